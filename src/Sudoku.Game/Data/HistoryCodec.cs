using System.Globalization;
using System.Text;
using Sudoku.Engine;

namespace Sudoku.Game.Data;

/// <summary>
/// The stored form of history entries: one line per game, its fields joined by ';' in this order: number,
/// end time (yyyy-MM-ddTHH:mm:ss and the offset, ±hh:mm), board type and level (by name), flags ("d" daily,
/// "c" entered by the player, or nothing), rating (empty when none), seconds, score, mistakes, hints, how it
/// ended (by name), the puzzle (see <see cref="HistoryEntry.Puzzle"/>) and the regions (empty for regular boxes);
/// a Killer game adds its cages as a last field (lines without it are read as they always were).
/// A chunk of the history is its lines joined by line feeds.
/// </summary>
public static class HistoryCodec
{
    public const char Separator = ';';
    public const string TimeFormat = "yyyy-MM-ddTHH:mm:sszzz";
    private const int FieldCount = 13;

    public static string Format(HistoryEntry e)
    {
        var s = new StringBuilder(64 + 2 * e.Puzzle.Length);
        s.Append(e.Number.ToString(CultureInfo.InvariantCulture)).Append(Separator);
        s.Append(e.Ended.ToString(TimeFormat, CultureInfo.InvariantCulture)).Append(Separator);
        s.Append(e.Type).Append(Separator);
        s.Append(e.Level).Append(Separator);
        if (e.Daily) s.Append('d');
        if (e.Custom) s.Append('c');
        s.Append(Separator);
        if (e.Rating is { } rating) s.Append(rating.ToString(CultureInfo.InvariantCulture));
        s.Append(Separator);
        s.Append(e.Seconds.ToString(CultureInfo.InvariantCulture)).Append(Separator);
        s.Append(e.Score.ToString(CultureInfo.InvariantCulture)).Append(Separator);
        s.Append(e.Mistakes.ToString(CultureInfo.InvariantCulture)).Append(Separator);
        s.Append(e.Hints.ToString(CultureInfo.InvariantCulture)).Append(Separator);
        s.Append(e.End).Append(Separator);
        s.Append(e.Puzzle).Append(Separator);
        s.Append(e.Regions ?? "");
        if (e.Cages != null) s.Append(Separator).Append(e.Cages);
        return s.ToString();
    }

    /// <summary>The entry of one stored line, or null with <paramref name="fault"/> saying what does not read.</summary>
    public static HistoryEntry? Parse(string line, out string? fault)
    {
        fault = null;
        string[] f = line.Split(Separator);
        if (f.Length != FieldCount && f.Length != FieldCount + 1) return Fail($"{f.Length} fields instead of {FieldCount}", out fault);
        if (!long.TryParse(f[0], NumberStyles.None, CultureInfo.InvariantCulture, out long number)) return Fail("no game number", out fault);
        if (!DateTimeOffset.TryParseExact(f[1], TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var ended))
            return Fail("no end time", out fault);
        if (!Enum.TryParse<GameType>(f[2], false, out var type) || !Enum.IsDefined(type) || int.TryParse(f[2], out _))
            return Fail("no board type", out fault);
        if (!Enum.TryParse<Difficulty>(f[3], false, out var level) || level > Difficulty.Expert || int.TryParse(f[3], out _))
            return Fail("no level", out fault);
        if (f[4] is not ("" or "d" or "c" or "dc")) return Fail("unknown flags", out fault);
        int? rating = null;
        if (f[5].Length > 0)
        {
            if (!int.TryParse(f[5], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int r)) return Fail("no rating", out fault);
            rating = r;
        }
        if (!Count(f[6], out int seconds) || !Count(f[7], out int score) || !Count(f[8], out int mistakes) || !Count(f[9], out int hints))
            return Fail("a figure is no count", out fault);
        if (!Enum.TryParse<GameEnd>(f[10], false, out var end) || !Enum.IsDefined(end) || int.TryParse(f[10], out _))
            return Fail("no ending", out fault);
        int n = GameDataCheck.SideOf(type);
        if (!IsPuzzle(f[11], n)) return Fail("no puzzle of a " + n + "x" + n + " board", out fault);
        string? regions = f[12].Length == 0 ? null : f[12];
        if (regions != null && !IsRegions(regions, n)) return Fail("no regions of a " + n + "x" + n + " board", out fault);
        if (regions == null && type is GameType.Irregular6 or GameType.Irregular9) return Fail("an irregular board without regions", out fault);
        string? cages = f.Length > FieldCount ? f[FieldCount] : null;
        if ((type == GameType.Killer9) != (cages != null)) return Fail(cages == null ? "a Killer game without cages" : "cages on another kind of game", out fault);
        return new HistoryEntry(number, ended, type, level, f[4].Contains('d'), f[4].Contains('c'), rating, seconds, score, mistakes,
            hints, end, f[11], regions, cages);
    }

    /// <summary>The puzzle text of a game: its solution, with the cells the player had to fill as letters.</summary>
    public static string PuzzleText(int[,] origin, int[,] solution)
    {
        int n = solution.GetLength(0);
        var s = new StringBuilder(n * n);
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                int v = Math.Clamp(solution[i, j], 1, n);
                s.Append(origin[i, j] != 0 ? Character(v) : (char)('a' + v - 1));
            }
        }
        return s.ToString();
    }

    /// <summary>The region text of a board, or null when its regions are the regular boxes of its side.</summary>
    public static string? RegionText(int[,] sectors)
    {
        int n = sectors.GetLength(0);
        var boxes = HistoryEntry.BoxRegions(n);
        bool regular = true;
        var s = new StringBuilder(n * n);
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                s.Append(Character(Math.Clamp(sectors[i, j], 0, n - 1)));
                if (sectors[i, j] != boxes[i, j]) regular = false;
            }
        }
        return regular ? null : s.ToString();
    }

    /// <summary>
    /// A given or a region id as one character: 0 to 9 as figures, 10 to 16 (a 16×16 board's) as "A" to "G",
    /// clear of the field separator and of the open cells' small letters.
    /// </summary>
    public static char Character(int value) => value <= 9 ? (char)('0' + value) : (char)('A' + value - 10);

    /// <summary>The value of a character written by <see cref="Character"/>; −1 for any other.</summary>
    public static int ValueOf(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'A' and <= 'G' => c - 'A' + 10,
        _ => -1,
    };

    private static bool IsPuzzle(string text, int n)
    {
        if (text.Length != n * n) return false;
        foreach (char c in text)
        {
            int given = ValueOf(c);
            bool open = c >= 'a' && c < 'a' + n;
            if (!open && (given < 1 || given > n)) return false;
        }
        return true;
    }

    private static bool IsRegions(string text, int n)
    {
        if (text.Length != n * n) return false;
        foreach (char c in text)
        {
            int id = ValueOf(c);
            if (id < 0 || id >= n) return false;
        }
        return true;
    }

    private static bool Count(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value <= RecordRepairs.CounterLimit;

    private static HistoryEntry? Fail(string why, out string? fault)
    {
        fault = why;
        return null;
    }
}
