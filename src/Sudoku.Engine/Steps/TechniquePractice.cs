using Sudoku.Engine.Generation;

namespace Sudoku.Engine.Steps;

/// <summary>
/// A technique to practise: its kind and, for subsets and fish, its size (2 pair / X-wing, 3 triple /
/// swordfish); 0 for the others.
/// </summary>
public readonly record struct PracticeTarget(StepTechnique Technique, int Size = 0)
{
    /// <summary>Whether <paramref name="step"/> is of this technique (and size).</summary>
    public bool Matches(SolveStep step) => step.Technique == Technique && (Size == 0 || step.Size == Size);
}

/// <summary>
/// A puzzle found for practice: the puzzle, its rating (whose hardest step is the technique), the board just
/// before the first step of the technique on the rating's way through (digits, and the candidates of every
/// empty cell as bit masks, bit d − 1 for d), that step, and how many puzzles were tried.
/// </summary>
public sealed record PracticePuzzle(ReadyPuzzle Puzzle, PuzzleRating Rating, int[,] Before, IReadOnlyDictionary<int, int> Candidates,
    SolveStep Step, int Tries);

/// <summary>
/// Finds puzzles whose hardest step is a chosen technique: puzzles are made one after another, each walked by
/// the cheapest steps as its rating walks it (<see cref="StepFinder.Cheapest"/>), until one's hardest step is
/// the technique. Most techniques are likeliest at one board and level; <see cref="Targets"/> says which,
/// from the counts of <c>bench practice</c>:
/// <code>
///   technique           board     level      why
///   naked single        Classic9  VeryEasy   nothing harder is ever needed
///   hidden single       Classic9  Easy       the level's ladder stops at hidden singles
///   pointing, claiming  Classic9  Medium     the level's ladder stops at intersections
///   naked pair, triple  Classic9  Hard       the level's ladder stops at naked subsets
///   hidden pair, X-wing Classic9  VeryHard   the level's ladder stops at hidden subsets and fish
///   everything else     Classic9  Expert     only the top level needs more than fish
/// </code>
/// </summary>
public static class TechniquePractice
{
    /// <summary>Puzzles tried before the search gives up.</summary>
    public const int DefaultMaxTries = 300;

    /// <summary>The techniques a player can practise, in the order a player learns them, with the board and level where each is likeliest.</summary>
    public static readonly IReadOnlyList<(PracticeTarget Target, GameType Type, Difficulty Level)> Targets =
    [
        (new(StepTechnique.NakedSingle), GameType.Classic9, Difficulty.VeryEasy),
        (new(StepTechnique.HiddenSingle), GameType.Classic9, Difficulty.Easy),
        (new(StepTechnique.Pointing), GameType.Classic9, Difficulty.Medium),
        (new(StepTechnique.Claiming), GameType.Classic9, Difficulty.Medium),
        (new(StepTechnique.NakedSubset, 2), GameType.Classic9, Difficulty.Hard),
        (new(StepTechnique.HiddenSubset, 2), GameType.Classic9, Difficulty.VeryHard),
        (new(StepTechnique.NakedSubset, 3), GameType.Classic9, Difficulty.Hard),
        (new(StepTechnique.Fish, 2), GameType.Classic9, Difficulty.VeryHard),
        (new(StepTechnique.Skyscraper), GameType.Classic9, Difficulty.Expert),
        (new(StepTechnique.TwoStringKite), GameType.Classic9, Difficulty.Expert),
        (new(StepTechnique.Fish, 3), GameType.Classic9, Difficulty.Expert),
        (new(StepTechnique.XYWing), GameType.Classic9, Difficulty.Expert),
        (new(StepTechnique.XYZWing), GameType.Classic9, Difficulty.Expert),
        (new(StepTechnique.WWing), GameType.Classic9, Difficulty.Expert),
        (new(StepTechnique.UniqueRectangle), GameType.Classic9, Difficulty.Expert),
        (new(StepTechnique.BugPlusOne), GameType.Classic9, Difficulty.Expert),
        (new(StepTechnique.SimpleColouring), GameType.Classic9, Difficulty.Expert),
        (new(StepTechnique.XChain), GameType.Classic9, Difficulty.Expert),
        (new(StepTechnique.XYChain), GameType.Classic9, Difficulty.Expert),
    ];

