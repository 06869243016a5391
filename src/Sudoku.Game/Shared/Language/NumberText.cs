using System.Globalization;

namespace Sudoku.Game.Shared.Language;

/// <summary>
/// Numbers as the player's language writes them: the thousands are grouped with the language's own mark
/// (3,240 in English, 3.240 in German, 3 240 in French), whatever the machine's regional settings are.
/// </summary>
public static class NumberText
{
    /// <summary>The thousands mark of each language the game ships; other languages group with a comma.</summary>
    private static readonly Dictionary<string, string> GroupSeparators = new(StringComparer.Ordinal)
    {
        ["English"] = ",",
        ["German"] = ".",
        // The narrow no-break space of French typography: the groups never part at a line end.
        ["French"] = "\u202F",
    };

    private static readonly Dictionary<string, NumberFormatInfo> Formats = new(StringComparer.Ordinal);

    /// <summary>The number format of a language by its name ("English", "German", "French").</summary>
    public static NumberFormatInfo FormatOf(string language)
    {
        lock (Formats)
        {
            if (Formats.TryGetValue(language, out var known)) return known;
            var format = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
            format.NumberGroupSeparator = GroupSeparators.GetValueOrDefault(language, ",");
            format.NumberGroupSizes = [3];
            var frozen = NumberFormatInfo.ReadOnly(format);
            Formats[language] = frozen;
            return frozen;
        }
    }

    /// <summary>A whole number with its thousands grouped as <paramref name="language"/> writes them.</summary>
    public static string Format(long value, string language) => value.ToString("N0", FormatOf(language));

    /// <summary>A difficulty number to one decimal as the language the game shows writes it: 5.4 in English, 5,4 in German and French.</summary>
    public static string Rating(double value)
    {
        string text = value.ToString("0.0", CultureInfo.InvariantCulture);
        return LanguageService.Instance.Language.Name is "German" or "French" ? text.Replace('.', ',') : text;
    }

    /// <summary>A score (or any whole number) in the language the game shows.</summary>
    public static string Score(long value) => Format(value, LanguageService.Instance.Language.Name);
}
