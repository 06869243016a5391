using System.Numerics;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.Tweens;

/// <summary>
/// Moves a node to a world (or local) position in <c>count</c> hops of <c>height</c> layout units above the straight line.
/// The eased progress drives the travel; the hops themselves are even parabolas over the duration.
/// </summary>
public sealed class JumpTween : Tween
{
    private readonly Node _node;
    private readonly Vector2 _end;
    private readonly float _height;
    private readonly int _count;
    private readonly bool _local;
    private Vector2 _start;

    internal JumpTween(Node node, Vector2 end, float height, int count, float duration, bool local) : base(node, duration)
    {
        _node = node;
        _local = local;
        _end = end;
        _height = height;
        _count = Math.Max(1, count);
    }

    protected override void Begin() => _start = _local ? _node.LocalPosition : _node.Position;

    protected override void Apply(float t)
    {
        var p = Vector2.Lerp(_start, _end, t);
        // The hop follows the eased progress clamped to the cycle, so it lands exactly at the end.
        float hop = Math.Clamp(t, 0f, 1f) * _count;
        float local = hop - MathF.Floor(hop);
        if (t >= 1f) local = 0f;
        p.Y += _height * 4f * local * (1f - local);
        if (_local) _node.LocalPosition = p;
        else _node.Position = p;
    }
}
