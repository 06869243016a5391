using System.Numerics;

namespace Sudoku.Platform.Input;

/// <summary>
/// What a host saw of the mouse and the keyboard in one frame, in canvas units (y up), before
/// <see cref="InputFeed"/> turns it into the engine's pointer and key events. The desktop window fills one
/// from its window library each frame, the headless host one per gesture.
/// </summary>
public sealed class InputFrame
{
    public Vector2 Pointer { get; set; }

    /// <summary>Whether the pointer lies on the canvas rather than on a letterbox bar.</summary>
    public bool PointerOnCanvas { get; set; } = true;

    /// <summary>The primary button is held.</summary>
    public bool PointerDown { get; set; }

    /// <summary>The pointer moved since the previous frame.</summary>
    public bool PointerMoved { get; set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>The primary button went up this frame.</summary>
    public bool PointerReleased { get; set; }

    /// <summary>The secondary (right) button went down this frame.</summary>
    public bool SecondaryPressed { get; set; }

    /// <summary>The mouse wheel's turn this frame in notches (y positive away from the player).</summary>
    public Vector2 Wheel { get; set; }

    /// <summary>Keys that went down this frame, in order; <see cref="Key.None"/> for a key the engine has no name for.</summary>
    public List<Key> KeysPressed { get; } = [];

    /// <summary>Keys that went up this frame.</summary>
    public List<Key> KeysReleased { get; } = [];

    /// <summary>Characters typed this frame (as Unicode code points), for keys that depend on the keyboard layout.</summary>
    public List<int> CharsTyped { get; } = [];

    /// <summary>Forgets this frame's presses, releases, wheel, keys and characters; the pointer and its button stay.</summary>
    public void Clear()
    {
        PointerPressed = PointerReleased = SecondaryPressed = PointerMoved = false;
        Wheel = Vector2.Zero;
        KeysPressed.Clear();
        KeysReleased.Clear();
        CharsTyped.Clear();
    }
}
