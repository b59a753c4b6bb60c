namespace BrimHouse.Platform.Save;

/// <summary>
/// Makes one running game the owner of a save folder: an exclusive lock on "save.lock" beside the save. The system
/// drops the lock when the process ends, however it ends, so a killed game never leaves its folder locked.
/// </summary>
internal sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "save.lock";

    // EWOULDBLOCK from flock on Unix; ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION on Windows.
    private static readonly int[] HeldElsewhere = [11, 32, 33];

    private readonly FileStream _file;

    private SaveFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder. Throws <see cref="SaveInUseException"/> when another copy holds it; returns null when no lock
    /// file can be made there (an unwritable folder), in which case nothing can be saved there either.
    /// </summary>
    public static SaveFolderLock? Acquire(string directory)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            return new SaveFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException exception) when (HeldElsewhere.Contains(exception.HResult & 0xFFFF))
        {
            throw new SaveInUseException(directory);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}

/// <summary>Thrown when another running copy of the game owns the save folder.</summary>
public sealed class SaveInUseException : Exception
{
    public SaveInUseException(string directory)
        : base($"BrimHouse is already running on the save in {directory}. Close the other copy first, or use --save-dir for another save.") =>
        Directory = directory;

    public string Directory { get; }
}
