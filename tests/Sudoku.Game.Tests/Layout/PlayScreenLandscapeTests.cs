/*
 * Lays out the play screen in many window shapes and checks the resulting rectangles: parts stay
 * on the canvas, keep apart, and remain large enough to read and tap. A test usually resizes the
 * host, starts a puzzle and steps some frames before it measures, since positions are read from
 * the live nodes. Misplaced gathers the general faults through CanvasBounds, and Extent narrows
 * the score to its text. Other tests cover the explanation box, notices, note figures, and turning
 * the window in the middle of a game.
 */
using Sudoku.Game.Help;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Tests.Play;
using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Tests.Layout;

public sealed class PlayScreenLandscapeTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test case, so every window size starts
    /// with its own host, and Dispose releases it afterwards.
    /// </summary>
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>The play screen's parts that must each stand on their own, without touching another.</summary>
    private static readonly string[] Parts =
    [
        "BtnBack", "BtnRestart", "BtnTheme", "BtnHelp", "BtnSetting", "ScoreText", "TimeLabelGo", "Errors",
        "Board", "BtnUndo", "NotesToggle", "BtnHint", "ChooseItemList", "KeysHint", "BtnPause", "BtnExplain",
        "BtnUndoMove", "BtnRedoMove", "BtnPrint", "BtnSave", "BtnCheckpoint", "BtnToCheckpoint",
    ];

    /// <summary>Tall phones, a square, 5:4, 4:3, 16:9 and an ultra-wide screen.</summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 400, 700 }, { 600, 1000 }, { 1000, 1000 }, { 1280, 1024 }, { 1024, 768 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_part_of_the_play_screen_is_on_the_canvas_and_none_overlaps_another(int width, int height)
    {
        _play.Host.Resize(width, height);
        _play.Start(Puzzle.Classic9.Sparse());
        _play.Host.Step(2);

        var problems = Misplaced();
        // The faults are joined into one message, so a single failing run names all the misplaced
        // parts of that window instead of stopping at the first.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// A 16×16 board's sixteen digit keys, and its sixteen note keys in notes mode, each whole on the canvas, apart
    /// from one another and from every other part, in every window; its notes 9 pixels tall at 1280 × 720.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void A_16x16_board_keeps_its_sixteen_keys_apart_and_clear_of_every_other_part(int width, int height)
    {
        _play.Host.Resize(width, height);
        var screen = _play.Start(Puzzle.Classic16.Sparse());
        _play.Host.Step(2);

        var problems = Misplaced();
        foreach (var pad in new[] { "ChooseItemList", "EditItemList" })
        {
            // The digit pad is examined first, because the toggle then switches the screen to
            // notes mode. Misplaced does not know EditItemList, as it is missing from Parts, so
            // the note pad is compared with the other parts here. ChooseItemList is left out of
            // that comparison because the note pad takes over from it.
            if (pad == "EditItemList")
            {
                _play.TapNotesToggle();
                _play.Host.Step(2);
                problems.AddRange(Misplaced());
                var notePad = _play.Host.Get(PlayScreenView.RootName + "/EditItemList").WorldRect;
                foreach (var part in Parts.Where(p => p != "ChooseItemList"))
                    if (CanvasBounds.Overlap(notePad, Extent(_play.Host.Get(PlayScreenView.RootName + "/" + part))))
                        problems.Add("the note pad overlaps " + part);
            }
            // Only keys that are switched on are counted, so spare children of the pad do not
            // matter. Fewer than sixteen is a fault in itself, since the pair check below would
            // pass on an empty pad.
            var keys = _play.Host.Get(PlayScreenView.RootName + "/" + pad).Children.Where(k => k.ActiveSelf).Select(k => k.WorldRect).ToList();
            if (keys.Count != 16) problems.Add($"{pad} shows {keys.Count} keys");
            for (int i = 0; i < keys.Count; i++)
                for (int j = i + 1; j < keys.Count; j++)
                    if (CanvasBounds.Overlap(keys[i], keys[j])) problems.Add($"{pad} keys {i + 1} and {j + 1} overlap");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));

        if ((width, height) != (1280, 720)) return;
        // Pixels per canvas unit: 1280 / 1334 is about 0.9595 and 720 / 750 is 0.96, and the
        // smaller one is the scale at which the whole canvas fits. A note figure must therefore be
        // about 9.4 units tall to reach 9 pixels.
        float pixels = MathF.Min(1280f / 1334f, 720f / 750f);
        var note = screen.CellItemList[0].NoteDigits[15]!;
        Assert.True(note.FontSize * CellItem.FigureHeightRatio * pixels >= 9f, "note figures of " + note.FontSize * CellItem.FigureHeightRatio * pixels + " px");
    }

    /// <summary>
    /// Every shape from 9:16 to 21:9 (the whole range, in small steps, and the common screens): the window is
    /// used — the board covers at least two fifths of it — and the screen's parts still stand apart on the canvas.
    /// </summary>
    [Fact]
    public void Every_window_shape_from_9_16_to_21_9_shows_the_board_over_two_fifths_of_the_window()
    {
        var screen = _play.Start(Puzzle.Classic9.Sparse());
        var shapes = new List<(int W, int H)>();
        // With the height fixed at 1000, widths from 563 (9:16) to 2370 (just past 21:9) in steps
        // of 13 give 140 shapes, and Windows adds its eight. The one game is resized through them
        // all, so a layout that depended on the previous shape would show up too.
        for (int w = 563; w <= 2370; w += 13) shapes.Add((w, 1000));
        foreach (var row in Windows) shapes.Add(((int)row[0], (int)row[1]));

        var problems = new List<string>();
        foreach (var (w, h) in shapes)
        {
            _play.Host.Resize(w, h);
            _play.Host.Step();
            var canvas = _play.Host.Loop.CanvasSize;
            // Turns canvas units into window pixels. At 1280 × 720 on a canvas of 1334 × 750 the
            // scale is about 0.9595, so a frame of 700 × 700 units is about 672 pixels a side and
            // covers some 49% of the window, above the required 40%.
            float scale = MathF.Min(w / canvas.X, h / canvas.Y);
            var frame = screen.ShownBoardFrame()!.WorldRect;
            float share = frame.Width * scale * (frame.Height * scale) / (w * (float)h);
            if (share < 0.4f) problems.Add($"{w}x{h}: the board {frame.Width * scale:F0} px covers {share:P1} of the window");
            problems.AddRange(Misplaced().Select(p => $"{w}x{h}: {p}"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The play screen's drawn parts that leave the canvas, and the pairs of its parts that overlap.</summary>
    private List<string> Misplaced()
    {
        // The off-canvas check walks everything drawn under the root, while the overlap check
        // looks only at the names in Parts. Nested nodes, such as a label on its button, overlap
        // by design and must not be reported.
        var found = CanvasBounds.OffCanvas(_play.Host.Get(PlayScreenView.RootName));
        var rects = Parts.Select(p => (Name: p, Rect: Extent(_play.Host.Get(PlayScreenView.RootName + "/" + p)))).ToList();
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                // Starting j at i + 1 tests each pair once and no part against itself. Overlap
                // leaves half a unit of slack, so parts that merely touch are accepted.
                if (CanvasBounds.Overlap(rects[i].Rect, rects[j].Rect))
                    found.Add($"{rects[i].Name} {rects[i].Rect} overlaps {rects[j].Name} {rects[j].Rect}");
            }
        }
        return found;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_explanation_leaves_the_board_the_status_line_the_tools_and_the_pad_in_sight(int width, int height)
    {
        _play.Host.Resize(width, height);
        // The middle cell is the only empty one, so there is a simple step to explain and Explain
        // must return Step. Any other outcome would make the measurements below meaningless, hence
        // the assertion before them.
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((4, 4)));
        Assert.Equal(Sudoku.Game.Play.ExplainOutcome.Step, screen.Explain());
        _play.Host.Step(2);

        var box = _play.Host.Get(PlayScreenView.RootName + "/ExplainBox");
        Assert.True(box.ActiveInHierarchy);
        Assert.Empty(CanvasBounds.OffCanvas(box));
        foreach (var part in new[] { "ScoreText", "TimeLabelGo", "Errors", "Board", "BtnUndoMove", "BtnRedoMove", "BtnUndo",
                     "NotesToggle", "BtnHint", "BtnExplain", "ChooseItemList", "BtnPause" })
        {
            var rect = Extent(_play.Host.Get(PlayScreenView.RootName + "/" + part));
            Assert.False(CanvasBounds.Overlap(box.WorldRect, rect), $"the explanation {box.WorldRect} covers {part} {rect}");
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_notice_covers_no_cell_and_no_tool_and_lets_taps_through(int width, int height)
    {
        _play.Host.Resize(width, height);
        var screen = _play.Start(Puzzle.Classic9.Sparse());
        // The index runs row by row, so i / 9 is the row and i % 9 the column: 80 is row 8, column
        // 8. This cell is tapped later, while the notice is up.
        int empty = Enumerable.Range(0, 81).Last(i => _play.Game.CurrentGrid[i / 9, i % 9] == 0);
        // The first pass enters a digit, the second a note. Both must raise the notice, and Tip2
        // is active only in the note pass, which shows that the right text is up.
        foreach (bool notes in new[] { false, true })
        {
            _play.TapCell(0, 1);
            if (notes) _play.TapNotesToggle();
            if (notes) _play.TapNote(5);
            else _play.TapDigit(5, land: false);
            var tip = TipPanel.Instance!;
            Assert.Equal(notes, tip.Tip2!.ActiveSelf);
            // Waits out the slide and a little more, so that the resting place is measured and not
            // a point on the way there.
            _play.Host.Advance(TipPanel.SlideTime + 0.05f);

            var card = tip.Node.WorldRect;
            Assert.Empty(CanvasBounds.OffCanvas(tip.Node));
            foreach (var part in new[] { "Board", "BtnUndoMove", "BtnRedoMove", "BtnUndo", "NotesToggle", "BtnHint", "BtnExplain",
                         "ChooseItemList", "EditItemList", "ScoreText", "TimeLabelGo", "Errors", "BtnPause" })
            {
                var node = _play.Host.Get(PlayScreenView.RootName + "/" + part);
                // Which pad is shown depends on the mode, and a hidden part cannot be covered, so
                // it is skipped.
                if (!node.ActiveInHierarchy) continue;
                Assert.False(CanvasBounds.Overlap(card, Extent(node)), $"the notice {card} covers {part} {Extent(node)}");
            }
            // A graphic that is a raycast target would catch the tap, so none under the notice may
            // be one. The tap below proves the same from the outside.
            Assert.DoesNotContain(tip.Node.GetComponentsInChildren<Sudoku.Platform.UI.Graphic>(), g => g.RaycastTarget);

            // A tap meant for a cell goes to the cell, with the notice still shown.
            _play.TapCell(empty / 9, empty % 9);
            Assert.Equal(empty, screen.SelectCell);
            Assert.True(tip.IsShowing);
            // Clears the notice so that the second pass measures one it has raised itself.
            _play.TipPanelAway();
        }
    }

    /// <summary>The notes of a highlighted cell keep clear of its ring, on every board size.</summary>
    [Theory]
    [InlineData(400, 700, 9)]
    [InlineData(400, 700, 6)]
    [InlineData(1280, 720, 9)]
    [InlineData(1280, 720, 4)]
    public void Notes_keep_clear_of_the_selection_ring(int width, int height, int size)
    {
        _play.Host.Resize(width, height);
        var puzzle = size switch { 4 => Puzzle.Classic4, 6 => Puzzle.Classic6, _ => Puzzle.Classic9 };
        var screen = _play.Start(puzzle.EmptyingCells((0, 0)));
        var cell = screen.CellItemList[0];
        _play.TapCell(0, 0);
        _play.TapNotesToggle();
        // Fills in every note the board size allows, so the outermost figures, the ones nearest
        // the ring, are among those measured.
        for (int d = 1; d <= size; d++) _play.TapNote(d);
        _play.Host.Step(2);

        // The margin grows with the cell: a cell 76 units wide gives 76 × 13 / 152 = 6.5, plus 1,
        // so figures must stay 7.5 units inside its edges.
        var box = cell.Node.WorldRect;
        // The ring of the highlight pictures ends 13/152 of the side in; the figures keep a unit beyond it.
        float ring = box.Width * 13f / 152f + 1f;
        foreach (var spot in cell.NoteDigits.Take(size))
        {
            var r = spot!.Node.WorldRect;
            // The figure itself is measured, from its font size and preferred width around the
            // middle of its label. The label's own rectangle may be larger than the ink and would
            // report faults that nobody sees.
            float half = spot.FontSize * CellItem.FigureHeightRatio / 2f;
            float halfWidth = spot.PreferredWidth / 2f;
            float cx = r.X + r.Width / 2f, cy = r.Y + r.Height / 2f;
            Assert.True(cy - half >= box.Y + ring && cy + half <= box.Max.Y - ring, $"note {spot.Value} {cy - half:F1}..{cy + half:F1} in {box}");
            Assert.True(cx - halfWidth >= box.X + ring && cx + halfWidth <= box.Max.X - ring, $"note {spot.Value} {cx - halfWidth:F1}..{cx + halfWidth:F1} in {box}");
        }
    }

    /// <summary>A part's rectangle; for the left-aligned score, only as wide as its text (its box runs on under the clock).</summary>
    private static Sudoku.Platform.SceneGraph.Rect Extent(Node node)
    {
        var r = node.WorldRect;
        var text = node.GetComponent<Sudoku.Platform.UI.Text>();
        // Parts other than the score keep their full rectangle. For the score the smaller width
        // wins: a box 300 wide with 120 units of text counts as 120, while text wider than the box
        // is still cut to 300.
        if (node.Name != "ScoreText" || text == null) return r;
        return new Sudoku.Platform.SceneGraph.Rect(r.X, r.Y, MathF.Min(r.Width, text.PreferredWidth), r.Height);
    }

    [Fact]
    public void In_a_wide_window_the_board_fills_the_height_on_the_left_with_cells_and_notes_large_enough()
    {
        _play.Host.Resize(1280, 720);
        var screen = _play.Start(Puzzle.Classic9.Sparse());

        Assert.Equal(GameLoop.LandscapeCanvasSize, _play.Host.Loop.CanvasSize);
        var board = _play.Host.Get("PlayScreen/Board").WorldRect;
        // The wide canvas is 750 units high, so the board may leave at most 50 units unused above
        // and below it together.
        Assert.True(board.Height >= 700f, board.ToString());
        Assert.True(board.X < 40f, "the board stands at the left edge: " + board);
        foreach (var part in new[] { "BtnSetting", "ScoreText", "BtnHint", "ChooseItemList", "KeysHint" })
            Assert.True(_play.Host.Get("PlayScreen/" + part).WorldRect.X > board.Max.X, part + " is right of the board");

        // 1280 × 720 shows the canvas at 0.96 px a unit: a cell of 70 px and notes of 14 px at least.
        float pixels = MathF.Min(1280f / 1334f, 720f / 750f);
        // Index 40 is row 4, column 4, the middle cell of the 9×9 board. At about 0.9595 pixels a
        // unit it must be some 73 units a side to reach 70 pixels.
        var cell = screen.CellItemList[40].Node.WorldRect;
        Assert.True(cell.Width * pixels >= 70f && cell.Height * pixels >= 70f, cell.ToString());
        var note = screen.CellItemList[40].NoteDigits[0]!;
        Assert.True(note.FontSize * pixels >= 14f, "note font " + note.FontSize);
    }

    [Theory]
    [InlineData("Classic4")]
    [InlineData("Classic6")]
    [InlineData("Classic9")]
    public void In_a_wide_window_every_board_size_fills_the_height_and_stays_clear_of_the_column(string size)
    {
        _play.Host.Resize(1280, 720);
        var puzzle = size switch { "Classic4" => Puzzle.Classic4, "Classic6" => Puzzle.Classic6, _ => Puzzle.Classic9 };
        var screen = _play.Start(puzzle.EmptyingCells((0, 0)));
        _play.Host.Step(2);

        var frame = screen.ShownBoardFrame()!.WorldRect;
        Assert.True(frame.Height >= 700f && frame.Height <= 750f, frame.ToString());
        Assert.True(frame.Max.X < _play.Host.Get("PlayScreen/ChooseItemList").WorldRect.X, frame.ToString());
        // Its cells take the taps at their drawn size.
        _play.TapCell(0, 0);
        Assert.Equal(0, screen.SelectCell);

        // The tall layout keeps each board at its own size.
        _play.Host.Resize(600, 1000);
        _play.Host.Step(2);
        // Compared to one decimal place with the size set for this grid type, so the enlargement
        // of the wide layout must not survive the turn.
        Assert.Equal(Config.CageSize(_play.Game.GridType), screen.ShownBoardFrame()!.WorldRect.Height, 1);
    }

    /// <summary>In the square and the narrowed wide arrangements too, the small boards fill the 9×9 board's place.</summary>
    [Theory]
    [InlineData("Classic4", 1000, 1000)]
    [InlineData("Classic6", 1000, 1000)]
    [InlineData("Classic9", 1000, 1000)]
    [InlineData("Classic4", 1024, 768)]
    [InlineData("Classic6", 1280, 1024)]
    public void Near_square_every_board_size_is_drawn_as_large_as_the_9x9_board_and_takes_taps(string size, int width, int height)
    {
        _play.Host.Resize(width, height);
        var puzzle = size switch { "Classic4" => Puzzle.Classic4, "Classic6" => Puzzle.Classic6, _ => Puzzle.Classic9 };
        var screen = _play.Start(puzzle.EmptyingCells((0, 0)));
        _play.Host.Step(2);

        var canvas = _play.Host.Loop.CanvasSize;
        var frame = screen.ShownBoardFrame()!.WorldRect;
        // The frame is square, so its side is the root of its share of the canvas area. A share of
        // 0.45 on a canvas of 1000 × 1000 would give √450000, about 671 units.
        Assert.Equal(MathF.Sqrt(PlayScreenView.BoardShare(canvas) * canvas.X * canvas.Y), frame.Height, 1f);
        Assert.True(frame.Height * frame.Width >= 0.4f * canvas.X * canvas.Y, frame.ToString());
        var pad = _play.Host.Get("PlayScreen/ChooseItemList").WorldRect;
        Assert.False(CanvasBounds.Overlap(frame, pad), $"the board {frame} and the pad {pad}");
        _play.TapCell(0, 0);
        Assert.Equal(0, screen.SelectCell);
    }

    [Fact]
    public void Turning_the_window_while_playing_keeps_the_game_the_selection_and_the_open_panel()
    {
        _play.Host.Resize(600, 1000);
        var screen = _play.Start(Puzzle.Classic9.Sparse());
        // The first empty cell gets its correct digit, then the next empty one is selected. Filled
        // cell and selection are thus different, and both can be checked after the turn.
        var empty = Enumerable.Range(0, 81).First(i => _play.Game.CurrentGrid[i / 9, i % 9] == 0);
        _play.TapCell(empty / 9, empty % 9);
        _play.TapDigit(_play.Game.CompleteGrid[empty / 9, empty % 9]);
        var next = Enumerable.Range(0, 81).First(i => _play.Game.CurrentGrid[i / 9, i % 9] == 0);
        _play.TapCell(next / 9, next % 9);
        _play.Host.Tap(screen.BtnHelp!.Node);
        _play.Host.Advance(0.6f);
        // A copy is needed: were the live array kept, the later comparison could be of the array
        // with itself and would pass whatever the turn did.
        var grid = (int[,])_play.Game.CurrentGrid.Clone();
        int score = _play.Game.Score;
        var portraitBoard = _play.Host.Get("PlayScreen/Board").WorldRect;
        var guide = GuidePanel.Instance!;
        var stack = _play.StackKeys.ToList();

        _play.Host.Resize(1280, 720);

        // Placed at once, in the call that turned the canvas: no frame is drawn with the tall layout.
        var wideBoard = _play.Host.Get("PlayScreen/Board").WorldRect;
        Assert.NotEqual(portraitBoard, wideBoard);
        Assert.True(wideBoard.X < 40f && wideBoard.Height >= 700f, wideBoard.ToString());
        Assert.Empty(CanvasBounds.OffCanvas(guide.Node));
        _play.Host.Step(3);
        // Same compares references, so the screen and the guide must be the very objects from
        // before the turn, not rebuilt ones that look alike.
        Assert.Same(screen, PlayScreen.Instance);
        Assert.Same(guide, GuidePanel.Instance);
        Assert.True(guide.Node.ActiveInHierarchy);
        Assert.Equal(stack, _play.StackKeys);
        Assert.Equal(next, screen.SelectCell);
        Assert.Equal(grid, _play.Game.CurrentGrid);
        Assert.Equal(score, _play.Game.Score);
        Assert.Equal(_play.Game.CompleteGrid[empty / 9, empty % 9], screen.CellItemList[empty].currentNumber);

        _play.Host.Resize(600, 1000);
        // Exact equality, without tolerance: turning there and back must not leave any drift in
        // the tall layout.
        Assert.Equal(portraitBoard, _play.Host.Get("PlayScreen/Board").WorldRect);
        // The guide is closed and given time to go before the pad is used.
        _play.Host.PressBack();
        _play.Host.Advance(0.6f);
        Assert.Null(GuidePanel.Instance);
        // The pads are in one row again and still enter digits.
        var pad = _play.Host.Get("PlayScreen/ChooseItemList");
        Assert.Equal(9, pad.GetComponent<Sudoku.Platform.UI.GridLayout>()!.ColumnCount);
        int digit = _play.Game.CompleteGrid[next / 9, next % 9];
        // No cell is tapped first, so the digit lands in the right place only if the selection
        // made before both turns is still in force.
        _play.TapDigit(digit);
        Assert.Equal(digit, _play.Game.CurrentGrid[next / 9, next % 9]);
    }
}
