using System.Globalization;
using System.Numerics;
using Sudoku.Game.Help;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;
using Sudoku.Platform.UI.Focus;

namespace Sudoku.Game.Entry;

/// <summary>
/// The puzzle entry panel, top to bottom: the top bar with the back button and the title, the four size
/// tabs, the board (in the theme's colours, boxes parted by wider lines; a pasted Killer puzzle's cages in
/// grounds of their own with their sums), the message line, the digit pad with its empty key, the paste,
/// clear and play buttons, and the keyboard line. The four boards are built at once; the panel shows the one
/// of the chosen size.
/// </summary>
public static class PuzzleEntryView
{
    public const string RootName = "PuzzleEntryPanel";

    // Offsets from the canvas centre (y up).
    static readonly Vector2 TabSize = new(164f, 72f);
    const float TabsY = 500f;
    const float TabStep = 174f;

    static readonly Vector2 BoardPos = new(0f, 118f);

    /// <summary>Outer size of the board per side: the small boards get larger cells, not the whole width.</summary>
    static readonly (int Side, float Size, int BoxColumns, int BoxRows)[] BoardShapes =
    [
        (9, 660f, 3, 3),
        (6, 540f, 3, 2),
        (4, 420f, 2, 2),
        (16, 660f, 4, 4),
    ];

    const float BoardPadding = 8f;
    const float ThinLine = 2f;
    const float BoxLine = 6f;
    const float DigitSizeRatio = 0.62f;

    static readonly Vector2 MessagePos = new(0f, -262f);
    static readonly Vector2 MessageSize = new(680f, 84f);
    const float MessageFontSize = 26f;

    const float PadY = -368f;
    static readonly Vector2 PadKeySize = new(64f, 84f);
    const float PadStep = 70f;

    const float ActionsY = -490f;
    static readonly Vector2 ActionSize = new(214f, 88f);
    const float ActionStep = 232f;

    static readonly Vector2 KeysPos = new(0f, -592f);
    static readonly Vector2 KeysSize = new(700f, 40f);
    const float KeysFontSize = 19f;

    /// <summary>
    /// Per theme (paper, wood, night, high contrast): board frame and box lines, digits, and the four cell grounds (plain,
    /// selected, repeating a digit, both). The night board is dark, like the night play board.
    /// </summary>
    static readonly Color[] FrameColors = [Color.FromHex("#6B4A2E"), Color.FromHex("#5A3A1E"), Color.FromHex("#0B0F11"), Color.FromHex("#FFFFFF")];
    static readonly Color[] DigitColors = [ViewKit.CardInk, ViewKit.CardInk, Color.FromHex("#E3EFE9"), Color.FromHex("#FFFFFF")];
    static readonly Color[] CellPlain = [Color.FromHex("#FFFDF8"), Color.FromHex("#FFF8EC"), Color.FromHex("#323C41"), Color.FromHex("#000000")];
    static readonly Color[] CellSelected = [Color.FromHex("#F6D8A8"), Color.FromHex("#F2CF98"), Color.FromHex("#3E6B5B"), Color.FromHex("#1F3A66")];
    static readonly Color[] CellConflict = [Color.FromHex("#F4B4AC"), Color.FromHex("#F2AEA4"), Color.FromHex("#74352F"), Color.FromHex("#5A1010")];
    static readonly Color[] CellSelectedConflict = [Color.FromHex("#EE9488"), Color.FromHex("#EC8E80"), Color.FromHex("#93443B"), Color.FromHex("#7A1F4A")];

    /// <summary>Messages that say what is wrong, per theme (the night theme needs a lighter red).</summary>
    static readonly Color[] ErrorColors = [Color.FromHex("#B3261E"), Color.FromHex("#A0241A"), Color.FromHex("#FF8A80"), Color.FromHex("#FFB0A8")];

    public static Color ErrorColor => ErrorColors[Theme.Index];

