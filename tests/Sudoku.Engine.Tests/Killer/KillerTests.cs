using Sudoku.Engine.Entry;
using Sudoku.Engine.Generation;

namespace Sudoku.Engine.Tests.Killer;

/// <summary>Killer 9 × 9: the cage rules, the sums on bit sets, the counter that knows the cages, the cage steps and the generator.</summary>
public sealed class KillerTests
{
    private static int[,] Grid(string cells)
    {
        var grid = new int[9, 9];
        for (int c = 0; c < 81; c++) grid[c / 9, c % 9] = cells[c] == '.' ? 0 : cells[c] - '0';
        return grid;
    }

    private static readonly int[,] Solution = Grid(Puzzles.Solution);

    /// <summary>Cages of each row: dominoes across columns 0–7; the last column pairs rows 0 and 1, 2 and 3, …, row 8 alone.</summary>
    private static int[,] DominoLayout()
    {
        var labels = new int[9, 9];
        for (int i = 0; i < 9; i++)
        {
            for (int j = 0; j < 8; j++) labels[i, j] = i * 10 + j / 2;
            labels[i, 8] = 100 + i / 2;
        }
        return labels;
    }

    /// <summary>Every row one cage of 45: the cages add nothing to the classic rules.</summary>
    private static KillerCages RowCages()
    {
        var labels = new int[9, 9];
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
                labels[i, j] = i;
        return KillerCages.Create(labels, [.. Enumerable.Repeat(45, 9)], out _)!;
    }

    private static Board KillerBoard(KillerCages cages, int[,]? givens = null)
    {
        var board = new Board { Type = GameType.Killer9, PencilMarkMode = PencilMarkMode.Automatic };
        board.Cages = cages;
        if (givens != null)
            for (int i = 0; i < 9; i++)
                for (int j = 0; j < 9; j++)
                    if (givens[i, j] != 0) board[i, j].Number = (byte)givens[i, j];
        return board;
    }

    public static TheoryData<string, CageFault> BadCages => new()
    {
        { "sums missing", CageFault.BadGrid },
        { "one sum too many", CageFault.WrongSumCount },
        { "cage in two pieces", CageFault.NotConnected },
        { "two cells summing to 18", CageFault.BadSum },
        { "sums not adding to 405", CageFault.BadTotal },
    };

    [Theory]
    [MemberData(nameof(BadCages))]
    public void Cages_that_break_a_rule_are_refused_with_the_rule(string what, CageFault fault)
    {
        var labels = DominoLayout();
        var good = KillerCages.FromSolution(labels, Solution);
        var sums = good.Sums.ToList();
        switch (what)
        {
            case "sums missing":
                Assert.Null(KillerCages.Create(labels, null, out var f0));
                Assert.Equal(fault, f0);
                return;
            case "one sum too many": sums.Add(1); break;
            case "cage in two pieces": labels[0, 0] = labels[0, 3]; break;
            case "two cells summing to 18": sums[0] = 18; break;
            case "sums not adding to 405": sums[0] += 1; sums[1] -= 2; break;
        }
        Assert.Null(KillerCages.Create(labels, sums, out var found));
        Assert.Equal(fault, found);
    }

    [Fact]
    public void Cages_are_numbered_by_their_first_cell_and_carry_the_sums_of_the_solution()
    {
        var cages = KillerCages.FromSolution(DominoLayout(), Solution);

        Assert.Equal(9 * 4 + 5, cages.Count);
        Assert.Equal(0, cages.CageOf(0, 0));
        Assert.Equal(4, cages.CageOf(0, 8));
        Assert.Equal(4, cages.CageOf(1, 8));
        Assert.Equal([8, 17], cages.CellsOf(4));
        Assert.Equal(8, cages.FirstCell(4));
        Assert.Equal(5 + 3, cages.Sums[0]);
        Assert.Equal(2 + 8, cages.Sums[4]);
        Assert.Equal(405, cages.Sums.Sum());
    }

    [Theory]
    [InlineData(2, 3, 0x1FF, 0b11)]              // 1 + 2 only
    [InlineData(2, 17, 0x1FF, 0b110000000)]      // 8 + 9 only
    [InlineData(3, 24, 0x1FF, 0b111000000)]      // 7 + 8 + 9
    [InlineData(2, 10, 0x1EF, 0b111101111)]      // without 5: 1 + 9, 2 + 8, 3 + 7, 4 + 6
    [InlineData(2, 10, 0b1111, 0)]               // 1 to 4 cannot make 10 in two
    [InlineData(9, 45, 0x1FF, 0x1FF)]
    [InlineData(1, 10, 0x1FF, 0)]
    public void The_union_of_a_cage_gives_the_digits_of_its_sets(int count, int sum, int available, int union)
    {
        Assert.Equal(union, CageSums.Union(count, sum, available));
    }

