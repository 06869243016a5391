/*
 * Opens the play screen on boards of several sizes and types and checks what set-up leaves behind:
 * visible cells and keys, frame, diagonals, region borders, labels, first selection and clock.
 * Tests that need only a board call Start; those that depend on stored values or on the start
 * animation call SetGame, change the game, and then Open, because the screen takes those values
 * over as it opens. Later steps advance the host's time by hand. Each test case has its own
 * PlayHost, disposed with the test class.
 */
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Play;
using Sudoku.Game.Settings;

namespace Sudoku.Game.Tests.Play;

public sealed class PlayScreenSetupTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Puzzle field name, board width, side of the frame, and whether the diagonal lines are shown.
    /// The names are passed on to Named, so they must match fields of Puzzle exactly.
    /// </summary>
    public static TheoryData<string, int, int, bool> Boards => new()
    {
        { nameof(Puzzle.Classic4), 4, 320, false },
        { nameof(Puzzle.Classic6), 6, 470, false },
        { nameof(Puzzle.Diagonal6), 6, 470, true },
        { nameof(Puzzle.Irregular6), 6, 470, false },
        { nameof(Puzzle.Classic9), 9, 705, false },
        { nameof(Puzzle.Diagonal9), 9, 705, true },
    };

    /// <summary>
    /// Reads the constant by reflection. GetField without flags finds public fields only, and
    /// GetValue takes null because the field is static; a name that matches nothing ends in an
    /// exception, not in a default board.
    /// </summary>
    private static Puzzle Named(string name) =>
        (Puzzle)typeof(Puzzle).GetField(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_board_shows_its_cells_pads_frame_and_overlays_by_size(string name, int width, int frame, bool overlays)
    {
        var screen = _play.Start(Named(name).Sparse());

        int visibleCells = screen.CellItemList.Count(c => c.Node.ActiveSelf);
        Assert.Equal(width * width, visibleCells);
        // Together with the count above, this proves that the visible cells are the first ones in
        // the list without a gap, so that row * width + column finds a cell on any board size.
        Assert.True(screen.CellItemList.Take(width * width).All(c => c.Node.ActiveSelf));

        // Digit keys 1..width and the notes toggle; the note keys exist for 1..width and stay hidden outside notes mode.
        var digits = screen.ChooseItemList.Where(i => i.Node.ActiveSelf).Select(i => i.CellNumber).ToArray();
        // The notes toggle reports number 0 and comes last, so a board of width 4 gives 1, 2, 3,
        // 4, 0.
        Assert.Equal([.. Enumerable.Range(1, width), 0], digits);
        Assert.True(screen.ChooseItemList[^1].IsEditToggle);
        // Looks at the keys past the board's width, without the last entry, which is checked on
        // its own below. For width 4 this starts at index 4, the key after the one for digit 4.
        Assert.All(screen.EditItemList.Skip(width).SkipLast(1), e => Assert.False(e.Node.ActiveSelf));
        Assert.True(screen.EditItemList[^1].Node.ActiveSelf);

        // Which of the two frame images is in use depends on the theme and board, so the active
        // one is measured, and the diagonals must be its children.
        var shownFrame = screen.CageBgNormal!.Node.ActiveSelf ? screen.CageBgNormal : screen.CageBg!;
        Assert.Equal(new System.Numerics.Vector2(frame, frame), shownFrame.Node.Size);
        Assert.Equal(overlays, screen.CageDiagonal1!.Node.ActiveSelf);
        Assert.Equal(overlays, screen.CageDiagonal2!.Node.ActiveSelf);
        if (overlays)
        {
            Assert.Same(shownFrame.Node, screen.CageDiagonal1.Node.Parent);
            Assert.Equal("Textures/GameScreen/normal-diagonal", screen.CageDiagonal1.Sprite!.Path);
        }

        // The cells fill the frame inside its border.
        var first = screen.CellItemList[0].Node.WorldRect;
        // The border takes 16 units of the frame's width in all: a frame of 320 with 4 cells
        // leaves 304 / 4 = 76 for each. The comparison rounds to two decimals.
        Assert.Equal((frame - 16f) / width, first.Width, 2);
        Assert.Equal(GameState.Playing, _play.Game.GameState);
    }

    [Theory]
    [InlineData(nameof(Puzzle.Diagonal6), 0)]
    [InlineData(nameof(Puzzle.Diagonal6), 1)]
    [InlineData(nameof(Puzzle.Diagonal9), 2)]
    [InlineData(nameof(Puzzle.Diagonal9), 0)]
    public void The_diagonal_lines_lie_over_the_plain_cells_and_under_what_the_cells_show(string name, int theme)
    {
        _play.Settings.ThemeIndex = theme;
        var screen = _play.Start(Named(name).Sparse());

        // Looks up the frame anew on each call, because a theme change moves the groups and lines
        // to another parent. All four must share one parent, as sibling indexes can only be
        // compared among siblings.
        void OrderHolds()
        {
            var frame = screen.CageDiagonal1!.Node.Parent!;
            Assert.True(frame.ActiveSelf);
            Assert.Same(frame, screen.CageDiagonal2!.Node.Parent);
            Assert.Same(frame, screen.CellSlotGroup!.Node.Parent);
            Assert.Same(frame, screen.CellContentGroup!.Node.Parent);
            int slots = screen.CellSlotGroup.Node.SiblingIndex;
            int cells = screen.CellContentGroup.Node.SiblingIndex;
            foreach (var line in new[] { screen.CageDiagonal1, screen.CageDiagonal2 })
            {
                Assert.True(line.Node.ActiveSelf);
                // InRange includes both ends, so the line must lie strictly between the groups:
                // with slots at 0 and cells at 3, only 1 and 2 pass.
                Assert.InRange(line.Node.SiblingIndex, slots + 1, cells - 1);
            }
        }

        OrderHolds();
        // Every shown cell has its plain picture exactly under it; the hidden cells' pictures are hidden too.
        screen.CellSlotGroup!.Rebuild();
        foreach (var cell in screen.CellItemList)
        {
            var slot = cell.CellBg!;
            Assert.NotSame(cell.Node, slot.Node);
            Assert.Equal(cell.Node.ActiveSelf, slot.Node.ActiveSelf);
            if (!cell.Node.ActiveSelf) continue;
            // The plain picture must not catch the tap meant for the cell above it; the tappable
            // check after the loop tests the result.
            Assert.False(slot.RaycastTarget);
            var (a, b) = (cell.Node.WorldRect, slot.Node.WorldRect);
            Assert.Equal(a.X, b.X, 2);
            Assert.Equal(a.Y, b.Y, 2);
            Assert.Equal(a.Width, b.Width, 2);
        }
        Assert.True(_play.Host.IsTappable(_play.Cell(1, 1).Node));

        // A new theme puts the board into another frame, in the same order.
        screen.OpenThemes();
        // Moves on to the next of the three themes, with 2 going back to 0, so the choice always
        // differs from the current one.
        ThemePanel.Instance!.Choose((theme + 1) % 3);
        _play.Host.Step();
        OrderHolds();
    }

    [Theory]
    [InlineData(nameof(Puzzle.Irregular6))]
    [InlineData(nameof(Puzzle.Classic9))]
    [InlineData(nameof(Puzzle.Classic4))]
    public void Region_borders_are_drawn_once_between_regions_and_never_on_the_outer_edge(string name)
    {
        var puzzle = Named(name);
        var screen = _play.Start(puzzle.Sparse());
        int n = puzzle.Width;
        var sectors = puzzle.Sectors();

        int boundaries = 0;
        for (int r = 0; r < n; r++)
        {
            for (int c = 0; c < n; c++)
            {
                // Looking only to the right and down counts each pair of neighbours once. Classic4
                // has 4 such borders between left and right and 4 between top and bottom, 8 in
                // all.
                if (c + 1 < n && sectors[r, c] != sectors[r, c + 1]) boundaries++;
                if (r + 1 < n && sectors[r, c] != sectors[r + 1, c]) boundaries++;
            }
        }
        int drawn = 0;
        for (int r = 0; r < n; r++)
        {
            for (int c = 0; c < n; c++)
            {
                var cell = _play.Cell(r, c);
                bool right = cell.rightLineImg!.Node.ActiveSelf;
                bool bottom = cell.bottomLineImg!.Node.ActiveSelf;
                // These two checks must come before the next two: they stop the test at the outer
                // edge, where c + 1 or r + 1 would be outside the region grid.
                if (c == n - 1) Assert.False(right, $"right border on the outer edge at {r},{c}");
                if (r == n - 1) Assert.False(bottom, $"bottom border on the outer edge at {r},{c}");
                if (right) Assert.NotEqual(sectors[r, c], sectors[r, c + 1]);
                if (bottom) Assert.NotEqual(sectors[r, c], sectors[r + 1, c]);
                drawn += (right ? 1 : 0) + (bottom ? 1 : 0);
                Assert.Equal("Textures/GameScreen/Line-normal", cell.rightLineImg.Sprite!.Path);
            }
        }
        // Each drawn line was shown above to lie between two regions, and a cell has one line per
        // side, so equal counts mean that no border is missing.
        Assert.Equal(boundaries, drawn);
        Assert.True(drawn > 0);
    }

    [Fact]
    public void A_continued_game_opens_as_stored_with_its_first_digit_selected_and_the_clock_stopped()
    {
        var puzzle = Puzzle.Classic9.EmptyingCells((0, 0), (0, 1), (4, 4));
        _play.SetGame(puzzle, Difficulty.Medium);
        var game = _play.Game;
        game.Score = 1234;
        // 1 * 3600 + 2 * 60 + 5 seconds, shown as 01:02:05 so that hours, minutes and seconds are
        // all checked.
        game.PlayTotalTime = 3725;
        game.ErrorCount = 5;
        game.HintCount = 2;
        // Set to true on purpose: a stored running clock must be stopped by opening, until the
        // player chooses a cell.
        game.StartCalcTime = true;
        game.IsContinue = true;
        var screen = _play.Open();

        Assert.Equal("Score: 1,234", screen.ScoreText!.Value);
        Assert.Equal("01:02:05", screen.TimeText!.Value);
        Assert.Equal("2", screen.HintText!.Value);
        Assert.True(screen.ErrorNumberText!.Node.ActiveSelf);
        Assert.Equal("5", screen.ErrorNumberText.Value);
        // With five errors the count stands as a number and takes the place of the error images.
        Assert.All(screen.ErrorImages, i => Assert.False(i.Node.ActiveSelf));

        // The first filled cell in row-major order is (0, 2), digit 3: it and every other 3 are green.
        Assert.Equal(2, screen.SelectCell);
        var highlights = _play.Highlights();
        for (int i = 0; i < 81; i++)
        {
            bool three = game.CurrentGrid[i / 9, i % 9] == 3;
            Assert.Equal(three ? "green" : "", highlights[i]);
        }

        Assert.False(game.StartCalcTime);
        _play.Host.Advance(3f);
        Assert.Equal(3725, game.PlayTotalTime);
        _play.TapCell(4, 4);
        Assert.True(game.StartCalcTime);
        // A little over two seconds, so that exactly two whole seconds are added: 3725 becomes
        // 3727.
        _play.Host.Advance(2.05f);
        Assert.Equal(3727, game.PlayTotalTime);
    }

    /// <summary>The puzzle's difficulty number by the status line, as the language writes decimals; nothing for a game without one.</summary>
    [Theory]
    [InlineData("English", "5.4", "Difficulty 5.4")]
    [InlineData("German", "5.4", "Schwierigkeit 5,4")]
    [InlineData("French", "10.0", "Difficulté 10,0")]
    [InlineData("English", null, null)]
    [InlineData("English", "not a number", null)]
    public void The_difficulty_number_shows_beside_the_status_line_only_for_a_rated_game(string language, string? stored, string? shown)
    {
        Sudoku.Game.Shared.Language.LanguageService.Instance.Choose(language);
        _play.SetGame(Puzzle.Classic9.EmptyingCells((0, 0), (4, 4)));
        _play.Game.PuzzleRating = stored;
        var rating = _play.Open().RatingText!;
        // Both a missing rating and one that cannot be read as a number hide the label instead of
        // showing a bare word.
        Assert.Equal(shown != null, rating.Node.ActiveInHierarchy);
        if (shown != null) Assert.Equal(shown, rating.Value);
    }

    [Fact]
    public void The_board_takes_taps_during_the_start_animation_which_spins_every_given()
    {
        // Cells 0 and 5 are (0, 0) and (1, 1), so the first given is (0, 1) at index 1, which the
        // animation selects; the empty (0, 0) must not spin.
        _play.SetGame(Puzzle.Classic4.Emptying(0, 5));
        var screen = _play.Open(finishStart: false);
        Assert.False(screen.MaskForWin!.Node.ActiveSelf);
        Assert.True(_play.Host.IsTappable(_play.Cell(0, 0).Node));
        Assert.Contains("sibling-match", _play.Sound);

        _play.Host.Advance(0.3f);
        Assert.True(_play.Cell(0, 1).rotate);
        Assert.False(_play.Cell(0, 0).rotate);
        Assert.Equal(1, screen.SelectCell);

        _play.Host.Advance(0.6f);
        Assert.False(screen.MaskForWin.Node.ActiveSelf);
        Assert.True(_play.Host.IsTappable(_play.Cell(0, 0).Node));
    }

    [Fact]
    public void A_cell_chosen_before_the_animation_selects_its_first_given_stays_chosen()
    {
        _play.SetGame(Puzzle.Classic4.Emptying(0, 5));
        var screen = _play.Open(finishStart: false);

        // Comes before any time has passed, so the animation has yet to make its own selection,
        // which would be cell 1. The second that follows outlasts the animation.
        screen.OnCellClick(0, 0);
        _play.Host.Advance(1f);

        Assert.Equal(0, screen.SelectCell);
        Assert.True(_play.Game.StartCalcTime);
    }

    [Fact]
    public void An_empty_board_gets_no_first_selection()
    {
        // The first selection looks for a filled cell; with none, the index stays at -1, which
        // stands for no selection.
        var screen = _play.Start(Puzzle.Classic4.Blank());
        Assert.Equal(-1, screen.SelectCell);
        Assert.All(_play.Highlights(), h => Assert.Equal("", h));
    }

    [Fact]
    public void A_stored_full_board_goes_into_the_win_flow_during_set_up()
    {
        _play.SetGame(Puzzle.Classic4);
        // Leaves the start unfinished, so the win state seen below was reached by opening alone.
        var screen = _play.Open(finishStart: false);
        Assert.True(screen.Win.Counting);
        Assert.Equal(GameState.Win, _play.Game.GameState);
    }

    [Fact]
    public void A_theme_change_reskins_every_cell_and_keeps_each_highlight_kind()
    {
        var screen = _play.Start(Puzzle.Classic9.Sparse());
        _play.Game.TipsList[0] = [];
        _play.TapCell(0, 0);
        var before = _play.Highlights();
        // All three kinds must be present before the change, or the comparison afterwards could
        // pass without having tested one of them.
        Assert.Contains("red1", before);
        Assert.Contains("red2", before);
        Assert.Contains("emptyselect", before);

        _play.Settings.ThemeIndex = 2;
        screen.RefreshTheme();

        Assert.Equal(before, _play.Highlights());
        foreach (var cell in screen.CellItemList.Take(81))
        {
            Assert.Equal("black_slot", cell.CellBg!.Sprite!.Name);
            if (cell.select) Assert.StartsWith("black_", cell.SelectBg!.Sprite!.Name);
            // An empty cell has number 0 and so no digit picture to compare.
            if (cell.currentNumber != 0) Assert.Equal("black_num_" + cell.currentNumber, cell.FillNumber!.Sprite!.Name);
            Assert.Equal("Textures/GameScreen/Line-black", cell.rightLineImg!.Sprite!.Path);
        }
        Assert.False(screen.CageBgNormal!.Node.ActiveSelf);
        Assert.Equal("Textures/GameScreen/black_cage_9", screen.CageBg!.Sprite!.Path);
        Assert.Equal("black_click_5", screen.ChooseItemList[4].ButtonImage!.Sprite!.Name);
        Assert.Equal(Sudoku.Game.Shared.Config.ScoreColorList[2], screen.ScoreText!.Color);
        Assert.Equal(new System.Numerics.Vector2(22, 18), screen.ChooseItemList[0].TipText!.Node.AnchoredPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Digit_labels_count_the_cells_still_to_fill_when_the_setting_is_on(bool display)
    {
        // Digit 1 is complete on this board; digit 2 lacks two cells.
        _play.Settings.DisplayDigitalCount = display;
        // Both emptied cells hold a 2 in the solution, while all four 1s stay. The key for 1 is
        // therefore disabled and unlabelled whatever the setting; the setting only decides whether
        // the key for 2 shows its count.
        var puzzle = Puzzle.Classic4.EmptyingCells((0, 1), (1, 3));
        var screen = _play.Start(puzzle);

        Assert.Equal("", screen.ChooseItemList[0].TipText!.Value);
        Assert.False(screen.ChooseItemList[0].Button!.Interactable);
        Assert.Equal(display ? "2" : "", screen.ChooseItemList[1].TipText!.Value);
        Assert.True(screen.ChooseItemList[1].Button!.Interactable);
    }

    [Fact]
    public void Leaving_the_scene_removes_the_back_key_entry_and_the_instance()
    {
        _play.Start(Puzzle.Classic4.Sparse());
        Assert.Equal(PlayScreen.BackKeyName, _play.StackKeys[^1]);
        _play.Host.LoadScene(PlayHost.StubHome);
        Assert.DoesNotContain(PlayScreen.BackKeyName, _play.StackKeys);
        // Instance is static and would outlive the scene, so leaving must clear it along with the
        // back key entry.
        Assert.Null(PlayScreen.Instance);
    }
}
