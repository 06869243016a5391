using System.Numerics;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared.Dialogs;

/// <summary>The message dialog: the dimmed screen, a box with the message and one OK button.</summary>
public static class AlertView
{
    public const string RootName = "AlertPanel";

    // The message area takes five lines at full size; longer messages (the trophy information in French) get smaller type.
    static readonly Vector2 BoxSize = new(640f, 420f);
    static readonly Vector2 MessagePos = new(0f, 55f);
    static readonly Vector2 MessageSize = new(570f, 230f);
    static readonly Vector2 OkPos = new(0f, -128f);
    static readonly Vector2 OkSize = new(300f, 96f);

    public static AlertPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Dim(root);
        var panel = root.AddComponent<AlertPanel>();

        var box = ViewKit.PanelBox(root, "Panel", Vector2.Zero, BoxSize);
        panel.PanelTransform = box;
        panel.TitleText = ViewKit.Label(box, "TitleText", "", MessagePos, MessageSize, 32f, ViewKit.PanelInk);
        panel.TitleText.Node.AddComponent<ShrinkToFit>(f => f.FontSize = 32f);
        ViewKit.PrimaryButton(box, "BtnOk", "OK", OkPos, OkSize, panel.Close).Localized("Dialog.Ok");

        root.SetActive(false);
        return panel;
    }
}
