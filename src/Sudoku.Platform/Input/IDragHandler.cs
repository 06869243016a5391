namespace Sudoku.Platform.Input;

/// <summary>Told of every pointer move while the press that started on this node lasts.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}