    [Fact]
    public void A_cage_restriction_keeps_the_digits_that_take_part_in_some_filling()
    {
        Span<int> allowed = stackalloc int[3];
        // Two cells of 4 where one can only be 1: the other must be 3.
        Assert.True(CageSums.RestrictDistinct([0b1, 0x1FF], 4, 0, allowed[..2]));
        Assert.Equal(0b1, allowed[0]);
        Assert.Equal(0b100, allowed[1]);
        // Three cells of 7 with 4 placed in the cage already: the open two make 3, so 1 and 2.
        Assert.True(CageSums.RestrictDistinct([0x1FF, 0x1FF], 3, 0b1000, allowed[..2]));
        Assert.Equal(0b11, allowed[0] | allowed[1]);
        // No filling: two cells of 17 when neither may hold 9.
        Assert.False(CageSums.RestrictDistinct([0xFF, 0xFF], 17, 0, allowed[..2]));
        Assert.Equal(0, allowed[0] | allowed[1]);
        // Cells that may repeat a digit: two apart summing to 2 are both 1; when they see each other, no way.
        Assert.True(CageSums.RestrictLoose([0x1FF, 0x1FF], [0, 0], 2, allowed[..2]));
        Assert.Equal(0b1, allowed[0] & allowed[1]);
        Assert.False(CageSums.RestrictLoose([0x1FF, 0x1FF], [0b10, 0b01], 2, allowed[..2]));
    }

    [Fact]
    public void The_counter_with_cages_that_add_nothing_agrees_with_the_classic_count()
    {
        var cages = RowCages();
        Assert.Equal(1, KillerCounter.Count(Grid(Puzzles.Wikipedia), cages, out var solved));
        Assert.Equal(Solution, solved);
        Assert.Equal(2, KillerCounter.Count(Grid(Puzzles.TwoSolutions), cages, out _));
        Assert.Equal(1, KillerCounter.Count(Grid(Puzzles.Expert), cages, out _));
    }

    [Fact]
    public void The_counter_applies_the_cage_sums_and_the_no_repeat_rule()
    {
        // The rectangle of TwoSolutions lies in the dominoes of rows 0 and 3 (columns 3 and 4 are apart in
        // them, so each domino's sum fixes which of 6 and 7 it holds): one solution again.
        var cages = KillerCages.FromSolution(DominoLayout(), Solution);
        Assert.Equal(1, KillerCounter.Count(Grid(Puzzles.TwoSolutions), cages, out var solved));
        Assert.Equal(Solution, solved);

        // The cage of (0, 0) and (0, 1) makes 8: with 1 in one, the other is 7, which the row holds already.
        var cells = new int[9, 9];
        cells[0, 0] = 1;
        cells[0, 3] = 7;
        Assert.Equal(0, KillerCounter.Count(cells, cages, out _));
        // An 8 in that cage leaves nothing for its other cell.
        cells = new int[9, 9];
        cells[0, 0] = 8;
        Assert.Equal(0, KillerCounter.Count(cells, cages, out _));
    }

    [Fact]
    public void A_Killer_board_breaks_its_rules_with_a_digit_twice_in_a_cage_or_a_full_cage_off_its_sum()
    {
        var cages = KillerCages.FromSolution(DominoLayout(), Solution);
        var solved = KillerBoard(cages, Solution);
        Assert.True(solved.Solved());

        // The cage of (0, 8) and (1, 8) makes 2 + 8 = 10: 5 and 4 break its sum, no house.
        var board = KillerBoard(cages);
        board[0, 8].Number = 5;
        Assert.True(board.RuleCheck());
        board[1, 8].Number = 4;
        Assert.False(board.RuleCheck());

        // Two cells of one cage that share no row, column or box, with the same digit.
        var made = SudokuHelper.Instance.Make(new PuzzleRequest(Difficulty.Hard, GameType.Killer9, 9)).Puzzle!.Cages!;
        var apart = Enumerable.Range(0, made.Count).SelectMany(k => made.CellsOf(k).SelectMany(a => made.CellsOf(k).Select(b => (a, b))))
            .First(p => p.a / 9 != p.b / 9 && p.a % 9 != p.b % 9 && (p.a / 27, p.a % 9 / 3) != (p.b / 27, p.b % 9 / 3));
        board = KillerBoard(made);
        board[apart.a / 9, apart.a % 9].Number = 1;
        Assert.True(board.RuleCheck());
        board[apart.b / 9, apart.b % 9].Number = 1;
        Assert.False(board.RuleCheck());
        Assert.True(new Board(board) { Cages = null }.RuleCheck());
    }

