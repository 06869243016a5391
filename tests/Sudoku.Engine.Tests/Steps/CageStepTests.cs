using System.Reflection;
using Sudoku.Engine.Entry;
using Sudoku.Engine.Generation;
using Sudoku.Engine.Steps;

namespace Sudoku.Engine.Tests.Steps;

/// <summary>
/// The explainer on Killer boards: the cage steps (a cage's combinations, the innies and outies of the rule of
/// 45) as the grader takes them, each checked against the solution; the search that knows the cage sums; whole
/// puzzles walked by explained steps alone; and the rating of Killer and 16 × 16 puzzles.
/// </summary>
public sealed class CageStepTests
{
    /// <summary>Fixed Killer puzzles with their solutions: two without givens (Hard), one with a few (Medium).</summary>
    public static TheoryData<string, string> Killers => new()
    {
        { "K:.................................................................................:AAABCDDEFGBBBCDHHIGJBCCCKLLGJMMNKKLLGJMMNOKPPQRRSSOKPTQUUSSVVTTQUUWXXVYTZZWWXXYYY:12,34,24,14,4,5,17,9,1,20,22,23,25,5,12,16,19,9,15,30,19,8,12,29,17,4",
            "813692745249875631657143298598736124461928573372514869925361487784259316136487952" },
        { "K:..5............................................7....9...8......45.2..........9...:AAAABCDEFGHIIJKDEFGHHHJJLLFMNOOJPPPFMNNOQQQRSTNUUVQRRSTTTVVWXXSYZZZWWaabYYcccWabb:19,3,8,12,7,20,5,28,15,17,4,10,14,17,8,20,15,13,12,24,15,15,23,8,12,10,17,17,17",
            "165738429379624851284915376632197584891542637547863192928456713453271968716389245" },
        { "K:.................................................................................:AAABBCDDEFFGBBCDEEFHGIICJJEKHLIIIMNOKLLPPPMNOQQRRPSSTTUUVVVSWWTUXYYZaWWWUXXYZaaaW:15,22,17,21,15,17,8,11,21,9,7,20,12,4,11,17,4,17,11,18,25,19,29,11,14,8,22",
            "492861753681357924357249186264735819579186432138924567816492375923578641745613298" },
    };

    [Fact]
    public void Every_cage_step_of_a_walk_is_the_graders_and_keeps_to_the_solution()
    {
        var seen = new Dictionary<StepTechnique, int>();
        foreach (var row in Killers)
        {
            var (board, cages) = Start((string)row[0]);
            var solution = ((string)row[1]).Select(ch => ch - '0').ToArray();
            for (int guard = 0; guard < 2000 && board.CountFreeCells() > 0; guard++)
            {
                var step = StepFinder.Next(board);
                Assert.NotNull(step);
                Assert.NotEqual(StepTechnique.Search, step.Technique);
                Check(board, step, solution, cages);
                seen[step.Technique] = seen.GetValueOrDefault(step.Technique) + 1;
                Apply(board, step);
            }
            Assert.True(board.Solved());
        }
        string counts = string.Join(", ", seen.Select(kv => kv.Key + " " + kv.Value));
        Assert.True(seen.ContainsKey(StepTechnique.CageCombination), counts);
        Assert.True(seen.ContainsKey(StepTechnique.Innies), counts);
        Assert.True(seen.ContainsKey(StepTechnique.Outies), counts);
    }

