namespace BrimHouse.Platform.Save;

// Placeholder until the SQLite-backed store lands.
public sealed class SaveStore : IDisposable
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, string> _strings = new();
    public static SaveStore InMemory() => new();
    public static SaveStore Open(string directory, Action<string>? log = null) { _ = directory; _ = log; return new(); }
    public string? RecoveryNotice => null;
    public string? FilePath => null;
    public int GetInt(string key) => _ints.GetValueOrDefault(key);
    public void SetInt(string key, int value) { _strings.Remove(key); _ints[key] = value; }
    public string GetString(string key) => _strings.GetValueOrDefault(key) ?? "";
    public void SetString(string key, string value) { _ints.Remove(key); _strings[key] = value; }
    public void Delete(string key) { _ints.Remove(key); _strings.Remove(key); }
    public void Flush() { }
    public string ExportJson() => "{}";
    public void ImportJson(string json) { _ = json; }
    public void Reset() { }
    public void Dispose() { }
}
public static class SaveLocation { public static string Resolve(string? optionDir) => optionDir ?? "/tmp"; }
