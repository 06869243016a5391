using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;

namespace Sudoku.Game.Effect;

/// <summary>
/// Every <see cref="loopTime"/> seconds, <see cref="Rect"/> (this element when not set) swings between
/// -<see cref="ShakePower"/> and +<see cref="ShakePower"/> degrees, <see cref="ShakeCount"/> times over
/// <see cref="ShakeTime"/> each, then rests at 0. A new shake begins on time even while one still runs.
/// </summary>
public class ShakeEff2 : Component
{
    public Node? Rect;

    public float loopTime = 2f;

    public float ShakePower = 20f;

    public float ShakeTime = 1f;

    public int ShakeCount = 6;

    internal float curTime;

    private float _from;
    private float _to;

    private Node Target => Rect ?? Node;

    protected override void Start()
    {
        _to = ShakePower;
        _from = -ShakePower;
    }

    protected override void Update()
    {
        // Reduced motion: the idle effect stands still.
        if (Access.Motion.Reduced) return;
        if (curTime >= loopTime)
        {
            curTime = 0;
            Shake();
        }
        else
        {
            curTime += Time.DeltaTime;
        }
    }

    private void Shake()
    {
        var target = Target;
        target.LocalRotation = _from;
        target.RotateTo(_to, ShakeTime)
            .Ease(Ease.InOutSine)
            .Loops(ShakeCount, LoopType.Yoyo)
            .OnComplete(() => target.LocalRotation = 0f);
    }
}
