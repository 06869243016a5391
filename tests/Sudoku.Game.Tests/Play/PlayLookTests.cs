/*
 * Starts the play screen on prepared boards through a PlayHost, taps cells and keys, moves time
 * forward by hand, and reads back highlights, note sizes, sounds, tweens and notices. Boards are
 * Puzzle constants with chosen cells emptied; theories name them by string and Named looks them
 * up. The peer tests also question the engine's GridRules directly, so one expected list checks
 * both the rule and the screen.
 */
using System.Numerics;
using Sudoku.Game.Play;
using Sudoku.Platform.Tweens;

namespace Sudoku.Game.Tests.Play;

/// <summary>What the play screen shows around a tap: the lit cells, the size of the notes, refusals and notices.</summary>
public sealed class PlayLookTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share a host.
    /// </summary>
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Board, tapped cell as row * width + column, and the seen cells with the cell itself,
    /// ascending because the sequences are compared in order. On Classic6, cell 15 gets 12 to 17
    /// from its row, 3, 9, 21, 27 and 33 from its column, 22 and 23 from its region; Diagonal6 adds
    /// 5, 10, 20, 25 and 30.
    /// </summary>
    public static TheoryData<string, int, int[]> SeenCells => new()
    {
        // Irregular region 3 of the 6x6 board: (1,5), (2,4), (2,5), (3,3), (3,4), (3,5).
        { "Irregular6", 1 * 6 + 5, [5, 6, 7, 8, 9, 10, 11, 16, 17, 21, 22, 23, 29, 35] },
        // (2,3) lies on the anti-diagonal of a diagonal board, and only there.
        { "Diagonal6", 2 * 6 + 3, [3, 5, 9, 10, 12, 13, 14, 15, 16, 17, 20, 21, 22, 23, 25, 27, 30, 33] },
        { "Classic6", 2 * 6 + 3, [3, 9, 12, 13, 14, 15, 16, 17, 21, 22, 23, 27, 33] },
        { "Classic4", 0, [0, 1, 2, 3, 4, 5, 8, 12] },
    };

    private static Puzzle Named(string name) => name switch
    {
        "Irregular6" => Puzzle.Irregular6,
        "Diagonal6" => Puzzle.Diagonal6,
        "Classic6" => Puzzle.Classic6,
        "Classic4" => Puzzle.Classic4,
        "Diagonal9" => Puzzle.Diagonal9,
        _ => Puzzle.Classic9,
    };

    [Theory]
    [MemberData(nameof(SeenCells))]
    public void A_tapped_empty_cell_lights_its_row_column_region_and_diagonals(string board, int cell, int[] expected)
    {
        var puzzle = Named(board);
        bool diagonal = board.StartsWith("Diagonal", StringComparison.Ordinal);
        Assert.Equal(expected, Sudoku.Engine.GridRules.Peers(puzzle.Sectors(), diagonal, cell));

        // On the screen: the cell red, its empty peers light, its filled peers darker, nothing else.
        int n = puzzle.Width;
        // One empty cell for each case below: the tapped cell, its first peer, and the first cell
        // it does not see, which shows that being empty is not enough to be lit. On Classic4 with
        // cell 0 these are 0, 1 and 6.
        var open = new[] { cell, expected.First(i => i != cell), Enumerable.Range(0, n * n).First(i => !expected.Contains(i)) };
        _play.Start(puzzle.Emptying(open));
        _play.TapCell(cell / n, cell % n);
        var lit = _play.Highlights();
        for (int i = 0; i < n * n; i++)
        {
            string want = i == cell ? "red1"
                : !expected.Contains(i) ? ""
                : open.Contains(i) ? "emptyselect" : "red2";
            Assert.Equal(want, lit[i]);
        }
    }

    [Fact]
    public void The_centre_of_a_diagonal_nine_board_sees_both_diagonals()
    {
        var seen = Sudoku.Engine.GridRules.Peers(Puzzle.Diagonal9.Sectors(), true, 40);
        // Cell 40 is (4, 4): 9 cells of its row, 8 more of its column and 4 more of its region
        // make 21. The diagonals hold 17 cells, of which the centre and the region's four corners
        // are already counted, so 12 are new.
        Assert.Equal(21 + 12, seen.Count);
        Assert.Contains(0, seen);
        Assert.Contains(8, seen);
        Assert.Contains(72, seen);
        Assert.Contains(80, seen);
        Assert.Equal(21, Sudoku.Engine.GridRules.Peers(Puzzle.Classic9.Sectors(), false, 40).Count);
    }

    [Theory]
    [InlineData("Classic4")]
    [InlineData("Irregular6")]
    [InlineData("Classic9")]
    public void Notes_stand_at_least_a_quarter_of_the_cell_high_in_bold_and_fit_their_spot(string board)
    {
        var puzzle = Named(board);
        _play.Start(puzzle.Blank());
        var cell = _play.Cell(0, 0);
        float side = cell.Node.Size.Y;
        // One range fits all three boards, since the frame grows with the width: (320 - 16) / 4 =
        // 76, (470 - 16) / 6 = 75.7 and (705 - 16) / 9 = 76.6.
        Assert.InRange(side, 70f, 80f);
        foreach (var spot in cell.NoteDigits.Where(s => s != null && s.Node.ActiveSelf))
        {
            float figure = spot!.FontSize * CellItem.FigureHeightRatio;
            Assert.True(figure >= 0.25f * side, $"note figures {figure} of a {side} cell");
            Assert.True(figure <= spot.Node.Size.Y, $"note figures {figure} in a {spot.Node.Size.Y} spot");
            Assert.True(spot.Bold);
        }
    }

    [Fact]
    public void A_clashing_note_is_refused_like_a_digit_on_a_filled_cell_a_short_tremble_and_the_same_sound()
    {
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((0, 0), (8, 8)));
        // The digit: 1 (still to place) tapped on the filled cell (0, 1).
        _play.TapCell(0, 1);
        _play.Sound.Clear();
        _play.TapDigit(1, land: false);
        var digitKey = screen.ChooseItemList[0].mTransform!;
        var digitSound = _play.Sound.Last();
        Assert.True(Tweens.IsTweening(digitKey));

        // The note: 4 clashes with the 4 of row 0.
        _play.TipPanelAway();
        _play.TapCell(0, 0);
        _play.TapNotesToggle();
        _play.Sound.Clear();
        _play.TapNote(4);
        var noteKey = screen.EditItemList[3].Node;
        // The list was cleared after the notes toggle was tapped, so this also proves that the
        // refused note makes exactly one sound.
        Assert.Equal([digitSound], _play.Sound);
        Assert.True(Tweens.IsTweening(noteKey));

        _play.Host.Advance(PlayScreen.RefuseShakeTime + 0.05f);
        Assert.False(Tweens.IsTweening(noteKey));
        Assert.Null(_play.Game.TipsList.GetValueOrDefault(0));
    }

    [Fact]
    public void A_notice_leaves_by_itself_after_a_few_seconds_of_real_time()
    {
        _play.Start(Puzzle.Classic9.Sparse());
        _play.TapCell(0, 1);
        // Sparse empties cells whose row plus column divides by 3, so (0, 1) still holds its 2 and
        // the 5 is refused with a notice.
        _play.TapDigit(5, land: false);
        var tip = TipPanel.Instance!;
        // Real time counts, not game time.
        Platform.Time.Frame.TimeScale = 0f;
        _play.Host.Advance(TipPanel.SlideTime + TipPanel.ShowSeconds - 0.5f);
        Assert.True(tip.IsShowing);

        // A second notice starts the wait again.
        Platform.Time.Frame.TimeScale = 1f;
        _play.TapDigit(6, land: false);
        // Counted from the first notice this is well past its time to leave, so the panel can only
        // still show if the second one restarted the wait.
        _play.Host.Advance(TipPanel.SlideTime + TipPanel.ShowSeconds - 0.5f);
        Assert.True(tip.IsShowing);
        Assert.Equal(TipPanel.BackKeyName, _play.StackKeys[^1]);

        // Half a second of the wait was left, so 0.6 s just passes it. The notice then gives up
        // its back key entry at once, while its node stays active until the slide out is over.
        _play.Host.Advance(0.6f);
        Assert.False(tip.IsShowing);
        Assert.Equal(PlayScreen.BackKeyName, _play.StackKeys[^1]);
        _play.Host.Advance(TipPanel.SlideTime + 0.1f);
        Assert.False(tip.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_win_card_is_a_night_card_in_the_black_theme_with_its_own_texts(int theme)
    {
        _play.Settings.ThemeIndex = theme;
        _play.SetGame(Puzzle.Classic9, Engine.Difficulty.Easy);
        _play.Game.Score = 2000;
        // The puzzle has no empty cells, so opening it leads straight into the win flow without a
        // tap; theme and score must therefore be set before this call.
        _play.Open(finishStart: false);
        _play.Host.Advance(3.2f);
        var win = WinPanel.Instance ?? throw new InvalidOperationException("No win panel.");

        var colours = theme == 2 ? WinCardColours.Night : WinCardColours.Light;
        var box = win.PanelTransform!.Find("Box")!.GetComponent<Platform.UI.Image>()!;
        Assert.Equal(theme == 2 ? "panel_dark" : "panel", box.Sprite?.Name);
        Assert.Equal(colours, win.Colours);
        Assert.Equal(colours.Normal, win.ScoreText!.Color);
        Assert.Equal(colours.NewBest, win.BestScoreText!.Color);
        Assert.Equal(colours.Good, win.NoErrorText!.Color);
        Assert.Equal(theme == 2 ? Sudoku.Game.Shared.Config.InkColorList[2] : Sudoku.Game.Shared.Config.WinNormalColor, colours.Normal);
    }
}
