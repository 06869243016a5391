using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Sudoku.Game;
using Sudoku.Game.Daily;
using Sudoku.Game.Data;
using Sudoku.Game.Home;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Platform.Headless;
using Sudoku.Platform.Log;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;
using Sudoku.Platform.Web;
using Key = Sudoku.Platform.Input.Key;

namespace Sudoku.Bench;

/// <summary>
/// A long run of the whole game on the headless host (60 frames a game second, as fast as the machine
/// goes) under random but legal input: taps on whatever a player could tap (cells, digit and note keys,
/// hint, erase, every button and panel), correct digits often enough that games are won, the back key,
/// keyboard keys, and the application sent to the background and back. The real puzzle service makes
/// every new game; the real assets give the texts and picture sizes. Every game minute it prints the
/// frames, the actions, the games started and won, the frames slower than 33 ms, the managed heap after
/// a full collection (now, and the next time the plain home screen shows, the one state comparable from
/// minute to minute) and the resident memory; exceptions and logged errors are counted and the first of
/// each kind printed. The summary compares the memory with minute 1 and the second half of the run with
/// the first; it exits with 1 when there was an exception or when the second half's managed heap at home
/// is more than 10 % above the first half's. One seed plays one game: the boards take their random numbers
/// from it and no frame runs while a puzzle is being made, so the verdict is the same on every run.
/// Arguments: [--minutes M] (game minutes, default 30) [--seed S] (default 1).
/// </summary>
public static class SoakBench
{
    private const float FrameSeconds = 1f / 60f;
    private const double SlowFrameMs = 33;
    private const double AllowedGrowth = 0.10;

    private static readonly Key[] Keys =
    [
        Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9,
        Key.Left, Key.Right, Key.Up, Key.Down, Key.N, Key.H, Key.A, Key.Delete, Key.Backspace,
    ];

    /// <summary>How likely each kind of button is chosen: cells, digit keys, note keys, every other button.</summary>
    private static readonly int[] KindWeights = [3, 3, 2, 2];

    private static HeadlessHost _host = null!;
    private static Random _random = null!;
    private static long _frames;
    private static long _slowFrames;
    private static double _worstFrameMs;
    private static long _actions;
    private static long _digits;
    private static double _waitingSeconds;
    private static int _waits;
    private const double WorkerLimitSeconds = 60;
    private static bool _gaveUpWaiting;
    private static int _slowPuzzles;

    /// <summary>The engine's generator, watched so that the soak knows when a new puzzle is still being made.</summary>
    private static readonly WatchedPuzzles _puzzles = new(Sudoku.Engine.SudokuHelper.Instance);
    private static int _wins;
    private static int _quitRequests;
    private static readonly Dictionary<string, int> GamesStarted = [];
    private static readonly Dictionary<string, int> Exceptions = [];
    private static readonly Dictionary<string, int> LoggedErrors = [];
    private static readonly List<double> HomeHeap = [];
    private static int _plainHomeRoots;
    private static PlayScreen? _lastPlayScreen;
    private static WinPanel? _lastWinPanel;

