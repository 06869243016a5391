using System.Globalization;
using System.Text;
using Sudoku.Engine;
using Sudoku.Engine.Entry;

namespace Sudoku.Game.PuzzleFiles;

/// <summary>
/// Writes puzzles in the formats the reader knows. The .sdk form carries everything the game needs to go on
/// with a game (kind, level, irregular regions, the board and the notes) on "#" lines that other programs
/// read as comments, so the same file opens there as the bare puzzle. A Killer puzzle's one-line form is its
/// "K:" line, and in .sdk its cages ride on a "#C labels:sums" line; 16 × 16 grids write 10 to 16 as A to G.
/// </summary>
public static class PuzzleFileWriter
{
    public static string Write(FilePuzzle puzzle, PuzzleFileFormat format, string? description = null, DateTime? saved = null) => format switch
    {
        PuzzleFileFormat.Sdk => Sdk(puzzle, description, saved),
        PuzzleFileFormat.SimpleSudoku => SimpleSudoku(puzzle.Givens),
        _ => OneLine(puzzle) + "\n",
    };

    /// <summary>The one-line form of a puzzle: its "K:" line for a Killer puzzle, else its cells.</summary>
    public static string OneLine(FilePuzzle puzzle) =>
        puzzle.Cages != null ? KillerText.Format(puzzle.Givens, puzzle.Cages) : PuzzleText.Format(puzzle.Givens);

    /// <summary>A collection in the one-line form, one puzzle a line (.txt and .sdm).</summary>
    public static string WriteCollection(IEnumerable<FilePuzzle> puzzles)
    {
        var text = new StringBuilder();
        foreach (var puzzle in puzzles) text.Append(OneLine(puzzle)).Append('\n');
        return text.ToString();
    }

    /// <summary>The file extension of a format, with its dot.</summary>
    public static string Extension(PuzzleFileFormat format) => format switch
    {
        PuzzleFileFormat.Sdk => ".sdk",
        PuzzleFileFormat.SimpleSudoku => ".ss",
        PuzzleFileFormat.Sdm => ".sdm",
        _ => ".txt",
    };

    private static string Sdk(FilePuzzle puzzle, string? description, DateTime? saved)
    {
        int n = puzzle.Side;
        var text = new StringBuilder();
        if (!string.IsNullOrWhiteSpace(description)) text.Append("#D ").Append(description.ReplaceLineEndings(" ")).Append('\n');
        if (saved is { } date) text.Append("#B ").Append(date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)).Append('\n');
        if ((puzzle.Cages != null ? GameType.Killer9 : puzzle.Type) is { } type) text.Append("#K ").Append(type).Append('\n');
        if (puzzle.Level is { } level) text.Append("#L ").Append(level).Append('\n');
        if (puzzle.Sectors != null && puzzle.Type is GameType.Irregular6 or GameType.Irregular9)
            AppendRows(text, "#R ", puzzle.Sectors, value => (char)('0' + value));
        if (puzzle.Cages != null)
        {
            // The Killer line's cages and sums, after its givens (which are the rows below).
            string line = KillerText.Format(puzzle.Givens, puzzle.Cages);
            text.Append("#C ").Append(line[(line.IndexOf(':', 2) + 1)..]).Append('\n');
        }
        if (puzzle.Board != null) AppendRows(text, "#P ", puzzle.Board, Cell);
        if (puzzle.Notes != null)
        {
            foreach (var (cell, digits) in puzzle.Notes.OrderBy(pair => pair.Key))
            {
                if (digits.Count == 0) continue;
                text.Append("#N ").Append((cell / n + 1).ToString(CultureInfo.InvariantCulture)).Append(' ')
                    .Append((cell % n + 1).ToString(CultureInfo.InvariantCulture)).Append(' ');
                foreach (int digit in digits) text.Append(Cell(digit));
                text.Append('\n');
            }
        }
        AppendRows(text, "", puzzle.Givens, Cell);
        return text.ToString();
    }

    private static string SimpleSudoku(int[,] grid)
    {
        int n = grid.GetLength(0);
        var (boxRows, boxColumns) = n switch { 4 => (2, 2), 6 => (2, 3), 16 => (4, 4), _ => (3, 3) };
        var text = new StringBuilder();
        for (int i = 0; i < n; i++)
        {
            if (i > 0 && i % boxRows == 0)
            {
                for (int b = 0; b < n / boxColumns; b++)
                    text.Append(b > 0 ? "-" : "").Append(new string('-', boxColumns));
                text.Append('\n');
            }
            for (int j = 0; j < n; j++)
            {
                if (j > 0 && j % boxColumns == 0) text.Append('|');
                text.Append(Cell(grid[i, j]));
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    private static void AppendRows(StringBuilder text, string prefix, int[,] grid, Func<int, char> cell)
    {
        int n = grid.GetLength(0);
        for (int i = 0; i < n; i++)
        {
            text.Append(prefix);
            for (int j = 0; j < n; j++) text.Append(cell(grid[i, j]));
            text.Append('\n');
        }
    }

    private static char Cell(int value) => PuzzleText.DigitChar(value);
}
