/*
 * Checks SudokuManager's rule test, solver, generator, cell removal and second-solution search
 * against grids built in place. A test that needs regions first calls UseBoard, which stores the
 * layout and the diagonal flag; SameSector then turns a cell index into the region list that
 * IsAvailable takes, and SolveSudoku gets the same two fields directly. AssertSolved judges
 * results by the rules, not by comparison with a known grid, because a puzzle may have several
 * solutions. xUnit makes a new instance for each test, so the fields start unset, while Solved9 is
 * static and has to be cloned before anything writes to it.
 */
namespace Sudoku.Engine.Tests;

// The manager's scratch grids and the engine log are process-wide.
public class SudokuManagerTests
{
    /// <summary>
    /// Shared by the tests of this class, so pass a Clone to whatever fills or empties cells; a
    /// direct write would change the expected values of later tests.
    /// </summary>
    private static readonly int[,] Solved9 = MakeSolved9();

    private static int[,] MakeSolved9()
    {
        // Each row is the one above shifted by 3, and each band adds one more step through i / 3,
        // so that columns and 3x3 regions also hold 1..9 once. Row 0 starts at 1, row 1 at 3 % 9 +
        // 1 = 4, and row 3 at (9 + 1) % 9 + 1 = 2.
        var grid = new int[9, 9];
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
                grid[i, j] = (i * 3 + i / 3 + j) % 9 + 1;
        return grid;
    }

    /// <summary>The board the rules are asked about: its regions and whether its diagonals count.</summary>
    private int[,]? _sectors;
    /// <summary>
    /// Derived from the game type in UseBoard and handed on to the manager, which is told about
    /// diagonals by argument.
    /// </summary>
    private bool _diagonal;

    /// <summary>
    /// Must run before SameSector or any use of _sectors. It keeps a reference to the layout, not a
    /// copy, and a second call in the same test replaces the board.
    /// </summary>
    private void UseBoard(GameType type, int[,] sectors)
    {
        _sectors = sectors;
        _diagonal = type is GameType.Diagonal6 or GameType.Diagonal9;
    }

    /// <summary>The cells (row × n + col, increasing) of the region that holds cell <paramref name="index"/>.</summary>
    private List<int> SameSector(int index)
    {
        // Null until UseBoard has run, so calling this first fails on the next line.
        var sectors = _sectors!;
        int n = sectors.GetLength(0);
        // The index is split by the board's own size: on a 6x6 board 9 is row 1, column 3, on a
        // 9x9 board it is row 1, column 0.
        int id = sectors[index / n, index % n];
        var cells = new List<int>(n);
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                if (sectors[i, j] == id) cells.Add(i * n + j);
        return cells;
    }

    /// <summary>Collects the engine's log lines while it lives.</summary>
    private sealed class LogScope : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this catches the sink that was
        /// set before the scope replaced it.
        /// </summary>
        private readonly Action<EngineLogLevel, string>? _before = EngineLog.Sink;

        public LogScope() => EngineLog.Sink = (level, line) => Lines.Add((level, line));

        public List<(EngineLogLevel Level, string Line)> Lines { get; } = [];

