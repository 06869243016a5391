/*
 * Checks the key-value store against real files in a temporary folder: round trips, damaged or
 * oversized files, failed writes and background flushes. A store reads its file when it is
 * constructed and writes only on a flush, so tests put files in place first and open a second
 * store on the same folder to see what reached the disk. Whatever cannot be used is expected to be
 * moved aside and logged, not deleted. A memory sink joined to the static DevLog for the length of
 * each test captures the messages.
 */
using System.Text;
using Sudoku.Platform.Log;
using Sudoku.Platform.Storage;

namespace Sudoku.Platform.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();

    public FileKeyValueStoreTests() => DevLog.AddSink(_log);

    public void Dispose()
    {
        // The sink list is static, so a sink left behind would go on collecting lines from later
        // tests.
        DevLog.RemoveSink(_log);
        _folder.Dispose();
    }

    /// <summary>
    /// Matches only files set aside as unreadable; oversized files and folders get other suffixes
    /// and are looked up separately.
    /// </summary>
    private string[] Backups() => Directory.GetFiles(_folder.Path, FileKeyValueStore.FileName + ".unreadable-*");

    [Theory]
    [InlineData("DailyChallenge/20240501", "0_1_2|3_4_5")]
    [InlineData("GamePuaseTime", "638501184000000000")]
    [InlineData("GameData", "")]
    [InlineData("key with \"quotes\", \\ and\nnew line", "välue ✓ 数独 <xml/> +/=")]
    public void Flushed_values_come_back_in_a_new_store(string key, string value)
    {
        var store = new FileKeyValueStore(_folder.Path);
        store.SetString(key, value);
        store.SetString("Other", "x");
        store.Flush();

        // The first store holds the values in memory, so only a fresh one proves that they were
        // written and escaped correctly.
        var reopened = new FileKeyValueStore(_folder.Path);

        // GetString gives an empty text for an absent key too, so HasKey is needed to tell a
        // stored value from a missing one.
        Assert.True(reopened.HasKey(key));
        Assert.Equal(value, reopened.GetString(key));
        Assert.Equal("x", reopened.GetString("Other"));
        Assert.Null(reopened.BackupPath);
    }

    [Fact]
    public void Absent_keys_read_as_empty_and_writes_wait_for_the_flush()
    {
        var store = new FileKeyValueStore(_folder.Path);
        Assert.Equal("", store.GetString("Missing"));
        Assert.False(store.HasKey("Missing"));

        store.SetString("A", "1");
        store.SetString("B", "2");
        Assert.Equal("1", store.GetString("A"));
        Assert.False(File.Exists(_folder.File(FileKeyValueStore.FileName)));
        store.Flush();

        store.DeleteKey("A");
        store.SetString("B", "3");
        Assert.False(store.HasKey("A"));
        // Opened between the change and the flush, it must still see the state of the first flush:
        // A present and B at 2.
        var beforeSecondFlush = new FileKeyValueStore(_folder.Path);
        Assert.Equal("1", beforeSecondFlush.GetString("A"));
        Assert.Equal("2", beforeSecondFlush.GetString("B"));

        store.Flush();
        var after = new FileKeyValueStore(_folder.Path);
        Assert.False(after.HasKey("A"));
        Assert.Equal("3", after.GetString("B"));
    }

    /// <summary>
    /// The cases fail at different points: JSON cut off in the middle, content that is no JSON,
    /// valid JSON whose root is not an object, and a file of zero length.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles() => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("{\"GameData\": \"abc") },
        { "garbage", [0xFF, 0xFE, 0x00, 0x13, 0x37, 0xC3, 0x28] },
        { "another format", Encoding.UTF8.GetBytes("<?xml version=\"1.0\"?><store><GameData>abc</GameData></store>") },
        { "a JSON array", Encoding.UTF8.GetBytes("[\"GameData\", \"abc\"]") },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_logged_and_the_store_starts_empty(string why, byte[] content)
    {
        string path = _folder.File(FileKeyValueStore.FileName);
        File.WriteAllBytes(path, content);

        // The constructor does the whole recovery: it reads, moves the file aside, logs and goes
        // on empty.
        var store = new FileKeyValueStore(_folder.Path);

        Assert.False(store.HasKey("GameData"), why);
        string backup = Assert.Single(Backups());
        Assert.Equal(backup, store.BackupPath);
        Assert.Equal(content, File.ReadAllBytes(backup));
        // The file was moved, not copied, so the next flush finds the name free.
        Assert.False(File.Exists(path));
        Assert.True(_log.Contains(LogLevel.Error, backup));

        store.SetString("GameData", "new");
        store.Flush();
        Assert.Equal("new", new FileKeyValueStore(_folder.Path).GetString("GameData"));
        // Checked again after the flush, because a new write must not touch the copy that was
        // kept.
        Assert.Equal(content, File.ReadAllBytes(backup));
    }

    /// <summary>A value of each JSON type that is not a text, under a record key, a ready puzzle's key and a key the game does not use.</summary>
    public static TheoryData<string, string> WrongTypedValues()
    {
        var rows = new TheoryData<string, string>();
        // Three keys times seven JSON values give 21 rows, so the treatment cannot depend on which
        // key is hit.
        foreach (string key in new[] { "PlayerData", "PuzzlePool/Classic9/Easy", "SomethingElse" })
            foreach (string json in new[] { "3", "-1.5e300", "null", "{\"a\": [1, {\"b\": null}]}", "[\"x\", 2]", "true", "false" })
                rows.Add(key, json);
        return rows;
    }

    [Theory]
    [MemberData(nameof(WrongTypedValues))]
    public void A_value_that_is_no_text_drops_only_its_key_which_is_kept_aside_and_logged(string key, string json)
    {
        var clock = new StillClock(new DateTimeOffset(2030, 1, 2, 3, 4, 5, TimeSpan.Zero));
        string path = _folder.File(FileKeyValueStore.FileName);
        // The slash is written in its escaped JSON form, so PuzzlePool/Classic9/Easy must be
        // recognised after decoding and not by its raw spelling. The bad entry sits between good
        // ones, which shows that reading carries on past it.
        string content = "{\"GameData\": \"game\", \"" + key.Replace("/", "\\/") + "\": " + json
            + ", \"DailyChallenge/20300101\": \"day\", \"CommonSetting\": \"settings\"}";
        File.WriteAllText(path, content);

        var store = new FileKeyValueStore(_folder.Path, clock);

        // One wrong value does not make the file unreadable: no problem is reported and no backup
        // file appears.
        Assert.Null(store.Problem);
        Assert.Empty(Backups());
        Assert.False(store.HasKey(key));
        Assert.Equal("game", store.GetString("GameData"));
        Assert.Equal("day", store.GetString("DailyChallenge/20300101"));
        Assert.Equal("settings", store.GetString("CommonSetting"));
        // The aside key is a prefix built from the key plus the clock's UTC time, here 2030-01-02
        // 03:04:05 written as 20300102T030405Z.
        string aside = FileKeyValueStore.UnreadableKeyPrefix(key) + "20300102T030405Z";
        // The value is kept as its raw JSON text, spacing included, and can itself be read as an
        // ordinary string.
        Assert.Equal(json, store.GetString(aside));
        Assert.True(_log.Contains(LogLevel.Error, "The stored value of " + key));
        Assert.True(_log.Contains(LogLevel.Error, aside));

        // The next write leaves the wrong value out for good; what was kept aside stays.
        store.Flush();
        var reopened = new FileKeyValueStore(_folder.Path, clock);
        Assert.Equal(json, reopened.GetString(aside));
        Assert.Equal("game", reopened.GetString("GameData"));
        Assert.False(reopened.HasKey(key));
    }

    [Fact]
    public void A_file_saved_by_an_editor_with_a_byte_order_mark_still_reads()
    {
        // The first three bytes are the UTF-8 byte order mark, which a strict JSON reader would
        // reject if it were not skipped.
        File.WriteAllBytes(_folder.File(FileKeyValueStore.FileName), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"A\": \"1\"}")]);

        var store = new FileKeyValueStore(_folder.Path);

        Assert.Equal("1", store.GetString("A"));
        Assert.Empty(Backups());
    }

    [Fact]
    public void Two_unreadable_files_in_the_same_second_get_two_backups()
    {
        string path = _folder.File(FileKeyValueStore.FileName);
        File.WriteAllText(path, "first");
        // Constructing the store is enough to move the file aside, so the instance is not needed.
        _ = new FileKeyValueStore(_folder.Path);
        File.WriteAllText(path, "second");
        _ = new FileKeyValueStore(_folder.Path);

        // Sorted by content because directory listings promise no order, and the real clock makes
        // the names unpredictable.
        var contents = Backups().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first", "second"], contents);
    }

    /// <summary>A clock that stands still at one moment.</summary>
    private sealed class StillClock(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// Only the current time is fixed; timestamps and timers still come from the base class.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now;
    }

    [Fact]
    public void The_store_clock_names_the_backups_and_two_in_one_second_stay_apart()
    {
        var clock = new StillClock(new DateTimeOffset(2030, 1, 2, 3, 4, 5, TimeSpan.Zero));
        string path = _folder.File(FileKeyValueStore.FileName);
        File.WriteAllText(path, "first");
        _ = new FileKeyValueStore(_folder.Path, clock);
        File.WriteAllText(path, "second");
        _ = new FileKeyValueStore(_folder.Path, clock);

        // The clock stands still, so both backups want the same name and the second gets "-1".
        // Ordinal order puts the shorter name first, which keeps the contents below in the order
        // of writing.
        Assert.Equal(
            [path + ".unreadable-20300102T030405Z", path + ".unreadable-20300102T030405Z-1"],
            Backups().Order(StringComparer.Ordinal));
        Assert.Equal(["first", "second"], Backups().Order(StringComparer.Ordinal).Select(File.ReadAllText));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_during_a_flush_is_dropped_and_the_store_file_wins()
    {
        var store = new FileKeyValueStore(_folder.Path);
        store.SetString("A", "complete");
        store.Flush();
        // Cut-off JSON under the temporary name stands for a write that never finished. Opening
        // the store must delete it without reading it as data or making a backup of it.
        File.WriteAllText(_folder.File(FileKeyValueStore.FileName + ".tmp"), "{\"A\": \"half-writ");

        var reopened = new FileKeyValueStore(_folder.Path);

        Assert.Equal("complete", reopened.GetString("A"));
        Assert.Empty(Backups());
        Assert.False(File.Exists(_folder.File(FileKeyValueStore.FileName + ".tmp")));
    }

    [Fact]
    public void A_full_disk_fails_the_flush_logs_once_keeps_the_values_names_the_fault_and_writes_when_room_is_back()
    {
        var store = new FileKeyValueStore(_folder.Path);
        store.SetString("A", "0");
        store.Flush();
        // What the system throws when a write finds no room (ENOSPC).
        store.BeforeWrite = () => throw new IOException("No space left on device", 28);
        // Three failing flushes in a row, each with a new value, so that a message logged per
        // failure would show up as three.
        for (int i = 1; i <= 3; i++)
        {
            store.SetString("A", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            store.Flush();
        }

        // Memory keeps the newest value although none of the three writes got through.
        Assert.Equal("3", store.GetString("A"));
        Assert.Equal(new StoreFault(StoreFaultKind.DiskFull, "No space left on device"), store.SaveFault);
        var errors = _log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line).ToList();
        // Assert.Single is what proves that the repeated fault was logged only once.
        Assert.Contains("No space left on device", Assert.Single(errors));
        Assert.False(File.Exists(_folder.File(FileKeyValueStore.FileName + ".tmp")));
        // The last good file survives the failed writes untouched, still holding the value from
        // before the fault.
        Assert.Equal("0", new FileKeyValueStore(_folder.Path).GetString("A"));

        // Room again: a flush with nothing new to hand over still writes what the failed ones could not.
        store.BeforeWrite = null;
        // No value has been set since the failures, so the store has to remember by itself that it
        // still owes a write.
        store.FlushInBackground();
        // The write runs in the background, so the fault and the file can only be checked once it
        // has ended.
        store.WaitForWrites();
        Assert.Null(store.SaveFault);
        Assert.Equal("3", new FileKeyValueStore(_folder.Path).GetString("A"));
        Assert.True(_log.Contains(LogLevel.Info, "Store written again"));
    }

    [Fact]
    public void A_folder_put_in_the_place_of_the_store_file_while_running_is_moved_aside_and_the_flush_writes()
    {
        var store = new FileKeyValueStore(_folder.Path);
        store.SetString("A", "1");
        store.Flush();
        string path = _folder.File(FileKeyValueStore.FileName);
        // The swap happens after the store was opened, so the folder can only be discovered by the
        // write itself.
        File.Delete(path);
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "kept.txt"), "someone's file");

        store.SetString("A", "2");
        store.FlushInBackground();
        store.WaitForWrites();

        Assert.Null(store.SaveFault);
        Assert.Equal("2", new FileKeyValueStore(_folder.Path).GetString("A"));
        string aside = Assert.Single(Directory.GetDirectories(_folder.Path, FileKeyValueStore.FileName + ".folder-*"));
        Assert.Equal("someone's file", File.ReadAllText(Path.Combine(aside, "kept.txt")));
        Assert.True(_log.Contains(LogLevel.Error, "was a folder; it was moved to " + aside));
        // Problem stays null here, unlike when the folder is already there at opening; this case
        // shows only in the log.
        Assert.Null(store.Problem);
    }

    [Theory]
    [InlineData(FileKeyValueStore.FileName)]
    [InlineData(FileKeyValueStore.FileName + ".tmp")]
    public void A_folder_in_the_place_of_a_store_file_is_moved_aside_with_a_message_and_the_game_saves(string name)
    {
        // The folder is there before the store opens, under either the store's name or its
        // temporary name, and both would block a flush.
        string inTheWay = _folder.File(name);
        Directory.CreateDirectory(inTheWay);
        File.WriteAllText(Path.Combine(inTheWay, "kept.txt"), "someone's file");

        var store = new FileKeyValueStore(_folder.Path);
        store.SetString("A", "1");
        store.Flush();

        // An obstacle found at opening is reported through Problem as well as in the log.
        Assert.NotNull(store.Problem);
        Assert.Contains("was a folder", store.Problem);
        string aside = Assert.Single(Directory.GetDirectories(_folder.Path, name + ".folder-*"));
        Assert.Equal("someone's file", File.ReadAllText(Path.Combine(aside, "kept.txt")));
        Assert.True(_log.Contains(LogLevel.Error, "was a folder"));
        var reopened = new FileKeyValueStore(_folder.Path);
        Assert.Equal("1", reopened.GetString("A"));
        // Once moved aside the folder is no longer in the way, so the next start reports nothing.
        Assert.Null(reopened.Problem);
    }

    [Fact]
    public void A_store_over_the_size_limit_is_kept_aside_unread_and_the_game_starts_clean()
    {
        // Valid JSON of 4105 bytes (4096 plus 9 around them), so only its size can be the reason
        // for refusing it.
        byte[] big = Encoding.UTF8.GetBytes("{\"A\": \"" + new string('x', 4096) + "\"}");
        File.WriteAllBytes(_folder.File(FileKeyValueStore.FileName), big);

        var store = new FileKeyValueStore(_folder.Path, maxFileBytes: 1024);

        Assert.False(store.HasKey("A"));
        Assert.Contains("more than the 1024", store.Problem);
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, FileKeyValueStore.FileName + ".too-large-*"));
        // BackupPath covers files set aside for their size as well as unreadable ones.
        Assert.Equal(aside, store.BackupPath);
        Assert.Equal(big, File.ReadAllBytes(aside));
        store.SetString("B", "fresh");
        store.Flush();
        Assert.Equal("fresh", new FileKeyValueStore(_folder.Path, maxFileBytes: 1024).GetString("B"));
    }

    [Fact]
    public void Background_flushes_never_go_back_in_time_and_a_flush_waits_for_them()
    {
        var store = new FileKeyValueStore(_folder.Path);
        for (int i = 0; i < 200; i++)
        {
            store.SetString("Counter", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            store.FlushInBackground();
            // True at 49, 99, 149 and 199, so four blocking flushes are mixed in with the
            // background ones.
            if (i % 50 == 49)
            {
                // A flush returns with its own state and every earlier one written: nothing older comes after it.
                store.Flush();
                Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    new FileKeyValueStore(_folder.Path).GetString("Counter"));
            }
        }

        store.SetString("Last", "yes");
        store.FlushInBackground();
        store.WaitForWrites();
        Assert.Equal("yes", new FileKeyValueStore(_folder.Path).GetString("Last"));
        // A burst of requests while a write is under way is written as one.
        Assert.InRange(store.WriteCount, 5, 201);
    }

    [Fact]
    public void A_missing_data_folder_is_created_at_the_first_flush()
    {
        // Neither level exists yet, so opening the store must cope with an absent folder and the
        // flush must create both.
        string nested = Path.Combine(_folder.Path, "a", "b");
        var store = new FileKeyValueStore(nested);
        store.SetString("A", "1");

        store.Flush();

        Assert.Equal("1", new FileKeyValueStore(nested).GetString("A"));
    }
}
