using System.Numerics;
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
        "Ctrl+Q  quit (the game is saved)";

    public static GuidePanel Build(Node parent)
    {
        var node = parent.AddChild(RootName);
        node.Place(GuidePanel.ShowStart, Size, pivot: new Vector2(0f, 0.5f));
        var box = ViewKit.PanelBox(node, "Box", Vector2.Zero, Size);
        box.Stretch();
        var panel = node.AddComponent<GuidePanel>();
        node.AddComponent<Button>().OnClick += panel.OnClick;

        var ink = ViewKit.PanelInk;
        panel.GameStatusText = ViewKit.Label(node, "GameStatusText", "", new Vector2(0f, 290f), new Vector2(540f, 60f), 36f, ink, bold: true);
        var keys = ViewKit.Label(node, "Keys", UiText.Static("GuidePanel.Keys", DesignedKeys), new Vector2(0f, -5f),
            new Vector2(540f, 490f), 26f, ink, alignment: TextAnchor.MiddleLeft);
        keys.LineSpacing = 1.15f;
        keys.Node.AddComponent<ShrinkToFit>(f => { f.FontSize = 26f; f.MinFontSize = 20f; });
        ViewKit.Label(node, "Close", UiText.Static("GuidePanel.Close", "Tap to close"), new Vector2(0f, -300f),
            new Vector2(540f, 40f), 22f, Config.ShellSubtleColorList[Theme.CardIndex]);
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
