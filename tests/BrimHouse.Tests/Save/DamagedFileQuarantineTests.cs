/*
 * Checks that DamagedFileQuarantine.MoveAside renames a damaged save file and its companions to a
 * free, timestamped name in the same folder and returns the new path. xUnit creates a new instance
 * of the class for each test and disposes it afterwards, so each test has its own temporary
 * directory.
 */
using BrimHouse.Platform.Save;

namespace BrimHouse.Tests.Save;

public sealed class DamagedFileQuarantineTests : IDisposable
{
    /// <summary>
    /// Fixed so that the expected names can be written out: 3:15:00 becomes 031500.
    /// </summary>
    private static readonly DateTime DamageTime = new(2026, 12, 23, 3, 15, 0, DateTimeKind.Utc);

    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    [Fact]
    public void FileAndCompanionsMoveUnderOneTimestampedName()
    {
        var path = _directory.SaveFile;
        File.WriteAllText(path, "main");
        // SQLite keeps -wal and -shm files beside a database, matched by name, so they have to
        // move and be renamed along with it.
        File.WriteAllText(path + "-wal", "wal");
        File.WriteAllText(path + "-shm", "shm");

        var aside = DamagedFileQuarantine.MoveAside(path, DamageTime);

        Assert.Equal(Path.Combine(_directory.Path, "save.db.damaged-20261223-031500"), aside);
        Assert.Equal("main", File.ReadAllText(aside));
        Assert.Equal("wal", File.ReadAllText(aside + "-wal"));
        Assert.Equal("shm", File.ReadAllText(aside + "-shm"));
        Assert.False(File.Exists(path));
        Assert.False(File.Exists(path + "-wal"));
        Assert.False(File.Exists(path + "-shm"));
    }

    [Fact]
    public void TakenNamesGetASuffixAndEarlierFilesAreKept()
    {
        var path = _directory.SaveFile;
        var asides = new List<string>();
        // All three rounds use the same time, so the names collide: the first gets the plain name,
        // then -2 and -3.
        for (var damage = 1; damage <= 3; damage++)
        {
            File.WriteAllText(path, $"damage {damage}");
            asides.Add(DamagedFileQuarantine.MoveAside(path, DamageTime));
        }

        Assert.Equal(
            ["save.db.damaged-20261223-031500", "save.db.damaged-20261223-031500-2", "save.db.damaged-20261223-031500-3"],
            asides.Select(Path.GetFileName));
        Assert.Equal(["damage 1", "damage 2", "damage 3"], asides.Select(File.ReadAllText));
    }
}
