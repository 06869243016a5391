/*
 * Reduces a locale text to its language code and looks up the English name. FromEnvironment picks
 * the locale, from the environment variables or the culture, and leaves the parsing to FromLocale,
 * which answers "Unknown" instead of failing.
 */
using System.Globalization;

namespace Sudoku.Platform.Device;

/// <summary>Turns a locale ("fr_FR.UTF-8", "zh-TW", "pt-BR") into the engine's English language name.</summary>
public static class LanguageNames
{
    /// <summary>
    /// Keys ignore case. Several codes may share a name, such as the older "iw" and "in" beside
    /// "he" and "id". Chinese is absent because its name depends on more than the language code.
    /// </summary>
    private static readonly Dictionary<string, string> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = "English",
        ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hu"] = "Hungarian", ["is"] = "Icelandic",
        ["id"] = "Indonesian", ["in"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean",
        ["lv"] = "Latvian", ["lt"] = "Lithuanian", ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["no"] = "Norwegian",
        ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian", ["sr"] = "SerboCroatian",
        ["hr"] = "SerboCroatian", ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish",
        ["th"] = "Thai", ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese", ["hi"] = "Hindi",
    };

    /// <summary>The language name of a locale text; "Unknown" for "", "C", "POSIX" and unknown codes.</summary>
    public static string FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return "Unknown";
        var s = locale.Trim();
        // Drops the encoding and modifier: "fr_FR.UTF-8" becomes "fr_FR", then "fr-FR", and its
        // first part "fr" gives "French". Cutting before the next test also lets "C.UTF-8" count
        // as "C".
        int cut = s.IndexOfAny(['.', '@']);
        if (cut >= 0) s = s[..cut];
        if (s is "C" or "POSIX") return "Unknown";
        s = s.Replace('_', '-');
        var parts = s.Split('-', StringSplitOptions.RemoveEmptyEntries);
        // Reached with nothing left for texts such as ".UTF-8" or "_".
        if (parts.Length == 0) return "Unknown";
        var lang = parts[0];
        if (lang.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            // Script or region may stand at any place after the language, so each part is checked:
            // "zh_TW" and "zh-Hant" give traditional, while plain "zh" and "zh-CN" fall through to
            // simplified.
            for (int i = 1; i < parts.Length; i++)
            {
                var p = parts[i].ToUpperInvariant();
                if (p is "HANT" or "TW" or "HK" or "MO") return "ChineseTraditional";
            }
            return "ChineseSimplified";
        }
        return ByCode.GetValueOrDefault(lang, "Unknown");
    }

    /// <summary>
    /// The device language: the first of LC_ALL, LC_MESSAGES, LANG that is set (as POSIX systems choose it),
    /// else the user-interface culture.
    /// </summary>
    public static string FromEnvironment(Func<string, string?>? getVariable = null, CultureInfo? uiCulture = null)
    {
        getVariable ??= Environment.GetEnvironmentVariable;
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = getVariable(name);
            // An empty variable counts as unset. The first set one decides even when its language
            // is unknown: LC_ALL=C gives "Unknown" and LANG is not read.
            if (!string.IsNullOrEmpty(value)) return FromLocale(value);
        }
        var culture = uiCulture ?? CultureInfo.CurrentUICulture;
        // The invariant culture has an empty name and therefore no language.
        return culture.Name.Length == 0 ? "Unknown" : FromLocale(culture.Name);
    }
}
