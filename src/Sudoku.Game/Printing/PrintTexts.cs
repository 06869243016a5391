using Sudoku.Engine;

namespace Sudoku.Game.Printing;

/// <summary>The words printed on the sheets, in the player's language (English for the command line).</summary>
public sealed record PrintTexts
{
    /// <summary>The kind and level above a board, e.g. "Irregular 9×9 · Hard".</summary>
    public required Func<GameType, Difficulty, string> Caption { get; init; }

    /// <summary>"Page {0} of {1}".</summary>
    public string PageOf { get; init; } = "Page {0} of {1}";

    /// <summary>Put before the caption on answer pages.</summary>
    public string Answer { get; init; } = "Answer";

    /// <summary>
    /// Whether 10 to 16 of a 16 × 16 board print as the letters A to G, as the board and the one-line form write
    /// them (else as numbers).
    /// </summary>
    public bool LetterDigits { get; init; } = true;

    /// <summary>Title of the document.</summary>
    public string Title { get; init; } = "Sudoku";

    public static PrintTexts English { get; } = new() { Caption = EnglishCaption };

    public static string KindName(GameType type, string classic, string diagonal, string irregular, string killer = "Killer")
    {
        string family = type switch
        {
            GameType.Diagonal6 or GameType.Diagonal9 => diagonal,
            GameType.Irregular6 or GameType.Irregular9 => irregular,
            GameType.Killer9 => killer,
            _ => classic,
        };
        int n = Sudoku.Engine.Generation.ReadyPuzzle.SideOf(type);
        return $"{family} {n}×{n}";
    }

    private static string EnglishCaption(GameType type, Difficulty level)
    {
        string levelName = level switch
        {
            Difficulty.VeryEasy => "Very easy",
            Difficulty.VeryHard => "Very hard",
            _ => level.ToString(),
        };
        return KindName(type, "Classic", "Diagonal", "Irregular") + " · " + levelName;
    }
}
