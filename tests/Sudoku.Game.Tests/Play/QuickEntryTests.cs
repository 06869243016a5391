using Sudoku.Game.Play;
using Sudoku.Platform.Input;

namespace Sudoku.Game.Tests.Play;

/// <summary>
/// Digits entered faster than their keys land: each goes into the cell it was typed into, a landing never
/// moves the selection, and a win waits for the last key so that it carries the final score.
/// </summary>
public sealed class QuickEntryTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>How the second cell is chosen and the digits are given.</summary>
    public enum Way
    {
        /// <summary>Cells clicked, digits typed: the second cell 0.1 s after the first digit, its digit 0.5 s later.</summary>
        ClickAndType,

        /// <summary>Keys only: a digit, Right at once, the next digit 0.6 s later.</summary>
        KeysOnly,

        /// <summary>Cells and digit keys both clicked, with the same gaps as <see cref="ClickAndType"/>.</summary>
        ClicksOnly,

        /// <summary>The same digit for two cells, typed within one flight.</summary>
        SameDigitTwice,

        /// <summary>A wrong digit, then at once another cell and that digit, which is right there (its key is still away).</summary>
        RightAfterWrong,
    }

    private static readonly Puzzle Board = Puzzle.Classic9.EmptyingCells((0, 4), (0, 5), (1, 0), (1, 1), (8, 8));

    private void Digit(int digit, bool byKey)
    {
        if (byKey) _play.Host.PressKey(Key.Alpha0 + digit);
        else _play.TapDigit(digit, land: false);
    }

    [Theory]
    [InlineData(Way.ClickAndType, true)]
    [InlineData(Way.ClickAndType, false)]
    [InlineData(Way.KeysOnly, true)]
    [InlineData(Way.KeysOnly, false)]
    [InlineData(Way.ClicksOnly, true)]
    [InlineData(Way.ClicksOnly, false)]
    [InlineData(Way.SameDigitTwice, true)]
    [InlineData(Way.SameDigitTwice, false)]
    [InlineData(Way.RightAfterWrong, true)]
    public void Every_digit_goes_into_the_cell_it_was_typed_into_and_a_landing_leaves_the_selection(Way way, bool autoSelect)
    {
        _play.Settings.UseAutoSelect = autoSelect;
        var screen = _play.Start(Board);
        var (first, second) = way switch
        {
            Way.KeysOnly => ((0, 4), (0, 5)),
            Way.SameDigitTwice => ((0, 4), (1, 1)),
            _ => ((0, 4), (1, 0)),
        };
        int firstDigit = Board.At(first.Item1, first.Item2);
        int secondDigit = Board.At(second.Item1, second.Item2);
        bool byKey = way != Way.ClicksOnly;
        int secondIndex = second.Item1 * 9 + second.Item2;

        _play.TapCell(first.Item1, first.Item2);
        if (way == Way.RightAfterWrong)
        {
            // 4 is wrong at (0, 4) and right at (1, 0): its key is refused and away when it is typed again.
            Digit(secondDigit, byKey);
            _play.TapCell(second.Item1, second.Item2);
            Digit(secondDigit, byKey);
        }
        else if (way == Way.KeysOnly)
        {
            Digit(firstDigit, byKey);
            _play.Host.PressKey(Key.Right);
            Assert.Equal(secondIndex, screen.SelectCell);
            _play.Host.Advance(0.6f);
            Assert.Equal(secondIndex, screen.SelectCell);
            Digit(secondDigit, byKey);
        }
        else
        {
            Digit(firstDigit, byKey);
            _play.Host.Advance(way == Way.SameDigitTwice ? 0.05f : 0.1f);
            _play.TapCell(second.Item1, second.Item2);
            _play.Host.Advance(way == Way.SameDigitTwice ? 0.05f : 0.5f);
            // The first key has landed (or is about to): the player's choice stands.
            Assert.Equal(secondIndex, screen.SelectCell);
            Digit(secondDigit, byKey);
        }
        _play.Host.Advance(1.2f);

        if (way != Way.RightAfterWrong)
        {
            Assert.Equal(firstDigit, _play.Game.CurrentGrid[first.Item1, first.Item2]);
            Assert.Equal(firstDigit, _play.Cell(first.Item1, first.Item2).currentNumber);
        }
        Assert.Equal(secondDigit, _play.Game.CurrentGrid[second.Item1, second.Item2]);
        Assert.Equal(secondDigit, _play.Cell(second.Item1, second.Item2).currentNumber);
        Assert.False(TipPanel.Instance is { IsShowing: true }, "no 'already holds a digit' notice");
        Assert.Equal(way == Way.RightAfterWrong ? 1 : 0, _play.Game.ErrorCount);
        // Auto-select keeps the cell last filled chosen, showing its digit's cells; without it nothing is chosen.
        Assert.Equal(autoSelect ? secondIndex : -1, screen.SelectCell);
        if (autoSelect) Assert.Equal("green", _play.Cell(second.Item1, second.Item2).SelectState);
    }

    [Fact]
    public void A_landing_redraws_the_highlights_of_the_chosen_cell_without_a_tap_or_the_clock()
    {
        var screen = _play.Start(Board);
        _play.TapCell(0, 4);
        _play.TapDigit(5, land: false);
        // (0, 5) lies in the row of the flying 5: while it flies, (0, 4) looks empty in that row.
        _play.TapCell(0, 5);
        Assert.Equal("emptyselect", _play.Cell(0, 4).SelectState);
        _play.Sound.Clear();
        screen.Pause();
        _play.Host.Advance(0.6f);

        Assert.Equal(5, _play.Cell(0, 4).currentNumber);
        Assert.Equal("red2", _play.Cell(0, 4).SelectState);
        Assert.Equal("red1", _play.Cell(0, 5).SelectState);
        Assert.Equal(5, screen.SelectCell);
        Assert.DoesNotContain(PlayScreen.SoundTileTouched, _play.Sound);
        Assert.False(_play.Game.StartCalcTime);
    }

    /// <summary>The last two cells of a 4×4 board, (0, 0) holding 1 and (3, 2) holding 2, each completing its row, column and box.</summary>
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.3f, false)]
    [InlineData(0.45f, true)]
    [InlineData(0.8f, false)]
    public void The_win_waits_for_the_last_key_and_carries_the_final_score(float gap, bool byKeys)
    {
        _play.Start(Puzzle.Classic4.EmptyingCells((0, 0), (3, 2)));
        _play.Game.ScoreBase = 20;
        // Digit points 1 × 20 + 2 × 20, and six groups of 11 × 20.
        const int final = 20 + 40 + 6 * 11 * 20;

        _play.TapCell(0, 0);
        Digit(1, byKeys);
        _play.Host.Advance(gap);
        _play.TapCell(3, 2);
        Digit(2, byKeys);
        // Every cell is on the board, but a key is still flying: no win yet.
        Assert.Equal(Sudoku.Game.Data.GameState.Playing, _play.Game.GameState);
        Assert.False(_play.Game.WinRecorded);

        _play.Host.Advance(0.6f);
        Assert.Equal(final, _play.Game.Score);
        Assert.True(_play.Game.WinRecorded);
        Assert.Equal(final, _play.Player.VariantGameHighScore[0]);
        _play.Host.Advance(3.5f);
        Assert.NotNull(WinPanel.Instance);
        Assert.Equal(Sudoku.Game.Shared.Language.NumberText.Score(final), WinPanel.Instance!.ScoreText!.Value);
        Assert.Equal(Sudoku.Game.Shared.Language.NumberText.Score(final), WinPanel.Instance.BestScoreText!.Value);
        Assert.Equal(1, _play.Player.VariantGameWinCounts[0]);
    }
}
