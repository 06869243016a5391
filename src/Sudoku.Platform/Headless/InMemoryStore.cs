using Sudoku.Platform.Storage;

namespace Sudoku.Platform.Headless;

/// <summary>A key-value store that lives in memory; <see cref="FlushCount"/> tells tests how often it was flushed.</summary>
public sealed class InMemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public int FlushCount { get; private set; }

    public IReadOnlyDictionary<string, string> Values => _values;

    public string GetString(string key) => _values.TryGetValue(key, out var v) ? v : "";

    public void SetString(string key, string value) => _values[key] = value ?? "";

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void Flush() => FlushCount++;
}