    [Fact]
    public void Cage_combinations_narrow_a_cage_to_the_digits_of_its_sets()
    {
        var cages = KillerCages.FromSolution(DominoLayout(), Solution);
        var board = KillerBoard(cages);
        int k = cages.CageOf(0, 0);

        Assert.True(board.SolveCageCombinations());

        // 5 + 3 = 8 in two distinct digits: 1 to 7 but not 4.
        Assert.Equal(0b1110111, board[0, 0].PencilMarks.GetMask());
        Assert.Equal(0b1110111, board[0, 1].PencilMarks.GetMask());
        Assert.Equal(8, cages.Sums[k]);
        // A cage with one digit placed leaves the other the rest of the sum.
        board[0, 0].Number = 5;
        board.SolveCageCombinations();
        Assert.Equal(0b100, board[0, 1].PencilMarks.GetMask());
    }

    [Fact]
    public void The_rule_of_45_fixes_an_innie_and_its_outie()
    {
        // Row 0 is eight cells in four dominoes inside it and (0, 8), whose cage goes down to (1, 8).
        var cages = KillerCages.FromSolution(DominoLayout(), Solution);
        var board = KillerBoard(cages);
        Assert.True(board[0, 8].PencilMarks.GetMask() != (1 << (Solution[0, 8] - 1)));

        Assert.True(board.SolveRuleOf45());

        Assert.Equal(1 << (Solution[0, 8] - 1), board[0, 8].PencilMarks.GetMask());
        Assert.Equal(1 << (Solution[1, 8] - 1), board[1, 8].PencilMarks.GetMask());
    }

    [Fact]
    public void Cage_steps_run_on_Killer_boards_only()
    {
        var puzzle = SudokuHelper.Instance.Make(new PuzzleRequest(Difficulty.Hard, GameType.Killer9, 9)).Puzzle!;
        var killer = KillerBoard(puzzle.Cages!);
        Assert.Equal(Difficulty.Hard, killer.Solve());
        Assert.True(killer.Solved());
        // The same empty board without cages: nothing to go on.
        var plain = new Board { PencilMarkMode = PencilMarkMode.Automatic };
        Assert.Equal(Difficulty.Unknown, plain.Solve());
        Assert.Equal(0, plain.Cells.Count(c => c.Number != 0));
        // A copy keeps the cages.
        Assert.Same(puzzle.Cages, new Board(killer).Cages);
    }

    [Theory]
    [InlineData(Difficulty.Easy, 21)]
    [InlineData(Difficulty.Medium, 22)]
    [InlineData(Difficulty.Hard, 23)]
    [InlineData(Difficulty.Hard, 24)]
    public void Seeded_generations_are_unique_by_their_cages_and_graded_as_requested(Difficulty level, int seed)
    {
        var made = SudokuHelper.Instance.Make(new PuzzleRequest(level, GameType.Killer9, seed));

        Assert.True(made.IsMade, made.Outcome.ToString());
        Assert.Equal(level, made.Grade);
        var puzzle = made.Puzzle!;
        var cages = puzzle.Cages!;
        Assert.NotNull(cages);
        // Every cage holds distinct digits of the solution that add up to its sum.
        for (int k = 0; k < cages.Count; k++)
        {
            var digits = cages.CellsOf(k).Select(c => puzzle.Complete[c / 9, c % 9]).ToList();
            Assert.Equal(digits.Count, digits.Distinct().Count());
            Assert.Equal(cages.Sums[k], digits.Sum());
        }
        int givens = puzzle.Current.Cast<int>().Count(v => v != 0);
        if (level == Difficulty.Hard)
        {
            Assert.Equal(0, givens);
            Assert.All(Enumerable.Range(0, cages.Count), k => Assert.True(cages.CellsOf(k).Count > 1));
        }
        else Assert.InRange(givens, 0, 12);

        var check = PuzzleCheck.RunKiller(puzzle.Current, cages);
        Assert.Equal(PuzzleVerdict.Unique, check.Verdict);
        Assert.Equal(puzzle.Complete, check.Solution);
        Assert.Equal(level, check.Grade);
        Assert.True(ReadyPuzzle.Check(puzzle));
        // Without its cages the puzzle is far from unique.
        Assert.NotEqual(1, new Board().SolveBruteForce(false, false));

        var again = SudokuHelper.Instance.Make(new PuzzleRequest(level, GameType.Killer9, seed)).Puzzle!;
        Assert.Equal(KillerText.Format(puzzle.Current, cages), KillerText.Format(again.Current, again.Cages!));
    }

