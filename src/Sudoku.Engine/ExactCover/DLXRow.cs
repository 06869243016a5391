namespace Sudoku.Engine.ExactCover;

/// <summary>A matrix row, reached through the first node added for it.</summary>
public sealed class DLXRow
{
    public readonly DLXNode FirstNode;

    public DLXRow(DLXNode firstNode)
    {
        FirstNode = firstNode;
    }
}
