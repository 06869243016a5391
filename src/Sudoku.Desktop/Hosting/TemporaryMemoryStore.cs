using Sudoku.Platform.Storage;

namespace Sudoku.Desktop.Hosting;

/// <summary>Temporary: a store that forgets everything at exit, until the file store lands.</summary>
internal sealed class TemporaryMemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, string> _values = [];

    public string GetString(string key) => _values.TryGetValue(key, out string? v) ? v : "";

    public void SetString(string key, string value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void Flush()
    {
    }
}
