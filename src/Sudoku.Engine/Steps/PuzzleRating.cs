namespace Sudoku.Engine.Steps;

/// <summary>
/// What a rating may spend: explained steps, search trials in all, and optionally time on an injected clock.
/// Counted in steps and trials alone, a rating is the same on every machine; a time limit makes it depend on
/// the machine, so it is for callers that would rather have no rating than wait (none by default).
/// </summary>
public readonly record struct RatingBudget(int MaxSteps, long MaxSearchNodes, TimeSpan? MaxTime = null, TimeProvider? Time = null)
{
    /// <summary>Enough for every puzzle of the game and the hardest published ones, in steps and trials only.</summary>
    public static RatingBudget Default => new(2_000, 2_000_000);
}

/// <summary>How a rating ended.</summary>
public enum RatingOutcome
{
    /// <summary>The puzzle was walked to its solution; the value is its rating.</summary>
    Rated,

    /// <summary>The budget ended first; the value is the hardest step met until then.</summary>
    OverBudget,

    /// <summary>The grids are no puzzle (sizes, digits or regions out of range, or givens that clash).</summary>
    Invalid,

    /// <summary>The givens have no solution.</summary>
    NoSolution,

    /// <summary>The givens have several solutions; the uniqueness techniques would not hold, so there is no rating.</summary>
    NotUnique,
}

/// <summary>
/// A puzzle's difficulty number: the weight (<see cref="StepWeights"/>) of the hardest step needed when the
/// puzzle is solved by explained steps, taking at every point the cheapest step there is
/// (<see cref="StepFinder.Cheapest"/>; on a Killer board with its cage steps): about 1.0 for a puzzle of
/// singles, up to 7.9 for one that needs chains,
/// and from 8.0 up, growing with the trials, for one that needs a search. Deterministic for a budget
/// without time: the same puzzle always gets the same number.
/// </summary>
public sealed record PuzzleRating(double Value, StepTechnique Hardest, int Steps, long SearchNodes, RatingOutcome Outcome)
{
    public bool IsRated => Outcome == RatingOutcome.Rated;

    /// <summary>
    /// Rates the puzzle <paramref name="grid"/> (0 empty) with the regions <paramref name="sectors"/> (ids 0 to
    /// n − 1), the diagonals counting when <paramref name="diagonal"/>, within <paramref name="budget"/>. Never
    /// throws on bad grids: they end as <see cref="RatingOutcome.Invalid"/>.
    /// </summary>
    public static PuzzleRating Rate(int[,] grid, int[,] sectors, bool diagonal, RatingBudget budget, CancellationToken cancel = default) =>
        Rate(grid, sectors, diagonal, null, budget, cancel);

    /// <summary>
    /// As <see cref="Rate(int[,], int[,], bool, RatingBudget, CancellationToken)"/> for a board that may be a
    /// Killer one: with <paramref name="cages"/> (9 × 9 on the classic boxes only) the solutions are counted
    /// with the cage sums and the cage steps take part in the walk. Sides 4, 6, 9 and 16.
    /// </summary>
    public static PuzzleRating Rate(int[,] grid, int[,] sectors, bool diagonal, KillerCages? cages, RatingBudget budget,
        CancellationToken cancel = default)
    {
        if (!Fits(grid, sectors) || (cages != null && !ClassicNine(grid, sectors, diagonal))) return Fail(RatingOutcome.Invalid);
        var board = StepFinder.BoardOf(grid, sectors, diagonal, cages: cages);
        if (!board.RuleCheck()) return Fail(RatingOutcome.Invalid);
        switch (Solutions(board, grid, cages, budget.MaxSearchNodes))
        {
            case 0: return Fail(RatingOutcome.NoSolution);
            case 1: break;
            case -1: return Fail(RatingOutcome.Invalid);
            case -2: return Fail(RatingOutcome.OverBudget);
            default: return Fail(RatingOutcome.NotUnique);
        }

        var time = budget.Time ?? TimeProvider.System;
        long started = time.GetTimestamp();
        long nodes = budget.MaxSearchNodes;
        double value = 0;
        var hardest = StepTechnique.NakedSingle;
        int steps = 0;
        while (board.CountFreeCells() > 0)
        {
            if (steps >= budget.MaxSteps || cancel.IsCancellationRequested
                || (budget.MaxTime is { } limit && time.GetElapsedTime(started) > limit))
                return new PuzzleRating(value, hardest, steps, budget.MaxSearchNodes - nodes, RatingOutcome.OverBudget);
            var step = StepFinder.Cheapest(board, ref nodes);
            if (step == null) return new PuzzleRating(value, hardest, steps, budget.MaxSearchNodes - nodes, RatingOutcome.OverBudget);
            if (step.Weight > value)
            {
                value = step.Weight;
                hardest = step.Technique;
            }
            if (step.IsPlacement) board.Cells[step.PlacedCell].Number = (byte)step.PlacedDigit;
            foreach (var r in step.Removals) board.Cells[r.Cell].PencilMarks.UnSet(r.Digit);
            steps++;
        }
        return new PuzzleRating(value, hardest, steps, budget.MaxSearchNodes - nodes, RatingOutcome.Rated);
    }

