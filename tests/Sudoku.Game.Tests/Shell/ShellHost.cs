using Sudoku.Game.Ads;
using Sudoku.Game.Data;
using Sudoku.Game.Language;
using Sudoku.Game.Util;
using Sudoku.Game.Views;
using Sudoku.Platform;
using Sudoku.Platform.Headless;
using Sudoku.Platform.Log;
using Sudoku.Platform.Scenes;

namespace Sudoku.Game.Tests.Shell;

/// <summary>
/// The headless host with the game's shell around it: fresh records, the real texts, a fake puzzle
/// service, recording ads and a quit counter. <see cref="Boot"/> starts the game as the window does.
/// </summary>
internal sealed class ShellHost : IDisposable
{
    public static readonly string[] SoundNames =
    [
        "background", "tile-touched", "tile-match", "tile-mismatch", "no-slot-selected", "sibling-match", "hint", "win", "lose",
    ];

    public HeadlessHost Host { get; } = new();

    public FakePuzzleService Puzzles { get; } = new();

    public RecordingAds Ads { get; } = new();

    public int QuitRequests { get; private set; }

    public int TimeSyncRequests { get; private set; }

    public ShellHost()
    {
        Services.Resources = new ShellResources(Host.Resources);
        foreach (string sound in SoundNames) Host.Resources.AddClip("Sounds/" + sound);
        GameData.ResetInstance();
        PlayerData.ResetInstance();
        CommonSetting.ResetInstance();
        LanguageService.Refresh();
        CurrentLanguage.Reset();
        Res.Reset();
        BuildSettings.Reset();
        ViewKit.ClearCache();
        PuzzleService.Current = Puzzles;
        GameBoot.BuildMainScene = PlaceholderPlayScene.Build;
        GameBoot.QuitHandler = () => QuitRequests++;
        GameBoot.ScreenshotHandler = null;
        GameBoot.IsTimeSynced = null;
        GameBoot.StartTimeSync = () => TimeSyncRequests++;
        GameBoot.OpenDailyChallengePanel = null;
        GameBoot.OpenRateUsPanel = null;
    }

    public GameData Game => GameData.Instance;

    public PlayerData Player => PlayerData.Instance;

    public CommonSetting Settings => CommonSetting.Instance;

    public BackKeyManager BackKeys => BackKeyManager.Init ?? throw new InvalidOperationException("No back-key manager.");

    public IReadOnlyList<string> StackKeys => BackKeys.Stack.ConvertAll(d => d.Key);

    public string Scene => SceneManager.ActiveSceneName;

    public MemoryLogSink Log => Host.Log;

    /// <summary>Builds the boot scene and runs until the home screen has started.</summary>
    public void Boot()
    {
        GameBoot.Boot();
        AdManager.Instance!.Service = Ads;
        Host.Step(2);
    }

    /// <summary>Runs frames until the scene is <paramref name="scene"/> (at most <paramref name="maxFrames"/>).</summary>
    public void RunUntilScene(string scene, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && Scene != scene; i++) Host.Step();
        Assert.Equal(scene, Scene);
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

    public void Dispose()
    {
        Host.Dispose();
        PuzzleService.Current = null;
        GameBoot.QuitHandler = null;
        GameBoot.StartTimeSync = null;
        GameBoot.IsTimeSynced = null;
        GameBoot.OpenDailyChallengePanel = null;
        GameBoot.OpenRateUsPanel = null;
        GameBoot.BuildMainScene = PlayScreenView.BuildScene;
        GameData.ResetInstance();
        PlayerData.ResetInstance();
        CommonSetting.ResetInstance();
        Res.Reset();
        LanguageService.Refresh();
        ViewKit.ClearCache();
    }
}
