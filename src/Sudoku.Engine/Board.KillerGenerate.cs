using System.Diagnostics;
using Sudoku.Engine.Generation;

namespace Sudoku.Engine;

public sealed partial class Board
{
    /// <summary>Cage layouts a Killer generation tries on its full grid (within the removal budget) before it reports that it found no puzzle.</summary>
    internal const int KillerLayouts = 400;

    /// <summary>Search nodes the Killer counter may spend on one question before the layout is given up.</summary>
    private const long KillerCountNodes = 50_000;

    /// <summary>Counts of one layout that may give up (each cutting its biggest cage) before the layout is dropped.</summary>
    private const int KillerGiveUpSplits = 3;

    /// <summary>Givens an easier Killer puzzle may get on top of its cages before its layout is given up.</summary>
    private const int KillerMostGivens = 12;

    /// <summary>
    /// Makes a Killer puzzle of the requested <see cref="Difficulty"/> (Easy, Medium or Hard) on this set-up
    /// 9 × 9 board: a random full grid, then random cage layouts over it (each cage a few cells side by side
    /// with distinct digits), each made unique by splitting the cages where a second solution differs, until the
    /// grader, with its cage steps, gives the requested grade. A Hard puzzle has no givens and no cage of one
    /// cell; an easier one gets
    /// givens, one at a time among the cells the grader could not fill, until its grade comes down to the
    /// request. Sets <see cref="Cages"/>, the givens and <see cref="CompleteGrid"/>; gives the grade, or
    /// Unknown with <see cref="Outcome"/> saying why there is no puzzle.
    /// </summary>
    private int GenerateKiller()
    {
        Outcome = PuzzleOutcome.Made;
        Cages = null;
        Clear();
        var mode = PencilMarkMode;
        PencilMarkMode = PencilMarkMode.Automatic;
        int failure = BuildFullGrid(mode, new SolutionCounter(this));
        if (failure >= 0)
        {
            Outcome = GenerateCancellation.IsCancellationRequested ? PuzzleOutcome.Cancelled : PuzzleOutcome.NoFullGrid;
            return failure;
        }
        CompleteGrid = ReadGrid();
        long removalStarted = Stopwatch.GetTimestamp();
        var solution = new int[Cells.Count];
        for (int c = 0; c < solution.Length; c++) solution[c] = Cells[c].Number;

        // Killer comes in Easy, Medium and Hard: a request beyond them gets the nearest, with a line saying so.
        var level = (Difficulty)Math.Clamp((int)Difficulty, (int)Difficulty.Easy, (int)Difficulty.Hard);
        if (level != Difficulty)
        {
            EngineLog.Warning("Killer puzzles come in Easy, Medium and Hard: " + Difficulty + " is made as " + level);
            Difficulty = level;
        }
        int request = (int)Difficulty;
        var sizes = KillerCageSizes(Difficulty);
        var givens = new int[Cells.Count];
        var profile = Profile;
        var budget = Budget;
        long begun = budget.Begin();
        for (int layout = 0; layout < KillerLayouts; layout++)
        {
            if (GenerateCancellation.IsCancellationRequested) return Abandon(mode);
            // The removal budget bounds the layouts too: a step budget counts them (so a seed ends at the same
            // layout everywhere), a clock budget its milliseconds.
            if (layout > 0 && budget.Spent(begun, layout) > budget.RemovalLimit) break;
            if (profile != null) profile.Attempts++;
            var cageGrid = RandomCages(solution, sizes);
            // A cage of one cell tells its digit: the hardest level has no givens, so none of these either.
            var cages = UniqueCages(cageGrid, solution, noLoneCells: request >= (int)Difficulty.Hard);
            if (cages == null) continue;
            Array.Clear(givens);
            int grade = GradeKiller(cages, givens, request, out var stuck);
            if (request >= (int)Difficulty.Hard)
            {
                if (grade != request) continue;
            }
            else
            {
                // Givens, each a cell the grader left empty, until the grade is the request or below.
                for (int added = 0; grade > request && added < KillerMostGivens && stuck.Count > 0; added++)
                {
                    int c = stuck[rnd.Next(stuck.Count)];
                    givens[c] = solution[c];
                    grade = GradeKiller(cages, givens, request, out stuck);
                }
                if (grade != request) continue;
            }
            FinishKiller(cages, givens, grade, mode);
            if (profile != null) profile.RemovalTicks += Stopwatch.GetTimestamp() - removalStarted;
            return grade;
        }
        PencilMarkMode = mode;
        Outcome = PuzzleOutcome.NoGradeInBudget;
        EngineLog.Warning("No Killer puzzle of " + Difficulty + " was found within the budget");
        return (int)Difficulty.Unknown;
    }

