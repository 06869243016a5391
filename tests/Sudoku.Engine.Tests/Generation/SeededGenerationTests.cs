using System.Diagnostics;
using Sudoku.Engine.Generation;

namespace Sudoku.Engine.Tests.Generation;

/// <summary>
/// A seeded generation counts steps, not milliseconds, so a date's puzzle is the same in every process on
/// every machine. The helper program next to the tests prints a run of dates' puzzles.
/// </summary>
public sealed class SeededGenerationTests
{
    [Theory]
    [InlineData(GameType.Classic9, Difficulty.VeryHard, "2027-01-01", 30)]
    [InlineData(GameType.Irregular6, Difficulty.Hard, "2026-02-20", 10)]
    [InlineData(GameType.Irregular9, Difficulty.Hard, "2026-06-01", 5)]
    public void Two_processes_make_the_same_puzzles_graded_as_requested(GameType type, Difficulty level, string first, int count)
    {
        // Both at once: whatever the load, the puzzles must not differ.
        var runs = new[] { StartHelper(type, level, first, count), StartHelper(type, level, first, count) };
        var outputs = runs.Select(Finish).ToArray();

        Assert.Equal(count, outputs[0].Length);
        Assert.Equal(outputs[0], outputs[1]);
        var date = DateOnly.ParseExact(first, "yyyy-MM-dd");
        for (int d = 0; d < count; d++)
        {
            // And this process makes the same, after all the other tests that ran in it.
            Assert.Equal(outputs[0][d], SeededLine.Make(type, level, date.AddDays(d)));
            AssertGradedAsRequested(outputs[0][d], type, level);
        }
        Assert.Equal(count, outputs[0].Select(line => line.Split(' ')[3]).Distinct().Count());
    }

