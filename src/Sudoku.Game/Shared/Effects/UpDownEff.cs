using System.Numerics;
using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Effect;

/// <summary>
/// A bob of the element's local height around <see cref="_intialLocalPosition"/>: up to
/// <see cref="_yShiftSet"/> above it and down to as far below, at <see cref="_ySpeed"/> units per second.
/// </summary>
public class UpDownEff : Component
{
    public Vector2 _intialLocalPosition;

    public float _ySpeed = 100f;

    public float _yShiftSet = 100f;

    /// <summary>Kept for the callers that pass it; the bob does not read it.</summary>
    public float _yShift;

    /// <summary>1 going up, -1 going down.</summary>
    public int _yShiftDirection = 1;

    /// <summary>Sets the bob (a direction other than -1 or 1 means up); does not move the element.</summary>
    public void Intial(Vector2 position, float ySpeed, float yShiftSet, float yShift, int direction)
    {
        _intialLocalPosition = position;
        _ySpeed = ySpeed;
        _yShiftSet = yShiftSet;
        _yShift = yShift;
        _yShiftDirection = direction is -1 or 1 ? direction : 1;
    }

    protected override void Update()
    {
        // Reduced motion: the idle effect stands still.
        if (Access.Motion.Reduced) return;
        var p = Node.LocalPosition;
        float step = _ySpeed * Time.DeltaTime;
        if (_yShiftDirection == 1)
        {
            if (p.Y < _intialLocalPosition.Y + _yShiftSet) Node.LocalPosition = p with { Y = p.Y + step };
            else _yShiftDirection = -1;
        }
        else if (_yShiftDirection == -1)
        {
            if (p.Y > _intialLocalPosition.Y - _yShiftSet) Node.LocalPosition = p with { Y = p.Y - step };
            else _yShiftDirection = 1;
        }
    }
}
