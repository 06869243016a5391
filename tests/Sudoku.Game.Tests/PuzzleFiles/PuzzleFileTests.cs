/*
 * Checks, without any screen, that puzzle files are read, written and judged correctly. Text goes
 * through PuzzleFileReader, either from a file in a temporary folder or straight from bytes, and
 * comes back as puzzles or as a fault. FilePuzzleCheck.Run then takes a puzzle that was read and
 * looks for conflicts and for a single solution. A bad file can therefore fail at either of two
 * stages, and the table of bad files covers both. Puzzles generated with a fixed seed bring their
 * own solution to compare with.
 */
using System.Text;
using Sudoku.Engine;
using Sudoku.Engine.Entry;
using Sudoku.Game.Printing;
using Sudoku.Game.PuzzleFiles;

namespace Sudoku.Game.Tests.PuzzleFiles;

public class PuzzleFileTests : IDisposable
{
    // A classic puzzle with one solution, its solution, and the same puzzle with one given taken away twice over.
    private const string Classic = "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79";
    /// <summary>
    /// The rows follow one another, nine digits each, as in Classic. It serves as the trailing text
    /// that a reader must ignore and as a board with nothing left to fill.
    /// </summary>
    private const string Solved = "534678912672195348198342567859761423426853791713924856961537284287419635345286179";

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case has its own folder and file
    /// names cannot clash between them.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("sudoku-files-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(PuzzleFileFormat.OneLine)]
    [InlineData(PuzzleFileFormat.Sdk)]
    [InlineData(PuzzleFileFormat.SimpleSudoku)]
    [InlineData(PuzzleFileFormat.Sdm)]
    public void Every_format_reads_back_what_it_wrote_for_every_side(PuzzleFileFormat format)
    {
        foreach (var type in new[] { GameType.Classic4, GameType.Classic6, GameType.Classic9 })
        {
            var made = PuzzleBatch.Make(type == GameType.Classic9 ? Difficulty.Expert : Difficulty.VeryEasy, type, 1, seed: 4)[0];
            // ReadFile is given no format, so the extension has to tell it. The three sides share
            // one name, and each write replaces the file before it.
            string path = Path.Combine(_folder, "p" + PuzzleFileWriter.Extension(format));
            File.WriteAllText(path, PuzzleFileWriter.Write(new FilePuzzle(made.Givens), format));

            var read = PuzzleFileReader.ReadFile(path);

            Assert.True(read.Ok, $"{format} {type}: {read.Fault} {read.Detail}");
            Assert.Equal(made.Givens, Assert.Single(read.Puzzles).Givens);
            var check = FilePuzzleCheck.Run(read.Puzzles[0]);
            Assert.True(check.Playable);
            Assert.Equal(made.Solution, check.Solution);
        }
    }

    [Fact]
    public void The_other_programs_layouts_read_as_the_same_puzzle()
    {
        var expected = Grid(Classic);
        string rows = string.Join("\n", Enumerable.Range(0, 9).Select(r => Classic.Substring(r * 9, 9)));
        // Bars and dashed lines are only decoration: with them left out, the same 81 cells remain.
        string simpleSudoku = "53.|.7.|...\n6..|195|...\n.98|...|.6.\n-----------\n8..|.6.|..3\n4..|8.3|..1\n7..|.2.|..6\n-----------\n.6.|...|28.\n...|419|..5\n...|.8.|.79\n";
        var cases = new (string Name, string Text)[]
        {
            ("one line with its solution.txt", Classic + " " + Solved + "\n"),
            ("rows with zeros.txt", rows.Replace('.', '0')),
            ("sadman.sdk", "#A Somebody\r\n#D An old puzzle, caf\u00e9\r\n#B 2004-05-06\r\n" + rows.Replace("\n", "\r\n") + "\r\n"),
            ("sections.sdk", "[Puzzle]\n" + rows + "\n[State]\n" + new string('.', 9) + "\n"),
            ("simple.ss", simpleSudoku),
            ("bom.sdm", "\uFEFF" + Classic + "\n"),
        };
        foreach (var (name, text) in cases)
        {
            string path = Path.Combine(_folder, name);
            // Encoding.UTF8 puts a byte order mark in front, so these cases also prove that one is
            // tolerated. The .sdm text already brings its own and is written without a second.
            File.WriteAllText(path, text, name.EndsWith(".sdm") ? new UTF8Encoding(false) : Encoding.UTF8);
            var read = PuzzleFileReader.ReadFile(path);
            Assert.True(read.Ok, $"{name}: {read.Fault} {read.Detail}");
            Assert.Equal(expected, Assert.Single(read.Puzzles).Givens);
        }

        // A Latin-1 comment of an old program does not make the file binary.
        var latin = Encoding.Latin1.GetBytes("#A Ren\u00e9\n" + rows + "\n");
        // In Latin-1 the é is the single byte E9, which is not valid UTF-8 before a line break.
        // The reader has to accept it all the same.
        Assert.True(PuzzleFileReader.Read(latin, PuzzleFileFormat.Sdk).Ok);
    }

