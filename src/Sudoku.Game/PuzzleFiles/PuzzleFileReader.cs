/*
 * Turns the bytes of a puzzle file into FilePuzzle records, or into a fault with a detail for the
 * log. ReadFile picks the format by extension and loads the bytes within the size limit; Read
 * decodes them, splits them into lines and passes these to the reader of the format. The .sdk and
 * .ss readers collect rows and have TryGrid check them, while the one-line reader leaves parsing
 * to PuzzleText and KillerText. Bad content comes back as a failed PuzzleFileRead rather than an
 * exception. No state is kept between calls, and solutions are counted later, by FilePuzzleCheck.
 */
using System.Globalization;
using System.Text;
using Sudoku.Engine;
using Sudoku.Engine.Entry;

namespace Sudoku.Game.PuzzleFiles;

/// <summary>What reading a file gave: its puzzles, or the fault and a line for the log saying where.</summary>
public sealed record PuzzleFileRead(PuzzleFileFault Fault, IReadOnlyList<FilePuzzle> Puzzles, string Detail = "")
{
    public bool Ok => Fault == PuzzleFileFault.None;

    /// <summary>
    /// Gives an empty list rather than null, so Puzzles can be enumerated without a look at the
    /// fault.
    /// </summary>
    public static PuzzleFileRead Failed(PuzzleFileFault fault, string detail) => new(fault, [], detail);
}

/// <summary>
/// Reads puzzle files. Everything is checked before anything is used: the size, that the bytes are text,
/// the format by the extension, every grid's shape and digits, and the game's own facts ("#K" kind, "#L"
/// level, "#R" regions, "#C" Killer cages, "#P" board, "#N" notes) against the grid. Grids of side 16 write
/// 10 to 16 as the letters A to G. Nothing here touches a record.
/// </summary>
public static class PuzzleFileReader
{
    /// <summary>The largest file read: far more than a collection of a few thousand puzzles needs.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The most puzzles taken from one collection.</summary>
    public const int MaxPuzzles = 5000;

    /// <summary>
    /// Ignores case, so "A.SDK" is Sdk. On false, format holds the enum's default, which equals
    /// OneLine, so the return value must be tested first.
    /// </summary>
    public static bool TryFormatOf(string path, out PuzzleFileFormat format)
    {
        switch (Path.GetExtension(path).ToLowerInvariant())
        {
            case ".txt": format = PuzzleFileFormat.OneLine; return true;
            case ".sdk": format = PuzzleFileFormat.Sdk; return true;
            case ".ss": format = PuzzleFileFormat.SimpleSudoku; return true;
            case ".sdm": format = PuzzleFileFormat.Sdm; return true;
            default: format = default; return false;
        }
    }

    /// <summary>
    /// The extension is judged before the file is opened, so an unknown one gives UnknownFormat
    /// even when the file does not exist.
    /// </summary>
    public static PuzzleFileRead ReadFile(string path)
    {
        if (!TryFormatOf(path, out var format))
            return PuzzleFileRead.Failed(PuzzleFileFault.UnknownFormat, $"unknown extension \"{Path.GetExtension(path)}\"");
        byte[] bytes;
        try
        {
            // Other readers are admitted but writers are not, so that the length checked below
            // still holds while the bytes are read.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Tested before the array is allocated, so a huge file costs no memory. A stream that
            // cannot seek has no length to test; it is refused too and logged as -1 bytes.
            if (!stream.CanSeek || stream.Length > MaxBytes)
                return PuzzleFileRead.Failed(PuzzleFileFault.TooLarge, $"{(stream.CanSeek ? stream.Length : -1)} bytes, at most {MaxBytes} are read");
            bytes = new byte[stream.Length];
            // Throws EndOfStreamException when the file ends early; that is an IOException, so the
            // catch below reports it as Unreadable.
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return PuzzleFileRead.Failed(PuzzleFileFault.Unreadable, e.Message);
        }
        return Read(bytes, format);
    }

