/*
 * Builds the yes/no dialog as a hidden node tree and returns its panel component.
 * SelectAlertPanel.Instance calls Build when no live panel exists. Show then fills in the question
 * and activates the root, and both buttons report through Answer.
 */
using System.Numerics;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared.Dialogs;

/// <summary>The question dialog: the dimmed screen, a box with the question, cancel on the left and confirm on the right.</summary>
public static class SelectAlertView
{
    public const string RootName = "SelectAlertPanel";

    static readonly Vector2 BoxSize = new(620f, 380f);
    static readonly Vector2 QuestionPos = new(0f, 50f);
    static readonly Vector2 QuestionSize = new(540f, 180f);
    /// <summary>
    /// The two button positions are 290 apart and each button is 260 wide, which leaves a gap of 30
    /// between them.
    /// </summary>
    static readonly Vector2 CancelPos = new(-145f, -108f);
    static readonly Vector2 OkPos = new(145f, -108f);
    static readonly Vector2 ButtonSize = new(260f, 96f);

    public static SelectAlertPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Dim(root);
        var panel = root.AddComponent<SelectAlertPanel>();

        var box = ViewKit.PanelBox(root, "Panel", Vector2.Zero, BoxSize);
        panel.PanelTransform = box;
        panel.TitleText = ViewKit.Label(box, "TitleText", "", QuestionPos, QuestionSize, 32f, ViewKit.PanelInk);
        panel.TitleText.Node.AddComponent<ShrinkToFit>(f => f.FontSize = 32f);
        var cancel = ViewKit.SecondaryButton(box, "BtnCancel", "No", CancelPos, ButtonSize, () => panel.Answer(false))
            .Localized("Dialog.No");
        var ok = ViewKit.PrimaryButton(box, "BtnOk", "Yes", OkPos, ButtonSize, () => panel.Answer(true))
            .Localized("Dialog.Yes");
        // Show replaces captions through these two references, and only when it is given non-empty
        // text.
        panel.CancelText = ViewKit.CaptionOf(cancel);
        panel.OkText = ViewKit.CaptionOf(ok);

        // Nothing is visible until Show activates the root.
        root.SetActive(false);
        return panel;
    }
}
