using System.Numerics;
using Sudoku.Platform.UI;

namespace Sudoku.Platform.SceneGraph;

/// <summary>
/// The graphics of a tree in draw order (parent before children, siblings in order), with world transforms
/// accumulated on the way down, canvas-group alpha and mask clips. A renderer builds it once per frame and
/// draws the items in order; the list is reused, so steady frames do not allocate. Inactive nodes, disabled
/// graphics and fully transparent ones are left out.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _items = [];

    public IReadOnlyList<DrawItem> Items => _items;

    public int Count => _items.Count;

    public DrawItem this[int index] => _items[index];

    public void Build(Node root)
    {
        _items.Clear();
        if (!root.ActiveInHierarchy) return;
        var parentWorld = root.RawParent?.WorldMatrix ?? Matrix3x2.Identity;
        float alpha = root.RawParent == null ? 1f : CanvasGroup.AlphaOf(root.RawParent);
        Rect? clip = root.RawParent == null ? null : RectMask.ClipOf(root.RawParent);
        Visit(root, parentWorld, alpha, clip);
    }

    private void Visit(Node node, Matrix3x2 parentWorld, float alpha, Rect? clip)
    {
        var world = node.LocalMatrix * parentWorld;
        var comps = node.ComponentList;
        Shadow? shadow = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is CanvasGroup g) alpha *= g.Alpha;
            else if (c is Shadow s) shadow = s;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic gr || !gr.Enabled || gr.IsDestroyed) continue;
            var color = gr.Color * gr.Tint;
            color = color.WithAlpha(color.A * alpha);
            if (color.A <= 0f) continue;
            _items.Add(new DrawItem(gr, world, color, clip, shadow));
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is RectMask { Enabled: true })
            {
                var r = WorldBounds(node, world);
                clip = clip is { } c ? RectMask.Intersect(c, r) : r;
            }
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveInHierarchy) Visit(child, world, alpha, clip);
        }
    }

    private static Rect WorldBounds(Node node, Matrix3x2 world)
    {
        var r = node.LocalRect;
        var a = Vector2.Transform(r.Min, world);
        var b = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), world);
        var c = Vector2.Transform(r.Max, world);
        var d = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), world);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
