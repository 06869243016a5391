namespace Sudoku.Engine.ExactCover;

/// <summary>A 1 of the matrix: its column header and the id of its matrix row.</summary>
public sealed class DLXNode : LL2DNode
{
    public readonly DLXColumn C;
    public readonly int RowIdx;

    public DLXNode(DLXColumn column, int rowIdx)
    {
        C = column;
        RowIdx = rowIdx;
    }

    public DLXColumn GetColumn() => C;

    public int GetRowIdx() => RowIdx;
}
