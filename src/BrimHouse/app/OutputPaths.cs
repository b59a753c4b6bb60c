namespace BrimHouse.App;

/// <summary>Checks, before any work, that the files a command is asked to write can be written.</summary>
public static class OutputPaths
{
    /// <summary>Why a picture cannot be written at this path, or null when it can (its folder is made if missing).</summary>
    public static string? PictureProblem(string option, string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return $"{option} takes the name of a .png file to write, not '{path}'.";
        if (Directory.Exists(path)) return $"{option} names a folder, '{path}'; give it a .png file name.";
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        return FolderProblem(option, folder);
    }

    /// <summary>Why files cannot be written into this folder, or null when they can (the folder is made if missing).</summary>
    public static string? FolderProblem(string option, string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".brimhouse-write-test-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{option}: cannot write into the folder '{folder}' ({e.Message})";
        }
    }
}
