/*
 * Checks the stored game history: the one-line text of an entry, the bound on how many are kept,
 * and loading from a store altered by hand. HistoryCodec turns entries into lines, GameHistory
 * groups the lines into chunks, and the tests read or plant chunks in the store and load them
 * again through Reload. GameHistory holds its entries in static state, so the constructor and
 * Dispose both reset it around a test. The last test turns to PlayerData and the started-game
 * counts it fills in for a record without them.
 */
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Platform;
using Sudoku.Platform.Clocks;

namespace Sudoku.Game.Tests.Data;

/// <summary>The stored history on its own: its form, its bound, and what a damaged store leaves of it.</summary>
public sealed class GameHistoryTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, theory rows included, so each case has its
    /// own scope. The initialiser runs before the constructor body, so the scope stands before the
    /// clock is set.
    /// </summary>
    private readonly RecordTestScope _scope = new();

    private sealed class FixedClock(DateTime local, DateTime utc) : IClock
    {
        public DateTime Now => local;
        public DateTime UtcNow => utc;
    }

    public GameHistoryTests()
    {
        GameHistory.ResetInstance();
        // Local time is one hour ahead of UTC, in agreement with the +01:00 offset in Sample; with
        // both fixed, the time zone of the machine plays no part.
        Services.Current.Clock = new FixedClock(new DateTime(2027, 1, 4, 18, 30, 5), new DateTime(2027, 1, 4, 17, 30, 5, DateTimeKind.Utc));
    }

    public void Dispose()
    {
        Services.Current.Clock = null!;
        // Reset before the scope goes, so that entries loaded from this store do not reach the
        // next test.
        GameHistory.ResetInstance();
        _scope.Dispose();
    }

    /// <summary>
    /// Zero marks an open cell; the other numbers equal Solution4 at the same place.
    /// </summary>
    private static readonly int[,] Origin4 = { { 1, 0, 0, 4 }, { 0, 4, 1, 0 }, { 2, 0, 4, 0 }, { 0, 3, 0, 1 } };
    private static readonly int[,] Solution4 = { { 1, 2, 3, 4 }, { 3, 4, 1, 2 }, { 2, 1, 4, 3 }, { 4, 3, 2, 1 } };

    /// <summary>
    /// A date cannot be a constant default, so null stands for the fixed one. Append replaces the
    /// number by its own count, which is why samples numbered 0 can be appended again and again.
    /// </summary>
    internal static HistoryEntry Sample(long number = 0, GameEnd end = GameEnd.Won, int seconds = 100, DateTimeOffset? ended = null) =>
        new(number, ended ?? new DateTimeOffset(2027, 1, 4, 18, 30, 5, TimeSpan.FromHours(1)), GameType.Classic4, Difficulty.VeryEasy,
            false, false, null, seconds, 120, 1, 2, end, HistoryCodec.PuzzleText(Origin4, Solution4), null);

    /// <summary>Forgets the loaded history, as a new run does, and reads it again from the store.</summary>
    private static IReadOnlyList<HistoryEntry> Reload()
    {
        GameHistory.ResetInstance();
        return GameHistory.Entries;
    }

    [Fact]
    public void An_entry_reads_back_as_written_with_its_grids_its_rating_slot_and_its_offset()
    {
        var irregular = new int[6, 6];
        // Each row is its own region, except that the last cell of rows 0 to 4 joins the region
        // below: row 0 reads 0,0,0,0,0,1. The map thus differs from the standard boxes and has to
        // be written out.
        for (int i = 0; i < 6; i++)
            for (int j = 0; j < 6; j++)
                irregular[i, j] = (i + (j == 5 && i < 5 ? 1 : 0)) % 6;
        var entries = new[]
        {
            Sample(),
            Sample(7, GameEnd.Restarted) with { Rating = 42, Daily = true, Level = Difficulty.VeryHard, Type = GameType.Classic9,
                Puzzle = new string('a', 81), Ended = new DateTimeOffset(2026, 12, 31, 23, 59, 59, TimeSpan.FromMinutes(-570)) },
            Sample(8, GameEnd.Abandoned) with { Custom = true, Type = GameType.Irregular6, Puzzle = new string('1', 36),
                Regions = HistoryCodec.RegionText(irregular) },
        };
        foreach (var e in entries)
        {
            string line = HistoryCodec.Format(e);
            // Chunks join their entries with line feeds, so one inside an entry would split it in
            // two on loading.
            Assert.DoesNotContain('\n', line);
            Assert.Equal(e, HistoryCodec.Parse(line, out string? fault));
            Assert.Null(fault);
        }

        var first = entries[0];
        Assert.Equal(Origin4, first.Givens());
        Assert.Equal(Solution4, first.Solution());
        // The first entry stores no regions, so Sectors falls back to the standard boxes.
        // RegionText is the other half of this rule: it gives null for a standard map.
        Assert.Equal(HistoryEntry.BoxRegions(4), first.Sectors());
        Assert.Equal(irregular, entries[2].Sectors());
        Assert.Null(HistoryCodec.RegionText(HistoryEntry.BoxRegions(9)));
        // Pins the exact stored text. In the puzzle field a given is a digit and an open cell the
        // letter of its solution: the first row 1,0,0,4 with solution 1,2,3,4 becomes 1bc4.
        Assert.Equal("0;2027-01-04T18:30:05+01:00;Classic4;VeryEasy;;;100;120;1;2;Won;1bc4c41b2a4cd3b1;", HistoryCodec.Format(first));
    }

    [Fact]
    public void The_history_keeps_the_newest_ten_thousand_and_each_game_writes_one_chunk_of_at_most_fifty_lines()
    {
        var store = _scope.Store;
        var written = new List<string>();
        for (int k = 0; k < GameHistory.Capacity + 120; k++)
        {
            // A copy taken before the append; comparing it with the store afterwards shows which
            // keys were added or changed. Removed keys do not count here.
            var before = store.Values.ToDictionary();
            GameHistory.Append(Sample(seconds: k));
            var changed = store.Values.Where(kv => !before.TryGetValue(kv.Key, out var v) || v != kv.Value).Select(kv => kv.Key).ToList();
            Assert.Single(changed);
            written.Add(changed[0]);
            Assert.True(store.GetString(changed[0]).Split('\n').Length <= GameHistory.ChunkSize);
        }

        var live = GameHistory.Entries;
        Assert.Equal(GameHistory.Capacity, live.Count);
        // Numbers start at 0 and seconds equal k, so after Capacity + 120 games the oldest 120,
        // numbers 0 to 119, are gone and both values read 120.
        Assert.Equal(120, live[0].Number);
        Assert.Equal(120, live[0].Seconds);
        Assert.Equal(GameHistory.Capacity + 119, live[^1].Number);
        Assert.True(store.Keys.Count(k => k.StartsWith(GameHistory.KeyPrefix, StringComparison.Ordinal)) <= GameHistory.ChunkCount);

        var loaded = Reload();
        Assert.Equal(live.Select(e => e.Number), loaded.Select(e => e.Number));
        // Numbering goes on after a new run: no game takes the place of a kept one.
        Assert.Equal(GameHistory.Capacity + 120, GameHistory.Append(Sample()).Number);
        Assert.Equal(GameHistory.Capacity, Reload().Count);
    }

    /// <summary>
    /// Each row spoils one thing, and the second argument is a word expected in the warning. The
    /// bare 4 is refused as a board type although .NET enum parsing accepts numbers. The last row
    /// is well formed, but with fifty numbers to a chunk, 60 belongs to chunk 1 and not to chunk 0.
    /// </summary>
    [Theory]
    [InlineData("3;2027-01-04T18:30:05+01:00;Classic4;VeryEasy;;;100;120;1;2;Won;1bca", "fields")]
    [InlineData("3;yesterday;Classic4;VeryEasy;;;100;120;1;2;Won;1bca3dba2adcdcba;", "end time")]
    [InlineData("3;2027-01-04T18:30:05+01:00;Classic5;VeryEasy;;;100;120;1;2;Won;1bca3dba2adcdcba;", "board type")]
    [InlineData("3;2027-01-04T18:30:05+01:00;4;VeryEasy;;;100;120;1;2;Won;1bca3dba2adcdcba;", "board type")]
    [InlineData("3;2027-01-04T18:30:05+01:00;Classic4;Invalid;;;100;120;1;2;Won;1bca3dba2adcdcba;", "level")]
    [InlineData("3;2027-01-04T18:30:05+01:00;Classic4;VeryEasy;x;;100;120;1;2;Won;1bca3dba2adcdcba;", "flags")]
    [InlineData("3;2027-01-04T18:30:05+01:00;Classic4;VeryEasy;;;-100;120;1;2;Won;1bca3dba2adcdcba;", "count")]
    [InlineData("3;2027-01-04T18:30:05+01:00;Classic4;VeryEasy;;;100;120;1;2;Lost;1bca3dba2adcdcba;", "ending")]
    [InlineData("3;2027-01-04T18:30:05+01:00;Classic4;VeryEasy;;;100;120;1;2;Won;1bca3dba2adcdcb5;", "puzzle")]
    [InlineData("3;2027-01-04T18:30:05+01:00;Classic4;VeryEasy;;;100;120;1;2;Won;1bca3dba2adcdcba;00112233", "regions")]
    [InlineData("3;2027-01-04T18:30:05+01:00;Irregular6;Easy;;;100;120;1;2;Won;" + "111111111111111111111111111111111111;", "irregular")]
    [InlineData("60;2027-01-04T18:30:05+01:00;Classic4;VeryEasy;;;100;120;1;2;Won;1bca3dba2adcdcba;", "another chunk")]
    public void A_damaged_line_is_dropped_with_a_warning_its_chunk_kept_aside_and_the_rest_loads(string damaged, string why)
    {
        string good1 = HistoryCodec.Format(Sample(1)), good2 = HistoryCodec.Format(Sample(2));
        string chunk = good1 + "\n" + damaged + "\n" + good2;
        _scope.Store.SetString(GameHistory.ChunkKey(0), chunk);
        _scope.Store.SetString(GameHistory.ChunkKey(1), HistoryCodec.Format(Sample(50)));

        var loaded = Reload();

        Assert.Equal([1L, 2L, 50L], loaded.Select(e => e.Number));
        Assert.Contains(_scope.Log.Lines, l => l.Line.Contains("GameHistory/0 line 2", StringComparison.Ordinal) && l.Line.Contains(why, StringComparison.Ordinal));
        string aside = Assert.Single(_scope.Store.Keys, k => k.StartsWith("GameHistory/0.unreadable-", StringComparison.Ordinal));
        // The copy holds the whole chunk, its good lines included, not just the damaged one.
        Assert.Equal(chunk, _scope.Store.GetString(aside));
        // The next game goes on from the newest kept one, and rewriting its chunk loses nothing that read.
        Assert.Equal(51, GameHistory.Append(Sample()).Number);
        Assert.Equal([1L, 2L, 50L, 51L], Reload().Select(e => e.Number));
    }

    [Fact]
    public void A_game_stored_twice_is_kept_once_and_stray_line_feeds_are_no_damage()
    {
        string line = HistoryCodec.Format(Sample(4));
        // The leading, doubled and trailing line feeds make empty lines, which are skipped in
        // silence; the repeated entry is dropped with a warning, but the chunk is not copied
        // aside.
        _scope.Store.SetString(GameHistory.ChunkKey(0), "\n" + line + "\n\n" + line + "\n");

        Assert.Equal([4L], Reload().Select(e => e.Number));
        Assert.Contains(_scope.Log.Lines, l => l.Line.Contains("stored twice", StringComparison.Ordinal));
        Assert.DoesNotContain(_scope.Store.Keys, k => k.Contains(".unreadable-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_from_before_started_games_were_counted_counts_its_finished_games_as_started()
    {
        var player = PlayerData.Instance;
        player.GamePlayCounts = [3, 0, 2, 0];
        player.VariantGamePlayCounts[4] = 5;
        player.CustomPuzzleStats[CustomStat.PlayCount] = 2;
        player.Save();
        // Written without the started lists, as an older game wrote it.
        string xml = Sudoku.Game.Shared.Security.Decrypt(_scope.Store.GetString(PlayerData.StoreKey));
        // Each list item stands on its own line, so dropping lines drops whole lists. The opening
        // bracket in the search keeps GameStartCounts from matching VariantGameStartCounts.
        foreach (string element in new[] { "GameStartCounts", "VariantGameStartCounts", "CustomPuzzleStartCount" })
            xml = string.Join("\n", xml.Split('\n').Where(l => !l.Contains("<" + element, StringComparison.Ordinal)));
        _scope.Store.SetString(PlayerData.StoreKey, Sudoku.Game.Shared.Security.Encrypt(xml));
        RecordTestScope.ForgetRecords();

        player = PlayerData.Instance;
        // With no started lists in the record, the finished counts are taken over, so no slot
        // shows more games finished than started.
        Assert.Equal([3, 0, 2, 0], player.GameStartCounts);
        Assert.Equal(5, player.VariantGameStartCounts[4]);
        Assert.Equal(2, player.CustomPuzzleStartCount);
        player.ResetData();
        Assert.Equal([0, 0, 0, 0], player.GameStartCounts);
        Assert.All(player.VariantGameStartCounts, c => Assert.Equal(0, c));
    }
}
