using System.Collections;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.Content;

/// <summary>
/// A text widget that writes its full text out letter by letter with a typing sound on every letter.
/// Each reveal keeps its own letter count and reads the full text afresh at every letter, so a text
/// replaced mid-reveal is picked up by the reveal already running.
/// </summary>
public abstract class TypedText : Behaviour
{
    /// <summary>Seconds of game time between two letters.</summary>
    public float delay = 0.1f;

    private Text _text = null!;
    private AudioSource? _sound;
    private WaitForSeconds _wait = new(0.1f);
    private string _written = "";
    private int _writtenCount;

    /// <summary>The text being written out.</summary>
    protected abstract string Full { get; }

    /// <summary>The part written so far.</summary>
    public string currentText => _written[.._writtenCount];

    public override void Awake()
    {
        // The text may sit on a child, inset from the box's own picture.
        _text = GameObject.GetComponent<Text>() ?? GameObject.GetComponentInChildren<Text>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{GameObject.Name}' has no text to type into.");
        _sound = GameObject.GetComponent<AudioSource>();
    }

    /// <summary>A new reveal of the full text, not yet started.</summary>
    public IEnumerator ShowText() => Reveal();

    /// <summary>Starts a reveal on this widget's own object; a hidden widget just takes the whole text.</summary>
    protected void StartReveal()
    {
        if (GameObject.ActiveInHierarchy) StartCoroutine(Reveal());
        else Write(Full ?? "", (Full ?? "").Length);
    }

    private IEnumerator Reveal()
    {
        for (int i = 0; ; i++)
        {
            string full = Full ?? "";
            if (i > full.Length) yield break;
            Write(full, i);
            _sound?.Play();
            yield return Wait();
        }
    }

    private void Write(string full, int count)
    {
        // The widget holds the whole text and draws a prefix of it, so typing allocates nothing and lines never reflow.
        _written = full;
        _writtenCount = count;
        _text.Value = full;
        _text.VisibleCharacters = count;
    }

    private WaitForSeconds Wait()
    {
        if (_wait.Seconds != delay) _wait = new WaitForSeconds(delay);
        return _wait;
    }
}
