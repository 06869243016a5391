/*
 * Checks 16 × 16 support through three entry points: SudokuHelper.Instance sets up boards and
 * makes puzzles, PuzzleText converts grids to and from one line of 256 characters, and PuzzleCheck
 * solves and grades a grid. FullGrid supplies a fixed solution for the text and conflict tests,
 * while the digit-sixteen and seeded tests start from what the generator makes and hand it to
 * PuzzleCheck, so that generation is confirmed by a second calculation. The tests share no state
 * and can run in any order. Wherever a cell is given as one number, it is 16 × i + j.
 */
using Sudoku.Engine.Entry;
using Sudoku.Engine.Generation;

namespace Sudoku.Engine.Tests.Sixteen;

/// <summary>The 16 × 16 board with 4 × 4 boxes: its layout, its one-line form, the ladder on it and its generation.</summary>
public sealed class Classic16Tests
{
    /// <summary>A valid full grid: the usual shifted pattern, entry [i, j] = (4 (i mod 4) + i div 4 + j) mod 16 + 1.</summary>
    private static int[,] FullGrid()
    {
        // The term 4 (i mod 4) gives the four lines of a box separate runs of four digits, and i
        // div 4 shifts the next band by one so that no digit repeats along j's columns. For
        // example, [0, 0] is 1, [1, 0] is 5, [4, 0] is 2 and [15, 0] is 16.
        var grid = new int[16, 16];
        for (int i = 0; i < 16; i++)
            for (int j = 0; j < 16; j++)
                grid[i, j] = (4 * (i % 4) + i / 4 + j) % 16 + 1;
        return grid;
    }

    [Fact]
    public void The_service_sets_up_sixteen_boxes_of_four_by_four()
    {
        var board = SudokuHelper.Instance.NewBoard(new PuzzleRequest(Difficulty.Hard, GameType.Classic16));

        Assert.Equal(16, board.Dimension);
        Assert.Equal(256, board.Cells.Count);
        Assert.Equal(16, board.Sectors.Count);
        Assert.All(board.Sectors, s => Assert.Equal(16, s.Cells.Count));
        // Cells [0, 0] and [3, 3] are opposite corners of one box; a step of four along either
        // index must already land in another.
        Assert.Equal(board[0, 0].Sector, board[3, 3].Sector);
        Assert.NotEqual(board[0, 0].Sector, board[4, 0].Sector);
        Assert.NotEqual(board[0, 0].Sector, board[0, 4].Sector);
        // The OR fills the low sixteen bits, so this fails only when the mask has a bit above the
        // one for digit 16.
        Assert.Equal(0xFFFF, board[5, 5].PencilMarks.GetMask() | 0xFFFF);
        Assert.Equal(16, ReadyPuzzle.SideOf(GameType.Classic16));
    }

    [Fact]
    public void The_one_line_form_writes_ten_to_sixteen_as_A_to_G_and_reads_them_in_either_case()
    {
        var grid = FullGrid();
        // Blanking the first and last cell puts a "." at both ends of the text, where a slip in
        // length or order shows at once. Row 0 runs 1 to 16, and row 15 starts at 16 and goes on
        // with 1 to 15, so the blanks replace a 1 and an F.
        grid[0, 0] = 0;
        grid[15, 15] = 0;
        string text = PuzzleText.Format(grid);

        Assert.Equal(256, text.Length);
        Assert.StartsWith(".23456789ABCDEFG", text);
        Assert.EndsWith("G123456789ABCDE.", text);
        Assert.True(PuzzleText.TryParse(text.ToLowerInvariant(), out var again, PuzzleText.AllSides).IsNone);
        Assert.Equal(grid, again);
        // With a solution after it, as the shorter boards.
        Assert.True(PuzzleText.TryParse(text + "|" + PuzzleText.Format(FullGrid()), out var first, PuzzleText.AllSides).IsNone);
        Assert.Equal(grid, first);
    }

