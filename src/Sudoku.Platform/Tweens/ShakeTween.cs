using System.Numerics;
using Sudoku.Platform.SceneGraph;

using EaseCurve = Sudoku.Platform.Tweens.Ease;

namespace Sudoku.Platform.Tweens;

/// <summary>
/// Shakes a node's local position, rotation or scale around its value at the start and puts it back at the
/// end. <c>vibrato</c> is the number of shakes per second, <c>strength</c> the largest offset (layout units,
/// degrees or scale), fading to nothing over the duration; <c>randomness</c> (0..180 degrees) is how far
/// each new direction may turn from the opposite of the previous one.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Node _node;
    private readonly ShakeKind _kind;
    private readonly float _strength;
    private readonly float _randomness;
    private readonly Vector2[] _offsets;
    private Vector2 _origin;
    private float _originRotation;

    internal ShakeTween(Node node, ShakeKind kind, float duration, float strength, int vibrato, float randomness)
        : base(node, duration)
    {
        _node = node;
        _kind = kind;
        _strength = strength;
        _randomness = Math.Clamp(randomness, 0f, 180f);
        int steps = Math.Max(2, (int)MathF.Ceiling(Math.Max(1, vibrato) * Math.Max(duration, 0.01f)));
        _offsets = new Vector2[steps + 1];
        Ease(EaseCurve.Linear);
    }

    protected override void Begin()
    {
        _origin = _kind == ShakeKind.Scale ? _node.LocalScale : _node.LocalPosition;
        _originRotation = _node.LocalRotation;
        var random = Random.Shared;
        float angle = random.NextSingle() * 360f;
        int steps = _offsets.Length - 1;
        for (int i = 0; i < steps; i++)
        {
            float fade = 1f - i / (float)steps;
            float magnitude = _strength * fade;
            if (i > 0) angle = angle + 180f + (random.NextSingle() * 2f - 1f) * _randomness;
            float rad = angle * MathF.PI / 180f;
            _offsets[i] = _kind == ShakeKind.Rotation
                ? new Vector2(i % 2 == 0 ? magnitude : -magnitude, 0)
                : new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * magnitude;
        }
        _offsets[steps] = Vector2.Zero;
    }

    protected override void Apply(float t)
    {
        int steps = _offsets.Length - 1;
        float f = Math.Clamp(t, 0f, 1f) * steps;
        int i = Math.Min((int)f, steps - 1);
        var from = i == 0 ? Vector2.Zero : _offsets[i - 1];
        var to = _offsets[i];
        var offset = t >= 1f ? Vector2.Zero : Vector2.Lerp(from, to, f - i);
        switch (_kind)
        {
            case ShakeKind.Position: _node.LocalPosition = _origin + offset; break;
            case ShakeKind.Scale: _node.LocalScale = _origin + offset; break;
            case ShakeKind.Rotation: _node.LocalRotation = _originRotation + offset.X; break;
        }
    }
}
