using Sudoku.Game.Shared;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.Storage;

namespace Sudoku.Game.Data;

/// <summary>
/// The one way the records are loaded from and written to the key-value store: enciphered XML under the
/// record's key. Loading never fails: anything unreadable gives the record with its defaults and an error line.
/// </summary>
internal static class RecordStore
{
    /// <summary>
    /// The stored record under <paramref name="key"/> after <paramref name="afterLoad"/> (the record's post-load
    /// steps, which throw on what they cannot rebuild), or <paramref name="createDefault"/>() when the key is
    /// absent or anything fails. A record whose post-load steps fail is dropped whole, so a half-rebuilt record
    /// never becomes live.
    /// </summary>
    public static T Load<T>(string key, Func<T> createDefault, Action<T> afterLoad) where T : class
    {
        string value = "";
        try
        {
            value = Services.Store.GetString(key);
            if (string.IsNullOrEmpty(value)) return createDefault();
            string xml = Security.Decrypt(value);
            if (SerializerHelper.Deserialize(typeof(T), xml) is T record)
            {
                afterLoad(record);
                return record;
            }
        }
        catch (Exception e)
        {
            DevLog.Error(e.Message);
        }
        KeepUnreadable(key, value);
        return createDefault();
    }

    /// <summary>
    /// The stored record under <paramref name="key"/>, read piece by piece: an element value that does not read is
    /// left out, and <paramref name="afterLoad"/> (the post-load steps) drops the map entries and list items it
    /// cannot rebuild and brings values back into range, reporting each through the <see cref="RecordRepairs"/> it
    /// is given. Only a text that is no record at all (not deciphered, not well-formed XML, another root) or a
    /// post-load step that throws gives <paramref name="createDefault"/>(). When anything was dropped or changed, the
    /// whole stored text is kept aside as for an unreadable record, so nothing is lost for good.
    /// </summary>
    public static T LoadRepairing<T>(string key, Func<T> createDefault, Action<T, RecordRepairs> afterLoad) where T : class
    {
        string value = "";
        try
        {
            value = Services.Store.GetString(key);
            if (string.IsNullOrEmpty(value)) return createDefault();
            string xml = Security.Decrypt(value);
            var repairs = new RecordRepairs(typeof(T).Name);
            if (SerializerHelper.Deserialize(typeof(T), xml, repairs.Dropped) is T record)
            {
                afterLoad(record, repairs);
                if (repairs.Count > 0) KeepRepaired(key, value, repairs.Count);
                return record;
            }
        }
        catch (Exception e)
        {
            DevLog.Error(e.Message);
        }
        KeepUnreadable(key, value);
        return createDefault();
    }

    private static void KeepRepaired(string key, string value, int count)
    {
        try
        {
            string backupKey = NewBackupKey(key);
            Services.Store.SetString(backupKey, value);
            DevLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "The stored {0} was read in part: {1} piece(s) left out or changed; the whole text was kept as {2}", key, count, backupKey));
        }
        catch (Exception e)
        {
            DevLog.Error(e.Message);
        }
    }

    private static string NewBackupKey(string key) =>
        UnreadableKeyPrefix(key) + Services.Clock.UtcNow.ToString("yyyyMMddTHHmmssZ", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The defaults replace an unreadable record at the next save; its stored text is kept first under a key of
    /// its own, so a damaged or hand-edited record (a player's statistics, say) can still be recovered by hand.
    /// </summary>
    private static void KeepUnreadable(string key, string value)
    {
        if (string.IsNullOrEmpty(value)) return;
        try
        {
            string backupKey = NewBackupKey(key);
            Services.Store.SetString(backupKey, value);
            DevLog.Error("The stored " + key + " could not be read; it was kept as " + backupKey + " and the defaults are used");
        }
        catch (Exception e)
        {
            DevLog.Error(e.Message);
        }
    }

    /// <summary>The start of the keys under which unreadable stored texts of <paramref name="key"/> are kept.</summary>
    public static string UnreadableKeyPrefix(string key) => key + ".unreadable-";

    /// <summary>The store the last texts below were written to; another store (a test's, a restart's) starts afresh.</summary>
    private static ref IKeyValueStore? _savedIn => ref GameContext.Current.RecordsSavedIn;

    /// <summary>Per key, the record's text and its encipherment as last written.</summary>
    private static Dictionary<string, (string Xml, string Stored)> LastSaved => GameContext.Current.RecordsLastSaved;

    /// <summary>
    /// Whether <paramref name="record"/> as it is now is the text last written under <paramref name="key"/> and
    /// the store still holds that write: saving it would change nothing.
    /// </summary>
    public static bool IsStored(string key, object record)
    {
        try
        {
            var store = Services.Store;
            return ReferenceEquals(store, _savedIn) && LastSaved.TryGetValue(key, out var last)
                && last.Xml == SerializerHelper.Serialize(record) && store.GetString(key) == last.Stored;
        }
        catch (Exception e)
        {
            DevLog.Error(e.Message);
            return false;
        }
    }

    /// <summary>
    /// Writes the record under its key. A record saved unchanged leaves the store alone: the encipherment
    /// differs at every save (a fresh key each time), and the store would otherwise count it as a change to
    /// write to disk.
    /// </summary>
    public static void Save(string key, object record)
    {
        try
        {
            var store = Services.Store;
            if (!ReferenceEquals(store, _savedIn))
            {
                LastSaved.Clear();
                _savedIn = store;
            }
            string xml = SerializerHelper.Serialize(record);
            if (LastSaved.TryGetValue(key, out var last) && last.Xml == xml && store.GetString(key) == last.Stored) return;
            string stored = Security.Encrypt(xml);
            store.SetString(key, stored);
            LastSaved[key] = (xml, stored);
        }
        catch (Exception e)
        {
            DevLog.Error(e.Message);
        }
    }
}

/// <summary>
/// What reading one stored record left out or changed. Every piece is logged as a warning with the record and
/// element it belongs to; the count decides whether the stored text is kept aside.
/// </summary>
internal sealed class RecordRepairs(string record)
{
    /// <summary>
    /// The highest count, score or time in seconds a stored record may hold. No real player comes near it, and a
    /// value below it stays more than a billion additions away from wrapping past the 32-bit limit.
    /// </summary>
    public const int CounterLimit = 1_000_000_000;

    /// <summary>Pieces logged one by one; a text damaged all over is counted past this but not logged line by line.</summary>
    public const int LoggedPieces = 50;

    public int Count { get; private set; }

    /// <summary>A piece of <paramref name="element"/> did not read and was left out; <paramref name="what"/> says which and why.</summary>
    public void Dropped(string element, string what) => Report($"{record} {element}: {what}");

    /// <summary>A stored value outside what the game can hold was brought back to <paramref name="to"/>.</summary>
    public void Clamped(string element, long from, long to) =>
        Report(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "{0} {1}: {2} lies outside the values the game uses; {3} is used", record, element, from, to));

    private void Report(string line)
    {
        Count++;
        if (Count <= LoggedPieces) DevLog.Warning(line);
        else if (Count == LoggedPieces + 1) DevLog.Warning($"{record}: more pieces are left out or changed; only their number is logged");
    }

    /// <summary><paramref name="value"/> clamped into <paramref name="low"/>..<paramref name="high"/>, the change reported.</summary>
    public int Clamp(string element, int value, int low, int high)
    {
        int clamped = Math.Clamp(value, low, high);
        if (clamped != value) Clamped(element, value, clamped);
        return clamped;
    }
}
