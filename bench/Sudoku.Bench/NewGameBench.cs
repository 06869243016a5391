using System.Diagnostics;
using System.Globalization;
using Sudoku.Engine;
using Sudoku.Game;
using Sudoku.Game.Data;
using Sudoku.Game.Home;
using Sudoku.Game.Play;
using Sudoku.Game.Puzzles;
using Sudoku.Platform.Headless;
using Sudoku.Platform.Scenes;

namespace Sudoku.Bench;

/// <summary>
/// From a tap on a new-game button to a board that takes taps, for every kind the menu offers, on the headless
/// loop with the real views and assets. Frames run at 60 Hz on the wall clock, so the figure is the screens' own
/// waits and animations plus the real cost of the frames and of the generation.
/// Default: with the puzzle pool (each kind measured once its ready puzzle is there); --live: every puzzle
/// generated on request by the engine's service, as without the pool.
/// </summary>
public static class NewGameBench
{
    private const float FrameSeconds = 1f / 60f;

    private static readonly (string Button, Difficulty Level, GameType Type)[] Buttons =
    [
        ("BtnLevel1", Difficulty.VeryEasy, GameType.Classic9),
        ("BtnLevel2", Difficulty.Medium, GameType.Classic9),
        ("BtnLevel3", Difficulty.VeryHard, GameType.Classic9),
        ("BtnLevel4", Difficulty.Expert, GameType.Classic9),
        .. VariantsPanel.Variants.Select((v, i) => ("BtnVariant" + (i + 1), v.Level, v.Type)),
    ];

    public static int Run(string[] args)
    {
        bool live = args.Contains("--live");
        int runs = 5;
        int at = Array.IndexOf(args, "--runs");
        if (at >= 0 && at + 1 < args.Length) runs = int.Parse(args[at + 1], CultureInfo.InvariantCulture);

        using var host = new HeadlessHost(FrameSeconds);
        host.Loop.RethrowExceptions = false;
        host.UseRealAssets();
        var engine = SudokuHelper.Instance;
        var pool = live ? null : new PooledPuzzleService(engine, host.Store);
        GameBoot.Boot(new GameHost { Puzzles = (IPuzzleService?)pool ?? engine });
        for (int i = 0; i < 600 && host.Canvas.Find("HomeScreen") == null; i++) host.Step();

        Console.WriteLine($"New game, tap to a board that takes taps ({(live ? "generated on request" : "from the puzzle pool")}), {runs} runs per kind, ms");
        Console.WriteLine("| kind | median | max | scene change at (median) |");
        Console.WriteLine("|---|---:|---:|---:|");
        foreach (var (button, level, type) in Buttons)
        {
            var total = new List<double>();
            var scene = new List<double>();
            for (int r = 0; r < runs; r++)
            {
                GoHome(host);
                if (pool != null) WaitReady(host, pool, level, type);
                if (button.StartsWith("BtnVariant", StringComparison.Ordinal))
                {
                    host.Tap("BtnVariants");
                    host.Step(3);
                    // The list scrolls: the wheel brings a button below its foot into sight.
                    var view = host.Get("VariantsPanel/ViewRect").WorldRect;
                    for (int turn = 0; turn < 20 && host.Get(button).WorldRect.Y < view.Y; turn++) host.Wheel("VariantsPanel/ViewRect", -1f);
                    host.Step();
                }
                var (ms, sceneMs) = Measure(host, button);
                total.Add(ms);
                scene.Add(sceneMs);
            }
            total.Sort();
            scene.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {type} {level} | {total[total.Count / 2]:0} | {total[^1]:0} | {scene[scene.Count / 2]:0} |"));
        }
        pool?.Dispose();
        return 0;
    }

    private static void GoHome(HeadlessHost host)
    {
        GameData.Instance.IsContinue = false;
        GameData.Instance.GameState = GameState.Start;
        host.LoadScene(GameBoot.HomeScene);
        host.Step(3);
        GameData.Instance.IsContinue = false;
    }

    /// <summary>Quiet frames until the pool holds this kind (the window at rest lets it work).</summary>
    private static void WaitReady(HeadlessHost host, PooledPuzzleService pool, Difficulty level, GameType type)
    {
        var limit = Stopwatch.StartNew();
        while (!pool.HasReady(level, type) && limit.Elapsed.TotalSeconds < 120)
        {
            host.Step();
            Thread.Sleep(5);
        }
        host.Step();
    }

    /// <summary>
    /// Taps the button and runs frames as a 60 Hz window does (each frame's time is the real time since the
    /// last one, and a frame that finished early waits for the next tick) until an empty cell can be tapped.
    /// </summary>
    private static (double Ms, double SceneMs) Measure(HeadlessHost host, string button)
    {
        var node = host.Get(button);
        var where = host.CheckTappable(node);
        host.PointerDown(where);
        double sceneAt = double.NaN;
        var wall = Stopwatch.StartNew();
        host.PointerUp(where);
        double last = 0;
        for (int i = 0; i < 60 * 120; i++)
        {
            // Wait for the next tick, as a window with vertical sync does.
            double next = last + FrameSeconds;
            while (wall.Elapsed.TotalSeconds < next) Thread.Sleep(0);
            double now = wall.Elapsed.TotalSeconds;
            if (double.IsNaN(sceneAt) && SceneManager.ActiveSceneName == GameBoot.MainScene) sceneAt = now;
            if (BoardTakesTaps(host)) return (now * 1000, sceneAt * 1000);
            host.Clock.Advance(TimeSpan.FromSeconds(now - last));
            host.Loop.Frame((float)(now - last));
            last = now;
        }
        throw new InvalidOperationException("The board never took taps after " + button);
    }

    private static bool BoardTakesTaps(HeadlessHost host)
    {
        if (SceneManager.ActiveSceneName != GameBoot.MainScene || LoadingPanel.Instance != null) return false;
        var screen = PlayScreen.Instance;
        if (screen == null || screen.CellItemList.Count == 0) return false;
        var grid = GameData.Instance.CurrentGrid;
        int n = grid.GetLength(0);
        for (int i = 0; i < n * n && i < screen.CellItemList.Count; i++)
        {
            if (grid[i / n, i % n] == 0) return host.IsTappable(screen.CellItemList[i].Node);
        }
        return false;
    }
}
