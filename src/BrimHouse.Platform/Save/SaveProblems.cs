using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace BrimHouse.Platform.Save;

/// <summary>Says in a player's words why the save could not be read or written.</summary>
internal static class SaveProblems
{
    // ENOSPC and EDQUOT on Linux; ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows.
    private static readonly int[] DiskFullCodes = [28, 122, 39, 112];

    // Below this much free space an I/O error is taken for a full disk: SQLite reports a full disk met while
    // mapping its shared-memory file as a plain I/O error.
    private const long NearlyFullBytes = 256 * 1024;

    /// <summary>Why, in a few words; <paramref name="savePath"/> lets an I/O error on a disk with no room left be named for what it is.</summary>
    public static string Describe(Exception exception, string? savePath = null) =>
        IsIoError(exception) && savePath is not null && HasNoRoom(savePath) ? "the disk is full" : DescribeCode(exception);

    private static bool IsIoError(Exception exception) =>
        exception is SqliteException { SqliteErrorCode: var code } ? (code & 0xFF) == SQLITE_IOERR : exception is IOException;

    private static bool HasNoRoom(string savePath)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(savePath))!;
            while (!Directory.Exists(folder) && Path.GetDirectoryName(folder) is { } parent) folder = parent;
            return new DriveInfo(folder).AvailableFreeSpace < NearlyFullBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private static string DescribeCode(Exception exception) => exception switch
    {
        SqliteException sqlite => (sqlite.SqliteErrorCode & 0xFF) switch
        {
            SQLITE_FULL => "the disk is full",
            SQLITE_CANTOPEN or SQLITE_PERM or SQLITE_READONLY or SQLITE_AUTH =>
                "the save file cannot be written there (no permission, or a read-only folder)",
            SQLITE_IOERR => "the disk reported an error",
            SQLITE_BUSY or SQLITE_LOCKED => "another program is holding the save file",
            _ => $"the save file could not be written ({sqlite.Message})",
        },
        IOException io when IsDiskFull(io) => "the disk is full",
        UnauthorizedAccessException => "the save file cannot be written there (no permission, or a read-only folder)",
        _ => $"the disk reported an error ({exception.Message})",
    };

    public static bool IsDiskFull(Exception exception) =>
        exception switch
        {
            SqliteException sqlite => (sqlite.SqliteErrorCode & 0xFF) == SQLITE_FULL,
            IOException io => DiskFullCodes.Contains(io.HResult & 0xFFFF),
            _ => false,
        };
}
