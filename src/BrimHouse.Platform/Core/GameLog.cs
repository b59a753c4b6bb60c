namespace BrimHouse.Platform.Core;

/// <summary>Diagnostic lines for the console, and notices the player must see on screen.</summary>
public sealed class GameLog
{
    private readonly List<string> _notices = new();
    private readonly TextWriter? _console;

    public GameLog(TextWriter? console) => _console = console;

    /// <summary>Things the player must be told once, such as a save that had to be recovered.</summary>
    public IReadOnlyList<string> Notices => _notices;

    public void Info(string message) => _console?.WriteLine(message);
    public void Warn(string message) => _console?.WriteLine("warning: " + message);

    public void Notice(string message)
    {
        _notices.Add(message);
        Warn(message);
    }

    public void DismissNotices() => _notices.Clear();
}
