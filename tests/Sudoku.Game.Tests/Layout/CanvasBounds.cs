using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Layout;

/// <summary>What a layout test looks at: the drawn parts of a screen that lie (partly) off the canvas.</summary>
internal static class CanvasBounds
{
    /// <summary>
    /// Paths of the shown, visible graphics under <paramref name="root"/> whose rectangle leaves the canvas by
    /// more than <paramref name="tolerance"/> units. Parts inside a clipping mask (a scrolled list) are judged
    /// by the mask; fully transparent ones are not drawn.
    /// </summary>
    public static List<string> OffCanvas(Node root, float tolerance = 2f)
    {
        var size = GameLoop.Current!.CanvasSize;
        var found = new List<string>();
        Walk(root, size, tolerance, found);
        return found;
    }

    private static void Walk(Node node, System.Numerics.Vector2 size, float tolerance, List<string> found)
    {
        if (!node.ActiveInHierarchy) return;
        if (node.GetComponent<RectMask>() != null)
        {
            Check(node, size, tolerance, found);
            return;
        }
        var graphic = node.GetComponent<Graphic>();
        bool drawn = graphic is { Enabled: true } && graphic.EffectiveColor.A > 0.01f
            && (graphic is not Text text || !string.IsNullOrEmpty(text.Value));
        if (drawn) Check(node, size, tolerance, found);
        foreach (var child in node.Children) Walk(child, size, tolerance, found);
    }

    private static void Check(Node node, System.Numerics.Vector2 size, float tolerance, List<string> found)
    {
        var r = node.WorldRect;
        if (r.X < -tolerance || r.Y < -tolerance || r.Max.X > size.X + tolerance || r.Max.Y > size.Y + tolerance)
            found.Add($"{node.Path} {r}");
    }

    public static bool Overlap(Rect a, Rect b) =>
        a.X < b.Max.X - 0.5f && b.X < a.Max.X - 0.5f && a.Y < b.Max.Y - 0.5f && b.Y < a.Max.Y - 0.5f;
}
