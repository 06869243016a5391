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
        _play.Host.PressKey(Key.Alpha0 + puzzle.At(0, 3));
        _play.Host.Step(2);
        Assert.Equal(CueShape.Cross, Cue(0, 2));
        _play.Host.Advance(CellCues.WrongSeconds + 0.2f);
        Assert.Equal(CueShape.ThickFrame, Cue(0, 2));

        AccessSettings.Flip(AccessSettings.Kind.ColourBlind);
        Assert.Equal(CueShape.None, Cue(0, 2));
        Assert.Null(_play.Cell(0, 2).Node.Find("Cue"));
    }
}
