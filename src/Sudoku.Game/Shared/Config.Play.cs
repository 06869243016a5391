using Sudoku.Engine;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared;

// Fixed tables of the play screen and its panels.
public static partial class Config
{
    /// <summary>Board frame sides in layout units, by board width 4, 6 and 9.</summary>
    public const int CageSize4 = 320;
    public const int CageSize6 = 470;
    public const int CageSize9 = 705;

    /// <summary>The 16×16 frame: cells as large as the 9×9 board's, the whole board drawn at the 9×9 board's size.</summary>
    public const int CageSize16 = 1240;

    /// <summary>The frame's own border: the cells fill the frame inset by this much on every side.</summary>
    public const float CageInset = 8f;

    /// <summary>The frame side for a board type: 4×4 boards 320, 6×6 boards 470, 9×9 boards 705, 16×16 boards 1240.</summary>
    public static int CageSize(GameType type) => type switch
    {
        GameType.Classic4 => CageSize4,
        GameType.Classic6 or GameType.Diagonal6 or GameType.Irregular6 => CageSize6,
        GameType.Classic16 => CageSize16,
        _ => CageSize9,
    };

    /// <summary>The size word of the themed frame pictures ("4", "6", "9", "16") for a frame side.</summary>
    public static string CageSizeName(int size) => size switch
    {
        CageSize4 => "4",
        CageSize6 => "6",
        CageSize16 => "16",
        _ => "9",
    };

    /// <summary>Hint count text: white while the hint button takes taps, greyed otherwise.</summary>
    public static readonly Color HintEnableColor = Color.FromBytes(255, 255, 255, 255);
    public static readonly Color HintDisableColor = Color.FromBytes(200, 200, 200, 128);
    public const int HintFontSize = 34;
    public const int HintFreeFontSize = 26;

    /// <summary>Tint of the white interface glyphs on the play screen's buttons, by theme.</summary>
    public static readonly Color[] PlayIconColorList =
    [
        Color.FromBytes(137, 58, 11),
        Color.FromBytes(74, 30, 6),
        Color.FromBytes(200, 229, 215),
        Color.FromBytes(255, 255, 255),
    ];

    /// <summary>
    /// Green on the light win card ("no mistakes"): the paper theme's green. The notes toggle's mark on the
    /// screen background takes <see cref="NotesOnColorList"/> by theme.
    /// </summary>
    public static readonly Color NotesOnColor = Color.FromHex("#23672A");

    /// <summary>
    /// The notes toggle's "on" mark by theme: the theme's green, dark on the paper and the wood, light on the
    /// black theme, so that it reads on the screen background of each.
    /// </summary>
    public static readonly Color[] NotesOnColorList =
    [
        Color.FromHex("#23672A"),
        Color.FromHex("#143A16"),
        Color.FromHex("#9BE7B0"),
        Color.FromHex("#A0F5B5"),
    ];

    /// <summary>
    /// Win panel texts on its light card: normal, a new best (the paper theme's blue), a win with four errors
    /// or more (the paper theme's red). On a card of the theme's own colours they are
    /// <see cref="InkColorList"/>, <see cref="BlueColorList"/> and <see cref="RedColorList"/> by theme.
    /// </summary>
    public static readonly Color WinNormalColor = Color.FromBytes(105, 64, 16, 255);
    public static readonly Color WinNewBestColor = Color.FromHex("#163E84");
    public static readonly Color WinErrorColor = Color.FromHex("#A8231B");

    /// <summary>Captions of the win panel's light card.</summary>
    public static readonly Color WinLabelColor = Color.FromHex("#85633F");
}
