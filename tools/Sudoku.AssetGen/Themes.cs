/*
 * Holds the colour sets that drive all themed drawing, as palettes built once when the class is
 * initialised. Fixed colours are given as RGB, while most highlight fills are given in Lab so that
 * their lightness can be stepped evenly. Note and score colours are read from the game's own
 * Config lists, with indices 0 to 3 in the order in which the palettes stand here, so the pictures
 * are judged against the text colours the game uses. Program walks through All to draw each theme
 * and picks Wood and Black directly for extra mock-ups.
 */
using SkiaSharp;
using Sudoku.Game.Shared;

namespace Sudoku.AssetGen;

/// <summary>The four themes. Highlight fills are chosen by CIE L* so that they differ in lightness as well as
/// hue, and stay light (or dark) enough for the digits and the notes that sit on them.</summary>
public static class Themes
{
    /// <summary>
    /// The highlights step down in lightness from a nearly white slot: EmptySelect 91, Red2 83,
    /// Green 74 and Red1 65.5, about 8 to 9 apart, so they can be told apart without relying on
    /// hue. The two rings, at 46 and 44, are clearly darker than the fills they surround. Region
    /// repeats the CageOuter colour, so region borders match the frame; change both together. The
    /// optional rings stay null and the contrast minimums keep their defaults of 4.5 and 0.
    /// </summary>
    public static readonly ThemePalette Normal = new()
    {
        Name = "normal",
        IsDark = false,
        BackgroundTop = new SKColor(0xFA, 0xF5, 0xE9),
        BackgroundBottom = new SKColor(0xF1, 0xE7, 0xD2),
        CageOuter = new SKColor(0x8A, 0x5A, 0x2B),
        CageInner = new SKColor(0x74, 0x47, 0x1E),
        CageEdge = new SKColor(0xB0, 0x7E, 0x4C),
        Slot = new SKColor(0xFF, 0xFD, 0xF8),
        ThinLine = new SKColor(0xD9, 0xCB, 0xB4),
        Region = new SKColor(0x8A, 0x5A, 0x2B),
        Digit = new SKColor(0x4A, 0x2A, 0x12),
        Note = GameColors.Of(Config.CellTipColorList[0]),
        Score = GameColors.Of(Config.ScoreColorList[0]),
        EmptySelect = ColorMath.FromLab(91, 7, 10),
        Red2 = ColorMath.FromLab(83, 17, 19),
        Green = ColorMath.FromLab(74, -30, 28),
        GreenRing = ColorMath.FromLab(46, -38, 32),
        Red1 = ColorMath.FromLab(65.5, 36, 34),
        Red1Ring = ColorMath.FromLab(44, 50, 42),
        KeyTop = new SKColor(0xFF, 0xFB, 0xF1),
        KeyBottom = new SKColor(0xF3, 0xE6, 0xCE),
        KeyEdge = new SKColor(0xC9, 0xAE, 0x86),
        KeyDigit = new SKColor(0x6B, 0x3A, 0x16),
        EditFill = new SKColor(0xFB, 0xF4, 0xE6),
        EditEdge = new SKColor(0xDC, 0xC6, 0xA2),
        ButtonFill = new SKColor(0xFF, 0xFB, 0xF2),
        ButtonEdge = new SKColor(0xD4, 0xB8, 0x8E),
        ButtonGlyph = new SKColor(0x89, 0x3A, 0x0B),
        BadgeFill = new SKColor(0xB4, 0x4A, 0x1C),
        Error = new SKColor(0xC8, 0x3B, 0x2B),
    };

