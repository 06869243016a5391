namespace Sudoku.Platform.Storage;

/// <summary>
/// The persistent key-value store with string keys and values. Writes stay in memory until
/// <see cref="Flush"/>, which makes the whole current state durable at once.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>The stored text, or "" when the key is absent.</summary>
    string GetString(string key);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Writes the current state to durable storage atomically.</summary>
    void Flush();

    /// <summary>
    /// Starts writing the current state to durable storage without waiting for it: a copy is taken now and
    /// written atomically off the caller's thread. A store without a writer of its own flushes at once.
    /// </summary>
    void FlushInBackground() => Flush();

    /// <summary>
    /// Why the last write failed, or null when it reached the disk (or nothing was written yet). The values stay
    /// in memory after a failure and the next flush tries again.
    /// </summary>
    StoreFault? SaveFault => null;

    /// <summary>Whether a background write is pending or under way (its outcome shows in <see cref="SaveFault"/> once it ends).</summary>
    bool IsWriting => false;
}
