namespace Sudoku.Platform.Tweens;

/// <summary>A tween that moves nothing: a timer whose OnComplete does the work (see <see cref="Tweens.DelayedCall"/>).</summary>
public sealed class CallbackTween(object? target, float duration) : Tween(target, duration)
{
    protected override void Begin() { }

    protected override void Apply(float t) { }
}
