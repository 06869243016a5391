/*
 * Checks that the date alone decides a daily puzzle, at two levels. One test plays a day through
 * the calendar and reads back the seeds its puzzle source was asked for. The other runs the engine
 * service twice on one seed and compares puzzle and solution.
 */
using Sudoku.Engine;
using Sudoku.Game.Daily;
using Sudoku.Game.Shared;

namespace Sudoku.Game.Tests.Daily;

/// <summary>The calendar makes a day's puzzle from the seed of its date, so every installation gets the same one.</summary>
public sealed class DailySeedTests
{
    [Fact]
    public void The_calendar_generates_a_day_from_the_seed_of_its_date_and_tries_the_next_seeds_after_a_failure()
    {
        using var d = new DailyHost(new DateTime(2024, 5, 10, 9, 0, 0));
        d.Puzzles.FailuresToReport = 2;
        d.OpenCalendar().PlayDay();
        d.RunUntilScene(GameBoot.MainScene);

        int seed = SudokuHelper.DailySeed(new DateOnly(2024, 5, 10));
        Assert.Equal(seed, DailyChallengePanel.DaySeed(new DateTime(2024, 5, 10), 0));
        // Two reported failures and then a success make three requests, each one seed above the
        // last.
        Assert.Equal([seed, seed + 1, seed + 2], d.Puzzles.Seeds);
        Assert.NotEqual(seed, DailyChallengePanel.DaySeed(new DateTime(2024, 5, 11), 0));
    }

    [Fact]
    public void The_engine_service_makes_the_same_puzzle_for_a_date_twice()
    {
        var service = new SudokuHelper();
        int seed = DailyChallengePanel.DaySeed(new DateTime(2025, 1, 31), 0);
        var first = Generate(service, seed);
        var second = Generate(service, seed);
        Assert.Equal(first.Puzzle, second.Puzzle);
        Assert.Equal(first.Solution, second.Solution);
    }

    private static (string Puzzle, string Solution) Generate(SudokuHelper service, int seed)
    {
        // Success is asserted before the puzzle is read, so a failed generation stops here and not
        // at the null-forgiving access below.
        var made = service.Make(new PuzzleRequest(Difficulty.VeryHard, GameType.Classic9, seed));
        Assert.True(made.IsMade);
        return (Extension.Int9X9ToString(made.Puzzle!.Current, "_"), Extension.Int9X9ToString(made.Puzzle.Complete, "_"));
    }
}
