using Sudoku.Engine;

namespace Sudoku.Engine.Tests;

/// <summary>The plain-grid rules: a cell's groups and peers, and whether a digit may stand there.</summary>
public sealed class GridRulesTests
{
    private static readonly int[,] Boxes4 = { { 0, 0, 1, 1 }, { 0, 0, 1, 1 }, { 2, 2, 3, 3 }, { 2, 2, 3, 3 } };

    public static TheoryData<bool, int, int[]> Peers => new()
    {
        { false, 0, [0, 1, 2, 3, 4, 5, 8, 12] },
        // On the diagonal board the corner sees its diagonal too.
        { true, 0, [0, 1, 2, 3, 4, 5, 8, 10, 12, 15] },
        // A cell on both diagonals (none on an even side) sees only its own one.
        { true, 6, [2, 3, 4, 5, 6, 7, 9, 10, 12, 14] },
    };

    [Theory]
    [MemberData(nameof(Peers))]
    public void Peers_are_the_cells_of_the_groups_through_the_cell_once_each_in_row_order(bool diagonal, int cell, int[] expected)
    {
        Assert.Equal(expected, GridRules.Peers(Boxes4, diagonal, cell));
        var fromGroups = GridRules.GroupsThrough(Boxes4, diagonal, cell).SelectMany(g => g.Cells).Distinct().Order();
        Assert.Equal(expected, fromGroups);
    }

    [Fact]
    public void Groups_come_in_the_order_row_column_region_diagonals_with_their_numbers()
    {
        var groups = GridRules.GroupsThrough(Boxes4, diagonal: true, cell: 3);
        Assert.Equal([GridRules.RowGroup(4, 0), GridRules.ColumnGroup(4, 3), GridRules.RegionGroup(4, 1), GridRules.DiagonalGroup(4, anti: true)],
            groups.Select(g => g.Group));
        Assert.Equal([3, 6, 9, 12], groups[3].Cells);
    }

    public static TheoryData<int, int, bool> Allowed => new()
    {
        // grid has 1 at cell 0 and 4 at cell 15 (diagonal board)
        { 1, 1, false },   // same row
        { 4, 1, false },   // same column
        { 5, 1, false },   // same box
        { 10, 1, false },  // same diagonal
        { 6, 1, true },
        { 0, 1, true },    // the cell's own digit is no conflict
        { 10, 4, false },
        { 9, 4, true },
    };

    [Theory]
    [MemberData(nameof(Allowed))]
    public void A_digit_is_allowed_where_no_peer_holds_it(int cell, int digit, bool expected)
    {
        var grid = new int[4, 4];
        grid[0, 0] = 1;
        grid[3, 3] = 4;
        Assert.Equal(expected, GridRules.Allows(grid, Boxes4, diagonal: true, cell, digit));
    }

    [Theory]
    [InlineData(5, 4, true)]
    [InlineData(5, 3, false)]
    [InlineData(5, 0, false)]
    [InlineData(16, 4, false)]
    [InlineData(-1, 4, false)]
    public void A_digit_is_the_solutions_only_on_its_own_cell_of_the_board(int cell, int digit, bool expected)
    {
        var solution = new[,] { { 1, 2, 3, 4 }, { 3, 4, 1, 2 }, { 2, 1, 4, 3 }, { 4, 3, 2, 1 } };
        Assert.Equal(expected, GridRules.IsSolutionDigit(solution, cell, digit));
    }

    [Fact]
    public void A_board_is_full_when_no_cell_is_empty_and_none_is_not_full()
    {
        Assert.False(GridRules.IsFull(new int[0, 0]));
        Assert.False(GridRules.IsFull(new int[2, 2] { { 1, 2 }, { 2, 0 } }));
        Assert.True(GridRules.IsFull(new int[2, 2] { { 1, 2 }, { 2, 1 } }));
    }
}