    /// <summary>The chances of a cage of 1, 2, … cells in a new layout, by level: bigger cages make harder puzzles.</summary>
    private static int[] KillerCageSizes(Difficulty level) => level switch
    {
        <= Difficulty.Easy => [0, 50, 40, 10],
        Difficulty.Medium => [0, 35, 40, 20, 5],
        _ => [0, 25, 35, 25, 15],
    };

    /// <summary>
    /// A random cage layout over the full grid: from each cell not yet in a cage, in a random order, a cage grows
    /// to a random size by taking random free neighbours whose digit it does not hold yet. A cell left alone is
    /// put into a neighbouring cage that can take it, when there is one. Gives the cage of every cell, entry [x, y].
    /// </summary>
    private int[,] RandomCages(int[] solution, int[] sizes)
    {
        int n = KillerCages.Side;
        var cage = new int[Cells.Count];
        Array.Fill(cage, -1);
        var cageDigits = new List<int>();
        var cageSize = new List<int>();
        var order = new int[Cells.Count];
        for (int c = 0; c < order.Length; c++) order[c] = c;
        for (int c = order.Length - 1; c > 0; c--)
        {
            int r = rnd.Next(c + 1);
            (order[c], order[r]) = (order[r], order[c]);
        }
        int weights = 0;
        foreach (int w in sizes) weights += w;
        var members = new List<int>(9);
        var frontier = new List<int>(16);
        Span<int> near = stackalloc int[4];
        foreach (int start in order)
        {
            if (cage[start] >= 0) continue;
            int pick = rnd.Next(weights), target = 0;
            while (pick >= sizes[target]) pick -= sizes[target++];
            target++;
            int id = cageDigits.Count;
            int digits = 1 << (solution[start] - 1);
            cage[start] = id;
            members.Clear();
            members.Add(start);
            while (members.Count < target)
            {
                frontier.Clear();
                foreach (int m in members)
                    foreach (int next in Neighbours(m, near))
                        if (cage[next] < 0 && (digits & (1 << (solution[next] - 1))) == 0 && !frontier.Contains(next)) frontier.Add(next);
                if (frontier.Count == 0) break;
                int chosen = frontier[rnd.Next(frontier.Count)];
                cage[chosen] = id;
                digits |= 1 << (solution[chosen] - 1);
                members.Add(chosen);
            }
            cageDigits.Add(digits);
            cageSize.Add(members.Count);
        }

        // Lone cells join a neighbouring cage without their digit, the smallest first.
        for (int c = 0; c < cage.Length; c++)
        {
            int id = cage[c];
            if (cageSize[id] != 1) continue;
            int best = -1;
            foreach (int next in Neighbours(c, near))
            {
                int other = cage[next];
                if (other == id || cageSize[other] >= 5 || (cageDigits[other] & (1 << (solution[c] - 1))) != 0) continue;
                if (best < 0 || cageSize[other] < cageSize[best]) best = other;
            }
            if (best < 0) continue;
            cage[c] = best;
            cageSize[best]++;
            cageSize[id] = 0;
            cageDigits[best] |= 1 << (solution[c] - 1);
        }

        var grid = new int[n, n];
        for (int c = 0; c < cage.Length; c++) grid[c / n, c % n] = cage[c];
        return grid;
    }

    /// <summary>The cells side by side with board cell <paramref name="c"/> (x × 9 + y), in <paramref name="near"/>.</summary>
    private static ReadOnlySpan<int> Neighbours(int c, Span<int> near)
    {
        int n = KillerCages.Side, x = c / n, y = c % n, count = 0;
        if (x > 0) near[count++] = c - n;
        if (x < n - 1) near[count++] = c + n;
        if (y > 0) near[count++] = c - 1;
        if (y < n - 1) near[count++] = c + 1;
        return near[..count];
    }

