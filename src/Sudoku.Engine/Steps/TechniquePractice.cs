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
/// the technique. Each technique is sought on the board and level where it is likeliest (<see cref="Targets"/>),
/// the classic board wherever it does not take many more tries. The share of made puzzles whose hardest step
/// it is, from <c>bench practice --count 1500</c> on each 9×9 board (the tries to expect are 1 / share; a try
/// takes a few milliseconds; `bench practice --search` times the search itself):
/// <code>
///   technique          board       level     share   (Classic9 Expert)
///   naked single       Classic9    VeryEasy  100 %
///   hidden single      Classic9    Easy      100 %
///   pointing           Classic9    Medium     82 %
///   claiming           Classic9    Medium     18 %
///   naked pair         Classic9    Hard       70 %
///   naked triple       Classic9    Hard       28 %
///   hidden pair        Classic9    VeryHard   56 %
///   X-wing             Classic9    VeryHard   14 %
///   swordfish          Classic9    VeryHard  5.7 %   (2.5 %)
///   skyscraper         Classic9    Expert     45 %
///   two-string kite    Classic9    Expert    5.0 %
///   XY-wing            Classic9    Expert     42 %
///   XYZ-wing           Irregular9  Expert    4.3 %   (0.3 %)
///   W-wing             Diagonal9   Expert    7.3 %   (1.7 %)
///   unique rectangle   Irregular9  Expert    1.0 %   (0.1 %)
///   BUG+1              Classic9    Expert    0.1 %   (none on the other boards)
///   simple colouring   Diagonal9   Expert     19 %   (1.5 %)
///   X-chain            Diagonal9   Expert     13 %   (1.3 %)
///   XY-chain           Irregular9  Expert    0.2 %   (none in 1500)
/// </code>
/// BUG+1 and XY-chains are rare on every board the game makes: the search may end at its cap without one.
/// </summary>
public static class TechniquePractice
{
    /// <summary>Puzzles tried before the search gives up: about half a minute; enough for all but the rarest techniques.</summary>
    public const int DefaultMaxTries = 3000;

    /// <summary>The techniques a player can practise, in the order a player learns them, with the board and level where each is likeliest.</summary>
    public static readonly IReadOnlyList<(PracticeTarget Target, GameType Type, Difficulty Level)> Targets =
    [
        (new(StepTechnique.NakedSingle), GameType.Classic9, Difficulty.VeryEasy),
        (new(StepTechnique.HiddenSingle), GameType.Classic9, Difficulty.Easy),
        (new(StepTechnique.Pointing), GameType.Classic9, Difficulty.Medium),
        (new(StepTechnique.Claiming), GameType.Classic9, Difficulty.Medium),
        (new(StepTechnique.NakedSubset, 2), GameType.Classic9, Difficulty.Hard),
        (new(StepTechnique.NakedSubset, 3), GameType.Classic9, Difficulty.Hard),
        (new(StepTechnique.HiddenSubset, 2), GameType.Classic9, Difficulty.VeryHard),
        (new(StepTechnique.Fish, 2), GameType.Classic9, Difficulty.VeryHard),
        (new(StepTechnique.Fish, 3), GameType.Classic9, Difficulty.VeryHard),
        (new(StepTechnique.Skyscraper), GameType.Classic9, Difficulty.Expert),
        (new(StepTechnique.TwoStringKite), GameType.Classic9, Difficulty.Expert),
        (new(StepTechnique.XYWing), GameType.Classic9, Difficulty.Expert),
        (new(StepTechnique.XYZWing), GameType.Irregular9, Difficulty.Expert),
        (new(StepTechnique.WWing), GameType.Diagonal9, Difficulty.Expert),
        (new(StepTechnique.UniqueRectangle), GameType.Irregular9, Difficulty.Expert),
        (new(StepTechnique.BugPlusOne), GameType.Classic9, Difficulty.Expert),
        (new(StepTechnique.SimpleColouring), GameType.Diagonal9, Difficulty.Expert),
        (new(StepTechnique.XChain), GameType.Diagonal9, Difficulty.Expert),
        (new(StepTechnique.XYChain), GameType.Irregular9, Difficulty.Expert),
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