        /// <summary>
        /// Puts the earlier sink back, also when an assertion throws, because the tests hold the
        /// scope with using. Nested scopes have to end in reverse order, or an ended scope's sink
        /// would come back.
        /// </summary>
        public void Dispose() => EngineLog.Sink = _before;
    }

    /// <summary>Rows, columns, regions (and diagonals when asked) each hold 1..n once, and the givens are kept.</summary>
    private static void AssertSolved(int[,] solved, int[,] givens, int[,] sectors, bool diagonal)
    {
        // Region ids must be 0..n-1, because the loop over k doubles as the region id; a layout
        // numbered from 1 would leave region 0 empty and fail. A grid of zeros as givens switches
        // the last check off.
        int n = solved.GetLength(0);
        var groups = new List<List<int>>();
        for (int k = 0; k < n; k++)
        {
            var row = new List<int>();
            var col = new List<int>();
            var region = new List<int>();
            for (int m = 0; m < n; m++)
            {
                row.Add(solved[k, m]);
                col.Add(solved[m, k]);
            }
            for (int i = 0; i < n; i++)
                for (int j = 0; j < n; j++)
                    if (sectors[i, j] == k) region.Add(solved[i, j]);
            groups.Add(row);
            groups.Add(col);
            groups.Add(region);
        }
        if (diagonal)
        {
            var main = new List<int>();
            var anti = new List<int>();
            for (int i = 0; i < n; i++)
            {
                main.Add(solved[i, i]);
                anti.Add(solved[i, n - 1 - i]);
            }
            groups.Add(main);
            groups.Add(anti);
        }
        // Comparing the sorted group with 1..n catches duplicates, gaps and empty cells at once:
        // for n = 4 a row 3, 0, 1, 2 sorts to 0, 1, 2, 3 and differs from 1, 2, 3, 4.
        var digits = Enumerable.Range(1, n).ToList();
        foreach (var group in groups) Assert.Equal(digits, group.Order().ToList());
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                if (givens[i, j] != 0) Assert.Equal(givens[i, j], solved[i, j]);
    }

    /// <summary>
    /// One 4 at [0, 5] is tested from five cells, so that each result rests on a single reason:
    /// shared region and row or column apart, no relation at all, and the cell itself.
    /// </summary>
    [Fact]
    public void Sector_list_test_on_the_regular_6x6_layout()
    {
        using var scope = new LogScope();
        var sectors = SudokuManager.RegularSectorGrid(6);
        UseBoard(GameType.Classic6, sectors);
        var grid = new int[6, 6];
        grid[0, 5] = 4;

        Assert.Contains(5, SameSector(1 * 6 + 3));
        // Cell 9 is [1, 3]: its row and column are free of 4, so only the region list can refuse
        // it.
        Assert.False(SudokuManager.Instance.IsAvailable(grid, SameSector(9), 1, 3, 4, _diagonal));
        // Cell 15 is [2, 3], one row lower and already in another region, so the same column 3 now
        // admits 4.
        Assert.True(SudokuManager.Instance.IsAvailable(grid, SameSector(15), 2, 3, 4, _diagonal));
        // Only column 5 stands against this one.
        Assert.False(SudokuManager.Instance.IsAvailable(grid, SameSector(30), 5, 5, 4, _diagonal));
        Assert.False(SudokuManager.Instance.IsAvailable(grid, SameSector(2), 0, 2, 4, _diagonal));
        // The 4 found here is the cell's own, which the test must skip.
        Assert.True(SudokuManager.Instance.IsAvailable(grid, SameSector(5), 0, 5, 4, _diagonal));
    }

    /// <summary>
    /// [2, 2] and [6, 6] share no row, column or region, so the diagonal flag alone decides the
    /// answer.
    /// </summary>
    [Theory]
    [InlineData(GameType.Diagonal9, false)]
    [InlineData(GameType.Classic9, true)]
    public void Main_diagonal_counts_only_on_diagonal_games(GameType type, bool available)
    {
        using var scope = new LogScope();
        UseBoard(type, SudokuHelper.Instance.GetClassicInts9x9SectorGrid());
        var grid = new int[9, 9];
        grid[2, 2] = 7;

        Assert.Equal(available, SudokuManager.Instance.IsAvailable(grid, SameSector(60), 6, 6, 7, _diagonal));
    }

    [Fact]
    public void Anti_diagonal_counts_on_a_Diagonal6_game()
    {
        using var scope = new LogScope();
        UseBoard(GameType.Diagonal6, SudokuManager.RegularSectorGrid(6));
        var grid = new int[6, 6];
        grid[0, 5] = 3;

        // [5, 0] lies on the anti-diagonal, since 5 + 0 = n - 1 = 5, the same sum as for [0, 5].
        // Its neighbour [5, 1] has the sum 6 and is free.
        Assert.False(SudokuManager.Instance.IsAvailable(grid, SameSector(30), 5, 0, 3, _diagonal));
        Assert.True(SudokuManager.Instance.IsAvailable(grid, SameSector(31), 5, 1, 3, _diagonal));
    }

    /// <summary>
    /// Asking about a number already in place must skip that very cell in the row, column, region
    /// and diagonal checks; otherwise every filled cell would clash with itself.
    /// </summary>
    [Fact]
    public void A_cells_own_number_never_conflicts_with_itself()
    {
        using var scope = new LogScope();
        UseBoard(GameType.Classic9, SudokuHelper.Instance.GetClassicInts9x9SectorGrid());
        var grid = (int[,])Solved9.Clone();
        for (int cell = 0; cell < 81; cell++)
        {
            int i = cell / 9, j = cell % 9;
            Assert.True(SudokuManager.Instance.IsAvailable(grid, SameSector(cell), i, j, grid[i, j], _diagonal));
            Assert.True(SudokuManager.Instance.IsAvailable(grid, i, j, grid[i, j]));
        }

        UseBoard(GameType.Diagonal6, SudokuManager.RegularSectorGrid(6));
        var small = new int[6, 6];
        // [2, 2] is on the main diagonal and [3, 2] on the anti-diagonal (3 + 2 = 5), so both
        // diagonal checks have to skip the cell itself.
        small[2, 2] = 3;
        small[3, 2] = 5;
        Assert.True(SudokuManager.Instance.IsAvailable(small, SameSector(14), 2, 2, 3, _diagonal));
        Assert.True(SudokuManager.Instance.IsAvailable(small, SameSector(20), 3, 2, 5, _diagonal));
    }

    [Fact]
    public void The_9x9_test_uses_3x3_sectors_and_warns_on_every_call()
    {
        using var scope = new LogScope();
        var grid = new int[9, 9];
        grid[0, 0] = 5;

        // The overload without a region list works out the 3x3 region on its own: [2, 2] shares
        // nothing but region and main diagonal with the 5 at [0, 0].
        Assert.False(SudokuManager.Instance.IsAvailable(grid, 2, 2, 5));
        Assert.False(SudokuManager.Instance.IsAvailable(grid, 0, 8, 5));
        Assert.False(SudokuManager.Instance.IsAvailable(grid, 8, 0, 5));
        // [3, 3] is on the same main diagonal as [0, 0] and is still available, so this overload
        // leaves diagonals out.
        Assert.True(SudokuManager.Instance.IsAvailable(grid, 3, 3, 5));
        // The match is on the exact text, spelling included, and on one line for each of the four
        // calls, whatever they answered.
        Assert.Equal(4, scope.Lines.Count(l => l is { Level: EngineLogLevel.Error, Line: "WARNNING: Use in irregular game will cause ERROR !!!" }));
    }

    [Fact]
    public void SolveSudoku_on_a_full_grid_is_true_without_changes_even_when_it_breaks_the_rules()
    {
        using var scope = new LogScope();
        UseBoard(GameType.Classic9, SudokuHelper.Instance.GetClassicInts9x9SectorGrid());
        var valid = (int[,])Solved9.Clone();
        var broken = (int[,])Solved9.Clone();
        // Row 0 now begins 1, 1. The solver has no empty cell to fill, so it reports success
        // without judging the givens; a true result is no proof of a valid grid.
        broken[0, 1] = broken[0, 0];

        Assert.True(SudokuManager.Instance.SolveSudoku(valid, _sectors, _diagonal));
        Assert.True(SudokuManager.Instance.SolveSudoku(broken, _sectors, _diagonal));
        Assert.Equal(Solved9, valid);
        Assert.Equal(broken[0, 0], broken[0, 1]);
    }

    [Fact]
    public void SolveSudoku_fills_an_emptied_classic_grid()
    {
        using var scope = new LogScope();
        var sectors = SudokuHelper.Instance.GetClassicInts9x9SectorGrid();
        UseBoard(GameType.Classic9, sectors);
        var puzzle = SudokuManager.Instance.SetGridDifficulty((int[,])Solved9.Clone());
        // The solver fills the array it is given, so the puzzle is kept apart to check afterwards
        // that its givens survived.
        var grid = (int[,])puzzle.Clone();

        Assert.True(SudokuManager.Instance.SolveSudoku(grid, _sectors, _diagonal));
        AssertSolved(grid, puzzle, sectors, diagonal: false);
    }

    [Fact]
    public void SolveSudoku_gives_false_and_leaves_the_grid_when_a_cell_admits_no_number()
    {
        using var scope = new LogScope();
        UseBoard(GameType.Classic9, SudokuHelper.Instance.GetClassicInts9x9SectorGrid());
        var dead = new int[9, 9];
        // Row 0 holds 1..8, which leaves only 9 for [0, 8], and the 9 at [5, 8] blocks that
        // through the column.
        for (int j = 0; j < 8; j++) dead[0, j] = j + 1;
        dead[5, 8] = 9;
        dead[2, 2] = 0;
        var before = (int[,])dead.Clone();

        Assert.False(SudokuManager.Instance.SolveSudoku(dead, _sectors, _diagonal));
        // Whatever the solver tried has to be undone before it returns false; xUnit compares the
        // two arrays element by element.
        Assert.Equal(before, dead);
    }

    [Fact]
    public void SolveSudoku_gives_false_on_a_grid_whose_dead_end_shows_only_late()
    {
        using var scope = new LogScope();
        UseBoard(GameType.Classic9, SudokuHelper.Instance.GetClassicInts9x9SectorGrid());
        // The last row can only hold 1..8 and 9 at [8, 8], but 9 already stands in column 8: no solution exists.
        var grid = new int[9, 9];
        // The blocked cell is the last one in row order, so a search in that order fills many
        // cells before it meets the dead end and has to take them all back.
        for (int j = 0; j < 8; j++) grid[8, j] = j + 1;
        grid[0, 8] = 9;
        var before = (int[,])grid.Clone();

        Assert.False(SudokuManager.Instance.SolveSudoku(grid, _sectors, _diagonal));
        Assert.Equal(before, grid);
    }

    /// <summary>
    /// Irregular6 has its layout written out: ids 0..5 with six cells each, as AssertSolved needs.
    /// A changed layout must keep both, or no grid can pass.
    /// </summary>
    public static TheoryData<GameType, int[,]> SmallBoards() => new()
    {
        { GameType.Classic4, SudokuManager.RegularSectorGrid(4) },
        { GameType.Classic6, SudokuManager.RegularSectorGrid(6) },
        { GameType.Diagonal6, SudokuManager.RegularSectorGrid(6) },
        {
            GameType.Irregular6, new int[,]
            {
                { 0, 0, 0, 1, 1, 1 },
                { 0, 2, 0, 1, 3, 1 },
                { 0, 2, 2, 3, 3, 1 },
                { 4, 2, 2, 3, 3, 5 },
                { 4, 4, 2, 3, 5, 5 },
                { 4, 4, 4, 5, 5, 5 },
            }
        },
    };

    [Theory]
    [MemberData(nameof(SmallBoards))]
    public void SolveSudoku_solves_small_boards_with_their_own_regions_and_diagonals(GameType type, int[,] sectors)
    {
        using var scope = new LogScope();
        UseBoard(type, sectors);
        int n = sectors.GetLength(0);
        var empty = new int[n, n];
        Assert.True(SudokuManager.Instance.SolveSudoku(empty, _sectors, _diagonal));
        // The array named empty is full by now; the new zero grid says there were no givens to
        // keep.
        AssertSolved(empty, new int[n, n], sectors, _diagonal);

        // Empty half of that solution and solve again: the givens stay.
        var puzzle = (int[,])empty.Clone();
        // Both sizes are even, so a step of 2 clears whole columns 0, 2 and so on. Several
        // fillings may then fit, which is why the result is checked by the rules and not against
        // the first solution.
        for (int cell = 0; cell < n * n; cell += 2) puzzle[cell / n, cell % n] = 0;
        var again = (int[,])puzzle.Clone();
        Assert.True(SudokuManager.Instance.SolveSudoku(again, _sectors, _diagonal));
        AssertSolved(again, puzzle, sectors, _diagonal);
    }

    [Fact]
    public void SolveSudoku_on_a_small_board_with_a_conflict_gives_false()
    {
        using var scope = new LogScope();
        UseBoard(GameType.Classic4, SudokuManager.RegularSectorGrid(4));
        // No number stands twice in a row or column here; the board fails only because one empty
        // cell has nothing left.
        var grid = new int[4, 4];
        grid[0, 0] = 1;
        grid[1, 1] = 2;
        grid[2, 2] = 1;
        grid[0, 3] = 2;
        grid[3, 0] = 2;
        // [0, 1] sees 1 and 2 in its row and 2, 3 and 4 in its column: no digit is left for it.
        grid[2, 1] = 3;
        grid[3, 1] = 4;
        var before = (int[,])grid.Clone();

        Assert.False(SudokuManager.Instance.SolveSudoku(grid, _sectors, _diagonal));
        Assert.Equal(before, grid);
    }

    [Fact]
    public void GenerateNewGrid_gives_a_full_valid_9x9_grid()
    {
        var grid = SudokuManager.Instance.GenerateNewGrid();

        AssertSolved(grid, new int[9, 9], SudokuHelper.Instance.GetClassicInts9x9SectorGrid(), diagonal: false);
        // The manager returns its own GameGrid, not a copy, so a caller that edits the result
        // edits the manager's grid too.
        Assert.Same(SudokuManager.Instance.GameGrid, grid);
    }

    /// <summary>
    /// Without a difficulty the removal follows one fixed set of cells, leaving 81 - 49 = 32
    /// givens; the three single cells guard the position of the pattern as well as its size.
    /// </summary>
    [Fact]
    public void The_fixed_pattern_empties_49_cells()
    {
        var grid = SudokuManager.Instance.SetGridDifficulty((int[,])Solved9.Clone());

        Assert.Equal(49, grid.Cast<int>().Count(v => v == 0));
        Assert.Equal(0, grid[0, 0]);
        Assert.Equal(Solved9[0, 2], grid[0, 2]);
        Assert.Equal(0, grid[8, 8]);
    }

    [Fact]
    public void CheckUniqueness_finds_a_second_solution_only_when_there_is_one()
    {
        // Each emptied cell is the only gap in its row, so its number is forced: 1 at [0, 0] and 9
        // at [4, 4].
        var unique = (int[,])Solved9.Clone();
        unique[0, 0] = 0;
        unique[4, 4] = 0;
        // With the whole top band empty, its three rows can be filled in any order: more than one solution.
        var twice = (int[,])Solved9.Clone();
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 9; j++)
                twice[i, j] = 0;

        // Read the result the other way round from the method's name: true means a second solution
        // was found, false that the solution is unique.
        Assert.False(SudokuManager.Instance.CheckUniqueness(unique, 0, 0));
        Assert.True(SudokuManager.Instance.CheckUniqueness(twice, 0, 0));
    }

    [Fact]
    public void Removal_to_a_level_keeps_a_single_solution_and_logs_the_count()
    {
        using var scope = new LogScope();
        var grid = SudokuManager.Instance.SetGridDifficulty((int[,])Solved9.Clone(), Difficulty.VeryHard);

        int emptied = grid.Cast<int>().Count(v => v == 0);
        // The number removed depends on the run, so only its bounds are checked: at least one cell
        // goes and at least 81 - 35 = 46 stay.
        Assert.InRange(emptied, 1, 35);
        Assert.Contains(scope.Lines, l => l.Line.StartsWith("Difficulty: ", StringComparison.Ordinal));
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
                if (grid[i, j] != 0) Assert.Equal(Solved9[i, j], grid[i, j]);
        var copy = (int[,])grid.Clone();
        // False means no second solution, the promise this kind of removal has to keep.
        Assert.False(SudokuManager.Instance.CheckUniqueness(copy, 0, 0));
    }
}
