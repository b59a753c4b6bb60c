using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.Play;

/// <summary>Where a captioned sound came from, as the player would hear it.</summary>
/// <param name="Bearing">Degrees from where the player faces, clockwise (90 = on the right, ±180 = behind).</param>
/// <param name="Loudness">0..1 as it reaches the player's ears (walls and floors between make it quieter).</param>
/// <param name="Floor">−1 from the floor below, 0 the same floor, +1 from above.</param>
public readonly record struct HeardFrom(float Bearing, float Loudness, int Floor);

/// <summary>One caption: a line of text for a sound, kept on screen a few seconds; a later caption with the same key replaces it.</summary>
public readonly record struct Caption(string Key, string Text, float Seconds, HeardFrom? From = null);

/// <summary>
/// Captions for the sounds that matter (her footsteps, her alarm, doors): a few lines at the lower left, newest at
/// the bottom, each fading out after its time. Every caption is also announced through <see cref="Captioned"/>,
/// whether or not the lines are shown, so other parts of the game (and the bot) learn exactly what a player reads.
/// </summary>
public sealed class CaptionOverlay : Behaviour
{
    public const string ObjectName = "captions";
    public const float DefaultSeconds = 3f;
    private const float FadeSeconds = 0.5f;

    /// <summary>The line slots, bottom first; each is a text on a backing panel (its parent).</summary>
    public Text[] lines = [];

    private double[] _until = [];
    private string?[] _shownKey = [];

    /// <summary>Whether the lines are drawn. Captions are still announced when off.</summary>
    public bool Shown { get; set; } = true;

    public event Action<Caption>? Captioned;

    // The slots are set up when first used, as the builder fills in the lines after adding this.
    private void EnsureSlots()
    {
        if (_until.Length == lines.Length) return;
        _until = new double[lines.Length];
        _shownKey = new string?[lines.Length];
        for (int i = 0; i < lines.Length; i++) Refresh(i);
    }

    public void Show(in Caption caption)
    {
        Captioned?.Invoke(caption);
        EnsureSlots();
        if (lines.Length == 0) return;
        int slot = Array.IndexOf(_shownKey, caption.Key);
        if (slot < 0)
        {
            // Scroll up: the oldest line at the top drops off, the new one comes in at the bottom.
            for (int i = lines.Length - 1; i > 0; i--) Move(i - 1, i);
            slot = 0;
        }
        _shownKey[slot] = caption.Key;
        _until[slot] = Time.UnscaledTime + caption.Seconds;
        lines[slot].Value = caption.Text;
        Refresh(slot);
    }

    /// <summary>The texts on screen now, newest first.</summary>
    public IEnumerable<string> Visible()
    {
        EnsureSlots();
        for (int i = 0; i < lines.Length; i++)
            if (_shownKey[i] is not null) yield return lines[i].Value;
    }

    public override void Update()
    {
        // The player's captions setting decides whether the lines are drawn.
        Shown = Engine.Settings.Captions;
        EnsureSlots();
        for (int i = 0; i < lines.Length; i++)
        {
            if (_shownKey[i] is null) continue;
            if (Time.UnscaledTime >= _until[i]) _shownKey[i] = null;
            Refresh(i);
        }
    }

    private void Move(int from, int to)
    {
        _shownKey[to] = _shownKey[from];
        _until[to] = _until[from];
        lines[to].Value = lines[from].Value;
        Refresh(to);
    }

    private void Refresh(int slot)
    {
        var line = lines[slot];
        var panel = line.GameObject.Transform.Parent!.GameObject;
        bool on = Shown && _shownKey[slot] is not null;
        if (panel.ActiveSelf != on) panel.SetActive(on);
        if (!on) return;
        float left = (float)(_until[slot] - Time.UnscaledTime);
        byte alpha = (byte)(255 * Math.Clamp(left / FadeSeconds, 0f, 1f));
        if (line.Color.A != alpha) line.Color = line.Color with { A = alpha };
    }
}
