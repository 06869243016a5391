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
    /// New layouts an irregular board tries by itself when its layout gives no full grid, before it reports
    /// the failure. 0 for the game's boards (the caller sets a new board up); seeded boards set it.
    /// </summary>
    internal int LayoutRetries;

    /// <summary>
    /// Search nodes the counter may spend looking for a second solution before it leaves the question to
    /// the grading run. With singles propagated at every node a 9×9 question takes a few nodes, rarely more
    /// than two hundred, so this only bounds a pathological layout. Where the count gives up changes no
    /// decision: a puzzle with several solutions grades Unknown within a grading run's step budget either way.
    /// </summary>
    private const int CountSteps = 3000;

    /// <summary>
    /// Removal trials on one full grid after which a new full grid is made when no attempt on it has been
    /// handed out yet: some grids never give the requested grade (about one Classic6 grid in 60 has no Hard
    /// puzzle at all), and attempts on another grid are as likely to succeed as on this one.
    /// </summary>
    private const int TrialsPerGrid = 20_000;

    /// <summary>How the last <see cref="Generate"/> ended; <see cref="PuzzleOutcome.Made"/> before any.</summary>
    public PuzzleOutcome Outcome { get; private set; }

    /// <summary>
    /// Turns this set-up board into a puzzle of the requested <see cref="Difficulty"/>: builds a random full
    /// grid, then empties cells at random, grading after every removal and putting the number back whenever
    /// the puzzle became harder than requested. Gives the grade of the finished puzzle (0 … 6); 6 also when
    /// the full grid could not be built on this layout, and 7 when the capped search found no Irregular9
    /// full grid. <see cref="Outcome"/> says which way it ended (a failure asks the caller for a new board;
    /// a cancelled generation gives 6).
    /// </summary>
    public int Generate()
    {
        if (Type == GameType.Killer9) return GenerateKiller();
        Outcome = PuzzleOutcome.Made;
        var profile = Profile;
        long started = Stopwatch.GetTimestamp();
        Clear();
        var mode = PencilMarkMode;
        PencilMarkMode = PencilMarkMode.Automatic;
        // The layout stays as it is from here on, so one counter serves every count of this generation.
        var counter = QuickTrials ? new SolutionCounter(this) : null;

        int failure = BuildFullGrid(mode, counter);
        for (int layout = 0; failure >= 0 && layout < LayoutRetries && Squiggly; layout++)
        {
            if (GenerateCancellation.IsCancellationRequested) return Abandon(mode);
            // A seeded board cannot be set up again by its caller without repeating the same layout, so it
            // reshapes itself; its random sequence goes on, and so the next layout is the same on every run.
            SetUp();
            PencilMarkMode = PencilMarkMode.Automatic;
            counter = QuickTrials ? new SolutionCounter(this) : null;
            failure = BuildFullGrid(mode, counter);
        }
        if (failure >= 0)
        {
            Outcome = GenerateCancellation.IsCancellationRequested ? PuzzleOutcome.Cancelled
                : failure == (int)Difficulty.Invalid ? PuzzleOutcome.NoIrregularGrid : PuzzleOutcome.NoFullGrid;
            return failure;
        }
        CompleteGrid = ReadGrid();
        if (profile != null) profile.FullGridTicks += Stopwatch.GetTimestamp() - started;

        long removalStarted = Stopwatch.GetTimestamp();
        int target = GetEmptyCellCount();
        var removed = RemoveNumbers(target, mode, counter);
        if (removed == null)
        {
            if (GenerateCancellation.IsCancellationRequested) return Abandon(mode);
            PencilMarkMode = mode;
            Outcome = PuzzleOutcome.NoGradeInBudget;
            return (int)Difficulty.Unknown;
        }
        if (profile != null) profile.RemovalTicks += Stopwatch.GetTimestamp() - removalStarted;

        // Finish: the puzzle is the full grid without the chosen attempt's cells; the grading run fills in
        // what it can, so those cells are emptied once more before the givens are marked.
        long finishStarted = Stopwatch.GetTimestamp();
        ClearPencilMarks();
        Restore();
        for (int e = 0; e < removed.Count; e++) removed[e].Number = 0;
        var b = Solve();
        ClearPencilMarks();
        for (int e = 0; e < removed.Count; e++) removed[e].Number = 0;
        MakeStarting();
        if (profile != null) profile.FinishTicks += Stopwatch.GetTimestamp() - finishStarted;
        PencilMarkMode = mode;
        return (int)b;
    }

    /// <summary>
    /// Fills the board with a random full grid: on Irregular9 by a capped search from one random number,
    /// otherwise cell by cell, keeping each random number that leaves a solution, until the solution is
    /// unique. Gives −1 when the board is full, otherwise the result Generate ends with (the failure is
    /// reported by the caller).
    /// </summary>
    private int BuildFullGrid(PencilMarkMode mode, SolutionCounter? counter, bool checkLayout = true)
    {
        if (Dimension > 9) return BuildLargeFullGrid(mode);
        if (Type == GameType.Irregular9)
        {
            var cell = Cells[rnd.Next(Cells.Count)];
            var candidates = cell.PencilMarks.GetList();
            cell.Number = candidates[rnd.Next(candidates.Length)];
            if (SolveBruteForce(true, true) > 0) return -1;
            EngineLog.Error("can not get a valid solve");
            return (int)Difficulty.Invalid;
        }

        if (checkLayout && Squiggly && !LayoutHasSolution())
        {
            // An irregular layout without any solution: every trial placement would count no solution and
            // the first cell would run out of numbers, after one exhaustive search per number.
            PencilMarkMode = mode;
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
                    if (counter != null) counter.FillBoard();
                    else SolveBruteForce(true, false);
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
    /// Replaces the full grid by a new random one (a deviation from the plain removal loop, which stays on
    /// one grid). Gives false only when the generation was cancelled; when no new grid can be built the old
    /// one stays.
    /// </summary>
    private bool NewFullGrid(PencilMarkMode mode, SolutionCounter? counter)
    {
        var old = CompleteGrid!;
        if (Profile is { } profile) profile.NewGrids++;
        Clear();
        int failure = BuildFullGrid(mode, counter, checkLayout: false);
        if (GenerateCancellation.IsCancellationRequested) return false;
        PencilMarkMode = PencilMarkMode.Automatic;
        if (failure < 0 && CountFreeCells() == 0)
        {
            CompleteGrid = ReadGrid();
            return true;
        }
        CompleteGrid = old;
        Restore();
        return true;
    }

    private int[,] ReadGrid()
    {
        var grid = new int[Width, Height];
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++)
                grid[x, y] = this[x, y].Number;
        return grid;
    }

    /// <summary>Sets every cell to the full grid's number and derives the automatic candidates afresh.</summary>
    private void Restore()
    {
        var grid = CompleteGrid!;
        PencilMarkMode = PencilMarkMode.Manual;
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++)
                this[x, y].Number = (byte)grid[x, y];
        for (int i = 0; i < Cells.Count; i++) Cells[i].PencilMarks.AutoMask = 0;
        PencilMarkMode = PencilMarkMode.Automatic;
    }

    /// <summary>Puts the full grid's number back into every empty cell; the automatic candidates follow.</summary>
    private void Refill()
    {
        var grid = CompleteGrid!;
        for (int x = 0; x < Width; x++)
        {
            for (int y = 0; y < Height; y++)
            {
                var cell = this[x, y];
                if (cell.Number == 0) cell.Number = (byte)grid[x, y];
            }
        }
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
        Difficulty = new SolutionCounter(copy).Count() == 1 ? copy.Solve() : Difficulty.Invalid;
    }

    /// <summary>
    /// Whether the empty board's layout has any solution. The numbers can be renamed in any solution so that
    /// the top row reads 1, 2, 3 …, so it is enough to search with the top row given that way; that search
    /// is shorter by the factorial of the dimension, which matters when there is no solution to find.
    /// </summary>
    private bool LayoutHasSolution()
    {
        for (int x = 0; x < Width; x++) this[x, 0].Number = (byte)(x + 1);
        int r = new SolutionCounter(this).Count();
        for (int x = 0; x < Width; x++) this[x, 0].Number = 0;
        return r > 0;
    }

    private int Abandon(PencilMarkMode mode)
    {
        PencilMarkMode = mode;
        Outcome = PuzzleOutcome.Cancelled;
        return (int)Difficulty.Unknown;
    }
}