    /// <summary>Rates a made puzzle on its own regions and its type's diagonals, within <see cref="RatingBudget.Default"/>.</summary>
    public static PuzzleRating Rate(Generation.ReadyPuzzle puzzle, CancellationToken cancel = default) =>
        Rate(puzzle.Current, puzzle.Sectors, puzzle.Type is GameType.Diagonal6 or GameType.Diagonal9, puzzle.Cages, RatingBudget.Default, cancel);

    /// <summary>The rating as the game writes it: one decimal, a point, whatever the language.</summary>
    public string Text => Value.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The number of solutions, up to 2: 0 none, −1 givens that meet on one constraint, −2 a count that ran
    /// over <paramref name="maxNodes"/>. The exact-cover solver on the boards up to 9 × 9 (as always); the
    /// bit-set counter on 16 × 16, where the exact cover can take long; the counter that knows the cage sums
    /// on a Killer board, whose houses alone leave countless solutions.
    /// </summary>
    private static int Solutions(Board board, int[,] grid, KillerCages? cages, long maxNodes)
    {
        if (cages != null)
        {
            var numbers = new int[grid.Length];
            int n = grid.GetLength(0);
            for (int c = 0; c < numbers.Length; c++) numbers[c] = grid[c / n, c % n];
            int found = new KillerCounter(new Board(), cages).Count(numbers, maxNodes);
            return found == -1 ? -2 : found;
        }
        var count = new Board(board);
        if (board.Dimension > 9)
        {
            int found = new Generation.SolutionCounter(count).Count(maxNodes);
            return found == -1 ? -2 : found;
        }
        return count.SolveBruteForce(false, false);
    }

    /// <summary>Cages go with the classic 9 × 9 boxes and no diagonals.</summary>
    private static bool ClassicNine(int[,] grid, int[,] sectors, bool diagonal)
    {
        if (diagonal || grid.GetLength(0) != KillerCages.Side) return false;
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
                if (sectors[i, j] != ClassicBoxes[i, j]) return false;
        return true;
    }

    private static readonly int[,] ClassicBoxes = Generation.GridText.SectorGrid(new Board(0));

    private static PuzzleRating Fail(RatingOutcome outcome) => new(0, StepTechnique.NakedSingle, 0, 0, outcome);

    private static bool Fits(int[,] grid, int[,] sectors)
    {
        int n = grid.GetLength(0);
        if (n is not (4 or 6 or 9 or 16) || grid.GetLength(1) != n || sectors.GetLength(0) != n || sectors.GetLength(1) != n) return false;
        var sizes = new int[n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                if (grid[i, j] < 0 || grid[i, j] > n || sectors[i, j] < 0 || sectors[i, j] >= n) return false;
                sizes[sectors[i, j]]++;
            }
        return sizes.All(s => s == n);
    }
}
