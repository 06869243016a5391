using System.Globalization;
using Sudoku.Engine;

namespace Sudoku.Game.Data;

/// <summary>
/// The stored text of a Killer board's cages, in the current-game record and the history: the cage number of
/// every cell, row after row, joined by "_", then "|" and the sums in cage order joined by "_".
/// </summary>
public static class CagesCodec
{
    /// <summary>The stored text of <paramref name="cages"/> (see <see cref="GameData.CagesString"/>); null without cages.</summary>
    public static string? Format(KillerCages? cages)
    {
        if (cages == null) return null;
        var grid = cages.CageGrid;
        var numbers = new List<int>(grid.Length);
        foreach (int k in grid) numbers.Add(k);
        return string.Join("_", numbers.Select(k => k.ToString(CultureInfo.InvariantCulture))) + "|"
            + string.Join("_", cages.Sums.Select(v => v.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// The cages of a stored text, or null with the reason when it does not read or breaks a cage rule (cells
    /// not side by side, a sum out of its size's range, sums that do not make up a full grid).
    /// </summary>
    public static KillerCages? Parse(string? text, out string fault)
    {
        fault = "";
        if (string.IsNullOrEmpty(text))
        {
            fault = "no cages";
            return null;
        }
        var parts = text.Split('|');
        const int n = KillerCages.Side;
        if (parts.Length != 2)
        {
            fault = "the cages text has no sums";
            return null;
        }
        var labels = parts[0].Split('_');
        if (labels.Length != n * n)
        {
            fault = $"the cages text has {labels.Length} cells, not {n * n}";
            return null;
        }
        var grid = new int[n, n];
        for (int c = 0; c < labels.Length; c++)
        {
            if (!int.TryParse(labels[c], NumberStyles.None, CultureInfo.InvariantCulture, out grid[c / n, c % n]))
            {
                fault = "the cages text has an unreadable cage number: " + labels[c];
                return null;
            }
        }
        var sums = new List<int>();
        foreach (string part in parts[1].Split('_'))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int sum))
            {
                fault = "the cages text has an unreadable sum: " + part;
                return null;
            }
            sums.Add(sum);
        }
        var cages = KillerCages.Create(grid, sums, out var why);
        if (cages == null) fault = "the cages break a rule: " + why;
        return cages;
    }
}
