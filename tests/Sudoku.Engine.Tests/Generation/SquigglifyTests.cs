/*
 * Checks how a board's sectors are reshaped, by random sweeps or from a layout text, and how a
 * region decides whether its cells hang together. The layout tests create seeded boards and
 * compare their sectors as text, while the region tests fill a region by hand with cells of a
 * classic board. Each test creates its own boards, so none depends on another's outcome.
 */
namespace Sudoku.Engine.Tests.Generation;

public class SquigglifyTests
{
    [Theory]
    [InlineData(GameType.Irregular6)]
    [InlineData(GameType.Irregular9)]
    public void Reshaping_keeps_every_sector_full_and_connected(GameType type)
    {
        // An untouched regular layout would pass the soundness checks too, so layouts that differ
        // from it are counted: at most nine of the 40 seeds may end up regular.
        int reshaped = 0;
        for (int seed = 0; seed < 40; seed++)
        {
            var board = GenerationBoards.Create(type, Difficulty.Easy, seed);
            GenerationBoards.AssertSectorsSound(board);
            if (GenerationBoards.Layout(board) != GenerationBoards.RegularLayout(board.Dimension, board.SectorWidth, board.SectorHeight))
                reshaped++;

            // Further sweeps on an already irregular layout keep the same guarantees.
            Assert.True(board.Squigglify(10));
            GenerationBoards.AssertSectorsSound(board);
        }
        Assert.True(reshaped > 30, "only " + reshaped + " of 40 layouts were reshaped");
    }

    [Fact]
    public void Reshaping_the_same_seed_gives_the_same_layout()
    {
        var first = GenerationBoards.Create(GameType.Irregular9, Difficulty.Easy, 77);
        var second = GenerationBoards.Create(GameType.Irregular9, Difficulty.Easy, 77);
        Assert.Equal(GenerationBoards.Layout(first), GenerationBoards.Layout(second));
    }

    [Theory]
    [InlineData(GameType.Irregular6, 6, 2, 3)]
    [InlineData(GameType.Irregular9, 9, 3, 3)]
    public void The_regular_layout_as_text_restores_the_regular_sectors(GameType type, int n, int width, int height)
    {
        var board = GenerationBoards.Create(type, Difficulty.Easy, 5);
        string regular = GenerationBoards.RegularLayout(n, width, height);
        // Without a layout that is irregular beforehand, the restore below would pass even if it
        // did nothing.
        Assert.NotEqual(regular, GenerationBoards.Layout(board));

        board.Squigglify(regular);

        Assert.Equal(regular, GenerationBoards.Layout(board));
        GenerationBoards.AssertSectorsSound(board);
        // Comparing ids cell by cell with a classic board of the same side also catches sectors of
        // the right shape under swapped numbers.
        var expected = GenerationBoards.Create(type == GameType.Irregular6 ? GameType.Classic6 : GameType.Classic9, Difficulty.Easy, 5);
        for (int i = 0; i < board.Cells.Count; i++)
            Assert.Equal(expected.Cells[i].Sector.Id, board.Cells[i].Sector.Id);
    }

    /// <summary>
    /// The first two texts are too short; the third has the right 81 characters, but its ':'
    /// follows '9' in character order and so names no sector from 0 to 8.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0000")]
    [InlineData("000111222000111222000111222333444555333444555333444555666777888666777888666777:88")]
    public void A_layout_text_that_does_not_fit_leaves_the_sectors_alone(string shape)
    {
        var board = GenerationBoards.Create(GameType.Irregular9, Difficulty.Easy, 9);
        string before = GenerationBoards.Layout(board);

        board.Squigglify(shape);

        Assert.Equal(before, GenerationBoards.Layout(board));
    }

    [Fact]
    public void A_split_region_is_not_connected_and_a_single_cell_is()
    {
        var board = GenerationBoards.Create(GameType.Classic9, Difficulty.Easy, 1);
        var split = new Region(board, 0);
        split.Cells.Add(board[0, 0]);
        split.Cells.Add(board[1, 0]);
        split.Cells.Add(board[3, 0]);
        Assert.False(split.CheckConnected());

        // The cell at x = 2 closes the gap between x = 1 and x = 3.
        split.Cells.Add(board[2, 0]);
        Assert.True(split.CheckConnected());

        // Cells touching only at a corner do not count as neighbours.
        var diagonalOnly = new Region(board, 1);
        diagonalOnly.Cells.Add(board[0, 0]);
        diagonalOnly.Cells.Add(board[1, 1]);
        Assert.False(diagonalOnly.CheckConnected());

        var single = new Region(board, 2);
        single.Cells.Add(board[4, 4]);
        Assert.True(single.CheckConnected());
    }

    [Fact]
    public void A_winding_region_is_connected_through_every_direction()
    {
        // An S shape: the walk must go right, down, left and up again to reach every cell.
        var board = GenerationBoards.Create(GameType.Classic9, Difficulty.Easy, 1);
        var region = new Region(board, 0);
        (int x, int y)[] cells = [(2, 2), (0, 0), (1, 0), (2, 0), (2, 1), (1, 2), (0, 2), (0, 3), (0, 4), (1, 4), (2, 4), (2, 3)];
        foreach (var (x, y) in cells) region.Cells.Add(board[x, y]);
        Assert.True(region.CheckConnected());

        // The walk adds what it reaches to this list, so a missed cell or one added twice would
        // change the count of 12.
        var found = new List<Cell>();
        region.RecConnCheck(found, board[2, 2]);
        Assert.Equal(cells.Length, found.Count);
    }
}
