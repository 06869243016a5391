using System.Numerics;
using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;

namespace Sudoku.Game.Shared.Effects;

/// <summary>
/// A wiggle at random intervals: the element tips to -20° and back (0.2 s each way), then waits between
/// <see cref="MinWait"/> and <see cref="MaxWait"/> seconds; with equal bounds it waits 3 s.
/// </summary>
public class RandomWiggle : Component
{
    /// <summary>-1: schedule the next wiggle; 0: wiggle now.</summary>
    public int state = -1;

    public float MinWait = 4f;

    public float MaxWait = 6f;

    /// <summary>Seconds left before the next step.</summary>
    public float delay;

    /// <summary>The scale the element takes at each wiggle.</summary>
    public float WiggleScale = 1f;

    /// <summary>Whether the wiggle tips the element; when not, it only sets <see cref="WiggleScale"/>.</summary>
    public bool Tips = true;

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
            Node.LocalScale = new Vector2(WiggleScale, WiggleScale);
            if (Tips)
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
            if (MinWait != MaxWait) delay = RandomInclusive(MinWait, MaxWait);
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
