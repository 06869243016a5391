/*
 * Checks the shapes that back up the board's colours for colour-blind players. Each test sets the
 * options before the board opens, acts through taps and keys, and reads the result from the
 * CellCues of a cell's node. Turning the setting off in mid-game must remove the shapes but leave
 * the game's own marks alone.
 */
using Sudoku.Game.Access;
using Sudoku.Game.Play;
using Sudoku.Game.Tests.Play;
using Sudoku.Platform.Input;

namespace Sudoku.Game.Tests.Access;

public sealed class CellCuesTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    private CueShape Cue(int row, int col) => CellCues.Of(_play.Cell(row, col).Node).Current;

    [Fact]
    public void With_the_setting_each_highlight_shows_its_shape_a_wrong_digit_a_cross_and_without_it_nothing()
    {
        _play.Settings.ColourBlind = true;
        var puzzle = Puzzle.Classic4.EmptyingCells((0, 2), (0, 3), (1, 0));
        _play.Start(puzzle);

        _play.TapCell(0, 2);
        Assert.Equal(CueShape.ThickFrame, Cue(0, 2));
        Assert.Equal(CueShape.Dot, Cue(0, 3));          // empty, same row
        Assert.Equal(CueShape.Underline, Cue(0, 0));    // filled, same row
        Assert.Equal(CueShape.None, Cue(3, 3));

        _play.TapCell(0, 0);
        Assert.Equal(CueShape.CornerBrackets, Cue(0, 0));

        _play.TapCell(0, 2);
        // The digit of [0, 3] belongs to the same row, so it is surely wrong in [0, 2]. Adding it
        // to Alpha0 gives its number key.
        _play.Host.PressKey(Key.Alpha0 + puzzle.At(0, 3));
        _play.Host.Step(2);
        Assert.Equal(CueShape.Cross, Cue(0, 2));
        // The cross is timed; once WrongSeconds have passed the cell falls back to the frame of a
        // chosen empty cell.
        _play.Host.Advance(CellCues.WrongSeconds + 0.2f);
        Assert.Equal(CueShape.ThickFrame, Cue(0, 2));

        AccessSettings.Flip(AccessSettings.Kind.ColourBlind);
        Assert.Equal(CueShape.None, Cue(0, 2));
        Assert.Null(_play.Cell(0, 2).Node.Find("Cue"));
    }

    [Fact]
    public void A_digit_a_paper_check_marks_wrong_has_a_slash_while_it_shows_red_and_not_without_the_setting()
    {
        _play.Settings.ColourBlind = true;
        _play.Settings.MarkClashes = false;
        _play.SetGame(Puzzle.Classic9.Emptying(0, 1, 2));
        // In this mode a wrong entry stays unmarked until the player asks for a check with C,
        // hence the false before the key and the true after it.
        _play.Game.MistakeMode = Sudoku.Game.Data.MistakeMode.Paper;
        _play.Open();
        var cell = _play.Cell(0, 0);
        _play.TapCell(0, 0);
        _play.TapDigit(Puzzle.Classic9.At(0, 1));
        Assert.False(CellCues.Of(cell.Node).MarkedWrongShown);

        _play.Host.PressKey(Key.C);
        Assert.True(cell.EntryMarkedWrong);
        Assert.True(CellCues.Of(cell.Node).MarkedWrongShown);

        _play.Host.PressKey(Key.Delete);
        Assert.False(cell.EntryMarkedWrong);
        Assert.False(CellCues.Of(cell.Node).MarkedWrongShown);

        _play.TapDigit(Puzzle.Classic9.At(0, 1));
        _play.Host.PressKey(Key.C);
        AccessSettings.Flip(AccessSettings.Kind.ColourBlind);
        // The mark belongs to the cell and outlives the flip; only its slash depends on the
        // setting.
        Assert.True(cell.EntryMarkedWrong);
        Assert.False(CellCues.Of(cell.Node).MarkedWrongShown);
    }
}