    [Fact]
    public void A_collection_gives_every_puzzle_with_its_line_and_skips_the_lines_that_are_none()
    {
        // Counted from 1, the lines are a comment, a puzzle, a blank, plain words, a puzzle and a
        // 4 × 4 puzzle. The skipped lines still count, hence 2, 5 and 6. The second puzzle has
        // lost a given, which does not matter because reading does not count solutions.
        string text = "# my collection\n" + Classic + "\n\nnot a puzzle\n" + Classic.Replace("53.", "5..") + "\n" + "1234" + new string('.', 12) + "\n";
        var read = PuzzleFileReader.Read(Encoding.UTF8.GetBytes(text), PuzzleFileFormat.Sdm);

        Assert.True(read.Ok);
        Assert.Equal([2, 5, 6], read.Puzzles.Select(p => p.Line));
        Assert.Equal([9, 9, 4], read.Puzzles.Select(p => p.Side));
    }

    [Fact]
    public void A_saved_game_keeps_its_kind_level_regions_board_and_notes()
    {
        var made = PuzzleBatch.Make(Difficulty.Hard, GameType.Irregular9, 1, seed: 8)[0];
        var board = (int[,])made.Givens.Clone();
        // Four blanks get different roles: the first a right digit, the second a wrong one, the
        // next two notes. The wrong digit is the right one % 9 + 1, so 4 becomes 5 and 9 becomes
        // 1: always within 1 to 9 and never the right one.
        var empty = Enumerable.Range(0, 81).Where(c => made.Givens[c / 9, c % 9] == 0).ToList();
        board[empty[0] / 9, empty[0] % 9] = made.Solution[empty[0] / 9, empty[0] % 9];
        // A wrong digit is the player's and is kept as it is.
        board[empty[1] / 9, empty[1] % 9] = made.Solution[empty[1] / 9, empty[1] % 9] % 9 + 1;
        var saved = new FilePuzzle(made.Givens)
        {
            Type = GameType.Irregular9, Level = Difficulty.Hard, Sectors = made.Sectors, Board = board,
            Notes = new() { [empty[2]] = [1, 4, 9], [empty[3]] = [2] },
        };
        string text = PuzzleFileWriter.Write(saved, PuzzleFileFormat.Sdk, "Irregular 9×9 · Hard", new DateTime(2027, 1, 4));

        var read = Assert.Single(PuzzleFileReader.Read(Encoding.UTF8.GetBytes(text), PuzzleFileFormat.Sdk).Puzzles);

        // Fixes the order of the header lines as well as their content. The date is passed in, so
        // the text does not depend on the day of the run.
        Assert.StartsWith("#D Irregular 9×9 · Hard\n#B 2027-01-04\n#K Irregular9\n#L Hard\n#R ", text);
        Assert.Equal(GameType.Irregular9, read.Type);
        Assert.Equal(Difficulty.Hard, read.Level);
        Assert.Equal(made.Givens, read.Givens);
        Assert.Equal(board, read.Board);
        Assert.Equal(saved.Notes, read.Notes);
        var check = FilePuzzleCheck.Run(read);
        Assert.True(check.Playable);
        Assert.Equal(made.Solution, check.Solution);
        // The regions are compared by shape, because their numbers may change on the way through
        // the file.
        Assert.True(SameRegions(made.Sectors, check.Sectors!));
        Assert.Equal(Difficulty.Hard, check.Level);
    }

