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
        try
        {
            string value = Services.Store.GetString(key);
            if (!string.IsNullOrEmpty(value))
            {
                string xml = Security.Decrypt(value);
                if (SerializerHelper.Deserialize(typeof(T), xml) is T record)
                {
                    afterLoad(record);
                    return record;
                }
            }
        }
        catch (Exception e)
        {
            DevLog.Error(e.Message);
        }
        return createDefault();
    }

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
