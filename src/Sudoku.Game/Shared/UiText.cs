using Sudoku.Game.Shared.Language;

namespace Sudoku.Game.Shared;

/// <summary>Texts of the localisation group "UI", the one group the game reads.</summary>
public static class UiText
{
    public const string Group = "UI";

    /// <summary>The text of <paramref name="key"/>, formatted with <paramref name="args"/>; "" when missing.</summary>
    public static string Get(string key, params object?[] args) =>
        LanguageService.Instance.GetFromFile(Group, key, "", args);

    /// <summary>A static view text: the key's text, or the text the view was designed with when it is missing.</summary>
    public static string Static(string key, string designed) =>
        LanguageService.Instance.GetFromFile(Group, key, designed, null);
}