    /// <summary>
    /// The puzzles of this generator revision, pinned by a hash of their line (grade, givens, solution,
    /// sectors): work on the speed of the grader or the removal loop must make exactly these. A change of
    /// any decision changes the daily puzzles, and must come with a new generator revision and new pins.
    /// </summary>
    [Theory]
    [InlineData(GameType.Classic9, Difficulty.VeryHard, "2027-03-01", "79abf298009a4c57")]
    [InlineData(GameType.Classic9, Difficulty.VeryHard, "2027-03-02", "bbb7e58c2e6539f4")]
    [InlineData(GameType.Classic9, Difficulty.Expert, "2027-03-01", "2e679a37015e496b")]
    [InlineData(GameType.Classic9, Difficulty.Expert, "2027-03-02", "9207a7720b4d9a52")]
    [InlineData(GameType.Classic6, Difficulty.Hard, "2027-03-01", "93a19d89f698c7b4")]
    [InlineData(GameType.Classic6, Difficulty.Hard, "2027-03-02", "cd3d56a4cb2d4896")]
    [InlineData(GameType.Diagonal6, Difficulty.Hard, "2027-03-01", "898e5657c1cefc9b")]
    [InlineData(GameType.Diagonal6, Difficulty.Hard, "2027-03-02", "aae4fb685211ac32")]
    [InlineData(GameType.Irregular6, Difficulty.Hard, "2027-03-01", "eca82ac6580c43cf")]
    [InlineData(GameType.Irregular6, Difficulty.Hard, "2027-03-02", "dd1e456560feab3b")]
    [InlineData(GameType.Diagonal9, Difficulty.Hard, "2027-03-01", "434f4c4278386276")]
    [InlineData(GameType.Diagonal9, Difficulty.Hard, "2027-03-02", "c9a4bb314ab8e93c")]
    [InlineData(GameType.Irregular9, Difficulty.Hard, "2027-03-01", "682ff8868eb9f457")]
    [InlineData(GameType.Irregular9, Difficulty.Hard, "2027-03-02", "a82803dffad41a6e")]
    [InlineData(GameType.Classic4, Difficulty.VeryEasy, "2027-03-01", "fc1a385a6f08d715")]
    [InlineData(GameType.Classic4, Difficulty.VeryEasy, "2027-03-02", "959f338bc62a9fdb")]
    [InlineData(GameType.Classic9, Difficulty.Medium, "2027-03-01", "a9c927e64bb67009")]
    [InlineData(GameType.Classic9, Difficulty.Medium, "2027-03-02", "601b22799c4dd4b6")]
    public void Seeded_puzzles_of_this_revision_are_the_pinned_ones(GameType type, Difficulty level, string date, string hash)
    {
        Assert.Equal(1, SudokuHelper.GeneratorRevision);
        string line = SeededLine.Make(type, level, DateOnly.ParseExact(date, "yyyy-MM-dd"));
        string made = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(line)))[..16];
        Assert.True(made == hash, "the puzzle of " + date + " changed: " + line);
    }

    [Fact]
    public void A_seeded_board_counts_steps_and_an_unseeded_one_the_clock()
    {
        var helper = SudokuHelper.Instance;
        Assert.True(helper.NewBoard(new PuzzleRequest(Difficulty.VeryHard, GameType.Classic9, 7)).Budget.CountsSteps);
        var unseeded = helper.NewBoard(new PuzzleRequest(Difficulty.VeryHard, GameType.Classic9));
        Assert.False(unseeded.Budget.CountsSteps);
        Assert.Same(GenerateBudget.Default, unseeded.Budget);
    }

    /// <summary>
    /// The seed of a date and the random sequence of a seed are part of what every installation must agree
    /// on: a change to either changes the daily puzzles, and must come with a new generator revision.
    /// </summary>
    [Fact]
    public void The_seed_of_a_date_and_its_random_sequence_are_fixed()
    {
        Assert.Equal(1, SudokuHelper.GeneratorRevision);
        Assert.Equal(PinnedSeed, SudokuHelper.DailySeed(new DateOnly(2027, 1, 1)));
        Assert.NotEqual(SudokuHelper.DailySeed(new DateOnly(2027, 1, 1)), SudokuHelper.DailySeed(new DateOnly(2027, 1, 2)));

        var random = new SeededRandom(PinnedSeed);
        int[] drawn = [.. Enumerable.Range(0, 5).Select(_ => random.Next(81))];
        Assert.Equal(PinnedDraws, drawn);
        for (int i = 0; i < 1000; i++) Assert.InRange(random.Next(9), 0, 8);
    }

    private const int PinnedSeed = 175263859;
    private static readonly int[] PinnedDraws = [15, 33, 7, 43, 14];

    private static void AssertGradedAsRequested(string line, GameType type, Difficulty level)
    {
        var parts = line.Split(' ');
        Assert.Equal(level.ToString(), parts[2]);
        var board = GenerationBoards.Create(type, level, 0);
        int n = board.Dimension;
        string puzzle = parts[3], solution = parts[4], sectors = parts[5];
        var shape = new char[n * n];
        for (int x = 0; x < n; x++)
            for (int y = 0; y < n; y++)
                shape[y * n + x] = sectors[x * n + y];
        board.Squigglify(new string(shape));
        board.PencilMarkMode = PencilMarkMode.Automatic;
        for (int x = 0; x < n; x++)
            for (int y = 0; y < n; y++)
                board[x, y].Number = (byte)(puzzle[x * n + y] - '0');
        Assert.Equal(1, new Board(board).SolveBruteForce(false, false));
        Assert.Equal(level, new Board(board).Solve());
        Assert.True(new Board(board).SolveBruteForce(true, false) == 1);
        var solved = new Board(board);
        solved.SolveBruteForce(true, false);
        for (int x = 0; x < n; x++)
            for (int y = 0; y < n; y++)
                Assert.Equal(solution[x * n + y] - '0', solved[x, y].Number);
    }

    private static Process StartHelper(GameType type, Difficulty level, string first, int count)
    {
        string helper = Path.Combine(AppContext.BaseDirectory, "SeededPuzzleHelper.dll");
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(helper);
        info.ArgumentList.Add(type.ToString());
        info.ArgumentList.Add(level.ToString());
        info.ArgumentList.Add(first);
        info.ArgumentList.Add(count.ToString());
        return Process.Start(info) ?? throw new InvalidOperationException("the helper did not start");
    }

    private static string[] Finish(Process process)
    {
        using (process)
        {
            var error = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, "helper exit " + process.ExitCode + ": " + error.Result);
            return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        }
    }

    private static string DotnetHost()
    {
        string? fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        string? current = Environment.ProcessPath;
        if (current != null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return "dotnet";
    }
}
