using System.Numerics;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.Input;

/// <summary>What a pointer handler is told. Positions are canvas (world) coordinates, y up.</summary>
public sealed class PointerEvent
{
    /// <summary>Movement beyond this distance (layout units) since the press makes the gesture a drag.</summary>
    public const float DragThreshold = 10f;

    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>True once the pointer moved farther than <see cref="DragThreshold"/> from the press.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The node whose graphic was hit at the press.</summary>
    public Node? PressedNode { get; internal set; }

    /// <summary>The node whose graphic is under the pointer now.</summary>
    public Node? CurrentNode { get; internal set; }

    /// <summary>
    /// For a scroll handler: the wheel's turn in notches (y positive when turned away from the player, towards
    /// the start of a list; x positive to the right on a tilting wheel or a touchpad).
    /// </summary>
    public Vector2 ScrollDelta { get; internal set; }
}
