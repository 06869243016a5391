using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;

namespace Sudoku.Game.Shared.Effects;

/// <summary>
/// Every <see cref="Period"/> seconds, <see cref="Target"/> (this element when not set) swings between
/// -<see cref="Angle"/> and +<see cref="Angle"/> degrees, <see cref="Swings"/> times over
/// <see cref="SwingTime"/> each, then rests at 0. A new swing begins on time even while one still runs.
/// </summary>
public class PeriodicSwing : Component
{
    public Node? Target;

    /// <summary>Seconds from the start of one swing to the start of the next.</summary>
    public float Period = 2f;

    /// <summary>The largest tilt either way, in degrees.</summary>
    public float Angle = 20f;

    /// <summary>Seconds of one sweep from one side to the other.</summary>
    public float SwingTime = 1f;

    /// <summary>How many sweeps a swing makes.</summary>
    public int Swings = 6;

    internal float sinceLast;

    private float _from;
    private float _to;

    private Node Swung => Target ?? Node;

    protected override void Start()
    {
        _to = Angle;
        _from = -Angle;
    }

    protected override void Update()
    {
        // Reduced motion: the idle effect stands still.
        if (Access.Motion.Reduced) return;
        if (sinceLast >= Period)
        {
            sinceLast = 0;
            Swing();
        }
        else
        {
            sinceLast += Time.DeltaTime;
        }
    }

    private void Swing()
    {
        var target = Swung;
        target.LocalRotation = _from;
        target.RotateTo(_to, SwingTime)
            .Ease(Ease.InOutSine)
            .Loops(Swings, LoopType.Yoyo)
            .OnComplete(() => target.LocalRotation = 0f);
    }
}
