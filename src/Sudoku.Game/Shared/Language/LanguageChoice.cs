using Sudoku.Game.Shared;

namespace Sudoku.Game.Shared.Language;

/// <summary>
/// One entry of the settings' language list: follow the system (an empty name), or one of the languages the
/// game ships, shown by its own name so that a player who cannot read the current language still finds theirs.
/// </summary>
public sealed class LanguageChoice
{
    private LanguageChoice(string name, string ownName)
    {
        Name = name;
        OwnName = ownName;
    }

    /// <summary>In the order of the list: as the system, English, German, French.</summary>
    public static IReadOnlyList<LanguageChoice> All { get; } =
    [
        new("", ""),
        new("English", "English"),
        new("German", "Deutsch"),
        new("French", "Français"),
    ];

    /// <summary>The language folder's name, stored in <c>CommonSetting.Language</c>; empty for the system's language.</summary>
    public string Name { get; }

    /// <summary>The language's name in that language.</summary>
    public string OwnName { get; }

    public bool IsSystem => Name.Length == 0;

    /// <summary>What the list shows: the language's own name, or "as the system" in the current language.</summary>
    public string Caption() => IsSystem ? UiText.Static("Setting.LanguageSystem", "As the system") : OwnName;

    /// <summary>The entry of a stored choice; a name the list does not hold (or none) is the system's entry.</summary>
    public static int IndexOf(string? name)
    {
        for (int i = 0; i < All.Count; i++)
            if (string.Equals(All[i].Name, name ?? "", StringComparison.Ordinal)) return i;
        return 0;
    }
}
