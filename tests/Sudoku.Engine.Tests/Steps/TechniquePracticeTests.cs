using Sudoku.Engine.Generation;
using Sudoku.Engine.Steps;

namespace Sudoku.Engine.Tests.Steps;

/// <summary>
/// The search for a practice puzzle: puzzles come from an injected maker, and one is taken only when its
/// hardest step (on the rating's own walk) is the technique; it comes with the board where that step is
/// first needed.
/// </summary>
public class TechniquePracticeTests
{
    /// <summary>Made puzzles of a level, from fixed seeds, with their ratings.</summary>
    private static IEnumerable<(ReadyPuzzle Puzzle, PuzzleRating Rating)> Made(Difficulty level, GameType type = GameType.Classic9)
    {
        for (int seed = 1; seed < 200; seed++)
        {
            var p = ReadyPuzzle.Make(level, type, default, new Random(seed));
            if (p != null) yield return (p, PuzzleRating.Rate(p));
        }
    }

    private static readonly PracticeTarget Pointing = new(StepTechnique.Pointing);

    [Fact]
    public void Only_a_puzzle_whose_hardest_step_is_the_technique_is_taken_and_it_opens_where_that_step_is_needed()
    {
        var singles = Made(Difficulty.Easy).First().Puzzle;
        var (pointing, rating) = Made(Difficulty.Medium).First(m => m.Rating.Hardest == StepTechnique.Pointing);
        var queue = new Queue<ReadyPuzzle?>([singles, null, singles, pointing]);
        var heard = new List<int>();

        var found = TechniquePractice.Find(Pointing, _ => queue.Dequeue(), 10, heard.Add);

        Assert.NotNull(found);
        Assert.Same(pointing, found.Puzzle);
        Assert.Equal(4, found.Tries);
        Assert.Equal([1, 2, 3, 4], heard);
        // The rating is the puzzle's own, as the game stores it.
        Assert.Equal(rating, found.Rating);
        Assert.Equal(StepTechnique.Pointing, found.Step.Technique);

        // The board before the step: givens kept, the digits found on the way all right, and on it (its
        // candidates given as notes) the cheapest step is the very step found.
        int n = 9;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                if (pointing.Current[i, j] != 0) Assert.Equal(pointing.Current[i, j], found.Before[i, j]);
                if (found.Before[i, j] != 0) Assert.Equal(pointing.Complete[i, j], found.Before[i, j]);
                else Assert.True((found.Candidates[i * n + j] & (1 << (pointing.Complete[i, j] - 1))) != 0, "the solution's digit is a candidate");
            }
        var board = StepFinder.BoardOf(found.Before, pointing.Sectors, false, found.Candidates);
        long nodes = 0;
        var again = StepFinder.Cheapest(board, ref nodes)!;
        Assert.Equal(found.Step.Technique, again.Technique);
        Assert.Equal(found.Step.Removals, again.Removals);
        Assert.All(found.Step.Removals, r => Assert.NotEqual(pointing.Complete[r.Cell / n, r.Cell % n], r.Digit));
    }

    [Theory]
    [InlineData(StepTechnique.HiddenSingle, 0, Difficulty.Medium)]   // harder than asked: pointing is needed too
    [InlineData(StepTechnique.NakedSubset, 2, Difficulty.Easy)]      // easier: no pair is ever needed
    public void A_puzzle_that_needs_more_or_less_than_the_technique_is_passed_over(StepTechnique technique, int size, Difficulty level)
    {
        var (puzzle, _) = Made(level).First(m => m.Rating.Hardest is StepTechnique.Pointing or StepTechnique.HiddenSingle);
        Assert.Null(TechniquePractice.Fit(puzzle, new PracticeTarget(technique, size), RatingBudget.Default));
    }

    [Fact]
    public void The_search_ends_at_its_cap_or_when_cancelled_without_making_more()
    {
        var singles = Made(Difficulty.Easy).First().Puzzle;
        int made = 0;
        Assert.Null(TechniquePractice.Find(Pointing, _ => { made++; return singles; }, 7));
        Assert.Equal(7, made);

        using var cancel = new CancellationTokenSource();
        made = 0;
        var none = TechniquePractice.Find(Pointing, _ => { made++; return singles; }, 100, n => { if (n == 3) cancel.Cancel(); }, cancel.Token);
        Assert.Null(none);
        Assert.Equal(3, made);
    }

    [Fact]
    public void Every_technique_offered_has_a_board_and_level_and_its_size_where_it_has_one()
    {
        Assert.Equal(TechniquePractice.Targets.Count, TechniquePractice.Targets.Select(t => t.Target).Distinct().Count());
        foreach (var (target, type, level) in TechniquePractice.Targets)
        {
            Assert.Equal((type, level), TechniquePractice.PlaceOf(target));
            bool sized = target.Technique is StepTechnique.NakedSubset or StepTechnique.HiddenSubset or StepTechnique.Fish;
            Assert.Equal(sized, target.Size > 0);
            Assert.DoesNotContain(target.Technique, new[] { StepTechnique.Search });
        }
    }
}
