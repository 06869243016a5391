using System.Numerics;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Play;

/// <summary>
/// The puzzle's difficulty number ("Difficulty 5.4") on the play screen, small, near the status line: in the
/// phone layout under the back and restart buttons, above the score; in the square one in the column under the
/// mistakes; in the wide one at the end of the mistakes line, before the pause button. A game without a rating
/// shows nothing there.
/// </summary>
public static partial class PlayScreenView
{
    public const string RatingName = "RatingText";
    private const float RatingFontSize = 24f;
    private const float RatingHeight = 30f;
    private const float RatingWidth = 330f;

    // The phone layout's place: left edge with the score's (at -345), in the band between the header and the
    // status line. Constants, not static fields: the layout records that use them are made in another file's
    // static initialisers.
    private const float RatingX = -345f + RatingWidth * 0.5f, RatingY = 526f;

    private static void BuildRating(Node root, PlayScreen screen)
    {
        var text = ViewKit.Label(root, RatingName, "", new Vector2(RatingX, RatingY), new Vector2(RatingWidth, RatingHeight), RatingFontSize, Color.White,
            alignment: TextAnchor.MiddleLeft);
        text.Node.AddComponent<ShrinkToFit>(f => { f.FontSize = RatingFontSize; f.MinFontSize = 18f; });
        text.Node.SetActive(false);
        screen.RatingText = text;
        screen.ThemedLabels.Add(text);
    }

    private static void BindRating(ViewLayout<Places> layout, Node root)
    {
        var node = root.Find(RatingName)!;
        var text = node.GetComponent<Text>()!;
        layout.Bind(l =>
        {
            node.AnchoredPosition = l.Rating;
            // A line a little taller at a larger text size, so that the number grows with the texts around it.
            node.SizeDelta = l.RatingSize with { Y = MathF.Max(l.RatingSize.Y, Access.TextSize.Grow(RatingHeight, 0.6f)) };
            node.LocalScale = new Vector2(l.PartScale, l.PartScale);
            text.Alignment = l.RatingAlignment;
        });
    }
}
