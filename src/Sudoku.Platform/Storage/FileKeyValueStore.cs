using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Sudoku.Platform.Log;

namespace Sudoku.Platform.Storage;

/// <summary>
/// The key-value store kept in one file of the data folder, a JSON object of string values. Writes stay in
/// memory; a flush writes a temporary file next to the store, syncs it to disk and renames it over the old one,
/// so that a crash or power loss at any moment leaves either the previous or the new complete state.
/// <see cref="FlushInBackground"/> takes a copy of the values and writes it on a worker thread, so the game's
/// frame never waits for the disk; writes never go back in time (an older copy is never written after a newer
/// one) and a burst of requests while a write is under way ends in one more write of the latest state.
/// A file that cannot be read, or that is far larger than any real store, is moved aside to a timestamped
/// name and the store starts empty; it is never overwritten without that copy. No operation throws: failures
/// are logged, and the ones the player should know of are also in <see cref="Problem"/>.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    public const string FileName = "store.json";

    /// <summary>
    /// A real store holds three records and one short entry per daily puzzle played: tens of kilobytes, a few
    /// megabytes after decades of daily play. Anything larger is not ours, and reading it would cost memory and
    /// time out of all proportion (about eight times its size while it is parsed).
    /// </summary>
    public const long DefaultMaxFileBytes = 16L * 1024 * 1024;

    private const string TempSuffix = ".tmp";

    private readonly object _gate = new();
    private readonly object _writeGate = new();
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly long _maxFileBytes;
    private bool _dirty;

    /// <summary>Numbers the copies taken for writing; the file never goes back to a lower one.</summary>
    private long _generation;

    /// <summary>The newest copy on disk (guarded by <see cref="_writeGate"/>).</summary>
    private long _writtenGeneration;

    private Snapshot? _pending;
    private bool _writerRunning;
    private Task? _writer;
    private string? _lastWriteError;

    /// <summary>True when an unreadable file could not be moved aside; flushing would destroy it, so it is refused.</summary>
    private bool _flushRefused;

    /// <summary>The clock of the names of the files moved aside.</summary>
    private readonly TimeProvider _time;

    /// <summary>Opens the store of <paramref name="directory"/>; <paramref name="time"/> (the system's by default) stamps a file moved aside.</summary>
    public FileKeyValueStore(string directory, TimeProvider? time = null) : this(directory, DefaultMaxFileBytes, time)
    {
    }

    internal FileKeyValueStore(string directory, long maxFileBytes, TimeProvider? time = null)
    {
        _time = time ?? TimeProvider.System;
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        _maxFileBytes = maxFileBytes;
        Load();
    }

    public string Directory { get; }

    public string FilePath { get; }

    /// <summary>Where an unreadable store file was moved at start-up, or null.</summary>
    public string? BackupPath { get; private set; }

    /// <summary>
    /// What went wrong with the stored file at start-up, in words for the player (the store was moved aside, or
    /// nothing can be saved), or null when it opened cleanly. The same text is logged as an error.
    /// </summary>
    public string? Problem { get; private set; }

    /// <summary>Why the last write failed, or null once a write reached the disk again.</summary>
    public StoreFault? SaveFault => Volatile.Read(ref _saveFault);

    private StoreFault? _saveFault;

    public bool IsWriting
    {
        get
        {
            lock (_gate) return _writerRunning;
        }
    }

    /// <summary>Runs inside every write before the temporary file is written; a test makes it throw (a full disk).</summary>
    internal Action? BeforeWrite { get; set; }

    /// <summary>How many writes reached the disk (both kinds of flush); for tests and measurements.</summary>
    public long WriteCount => Interlocked.Read(ref _writeCount);

    private long _writeCount;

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

    /// <summary>Writes the current state and returns once it, and every write requested before, is on disk.</summary>
    public void Flush()
    {
        Snapshot? snapshot;
        lock (_gate) snapshot = TakeSnapshot();
        if (snapshot != null) Write(snapshot);
        WaitForWrites();
    }

    /// <summary>Takes a copy of the current state and writes it on a worker thread; returns at once.</summary>
    public void FlushInBackground()
    {
        lock (_gate)
        {
            var snapshot = TakeSnapshot();
            if (snapshot == null) return;
            _pending = snapshot;
            if (_writerRunning) return;
            _writerRunning = true;
            _writer = Task.Run(WriteLoop);
        }
    }

    /// <summary>Returns once no background write is pending or under way.</summary>
    public void WaitForWrites()
    {
        while (true)
        {
            Task? writer;
            lock (_gate) writer = _writerRunning ? _writer : null;
            if (writer == null) return;
            writer.Wait();
        }
    }

    private sealed record Snapshot(long Generation, Dictionary<string, string> Values);

    /// <summary>A copy of the values when anything changed since the last copy (under <see cref="_gate"/>).</summary>
    private Snapshot? TakeSnapshot()
    {
        if (!_dirty) return null;
        _dirty = false;
        return new Snapshot(++_generation, new Dictionary<string, string>(_values, StringComparer.Ordinal));
    }

    private void WriteLoop()
    {
        while (true)
        {
            Snapshot? next;
            lock (_gate)
            {
                next = _pending;
                _pending = null;
                if (next == null)
                {
                    _writerRunning = false;
                    return;
                }
            }
            Write(next);
        }
    }

    private void Write(Snapshot snapshot)
    {
        lock (_writeGate)
        {
            if (snapshot.Generation <= _writtenGeneration) return;
            if (_flushRefused)
            {
                ReportWriteError($"Store not written: the unreadable file {FilePath} could not be kept aside",
                    new StoreFault(StoreFaultKind.Other, "the unreadable file could not be kept aside"));
                return;
            }
            string temp = FilePath + TempSuffix;
            try
            {
                System.IO.Directory.CreateDirectory(Directory);
                // A folder put where the store writes while the game runs is moved aside as at start-up.
                if (System.IO.Directory.Exists(temp)) MoveFolderAside(temp, "The saved games' temporary file", atStartUp: false);
                if (System.IO.Directory.Exists(FilePath)) MoveFolderAside(FilePath, "The saved games' file", atStartUp: false);
                BeforeWrite?.Invoke();
                byte[] bytes = Encode(snapshot.Values);
                using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    file.Write(bytes);
                    file.Flush(flushToDisk: true);
                }
                File.Move(temp, FilePath, overwrite: true);
                PosixDirectory.Sync(Directory);
                _writtenGeneration = snapshot.Generation;
                Interlocked.Increment(ref _writeCount);
                Volatile.Write(ref _saveFault, null);
                if (_lastWriteError != null)
                {
                    _lastWriteError = null;
                    DevLog.Info("Store written again to " + FilePath);
                }
            }
            catch (Exception e)
            {
                bool folder = System.IO.Directory.Exists(temp) || System.IO.Directory.Exists(FilePath);
                string why = System.IO.Directory.Exists(temp) ? $"{temp} is a folder, not a file"
                    : System.IO.Directory.Exists(FilePath) ? $"{FilePath} is a folder, not a file"
                    : e.Message;
                ReportWriteError($"Store not written to {FilePath}: {why}",
                    new StoreFault(folder ? StoreFaultKind.FolderInTheWay : StoreFault.KindOf(e), why));
                TryDelete(temp);
                // The values are still in memory: the next flush tries again.
                lock (_gate) _dirty = true;
            }
        }
    }

    /// <summary>A failing disk would fail every flush alike; the log gets each different failure once.</summary>
    private void ReportWriteError(string line, StoreFault fault)
    {
        Volatile.Write(ref _saveFault, fault);
        if (line == _lastWriteError) return;
        _lastWriteError = line;
        DevLog.Error(line);
    }

    private void Load()
    {
        try
        {
            // A temporary file left by a crash during a flush was never renamed: the store file is still whole.
            string temp = FilePath + TempSuffix;
            if (System.IO.Directory.Exists(temp)) MoveFolderAside(temp, "The saved games' temporary file");
            TryDelete(temp);
            if (System.IO.Directory.Exists(FilePath))
            {
                MoveFolderAside(FilePath, "The saved games' file");
                return;
            }
            if (!File.Exists(FilePath)) return;
            long length = new FileInfo(FilePath).Length;
            if (length > _maxFileBytes)
            {
                MoveAside("too-large", string.Create(CultureInfo.InvariantCulture,
                    $"it holds {length} bytes, more than the {_maxFileBytes} a store can hold"));
                return;
            }
            byte[] bytes = File.ReadAllBytes(FilePath);
            var wrongTyped = new List<(string Key, string Json)>();
            try
            {
                Decode(bytes, _values, wrongTyped);
                KeepWrongTypedAside(wrongTyped);
            }
            catch (Exception e) when (e is not IOException and not UnauthorizedAccessException)
            {
                _values.Clear();
                MoveAside("unreadable", e.Message);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            _flushRefused = File.Exists(FilePath);
            Report($"The saved games in {FilePath} cannot be read ({e.Message}); the game starts without them"
                + (_flushRefused ? " and will not write over them." : "."));
        }
    }

    private void Report(string problem)
    {
        Problem = problem;
        DevLog.Error(problem);
    }

    private string AsideName(string path, string kind)
    {
        string stamp = _time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = path + "." + kind + "-" + stamp;
        for (int i = 1; File.Exists(aside) || System.IO.Directory.Exists(aside); i++)
            aside = path + "." + kind + "-" + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
        return aside;
    }

    private void MoveAside(string kind, string reason)
    {
        string backup = AsideName(FilePath, kind);
        try
        {
            File.Move(FilePath, backup);
            BackupPath = backup;
            Report($"The saved games in {FilePath} could not be used ({reason}); the file was kept as {backup} and the game starts afresh.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _flushRefused = true;
            Report($"The saved games in {FilePath} could not be used ({reason}) and the file cannot be moved aside ({e.Message}); "
                + "the game starts afresh and saves nothing until the file is moved away.");
        }
    }

    /// <summary>A folder where the store writes a file would fail every flush; it is moved aside with its content.</summary>
    /// <remarks>
    /// At start-up the outcome is the store's <see cref="Problem"/>; while the game runs it is logged, and a folder
    /// that cannot be moved fails the write that found it.
    /// </remarks>
    private void MoveFolderAside(string path, string what, bool atStartUp = true)
    {
        string aside = AsideName(path, "folder");
        try
        {
            System.IO.Directory.Move(path, aside);
            if (path == FilePath) BackupPath = aside;
            string line = $"{what} {path} was a folder; it was moved to {aside} so that the game can save.";
            if (atStartUp) Report(line);
            else DevLog.Error(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (atStartUp)
                Report($"{what} {path} is a folder and cannot be moved aside ({e.Message}): nothing can be saved "
                    + "until it is removed. The game can be played.");
            else DevLog.Warning($"{what} {path} is a folder and cannot be moved aside ({e.Message})");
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

    private static void Decode(byte[] bytes, Dictionary<string, string> into, List<(string Key, string Json)> wrongTyped)
    {
        // Editors often save UTF-8 with a byte-order mark; it carries no data.
        ReadOnlyMemory<byte> json = bytes.AsMemory();
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the store is not a JSON object");
        foreach (var property in document.RootElement.EnumerateObject())
        {
            // One value of another type (a hand edit, another program) costs only its own key.
            if (property.Value.ValueKind != JsonValueKind.String) wrongTyped.Add((property.Name, property.Value.GetRawText()));
            else into[property.Name] = property.Value.GetString()!;
        }
    }

    /// <summary>The start of the key under which the JSON of a value of <paramref name="key"/> that was no text is kept.</summary>
    public static string UnreadableKeyPrefix(string key) => key + ".unreadable-";

    /// <summary>
    /// A value that is not a text (a number, null, an object, an array, true or false) cannot be what the game
    /// stored. Only its key is dropped: its JSON is kept as a text under a key of its own, so that it can still
    /// be recovered by hand, and every other key loads as it was.
    /// </summary>
    private void KeepWrongTypedAside(List<(string Key, string Json)> wrongTyped)
    {
        if (wrongTyped.Count == 0) return;
        string stamp = _time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        foreach (var (key, json) in wrongTyped)
        {
            _values.Remove(key);
            string aside = UnreadableKeyPrefix(key) + stamp;
            for (int i = 1; _values.ContainsKey(aside); i++)
                aside = UnreadableKeyPrefix(key) + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
            _values[aside] = json;
            DevLog.Error($"The stored value of {key} in {FilePath} is not a text; it was left out and kept as {aside}");
        }
        _dirty = true;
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
