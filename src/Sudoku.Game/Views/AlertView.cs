/*
 * Builds the message dialog node by node and hands its box, message label and OK click to the
 * AlertPanel component, which must exist before they can be wired to it.
 */
using System.Numerics;
using Sudoku.Game.Panel;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Views;

/// <summary>The message dialog: the dimmed screen, a box with the message and one OK button.</summary>
public static class AlertView
{
    public const string RootName = "AlertPanel";

    static readonly Vector2 BoxSize = new(620f, 420f);
    static readonly Vector2 MessagePos = new(0f, 50f);
    static readonly Vector2 MessageSize = new(540f, 220f);
    static readonly Vector2 OkPos = new(0f, -130f);
    static readonly Vector2 OkSize = new(300f, 96f);

    public static AlertPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Dim(root);
        var panel = root.AddComponent<AlertPanel>();

        var box = ViewKit.PanelBox(root, "Panel", Vector2.Zero, BoxSize);
        panel.PanelTransform = box;
        // The label starts empty, so the dialog shows no message until something writes to
        // TitleText.
        panel.TitleText = ViewKit.Label(box, "TitleText", "", MessagePos, MessageSize, 32f, ViewKit.PanelInk);
        ViewKit.PrimaryButton(box, "BtnOk", "OK", OkPos, OkSize, () => panel.OnClick(0)).Localized("Dialog.Ok");

        // The finished dialog is returned hidden; its root must be activated before it shows.
        root.SetActive(false);
        return panel;
    }
}