    /// <summary>
    /// The cages of <paramref name="cageGrid"/> with the full grid's sums, split until they have a single
    /// solution: while the counter finds a second one, the cage of a cell where the two differ is cut in two
    /// (a part grown from that cell, the rest in its connected pieces); a count that gives up cuts the
    /// biggest cage instead, a few times at most. With <paramref name="noLoneCells"/>
    /// every cage of one cell left then joins a neighbouring cage that keeps the solution single (a cage of one
    /// cell tells its digit). Null when counts give up too often or a lone cell finds no such neighbour.
    /// </summary>
    private KillerCages? UniqueCages(int[,] cageGrid, int[] solution, bool noLoneCells)
    {
        int n = KillerCages.Side;
        var full = new int[n, n];
        for (int c = 0; c < solution.Length; c++) full[c / n, c % n] = solution[c];
        var differ = new List<int>();
        Span<int> near = stackalloc int[4];
        KillerCages cages;
        int givenUp = 0;
        while (true)
        {
            if (GenerateCancellation.IsCancellationRequested) return null;
            int r = CountCages(cageGrid, full, out cages, out var counter);
            if (r == 1) break;
            if (r < 0)
            {
                // A count that ran long meets a layout loose enough to hide a second solution deep down:
                // the biggest cage is cut, which makes the next count shorter.
                if (++givenUp > KillerGiveUpSplits) return null;
                SplitCage(cageGrid, BiggestCageCell(cages), near);
                continue;
            }
            if (r != 2) return null;
            var first = counter.FirstSolution;
            var second = counter.SecondSolution;
            differ.Clear();
            for (int c = 0; c < solution.Length; c++)
                if (first[c] != second[c]) differ.Add(c);
            int at = differ[rnd.Next(differ.Count)];
            SplitCage(cageGrid, at, near);
        }
        if (!noLoneCells) return cages;

        var options = new List<int>(4);
        for (int c = 0; c < solution.Length; c++)
        {
            int id = cageGrid[c / n, c % n];
            if (cages.CellsOf(cages.CageOf(c / n, c % n)).Count != 1) continue;
            options.Clear();
            foreach (int next in Neighbours(c, near))
            {
                int other = cageGrid[next / n, next % n];
                var members = cages.CellsOf(cages.CageOf(next / n, next % n));
                if (members.Count >= 6 || options.Contains(other) || members.Any(m => solution[m] == solution[c])) continue;
                options.Add(other);
            }
            int SizeOf(int label)
            {
                int size = 0;
                foreach (int v in cageGrid) if (v == label) size++;
                return size;
            }
            bool joined = false;
            while (options.Count > 0 && !joined)
            {
                // The smallest neighbouring cage first: it loses the least of what pins the solution down.
                int pick = 0;
                for (int o = 1; o < options.Count; o++)
                    if (SizeOf(options[o]) < SizeOf(options[pick])) pick = o;
                int other = options[pick];
                options.RemoveAt(pick);
                cageGrid[c / n, c % n] = other;
                if (CountCages(cageGrid, full, out var merged, out _) == 1)
                {
                    cages = merged;
                    joined = true;
                }
                else cageGrid[c / n, c % n] = id;
            }
            if (!joined) return null;
        }
        return cages;
    }

    /// <summary>A random cell of a random one of the biggest cages.</summary>
    private int BiggestCageCell(KillerCages cages)
    {
        int most = 0;
        for (int k = 0; k < cages.Count; k++) most = Math.Max(most, cages.CellsOf(k).Count);
        var biggest = new List<int>();
        for (int k = 0; k < cages.Count; k++)
            if (cages.CellsOf(k).Count == most) biggest.Add(k);
        var cells = cages.CellsOf(biggest[rnd.Next(biggest.Count)]);
        return cells[rnd.Next(cells.Count)];
    }

    private int CountCages(int[,] cageGrid, int[,] full, out KillerCages cages, out KillerCounter counter)
    {
        cages = KillerCages.FromSolution(cageGrid, full);
        counter = new KillerCounter(this, cages);
        long started = Stopwatch.GetTimestamp();
        int r = counter.Count(new int[Cells.Count], KillerCountNodes);
        if (Profile is { } profile)
        {
            profile.TrialCounts++;
            profile.TrialCountTicks += Stopwatch.GetTimestamp() - started;
            if (r < 0) profile.KillerCountsGivenUp++;
        }
        return r;
    }

