using System.Diagnostics;
using Sudoku.Engine.Generation;

namespace Sudoku.Engine;

public sealed partial class Board
{
    /// <summary>
    /// Threads the removal phase may use once its first <see cref="ParallelAfterTrials"/> trials found
    /// nothing; 1 keeps it on the calling thread. Only a clock budget runs in parallel: which attempt
    /// finishes first depends on timing, which a step budget must not.
    /// </summary>
    internal int Parallelism = 1;

    /// <summary>Trials made on the calling thread before attempts go out to other threads: most puzzles need fewer.</summary>
    internal const int ParallelAfterTrials = 4000;

    // The rectangles of the current full grid (see FindRectangles): four cell indices each, and per cell
    // the rectangles it belongs to; made again whenever the full grid changes.
    private int[,]? rectanglesOf;
    private int[] rectangleCells = [];
    private int[] rectangleStart = [];
    private int[] rectangleList = [];

    // The state before a grading run, put back afterwards: numbers and automatic exclusions, cell by cell.
    private byte[] savedNumbers = [];
    private int[] savedAuto = [];

    private enum RemovalEnd
    {
        Done,
        Spent,
        Yielded,
        Failed,
        Cancelled,
    }

    /// <summary>Where a run of attempts stands: what it would hand out, and how much it spent.</summary>
    private sealed class RemovalRun
    {
        public long Started;
        public long Trials;
        public long GridTrials;
        public List<Cell>? Best;
        public int[,]? BestGrid;
        public int BestGrade = -1;
        public long Spent;
        public RemovalEnd End;
    }

    /// <summary>
    /// The removal phase: attempts, each from the full grid, until one ends at the requested grade (and,
    /// below Hard, with at least <paramref name="target"/> holes), or until the budget is spent at the end of
    /// an attempt. Below Hard the last attempt is handed out. From Hard on, an attempt that missed the request
    /// still counts with the grade it reached (that of its last kept removal), and when the budget ends first
    /// the hardest of those is handed out; attempts go on past the budget until one reached Medium at least.
    /// After <see cref="TrialsPerGrid"/> trials on one full grid a new one is made. Gives the cells to empty
    /// (and sets <see cref="CompleteGrid"/> to their grid), or none when the generation was cancelled or no
    /// attempt reached Medium within four budgets.
    /// </summary>
    private List<Cell>? RemoveNumbers(int target, PencilMarkMode mode, SolutionCounter? counter)
    {
        var budget = Budget;
        var run = new RemovalRun { Started = budget.Begin() };
        int threads = budget.CountsSteps ? 1 : Math.Max(1, Parallelism);
        RunAttempts(run, target, mode, counter, threads > 1 ? ParallelAfterTrials : long.MaxValue, GenerateCancellation);
        if (run.End == RemovalEnd.Yielded) run = RunInParallel(run, threads, target, mode);

        if (run.End == RemovalEnd.Cancelled) return null;
        if (run.End is RemovalEnd.Spent or RemovalEnd.Failed)
            EngineLog.Warning("Slow to generate sudoku: " + run.Spent + (budget.CountsSteps ? " steps" : ""));
        if (run.End == RemovalEnd.Failed)
        {
            EngineLog.Error("No puzzle of " + Difficulty + " or down to Medium was found within the budget");
            return null;
        }
        if (run.End == RemovalEnd.Spent && Difficulty >= Difficulty.Hard)
            EngineLog.Warning("Budget spent before a " + Difficulty + " puzzle was found: handing out the hardest grade reached, "
                + (Difficulty)run.BestGrade);
        CompleteGrid = run.BestGrid;
        return run.Best;
    }

