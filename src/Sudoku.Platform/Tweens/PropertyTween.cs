/*
 * Begin captures the start value through the getter, and Apply writes each interpolated value
 * through the setter, so the value's owner is reached only through delegates.
 */
namespace Sudoku.Platform.Tweens;

/// <summary>Tweens any value through a getter, a setter and an interpolation.</summary>
public sealed class PropertyTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    /// <summary>
    /// Holds default(T) until Begin has run.
    /// </summary>
    private T _start = default!;

    public PropertyTween(object? target, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(target, duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _lerp = lerp;
    }

    public T StartValue => _start;

    public T EndValue => _end;

    protected override void Begin() => _start = _getter();

    /// <summary>
    /// t is passed on unclamped, leaving any limit to the interpolation.
    /// </summary>
    protected override void Apply(float t) => _setter(_lerp(_start, _end, t));
}
