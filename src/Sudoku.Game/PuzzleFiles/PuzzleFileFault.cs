namespace Sudoku.Game.PuzzleFiles;

/// <summary>Why a file gives no puzzle to play. Each has its own message for the player.</summary>
public enum PuzzleFileFault
{
    None,

    /// <summary>The file is missing or cannot be read.</summary>
    Unreadable,

    /// <summary>Larger than any puzzle file (<see cref="PuzzleFileReader.MaxBytes"/>).</summary>
    TooLarge,

    /// <summary>Not text: NUL or other control bytes, or no UTF-8.</summary>
    Binary,

    /// <summary>An extension the game does not know.</summary>
    UnknownFormat,

    /// <summary>Text of a known kind that holds no puzzle in that format.</summary>
    NotAPuzzle,

    /// <summary>The puzzle breaks a rule: the same digit twice in a row, column or region.</summary>
    Conflict,

    /// <summary>The givens allow no solution.</summary>
    NoSolution,

    /// <summary>The givens allow more than one solution.</summary>
    SeveralSolutions,

    /// <summary>Every cell is given: nothing is left to play.</summary>
    Full,

    /// <summary>A Killer puzzle's cages break a rule: a cage whose cells do not hang together, or a sum its cells cannot make.</summary>
    BadCages,
}