    /// <summary>A cage step's pattern, what it removes, and that the grader's own cage pass removes it too.</summary>
    private static void Check(Board board, SolveStep step, int[] solution, KillerCages cages)
    {
        if (step.IsPlacement) Assert.Equal(solution[step.PlacedCell], step.PlacedDigit);
        foreach (var r in step.Removals)
        {
            Assert.True(board.Cells[r.Cell].PencilMarks[r.Digit], $"{step.Technique}: {r} was no candidate");
            Assert.NotEqual(solution[r.Cell], r.Digit);
        }
        foreach (var c in step.Candidates)
        {
            Assert.True(board.Cells[c.Cell].PencilMarks[c.Digit]);
            Assert.DoesNotContain(step.Removals, r => r.Cell == c.Cell && r.Digit == c.Digit);
        }
        if (step.Technique is not (StepTechnique.CageCombination or StepTechnique.Innies or StepTechnique.Outies)) return;

        Assert.NotEmpty(step.Removals);
        Assert.NotEmpty(step.Cells);
        Assert.All(step.Cells, c => Assert.Equal(0, board.Cells[c].Number));
        Assert.Equal(step.Candidates.Select(c => c.Digit).Distinct().Order(), step.Digits);
        var graded = new Board(board);
        if (step.Technique == StepTechnique.CageCombination)
        {
            int k = step.Regions.Single().Index;
            Assert.Equal(StepRegionKind.Cage, step.Regions[0].Kind);
            Assert.Equal(cages.Sums[k], step.Sum);
            Assert.Equal(cages.CellsOf(k).Count, step.Size);
            Assert.Equal(step.Sum - cages.CellsOf(k).Sum(c => board.Cells[c].Number), step.SumLeft);
            Assert.All(step.Removals, r => Assert.Contains(r.Cell, cages.CellsOf(k)));
            // The combinations each make the rest of the sum, and between them hold the digits kept.
            Assert.NotEmpty(step.Combinations);
            Assert.All(step.Combinations, set => Assert.Equal(step.SumLeft, set.Sum()));
            Assert.Equal(step.Digits, step.Combinations.SelectMany(s => s).Distinct().Order());
            // The solution's digits of the cage are one of them.
            var truth = step.Cells.Select(c => solution[c]).Order().ToList();
            Assert.Contains(step.Combinations, set => set.SequenceEqual(truth));
            Assert.True(graded.SolveCageCombinations());
        }
        else
        {
            Assert.NotEqual(StepRegionKind.Cage, step.Regions.Single().Kind);
            Assert.True(step.Sum > 0);
            Assert.True(graded.SolveRuleOf45());
            // The innies or outies of the house add up to the sum in the solution.
            var group = GroupOf(board, step);
            Assert.Equal(step.Sum, group.Sum(c => solution[c]));
            Assert.Equal(step.SumLeft, group.Where(c => board.Cells[c].Number == 0).Sum(c => solution[c]));
            Assert.Equal(group.Where(c => board.Cells[c].Number == 0).Order(), step.Cells.Order());
        }
        foreach (var r in step.Removals) Assert.False(graded.Cells[r.Cell].PencilMarks[r.Digit], $"the grader keeps {r}");
    }

    /// <summary>
    /// Boards met on the README puzzle's walk (its cages, digits and candidates as they stood, a digit for a
    /// filled cell, "." and the candidates for an empty one): the first innies and the first outies.
    /// </summary>
    public static TheoryData<StepTechnique, StepRegion, int, string, string> HouseFixtures => new()
    {
        // Column 8: its inner cages leave six cells that must add up to 41, so they hold neither 1 nor 3.
        { StepTechnique.Innies, new StepRegion(StepRegionKind.Column, 7), 41, "1 3 from 16 25 52 61 70 79",
            ".123456789 .123456789 .123456789 .123456789 .123456789 .123456789 .456789 .456789 .123456789 .123456789 .123456789 .123567 .123456789 .123456789 .123456789 .456789 .123456789 .123456789 .123456789 .23456789 .123567 .123456789 .123456789 .123456789 .12345678 .12345678 .123456789 .123456 .23456789 .3456789 .123456789 .123456789 .123456789 .345789 .13 .23456789 .123456 .3456789 .3456789 .123456789 .123456789 .123456789 .345789 .13 .23456789 .13 .13 .89 .89 .123456789 .12345678 .12345678 .123456789 .123456789 .123456789 .123456789 .23456789 .23456789 .23456789 .12345678 .123456789 .123456789 .123456789 .123456789 .12345678 .123456789 .123456789 .123567 .123456789 .123456789 .123456789 .123456789 .123456789 .12345678 .12345678 .123456789 .123567 .123456789 .123456789 .123456789 .123456789" },
        // Row 6: the cages that cross it reach out to cells that must add up to 22, which leaves no 7 at row 7, column 9.
        { StepTechnique.Outies, new StepRegion(StepRegionKind.Row, 5), 22, "7 from 62",
            ".146789 .124789 .123679 .135678 .135689 .1356789 .5679 .5789 .1345678 .1346789 .134789 .17 .135678 .135689 .1356789 .5679 2 .1345678 .136789 5 .17 2 4 .136789 .13 .68 .13678 2 6 4 .357 .357 .357 8 1 9 5 .79 .79 .168 .168 .168 4 3 2 .13 .13 8 9 2 4 .56 .567 .567 .1346789 .1234789 .23567 .345678 .5689 .12 .1235679 .456789 .567 .1346789 .123478 .23567 .1345678 .1357 .12356789 .1235679 .456789 .135678 .1346789 .123478 .123567 .1345678 .1357 .12356789 .1235679 .456789 .135678" },
    };

