using Sudoku.Game.Shared;

namespace Sudoku.Game.Tests.Shell;

/// <summary>Build settings that name a page to rate the game on, for the rating prompt's tests.</summary>
public static class RatingPages
{
    /// <summary>A store page the prompt may send a player to (the tests' link opener never opens it).</summary>
    public const string Real = "https://sudoku.games/rate?app={0}";

    public static BuildSettings Settings(string storePage) =>
        BuildSettings.Parse("{ \"StorePage\": " + System.Text.Json.JsonSerializer.Serialize(storePage) + " }", _ => null);

    /// <summary>The settings of this run with <paramref name="storePage"/> as the page to rate the game on.</summary>
    public static void Use(string storePage) => BuildSettings.Use(Settings(storePage));
}
