namespace Sudoku.Engine.Tests.Generation;

public sealed class SudokuHelperTests : IDisposable
{
    private readonly SudokuHelper helper = new();

    public SudokuHelperTests()
    {
        int seed = 500;
        helper.RandomSource = () => new Random(seed++);
    }

    public void Dispose()
    {
        helper.AbortThread();
        helper.Worker?.Join(TimeSpan.FromSeconds(30));
        helper.RandomSource = null;
    }

    [Fact]
    public void Instance_is_one_service()
    {
        Assert.Same(SudokuHelper.Instance, SudokuHelper.Instance);
    }

    [Theory]
    [InlineData(GameType.Classic4, new[] { 0, 0, 2, 2, 0, 0, 2, 2, 1, 1, 3, 3, 1, 1, 3, 3 })]
    [InlineData(GameType.Classic6, new[] { 0, 0, 0, 3, 3, 3, 0, 0, 0, 3, 3, 3, 1, 1, 1, 4, 4, 4, 1, 1, 1, 4, 4, 4, 2, 2, 2, 5, 5, 5, 2, 2, 2, 5, 5, 5 })]
    public void SetUp_gives_the_regular_sector_grid_of_small_boards(GameType type, int[] expected)
    {
        helper.SetUp(Difficulty.VeryEasy, type);

        var grid = helper.GetSectorGrid();
        int n = grid.GetLength(0);
        Assert.Equal(expected.Length, n * n);
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                Assert.Equal(expected[i * n + j], grid[i, j]);
        Assert.Equal(type, helper.NextBoard.Type);
        Assert.Equal(Difficulty.VeryEasy, helper.NextBoard.Difficulty);
        Assert.Equal(PencilMarkMode.Manual, helper.NextBoard.PencilMarkMode);
        Assert.Null(helper.GetCompleteGrid());
    }

    [Theory]
    [InlineData(GameType.Diagonal9, true, false)]
    [InlineData(GameType.Irregular9, false, true)]
    [InlineData(GameType.Classic9, false, false)]
    [InlineData(GameType.Diagonal6, true, false)]
    [InlineData(GameType.Irregular6, false, true)]
    public void SetUp_lays_the_board_out_by_type(GameType type, bool diagonals, bool irregular)
    {
        helper.SetUp(Difficulty.Hard, type);

        var board = helper.NextBoard;
        Assert.Equal(diagonals, board.UseDiagonal);
        Assert.Equal(diagonals ? board.Dimension : 0, board.Diagonals[0].Cells.Count);
        GenerationBoards.AssertSectorsSound(board);
        string regular = GenerationBoards.RegularLayout(board.Dimension, board.SectorWidth, board.SectorHeight);
        Assert.Equal(irregular, GenerationBoards.Layout(board) != regular);
        if (type == GameType.Classic9)
            Assert.Equal(helper.GetClassicInts9x9SectorGrid(), helper.GetSectorGrid());
    }

    [Fact]
    public void A_cell_of_the_top_left_sector_lists_that_sector()
    {
        var cells = helper.GetSameSectorCellIndex(helper.GetClassicInts9x9SectorGrid(), 10);
        Assert.Equal([0, 1, 2, 9, 10, 11, 18, 19, 20], cells);
    }

    [Fact]
    public void SetUp_reports_the_game_start_and_survives_a_failing_report()
    {
        var reports = new List<(Difficulty, GameType)>();
        Action<Difficulty, GameType> record = (level, type) => reports.Add((level, type));
        Action<Difficulty, GameType> fail = (_, _) => throw new InvalidOperationException("analytics down");
        SudokuHelper.GameStarted += record;
        SudokuHelper.GameStarted += fail;
        try
        {
            helper.SetUp(Difficulty.Expert, GameType.Irregular6);
        }
        finally
        {
            SudokuHelper.GameStarted -= record;
            SudokuHelper.GameStarted -= fail;
        }
        Assert.Equal([(Difficulty.Expert, GameType.Irregular6)], reports);
        Assert.Equal(GameType.Irregular6, helper.NextBoard.Type);
    }

