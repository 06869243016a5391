using Sudoku.Game.Data;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.Resources;

namespace Sudoku.Game.Shared;

/// <summary>
/// The chosen theme: its index (kept inside the themes whatever the record holds), its name and the themed
/// pictures. Every screen, item and the window's backdrop read the theme here.
/// </summary>
public static class Theme
{
    /// <summary>The sprite set of the board, the pads and the play screen's buttons.</summary>
    public const string SpriteFolder = "GamePlay";

    /// <summary>The theme names, "normal", "wood", "black" and "contrast", in the order of their indices.</summary>
    public static IReadOnlyList<string> Names => Config.ThemeDicList;

    /// <summary>The current game's theme listeners (<see cref="ThemeEvents.Changed"/>).</summary>
    public static ThemeEvents Events => GameContext.Current.ThemeEvents;

    /// <summary>Stores <paramref name="index"/> as the chosen theme and tells the listeners of <see cref="Changed"/>.</summary>
    public static void Choose(int index)
    {
        CommonSetting.Instance.ThemeIndex = index;
        Events.Raise();
    }

    /// <summary>The chosen theme's index, kept inside the themes.</summary>
    public static int Index => Math.Clamp(CommonSetting.Instance.ThemeIndex, 0, Config.ThemeDicList.Count - 1);

    /// <summary>Whether the chosen theme is a dark one (black, contrast): light texts, night cards.</summary>
    public static bool IsDark => Config.IsDarkTheme(Index);

    /// <summary>The theme whose colours the chosen theme's cards take (<see cref="Config.CardTheme"/>).</summary>
    public static int CardIndex => Config.CardTheme(Index);

    /// <summary>The chosen theme's name.</summary>
    public static string Name => Config.ThemeDicList[Index];

    /// <summary>The entry of a per-theme table for the chosen theme.</summary>
    public static T Of<T>(IReadOnlyList<T> perTheme) => perTheme[Math.Clamp(Index, 0, perTheme.Count - 1)];

    /// <summary>A sprite of the "GamePlay" set, "{0}" in the pattern standing for the theme name.</summary>
    public static Sprite? Sprite(string pattern) => Res.SpriteGet(SpriteFolder, string.Format(pattern, Name), false);

    /// <summary>A single picture by resource path; a missing one logs a warning and shows nothing.</summary>
    public static Sprite? LoadSingleSprite(string path)
    {
        if (!Services.HasResources) return null;
        var sprite = Services.Resources.LoadSprite(path);
        if (sprite == null) DevLog.Warning("Sprite not found: " + path);
        return sprite;
    }
}

/// <summary>The listeners of one game's theme.</summary>
public sealed class ThemeEvents
{
    /// <summary>
    /// Raised after a theme is chosen (<see cref="Theme.Choose"/>), also when it is the one chosen already. Parts
    /// of a view that are not re-skinned by their screen listen here while they are enabled.
    /// </summary>
    public event Action? Changed;

    internal void Raise() => Changed?.Invoke();
}
