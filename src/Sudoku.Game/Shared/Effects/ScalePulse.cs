using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Shared.Effects;

/// <summary>
/// A pulse between <see cref="MinScale"/> and <see cref="MaxScale"/> at <see cref="ScaleSpeed"/> per second,
/// only while <see cref="Pulsing"/>. The bound is tested before moving, so the scale may pass it by one
/// frame's step, and the turn happens in a frame without movement.
/// </summary>
public class ScalePulse : Component
{
    public float MaxScale = 1.05f;

    public float MinScale = 0.9f;

    public float ScaleSpeed = 0.2f;

    public bool Pulsing;

    internal int state = 1;

    internal float delay;

    /// <summary>Sets the bounds and speed, and switches the pulse (and the component) on or off.</summary>
    public void Init(float max, float min, float speed, bool enable)
    {
        MaxScale = max;
        MinScale = min;
        ScaleSpeed = speed;
        Pulsing = enable;
        Enabled = enable;
    }

    protected override void Update()
    {
        // Reduced motion: the idle effect stands still.
        if (Access.Motion.Reduced) return;
        if (!Pulsing) return;
        if (delay > 0)
        {
            delay -= Time.DeltaTime;
            return;
        }
        var s = Node.LocalScale;
        float step = ScaleSpeed * Time.DeltaTime;
        if (state == 1)
        {
            if (s.X < MaxScale) Node.LocalScale = new(s.X + step, s.Y + step);
            else state = -1;
        }
        else if (state == -1)
        {
            if (s.X > MinScale) Node.LocalScale = new(s.X - step, s.Y - step);
            else state = 1;
        }
    }
}
