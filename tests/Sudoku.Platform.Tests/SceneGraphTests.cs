/*
 * Checks the geometry and the tree operations of Node: anchored layout, conversion between world
 * and local space, reparenting, path lookup and sibling order. Nodes made without a parent are
 * laid out on the canvas of the headless host, 750 by 1334 units with y pointing up, so the
 * expected numbers depend on that size. Positions that pass through floating-point transforms are
 * compared with Near, the others exactly.
 */
using System.Numerics;
using Sudoku.Platform.Headless;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.Tests;

public sealed class SceneGraphTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Rotation and scale leave rounding errors, so points count as equal when less than 0.001
    /// units apart.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Anchors_pivot_and_stretch_place_rectangles_with_y_up()
    {
        // The margins come off the canvas: 750 - 10 - 30 = 710 wide and 1334 - 20 - 40 = 1274
        // high.
        var root = new Node("Root").Stretch(left: 10, bottom: 20, right: 30, top: 40);
        Assert.Equal(new Rect(10, 20, 710, 1274), root.WorldRect);

        var topLeft = new Node("TopLeft", root).Place(new Vector2(5, -5), new Vector2(100, 50), anchor: new Vector2(0, 1), pivot: new Vector2(0, 1));
        // The root's top edge is at 20 + 1274 = 1294; the offset of 5 and the height of 50 put the
        // bottom at 1239.
        Assert.Equal(new Rect(15, 1294 - 50 - 5 + 0, 100, 50), topLeft.WorldRect);

        // Anchors apart in x make the width relative, 710 - 10 = 700; equal anchors in y make 60
        // the height itself.
        var band = new Node("Band", root) { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(1, 0.5f), SizeDelta = new Vector2(-10, 60) };
        Assert.Equal(new Vector2(700, 60), band.Size);
        Near(new Vector2(365, 657), band.WorldCenter);

        // Moving by LocalPosition must show up in AnchoredPosition too, as both describe the same
        // place: 657 + 98 = 755 in world y.
        band.LocalPosition += new Vector2(0, 98);
        Near(new Vector2(0, 98), band.AnchoredPosition);
        Near(new Vector2(365, 755), band.Position);
    }

    [Fact]
    public void World_and_local_conversions_invert_each_other_under_rotation_and_scale()
    {
        var a = new Node("A").Place(100, -200, 300, 300);
        a.LocalRotation = 30;
        a.LocalScale = new Vector2(2, 0.5f);
        var b = new Node("B", a).Place(40, 10, 50, 50);
        b.LocalRotation = -75;
        var p = new Vector2(123, 456);
        Near(p, b.LocalToWorld(b.WorldToLocal(p)));
        // LocalPosition is measured in the parent's space, so the parent's transform must turn it
        // into the world position.
        Near(b.Position, a.LocalToWorld(b.LocalPosition));
    }

    [Fact]
    public void Reparenting_keeps_the_screen_position_rotation_and_scale()
    {
        var from = new Node("From").Place(-200, 300, 200, 200);
        from.LocalScale = new Vector2(1.5f, 1.5f);
        var to = new Node("To").Place(150, -400, 300, 100);
        to.LocalRotation = 45;
        var item = new Node("Item", from).Place(30, 20, 40, 40);
        item.LocalRotation = 10;
        var before = item.WorldCenter;
        Span<Vector2> cornersBefore = stackalloc Vector2[4];
        item.GetWorldCorners(cornersBefore);

        item.SetParent(to);
        Assert.Same(to, item.Parent);
        Near(before, item.WorldCenter);
        // World rotation stays 10 under a parent turned by 45, which leaves a local rotation of 10
        // - 45 = -35.
        Assert.Equal(10f, item.WorldRotation, 3);
        Span<Vector2> cornersAfter = stackalloc Vector2[4];
        item.GetWorldCorners(cornersAfter);
        for (int i = 0; i < 4; i++) Near(cornersBefore[i], cornersAfter[i]);

        // Without keepWorldPosition the local values are carried over unchanged, so the -35 stays.
        item.SetParent(from, keepWorldPosition: false);
        Assert.Equal(-35f, item.LocalRotation, 3);
        // Item is now a child of From, so this move would close a cycle in the tree.
        Assert.Throws<InvalidOperationException>(() => from.SetParent(item));
    }

    [Fact]
    public void Paths_names_and_sibling_order()
    {
        var root = new Node("Root");
        var a = root.AddChild("A");
        var b = root.AddChild("B");
        var leaf = b.AddChild("C").AddChild("Leaf");
        Assert.Same(leaf, root.Find("B/C/Leaf"));
        Assert.Same(leaf, _host.Find("Root/B/C/Leaf"));
        Assert.Same(leaf, root.FindDeep("Leaf"));
        // The host finds a node at any depth by its bare name or by the tail of its path, but each
        // step must be a direct parent: A/Leaf finds nothing.
        Assert.Same(leaf, _host.Find("Leaf"));
        Assert.Same(leaf, _host.Find("C/Leaf"));
        Assert.Null(_host.Find("A/Leaf"));
        Assert.Null(root.Find("B/X"));
        Assert.Equal("Root/B/C/Leaf", leaf.Path);

        Assert.Equal(1, b.SiblingIndex);
        b.SiblingIndex = 0;
        Assert.Equal([b, a], root.Children);
        b.SetAsLastSibling();
        Assert.Equal([a, b], root.Children);
        // Destroying a node takes it out of its parent's children and clears its own Parent at
        // once, without a frame step.
        a.Destroy();
        Assert.Equal([b], root.Children);
        Assert.Null(a.Parent);
    }
}
