using System.Numerics;
using Sudoku.Game.Access;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Help;

/// <summary>The play screen's help card: the game's difficulty and the keys; a tap closes it.</summary>
public static class GuideView
{
    public const string RootName = "GuidePanel";
    private static readonly Vector2 Size = new(610f, 700f);
    private const float TextWidth = 540f;
    private const float StatusY = 290f, StatusHeight = 60f;
    private const float CloseY = -300f, CloseHeight = 40f;

    public const string DesignedKeys =
        "Click a cell, then a digit.\n" +
        "1-9  place a digit (a note in notes mode)\n" +
        "Arrow keys  move the selection\n" +
        "Tab, Shift+Tab  move the focus; Enter, Space  press\n" +
        "N  notes mode on / off\n" +
        "A  fill every empty cell with its notes\n" +
        "Delete, Backspace  erase the cell\n" +
        "H  hint\n" +
        "?  explain the next step\n" +
        "Ctrl+Z  undo · Ctrl+Y  redo\n" +
        "P  pause (any key goes on)\n" +
        "Ctrl/Shift+1-9  that note, in any mode\n" +
        "Right-click  select, then one note\n" +
        "Ctrl+C  copy the puzzle · Ctrl+Shift+C  the board\n" +
        "Ctrl+V  paste a puzzle (on the menu)\n" +
        "Esc  back\n" +
        "F1  help\n" +
        "Ctrl+N  new game of this kind\n" +
        "Ctrl+Q  quit (the game is saved)\n" +
        "Palette button  themes: Paper, Wood, Night, High contrast\n" +
        "Settings, Accessibility:\n" +
        "Text size  100 %, 125 % or 150 %\n" +
        "Reduce motion  changes without slides or shakes\n" +
        "Speak  reads the focus, digits and hints aloud\n" +
        "Colour-blind friendly  a shape beside every colour";

    public static GuidePanel Build(Node parent)
    {
        var node = parent.AddChild(RootName);
        node.Place(GuidePanel.ShowStart, Size, pivot: new Vector2(0f, 0.5f));
        var box = ViewKit.PanelBox(node, "Box", Vector2.Zero, Size);
        box.Stretch();
        var panel = node.AddComponent<GuidePanel>();
        node.AddComponent<Button>().OnClick += panel.OnClick;

        var ink = ViewKit.PanelInk;
        // The difficulty on one line, smaller where a larger text size makes it too long; the keys and the
        // settings between it and the closing line, scrolling where they are longer than the card.
        float statusHeight = TextSize.Grow(StatusHeight, 0.5f), closeHeight = TextSize.Grow(CloseHeight);
        panel.GameStatusText = ViewKit.Label(node, "GameStatusText", "", new Vector2(0f, StatusY), new Vector2(TextWidth, statusHeight), 36f, ink, bold: true);
        panel.GameStatusText.Overflow = TextOverflow.Overflow;
        panel.GameStatusText.Node.AddComponent<ShrinkToFit>(f => { f.FontSize = 36f; f.MinFontSize = 28f; });
        float top = StatusY - statusHeight / 2f - 10f, bottom = CloseY + closeHeight / 2f + 10f;
        ScrollingText.Build(node, "Keys", new Vector2(0f, (top + bottom) / 2f), new Vector2(TextWidth, top - bottom),
            UiText.Static("GuidePanel.Keys", DesignedKeys), 26f, 20f, ink, GuidePanel.BackKeyName, lineSpacing: 1.15f);
        ViewKit.Label(node, "Close", UiText.Static("GuidePanel.Close", "Tap to close"), new Vector2(0f, CloseY),
            new Vector2(TextWidth, closeHeight), 22f, Config.ShellSubtleColorList[Theme.CardIndex]);
        // The card slides in at a fixed height; on a wide canvas, which is lower, its anchor comes down so
        // that the card stands in the middle.
        new ViewLayout<float[]>(node, canvas => [canvas.X > canvas.Y ? 0.5f - GuidePanel.ShowStart.Y / canvas.Y : 0.5f]).Bind(l =>
        {
            node.AnchorMin = node.AnchorMin with { Y = l[0] };
            node.AnchorMax = node.AnchorMax with { Y = l[0] };
        });
        node.SetActive(false);
        return panel;
    }
}
