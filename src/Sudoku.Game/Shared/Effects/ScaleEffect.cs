using System.Numerics;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;

namespace Sudoku.Game.Effect;

/// <summary>A pop-in: from <see cref="InitScale"/> to <see cref="TargetScale"/> over <see cref="StayTime"/> on real time, when the element starts.</summary>
public class ScaleEffect : Component
{
    public float InitScale;

    public float TargetScale = 1f;

    public float StayTime = 0.5f;

    public Ease UseEase = Ease.OutBack;

    protected override void Start() => StartEffect();

    public void StartEffect()
    {
        Node.LocalScale = new Vector2(InitScale, InitScale);
        Node.ScaleTo(TargetScale, StayTime).Ease(UseEase).Unscaled();
    }
}
