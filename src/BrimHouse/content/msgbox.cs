namespace BrimHouse.Content;

/// <summary>
/// The mission text box of a level: instructions, missing-tool messages and hints, typed out letter by letter.
/// It never hides itself; a new text simply replaces the old one.
/// </summary>
public sealed class msgbox : TypedText
{
    /// <summary>The text to write out; set it, then call <see cref="fun"/> to show it.</summary>
    public string fullText = "";

    protected override string Full => fullText;

    public override void Start() => StartReveal();

    /// <summary>Starts one reveal of <see cref="fullText"/>; one already running carries on beside it.</summary>
    public void fun() => StartReveal();

    /// <summary>Shows a text: the one operation every other script uses.</summary>
    public void Show(string text)
    {
        fullText = text;
        fun();
    }
}
