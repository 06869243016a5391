using System.Numerics;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;

namespace Sudoku.Game.Shared.Effects;

/// <summary>
/// Endless breathing of <see cref="Target"/> (this element when not set) between <see cref="MinScale"/> and
/// <see cref="MaxScale"/>: back and forth with in-out-sine when <see cref="Yoyo"/>, else growing again from the
/// small size each cycle with in-out-back.
/// </summary>
public class BreathingScale : Component
{
    public Node? Target;

    /// <summary>Back and forth; when not, each cycle starts again from the small size.</summary>
    public bool Yoyo;

    /// <summary>Seconds from the small size to the large one.</summary>
    public float CycleTime = 1f;

    public float MaxScale = 1f;

    public float MinScale;

    internal bool breathing;

    internal Vector2 MaxVector;

    internal Vector2 MinVector;

    private Node Breathed => Target ?? Node;

    protected override void Start()
    {
        MaxVector = new Vector2(MaxScale, MaxScale);
        MinVector = new Vector2(MinScale, MinScale);
        Breathed.LocalScale = MinVector;
        SetBreathing(true);
    }

    /// <summary>Starts or stops the breathing; the first stop puts the scale back to one.</summary>
    public void SetBreathing(bool on)
    {
        if (on != breathing)
        {
            var target = Breathed;
            Tweens.Kill(target);
            if (on)
            {
                target.ScaleTo(MaxVector, CycleTime)
                    .Loops(-1, Yoyo ? LoopType.Yoyo : LoopType.Restart)
                    .Ease(Yoyo ? Ease.InOutSine : Ease.InOutBack);
            }
            else
            {
                target.LocalScale = Vector2.One;
            }
        }
        breathing = on;
    }
}