    [Fact]
    public void A_diagonal_board_counts_its_diagonals()
    {
        var made = PuzzleBatch.Make(Difficulty.VeryEasy, GameType.Diagonal6, 1, seed: 2)[0];
        var check = FilePuzzleCheck.Run(new FilePuzzle(made.Givens) { Type = GameType.Diagonal6 });
        Assert.True(check.Playable);
        Assert.Equal(made.Solution, check.Solution);

        // The same digit twice on a diagonal breaks only the diagonal board's rule.
        var grid = new int[6, 6];
        // Cells (0, 0) and (2, 2) share no row, column or box, only the main diagonal. The
        // conflict must therefore vanish when the same grid is checked without its kind; another
        // fault may still be found, as the grid is nearly empty.
        grid[0, 0] = 1;
        grid[2, 2] = 1;
        Assert.Equal(PuzzleFileFault.Conflict, FilePuzzleCheck.Run(new FilePuzzle(grid) { Type = GameType.Diagonal6 }).Fault);
        Assert.NotEqual(PuzzleFileFault.Conflict, FilePuzzleCheck.Run(new FilePuzzle(grid)).Fault);
    }

    /// <summary>
    /// Each row is a file name, its text and the fault expected, whichever stage finds it. Some
    /// differ from a good file in one detail: a note on cell 1 1 hits the given 5, while cell 1 3
    /// is blank, so there only the letter a is wrong. In the row without a solution, the 4 at the
    /// end of the first row clashes with no given, but the only solution of Classic has a 2 there.
    /// </summary>
    public static TheoryData<string, string, PuzzleFileFault> HostileFiles => new()
    {
        { "empty.txt", "", PuzzleFileFault.NotAPuzzle },
        { "words.txt", "Dear diary,\ntoday I solved a sudoku.\n", PuzzleFileFault.NotAPuzzle },
        { "short.sdk", "53..7....\n6..195...\n", PuzzleFileFault.NotAPuzzle },
        { "ragged.sdk", string.Join("\n", Enumerable.Repeat(".........", 8)) + "\n........\n", PuzzleFileFault.NotAPuzzle },
        { "too many rows.sdk", string.Join("\n", Enumerable.Repeat(".........", 10)), PuzzleFileFault.NotAPuzzle },
        { "seven.sdk", "7.....\n......\n......\n......\n......\n......\n", PuzzleFileFault.NotAPuzzle },
        { "foreign kind.sdk", "#K Hexagon\n" + Rows(Classic), PuzzleFileFault.NotAPuzzle },
        { "kind of another side.sdk", "#K Classic6\n" + Rows(Classic), PuzzleFileFault.NotAPuzzle },
        { "irregular without regions.sdk", "#K Irregular9\n" + Rows(Classic), PuzzleFileFault.NotAPuzzle },
        { "killer without cages.sdk", "#K Killer9\n" + Rows(Classic), PuzzleFileFault.NotAPuzzle },
        { "bad regions.sdk", "#K Irregular9\n" + string.Concat(Enumerable.Repeat("#R 000000000\n", 9)) + Rows(Classic), PuzzleFileFault.NotAPuzzle },
        { "board against a given.sdk", string.Concat(Enumerable.Range(0, 9).Select(r => "#P " + (r == 0 ? "63..7...." : Classic.Substring(r * 9, 9)) + "\n")) + Rows(Classic), PuzzleFileFault.NotAPuzzle },
        { "note on a given.sdk", "#N 1 1 12\n" + Rows(Classic), PuzzleFileFault.NotAPuzzle },
        { "note digit.sdk", "#N 1 3 1a\n" + Rows(Classic), PuzzleFileFault.NotAPuzzle },
        { "level.sdk", "#L Impossible\n" + Rows(Classic), PuzzleFileFault.NotAPuzzle },
        { "binary.sdk", "53..7....\0\u0001\u0002", PuzzleFileFault.Binary },
        { "escape.txt", Classic + "\u001b[31m", PuzzleFileFault.Binary },
        { "picture.png", Classic, PuzzleFileFault.UnknownFormat },
        { "no extension", Classic, PuzzleFileFault.UnknownFormat },
        { "conflict.txt", "55" + Classic[2..], PuzzleFileFault.Conflict },
        { "no solution.txt", "5" + Classic[1..8] + "4" + Classic[9..], PuzzleFileFault.NoSolution },
        { "several.txt", new string('.', 81), PuzzleFileFault.SeveralSolutions },
        { "full.txt", Solved, PuzzleFileFault.Full },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_hostile_file_gives_its_fault(string name, string text, PuzzleFileFault fault)
    {
        string path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);

        var read = PuzzleFileReader.ReadFile(path);
        // A file that reads well must hold one puzzle, and its fault then comes from the check;
        // otherwise the reader's own fault counts.
        var found = read.Ok ? FilePuzzleCheck.Run(Assert.Single(read.Puzzles)).Fault : read.Fault;

        Assert.Equal(fault, found);
        // A refusal by the reader must also say what is wrong, not just give the fault.
        if (!read.Ok) Assert.NotEqual("", read.Detail);
    }

