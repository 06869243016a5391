using System.Globalization;

namespace Sudoku.Game.Printing;

/// <summary>The sheet the PDF is laid out on.</summary>
public enum PaperSize
{
    A4,
    Letter,
}

/// <summary>Sizes of the two sheets and the sheet a locale uses.</summary>
public static class PaperSizes
{
    /// <summary>Regions where Letter is the usual sheet; everywhere else uses A4.</summary>
    private static readonly HashSet<string> LetterRegions = new(StringComparer.OrdinalIgnoreCase)
    {
        "US", "CA", "MX", "PH", "CL", "CO", "VE", "GT", "CR", "PA", "DO", "SV", "NI", "HN", "PR", "BZ", "BO",
    };

    /// <summary>Width and height in points (1/72 inch).</summary>
    public static (double Width, double Height) Points(PaperSize size) => size switch
    {
        PaperSize.Letter => (612, 792),
        _ => (595.276, 841.89),
    };

    /// <summary>The sheet of the culture's region; A4 for a neutral or unknown culture.</summary>
    public static PaperSize ForCulture(CultureInfo culture)
    {
        string name = culture.Name;
        int dash = name.LastIndexOf('-');
        if (dash < 0 || dash == name.Length - 1) return PaperSize.A4;
        return LetterRegions.Contains(name[(dash + 1)..]) ? PaperSize.Letter : PaperSize.A4;
    }

    /// <summary>
    /// The sheet of the system's locale: LC_ALL, LC_PAPER or LANG when set (as "en_US.UTF-8"), else the
    /// current culture's.
    /// </summary>
    public static PaperSize ForSystem()
    {
        foreach (string variable in new[] { "LC_ALL", "LC_PAPER", "LANG" })
        {
            string? value = Environment.GetEnvironmentVariable(variable);
            if (string.IsNullOrWhiteSpace(value)) continue;
            return ForLocaleName(value);
        }
        return ForCulture(CultureInfo.CurrentCulture);
    }

    /// <summary>The sheet of a POSIX locale name such as "en_US.UTF-8" or "de_DE@euro"; A4 for "C" and "POSIX".</summary>
    public static PaperSize ForLocaleName(string locale)
    {
        int end = locale.IndexOfAny(['.', '@']);
        string name = end < 0 ? locale : locale[..end];
        int sep = name.IndexOfAny(['_', '-']);
        if (sep < 0) return PaperSize.A4;
        return LetterRegions.Contains(name[(sep + 1)..]) ? PaperSize.Letter : PaperSize.A4;
    }
}
