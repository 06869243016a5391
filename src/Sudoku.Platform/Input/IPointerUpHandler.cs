namespace Sudoku.Platform.Input;

/// <summary>A component that wants pointer up events on its node (or on graphics below it without a handler).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