    public static PuzzleFileRead Read(byte[] bytes, PuzzleFileFormat format)
    {
        // Repeats the limit of ReadFile because this method is public and can be handed bytes
        // directly.
        if (bytes.Length > MaxBytes) return PuzzleFileRead.Failed(PuzzleFileFault.TooLarge, $"{bytes.Length} bytes");
        if (!TryDecode(bytes, out string text, out string why)) return PuzzleFileRead.Failed(PuzzleFileFault.Binary, why);
        string[] lines = text.Split('\n');
        // Handles both "\n" and "\r\n" ends. Blank lines stay in the array, so that index k + 1 is
        // the line number in the file for messages and the chooser.
        for (int k = 0; k < lines.Length; k++) lines[k] = lines[k].TrimEnd('\r');
        return format switch
        {
            PuzzleFileFormat.Sdk => ReadSdk(lines),
            PuzzleFileFormat.SimpleSudoku => ReadSimpleSudoku(lines),
            _ => ReadOneLine(lines, text),
        };
    }

    /// <summary>UTF-8 (with or without its mark), else Latin-1 for old files; never control characters other than tab and line ends.</summary>
    private static bool TryDecode(byte[] bytes, out string text, out string why)
    {
        text = "";
        // Looks at the raw bytes, before decoding. This cannot hit part of a longer UTF-8
        // character, whose bytes are all 0x80 or above, while plain text stored as UTF-16 is
        // caught by its NUL bytes.
        for (int k = 0; k < bytes.Length; k++)
        {
            byte b = bytes[k];
            if ((b < 0x20 && b != (byte)'\t' && b != (byte)'\n' && b != (byte)'\r') || b == 0x7F)
            {
                why = $"control byte 0x{b:X2} at offset {k}";
                return false;
            }
        }
        try
        {
            // The strict decoder throws on a bad sequence instead of putting in replacement
            // characters; that exception is what leads to Latin-1, where every byte maps to a
            // character and decoding cannot fail.
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            text = Encoding.Latin1.GetString(bytes);
        }
        // GetString keeps the mark and Trim does not remove it, so left in place it would hide a
        // "#" or "[" at the start of the first line and count as a cell in a grid row.
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        why = "";
        return true;
    }

    /// <summary>
    /// Each line is tried as a puzzle of its own. One good line is enough for success, and bad
    /// lines are then passed over; only when none parses is the first problem reported.
    /// </summary>
    private static PuzzleFileRead ReadOneLine(string[] lines, string text)
    {
        var puzzles = new List<FilePuzzle>();
        string firstProblem = "";
        var firstFault = PuzzleFileFault.NotAPuzzle;
        int candidates = 0;
        // Stops quietly at MaxPuzzles: the puzzles read so far are returned and later lines are
        // not looked at.
        for (int k = 0; k < lines.Length && puzzles.Count < MaxPuzzles; k++)
        {
            string line = lines[k].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            // Counts the lines that are neither blank nor comments, to tell an empty file from a
            // bad one and to see whether joining lines is worth a try.
            candidates++;
            if (KillerText.IsKiller(line))
            {
                var killer = KillerText.TryParse(line, out var givens, out var cages);
                if (killer.IsNone) puzzles.Add(new FilePuzzle(givens!) { Type = GameType.Killer9, Cages = cages, Line = k + 1 });
                else if (firstProblem.Length == 0)
                {
                    firstProblem = $"line {k + 1}: {KillerProblem(killer)}";
                    // Set together with firstProblem so that fault and detail speak of the same
                    // line. A plain line leaves the initial NotAPuzzle.
                    firstFault = killer.Fault == KillerTextFault.BadCages ? PuzzleFileFault.BadCages : PuzzleFileFault.NotAPuzzle;
                }
                continue;
            }
            var error = PuzzleText.TryParse(line, out var grid, PuzzleText.AllSides);
            if (error.IsNone) puzzles.Add(new FilePuzzle(grid!) { Line = k + 1 });
            else if (firstProblem.Length == 0) firstProblem = $"line {k + 1}: {TextProblem(error)}";
        }
        if (puzzles.Count > 0) return new PuzzleFileRead(PuzzleFileFault.None, puzzles);

        // One puzzle laid out in rows reads too, as it does when pasted.
        if (candidates > 1)
        {
            // Nine lines of nine cells each fail alone, since 9 is not a puzzle's cell count, but
            // make 81 together. Comment lines are left out, and the puzzle keeps the default Line
            // of 1.
            var whole = new StringBuilder();
            foreach (string line in lines)
                if (!line.TrimStart().StartsWith('#')) whole.Append(line).Append('\n');
            if (PuzzleText.TryParse(whole.ToString(), out var grid, PuzzleText.AllSides).IsNone)
                return new PuzzleFileRead(PuzzleFileFault.None, [new FilePuzzle(grid!)]);
        }
        return PuzzleFileRead.Failed(candidates == 0 ? PuzzleFileFault.NotAPuzzle : firstFault, candidates == 0 ? "no puzzle line" : firstProblem);
    }

