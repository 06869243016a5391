namespace Sudoku.Engine;

public sealed partial class Board
{
    /// <summary>
    /// The puzzle service that set this board up, to which its generation reports (finished, failed); none
    /// for a board made by other code, which reports to nobody.
    /// </summary>
    internal SudokuHelper? Service { get; init; }
}