    /// <summary>
    /// Each row gives the text, then the four parts of the expected error. Positions count from 1,
    /// so the A after two dots is at 3. The cell count is filled in for a digit too large and for a
    /// wrong length, and stays 0 for a bad character. A is ten, too large for the 81 cells of a
    /// side of 9.
    /// </summary>
    public static TheoryData<string, PuzzleTextFault, int, char, int> Unreadable => new()
    {
        // A letter beyond G is no digit.
        { "H" + new string('.', 255), PuzzleTextFault.BadCharacter, 1, 'H', 0 },
        // A letter digit on a board whose side it exceeds.
        { "..A" + new string('.', 78), PuzzleTextFault.DigitTooLarge, 3, 'A', 81 },
        { new string('.', 255), PuzzleTextFault.WrongLength, 0, '\0', 255 },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_sixteen_line_that_is_no_puzzle_says_why(string text, PuzzleTextFault fault, int position, char character, int cells)
    {
        Assert.Equal(new PuzzleTextError(fault, position, character, cells), PuzzleText.TryParse(text, out var grid, PuzzleText.AllSides));
        Assert.Null(grid);
    }

    /// <summary>
    /// Without the AllSides argument the parser keeps to the narrower set of sides. The same A that
    /// is a digit too large in the table above must then be a bad character, and 256 dots, a full
    /// sixteen board, must be a wrong length.
    /// </summary>
    [Fact]
    public void The_game_entry_sides_still_take_letters_as_bad_characters_and_256_cells_as_no_board()
    {
        Assert.Equal(PuzzleTextFault.BadCharacter, PuzzleText.TryParse("A" + new string('.', 80), out _).Fault);
        Assert.Equal(PuzzleTextFault.WrongLength, PuzzleText.TryParse(new string('.', 256), out _).Fault);
    }

    [Fact]
    public void The_ladder_places_the_digit_sixteen_and_grades_on_a_side_of_sixteen()
    {
        var full = SudokuHelper.Instance.Make(new PuzzleRequest(Difficulty.VeryEasy, GameType.Classic16, 3)).Puzzle!.Complete;
        // The givens are a copy because full is still needed below as the expected solution.
        var givens = (int[,])full.Clone();
        // Every 16 gone: each is the last digit of its row, column and box, the top bit of a 16-bit mask.
        for (int i = 0; i < 16; i++)
            for (int j = 0; j < 16; j++)
                if (full[i, j] == 16) givens[i, j] = 0;

        // Only the grid is passed in, so the type asserted below has to be worked out from its
        // size.
        var check = PuzzleCheck.Run(givens);

        Assert.Equal(PuzzleVerdict.Unique, check.Verdict);
        Assert.Equal(GameType.Classic16, check.Type);
        Assert.Equal(full, check.Solution);
        Assert.Equal(Difficulty.VeryEasy, check.Grade);
    }

    [Fact]
    public void A_sixteen_grid_with_two_solutions_or_a_conflict_is_told_so()
    {
        var full = FullGrid();
        var open = (int[,])full.Clone();
        // Two bands' worth of eight columns empty: their digits can be swapped in many ways.
        for (int i = 0; i < 8; i++)
            for (int j = 0; j < 8; j++)
                open[i, j] = 0;
        Assert.Equal(PuzzleVerdict.SeveralSolutions, PuzzleCheck.Run(open).Verdict);

        // Cell 2 becomes a second 1 beside the one in cell 0. It also clashes with the 1 at [11,
        // 2], so the list may hold more than these two cells, and the test asks only that both are
        // in it.
        var conflict = (int[,])full.Clone();
        conflict[0, 1] = 0;
        conflict[0, 2] = full[0, 0];
        var result = PuzzleCheck.Run(conflict);
        Assert.Equal(PuzzleVerdict.Conflict, result.Verdict);
        Assert.Contains(2, result.Conflicts);
        Assert.Contains(0, result.Conflicts);
    }

    /// <summary>Puzzles kept as they were made: their grade is the ladder's on side 16, whatever the generator does later.</summary>
    [Theory]
    [InlineData(Difficulty.Medium,
        ".9..371....E...D4.....2..1.A7.6......F.C7..4....F.E.G.D.6.5B.39..49...3.5C2.....D.8F..........5...B...59...6.C2...16E....8..3...3....G4....1..F8.......BC387EGD6....8.C...G.59..C...6..E.5.9B73..2.4C.E...F89...1....26...A5.D.45.3A7..........F.EG..3F.1.......",
        "89A53716FGCE42BD4GDB9E25813A7F6C6321AFBC7D94GE85F7ECG4D8625B139A749ED63A5C2GF81BDC8F4B729E13A65GGAB318594F76DC2E2516ECGFA8BD34793B592G47E6D1CAF8A142F59BC387EGD6E67D81C3BAGF5942C8FG6DAE2549B731B264CAE1D7F895G31FC7B26G39A58DE45D3A7984GBE261CF9EG853FD146C2BA7")]
    [InlineData(Difficulty.Hard,
        ".9..371....E...D4....E2..1.A7.6......F.C7..4....F.E.G.D.6.5B.39..49...3.5C2.....D.8F...2......5.G.B3.859...6.C2...16E....8B.3..93...2G4....1...8A1...5.BC387EGD6....81C3..G.59..C...6..E.549B73..2.4C.E...F895..1....26...A5.D.45.3A7..4.......F.EG..3F.1....B..",
        "89A53716FGCE42BD4GDB9E25813A7F6C6321AFBC7D94GE85F7ECG4D8625B139A749ED63A5C2GF81BDC8F4B729E13A65GGAB318594F76DC2E2516ECGFA8BD34793B592G47E6D1CAF8A142F59BC387EGD6E67D81C3BAGF5942C8FG6DAE2549B731B264CAE1D7F895G31FC7B26G39A58DE45D3A7984GBE261CF9EG853FD146C2BA7")]
    public void Fixed_sixteen_puzzles_are_unique_and_keep_their_grade(Difficulty grade, string puzzle, string solution)
    {
        // Both lines are read with AllSides, since the letters and the 256 cells are refused
        // without it.
        Assert.True(PuzzleText.TryParse(puzzle, out var givens, PuzzleText.AllSides).IsNone);
        Assert.True(PuzzleText.TryParse(solution, out var full, PuzzleText.AllSides).IsNone);

        var check = PuzzleCheck.Run(givens);

        Assert.Equal(PuzzleVerdict.Unique, check.Verdict);
        Assert.Equal(full, check.Solution);
        Assert.Equal(grade, check.Grade);
    }

    /// <summary>
    /// Each case makes a puzzle and then solves it again from its givens alone. The solution, grade
    /// and box layout found that way must match what the generator reported, so a change to either
    /// side that breaks their agreement fails here.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.VeryEasy, 11)]
    [InlineData(Difficulty.Easy, 12)]
    [InlineData(Difficulty.Medium, 13)]
    [InlineData(Difficulty.Hard, 14)]
    [InlineData(Difficulty.Hard, 15)]
    public void Seeded_generations_are_unique_and_graded_as_requested(Difficulty level, int seed)
    {
        var made = SudokuHelper.Instance.Make(new PuzzleRequest(level, GameType.Classic16, seed));

        // The outcome is passed as the message so that a failed generation says why, before the
        // puzzle is used below.
        Assert.True(made.IsMade, made.Outcome.ToString());
        var puzzle = made.Puzzle!;
        Assert.Equal(level, made.Grade);
        var check = PuzzleCheck.Run(puzzle.Current);
        Assert.Equal(PuzzleVerdict.Unique, check.Verdict);
        Assert.Equal(puzzle.Complete, check.Solution);
        Assert.Equal(level, check.Grade);
        Assert.Equal(check.SectorGrid, puzzle.Sectors);
        Assert.True(ReadyPuzzle.Check(puzzle));
        // The same seed makes the same puzzle.
        Assert.Equal(puzzle.Current, SudokuHelper.Instance.Make(new PuzzleRequest(level, GameType.Classic16, seed)).Puzzle!.Current);
    }
}
