/*
 * Repeats a cycle on one data folder: PlayAndKill starts the game, feeds it a script and kills it,
 * then Read opens the store and Run compares the result with what was played. The state read after
 * one kill is the starting state of the next run and decides whether that run resumes a game or
 * begins a new one. Read opens the file store itself and is called when the game's process has
 * ended; while it runs, AwaitNewGame looks at the file's bytes through ReadWhileRunning. Both
 * paths end in FromRecords, which borrows the global Services store and the game's data singletons
 * and resets them afterwards, so reads must not overlap.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Sudoku.Game.Data;
using Sudoku.Game.Home;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.Storage;

namespace Sudoku.Bench;

/// <summary>
/// The real game killed at random moments: starts the desktop program in its window (a display must be set,
/// Xvfb serves) on one data folder again and again, plays scripted moves through its standard-input script
/// (continue the stored game, or start a new 4×4 one, then correct digits one after another until it is won),
/// sends SIGKILL at a random moment, and after every kill opens the store as the game does. Counts stores that
/// do not load whole (torn), the seconds of play lost per kill (from the first entered digit the store lacks
/// to the kill) and the wins lost. Arguments: [--runs N] [--seed S] [--data DIR] [--game PATH/Sudoku.Desktop.dll].
/// Build the game first: dotnet build src/Sudoku.Desktop -c Release.
/// </summary>
public static class KillBench
{
    /// <summary>A correct digit's key flies to its cell and lands half a second after the tap.</summary>
    private const double MoveSeconds = 0.6;

    /// <summary>
    /// At is the moment the game's echo for this digit was read, in seconds on the clock of its
    /// run, so it can be subtracted from the kill time.
    /// </summary>
    private sealed record Move(int Cell, int Digit, double At);

    /// <summary>
    /// The defaults describe a store that could not be opened: empty grids, no wins and nothing to
    /// continue. Grids are indexed by row, then column, with 0 for an empty cell.
    /// </summary>
    private sealed class StoredState
    {
        public bool Torn;
        public string Why = "";
        public bool Continuable;
        public int[,] Current = new int[0, 0];
        public int[,] Complete = new int[0, 0];
        public int[,] Origin = new int[0, 0];
        public int Wins;
        public bool IsRated;
        public string Identity = "";
    }

    public static int Run(string[] args)
    {
        int runs = 100;
        // The seed is printed at the start; giving it again repeats the random numbers behind the
        // kill moments, though not the game's own timing.
        int seed = Environment.TickCount;
        string? data = null, game = null;
        for (int i = 0; i < args.Length; i++)
        {
            // A missing value becomes an empty string, on which int.Parse throws for --runs and
            // --seed.
            string next = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--runs": runs = int.Parse(next, CultureInfo.InvariantCulture); i++; break;
                case "--seed": seed = int.Parse(next, CultureInfo.InvariantCulture); i++; break;
                case "--data": data = next; i++; break;
                case "--game": game = next; i++; break;
                default:
                    Console.Error.WriteLine("kill: unknown argument " + args[i]);
                    return 2;
            }
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("kill: needs a display (DISPLAY); start Xvfb first");
            return 2;
        }
        game ??= FindGame();
        if (game == null || !File.Exists(game))
        {
            Console.Error.WriteLine("kill: the game is not built; run dotnet build src/Sudoku.Desktop -c Release (or give --game)");
            return 2;
        }
        data ??= Path.Combine(Path.GetTempPath(), "sudoku-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Console.WriteLine($"kill: {runs} runs, seed {seed}, game {game}, data folder {data}");

        var random = new Random(seed);
        int torn = 0, startsFailed = 0, wins = 0, winsLost = 0, winsInLastSecond = 0, moves = 0, movesLost = 0;
        var lost = new List<double>();
        // The baseline for the first run: its win count, and the game to resume if the folder
        // already holds one.
        var before = Read(data);
        if (before.Torn) Console.WriteLine("the data folder's store does not load whole before the first run: " + before.Why);

        for (int run = 1; run <= runs; run++)
        {
            var outcome = PlayAndKill(game, data, before, random);
            var after = Read(data);
            if (after.Torn)
            {
                torn++;
                Console.WriteLine($"run {run}: TORN: {after.Why}");
            }
            if (outcome == null)
            {
                startsFailed++;
                Console.WriteLine($"run {run}: the game did not reach its board");
                // The game may have written to the store before it failed, so the baseline moves
                // on here too. The run adds nothing to the list of losses, which keeps it out of
                // the median.
                before = after;
                continue;
            }

            var (played, killedAt, solvedAt) = outcome.Value;
            moves += played.Count;
            double lostSeconds = 0;
            foreach (var move in played)
            {
                // A cell number splits into row and column by the grid's size: cell 6 of a 4×4
                // grid is row 1, column 2. The size checks come first because an unreadable store
                // yields empty grids, and then each played digit counts as lost.
                bool stored = after.Current.GetLength(0) == after.Complete.GetLength(0) && after.Current.Length > 0
                              && after.Current[move.Cell / after.Current.GetLength(0), move.Cell % after.Current.GetLength(0)] == move.Digit;
                if (stored) continue;
                movesLost++;
                // The largest distance to the kill belongs to the earliest lost digit: with digits
                // from 12.0 and 12.9 missing and a kill at 13.1, the loss is 1.1 seconds.
                lostSeconds = Math.Max(lostSeconds, killedAt - move.At);
            }
            lost.Add(lostSeconds);
            string winNote = "";
            if (solvedAt is double solved)
            {
                wins++;
                // A stored win must raise the count by at least one. If it did not, the delay
                // decides: solved at 20.0 and killed at 20.7 goes to the last-second column, while
                // a kill at 21.5 is a lost win.
                if (after.Wins < before.Wins + 1)
                {
                    if (killedAt - solved > 1.0) winsLost++;
                    else winsInLastSecond++;
                    winNote = FormattableString.Invariant($", win not stored ({killedAt - solved:0.00} s before the kill)");
                }
                else winNote = ", won";
            }
            Console.WriteLine(FormattableString.Invariant($"run {run}: {played.Count} digits, lost {lostSeconds:0.00} s{winNote}"));
            before = after;
        }

        lost.Sort();
        double median = lost.Count > 0 ? lost[lost.Count / 2] : 0;
        double worst = lost.Count > 0 ? lost[^1] : 0;
        Console.WriteLine();
        Console.WriteLine("| kills | stores torn | starts without a board | digits played | digits lost | seconds lost per kill (median / worst) | wins | wins lost | wins not stored, kill within 1 s |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        Console.WriteLine(FormattableString.Invariant(
            $"| {runs} | {torn} | {startsFailed} | {moves} | {movesLost} | {median:0.00} / {worst:0.00} | {wins} | {winsLost} | {winsInLastSecond} |"));
        // Failed starts and wins missing within the last second are reported but do not change the
        // exit code; 1 means a torn store, a lost win or more than a second of lost play.
        return torn == 0 && winsLost == 0 && worst <= 1.0 ? 0 : 1;
    }

    /// <summary>One start of the game; null when it never showed its board.</summary>
    private static (List<Move> Played, double KilledAt, double? SolvedAt)? PlayAndKill(string game, string data, StoredState before, Random random)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(game);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(data);
        info.ArgumentList.Add("--script");
        // The dash makes the game take its script from standard input, so later commands can
        // depend on what the store shows once the board is up.
        info.ArgumentList.Add("-");
        info.Environment["SUDOKU_TIME_SERVER_URL"] = "http://127.0.0.1:9";
        info.Environment["SUDOKU_PUBLIC_TIME_SERVER_URL"] = "http://127.0.0.1:9";
        // An inherited variable is removed so that the folder given by --data-dir is the one in
        // play.
        info.Environment.Remove("SUDOKU_DATA_DIR");

        // Started before the process and used for the board, the echoes and the kill, so their
        // times can be compared.
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        var lines = new System.Collections.Concurrent.ConcurrentQueue<(string Line, double At)>();
        // Lines are stamped as they arrive, on a separate task, because the main flow is busy
        // sending or sleeping. The loop ends when the game's output closes.
        var reader = Task.Run(() =>
        {
            string? line;
            while ((line = process.StandardOutput.ReadLine()) != null) lines.Enqueue((line, clock.Elapsed.TotalSeconds));
        });
        // Read in the background so that a full pipe cannot block the game.
        var errors = process.StandardError.ReadToEndAsync();
        var input = process.StandardInput;
        void Send(string line)
        {
            input.WriteLine(line);
            input.Flush();
        }

        try
        {
            Send("waitfor HomeScreen/BtnStatistics 60");
            // The game's own rule is asked with the state stored before this start, so the script
            // dismisses the rating question just when it is expected.
            if (HomeScreen.ShouldOfferRating(before.IsRated, before.Wins, RateUsPanel.RatingPage(BuildSettings.Current) != null))
            {
                Send("waitfor BtnLater 15");
                Send("tap BtnLater");
            }
            // A board left full (killed between the last digit and the win panel) is offered to continue, but
            // there is nothing left to play in it: a new game replaces it, after the question that asks.
            bool resume = before.Continuable && !before.Torn && before.Current.Cast<int>().Contains(0);
            bool asked = before.Continuable && !resume;
            if (resume)
            {
                Send("waitfor BtnResume 30");
                Send("tap BtnResume");
            }
            else
            {
                Send("waitfor BtnVariants 30");
                Send("tap BtnVariants");
                Send("waitfor BtnVariant1 30");
                Send("tap BtnVariant1");
                if (asked)
                {
                    Send("waitfor BtnOk 30");
                    Send("tap BtnOk");
                }
            }
            Send("waitfor PlayScreen/BtnBack 90");
            Send("waitfor Cell0 90");
            Send("echo board");
            if (Await(lines, "board", process, 150) is not double boardAt)
            {
                // The process has to end before the error text is taken, as reading to the end
                // completes when the pipe closes.
                if (!process.HasExited) process.Kill();
                process.WaitForExit();
                string why = errors.Result;
                // The virtual display refuses a connection now and then on a busy machine; nothing was played.
                Console.WriteLine("  no board: " + (why.Contains("Failed to open display", StringComparison.Ordinal)
                    ? "the display refused the connection" : Tail(why)));
                return null;
            }

            // A resumed board equals the state read before the start, but a new one is known only
            // from what the running game stores. If that does not appear in time, null is returned
            // and the finally block ends the process.
            var state = resume ? before : AwaitNewGame(data, before.Identity, 15);
            if (state == null) return null;
            int n = state.Complete.GetLength(0);
            var plan = new List<(int Cell, int Digit)>();
            for (int cell = 0; cell < n * n; cell++)
                if (state.Current[cell / n, cell % n] == 0) plan.Add((cell, state.Complete[cell / n, cell % n]));
            // The commands for the whole plan are sent at once and the game works through them at
            // its own pace. The echo stands before the wait, so a move's time is that of the tap
            // and not of the digit's landing.
            foreach (var (cell, digit) in plan)
            {
                Send($"waitfor Cell{cell} 30");
                Send($"tap Cell{cell}");
                Send($"waitfor ChooseItem{digit}/Button 30");
                Send($"tap ChooseItem{digit}/Button");
                Send($"echo move {cell} {digit}");
                Send("wait " + MoveSeconds.ToString(CultureInfo.InvariantCulture));
            }
            // Keeps the script occupied after the last digit, well past the latest kill moment.
            Send("wait 600");

            // Kill anywhere from the board's first frame to a little after the last digit.
            double span = plan.Count * (MoveSeconds + 0.25) + 3.0;
            double killAt = boardAt + random.NextDouble() * span;
            while (clock.Elapsed.TotalSeconds < killAt && !process.HasExited) Thread.Sleep(5);
            // Taken just before the kill, so the time the process needs to end is not counted as
            // lost play.
            double killedAt = clock.Elapsed.TotalSeconds;
            process.Kill();
            process.WaitForExit();
            // Echoes written shortly before the kill may still be in the pipe; without this wait
            // the last moves could be missing from the list.
            reader.Wait();

            var played = new List<Move>();
            foreach (var (line, at) in lines)
            {
                var words = line.Split(' ');
                if (words.Length == 3 && words[0] == "move")
                    played.Add(new Move(int.Parse(words[1], CultureInfo.InvariantCulture), int.Parse(words[2], CultureInfo.InvariantCulture), at));
            }
            // The game is won by its last digit; the win counts from that tap.
            double? solvedAt = plan.Count > 0 && played.Count == plan.Count ? played[^1].At : null;
            return (played, killedAt, solvedAt);
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }
            // Lets the background read finish before the process object is disposed.
            _ = errors.Result;
        }
    }

    /// <summary>
    /// Joins the last three lines that are not empty into one, to keep the report of a run short.
    /// </summary>
    private static string Tail(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return string.Join(" | ", lines.Skip(Math.Max(0, lines.Length - 3)));
    }

    /// <summary>
    /// Looks through the queue without removing lines, so the move echoes stay there for the later
    /// count. Returns the line's arrival time, or null once the time is up or the process has ended
    /// without it.
    /// </summary>
    private static double? Await(System.Collections.Concurrent.ConcurrentQueue<(string Line, double At)> lines, string wanted, Process process, double seconds)
    {
        var limit = Stopwatch.StartNew();
        while (limit.Elapsed.TotalSeconds < seconds)
        {
            foreach (var (line, at) in lines)
                if (line == wanted) return at;
            if (process.HasExited) return null;
            Thread.Sleep(10);
        }
        return null;
    }

    /// <summary>The new game as the running program stored it (read without touching the folder).</summary>
    private static StoredState? AwaitNewGame(string data, string previous, double seconds)
    {
        var limit = Stopwatch.StartNew();
        while (limit.Elapsed.TotalSeconds < seconds)
        {
            var state = ReadWhileRunning(data);
            // The old game can still be in the store when the new board shows, so the identity
            // must differ. The current grid must also equal the origin, which holds as long as no
            // digit has been played.
            if (state != null && state.Complete.Length > 0 && state.Identity != previous && SameGrid(state.Current, state.Origin)) return state;
            Thread.Sleep(50);
        }
        return null;
    }

    /// <summary>
    /// Equal row counts and equal totals imply equal column counts, after which the cells are
    /// compared in row order. Two empty grids count as the same, so the caller checks for an empty
    /// solution itself.
    /// </summary>
    private static bool SameGrid(int[,] a, int[,] b)
    {
        if (a.GetLength(0) != b.GetLength(0) || a.Length != b.Length) return false;
        foreach (var (x, y) in a.Cast<int>().Zip(b.Cast<int>()))
            if (x != y) return false;
        return true;
    }

    /// <summary>The store as the game opens it after the kill: the file store itself, then the records.</summary>
    private static StoredState Read(string data)
    {
        var store = new FileKeyValueStore(data);
        // A store that reports a problem counts as torn, and its records are not looked at.
        if (store.Problem != null) return new StoredState { Torn = true, Why = store.Problem };
        var state = FromRecords(store);
        return state;
    }

    private static StoredState? ReadWhileRunning(string data)
    {
        try
        {
            byte[] bytes = File.ReadAllBytes(Path.Combine(data, FileKeyValueStore.FileName));
            using var document = JsonDocument.Parse(bytes);
            var memory = new MemoryKeyValueStore();
            // The properties are copied into a memory store, so the records can be parsed by the
            // game's own classes without opening the file store on a folder in use.
            foreach (var property in document.RootElement.EnumerateObject()) memory.SetString(property.Name, property.Value.GetString() ?? "");
            return FromRecords(memory);
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private static StoredState FromRecords(IKeyValueStore store)
    {
        var live = Services.HasStore ? Services.Store : null;
        var log = new MemoryLogSink();
        // The sink must be in place before the instances load, since a record that fails to parse
        // shows up as a logged error during loading.
        DevLog.AddSink(log);
        try
        {
            Services.Current.Store = store;
            // The singletons are dropped after the store is swapped, so that they load from this
            // store and not from an earlier one.
            GameData.ResetInstance();
            PlayerData.ResetInstance();
            CommonSetting.ResetInstance();
            var game = GameData.Instance;
            var player = PlayerData.Instance;
            var settings = CommonSetting.Instance;
            var state = new StoredState
            {
                Continuable = game.IsContinue && game.CompleteGrid.Length > 0,
                Current = game.CurrentGrid,
                Complete = game.CompleteGrid,
                Origin = game.OriginGrid,
                Wins = player.GameWinCounts.Sum() + player.VariantGameWinCounts.Sum(),
                IsRated = settings.IsRated,
                Identity = game.OriginGridString + "/" + game.CompleteGridString,
            };
            // A record that cannot be read is logged as an error (and kept aside): the store lost it.
            var error = log.Lines.FirstOrDefault(l => l.Level == LogLevel.Error);
            // Without an error line the search yields a default value whose Line is null, which
            // leaves the state untorn.
            if (error.Line != null)
            {
                state.Torn = true;
                state.Why = error.Line;
            }
            return state;
        }
        finally
        {
            // Runs on failure as well. The resets keep later users of the singletons from seeing
            // this store's records, and the previous store comes back if there was one.
            DevLog.RemoveSink(log);
            GameData.ResetInstance();
            PlayerData.ResetInstance();
            CommonSetting.ResetInstance();
            if (live != null) Services.Current.Store = live;
        }
    }

    /// <summary>
    /// Climbs from the benchmark's own output folder to the root and takes the nearest match, with
    /// Release before Debug at each level. Null makes Run print the build hint.
    /// </summary>
    private static string? FindGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            foreach (string configuration in new[] { "Release", "Debug" })
            {
                string candidate = Path.Combine(dir.FullName, "src", "Sudoku.Desktop", "bin", configuration, "net10.0", "Sudoku.Desktop.dll");
                if (File.Exists(candidate)) return candidate;
            }
        }
        return null;
    }

    /// <summary>
    /// When the benchmark runs under dotnet, the same executable starts the game; if it runs as its
    /// own program, dotnet is looked up on the path.
    /// </summary>
    private static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
