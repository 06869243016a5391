using System.Numerics;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Statistics;

/// <summary>
/// The cards of the statistics panel's pages (tables, history, charts) and the colours of the texts on them:
/// light cards in the paper and wood themes, night cards in the dark themes (black, contrast), each with the texts of its own
/// ground (taken when the panel is built; the theme cannot change while it is open).
/// </summary>
internal static class StatisticsCards
{
    internal static bool Night => Theme.IsDark;
    internal static Color Ink => Night ? Config.InkColorList[Theme.Index] : Config.ShellPanelInkColorList[0];
    internal static Color Subtle => Config.ShellSubtleColorList[Theme.CardIndex];
    internal static Color Divider => Config.PanelDividerColorList[Theme.CardIndex];

    /// <summary>A card under <paramref name="page"/>: the theme's sliced panel picture, or a plain fill without it.</summary>
    internal static Node Card(Node page, string name)
    {
        var card = page.AddChild(name);
        var image = card.AddComponent<Image>();
        image.Sprite = ViewKit.UiPicture(Night ? "panel_dark" : "panel");
        image.Type = ImageType.Sliced;
        image.Border = new Vector4(40f, 40f, 40f, 40f);
        if (image.Sprite == null) image.Color = Color.FromHex(Night ? "#222A2F" : "#FFFDF8");
        return card;
    }
}