    [Theory]
    [MemberData(nameof(HouseFixtures))]
    public void The_rule_of_45_is_explained_on_its_house_with_its_sum(StepTechnique technique, StepRegion house, int sum, string removals, string state)
    {
        var (start, cages) = Start((string)Killers.Last()[0]);
        var solution = ((string)Killers.Last()[1]).Select(ch => ch - '0').ToArray();
        var board = WithState(start, state);
        string before = StepFinderTests.State(board);

        var step = StepFinder.Next(board)!;

        Assert.Equal(technique, step.Technique);
        Assert.Equal(house, step.Regions.Single());
        Assert.Equal(sum, step.Sum);
        var parts = removals.Split(" from ");
        var digits = parts[0].Split(' ').Select(int.Parse).ToList();
        var cells = parts[1].Split(' ').Select(int.Parse).ToList();
        Assert.Equal(cells.SelectMany(c => digits.Select(d => new StepCandidate(c, d))).OrderBy(r => r.Cell).ThenBy(r => r.Digit),
            step.Removals.OrderBy(r => r.Cell).ThenBy(r => r.Digit));
        Assert.Equal(before, StepFinderTests.State(board));
        Check(board, step, solution, cages);
        Assert.Equal(technique == StepTechnique.Innies ? 2.0 : 2.2, step.Weight);
        Assert.Equal(Difficulty.Hard, step.Stage);
    }

    [Fact]
    public void A_cage_of_two_cells_is_explained_by_its_combinations()
    {
        // Cells (0, 0) and (0, 1) in a cage of 8 and nothing else known: 1+7, 2+6 and 3+5, so no 4, 8 or 9.
        var (board, _, _) = Dominoes();
        var step = StepFinder.Next(board)!;

        Assert.Equal(StepTechnique.CageCombination, step.Technique);
        Assert.Equal(new StepRegion(StepRegionKind.Cage, 0), step.Regions[0]);
        Assert.Equal(8, step.Sum);
        Assert.Equal(2, step.Size);
        Assert.Equal([0, 1], step.Cells);
        Assert.Equal([1, 2, 3, 5, 6, 7], step.Digits);
        Assert.Equal(new[] { new[] { 1, 7 }, [2, 6], [3, 5] }, step.Combinations.Select(s => s.ToArray()));
        Assert.Equal(6, step.Removals.Count);
        Assert.All(step.Removals, r => Assert.Contains(r.Digit, new[] { 4, 8, 9 }));
        Assert.Equal(1.3, step.Weight);
        Assert.Equal(Difficulty.Easy, step.Stage);
    }

    [Fact]
    public void The_search_knows_the_cage_sums()
    {
        // A solved grid with the four cells of a rectangle of two digits emptied: on the houses alone both
        // ways of filling it are solutions, so nothing can be proved; a cage that holds one corner of the
        // rectangle without its row neighbour makes one way break its sum.
        var (_, cages, solution) = Dominoes();
        var grid = new int[9, 9];
        for (int c = 0; c < 81; c++) grid[c / 9, c % 9] = solution[c];
        var corners = Rectangle(solution, cages);
        foreach (int c in corners) grid[c / 9, c % 9] = 0;
        long nodes = StepSearch.DefaultNodes;

        var plain = StepSearch.Find(new StepGrid(StepFinder.BoardOf(grid, ClassicSectors(9), false)), ref nodes);
        var step = StepSearch.Find(new StepGrid(StepFinder.BoardOf(grid, ClassicSectors(9), false, cages: cages)), ref nodes);

        Assert.Null(plain);
        Assert.NotNull(step);
        Assert.Equal(StepTechnique.Search, step.Technique);
        Assert.Contains(step.PlacedCell, corners);
        Assert.Equal(solution[step.PlacedCell], step.PlacedDigit);
    }