    /// <summary>What is wrong with a line that is no puzzle, for the log.</summary>
    private static string TextProblem(PuzzleTextError error) => error.Fault switch
    {
        PuzzleTextFault.BadCharacter => $"character {error.Position} (\"{error.Character}\") is no cell",
        PuzzleTextFault.WrongLength => $"{error.CellCount} cells, a puzzle has 16, 36, 81 or 256",
        PuzzleTextFault.DigitTooLarge => $"character {error.Position} (\"{error.Character}\") is too large for the board",
        _ => error.Fault.ToString(),
    };

    /// <summary>What is wrong with a Killer line, for the log.</summary>
    public static string KillerProblem(KillerTextError error) => error.Fault switch
    {
        KillerTextFault.BadGivens => "Killer givens: " + TextProblem(error.Givens),
        KillerTextFault.MissingPart => "a Killer line needs K:givens:cages:sums",
        KillerTextFault.BadLabels => "Killer cage labels: not 81 of A-Z a-z 0-9 !#$%&()*+-./<=>?@[]",
        KillerTextFault.BadSums => error.Cages == CageFault.WrongSumCount ? "Killer sums: not one per cage" : "Killer sums: not whole numbers separated by \",\"",
        KillerTextFault.BadCages => error.Cages switch
        {
            CageFault.NotConnected => "Killer cages: a cage's cells do not hang together",
            CageFault.BadSum => "Killer cages: a sum its cage cannot make",
            CageFault.BadTotal => "Killer cages: the sums do not add up to 405",
            _ => "Killer cages: " + error.Cages,
        },
        _ => error.Fault.ToString(),
    };

    /// <summary>
    /// Strips the frame from the drawing and leaves the cells to TryGrid.
    /// </summary>
    private static PuzzleFileRead ReadSimpleSudoku(string[] lines)
    {
        var rows = new List<(int Line, string Cells)>();
        for (int k = 0; k < lines.Length; k++)
        {
            string line = lines[k].Trim();
            // A line made up of frame characters alone, such as "---+---+---", is no row. The dot
            // is not among them, so a row of nine empty cells survives.
            if (line.Length == 0 || line[0] == '#' || line.All(c => c is '-' or '+' or '*' or '|' or ' ' or '=')) continue;
            // For example ".5.|..2|1.." becomes ".5...21..", nine cells. The line number goes
            // along for messages.
            rows.Add((k + 1, line.Replace("|", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal)));
        }
        // The count of surplus rows is discarded, so rows after the grid are ignored here, whereas
        // ReadSdk refuses them.
        if (!TryGrid(rows, out var grid, out string problem, out _)) return PuzzleFileRead.Failed(PuzzleFileFault.NotAPuzzle, problem);
        return new PuzzleFileRead(PuzzleFileFault.None, [new FilePuzzle(grid)]);
    }

