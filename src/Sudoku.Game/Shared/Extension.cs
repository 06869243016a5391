using System.Globalization;
using System.Text;

namespace Sudoku.Game.Shared;

/// <summary>Text forms of the grids and the notes map kept in the current-game record, and small array helpers.</summary>
public static class Extension
{
    /// <summary>Values of grid[i, j], i outer and j inner, joined by <paramref name="sep"/>; "" for a missing or empty grid.</summary>
    public static string Int9X9ToString(int[,]? grid, string sep)
    {
        if (grid == null || grid.Length == 0) return "";
        var text = new StringBuilder(grid.Length * 2);
        int rows = grid.GetLength(0), cols = grid.GetLength(1);
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < cols; j++)
                text.Append(grid[i, j].ToString(CultureInfo.InvariantCulture)).Append(sep);
        text.Length -= 1;
        return text.ToString();
    }

    /// <summary>
    /// A new n × n grid from a grid text; n comes from the number of items (n², values of any length, so a
    /// 16 × 16 board's two-figure digits read too), and "" gives a 0 × 0 grid. Throws on a null text, on a
    /// number of items that is no square, or on items that are not numbers.
    /// </summary>
    public static int[,] StringToInt9X9(string text, char sep)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0) return new int[0, 0];
        string[] items = text.Split(sep);
        int n = (int)MathF.Round(MathF.Sqrt(items.Length));
        if (n * n != items.Length) throw new FormatException($"a grid text of {items.Length} items is no square grid");
        var grid = new int[n, n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                grid[i, j] = int.Parse(items[i * n + j], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return grid;
    }

    /// <summary>A multi-line form of a grid for log lines: one row per line, each value followed by <paramref name="sep"/>.</summary>
    public static string IntMatrixToString(int[,]? grid, string sep)
    {
        if (grid == null || grid.Length == 0) return "";
        var text = new StringBuilder();
        int rows = grid.GetLength(0), cols = grid.GetLength(1);
        for (int i = 0; i < rows; i++)
        {
            for (int j = 0; j < cols; j++) text.Append(grid[i, j].ToString(CultureInfo.InvariantCulture)).Append(sep);
            if (i < rows - 1) text.Append('\n');
        }
        text.Length -= 1;
        return text.ToString();
    }

    public static int[,] Int9X9Copy(int[,] grid)
    {
        var copy = new int[grid.GetLength(0), grid.GetLength(1)];
        Array.Copy(grid, copy, grid.Length);
        return copy;
    }

    /// <summary>The notes text: "cell-d_d_|cell-d_", cells with no notes left out; "" for an empty or missing map.</summary>
    public static string DicListIntToString(Dictionary<int, List<int>>? map)
    {
        if (map == null || map.Count == 0) return "";
        var text = new StringBuilder();
        foreach (var (cell, digits) in map)
        {
            if (digits == null || digits.Count == 0) continue;
            text.Append(cell.ToString(CultureInfo.InvariantCulture)).Append('-');
            foreach (int digit in digits) text.Append(digit.ToString(CultureInfo.InvariantCulture)).Append('_');
            text.Append('|');
        }
        if (text.Length > 0) text.Length -= 1;
        return text.ToString();
    }

    /// <summary>A new notes map from a notes text; throws on a text that no writer of the notes text produces.</summary>
    public static Dictionary<int, List<int>> StringToDicListInt(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var map = new Dictionary<int, List<int>>();
        if (text.Length == 0) return map;
        foreach (string part in text.Split('|'))
        {
            if (part.Length == 0) continue;
            string[] pieces = part.Split('-');
            int key = int.Parse(pieces[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            var digits = new List<int>();
            map[key] = digits;
            foreach (string digit in pieces[1].Split('_'))
                if (digit.Length > 0) digits.Add(int.Parse(digit, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
        }
        return map;
    }

    /// <summary>The same values in a random order.</summary>
    public static int[] Random(int[] values)
    {
        var work = new List<int>(values);
        var result = new int[values.Length];
        for (int i = 0; i < result.Length; i++)
        {
            int picked = work[System.Random.Shared.Next(work.Count)];
            result[i] = picked;
            work.Remove(picked);
        }
        return result;
    }
}
