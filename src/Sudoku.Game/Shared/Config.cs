using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared;

/// <summary>
/// Fixed tables of the game. Each area keeps its own tables in a partial file (Config.&lt;Area&gt;.cs);
/// these are the theme tables every themed screen uses.
/// </summary>
public static partial class Config
{
    /// <summary>
    /// The theme names for theme index 0, 1, 2 and 3 (high contrast: white and yellow on black, texts at 7 : 1
    /// or more). They contain no "_": sprite names are split at it.
    /// </summary>
    public static readonly List<string> ThemeDicList = ["normal", "wood", "black", "contrast"];

    /// <summary>Whether a theme draws light texts on dark pictures and shows the night cards (black, contrast).</summary>
    public static bool IsDarkTheme(int theme) => theme is 2 or 3;

    /// <summary>
    /// The theme whose colours a card takes: the theme itself for the dark themes (their night cards), the
    /// paper theme for the light ones, whose cards are all the same cream.
    /// </summary>
    public static int CardTheme(int theme) => IsDarkTheme(theme) ? theme : 0;

    /// <summary>Colour of the play screen's score and time texts, by theme index.</summary>
    public static readonly List<Color> ScoreColorList =
    [
        Color.FromBytes(137, 58, 11),
        Color.FromBytes(74, 30, 6),
        Color.FromBytes(200, 229, 215),
        Color.FromBytes(255, 255, 255),
    ];

    /// <summary>
    /// Colour of the note digits inside cells, by theme index: dark (light in the black theme) enough to read
    /// on the darkest highlight a note can sit on, the tapped empty cell.
    /// </summary>
    public static readonly List<Color> CellTipColorList =
    [
        Color.FromBytes(58, 29, 12),
        Color.FromBytes(30, 10, 2),
        Color.FromBytes(240, 255, 245),
        Color.FromBytes(255, 255, 255),
    ];

    /// <summary>
    /// The theme's own text colours, in place of pure black, blue, red and green: ink for ordinary texts and
    /// digits, blue for a new best and for entered digits, red for errors, green for "on" and reached states.
    /// Each reads at 4.5 : 1 or more on its theme's cards and on every cell fill a digit sits on: dark on the
    /// paper and wood themes, light on the black theme (for its night cards, not for a cream card).
    /// </summary>
    public static readonly Color[] InkColorList =
    [
        Color.FromHex("#3A200C"),
        Color.FromHex("#3A1A06"),
        Color.FromHex("#E4F2EA"),
        Color.FromHex("#FFFFFF"),
    ];

    public static readonly Color[] BlueColorList =
    [
        Color.FromHex("#163E84"),
        Color.FromHex("#0E2550"),
        Color.FromHex("#D0E4FF"),
        Color.FromHex("#D0F0FF"),
    ];

    public static readonly Color[] RedColorList =
    [
        Color.FromHex("#A8231B"),
        Color.FromHex("#8A1C0C"),
        Color.FromHex("#FFA89C"),
        Color.FromHex("#FFB0A8"),
    ];

    public static readonly Color[] GreenColorList =
    [
        Color.FromHex("#23672A"),
        Color.FromHex("#143A16"),
        Color.FromHex("#9BE7B0"),
        Color.FromHex("#A0F5B5"),
    ];
}
