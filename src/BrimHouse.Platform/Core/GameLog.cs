namespace BrimHouse.Platform.Core;

/// <summary>
/// Where the game's lines go. Diagnostic lines go to the log file, and to the console only when asked for
/// (verbose); warnings the player must read (about their save, a missing sound device) go to both; notices are
/// also kept to be shown on screen.
/// </summary>
public sealed class GameLog
{
    private readonly List<string> _notices = new();
    private readonly TextWriter? _console;
    private readonly TextWriter? _file;
    private readonly bool _verbose;

    /// <summary>Everything to one writer (tests and tools that read the lines).</summary>
    public GameLog(TextWriter? console) : this(console, file: null, verbose: true)
    {
    }

    public GameLog(TextWriter? console, TextWriter? file, bool verbose)
    {
        _console = console;
        _file = file is null ? null : TextWriter.Synchronized(file);
        _verbose = verbose;
    }

    /// <summary>Things the player must be told once, such as a save that had to be recovered.</summary>
    public IReadOnlyList<string> Notices => _notices;

    /// <summary>Diagnostic lines are written only while enabled; warnings and notices for the player always are.</summary>
    public bool Enabled { get; set; } = true;

    public void Info(string message)
    {
        if (!Enabled) return;
        _file?.WriteLine(message);
        if (_verbose) _console?.WriteLine(message);
    }

    public void Warn(string message)
    {
        _file?.WriteLine("warning: " + message);
        _console?.WriteLine("warning: " + message);
    }

    public void Notice(string message)
    {
        _notices.Add(message);
        Warn(message);
    }

    public void DismissNotices() => _notices.Clear();
}
