namespace BrimHouse.Platform.Input;

/// <summary>
/// The player's own keys and gamepad buttons for named actions, over the defaults the game was built with.
/// Only what the player changed is kept; an action without an override uses its default.
/// </summary>
public sealed class InputBindings
{
    private readonly Dictionary<string, Key> _keys = new();
    private readonly Dictionary<string, PadButton> _pads = new();

    /// <summary>Goes up at every change, so texts that name keys know when to be written again.</summary>
    public int Version { get; private set; }

    public Key KeyFor(string action, Key fallback) => _keys.TryGetValue(action, out var key) ? key : fallback;

    public PadButton? PadFor(string action, PadButton? fallback) => _pads.TryGetValue(action, out var pad) ? pad : fallback;

    public void BindKey(string action, Key key)
    {
        _keys[action] = key;
        Version++;
    }

    public void BindPad(string action, PadButton pad)
    {
        _pads[action] = pad;
        Version++;
    }

    public IReadOnlyDictionary<string, Key> KeyOverrides => _keys;
    public IReadOnlyDictionary<string, PadButton> PadOverrides => _pads;

    public void ResetToDefaults()
    {
        _keys.Clear();
        _pads.Clear();
        Version++;
    }
}
