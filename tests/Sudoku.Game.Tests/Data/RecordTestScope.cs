using Sudoku.Game.Data;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.Storage;

namespace Sudoku.Game.Tests.Data;

/// <summary>A fresh in-memory store, forgotten live records and a log to read, for one test.</summary>
public sealed class RecordTestScope : IDisposable
{
    public MemoryKeyValueStore Store { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public RecordTestScope()
    {
        Services.Current.Store = Store;
        ForgetRecords();
        DevLog.AddSink(Log);
    }

    /// <summary>Drops the live records so the next Instance reads the store again, as a restart would.</summary>
    public static void ForgetRecords()
    {
        GameData.ResetInstance();
        PlayerData.ResetInstance();
        CommonSetting.ResetInstance();
    }

    public void Dispose()
    {
        DevLog.RemoveSink(Log);
        ForgetRecords();
    }
}
