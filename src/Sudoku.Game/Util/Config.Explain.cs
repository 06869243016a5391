using Sudoku.Platform.UI;

namespace Sudoku.Game.Util;

// The undo, redo and explain tools and the marks of an explained step on the board.
public static partial class Config
{
    /// <summary>Tint of a tool button with nothing to do (no move to undo or redo).</summary>
    public static readonly Color ToolDisabledColor = new(1f, 1f, 1f, 0.4f);

    /// <summary>A candidate the explained pattern is made of (and a chain's first colour).</summary>
    public static readonly Color ExplainPatternColor = Color.FromHex("#1E8A3C");

    /// <summary>A chain's second colour.</summary>
    public static readonly Color ExplainSecondColor = Color.FromHex("#1F5FC4");

    /// <summary>A candidate the explained step removes.</summary>
    public static readonly Color ExplainRemoveColor = Color.FromHex("#D0312D");
}
