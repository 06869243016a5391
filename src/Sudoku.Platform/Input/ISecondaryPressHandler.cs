namespace Sudoku.Platform.Input;

/// <summary>
/// Told of a press of the mouse's secondary (right) button while the pointer is over this node (or over
/// something inside it that has no such handler of its own). It is one event at the press: no release, drag
/// or click follows, and a gesture of the primary button in progress goes on untouched.
/// </summary>
public interface ISecondaryPressHandler
{
    void OnSecondaryPress(PointerEvent e);
}
