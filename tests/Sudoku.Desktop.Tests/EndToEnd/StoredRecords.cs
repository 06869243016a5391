using Sudoku.Game.Data;
using Sudoku.Platform;
using Sudoku.Platform.Storage;

namespace Sudoku.Desktop.Tests.EndToEnd;

/// <summary>
/// The records a run left in its data folder, read as the game reads them: the folder's store through
/// <see cref="FileKeyValueStore"/>, then the records' own loading (<see cref="GameData.Instance"/>,
/// <see cref="PlayerData.Instance"/>). The process-wide store and records are put back afterwards.
/// </summary>
internal sealed class StoredRecords
{
    private StoredRecords(GameData game, PlayerData player, CommonSetting setting)
    {
        Game = game;
        Player = player;
        Setting = setting;
    }

    public CommonSetting Setting { get; }

    public GameData Game { get; }

    public PlayerData Player { get; }

    public static StoredRecords Read(string dataFolder)
    {
        Assert.True(File.Exists(Path.Combine(dataFolder, FileKeyValueStore.FileName)), "the run left no store in its data folder");
        try
        {
            Services.Current.Store = new FileKeyValueStore(dataFolder);
            GameData.ResetInstance();
            PlayerData.ResetInstance();
            CommonSetting.ResetInstance();
            return new StoredRecords(GameData.Instance, PlayerData.Instance, CommonSetting.Instance);
        }
        finally
        {
            GameData.ResetInstance();
            PlayerData.ResetInstance();
            CommonSetting.ResetInstance();
            Services.Current.Reset();
        }
    }
}
