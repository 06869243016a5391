/*
 * Checks SudokuHelper from laying out a board to handing over a finished puzzle. Layouts are read
 * straight after NewBoard, while puzzles come from Make or from MakeAsync, whose tasks are awaited
 * with a 30-second limit so that a stuck request fails its test instead of hanging the run. One
 * test calls Generate on a board directly, to give it a layout that cannot be solved. The tests
 * work on the helper field, whose random source is set in the constructor and cleared in Dispose.
 */
using Sudoku.Engine.Generation;

namespace Sudoku.Engine.Tests.Generation;

public sealed class SudokuHelperTests : IDisposable
{
    private readonly SudokuHelper helper = new();

    public SudokuHelperTests()
    {
        int seed = 500;
        // The lambda captures seed, so successive calls return generators seeded 500, 501, 502 and
        // so on. xUnit builds a new instance of the class for each test case, so the count starts
        // at 500 again and does not depend on which tests ran before.
        helper.RandomSource = () => new Random(seed++);
    }

    public void Dispose()
    {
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
        var board = helper.NewBoard(new PuzzleRequest(Difficulty.VeryEasy, type));

        var grid = GridText.SectorGrid(board);
        int n = grid.GetLength(0);
        Assert.Equal(expected.Length, n * n);
        // The expected numbers are flattened with the first index outermost: for Classic4, entry 2
        // is grid[0, 2] in sector 2 and entry 8 is grid[2, 0] in sector 1. Sector ids therefore
        // rise along the first index before the second.
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                Assert.Equal(expected[i * n + j], grid[i, j]);
        Assert.Equal(type, board.Type);
        Assert.Equal(Difficulty.VeryEasy, board.Difficulty);
        Assert.Equal(PencilMarkMode.Manual, board.PencilMarkMode);
        // A board that is only set up has no full grid yet.
        Assert.Null(board.CompleteGrid);
    }

    [Theory]
    [InlineData(GameType.Diagonal9, true, false)]
    [InlineData(GameType.Irregular9, false, true)]
    [InlineData(GameType.Classic9, false, false)]
    [InlineData(GameType.Diagonal6, true, false)]
    [InlineData(GameType.Irregular6, false, true)]
    public void SetUp_lays_the_board_out_by_type(GameType type, bool diagonals, bool irregular)
    {
        var board = helper.NewBoard(new PuzzleRequest(Difficulty.Hard, type));

        Assert.Equal(diagonals, board.UseDiagonal);
        Assert.Equal(diagonals ? board.Dimension : 0, board.Diagonals[0].Cells.Count);
        GenerationBoards.AssertSectorsSound(board);
        string regular = GenerationBoards.RegularLayout(board.Dimension, board.SectorWidth, board.SectorHeight);
        // The regular layout is built from the board's own sector width and height, so one
        // comparison serves both sizes; only the irregular types may differ from it.
        Assert.Equal(irregular, GenerationBoards.Layout(board) != regular);
        if (type == GameType.Classic9)
            Assert.Equal(helper.GetClassicInts9x9SectorGrid(), GridText.SectorGrid(board));
    }

    [Fact]
    public void A_cell_of_the_top_left_sector_lists_that_sector()
    {
        // Index 10 is 1 * 9 + 1, the middle of the top left sector; the answer includes the cell
        // itself and comes in ascending order.
        var cells = helper.GetSameSectorCellIndex(helper.GetClassicInts9x9SectorGrid(), 10);
        Assert.Equal([0, 1, 2, 9, 10, 11, 18, 19, 20], cells);
    }

