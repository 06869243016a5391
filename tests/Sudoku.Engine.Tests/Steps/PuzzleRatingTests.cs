/*
 * Checks what PuzzleRating.Rate reports for a grid: its outcome, value, hardest technique, step
 * count and search nodes. Nine by nine puzzles given as text mostly go through the Rate helper,
 * which builds the digits with Grid and the box map with Classic and falls back to the default
 * budget. Tests of odd shapes, small boards and cancellation call PuzzleRating.Rate directly with
 * their own arrays. The ladder test needs no puzzle, since it reads Weight from bare SolveStep
 * objects. SteppingClock makes the time limit testable without waiting.
 */
using Sudoku.Engine.Steps;

namespace Sudoku.Engine.Tests.Steps;

/// <summary>The difficulty number: the weight of the hardest step on the easiest way through a puzzle.</summary>
public class PuzzleRatingTests
{
    /// <summary>A published "hardest" puzzle (Arto Inkala's, 2012): beyond every technique.</summary>
    private const string Inkala = "800000000003600000070090200050007000000045700000100030001000068008500010090000400";

    /// <summary>A puzzle of naked singles alone, with Wikipedia's solution; and others of the qqwing classes.</summary>
    public static TheoryData<string, double, double> Bands => new()
    {
        { Puzzles.Wikipedia, 1.0, 1.2 },
        { Puzzles.Expert, 1.7, 7.9 },
        { Inkala, StepWeights.Search + 0.1, 20 },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void Ratings_fall_in_the_band_of_the_hardest_technique_needed(string puzzle, double low, double high)
    {
        var rating = Rate(puzzle);
        Assert.Equal(RatingOutcome.Rated, rating.Outcome);
        Assert.InRange(rating.Value, low, high);
        Assert.True(rating.Steps > 0);
        // Deterministic: the same number every time.
        Assert.Equal(rating, Rate(puzzle));
    }

    [Fact]
    public void A_puzzle_beyond_every_technique_rates_above_all_of_them_and_says_what_its_search_took()
    {
        var rating = Rate(Inkala);
        Assert.Equal(StepTechnique.Search, rating.Hardest);
        Assert.True(rating.SearchNodes > 1);
        // Size 10 is the largest the ladder test uses, so weights that grow with size are compared
        // at that end and not at their cheapest.
        Assert.True(rating.Value > Enum.GetValues<StepTechnique>().Where(t => t != StepTechnique.Search)
            .Max(t => new SolveStep { Technique = t, Size = 10 }.Weight));
    }

    [Fact]
    public void The_weights_rise_family_by_family()
    {
        double W(StepTechnique t, int size = 0) => new SolveStep { Technique = t, Size = size }.Weight;
        // The order of the entries is the expectation itself. Sizes of one technique may be split
        // by others: both subsets of size 2 come before either of size 4, and a fish of 4 follows
        // the skyscraper and the kite.
        double[] ladder =
        [
            W(StepTechnique.NakedSingle), W(StepTechnique.HiddenSingle),
            W(StepTechnique.CageCombination, 2), W(StepTechnique.CageCombination, 4),
            W(StepTechnique.Pointing), W(StepTechnique.Claiming),
            W(StepTechnique.Innies), W(StepTechnique.Outies),
            W(StepTechnique.NakedSubset, 2), W(StepTechnique.HiddenSubset, 2), W(StepTechnique.NakedSubset, 4), W(StepTechnique.HiddenSubset, 4),
            W(StepTechnique.Fish, 2), W(StepTechnique.Skyscraper), W(StepTechnique.TwoStringKite), W(StepTechnique.Fish, 4),
            W(StepTechnique.XYWing), W(StepTechnique.XYZWing), W(StepTechnique.WWing),
            W(StepTechnique.UniqueRectangle), W(StepTechnique.BugPlusOne),
            W(StepTechnique.SimpleColouring), W(StepTechnique.XChain, 4), W(StepTechnique.XChain, 10), W(StepTechnique.XYChain, 10),
            W(StepTechnique.Search),
        ];
        // Equality with its own sorted copy proves that the ladder never falls, but it would let
        // ties through; the distinct count on the next line rules those out, so together they
        // demand a strict rise.
        Assert.Equal(ladder.Order(), ladder);
        Assert.Equal(ladder.Length, ladder.Distinct().Count());
        Assert.Equal(1.0, ladder[0]);
        Assert.True(W(StepTechnique.XChain, 4) >= 7.0);
        Assert.True(StepWeights.SearchWeight(100) > StepWeights.SearchWeight(10));
    }

    [Theory]
    [InlineData(4, "1034341021404301")]
    [InlineData(6, "103456456103231564504231312645640312")]
    public void Small_boards_are_rated_on_their_own_boxes(int n, string puzzle)
    {
        var grid = new int[n, n];
        var sectors = new int[n, n];
        int tall = 2, wide = n == 4 ? 2 : 3;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                grid[i, j] = puzzle[i * n + j] - '0';
                // Boxes are numbered down first, then across. For n = 6 there are 6 / 2 = 3 boxes
                // in a stack, so cell (3, 4) gets 3 / 2 + (4 / 3) * 3 = 1 + 3 = 4.
                sectors[i, j] = i / tall + (j / wide) * (n / tall);
            }
        var rating = PuzzleRating.Rate(grid, sectors, false, RatingBudget.Default);
        Assert.True(rating.IsRated, rating.Outcome.ToString());
        Assert.Equal(1.0, rating.Value);
        // A rating of 1.0 is the weight of a naked single, and such a step fills one cell, so the
        // steps must equal the zeros: four on either board.
        Assert.Equal(puzzle.Count(ch => ch == '0'), rating.Steps);
    }

