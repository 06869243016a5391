using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>The typefaces the pictures are drawn with (Noto Sans from the system, DejaVu Sans as fallback).</summary>
public static class Fonts
{
    private static readonly string[] BoldPaths =
    [
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
    ];

    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    ];

    private static readonly string[] BlackPaths =
    [
        "/usr/share/fonts/truetype/noto/NotoSans-Black.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-ExtraBold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
    ];

    public static readonly SKTypeface Bold = Load(BoldPaths);
    public static readonly SKTypeface Regular = Load(RegularPaths);
    public static readonly SKTypeface Heavy = Load(BlackPaths);

    private static SKTypeface Load(string[] paths)
    {
        foreach (string p in paths)
        {
            if (File.Exists(p))
            {
                SKTypeface? t = SKTypeface.FromFile(p);
                if (t != null) return t;
            }
        }
        throw new InvalidOperationException("No font found; install fonts-noto-core or fonts-dejavu-core.");
    }
}
