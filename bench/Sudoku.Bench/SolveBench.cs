using System.Diagnostics;
using Sudoku.Engine;

namespace Sudoku.Bench;

/// <summary>
/// The solve benchmark, two forms:
///   solve [--rows] [--check]  reads 81-character puzzles from standard input (one a line, '0' or '.' for an
///                         empty cell, blank lines and lines starting with '#' skipped), counts the solutions of
///                         each (up to two, by the generator's bit-set counter) and grades each with
///                         <see cref="Board.Solve"/>, then prints the throughput of both. Before the timing the puzzles are
///                         counted for a second and graded for a second, so the rates are those of fully compiled code
///                         (pinned to one core, set DOTNET_TC_CallCountingDelayMs=0, as race.sh does, or the runtime
///                         has not finished compiling by then). --rows
///                         prints a row per puzzle; --check also counts each by exact cover (untimed) and
///                         reports every puzzle where the two counts differ, and the exact cover's own rate;
///   solve --median [runs] the median time of <see cref="Board.Solve"/> (the generator's grading call) on an
///                         easy, a hard and an expert-grade 9×9 puzzle; each run grades a fresh board, built
///                         outside the timing (default 2000 runs).
/// </summary>
public static class SolveBench
{
    private static readonly (string Name, string Puzzle)[] Puzzles =
    [
        ("easy", "200080300060070084030500209000105408000000000402706000301007040720040060004010003"),
        ("hard", "001900003900700160030005007050000009004302600200000070600100030042007006500006800"),
        ("expert", "009200007007080105000001042180723000463010000000400000006000000070000060900000200"),
    ];

    private const string Usage = "usage: solve [--rows] [--check] < puzzles.txt | solve --median [runs]";