    [Fact]
    public void The_budget_ends_a_rating_by_steps_trials_or_an_injected_clock()
    {
        var steps = Rate(Puzzles.Expert, new RatingBudget(3, 1000));
        Assert.Equal(RatingOutcome.OverBudget, steps.Outcome);
        Assert.Equal(3, steps.Steps);

        var trials = Rate(Inkala, new RatingBudget(2000, 50));
        Assert.Equal(RatingOutcome.OverBudget, trials.Outcome);
        Assert.True(trials.SearchNodes <= 50);

        // Each read adds 40 ms, so the third read after the starting one shows 120 ms and passes
        // the limit of 100 ms. The accepted range of 1 to 3 steps leaves room for where the rating
        // reads the clock.
        var clock = new SteppingClock(TimeSpan.FromMilliseconds(40));
        var timed = Rate(Puzzles.Expert, new RatingBudget(2000, 1000, TimeSpan.FromMilliseconds(100), clock));
        Assert.Equal(RatingOutcome.OverBudget, timed.Outcome);
        Assert.InRange(timed.Steps, 1, 3);

        // The token is cancelled before the call, and the rating must answer with an outcome
        // instead of throwing.
        var cancelled = PuzzleRating.Rate(Grid(Puzzles.Expert), Classic(), false, RatingBudget.Default, new CancellationToken(true));
        Assert.Equal(RatingOutcome.OverBudget, cancelled.Outcome);
    }

    [Theory]
    [InlineData(Puzzles.TwoSolutions, RatingOutcome.NotUnique)]
    [InlineData("550070000600195000098000060800060003400803001700020006060000280000419005000080079", RatingOutcome.Invalid)]
    [InlineData("534678912672195348198342567859761423426853791713924856961537284287419635345286170", RatingOutcome.Rated)]
    public void Grids_that_are_no_puzzle_get_no_rating(string puzzle, RatingOutcome outcome)
    {
        // The cases are a grid with two solutions, one whose first row holds two 5s, and one with
        // only its last cell empty, which is still rated.
        var rating = Rate(puzzle);
        Assert.Equal(outcome, rating.Outcome);
        if (outcome != RatingOutcome.Rated) Assert.Equal(0, rating.Value);
    }

    [Fact]
    public void Grids_of_the_wrong_shape_or_range_are_refused_without_a_throw()
    {
        Assert.Equal(RatingOutcome.Invalid, PuzzleRating.Rate(new int[5, 5], new int[5, 5], false, RatingBudget.Default).Outcome);
        var grid = Grid(Puzzles.Expert);
        grid[0, 0] = 10;
        Assert.Equal(RatingOutcome.Invalid, PuzzleRating.Rate(grid, Classic(), false, RatingBudget.Default).Outcome);
        var sectors = Classic();
        // This moves the corner cell from box 0 to box 1, leaving boxes of eight and ten cells
        // while every number stays in range.
        sectors[0, 0] = 1;
        Assert.Equal(RatingOutcome.Invalid, PuzzleRating.Rate(Grid(Puzzles.Expert), sectors, false, RatingBudget.Default).Outcome);
    }

    private static PuzzleRating Rate(string puzzle, RatingBudget? budget = null) =>
        PuzzleRating.Rate(Grid(puzzle), Classic(), false, budget ?? RatingBudget.Default);

    private static int[,] Grid(string puzzle)
    {
        var grid = new int[9, 9];
        // Index k runs row by row, so k = 10 is cell (1, 1), and the character 0 becomes an empty
        // cell. Text shorter than 81 characters throws; anything beyond is ignored.
        for (int k = 0; k < 81; k++) grid[k / 9, k % 9] = puzzle[k] - '0';
        return grid;
    }

    /// <summary>
    /// Boxes are numbered down first, so cell (0, 8) is in box 6 and cell (8, 0) in box 2. Each
    /// call returns a new array, which lets a test alter its own copy.
    /// </summary>
    private static int[,] Classic()
    {
        var sectors = new int[9, 9];
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
                sectors[i, j] = i / 3 + 3 * (j / 3);
        return sectors;
    }

    /// <summary>A clock that moves on by a fixed step every time it is read.</summary>
    private sealed class SteppingClock(TimeSpan step) : TimeProvider
    {
        private long _ticks;

        /// <summary>
        /// Timestamps count in TimeSpan ticks, so this frequency makes the elapsed time between two
        /// neighbouring reads come out as exactly one step.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        /// <summary>
        /// The step is added before the value is returned, so the first read gives one step and not
        /// zero.
        /// </summary>
        public override long GetTimestamp() => _ticks += step.Ticks;
    }
}
