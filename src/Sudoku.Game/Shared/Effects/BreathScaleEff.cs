using System.Numerics;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;

namespace Sudoku.Game.Effect;

/// <summary>
/// Endless breathing of <see cref="CurTarget"/> (this element when not set) between <see cref="MinValue"/> and
/// <see cref="MaxValue"/>: back and forth with in-out-sine when <see cref="IsYoyo"/>, else growing again from the
/// small size each cycle with in-out-back.
/// </summary>
public class BreathScaleEff : Component
{
    public Node? CurTarget;

    public bool IsYoyo;

    public float StayTime = 1f;

    public float MaxValue = 1f;

    public float MinValue;

    internal bool isBreath;

    internal Vector2 MaxVector;

    internal Vector2 MinVector;

    private Node Target => CurTarget ?? Node;

    protected override void Start()
    {
        MaxVector = new Vector2(MaxValue, MaxValue);
        MinVector = new Vector2(MinValue, MinValue);
        Target.LocalScale = MinVector;
        SetBreath(true);
    }

    public void SetBreath(bool show)
    {
        if (show != isBreath)
        {
            var target = Target;
            Tweens.Kill(target);
            if (show)
            {
                target.ScaleTo(MaxVector, StayTime)
                    .Loops(-1, IsYoyo ? LoopType.Yoyo : LoopType.Restart)
                    .Ease(IsYoyo ? Ease.InOutSine : Ease.InOutBack);
            }
            else
            {
                target.LocalScale = Vector2.One;
            }
        }
        isBreath = show;
    }
}
