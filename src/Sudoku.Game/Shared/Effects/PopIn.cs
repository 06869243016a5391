using System.Numerics;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;

namespace Sudoku.Game.Shared.Effects;

/// <summary>A pop-in: from <see cref="FromScale"/> to <see cref="ToScale"/> over <see cref="Duration"/> on real time, when the element starts.</summary>
public class PopIn : Component
{
    public float FromScale;

    public float ToScale = 1f;

    /// <summary>Seconds of the pop-in.</summary>
    public float Duration = 0.5f;

    public Ease Easing = Ease.OutBack;

    protected override void Start() => Play();

    /// <summary>Pops the element in again from <see cref="FromScale"/>.</summary>
    public void Play()
    {
        Node.LocalScale = new Vector2(FromScale, FromScale);
        Node.ScaleTo(ToScale, Duration).Ease(Easing).Unscaled();
    }
}