    /// <summary>Two Killer lines kept as they were made, with their solutions: the grade is the ladder's, whatever the generator does later.</summary>
    [Theory]
    [InlineData("K:.................................................................................:AAABCDDEFGBBBCDHHIGJBCCCKLLGJMMNKKLLGJMMNOKPPQRRSSOKPTQUUSSVVTTQUUWXXVYTZZWWXXYYY:12,34,24,14,4,5,17,9,1,20,22,23,25,5,12,16,19,9,15,30,19,8,12,29,17,4",
        "813692745249875631657143298598736124461928573372514869925361487784259316136487952", Difficulty.Hard)]
    [InlineData("K:..5............................................7....9...8......45.2..........9...:AAAABCDEFGHIIJKDEFGHHHJJLLFMNOOJPPPFMNNOQQQRSTNUUVQRRSTTTVVWXXSYZZZWWaabYYcccWabb:19,3,8,12,7,20,5,28,15,17,4,10,14,17,8,20,15,13,12,24,15,15,23,8,12,10,17,17,17",
        "165738429379624851284915376632197584891542637547863192928456713453271968716389245", Difficulty.Medium)]
    // The README's example line.
    [InlineData("K:.................................................................................:AAABBCDDEFFGBBCDEEFHGIICJJEKHLIIIMNOKLLPPPMNOQQRRPSSTTUUVVVSWWTUXYYZaWWWUXXYZaaaW:15,22,17,21,15,17,8,11,21,9,7,20,12,4,11,17,4,17,11,18,25,19,29,11,14,8,22",
        "492861753681357924357249186264735819579186432138924567816492375923578641745613298", Difficulty.Hard)]
    public void Fixed_Killer_puzzles_are_unique_and_keep_their_grade(string line, string solution, Difficulty grade)
    {
        Assert.True(KillerText.TryParse(line, out var givens, out var cages).IsNone);

        var check = PuzzleCheck.RunKiller(givens, cages);

        Assert.Equal(PuzzleVerdict.Unique, check.Verdict);
        Assert.Equal(Grid(solution), check.Solution);
        Assert.Equal(grade, check.Grade);
        Assert.Equal(line, KillerText.Format(givens!, cages!));
        // One step below the grade, the ladder leaves cells empty.
        Assert.True(KillerBoard(cages!, givens).SolveThroughStage((int)grade - 1) > 0);
        Assert.Equal(0, KillerBoard(cages!, givens).SolveThroughStage((int)grade));
    }

    [Theory]
    [InlineData(GameType.Killer9, Difficulty.Medium)]
    [InlineData(GameType.Classic16, Difficulty.Hard)]
    public void Ready_puzzles_of_the_new_kinds_are_made_and_pass_their_check(GameType type, Difficulty level)
    {
        var puzzle = ReadyPuzzle.Make(level, type, random: new Random(3));

        Assert.NotNull(puzzle);
        Assert.Equal(type == GameType.Killer9, puzzle.Cages != null);
        Assert.Equal(ReadyPuzzle.SideOf(type), puzzle.Current.GetLength(0));
        Assert.True(ReadyPuzzle.Check(puzzle));
    }

    [Theory]
    [InlineData(Difficulty.VeryEasy, Difficulty.Easy)]
    [InlineData(Difficulty.Expert, Difficulty.Hard)]
    public void A_Killer_level_beyond_Easy_to_Hard_is_made_at_the_nearest(Difficulty asked, Difficulty made)
    {
        var result = SudokuHelper.Instance.Make(new PuzzleRequest(asked, GameType.Killer9, 8));

        Assert.True(result.IsMade);
        Assert.Equal(made, result.Grade);
    }

    [Fact]
    public void A_ready_puzzle_check_refuses_a_Killer_without_cages_and_cages_on_another_kind()
    {
        var made = SudokuHelper.Instance.Make(new PuzzleRequest(Difficulty.Easy, GameType.Killer9, 5)).Puzzle!;
        Assert.True(ReadyPuzzle.Check(made));
        Assert.False(ReadyPuzzle.Check(new ReadyPuzzle(made.Level, GameType.Killer9, made.Current, made.Complete, made.Sectors)));
        Assert.False(ReadyPuzzle.Check(new ReadyPuzzle(made.Level, GameType.Classic9, made.Current, made.Complete, made.Sectors, made.Cages)));
        // A wrong solution grid.
        var other = (int[,])made.Complete.Clone();
        (other[0, 0], other[0, 1]) = (other[0, 1], other[0, 0]);
        Assert.False(ReadyPuzzle.Check(new ReadyPuzzle(made.Level, GameType.Killer9, made.Current, other, made.Sectors, made.Cages)));
    }