    public static int Run(string[] args)
    {
        double minutes = 30;
        int seed = 1;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--minutes") minutes = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--seed") seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else
            {
                Console.Error.WriteLine("usage: Sudoku.Bench soak [--minutes M] [--seed S]");
                return 2;
            }
        }

        _random = new Random(seed);
        using var host = new HeadlessHost(FrameSeconds);
        _host = host;
        host.Loop.RethrowExceptions = false;  // as in the window: a failing component is logged, the game goes on
        host.UseRealAssets();
        // Every board the run makes takes its random numbers from the seed, so that one seed plays one game.
        var boardSeeds = new Random(unchecked(seed * 7919 + 1));
        Sudoku.Engine.SudokuHelper.Instance.RandomSource = () => new Random(boardSeeds.Next());
        AnswerTimeRequests();
        GameBoot.Boot(new GameHost { Puzzles = _puzzles, Quit = () => _quitRequests++ });

        long totalFrames = (long)(minutes * 60 / FrameSeconds);
        long framesPerMinute = (long)(60 / FrameSeconds);
        var wall = Stopwatch.StartNew();
        Console.WriteLine($"Soak: {minutes:0.#} game minutes, seed {seed}");
        Console.WriteLine("| game min | real s | frames | actions | games | wins | slow frames | worst ms | managed MB | managed MB at home | resident MB | GC committed MB | jitted methods | threads | exceptions | logged errors |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        var resident = new List<double>();
        long nextReport = framesPerMinute;
        for (int i = 0; i < 600 && _host.Canvas.Find("HomeScreen") == null; i++) Step(1);
        Step(2);
        _plainHomeRoots = _host.Loop.Roots.Count;
        bool homeSampleDue = false;
        while (_frames < totalFrames)
        {
            Act();
            Collect();
            if (homeSampleDue && OnPlainHome())
            {
                HomeHeap.Add(GC.GetTotalMemory(forceFullCollection: true) / 1048576.0);
                homeSampleDue = false;
            }

            if (_frames < nextReport) continue;
            nextReport += framesPerMinute;
            homeSampleDue = true;
            (double heap, double rss) = Memory();
            resident.Add(rss);
            string home = HomeHeap.Count > 0 ? HomeHeap[^1].ToString("0.00", CultureInfo.InvariantCulture) : "-";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {_frames * FrameSeconds / 60:0} | {wall.Elapsed.TotalSeconds:0} | {_frames} | {_actions} | {Sum(GamesStarted)} | {_wins} | {_slowFrames} | {_worstFrameMs:0.0} | {heap:0.00} | {home} | {rss:0.0} | {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} | {System.Runtime.JitInfo.GetCompiledMethodCount()} | {Threads()} | {Sum(Exceptions)} | {Sum(LoggedErrors)} |"));
        }

        host.Loop.ApplicationQuit();
        Collect();
        return Summary(resident, wall.Elapsed);
    }

    /// <summary>
    /// The home screen with nothing over it (as many roots as right after the start): the one state whose
    /// managed heap is compared from minute to minute, since the heap at any moment depends on the screen.
    /// </summary>
    private static bool OnPlainHome() =>
        _host.Canvas.Find("HomeScreen") != null && _host.Loop.Roots.Count == _plainHomeRoots
                                                && !_puzzles.Busy;

    private static int Summary(List<double> resident, TimeSpan wall)
    {
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{_frames} frames ({_frames * FrameSeconds / 60:0.0} game minutes) in {wall.TotalMinutes:0.0} real minutes, {_waitingSeconds:0.0} s of them waiting for {_waits} new puzzles ({_slowPuzzles} not made within {WorkerLimitSeconds:0} s, after which the frames went on); {_actions} actions, {_digits} of them correct digits; {_quitRequests} quit requests"));
        Console.WriteLine("Games started: " + string.Join(", ", Sorted(GamesStarted)) + $"; wins: {_wins}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Frames slower than {SlowFrameMs} ms: {_slowFrames} (worst {_worstFrameMs:0.0} ms)"));
        Console.WriteLine($"Exceptions: {Sum(Exceptions)}");
        foreach (var (what, count) in Exceptions) Console.WriteLine($"  {count} x {what}");
        Console.WriteLine($"Logged errors: {Sum(LoggedErrors)}");
        foreach (var (what, count) in LoggedErrors) Console.WriteLine($"  {count} x {what}");

        bool grew = false;
        if (HomeHeap.Count >= 4)
        {
            // The heap at home depends on whether the puzzle service holds a generated board (about half a
            // megabyte), so single samples differ; a leak shows as the second half's highest sample above
            // the first half's.
            int half = HomeHeap.Count / 2;
            double againstFirst = Max(HomeHeap, 1, HomeHeap.Count) / HomeHeap[0] - 1;
            double secondHalf = Max(HomeHeap, half, HomeHeap.Count) / Max(HomeHeap, 0, half) - 1;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Managed heap at home ({HomeHeap.Count} samples, {Min(HomeHeap):0.00} to {Max(HomeHeap, 0, HomeHeap.Count):0.00} MB): highest later sample against the first: {againstFirst:+0.0%;-0.0%}; second half of the run against the first: {secondHalf:+0.0%;-0.0%}"));
            grew = secondHalf > AllowedGrowth;
        }

        if (resident.Count >= 4)
        {
            // Resident memory also holds the code compiled for screens and paths first reached later, and the
            // runtime compiles on a timer of its own, so the figure differs from run to run for one seed. It is
            // given for reading; the verdict rests on what one seed decides: exceptions and the managed heap.
            int half = resident.Count / 2;
            double againstFirst = Max(resident, 1, resident.Count) / resident[0] - 1;
            double secondHalf = Max(resident, half, resident.Count) / Max(resident, 1, half) - 1;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Resident memory (not part of the verdict), highest later value against minute 1: {againstFirst:+0.0%;-0.0%}; second half of the run against the first: {secondHalf:+0.0%;-0.0%}"));
        }

        bool failed = Sum(Exceptions) > 0 || grew;
        Console.WriteLine("Verdict: " + (failed ? "FAIL" : "pass") + (Sum(Exceptions) > 0 ? " (exceptions)" : "") + (grew ? " (managed heap at home grew)" : ""));
        return failed ? 1 : 0;
    }

    // ------------------------------------------------------------------ input

    /// <summary>One random action of a player, then a random pause. On the board, entering digits is the most likely.</summary>
    private static void Act()
    {
        _actions++;
        bool onBoard = _host.Find("Cell0") is { } cell && _host.IsTappable(cell);
        int roll = _random.Next(100);
        if (onBoard && roll < 60)
        {
            // A run of correct digits, as a player on a streak; often enough that games of every size are won.
            int streak = 1 + _random.Next(8);
            if (!SolveStep()) TapSomething();
            else
                for (int i = 1; i < streak && SolveStep(); i++) { }
        }
        else if (roll < (onBoard ? 88 : 82)) TapSomething();
        else if (roll < (onBoard ? 89 : 94)) PressKey(Key.Escape);
        else if (roll < 99) PressKey(Keys[_random.Next(Keys.Length)]);
        else SendToBackground();
        Step(_random.Next(3, 40));
    }

    /// <summary>An empty cell of the board and its solution digit, as a player who knows the answer.</summary>
    private static bool SolveStep()
    {
        var screen = PlayScreen.Instance;
        if (screen == null || screen.IsDestroyed) return false;
        var game = GameData.Instance;
        int n = game.CompleteGrid.GetLength(0);
        if (n == 0 || game.CurrentGrid.GetLength(0) != n) return false;
        int start = _random.Next(n * n);
        for (int k = 0; k < n * n; k++)
        {
            int cell = (start + k) % (n * n);
            if (game.CurrentGrid[cell / n, cell % n] != 0) continue;
            var cellNode = _host.Find("Cell" + cell);
            var key = _host.Find($"ChooseItem{game.CompleteGrid[cell / n, cell % n]}/Button");
            if (cellNode == null || key == null || !_host.IsTappable(cellNode)) return false;
            Tap(cellNode);
            Step(2);
            if (!_host.IsTappable(key))
            {
                var toggle = _host.Find("NotesToggle/Button");
                if (toggle != null && _host.IsTappable(toggle)) Tap(toggle);
                return true;
            }

            Tap(key);
            _digits++;
            Step(36);  // the key lands after half a second
            return true;
        }

        return false;
    }

    /// <summary>Taps one of the things a player could tap now: first a kind (cells, digit keys, note keys, the rest, by weight), then one of them.</summary>
    private static void TapSomething()
    {
        var buttons = _host.Canvas.GetComponentsInChildren<Button>();
        var kinds = new List<Node>[4];
        for (int i = 0; i < kinds.Length; i++) kinds[i] = [];
        foreach (var button in buttons)
        {
            var node = button.Node;
            if (!button.Interactable || !_host.IsTappable(node)) continue;
            int kind = node.Name.StartsWith("Cell", StringComparison.Ordinal) ? 0
                : node.Parent?.Name.StartsWith("ChooseItem", StringComparison.Ordinal) == true ? 1
                : node.Name.StartsWith("EditItem", StringComparison.Ordinal) ? 2
                : 3;
            kinds[kind].Add(node);
        }

        int total = 0;
        for (int i = 0; i < kinds.Length; i++)
            if (kinds[i].Count > 0) total += KindWeights[i];
        if (total == 0)
        {
            // Something without buttons is up (an overlay, a slide): a tap anywhere, as an impatient player.
            TapAt(new Vector2(_random.Next(750), _random.Next(1334)));
            return;
        }

        int pick = _random.Next(total);
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i].Count == 0) continue;
            pick -= KindWeights[i];
            if (pick >= 0) continue;
            Tap(kinds[i][_random.Next(kinds[i].Count)]);
            return;
        }
    }

    private static void Tap(Node node) => TapAt(node.WorldCenter);

    private static void TapAt(Vector2 at)
    {
        _host.Loop.Pointer.QueueDown(at);
        Step(1);
        _host.Loop.Pointer.QueueUp(at);
        Step(1);
    }

    private static void PressKey(Key key)
    {
        Sudoku.Platform.Input.Input.QueueKey(key, true);
        Step(1);
        Sudoku.Platform.Input.Input.QueueKey(key, false);
        Step(1);
    }

    /// <summary>The window minimised for a while and restored: the game saves, pauses and comes back.</summary>
    private static void SendToBackground()
    {
        _host.Loop.ApplicationPause(true);
        Step(_random.Next(1, 120));
        _host.Loop.ApplicationPause(false);
    }

    // ------------------------------------------------------------------ frames and figures

    private static void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            WaitForWorker();
            long t0 = Stopwatch.GetTimestamp();
            try
            {
                _host.Step();
            }
            catch (Exception e)
            {
                Count(Exceptions, e.GetType().Name + ": " + e.Message, e.ToString());
            }

            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            _frames++;
            if (ms > SlowFrameMs) _slowFrames++;
            if (ms > _worstFrameMs) _worstFrameMs = ms;
            NoteScreens();
        }
    }

    /// <summary>
    /// A new puzzle is made on a worker thread; no frame runs until it is done, so that the game sees it
    /// finished at the same frame whatever the machine's speed (else the frames spent waiting, and with them
    /// the game's clocks and everything after, would differ from run to run).
    /// </summary>
    private static void WaitForWorker()
    {
        if (!_puzzles.Busy)
        {
            _gaveUpWaiting = false;
            return;
        }

        // A worker still busy after the limit is left to finish while the frames go on (counted as a slow puzzle).
        if (_gaveUpWaiting) return;
        long t0 = Stopwatch.GetTimestamp();
        while (_puzzles.Busy && Stopwatch.GetElapsedTime(t0).TotalSeconds < WorkerLimitSeconds)
            Thread.Sleep(1);
        _waitingSeconds += Stopwatch.GetElapsedTime(t0).TotalSeconds;
        _waits++;
        if (_puzzles.Busy)
        {
            _gaveUpWaiting = true;
            _slowPuzzles++;
        }
    }

    /// <summary>
    /// Counts the games and wins as the play screen and the win panels appear. The last one seen is
    /// forgotten as soon as it is gone, so that the soak itself keeps no destroyed view alive.
    /// </summary>
    private static void NoteScreens()
    {
        var screen = PlayScreen.Instance;
        if (screen != null && screen != _lastPlayScreen)
        {
            var game = GameData.Instance;
            Count(GamesStarted, game.DailyChallenge ? "Daily" : $"{game.GridType} {game.GridLevel}", null);
        }

        _lastPlayScreen = screen;
        var win = WinPanel.Instance;
        if (win != null && win != _lastWinPanel) _wins++;
        _lastWinPanel = win;
        var daily = DailyChallengeWinPanel.Instance;
        if (daily != null && daily != _lastDailyWin) _wins++;
        _lastDailyWin = daily;
    }

    private static DailyChallengeWinPanel? _lastDailyWin;

    /// <summary>
    /// Takes the logged errors (a component that threw is logged as "... failed: exception") and empties the
    /// fakes' records of sounds, links and requests, which would otherwise grow with the run.
    /// </summary>
    private static void Collect()
    {
        foreach (var (level, line) in _host.Log.Lines)
        {
            if (level != LogLevel.Error) continue;
            int failed = line.IndexOf(" failed: ", StringComparison.Ordinal);
            if (failed >= 0 && line.IndexOf("Exception", failed, StringComparison.Ordinal) >= 0)
                Count(Exceptions, FirstLine(line), line);
            else Count(LoggedErrors, FirstLine(line), line);
        }

        _host.Log.Clear();
        _host.Audio.OneShots.Clear();
        _host.Audio.MusicStarted.Clear();
        _host.Device.OpenedLinks.Clear();
        _host.Resources.Requested.Clear();
        _host.Web.Requests.RemoveAll(r => r.IsDone);
    }

    private static void AnswerTimeRequests()
    {
        var settings = BuildSettings.Current;
        string now = ((long)(_host.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds).ToString(CultureInfo.InvariantCulture);
        _host.Web.Respond(settings.TimeEndpoint, now);
        _host.Web.Respond(settings.PublicTimeEndpoint, now);
    }

    private static (double ManagedMb, double ResidentMb) Memory()
    {
        double heap = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
        using var self = Process.GetCurrentProcess();
        return (heap, self.WorkingSet64 / 1048576.0);
    }

    private static int Threads()
    {
        using var self = Process.GetCurrentProcess();
        return self.Threads.Count;
    }

    private static void Count(Dictionary<string, int> counts, string what, string? firstDetail)
    {
        counts.TryGetValue(what, out int count);
        counts[what] = count + 1;
        if (count == 0 && firstDetail != null) Console.Error.WriteLine("First " + what + ":\n" + firstDetail);
    }

    private static string FirstLine(string text)
    {
        int end = text.IndexOf('\n');
        string line = end < 0 ? text : text[..end];
        return line.Length > 200 ? line[..200] : line;
    }

    private static int Sum(Dictionary<string, int> counts)
    {
        int sum = 0;
        foreach (int c in counts.Values) sum += c;
        return sum;
    }

    private static double Max(List<double> values, int from, int to)
    {
        double max = double.MinValue;
        for (int i = from; i < to; i++) max = Math.Max(max, values[i]);
        return max;
    }

    private static double Min(List<double> values)
    {
        double min = double.MaxValue;
        foreach (double v in values) min = Math.Min(min, v);
        return min;
    }

    private static IEnumerable<string> Sorted(Dictionary<string, int> counts)
    {
        var keys = new List<string>(counts.Keys);
        keys.Sort(StringComparer.Ordinal);
        foreach (string k in keys) yield return $"{k} {counts[k]}";
    }
}

/// <summary>A puzzle service that counts the requests it has not answered yet.</summary>
internal sealed class WatchedPuzzles(Sudoku.Engine.IPuzzleService inner) : Sudoku.Engine.IPuzzleService
{
    private int _running;

    public bool Busy => Volatile.Read(ref _running) > 0;

    public async Task<Sudoku.Engine.PuzzleResult> MakeAsync(Sudoku.Engine.PuzzleRequest request, CancellationToken cancel = default)
    {
        Interlocked.Increment(ref _running);
        try
        {
            return await inner.MakeAsync(request, cancel).ConfigureAwait(false);
        }
        finally
        {
            Interlocked.Decrement(ref _running);
        }
    }
}
