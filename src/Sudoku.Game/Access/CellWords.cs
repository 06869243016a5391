using System.Globalization;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;

namespace Sudoku.Game.Access;

/// <summary>
/// How a cell is said: "row 3, column 5, empty, notes 1 4 7" or "row 1, column 2, 8"; on a Killer board the
/// cell's cage sum follows its place ("row 1, column 1, cage 23, empty").
/// </summary>
public static class CellWords
{
    public const string PlaceKey = "Speech.Cell", EmptyKey = "Speech.Empty", NotesKey = "Speech.Notes", CageKey = "Speech.Cage";

    public static string Describe(int row, int column, int digit, IEnumerable<int>? notes, int cageSum = 0)
    {
        string place = string.Format(CultureInfo.InvariantCulture, UiText.Static(PlaceKey, "row {0}, column {1}"), row + 1, column + 1);
        if (cageSum > 0) place += ", " + string.Format(CultureInfo.InvariantCulture, UiText.Static(CageKey, "cage {0}"), cageSum);
        if (digit != 0) return place + ", " + digit.ToString(CultureInfo.InvariantCulture);
        string words = place + ", " + UiText.Static(EmptyKey, "empty");
        var marks = notes?.OrderBy(n => n).ToList();
        if (marks is { Count: > 0 })
            words += ", " + UiText.Static(NotesKey, "notes") + " " + string.Join(' ', marks.Select(n => n.ToString(CultureInfo.InvariantCulture)));
        return words;
    }

    /// <summary>The cell of the game record at that index, as it stands.</summary>
    public static string Describe(int cellIndex)
    {
        var game = GameData.Instance;
        int width = game.CurrentGrid.GetLength(0);
        if (width == 0) return "";
        int row = cellIndex / width, column = cellIndex % width;
        game.TipsList.TryGetValue(cellIndex, out var notes);
        int sum = game.Cages is { } cages && width == Engine.KillerCages.Side ? cages.Sums[cages.CageOf(row, column)] : 0;
        return Describe(row, column, game.CurrentGrid[row, column], notes, sum);
    }
}
