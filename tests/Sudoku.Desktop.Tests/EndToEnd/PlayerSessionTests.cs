using System.Globalization;
using Sudoku.Engine;
using Sudoku.Game.Data;

namespace Sudoku.Desktop.Tests.EndToEnd;

/// <summary>
/// A player's whole session with a 4×4 game in the real window, over four runs on one data folder; the
/// solution the last run enters is read from the store the earlier runs left, so every digit is played.
/// </summary>
public sealed class PlayerSessionTests
{
    [WindowFact]
    public void A_four_by_four_game_is_played_across_restarts_to_its_win_and_counted_in_the_statistics()
    {
        var session = new DesktopSession("four-by-four-session");

        // First run: the home screen of a new player, a new 4×4 game from the variants list, quit.
        session.Run(new PlayScript(session)
            .Home().Shot("01-home").Hidden("BtnResume")
            .Tap("BtnVariants").Line("waitfor BtnVariant1 30").Shot("02-variants")
            .Tap("BtnVariant1").Board().Shot("03-new-game")
            .Quit().Lines);
        var started = StoredRecords.Read(session.DataFolder).Game;
        Assert.Equal(GameType.Classic4, started.GridType);
        Assert.True(started.IsContinue, "quitting during a game leaves it to be continued");
        var empty = PuzzleFacts.EmptyCells(started);
        Assert.True(empty.Count >= 2, $"a 4×4 puzzle with {empty.Count} empty cells");

        // Second run: continue; a wrong digit (one error shown); two notes in notes mode; quit.
        int wrongCell = empty[0], noteCell = empty[1];
        int wrong = PuzzleFacts.WrongDigit(started, wrongCell);
        var notes = PuzzleFacts.FreeDigits(started, noteCell).Take(2).ToList();
        var script = new PlayScript(session)
            .Home().Visible("BtnResume").Tap("BtnResume").Board()
            .Errors(0)
            .Enter(wrongCell, wrong).Wait(0.8).Errors(1).Shot("04-wrong-digit")
            .NotesMode().Cell(noteCell);
        foreach (int d in notes) script.Note(d);
        session.Run(script.Wait(0.5).Notes(noteCell, 4, notes).Shot("05-notes").Quit().Lines);

        var interrupted = StoredRecords.Read(session.DataFolder).Game;
        Assert.Equal(1, interrupted.ErrorCount);
        Assert.Equal(0, PuzzleFacts.Current(interrupted, wrongCell));
        Assert.Equal(notes, interrupted.TipsList[noteCell]);
        Assert.Equal(started.CompleteGridString, interrupted.CompleteGridString);

        // Third run: continue; the error and the notes are still there; every empty cell gets its digit from
        // the stored solution; the win panel; home.
        var finish = new PlayScript(session)
            .Home().Tap("BtnResume").Board().Errors(1).Notes(noteCell, 4, notes).Wait(1).Shot("06-continued");
        foreach (int cell in PuzzleFacts.EmptyCells(interrupted)) finish.Enter(cell, PuzzleFacts.Solution(interrupted, cell));
        finish.Line("waitfor WinPanel/PanelTransform/BtnHome 20").Wait(0.6)
            .Visible("WinPanel/PanelTransform/PerfectGo/ErrorImage1").Hidden("WinPanel/PanelTransform/PerfectGo/ErrorImage2")
            .Hidden("NoErrorText").Shot("07-win")
            .Tap("WinPanel/PanelTransform/BtnHome").Line("waitfor BtnVariant1 20").Shot("08-home-after-win")
            .Hidden("BtnResume")
            .Quit();
        session.Run(finish.Lines);

        var won = StoredRecords.Read(session.DataFolder);
        Assert.False(won.Game.IsContinue);
        Assert.Equal(GameState.LevelClear, won.Game.GameState);
        Assert.Equal(won.Game.CompleteGridString, won.Game.CurrentGridString);
        int slot = PlayerData.VariantTypeIndex[(int)GameType.Classic4];
        Assert.Equal(1, won.Player.VariantGameWinCounts[slot]);
        Assert.Equal(1, won.Player.VariantGameNoErrorWinCounts[slot]);
        Assert.True(won.Game.Score > 0);
        Assert.Equal(won.Game.Score, won.Player.VariantGameHighScore[slot]);

        // Fourth run: no game to continue; the statistics show the win.
        string row = "VariantTable/Variant" + slot.ToString(CultureInfo.InvariantCulture);
        session.Run(new PlayScript(session)
            .Home().Hidden("BtnResume").Shot("09-home-second-start")
            .Tap("BtnStatistics").Tap("StatisticsPanel/Tab1").Wait(0.5)
            .Text(row + "/Col1", Sudoku.Game.Statistics.StatisticsPanel.Score(won.Game.Score))
            .Text(row + "/Col3", "1").Text(row + "/Col4", "1")
            .Shot("10-statistics")
            .Quit().Lines);
    }
}
