using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Sudoku.Platform.Log;

namespace Sudoku.Platform.Storage;

/// <summary>
/// The key-value store kept in one file of the data folder, a JSON object of string values. Writes stay in
/// memory; <see cref="Flush"/> writes a temporary file next to the store, syncs it to disk and renames it over
/// the old one, so that a crash or power loss at any moment leaves either the previous or the new complete
/// state. A file that cannot be read is moved aside to a timestamped backup and the store starts empty; it is
/// never overwritten without that copy. No operation throws: failures are logged.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    public const string FileName = "store.json";

    private const string TempSuffix = ".tmp";

    private readonly object _gate = new();
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    /// <summary>True when an unreadable file could not be moved aside; flushing would destroy it, so it is refused.</summary>
    private bool _flushRefused;

    /// <summary>The clock of the moved-aside file's name.</summary>
    private readonly TimeProvider _time;

    /// <summary>Opens the store of <paramref name="directory"/>; <paramref name="time"/> (the system's by default) stamps a moved-aside file.</summary>
    public FileKeyValueStore(string directory, TimeProvider? time = null)
    {
        _time = time ?? TimeProvider.System;
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        Load();
    }

    public string Directory { get; }

    public string FilePath { get; }

    /// <summary>Where an unreadable store file was moved at start-up, or null.</summary>
    public string? BackupPath { get; private set; }

    public string GetString(string key)
    {
        lock (_gate) return _values.TryGetValue(key, out var value) ? value : "";
    }

    public void SetString(string key, string value)
    {
        lock (_gate)
        {
            value ??= "";
            if (_values.TryGetValue(key, out var old) && old == value) return;
            _values[key] = value;
            _dirty = true;
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
            if (_values.Remove(key)) _dirty = true;
    }

    public void Flush()
    {
        lock (_gate)
        {
            if (!_dirty) return;
            if (_flushRefused)
            {
                DevLog.Error($"Store not written: the unreadable file {FilePath} could not be kept aside");
                return;
            }
            string temp = FilePath + TempSuffix;
            try
            {
                System.IO.Directory.CreateDirectory(Directory);
                byte[] bytes = Encode(_values);
                using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    file.Write(bytes);
                    file.Flush(flushToDisk: true);
                }
                File.Move(temp, FilePath, overwrite: true);
                PosixDirectory.Sync(Directory);
                _dirty = false;
            }
            catch (Exception e)
            {
                DevLog.Error($"Store not written to {FilePath}: {e.Message}");
                TryDelete(temp);
            }
        }
    }

    private void Load()
    {
        try
        {
            // A temporary file left by a crash during a flush was never renamed: the store file is still whole.
            TryDelete(FilePath + TempSuffix);
            if (!File.Exists(FilePath)) return;
            byte[] bytes = File.ReadAllBytes(FilePath);
            try
            {
                Decode(bytes, _values);
            }
            catch (Exception e) when (e is not IOException and not UnauthorizedAccessException)
            {
                _values.Clear();
                MoveAside(e.Message);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            _flushRefused = File.Exists(FilePath);
            DevLog.Error($"Store file {FilePath} cannot be read, starting empty: {e.Message}");
        }
    }

    private void MoveAside(string reason)
    {
        string stamp = _time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string backup = FilePath + ".unreadable-" + stamp;
        for (int i = 1; File.Exists(backup); i++) backup = FilePath + ".unreadable-" + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(FilePath, backup);
            BackupPath = backup;
            DevLog.Error($"Store file {FilePath} is unreadable ({reason}); moved to {backup}, starting empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _flushRefused = true;
            DevLog.Error($"Store file {FilePath} is unreadable ({reason}) and cannot be moved aside ({e.Message}); starting empty without writing it");
        }
    }

    private static byte[] Encode(Dictionary<string, string> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values) writer.WriteString(key, value);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void Decode(byte[] bytes, Dictionary<string, string> into)
    {
        // Editors often save UTF-8 with a byte-order mark; it carries no data.
        ReadOnlyMemory<byte> json = bytes.AsMemory();
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the store is not a JSON object");
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String) throw new FormatException($"the value of {property.Name} is not a text");
            into[property.Name] = property.Value.GetString()!;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
