/*
 * Builds the card once under the given parent and returns its TipPanel with both text nodes filled
 * in; the card starts inactive, so it stays unseen until it is activated.
 */
using System.Numerics;
using Sudoku.Game.Panel;
using Sudoku.Game.Util;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Views;

/// <summary>The notice card of the play screen: one of two lines, sliding in from the right; a tap closes it.</summary>
public static class TipView
{
    public const string RootName = "TipPanel";
    private static readonly Vector2 Size = new(588f, 150f);
    private const float TextSize = 30f;

    public static TipPanel Build(Node parent)
    {
        var node = parent.AddChild(RootName);
        // With the pivot on the left edge, the position sets where that edge lies, not the card's
        // centre.
        node.Place(TipPanel.ShowStart, Size, pivot: new Vector2(0f, 0.5f));
        var box = ViewKit.PanelBox(node, "Box", Vector2.Zero, Size);
        box.Stretch();
        var panel = node.AddComponent<TipPanel>();
        node.AddComponent<Button>().OnClick += panel.OnClick;

        var ink = ViewKit.PanelInk;
        // The margins leave 528 × 120 units for the text.
        panel.Tip1 = ViewKit.Label(node, "Tip1",
            UiText.Static("TipPanel.Tip1", "This cell already holds a digit. Choose an empty cell first."),
            Vector2.Zero, Size - new Vector2(60f, 30f), TextSize, ink).Node;
        panel.Tip2 = ViewKit.Label(node, "Tip2",
            UiText.Static("TipPanel.Tip2", "Notes go into empty cells only."),
            Vector2.Zero, Size - new Vector2(60f, 30f), TextSize, ink).Node;
        // Both lines occupy the same rectangle, so they would overprint if active together.
        panel.Tip2.SetActive(false);
        node.SetActive(false);
        return panel;
    }
}