    /// <summary>
    /// Per theme, the grounds of the cages of a pasted Killer puzzle (the first is the plain cell's); none near
    /// the theme's selected ground, so that the selection still shows on every cage.
    /// </summary>
    static readonly Color[][] CageGrounds =
    [
        [Color.FromHex("#FFFDF8"), Color.FromHex("#E3EEF9"), Color.FromHex("#FBE6D2"), Color.FromHex("#E2F2DF"), Color.FromHex("#F1E0F1"), Color.FromHex("#F7F0C0")],
        [Color.FromHex("#FFF8EC"), Color.FromHex("#E2ECF3"), Color.FromHex("#F6DDC4"), Color.FromHex("#E0EDD3"), Color.FromHex("#EEDCE6"), Color.FromHex("#F3E9B4")],
        [Color.FromHex("#323C41"), Color.FromHex("#2B4356"), Color.FromHex("#4B3B2B"), Color.FromHex("#47354B"), Color.FromHex("#2E4A34"), Color.FromHex("#4A4629")],
        [Color.FromHex("#000000"), Color.FromHex("#3A2600"), Color.FromHex("#0E3514"), Color.FromHex("#35113C"), Color.FromHex("#2A2A2A"), Color.FromHex("#343100")],
    ];

    /// <summary>The number of cage grounds: enough for any map of cages coloured greedily.</summary>
    public const int CageGroundCount = 6;

    /// <summary>A cell's ground: the plain one (or cage ground <paramref name="cageGround"/>), unless it is selected or repeats a digit.</summary>
    public static Color CellColor(bool selected, bool conflict, int cageGround = 0)
    {
        int theme = Theme.Index;
        return conflict ? (selected ? CellSelectedConflict[theme] : CellConflict[theme]) : selected ? CellSelected[theme]
            : CageGrounds[theme][Math.Clamp(cageGround, 0, CageGroundCount - 1)];
    }

    /// <summary>
    /// A ground for every cage, 0 … <see cref="CageGroundCount"/> − 1, so that no two cages side by side share one:
    /// each cage in turn takes the lowest its neighbours left (a map of cages on a grid never needs all six).
    /// </summary>
    public static int[] ColourCages(Sudoku.Engine.KillerCages cages)
    {
        const int n = Sudoku.Engine.KillerCages.Side;
        var ground = new int[cages.Count];
        for (int k = 0; k < cages.Count; k++)
        {
            int taken = 0;
            foreach (int c in cages.CellsOf(k))
            {
                int i = c / n, j = c % n;
                (int I, int J)[] around = [(i - 1, j), (i + 1, j), (i, j - 1), (i, j + 1)];
                foreach (var (a, b) in around)
                {
                    if (a < 0 || b < 0 || a >= n || b >= n) continue;
                    int other = cages.CageOf(a, b);
                    if (other < k) taken |= 1 << ground[other];
                }
            }
            int pick = 0;
            while (pick < CageGroundCount - 1 && (taken & (1 << pick)) != 0) pick++;
            ground[k] = pick;
        }
        return ground;
    }

    public static PuzzleEntryPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Background(root);
        var panel = root.AddComponent<PuzzleEntryPanel>();

        var bar = ViewKit.TopBar(root, UiText.Static("Entry.Title", "Enter a puzzle"), panel.OnClose);
        TermsView.InkTitle(bar);

        for (int t = 0; t < PuzzleEntryPanel.Sides.Length; t++)
        {
            int tab = t;
            int side = PuzzleEntryPanel.Sides[t];
            string caption = string.Format(CultureInfo.InvariantCulture, "{0} × {0}", side);
            var button = ViewKit.SecondaryButton(root, "Tab" + side, caption, new Vector2((t - 1.5f) * TabStep, TabsY), TabSize,
                () => panel.OnSizeClick(tab));
            // The widest caption ("16 × 16", "Killer") keeps to one line at any text size.
            ViewKit.CaptionOf(button)!.FitInPlace(ViewKit.ButtonCaptionSize, 18f);
            panel.SizeTabs.Add(button);
        }

