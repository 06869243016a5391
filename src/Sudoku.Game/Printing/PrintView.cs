/*
 * Builds the print dialog as a tree of nodes and leaves its behaviour to the PrintPanel component
 * on the root. Build adds that component first, so that every button can be bound to one of its
 * handlers, then stores the controls the panel has to change later in its fields. The rows share
 * one running y, lowered by a fixed step before each next row, so the order of the calls is the
 * order on screen.
 */
using System.Numerics;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Printing;

/// <summary>
/// The print dialog, top to bottom: the title and close button; what to print (new puzzles or this game), the
/// kind, how many, how many a page, answers, paper, each a label with its value button; the status line
/// (progress, the saved path); the make / cancel button. One box that fits both the tall and the wide canvas.
/// </summary>
public static class PrintView
{
    public const string RootName = "PrintPanel";

    /// <summary>
    /// Positions are centres measured from the middle of the box, y upwards: with a height of 720
    /// everything has to stay between 360 and -360.
    /// </summary>
    static readonly Vector2 BoxSize = new(680f, 720f);
    static readonly Vector2 TitlePos = new(0f, 305f);
    static readonly Vector2 TitleSize = new(520f, 70f);
    static readonly Vector2 ClosePos = new(290f, 305f);
    const float CloseSize = 68f;

    /// <summary>
    /// Six rows run from 222 down to 222 - 5 × 76 = -158; a seventh would land at -234, on top of
    /// the status line at -230.
    /// </summary>
    const float FirstRowY = 222f;
    const float RowStep = 76f;
    /// <summary>
    /// The label column spans -310 to -40 and the value column -40 to 320, so widening either one
    /// makes them overlap.
    /// </summary>
    const float LabelX = -175f;
    static readonly Vector2 LabelSize = new(270f, 60f);
    const float ValueX = 140f;
    static readonly Vector2 ValueSize = new(360f, 64f);
    const float StepButtonSize = 64f;
    const float RowFontSize = 28f;
    const float ValueFontSize = 24f;

    static readonly Vector2 StatusPos = new(0f, -230f);
    static readonly Vector2 StatusSize = new(620f, 84f);
    const float StatusFontSize = 21f;
    static readonly Vector2 MakePos = new(0f, -316f);
    static readonly Vector2 MakeSize = new(320f, 72f);

    public static PrintPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Dim(root);
        var panel = root.AddComponent<PrintPanel>();
        var box = ViewKit.PanelBox(root, "Panel", Vector2.Zero, BoxSize);

        ViewKit.Label(box, "TitleText", "Print to PDF", TitlePos, TitleSize, 36f, ViewKit.PanelInk, bold: true).Localized("Paper.Title");
        ViewKit.IconButton(box, "BtnClose", "icon_close", ClosePos, CloseSize, panel.OnClose);

        float y = FirstRowY;
        (panel.SourceButton, panel.SourceText) = Row(box, "Source", "Print", "Paper.What", y, panel.OnSource);
        y -= RowStep;
        (panel.KindButton, panel.KindText) = Row(box, "Kind", "Kind", "Paper.Kind", y, panel.OnKind);
        y -= RowStep;
        RowLabel(box, "Count", "How many", "Paper.Count", y);
        // The step buttons sit at the two ends of the value column, centred at -8 and 288. Being
        // 84 wide, they leave 34 to 246 free for the number, which takes 60 to 220.
        panel.LessButton = ViewKit.SecondaryButton(box, "BtnCountLess", "-", new Vector2(ValueX - ValueSize.X / 2f + StepButtonSize / 2f, y),
            new Vector2(StepButtonSize + 20f, ValueSize.Y), () => panel.OnCount(-1));
        panel.MoreButton = ViewKit.SecondaryButton(box, "BtnCountMore", "+", new Vector2(ValueX + ValueSize.X / 2f - StepButtonSize / 2f, y),
            new Vector2(StepButtonSize + 20f, ValueSize.Y), () => panel.OnCount(1));
        panel.CountText = ViewKit.Label(box, "CountValue", "4", new Vector2(ValueX, y), new Vector2(160f, ValueSize.Y), RowFontSize,
            ViewKit.PanelInk, bold: true);
        // From this row on only the value's text is kept; the button itself reaches the panel
        // through its click handler alone.
        y -= RowStep;
        (_, panel.PerPageText) = Row(box, "PerPage", "Per page", "Paper.PerPage", y, panel.OnPerPage);
        y -= RowStep;
        (_, panel.AnswersText) = Row(box, "Answers", "Answers", "Paper.Answers", y, panel.OnAnswers);
        y -= RowStep;
        (_, panel.PaperText) = Row(box, "Paper", "Paper", "Paper.Paper", y, panel.OnPaper);

        panel.StatusText = ViewKit.Label(box, "StatusText", "", StatusPos, StatusSize, StatusFontSize, ViewKit.PanelInk);
        // A saved path can be long, so the text may shrink from 21 down to 14.
        panel.StatusText.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = StatusFontSize;
            f.MinFontSize = 14f;
        });
        var make = ViewKit.PrimaryButton(box, "BtnMake", "Make PDF", MakePos, MakeSize, panel.OnMake);
        panel.MakeButton = make;
        panel.MakeText = ViewKit.CaptionOf(make)!.FitInPlace(ViewKit.ButtonCaptionSize, 24f);

        // The dialog is handed back hidden; its root has to be activated to show it.
        root.SetActive(false);
        return panel;
    }

    private static void RowLabel(Node box, string name, string text, string key, float y) =>
        ViewKit.Label(box, name + "Label", text, new Vector2(LabelX, y), LabelSize, RowFontSize, ViewKit.PanelInk,
            alignment: TextAnchor.MiddleLeft).Localized(key).FitInPlace(RowFontSize, 20f);

    /// <summary>
    /// The value's caption starts empty, so the caller must keep the returned Text to fill it in.
    /// </summary>
    private static (Button, Text) Row(Node box, string name, string text, string key, float y, Action onClick)
    {
        RowLabel(box, name, text, key, y);
        var button = ViewKit.SecondaryButton(box, "Btn" + name, "", new Vector2(ValueX, y), ValueSize, onClick);
        var caption = ViewKit.CaptionOf(button)!;
        caption.FontSize = ValueFontSize;
        caption.Overflow = TextOverflow.Overflow;
        caption.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = ValueFontSize;
            f.MinFontSize = 16f;
        });
        return (button, caption);
    }
}