    /// <summary>
    /// Collects all lines first and checks them afterwards, so the facts may stand in any order in
    /// the file. The checks do have an order: the grid gives the side that everything else is
    /// measured by, the kind decides whether cages and regions are required, and the board must be
    /// known before the notes.
    /// </summary>
    private static PuzzleFileRead ReadSdk(string[] lines)
    {
        var rows = new List<(int Line, string Cells)>();
        var regions = new List<(int Line, string Cells)>();
        var board = new List<(int Line, string Cells)>();
        var notes = new List<(int Line, string Text)>();
        string? kind = null, level = null, cageLine = null;
        bool inOtherSection = false;
        for (int k = 0; k < lines.Length; k++)
        {
            string line = lines[k].Trim();
            if (line.Length == 0) continue;
            if (line[0] == '[')
            {
                // Other programs' sections: only the puzzle's is read.
                inOtherSection = !line.Equals("[Puzzle]", StringComparison.OrdinalIgnoreCase);
                continue;
            }
            if (inOtherSection) continue;
            if (line[0] == '#')
            {
                // The tag is the first two characters, so a space before the value is optional.
                // Unknown tags match no case and are skipped as plain comments.
                string tag = line.Length >= 2 ? line[..2] : line;
                string value = line.Length > 2 ? line[2..].Trim() : "";
                switch (tag)
                {
                    // A repeated #K, #L or #C replaces the earlier one, while #R, #P and #N lines
                    // add up, one row or note each.
                    case "#K": kind = value; break;
                    case "#L": level = value; break;
                    case "#R": regions.Add((k + 1, value)); break;
                    case "#P": board.Add((k + 1, value)); break;
                    case "#N": notes.Add((k + 1, value)); break;
                    case "#C": cageLine = value; break;
                }
                continue;
            }
            rows.Add((k + 1, line.Replace(" ", "", StringComparison.Ordinal)));
        }

        if (!TryGrid(rows, out var grid, out string problem, out int extra)) return PuzzleFileRead.Failed(PuzzleFileFault.NotAPuzzle, problem);
        // rows[n] is the first row too many, and extra > 0 guarantees that it exists: with ten
        // rows of nine cells it is rows[9].
        if (extra > 0) return PuzzleFileRead.Failed(PuzzleFileFault.NotAPuzzle, $"line {rows[grid.GetLength(0)].Line}: more rows than the grid has");
        int n = grid.GetLength(0);
        var puzzle = new FilePuzzle(grid);

        if (kind != null)
        {
            // Enum.TryParse also takes numbers, so a leading digit is refused and IsDefined turns
            // away values without a name. The kind must fit the grid too: a kind of side 9 over
            // rows of six cells fails.
            if (!Enum.TryParse(kind, out GameType type) || !Enum.IsDefined(type) || char.IsAsciiDigit(kind.FirstOrDefault())
                || Sudoku.Engine.Generation.ReadyPuzzle.SideOf(type) != n)
                return PuzzleFileRead.Failed(PuzzleFileFault.NotAPuzzle, $"#K \"{kind}\" is no board of side {n}");
            puzzle = puzzle with { Type = type };
        }
        // The only place where cageLine is used: on any other kind, or without #K, a #C line has
        // no effect.
        if (puzzle.Type == GameType.Killer9)
        {
            // The cages ride on their own line, as the Killer line's two last parts: "#C labels:sums".
            if (cageLine == null) return PuzzleFileRead.Failed(PuzzleFileFault.NotAPuzzle, "a Killer board without its #C cages");
            // Rebuilds a whole Killer line, so that cages in both formats pass the same parser.
            // The givens it returns are dropped because grid already holds them.
            var killer = KillerText.TryParse("K:" + PuzzleText.Format(grid) + ":" + cageLine, out _, out var cages);
            if (!killer.IsNone)
                return PuzzleFileRead.Failed(killer.Fault == KillerTextFault.BadCages ? PuzzleFileFault.BadCages : PuzzleFileFault.NotAPuzzle,
                    "#C: " + KillerProblem(killer));
            puzzle = puzzle with { Cages = cages };
        }
        if (level != null)
        {
            // Narrower than the enum: a named level outside VeryEasy to Expert is refused as well.
            if (!Enum.TryParse(level, out Difficulty parsed) || char.IsAsciiDigit(level.FirstOrDefault()) || parsed < Difficulty.VeryEasy || parsed > Difficulty.Expert)
                return PuzzleFileRead.Failed(PuzzleFileFault.NotAPuzzle, $"#L \"{level}\" is no level");
            puzzle = puzzle with { Level = parsed };
        }
        if (regions.Count > 0)
        {
            // The order matters: RegionsFit indexes by region number, which is only in range once
            // TryGrid has succeeded. When the rows parse but do not fit, problem is empty and the
            // general text is used.
            if (!TryGrid(regions, out var sectors, out problem, out extra, zeroBased: true) || extra > 0 || sectors.GetLength(0) != n || !RegionsFit(sectors))
                return PuzzleFileRead.Failed(PuzzleFileFault.NotAPuzzle, "#R: " + (problem.Length > 0 ? problem : $"not {n} regions of {n} cells"));
            puzzle = puzzle with { Sectors = sectors };
        }
        // FilePuzzleCheck applies a layout to an irregular board only when there are Sectors, so a
        // file without them is stopped here.
        if (puzzle.Type is GameType.Irregular6 or GameType.Irregular9 && puzzle.Sectors == null)
            return PuzzleFileRead.Failed(PuzzleFileFault.NotAPuzzle, "an irregular board without its #R regions");
        if (board.Count > 0)
        {
            if (!TryGrid(board, out var state, out problem, out extra) || extra > 0 || state.GetLength(0) != n)
                return PuzzleFileRead.Failed(PuzzleFileFault.NotAPuzzle, "#P: " + (problem.Length > 0 ? problem : "not the grid's size"));
            // Only givens are compared, so the player's digits may be wrong. A given that is empty
            // in the #P rows counts as a difference.
            for (int i = 0; i < n; i++)
                for (int j = 0; j < n; j++)
                    if (grid[i, j] != 0 && state[i, j] != grid[i, j])
                        return PuzzleFileRead.Failed(PuzzleFileFault.NotAPuzzle, $"#P: row {i + 1}, column {j + 1} differs from a given");
            puzzle = puzzle with { Board = state };
        }
        if (notes.Count > 0)
        {
            var map = new Dictionary<int, List<int>>();
            foreach (var (line, text) in notes)
            {
                string[] parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // Rows and columns count from 1: on side 9 "2 3 741" gives i = 1, j = 2 and key 1
                // × 9 + 2 = 11. The indexes are proved in range before the cell is read. The cell
                // must be empty on the saved board, or in the givens when there is none, and may
                // be noted only once.
                if (parts.Length != 3 || !TryIndex(parts[0], n, out int i) || !TryIndex(parts[1], n, out int j)
                    || (puzzle.Board ?? grid)[i, j] != 0 || map.ContainsKey(i * n + j))
                    return PuzzleFileRead.Failed(PuzzleFileFault.NotAPuzzle, $"line {line}: #N needs \"row column digits\" of an empty cell");
                var digits = new List<int>();
                foreach (char c in parts[2])
                {
                    int d = CellValue(c, n);
                    // CellValue gives -1 for "0" and for anything that is no digit of this side; a
                    // repeated digit fails as well.
                    if (d < 1 || d > n || digits.Contains(d))
                        return PuzzleFileRead.Failed(PuzzleFileFault.NotAPuzzle, $"line {line}: #N digit \"{c}\"");
                    digits.Add(d);
                }
                // Puts the digits in ascending order however the file wrote them: "741" is kept as
                // 1, 4, 7.
                digits.Sort();
                map[i * n + j] = digits;
            }
            puzzle = puzzle with { Notes = map };
        }
        // rows[0] exists because TryGrid fails on an empty list. Line is thus the first grid row,
        // not the first "#" line.
        return new PuzzleFileRead(PuzzleFileFault.None, [puzzle with { Line = rows[0].Line }]);
    }

