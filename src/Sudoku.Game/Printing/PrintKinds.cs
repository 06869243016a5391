using Sudoku.Engine;
using Sudoku.Game.Puzzles;

namespace Sudoku.Game.Printing;

/// <summary>The kinds and levels that can be printed: those the menu offers, by the names the benchmarks use.</summary>
public static class PrintKinds
{
    public static IReadOnlyList<(Difficulty Level, GameType Type)> Offered => PooledPuzzleService.MenuKinds;

    public static bool IsOffered(GameType type, Difficulty level)
    {
        foreach (var kind in Offered)
            if (kind.Type == type && kind.Level == level) return true;
        return false;
    }

    /// <summary>The levels offered for <paramref name="type"/>, easiest first.</summary>
    public static IReadOnlyList<Difficulty> LevelsOf(GameType type)
    {
        var levels = new List<Difficulty>();
        foreach (var kind in Offered)
            if (kind.Type == type && !levels.Contains(kind.Level)) levels.Add(kind.Level);
        levels.Sort();
        return levels;
    }

    /// <summary>A board type by its name ("Irregular9"), ignoring case; never a number.</summary>
    public static bool TryParseType(string text, out GameType type) =>
        Enum.TryParse(text, ignoreCase: true, out type) && !char.IsAsciiDigit(text.TrimStart('-').FirstOrDefault()) && Enum.IsDefined(type);

    /// <summary>A requested level by its name ("Hard", "VeryEasy"), ignoring case; never a number, never Unknown or Invalid.</summary>
    public static bool TryParseLevel(string text, out Difficulty level) =>
        Enum.TryParse(text, ignoreCase: true, out level) && !char.IsAsciiDigit(text.TrimStart('-').FirstOrDefault())
        && level >= Difficulty.VeryEasy && level <= Difficulty.Expert;

    /// <summary>"Classic9 VeryEasy, Classic9 Medium, …" for a message.</summary>
    public static string List() => string.Join(", ", Offered.Select(k => $"{k.Type} {k.Level}"));
}
