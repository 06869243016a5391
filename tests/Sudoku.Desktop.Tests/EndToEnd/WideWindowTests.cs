using Sudoku.Engine;

namespace Sudoku.Desktop.Tests.EndToEnd;

/// <summary>
/// A game started in a tall window and continued in a wide one: the wide window shows the landscape layout,
/// and taps on its cells and keys reach the game (the pointer is mapped onto the turned canvas).
/// </summary>
public sealed class WideWindowTests
{
    [WindowFact]
    public void A_game_continued_in_a_wide_window_takes_taps_on_the_board_and_the_pad()
    {
        var session = new DesktopSession("wide-window") { WindowSize = "600x1000" };
        session.Run(new PlayScript(session).Home().Tap("BtnLevel1").Board().Shot("01-tall").Quit().Lines);
        var started = StoredRecords.Read(session.DataFolder).Game;
        Assert.Equal(GameType.Classic9, started.GridType);
        var empty = PuzzleFacts.EmptyCells(started);

        session.WindowSize = "1280x720";
        var play = new PlayScript(session).Home().Tap("BtnResume").Board().Wait(1);
        // The board stands on the left at full height; the pad is beside it.
        play.Line("assert visible PlayScreen/Board").Line("assert visible ChooseItem9/Button");
        play.Enter(empty[0], PuzzleFacts.Solution(started, empty[0]));
        play.Enter(empty[^1], PuzzleFacts.Solution(started, empty[^1]));
        session.Run(play.Shot("02-wide").Quit().Lines);

        var stored = StoredRecords.Read(session.DataFolder).Game;
        Assert.Equal(PuzzleFacts.Solution(started, empty[0]), PuzzleFacts.Current(stored, empty[0]));
        Assert.Equal(PuzzleFacts.Solution(started, empty[^1]), PuzzleFacts.Current(stored, empty[^1]));
        Assert.Equal(0, stored.ErrorCount);
    }
}
