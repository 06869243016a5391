using SkiaSharp;
using Sudoku.Game.Shared;
using UiColor = Sudoku.Platform.UI.Color;

namespace Sudoku.AssetGen;

/// <summary>The colours the game draws its texts with (its fixed tables), as Skia colours.</summary>
public static class GameColors
{
    public static SKColor Of(UiColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp(Math.Round(v * 255), 0, 255);

    public static int Index(ThemePalette t) => Config.ThemeDicList.IndexOf(t.Name);
}
