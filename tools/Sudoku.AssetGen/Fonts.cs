using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>
/// The typefaces the pictures are drawn with: the Noto Sans the game ships (assets/Fonts) first, so that the
/// pictures come out the same on every machine and match the game's own texts; the system's Noto Sans or
/// DejaVu Sans only when the repository's files are missing.
/// </summary>
public static class Fonts
{
    private static string Shipped(string file) => Path.Combine(Program.Root, "assets", "Fonts", file);

    private static readonly string[] BoldPaths =
    [
        Shipped("NotoSans-Bold.ttf"),
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
    ];

    private static readonly string[] RegularPaths =
    [
        Shipped("NotoSans-Regular.ttf"),
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    ];

    private static readonly string[] BlackPaths =
    [
        "/usr/share/fonts/truetype/noto/NotoSans-Black.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-ExtraBold.ttf",
        Shipped("NotoSans-Bold.ttf"),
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