    private const double WarmUpSeconds = 1.0;

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "--median")
        {
            int runs = 2000;
            if (args.Length > 1 && (!int.TryParse(args[1], out runs) || runs < 1))
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
            return RunMedian(runs);
        }
        bool rows = false, check = false;
        foreach (var arg in args)
        {
            switch (arg)
            {
                case "--rows": rows = true; break;
                case "--check": check = true; break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        return RunInput(Console.In, rows, check);
    }

    /// <summary>Counts and grades every puzzle of <paramref name="input"/>; a malformed line is reported and skipped.</summary>
    public static int RunInput(TextReader input, bool rows = true, bool check = false)
    {
        var puzzles = new List<string>();
        int bad = 0;
        string? line;
        int lineNo = 0;
        while ((line = input.ReadLine()) != null)
        {
            lineNo++;
            string text = line.Trim();
            if (text.Length == 0 || text[0] == '#') continue;
            if (!IsPuzzle(text))
            {
                Console.Error.WriteLine($"line {lineNo}: not an 81-character puzzle (digits, '0' or '.'); skipped");
                bad++;
                continue;
            }
            puzzles.Add(text);
        }
        if (puzzles.Count == 0)
        {
            Console.WriteLine("no puzzles read");
            return bad == 0 ? 0 : 1;
        }

        // The counter reads the numbers as the generator hands them over: one byte per cell, in the board's
        // cell order (column after column). One counter serves every puzzle of the classic layout.
        var layout = new Sudoku.Engine.Generation.SolutionCounter(Parse(puzzles[0]));
        var givens = new byte[puzzles.Count][];
        for (int p = 0; p < puzzles.Count; p++) givens[p] = Cells(puzzles[p]);
        // Long enough for the runtime to compile the hot methods fully (it waits for a quiet spell first).
        long warm = Stopwatch.GetTimestamp();
        for (int p = 0; Stopwatch.GetElapsedTime(warm).TotalSeconds < WarmUpSeconds; p = (p + 1) % puzzles.Count) layout.Count(givens[p]);
        warm = Stopwatch.GetTimestamp();
        for (int p = 0; Stopwatch.GetElapsedTime(warm).TotalSeconds < WarmUpSeconds; p = (p + 1) % puzzles.Count) Parse(puzzles[p]).Solve();

        var counts = new int[puzzles.Count];
        var nodes = new long[puzzles.Count];
        long started = Stopwatch.GetTimestamp();
        for (int p = 0; p < puzzles.Count; p++) counts[p] = layout.Count(givens[p]);
        double countSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        for (int p = 0; p < puzzles.Count; p++)
        {
            layout.Count(givens[p]);
            nodes[p] = layout.Nodes;
        }

        // As the removal phase asks: with one given emptied, is there a solution with another number there?
        var rnd = new Random(1);
        var emptied = new (int Cell, int Number)[puzzles.Count];
        for (int p = 0; p < puzzles.Count; p++)
        {
            int at;
            do at = rnd.Next(81); while (givens[p][at] == 0);
            emptied[p] = (at, givens[p][at]);
        }
        var otherNodes = new long[puzzles.Count];
        int others = 0;
        long otherTicks = 0;
        for (int p = 0; p < puzzles.Count; p++)
        {
            var (at, number) = emptied[p];
            givens[p][at] = 0;
            long t = Stopwatch.GetTimestamp();
            others += layout.FindOther(givens[p], at, number);
            otherTicks += Stopwatch.GetTimestamp() - t;
            otherNodes[p] = layout.Nodes;
            givens[p][at] = (byte)number;
        }
        Array.Sort(otherNodes);

        var stages = new int[3];
        long stageTicks = Stopwatch.GetTimestamp();
        for (int p = 0; p < puzzles.Count; p++) stages[layout.SinglesStage(givens[p])]++;
        stageTicks = Stopwatch.GetTimestamp() - stageTicks;

        // Each board is made just before its grading, outside the timing, as the generator grades a board
        // it already holds.
        var grades = new Difficulty[puzzles.Count];
        long gradeTicks = 0;
        long allocated = 0;
        for (int p = 0; p < puzzles.Count; p++)
        {
            var board = Parse(puzzles[p]);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            grades[p] = board.Solve();
            gradeTicks += Stopwatch.GetTimestamp() - t;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        double gradeSeconds = (double)gradeTicks / Stopwatch.Frequency;

        int differ = 0;
        double exactSeconds = 0;
        if (check)
        {
            for (int p = 0; p < puzzles.Count; p++)
            {
                var board = Parse(puzzles[p]);
                long t = Stopwatch.GetTimestamp();
                int exact = Math.Max(0, board.SolveBruteForce(false, false));
                exactSeconds += Stopwatch.GetElapsedTime(t).TotalSeconds;
                if (exact == counts[p]) continue;
                differ++;
                Console.WriteLine($"puzzle {p + 1}: bit-set count {counts[p]}, exact cover {exact}: {puzzles[p]}");
            }
        }

        if (rows)
        {
            Console.WriteLine($"{"#",5} {"solutions",9} {"nodes",7} {"grade",-10}");
            for (int p = 0; p < puzzles.Count; p++) Console.WriteLine($"{p + 1,5} {counts[p],9} {nodes[p],7} {grades[p],-10}");
        }
        var byCount = new int[3];
        foreach (int c in counts) byCount[c]++;
        Array.Sort(nodes);
        Console.WriteLine($"solutions: {byCount[0]} none, {byCount[1]} one, {byCount[2]} several; search nodes per count: median {nodes[nodes.Length / 2]}, max {nodes[^1]}");
        Console.WriteLine($"grades: {string.Join(", ", Enum.GetValues<Difficulty>().Select(d => $"{grades.Count(g => g == d)} {d}"))}; {allocated / puzzles.Count} bytes allocated per grading");
        Console.WriteLine($"another solution with a given emptied: {others} of {puzzles.Count} have one, {puzzles.Count / ((double)otherTicks / Stopwatch.Frequency):F0} searches/s, nodes median {otherNodes[otherNodes.Length / 2]}, max {otherNodes[^1]}");
        Console.WriteLine($"singles on bit sets: {stages[0]} naked only, {stages[1]} with hidden, {stages[2]} neither; {puzzles.Count / ((double)stageTicks / Stopwatch.Frequency):F0} puzzles/s");
        if (check) Console.WriteLine($"exact cover: {puzzles.Count / exactSeconds:F0} counts/s, {differ} counts differ");
        Console.WriteLine($"{puzzles.Count} puzzles: {puzzles.Count / countSeconds:F0} counts/s, {puzzles.Count / gradeSeconds:F0} gradings/s");
        return bad == 0 && differ == 0 ? 0 : 1;
    }

    /// <summary>The puzzle's numbers in the board's cell order (x × 9 + y), 0 for empty.</summary>
    private static byte[] Cells(string puzzle)
    {
        var cells = new byte[81];
        for (int y = 0; y < 9; y++)
        {
            for (int x = 0; x < 9; x++)
            {
                char c = puzzle[y * 9 + x];
                if (c is >= '1' and <= '9') cells[x * 9 + y] = (byte)(c - '0');
            }
        }
        return cells;
    }

    private static bool IsPuzzle(string text)
    {
        if (text.Length != 81) return false;
        foreach (char c in text)
        {
            if (c != '.' && (c < '0' || c > '9')) return false;
        }
        return true;
    }

    private static int RunMedian(int runs)
    {

        Console.WriteLine($"Board.Solve on 9x9 puzzles, {runs} runs each");
        Console.WriteLine($"{"puzzle",-8} {"grade",-10} {"median ms",10} {"min ms",10} {"max ms",10}");
        var times = new double[runs];
        foreach (var (name, puzzle) in Puzzles)
        {
            for (int i = 0; i < 1000; i++) Parse(puzzle).Solve();

            Difficulty grade = Difficulty.Invalid;
            for (int i = 0; i < runs; i++)
            {
                var board = Parse(puzzle);
                long start = Stopwatch.GetTimestamp();
                grade = board.Solve();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(times);
            double median = runs % 2 == 1 ? times[runs / 2] : (times[runs / 2 - 1] + times[runs / 2]) / 2;
            Console.WriteLine($"{name,-8} {grade,-10} {median,10:F4} {times[0],10:F4} {times[runs - 1],10:F4}");
        }
        return 0;
    }

    /// <summary>A classic board holding the puzzle, one character per cell row after row, '0' for empty.</summary>
    private static Board Parse(string puzzle)
    {
        var board = new Board(seed: 1);
        for (int y = 0; y < 9; y++)
        {
            for (int x = 0; x < 9; x++)
            {
                char c = puzzle[y * 9 + x];
                if (c is >= '1' and <= '9') board[x, y].Number = (byte)(c - '0');
            }
        }
        return board;
    }
}