    /// <summary>Cuts the cage of cell <paramref name="at"/>: about half of it grown from that cell, the rest in connected pieces.</summary>
    private void SplitCage(int[,] cageGrid, int at, Span<int> near)
    {
        int n = KillerCages.Side;
        int id = cageGrid[at / n, at % n];
        var cells = new List<int>();
        for (int c = 0; c < n * n; c++)
            if (cageGrid[c / n, c % n] == id) cells.Add(c);
        int next = 0;
        foreach (int v in cageGrid) next = Math.Max(next, v + 1);

        int half = Math.Max(1, cells.Count / 2);
        var part = new List<int> { at };
        while (part.Count < half)
        {
            var frontier = new List<int>();
            foreach (int m in part)
                foreach (int c in Neighbours(m, near))
                    if (cageGrid[c / n, c % n] == id && !part.Contains(c) && !frontier.Contains(c)) frontier.Add(c);
            if (frontier.Count == 0) break;
            part.Add(frontier[rnd.Next(frontier.Count)]);
        }
        foreach (int c in part) cageGrid[c / n, c % n] = next;
        next++;
        // The rest keeps the old number for its first piece; every other piece gets a new one.
        var rest = cells.Where(c => !part.Contains(c)).ToList();
        bool firstPiece = true;
        while (rest.Count > 0)
        {
            int label = firstPiece ? id : next++;
            firstPiece = false;
            var piece = new List<int> { rest[0] };
            rest.RemoveAt(0);
            for (int q = 0; q < piece.Count; q++)
            {
                foreach (int c in Neighbours(piece[q], near))
                {
                    int k = rest.IndexOf(c);
                    if (k < 0) continue;
                    piece.Add(c);
                    rest.RemoveAt(k);
                }
            }
            foreach (int c in piece) cageGrid[c / n, c % n] = label;
        }
    }

    /// <summary>
    /// The grade of the cages with <paramref name="givens"/> (0 = open), by the ladder with its cage steps on a
    /// copy of this board. When it is above <paramref name="request"/>, <paramref name="stuck"/> lists the
    /// cells that the ladder up to the request's stage leaves empty (a given among them is a help the puzzle
    /// needs); otherwise it is empty.
    /// </summary>
    private int GradeKiller(KillerCages cages, int[] givens, int request, out List<int> stuck)
    {
        long started = Stopwatch.GetTimestamp();
        var board = KillerBoard(cages, givens);
        int grade = (int)board.Solve();
        stuck = [];
        if (grade > request)
        {
            board = KillerBoard(cages, givens);
            board.SolveThroughStage(request);
            for (int c = 0; c < givens.Length; c++)
                if (board.Cells[c].Number == 0) stuck.Add(c);
        }
        if (Profile is { } profile)
        {
            long spent = Stopwatch.GetTimestamp() - started;
            profile.Gradings++;
            profile.GradingTicks += spent;
            profile.GradesSeen[grade]++;
            profile.GradeTicks[grade] += spent;
        }
        return grade;
    }

    /// <summary>
    /// The ladder's passes up to stage <paramref name="lastStage"/> only, as <see cref="Solve"/> makes them; gives
    /// the cells left empty.
    /// </summary>
    internal int SolveThroughStage(int lastStage)
    {
        int free = CountFreeCells();
        for (int stage = 0; stage <= lastStage && free > 0; stage++)
            while (free > 0 && SolvePass(stage, ref free)) { }
        return free;
    }

    private Board KillerBoard(KillerCages cages, int[] givens)
    {
        var board = new Board { Budget = Budget, Type = GameType.Killer9 };
        board.PencilMarkMode = PencilMarkMode.Automatic;
        board.Cages = cages;
        for (int c = 0; c < givens.Length; c++)
            if (givens[c] != 0) board.Cells[c].Number = (byte)givens[c];
        return board;
    }

    private void FinishKiller(KillerCages cages, int[] givens, int grade, PencilMarkMode mode)
    {
        PencilMarkMode = PencilMarkMode.Manual;
        Clear();
        for (int c = 0; c < Cells.Count; c++) Cells[c].PencilMarks.AutoMask = 0;
        Cages = cages;
        PencilMarkMode = PencilMarkMode.Automatic;
        for (int c = 0; c < givens.Length; c++)
        {
            if (givens[c] == 0) continue;
            Cells[c].Number = (byte)givens[c];
            Cells[c].Starting = true;
        }
        PencilMarkMode = mode;
        Difficulty = (Difficulty)grade;
    }
}
