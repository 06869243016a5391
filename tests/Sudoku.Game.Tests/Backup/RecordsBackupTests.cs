/*
 * Checks the export of all records to an XML text and its import into another store. StoreWith
 * builds in-memory stores with known counts, Export writes them with a fixed time, Read or
 * ReadFile returns either a summary or a fault, and Import takes only a result without a fault.
 * Import first saves the replaced records to a file of their own, then makes the target match the
 * backup, which includes removing keys the backup lacks. Each test has its own temporary folder,
 * deleted in Dispose.
 */
using System.Text;
using Sudoku.Engine;
using Sudoku.Game.Backup;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Platform.Storage;

namespace Sudoku.Game.Tests.Backup;

public class RecordsBackupTests : IDisposable
{
    /// <summary>
    /// Fixed and in UTC, so the written attribute and the name of the file set aside can be
    /// compared as exact text.
    /// </summary>
    private static readonly DateTime Written = new(2027, 1, 4, 16, 30, 0, DateTimeKind.Utc);
    private readonly string _folder = Directory.CreateTempSubdirectory("sudoku-backup-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Export_then_import_gives_the_same_records_and_keeps_the_old_ones_aside()
    {
        var source = StoreWith(games: 40, wins: 25, theme: 2, gameInProgress: true);
        string file = Path.Combine(_folder, "backup.xml");
        RecordsBackup.ExportToFile(source, file, Written);

        string text = File.ReadAllText(file);
        Assert.Contains("<SudokuRecords format=\"sudoku-records\" version=\"1\" written=\"2027-01-04T16:30:00Z\"", text);
        Assert.Contains("<Summary games=\"40\" wins=\"25\" gameInProgress=\"yes\" />", text);
        Assert.Contains("<ThemeIndex>2</ThemeIndex>", text);

        var target = StoreWith(games: 3, wins: 1, theme: 0, gameInProgress: false);
        var backup = RecordsBackup.ReadFile(file);
        Assert.True(backup.Ok, backup.Detail);
        Assert.Equal(new RecordsSummary(40, 25, Written, true), backup.Summary);

        // The data folder does not exist yet, so the import has to create it. The time is a day
        // later than the export, which tells the two files apart.
        string aside = RecordsBackup.Import(target, backup, Path.Combine(_folder, "data"), Written.AddDays(1));

        // Goes through the list of keys the backup itself uses, so a record added to that list is
        // compared here without a change to the test.
        foreach (var (key, _) in RecordsBackup.Records)
            Assert.Equal(Plain(source, key), Plain(target, key));
        // The file set aside is a full backup in its own right: it reads back with the target's
        // old counts 3 and 1 and the time of the import.
        Assert.Equal(new RecordsSummary(3, 1, Written.AddDays(1), false), RecordsBackup.ReadFile(aside).Summary);
        Assert.Equal(Path.Combine(_folder, "data", "records-before-import-20270105-163000.xml"), aside);
    }

    [Fact]
    public void A_backup_without_a_game_in_progress_removes_the_current_one()
    {
        var source = StoreWith(games: 1, wins: 0, theme: 1, gameInProgress: false);
        // StoreWith stores a game even when none is in progress, so the key has to be deleted to
        // get a backup without that record.
        source.DeleteKey(GameData.StoreKey);
        var backup = RecordsBackup.Read(Encoding.UTF8.GetBytes(RecordsBackup.Export(source, Written)));
        var target = StoreWith(games: 9, wins: 9, theme: 0, gameInProgress: true);

        RecordsBackup.Import(target, backup, _folder, Written);

        // Import replaces and does not merge: a key absent from the backup must vanish, or the old
        // game would go on under the new records.
        Assert.False(target.HasKey(GameData.StoreKey));
        Assert.Equal(Plain(source, PlayerData.StoreKey), Plain(target, PlayerData.StoreKey));
    }

    [Fact]
    public void The_history_travels_with_the_records_and_replaces_the_current_one()
    {
        var source = StoreWith(games: 4, wins: 2, theme: 0, gameInProgress: false);
        // The chunk numbers leave a gap and one text has a line break; both have to come back
        // unchanged.
        source.SetString(GameHistory.ChunkKey(0), "first games\nsecond line");
        source.SetString(GameHistory.ChunkKey(7), "later games");
        string text = RecordsBackup.Export(source, Written);
        var target = StoreWith(games: 1, wins: 1, theme: 0, gameInProgress: false);
        // Chunk 3 exists only in the target and must be gone after the import, or games of two
        // histories would mix.
        target.SetString(GameHistory.ChunkKey(3), "a game of the replaced records");

        var backup = RecordsBackup.Read(Encoding.UTF8.GetBytes(text));
        Assert.True(backup.Ok, backup.Detail);
        RecordsBackup.Import(target, backup, _folder, Written);

        Assert.Equal("first games\nsecond line", target.GetString(GameHistory.ChunkKey(0)));
        Assert.Equal("later games", target.GetString(GameHistory.ChunkKey(7)));
        Assert.False(target.HasKey(GameHistory.ChunkKey(3)));

        // A chunk changed or added by hand is caught like any other change.
        Assert.Equal(BackupFault.Damaged, RecordsBackup.Read(Encoding.UTF8.GetBytes(text.Replace("later games", "faster games"))).Fault);
        string foreignChunk = text.Replace("key=\"GameHistory/7\"", "key=\"GameHistory/999\"");
        Assert.Equal(BackupFault.Damaged, RecordsBackup.Read(Encoding.UTF8.GetBytes(foreignChunk)).Fault);
    }

    public static TheoryData<string, BackupFault> Refused()
    {
        // Every altered case starts from this valid text, so one replaced piece is the only cause
        // of its fault. If the export's wording changes, Replace finds nothing, the text stays
        // valid and the case fails.
        string good = RecordsBackup.Export(StoreWith(games: 12, wins: 5, theme: 1, gameInProgress: true), Written);
        // Foreign covers whatever is not recognised as a records file, broken XML included;
        // Damaged is for a recognised one whose content does not hold. The search for version="1"
        // leaves the XML declaration alone, because there the text is version="1.0".
        return new TheoryData<string, BackupFault>
        {
            { "", BackupFault.Foreign },
            { "not xml at all", BackupFault.Foreign },
            { "<PlayerData><TotalTime>5</TotalTime></PlayerData>", BackupFault.Foreign },
            { good.Replace("format=\"sudoku-records\"", "format=\"chess-records\""), BackupFault.Foreign },
            { good.Replace("version=\"1\"", "version=\"2\""), BackupFault.Newer },
            { good.Replace("version=\"1\"", "version=\"one\""), BackupFault.Damaged },
            { good.Replace("written=\"2027-01-04T16:30:00Z\"", "written=\"yesterday\""), BackupFault.Damaged },
            { good.Replace("<TotalTime>3600</TotalTime>", "<TotalTime>9999999</TotalTime>"), BackupFault.Damaged },
            { good.Replace("key=\"CommonSetting\"", "key=\"Wallet\""), BackupFault.Damaged },
            { good[..(good.Length / 2)], BackupFault.Foreign },
            { good.Replace("<!DOCTYPE", "").Replace("<?xml version=\"1.0\" encoding=\"utf-8\"?>", "<?xml version=\"1.0\"?><!DOCTYPE r [<!ENTITY e \"x\">]>"), BackupFault.Foreign },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_damaged_or_foreign_file_is_refused(string text, BackupFault fault)
    {
        var read = RecordsBackup.Read(Encoding.UTF8.GetBytes(text));
        Assert.Equal(fault, read.Fault);
        Assert.NotEqual("", read.Detail);
        // A refused result cannot be imported even if the caller ignores the fault.
        Assert.Throws<InvalidOperationException>(() => RecordsBackup.Import(new MemoryKeyValueStore(), read, _folder, Written));
    }

    [Fact]
    public void A_file_too_large_or_missing_is_refused()
    {
        string large = Path.Combine(_folder, "large.xml");
        // SetLength gives the size without writing the content, one byte over the limit. The using
        // closes the file before it is read.
        using (var file = File.Create(large)) file.SetLength(RecordsBackup.MaxBytes + 1);
        Assert.Equal(BackupFault.TooLarge, RecordsBackup.ReadFile(large).Fault);
        // A missing file comes back as a fault like the others, so the caller needs no separate
        // handling for it.
        Assert.Equal(BackupFault.Unreadable, RecordsBackup.ReadFile(Path.Combine(_folder, "gone.xml")).Fault);
    }

    /// <summary>
    /// Builds a store as the game would leave it: each record serialized, then encrypted, under its
    /// own key.
    /// </summary>
    private static MemoryKeyValueStore StoreWith(int games, int wins, int theme, bool gameInProgress)
    {
        var store = new MemoryKeyValueStore();
        var player = new PlayerData { TotalTime = 3600 };
        // All games sit in the first slot and the variant counts are zero, so the totals in the
        // summary equal the arguments.
        player.GamePlayCounts = [games, 0, 0, 0];
        player.GameWinCounts = [wins, 0, 0, 0];
        player.VariantGamePlayCounts = [.. new int[PlayerData.VariantSlots]];
        player.VariantGameWinCounts = [.. new int[PlayerData.VariantSlots]];
        player.DayDailyChallengeInfo = "638700000000000000:1";
        store.SetString(PlayerData.StoreKey, Security.Encrypt(SerializerHelper.Serialize(player)));
        store.SetString(CommonSetting.StoreKey, Security.Encrypt(SerializerHelper.Serialize(new CommonSetting { ThemeIndex = theme, Language = "German" })));
        // The game is stored in either case; gameInProgress only sets IsContinue, which is what
        // the summary reports.
        var game = new GameData { IsContinue = gameInProgress, GridType = GameType.Irregular6, GridLevel = Difficulty.Hard, Score = 120 };
        store.SetString(GameData.StoreKey, Security.Encrypt(SerializerHelper.Serialize(game)));
        return store;
    }

    /// <summary>
    /// Compares records by their decrypted text, so the tests look at the content and not at its
    /// stored form.
    /// </summary>
    private static string Plain(IKeyValueStore store, string key) => Security.Decrypt(store.GetString(key));
}
