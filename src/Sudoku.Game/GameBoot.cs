using Sudoku.Engine;
using Sudoku.Game.Ads;
using Sudoku.Game.Util;
using Sudoku.Game.Views;
using Sudoku.Platform.Log;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game;

/// <summary>
/// Starts the game on a running loop: connects the engine (its log and, unless the host has put another
/// in place, its puzzle service), registers the scenes and builds the boot scene, whose objects live for
/// the whole run. The back-key stack comes first, so that it exists before any screen registers with
/// it; <see cref="GameRoot"/> comes last, and its start loads the scene "Home".
/// <para>
/// The static hooks below connect the network time and the daily challenge (set by their boot) and the
/// host (quit, screenshot); a hook left empty takes the path the home screen has without it.
/// </para>
/// </summary>
public static class GameBoot
{
    public const string HomeScene = "Home";
    public const string MainScene = "Main";

    /// <summary>Builds the scene "Main": the play screen.</summary>
    public static Action BuildMainScene { get; set; } = PlayScreenView.BuildScene;

    /// <summary>Network time: whether a synced time exists. Empty: never (the daily button shows its alert).</summary>
    public static Func<bool>? IsTimeSynced { get; set; }

    /// <summary>Network time: starts a new time request.</summary>
    public static Action? StartTimeSync { get; set; }

    /// <summary>Opens the daily-challenge calendar.</summary>
    public static Action? OpenDailyChallengePanel { get; set; }

    /// <summary>Offers the rating prompt; empty: the rating panel's own delayed show.</summary>
    public static Action? OpenRateUsPanel { get; set; }

    /// <summary>
    /// The host's way to end the application (the window closes after the quit calls). Without one, the
    /// request is only logged.
    /// </summary>
    public static Action? QuitHandler { get; set; }

    /// <summary>
    /// The host's screenshot: saves the current frame under the file name in the data folder and returns
    /// that folder, or null when it cannot.
    /// </summary>
    public static Func<string, string?>? ScreenshotHandler { get; set; }

    private static bool _hooksConnected;

    /// <summary>Ends the application through the host.</summary>
    public static void Quit()
    {
        DevLog.Info("Quit requested");
        QuitHandler?.Invoke();
    }

    /// <summary>Registers the scenes and builds the boot scene on the running loop.</summary>
    public static void Boot()
    {
        ConnectEngineHooks();
        PuzzleService.Current ??= new EnginePuzzleService();
        SceneManager.Register(HomeScene, HomeView.Build);
        SceneManager.Register(MainScene, () => BuildMainScene());

        new Node(nameof(BackKeyManager)).AddComponent<BackKeyManager>();
        new Node(nameof(AdManager)).AddComponent<AdManager>();
        BuildTimeService();
        new Node(nameof(DesktopKeys)).AddComponent<DesktopKeys>();
        new Node(nameof(GameRoot)).AddComponent<GameRoot>();
    }

    /// <summary>The network time service of the boot scene, with the daily challenge's hooks.</summary>
    private static void BuildTimeService() => DailyChallengeBoot.Build();

    /// <summary>
    /// The engine writes its log lines through a hook; connects it once, unless the host has already
    /// (the game-start report is connected by <see cref="AdManager"/>).
    /// </summary>
    public static void ConnectEngineHooks()
    {
        if (_hooksConnected) return;
        _hooksConnected = true;
        EngineLog.Sink ??= (level, line) => DevLog.Write(
            level switch
            {
                EngineLogLevel.Warning => LogLevel.Warning,
                EngineLogLevel.Error => LogLevel.Error,
                _ => LogLevel.Info,
            },
            line);
    }
}
