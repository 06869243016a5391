namespace Sudoku.Platform.Input;

/// <summary>
/// Turns a host's input of each frame (<see cref="InputFrame"/>) into the engine's events: one press, the
/// moves while the button is held and one release per gesture for <see cref="PointerRouter"/>, the wheel and
/// the secondary button where the pointer is on the canvas, the keys for <see cref="Input"/>, and "?" from the
/// typed text (it sits on a different key in every layout). One path for every host, so the window and the
/// tests see the same gestures.
/// </summary>
public sealed class InputFeed
{
    private readonly PointerRouter _pointer;
    private bool _held;
    private System.Numerics.Vector2 _last;

    public InputFeed(PointerRouter pointer) => _pointer = pointer;

    /// <summary>Whether a press is held (a gesture has begun and not ended).</summary>
    public bool PointerHeld => _held;

    /// <summary>Queues the frame's events, applied at the start of the loop's next frame; true when the frame had input.</summary>
    public bool Feed(InputFrame frame)
    {
        var at = frame.Pointer;
        _pointer.Loop.Context.Input.HoverPosition = frame.PointerOnCanvas && !frame.PointerDown ? at : null;
        if (frame.PointerPressed && frame.PointerOnCanvas && !_held)
        {
            _held = true;
            _last = at;
            _pointer.QueueDown(at);
        }
        else if (_held && at != _last)
        {
            _last = at;
            _pointer.QueueMove(at);
        }

        if (_held && (frame.PointerReleased || !frame.PointerDown))
        {
            _held = false;
            _pointer.QueueUp(at);
        }

        if (frame.Wheel != System.Numerics.Vector2.Zero && frame.PointerOnCanvas) _pointer.QueueScroll(at, frame.Wheel);
        if (frame.SecondaryPressed && frame.PointerOnCanvas) _pointer.QueueSecondaryDown(at);

        foreach (var key in frame.KeysPressed)
            if (key != Key.None) Input.QueueKey(key, true);
        foreach (var key in frame.KeysReleased)
            if (key != Key.None) Input.QueueKey(key, false);

        foreach (int c in frame.CharsTyped)
        {
            if (c != '?') continue;
            Input.QueueKey(Key.Question, true);
            Input.QueueKey(Key.Question, false);
        }

        return frame.PointerPressed || frame.PointerReleased || frame.KeysPressed.Count > 0 || frame.KeysReleased.Count > 0
               || frame.PointerMoved;
    }
}