        foreach (var shape in BoardShapes) panel.Boards.Add(Board(root, panel, shape.Side, shape.Size, shape.BoxColumns, shape.BoxRows));

        panel.MessageText = ViewKit.Label(root, "Message", "", MessagePos, MessageSize, MessageFontSize, ViewKit.Subtle)
            .FitLinesInPlace(MessageFontSize, 18f);
        panel.MessageText.Overflow = TextOverflow.Wrap;

        // The empty key first, then 1 … 16; keys above the board's side are hidden.
        var pad = root.AddChild("DigitPad").Place(new Vector2(0f, PadY), new Vector2(10 * PadStep, PadKeySize.Y));
        for (int d = 0; d <= PuzzleEntryPanel.MostDigits; d++)
        {
            int digit = d;
            float x = (d - 4.5f) * PadStep;
            var key = ViewKit.SecondaryButton(pad, "Digit" + d, d == 0 ? "" : Sudoku.Engine.Entry.PuzzleText.DigitChar(d).ToString(),
                new Vector2(x, 0f), PadKeySize, () => panel.OnDigitClick(digit));
            if (d == 0)
                ViewKit.UiImage(key.Node, "Icon", "icon_erase", new Vector2(0f, 4f), new Vector2(40f, 40f), ViewKit.Accent);
            panel.DigitButtons.Add(key);
        }

