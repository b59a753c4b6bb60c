namespace BrimHouse.Platform.Ads;

public enum AdKind { AppOpen, Interstitial, Rewarded, Banner }

/// <summary>
/// One ad format of the stand-in network: load an ad for a unit, ask whether it is ready, show it, and hear about it
/// through the events a real network raises. Events arrive on the engine's thread, during the frame.
/// </summary>
public sealed class AdFormat
{
    private readonly AdStandIn _network;
    private string? _loadingUnit;
    private double _answerAt;
    private string? _readyUnit;

    internal AdFormat(AdStandIn network, AdKind kind)
    {
        _network = network;
        Kind = kind;
    }

    public AdKind Kind { get; }

    public event Action<string>? Loaded;
    /// <summary>The unit and the reason.</summary>
    public event Action<string, string>? LoadFailed;
    public event Action<string>? Displayed;
    public event Action<string, string>? DisplayFailed;
    public event Action<string>? Clicked;
    public event Action<string>? RevenuePaid;
    public event Action<string>? Hidden;
    /// <summary>A rewarded video has been watched to the end.</summary>
    public event Action<string>? RewardReceived;

    /// <summary>Starts loading an ad; the answer (Loaded or LoadFailed) comes a moment later.</summary>
    public void Load(string unitId)
    {
        _loadingUnit = unitId;
        _answerAt = _network.Now + AdStandIn.LoadSeconds;
    }

    public bool IsReady(string unitId) => _readyUnit == unitId;

    /// <summary>Shows the loaded ad; an ad can be shown once.</summary>
    public void Show(string unitId)
    {
        if (!IsReady(unitId))
        {
            DisplayFailed?.Invoke(unitId, "No ad is ready for this unit.");
            return;
        }
        if (Kind != AdKind.Banner && _network.CoversScreen)
        {
            DisplayFailed?.Invoke(unitId, "Another ad is on screen.");
            return;
        }
        _readyUnit = null;
        _network.Present(this, unitId);
    }

    internal void Tick(double now)
    {
        if (_loadingUnit is not { } unit || now < _answerAt) return;
        _loadingUnit = null;
        if (!_network.IsInitialized) LoadFailed?.Invoke(unit, "The ad network has not started.");
        else if (_network.Mode == AdsMode.Failing) LoadFailed?.Invoke(unit, "No fill.");
        else
        {
            _readyUnit = unit;
            Loaded?.Invoke(unit);
        }
    }

    internal void RaiseDisplayed(string unit)
    {
        Displayed?.Invoke(unit);
        RevenuePaid?.Invoke(unit);
    }

    internal void RaiseClicked(string unit) => Clicked?.Invoke(unit);
    internal void RaiseHidden(string unit) => Hidden?.Invoke(unit);
    internal void RaiseReward(string unit) => RewardReceived?.Invoke(unit);
}
