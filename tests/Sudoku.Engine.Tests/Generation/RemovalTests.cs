using Sudoku.Engine.Generation;

namespace Sudoku.Engine.Tests.Generation;

/// <summary>The removal phase: where each attempt starts, and what is handed out when the budget ends first.</summary>
public sealed class RemovalTests : IDisposable
{
    private readonly List<string> warnings = [];

    public RemovalTests()
    {
        EngineLog.Sink = (level, line) =>
        {
            if (level != EngineLogLevel.Info) lock (warnings) warnings.Add(line);
        };
    }

    public void Dispose() => EngineLog.Sink = null;

    /// <summary>
    /// Seeds on which attempts that went on from the board the previous attempt left (some cells still
    /// empty, an empty removed list) ended at once at the requested grade, and the finish emptied only that
    /// attempt's one cell: a puzzle with a single empty cell, graded VeryEasy.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Hard, 0)]
    [InlineData(Difficulty.VeryHard, 19)]
    [InlineData(Difficulty.Expert, 50)]
    public void Every_attempt_starts_from_the_full_grid(Difficulty level, int seed)
    {
        var board = GenerationBoards.Create(GameType.Classic9, level, seed);
        board.Budget = GenerateBudget.Steps();
        var profile = new GenerateProfile();
        board.Profile = profile;

        board.Generate();

        Assert.True(profile.Attempts > 1, "the fault needs a second attempt");
        Assert.Equal(level, board.Difficulty);
        Assert.InRange(board.CountFreeCells(), 45, 64);
        Assert.Equal(1, new Board(board).SolveBruteForce(false, false));
    }

    public static TheoryData<string, int, Difficulty> ShortBudgets => new()
    {
        { "steps", 1, Difficulty.Medium },
        { "steps", 2, Difficulty.Medium },
        { "steps", 4, Difficulty.Medium },
        { "steps", 3, Difficulty.Hard },
        { "clock", 1, Difficulty.Medium },
        { "clock", 6, Difficulty.Medium },
        { "clock", 3, Difficulty.Hard },
    };

    /// <summary>
    /// Irregular6 Hard is rarely found, so a short budget often ends first: then the hardest grade any
    /// attempt reached is handed out (never below Medium) and the log says so. The step rows allow 1500
    /// removal trials; the clock rows read an injected clock that moves 1 ms at every look (the removal phase's and
    /// every grading pass's), so their 1500 ms end after the same looks on any machine. The outcomes are fixed by the seeds.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShortBudgets))]
    public void When_the_budget_ends_first_the_hardest_grade_reached_is_handed_out(string unit, int seed, Difficulty expected)
    {
        var board = GenerationBoards.Create(GameType.Irregular6, Difficulty.Hard, seed);
        board.Budget = unit == "steps"
            ? GenerateBudget.Steps(removalTrials: 1500)
            : GenerateBudget.Clock(new TickingClock(), removalMilliseconds: 1500);
        var profile = new GenerateProfile();
        board.Profile = profile;

        int result = board.Generate();

        Assert.Equal(expected, board.Difficulty);
        Assert.Equal((int)expected, result);
        Assert.Equal(1, new Board(board).SolveBruteForce(false, false));
        string line = "Budget spent before a Hard puzzle was found: handing out the hardest grade reached, Medium";
        if (expected == Difficulty.Hard)
        {
            Assert.DoesNotContain(line, warnings);
            return;
        }
        Assert.Equal(profile.AttemptGrades.Max(), (int)board.Difficulty);
        Assert.Contains(line, warnings);
    }

    [Fact]
    public void Without_an_attempt_at_Medium_within_four_budgets_nothing_is_handed_out()
    {
        // Classic6 attempts nearly always end VeryEasy or Easy; 300 trials are about eight attempts.
        var board = GenerationBoards.Create(GameType.Classic6, Difficulty.Hard, 1);
        board.Budget = GenerateBudget.Steps(removalTrials: 300);
        var profile = new GenerateProfile();
        board.Profile = profile;

        Assert.Equal((int)Difficulty.Unknown, board.Generate());

        Assert.All(profile.AttemptGrades, g => Assert.True(g < (int)Difficulty.Medium));
        Assert.DoesNotContain(board.Cells, c => c.Starting);
        Assert.Contains("No puzzle of Hard or down to Medium was found within the budget", warnings);
        Assert.Equal(PencilMarkMode.Manual, board.PencilMarkMode);
    }

    /// <summary>
    /// Classic6 Hard needs far more trials than the first few thousand, so its attempts go out to several
    /// threads; whichever finishes, the puzzle handed out is unique, agrees with its solution grid and is
    /// graded Hard (or, when the budget ended first, the hardest grade reached, at least Medium). The budget
    /// is counted in looks at an injected clock, so a slow machine only takes longer.
    /// </summary>
    [Fact]
    public void Attempts_on_several_threads_hand_out_a_sound_puzzle()
    {
        int parallel = 0;
        for (int seed = 1; seed <= 3; seed++)
        {
            var board = GenerationBoards.Create(GameType.Classic6, Difficulty.Hard, seed);
            board.Parallelism = 3;
            // The clock is shared by the threads, so a thread that runs more often ages the others' solves:
            // budgets far beyond any run keep the outcome independent of how the machine schedules them.
            board.Budget = GenerateBudget.Clock(new TickingClock(), removalMilliseconds: 2_000_000_000, solveMilliseconds: 2_000_000_000);
            var profile = new GenerateProfile();
            board.Profile = profile;

            int result = board.Generate();

            parallel += profile.ParallelRuns;
            Assert.Equal((int)board.Difficulty, result);
            Assert.InRange(board.Difficulty, Difficulty.Medium, Difficulty.Hard);
            Assert.NotNull(board.CompleteGrid);
            for (int x = 0; x < 6; x++)
            {
                for (int y = 0; y < 6; y++)
                {
                    var cell = board[x, y];
                    Assert.Equal(cell.Number != 0, cell.Starting);
                    if (cell.Number != 0) Assert.Equal(board.CompleteGrid[x, y], cell.Number);
                }
            }
            var check = new Board(board);
            Assert.Equal(1, check.SolveBruteForce(true, false));
            for (int x = 0; x < 6; x++)
                for (int y = 0; y < 6; y++)
                    Assert.Equal(board.CompleteGrid[x, y], check[x, y].Number);
            Assert.Equal(board.Difficulty, new Board(board) { PencilMarkMode = PencilMarkMode.Automatic }.Solve());
        }
        Assert.True(parallel > 0, "no generation went on several threads");
    }

    /// <summary>A clock that moves one millisecond every time it is read, from any thread.</summary>
    private sealed class TickingClock : TimeProvider
    {
        private long now;

        public override long TimestampFrequency => 1000;

        public override long GetTimestamp() => Interlocked.Increment(ref now);
    }
}
