using System.Diagnostics;
using Sudoku.Engine.Generation;

namespace Sudoku.Engine;

public sealed partial class Board
{
    /// <summary>
    /// Set by the puzzle service for a generation on its worker thread; the generator looks at it between
    /// trial placements and between removals and gives up at once when it is cancelled.
    /// </summary>
    internal CancellationToken GenerateCancellation;

    /// <summary>Filled in by <see cref="Generate"/> when set; the benchmark uses it to see where the time goes.</summary>
    internal GenerateProfile? Profile;

    /// <summary>
    /// Lets the generator take short cuts that change no outcome: trial placements are counted without
    /// building an exact-cover matrix each time; a removal that leaves several solutions is recognised by such
    /// a count instead of a grading run (which could only end Unknown); cells that a grading run filled are
    /// emptied in one sweep. Off only to show that the outcome is the same.
    /// </summary>
    internal bool QuickTrials = true;

    /// <summary>
    /// Placements the quick count may try before it leaves the question to the grading run: a second
    /// solution turns up within a few, while proving a sparse puzzle unique can take far longer than grading it.
    /// </summary>
    private const int CountSteps = 3000;

    /// <summary>From this many filled cells on, emptying derives the candidates afresh instead of one by one.</summary>
    private const int BulkEmptying = 6;

    /// <summary>
    /// Turns this set-up board into a puzzle of the requested <see cref="Difficulty"/>: builds a random full
    /// grid, then empties cells at random, grading after every removal and putting the number back whenever
    /// the puzzle became harder than requested. Gives the grade of the finished puzzle (0 … 6); 6 also when
    /// the full grid could not be built on this layout, and 7 when the capped search found no Irregular9
    /// full grid. In both failure cases the service's <see cref="SudokuHelper.GenerateFailed"/> is set and
    /// <see cref="SudokuHelper.IsGenerating"/> stays set, so the caller sets a new board up. A cancelled
    /// generation gives 6 and leaves the service's flags alone.
    /// </summary>
    public int Generate()
    {
        var profile = Profile;
        long started = Stopwatch.GetTimestamp();
        Clear();
        var mode = PencilMarkMode;
        PencilMarkMode = PencilMarkMode.Automatic;
        var total = Stopwatch.StartNew();
        // The layout stays as it is from here on, so one counter serves every count of this generation.
        var counter = QuickTrials ? new SolutionCounter(this) : null;

        int failure = BuildFullGrid(mode, counter);
        if (failure >= 0) return failure;
        CompleteGrid = new int[Width, Height];
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++)
                CompleteGrid[x, y] = this[x, y].Number;
        if (profile != null) profile.FullGridTicks += Stopwatch.GetTimestamp() - started;

        long removalStarted = Stopwatch.GetTimestamp();
        total.Stop();
        int target = GetEmptyCellCount();
        total.Restart();
        var removed = RemoveNumbers(target, total, counter);
        if (removed == null) return Abandon(mode);
        if (profile != null) profile.RemovalTicks += Stopwatch.GetTimestamp() - removalStarted;

