/*
 * Defines the table of rebindable actions and answers questions about it. An action's Name is the
 * link to the rest: the player's bindings and the settings file are keyed by it, and instruction
 * texts look it up through Find. KeyOf and PadOf combine an action with the player's bindings, and
 * the conflict searches compare those results, not the defaults. No method here changes the table;
 * what the player changes lives in the InputBindings passed in.
 */
using BrimHouse.Platform.Input;

namespace BrimHouse.Settings;

/// <summary>Where an action is pressed: two actions of one context may not share a key or a button.</summary>
public enum ActionContext { Play, Panel }

/// <summary>A rebindable action: its name in the bindings, what the settings screen calls it, and its default keys.</summary>
public sealed record GameAction(string Name, string Label, ActionContext Context, Key Key, PadButton? Pad);

/// <summary>Every action a player can rebind, with the keys and gamepad buttons the game starts with.</summary>
public static class GameActions
{
    /// <summary>
    /// The movement names and Jump come from InputSystem, so both sides use the same binding name.
    /// A null pad means there is no default gamepad button.
    /// </summary>
    public static readonly GameAction Forward = new(InputSystem.Action.Forward, "Walk forward", ActionContext.Play, Key.W, null);
    public static readonly GameAction Back = new(InputSystem.Action.Back, "Walk back", ActionContext.Play, Key.S, null);
    public static readonly GameAction Left = new(InputSystem.Action.Left, "Step left", ActionContext.Play, Key.A, null);
    public static readonly GameAction Right = new(InputSystem.Action.Right, "Step right", ActionContext.Play, Key.D, null);
    /// <summary>
    /// Saved bindings are stored under this name, so renaming it makes the settings reader reject
    /// the player's old entry.
    /// </summary>
    public static readonly GameAction Run = new("run", "Run", ActionContext.Play, Key.LeftShift, PadButton.LeftStick);
    public static readonly GameAction Jump = new(InputSystem.Action.Jump, "Jump", ActionContext.Play, Key.Space, PadButton.A);
    public static readonly GameAction Use = new("use", "Use", ActionContext.Play, Key.E, PadButton.X);
    public static readonly GameAction Open = new("open", "Open doors", ActionContext.Play, Key.F, PadButton.Y);
    public static readonly GameAction[] Slots =
    [
        new("slot1", "Slot 1", ActionContext.Play, Key.D1, PadButton.DpadLeft),
        new("slot2", "Slot 2", ActionContext.Play, Key.D2, PadButton.DpadUp),
        new("slot3", "Slot 3", ActionContext.Play, Key.D3, PadButton.DpadRight),
        new("slot4", "Slot 4", ActionContext.Play, Key.D4, PadButton.DpadDown),
    ];
    public static readonly GameAction Drop = new("drop", "Drop", ActionContext.Play, Key.G, PadButton.RightBumper);
    public static readonly GameAction Map = new("map", "Map", ActionContext.Play, Key.M, PadButton.Back);
    /// <summary>
    /// Shares Escape with Resume without conflict, because one belongs to Play and the other to
    /// Panel.
    /// </summary>
    public static readonly GameAction Pause = new("pause", "Pause", ActionContext.Play, Key.Escape, PadButton.Start);
    public static readonly GameAction Shop = new("shop", "Shop", ActionContext.Play, Key.T, PadButton.LeftBumper);
    public static readonly GameAction Store = new("store", "Tool store", ActionContext.Play, Key.Y, null);
    public static readonly GameAction Hint = new("hint", "Hint", ActionContext.Play, Key.H, PadButton.B);
    public static readonly GameAction Coins = new("coins", "Coins panel", ActionContext.Play, Key.C, null);
    public static readonly GameAction Stars = new("stars", "Stars panel", ActionContext.Play, Key.V, null);
    public static readonly GameAction Resume = new("resume", "Resume", ActionContext.Panel, Key.Escape, PadButton.B);
    public static readonly GameAction Restart = new("restart", "Restart", ActionContext.Panel, Key.R, PadButton.X);
    public static readonly GameAction Home = new("home", "Main menu", ActionContext.Panel, Key.H, PadButton.Y);
    public static readonly GameAction Levels = new("levels", "Levels", ActionContext.Panel, Key.L, PadButton.RightBumper);
    /// <summary>
    /// The name is settings, not options, so that is what a text template or the settings file has
    /// to use.
    /// </summary>
    public static readonly GameAction Options = new("settings", "Settings", ActionContext.Panel, Key.O, PadButton.Back);

    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below the actions it
    /// lists or it would pick up nulls. A new action has to be added here too; otherwise Find
    /// misses it and its saved bindings are rejected.
    /// </summary>
    public static readonly IReadOnlyList<GameAction> All =
        [Forward, Back, Left, Right, Run, Jump, Use, Open, .. Slots, Drop, Map, Pause, Shop, Store, Hint, Coins, Stars, Resume, Restart, Home, Levels, Options];

    /// <summary>
    /// Compares exactly, including case, and returns the first match, so names must be unique. Null
    /// means an unknown name: BoundKeysText then leaves the braces as written, and the settings
    /// reader rejects the entry.
    /// </summary>
    public static GameAction? Find(string name)
    {
        foreach (var action in All)
            if (action.Name == name) return action;
        return null;
    }

    public static Key KeyOf(GameAction action, InputBindings bindings) => bindings.KeyFor(action.Name, action.Key);

    public static PadButton? PadOf(GameAction action, InputBindings bindings) => bindings.PadFor(action.Name, action.Pad);

    /// <summary>Other actions of the same context that the player has put on the same key.</summary>
    public static IEnumerable<GameAction> KeyConflicts(GameAction action, InputBindings bindings)
    {
        // Read once here, while the other keys are read as the result is enumerated, so enumerate
        // before changing bindings. With Drop moved to H and the rest at their defaults, the
        // result is Hint but not Home, which is a Panel action.
        var key = KeyOf(action, bindings);
        return All.Where(other => other != action && other.Context == action.Context && KeyOf(other, bindings) == key);
    }

    /// <summary>Other actions of the same context that the player has put on the same gamepad button.</summary>
    public static IEnumerable<GameAction> PadConflicts(GameAction action, InputBindings bindings)
    {
        // An action without a button conflicts with nothing; comparing nulls would make Forward
        // and Back clash.
        if (PadOf(action, bindings) is not { } pad) return [];
        return All.Where(other => other != action && other.Context == action.Context && PadOf(other, bindings) == pad);
    }

    /// <summary>What a key is called on screen.</summary>
    public static string Name(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt => "Alt",
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        _ => key.ToString(),
    };

    /// <summary>What a gamepad button is called on screen.</summary>
    public static string Name(PadButton? pad) => pad switch
    {
        null => "none",
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftStick => "L-stick",
        PadButton.DpadUp => "D-pad up",
        PadButton.DpadDown => "D-pad down",
        PadButton.DpadLeft => "D-pad left",
        PadButton.DpadRight => "D-pad right",
        _ => pad.ToString()!,
    };
}
