using Sudoku.Engine;
using Sudoku.Game.Tests.Daily;

namespace Sudoku.Game.Tests.Review;

public sealed class ShellDailyReviewTests
{
    [Fact]
    public void AReplayedDayTakesTheEnginesClassicRegionNumbering()
    {
        using var d = new DailyHost(new DateTime(2024, 5, 10, 9, 0, 0));
        d.OpenCalendar().PlayDay();
        d.RunUntilScene(GameBoot.MainScene);
        d.Host.LoadScene(GameBoot.HomeScene);

        d.OpenCalendar().PlayDay();
        d.RunUntilScene(GameBoot.MainScene);

        // The same numbering as a classic game read back from the store, so the region ids of a day do
        // not change between its first start, a replay and a continue.
        var classic = SudokuHelper.Instance.GetClassicInts9x9SectorGrid();
        Assert.Equal(classic, d.Game.SectorGrid);
        Assert.Equal(3, d.Game.SectorGrid[0, 3]);
        Assert.Equal(1, d.Game.SectorGrid[3, 0]);
        Assert.Equal(d.Game.GetSectorArr()[3], d.Game.sectorArr![3]);
    }

    [Fact]
    public void WithoutAPuzzleServiceANewDayLeavesTheCalendarUsable()
    {
        using var d = new DailyHost(new DateTime(2024, 5, 10, 9, 0, 0));
        d.OpenCalendar();
        d.GameHost.Puzzles = null;

        d.Calendar.PlayDay();
        d.Host.Step(3);

        Assert.Null(Sudoku.Game.Home.LoadingPanel.Instance);
        Assert.True(d.Host.Log.Contains(Platform.Log.LogLevel.Error, "No puzzle service"));
        Assert.Equal("DailyChallengePanel", d.StackKeys[^1]);
        d.Host.PressBack();
        Assert.Null(Sudoku.Game.Daily.DailyChallengePanel.Instance);
    }
}
