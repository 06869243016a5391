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
    /// Placements the quick count may try before it leaves the question to the grading run: a second
    /// solution turns up within a few, while proving a sparse puzzle unique can take far longer than grading it.
    /// </summary>
    private const int CountSteps = 3000;

    /// <summary>
    /// Removal trials on one full grid after which a new full grid is made when no attempt on it has been
    /// handed out yet: some grids never give the requested grade (about one Classic6 grid in 60 has no Hard
    /// puzzle at all), and attempts on another grid are as likely to succeed as on this one.
    /// </summary>
    private const int TrialsPerGrid = 20_000;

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
            if (!GenerateCancellation.IsCancellationRequested) ReportFailed();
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
            ReportFailed();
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
        ReportFinished();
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
    /// The removal phase: attempts, each from the full grid, until one ends at the requested grade (and,
    /// below Hard, with at least <paramref name="target"/> holes), or until the budget is spent at the end of
    /// an attempt. Below Hard the last attempt is handed out. From Hard on, an attempt that missed the request
    /// still counts with the hardest grade it reached (the grade of its last kept removal), and when the
    /// budget ends first the hardest of those is handed out; attempts go on past the budget until one
    /// reached Medium at least. Gives the cells to empty, or none when the generation was cancelled or no
    /// attempt reached Medium within four budgets.
    /// </summary>
    private List<Cell>? RemoveNumbers(int target, PencilMarkMode mode, SolutionCounter? counter)
    {
        var profile = Profile;
        var budget = Budget;
        int request = (int)Difficulty;
        bool hard = request >= (int)Difficulty.Hard;
        var pool = new List<Cell>(Cells.Count);
        var removed = new List<Cell>(Cells.Count);
        List<Cell>? hardest = null;
        int[,]? hardestGrid = null;
        int hardestGrade = -1;
        long gridTrials = 0;
        long started = budget.Begin();
        long trials = 0;
        bool warned = false;
        while (true)
        {
            if (profile != null) profile.Attempts++;
            Refill();
            pool.Clear();
            pool.AddRange(Cells);
            removed.Clear();
            // The grade of the puzzle that removed describes: the full grid is VeryEasy.
            int kept = (int)Difficulty.VeryEasy;
            bool done = false;
            while (pool.Count > 0)
            {
                if (GenerateCancellation.IsCancellationRequested) return null;
                trials++;
                gridTrials++;
                int k = rnd.Next(pool.Count);
                var c = pool[k];
                pool.RemoveAt(k);
                long emptying = Stopwatch.GetTimestamp();
                byte v = c.Number;
                EmptyAgain(c, removed);

                long grading = Stopwatch.GetTimestamp();
                profile?.Snapshot(this);
                int a;
                if (counter != null && pool.Count > 0 && counter.Count(CountSteps) >= 2)
                {
                    // Several solutions: no technique of the ladder can complete the puzzle, so its grade is
                    // Unknown. Skipping the grading run changes nothing that lasts: the numbers it would place
                    // go into this cell, which is refilled below, and into the removed cells, which the next
                    // trial of this attempt empties again (every other cell is filled, since each attempt
                    // starts from the full grid). Hence the condition of a next trial to come.
                    a = (int)Difficulty.Unknown;
                    profile?.Counted(grading);
                }
                else
                {
                    a = (int)Solve();
                }
                long clearing = Stopwatch.GetTimestamp();
                ClearPencilMarks();
                if (a > request)
                {
                    c.Number = v;
                }
                else
                {
                    removed.Add(c);
                    kept = a;
                }
                profile?.Trial(this, a, emptying, grading, clearing);
                if (a == request && (hard || removed.Count >= target))
                {
                    done = true;
                    break;
                }
            }
            profile?.AttemptGrades.Add(kept);
            if (done) return removed;
            if (hard && kept > hardestGrade)
            {
                hardestGrade = kept;
                hardest = [.. removed];
                hardestGrid = CompleteGrid;
            }

            long spent = budget.Spent(started, trials);
            if (spent <= budget.RemovalLimit)
            {
                if (gridTrials >= TrialsPerGrid)
                {
                    gridTrials = 0;
                    if (!NewFullGrid(mode, counter)) return null;
                }
                continue;
            }
            if (!warned)
            {
                EngineLog.Warning("Slow to generate sudoku: " + spent + (budget.CountsSteps ? " steps" : ""));
                warned = true;
            }
            if (!hard) return removed;
            if (hardestGrade >= (int)Difficulty.Medium)
            {
                EngineLog.Warning("Budget spent before a " + Difficulty + " puzzle was found: handing out the hardest grade reached, "
                    + (Difficulty)hardestGrade);
                CompleteGrid = hardestGrid;
                return hardest;
            }
            if (spent > 4 * budget.RemovalLimit)
            {
                EngineLog.Error("No puzzle of " + Difficulty + " or down to Medium was found within the budget");
                return null;
            }
        }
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
        for (int i = 0; i < Cells.Count; i++) Array.Clear(Cells[i].PencilMarks.apmarks);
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
        var service = SudokuHelper.Instance;
        if (service.NextBoard == this) service.GenerateFailed = true;
    }

    private void ReportFinished()
    {
        var service = SudokuHelper.Instance;
        if (service.NextBoard == this) service.IsGenerating = false;
    }
}
