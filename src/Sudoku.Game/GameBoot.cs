using Sudoku.Engine;
using Sudoku.Game.Ads;
using Sudoku.Game.Daily;
using Sudoku.Game.Home;
using Sudoku.Game.Play;
using Sudoku.Game.Puzzles;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Platform.Log;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.UI.Focus;

namespace Sudoku.Game;

/// <summary>
/// Starts the game on a running loop: takes the host's services (<see cref="GameHost"/>), connects the
/// engine (its log and, unless the host has given another, its puzzle service), registers the scenes and
/// builds the boot scene, whose objects live for the whole run. The back-key stack comes first, so that it
/// exists before any screen registers with it; <see cref="GameRoot"/> comes last, and its start loads the
/// scene "Home".
/// </summary>
public static class GameBoot
{
    public const string HomeScene = GameScenes.Home;
    public const string MainScene = GameScenes.Main;


    /// <summary>The host's services of this run; an empty host until <see cref="Boot(GameHost)"/> or <see cref="UseHost"/>.</summary>
    public static GameHost Host => GameHost.Current;

    /// <summary>
    /// Takes <paramref name="host"/> as the services of the run without building anything (the boot does this
    /// first; a test that builds only some screens calls it alone).
    /// </summary>
    public static void UseHost(GameHost host) => GameHost.Use(host);

    /// <summary>Ends the application through the host.</summary>
    public static void Quit() => GameHost.Current.RequestQuit();

    /// <summary>Registers the scenes and builds the boot scene on the running loop, with the host's services.</summary>
    public static void Boot(GameHost host)
    {
        UseHost(host);
        ConnectEngineHooks();
        host.Puzzles ??= new SudokuHelper();
        SceneManager.Register(HomeScene, HomeView.Build);
        SceneManager.Register(MainScene, PlayScreenView.BuildScene);

        new Node(nameof(BackKeyManager)).AddComponent<BackKeyManager>();
        // Before every screen in the frame: the keys the focus uses are taken away from them.
        new Node(nameof(FocusNavigator)).AddComponent<FocusNavigator>();
        new Node(nameof(Access.SpeechAnnouncer)).AddComponent<Access.SpeechAnnouncer>();
        AdAdapter.Connect(host.Advertising ?? new NullAdvertising());
        new Node(nameof(TimeManager)).AddComponent<TimeManager>();
        new Node(nameof(DesktopKeys)).AddComponent<DesktopKeys>();
        PuzzlePoolPump.Build();
        new Node(nameof(PuzzleFiles.FileInbox)).AddComponent<PuzzleFiles.FileInbox>();
        SaveNotice.Build();
        new Node(nameof(GameRoot)).AddComponent<GameRoot>();
    }

    /// <summary>
    /// The engine writes its log lines through a hook; connects it once, unless the host has already
    /// (the game-start report reaches the advertising layer through <see cref="GameEvents"/>).
    /// </summary>
    public static void ConnectEngineHooks()
    {
        var context = GameContext.Current;
        if (context.EngineHooksConnected) return;
        context.EngineHooksConnected = true;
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
