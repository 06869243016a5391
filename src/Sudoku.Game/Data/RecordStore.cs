using Sudoku.Game.Util;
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
    /// The defaults replace an unreadable record at the next save; its stored text is kept first under a key of
    /// its own, so a damaged or hand-edited record (a player's statistics, say) can still be recovered by hand.
    /// </summary>
    private static void KeepUnreadable(string key, string value)
    {
        if (string.IsNullOrEmpty(value)) return;
        try
        {
            string backupKey = UnreadableKeyPrefix(key) + DateTime.UtcNow.ToString("yyyyMMddTHHmmssZ", System.Globalization.CultureInfo.InvariantCulture);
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
    private static IKeyValueStore? _savedIn;

    /// <summary>Per key, the record's text and its encipherment as last written.</summary>
    private static readonly Dictionary<string, (string Xml, string Stored)> LastSaved = new(StringComparer.Ordinal);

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
