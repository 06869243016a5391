namespace Sudoku.Engine;

/// <summary>
/// A row, column, sector or diagonal. It lists its cells in the order they joined it; the board's
/// <see cref="Board.Cells"/> owns them. Because cells are created column by column, a row lists its cells
/// by increasing x and a column by increasing y, which the line techniques rely on.
/// </summary>
public sealed partial class Region
{
    public Region(Board board, sbyte id)
    {
        Board = board;
        Id = id;
        Cells = new List<Cell>(board.Dimension);
    }

    public sbyte Id { get; set; }

    /// <summary>The region's place among the board's rows, columns, sectors and diagonals, in that order; −1 off a board's lists.</summary>
    internal int Slot = -1;

    public Board Board { get; }

    public List<Cell> Cells { get; }
}