    /// <summary>
    /// The fills go down from the slot at 93.5 through 82.5, 74 and 66 to 56.9, and the rings at 36
    /// and 34 are darker still. Score comes from the game's list, so if it reads badly here, the
    /// background is what can be adjusted. ScreenSprites adds grain, a vignette and a shade of up
    /// to 5 % per plank over these background tones, so the finished picture can be darker than the
    /// two values suggest. The name "wood" is what selects the planks and the grain on the frame.
    /// </summary>
    public static readonly ThemePalette Wood = new()
    {
        Name = "wood",
        IsDark = false,
        // honey oak rather than dark walnut: the fixed dark brown score and time texts must read on it
        BackgroundTop = ColorMath.FromLab(82, 9, 28),
        BackgroundBottom = ColorMath.FromLab(77, 11, 30),
        CageOuter = new SKColor(0x3E, 0x22, 0x10),
        CageInner = new SKColor(0x2E, 0x18, 0x0A),
        CageEdge = new SKColor(0x8A, 0x5C, 0x34),
        Slot = ColorMath.FromLab(93.5, 4, 17),
        ThinLine = new SKColor(0xB9, 0x8C, 0x5E),
        Region = new SKColor(0x4E, 0x2C, 0x14),
        Digit = new SKColor(0x4A, 0x1E, 0x06),
        Note = GameColors.Of(Config.CellTipColorList[1]),
        Score = GameColors.Of(Config.ScoreColorList[1]),
        EmptySelect = ColorMath.FromLab(82.5, 11, 28),
        Red2 = ColorMath.FromLab(74, 22, 36),
        Green = ColorMath.FromLab(66, -24, 44),
        GreenRing = ColorMath.FromLab(36, -24, 32),
        Red1 = ColorMath.FromLab(56.9, 38, 44),
        Red1Ring = ColorMath.FromLab(34, 40, 36),
        KeyTop = new SKColor(0xE9, 0xC7, 0x97),
        KeyBottom = new SKColor(0xCF, 0xA2, 0x6C),
        KeyEdge = new SKColor(0x7A, 0x4A, 0x22),
        KeyDigit = new SKColor(0x4A, 0x1E, 0x06),
        EditFill = new SKColor(0xDD, 0xB7, 0x86),
        EditEdge = new SKColor(0x8E, 0x5E, 0x32),
        ButtonFill = new SKColor(0xE2, 0xBE, 0x8C),
        ButtonEdge = new SKColor(0x7A, 0x4A, 0x22),
        ButtonGlyph = new SKColor(0x4E, 0x22, 0x08),
        BadgeFill = new SKColor(0x8A, 0x2E, 0x0E),
        Error = new SKColor(0xB0, 0x2E, 0x16),
    };

    /// <summary>
    /// With a dark slot the order is reversed and each highlight is lighter than the one before:
    /// 9.5 for the slot, then 19, 27.5, 35.2 and 44.4. The rings are lighter than their fills
    /// instead of darker. Both have lightness 68, so they differ from each other by hue alone,
    /// green against red. CageEdge has the same value as the glow that ScreenSprites paints into
    /// this theme's background, where it is written out again, so a new accent has to be changed in
    /// both places.
    /// </summary>
    public static readonly ThemePalette Black = new()
    {
        Name = "black",
        IsDark = true,
        BackgroundTop = new SKColor(0x1A, 0x1F, 0x23),
        BackgroundBottom = new SKColor(0x10, 0x13, 0x16),
        CageOuter = new SKColor(0x2A, 0x31, 0x36),
        CageInner = new SKColor(0x1C, 0x22, 0x26),
        CageEdge = new SKColor(0x5E, 0x8F, 0x7A),
        Slot = ColorMath.FromLab(9.5, -2, -3),
        ThinLine = new SKColor(0x33, 0x3D, 0x43),
        Region = new SKColor(0x7F, 0xB5, 0x9C),
        Digit = new SKColor(0xD4, 0xED, 0xE1),
        Note = GameColors.Of(Config.CellTipColorList[2]),
        Score = GameColors.Of(Config.ScoreColorList[2]),
        EmptySelect = ColorMath.FromLab(19, 5, 1),
        Red2 = ColorMath.FromLab(27.5, 15, 6),
        Green = ColorMath.FromLab(35.2, -24, 8),
        GreenRing = ColorMath.FromLab(68, -38, 14),
        Red1 = ColorMath.FromLab(44.4, 36, 20),
        Red1Ring = ColorMath.FromLab(68, 44, 28),
        KeyTop = new SKColor(0x2C, 0x35, 0x3B),
        KeyBottom = new SKColor(0x21, 0x28, 0x2D),
        KeyEdge = new SKColor(0x45, 0x55, 0x5D),
        KeyDigit = new SKColor(0x9E, 0xE0, 0xC0),
        EditFill = new SKColor(0x23, 0x2B, 0x30),
        EditEdge = new SKColor(0x3C, 0x4A, 0x51),
        ButtonFill = new SKColor(0x27, 0x30, 0x35),
        ButtonEdge = new SKColor(0x4B, 0x6E, 0x60),
        ButtonGlyph = new SKColor(0xC8, 0xE5, 0xD7),
        BadgeFill = new SKColor(0x2F, 0x7A, 0x5C),
        Error = new SKColor(0xE0, 0x6A, 0x5C),
    };