    [Fact]
    public void The_entry_check_finds_conflicts_in_a_cage_and_counts_with_the_sums()
    {
        var cages = KillerCages.FromSolution(DominoLayout(), Solution);
        // The domino (2, 0)–(2, 1) makes 1 + 9 = 10: filled with 1 and 2 it breaks its sum.
        var givens = new int[9, 9];
        givens[2, 0] = 1;
        givens[2, 1] = 2;
        var check = PuzzleCheck.RunKiller(givens, cages);
        Assert.Equal(PuzzleVerdict.Conflict, check.Verdict);
        Assert.Equal([18, 19], check.Conflicts);
        // The cage of (0, 8) and (1, 8) with the same digit twice (the column sees it too, the cage alone would).
        givens = new int[9, 9];
        givens[0, 8] = 5;
        givens[1, 8] = 5;
        Assert.Equal([8, 17], PuzzleCheck.RunKiller(givens, cages).Conflicts);

        // Dominoes without givens leave many fillings; so do rows of 45.
        Assert.Equal(PuzzleVerdict.SeveralSolutions, PuzzleCheck.RunKiller(new int[9, 9], cages).Verdict);
        Assert.Equal(PuzzleVerdict.SeveralSolutions, PuzzleCheck.RunKiller(new int[9, 9], RowCages()).Verdict);
        Assert.Equal(PuzzleVerdict.Unique, PuzzleCheck.RunKiller(Grid(Puzzles.TwoSolutions), cages).Verdict);
        Assert.Equal(PuzzleVerdict.BadGrid, PuzzleCheck.RunKiller(new int[9, 9], null).Verdict);
        Assert.Equal(PuzzleVerdict.Full, PuzzleCheck.RunKiller(Solution, cages).Verdict);
    }

    [Fact]
    public void The_Killer_line_reads_back_what_it_writes()
    {
        var cages = KillerCages.FromSolution(DominoLayout(), Solution);
        var givens = new int[9, 9];
        givens[4, 4] = Solution[4, 4];
        string line = KillerText.Format(givens, cages);

        Assert.StartsWith("K:" + new string('.', 40) + Solution[4, 4] + new string('.', 40) + ":AABBCCDDEFFGGHHIIE", line);
        Assert.EndsWith(":" + string.Join(",", cages.Sums), line);
        // Whitespace anywhere, the prefix in either case.
        string spaced = "  k:" + string.Join("\n", line[2..].Chunk(9).Select(c => new string(c)));
        Assert.True(KillerText.TryParse(spaced, out var back, out var read).IsNone);
        Assert.Equal(givens, back);
        Assert.Equal(cages.CageGrid, read!.CageGrid);
        Assert.Equal(cages.Sums, read.Sums);
    }

    public static TheoryData<string, KillerTextFault, CageFault> BadLines => new()
    {
        { "530070000600195000098000060800060003400803001700020006060000280000419005000080079", KillerTextFault.NotKiller, CageFault.None },
        { "K:" + new string('.', 81) + ":" + new string('A', 81), KillerTextFault.MissingPart, CageFault.None },
        { "K:" + new string('.', 80) + ":" + new string('A', 81) + ":405", KillerTextFault.BadGivens, CageFault.None },
        { "K:" + new string('.', 81) + ":" + new string('A', 80) + ":405", KillerTextFault.BadLabels, CageFault.None },
        { "K:" + new string('.', 81) + ":" + new string('A', 80) + ",:405", KillerTextFault.BadLabels, CageFault.None },
        { "K:" + new string('.', 81) + ":" + new string('A', 81) + ":4x5", KillerTextFault.BadSums, CageFault.None },
        { "K:" + new string('.', 81) + ":" + new string('A', 81) + ":40,5", KillerTextFault.BadSums, CageFault.WrongSumCount },
        // One cage of all 81 cells: more than nine cells.
        { "K:" + new string('.', 81) + ":" + new string('A', 81) + ":45", KillerTextFault.BadCages, CageFault.BadSum },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_Killer_line_that_is_no_puzzle_says_why(string line, KillerTextFault fault, CageFault cageFault)
    {
        var error = KillerText.TryParse(line, out var givens, out var cages);

        Assert.Equal(fault, error.Fault);
        Assert.Equal(cageFault, error.Cages);
        Assert.Null(givens);
        Assert.Null(cages);
    }
}
