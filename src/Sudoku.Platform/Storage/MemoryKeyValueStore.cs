namespace Sudoku.Platform.Storage;

/// <summary>A key-value store that lives in memory only; for tests and headless runs.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private Dictionary<string, string> _flushed = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Flush"/> was called.</summary>
    public int FlushCount { get; private set; }

    /// <summary>
    /// How many background flushes found something to write, as the file store counts its writes (not counted in
    /// <see cref="FlushCount"/>).
    /// </summary>
    public int BackgroundFlushCount { get; private set; }

    /// <summary>The values as they are now, flushed or not.</summary>
    public IReadOnlyDictionary<string, string> Values => _values;

    /// <summary>The values as of the last flush: what a restart would find.</summary>
    public IReadOnlyDictionary<string, string> Flushed => _flushed;

    /// <summary>Every key held now (flushed or not).</summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    public string GetString(string key) => _values.TryGetValue(key, out var value) ? value : "";

    public void SetString(string key, string value) => _values[key] = value ?? "";

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void Flush()
    {
        _flushed = new Dictionary<string, string>(_values, StringComparer.Ordinal);
        FlushCount++;
    }

    public void FlushInBackground()
    {
        if (_flushed.Count == _values.Count && _values.All(p => _flushed.TryGetValue(p.Key, out var v) && v == p.Value)) return;
        _flushed = new Dictionary<string, string>(_values, StringComparer.Ordinal);
        BackgroundFlushCount++;
    }
}
