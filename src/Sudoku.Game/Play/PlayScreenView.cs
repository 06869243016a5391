using System.Numerics;
using Sudoku.Game.Access;
using Sudoku.Game.Entry;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Buttons;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;
using Sudoku.Platform.UI.Focus;

namespace Sudoku.Game.Play;

/// <summary>
/// The play screen's layout, top to bottom: the four buttons, the score / clock / errors line, the board,
/// the erase, notes and hint buttons, the digit pad (or the note pad in notes mode) and the keyboard line.
/// Positions are offsets from the canvas centre (750 × 1334, y up). The themed pictures are set by the
/// screen; the view only places things and wires the taps.
/// </summary>
public static partial class PlayScreenView
{
    public const string RootName = "PlayScreen";
    public const int MaxCells = 81;
    public const int PadDigits = 9;

    /// <summary>The cells and the pad keys of a 16×16 board, built only when the game in the record is one.</summary>
    public const int MaxCells16 = 256;
    public const int PadDigits16 = 16;

    /// <summary>
    /// How much taller than the nine keys' place the sixteen keys may stand: two rows of eight where the nine
    /// stand in one row, four rows of four where they stand three by three; the keys are drawn smaller to fit.
    /// </summary>
    private const float Pad16Room = 1.2f;
    private const float Pad16RowGap = 6f;

    /// <summary>Below this share of their size the 16 keys' counts grow by <see cref="Pad16CountGrow"/> and move by <see cref="Pad16CountShift"/>.</summary>
    private const float Pad16SmallKeys = 0.75f;

    private const float Pad16CountGrow = 1.45f;

    private static readonly Vector2 Pad16CountShift = new(-6f, 10f);

    // Header: the four round buttons.
    private const float TopBarY = 590f;
    private const float RoundButtonSize = 88f;
    private static readonly Vector2 BackPos = new(-305f, TopBarY);
    private static readonly Vector2 ThemePos = new(105f, TopBarY);
    private static readonly Vector2 HelpPos = new(205f, TopBarY);
    private static readonly Vector2 SettingPos = new(305f, TopBarY);
    private const float IconSize = 44f;

    /// <summary>The pause button, between restart and the theme button.</summary>
    public static readonly Vector2 PausePos = new(10f, TopBarY);

    // Beside the back button: restart; the copy notice sits just under the header.
    private static readonly Vector2 RestartPos = new(-140f, TopBarY);
    private static readonly Vector2 RestartSize = new(200f, 76f);
    private static readonly Vector2 NoticePos = new(0f, 538f);
    private static readonly Vector2 NoticeSize = new(600f, 40f);
    private const float NoticeFontSize = 24f;

    // Status line: score on the left, clock in the middle, errors on the right.
    private const float InfoY = 488f;
    private const float InfoHeight = 56f;
    private const float InfoFontSize = 32f;
    private static readonly Vector2 ScorePos = new(-345f, InfoY);
    private static readonly Vector2 ScoreSize = new(260f, InfoHeight);
    private static readonly Vector2 TimePos = new(0f, InfoY);
    private static readonly Vector2 TimeSize = new(200f, InfoHeight);
    private const float ClockIconSize = 36f;
    private static readonly Vector2 ErrorsPos = new(120f, InfoY);
    private static readonly Vector2 ErrorsSize = new(230f, InfoHeight);
    private const float ErrorIconSize = 34f;
    private const float ErrorIconGap = 4f;
    private const float ErrorLabelGap = 10f;
    private const float ErrorSlotSize = 28f;
    private const float ErrorFontSize = 26f;

    // Board: frames of 320, 470 or 705 centred here.
    private static readonly Vector2 BoardPos = new(0f, 84f);
    private const float NoteFontSize9 = 21f;

    // Tool row, six places 125 apart: undo, redo, erase, notes toggle, hint, explain.
    private const float ToolY = -338f;
    private const float ToolStep = 125f;
    private static readonly Vector2 UndoMovePos = new(-2.5f * ToolStep, ToolY);
    private static readonly Vector2 RedoMovePos = new(-1.5f * ToolStep, ToolY);
    private static readonly Vector2 UndoPos = new(-0.5f * ToolStep, ToolY);
    private static readonly Vector2 NotesPos = new(0.5f * ToolStep, ToolY);
    private static readonly Vector2 HintPos = new(1.5f * ToolStep, ToolY);
    private static readonly Vector2 ExplainPos = new(2.5f * ToolStep, ToolY);
    private const float ToolCaptionWidth = 122f, ToolCaptionHeight = 30f;
    private const float HintSize = 112f;
    private static readonly Vector2 HintBadgePos = new(34f, 34f);
    private const float CaptionY = -64f;
    private const float CaptionFontSize = 22f;

    // Pads: one row of keys.
    private const float PadY = -486f;
    private static readonly Vector2 PadSize = new(730f, 100f);
    private static readonly Vector2 DigitKeySize = new(76f, 92f);
    private static readonly Vector2 NoteKeySize = new(76f, 60f);
    private const float PadSpacing = 3f;
    private const float CountFontSize = 20f;

    // Keyboard line at the bottom, in two lines where one is too long; the print and save buttons over it.
    private static readonly Vector2 KeysPos = new(0f, -618f);
    private static readonly Vector2 KeysSize = new(720f, 62f);
    private const float KeysFontSize = 19f;

    // The explanation of a step, over the keyboard line: technique, sentence, Apply and close.
    private static readonly Vector2 ExplainBoxPos = new(0f, -603f);
    private const float ExplainBoxHeight = 124f;
    private static readonly Vector2 ExplainBoxSize = new(740f, ExplainBoxHeight);
    private static readonly Vector2 ExplainTitlePos = new(-80f, 36f);
    private static readonly Vector2 ExplainTitleSize = new(540f, 36f);
    private static readonly Vector2 ExplainTextPos = new(-80f, -16f);
    private static readonly Vector2 ExplainTextSize = new(540f, 72f);
    private static readonly Vector2 ApplyPos = new(270f, -18f);
    private static readonly Vector2 ApplySize = new(160f, 64f);
    private static readonly Vector2 ExplainClosePos = new(330f, 36f);
    private const float ExplainCloseSize = 44f;
    private const float ApplyCaptionInset = 16f;
    private const float ExplainTitleFontSize = 26f;
    private const float ExplainFontSize = 21f;

