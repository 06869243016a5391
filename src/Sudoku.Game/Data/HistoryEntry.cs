using Sudoku.Engine;

namespace Sudoku.Game.Data;

/// <summary>How a game of the history ended. A game left by quitting (or by a killed process) has not ended: it continues.</summary>
public enum GameEnd
{
    /// <summary>The board was filled.</summary>
    Won,

    /// <summary>Another game was started over it.</summary>
    Abandoned,

    /// <summary>The board was taken back to its givens; the same puzzle goes on as a new game.</summary>
    Restarted,
}

/// <summary>
/// One game of the history: when and how it ended, what it was (board type, level, a daily or an entered
/// puzzle), what it came to (time, score, mistakes, hints used), the puzzle's rating when one was made, and the
/// puzzle itself, so that it can be played again from the start.
/// </summary>
/// <param name="Number">The game's place in the whole history, counted up from 0; never reused.</param>
/// <param name="Ended">Local time of the end, with the offset from UTC it had then.</param>
/// <param name="Puzzle">
/// The solution row after row, one character per cell: a given is its digit ('1'..'9', then 'A'..'G' for a 16×16
/// board's 10 to 16), a cell the player had to fill is the letter of its digit ('a' for 1 … 'i' for 9 … 'p' for 16).
/// </param>
/// <param name="Regions">
/// The region id ('0'..'8', then 'A'..'F' for 10 to 15) of every cell; null when the board type's regular boxes are
/// its regions.
/// </param>
/// <param name="Rating">The puzzle's rating in tenths (54 for 5.4) when one was made for it; null otherwise.</param>
/// <param name="Cages">The cages of a Killer game in the current-game record's stored form; null for every other kind.</param>
public sealed record HistoryEntry(
    long Number,
    DateTimeOffset Ended,
    GameType Type,
    Difficulty Level,
    bool Daily,
    bool Custom,
    int? Rating,
    int Seconds,
    int Score,
    int Mistakes,
    int Hints,
    GameEnd End,
    string Puzzle,
    string? Regions,
    string? Cages = null)
{
    /// <summary>The puzzle's difficulty number (5.4), or null when it has none.</summary>
    public double? RatingValue => Rating is { } tenths ? tenths / 10.0 : null;

    /// <summary>The side of the board: 4, 6, 9 or 16.</summary>
    public int Side => GameDataCheck.SideOf(Type);

    /// <summary>The puzzle's givens (0 for an empty cell).</summary>
    public int[,] Givens() => Grid(c => c >= 'a' ? 0 : HistoryCodec.ValueOf(c));

    /// <summary>The solution.</summary>
    public int[,] Solution() => Grid(c => c >= 'a' ? c - 'a' + 1 : HistoryCodec.ValueOf(c));

    /// <summary>The regular boxes of a side: 2 × 2 on 4 × 4, two rows of three on 6 × 6, 3 × 3 on 9 × 9, numbered row after row.</summary>
    public static int[,] BoxRegions(int n)
    {
        var (rows, cols) = n switch { 4 => (2, 2), 6 => (2, 3), 16 => (4, 4), _ => (3, 3) };
        var grid = new int[n, n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                grid[i, j] = i / rows * (n / cols) + j / cols;
        return grid;
    }

    /// <summary>The region id of every cell: the stored ids, or the regular boxes when none are stored.</summary>
    public int[,] Sectors()
    {
        if (Regions == null) return BoxRegions(Side);
        int n = Side;
        var grid = new int[n, n];
        for (int k = 0; k < n * n; k++) grid[k / n, k % n] = HistoryCodec.ValueOf(Regions[k]);
        return grid;
    }

    /// <summary>The kind the history page files the game under.</summary>
    public HistoryKind Kind => HistoryKinds.Of(Type, Daily, Custom);

    /// <summary>The level group of the statistics tables (0..3 for the classic kinds, 0 easy and 1 hard for the variants).</summary>
    public int LevelGroup => HistoryKinds.LevelGroupOf(Kind, Level);

    private int[,] Grid(Func<char, int> value)
    {
        int n = Side;
        var grid = new int[n, n];
        for (int k = 0; k < n * n; k++) grid[k / n, k % n] = value(Puzzle[k]);
        return grid;
    }
}

/// <summary>The kinds of game the history page tells apart (and filters by).</summary>
public enum HistoryKind
{
    Classic9,
    Daily,
    Custom,
    Classic4,
    Classic6,
    Diagonal6,
    Irregular6,
    Diagonal9,
    Irregular9,
    Classic16,
    Killer9,
}

/// <summary>Kinds and level groups of history entries, and the language keys that name them.</summary>
public static class HistoryKinds
{
    public static HistoryKind Of(GameType type, bool daily, bool custom)
    {
        if (custom) return HistoryKind.Custom;
        if (daily) return HistoryKind.Daily;
        return type switch
        {
            GameType.Classic4 => HistoryKind.Classic4,
            GameType.Classic6 => HistoryKind.Classic6,
            GameType.Diagonal6 => HistoryKind.Diagonal6,
            GameType.Irregular6 => HistoryKind.Irregular6,
            GameType.Diagonal9 => HistoryKind.Diagonal9,
            GameType.Irregular9 => HistoryKind.Irregular9,
            GameType.Classic16 => HistoryKind.Classic16,
            GameType.Killer9 => HistoryKind.Killer9,
            _ => HistoryKind.Classic9,
        };
    }

    /// <summary>Whether the kind's levels are the four classic ones (else easy and hard, as the variants' statistics).</summary>
    public static bool HasClassicLevels(HistoryKind kind) => kind is HistoryKind.Classic9 or HistoryKind.Daily or HistoryKind.Custom;

    public static int LevelGroupOf(HistoryKind kind, Difficulty level) =>
        HasClassicLevels(kind) ? Helper.ToInt(level) : level > Difficulty.Medium ? 1 : 0;

    /// <summary>The level groups a kind has.</summary>
    public static int LevelGroupCount(HistoryKind kind) => HasClassicLevels(kind) ? 4 : 2;

    /// <summary>Language key and English text of a level group of a kind.</summary>
    public static (string Key, string Text) LevelName(HistoryKind kind, int group)
    {
        if (!HasClassicLevels(kind)) return group == 0 ? ("Home.Easy", "Easy") : ("Home.Hard", "Hard");
        return group switch
        {
            1 => ("Home.Medium", "Medium"),
            2 => ("Home.VeryHard", "Very hard"),
            3 => ("Home.Expert", "Expert"),
            _ => ("Home.Easy", "Easy"),
        };
    }

    /// <summary>Language key and English text of a kind.</summary>
    public static (string Key, string Text) KindName(HistoryKind kind) => kind switch
    {
        HistoryKind.Daily => ("History.KindDaily", "Daily"),
        HistoryKind.Custom => ("Statistics.CustomPuzzles", "Your puzzles"),
        HistoryKind.Classic4 => ("History.KindClassic4", "4x4"),
        HistoryKind.Classic6 => ("History.KindClassic6", "6x6"),
        HistoryKind.Diagonal6 => ("History.KindDiagonal6", "6x6 diagonal"),
        HistoryKind.Irregular6 => ("History.KindIrregular6", "6x6 irregular"),
        HistoryKind.Diagonal9 => ("History.KindDiagonal9", "9x9 diagonal"),
        HistoryKind.Irregular9 => ("History.KindIrregular9", "9x9 irregular"),
        HistoryKind.Classic16 => ("History.KindClassic16", "16x16"),
        HistoryKind.Killer9 => ("Variants.Killer", "Killer"),
        _ => ("History.KindClassic9", "Classic"),
    };
}
