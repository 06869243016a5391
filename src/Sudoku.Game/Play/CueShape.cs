namespace Sudoku.Game.Play;

/// <summary>The shapes of <see cref="CellCues"/>.</summary>
public enum CueShape
{
    None,
    ThickFrame,
    CornerBrackets,
    Underline,
    Dot,
    Cross,
    DoubleUnderline,
    StrikeThrough,
    Slash,
}
