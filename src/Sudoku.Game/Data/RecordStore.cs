using Sudoku.Game.Util;
using Sudoku.Platform;
using Sudoku.Platform.Log;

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

    public static void Save(string key, object record)
    {
        try
        {
            Services.Store.SetString(key, Security.Encrypt(SerializerHelper.Serialize(record)));
        }
        catch (Exception e)
        {
            DevLog.Error(e.Message);
        }
    }
}