    /// <summary>
    /// The places that differ between a tall and a wide canvas. Portrait: everything in one column, as above.
    /// Landscape (1334 × 750): the board on the left at full height; on the right the header, the score and
    /// clock line, the errors, the tools, a three-by-three pad and the key line, with room beside the tools.
    /// Score and errors are given by their left edge. The tool row is given as a whole: its centre, and how
    /// much closer together its buttons stand than in the tall row (every button of that row follows).
    /// Every size is worked out from these two records for the canvas the screen gets (PlayScreenView.Layout.cs):
    /// BoardFill is the side every board's frame is drawn at (0: its own size times BoardGrowth), BoardSide the
    /// 9×9 board's drawn side, ScoreWidth the score's box, PartScale the size the header, status and pad parts are drawn at, Tip the notice
    /// card's centre and size, and SaveBandLeft/Right the span of the foot under which the save warning lies.
    /// </summary>
    internal sealed record Places(
        Vector2 Back, Vector2 Restart, Vector2 RestartSize, Vector2 Theme, Vector2 Help, Vector2 Setting,
        Vector2 Notice, Vector2 NoticeSize, Vector2 Score, Vector2 Time, Vector2 Errors,
        Vector2 Board, Vector2 ToolRow, float ToolRowScale, float ToolScale,
        Vector2 Pad, int PadColumns, Vector2 PadSpacing, Vector2 Keys, Vector2 KeysSize, int KeysLines,
        Vector2 Mask, Vector2 MaskSize, Vector2 MaskColumn, Vector2 MaskColumnSize,
        Vector2 Explain, float ExplainScale, Vector2 Pause, float PauseScale,
        Vector2 Tip, Vector2 TipSize, float TipFontSize, float SaveBandLeft, float SaveBandRight,
        float BoardFill = 0f, float BoardGrowth = 1f, float BoardSide = Config.CageSize9, float PartScale = 1f,
        float ScoreWidth = 260f)
    {
        /// <summary>The clock's box (its icon and its text) and the height of the status line's rows.</summary>
        public float TimeWidth { get; init; } = TimeSize.X;

        public float InfoRowHeight { get; init; } = InfoHeight;

        /// <summary>The print and save buttons and their size.</summary>
        public Vector2 Print { get; init; }

        public Vector2 Save { get; init; }

        public Vector2 PaperSize { get; init; }

        /// <summary>The checkpoint buttons ("Checkpoint", "To checkpoint") and their size.</summary>
        public Vector2 Checkpoint { get; init; }

        public Vector2 ToCheckpoint { get; init; }

        public Vector2 CheckpointSize { get; init; }

        /// <summary>The difficulty number's centre, size and alignment.</summary>
        public Vector2 Rating { get; init; } = new(RatingX, RatingY);

        public Vector2 RatingSize { get; init; } = new(RatingWidth, RatingHeight);

        public TextAnchor RatingAlignment { get; init; } = TextAnchor.MiddleLeft;
    }

    private static readonly Places Portrait = new(
        BackPos, RestartPos, RestartSize, ThemePos, HelpPos, SettingPos,
        NoticePos, NoticeSize, ScorePos, TimePos, ErrorsPos,
        BoardPos, new Vector2(0f, ToolY), 1f, 1f,
        new Vector2(0f, PadY), PadDigits, new Vector2(PadSpacing, 0f), KeysPos, KeysSize, 2,
        new Vector2(0f, -110f), new Vector2(750f, 1110f), Vector2.Zero, Vector2.Zero,
        ExplainBoxPos, 1f, PausePos, 1f,
        // The notice card under the digit pad, over the key line; the save warning along the whole foot.
        new Vector2(0f, -604f), new Vector2(730f, 120f), 28f, 0f, 1f)
    {
        // The score's box ends clear of the clock's, so that a score grown with the text size keeps off it.
        ScoreWidth = TimePos.X - TimeSize.X / 2f - ScorePos.X - 8f,
        // Print and save between the digit pad and the key line, under the notice and the explanation when they show.
        Print = new Vector2(-95f, -566f), Save = new Vector2(95f, -566f), PaperSize = new Vector2(160f, 40f),
        // The checkpoint buttons left and right of them.
        Checkpoint = new Vector2(-285f, -563f), ToCheckpoint = new Vector2(285f, -563f), CheckpointSize = new Vector2(170f, 48f),
    };

    // The right column of the wide layout: from just right of the board to the canvas's right edge.
    private const float ColumnX = 363f;
    private const float ColumnLeft = 85f;
    private const float WideHeaderY = 318f;
    private const float WideToolY = 86f;

    // The pad stands a little up from the middle of the column so that the explanation fits under it.
    private const float WidePadY = -136f;
    private const float WideExplainScale = 0.72f;
    private const float WideExplainY = -375f + 2f + ExplainBoxHeight * WideExplainScale * 0.5f;

    private static readonly Places Landscape = new(
        new Vector2(124f, WideHeaderY), new Vector2(262f, WideHeaderY), new Vector2(160f, 76f),
        new Vector2(404f, WideHeaderY), new Vector2(504f, WideHeaderY), new Vector2(604f, WideHeaderY),
        new Vector2(ColumnX, 266f), new Vector2(556f, 40f),
        new Vector2(ColumnLeft, 220f), new Vector2(541f, 220f), new Vector2(ColumnLeft, 162f),
        // Six tools share the column: closer together, and each drawn a little smaller so that none touches the next.
        new Vector2(-292f, 0f), new Vector2(ColumnX, WideToolY), 0.74f, 0.85f,
        new Vector2(ColumnX, WidePadY), 3, new Vector2(14f, 10f), new Vector2(ColumnX, -338f), new Vector2(ExplainBoxSize.X * WideExplainScale - 4f, 56f), 2,
        // The board and, below the errors, the right column.
        new Vector2(-292f, 0f), new Vector2(750f, 750f), new Vector2(667f, -90f), new Vector2(584f, 570f),
        // The explanation at the foot of the column, over the key line only: the score, clock and mistakes
        // stay in sight, and the tools and the pad that apply it stay free. The tall card is drawn smaller.
        new Vector2(ColumnX, WideExplainY), WideExplainScale,
        // The header row is full on the wide canvas: the pause button stands, smaller, at the end of the mistakes line.
        new Vector2(630f, 158f), 0.75f,
        // The notice card under the column's pad, over the key line; the save warning under the column.
        new Vector2(363f, -328f), new Vector2(556f, 86f), 24f, 0.55f, 1f,
        // Every board size fills the height on the left, the small ones drawn larger.
        Config.CageSize9)
    {
        // Print and save right of the pad.
        Print = new Vector2(580f, -110f), Save = new Vector2(580f, -190f), PaperSize = new Vector2(150f, 64f),
        // The checkpoint buttons above and below them.
        Checkpoint = new Vector2(580f, -30f), ToCheckpoint = new Vector2(580f, -270f), CheckpointSize = new Vector2(150f, 64f),
        // The difficulty at the end of the mistakes line, before the pause button.
        Rating = new Vector2(445f, 162f), RatingSize = new Vector2(290f, RatingHeight), RatingAlignment = TextAnchor.MiddleRight,
    };

    /// <summary>The scene "Main": the play screen and its view.</summary>
    public static void BuildScene() => Build();

    public static PlayScreen Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        var screen = root.AddComponent<PlayScreen>();
        var background = root.AddChild("Background").Stretch().AddComponent<Image>();
        screen.BackGroundImage = background;

        int digits = DigitsOfRecord();
        BuildHeader(root, screen);
        BuildStatusLine(root, screen);
        BuildRating(root, screen);
        BuildBoard(root, screen, digits);
        var toggles = BuildTools(root, screen);
        BuildPads(root, screen, toggles, digits);

        // On a 16×16 board the letters A to G are digits, so the all-notes key gives way to them.
        var keyLine = digits > PadDigits
            ? UiText.Static("Play.Keys16", "Keys: 1-9 A-G digit · arrows move · N notes · Del erase · H hint · Esc back · Ctrl+Z undo · ? explain")
            : UiText.Static("Play.Keys",
                "Keys: 1-9 digit · arrows move · N notes · Del erase · H hint · A all notes · Esc back · Ctrl+Z undo · ? explain");
        var keys = ViewKit.Label(root, "KeysHint", keyLine, KeysPos, KeysSize, KeysFontSize, Color.White);
        screen.ThemedLabels.Add(keys);
        Printing.PaperButtons.AddToBoard(root);
        CheckpointButtons.AddToBoard(root, screen);
        BuildExplainBox(root, screen);
        root.AddComponent<Access.PlayAnnouncer>(a => { a.ExplainTitle = screen.ExplainTitle; a.ExplainSentence = screen.ExplainText; });

