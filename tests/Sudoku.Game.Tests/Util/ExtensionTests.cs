/*
 * Pins the text forms Extension gives to grids and notes, plus its grid copy and its shuffle.
 * Round trips show that writer and reader agree, and literal strings fix the exact separators, so
 * changing both sides together still fails a test. SampleGrid supplies the square input for the
 * round trips and the copy.
 */
using Sudoku.Game.Shared;

namespace Sudoku.Game.Tests.Util;

public class ExtensionTests
{
    private static int[,] SampleGrid(int n)
    {
        var grid = new int[n, n];
        // The modulus keeps values within 0 to n, so empty cells and the highest digit both occur:
        // with n = 16, cell [1, 3] is (7 + 9) % 17 = 16.
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                grid[i, j] = (i * 7 + j * 3) % (n + 1);
        return grid;
    }

    /// <summary>
    /// One character per cell and a separator between neighbours: n = 4 gives 16 + 15 = 31.
    /// </summary>
    [Theory]
    [InlineData(4, 31)]
    [InlineData(6, 71)]
    [InlineData(9, 161)]
    public void Grid_text_round_trips_and_has_the_expected_length(int n, int length)
    {
        var grid = SampleGrid(n);

        string text = Extension.Int9X9ToString(grid, "_");
        var back = Extension.StringToInt9X9(text, '_');

        Assert.Equal(length, text.Length);
        Assert.Equal(grid, back);
    }

    [Fact]
    public void A_16x16_grid_text_with_two_figure_digits_reads_back_at_its_side()
    {
        var grid = SampleGrid(16);

        var back = Extension.StringToInt9X9(Extension.Int9X9ToString(grid, "_"), '_');

        // The text carries no side length, so the reader has to derive it from the number of
        // items, here 256, and not from the character count, which two-figure digits stretch.
        Assert.Equal(16, back.GetLength(0));
        Assert.Equal(grid, back);
    }

    [Fact]
    public void Grid_text_goes_row_by_row_with_the_first_index_outer()
    {
        var grid = new int[,] { { 1, 2, 3, 4 }, { 3, 4, 1, 2 }, { 0, 0, 0, 0 }, { 4, 3, 2, 1 } };

        Assert.Equal("1_2_3_4_3_4_1_2_0_0_0_0_4_3_2_1", Extension.Int9X9ToString(grid, "_"));
        Assert.Equal(grid, Extension.StringToInt9X9("1_2_3_4_3_4_1_2_0_0_0_0_4_3_2_1", '_'));
    }

    [Fact]
    public void Empty_text_and_missing_grid_meet_at_an_empty_grid()
    {
        Assert.Equal("", Extension.Int9X9ToString(null, "_"));
        Assert.Equal("", Extension.Int9X9ToString(new int[0, 0], "_"));
        var empty = Extension.StringToInt9X9("", '_');
        Assert.Equal(0, empty.GetLength(0));
        Assert.Equal(0, empty.GetLength(1));
        // Null is accepted only when writing; reading null text throws, whereas empty text gives a
        // 0 by 0 grid.
        Assert.ThrowsAny<Exception>(() => Extension.StringToInt9X9(null!, '_'));
    }

    /// <summary>
    /// Seven items and three items fill no square, and the first text also holds a letter.
    /// </summary>
    [Theory]
    [InlineData("1_2_3_x_5_6_7")]
    [InlineData("10_20_3")]
    public void Grid_text_with_missing_or_non_numeric_items_fails(string text)
    {
        Assert.ThrowsAny<Exception>(() => Extension.StringToInt9X9(text, '_'));
    }

    [Fact]
    public void Notes_text_keeps_the_underscore_after_each_digit_and_skips_empty_cells()
    {
        var map = new Dictionary<int, List<int>> { [5] = [1, 3], [9] = [], [12] = [2] };

        // The bar stands only between written cells, so cell 9 with its empty list leaves neither
        // a key nor a stray bar.
        Assert.Equal("5-1_3_|12-2_", Extension.DicListIntToString(map));
        Assert.Equal("", Extension.DicListIntToString([]));
        Assert.Equal("", Extension.DicListIntToString(null));
        Assert.Equal("", Extension.DicListIntToString(new Dictionary<int, List<int>> { [3] = [] }));
    }

    [Fact]
    public void Notes_text_parses_back()
    {
        var map = Extension.StringToDicListInt("5-1_3_|12-2_");
        Assert.Equal([5, 12], map.Keys);
        Assert.Equal([1, 3], map[5]);
        Assert.Equal([2], map[12]);

        var single = Extension.StringToDicListInt("7-4_");
        Assert.Equal([4], Assert.Single(single).Value);
        Assert.Empty(Extension.StringToDicListInt(""));
    }

    /// <summary>
    /// In turn: no dash after the key, a key that is no number, a note that is no number.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("a-1_")]
    [InlineData("5-1_b_")]
    public void Notes_text_no_writer_produces_fails(string text)
    {
        Assert.ThrowsAny<Exception>(() => Extension.StringToDicListInt(text));
    }

    [Fact]
    public void IntMatrixToString_puts_one_row_per_line()
    {
        var grid = new int[,] { { 1, 2 }, { 3, 4 } };
        // The separator stays after a row's last item; only the very last item of the grid goes
        // without.
        Assert.Equal("1_2_\n3_4", Extension.IntMatrixToString(grid, "_"));
    }

    [Fact]
    public void Int9X9Copy_is_an_independent_equal_grid()
    {
        var grid = SampleGrid(6);
        var copy = Extension.Int9X9Copy(grid);

        Assert.Equal(grid, copy);
        copy[0, 0] = 99;
        Assert.NotEqual(99, grid[0, 0]);
    }

    [Fact]
    public void Random_is_a_permutation_of_its_input()
    {
        int[] values = [1, 2, 2, 3, 4, 5, 6, 7, 8, 9];
        var seen = new HashSet<string>();
        for (int k = 0; k < 30; k++)
        {
            int[] shuffled = Extension.Random(values);
            // Sorting a clone keeps the shuffled order for the set below.
            var sorted = (int[])shuffled.Clone();
            Array.Sort(sorted);
            // The input is written in ascending order, so this also fails if the shuffle reorders
            // the caller's array.
            Assert.Equal(values, sorted);
            seen.Add(string.Join(",", shuffled));
        }
        Assert.True(seen.Count > 1);
    }
}
