using System.Numerics;
using Sudoku.Game.Play;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared.Dialogs;

/// <summary>
/// The "cannot be saved" notice: a slim warning band over every screen, in every theme alike (light text on a
/// deep red reads on all of them), where it hides nothing the player needs: on the play screen along the bottom
/// edge below the digit pad (sideways in the right-hand column, clear of the board), over the key line only; on
/// the home screen between the corner buttons at the top (sideways below the left-hand buttons). Neither the
/// band nor its text takes taps.
/// </summary>
public static class SaveNoticeView
{
    /// <summary>Where the band lies: its anchors' horizontal span, at the top or the bottom edge, and its height.</summary>
    public sealed record Band(float Left, float Right, bool AtTop, float Height);

    public static readonly Band PlayPortrait = new(0f, 1f, false, 76f);
    public static readonly Band PlayLandscape = new(0.55f, 1f, false, 66f);
    public static readonly Band HomePortrait = new(0.16f, 0.84f, true, 100f);
    public static readonly Band HomeLandscape = new(0f, 0.45f, false, 76f);

    /// <summary>The band for a screen: the home screen's, or the one for every other screen.</summary>
    public static Band For(bool landscape, bool home) =>
        home ? (landscape ? HomeLandscape : HomePortrait) : (landscape ? PlayLandscape : PlayPortrait);

    /// <summary>
    /// The band for a screen on a canvas of this size: on the play screen it lies under the part of the foot
    /// that holds the key line, wherever the canvas's shape puts it.
    /// </summary>
    public static Band For(System.Numerics.Vector2 canvas, bool home)
    {
        bool landscape = canvas.X > canvas.Y;
        if (home) return For(landscape, true);
        var (left, right) = PlayScreenView.FootSpan(canvas);
        return (landscape ? PlayLandscape : PlayPortrait) with { Left = left, Right = right };
    }

    public const float Margin = 6f;
    public const float TextSize = 22f;
    public const float MinTextSize = 14f;
    public static readonly Color Fill = Color.FromHex("#8E1B1B");
    public static readonly Color Ink = Color.FromHex("#FFFFFF");

    public static SaveNotice Build()
    {
        var root = ViewKit.ScreenRoot(SaveNotice.RootName);
        var card = root.AddChild("SaveNoticeCard");
        Place(card, PlayPortrait);
        var image = card.AddComponent<Image>();
        image.Color = Fill;
        image.RaycastTarget = false;
        var line = ViewKit.FillLabel(card, "SaveNoticeLine", "", TextSize, Ink, bold: true);
        line.Node.Stretch(14f, 4f, 14f, 4f);
        line.RaycastTarget = false;
        line.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = TextSize;
            f.MinFontSize = MinTextSize;
        });
        card.SetActive(false);
        return root.AddComponent<SaveNotice>(n =>
        {
            n.Card = card;
            n.Line = line;
        });
    }

    /// <summary>Puts the card where <paramref name="band"/> says.</summary>
    public static void Place(Node card, Band band)
    {
        float y = band.AtTop ? 1f : 0f;
        card.AnchorMin = new Vector2(band.Left, y);
        card.AnchorMax = new Vector2(band.Right, y);
        card.Pivot = new Vector2(0.5f, y);
        card.SizeDelta = new Vector2(-2f * Margin, band.Height);
        card.AnchoredPosition = new Vector2(0f, band.AtTop ? -Margin : Margin);
    }
}