        var mask = root.AddChild("MaskForWin");
        mask.Place(new Vector2(0f, -110f), new Vector2(750f, 1110f));
        screen.MaskForWin = mask.AddComponent<Image>(i => i.Color = Color.Clear);
        mask.SetActive(false);

        screen.PauseCover = PauseCoverView.Build(root, screen.Resume, () => screen.UIParent, screen.ShownBoardFrame);
        screen.UIParent = root.AddChild("UIParent").Stretch();
        BindLayout(root, digits);
        return screen;
    }

    /// <summary>
    /// How much taller than designed the explanation card is drawn at the text size: it grows upward from its
    /// foot, so that a long sentence keeps its lines at the larger size.
    /// </summary>
    private static float ExplainExtraHeight => TextSize.Grow(ExplainBoxHeight, ExplainGrowth) - ExplainBoxHeight;

    private const float ExplainGrowth = 1.8f;

    /// <summary>The pad keys (and note spots) the game in the record needs: sixteen for a 16×16 board, else nine.</summary>
    private static int DigitsOfRecord()
    {
        var game = Data.GameData.Instance;
        int side = game.CurrentGrid.GetLength(0);
        if (side == 0) side = Data.GameDataCheck.SideOf(game.GridType);
        return side > PadDigits ? PadDigits16 : PadDigits;
    }

    private static void BuildExplainBox(Node root, PlayScreen screen)
    {
        float extra = ExplainExtraHeight;
        float half = (ExplainBoxHeight + extra) / 2f;
        // Apply takes a little more of the width as the text grows; the sentence gives it up.
        float applyWidth = TextSize.Grow(ApplySize.X, 0.5f);
        float titleHeight = TextSize.Grow(ExplainTitleSize.Y);
        float textTop = half - 6f - titleHeight, textBottom = -half + 10f;
        float textWidth = ExplainTextSize.X - (applyWidth - ApplySize.X);
        float textLeft = ExplainTextPos.X - ExplainTextSize.X / 2f;
        var box = ViewKit.LightCard(root, "ExplainBox", ExplainBoxPos, ExplainBoxSize with { Y = ExplainBoxHeight + extra });
        screen.ExplainBox = box;
        screen.ExplainTitle = ViewKit.Label(box, "ExplainTitle", "", new Vector2(ExplainTitlePos.X, half - 8f - titleHeight / 2f),
            ExplainTitleSize with { Y = titleHeight }, ExplainTitleFontSize, ViewKit.CardInk, bold: true, alignment: TextAnchor.MiddleLeft);
        screen.ExplainText = ViewKit.Label(box, "ExplainText", "", new Vector2(textLeft + textWidth / 2f, (textTop + textBottom) / 2f),
            new Vector2(textWidth, textTop - textBottom), ExplainFontSize, ViewKit.CardInk, alignment: TextAnchor.UpperLeft);
        // A long sentence (many cells named in words) gets a smaller size rather than run out of the card.
        screen.ExplainText.Node.AddComponent<ShrinkToFit>(f => { f.FontSize = ExplainFontSize; f.MinFontSize = 16f; });
        var applyPos = new Vector2(ExplainBoxSize.X / 2f - 20f - applyWidth / 2f, (textTop + textBottom) / 2f + (ApplyPos.Y - ExplainTextPos.Y));
        screen.BtnApply = ViewKit.CardSecondaryButton(box, "BtnApply", UiText.Static("Play.Apply", "Apply"), applyPos,
            ApplySize with { X = applyWidth }, screen.ApplyExplanation).Localized("Play.Apply");
        // A longer word ("Anwenden", "Appliquer") gets a smaller size, inside the pill's rounded ends.
        var apply = ViewKit.CaptionOf(screen.BtnApply)!;
        apply.Node.Stretch(left: ApplyCaptionInset, bottom: 8f, right: ApplyCaptionInset);
        apply.Overflow = TextOverflow.Overflow;
        apply.Node.AddComponent<ShrinkToFit>(f => { f.FontSize = ViewKit.ButtonCaptionSize; f.MinFontSize = 18f; });
        var close = ViewKit.IconButton(box, "BtnExplainClose", "icon_close", ExplainClosePos with { Y = half - 26f }, ExplainCloseSize, screen.CloseExplanation,
            withBackground: false);
        var cross = close.Node.Find("Icon")?.GetComponent<Image>();
        box.AddComponent<ExplainCardLook>(l =>
        {
            l.Title = screen.ExplainTitle;
            l.Sentence = screen.ExplainText;
            l.Cross = cross;
            l.Apply = screen.BtnApply;
        });
        box.SetActive(false);
    }

    /// <summary>Places the parts that move when the canvas turns or changes shape (<see cref="LayoutFor"/>).</summary>
    private static void BindLayout(Node root, int digits)
    {
        var layout = new ViewLayout<Places>(root, LayoutFor);
        Node Part(string name) => root.Find(name) ?? throw new InvalidOperationException("No part " + name + " in the play screen.");

        // The header and the status line, drawn at the arrangement's size.
        void Scaled(Node node, Func<Places, Vector2> position, Func<Places, Vector2>? size = null) => layout.Bind(l =>
        {
            node.AnchoredPosition = position(l);
            if (size != null) node.SizeDelta = size(l);
            node.LocalScale = new Vector2(l.PartScale, l.PartScale);
        });
        Scaled(Part("BtnBack"), l => l.Back);
        Scaled(Part("BtnRestart"), l => l.Restart, l => l.RestartSize);
        Scaled(Part("BtnTheme"), l => l.Theme);
        Scaled(Part("BtnHelp"), l => l.Help);
        Scaled(Part("BtnSetting"), l => l.Setting);
        Scaled(Part("NoticeText"), l => l.Notice, l => l.NoticeSize);
        // Score and errors are placed by their left edge.
        Scaled(Part("ScoreText"), l => l.Score with { X = l.Score.X + l.ScoreWidth * 0.5f * l.PartScale },
            l => new Vector2(l.ScoreWidth, l.InfoRowHeight));
        Scaled(Part("TimeLabelGo"), l => l.Time, l => new Vector2(l.TimeWidth, l.InfoRowHeight));
        Scaled(Part("Errors"), l => l.Errors with { X = l.Errors.X + ErrorsSize.X * 0.5f * l.PartScale }, l => ErrorsSize with { Y = l.InfoRowHeight });
        BindRating(layout, root);
        layout.Place(Part("Board"), l => l.Board);
        var fill = Part("Board").AddComponent<BoardFill>();
        layout.Bind(l =>
        {
            fill.Side = l.BoardFill;
            fill.Growth = l.BoardGrowth;
            fill.Apply();
        });
        // The tool row: every part built on its line, at its place along the tall row.
        foreach (var tool in root.Children.Where(c => c.AnchoredPosition.Y == ToolY).ToList())
        {
            float along = tool.AnchoredPosition.X;
            layout.Bind(l =>
            {
                tool.AnchoredPosition = l.ToolRow + new Vector2(along * l.ToolRowScale, 0f);
                tool.LocalScale = new Vector2(l.ToolScale, l.ToolScale);
            });
        }

        foreach (var (name, key) in new[] { ("ChooseItemList", DigitKeySize), ("EditItemList", NoteKeySize) })
        {
            var pad = Part(name);
            var grid = pad.GetComponent<GridLayout>()!;
            layout.Bind(l =>
            {
                int rows = (PadDigits + l.PadColumns - 1) / l.PadColumns;
                pad.AnchoredPosition = l.Pad;
                pad.LocalScale = new Vector2(l.PartScale, l.PartScale);
                var size = l.PadColumns == PadDigits
                    ? PadSize
                    : new Vector2(l.PadColumns * key.X + (l.PadColumns - 1) * l.PadSpacing.X, rows * key.Y + (rows - 1) * l.PadSpacing.Y);
                int columns = l.PadColumns;
                var spacing = l.PadSpacing;
                if (digits > PadDigits)
                {
                    // Two rows of eight in the nine keys' row, four by four in their square; smaller to fit.
                    columns = l.PadColumns == PadDigits ? digits / 2 : 4;
                    if (spacing.Y == 0f) spacing = spacing with { Y = Pad16RowGap };
                    int rows16 = (digits + columns - 1) / columns;
                    Vector2 Natural(Vector2 k) => new(columns * k.X + (columns - 1) * spacing.X, rows16 * k.Y + (rows16 - 1) * spacing.Y);
                    // Both pads at the digit pad's size, so that the note pad stands where the digit pad stood.
                    var digitPad = Natural(DigitKeySize);
                    float fit = MathF.Min(1f, MathF.Min(size.X / digitPad.X, size.Y * Pad16Room / digitPad.Y));
                    size = Natural(key);
                    pad.LocalScale = new Vector2(l.PartScale * fit, l.PartScale * fit);
                    // Keys made much smaller (two rows in the nine keys' row) keep counts that read: larger
                    // figures, up in the key's corner clear of its digit.
                    bool small = fit < Pad16SmallKeys;
                    foreach (var digitKey in pad.GetComponentsInChildren<ChooseItem>())
                        digitKey.SetCountLook(small ? CountFontSize * Pad16CountGrow : CountFontSize, small ? Pad16CountShift : Vector2.Zero);
                }
                pad.SizeDelta = size;
                grid.ColumnCount = columns;
                grid.Spacing = spacing;
                // At once, not at the end of the frame: the turned screen's first picture has the keys in place.
                grid.Rebuild();
            });
        }

        var keys = Part("KeysHint");
        var keysFit = keys.AddComponent<KeyLineFit>();
        layout.Bind(l =>
        {
            // On a wide canvas the line may take more lines at a larger text size, growing up from its foot.
            float rise = l.PadColumns == PadDigits ? 0f : TextSize.Grow(l.KeysSize.Y, 0.5f) - l.KeysSize.Y;
            keys.AnchoredPosition = l.Keys + new Vector2(0f, rise / 2f);
            keys.SizeDelta = l.KeysSize + new Vector2(0f, rise);
            keysFit.Fit();
        });

        var pause = Part("BtnPause");
        layout.Bind(l =>
        {
            pause.AnchoredPosition = l.Pause;
            pause.LocalScale = new Vector2(l.PauseScale, l.PauseScale);
        });

        var explain = Part("ExplainBox");
        float explainRise = ExplainExtraHeight / 2f;
        layout.Bind(l =>
        {
            explain.AnchoredPosition = l.Explain + new Vector2(0f, explainRise * l.ExplainScale);
            explain.LocalScale = new Vector2(l.ExplainScale, l.ExplainScale);
        });

        var mask = Part("MaskForWin");
        var column = mask.AddChild("MaskForWinColumn");
        column.AddComponent<Image>(i => i.Color = Color.Clear);
        layout.Bind(l =>
        {
            mask.AnchoredPosition = l.Mask;
            mask.SizeDelta = l.MaskSize;
            column.Place(l.MaskColumn, l.MaskColumnSize);
            column.SetActive(l.MaskColumnSize != Vector2.Zero);
        });
    }

    /// <summary>
    /// Keeps the key line readable: never smaller than <see cref="MinPixels"/> on the screen, broken only between
    /// two keys ("A all notes" stays on one line), and left out where the window is too small for it to fit.
    /// Follows the text, its place and the window's size.
    /// </summary>
    public sealed class KeyLineFit : Component, IRestAware
    {
        /// <summary>The smallest height, in window pixels, that the key line is drawn at.</summary>
        public const float MinPixels = 11f;

        /// <summary>The largest size the key line takes (canvas units) when a small window needs more than designed.</summary>
        public const float MaxFontSize = 26f;

        public const string Separator = " · ";

        private Text? _text;
        private string? _source;
        private string? _fitted;
        private (Vector2 Size, float Scale) _fittedFor = (new Vector2(-1f, -1f), -1f);

        /// <summary>Whether the line is drawn at the window's present size.</summary>
        public bool Shown => _text is { Enabled: true };

        protected override void Awake() => _text = Node.GetComponent<Text>();

        protected override void Start() => Fit();

        /// <summary>Follows changes made by other work, which itself keeps the frames coming.</summary>
        double IRestAware.SecondsUntilNextFrame => double.PositiveInfinity;

        protected override void LateUpdate()
        {
            if (_text == null) return;
            if (!ReferenceEquals(_text.Value, _fitted) || _fittedFor != (Node.Size, PixelScale())) Fit();
        }

        /// <summary>Window pixels per canvas unit.</summary>
        private static float PixelScale()
        {
            var canvas = GameLoop.Current?.CanvasSize ?? Vector2.Zero;
            var screen = Services.Device.ScreenSize;
            if (canvas.X <= 0f || canvas.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
            return MathF.Min(screen.X / canvas.X, screen.Y / canvas.Y);
        }

        /// <summary>"A all notes" with its spaces kept together: lines break only between two keys.</summary>
        public static string Unbreakable(string line) =>
            string.Join(Separator, line.Split(Separator).Select(pair => pair.Replace(' ', '\u00A0')));

        public void Fit()
        {
            _text ??= Node.GetComponent<Text>();
            if (_text == null) return;
            if (!ReferenceEquals(_text.Value, _fitted)) _source = _text.Value;
            float scale = PixelScale();
            _fittedFor = (Node.Size, scale);
            _fitted = Unbreakable(_source ?? "");
            _text.Value = _fitted;
            float smallest = MinPixels / scale;
            float size = MathF.Min(MaxFontSize, MathF.Max(KeysFontSize, smallest));
            _text.FontSize = size;
            while (size > smallest && !Fits())
            {
                size = MathF.Max(smallest, size - 1f);
                _text.FontSize = size;
            }
            _text.Enabled = Fits();
        }

        /// <summary>Within its lines, and every line made of whole keys (a key too long for the width gets cut inside).</summary>
        private bool Fits()
        {
            if (_text!.PreferredHeight > Node.Size.Y + 0.5f) return false;
            var pairs = _fitted!.Split(Separator).ToHashSet(StringComparer.Ordinal);
            return _text.GetLines().All(line => line.Trim(' ', '·').Split(Separator).All(pairs.Contains));
        }
    }

    private static void BuildHeader(Node root, PlayScreen screen)
    {
        screen.BtnBack = RoundButton(root, screen, "BtnBack", "icon_back", BackPos, screen.LeaveToHome);
        screen.BtnTheme = RoundButton(root, screen, "BtnTheme", "icon_theme", ThemePos, screen.OpenThemes);
        screen.BtnHelp = RoundButton(root, screen, "BtnHelp", "icon_help", HelpPos, screen.OpenGuide);
        screen.BtnSetting = RoundButton(root, screen, "BtnSetting", "icon_settings", SettingPos, screen.OpenSettings);
        screen.BtnPause = PauseCoverView.PauseButton(root, screen.OnPauseClick, screen.RoundButtonImages, screen.IconImages, PausePos, RoundButtonSize);

        screen.BtnRestart = ViewKit.SecondaryButton(root, "BtnRestart", "Restart", RestartPos, RestartSize, screen.OnRestartClick)
            .Localized("Play.Restart");
        var caption = ViewKit.CaptionOf(screen.BtnRestart)!;
        caption.Overflow = TextOverflow.Overflow;
        // Clear of the button's rounded ends, so that a long translation shrinks before it reaches them.
        caption.Node.Stretch(left: 18f, bottom: 8f, right: 18f, top: 0f);
        caption.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = 28f;
            f.MinFontSize = 16f;
        });
        screen.BtnRestart.Node.AddComponent<SecondaryButtonTheme>();

        screen.NoticeText = ViewKit.Label(root, "NoticeText", "", NoticePos, NoticeSize, NoticeFontSize, Color.White, bold: true);
        screen.ThemedLabels.Add(screen.NoticeText);
        screen.NoticeText.Node.SetActive(false);
    }

    /// <summary>Paper's check, in the place of the mistakes a Paper game does not count; the play screen shows it in Paper games only.</summary>
    private static void BuildCheckButton(Node errors, PlayScreen screen)
    {
        screen.BtnCheck = ModeButton(errors, "BtnCheck", "Check", "Play.Check", new Vector2(-62f, 0f), () => screen.CheckBoard());
        screen.BtnLastCorrect = ModeButton(errors, "BtnLastCorrect", "Last correct", "Play.LastCorrect", new Vector2(72f, 0f), () => screen.BackToLastCorrect());
    }

    private static Button ModeButton(Node errors, string name, string text, string key, Vector2 at, Action pressed)
    {
        var button = ViewKit.SecondaryButton(errors, name, text, at, ModeButtonSize, pressed).Localized(key);
        var caption = ViewKit.CaptionOf(button)!;
        caption.Overflow = TextOverflow.Overflow;
        caption.Node.Stretch(left: 10f, bottom: 4f, right: 10f, top: 0f);
        caption.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = 22f;
            f.MinFontSize = 12f;
        });
        button.Node.AddComponent<SecondaryButtonTheme>();
        button.Node.SetActive(false);
        return button;
    }

    private static readonly Vector2 ModeButtonSize = new(128f, 56f);

    /// <summary>Keeps a light button of the layout in the colours of the theme chosen while playing.</summary>
    /// <summary>
    /// Draws the board so that its frame is <see cref="Side"/> units wide whatever the board's size (the frames
    /// of the 4×4 and 6×6 boards are smaller than the 9×9 one); at its own size times <see cref="Growth"/> while
    /// <see cref="Side"/> is 0.
    /// Follows a new board's frame before the frame is drawn.
    /// </summary>
    public sealed class BoardFill : Component, IRestAware
    {
        public float Side;

        /// <summary>While <see cref="Side"/> is 0: how much larger than its own size the board is drawn.</summary>
        public float Growth = 1f;
        private float _appliedFor = -1f;

        /// <summary>Follows changes made by other work, which itself keeps the frames coming.</summary>
        double IRestAware.SecondsUntilNextFrame => double.PositiveInfinity;

        protected override void LateUpdate()
        {
            if (FrameSide() != _appliedFor) Apply();
        }

        private float FrameSide()
        {
            foreach (var child in Node.Children)
                if (child.ActiveSelf && child.Name is "CageBg" or "CageBgNormal") return child.Size.X;
            return Node.Size.X;
        }

        public void Apply()
        {
            float frame = FrameSide();
            _appliedFor = frame;
            // A frame larger than the 9×9 one (16×16, whose cells are as large as 9×9's) is drawn at the 9×9 size.
            float own = frame > Config.CageSize9 ? Config.CageSize9 / frame : 1f;
            float scale = Side > 0f && frame > 0f ? Side / frame : Growth * own;
            Node.LocalScale = new Vector2(scale, scale);
        }
    }

    /// <summary>
    /// The explanation card in the theme's look: the light card with its brown ink, or the night card with the
    /// night ink and the night secondary button; follows a theme chosen while the game is open.
    /// </summary>
    public sealed class ExplainCardLook : Component
    {
        public Text? Title;
        public Text? Sentence;
        public Image? Cross;
        public Button? Apply;

        protected override void OnEnable()
        {
            Refresh();
            Theme.Events.Changed += Refresh;
        }

        protected override void OnDisable() => Theme.Events.Changed -= Refresh;

        public void Refresh()
        {
            int theme = Theme.Index;
            var card = Node.GetComponent<Image>();
            if (card != null)
            {
                var picture = ViewKit.UiPicture(ViewKit.NightCards ? "panel_dark" : "panel");
                if (picture != null) card.Sprite = picture;
                else card.Color = Color.FromHex(ViewKit.NightCards ? "#222A2F" : "#FFFDF8");
            }
            var ink = ViewKit.ThemedCardInk;
            if (Title != null) Title.Color = ink;
            if (Sentence != null) Sentence.Color = ink;
            if (Cross != null) Cross.Color = ink;
            if (Apply == null) return;
            var face = Apply.Node.GetComponent<Image>();
            if (face != null && face.Sprite != null) face.Color = Config.ShellSecondaryTintList[theme];
            var caption = ViewKit.CaptionOf(Apply);
            if (caption != null) caption.Color = Config.ShellAccentColorList[theme];
        }
    }

    private static Button RoundButton(Node parent, PlayScreen screen, string name, string icon, Vector2 pos, Action onClick)
    {
        var node = parent.AddChild(name).Place(pos, new Vector2(RoundButtonSize, RoundButtonSize));
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        button.Transition = ButtonTransition.ColorTint;
        button.OnClick += onClick;
        var glyph = node.AddChild("Icon").Place(Vector2.Zero, new Vector2(IconSize, IconSize)).AddComponent<Image>();
        glyph.Sprite = ViewKit.UiPicture(icon);
        glyph.PreserveAspect = true;
        glyph.RaycastTarget = false;
        screen.IconImages.Add(glyph);
        return button;
    }

    private static void BuildStatusLine(Node root, PlayScreen screen)
    {
        screen.ScoreText = ViewKit.Label(root, "ScoreText", "", Vector2.Zero, ScoreSize, InfoFontSize, Color.White,
            bold: true, alignment: TextAnchor.MiddleLeft);
        GrowInRow(screen.ScoreText);
        screen.ScoreText.Node.Place(ScorePos with { X = ScorePos.X + ScoreSize.X * 0.5f }, ScoreSize);

        // The clock: its icon at the left end of its box, its text in the rest (the box takes the layout's width).
        var time = root.AddChild("TimeLabelGo").Place(TimePos, TimeSize);
        screen.TimeLabelGo = time;
        screen.ClockImage = time.AddChild("ClockImage")
            .Place(new Vector2(ClockIconSize * 0.5f, 0f), new Vector2(ClockIconSize, ClockIconSize), anchor: new Vector2(0f, 0.5f))
            .AddComponent<Image>(i => i.RaycastTarget = false);
        screen.TimeText = ViewKit.Label(time, "TimeText", "00:00:00", Vector2.Zero, Vector2.Zero, InfoFontSize, Color.White, bold: true);
        screen.TimeText.Node.Stretch(left: ClockIconSize + 8f, bottom: 0f, right: 0f, top: 0f);
        GrowInRow(screen.TimeText);

        // Errors: "Mistakes" then up to three icons; from the fourth error the number, then the word.
        var errors = root.AddChild("Errors").Place(ErrorsPos with { X = ErrorsPos.X + ErrorsSize.X * 0.5f }, ErrorsSize);
        var left = new Vector2(0f, 0.5f);
        screen.ErrorNumberText = ViewKit.Label(errors, "ErrorNumberText", "", Vector2.Zero, new Vector2(80f, InfoHeight),
            InfoFontSize, Color.White, bold: true, alignment: TextAnchor.MiddleLeft);
        screen.ErrorNumberText.Overflow = TextOverflow.Overflow;
        screen.ErrorNumberText.Node.Place(Vector2.Zero, new Vector2(80f, InfoHeight), anchor: left, pivot: left);
        screen.ErrorNumberText.Node.SetActive(false);

        var desc = ViewKit.Label(errors, "ErrorDescText", UiText.Static("Play.Mistakes", "Mistakes"), Vector2.Zero,
            new Vector2(140f, InfoHeight), ErrorFontSize, Color.White, alignment: TextAnchor.MiddleLeft);
        desc.Overflow = TextOverflow.Overflow;
        desc.Node.Place(Vector2.Zero, new Vector2(140f, InfoHeight), anchor: left, pivot: left);
        screen.ErrorDescText = desc;
        screen.ThemedLabels.Add(desc);

        // At a larger text size the word grows as far as the line has room beside the three places.
        float room = 140f;
        if (TextSize.Scale > 1f)
        {
            room = MathF.Max(desc.PreferredWidth / TextSize.Scale, ErrorsSize.X - 3f * (ErrorIconSize + ErrorIconGap) - ErrorLabelGap);
            desc.Node.SizeDelta = desc.Node.SizeDelta with { X = room };
            desc.FitInPlace(ErrorFontSize, ErrorFontSize * 0.7f);
        }
        float x = MathF.Min(desc.PreferredWidth, room) + ErrorLabelGap;
        BuildEmptyErrorSlots(errors, screen, x);
        BuildCheckButton(errors, screen);
        for (int k = 0; k < 3; k++)
        {
            var icon = errors.AddChild("ErrorImage" + (k + 1))
                .Place(new Vector2(x + ErrorIconSize * 0.5f, 0f), new Vector2(ErrorIconSize, ErrorIconSize), anchor: left)
                .AddComponent<Image>(i => i.RaycastTarget = false);
            icon.Node.SetActive(false);
            screen.ErrorImages.Add(icon);
            x += ErrorIconSize + ErrorIconGap;
        }
    }

    /// <summary>
    /// The score and the clock share one line with the mistakes, which the board leaves no more room than
    /// designed: at a larger text size they grow as far as their places allow, never below their size at 100 %.
    /// </summary>
    private static void GrowInRow(Text text)
    {
        text.Overflow = TextOverflow.Overflow;
        if (TextSize.Scale <= 1f) return;
        text.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = InfoFontSize;
            f.MinFontSize = InfoFontSize / TextSize.Scale;
        });
    }

    /// <summary>
    /// Three small empty keys under the error icons, so that "Mistakes" is followed by three empty places while the
    /// game has none and each error fills one. They step aside once the count is shown as a number.
    /// </summary>
    private static void BuildEmptyErrorSlots(Node errors, PlayScreen screen, float x)
    {
        var slots = errors.AddChild("ErrorSlots").Stretch();
        var dots = new List<Image>(3);
        for (int k = 0; k < 3; k++)
        {
            var dot = slots.AddChild("ErrorSlot" + (k + 1))
                .Place(new Vector2(x + ErrorIconSize * 0.5f, 0f), new Vector2(ErrorSlotSize, ErrorSlotSize), anchor: new Vector2(0f, 0.5f))
                .AddComponent<Image>(i => i.RaycastTarget = false);
            dots.Add(dot);
            x += ErrorIconSize + ErrorIconGap;
        }

        screen.ErrorSlots = slots;
        errors.AddComponent<EmptyErrorSlots>(e => e.Dots = dots);
    }

    /// <summary>The picture of an empty error place: a white ring, tinted by <see cref="EmptyErrorSlotColor"/>.</summary>
    public const string EmptyErrorSlotPicture = "slot_ring";

    /// <summary>The tint of the empty error places: the status line's text colour of the theme.</summary>
    public static Color EmptyErrorSlotColor(int theme) => Config.ScoreColorList[Math.Clamp(theme, 0, Config.ScoreColorList.Count - 1)];

    /// <summary>Shows the empty error places while the errors are counted by icons, in the theme's look.</summary>
    private sealed class EmptyErrorSlots : Component
    {
        public List<Image> Dots = [];

        protected override void OnEnable()
        {
            Apply();
            Theme.Events.Changed += Apply;
        }

        protected override void OnDisable() => Theme.Events.Changed -= Apply;

        private void Apply()
        {
            // A ring in the theme's text colour: an empty place waiting for its mark, clear on the background.
            var ring = ViewKit.UiPicture(EmptyErrorSlotPicture);
            foreach (var dot in Dots)
            {
                dot.Sprite = ring;
                dot.Color = EmptyErrorSlotColor(Theme.Index);
            }
        }
    }

    private static void BuildBoard(Node root, PlayScreen screen, int digits)
    {
        var board = root.AddChild("Board").Place(BoardPos, new Vector2(Config.CageSize9, Config.CageSize9));
        // One keyboard stop: the board's own keys (arrows, digits) play inside it.
        board.AddComponent<Focusable>(f =>
        {
            f.OwnsKeys = true;
            f.IsDefault = true;
            f.Describe = () => UiText.Static("Speech.Board", "Board");
            f.RingAround = screen.ShownBoardFrame;
        });

        var normal = board.AddChild("CageBgNormal").Place(Vector2.Zero, new Vector2(Config.CageSize9, Config.CageSize9));
        screen.CageBgNormal = normal.AddComponent<Image>(i =>
        {
            i.Type = ImageType.Sliced;
            i.Border = new Vector4(24f, 24f, 24f, 24f);
        });
        var themed = board.AddChild("CageBg").Place(Vector2.Zero, new Vector2(Config.CageSize9, Config.CageSize9));
        screen.CageBg = themed.AddComponent<Image>();
        themed.SetActive(false);

        // The plain cell pictures lie in a grid of their own under the cells, so that the diagonal lines can
        // pass between them and the cells' highlights, digits and notes.
        var slots = board.AddChild("CellSlotGroup").Stretch(Config.CageInset, Config.CageInset, Config.CageInset, Config.CageInset);
        screen.CellSlotGroup = slots.AddComponent<GridLayout>(g =>
        {
            g.ColumnCount = 9;
            g.CellSize = new Vector2(76.5f, 76.5f);
        });
        var cells = board.AddChild("CellContentGroup").Stretch(Config.CageInset, Config.CageInset, Config.CageInset, Config.CageInset);
        screen.CellContentGroup = cells.AddComponent<GridLayout>(g =>
        {
            g.ColumnCount = 9;
            g.CellSize = new Vector2(76.5f, 76.5f);
        });
        int count = digits > PadDigits ? MaxCells16 : MaxCells;
        for (int i = 0; i < count; i++) screen.CellItemList.Add(BuildCell(cells, slots, i, digits));
        foreach (var cell in screen.CellItemList)
        {
            cell.Tapped = screen.OnCellClick;
            cell.Node.GetComponent<CellNoteClick>()!.RightClicked = screen.OnCellRightClick;
        }

        screen.CageDiagonal1 = Diagonal(board, "CageDiagonal1", 0f);
        screen.CageDiagonal2 = Diagonal(board, "CageDiagonal2", 90f);
        screen.CageOverlay = board.AddComponent<CageOverlay>();
    }

    /// <summary>One diagonal line picture (top-left to bottom-right); the other is the same turned a quarter.</summary>
    private static Image Diagonal(Node parent, string name, float rotation)
    {
        var node = parent.AddChild(name).Stretch();
        node.LocalRotation = rotation;
        var image = node.AddComponent<Image>(i => i.RaycastTarget = false);
        node.SetActive(false);
        return image;
    }

    private static CellItem BuildCell(Node parent, Node slots, int index, int digits)
    {
        var node = parent.AddChild("Cell" + index);
        // The cell takes the taps through a clear picture; its plain picture is drawn in the slot grid below.
        node.AddComponent<Image>(i => i.Color = Color.Clear);
        var cellBg = slots.AddChild("Slot" + index).AddComponent<Image>(i => i.RaycastTarget = false);
        // The colour the player painted the cell in, under everything the cell shows.
        var colourFill = node.AddChild("ColourFill").Stretch(1f, 1f, 1f, 1f).AddComponent<Image>(i => i.RaycastTarget = false);
        colourFill.Node.SetActive(false);
        var select = node.AddChild("SelectBg").Place(Vector2.Zero, new Vector2(76f, 76f)).AddComponent<Image>(i => i.RaycastTarget = false);
        select.Node.SetActive(false);
        var numberBg = node.AddChild("NumberBg").Stretch().AddComponent<Image>(i => i.RaycastTarget = false);
        var fill = node.AddChild("FillNumber").Place(Vector2.Zero, new Vector2(76f, 76f)).AddComponent<Image>(i => i.RaycastTarget = false);
        // An entered digit is a text over the (then empty) digit picture, so it spins with it.
        var entry = fill.Node.AddChild("EntryNumber").Stretch().AddComponent<Text>(t =>
        {
            t.FontSize = Config.EntryDigitFontSize;
            // The board's figures fill their cells at every text size.
            t.FollowsTextScale = false;
            t.Font = ViewKit.Font(false);
            t.Overflow = TextOverflow.Overflow;
            t.Alignment = TextAnchor.MiddleCenter;
        });

        // The notes: the joined string lives in TipText (not drawn); each digit is drawn in its own spot.
        var tipNode = node.AddChild("TipText").Stretch(3f, 3f, 3f, 3f);
        var tip = tipNode.AddComponent<Text>(t =>
        {
            t.FontSize = NoteFontSize9;
            t.FollowsTextScale = false;
        });
        tip.Enabled = false;
        var spots = new Text?[digits];
        for (int d = 1; d <= digits; d++)
        {
            // Bold: at a quarter of the cell the regular strokes grow too thin to read on the highlights.
            var spot = tipNode.AddChild("Note" + d).AddComponent<Text>();
            spot.FontSize = CellItem.NoteFontSize(Config.CageSize9 / 9f);
            spot.FollowsTextScale = false;
            spot.Font = ViewKit.Font(true);
            spot.Bold = true;
            spot.Overflow = TextOverflow.Overflow;
            spot.Alignment = TextAnchor.MiddleCenter;
            spots[d - 1] = spot;
        }

        // The centre notes: one line across the middle of the cell, smaller as it grows longer.
        var centre = tipNode.AddChild("CentreNotes").AddComponent<Text>();
        centre.Node.AnchorMin = new Vector2(0f, 0.3f);
        centre.Node.AnchorMax = new Vector2(1f, 0.7f);
        centre.Node.SizeDelta = Vector2.Zero;
        centre.FontSize = CellItem.NoteFontSize(Config.CageSize9 / 9f);
        centre.FollowsTextScale = false;
        centre.Font = ViewKit.Font(true);
        centre.Bold = true;
        centre.Overflow = TextOverflow.Overflow;
        centre.Alignment = TextAnchor.MiddleCenter;
        centre.RaycastTarget = false;

        var right = node.AddChild(CellItem.RightLineName);
        right.AnchorMin = new Vector2(1f, 0f);
        right.AnchorMax = new Vector2(1f, 1f);
        right.Pivot = new Vector2(1f, 0.5f);
        right.SizeDelta = new Vector2(3.5f, 0f);
        right.AddComponent<Image>(i => i.RaycastTarget = false);
        right.SetActive(false);

        var bottom = node.AddChild(CellItem.BottomLineName);
        bottom.AnchorMin = new Vector2(0f, 0f);
        bottom.AnchorMax = new Vector2(1f, 0f);
        bottom.Pivot = new Vector2(0.5f, 0f);
        bottom.SizeDelta = new Vector2(0f, 3.5f);
        bottom.AddComponent<Image>(i => i.RaycastTarget = false);
        bottom.SetActive(false);

        var cell = node.AddComponent<CellItem>(c =>
        {
            c.CellBg = cellBg;
            c.SelectBg = select;
            c.NumberBg = numberBg;
            c.FillNumber = fill;
            c.EntryText = entry;
            c.TipText = tip;
            c.NoteDigits = spots;
            c.CentreText = centre;
            c.ColourFill = colourFill;
            c.mTransform = node;
        });
        node.AddComponent<Button>().OnClick += cell.OnClick;
        node.AddComponent<CellNoteClick>();
        return cell;
    }

    private static (ChooseItem Digits, EditItem Notes) BuildTools(Node root, PlayScreen screen)
    {
        screen.BtnUndoMove = ToolButton(root, screen, "BtnUndoMove", "icon_arrow_left", UndoMovePos, UiText.Static("Play.Undo", "Undo"),
            () => screen.UndoMove());
        screen.BtnRedoMove = ToolButton(root, screen, "BtnRedoMove", "icon_arrow_right", RedoMovePos, UiText.Static("Play.Redo", "Redo"),
            () => screen.RedoMove());
        screen.BtnExplain = ToolButton(root, screen, "BtnExplain", "icon_help", ExplainPos, UiText.Static("Play.Explain", "Explain"),
            screen.OnExplainClick);

        // Erase.
        var undo = root.AddChild("BtnUndo").Place(UndoPos, new Vector2(RoundButtonSize, RoundButtonSize));
        screen.UndoButtonImage = undo.AddComponent<Image>();
        screen.RoundButtonImages.Add(screen.UndoButtonImage);
        screen.BtnUndo = undo.AddComponent<Button>(b => b.Transition = ButtonTransition.ColorTint);
        screen.BtnUndo.OnClick += screen.Undo;
        AddIcon(undo, screen, "icon_erase");
        Caption(undo, screen, UiText.Static("Play.Erase", "Erase"));

        // Notes toggle: the last entry of both pads.
        var notes = root.AddChild("NotesToggle").Place(NotesPos, new Vector2(RoundButtonSize, RoundButtonSize));
        var toggleButtonNode = notes.AddChild("Button").Stretch();
        var toggleImage = toggleButtonNode.AddComponent<Image>();
        var toggleButton = toggleButtonNode.AddComponent<Button>(b => b.Transition = ButtonTransition.ColorTint);
        AddIcon(toggleButtonNode, screen, "icon_notes");
        Caption(notes, screen, UiText.Static("Play.Notes", "Notes"));
        var state = ViewKit.Label(notes, "EditModeText", "", new Vector2(36f, 36f), new Vector2(60f, 28f), 18f, Color.White, bold: true);
        state.Overflow = TextOverflow.Overflow;
        screen.EditModeText = state;
        var chooseToggle = notes.AddComponent<ChooseItem>(c =>
        {
            c.CellNumber = 0;
            c.Button = toggleButton;
            c.ButtonImage = toggleImage;
            c.mTransform = toggleButtonNode;
        });
        var editToggle = notes.AddChild("NotesToggleEdit").AddComponent<EditItem>(e => e.CellNumber = 0);
        chooseToggle.Pressed = screen.OnEditRelease;
        toggleButton.OnClick += chooseToggle.OnClick;

        // Hint, with the count on its badge.
        var hint = root.AddChild("BtnHint").Place(HintPos, new Vector2(HintSize, HintSize));
        hint.AddComponent<Image>();
        screen.BtnHint = hint.AddComponent<Button>();
        screen.BtnHint.OnClick += screen.OnHintRelease;
        screen.HintText = ViewKit.Label(hint, "HintText", "", HintBadgePos, new Vector2(44f, 44f), Config.HintFontSize,
            Config.HintEnableColor, bold: true);
        screen.HintText.Overflow = TextOverflow.Overflow;
        screen.HintText.FollowsTextScale = false;
        // The hint stands on the same line as the other two (same centre), so its caption does too.
        Caption(hint, screen, UiText.Static("Play.Hint", "Hint"));

        return (chooseToggle, editToggle);
    }

    /// <summary>A round tool button with its icon and caption.</summary>
    private static Button ToolButton(Node root, PlayScreen screen, string name, string icon, Vector2 pos, string caption, Action onClick)
    {
        var node = root.AddChild(name).Place(pos, new Vector2(RoundButtonSize, RoundButtonSize));
        screen.RoundButtonImages.Add(node.AddComponent<Image>());
        var button = node.AddComponent<Button>(b => b.Transition = ButtonTransition.ColorTint);
        button.OnClick += onClick;
        AddIcon(node, screen, icon);
        Caption(node, screen, caption);
        return button;
    }

    private static void AddIcon(Node parent, PlayScreen screen, string icon)
    {
        var glyph = parent.AddChild("Icon").Place(Vector2.Zero, new Vector2(IconSize, IconSize)).AddComponent<Image>();
        glyph.Sprite = ViewKit.UiPicture(icon);
        glyph.PreserveAspect = true;
        glyph.RaycastTarget = false;
        screen.IconImages.Add(glyph);
    }

    private static Text Caption(Node parent, PlayScreen screen, string text)
    {
        // A little taller at a larger text size, down into the gap over the pad.
        float height = TextSize.Grow(ToolCaptionHeight, 0.5f);
        var label = ViewKit.Label(parent, "Caption", text, new Vector2(0f, CaptionY - (height - ToolCaptionHeight) / 2f),
            new Vector2(ToolCaptionWidth, height), CaptionFontSize, Color.White);
        // Six tools share the row: a long word gets a smaller size rather than running into its neighbour.
        label.FitInPlace(CaptionFontSize, CaptionFontSize * 0.6f);
        screen.ThemedLabels.Add(label);
        return label;
    }

    private static void BuildPads(Node root, PlayScreen screen, (ChooseItem Digits, EditItem Notes) toggles, int digits)
    {
        var digitPad = root.AddChild("ChooseItemList").Place(new Vector2(0f, PadY), PadSize);
        digitPad.AddComponent<GridLayout>(g =>
        {
            g.ColumnCount = digits;
            g.CellSize = DigitKeySize;
            g.Spacing = new Vector2(PadSpacing, 0f);
        });
        var notePad = root.AddChild("EditItemList").Place(new Vector2(0f, PadY), PadSize);
        notePad.AddComponent<GridLayout>(g =>
        {
            g.ColumnCount = digits;
            g.CellSize = NoteKeySize;
            g.Spacing = new Vector2(PadSpacing, 0f);
        });

        for (int d = 1; d <= digits; d++) screen.ChooseItemList.Add(BuildDigitKey(digitPad, d));
        for (int d = 1; d <= digits; d++) screen.EditItemList.Add(BuildNoteKey(notePad, d));

        screen.ChooseItemList.Add(toggles.Digits);
        screen.EditItemList.Add(toggles.Notes);

        foreach (var key in screen.ChooseItemList)
        {
            key.Random = PlayScreen.Random;
            if (key.IsEditToggle) continue;
            int index = key.CellNumber - 1;
            key.Pressed = () => screen.OnChooseItemClick(index);
            key.Button!.OnClick += key.OnClick;
        }
        foreach (var key in screen.EditItemList)
        {
            if (key.IsEditToggle) continue;
            int index = key.CellNumber - 1;
            key.Pressed = () => screen.OnEditItemClick(index);
            key.Button!.OnClick += key.OnClick;
        }
    }

    private static ChooseItem BuildDigitKey(Node pad, int digit)
    {
        var node = pad.AddChild("ChooseItem" + digit);
        var hint = node.AddChild("HintImage").Stretch(-6f, -6f, -6f, -6f).AddComponent<Image>(i => i.RaycastTarget = false);
        hint.Node.SetActive(false);
        var keyNode = node.AddChild("Button").Place(Vector2.Zero, DigitKeySize);
        var image = keyNode.AddComponent<Image>();
        // The key dims itself when its digit is complete (not while it is refused for a moment).
        var button = keyNode.AddComponent<Button>();
        var count = ViewKit.Label(keyNode, "Count", "", ChooseItem.LabelPositionOther, new Vector2(30f, 30f), CountFontSize,
            Config.ScoreColorList[Theme.Index], bold: true);
        count.Overflow = TextOverflow.Overflow;
        // A badge on the key, sized with the key.
        count.FollowsTextScale = false;
        return node.AddComponent<ChooseItem>(c =>
        {
            c.CellNumber = digit;
            c.TipText = count;
            c.Button = button;
            c.ButtonImage = image;
            c.HintImage = hint;
            c.mTransform = keyNode;
        });
    }

    private static EditItem BuildNoteKey(Node pad, int digit)
    {
        var node = pad.AddChild("EditItem" + digit);
        var baseImage = node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        var select = node.AddChild("SelectBg").Place(Vector2.Zero, NoteKeySize).AddComponent<Image>(i => i.RaycastTarget = false);
        select.Node.SetActive(false);
        var number = node.AddChild("Number").Place(Vector2.Zero, NoteKeySize).AddComponent<Image>(i => i.RaycastTarget = false);
        node.SetActive(false);
        return node.AddComponent<EditItem>(e =>
        {
            e.CellNumber = digit;
            e.Button = button;
            e.BaseImage = baseImage;
            e.SelectBg = select;
            e.Number = number;
            e.mTransform = node;
        });
    }
}
