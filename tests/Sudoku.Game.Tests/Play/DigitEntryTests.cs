/*
 * Exercises what a tap on a digit key does to a running game: the grid, the score and error count,
 * the key's animation, the sounds and the lit cells. A test starts a puzzle with chosen cells
 * emptied, usually taps a cell and then a digit, and moves the host's clock by hand to look at
 * moments between the tap and the end of the animation. Settings and score values go in before the
 * tap they affect. The PlayHost is the one shared object, and the tests reach the game, the screen
 * and the recorded sounds through it.
 */
using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game.Tests.Play;

public sealed class DigitEntryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own host
    /// and Dispose ends it.
    /// </summary>
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Row and column count from zero. In the Classic9 solution the first cell holds 7 and the
    /// second holds 3; their flat indexes are 6 and 2.
    /// </summary>
    private static readonly (int Row, int Col) SevenCell = (0, 6);
    private static readonly (int Row, int Col) ThreeCell = (0, 2);

    /// <summary>
    /// The grid changes at the tap, but the visible cell and the score wait until the tile lands.
    /// The checks stand at 0, 0.35, 0.55 and 1.15 seconds after the tap to tell these moments
    /// apart.
    /// </summary>
    [Fact]
    public void A_correct_digit_is_on_the_board_at_once_and_lands_half_a_second_later_with_its_points()
    {
        // (0, 6) holds 7; (1, 6) and (0, 0) stay empty, so that no group completes.
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells(SevenCell, (1, 6), (0, 0)));
        _play.Game.ScoreBase = 20;
        _play.TapCell(SevenCell.Row, SevenCell.Col);
        // Keys are listed by digit minus one, so index 6 is the key of 7. Its position is kept to
        // prove that the key comes back after the animation.
        var key = screen.ChooseItemList[6].mTransform!;
        var home = key.LocalPosition;

        _play.TapDigit(7, land: false);
        Assert.Equal(7, _play.Game.CurrentGrid[0, 6]);
        // The ninth 7 is counted at the tap, while the cell itself still shows 0 until the
        // landing.
        Assert.Equal(9, screen.Model.CountOf(7));
        Assert.Equal(0, _play.Cell(0, 6).currentNumber);
        Assert.False(screen.ChooseItemList[6].TipText!.Node.ActiveSelf);

        _play.Host.Advance(0.35f);
        Assert.Contains("tile-match", _play.Sound);
        Assert.Equal(0, _play.Game.Score);

        _play.Host.Advance(0.2f);
        Assert.Equal(7, _play.Cell(0, 6).currentNumber);
        // 7 × 20, paid on landing: at 0.35 seconds the sound had played but the score was still 0.
        Assert.Equal(140, _play.Game.Score);
        Assert.Equal("Score: 140", screen.ScoreText!.Value);
        Assert.True(screen.ChooseItemList[6].TipText!.Node.ActiveSelf);
        Assert.Equal(home, key.LocalPosition);
        Assert.Equal(0f, key.LocalRotation);

        _play.Host.Advance(0.6f);
        Assert.Equal(Vector2.One, key.LocalScale);
        // Auto-select taps the cell again: it and every other 7 are green.
        Assert.Equal(6, screen.SelectCell);
        Assert.Equal("green", _play.Cell(0, 6).SelectState);
        Assert.Equal("green", _play.Cell(1, 3).SelectState);
    }

    /// <summary>
    /// Flat indexes are row × 9 + column: 15 is (1, 6), and 60 is (6, 6), which keeps column 6
    /// open. In the second case 500 − 3 × 20 gives 440; in the last 300 − 9 × 112 would be −708, so
    /// the score stops at 0.
    /// </summary>
    public static TheoryData<int, int, int, int, int[]> Scores => new()
    {
        // score base, score before, digit, expected score, cells left empty (flat) — (0, 6) is the target, digit 7
        { 20, 0, 7, 140, [6, 0, 15] },
        // Wrong digits; another cell still lacks the digit, so its key takes taps.
        { 20, 500, 3, 440, [6, 0, 15, 2] },
        // Completing row 0 and the top-right region: 7 × 20 + 2 × 11 × 20.
        { 20, 0, 7, 580, [6, 60] },
        { 112, 300, 9, 0, [6, 0, 15, 8] },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void Score_changes_by_digit_points_and_group_bonuses_and_never_goes_below_zero(
        int scoreBase, int before, int digit, int expected, int[] empty)
    {
        _play.Start(Puzzle.Classic9.Emptying(empty));
        _play.Game.ScoreBase = scoreBase;
        _play.Game.Score = before;
        _play.TapCell(SevenCell.Row, SevenCell.Col);
        _play.TapDigit(digit);
        _play.Host.Advance(1f);
        Assert.Equal(expected, _play.Game.Score);
    }

    /// <summary>
    /// Cell (0, 2) is emptied too, so a 3 is still missing and key 3 takes the tap. The cost is 3 ×
    /// 20, from 100 down to 40.
    /// </summary>
    [Fact]
    public void A_wrong_digit_costs_points_and_an_error_and_changes_nothing_else()
    {
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells(SevenCell, ThreeCell));
        _play.Game.ScoreBase = 20;
        _play.Game.Score = 100;
        _play.TapCell(SevenCell.Row, SevenCell.Col);
        // The grid is cloned and the lists are copied to arrays, because the later comparison
        // needs the state before the tap and not the live objects.
        var grid = (int[,])_play.Game.CurrentGrid.Clone();
        var counts = Enumerable.Range(1, 9).Select(screen.Model.CountOf).ToArray();
        var enabled = screen.ChooseItemList.Select(i => i.Button!.Interactable).ToArray();

        _play.TapDigit(3, land: false);
        Assert.Equal(40, _play.Game.Score);
        Assert.Equal(1, _play.Game.ErrorCount);
        // The key is locked only while its animation runs; the comparison with the stored flags at
        // the end proves that it opens again.
        Assert.False(screen.ChooseItemList[2].Button!.Interactable);
        _play.Host.Advance(0.45f);
        Assert.True(screen.ErrorImages[0].Node.ActiveSelf);
        Assert.Contains("tile-mismatch", _play.Sound);
        _play.Host.Advance(0.5f);

        Assert.Equal(grid, _play.Game.CurrentGrid);
        Assert.Equal(counts, Enumerable.Range(1, 9).Select(screen.Model.CountOf).ToArray());
        Assert.Equal(enabled, screen.ChooseItemList.Select(i => i.Button!.Interactable).ToArray());
        Assert.Equal(6, screen.SelectCell);
        Assert.Equal(0, _play.Cell(0, 6).currentNumber);
        Assert.Equal(Vector2.One, screen.ErrorImages[0].Node.LocalScale);
    }

    /// <summary>
    /// Cell (0, 0) lacks the 1, so key 1 keeps taking taps while (0, 6) refuses the digit. Errors 1
    /// to 3 light one icon each; error 4 hides them all and shows the number.
    /// </summary>
    [Fact]
    public void The_fourth_error_switches_the_display_from_icons_to_the_number()
    {
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells(SevenCell, (0, 0)));
        _play.TapCell(SevenCell.Row, SevenCell.Col);
        for (int k = 1; k <= 3; k++)
        {
            _play.TapDigit(1);
            _play.Host.Advance(0.4f);
            Assert.Equal(k, screen.ErrorImages.Count(i => i.Node.ActiveSelf));
            Assert.False(screen.ErrorNumberText!.Node.ActiveSelf);
        }

        _play.TapDigit(1);
        _play.Host.Advance(0.4f);
        Assert.All(screen.ErrorImages, i => Assert.False(i.Node.ActiveSelf));
        Assert.True(screen.ErrorNumberText!.Node.ActiveSelf);
        Assert.Equal("4", screen.ErrorNumberText.Value);
        // The description starts 20 units after the measured width of the number, so it moves with
        // the number's length. Three decimals are compared because the values are floats.
        Assert.Equal(screen.ErrorNumberText.PreferredWidth + 20f, screen.ErrorDescText!.Node.AnchoredPosition.X, 3);
    }

    /// <summary>
    /// Notes are keyed by flat index: cell 0 has a 3 among its notes and lights up, while cell 80
    /// has only a 2 and stays dark.
    /// </summary>
    [Fact]
    public void A_filled_cell_lights_every_cell_with_its_digit_and_notes_holding_it_but_no_row_or_region()
    {
        _play.Settings.EditAlertShow = true;
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((0, 0), (8, 8), (4, 0)));
        _play.Game.TipsList[0] = [3, 5];
        _play.Game.TipsList[80] = [2];
        _play.TapCell(ThreeCell.Row, ThreeCell.Col);

        var highlights = _play.Highlights();
        for (int i = 0; i < 81; i++)
        {
            bool expected = _play.Game.CurrentGrid[i / 9, i % 9] == 3 || i == 0;
            Assert.Equal(expected ? "green" : "", highlights[i]);
        }
        Assert.False(screen.BtnHint!.Interactable);
        Assert.Contains("tile-touched", _play.Sound);
    }

    /// <summary>
    /// Besides the selected cell, one cell each is emptied in its row, column and box, so both
    /// kinds of peer occur. Of the 81 cells 1 is red1, 3 are emptyselect, 17 are red2 and 60 stay
    /// unlit.
    /// </summary>
    [Fact]
    public void An_empty_cell_lights_its_row_column_and_box_and_itself()
    {
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((4, 4), (4, 0), (0, 4), (3, 3)));
        _play.TapCell(4, 4);

        var highlights = _play.Highlights();
        for (int r = 0; r < 9; r++)
        {
            for (int c = 0; c < 9; c++)
            {
                // Integer division finds the box: rows and columns 3 to 5 all give 1, the middle
                // one.
                bool box = r / 3 == 1 && c / 3 == 1;
                string expected = (r, c) == (4, 4) ? "red1"
                    : r == 4 || c == 4 || box ? (_play.Game.CurrentGrid[r, c] == 0 ? "emptyselect" : "red2")
                    : "";
                Assert.Equal(expected, highlights[r * 9 + c]);
            }
        }
        Assert.True(screen.BtnHint!.Interactable);
    }

    [Fact]
    public void Without_auto_select_nothing_is_selected_after_an_entry_and_a_further_digit_only_shakes()
    {
        _play.Settings.UseAutoSelect = false;
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells(SevenCell, (4, 4), (8, 8)));
        _play.TapCell(SevenCell.Row, SevenCell.Col);
        _play.TapDigit(7);
        _play.Host.Advance(0.5f);
        Assert.Equal(-1, screen.SelectCell);
        Assert.All(_play.Highlights(), h => Assert.Equal("", h));

        int score = _play.Game.Score;
        // Cleared so that the empty list at the end speaks for the second tap alone; the first
        // entry made sounds of its own.
        _play.Sound.Clear();
        _play.TapDigit(5, land: false);
        Assert.Equal(score, _play.Game.Score);
        Assert.Equal(0, _play.Game.ErrorCount);
        Assert.Empty(_play.Sound);
    }

    /// <summary>
    /// A filled cell is a different case from no selection: here the refusal is heard and the first
    /// notice shown, yet it does not count as an error.
    /// </summary>
    [Fact]
    public void A_digit_on_a_filled_cell_is_refused_with_a_sound_and_notice_one()
    {
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((4, 4), (0, 4)));
        _play.TapCell(ThreeCell.Row, ThreeCell.Col);
        _play.Sound.Clear();
        _play.TapDigit(5, land: false);

        Assert.Contains("no-slot-selected", _play.Sound);
        var tip = Sudoku.Game.Play.TipPanel.Instance!;
        Assert.True(tip.Node.ActiveSelf);
        Assert.True(tip.Tip1!.ActiveSelf);
        Assert.False(tip.Tip2!.ActiveSelf);
        Assert.Equal(0, _play.Game.ErrorCount);
        Assert.Equal(3, _play.Game.CurrentGrid[0, 2]);
    }

    /// <summary>
    /// The centre lies in its row, column, box and both diagonals, so the entry earns 140 + 5 × 220
    /// = 1240 while the chime sounds once. It is also the last empty cell, so the win sequence
    /// starts as well.
    /// </summary>
    [Fact]
    public void The_last_cell_of_a_diagonal_centre_earns_five_bonuses_and_one_chime()
    {
        var screen = _play.Start(Puzzle.Diagonal9.EmptyingCells((4, 4)));
        _play.Game.ScoreBase = 20;
        _play.TapCell(4, 4);
        _play.Sound.Clear();
        _play.TapDigit(7);

        Assert.Equal(7 * 20 + 5 * 11 * 20, _play.Game.Score);
        Assert.Single(_play.Sound, s => s == "sibling-match");
        Assert.True(screen.Win.Counting);
        Assert.True(screen.MaskForWin!.Node.ActiveSelf);
    }

    /// <summary>
    /// Cell (1, 1) holds another digit and stays empty, so the key closes because its own digit is
    /// used up and not because the board is complete.
    /// </summary>
    [Fact]
    public void A_digit_that_fills_all_its_cells_takes_no_more_taps()
    {
        var screen = _play.Start(Puzzle.Classic4.EmptyingCells((0, 0), (1, 1)));
        Assert.True(screen.ChooseItemList[0].Button!.Interactable);
        _play.TapCell(0, 0);
        _play.TapDigit(1);
        Assert.False(screen.ChooseItemList[0].Button!.Interactable);
        Assert.Equal("", screen.ChooseItemList[0].TipText!.Value);
    }

    /// <summary>
    /// The key is off its place after 0.1 seconds and exactly back after 0.5. The blank board has
    /// room for a 2, so only the missing selection keeps the digit out.
    /// </summary>
    [Fact]
    public void A_digit_with_no_cell_selected_only_shakes_its_key()
    {
        _play.Settings.UseAutoSelect = false;
        var screen = _play.Start(Puzzle.Classic4.Blank());
        var key = screen.ChooseItemList[1].mTransform!;
        var home = key.LocalPosition;
        _play.TapDigit(2, land: false);
        _play.Host.Advance(0.1f);
        Assert.NotEqual(home, key.LocalPosition);
        _play.Host.Advance(0.4f);
        Assert.Equal(home, key.LocalPosition);
        Assert.Equal(0, _play.Game.ErrorCount);
        Assert.True(_play.Game.StartCalcTime);
    }
}
