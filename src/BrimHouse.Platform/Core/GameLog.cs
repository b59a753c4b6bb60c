namespace BrimHouse.Platform.Core;

/// <summary>Diagnostic lines for the console, and notices the player must see on screen.</summary>
public sealed class GameLog
{
    private readonly List<string> _notices = new();
    private readonly TextWriter? _console;

    public GameLog(TextWriter? console) => _console = console;

    /// <summary>Things the player must be told once, such as a save that had to be recovered.</summary>
    public IReadOnlyList<string> Notices => _notices;

    /// <summary>Diagnostic lines are written only while enabled; notices for the player are always kept.</summary>
    public bool Enabled { get; set; } = true;

    public void Info(string message)
    {
        if (Enabled) _console?.WriteLine(message);
    }

    public void Warn(string message)
    {
        if (Enabled) _console?.WriteLine("warning: " + message);
    }

    public void Notice(string message)
    {
        _notices.Add(message);
        Warn(message);
    }

    public void DismissNotices() => _notices.Clear();
}
