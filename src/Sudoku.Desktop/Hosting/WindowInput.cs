using System.Numerics;
using Raylib_cs;

namespace Sudoku.Desktop.Hosting;

/// <summary>The input of one frame, gathered from Raylib, with the pointer already in canvas units.</summary>
internal sealed class WindowInput
{
    public Vector2 Pointer { get; set; }

    /// <summary>Whether the pointer lies on the canvas rather than on a letterbox bar.</summary>
    public bool PointerOnCanvas { get; set; }

    public bool PointerDown { get; set; }

    /// <summary>The pointer moved since the previous frame.</summary>
    public bool PointerMoved { get; set; }

    public bool PointerPressed { get; set; }

    public bool PointerReleased { get; set; }

    public bool BackPressed { get; set; }

    /// <summary>The mouse wheel's turn this frame in notches (y positive away from the player).</summary>
    public Vector2 Wheel { get; set; }

    /// <summary>Keys that went down this frame, in order.</summary>
    public List<KeyboardKey> KeysPressed { get; } = [];

    /// <summary>Keys that went up this frame.</summary>
    public List<KeyboardKey> KeysReleased { get; } = [];

    /// <summary>Characters typed this frame (as Unicode code points), for keys that depend on the keyboard layout.</summary>
    public List<int> CharsTyped { get; } = [];

    /// <summary>Seconds since the previous frame.</summary>
    public float DeltaTime { get; set; }

    /// <summary>The window rested before this frame: <see cref="DeltaTime"/> is the rest, chosen, not a stall.</summary>
    public bool Rested { get; set; }

    public void Clear()
    {
        PointerPressed = PointerReleased = BackPressed = false;
        Wheel = Vector2.Zero;
        KeysPressed.Clear();
        KeysReleased.Clear();
        CharsTyped.Clear();
    }
}
