using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared;

/// <summary>The colours of the menu, dialogs and panels per theme (0 normal, 1 wood, 2 black).</summary>
public static partial class Config
{
    /// <summary>Screen background behind the menu, when the themed background picture is missing.</summary>
    public static readonly Color[] ShellBackgroundColorList =
    [
        Color.FromHex("#F7F1E3"),
        Color.FromHex("#6E4122"),
        Color.FromHex("#14181B"),
        Color.FromHex("#000000"),
    ];

    /// <summary>Titles and labels drawn straight on the screen background.</summary>
    public static readonly Color[] ShellInkColorList =
    [
        Color.FromHex("#4A2A12"),
        Color.FromHex("#3A1F0C"),
        Color.FromHex("#C8E5D7"),
        Color.FromHex("#FFFFFF"),
    ];

    /// <summary>Quieter lines on the screen background (tips, captions), at 4.5 : 1 on its darkest grain.</summary>
    public static readonly Color[] ShellSubtleColorList =
    [
        Color.FromHex("#7A4C22"),
        Color.FromHex("#4A1E06"),
        Color.FromHex("#7FB59C"),
        Color.FromHex("#E6E6E6"),
    ];

    /// <summary>Text inside a panel box (the box is light in the first two themes, dark in the third).</summary>
    public static readonly Color[] ShellPanelInkColorList =
    [
        Color.FromHex("#4A2A12"),
        Color.FromHex("#4E2C14"),
        Color.FromHex("#C8E5D7"),
        Color.FromHex("#FFFFFF"),
    ];

    /// <summary>Captions of secondary buttons, and accents drawn on a panel box.</summary>
    public static readonly Color[] ShellAccentColorList =
    [
        Color.FromHex("#A9501C"),
        Color.FromHex("#8E4416"),
        Color.FromHex("#CDEBDD"),
        Color.FromHex("#FFE14D"),
    ];

    /// <summary>Tint of the light secondary button picture: as drawn, except a dark slate in the black theme.</summary>
    public static readonly Color[] ShellSecondaryTintList =
    [
        Color.White,
        Color.White,
        Color.FromHex("#4F636B"),
        Color.FromHex("#333333"),
    ];

    /// <summary>
    /// Tint of the filled accent pictures (primary, round and active tab): as drawn, except darker in the high
    /// contrast theme, where the light captions on them must read at 7 : 1.
    /// </summary>
    public static readonly Color[] ShellPrimaryTintList =
    [
        Color.White,
        Color.White,
        Color.White,
        Color.FromHex("#8C8C8C"),
    ];

    /// <summary>The dimmed screen behind a dialog.</summary>
    public static readonly Color ShellDimColor = new(0f, 0f, 0f, 0.62f);

    /// <summary>Captions and glyphs on the filled accent buttons (primary and round), in every theme.</summary>
    public static readonly Color ShellPrimaryCaptionColor = Color.FromHex("#FFFDF8");
}
