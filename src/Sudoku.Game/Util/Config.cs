using Sudoku.Platform.UI;

namespace Sudoku.Game.Util;

/// <summary>
/// Fixed tables of the game. Each area keeps its own tables in a partial file (Config.&lt;Area&gt;.cs);
/// these are the theme tables every themed screen uses.
/// </summary>
public static partial class Config
{
    /// <summary>The theme names for theme index 0, 1 and 2. They contain no "_": sprite names are split at it.</summary>
    public static readonly List<string> ThemeDicList = ["normal", "wood", "black"];

    /// <summary>Colour of the play screen's score and time texts, by theme index.</summary>
    public static readonly List<Color> ScoreColorList =
    [
        Color.FromBytes(137, 58, 11),
        Color.FromBytes(95, 39, 8),
        Color.FromBytes(200, 229, 215),
    ];

    /// <summary>Colour of the note digits inside cells, by theme index.</summary>
    public static readonly List<Color> CellTipColorList =
    [
        Color.FromBytes(143, 68, 21),
        Color.FromBytes(95, 39, 8),
        Color.FromBytes(196, 255, 211),
    ];
}
