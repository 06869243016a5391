using Sudoku.Game.Data;

namespace Sudoku.Game.Tests.Shell;

/// <summary>
/// The headless host with the game's shell around it: fresh records, the real texts, a fake puzzle
/// service, recording ads and a quit counter. <see cref="Boot"/> starts the game as the window does.
/// </summary>
internal sealed class ShellHost : GameTestHost
{
    public FakePuzzleService Puzzles { get; } = new();

    public RecordingAds Ads { get; } = new();

    public int QuitRequests { get; private set; }

    /// <summary>The network clock the home screen and the root see; never synced unless a test says so.</summary>
    public FakeNetworkClock Clock { get; } = new();

    public int TimeSyncRequests => Clock.SyncRequests;

    /// <summary>What the scene "Main" shows once booted: a stand-in unless a test wants the real play screen.</summary>
    public Action BuildMainScene { get; set; } = PlaceholderPlayScene.Build;

    public ShellHost()
    {
        UseRepositoryTexts();
        GameHost.Puzzles = Puzzles;
        GameHost.Quit = () => QuitRequests++;
        GameHost.NetworkClock = Clock;
        GameHost.Advertising = Ads;
    }

    /// <summary>Builds the boot scene and runs until the home screen has started.</summary>
    public void Boot()
    {
        GameBoot.Boot(GameHost);
        Platform.Scenes.SceneManager.Register(GameBoot.MainScene, BuildMainScene);
        Host.Step(2);
    }

    /// <summary>Leaves a game in progress in the records, as the play screen does when the player goes home.</summary>
    public void StoreGameInProgress(Engine.Difficulty level, Engine.GameType type = Engine.GameType.Classic9)
    {
        var game = GameData.Instance;
        game.Intial();
        game.GridLevel = level;
        game.GridType = type;
        game.CurrentGrid = FakePuzzleService.Solution(type);
        game.CompleteGrid = FakePuzzleService.Solution(type);
        game.OriginGrid = FakePuzzleService.Solution(type);
        game.SectorGrid = FakePuzzleService.Sectors(type);
        game.IsContinue = true;
        game.GameState = GameState.Pause;
    }
}
