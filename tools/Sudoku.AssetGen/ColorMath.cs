using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>Colour conversions used to pick highlight fills by CIE L* and to check text contrast.</summary>
public static class ColorMath
{
    private const double Xn = 0.95047, Yn = 1.0, Zn = 1.08883;

    public static double ToLinear(byte c)
    {
        double s = c / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }

    private static byte FromLinear(double l)
    {
        l = Math.Clamp(l, 0, 1);
        double s = l <= 0.0031308 ? 12.92 * l : 1.055 * Math.Pow(l, 1 / 2.4) - 0.055;
        return (byte)Math.Clamp(Math.Round(s * 255), 0, 255);
    }

    /// <summary>Relative luminance (WCAG), 0 to 1.</summary>
    public static double Luminance(SKColor c) =>
        0.2126 * ToLinear(c.Red) + 0.7152 * ToLinear(c.Green) + 0.0722 * ToLinear(c.Blue);

    public static double Contrast(SKColor a, SKColor b)
    {
        double la = Luminance(a), lb = Luminance(b);
        if (la < lb) (la, lb) = (lb, la);
        return (la + 0.05) / (lb + 0.05);
    }

    public static double LStar(SKColor c)
    {
        double y = Luminance(c) / Yn;
        double f = y > 216.0 / 24389 ? Math.Cbrt(y) : (24389.0 / 27 * y + 16) / 116;
        return 116 * f - 16;
    }

    /// <summary>sRGB colour of a CIE L*a*b* value (D65), clamped to the gamut.</summary>
    public static SKColor FromLab(double l, double a, double b)
    {
        double fy = (l + 16) / 116, fx = fy + a / 500, fz = fy - b / 200;
        static double Inv(double f) => f * f * f > 216.0 / 24389 ? f * f * f : (116 * f - 16) / (24389.0 / 27);
        double x = Xn * Inv(fx), y = Yn * Inv(fy), z = Zn * Inv(fz);
        double r = 3.2404542 * x - 1.5371385 * y - 0.4985314 * z;
        double g = -0.9692660 * x + 1.8760108 * y + 0.0415560 * z;
        double bl = 0.0556434 * x - 0.2040259 * y + 1.0572252 * z;
        return new SKColor(FromLinear(r), FromLinear(g), FromLinear(bl));
    }

    /// <summary>The colour seen when <paramref name="top"/> (with its alpha) lies over an opaque <paramref name="under"/>.</summary>
    public static SKColor Over(SKColor top, SKColor under)
    {
        double a = top.Alpha / 255.0;
        byte Mix(byte t, byte u) => (byte)Math.Round(t * a + u * (1 - a));
        return new SKColor(Mix(top.Red, under.Red), Mix(top.Green, under.Green), Mix(top.Blue, under.Blue));
    }

    /// <summary>The colour with alpha <paramref name="alpha"/> that, laid over an opaque <paramref name="under"/>,
    /// gives <paramref name="seen"/> (clamped to the gamut).</summary>
    public static SKColor Unblend(SKColor seen, SKColor under, float alpha)
    {
        byte U(byte s, byte u) => (byte)Math.Clamp(Math.Round((s - (1 - alpha) * u) / alpha), 0, 255);
        return new SKColor(U(seen.Red, under.Red), U(seen.Green, under.Green), U(seen.Blue, under.Blue), (byte)Math.Round(alpha * 255));
    }

    public static SKColor Lerp(SKColor a, SKColor b, float t)
    {
        byte M(byte x, byte y) => (byte)Math.Clamp(Math.Round(x + (y - x) * t), 0, 255);
        return new SKColor(M(a.Red, b.Red), M(a.Green, b.Green), M(a.Blue, b.Blue), M(a.Alpha, b.Alpha));
    }

    public static string Hex(SKColor c) => $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}";
}
