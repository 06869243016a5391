namespace Sudoku.Engine.ExactCover;

/// <summary>A column header: the head of its vertical ring and the count of nodes linked in it.</summary>
public sealed class DLXColumn : LL2DNode
{
    public int size;

    public DLXColumn()
    {
        U = this;
        D = this;
    }

    public void IncSize() => size++;

    public void DecSize() => size--;

    public int GetSize() => size;
}
