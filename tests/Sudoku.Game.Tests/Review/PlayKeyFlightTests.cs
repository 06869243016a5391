using Sudoku.Game.Tests.Play;

namespace Sudoku.Game.Tests.Review;

/// <summary>A digit key always comes back to its own place on the pad, even when it is tapped again in flight.</summary>
public sealed class PlayKeyFlightTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    [Theory]
    [InlineData(1, 3)] // 7 is right there too: a second flight starts from mid-air
    [InlineData(8, 8)] // 7 is wrong there: the refused flight starts from mid-air
    public void A_key_tapped_again_while_it_flies_ends_on_its_pad_place(int row, int col)
    {
        // (0, 6) and (1, 3) hold 7 in the solution, (8, 8) holds 2 and stays empty, so no win.
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((0, 6), (row, col), (8, 8)));
        var key = screen.ChooseItemList[6].mTransform!;
        var home = key.LocalPosition;

        _play.TapCell(0, 6);
        _play.TapDigit(7, land: false);
        _play.Host.Advance(0.15f);
        Assert.NotEqual(home, key.LocalPosition);
        screen.OnCellClick(row, col);
        screen.OnChooseItemClick(6);

        _play.Host.Advance(2f);
        Assert.Equal(home, key.LocalPosition);
        Assert.Equal(0f, key.LocalRotation);
        // Every 7 is on the board now: the key takes no taps, also when its refused flight ends after the landing.
        Assert.False(screen.ChooseItemList[6].Button!.Interactable);
    }

    [Fact]
    public void A_digit_erased_before_its_key_lands_is_not_shown_on_the_board()
    {
        // (1, 6) stays empty: the refill completes row 0 only.
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((0, 6), (1, 6)));
        _play.Game.ScoreBase = 20;
        var key = screen.ChooseItemList[6].mTransform!;
        var home = key.LocalPosition;
        _play.TapCell(0, 6);
        _play.TapDigit(7, land: false);
        _play.Host.Tap(screen.BtnUndo!.Node);
        Assert.Equal(0, _play.Game.CurrentGrid[0, 6]);

        _play.Host.Advance(1.5f);
        Assert.Equal(0, _play.Cell(0, 6).currentNumber);
        Assert.Equal(0, _play.Game.CurrentGrid[0, 6]);
        Assert.Equal(8, screen.Model.CountOf(7));
        Assert.Equal(0, _play.Game.Score);
        Assert.Equal(home, key.LocalPosition);

        // The cell takes the digit again like any empty cell.
        _play.TapCell(0, 6);
        _play.TapDigit(7);
        Assert.Equal(7, _play.Cell(0, 6).currentNumber);
        Assert.Equal(7 * 20 + 11 * 20, _play.Game.Score);
    }

    [Fact]
    public void A_digit_erased_and_entered_again_in_flight_lands_once_with_its_points_once()
    {
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((0, 6), (1, 6)));
        _play.Game.ScoreBase = 20;
        _play.TapCell(0, 6);
        _play.TapDigit(7, land: false);
        _play.Host.Tap(screen.BtnUndo!.Node);
        screen.OnChooseItemClick(6);

        _play.Host.Advance(2f);
        Assert.Equal(7, _play.Cell(0, 6).currentNumber);
        Assert.Equal(9, screen.Model.CountOf(7));
        Assert.Equal(7 * 20 + 11 * 20, _play.Game.Score);
    }
}
