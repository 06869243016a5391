namespace Sudoku.Engine.Entry;

/// <summary>
/// What is wrong with a pasted text, in enough detail for a message: the fault, the 1-based position of the
/// offending character in the text as given (whitespace included), that character, and the number of cells
/// the text held.
/// </summary>
public readonly record struct PuzzleTextError(PuzzleTextFault Fault, int Position = 0, char Character = '\0', int CellCount = 0)
{
    public static readonly PuzzleTextError None = new(PuzzleTextFault.None);

    public bool IsNone => Fault == PuzzleTextFault.None;
}