    /// <summary>The board and level of <paramref name="target"/> in <see cref="Targets"/> (Classic9 Expert for one not listed).</summary>
    public static (GameType Type, Difficulty Level) PlaceOf(PracticeTarget target)
    {
        foreach (var (t, type, level) in Targets)
            if (t == target) return (type, level);
        return (GameType.Classic9, Difficulty.Expert);
    }

    /// <summary>
    /// Makes puzzles with <paramref name="make"/> (null: that attempt made none, and it counts as tried) until
    /// one's hardest step is <paramref name="target"/>, at most <paramref name="maxTries"/>; <paramref name="tried"/>
    /// hears the count after each. Null when none fitted or <paramref name="cancel"/> was raised.
    /// </summary>
    public static PracticePuzzle? Find(PracticeTarget target, Func<CancellationToken, ReadyPuzzle?> make, int maxTries,
        Action<int>? tried = null, CancellationToken cancel = default)
    {
        for (int tries = 1; tries <= maxTries; tries++)
        {
            if (cancel.IsCancellationRequested) return null;
            var puzzle = make(cancel);
            var found = puzzle == null || cancel.IsCancellationRequested ? null : Fit(puzzle, target, RatingBudget.Default, cancel);
            tried?.Invoke(tries);
            if (found != null) return found with { Tries = tries };
        }
        return null;
    }

    /// <summary>
    /// Walks <paramref name="puzzle"/> by the cheapest steps (the rating's own walk) and gives it for practice
    /// when its hardest step is <paramref name="target"/>; null otherwise, or when the budget ends first.
    /// </summary>
    public static PracticePuzzle? Fit(ReadyPuzzle puzzle, PracticeTarget target, RatingBudget budget, CancellationToken cancel = default)
    {
        bool diagonal = puzzle.Type is GameType.Diagonal6 or GameType.Diagonal9;
        var board = StepFinder.BoardOf(puzzle.Current, puzzle.Sectors, diagonal);
        int n = puzzle.Current.GetLength(0);
        long nodes = budget.MaxSearchNodes;
        double value = 0;
        SolveStep? hardest = null, first = null;
        int[,]? before = null;
        Dictionary<int, int>? candidates = null;
        int steps = 0;
        while (board.CountFreeCells() > 0)
        {
            if (steps >= budget.MaxSteps || cancel.IsCancellationRequested) return null;
            var step = StepFinder.Cheapest(board, ref nodes);
            if (step == null) return null;
            if (first == null && target.Matches(step))
            {
                first = step;
                (before, candidates) = Snapshot(board, n);
            }
            if (step.Weight > value)
            {
                value = step.Weight;
                hardest = step;
            }
            // A step harder than the technique, before it or after it, rules the puzzle out.
            if (first == null ? value > MaxWeight(target) : !target.Matches(hardest!)) return null;
            if (step.IsPlacement) board.Cells[step.PlacedCell].Number = (byte)step.PlacedDigit;
            foreach (var r in step.Removals) board.Cells[r.Cell].PencilMarks.UnSet(r.Digit);
            steps++;
        }
        if (first == null || hardest == null || !target.Matches(hardest)) return null;
        var rating = new PuzzleRating(value, hardest.Technique, steps, budget.MaxSearchNodes - nodes, RatingOutcome.Rated);
        return new PracticePuzzle(puzzle, rating, before!, candidates!, first, 1);
    }

    /// <summary>The greatest weight a step of the technique can have (chains weigh more the longer they are).</summary>
    public static double MaxWeight(PracticeTarget target) => target.Technique switch
    {
        StepTechnique.XChain => 7.3,
        StepTechnique.XYChain => 7.9,
        _ => StepWeights.Of(new SolveStep { Technique = target.Technique, Size = target.Size }),
    };

    /// <summary>The digits of <paramref name="board"/> and the candidates of its empty cells.</summary>
    private static (int[,] Digits, Dictionary<int, int> Candidates) Snapshot(Board board, int n)
    {
        var digits = new int[n, n];
        var candidates = new Dictionary<int, int>();
        for (int k = 0; k < n * n; k++)
        {
            var cell = board.Cells[k];
            digits[k / n, k % n] = cell.Number;
            if (cell.Number == 0) candidates[k] = cell.PencilMarks.GetMask();
        }
        return (digits, candidates);
    }
}
