using System.Numerics;
using Sudoku.Platform.UI;

namespace Sudoku.Platform.Tweens;

/// <summary>Tweens that are not tied to one node or component, and kills by target.</summary>
public static class Tweens
{
    private static TweenRunner Runner =>
        (GameLoop.Current ?? throw new InvalidOperationException("Tweens need a running GameLoop.")).Tweens;

    public static PropertyTween<float> To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        new(target, getter, setter, end, duration, LerpFloat);

    public static PropertyTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null) =>
        new(target, getter, setter, end, duration, Vector2.Lerp);

    public static PropertyTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null) =>
        new(target, getter, setter, end, duration, Color.LerpUnclamped);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> (game time unless made unscaled).</summary>
    public static Tween DelayedCall(float seconds, Action action, object? target = null) =>
        new CallbackTween(target, seconds).Ease(Ease.Linear).OnComplete(action);

    /// <summary>
    /// Stops every tween whose target is <paramref name="target"/> (exactly that object: a node's tweens, not
    /// those of its image). With <paramref name="complete"/> each first jumps to its end and calls OnComplete.
    /// Returns how many were stopped.
    /// </summary>
    public static int Kill(object target, bool complete = false) => GameLoop.Current?.Tweens.Kill(target, complete) ?? 0;

    public static bool IsTweening(object target) => GameLoop.Current?.Tweens.IsTweening(target) ?? false;

    public static void KillAll(bool complete = false) => GameLoop.Current?.Tweens.KillAll(complete);

    /// <summary>How many tweens are playing.</summary>
    public static int PlayingCount => GameLoop.Current?.Tweens.Count ?? 0;

    public static Sequence Sequence(object? target = null) => new(target);

    /// <summary>
    /// Whether the running loop plays motion instantly: slides, shakes, pops and fades reach their end in the
    /// frame they start, endless loops stand still, and only plain delayed calls keep their time.
    /// </summary>
    public static bool ReducedMotion => GameLoop.Current?.Tweens.Instant ?? false;

    /// <summary>Sets <see cref="ReducedMotion"/> on the running loop.</summary>
    public static void UseReducedMotion(bool on)
    {
        if (GameLoop.Current is { } loop) loop.Tweens.Instant = on;
    }

    internal static float LerpFloat(float a, float b, float t) => a + (b - a) * t;

    internal static TweenRunner CurrentRunner => Runner;
}
