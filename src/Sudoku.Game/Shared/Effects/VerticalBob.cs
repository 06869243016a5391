using System.Numerics;
using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Shared.Effects;

/// <summary>
/// A bob of the element's local height around <see cref="Origin"/>: up to <see cref="Reach"/> above it and down
/// to as far below, at <see cref="Speed"/> units per second.
/// </summary>
public class VerticalBob : Component
{
    public Vector2 Origin;

    /// <summary>Units per second.</summary>
    public float Speed = 100f;

    /// <summary>How far above and below <see cref="Origin"/> the bob goes.</summary>
    public float Reach = 100f;

    /// <summary>1 going up, -1 going down.</summary>
    public int Direction = 1;

    /// <summary>Sets the bob (a direction other than -1 or 1 means up); does not move the element.</summary>
    public void Set(Vector2 origin, float speed, float reach, int direction)
    {
        Origin = origin;
        Speed = speed;
        Reach = reach;
        Direction = direction is -1 or 1 ? direction : 1;
    }

    protected override void Update()
    {
        // Reduced motion: the idle effect stands still.
        if (Access.Motion.Reduced) return;
        var p = Node.LocalPosition;
        float step = Speed * Time.DeltaTime;
        if (Direction == 1)
        {
            if (p.Y < Origin.Y + Reach) Node.LocalPosition = p with { Y = p.Y + step };
            else Direction = -1;
        }
        else if (Direction == -1)
        {
            if (p.Y > Origin.Y - Reach) Node.LocalPosition = p with { Y = p.Y - step };
            else Direction = 1;
        }
    }
}