    [Theory]
    [InlineData(GameType.Classic4, Difficulty.VeryEasy)]
    [InlineData(GameType.Irregular9, Difficulty.Easy)]
    public void A_worker_generates_the_board_and_hands_out_consistent_grids(GameType type, Difficulty level)
    {
        GenerateAsTheScreensDo(level, type);

        var current = helper.GetCurrentGrid();
        var complete = helper.GetCompleteGrid();
        Assert.NotNull(complete);
        int n = current.GetLength(0);
        Assert.Equal(helper.NextBoard.Dimension, n);
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                Assert.InRange(complete[i, j], 1, n);
                if (current[i, j] != 0) Assert.Equal(complete[i, j], current[i, j]);
            }
        }
        Assert.Same(complete, helper.GetCompleteGrid());
        Assert.Equal(helper.GetEmptyCount(helper.NextBoard.Cells), CountZeros(current));
        Assert.False(helper.GenerateFailed);

        string info = helper.GetBoardInfo();
        Assert.StartsWith("Current Grid: Empty " + CountZeros(current) + " \n", info);
        Assert.Contains("\n\n Complete Grid: \n", info);
        Assert.EndsWith("\n\n Sector Grid: \n" + string.Join("_", Flatten(helper.GetSectorGrid())), info);
    }

    [Fact]
    public void A_layout_without_a_solution_fails_and_the_next_ThreadGenerate_clears_the_failure()
    {
        helper.SetUp(Difficulty.Easy, GameType.Irregular6);
        helper.NextBoard.Squigglify(GenerationBoards.UnsolvableIrregular6);
        helper.ThreadGenerate();
        Assert.True(helper.Worker!.Join(TimeSpan.FromSeconds(30)));
        Assert.True(helper.GenerateFailed);
        Assert.True(helper.IsGenerating);
        Assert.Null(helper.GetCompleteGrid());

        helper.SetUp(Difficulty.VeryEasy, GameType.Classic4);
        helper.ThreadGenerate();

        Assert.False(helper.GenerateFailed);
        Assert.True(helper.Worker!.Join(TimeSpan.FromSeconds(30)));
        Assert.False(helper.IsGenerating);
        Assert.False(helper.GenerateFailed);
    }

    [Fact]
    public void A_generation_abandoned_by_a_new_request_never_writes_into_the_flags()
    {
        // Two requests replaced before their generations end: one would fail (no solution), one would finish.
        // They are run here, on the test thread, after the new request has been set up.
        helper.SetUp(Difficulty.Easy, GameType.Irregular6);
        var failing = helper.NextBoard;
        failing.Squigglify(GenerationBoards.UnsolvableIrregular6);
        helper.SetUp(Difficulty.VeryEasy, GameType.Classic4);
        var finishing = helper.NextBoard;
        helper.SetUp(Difficulty.VeryEasy, GameType.Classic4);
        // The flags as ThreadGenerate leaves them for the new request, without its worker.
        helper.IsGenerating = true;
        helper.GenerateFailed = false;

        failing.Generate();
        finishing.Generate();

        Assert.True(helper.IsGenerating);
        Assert.False(helper.GenerateFailed);

        // The current request's own generation does report to the service.
        helper.NextBoard.Generate();
        Assert.False(helper.IsGenerating);
        Assert.False(helper.GenerateFailed);
    }

    [Fact]
    public void AbortThread_ends_a_running_generation()
    {
        helper.SetUp(Difficulty.Expert, GameType.Classic9);
        helper.ThreadGenerate();

        helper.AbortThread();

        Assert.True(helper.Worker!.Join(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void AbortThread_without_a_worker_does_nothing()
    {
        helper.AbortThread();
        Assert.NotNull(helper.NextBoard);
    }

    [Fact]
    public void LogCells_and_GetEmptyCount_read_the_numbers()
    {
        var board = GenerationBoards.Create(GameType.Classic9, Difficulty.Easy, 1);
        board[0, 0].Number = 5;
        board[0, 2].Number = 3;
        var cells = new List<Cell> { board[0, 0], board[0, 1], board[0, 2] };

        Assert.Equal("5-0-3-", helper.LogCells(cells));
        Assert.Equal(1, helper.GetEmptyCount(cells));
    }

    private void GenerateAsTheScreensDo(Difficulty level, GameType type)
    {
        helper.SetUp(level, type);
        helper.ThreadGenerate();
        for (int round = 0; round < 20; round++)
        {
            Assert.True(helper.Worker!.Join(TimeSpan.FromSeconds(30)));
            if (!helper.IsGenerating) return;
            Assert.True(helper.GenerateFailed);
            helper.SetUp(level, type);
            helper.ThreadGenerate();
        }
        Assert.Fail("no generation finished");
    }

    private static int CountZeros(int[,] grid)
    {
        int zeros = 0;
        foreach (int v in grid)
            if (v == 0) zeros++;
        return zeros;
    }

    private static IEnumerable<int> Flatten(int[,] grid)
    {
        foreach (int v in grid) yield return v;
    }
}
