/*
 * Checks the steps StepFinder gives on fixed boards where the ladder is stuck. Each fixture is
 * parsed by StepFinderTests, passed to StepFinder.Next, and the step is held against the board's
 * solution and then, in AssertPattern, against the shape its technique needs. The remaining tests
 * reuse the same fixtures to check how the search counts its trials, what it does when its budget
 * runs out, and how StepFinder.Cheapest compares with Next. The finder must leave the board
 * unchanged, because the checks read candidates from it after the step is found.
 */
using Sudoku.Engine.Steps;

namespace Sudoku.Engine.Tests.Steps;

/// <summary>
/// The techniques the explainer knows beyond the grader's ladder, and the search after them. Each fixture is
/// a board met while walking generated and published puzzles by explained steps, on which no technique of
/// the ladder moves (written as in <see cref="StepFinderTests"/>): the step is checked against the puzzle's
/// one solution and against what its pattern claims.
/// </summary>
public class BeyondLadderTests
{
    /// <summary>
    /// Each row holds a name, the expected technique and 81 cells in order, row by row. Names must
    /// be unique, as later tests build a dictionary from them and look up both search rows by name.
    /// The xy-chain board is the unique rectangle board with 4 and 9 gone from cell 20, which is
    /// just what the rectangle removes.
    /// </summary>
    public static TheoryData<string, StepTechnique, string> Fixtures => new()
    {
        { "skyscraper", StepTechnique.Skyscraper,
            "7 6 .19 .489 2 .18 .489 5 3 3 2 5 .489 .189 7 .1489 .489 6 4 .19 8 5 3 6 2 7 .19 .689 7 .46 3 .189 2 .1489 .489 5 5 3 .19 6 4 .189 7 .89 2 .89 .14 2 .89 7 5 3 6 .14 .69 .48 .46 2 .89 3 5 1 7 2 .89 7 1 5 4 6 3 .89 1 5 3 7 6 .89 .49 2 .48" },
        { "two-string kite", StepTechnique.TwoStringKite,
            ".25 1 3 9 .56 4 8 .26 7 7 .26 8 .23 1 .235 .56 4 9 9 .56 4 7 8 .26 1 3 .25 8 4 6 5 2 9 7 1 3 3 .59 .59 6 7 1 2 8 4 .12 .27 .127 4 3 8 9 5 6 4 .357 .257 1 9 .357 .356 .26 8 .156 .239 .129 8 .56 .356 4 7 .25 .56 8 .57 .23 4 .23567 .35 9 1" },
        { "xyz-wing", StepTechnique.XYZWing,
            "9 2 1 7 5 4 3 8 6 4 7 6 9 3 8 .25 .25 1 8 5 3 2 6 1 9 .47 .47 .357 .38 .78 6 4 2 1 9 .57 .57 1 4 3 8 9 .257 6 .257 2 6 9 5 1 7 .48 3 .48 1 9 .78 4 .27 3 6 .25 .258 .37 .34 5 8 .27 6 .24 1 9 6 .48 2 1 9 5 .478 .47 3" },
        { "w-wing", StepTechnique.WWing,
            ".247 1 .247 3 5 8 6 9 .24 5 8 .24 9 6 1 .2347 .347 .234 3 .69 .69 4 7 2 5 8 1 .78 .67 .367 2 9 4 1 5 .368 9 5 .34 1 .38 6 .348 2 7 .248 .246 1 7 .38 5 9 .34 .3468 .24 .234 8 5 1 7 .234 6 9 1 .2347 5 6 .24 9 .23478 .347 .2348 6 .2479 .2479 8 .24 3 .247 1 5" },
        { "unique rectangle", StepTechnique.UniqueRectangle,
            ".89 7 3 5 .48 .489 2 1 6 5 2 .49 3 1 6 .49 8 7 .14689 .689 .1469 2 7 .89 .49 5 3 .689 .689 .689 4 3 1 7 2 5 7 4 5 8 6 2 3 9 1 3 1 2 7 9 5 6 4 8 2 3 .48 1 .48 7 5 6 9 .19 5 .19 6 2 3 8 7 4 .46 .68 7 9 5 .48 1 3 2" },
        { "bug+1", StepTechnique.BugPlusOne,
            "6 7 3 1 5 2 8 9 4 9 .45 8 3 .46 7 .26 .25 1 2 .45 1 9 8 .46 3 7 .56 1 .69 2 5 .67 8 4 3 .79 .37 .36 4 .27 1 9 .26 .58 .58 5 8 .79 .24 3 .46 1 .26 .79 4 2 .79 .68 .79 1 5 .68 3 .38 .39 6 .48 .49 5 7 1 2 .78 1 5 .678 2 3 9 4 .68" },
        { "x-chain", StepTechnique.XChain,
            "3 1 .49 2 6 7 8 .49 5 .567 .59 8 .35 1 4 .36 .79 2 .4567 2 .467 .35 9 8 .136 .147 .46 8 7 5 4 3 9 2 6 1 1 6 2 .78 .78 5 4 3 9 9 .34 .34 1 2 6 7 5 8 .247 8 .47 6 5 1 9 .24 3 .2456 .459 .1469 .89 .48 3 .156 .1248 7 .45 .349 .1369 .789 .478 2 .156 .148 .46" },
        { "xy-chain", StepTechnique.XYChain,
            ".89 7 3 5 .48 .489 2 1 6 5 2 .49 3 1 6 .49 8 7 .14689 .689 .16 2 7 .89 .49 5 3 .689 .689 .689 4 3 1 7 2 5 7 4 5 8 6 2 3 9 1 3 1 2 7 9 5 6 4 8 2 3 .48 1 .48 7 5 6 9 .19 5 .19 6 2 3 8 7 4 .46 .68 7 9 5 .48 1 3 2" },
        { "search by singles", StepTechnique.Search,
            ".23 .23 7 6 4 .19 .15 8 .159 .189 .1489 .148 5 7 .18 6 3 2 5 6 .18 .1289 3 .1289 4 7 .19 4 .1378 .138 .78 5 .38 9 2 6 .267 .27 9 .247 1 .246 .38 5 .38 .2368 .238 5 .28 9 .2368 7 1 4 .139 5 .134 .149 8 7 2 6 .13 .1789 .1789 6 3 2 .159 .158 4 .158 .138 .1348 2 .14 6 .145 .1358 9 7" },
        { "deep search", StepTechnique.Search,
            "8 .1246 .24569 .2347 .12357 .1234 .13569 .4579 .1345679 .12459 .124 3 6 .12578 .1248 .1589 .45789 .14579 .1456 7 .456 .348 9 .1348 2 .458 .13456 .123469 5 .2469 .2389 .2368 7 .1689 .2489 .12469 .12369 .12368 .269 .2389 4 5 7 .289 .1269 .24679 .2468 .24679 1 .268 .2689 .5689 3 .24569 .23457 .234 1 .23479 .237 .2349 .359 6 8 .23467 .2346 8 5 .2367 .23469 .39 1 .2379 .23567 9 .2567 .2378 .123678 .12368 4 .257 .2357" },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Each_technique_gives_a_step_that_keeps_to_the_solution_and_shows_its_pattern(string name, StepTechnique technique, string state)
    {
        var board = StepFinderTests.Parse(state);
        // The state is kept as text because the finder works on this very board; comparing it
        // afterwards shows that finding a step changes neither digits nor candidates.
        string before = StepFinderTests.State(board);
        var solution = StepFinderTests.SolutionOf(board);

        var step = StepFinder.Next(board);

        Assert.NotNull(step);
        Assert.Equal(technique, step.Technique);
        Assert.Equal(before, StepFinderTests.State(board));
        Assert.NotEmpty(step.Cells);
        foreach (var c in step.Candidates) Assert.True(board.Cells[c.Cell].PencilMarks[c.Digit], $"{name}: {c} is no candidate");
        // A step either places a digit or removes candidates, never both. A placement is compared
        // with the solution's digit, while a removal must take a candidate that is really there
        // and is not the solution's digit for that cell.
        if (step.IsPlacement)
        {
            Assert.Equal(solution[step.PlacedCell], step.PlacedDigit);
            Assert.Empty(step.Removals);
        }
        else
        {
            Assert.NotEmpty(step.Removals);
            foreach (var r in step.Removals)
            {
                Assert.True(board.Cells[r.Cell].PencilMarks[r.Digit], $"{name}: {r} was no candidate");
                Assert.NotEqual(solution[r.Cell], r.Digit);
                Assert.Contains(r.Digit, step.Digits);
            }
        }
        AssertPattern(name, step, board);
    }

    /// <summary>What each pattern claims of its cells, read from the board.</summary>
    private static void AssertPattern(string name, SolveStep step, Board board)
    {
        // The checks below depend on the order of step.Cells: the pivot comes first in an
        // XYZ-wing, and chains run from one end to the other. A technique added to the fixtures
        // needs its own case here for its pattern to be checked.
        var cells = step.Cells;
        bool Sees(int a, int b) => a != b && board.Cells[a].Sees(board.Cells[b]);
        int Count(int c) => board.Cells[c].PencilMarks.GetList().Length;
        bool Has(int c, int d) => board.Cells[c].PencilMarks[d];
        // This is read before the switch, so a step of any technique must name at least one digit.
        int digit = step.Digits[0];
        switch (step.Technique)
        {
            case StepTechnique.XYZWing:
                // One of the three cells must hold the shared digit, and that may be the pivot, so
                // a removal has to see all three. In the fixture the pivot is cell 78 (4, 7, 8)
                // with wings 51 (4, 8) and 79 (4, 7), and 4 goes from cell 69.
                Assert.Equal(3, Count(cells[0]));
                Assert.All(cells.Skip(1), w => Assert.True(Sees(cells[0], w) && Count(w) == 2 && Has(w, digit)));
                Assert.All(step.Removals, r => Assert.True(cells.All(c => Sees(c, r.Cell)), name));
                break;
            case StepTechnique.Skyscraper:
            case StepTechnique.TwoStringKite:
            case StepTechnique.XChain:
                // Strong link, weak link, strong link …: the two ends of each odd link are the digit's only places in a group.
                Assert.True(cells.Count % 2 == 0 && cells.Count >= 4, name);
                // Links at even k must be strong, and those at odd k need only cells that see each
                // other. With four cells, links 0 and 2 are strong and link 1 is weak.
                for (int k = 0; k + 1 < cells.Count; k++)
                {
                    Assert.True(Sees(cells[k], cells[k + 1]), $"{name}: link {k}");
                    if (k % 2 == 0) Assert.True(OnlyPlaces(board, digit, cells[k], cells[k + 1]), $"{name}: link {k} is not strong");
                }
                // If the first end lacks the digit, the second cell has it, the third cannot, and
                // so on until the last end has it. One end is therefore true either way, and a
                // cell that sees both loses the digit.
                Assert.All(step.Removals, r => Assert.True(Sees(cells[0], r.Cell) && Sees(cells[^1], r.Cell), name));
                break;
            case StepTechnique.WWing:
            {
                // The order is one pair cell, the two ends of the strong link, then the other pair
                // cell; x is the digit of the link. One link end is x, so the pair cell seeing it
                // must take the other digit, which no cell seeing both pair cells can then hold.
                int a = cells[0], b = cells[3], x = step.Digits[1];
                Assert.Equal(board.Cells[a].PencilMarks.GetMask(), board.Cells[b].PencilMarks.GetMask());
                // Two equal pairs that see each other would be a plain naked pair rather than a
                // W-wing.
                Assert.False(Sees(a, b));
                Assert.True(Sees(a, cells[1]) && Sees(b, cells[2]) && OnlyPlaces(board, x, cells[1], cells[2]), name);
                Assert.All(step.Removals, r => Assert.True(Sees(a, r.Cell) && Sees(b, r.Cell), name));
                break;
            }
            case StepTechnique.UniqueRectangle:
                Assert.Equal(4, cells.Count);
                // Two rows, two columns and exactly two boxes are what let the two digits trade
                // places without disturbing any group, which would give a second solution. In the
                // fixture cells 11, 15 and 24 hold only 4 and 9, so cell 20 must be neither.
                Assert.Equal(2, cells.Select(c => c / 9).Distinct().Count());
                Assert.Equal(2, cells.Select(c => c % 9).Distinct().Count());
                Assert.Equal(2, cells.Select(c => board.Cells[c].Sector).Distinct().Count());
                Assert.Single(step.Removals.Select(r => r.Cell).Distinct());
                Assert.Equal(3, cells.Count(c => Count(c) == 2));
                break;
            case StepTechnique.BugPlusOne:
                // If every empty cell had two candidates, the puzzle could not have just one
                // solution, so the single cell with three must take its extra digit. In the
                // fixture that is cell 75 with 6, 7 and 8, where 8 appears three times in its row,
                // column and box.
                Assert.Equal(3, Count(step.PlacedCell));
                Assert.Equal(1, board.Cells.Count(c => c.Number == 0 && c.PencilMarks.GetList().Length != 2));
                break;
            case StepTechnique.XYChain:
                Assert.True(cells.Count >= 3, name);
                // With two candidates in each cell, a cell that loses one must take the other,
                // which carries the deduction along the chain until one end holds the digit.
                Assert.All(cells, c => Assert.Equal(2, Count(c)));
                for (int k = 0; k + 1 < cells.Count; k++) Assert.True(Sees(cells[k], cells[k + 1]), $"{name}: link {k}");
                Assert.True(Has(cells[0], digit) && Has(cells[^1], digit), name);
                Assert.All(step.Removals, r => Assert.True(Sees(cells[0], r.Cell) && Sees(cells[^1], r.Cell), name));
                break;
            case StepTechnique.Search:
                // The placed digit is proved by refuting the cell's other candidates, at one trial
                // or more each, so a cell with three candidates needs at least two.
                Assert.True(step.SearchNodes >= Count(step.PlacedCell) - 1, name);
                Assert.Equal(Count(step.PlacedCell), step.Candidates.Count);
                break;
        }
    }

    /// <summary>The two cells are the digit's only places in a group they share.</summary>
    private static bool OnlyPlaces(Board board, int digit, int a, int b)
    {
        var ca = board.Cells[a];
        var cb = board.Cells[b];
        // A pair of cells may share more than one group, such as a row and a box, and one is
        // enough. Cells that share none give false. The count covers the whole group, so a and b
        // are taken to be two of the places counted.
        return ca.Regions.Intersect(cb.Regions).Any(region =>
            region.Cells.Count(c => c.Number == 0 && c.PencilMarks[digit]) == 2);
    }

    [Fact]
    public void A_search_proved_by_singles_takes_one_trial_per_wrong_digit_and_a_deeper_one_counts_its_guesses()
    {
        var fixtures = Fixtures.ToDictionary(f => (string)f[0], f => (string)f[2]);
        var shallow = StepFinder.Next(StepFinderTests.Parse(fixtures["search by singles"]))!;
        var deep = StepFinder.Next(StepFinderTests.Parse(fixtures["deep search"]))!;

        // One trial means that the cell had two candidates and the wrong one failed by singles
        // alone. That is the base weight of a search; further trials must make it heavier.
        Assert.Equal(1, shallow.SearchNodes);
        Assert.Equal(StepWeights.Search, shallow.Weight);
        Assert.True(deep.SearchNodes > 1);
        Assert.True(deep.Weight > shallow.Weight);
        // The same board, the same proof.
        Assert.Equal(deep.SearchNodes, StepFinder.Next(StepFinderTests.Parse(fixtures["deep search"]))!.SearchNodes);
    }

    /// <summary>
    /// The deep search needs more than three trials, and running out must give null, not a guess or
    /// a partly proved digit.
    /// </summary>
    [Fact]
    public void A_search_without_trials_left_gives_no_step()
    {
        var fixtures = Fixtures.ToDictionary(f => (string)f[0], f => (string)f[2]);
        Assert.Null(StepFinder.Next(StepFinderTests.Parse(fixtures["deep search"]), searchNodes: 3));
    }

    [Fact]
    public void The_cheapest_step_is_never_harder_than_the_hint_and_the_search_does_not_depend_on_what_is_left()
    {
        foreach (var row in Fixtures)
        {
            var board = StepFinderTests.Parse((string)row[2]);
            // Cheapest takes the budget by reference and lowers it by what it uses, so the
            // difference from the starting million is the cost of the proof.
            long nodes = 1_000_000;
            var cheapest = StepFinder.Cheapest(board, ref nodes)!;
            var next = StepFinder.Next(board)!;
            Assert.True(cheapest.Weight <= next.Weight, $"{row[0]}: {cheapest.Technique} {cheapest.Weight} > {next.Technique} {next.Weight}");
            // The budget checks below concern the search only; for pattern techniques the
            // comparison of weights is enough.
            if (next.Technique != StepTechnique.Search) continue;
            // Given just what it spent, the search proves the same; given less, it gives up rather than prove another cell.
            long spent = 1_000_000 - nodes, exact = spent, tooFew = spent - 1;
            Assert.Equal(cheapest.PlacedCell, StepFinder.Cheapest(board, ref exact)?.PlacedCell);
            // Ending at exactly 0 shows that the cost is the same on a second run and does not
            // vary with the budget given.
            Assert.Equal(0, exact);
            Assert.Null(StepFinder.Cheapest(board, ref tooFew));
        }
    }
}