        // Finish: the puzzle is what the last attempt removed; the grading run fills in what it can, so
        // the removed cells are emptied once more before the givens are marked.
        long finishStarted = Stopwatch.GetTimestamp();
        ClearPencilMarks();
        for (int e = 0; e < removed.Count; e++) removed[e].Number = 0;
        var b = Solve();
        ClearPencilMarks();
        for (int e = 0; e < removed.Count; e++) removed[e].Number = 0;
        MakeStarting();
        if (profile != null) profile.FinishTicks += Stopwatch.GetTimestamp() - finishStarted;
        PencilMarkMode = mode;
        ReportFinished();
        return (int)b;
    }

    /// <summary>
    /// Fills the board with a random full grid: on Irregular9 by a capped search from one random number,
    /// otherwise cell by cell, keeping each random number that leaves a solution, until the solution is
    /// unique. Gives −1 when the board is full, otherwise the result Generate ends with.
    /// </summary>
    private int BuildFullGrid(PencilMarkMode mode, SolutionCounter? counter)
    {
        if (Type == GameType.Irregular9)
        {
            var cell = Cells[rnd.Next(Cells.Count)];
            var candidates = cell.PencilMarks.GetList();
            cell.Number = candidates[rnd.Next(candidates.Length)];
            if (SolveBruteForce(true, true) > 0) return -1;
            ReportFailed();
            EngineLog.Error("can not get a valid solve");
            return (int)Difficulty.Invalid;
        }

        if (Squiggly && !LayoutHasSolution())
        {
            // An irregular layout without any solution: every trial placement would count no solution and
            // the first cell would run out of numbers, after one exhaustive search per number.
            PencilMarkMode = mode;
            ReportFailed();
            return (int)Difficulty.Unknown;
        }

        var single = new Stopwatch();
        int count = 0;
        for (int index = 0; index < Cells.Count; index++)
        {
            var cell = Cells[index];
            var work = new List<byte>(cell.PencilMarks.GetList());
            count++;
            while (true)
            {
                if (GenerateCancellation.IsCancellationRequested) return Abandon(mode);
                if (work.Count == 0)
                {
                    // Only a layout without any solution gets here (every placement kept so far left at
                    // least two solutions), and that one was turned away above; should it happen, no
                    // solution grid can be given, so the request fails like the Irregular9 one.
                    PencilMarkMode = mode;
                    ReportFailed();
                    return (int)Difficulty.Unknown;
                }
                int i = rnd.Next(work.Count);
                cell.Number = work[i];
                single.Restart();
                long t0 = Stopwatch.GetTimestamp();
                // The quick count answers exactly what the exact cover would (none, one, several), without
                // building a matrix for every trial.
                int r = counter != null ? counter.Count() : SolveBruteForce(false, false);
                if (Profile is { } profile)
                {
                    profile.TrialCounts++;
                    profile.TrialCountTicks += Stopwatch.GetTimestamp() - t0;
                }
                if (single.ElapsedMilliseconds > 1000)
                    EngineLog.Warning(count + " : " + single.ElapsedMilliseconds);
                if (r == 1)
                {
                    SolveBruteForce(true, false);
                    return -1;
                }
                if (r > 1) break;
                cell.Number = 0;
                work.RemoveAt(i);
                count++;
            }
        }
        return -1;
    }

    /// <summary>
    /// The removal phase: attempts until one ends at the requested grade (and, below Hard, with at least
    /// <paramref name="target"/> holes), or until the attempts have taken more than 2000 ms. Gives the cells
    /// the last attempt emptied, or none when the generation was cancelled.
    /// </summary>
    private List<Cell>? RemoveNumbers(int target, Stopwatch total, SolutionCounter? counter)
    {
        var profile = Profile;
        int request = (int)Difficulty;
        var pool = new List<Cell>(Cells.Count);
        var removed = new List<Cell>(Cells.Count);
        int a;
        do
        {
            if (profile != null) profile.Attempts++;
            pool.Clear();
            pool.AddRange(Cells);
            removed.Clear();
            a = (int)Difficulty.Unknown;
            while (pool.Count > 0)
            {
                if (GenerateCancellation.IsCancellationRequested) return null;
                int k = rnd.Next(pool.Count);
                var c = pool[k];
                pool.RemoveAt(k);
                long emptying = Stopwatch.GetTimestamp();
                byte v = c.Number;
                EmptyAgain(c, removed);

                long grading = Stopwatch.GetTimestamp();
                profile?.Snapshot(this);
                if (counter != null && pool.Count > 0 && CountFreeCells() == removed.Count + 1 && counter.Count(CountSteps) >= 2)
                {
                    // Several solutions: no technique of the ladder can complete the puzzle, so its grade is
                    // Unknown. Skipping the grading run changes nothing that lasts: the numbers it would place
                    // go into this cell, which is refilled below, and into the removed cells, which the next
                    // trial of this attempt empties again. Hence the conditions: no emptied cell outside these
                    // (left over from an earlier attempt), and a next trial to come.
                    a = (int)Difficulty.Unknown;
                    profile?.Counted(grading);
                }
                else
                {
                    a = (int)Solve();
                }
                long clearing = Stopwatch.GetTimestamp();
                ClearPencilMarks();
                if (a > request) c.Number = v;
                else removed.Add(c);
                profile?.Trial(this, a, emptying, grading, clearing);
                if (a == request && (request >= (int)Difficulty.Hard || removed.Count >= target)) break;
            }
            if (total.ElapsedMilliseconds > 2000)
            {
                EngineLog.Warning("Slow to generate sudoku: " + total.ElapsedMilliseconds);
                break;
            }
        }
        while (a != request || (request < (int)Difficulty.Hard && removed.Count < target));
        return removed;
    }

    /// <summary>
    /// Marks every filled cell as a given, then grades a copy of the puzzle: <see cref="Difficulty"/> becomes
    /// the copy's grade when the givens have exactly one solution, <see cref="Difficulty.Invalid"/> otherwise.
    /// </summary>
    public void MakeStarting()
    {
        for (int i = 0; i < Cells.Count; i++)
            if (Cells[i].Number != 0) Cells[i].Starting = true;

        var copy = new Board(this);
        Difficulty = copy.SolveBruteForce(false, false) == 1 ? copy.Solve() : Difficulty.Invalid;
    }

    /// <summary>
    /// Whether the empty board's layout has any solution. The numbers can be renamed in any solution so that
    /// the top row reads 1, 2, 3 …, so it is enough to search with the top row given that way; that search
    /// is shorter by the factorial of the dimension, which matters when there is no solution to find.
    /// </summary>
    private bool LayoutHasSolution()
    {
        for (int x = 0; x < Width; x++) this[x, 0].Number = (byte)(x + 1);
        int r = SolveBruteForce(false, false);
        for (int x = 0; x < Width; x++) this[x, 0].Number = 0;
        return r > 0;
    }

    /// <summary>
    /// Empties <paramref name="cell"/> and every cell of <paramref name="removed"/>, leaving the automatic
    /// candidates exactly as emptying them one by one through the number setter would. When the last grading
    /// run filled many of them, the candidates are derived afresh from the numbers that stay, which costs far
    /// less than taking each number back out of every cell that sees it.
    /// </summary>
    private void EmptyAgain(Cell cell, List<Cell> removed)
    {
        int filled = cell.Number != 0 ? 1 : 0;
        for (int e = 0; e < removed.Count; e++)
            if (removed[e].Number != 0) filled++;
        if (!QuickTrials || filled < BulkEmptying || PencilMarkMode != PencilMarkMode.Automatic)
        {
            cell.Number = 0;
            for (int e = 0; e < removed.Count; e++) removed[e].Number = 0;
            return;
        }

        // In manual mode the setter only stores the number. Switching back to automatic mode derives the
        // exclusions of every number still placed, once the old ones are dropped.
        PencilMarkMode = PencilMarkMode.Manual;
        cell.Number = 0;
        for (int e = 0; e < removed.Count; e++) removed[e].Number = 0;
        for (int i = 0; i < Cells.Count; i++) Array.Clear(Cells[i].PencilMarks.apmarks);
        PencilMarkMode = PencilMarkMode.Automatic;
    }

    private int Abandon(PencilMarkMode mode)
    {
        PencilMarkMode = mode;
        return (int)Difficulty.Unknown;
    }

    // The service's flags belong to its current board; a board that is no longer it (or never was) ends
    // without touching them, so an abandoned worker cannot disturb the next request.
    private void ReportFailed()
    {
        var service = Service;
        if (service != null && service.NextBoard == this) service.GenerateFailed = true;
    }

    private void ReportFinished()
    {
        var service = Service;
        if (service != null && service.NextBoard == this) service.IsGenerating = false;
    }
}
