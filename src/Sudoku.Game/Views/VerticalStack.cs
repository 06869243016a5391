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

    /// <summary>
    /// Children (by index) that start a new column to the right, <see cref="ColumnStep"/> apart; with any,
    /// the columns stand side by side, centred as a block and aligned at their tops. Empty: one column.
    /// </summary>
    public IReadOnlySet<int> ColumnBreaks { get => _breaks; set { _breaks = value; _arrangedPattern = -1; } }

    public float ColumnStep = 0f;

    private IReadOnlySet<int> _breaks = new HashSet<int>();

    /// <summary>Each child's own offset across, from before it was first put in a column.</summary>
    private readonly Dictionary<Node, float> _homeX = [];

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
        if (_breaks.Count > 0)
        {
            ArrangeColumns(children);
            return;
        }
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
            float across = _homeX.TryGetValue(child, out float home) ? home : child.AnchoredPosition.X;
            child.AnchoredPosition = new Vector2(across, top);
            top -= child.Height + Spacing;
        }
    }

    private void ArrangeColumns(IReadOnlyList<Node> children)
    {
        int columns = 1;
        var heights = new List<float> { 0f };
        for (int i = 0; i < children.Count; i++)
        {
            if (_breaks.Contains(i) && i > 0 && heights[^1] > 0f)
            {
                columns++;
                heights.Add(0f);
            }
            if (!children[i].ActiveSelf) continue;
            heights[^1] += (heights[^1] > 0f ? Spacing : 0f) + children[i].Height;
        }

        float tallest = 0f;
        foreach (var h in heights) tallest = MathF.Max(tallest, h);
        float top = (Node.Height + tallest) * 0.5f;
        float x = -(columns - 1) * ColumnStep * 0.5f;
        float y = top;
        bool any = false;
        for (int i = 0; i < children.Count; i++)
        {
            if (_breaks.Contains(i) && i > 0 && any)
            {
                x += ColumnStep;
                y = top;
                any = false;
            }
            var child = children[i];
            if (!child.ActiveSelf) continue;
            child.AnchorMin = new Vector2(0.5f, 0f);
            child.AnchorMax = new Vector2(0.5f, 0f);
            child.Pivot = new Vector2(0.5f, 1f);
            _homeX.TryAdd(child, child.AnchoredPosition.X);
            child.AnchoredPosition = new Vector2(x, y);
            y -= child.Height + Spacing;
            any = true;
        }
    }
}
