/*
 * Holds StepFinder.Next against two independent witnesses: the grader's own SolvePass, run by
 * reflection on a copy of the board, and the single solution found by brute force. Parse turns a
 * fixture's text into a board through StepFinder.BoardOf, and State writes a board back in the
 * same notation, so that a change to it shows up as a difference in text. Other tests look at the
 * shape of single patterns, apply step after step until a puzzle is solved, and cover a board with
 * two solutions and one narrowed by a player's notes. Next only describes a step; a test that
 * wants it on the board must apply it itself.
 */
using System.Reflection;
using Sudoku.Engine.Steps;

namespace Sudoku.Engine.Tests.Steps;

/// <summary>
/// The step finder gives the step the grader's own ladder takes first, one pattern at a time, and never
/// changes the board it reads. Each fixture is a board met while walking published or generated puzzles
/// step by step, with its candidates as they stood: a digit for a filled cell, "." and the candidates for
/// an empty one, cells row after row.
/// </summary>
public class StepFinderTests
{
    /// <summary>
    /// Each row holds a name, the expected technique, the expected size and the board. Size 0 means
    /// that the size is not checked. The name is also a key: The_fixtures_show_their_patterns looks
    /// rows up by it with Single, so names must stay unique and a renamed row must be renamed there
    /// too. Every board needs 81 tokens and exactly one solution, or Parse or SolutionOf fails
    /// before the step is looked at.
    /// </summary>
    public static TheoryData<string, StepTechnique, int, string> Fixtures => new()
    {
        { "naked single", StepTechnique.NakedSingle, 1,
            ".3568 .1345 9 2 .3456 .456 .368 .38 7 .236 .234 7 .369 8 .469 1 .39 5 .3568 .35 .58 .3569 .35679 1 .3689 4 2 1 8 .5 7 2 3 .4569 .59 .469 4 6 3 .589 1 .589 .5789 .25789 .89 .257 .259 .25 4 .569 .5689 .356789 .1235789 .13689 .2358 .12345 6 .13589 .34579 .245789 .345789 .135789 .13489 .2358 7 .12458 .13589 .3459 .24589 .34589 6 .13489 9 .1345 .1458 .13568 .34567 .45678 2 .13578 .1348" },
        { "hidden single", StepTechnique.HiddenSingle, 1,
            ".35 .1345 9 2 .345 .45 6 8 7 .26 .24 7 .69 8 .469 1 3 5 .356 .35 8 .356 .3567 1 9 4 2 1 8 5 7 2 3 4 9 6 4 6 3 .59 1 .59 .57 .257 8 7 9 2 4 .56 .568 .35 .15 .13 .2358 .12345 6 .13589 .34579 .245789 .3578 .157 .1349 .2358 7 .14 .13589 .3459 .24589 .358 6 .1349 9 .1345 .14 .13568 .34567 .45678 2 .157 .134" },
        { "pointing", StepTechnique.Pointing, 0,
            ".1247 .348 .123 9 .12 5 .28 .1237 6 .127 .38 .123 .1278 6 4 5 9 .1378 9 5 6 .1278 3 .128 4 .127 .178 8 1 7 .26 9 .26 3 4 5 5 6 9 .124 .124 3 .28 .27 .78 3 2 4 5 8 7 1 6 9 .14 .349 5 .148 7 .189 6 .13 2 .1246 .49 8 3 .124 .1269 7 5 .14 .1246 7 .123 .1246 5 .126 9 8 .134" },
        { "claiming", StepTechnique.Claiming, 0,
            "3 7 .29 .29 5 1 .4689 .4689 .246 4 .2569 8 .279 3 .679 .1679 .15679 .2567 .569 1 .259 8 4 .679 .679 3 .2567 .17 4 3 5 .12 8 .167 .1267 9 .1579 .59 6 4 .12 .79 3 .127 8 2 8 .179 .379 6 .379 5 .147 .47 .15678 .56 4 .13 9 2 .678 .5678 .3567 .589 3 .59 6 7 .45 2 .4589 1 .15679 .2569 .12579 .13 8 .345 .4679 .45679 .34567" },
        { "naked pair", StepTechnique.NakedSubset, 2,
            "3 7 .29 .29 5 1 .4689 .4689 .246 4 .2569 8 .279 3 .679 .179 .1579 .257 .569 1 .259 8 4 .679 .79 3 .257 .17 4 3 5 .12 8 .167 .1267 9 .1579 .59 6 4 .12 .79 3 .127 8 2 8 .179 .379 6 .379 5 .147 .47 .15678 .56 4 .13 9 2 .678 .5678 .3567 .589 3 .59 6 7 .45 2 .4589 1 .15679 .2569 .12579 .13 8 .345 .4679 .45679 .34567" },
        { "naked triple", StepTechnique.NakedSubset, 3,
            ".15 .159 .359 6 4 8 2 .139 7 4 .179 .379 2 .59 .15 8 6 .139 2 8 6 .19 3 7 .145 .149 .1459 6 3 .45 7 1 9 .45 8 2 8 .57 .457 .45 2 6 9 .13 .13 9 2 1 .45 8 3 .456 7 .456 .15 4 .89 .39 7 .15 .36 2 .689 3 .169 2 8 .69 4 7 5 .19 7 .1569 .589 .139 .569 2 .134 .149 .1489" },
        { "hidden pair", StepTechnique.HiddenSubset, 2,
            ".35 1 9 2 .35 4 6 8 7 2 4 7 6 8 9 1 3 5 6 .35 8 .35 7 1 9 4 2 1 8 5 7 2 3 4 9 6 4 6 3 9 1 5 7 2 8 7 9 2 4 6 8 .35 .15 .13 .358 2 6 .135 .3459 7 .358 .15 .1349 .358 7 .14 .135 .3459 2 .358 6 .1349 9 .35 .14 8 .345 6 2 7 .134" },
        { "hidden triple", StepTechnique.HiddenSubset, 3,
            ".49 5 1 6 .23 .237 .379 8 .2479 7 .49 3 8 .125 .125 .59 .2456 .24569 8 6 2 4 9 .357 .357 1 .57 .23 1 5 .237 8 9 4 .367 .67 6 7 9 1 .345 .345 2 .35 8 .234 .234 8 .2357 .2356 .2356 .157 9 .157 .1259 8 7 .25 .12456 .12456 .159 .245 3 .1235 .23 4 9 .1235 8 6 .257 .1257 .12359 .239 6 .235 7 .12345 8 .245 .12459" },
        { "x-wing", StepTechnique.Fish, 2,
            ".29 7 .236 .2569 4 .25 .13 .12 8 8 4 .26 .26 1 3 5 9 7 .129 .139 5 8 .29 7 4 6 .23 .1259 .1359 .123 .2359 .259 4 7 8 6 .569 .569 4 .59 7 8 2 3 1 7 .38 .238 .23 6 1 9 4 5 3 .68 9 1 .25 .25 .68 7 4 .156 .156 7 4 8 9 .136 .12 .23 4 2 .18 7 3 6 .18 5 9" },
        { "jellyfish", StepTechnique.Fish, 4,
            "6 .19 3 7 2 8 5 4 .19 2 4 .17 9 3 5 .178 .78 6 5 8 .79 4 1 6 .79 3 2 .179 .15679 4 3 8 .179 .679 2 .579 .789 .579 .89 6 4 2 3 1 .579 3 2 .169 5 .79 .179 4 .67 8 4 .137 5 2 .79 .379 .68 .68 .17 .179 .79 2 8 6 4 .17 5 3 .78 .367 .68 1 5 .37 2 9 4" },
        { "simple colouring", StepTechnique.SimpleColouring, 0,
            ".35 1 9 2 .35 4 6 8 7 2 4 7 6 8 9 1 3 5 6 .35 8 .35 7 1 9 4 2 1 8 5 7 2 3 4 9 6 4 6 3 9 1 5 7 2 8 7 9 2 4 6 8 .35 .15 .13 .358 2 6 .135 .49 7 .358 .15 .49 .358 7 .14 .135 .3459 2 .358 6 .1349 9 .35 .14 8 .345 6 2 7 .134" },
        { "multi-colouring", StepTechnique.MultiColouring, 0,
            "8 9 .14 3 .15 2 7 .45 6 .46 2 5 7 .689 .689 .38 .348 1 7 3 .16 .168 .1568 4 2 .58 9 .16 .17 3 .168 .1678 5 4 9 2 2 .147 .46 9 .167 .16 .38 .38 5 9 5 8 4 2 3 6 1 7 3 8 7 5 .69 .69 1 2 4 5 6 2 .18 4 .18 9 7 3 .14 .14 9 2 3 7 5 6 8" },
        { "xy-wing", StepTechnique.XYWing, 0,
            "9 .12 4 .23 8 6 5 .13 7 3 .12 7 .24 5 9 .14 6 8 8 5 6 .347 1 .47 .34 9 2 .57 8 3 1 6 .247 .27 .45 9 6 9 2 5 .47 8 .37 .34 1 .57 4 1 .79 .279 3 .267 8 .56 1 7 8 6 3 5 9 2 4 2 6 5 .49 .49 1 8 7 3 4 3 9 8 .27 .27 .16 .15 .56" },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Each_technique_is_explained_as_the_step_the_grader_takes_first(string name, StepTechnique technique, int size, string state)
    {
        var board = Parse(state);
        // The snapshot has to be taken before Next runs, as it is what later proves that neither a
        // number nor a candidate was altered.
        string before = State(board);
        var solution = SolutionOf(board);

        var step = StepFinder.Next(board);

        Assert.NotNull(step);
        Assert.Equal(technique, step.Technique);
        if (size != 0) Assert.Equal(size, step.Size);
        Assert.Equal(before, State(board));
        Assert.NotEmpty(step.Cells);
        Assert.NotEmpty(step.Candidates);

        // The grader's own pass at its top stage, on a copy: the step is part of what that pass does.
        var graded = new Board(board);
        // The pass must report progress, and it works on the copy, so the board still shows the
        // candidates as they stood when the step was found. The checks below need both states.
        Assert.True(GraderPass(graded), name);
        if (step.IsPlacement)
        {
            Assert.Equal(solution[step.PlacedCell], step.PlacedDigit);
            var cell = graded.Cells[step.PlacedCell];
            // The pass may have written the digit or only cut the cell down to it, and either
            // counts. The mask keeps digit d in bit d - 1, so a cell left with 3 alone has the
            // mask 1 << 2 = 4.
            Assert.True(cell.Number == step.PlacedDigit || cell.PencilMarks.GetMask() == 1 << (step.PlacedDigit - 1), name);
            Assert.Empty(step.Removals);
        }
        else
        {
            Assert.NotEmpty(step.Removals);
            foreach (var r in step.Removals)
            {
                // A removal has to pass three checks: the digit was a candidate before, the
                // grader's pass takes it away as well, and it is not the solution's digit for that
                // cell.
                Assert.True(board.Cells[r.Cell].PencilMarks[r.Digit], $"{name}: {r} was no candidate");
                Assert.False(graded.Cells[r.Cell].PencilMarks[r.Digit], $"{name}: the grader keeps {r}");
                Assert.NotEqual(solution[r.Cell], r.Digit);
                // Only a colour wrap takes a digit from its own chain: the colour that sees itself is false.
                if (technique is not (StepTechnique.SimpleColouring or StepTechnique.MultiColouring))
                    Assert.DoesNotContain(step.Candidates, c => c.Cell == r.Cell && c.Digit == r.Digit);
            }
        }
        // This holds for placements as well as removals: a step may only point at candidates that
        // the unchanged board really shows.
        foreach (var c in step.Candidates) Assert.True(board.Cells[c.Cell].PencilMarks[c.Digit], $"{name}: {c} is no candidate");
    }

    [Fact]
    public void The_fixtures_show_their_patterns()
    {
        // Item 0 of a row is its name and item 3 its board. An X-wing is two rows crossed with two
        // columns on one digit, which gives four regions and four corner cells.
        var fish = StepFinder.Next(Parse(Fixtures.Single(f => (string)f[0] == "x-wing")[3].ToString()!))!;
        Assert.Equal(4, fish.Regions.Count);
        Assert.Equal(4, fish.Cells.Count);
        Assert.Single(fish.Digits);
        Assert.All(fish.Removals, r => Assert.Equal(fish.Digits[0], r.Digit));

        var wing = StepFinder.Next(Parse(Fixtures.Single(f => (string)f[0] == "xy-wing")[3].ToString()!))!;
        Assert.Equal(3, wing.Cells.Count);
        // Three cells with two candidates each make the six.
        Assert.Equal(6, wing.Candidates.Count);

        var chains = StepFinder.Next(Parse(Fixtures.Single(f => (string)f[0] == "multi-colouring")[3].ToString()!))!;
        // Groups 1 and 2 and groups 3 and 4 are checked as two pairs, so a step that marked the
        // candidates of one pair alone would fail.
        Assert.Contains(chains.Candidates, c => c.Group is 1 or 2);
        Assert.Contains(chains.Candidates, c => c.Group is 3 or 4);

        var pair = StepFinder.Next(Parse(Fixtures.Single(f => (string)f[0] == "naked pair")[3].ToString()!))!;
        Assert.Equal(2, pair.Cells.Count);
        Assert.Equal(2, pair.Digits.Count);
        // Two cells may share both a line and a box, but the step must name just one region for
        // the pair.
        Assert.Single(pair.Regions);
    }

    [Theory]
    [InlineData(Puzzles.Expert)]
    [InlineData(Puzzles.Wikipedia)]
    public void Explained_steps_alone_solve_a_graded_puzzle_without_ever_leaving_its_solution(string puzzle)
    {
        var board = TestBoards.Parse(puzzle);
        var solution = SolutionOf(board);
        // Solve runs on a copy, because the walk below needs the board in its unsolved state. Its
        // grade is the ceiling for the stages of the explained steps.
        var grade = new Board(board).Solve();
        Assert.NotEqual(Difficulty.Unknown, grade);
        var hardest = Difficulty.VeryEasy;
        // The guard stops the walk after 1000 rounds, so a step that changes nothing ends in a
        // failed Solved check and not in an endless loop.
        for (int guard = 0; guard < 1000 && board.CountFreeCells() > 0; guard++)
        {
            var step = StepFinder.Next(board);
            Assert.NotNull(step);
            // The highest stage met so far is kept, for the comparison with the grade at the end.
            if (step.Stage > hardest) hardest = step.Stage;
            if (step.IsPlacement)
            {
                Assert.Equal(solution[step.PlacedCell], step.PlacedDigit);
                board.Cells[step.PlacedCell].Number = (byte)step.PlacedDigit;
            }
            // Removals are applied one by one after each is compared with the solution, so a wrong
            // step fails here, at its source, and not many steps later as a board that cannot be
            // solved.
            foreach (var r in step.Removals)
            {
                Assert.NotEqual(solution[r.Cell], r.Digit);
                board.Cells[r.Cell].PencilMarks.UnSet(r.Digit);
            }
        }
        Assert.True(board.Solved());
        // The walk may get by with easier steps than the grade suggests, but it must never need a
        // harder stage.
        Assert.True(hardest <= grade);
    }

    [Fact]
    public void No_step_is_found_on_a_board_with_two_solutions()
    {
        // The rectangle of two solutions: every cell keeps two candidates, every region two places; no
        // technique moves, and the search proves nothing, as either digit leads to a solution.
        Assert.Null(StepFinder.Next(TestBoards.Parse(Puzzles.TwoSolutions)));
    }

    [Fact]
    public void The_players_notes_narrow_the_candidates_and_the_board_keeps_the_games_numbering()
    {
        // A 4×4 board with one given; the player's notes leave only 3 in cell (1, 2).
        var grid = new int[4, 4];
        grid[0, 0] = 1;
        // The boxes are two by two and numbered down first, so cell (1, 2) lies in box 0 + 2 * 1 =
        // 2.
        var sectors = new int[4, 4];
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
                sectors[i, j] = i / 2 + 2 * (j / 2);
        // Notes are keyed by row * width + column, here 1 * 4 + 2 = 6, and bit d - 1 stands for
        // digit d, so 1 << 2 leaves 3 alone. With one given, the rules alone would leave this cell
        // more candidates; the naked single comes from the note.
        var board = StepFinder.BoardOf(grid, sectors, false, new Dictionary<int, int> { [1 * 4 + 2] = 1 << 2 });

        var step = StepFinder.Next(board)!;

        Assert.Equal(StepTechnique.NakedSingle, step.Technique);
        // The placed cell is the same flat index as the key of the note, and the board is read
        // back by row and column below.
        Assert.Equal(6, step.PlacedCell);
        Assert.Equal(3, step.PlacedDigit);
        Assert.Equal(1, board[0, 0].Number);
        // The cell is still empty, since finding the step does not play it.
        Assert.Equal(0, board[1, 2].Number);
    }

    // ---------------------------------------------------------------- helpers

    private static readonly MethodInfo SolvePass =
        typeof(Board).GetMethod("SolvePass", BindingFlags.NonPublic | BindingFlags.Instance)!;

    /// <summary>
    /// Runs one pass of the grader on the board it is given and changes that board, so callers hand
    /// over a copy. The method is found by its name as text: if SolvePass is renamed the lookup
    /// gives null and this call throws, with no warning from the compiler.
    /// </summary>
    private static bool GraderPass(Board board)
    {
        // The arguments are the stage, 5, and the number of free cells. Reflection checks them
        // only at run time, so their number, order and types must match the signature of
        // SolvePass.
        object[] args = [5, board.CountFreeCells()];
        return (bool)SolvePass.Invoke(board, args)!;
    }

    /// <summary>
    /// Reads the notation of the fixtures into a nine by nine board; State is its counterpart.
    /// </summary>
    internal static Board Parse(string state)
    {
        // Splitting on single spaces means that a doubled or trailing space yields an empty token,
        // which the count of 81 then catches.
        var tokens = state.Split(' ');
        Assert.Equal(81, tokens.Length);
        var grid = new int[9, 9];
        var masks = new Dictionary<int, int>();
        for (int k = 0; k < 81; k++)
        {
            if (tokens[k][0] != '.')
            {
                grid[k / 9, k % 9] = tokens[k][0] - '0';
                continue;
            }
            // The dot is skipped and each digit sets its bit, so .358 becomes 4 + 16 + 128 = 148.
            // A filled cell gets no entry in the dictionary.
            masks[k] = tokens[k][1..].Aggregate(0, (m, ch) => m | 1 << (ch - '1'));
        }
        var sectors = new int[9, 9];
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
                sectors[i, j] = i / 3 + 3 * (j / 3);
        return StepFinder.BoardOf(grid, sectors, false, masks);
    }

    /// <summary>
    /// Numbers and candidates both go into the text, so two boards that differ in either give
    /// different strings.
    /// </summary>
    internal static string State(Board board) =>
        string.Join(" ", board.Cells.Select(c => c.Number != 0 ? c.Number.ToString() : "." + string.Concat(c.PencilMarks.GetList())));

    /// <summary>The one solution of the board's numbers, by cell index.</summary>
    internal static int[] SolutionOf(Board board)
    {
        // The work is done on a copy, and its pencil marks are cleared first so that the answer
        // rests on the numbers and not on the narrowed candidates of a fixture.
        var copy = new Board(board);
        copy.ClearPencilMarks();
        // The count must be exactly 1, for otherwise there is no single solution to compare with.
        // The filled copy is then read cell by cell, row after row, which gives the same index
        // that steps use for their cells.
        Assert.Equal(1, copy.SolveBruteForce(true, false));
        return copy.Cells.Select(c => (int)c.Number).ToArray();
    }
}
