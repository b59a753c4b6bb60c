/*
 * Turns clicks on the settings screen into changes of the engine's settings and key bindings, and
 * keeps the drawn rows in step with them. Steps, resets and finished captures all go through
 * Changed, which marks the values as stale, applies the volumes and notifies the settings. Texts
 * are rewritten later, in Update: value rows on a dirty flag, binding rows when the bindings'
 * version differs from the one last drawn. The fields capture, captureText and conflicts start as
 * null and must be assigned before the methods that use them run.
 */
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Ui;

namespace BrimHouse.Settings;

/// <summary>
/// The settings screen's behaviour: pages, steps of each setting, and the keys page, where pressing an action's key
/// or gamepad button waits for the next key or button and binds it. Every change is applied at once and saved.
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    /// <summary>
    /// Read once, because Enum.GetValues builds a new array on each call and PollCapture walks
    /// these lists every frame while it waits.
    /// </summary>
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly PadButton[] AllPads = Enum.GetValues<PadButton>();
    private static readonly Rgba Clash = Rgba.Hex("#d9534f");

    /// <summary>One row of the keys page.</summary>
    public sealed record KeyRow(GameAction Action, Text Key, Image KeyFace, Text Pad, Image PadFace);

    /// <summary>
    /// Parallel to tabFaces: the tab at index i belongs to the page at index i, so tabFaces needs
    /// at least as many entries as pages.
    /// </summary>
    public GameObject[] pages = [];
    public Image[] tabFaces = [];
    public readonly List<(SettingRow Row, Text Value)> rows = new();
    public readonly List<KeyRow> keyRows = new();
    public Text conflicts = null!;
    /// <summary>The layer that waits for a key or button; a dialog, so nothing below reacts to the press.</summary>
    public GameObject capture = null!;
    public Text captureText = null!;
    /// <summary>What leaving the screen does: back to the main menu, or back to the pause panel.</summary>
    public Action onClose = () => { };

    /// <summary>
    /// The bindings version the key rows were last drawn from; -1 marks them as not drawn yet.
    /// </summary>
    private int _shownBindings = -1;
    private bool _valuesDirty = true;
    private GameAction? _capturing;
    private bool _capturingPad;
    /// <summary>
    /// The last value of _frame at which a waiting capture still ignores input.
    /// </summary>
    private int _captureArmedAt;
    private int _frame;

    public int Page { get; private set; }

    /// <summary>The action waiting for a key or button, if any.</summary>
    public GameAction? Capturing => _capturing;

    public override void OnEnable()
    {
        // Both marks are cleared so the next Update redraws every row, whatever changed while the
        // screen was disabled.
        _valuesDirty = true;
        _shownBindings = -1;
        ShowPage(Page);
    }

    public void ShowPage(int page)
    {
        Page = page;
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == page);
            // An unselected tab is edged in its own face colour darkened to 72 percent.
            tabFaces[i].OutlineColor = i == page ? UiStyle.Gold : tabFaces[i].Color.Scaled(0.72f);
            tabFaces[i].OutlineWidth = i == page ? 5 : 3;
        }
    }

    public void Step(SettingRow row, int direction)
    {
        row.Step(Engine.Settings, direction, Engine.Ui.Monitor);
        Changed();
    }

    public void StartKeyCapture(GameAction action) => BeginCapture(action, pad: false);

    public void StartPadCapture(GameAction action) => BeginCapture(action, pad: true);

    public void ResetKeys()
    {
        Engine.Settings.Bindings.ResetToDefaults();
        Changed();
    }

    /// <summary>
    /// Does nothing while a capture waits, so the screen cannot be left with the capture layer
    /// still active.
    /// </summary>
    public void Close()
    {
        if (_capturing is not null) return;
        onClose();
    }

    public override void Update()
    {
        _frame++;
        // Polled before the redraws below, so a new binding shows in the same frame it was made.
        if (_capturing is not null) PollCapture();
        if (_valuesDirty)
        {
            _valuesDirty = false;
            foreach (var (row, value) in rows) value.Value = row.Show(Engine.Settings);
        }
        if (Engine.Input.Bindings.Version != _shownBindings) ShowBindings();
    }

    private void BeginCapture(GameAction action, bool pad)
    {
        _capturing = action;
        _capturingPad = pad;
        // The press that asked for the capture must not be taken as the answer.
        _captureArmedAt = _frame + 1;
        captureText.Value = pad
            ? $"Press the gamepad button for {action.Label}.\nEsc cancels."
            : $"Press the key for {action.Label}.\nEsc cancels.";
        capture.SetActive(true);
    }

    private void PollCapture()
    {
        // A capture begun when _frame is 10 is armed at 11, so the update numbered 11 returns here
        // and 12 is the first to read input.
        if (_frame <= _captureArmedAt) return;
        var input = Engine.Input;
        // Tested before the lists, so Escape cancels both kinds of capture and is never bound
        // here, although AllKeys contains it.
        if (input.GetKeyDown(Key.Escape))
        {
            EndCapture();
            return;
        }
        if (_capturingPad)
        {
            foreach (var pad in AllPads)
                if (input.GetPadDown(pad))
                {
                    input.Bindings.BindPad(_capturing!.Name, pad);
                    EndCapture();
                    return;
                }
            // A gamepad capture stops here, so keyboard keys other than Escape are ignored.
            return;
        }
        foreach (var key in AllKeys)
            if (input.GetKeyDown(key))
            {
                input.Bindings.BindKey(_capturing!.Name, key);
                EndCapture();
                return;
            }
    }

    /// <summary>
    /// Shared by binding and cancelling, so a cancelled capture also runs Changed.
    /// </summary>
    private void EndCapture()
    {
        _capturing = null;
        capture.SetActive(false);
        Changed();
    }

    private void Changed()
    {
        _valuesDirty = true;
        Engine.Audio.ApplyVolumes();
        Engine.Settings.NotifyChanged();
    }

    private void ShowBindings()
    {
        var bindings = Engine.Input.Bindings;
        _shownBindings = bindings.Version;
        var clashes = new List<string>();
        foreach (var row in keyRows)
        {
            row.Key.Value = GameActions.Name(GameActions.KeyOf(row.Action, bindings));
            row.Pad.Value = GameActions.Name(GameActions.PadOf(row.Action, bindings));
            var keyClash = GameActions.KeyConflicts(row.Action, bindings).FirstOrDefault();
            var padClash = GameActions.PadConflicts(row.Action, bindings).FirstOrDefault();
            row.KeyFace.OutlineColor = keyClash is null ? UiStyle.ButtonEdge : Clash;
            row.KeyFace.OutlineWidth = keyClash is null ? 2 : 5;
            row.PadFace.OutlineColor = padClash is null ? UiStyle.ButtonEdge : Clash;
            row.PadFace.OutlineWidth = padClash is null ? 2 : 5;
            // Both rows of a clashing pair find each other, so only the one whose name sorts first
            // reports it: of "jump" and "use", the "jump" row adds the sentence.
            if (keyClash is not null && string.CompareOrdinal(row.Action.Name, keyClash.Name) < 0)
                clashes.Add($"{row.Action.Label} and {keyClash.Label} share {row.Key.Value}");
            if (padClash is not null && string.CompareOrdinal(row.Action.Name, padClash.Name) < 0)
                clashes.Add($"{row.Action.Label} and {padClash.Label} share {row.Pad.Value}");
        }
        conflicts.Value = clashes.Count == 0 ? "" : "Conflicts: " + string.Join("; ", clashes) + ".";
    }
}
