using Microsoft.Data.Sqlite;

namespace BrimHouse.Tests.Save;

/// <summary>A second, independent connection to a save file, for looking at or tampering with it.</summary>
internal sealed class SideConnection : IDisposable
{
    private readonly SqliteConnection _connection;

    public SideConnection(string path)
    {
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        _connection.Open();
    }

    public void Execute(string sql)
    {
        using var command = new SqliteCommand(sql, _connection);
        command.ExecuteNonQuery();
    }

    public long Scalar(string sql)
    {
        using var command = new SqliteCommand(sql, _connection);
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>Changes whenever another connection commits to the file.</summary>
    public long DataVersion() => Scalar("PRAGMA data_version");

    public void Dispose() => _connection.Dispose();
}