    /// <summary>
    /// High contrast: white and yellow on black. The cell fills step up in lightness from the black slot but
    /// stay dark enough for white notes at 7 : 1; as fills that dark stand less than 3 : 1 from each other,
    /// every highlight also has a ring in a light tone of its own that does.
    /// </summary>
    public static readonly ThemePalette Contrast = new()
    {
        Name = "contrast",
        IsDark = true,
        TextMinimum = 7.0,
        PartMinimum = 3.0,
        BackgroundTop = new SKColor(0x00, 0x00, 0x00),
        BackgroundBottom = new SKColor(0x00, 0x00, 0x00),
        CageOuter = new SKColor(0x00, 0x00, 0x00),
        CageInner = new SKColor(0x00, 0x00, 0x00),
        CageEdge = new SKColor(0xFF, 0xFF, 0xFF),
        Slot = new SKColor(0x00, 0x00, 0x00),
        ThinLine = new SKColor(0x8A, 0x8A, 0x8A),
        Region = new SKColor(0xFF, 0xFF, 0xFF),
        Digit = new SKColor(0xFF, 0xFF, 0xFF),
        Note = GameColors.Of(Config.CellTipColorList[3]),
        Score = GameColors.Of(Config.ScoreColorList[3]),
        EmptySelect = ColorMath.FromLab(9.2, 2, -14),
        EmptySelectRing = new SKColor(0x7F, 0x8F, 0xBF),
        Red2 = ColorMath.FromLab(18, 14, -16),
        Red2Ring = new SKColor(0xB0, 0x8F, 0xD0),
        Green = ColorMath.FromLab(26.2, -28, 18),
        GreenRing = new SKColor(0x66, 0xFF, 0x99),
        Red1 = ColorMath.FromLab(36, 40, 36),
        Red1Ring = new SKColor(0xFF, 0xE1, 0x4D),
        KeyTop = new SKColor(0x1A, 0x1A, 0x1A),
        KeyBottom = new SKColor(0x0D, 0x0D, 0x0D),
        KeyEdge = new SKColor(0xFF, 0xFF, 0xFF),
        KeyDigit = new SKColor(0xFF, 0xFF, 0xFF),
        EditFill = new SKColor(0x14, 0x14, 0x14),
        EditEdge = new SKColor(0xFF, 0xFF, 0xFF),
        ButtonFill = new SKColor(0x00, 0x00, 0x00),
        ButtonEdge = new SKColor(0xFF, 0xFF, 0xFF),
        ButtonGlyph = new SKColor(0xFF, 0xFF, 0xFF),
        BadgeFill = new SKColor(0x00, 0x3F, 0xA8),
        Error = new SKColor(0xFF, 0x6B, 0x6B),
    };

    /// <summary>
    /// Must stay below the four palettes: static fields are initialised from top to bottom, and
    /// placed higher the list would hold nulls. A palette is drawn, given a contact sheet and
    /// mocked up only if it is listed here. Its name must be unique, since it forms the file names,
    /// and must not be "shared" or "ui", which Program uses to pick the entries of the other two
    /// sheets.
    /// </summary>
    public static readonly IReadOnlyList<ThemePalette> All = [Normal, Wood, Black, Contrast];
}
