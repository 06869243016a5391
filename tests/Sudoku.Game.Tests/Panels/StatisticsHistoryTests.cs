/*
 * Fills the game history or the player's counters, opens the statistics panel from the home screen
 * and checks its figures, history list and charts. AddGames, with the board built by
 * ClassicPuzzle, gives a repeatable mix of games, so the expected counts follow from the index k
 * alone. The data goes in first; Open then boots the shell, taps through to a page and returns the
 * panel for the test to read. GameHistory is shared static state, so it is reset both before and
 * after each test.
 */
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Statistics;
using Sudoku.Game.Tests.Layout;
using Sudoku.Game.Tests.Shell;
using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Tests.Panels;

/// <summary>
/// The statistics panel's history page and charts, and the started games and win rates beside the finished
/// ones: what they show for a history of none, one and ten thousand games, in both orientations.
/// </summary>
public sealed class StatisticsHistoryTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public StatisticsHistoryTests()
    {
        _shell.Player.CheckRateAlert = false;
        GameHistory.ResetInstance();
    }

    public void Dispose()
    {
        GameHistory.ResetInstance();
        _shell.Dispose();
    }

    /// <summary>A valid classic solution (a shifted pattern) with every third cell given.</summary>
    private static string ClassicPuzzle()
    {
        var s = new char[81];
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
            {
                // Each row shifts the digits 1 to 9 by 3, and each band of three rows by 1 more:
                // rows 0, 1 and 3 start with 1, 4 and 2. The nine starts all differ, so no digit
                // repeats in a row, column or box.
                int v = (i * 3 + i / 3 + j) % 9 + 1;
                // A given is written as its digit and a cell to be solved as a letter, a for 1 up
                // to i for 9. Row 0 becomes 1bc4ef7hi, and the whole board has 27 givens.
                s[i * 9 + j] = (i + j) % 3 == 0 ? (char)('0' + v) : (char)('a' + v - 1);
            }
        return new string(s);
    }

    /// <summary>
    /// Adds <paramref name="count"/> games, oldest first, one every few hours up to the host's clock: classic
    /// Medium wins with times that grow, every fifth a 4×4 game left for another, every seventh a daily win.
    /// </summary>
    private void AddGames(int count)
    {
        var now = _shell.Host.Clock.Now;
        string puzzle = ClassicPuzzle();
        for (int k = 0; k < count; k++)
        {
            // The last game ends at the host's present time and each earlier one five hours before
            // the next, so three games end 10, 5 and 0 hours ago. The kind is set to Unspecified
            // because DateTimeOffset rejects a local time whose offset does not match the one
            // given.
            var ended = new DateTimeOffset(DateTime.SpecifyKind(now.AddHours(-(count - 1 - k) * 5), DateTimeKind.Unspecified), TimeSpan.Zero);
            // The 4x4 case is tested first and wins where both rules meet, as at k = 24. Forty
            // games thus give 8 abandoned 4x4 games, 5 daily wins and 27 classic Medium wins.
            var entry = k % 5 == 4
                ? new HistoryEntry(0, ended, GameType.Classic4, Difficulty.VeryEasy, false, false, null, 40, 100, 0, 0, GameEnd.Abandoned,
                    "1bc4c41b2a4cd3b1", null)
                : new HistoryEntry(0, ended, GameType.Classic9, k % 7 == 3 ? Difficulty.VeryHard : Difficulty.Medium, k % 7 == 3, false, null,
                    300 + k % 400, 1000 + k, k % 4, k % 3, GameEnd.Won, puzzle, null);
            GameHistory.Append(entry);
        }
    }

    /// <summary>
    /// Call it after the data is in place. The window is resized before the boot, so the wide case
    /// is laid out at that size from the start, and the page check stops a test whose tab tap did
    /// not land.
    /// </summary>
    private StatisticsPanel Open(int page, bool wide = false)
    {
        if (wide) _shell.Host.Resize(1280, 720);
        _shell.Boot();
        _shell.Host.Tap("BtnStatistics");
        var panel = StatisticsPanel.Instance!;
        _shell.Host.Tap("Tab" + page);
        _shell.Host.Step(2);
        Assert.Equal(page, panel.PageIndex);
        return panel;
    }

    [Fact]
    public void Started_games_and_win_rates_stand_beside_the_finished_ones_with_a_dash_before_any_start()
    {
        var player = _shell.Player;
        player.GamePlayCounts = [2, 0, 1, 0];
        player.GameStartCounts = [4, 0, 3, 0];
        player.VariantGamePlayCounts[3] = 1;
        player.VariantGameStartCounts[3] = 1;
        // A record that counts fewer starts than wins (damaged by hand) still shows every win as started.
        player.CustomPuzzleStats[CustomStat.PlayCount] = 2;
        player.CustomPuzzleStartCount = 1;

        var panel = Open(0);
        Assert.Equal(["4", "0", "3", "0"], panel.StartedTextList.Select(t => t.Value));
        // Wins over starts, rounded to a whole percent: 2 of 4 is 50%, 1 of 3 is 33%, and the
        // overview's 3 of 7 is 43%. With no start there is no ratio, so a dash is drawn.
        Assert.Equal(["50%", "–", "33%", "–"], panel.WinRateTextList.Select(t => t.Value));
        Assert.Equal(("3", "7", "43%"), (panel.OvGamePlayText!.Value, panel.OvStartedText!.Value, panel.OvWinRateText!.Value));
        Assert.True(panel.FigureNotes!.ActiveInHierarchy);
        Assert.Contains("Win rate", panel.FigureNotes.GetComponent<Platform.UI.Text>()!.Value, StringComparison.Ordinal);

        panel.ShowPages(StatisticsPanel.VariantsPage);
        Assert.Equal(("1", "100%"), (panel.VariantItems[3].StartedText!.Value, panel.VariantItems[3].WinRateText!.Value));
        Assert.Equal("–", panel.VariantItems[4].WinRateText!.Value);
        Assert.Equal(("2", "100%"), (panel.CustomItem!.StartedText!.Value, panel.CustomItem.WinRateText!.Value));
    }

    [Fact]
    public void The_history_lists_the_newest_first_filters_by_kind_and_level_and_keeps_only_the_rows_in_sight()
    {
        AddGames(40);
        var panel = Open(StatisticsPanel.HistoryPage);
        var list = panel.HistoryRows!;
        Assert.Equal(40, list.Shown.Count);
        Assert.Equal(39, list.Shown[0].Number);
        // Row nodes are reused while scrolling, so there are fewer of them than games, and some
        // may be inactive; the search below therefore tests ActiveSelf before it reads Entry.
        Assert.True(list.Rows.Count < 20);
        var first = list.Rows.First(r => r.Node.ActiveSelf && r.Entry!.Number == 39);
        // Game 39 has k % 5 == 4, so it is an abandoned 4x4 game of 40 seconds. Its level VeryEasy
        // is labelled Easy for this kind.
        Assert.Equal(("Left", "00:00:40", "4x4 · Easy"), (first.EndText!.Value, first.TimeText!.Value, first.NameText!.Value));
        Assert.False(panel.ResetButton!.ActiveSelf);
        Assert.Equal(("All kinds", "All levels"), (panel.KindFilterText!.Value, panel.LevelFilterText!.Value));

        // Kinds in turn (only those played), then their levels; a level needs a kind.
        _shell.Host.Tap("BtnLevel");
        Assert.Equal(40, list.Shown.Count);
        _shell.Host.Tap("BtnKind");
        Assert.Equal("Classic", panel.KindFilterText.Value);
        Assert.All(list.Shown, e => Assert.Equal(HistoryKind.Classic9, e.Kind));
        _shell.Host.Tap("BtnLevel");
        Assert.Equal("Medium", panel.LevelFilterText.Value);
        Assert.All(list.Shown, e => Assert.Equal(Difficulty.Medium, e.Level));
        // The only level of the plain classic games is Medium, since the VeryHard ones count as
        // Daily, so one more tap wraps round to all levels.
        _shell.Host.Tap("BtnLevel");
        Assert.Equal("All levels", panel.LevelFilterText.Value);
        _shell.Host.Tap("BtnKind");
        Assert.Equal("Daily", panel.KindFilterText.Value);
        _shell.Host.Tap("BtnKind");
        Assert.Equal("4x4", panel.KindFilterText.Value);
        Assert.Equal(8, list.Shown.Count);
        _shell.Host.Tap("BtnKind");
        Assert.Equal(("All kinds", 40), (panel.KindFilterText.Value, list.Shown.Count));
    }

    [Fact]
    public void The_keys_and_the_wheel_scroll_the_list_and_the_rows_follow()
    {
        AddGames(100);
        var panel = Open(StatisticsPanel.HistoryPage);
        var list = panel.HistoryRows!;
        Assert.Equal(0, list.FirstInSight);

        _shell.Host.PressKey(Key.Down);
        _shell.Host.Step();
        Assert.Equal(1, list.FirstInSight);
        _shell.Host.PressKey(Key.PageDown);
        _shell.Host.Step();
        Assert.True(list.FirstInSight > 5);
        _shell.Host.PressKey(Key.End);
        _shell.Host.Step();
        int last = list.FirstInSight;
        Assert.True(last > 85);
        // The order of the row nodes need not match the list, so the lowest visible game is found
        // by its position in Shown; 99 is the last of the hundred.
        var lastShown = list.Rows.Where(r => r.Node.ActiveSelf).Max(r => list.Shown.ToList().IndexOf(r.Entry!));
        Assert.Equal(99, lastShown);
        _shell.Host.PressKey(Key.Home);
        _shell.Host.Step();
        Assert.Equal(0, list.FirstInSight);
        _shell.Host.Wheel("HistoryCard/ViewRect", -3f);
        _shell.Host.Step();
        Assert.True(list.FirstInSight >= 3);
        Assert.Contains(list.Rows, r => r.Node.ActiveSelf && r.Entry == list.Shown[list.FirstInSight]);
    }

    [Fact]
    public void A_game_of_the_history_is_played_again_from_the_start_after_asking()
    {
        AddGames(3);
        var game = _shell.Game;
        var panel = Open(StatisticsPanel.HistoryPage);
        // With three games no index reaches the 4x4 or the daily rule, so any row is a won classic
        // game.
        var row = panel.HistoryRows!.Rows[1];
        var entry = row.Entry!;
        Assert.Equal(GameEnd.Won, entry.End);

        _shell.Host.Tap(row.Node);
        Assert.True(SelectAlertPanel.Instance.IsShown);
        SelectAlertPanel.Instance.Answer(true);
        _shell.Host.Step(3);

        Assert.Equal(GameScenes.Main, _shell.Scene);
        // The replay starts as an ordinary game: neither daily nor custom, the board holding only
        // the givens and the clock at 0 and not the recorded time.
        Assert.Equal((entry.Type, entry.Level, false, false), (game.GridType, game.GridLevel, game.DailyChallenge, game.CustomPuzzle));
        Assert.Equal(entry.Givens(), game.OriginGrid);
        Assert.Equal(entry.Givens(), game.CurrentGrid);
        Assert.Equal(entry.Solution(), game.CompleteGrid);
        Assert.Equal(0, game.PlayTotalTime);
    }

    public static TheoryData<int, bool> Sizes() => new() { { 0, false }, { 1, false }, { 10_000, false }, { 0, true }, { 1, true }, { 10_000, true } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_charts_say_when_they_have_nothing_and_keep_every_mark_inside_its_plot(int games, bool wide)
    {
        AddGames(games);
        var panel = Open(StatisticsPanel.ChartsPage, wide);
        var charts = panel.Charts!;

        Assert.Equal(games > 0, charts.Time!.HasData);
        Assert.Equal(games > 0, charts.Bars!.HasData);
        Assert.Equal(games > 0, charts.Calendar!.HasData);
        Assert.Equal(games == 0, charts.Time.NoData.Node.ActiveInHierarchy);
        Assert.Equal(games == 0, charts.Bars.NoData.Node.ActiveInHierarchy);
        // Counts the games that are not abandoned, four in five rounded up: 1 game gives 8 / 5 = 1
        // and 10,000 give 8,000, before the cap of TimeChartGames.
        Assert.Equal(Math.Min(games == 0 ? 0 : (games * 4 + 4) / 5, HistoryCharts.TimeChartGames), charts.Time.Times.Count);
        // The bars must add up to the won times, so a time that falls into no bar is caught.
        if (games > 0) Assert.Equal(charts.Bars.Counts.Sum(), HistoryCharts.WonTimes(GameHistory.Entries, HistoryKind.Classic9, 1).Count);
        Assert.Equal(HistoryChartsView.Weeks * 7, charts.Calendar.Days.Count);
        Assert.Equal(games > 0, charts.Calendar.Days.Skip(charts.Calendar.Days.Count - 7).Any(d => d.Games > 0));
        Assert.Equal(games >= 10, charts.Calendar.Days.Any(d => d.DailyWon));
        if (games == 1)
        {
            // One game is one game, not "1 games".
            Assert.EndsWith(": the one won game", charts.Time.Subtitle.Value);
            Assert.EndsWith(": 1 won game", charts.Bars.Subtitle.Value);
            Assert.Contains(": 1 game;", charts.Calendar.Subtitle.Value);
        }
        // None of these games was rated: every band of the best times is empty, and says so.
        Assert.All(charts.Bands!.Times, t => Assert.Equal(0, t));
        Assert.All(charts.Bands.TimeTexts, t => Assert.Equal("–", t.Value));

        foreach (var chart in new ChartCard[] { charts.Time, charts.Bars, charts.Calendar })
        {
            var plot = chart.Node.Find("Plot")!;
            foreach (var mark in chart.Marks())
                Assert.True(Inside(mark, plot), $"{chart.Node.Name}/{mark.Name} {mark.WorldRect} leaves its plot {plot.WorldRect}");
        }
        Assert.Empty(CanvasBounds.OffCanvas(panel.Node));
    }

    [Fact]
    public void The_best_times_by_difficulty_follow_the_kind_filter()
    {
        var ended = new DateTimeOffset(2026, 12, 1, 10, 0, 0, TimeSpan.Zero);
        HistoryEntry Won(GameType type, int rating, int seconds) =>
            new(0, ended, type, Difficulty.Hard, false, false, rating, seconds, 100, 0, 0, GameEnd.Won, type == GameType.Classic4 ? "1bc4c41b2a4cd3b1" : ClassicPuzzle(), null);
        GameHistory.Append(Won(GameType.Classic9, 54, 725));
        GameHistory.Append(Won(GameType.Classic9, 17, 190));
        GameHistory.Append(Won(GameType.Classic4, 10, 45));
        var panel = Open(StatisticsPanel.ChartsPage);
        var bands = panel.Charts!.Bands!;
        // Ratings 10 and 17 fall in the first band and 54 in the third. The first shows the
        // quicker of 190 and 45 seconds until the filter drops the 4x4 game; a 0 marks a band
        // without a win.
        Assert.Equal(new[] { 45, 0, 725, 0, 0 }, bands.Times);
        Assert.Equal(new[] { "0:45", "–", "12:05", "–", "–" }, bands.TimeTexts.Select(t => t.Value));

        panel.SetFilter(new HistoryFilter(HistoryKind.Classic9, null));
        _shell.Host.Step(2);
        Assert.Equal(new[] { 190, 0, 725, 0, 0 }, bands.Times);
    }

    /// <summary>Whether a mark's rectangle lies in its plot, allowing for a point's half size on the plot's edge.</summary>
    private static bool Inside(Node mark, Node plot)
    {
        var m = mark.WorldRect;
        var p = plot.WorldRect;
        const float slack = 10f;
        return m.Min.X >= p.Min.X - slack && m.Max.X <= p.Max.X + slack && m.Min.Y >= p.Min.Y - slack && m.Max.Y <= p.Max.Y + slack;
    }
}
