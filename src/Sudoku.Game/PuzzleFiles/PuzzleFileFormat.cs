namespace Sudoku.Game.PuzzleFiles;

/// <summary>The puzzle files the game reads and writes, known by their extension.</summary>
public enum PuzzleFileFormat
{
    /// <summary>.txt: one puzzle a line in the one-line form (256, 81, 36 or 16 cells; "." or "0" empty; a Killer line starts with "K:"); a grid laid out in rows also reads.</summary>
    OneLine,

    /// <summary>.sdk: "#" lines of facts, then the grid a row a line, "." for an empty cell.</summary>
    Sdk,

    /// <summary>.ss: the grid a row a line with "|" between the boxes and dashed lines between the bands.</summary>
    SimpleSudoku,

    /// <summary>.sdm: a collection, one puzzle a line in the one-line form (Killer lines too).</summary>
    Sdm,
}