    /// <summary>
    /// Attempts on this board until one is done, the budget is spent (see <see cref="RemoveNumbers"/>), the
    /// run has made <paramref name="yieldAfter"/> trials, or <paramref name="stop"/> is cancelled.
    /// </summary>
    private void RunAttempts(RemovalRun run, int target, PencilMarkMode mode, SolutionCounter? counter, long yieldAfter, CancellationToken stop)
    {
        var profile = Profile;
        var budget = Budget;
        int request = (int)Difficulty;
        bool hard = request >= (int)Difficulty.Hard;
        var pool = new List<Cell>(Cells.Count);
        var removed = new List<Cell>(Cells.Count);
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
                if (stop.IsCancellationRequested)
                {
                    run.End = RemovalEnd.Cancelled;
                    return;
                }
                run.Trials++;
                run.GridTrials++;
                int k = rnd.Next(pool.Count);
                var c = pool[k];
                pool.RemoveAt(k);
                long emptying = profile != null ? Stopwatch.GetTimestamp() : 0;
                byte v = c.Number;
                // Every cell but the removed ones holds its number (each attempt starts from the full
                // grid), and the removed ones are empty with the candidates their emptying leaves.
                c.Number = 0;

                long grading = profile != null ? Stopwatch.GetTimestamp() : 0;
                profile?.Snapshot(this);
                int a;
                bool graded = false;
                int index = c.Column.Id * Height + c.Row.Id;
                int open = c.PencilMarks.GetMask();
                if (QuickTrials && (open & (open - 1)) == 0)
                {
                    // The emptied cell has a single candidate: the grading run's first naked-single pass
                    // fills it again, and naked singles reach the same cells whatever their order, so the
                    // run gets to exactly the state the grading of the puzzle before this removal got to
                    // after its naked singles (same numbers, same exclusions, none made yet), and goes on
                    // from there to the same grade. That grade is the one kept last.
                    a = kept;
                    profile?.Forced(grading);
                }
                else if (counter != null && pool.Count > 0 && EmptyRectangle(index))
                {
                    // Swapping the rectangle's two numbers gives another solution (see Several below).
                    a = (int)Difficulty.Unknown;
                    profile?.Counted(grading);
                }
                else if (counter != null && Examine(counter, index, v, request, pool.Count > 0) is int settled)
                {
                    a = settled;
                    if (profile != null)
                    {
                        if (a == (int)Difficulty.Unknown) profile.Counted(grading);
                        else profile.Singles(grading);
                    }
                }
                else
                {
                    SaveCandidates();
                    if (counter != null && counter.HasSinglesClosure) PlaceSingles(counter.SinglesClosure);
                    // Graded up to the requested stage only: beyond it the number goes back whatever the grade.
                    a = (int)Solve(QuickTrials ? request : 5);
                    graded = true;
                }
                long clearing = profile != null ? Stopwatch.GetTimestamp() : 0;
                // The grading run's numbers and exclusions go; the board is again as it was before it.
                if (graded) RestoreCandidates();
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
            if (done)
            {
                run.Best = [.. removed];
                run.BestGrid = CompleteGrid;
                run.BestGrade = request;
                run.End = RemovalEnd.Done;
                return;
            }
            if (!hard || kept > run.BestGrade)
            {
                run.Best = [.. removed];
                run.BestGrid = CompleteGrid;
                run.BestGrade = kept;
            }

            long spent = budget.Spent(run.Started, run.Trials);
            run.Spent = spent;
            if (spent <= budget.RemovalLimit)
            {
                if (run.Trials >= yieldAfter)
                {
                    run.End = RemovalEnd.Yielded;
                    return;
                }
                if (run.GridTrials >= TrialsPerGrid)
                {
                    run.GridTrials = 0;
                    if (!NewFullGrid(mode, QuickTrials ? counter : null))
                    {
                        run.End = RemovalEnd.Cancelled;
                        return;
                    }
                }
                continue;
            }
            run.End = RemovalEnd.Spent;
            if (!hard || run.BestGrade >= (int)Difficulty.Medium) return;
            if (spent > 4 * budget.RemovalLimit)
            {
                run.End = RemovalEnd.Failed;
                return;
            }
        }
    }

    /// <summary>
    /// Goes on with attempts on <paramref name="threads"/> copies of this board at once, each with its own
    /// random sequence (drawn from this board's), on the same budget; the first attempt that is done
    /// cancels the others. Gives the run whose cells are this board's: the one done, or, when the budget
    /// ended for all, the hardest (from Hard on) or any last attempt (below Hard).
    /// </summary>
    private RemovalRun RunInParallel(RemovalRun first, int threads, int target, PencilMarkMode mode)
    {
        if (Profile is { } profile) profile.ParallelRuns++;
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(GenerateCancellation);
        var boards = new Board[threads];
        var runs = new RemovalRun[threads];
        for (int t = 0; t < threads; t++)
        {
            var copy = new Board(this)
            {
                Type = Type,
                Squiggly = Squiggly,
                Difficulty = Difficulty,
                QuickTrials = QuickTrials,
                CompleteGrid = CompleteGrid,
                rnd = new Random(rnd.Next()),
                Profile = Profile != null ? new GenerateProfile() : null,
            };
            copy.Restore();
            boards[t] = copy;
            runs[t] = new RemovalRun { Started = first.Started, Trials = first.Trials };
        }

        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            var board = boards[t];
            var counter = board.QuickTrials ? new SolutionCounter(board) : null;
            board.RunAttempts(runs[t], target, mode, counter, long.MaxValue, stop.Token);
            if (runs[t].End == RemovalEnd.Done) stop.Cancel();
        });

        for (int t = 0; t < threads; t++)
            if (boards[t].Profile is { } part) Profile!.Add(part);

        RemovalRun? chosen = null;
        int chosenThread = -1;
        for (int t = 0; t < threads && chosen == null; t++)
        {
            if (runs[t].End != RemovalEnd.Done) continue;
            chosen = runs[t];
            chosenThread = t;
        }
        if (chosen == null)
        {
            if (GenerateCancellation.IsCancellationRequested) return new RemovalRun { End = RemovalEnd.Cancelled };
            // Every copy spent the budget (or, from Hard on, found nothing at Medium within four budgets).
            bool hard = Difficulty >= Difficulty.Hard;
            chosen = first;
            for (int t = 0; t < threads; t++)
            {
                var run = runs[t];
                if (run.Best == null) continue;
                if (chosenThread < 0 && !hard || run.BestGrade > chosen.BestGrade)
                {
                    chosen = run;
                    chosenThread = t;
                }
            }
            chosen.End = hard && chosen.BestGrade < (int)Difficulty.Medium ? RemovalEnd.Failed : RemovalEnd.Spent;
            long spent = 0;
            for (int t = 0; t < threads; t++) spent = Math.Max(spent, runs[t].Spent);
            chosen.Spent = spent;
        }
        if (chosenThread < 0) return chosen;

        // The chosen copy's cells, as this board's cells (the copies keep the cell order).
        var cells = boards[chosenThread].Cells;
        var mine = new List<Cell>(chosen.Best!.Count);
        foreach (var cell in chosen.Best) mine.Add(Cells[cells.IndexOf(cell)]);
        chosen.Best = mine;
        return chosen;
    }

    /// <summary>
    /// The grade of the current numbers when the counter settles it, or null when a grading run must. The
    /// counter propagates naked and hidden singles on bit sets: VeryEasy when naked singles fill the board,
    /// Easy when naked and hidden singles do (the ladder finishes at the first stage whose techniques reach
    /// every cell, and singles reach the same cells in any order). When they do not, a request of Easy or
    /// below is known to be missed, and the stage after the request is given, as the grading run up to the
    /// request would give it. Otherwise, when <paramref name="search"/> is set, the counter looks on from
    /// there for a solution with another number in the emptied cell: one differs from the full grid, which
    /// is a solution too, so the puzzle has several and no technique of the ladder can complete it; its grade
    /// is Unknown. (One is enough to look for: before this removal the puzzle had a single solution, since
    /// every kept removal was completed by the ladder, so any other solution differs here.) Skipping the
    /// grading run changes nothing: the board stays as it is, exactly what the grading run would be undone
    /// to. The last trial of an attempt gets no search: it is graded unless singles settle it.
    /// </summary>
    private int? Examine(SolutionCounter counter, int cell, int number, int request, bool search)
    {
        bool missed = request <= (int)Difficulty.Easy;
        int found = counter.Examine(cell, number, search && !missed, CountSteps);
        if (found <= SolutionCounter.HiddenSingles) return found;
        if (missed) return request + 1;
        return found == SolutionCounter.Several ? (int)Difficulty.Unknown : null;
    }

    /// <summary>
    /// Starts a grading run where its first two stages end: the numbers that naked and hidden singles reach
    /// (found by the counter), placed through the number setter as the run's naked singles place them. The
    /// run's hidden singles take candidates only from cells that its naked singles then fill, and a filled
    /// cell's candidates are never read again, so from here the run makes the same passes from stage 2 on,
    /// and ends at the same grade: the first two stages find nothing more, and the puzzle is not finished
    /// by them (else the counter would have settled it).
    /// </summary>
    private void PlaceSingles(ReadOnlySpan<byte> numbers)
    {
        var cells = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Cells);
        for (int i = 0; i < cells.Length; i++)
            if (numbers[i] != 0 && cells[i].Number == 0) cells[i].Number = numbers[i];
    }

    /// <summary>
    /// Whether a rectangle of the full grid through this cell is now empty in all four cells. A rectangle
    /// is four cells at the corners of two rows and two columns that hold a, b in one row and b, a in the
    /// other, and lie in two sectors (one per row or one per column), off the diagonals: swapping a and b
    /// there gives another valid grid, so when all four are empty the givens have a second solution.
    /// </summary>
    private bool EmptyRectangle(int cell)
    {
        if (!ReferenceEquals(rectanglesOf, CompleteGrid)) FindRectangles();
        for (int r = rectangleStart[cell]; r < rectangleStart[cell + 1]; r++)
        {
            int at = rectangleList[r] * 4;
            if (Cells[rectangleCells[at]].Number == 0 && Cells[rectangleCells[at + 1]].Number == 0
                && Cells[rectangleCells[at + 2]].Number == 0 && Cells[rectangleCells[at + 3]].Number == 0)
                return true;
        }
        return false;
    }

    /// <summary>Lists the rectangles of <see cref="CompleteGrid"/> for <see cref="EmptyRectangle"/>.</summary>
    private void FindRectangles()
    {
        var grid = CompleteGrid!;
        rectanglesOf = grid;
        var found = new List<int>();
        for (int x1 = 0; x1 < Width; x1++)
        {
            for (int x2 = x1 + 1; x2 < Width; x2++)
            {
                for (int y1 = 0; y1 < Height; y1++)
                {
                    for (int y2 = y1 + 1; y2 < Height; y2++)
                    {
                        if (grid[x1, y1] != grid[x2, y2] || grid[x1, y2] != grid[x2, y1]) continue;
                        var a = this[x1, y1];
                        var b = this[x2, y1];
                        var c = this[x1, y2];
                        var d = this[x2, y2];
                        bool rowsPaired = a.Sector == b.Sector && c.Sector == d.Sector;
                        bool columnsPaired = a.Sector == c.Sector && b.Sector == d.Sector;
                        if (!rowsPaired && !columnsPaired) continue;
                        if (UseDiagonal && (OnDiagonal(x1, y1) || OnDiagonal(x2, y1) || OnDiagonal(x1, y2) || OnDiagonal(x2, y2))) continue;
                        found.Add(x1 * Height + y1);
                        found.Add(x2 * Height + y1);
                        found.Add(x1 * Height + y2);
                        found.Add(x2 * Height + y2);
                    }
                }
            }
        }
        rectangleCells = [.. found];
        int count = Cells.Count;
        rectangleStart = new int[count + 1];
        foreach (int cell in rectangleCells) rectangleStart[cell + 1]++;
        for (int i = 0; i < count; i++) rectangleStart[i + 1] += rectangleStart[i];
        rectangleList = new int[rectangleCells.Length];
        var next = new int[count];
        Array.Copy(rectangleStart, next, count);
        for (int k = 0; k < rectangleCells.Length; k++) rectangleList[next[rectangleCells[k]]++] = k / 4;
    }

    private bool OnDiagonal(int x, int y) => x == y || y == Dimension - 1 - x;

    /// <summary>Keeps every cell's number and automatic exclusions before a grading run.</summary>
    private void SaveCandidates()
    {
        int count = Cells.Count;
        if (savedNumbers.Length != count)
        {
            savedNumbers = new byte[count];
            savedAuto = new int[count];
        }
        var cells = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Cells);
        for (int i = 0; i < count; i++)
        {
            var cell = cells[i];
            savedNumbers[i] = cell.Number;
            savedAuto[i] = cell.PencilMarks.AutoMask;
        }
    }

    /// <summary>
    /// Puts back what <see cref="SaveCandidates"/> kept and drops every explicit mark: the board is as it
    /// was before the grading run, as if the run's numbers had been emptied again one by one.
    /// </summary>
    private void RestoreCandidates()
    {
        int count = Cells.Count;
        var cells = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Cells);
        for (int i = 0; i < count; i++)
        {
            var cell = cells[i];
            cell.RestoreNumber(savedNumbers[i]);
            var marks = cell.PencilMarks;
            marks.AutoMask = savedAuto[i];
            marks.MarkMask = 0;
        }
    }
}
