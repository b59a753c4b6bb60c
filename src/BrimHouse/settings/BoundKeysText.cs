using System.Text;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.Settings;

/// <summary>
/// An instruction text that names keys: "{use}" in its template is written as the player's key for that action
/// (and "{walk}" as the four walking keys), again whenever the bindings change.
/// </summary>
public sealed class BoundKeysText : Behaviour
{
    public string template = "";
    private int _shownVersion = -1;

    public override void Update()
    {
        var bindings = Engine.Input.Bindings;
        if (bindings.Version == _shownVersion) return;
        _shownVersion = bindings.Version;
        var text = GameObject.RequireComponent<Text>();
        text.Value = Fill(template, Engine);
    }

    /// <summary>The template with every "{action}" replaced by its key's name.</summary>
    public static string Fill(string template, Engine engine)
    {
        var bindings = engine.Input.Bindings;
        var result = new StringBuilder(template.Length + 16);
        int at = 0;
        while (at < template.Length)
        {
            int open = template.IndexOf('{', at);
            int close = open < 0 ? -1 : template.IndexOf('}', open);
            if (close < 0)
            {
                result.Append(template, at, template.Length - at);
                break;
            }
            result.Append(template, at, open - at);
            string name = template.Substring(open + 1, close - open - 1);
            if (name == "walk")
                result.Append(string.Concat(GameActions.Name(GameActions.KeyOf(GameActions.Forward, bindings)),
                    GameActions.Name(GameActions.KeyOf(GameActions.Left, bindings)),
                    GameActions.Name(GameActions.KeyOf(GameActions.Back, bindings)),
                    GameActions.Name(GameActions.KeyOf(GameActions.Right, bindings))));
            else if (GameActions.Find(name) is { } action) result.Append(GameActions.Name(GameActions.KeyOf(action, bindings)));
            else result.Append(template, open, close - open + 1);
            at = close + 1;
        }
        return result.ToString();
    }
}

/// <summary>Keeps a button's key badge on the player's key for an action the button does not press itself (jump).</summary>
public sealed class BoundKeyBadge : Behaviour
{
    public string action = "";
    private int _shownVersion = -1;

    public override void Update()
    {
        var bindings = Engine.Input.Bindings;
        if (bindings.Version == _shownVersion || GameActions.Find(action) is not { } bound) return;
        _shownVersion = bindings.Version;
        GameObject.RequireComponent<Button>().KeyLabel = GameActions.Name(GameActions.KeyOf(bound, bindings));
    }
}
