using System.Numerics;
using Sudoku.Game.Entry;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Play;

/// <summary>
/// The notice card of the play screen: one of two lines, sliding in from the right at the foot of the screen,
/// over the key line only (the board, the tools and the pad stay in sight). It takes no taps.
/// </summary>
public static class TipView
{
    public const string RootName = "TipPanel";

    /// <summary>
    /// The card's places: over the play screen's key line, as wide as the foot under its pad (the screen's
    /// width in the tall layout, the right column's in the wide one). Y is the card's centre, Left its left edge
    /// when shown, Off the left edge it slides in from and away to (just off the canvas).
    /// </summary>
    private sealed record Places(Vector2 Size, float Y, float Left, float Off, float FontSize);

    private static readonly Places Portrait = For(GameLoop.DefaultCanvasSize);

    private static Places For(Vector2 canvas)
    {
        var (centre, size, font) = PlayScreenView.NoticePlace(canvas);
        return new Places(size, centre.Y, centre.X - size.X / 2f, canvas.X / 2f, font);
    }

    public static TipPanel Build(Node parent)
    {
        var node = parent.AddChild(RootName);
        node.Place(new Vector2(Portrait.Off, Portrait.Y), Portrait.Size, pivot: new Vector2(0f, 0.5f));
        var box = ViewKit.PanelBox(node, "Box", Vector2.Zero, Portrait.Size);
        box.Stretch();
        box.GetComponent<Image>()!.RaycastTarget = false;
        var panel = node.AddComponent<TipPanel>();

        var ink = ViewKit.PanelInk;
        var tip1 = Line(node, "Tip1", UiText.Static("TipPanel.Tip1", "This cell already holds a digit. Choose an empty cell first."), ink);
        var tip2 = Line(node, "Tip2", UiText.Static("TipPanel.Tip2", "Notes go into empty cells only."), ink);
        panel.Tip1 = tip1.Node;
        panel.Tip2 = tip2.Node;
        panel.Tip2.SetActive(false);

        new ViewLayout<Places>(node, For).Bind(l =>
        {
            node.SizeDelta = l.Size;
            panel.ShowStart = new Vector2(l.Off, l.Y);
            panel.ShownX = l.Left;
            panel.HiddenX = l.Off;
            node.AnchoredPosition = new Vector2(panel.IsShowing ? l.Left : l.Off, l.Y);
            foreach (var text in new[] { tip1, tip2 })
                text.Node.GetComponent<ShrinkToFit>()!.FontSize = l.FontSize;
        });
        node.SetActive(false);
        return panel;
    }

    private static Text Line(Node card, string name, string text, Color ink)
    {
        var label = ViewKit.Label(card, name, text, Vector2.Zero, Vector2.Zero, Portrait.FontSize, ink);
        label.Node.Stretch(30f, 10f, 30f, 10f);
        label.Node.AddComponent<ShrinkToFit>(f => { f.FontSize = Portrait.FontSize; f.MinFontSize = 18f; });
        return label;
    }
}