        ViewKit.SecondaryButton(root, "BtnPaste", "Paste", new Vector2(-ActionStep, ActionsY), ActionSize, () => panel.PasteFromClipboard())
            .Localized("Entry.Paste");
        ViewKit.SecondaryButton(root, "BtnClear", "Clear", new Vector2(0f, ActionsY), ActionSize, panel.OnClearClick)
            .Localized("Entry.Clear");
        ViewKit.CaptionOf(root.Find("BtnPaste")!.GetComponent<Button>()!)!.FitInPlace(ViewKit.ButtonCaptionSize, 24f, breakLines: true);
        var play = ViewKit.PrimaryButton(root, "BtnPlay", "Play", new Vector2(ActionStep, ActionsY), ActionSize, panel.OnPlay)
            .Localized("Entry.Play");
        panel.PlayButton = play;
        ViewKit.UiImage(play.Node, "Icon", "icon_play", new Vector2(-ActionSize.X / 2f + 34f, 4f), new Vector2(28f, 28f),
            Config.ShellPrimaryCaptionColor);
        // The caption keeps clear of the glyph; a long one ("Spielen") gets smaller type.
        var playCaption = ViewKit.CaptionOf(play)!;
        playCaption.Node.Stretch(left: 52f, right: 16f, bottom: 8f);
        playCaption.Overflow = TextOverflow.Overflow;
        playCaption.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = ViewKit.ButtonCaptionSize;
            f.MinFontSize = 22f;
        });

        var keys = ViewKit.Label(root, "KeysHint", UiText.Static("Entry.Keys",
                "Keys: 1-9 digit · 0 or Del empty · arrows move · Ctrl+V paste · Enter play · Esc back"),
            KeysPos, KeysSize, KeysFontSize, ViewKit.Subtle);
        BindLayout(root, keys);

        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Portrait: everything in one column, as above. Landscape (1334 × 750): the board on the left; the size
    /// tabs, the message, the pad in two rows of five, the actions and the key line on the right.
    /// </summary>
    public sealed record Places(Vector2 Board, float ColumnX, float TabsY, Vector2 TabSize, float TabStep, Vector2 Message,
        Vector2 MessageSize, Vector2 Pad, int PadColumns, float PadStep, float PadRowStep, float ActionsY,
        Vector2 ActionSize, float ActionStep, Vector2 Keys, Vector2 KeysSize, int KeysLines);

    static readonly Places Portrait = new(BoardPos, 0f, TabsY, TabSize, TabStep, MessagePos, MessageSize,
        new Vector2(0f, PadY), 10, PadStep, 0f, ActionsY, ActionSize, ActionStep, KeysPos, KeysSize, 1);

    static readonly Places Landscape = new(new Vector2(-280f, -44f), 375f, 205f, new Vector2(132f, 72f), 142f,
        new Vector2(375f, 105f), new Vector2(560f, 84f), new Vector2(375f, -40f), 5, 84f, 96f, -195f,
        new Vector2(180f, 88f), 195f, new Vector2(375f, -300f), new Vector2(560f, 56f), 2);

    static void BindLayout(Node root, Text keys)
    {
        var layout = new ViewLayout<Places>(root, Portrait, Landscape);
        foreach (var shape in BoardShapes) layout.Place(root.Find("Board" + shape.Side)!, l => l.Board);
        for (int t = 0; t < PuzzleEntryPanel.Sides.Length; t++)
        {
            int k = t;
            layout.Place(root.Find("Tab" + PuzzleEntryPanel.Sides[t])!, l => new Vector2(l.ColumnX + (k - 1.5f) * l.TabStep, l.TabsY),
                l => l.TabSize);
        }
        layout.Place(root.Find("Message")!, l => l.Message, l => l.MessageSize);

        var pad = root.Find("DigitPad")!;
        var panel = root.GetComponent<PuzzleEntryPanel>()!;
        panel.PadLayout = () => layout.Current;
        layout.Bind(_ => PlacePad(panel));

        string[] actions = ["BtnPaste", "BtnClear", "BtnPlay"];
        for (int a = 0; a < actions.Length; a++)
        {
            int k = a;
            layout.Place(root.Find(actions[a])!, l => new Vector2(l.ColumnX + (k - 1) * l.ActionStep, l.ActionsY), l => l.ActionSize);
        }

        layout.Bind(l =>
        {
            keys.Node.AnchoredPosition = l.Keys;
            keys.Node.SizeDelta = l.KeysSize;
            // As many lines as the place has, in every language: a longer translation gets a smaller size.
            keys.FontSize = KeysFontSize;
            float room = l.KeysSize.X * l.KeysLines * (l.KeysLines > 1 ? 0.9f : 1f);
            if (keys.PreferredWidth > room) keys.FontSize *= room / keys.PreferredWidth;
            // Words wrap where they end, so the lines may still be more than the place holds.
            while (keys.PreferredHeight > l.KeysSize.Y && keys.FontSize > KeysFontSize / 2f) keys.FontSize -= 0.5f;
        });
    }

    /// <summary>
    /// The pad for the board shown: the empty key and 1 … 9 in one row (portrait) or two rows of five
    /// (landscape); for 16 × 16 the empty key and 1 … 16 in two rows of nine (portrait) or three rows of six
    /// (landscape), on smaller keys.
    /// </summary>
    public static void PlacePad(PuzzleEntryPanel panel)
    {
        if (panel.PadLayout?.Invoke() is not Places l || panel.Node.Find("DigitPad") is not { } pad) return;
        bool sixteen = panel.Side > 9;
        int keys = sixteen ? PuzzleEntryPanel.MostDigits + 1 : 10;
        bool portrait = l.PadRowStep == 0f;
        int columns = sixteen ? (portrait ? 9 : 6) : l.PadColumns;
        float step = sixteen && portrait ? 76f : l.PadStep;
        var keySize = sixteen ? new Vector2(PadKeySize.X, 62f) : PadKeySize;
        float rowStep = sixteen ? 68f : l.PadRowStep;
        int rows = (keys + columns - 1) / columns;
        pad.AnchoredPosition = sixteen && !portrait ? l.Pad + new Vector2(0f, 12f) : l.Pad;
        pad.SizeDelta = new Vector2(columns * step, keySize.Y + (rows - 1) * rowStep);
        for (int d = 0; d <= PuzzleEntryPanel.MostDigits; d++)
        {
            var key = pad.Find("Digit" + d)!;
            int col = d % columns, row = d / columns;
            key.AnchoredPosition = new Vector2((col - (columns - 1) / 2f) * step, ((rows - 1) / 2f - row) * rowStep);
            key.SizeDelta = keySize;
        }
    }

    /// <summary>The chosen size tab has the filled look: its caption turns light on the accent ground.</summary>
    public static void MarkTab(Button tab, bool chosen)
    {
        var image = tab.Node.GetComponent<Image>();
        if (image != null)
        {
            image.Sprite = ViewKit.UiPicture(chosen ? "button_primary" : "button_secondary");
            image.Color = chosen ? Config.ShellPrimaryTintList[Theme.Index] : Config.ShellSecondaryTintList[Theme.Index];
        }
        var caption = ViewKit.CaptionOf(tab);
        if (caption != null) caption.Color = chosen ? Config.ShellPrimaryCaptionColor : ViewKit.Accent;
    }

    /// <summary>
    /// A board of <paramref name="side"/> cells a side inside a frame of at most <paramref name="size"/>: the
    /// frame shows through the gaps between the cells, wider between boxes.
    /// </summary>
    static PuzzleEntryBoard Board(Node parent, PuzzleEntryPanel panel, int side, float size, int boxColumns, int boxRows)
    {
        int boxesAcross = side / boxColumns;
        int boxesDown = side / boxRows;
        int mostBoxes = Math.Max(boxesAcross, boxesDown);
        float cell = MathF.Floor((size - 2f * BoardPadding - (side - 1) * ThinLine - (mostBoxes - 1) * (BoxLine - ThinLine)) / side);
        float width = Extent(side, boxesAcross, cell);
        float height = Extent(side, boxesDown, cell);

        var frame = parent.AddChild("Board" + side).Place(BoardPos, new Vector2(width, height));
        // One keyboard stop: the panel's own keys (digits, arrows, Space, Enter) type into it.
        frame.AddComponent<Focusable>(f => { f.OwnsKeys = true; f.IsDefault = true; });
        frame.AddComponent<Image>(i => i.Color = FrameColors[Theme.Index]);
        var board = new PuzzleEntryBoard { Side = side, Root = frame };

        for (int row = 0; row < side; row++)
        {
            for (int col = 0; col < side; col++)
            {
                int index = row * side + col;
                float x = Offset(col, boxColumns, cell) + cell / 2f - width / 2f;
                float y = height / 2f - Offset(row, boxRows, cell) - cell / 2f;
                var node = frame.AddChild("Cell" + index).Place(new Vector2(x, y), new Vector2(cell, cell));
                var image = node.AddComponent<Image>(i => i.Color = CellColor(false, false));
                node.AddComponent<Button>().OnClick += () => panel.OnCellClick(index);
                var digit = ViewKit.FillLabel(node, "Digit", "", cell * DigitSizeRatio, DigitColors[Theme.Index], bold: true);
                digit.FollowsTextScale = false;
                board.CellImages.Add(image);
                board.CellTexts.Add(digit);
                // Two-figure digits of a 16 × 16 board stay inside their small cells.
                if (side > 9) digit.FontSize = cell * 0.5f;
                if (side == Sudoku.Engine.KillerCages.Side)
                {
                    // A Killer cage's sum, small in the corner of its first cell, clear of a given in the middle.
                    var sum = ViewKit.Label(node, "Sum", "", new Vector2(-cell * 0.22f, cell * 0.3f), new Vector2(cell * 0.5f, cell * 0.34f),
                        cell * 0.27f, DigitColors[Theme.Index], alignment: TextAnchor.MiddleLeft);
                    board.SumTexts.Add(sum);
                }
            }
        }
        frame.SetActive(false);
        return board;
    }

    /// <summary>Distance from the frame's edge to cell <paramref name="k"/> of a line with boxes of <paramref name="box"/> cells.</summary>
    static float Offset(int k, int box, float cell) => BoardPadding + k * (cell + ThinLine) + k / box * (BoxLine - ThinLine);

    static float Extent(int side, int boxes, float cell) =>
        2f * BoardPadding + side * cell + (side - 1) * ThinLine + (boxes - 1) * (BoxLine - ThinLine);
}
