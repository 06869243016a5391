/*
 * Moves a node by distance travelled rather than by point index. Begin measures the path from
 * where the node then stands, and Apply turns progress into a distance and finds the segment
 * holding it.
 */
using System.Numerics;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.Tweens;

/// <summary>Moves a node along straight segments through points, at even speed; the first segment starts where the node is.</summary>
public sealed class PathTween : Tween
{
    private readonly Node _node;
    private readonly Vector2[] _points;
    private readonly bool _local;
    private readonly float[] _lengths;
    private float _total;

    internal PathTween(Node node, Vector2[] points, float duration, bool local) : base(node, duration)
    {
        _node = node;
        _local = local;
        // Slot 0 stays free for the start position, which Begin fills in.
        _points = new Vector2[points.Length + 1];
        Array.Copy(points, 0, _points, 1, points.Length);
        _lengths = new float[_points.Length];
    }

    protected override void Begin()
    {
        _points[0] = _local ? _node.LocalPosition : _node.Position;
        _total = 0;
        for (int i = 1; i < _points.Length; i++)
        {
            _total += Vector2.Distance(_points[i - 1], _points[i]);
            _lengths[i] = _total;
        }
    }

    protected override void Apply(float t)
    {
        Vector2 p;
        if (_points.Length == 1 || _total <= 0) p = _points[^1];
        else
        {
            // With running lengths 0, 3, 4 and t = 0.5, d is 2, so segment 1 is used at f = 2/3.
            float d = t * _total;
            int i = 1;
            while (i < _points.Length - 1 && _lengths[i] < d) i++;
            float segStart = _lengths[i - 1];
            float segLen = _lengths[i] - segStart;
            // Avoids dividing by zero on coinciding points; f is not clamped, so t above 1
            // overshoots along the last segment.
            float f = segLen <= 0 ? 1f : (d - segStart) / segLen;
            p = Vector2.Lerp(_points[i - 1], _points[i], f);
        }
        if (_local) _node.LocalPosition = p;
        else _node.Position = p;
    }
}
