using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared;

// The cages of a Killer board.
public static partial class Config
{
    /// <summary>
    /// The dashed cage outlines by theme: an ink apart from the region borders' colour, dark on the paper and
    /// wood boards, light on the night and high-contrast ones, so that they read over every highlight.
    /// </summary>
    public static readonly Color[] CageLineColorList =
    [
        Color.FromHex("#2E4468"),
        Color.FromHex("#3A1E52"),
        Color.FromHex("#B9D3F0"),
        Color.FromHex("#5CE1FF"),
    ];

    /// <summary>The thin edge on either side of a cage's dashes by theme: the plain cell's colour.</summary>
    public static readonly Color[] CageCasingColorList =
    [
        Color.FromHex("#FFFDF8"),
        Color.FromHex("#F9E1C2"),
        Color.FromHex("#181E21"),
        Color.FromHex("#030303"),
    ];

    /// <summary>The cage sums by theme, on a tile of the plain cell's picture.</summary>
    public static readonly Color[] CageSumColorList =
    [
        Color.FromHex("#243857"),
        Color.FromHex("#341A4A"),
        Color.FromHex("#DCEBFA"),
        Color.FromHex("#8CEBFF"),
    ];
}
