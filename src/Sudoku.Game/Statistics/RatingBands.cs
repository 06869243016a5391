using Sudoku.Engine;
using Sudoku.Game.Data;

namespace Sudoku.Game.Statistics;

/// <summary>
/// The difficulty numbers in bands that follow the families of the step weights: singles and intersections
/// (1–2), subsets and the X-wing (2–4), fish, wings and uniqueness (4–6), chains (6–8) and the puzzles that
/// need a search (8+). The best time of each band comes from the history of games, whose entries keep the
/// rating of their puzzle, so no record of its own is kept.
/// </summary>
public static class RatingBands
{
    /// <summary>The lower bound of each band; the last band has no upper bound.</summary>
    public static readonly double[] Lower = [0.0, 2.0, 4.0, 6.0, 8.0];

    /// <summary>The band's name: "1–2", "2–4" … "8+".</summary>
    public static string Name(int band) => band switch
    {
        0 => "1–2",
        4 => "8+",
        _ => $"{Lower[band]:0}–{Lower[band + 1]:0}",
    };

    /// <summary>The band of a rating: the last whose lower bound it reaches.</summary>
    public static int Of(double rating)
    {
        int band = 0;
        for (int k = 1; k < Lower.Length; k++)
            if (rating >= Lower[k] - 1e-9) band = k;
        return band;
    }

    /// <summary>
    /// The best time in seconds of each band over the won, rated games of one board type (0 where none was
    /// won), from the history <paramref name="entries"/>.
    /// </summary>
    public static int[] BestTimes(IEnumerable<HistoryEntry> entries, GameType type) => BestTimes(entries.Where(e => e.Type == type));

    /// <summary>
    /// The best time in seconds of each band over the won, rated games among <paramref name="entries"/> (0 where
    /// none was won). The rating is one scale for every board, so games of several types may be given together.
    /// Games of the player's own puzzles are left out: a practice game among them starts partly solved.
    /// </summary>
    public static int[] BestTimes(IEnumerable<HistoryEntry> entries)
    {
        var best = new int[Lower.Length];
        foreach (var e in entries)
        {
            if (e.End != GameEnd.Won || e.Custom || e.RatingValue is not { } rating || e.Seconds <= 0) continue;
            int band = Of(rating);
            if (best[band] == 0 || e.Seconds < best[band]) best[band] = e.Seconds;
        }
        return best;
    }
}
