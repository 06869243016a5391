using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.UI;

/// <summary>
/// Clips the node's subtree to the node's rectangle (its axis-aligned world bounds): nothing below is drawn
/// or hit outside it. Scroll views put one on their viewport.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>The intersection of the enabled masks on <paramref name="node"/> and above, or null when none clips it.</summary>
    public static Rect? ClipOf(Node node)
    {
        Rect? clip = null;
        for (Node? n = node; n != null; n = n.Parent)
        {
            var comps = n.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is RectMask m && m.Enabled)
                {
                    var r = n.WorldRect;
                    clip = clip is { } c ? Intersect(c, r) : r;
                }
            }
        }
        return clip;
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        var min = System.Numerics.Vector2.Max(a.Min, b.Min);
        var max = System.Numerics.Vector2.Min(a.Max, b.Max);
        return Rect.FromMinMax(min, System.Numerics.Vector2.Max(min, max));
    }
}
