using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared;

// The undo, redo and explain tools and the marks of an explained step on the board.
public static partial class Config
{
    /// <summary>Opacity of a tool button with nothing to do (no move to undo or redo): its icon still stands out at 3 : 1.</summary>
    public const float ToolDisabledAlpha = 0.65f;

    /// <summary>
    /// A candidate the explained pattern is made of (and a chain's first colour), by theme: the entered
    /// digits' colour, which stands out on the slot, red2 and green fills the pattern's cells take.
    /// </summary>
    public static List<Color> ExplainPatternColorList => EntryDigitColorList;

    /// <summary>A chain's second colour, by theme.</summary>
    public static readonly List<Color> ExplainSecondColorList =
    [
        Color.FromHex("#8A1F9E"),
        Color.FromHex("#7A1E8F"),
        Color.FromHex("#E7A6FF"),
        Color.FromHex("#F2BFFF"),
    ];

    /// <summary>A candidate the explained step removes, by theme.</summary>
    public static readonly List<Color> ExplainRemoveColorList =
    [
        Color.FromHex("#C62828"),
        Color.FromHex("#B71C1C"),
        Color.FromHex("#FF7A7A"),
        Color.FromHex("#FFBDBD"),
    ];
}
