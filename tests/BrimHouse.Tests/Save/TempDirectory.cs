namespace BrimHouse.Tests.Save;

/// <summary>A fresh directory for one test, deleted afterwards.</summary>
internal sealed class TempDirectory : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("brimhouse-save-").FullName;

    public string SaveFile => System.IO.Path.Combine(Path, "save.db");

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