    [Theory]
    [InlineData(GameType.Classic4, Difficulty.VeryEasy)]
    [InlineData(GameType.Irregular9, Difficulty.Easy)]
    [InlineData(GameType.Classic16, Difficulty.Hard)]
    [InlineData(GameType.Killer9, Difficulty.Hard)]
    public async Task A_request_is_made_on_a_worker_and_answered_with_consistent_grids(GameType type, Difficulty level)
    {
        var result = await MakeAsTheScreensDo(level, type);

        Assert.Equal(PuzzleOutcome.Made, result.Outcome);
        Assert.Equal(type == GameType.Killer9, result.Puzzle!.Cages != null);
        Assert.False(result.FromReadyPuzzles);
        var puzzle = result.Puzzle!;
        var current = puzzle.Current;
        var complete = puzzle.Complete;
        int n = current.GetLength(0);
        Assert.Equal(ReadyPuzzle.SideOf(type), n);
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                Assert.InRange(complete[i, j], 1, n);
                // A given must equal the complete grid's number in the same cell; 0 marks an empty
                // cell and is skipped.
                if (current[i, j] != 0) Assert.Equal(complete[i, j], current[i, j]);
            }
        }
        Assert.Contains(0, current.Cast<int>());

        string info = result.BoardInfo();
        Assert.StartsWith("Current Grid: Empty " + CountZeros(current) + " \n", info);
        Assert.Contains("\n\n Complete Grid: \n", info);
        // Cage text comes last in the info and only for a puzzle with cages, so the EndsWith below
        // also shows that nothing follows the sector grid otherwise.
        string cages = puzzle.Cages is { } c ? "\n\n Cages: \n" + Sudoku.Engine.Entry.KillerText.Format(current, c) : "";
        Assert.EndsWith("\n\n Sector Grid: \n" + string.Join("_", Flatten(puzzle.Sectors)) + cages, info);
    }

    [Fact]
    public async Task A_layout_without_a_solution_ends_as_no_full_grid_and_the_next_request_is_made()
    {
        var board = helper.NewBoard(new PuzzleRequest(Difficulty.Easy, GameType.Irregular6));
        board.Squigglify(GenerationBoards.UnsolvableIrregular6);
        board.Generate();
        Assert.Equal(PuzzleOutcome.NoFullGrid, board.Outcome);
        Assert.Null(board.CompleteGrid);

        // A failed generation must not keep the service from answering a new request.
        var next = await helper.MakeAsync(new PuzzleRequest(Difficulty.VeryEasy, GameType.Classic4)).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(next.IsMade);
    }

    [Theory]
    [InlineData(Difficulty.Expert, GameType.Classic9)]
    [InlineData(Difficulty.Hard, GameType.Diagonal9)]
    [InlineData(Difficulty.Easy, GameType.Irregular6)]
    public void A_made_puzzle_comes_with_its_rating_made_on_the_worker(Difficulty level, GameType type)
    {
        var result = helper.Make(new PuzzleRequest(level, type, Seed: 20260104));
        Assert.True(result.IsMade, result.Outcome.ToString());
        Assert.NotNull(result.Rating);
        Assert.True(result.Rating.IsRated, result.Rating.Outcome.ToString());
        // Rating the delivered puzzle again here must give an equal result, so the rating has to
        // depend on the puzzle alone.
        Assert.Equal(Sudoku.Engine.Steps.PuzzleRating.Rate(result.Puzzle!), result.Rating);
        Assert.True(result.Rating.Value >= 1.0);
    }

    [Fact]
    public async Task A_cancelled_request_ends_as_cancelled_and_leaves_the_next_one_alone()
    {
        using var cancel = new CancellationTokenSource();
        var running = helper.MakeAsync(new PuzzleRequest(Difficulty.Expert, GameType.Classic9), cancel.Token);
        // Requested before the cancel and without the token, so this request must still end with a
        // puzzle.
        var next = helper.MakeAsync(new PuzzleRequest(Difficulty.VeryEasy, GameType.Classic4));

        cancel.Cancel();

        var ended = await running.WaitAsync(TimeSpan.FromSeconds(30));
        // Either outcome is accepted, because the generation may finish before the cancellation
        // reaches it.
        Assert.True(ended.Outcome is PuzzleOutcome.Cancelled or PuzzleOutcome.Made);
        Assert.True((await next.WaitAsync(TimeSpan.FromSeconds(30))).IsMade);
        // The token is already cancelled here, so the outcome is certain, and it arrives as a
        // result, not as an exception.
        Assert.Equal(PuzzleOutcome.Cancelled, helper.Make(new PuzzleRequest(Difficulty.Easy, GameType.Classic9), cancel.Token).Outcome);
    }

    [Fact]
    public void LogCells_and_GetEmptyCount_read_the_numbers()
    {
        var board = GenerationBoards.Create(GameType.Classic9, Difficulty.Easy, 1);
        board[0, 0].Number = 5;
        board[0, 2].Number = 3;
        var cells = new List<Cell> { board[0, 0], board[0, 1], board[0, 2] };

        // Each number is followed by a dash, the last one too, and an empty cell is written as 0.
        Assert.Equal("5-0-3-", helper.LogCells(cells));
        Assert.Equal(1, helper.GetEmptyCount(cells));
    }

    /// <summary>
    /// Repeats the request until a puzzle is made, since a generation may end without one, and
    /// gives up after 20 rounds. Cancelled fails at once because no token is passed.
    /// </summary>
    private async Task<PuzzleResult> MakeAsTheScreensDo(Difficulty level, GameType type)
    {
        for (int round = 0; round < 20; round++)
        {
            var result = await helper.MakeAsync(new PuzzleRequest(level, type)).WaitAsync(TimeSpan.FromSeconds(30));
            if (result.IsMade) return result;
            Assert.NotEqual(PuzzleOutcome.Cancelled, result.Outcome);
        }
        Assert.Fail("no generation finished");
        return null!;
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
        // A foreach over a two-dimensional array runs the last index fastest, which gives the
        // order of the joined sector text: [0, 0], [0, 1] and so on.
        foreach (int v in grid) yield return v;
    }
}
