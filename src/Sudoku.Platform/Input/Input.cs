using System.Numerics;

namespace Sudoku.Platform.Input;

/// <summary>
/// Per-frame input state, Unity style: <c>Input.GetKeyDown(Key.N)</c> is true in the one frame the key went down.
/// Hosts feed events with <see cref="QueueKey"/> and the pointer methods; the loop applies them at the start of
/// the next frame, so every component sees the same state during a frame.
/// </summary>
public static class Input
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly bool[] Held = new bool[KeyCount];
    private static readonly bool[] Down = new bool[KeyCount];
    private static readonly bool[] Up = new bool[KeyCount];
    private static readonly Queue<(Key Key, bool Down)> PendingKeys = new();

    public static bool GetKey(Key key) => Held[(int)key];

    public static bool GetKeyDown(Key key) => Down[(int)key];

    public static bool GetKeyUp(Key key) => Up[(int)key];

    /// <summary>The back action this frame: Escape or the device back key went down.</summary>
    public static bool BackPressed => Down[(int)Key.Escape] || Down[(int)Key.Back];

    /// <summary>While true, pointer presses reach no element (they are dropped, not delayed).</summary>
    public static bool BlockAllTaps { get; set; }

    /// <summary>The last pointer position the host reported (canvas coordinates, y up).</summary>
    public static Vector2 PointerPosition { get; internal set; }

    public static bool PointerHeld { get; internal set; }

    /// <summary>Whether the player pressed the pointer this frame (a click the keyboard focus made is not one).</summary>
    public static bool PointerPressedThisFrame { get; internal set; }

    /// <summary>Where the pointer rests over the canvas while no button is held (for hover looks), or null off it.</summary>
    public static Vector2? HoverPosition { get; internal set; }

    /// <summary>
    /// Takes a key press away from the rest of this frame: the keyboard focus, which runs first, uses Tab, the
    /// arrows and Enter itself and must not also move the board's selection or start a screen's shortcut.
    /// </summary>
    public static void Consume(Key key) => Down[(int)key] = false;

    /// <summary>
    /// The mouse wheel's turn this frame, in notches (y positive away from the player). The turn also goes to
    /// the scroll handler under the pointer (<see cref="PointerRouter.QueueScroll"/>).
    /// </summary>
    public static Vector2 ScrollDelta { get; internal set; }

    /// <summary>
    /// Whether the window has the keyboard focus (true until a host reports otherwise through
    /// <see cref="GameLoop.ApplicationFocus"/>).
    /// </summary>
    public static bool HasFocus { get; internal set; } = true;

    /// <summary>Whether key events wait for the next frame, or a key is held down.</summary>
    internal static bool IsBusy
    {
        get
        {
            lock (PendingKeys)
                if (PendingKeys.Count > 0) return true;
            foreach (bool held in Held)
                if (held) return true;
            return false;
        }
    }

    /// <summary>Host side: a key went down or up. Applied at the start of the next frame.</summary>
    public static void QueueKey(Key key, bool down)
    {
        lock (PendingKeys) PendingKeys.Enqueue((key, down));
    }

    internal static void BeginFrame()
    {
        ScrollDelta = Vector2.Zero;
        PointerPressedThisFrame = false;
        Array.Clear(Down);
        Array.Clear(Up);
        lock (PendingKeys)
        {
            while (PendingKeys.Count > 0)
            {
                var (key, down) = PendingKeys.Dequeue();
                int k = (int)key;
                if (down)
                {
                    if (!Held[k]) Down[k] = true;
                    Held[k] = true;
                }
                else
                {
                    if (Held[k]) Up[k] = true;
                    Held[k] = false;
                }
            }
        }
    }

    internal static void Reset()
    {
        Array.Clear(Held);
        Array.Clear(Down);
        Array.Clear(Up);
        lock (PendingKeys) PendingKeys.Clear();
        BlockAllTaps = false;
        PointerHeld = false;
        PointerPosition = default;
        PointerPressedThisFrame = false;
        HoverPosition = null;
        ScrollDelta = Vector2.Zero;
        HasFocus = true;
    }
}