    /// <summary>
    /// Turns a 1-based number into a 0-based index: on side 9, "1" gives 0 and "9" gives 8, while
    /// "0" and "10" fail. NumberStyles.None admits digits alone, so a sign is refused. The index
    /// means something only when the result is true.
    /// </summary>
    private static bool TryIndex(string text, int n, out int index) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out index) && --index >= 0 && index < n;

    /// <summary>
    /// A square grid from rows of cells: the first row's length (4, 6, 9 or 16) is the side; each row must have
    /// as many cells; digits up to the side, A to G for 10 to 16 ("0" and up with <paramref name="zeroBased"/>,
    /// A to F for 10 to 15), else "." "0" "_" "x" for an empty cell. <paramref name="extra"/> counts the rows left over.
    /// </summary>
    private static bool TryGrid(List<(int Line, string Cells)> rows, out int[,] grid, out string problem, out int extra, bool zeroBased = false)
    {
        // The caller gets this empty array on every failure, never null or a half-filled grid,
        // since result is handed over only after the last cell has passed.
        grid = new int[0, 0];
        extra = 0;
        if (rows.Count == 0)
        {
            problem = "no grid";
            return false;
        }
        int n = rows[0].Cells.Length;
        if (Array.IndexOf(PuzzleText.AllSides, n) < 0)
        {
            problem = $"line {rows[0].Line}: {n} cells in a row, not 4, 6, 9 or 16";
            return false;
        }
        // Too few rows is an error here, but too many is not: they are counted in extra and each
        // caller decides.
        if (rows.Count < n)
        {
            problem = $"{rows.Count} rows, the grid needs {n}";
            return false;
        }
        var result = new int[n, n];
        for (int i = 0; i < n; i++)
        {
            var (line, cells) = rows[i];
            if (cells.Length != n)
            {
                problem = $"line {line}: {cells.Length} cells, the grid needs {n}";
                return false;
            }
            for (int j = 0; j < n; j++)
            {
                char c = cells[j];
                int value;
                // Regions have no empty mark: "0" is the first region and "." is refused, so this
                // test must come before the one for empty cells.
                if (zeroBased) value = RegionValue(c, n);
                else if (c is '.' or '0' or '_' or 'x' or 'X' or '*') value = 0;
                else value = CellValue(c, n);
                if (value < 0)
                {
                    problem = $"line {line}, column {j + 1}: \"{c}\" is no cell of a {n} × {n} grid";
                    return false;
                }
                result[i, j] = value;
            }
        }
        grid = result;
        extra = rows.Count - n;
        problem = "";
        return true;
    }

    /// <summary>A digit 1 … n of a grid of side n (A to G, either case, for 10 to 16), or −1.</summary>
    private static int CellValue(char c, int n)
    {
        // "A" is 10 and "G" is 16. The bound by n then does the rest: on side 9 "A" gives 10 > 9
        // and so -1, as does "0" on any side.
        int value = c >= '1' && c <= '9' ? c - '0' : char.ToUpperInvariant(c) is >= 'A' and <= 'G' ? char.ToUpperInvariant(c) - 'A' + 10 : -1;
        return value >= 1 && value <= n ? value : -1;
    }

    /// <summary>A region number 0 … n − 1 (A to F, either case, for 10 to 15), or −1.</summary>
    private static int RegionValue(char c, int n)
    {
        // One lower than CellValue throughout: on side 9 "8" is the last region and "9" gives -1;
        // on side 16 "F" is 15.
        int value = c >= '0' && c <= '9' ? c - '0' : char.ToUpperInvariant(c) is >= 'A' and <= 'F' ? char.ToUpperInvariant(c) - 'A' + 10 : -1;
        return value >= 0 && value < n ? value : -1;
    }

    /// <summary>n regions of n cells each.</summary>
    private static bool RegionsFit(int[,] sectors)
    {
        int n = sectors.GetLength(0);
        var sizes = new int[n];
        // Needs every value within 0 to n - 1, as TryGrid ensures with zeroBased; a larger one
        // would run off the array. On side 6, sizes of 7 and 5 fail although the cells still total
        // 36.
        foreach (int s in sectors) sizes[s]++;
        return sizes.All(size => size == n);
    }
}
