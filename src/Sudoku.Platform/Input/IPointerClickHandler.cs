namespace Sudoku.Platform.Input;

/// <summary>A component that wants pointer click events on its node (or on graphics below it without a handler).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
