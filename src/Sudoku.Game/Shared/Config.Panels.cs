using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared;

/// <summary>Tables of the settings, theme, statistics, help, rating and legal panels.</summary>
public static partial class Config
{
    /// <summary>Colour of the high scores on the statistics page.</summary>
    public static readonly Color StaticsPanelNormalColor = Color.FromBytes(137, 58, 11, 255);

    /// <summary>Colour of the best of the high scores (its slot and the overview) on a light card: the paper theme's blue.</summary>
    public static Color StaticsPanelBestColor => BlueColorList[0];

    /// <summary>
    /// The high scores on the statistics cards of a theme: light cards (paper, wood) take the fixed brown and
    /// the paper blue, the dark themes' night cards their own score colour and blue.
    /// </summary>
    public static Color StaticsPanelNormalColorFor(int theme) => IsDarkTheme(theme) ? ScoreColorList[theme] : StaticsPanelNormalColor;

    public static Color StaticsPanelBestColorFor(int theme) => IsDarkTheme(theme) ? BlueColorList[theme] : StaticsPanelBestColor;

    /// <summary>Folder key of the settings toggle pictures in the resource tables.</summary>
    public const string SettingSpriteFolder = "Setting";

    /// <summary>Preview picture of each theme on the theme panel, in the order of <see cref="ThemeDicList"/>.</summary>
    public static readonly string[] ThemePreviewList = ["theme_normal", "theme_wood", "theme_black", "theme_contrast"];

    /// <summary>Pictures of the four help pages, in page order.</summary>
    public static readonly string[] HelpPictureList = ["help_1", "help_2", "help_3", "help_4", "theme_contrast"];

    /// <summary>The help pictures that have a version for the night cards ("_night"): the first four.</summary>
    public const int HelpNightPictures = 4;

    /// <summary>The sample score the help pages show.</summary>
    public const int HelpSampleScore = 823;

    /// <summary>
    /// Colour of the underlined link captions of the rating prompt, by theme: the accent, dark enough to read
    /// at 4.5 : 1 on the darkest grain of the paper and of the honey wood.
    /// </summary>
    public static readonly Color[] PanelLinkColorList =
    [
        Color.FromHex("#8E4214"),
        Color.FromHex("#4E1A04"),
        Color.FromHex("#7FB59C"),
        Color.FromHex("#FFE14D"),
    ];

    /// <summary>
    /// Texts drawn straight on the screen background by the panels (page titles, group headers, captions):
    /// dark on the light paper and the honey wood, light on the dark theme.
    /// </summary>
    public static readonly Color[] PanelTextColorList =
    [
        Color.FromHex("#4A2A12"),
        Color.FromHex("#3E2210"),
        Color.FromHex("#C8E5D7"),
        Color.FromHex("#FFFFFF"),
    ];

    /// <summary>Quieter texts on the screen background (group headers, advice), at 4.5 : 1 on its darkest grain.</summary>
    public static readonly Color[] PanelSubtleColorList =
    [
        Color.FromHex("#7A4C22"),
        Color.FromHex("#45250C"),
        Color.FromHex("#7FB59C"),
        Color.FromHex("#E6E6E6"),
    ];

    /// <summary>Thin divider lines between rows of the settings and statistics lists, by theme.</summary>
    public static readonly Color[] PanelDividerColorList =
    [
        Color.FromHex("#E6DAC4"),
        Color.FromHex("#D9B98F"),
        Color.FromHex("#333D43"),
        Color.FromHex("#8A8A8A"),
    ];
}
