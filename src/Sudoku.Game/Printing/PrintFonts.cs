using PdfSharp.Fonts;

namespace Sudoku.Game.Printing;

/// <summary>
/// PDFsharp finds no system fonts on Linux, so the sheets use the game's own Noto Sans from assets/Fonts, the
/// same faces the window draws with. The font resolver is process-wide in PDFsharp and is set once.
/// </summary>
internal sealed class PrintFonts : IFontResolver
{
    public const string Family = "Noto Sans";
    private const string RegularFace = "NotoSans-Regular";
    private const string BoldFace = "NotoSans-Bold";

    private static readonly object Gate = new();

    // Process-wide like the resolver it stands for: every game in the process prints with the same fonts.
    private static bool _installed;

    private readonly string _folder;

    private PrintFonts(string folder) => _folder = folder;

    /// <summary>Sets the resolver once per process; throws when the fonts folder cannot be found.</summary>
    public static void Install()
    {
        lock (Gate)
        {
            if (_installed) return;
            string folder = FindFontsFolder()
                ?? throw new FileNotFoundException("The game's fonts (assets/Fonts) were not found beside the program");
            if (GlobalFontSettings.FontResolver is not PrintFonts) GlobalFontSettings.FontResolver = new PrintFonts(folder);
            _installed = true;
        }
    }

    /// <summary>assets/Fonts beside the program, or in a folder above it (a build or test output inside the repository).</summary>
    private static string? FindFontsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "Fonts");
            if (File.Exists(Path.Combine(candidate, RegularFace + ".ttf"))) return candidate;
        }
        return null;
    }

    public FontResolverInfo? ResolveTypeface(string familyName, bool isBold, bool isItalic) =>
        new(isBold ? BoldFace : RegularFace);

    public byte[]? GetFont(string faceName) => File.ReadAllBytes(Path.Combine(_folder, faceName + ".ttf"));
}