    /// <summary>Four cells (r1, c1) (r1, c2) (r2, c1) (r2, c2) in two boxes holding x y / y x, whose swap changes a cage's sum.</summary>
    private static int[] Rectangle(int[] s, KillerCages cages)
    {
        for (int r1 = 0; r1 < 9; r1++)
            for (int r2 = r1 + 1; r2 < 9; r2++)
                for (int c1 = 0; c1 < 9; c1++)
                    for (int c2 = c1 + 1; c2 < 9; c2++)
                    {
                        int[] cells = [r1 * 9 + c1, r1 * 9 + c2, r2 * 9 + c1, r2 * 9 + c2];
                        if (s[cells[0]] != s[cells[3]] || s[cells[1]] != s[cells[2]]) continue;
                        bool twoBoxes = (r1 / 3 == r2 / 3) != (c1 / 3 == c2 / 3);
                        if (!twoBoxes) continue;
                        var swapped = (int[])s.Clone();
                        (swapped[cells[0]], swapped[cells[1]]) = (s[cells[1]], s[cells[0]]);
                        (swapped[cells[2]], swapped[cells[3]]) = (s[cells[3]], s[cells[2]]);
                        bool changes = Enumerable.Range(0, cages.Count)
                            .Any(k => cages.CellsOf(k).Sum(c => swapped[c]) != cages.Sums[k]);
                        if (changes) return cells;
                    }
        throw new InvalidOperationException("no rectangle");
    }

    [Fact]
    public void Patterns_that_need_a_unique_solution_are_not_used_under_cages()
    {
        // A unique rectangle or BUG+1 reasons from a swap of digits; a cage across the swap may not keep its sum.
        var (board, _) = Start((string)Killers.First()[0]);
        var g = new StepGrid(board);
        Assert.True(g.HasCages);
        Assert.Null(StepFinder.UniqueRectangle(g));
        Assert.Null(StepFinder.BugPlusOne(g));
    }

    public static TheoryData<Difficulty, int, int> Generations => new()
    {
        { Difficulty.Easy, 500, 6 },
        { Difficulty.Medium, 600, 6 },
        { Difficulty.Hard, 700, 6 },
    };

    [Theory]
    [MemberData(nameof(Generations))]
    public void Seeded_Killer_generations_are_walked_to_the_end_by_explained_steps(Difficulty level, int firstSeed, int count)
    {
        for (int seed = firstSeed; seed < firstSeed + count; seed++)
        {
            var puzzle = SudokuHelper.Instance.Make(new PuzzleRequest(level, GameType.Killer9, seed)).Puzzle!;
            var board = StepFinder.BoardOf(puzzle.Current, puzzle.Sectors, false, cages: puzzle.Cages);
            var solution = Enumerable.Range(0, 81).Select(c => puzzle.Complete[c / 9, c % 9]).ToArray();
            for (int guard = 0; guard < 2000 && board.CountFreeCells() > 0; guard++)
            {
                var step = StepFinder.Next(board);
                Assert.True(step != null, $"seed {seed}: stuck");
                if (step.IsPlacement) Assert.True(solution[step.PlacedCell] == step.PlacedDigit, $"seed {seed}: {step.Technique}");
                Assert.All(step.Removals, r => Assert.True(solution[r.Cell] != r.Digit, $"seed {seed}: {step.Technique} removes {r}"));
                Apply(board, step);
            }
            Assert.True(board.Solved(), $"seed {seed}");

            var rating = PuzzleRating.Rate(puzzle);
            Assert.Equal(RatingOutcome.Rated, rating.Outcome);
            Assert.InRange(rating.Value, 1.0, 20);
        }
    }

