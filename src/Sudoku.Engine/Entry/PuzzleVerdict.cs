namespace Sudoku.Engine.Entry;

/// <summary>What the exact-cover count says of a puzzle the player entered.</summary>
public enum PuzzleVerdict
{
    /// <summary>Exactly one solution: the puzzle can be played.</summary>
    Unique,

    /// <summary>The givens break no rule, yet no way to fill the board exists.</summary>
    NoSolution,

    /// <summary>Two or more solutions: more givens are needed.</summary>
    SeveralSolutions,

    /// <summary>The same digit twice in a row, column or box.</summary>
    Conflict,

    /// <summary>Every cell is filled: there is nothing left to play.</summary>
    Full,

    /// <summary>Not a 4 × 4, 6 × 6 or 9 × 9 grid of digits.</summary>
    BadGrid,
}
