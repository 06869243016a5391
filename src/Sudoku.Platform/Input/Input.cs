using System.Numerics;

namespace Sudoku.Platform.Input;

/// <summary>
/// One game's per-frame input state (<see cref="EngineContext.Input"/>): <c>GetKeyDown(Key.N)</c> is true in the
/// one frame the key went down. Hosts feed events with <see cref="QueueKey"/> and the pointer methods; the loop
/// applies them at the start of the next frame, so every component sees the same state during a frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] Held = new bool[KeyCount];
    private readonly bool[] Down = new bool[KeyCount];
    private readonly bool[] Up = new bool[KeyCount];
    private readonly Queue<(Key Key, bool Down)> PendingKeys = new();
    private readonly bool[] Changed = new bool[KeyCount];

    private static bool IsModifier(Key key) => key is Key.LeftShift or Key.RightShift or Key.LeftControl or Key.RightControl
        or Key.LeftAlt or Key.RightAlt or Key.LeftSuper or Key.RightSuper;

    public bool GetKey(Key key) => Held[(int)key];

    public bool GetKeyDown(Key key) => Down[(int)key];

    public bool GetKeyUp(Key key) => Up[(int)key];

    /// <summary>The back action this frame: Escape or the device back key went down.</summary>
    public bool BackPressed => Down[(int)Key.Escape] || Down[(int)Key.Back];

    /// <summary>While true, pointer presses reach no element (they are dropped, not delayed).</summary>
    public bool BlockAllTaps { get; set; }

    /// <summary>The last pointer position the host reported (canvas coordinates, y up).</summary>
    public Vector2 PointerPosition { get; internal set; }

    public bool PointerHeld { get; internal set; }

    /// <summary>Whether the player pressed the pointer this frame (a click the keyboard focus made is not one).</summary>
    public bool PointerPressedThisFrame { get; internal set; }

    /// <summary>Where the pointer rests over the canvas while no button is held (for hover looks), or null off it.</summary>
    public Vector2? HoverPosition { get; internal set; }

    /// <summary>
    /// Takes a key press away from the rest of this frame: the keyboard focus, which runs first, uses Tab, the
    /// arrows and Enter itself and must not also move the board's selection or start a screen's shortcut.
    /// </summary>
    public void Consume(Key key) => Down[(int)key] = false;

    /// <summary>
    /// The mouse wheel's turn this frame, in notches (y positive away from the player). The turn also goes to
    /// the scroll handler under the pointer (<see cref="PointerRouter.QueueScroll"/>).
    /// </summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>
    /// Whether the window has the keyboard focus (true until a host reports otherwise through
    /// <see cref="GameLoop.ApplicationFocus"/>).
    /// </summary>
    public bool HasFocus { get; internal set; } = true;

    /// <summary>Whether key events wait for the next frame, or a key is held down.</summary>
    internal bool IsBusy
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
    public void QueueKey(Key key, bool down)
    {
        lock (PendingKeys) PendingKeys.Enqueue((key, down));
    }

    internal void BeginFrame()
    {
        ScrollDelta = Vector2.Zero;
        PointerPressedThisFrame = false;
        Array.Clear(Down);
        Array.Clear(Up);
        lock (PendingKeys)
        {
            // One key press per frame, and one change per key: a frame shows a key as pressed once, and the
            // screens read several keys in an order of their own, so two presses that arrived between the same
            // two frames ("5" then Right, or "5" twice) would be merged or reordered. What comes after the first
            // press waits for the next frame, in the order typed. Modifiers come along with their key, so that
            // Ctrl and Z typed together stay a chord.
            Array.Clear(Changed);
            bool pressed = false;
            while (PendingKeys.Count > 0)
            {
                var (key, down) = PendingKeys.Peek();
                int k = (int)key;
                bool modifier = IsModifier(key);
                if (Changed[k] || (down && pressed && !modifier)) break;
                PendingKeys.Dequeue();
                Changed[k] = true;
                if (down && !modifier) pressed = true;
                if (down)
                {
                    // A key cannot go down twice without coming up: a second press of a held key means its
                    // release went by unseen (a host that reads releases once a frame), so it is a new press.
                    Down[k] = true;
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

    internal void Reset()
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

/// <summary>
/// The current game's input (<see cref="EngineContext.Input"/>), Unity style: <c>Input.GetKeyDown(Key.N)</c> is true
/// in the one frame the key went down; see <see cref="InputState"/>. Taps are blocked on <see cref="State"/>.
/// </summary>
public static class Input
{
    /// <summary>The current game's input state, for the few that change it.</summary>
    public static InputState State => EngineContext.Current.Input;

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    /// <inheritdoc cref="InputState.BackPressed"/>
    public static bool BackPressed => State.BackPressed;

    /// <inheritdoc cref="InputState.BlockAllTaps"/>
    public static bool BlockAllTaps => State.BlockAllTaps;

    /// <inheritdoc cref="InputState.PointerPosition"/>
    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool PointerHeld => State.PointerHeld;

    /// <inheritdoc cref="InputState.PointerPressedThisFrame"/>
    public static bool PointerPressedThisFrame => State.PointerPressedThisFrame;

    /// <inheritdoc cref="InputState.HoverPosition"/>
    public static Vector2? HoverPosition => State.HoverPosition;

    /// <inheritdoc cref="InputState.Consume"/>
    public static void Consume(Key key) => State.Consume(key);

    /// <inheritdoc cref="InputState.ScrollDelta"/>
    public static Vector2 ScrollDelta => State.ScrollDelta;

    /// <inheritdoc cref="InputState.HasFocus"/>
    public static bool HasFocus => State.HasFocus;

    /// <inheritdoc cref="InputState.QueueKey"/>
    public static void QueueKey(Key key, bool down) => State.QueueKey(key, down);
}
