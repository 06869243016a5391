using System.Globalization;

namespace Sudoku.Game.Language;

/// <summary>
/// The device language as the name the language list and the fonts use: the English name of the language
/// ("English", "French", "German"), or "Chinese" for simplified and "Traditional" for traditional Chinese.
/// </summary>
public static class CurrentLanguage
{
    public const string English = "English";
    public const string Chinese = "Chinese";
    public const string Traditional = "Traditional";

    /// <summary>Device language names for the two Chinese scripts.</summary>
    public const string ChineseSimplified = "ChineseSimplified";
    public const string ChineseTraditional = "ChineseTraditional";

    private static string language = "";

    /// <summary>Where the device language comes from; tests put a fixed one here.</summary>
    internal static Func<string> DeviceLanguage { get; set; } = FromEnvironment;

    public static string Language
    {
        get
        {
            string device = DeviceLanguage();
            if (string.IsNullOrEmpty(language)) language = device;
            if (device == ChineseSimplified) language = Chinese;
            else if (device == ChineseTraditional) language = Traditional;
            return language;
        }
    }

    /// <summary>Forgets the computed name (tests switch device languages).</summary>
    internal static void Reset() => language = "";

    /// <summary>The device language from LC_ALL, LC_MESSAGES or LANG (as on Linux), else the user interface culture.</summary>
    public static string FromEnvironment()
    {
        foreach (string variable in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            string? value = Environment.GetEnvironmentVariable(variable);
            if (string.IsNullOrWhiteSpace(value)) continue;
            return NameOfLocale(value);
        }

        return NameOfCulture(CultureInfo.CurrentUICulture);
    }

    /// <summary>The device language name of a POSIX locale such as "fr_FR.UTF-8" ("C" and "POSIX" are English).</summary>
    public static string NameOfLocale(string locale)
    {
        string tag = locale;
        int cut = tag.IndexOfAny(['.', '@']);
        if (cut >= 0) tag = tag[..cut];
        if (tag.Length == 0 || tag == "C" || tag == "POSIX") return English;
        tag = tag.Replace('_', '-');
        try
        {
            return NameOfCulture(CultureInfo.GetCultureInfo(tag));
        }
        catch (CultureNotFoundException)
        {
            return English;
        }
    }

    /// <summary>The device language name of a culture: "French" for fr-CA, "ChineseSimplified" for zh-CN.</summary>
    public static string NameOfCulture(CultureInfo culture)
    {
        if (culture.Equals(CultureInfo.InvariantCulture)) return English;
        string name = culture.Name;
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            bool traditional = name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
                               || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
                               || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase)
                               || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase);
            return traditional ? ChineseTraditional : ChineseSimplified;
        }

        var neutral = culture;
        while (!neutral.IsNeutralCulture && !neutral.Parent.Equals(CultureInfo.InvariantCulture)) neutral = neutral.Parent;
        string english = neutral.EnglishName;
        int paren = english.IndexOf(" (", StringComparison.Ordinal);
        if (paren > 0) english = english[..paren];
        return english.Length == 0 || english.StartsWith("Unknown", StringComparison.Ordinal) ? English : english;
    }
}
