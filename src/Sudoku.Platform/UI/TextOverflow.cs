namespace Sudoku.Platform.UI;

public enum TextOverflow
{
    /// <summary>Lines break at spaces (or inside a word too long for a line) to fit the rectangle's width.</summary>
    Wrap,

    /// <summary>Each line runs as long as it is; only explicit line breaks start a new line.</summary>
    Overflow,
}