    [Fact]
    public void Killer_and_sixteen_puzzles_get_a_rating()
    {
        var (_, cages) = Start((string)Killers.First()[0]);
        var empty = new int[9, 9];
        var killer = PuzzleRating.Rate(empty, ClassicSectors(9), false, cages, RatingBudget.Default);
        Assert.Equal(RatingOutcome.Rated, killer.Outcome);
        Assert.True(killer.Value >= 1.3);
        // The same grid without cages has countless solutions; cages on another layout are no Killer puzzle.
        Assert.Equal(RatingOutcome.NotUnique, PuzzleRating.Rate(empty, ClassicSectors(9), false, RatingBudget.Default).Outcome);
        Assert.Equal(RatingOutcome.Invalid, PuzzleRating.Rate(empty, ClassicSectors(9), true, cages, RatingBudget.Default).Outcome);

        var made = SudokuHelper.Instance.Make(new PuzzleRequest(Difficulty.Medium, GameType.Classic16, 3));
        Assert.True(made.IsMade);
        Assert.NotNull(made.Rating);
        Assert.Equal(RatingOutcome.Rated, made.Rating.Outcome);
        Assert.Equal(made.Rating, PuzzleRating.Rate(made.Puzzle!));
        var killerMade = SudokuHelper.Instance.Make(new PuzzleRequest(Difficulty.Hard, GameType.Killer9, 9));
        Assert.Equal(RatingOutcome.Rated, killerMade.Rating!.Outcome);
        Assert.True(killerMade.Rating.Value >= StepWeights.Of(new SolveStep { Technique = StepTechnique.Innies }) || killerMade.Rating.Hardest != StepTechnique.Innies);
    }

    // ---------------------------------------------------------------- helpers

    private static (Board Board, KillerCages Cages) Start(string line)
    {
        Assert.True(KillerText.TryParse(line, out var givens, out var cages).IsNone);
        return (StepFinder.BoardOf(givens!, ClassicSectors(9), false, cages: cages), cages!);
    }

    /// <summary>Every row four dominoes; the last column pairs rows 0 and 1, 2 and 3 … with row 8 alone; sums of a known grid.</summary>
    private static (Board Board, KillerCages Cages, int[] Solution) Dominoes()
    {
        var labels = new int[9, 9];
        for (int i = 0; i < 9; i++)
        {
            for (int j = 0; j < 8; j++) labels[i, j] = i * 10 + j / 2;
            labels[i, 8] = 100 + i / 2;
        }
        var solution = Puzzles.Solution.Select(ch => ch - '0').ToArray();
        var grid = new int[9, 9];
        for (int c = 0; c < 81; c++) grid[c / 9, c % 9] = solution[c];
        var cages = KillerCages.FromSolution(labels, grid);
        return (StepFinder.BoardOf(new int[9, 9], ClassicSectors(9), false, cages: cages), cages, solution);
    }

    /// <summary>The board with the digits and candidates of a state ("." and the candidates for an empty cell).</summary>
    private static Board WithState(Board board, string state)
    {
        var tokens = state.Split(' ');
        Assert.Equal(81, tokens.Length);
        for (int k = 0; k < 81; k++)
        {
            var cell = board.Cells[k];
            if (tokens[k][0] != '.')
            {
                cell.Number = (byte)(tokens[k][0] - '0');
                continue;
            }
            for (int d = 1; d <= 9; d++)
                if (!tokens[k].Contains((char)('0' + d))) cell.PencilMarks.UnSet(d);
        }
        return board;
    }

    private static List<int> GroupOf(Board board, SolveStep step)
    {
        var region = step.Regions[0];
        var house = region.Kind switch
        {
            StepRegionKind.Row => board.Cols[region.Index],
            StepRegionKind.Column => board.Rows[region.Index],
            _ => board.Sectors[region.Index],
        };
        return step.Technique == StepTechnique.Innies ? board.Innies(house) : board.Outies(house);
    }

    private static void Apply(Board board, SolveStep step)
    {
        if (step.IsPlacement) board.Cells[step.PlacedCell].Number = (byte)step.PlacedDigit;
        foreach (var r in step.Removals) board.Cells[r.Cell].PencilMarks.UnSet(r.Digit);
    }

    internal static int[,] ClassicSectors(int n)
    {
        int box = (int)Math.Sqrt(n);
        var sectors = new int[n, n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                sectors[i, j] = i / box + box * (j / box);
        return sectors;
    }
}
