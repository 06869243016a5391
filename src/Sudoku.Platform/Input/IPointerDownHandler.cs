namespace Sudoku.Platform.Input;

/// <summary>A component that wants pointer down events on its node (or on graphics below it without a handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
