namespace BrimHouse.Platform.Save;

// Placeholder until the SQLite-backed store lands.
public sealed class SaveStore : IDisposable
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, string> _strings = new();
    public static SaveStore InMemory() => new();
    public int GetInt(string key) => _ints.GetValueOrDefault(key);
    public void SetInt(string key, int value) { _strings.Remove(key); _ints[key] = value; }
    public string GetString(string key) => _strings.GetValueOrDefault(key) ?? "";
    public void SetString(string key, string value) { _ints.Remove(key); _strings[key] = value; }
    public void Delete(string key) { _ints.Remove(key); _strings.Remove(key); }
    public void Flush() { }
    public void Dispose() { }
}
