using System.Numerics;
using Sudoku.Game.Panel;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Views;

/// <summary>
/// The "cannot be saved" notice: a slim warning band along the top of the canvas, over every screen, in
/// every theme alike (light text on a deep red reads on all of them). Neither the band nor its text takes taps.
/// </summary>
public static class SaveNoticeView
{
    public const float Height = 84f;
    public const float Margin = 12f;
    public const float TextSize = 24f;
    public static readonly Color Band = Color.FromHex("#8E1B1B");
    public static readonly Color Ink = Color.FromHex("#FFFFFF");

    public static SaveNotice Build()
    {
        var root = ViewKit.ScreenRoot(SaveNotice.RootName);
        var card = root.AddChild("SaveNoticeCard").Place(new Vector2(0f, -Margin), new Vector2(0f, Height),
            anchor: ViewKit.Top, pivot: new Vector2(0.5f, 1f));
        // Stretched across the width, less the margins.
        card.AnchorMin = new Vector2(0f, 1f);
        card.AnchorMax = new Vector2(1f, 1f);
        card.SizeDelta = new Vector2(-2f * Margin, Height);
        var band = card.AddComponent<Image>();
        band.Color = Band;
        band.RaycastTarget = false;
        var line = ViewKit.FillLabel(card, "SaveNoticeLine", "", TextSize, Ink, bold: true);
        line.Node.Stretch(16f, 6f, 16f, 6f);
        line.RaycastTarget = false;
        card.SetActive(false);
        return root.AddComponent<SaveNotice>(n =>
        {
            n.Card = card;
            n.Line = line;
        });
    }
}
