using Sudoku.Platform;

namespace Sudoku.Game.Shared.Language;

/// <summary>
/// The device language as the name the language list and the fonts use: the engine's English name of the
/// language ("English", "French", "German"), or "Chinese" for simplified and "Traditional" for traditional Chinese.
/// </summary>
public static class CurrentLanguage
{
    public const string English = "English";
    public const string Chinese = "Chinese";
    public const string Traditional = "Traditional";

    /// <summary>The device's names of the two Chinese scripts.</summary>
    public const string ChineseSimplified = "ChineseSimplified";
    public const string ChineseTraditional = "ChineseTraditional";

    private static ref string language => ref GameContext.Current.Language;

    public static string Language
    {
        get
        {
            string device = Services.Device.SystemLanguage;
            if (string.IsNullOrEmpty(language)) language = device;
            if (device == ChineseSimplified) language = Chinese;
            else if (device == ChineseTraditional) language = Traditional;
            return language;
        }
    }

    /// <summary>Forgets the computed name (tests switch device languages).</summary>
    internal static void Reset() => language = "";
}
