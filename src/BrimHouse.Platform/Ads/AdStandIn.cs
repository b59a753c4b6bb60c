using BrimHouse.Platform.Core;

namespace BrimHouse.Platform.Ads;

/// <summary>How the stand-in network behaves: serving ads, absent, or failing every load.</summary>
public enum AdsMode { On, Off, Failing }

/// <summary>What a house ad shows: a picture from the engine's picture set, a headline, a line of text and the page it leads to.</summary>
public sealed record AdCreative(string Headline, string Body, string Picture, string Address);

/// <summary>
/// A local stand-in for an advertising network, for a desktop game that has none. It starts, loads, reports
/// readiness and shows ads with a real network's events. Interstitials and app-open ads are full-screen house ads,
/// rewarded videos a countdown that pays only when watched to the end; while one covers the screen the loaded
/// scene is frozen, as a phone app is while an ad plays over it.
/// </summary>
public sealed class AdStandIn
{
    /// <summary>Real seconds a load takes to answer.</summary>
    public const float LoadSeconds = 0.5f;
    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public const float InterstitialCloseDelay = 2f;
    /// <summary>Real seconds a rewarded video runs.</summary>
    public const float VideoSeconds = 5f;

    private static readonly AdCreative Placeholder = new("Advertisement", "This space shows house ads.", "", "");

    private readonly Engine _engine;
    private readonly AdFormat[] _formats;
    private bool _initializePending;
    private AdPanel? _panel;
    private AdBanner? _banner;
    private int _nextCreative;

    internal AdStandIn(Engine engine, AdsMode mode)
    {
        _engine = engine;
        Mode = mode;
        AppOpen = new AdFormat(this, AdKind.AppOpen);
        Interstitial = new AdFormat(this, AdKind.Interstitial);
        Rewarded = new AdFormat(this, AdKind.Rewarded);
        Banner = new AdFormat(this, AdKind.Banner);
        _formats = [AppOpen, Interstitial, Rewarded, Banner];
    }

    public AdsMode Mode { get; }
    public bool IsInitialized { get; private set; }
    public AdFormat AppOpen { get; }
    public AdFormat Interstitial { get; }
    public AdFormat Rewarded { get; }
    public AdFormat Banner { get; }

    /// <summary>Raised once the network has started; never when ads are off.</summary>
    public event Action? Initialized;

    /// <summary>The house ads shown in turn; the game fills it with its own pictures and texts.</summary>
    public List<AdCreative> Creatives { get; } = new();

    public string? SdkKey { get; private set; }
    public IReadOnlyList<string> TestDeviceIds { get; private set; } = [];
    public IReadOnlyDictionary<string, IReadOnlyList<string>> DataProcessingOptions => _dataProcessing;
    private readonly Dictionary<string, IReadOnlyList<string>> _dataProcessing = new();

    /// <summary>The full-screen ad on screen, or null.</summary>
    public AdKind? Showing => _panel?.Kind;

    /// <summary>A full-screen ad is up: the game under it is frozen.</summary>
    public bool CoversScreen => _panel is not null;

    /// <summary>The close (or skip) button of the ad on screen, for a player's scripts.</summary>
    public GameObject? CloseButton => _panel?.Close;

    /// <summary>The ad's own "learn more" button.</summary>
    public GameObject? ActionButton => _panel?.Action;

    /// <summary>The banner strip, while shown.</summary>
    public GameObject? BannerObject => _banner?.Root;

    internal double Now => _engine.Time.UnscaledTime;

    /// <summary>Starts the network; Initialized follows on the next frame unless ads are off.</summary>
    public void Initialize(string sdkKey)
    {
        SdkKey = sdkKey;
        if (Mode != AdsMode.Off && !IsInitialized) _initializePending = true;
    }

    public void SetTestDeviceIds(IReadOnlyList<string> ids) => TestDeviceIds = ids.ToArray();

    /// <summary>Data-processing options for one mediated network; the stand-in only keeps them.</summary>
    public void SetDataProcessingOptions(string network, IReadOnlyList<string> options) => _dataProcessing[network] = options.ToArray();

    /// <summary>Creates a banner for a unit at the top centre of the screen and starts loading it.</summary>
    public void CreateBanner(string unitId) => Banner.Load(unitId);

    public void ShowBanner(string unitId)
    {
        if (_banner is not null || !Banner.IsReady(unitId)) return;
        Banner.Show(unitId);
    }

    public void HideBanner()
    {
        if (_banner is null) return;
        _engine.Destroy(_banner.Root);
        Banner.RaiseHidden(_banner.Unit);
        _banner = null;
    }

    internal void Update()
    {
        if (_initializePending)
        {
            _initializePending = false;
            IsInitialized = true;
            Initialized?.Invoke();
        }
        foreach (var format in _formats) format.Tick(Now);
        _panel?.Tick(Now);
    }

    internal void Present(AdFormat format, string unit)
    {
        var creative = NextCreative();
        if (format.Kind == AdKind.Banner)
        {
            _banner = new AdBanner(_engine, unit, creative);
            format.RaiseDisplayed(unit);
            return;
        }
        _panel = new AdPanel(_engine, format, unit, creative, Now, OnPanelClosed);
        format.RaiseDisplayed(unit);
    }

    private void OnPanelClosed(AdPanel panel)
    {
        if (_panel != panel) return;
        _panel = null;
        _engine.Destroy(panel.Root);
        panel.Format.RaiseHidden(panel.Unit);
    }

    private AdCreative NextCreative()
    {
        if (Creatives.Count == 0) return Placeholder;
        var c = Creatives[_nextCreative % Creatives.Count];
        _nextCreative++;
        return c;
    }
}
