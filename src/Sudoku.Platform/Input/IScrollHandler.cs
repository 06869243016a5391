namespace Sudoku.Platform.Input;

/// <summary>
/// Told of a mouse wheel turned while the pointer is over this node (or over something inside it that has no
/// scroll handler of its own). <see cref="PointerEvent.ScrollDelta"/> is in wheel notches.
/// </summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}
