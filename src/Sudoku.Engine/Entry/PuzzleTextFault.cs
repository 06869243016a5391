namespace Sudoku.Engine.Entry;

/// <summary>Why a text is not a puzzle in the one-line form.</summary>
public enum PuzzleTextFault
{
    /// <summary>The text is a puzzle.</summary>
    None,

    /// <summary>Nothing but whitespace.</summary>
    Empty,

    /// <summary>A character that is neither a digit, "." nor whitespace.</summary>
    BadCharacter,

    /// <summary>A count of cells that is no board (16, 36 or 81, each optionally followed by a solution).</summary>
    WrongLength,

    /// <summary>A digit larger than the board's side (a 7 on a 6 × 6 board).</summary>
    DigitTooLarge,
}
