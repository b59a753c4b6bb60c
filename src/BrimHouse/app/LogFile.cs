namespace BrimHouse.App;

/// <summary>
/// The game's log file: $XDG_STATE_HOME/brimhouse/brimhouse.log (normally ~/.local/state/brimhouse/), started afresh
/// each run with the run before kept beside it as brimhouse.log.1.
/// </summary>
public static class LogFile
{
    public const string FileName = "brimhouse.log";

    public static string Folder
    {
        get
        {
            // XDG says a relative state home is invalid and must be ignored.
            var stateHome = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
            if (string.IsNullOrEmpty(stateHome) || !Path.IsPathRooted(stateHome))
                stateHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
            return Path.Combine(stateHome, "brimhouse");
        }
    }

    /// <summary>Adds a line to the end of the log file; returns its path, or "standard error" if it could not be written.</summary>
    public static string Append(string line)
    {
        var path = Path.Combine(Folder, FileName);
        try
        {
            Directory.CreateDirectory(Folder);
            File.AppendAllText(path, line + Environment.NewLine);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(line);
            return "standard error";
        }
    }

    /// <summary>The log file opened for this run, or null (and why, through <paramref name="warn"/>) if it cannot be.</summary>
    public static TextWriter? Open(Action<string> warn)
    {
        var path = Path.Combine(Folder, FileName);
        try
        {
            Directory.CreateDirectory(Folder);
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            var writer = new StreamWriter(stream) { AutoFlush = true };
            writer.WriteLine($"BrimHouse started {DateTime.Now:yyyy-MM-dd HH:mm:ss}");
            return writer;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"no log file this time: {path} could not be written ({e.Message})");
            return null;
        }
    }
}
