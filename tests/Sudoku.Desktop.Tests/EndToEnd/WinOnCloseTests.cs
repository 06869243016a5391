using System.Globalization;
using Sudoku.Engine;
using Sudoku.Game.Data;

namespace Sudoku.Desktop.Tests.EndToEnd;

/// <summary>
/// A win is kept when the window is closed during the win animation, before the win panel opens: the next
/// start offers nothing to continue and the statistics show the win, once.
/// </summary>
public sealed class WinOnCloseTests
{
    [WindowFact]
    public void A_window_closed_during_the_win_countdown_finds_the_win_in_the_statistics_on_the_next_start()
    {
        var session = new DesktopSession("win-closed-during-countdown");

        // First run: a new 4×4 game, quit; its solution is read from the store.
        session.Run(new PlayScript(session)
            .Home().Tap("BtnVariants").Line("waitfor BtnVariant1 30")
            .Tap("BtnVariant1").Board()
            .Quit().Lines);
        var started = StoredRecords.Read(session.DataFolder).Game;
        Assert.Equal(GameType.Classic4, started.GridType);
        Assert.True(started.IsContinue);

        // Second run: continue, fill every empty cell; the last digit lands and the window is closed while
        // the board spins toward its panel (the panel opens 3 s after the landing).
        var play = new PlayScript(session).Home().Tap("BtnResume").Board().Wait(1);
        foreach (int cell in PuzzleFacts.EmptyCells(started)) play.Enter(cell, PuzzleFacts.Solution(started, cell));
        play.Hidden("WinPanel/PanelTransform").Shot("01-countdown").Quit();
        session.Run(play.Lines);

        var stored = StoredRecords.Read(session.DataFolder);
        int slot = PlayerData.VariantTypeIndex[(int)GameType.Classic4];
        Assert.Equal(stored.Game.CompleteGridString, stored.Game.CurrentGridString);
        Assert.True(stored.Game.WinRecorded);
        Assert.False(stored.Game.IsContinue);
        Assert.Equal(GameState.Win, stored.Game.GameState);
        Assert.Equal(1, stored.Player.VariantGamePlayCounts[slot]);
        Assert.Equal(1, stored.Player.VariantGameWinCounts[slot]);
        Assert.Equal(1, stored.Player.VariantGameWinStreak[slot]);
        Assert.True(stored.Game.Score > 0);
        Assert.Equal(stored.Game.Score, stored.Player.VariantGameHighScore[slot]);

        // Third start (the rating prompt comes first): nothing to continue; the statistics show the one win.
        string row = "VariantTable/Variant" + slot.ToString(CultureInfo.InvariantCulture);
        session.Run(new PlayScript(session)
            .Home().Hidden("BtnResume").Shot("02-home-next-start")
            .Tap("BtnStatistics").Tap("StatisticsPanel/Tab1").Wait(0.5)
            .Text(row + "/Col1", Sudoku.Game.Statistics.StatisticsPanel.Score(stored.Game.Score))
            .Text(row + "/Col3", "1").Text(row + "/Col4", "1")
            .Shot("03-statistics")
            .Quit().Lines);
        var after = StoredRecords.Read(session.DataFolder).Player;
        Assert.Equal(1, after.VariantGameWinCounts[slot]);
    }
}