    [Fact]
    public void A_file_too_large_or_missing_is_not_read()
    {
        string large = Path.Combine(_folder, "large.sdm");
        // SetLength gives the file its size without any content being written, one byte over the
        // limit. The using closes it before the reader opens it.
        using (var file = File.Create(large)) file.SetLength(PuzzleFileReader.MaxBytes + 1);
        Assert.Equal(PuzzleFileFault.TooLarge, PuzzleFileReader.ReadFile(large).Fault);
        Assert.Equal(PuzzleFileFault.Unreadable, PuzzleFileReader.ReadFile(Path.Combine(_folder, "gone.sdk")).Fault);
        // A folder with a puzzle's extension gets past a check of the name and must still end as a
        // fault, not as an exception.
        Assert.Equal(PuzzleFileFault.Unreadable, PuzzleFileReader.ReadFile(Directory.CreateDirectory(Path.Combine(_folder, "folder.sdk")).FullName).Fault);
    }

    /// <summary>
    /// Expects at least 81 characters, as Substring throws on a shorter line. The closing line
    /// break lets the rows be followed by more text.
    /// </summary>
    private static string Rows(string line) => string.Join("\n", Enumerable.Range(0, 9).Select(r => line.Substring(r * 9, 9))) + "\n";

    private static int[,] Grid(string line)
    {
        // IsNone means that parsing found no error, so a mistyped constant fails here and not in a
        // later comparison.
        Assert.True(PuzzleText.TryParse(line, out var grid).IsNone);
        return grid!;
    }

    /// <summary>Two layouts with the same regions, whatever their numbers.</summary>
    private static bool SameRegions(int[,] a, int[,] b)
    {
        int n = a.GetLength(0);
        // Takes every pair of cells, 81 × 81 for side 9, and asks whether both layouts agree on
        // the two being together. Regions numbered 0 and 1 in one layout and 1 and 0 in the other
        // still match; one cell moved to another region does not.
        for (int x = 0; x < n * n; x++)
            for (int y = 0; y < n * n; y++)
                if ((a[x / n, x % n] == a[y / n, y % n]) != (b[x / n, x % n] == b[y / n, y % n])) return false;
        return true;
    }
}
