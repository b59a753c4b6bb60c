using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace BrimHouse.Platform.Save;

/// <summary>Says in a player's words why the save could not be read or written.</summary>
internal static class SaveProblems
{
    // ENOSPC and EDQUOT on Linux; ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows.
    private static readonly int[] DiskFullCodes = [28, 122, 39, 112];

    public static string Describe(Exception exception) => exception switch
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
