/*
 * Checks that long solution counts can be followed and stopped from outside. SolutionCounter calls
 * its Watch with the running node total after each slice and goes on only while that returns true;
 * a count cut short gives -1. PuzzleCheck instead takes a cancellation token and throws once it is
 * cancelled, while its killer variant also reports progress through a callback. Each test first
 * measures an undisturbed run, or checks an open token, and then compares.
 */
using Sudoku.Engine.Entry;
using Sudoku.Engine.Generation;

namespace Sudoku.Engine.Tests.Generation;

/// <summary>The counters' watch: reports in slices, the same answer as without one, and a stop when it says so.</summary>
public class CountWatchTests
{
    /// <summary>A Hard Killer puzzle the generator made: no givens, 27 cages; its count takes a few slices.</summary>
    private const string KillerLine =
        "K:.................................................................................:"
        + "AAABBCDDEFFGBBCDEEFHGIICJJEKHLIIIMNOKLLPPPMNOQQRRPSSTTUUVVVSWWTUXYYZaWWWUXXYZaaaW:"
        + "15,22,17,21,15,17,8,11,21,9,7,20,12,4,11,17,4,17,11,18,25,19,29,11,14,8,22";

    [Fact]
    public void A_watched_count_reports_each_slice_and_gives_the_same_answer_until_it_is_stopped()
    {
        // Counting the fillings of an empty 9 × 9 board up to twenty thousand takes many slices.
        var board = GenerationBoards.Create(GameType.Classic9, Difficulty.Easy, 1);
        var empty = new byte[81];
        var plain = new SolutionCounter(board);
        int unwatched = plain.Count(empty, limit: 20000);
        long nodes = plain.Nodes;
        // Guards the test data: with fewer slices the stop after two of them, further down, would
        // never be reached.
        Assert.True(nodes > 3 * SolutionCounter.WatchSlice, $"{nodes} nodes");

        var reports = new List<long>();
        var watched = new SolutionCounter(board) { Watch = n => { reports.Add(n); return true; } };
        Assert.Equal(unwatched, watched.Count(empty, limit: 20000));
        Assert.Equal(nodes, watched.Nodes);
        // The number of reports follows from the node count; one either way is allowed for the
        // slice cut off at the end.
        Assert.InRange(reports.Count, nodes / SolutionCounter.WatchSlice - 1, nodes / SolutionCounter.WatchSlice + 1);
        // A report carries the total so far, not the size of the slice, so the first equals one
        // slice and later ones grow.
        Assert.Equal(SolutionCounter.WatchSlice, reports[0]);
        Assert.True(reports.SequenceEqual(reports.Order()), "the reports do not grow");

        // The watch turns false at the second report, when the total reaches two slices, and the
        // count must end there within one node.
        var stopped = new SolutionCounter(board) { Watch = n => n < 2 * SolutionCounter.WatchSlice };
        Assert.Equal(-1, stopped.Count(empty, limit: 20000));
        Assert.InRange(stopped.Nodes, 2 * SolutionCounter.WatchSlice, 2 * SolutionCounter.WatchSlice + 1);

        // A budget smaller than a slice still ends the count.
        var budgeted = new SolutionCounter(board) { Watch = _ => true };
        Assert.Equal(-1, budgeted.Count(empty, limit: 20000, maxSteps: 100));
    }

    [Fact]
    public void A_killer_check_reports_its_progress_and_a_cancel_stops_it()
    {
        // IsNone means the text was read without an error, which is why cages can be used with !
        // below.
        Assert.True(KillerText.TryParse(KillerLine, out var givens, out var cages).IsNone);
        var counter = new KillerCounter(new Board(), cages!);
        int alone = counter.Count(new int[81]);
        long nodes = counter.Nodes;
        // At least one full slice is needed, or the callback that cancels below would not be
        // called.
        Assert.True(nodes > KillerCounter.WatchSlice, $"{nodes} nodes");

        long reports = 0;
        var check = PuzzleCheck.RunKiller(givens, cages, CancellationToken.None, _ => reports++);
        Assert.Equal(1, alone);
        Assert.Equal(PuzzleVerdict.Unique, check.Verdict);
        // The check should cost about one count of the same cages, so its reports are measured
        // against the counter run alone.
        Assert.InRange(reports, nodes / KillerCounter.WatchSlice - 1, nodes / KillerCounter.WatchSlice + 1);

        using var cancel = new CancellationTokenSource();
        // The token is cancelled from inside a report, so the exception shows that it is looked at
        // during the count and not only at the start.
        Assert.ThrowsAny<OperationCanceledException>(() => PuzzleCheck.RunKiller(givens, cages, cancel.Token, _ => cancel.Cancel()));
    }

    [Fact]
    public void A_cancelled_check_of_a_plain_board_throws_and_an_open_one_answers()
    {
        var grid = new int[16, 16];
        grid[0, 0] = 1;
        Assert.Equal(PuzzleVerdict.SeveralSolutions, PuzzleCheck.Run(grid, CancellationToken.None).Verdict);
        using var cancel = new CancellationTokenSource();
        // Cancelled before the call, so the same grid that was answered above must now throw
        // instead of giving a verdict.
        cancel.Cancel();
        Assert.ThrowsAny<OperationCanceledException>(() => PuzzleCheck.Run(grid, cancel.Token));
    }
}
