using System.Globalization;
using Sudoku.Engine;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Language;

namespace Sudoku.Desktop.Tests.EndToEnd;

/// <summary>
/// A 9×9 game left half played in the real window comes back, after a restart, exactly as it was left: the
/// board, the notes, the score, the errors, the hints and the time, on screen and in the record it saves.
/// </summary>
public sealed class ContinuedGameTests
{
    [WindowFact]
    public void A_half_played_nine_by_nine_game_is_continued_with_board_notes_score_errors_hints_and_time_intact()
    {
        var session = new DesktopSession("nine-by-nine-continued");
        session.Run(new PlayScript(session).Home().Tap("BtnLevel1").Board().Shot("01-new-game").Quit().Lines);
        var started = StoredRecords.Read(session.DataFolder).Game;
        Assert.Equal(GameType.Classic9, started.GridType);
        var empty = PuzzleFacts.EmptyCells(started);
        Assert.True(empty.Count >= 10, $"a 9×9 puzzle with {empty.Count} empty cells");

        // Half of the empty cells filled, one wrong digit, one hint used (its digit entered), two cells with
        // notes, and a few seconds on the clock.
        int half = empty.Count / 2;
        var script = new PlayScript(session).Home().Tap("BtnResume").Board();
        for (int i = 0; i < half; i++) script.Enter(empty[i], PuzzleFacts.Solution(started, empty[i]));
        int wrongCell = empty[half];
        // A wrong digit whose key still takes taps once the first half is on the board.
        var halfFilled = PuzzleFacts.After(started, empty.Take(half));
        script.Cell(wrongCell).Digit(PuzzleFacts.WrongDigit(halfFilled, wrongCell)).Wait(0.8).Errors(1);
        int hinted = empty[half + 1];
        int hintDigit = PuzzleFacts.Solution(started, hinted);
        script.Cell(hinted).Tap("BtnHint").Wait(0.3).Visible($"ChooseItem{hintDigit}/HintImage").Text("HintText", "4")
            .Shot("02-hint").Digit(hintDigit).Wait(0.8);
        script.Wait(2).NotesMode();
        var noted = new[] { empty[half + 2], empty[half + 3] };
        var notes = new Dictionary<int, List<int>>();
        foreach (int cell in noted)
        {
            script.Cell(cell);
            notes[cell] = PuzzleFacts.FreeDigits(PuzzleFacts.After(started, empty.Take(half).Append(hinted)), cell).Take(3).ToList();
            foreach (int d in notes[cell]) script.Note(d);
        }

        session.Run(script.Wait(0.5).Shot("03-half-played").Quit().Lines);
        var left = StoredRecords.Read(session.DataFolder).Game;
        Assert.True(left.IsContinue);
        Assert.Equal(1, left.ErrorCount);
        Assert.Equal(4, left.HintCount);
        Assert.True(left.PlayTotalTime >= 2, $"{left.PlayTotalTime} s played");
        Assert.True(left.Score > 0);
        Assert.Equal(empty.Count - half - 1, PuzzleFacts.EmptyCells(left).Count);
        foreach (int cell in noted) Assert.Equal(notes[cell], left.TipsList[cell]);

        // After the restart the screen shows all of it, and the record the run saves again is unchanged.
        int n = PuzzleFacts.Width(left);
        var check = new PlayScript(session).Home().Visible("BtnResume").Tap("BtnResume").Board()
            .Text("PlayScreen/ScoreText", "Score: " + NumberText.Format(left.Score, "English"))
            .Text("PlayScreen/TimeLabelGo/TimeText", GameHelper.ClockText(left.PlayTotalTime, true))
            .Text("HintText", "4")
            .Errors(1);
        for (int cell = 0; cell < n * n; cell++)
        {
            if (PuzzleFacts.Current(left, cell) != 0) check.Visible($"Cell{cell}/FillNumber");
            else check.Hidden($"Cell{cell}/FillNumber");
        }

        foreach (int cell in noted) check.Notes(cell, n, notes[cell]);
        session.Run(check.Wait(0.6).Shot("04-continued").Quit().Lines);

        var again = StoredRecords.Read(session.DataFolder).Game;
        Assert.True(again.IsContinue);
        Assert.Equal(
            (left.CurrentGridString, left.OriginGridString, left.CompleteGridString, left.TipsListString),
            (again.CurrentGridString, again.OriginGridString, again.CompleteGridString, again.TipsListString));
        Assert.Equal((left.Score, left.ErrorCount, left.HintCount, left.PlayTotalTime),
            (again.Score, again.ErrorCount, again.HintCount, again.PlayTotalTime));
    }
}
