using System.Numerics;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.UI;

/// <summary>
/// Places the node's active children in a grid of <see cref="ColumnCount"/> columns, row by row from
/// <see cref="StartCorner"/>, each sized <see cref="CellSize"/> with <see cref="Spacing"/> between, the block
/// centred in the node. It lays out when it starts, when <see cref="Rebuild"/> is called, and at the end of a
/// frame in which its settings or its set of active children changed; in between, children may be moved by
/// tweens without being pulled back.
/// </summary>
public sealed class GridLayout : Component, IRestAware
{
    private int _columns = 3;
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridCorner _corner;
    private int _lastSignature = int.MinValue;

    public int ColumnCount { get => _columns; set { _columns = Math.Max(1, value); _lastSignature = int.MinValue; } }

    public Vector2 CellSize { get => _cellSize; set { _cellSize = value; _lastSignature = int.MinValue; } }

    public Vector2 Spacing { get => _spacing; set { _spacing = value; _lastSignature = int.MinValue; } }

    public GridCorner StartCorner { get => _corner; set { _corner = value; _lastSignature = int.MinValue; } }

    protected override void Start() => Rebuild();

    /// <summary>Follows changes made by other work, which itself keeps the frames coming.</summary>
    double IRestAware.SecondsUntilNextFrame => double.PositiveInfinity;

    protected override void LateUpdate()
    {
        if (Signature() != _lastSignature) Rebuild();
    }

    /// <summary>Lays the children out now.</summary>
    public void Rebuild()
    {
        _lastSignature = Signature();
        var children = Node.Children;
        int active = 0;
        for (int i = 0; i < children.Count; i++) if (children[i].ActiveSelf) active++;
        int cols = Math.Min(_columns, Math.Max(active, 1));
        int rows = (active + _columns - 1) / _columns;
        var block = new Vector2(cols * _cellSize.X + (cols - 1) * _spacing.X, rows * _cellSize.Y + Math.Max(rows - 1, 0) * _spacing.Y);
        var size = Node.Size;
        var pivot = Node.Pivot;
        // Upper-left corner of the block in this node's local space (origin at its pivot).
        float left = -pivot.X * size.X + (size.X - block.X) * 0.5f;
        float top = (1 - pivot.Y) * size.Y - (size.Y - block.Y) * 0.5f;
        bool fromRight = _corner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = _corner is GridCorner.LowerLeft or GridCorner.LowerRight;
        int k = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf) continue;
            int col = k % _columns;
            int row = k / _columns;
            if (fromRight) col = cols - 1 - col;
            if (fromBottom) row = rows - 1 - row;
            k++;
            var centre = new Vector2(
                left + col * (_cellSize.X + _spacing.X) + _cellSize.X * 0.5f,
                top - row * (_cellSize.Y + _spacing.Y) - _cellSize.Y * 0.5f);
            c.AnchorMin = new Vector2(0.5f, 0.5f);
            c.AnchorMax = new Vector2(0.5f, 0.5f);
            c.SizeDelta = _cellSize;
            c.LocalPosition = centre + (c.Pivot - new Vector2(0.5f, 0.5f)) * _cellSize;
        }
    }

    private int Signature()
    {
        var h = new HashCode();
        var children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf) h.Add(children[i]);
        }
        h.Add(children.Count);
        h.Add(Node.Size);
        return h.ToHashCode();
    }
}
