using System.Numerics;
using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Views;

/// <summary>
/// Places its active children one under the other, each at its own height with <see cref="Spacing"/>
/// between them, the whole column centred in the node; a hidden child leaves no hole. It arranges again
/// in the frame in which a child is shown or hidden.
/// </summary>
public sealed class VerticalStack : Component, IRestAware
{
    public float Spacing = 16f;

    private long _arrangedPattern = -1;

    protected override void Start() => Arrange();

    /// <summary>Follows changes made by other work, which itself keeps the frames coming.</summary>
    double IRestAware.SecondsUntilNextFrame => double.PositiveInfinity;

    protected override void LateUpdate()
    {
        if (ActivePattern() != _arrangedPattern) Arrange();
    }

    /// <summary>Which children are active, one bit each, with the child count above them.</summary>
    private long ActivePattern()
    {
        var children = Node.Children;
        long pattern = (long)children.Count << 40;
        for (int i = 0; i < children.Count && i < 40; i++)
        {
            if (children[i].ActiveSelf) pattern |= 1L << i;
        }
        return pattern;
    }

    public void Arrange()
    {
        _arrangedPattern = ActivePattern();
        var children = Node.Children;
        float total = 0f;
        int shown = 0;
        foreach (var child in children)
        {
            if (!child.ActiveSelf) continue;
            total += child.Height;
            shown++;
        }
        if (shown > 1) total += Spacing * (shown - 1);

        float top = (Node.Height + total) * 0.5f;
        foreach (var child in children)
        {
            if (!child.ActiveSelf) continue;
            child.AnchorMin = new Vector2(0.5f, 0f);
            child.AnchorMax = new Vector2(0.5f, 0f);
            child.Pivot = new Vector2(0.5f, 1f);
            child.AnchoredPosition = new Vector2(child.AnchoredPosition.X, top);
            top -= child.Height + Spacing;
        }
    }
}
