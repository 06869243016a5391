using System.Numerics;
using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;

namespace Sudoku.Game.Effect;

/// <summary>
/// A wiggle at random intervals: the element tips to -20° and back (0.2 s each way), then waits between
/// <see cref="DelayMin"/> and <see cref="DelayMax"/> seconds; with equal bounds it waits 3 s.
/// </summary>
public class ShakeEff : Component
{
    /// <summary>-1: schedule the next wiggle; 0: wiggle now.</summary>
    public int state = -1;

    public float DelayMin = 4f;

    public float DelayMax = 6f;

    /// <summary>Seconds left before the next step.</summary>
    public float delay;

    public float ScaleIntial = 1f;

    /// <summary>Kept for the views that set it; the wiggle does not read it.</summary>
    public float ScaleTar = 1f;

    public bool IsRotate = true;

    /// <summary>Where the random waits come from; tests give a seeded one.</summary>
    public Random Random { get; set; } = Random.Shared;

    protected override void Update()
    {
        // Reduced motion: the idle effect stands still.
        if (Access.Motion.Reduced) return;
        if (delay > 0)
        {
            delay -= Time.DeltaTime;
            return;
        }

        if (state == 0)
        {
            Node.LocalScale = new Vector2(ScaleIntial, ScaleIntial);
            if (IsRotate)
            {
                Node.RotateTo(-20f, 0.2f);
                Node.RotateTo(0f, 0.2f).Delay(0.2f);
            }
            state = -1;
            delay = 0;
        }
        else if (state == -1)
        {
            state = 0;
            delay = 3f;
            if (DelayMin != DelayMax) delay = RandomInclusive(DelayMin, DelayMax);
        }
        else
        {
            state = -1;
            delay = 0;
        }
    }

    /// <summary>Uniform in [min, max], both ends reachable.</summary>
    private float RandomInclusive(float min, float max)
    {
        const int steps = 1 << 24;
        float f = Random.Next(0, steps + 1) / (float)steps;
        return min + (max - min) * f;
    }
}
