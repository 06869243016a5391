using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Platform.Storage;

namespace Sudoku.Game.Backup;

/// <summary>
/// The player's records in one readable file: the statistics, daily results and trophies (PlayerData), the
/// settings (CommonSetting) and the game in progress with its moves (GameData), each as the plain XML the game
/// keeps enciphered in its store, then the history of ended games as its stored chunks of text, inside a root
/// that names the format, its version, the time it was written, a summary and a checksum of all of it. A file is believed only whole: well-formed, of this format and of a
/// version this game reads, with a checksum that matches and records that read; otherwise nothing changes.
/// </summary>
public static class RecordsBackup
{
    public const string Root = "SudokuRecords";
    public const string FormatName = "sudoku-records";
    public const int Version = 1;

    /// <summary>The largest backup read; the records of years of play take a few hundred kilobytes.</summary>
    public const int MaxBytes = 16 << 20;

    /// <summary>The element of one stored chunk of the history, after the records.</summary>
    public const string HistoryElement = "History";

    /// <summary>The records a backup carries, by store key, with their types.</summary>
    public static readonly (string Key, Type Type)[] Records =
    [
        (PlayerData.StoreKey, typeof(PlayerData)),
        (CommonSetting.StoreKey, typeof(CommonSetting)),
        (GameData.StoreKey, typeof(GameData)),
    ];

    /// <summary>The backup of the records in <paramref name="store"/> as the text of the file.</summary>
    public static string Export(IKeyValueStore store, DateTime writtenUtc)
    {
        var records = new List<(string Key, XElement Xml)>();
        foreach (var (key, _) in Records)
        {
            string stored = store.GetString(key);
            if (string.IsNullOrEmpty(stored)) continue;
            try
            {
                records.Add((key, XElement.Parse(Security.Decrypt(stored))));
            }
            catch (Exception e) when (e is FormatException or CryptographicException or XmlException)
            {
                // The game itself keeps such a text aside and uses the defaults; the backup leaves it out.
                Sudoku.Platform.Log.DevLog.Warning($"The stored {key} does not read and is left out of the backup: {e.Message}");
            }
        }
        var history = new List<(string Key, string Text)>();
        for (int chunk = 0; chunk < GameHistory.ChunkCount; chunk++)
        {
            string key = GameHistory.ChunkKey(chunk);
            if (store.HasKey(key)) history.Add((key, store.GetString(key)));
        }
        var summary = Summarise(records.ToDictionary(r => r.Key, r => r.Xml.ToString(SaveOptions.DisableFormatting)), writtenUtc);
        var root = new XElement(Root,
            new XAttribute("format", FormatName),
            new XAttribute("version", Version),
            new XAttribute("written", writtenUtc.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture)),
            new XAttribute("checksum", Checksum(records.Select(r => (r.Key, r.Xml.ToString(SaveOptions.DisableFormatting))).Concat(history))),
            new XElement("Summary",
                new XAttribute("games", summary.Games),
                new XAttribute("wins", summary.Wins),
                new XAttribute("gameInProgress", summary.GameInProgress ? "yes" : "no")),
            records.Select(r => new XElement("Record", new XAttribute("key", r.Key), r.Xml)),
            history.Select(h => new XElement(HistoryElement, new XAttribute("key", h.Key), h.Text)));
        var document = new XDocument(new XDeclaration("1.0", "utf-8", null),
            new XComment(" The records of a Sudoku player: import it in the game (drop it on the window) or with --import-records. "), root);
        return document.Declaration + "\n" + document + "\n";
    }

    /// <summary>Writes the backup to <paramref name="path"/> atomically (a temporary file renamed over it).</summary>
    public static void ExportToFile(IKeyValueStore store, string path, DateTime writtenUtc)
    {
        string text = Export(store, writtenUtc);
        string full = Path.GetFullPath(path);
        string temporary = full + ".part";
        File.WriteAllText(temporary, text, new UTF8Encoding(false));
        File.Move(temporary, full, overwrite: true);
    }

    /// <summary>Reads and checks a backup file; nothing is changed.</summary>
    public static BackupRead ReadFile(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return BackupRead.Failed(BackupFault.Unreadable, "no such file");
            if (info.Length > MaxBytes) return BackupRead.Failed(BackupFault.TooLarge, $"{info.Length} bytes");
            return Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return BackupRead.Failed(BackupFault.Unreadable, e.Message);
        }
    }

    public static BackupRead Read(byte[] bytes)
    {
        if (bytes.Length > MaxBytes) return BackupRead.Failed(BackupFault.TooLarge, $"{bytes.Length} bytes");
        XDocument document;
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, IgnoreWhitespace = true };
            using var reader = XmlReader.Create(new MemoryStream(bytes), settings);
            document = XDocument.Load(reader);
        }
        catch (XmlException e)
        {
            return BackupRead.Failed(BackupFault.Foreign, "not XML: " + e.Message);
        }

        var root = document.Root!;
        if (root.Name.LocalName != Root || (string?)root.Attribute("format") != FormatName)
            return BackupRead.Failed(BackupFault.Foreign, $"the root is <{root.Name.LocalName}>, not a {FormatName} file");
        if (!int.TryParse((string?)root.Attribute("version"), NumberStyles.None, CultureInfo.InvariantCulture, out int version) || version < 1)
            return BackupRead.Failed(BackupFault.Damaged, "no version");
        if (version > Version) return BackupRead.Failed(BackupFault.Newer, $"version {version}; this game reads up to {Version}");
        if (!DateTime.TryParseExact((string?)root.Attribute("written"), "yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var written))
            return BackupRead.Failed(BackupFault.Damaged, "no time of writing");

        var records = new Dictionary<string, string>(StringComparer.Ordinal);
        var order = new List<(string Key, string Xml)>();
        foreach (var element in root.Elements("Record"))
        {
            string? key = (string?)element.Attribute("key");
            var type = Records.FirstOrDefault(r => r.Key == key).Type;
            var inner = element.Elements().ToList();
            if (key == null || type == null || inner.Count != 1 || records.ContainsKey(key))
                return BackupRead.Failed(BackupFault.Damaged, $"a record \"{key}\" the game does not keep, or kept twice");
            string xml = inner[0].ToString(SaveOptions.DisableFormatting);
            if (SerializerHelper.Deserialize(type, xml) is not { } record) return BackupRead.Failed(BackupFault.Damaged, $"the record {key} does not read");
            // Stored as the game writes it, so that an imported record is the same text a saved one would be.
            records[key] = SerializerHelper.Serialize(record);
            order.Add((key, xml));
        }
        if (!records.ContainsKey(PlayerData.StoreKey)) return BackupRead.Failed(BackupFault.Damaged, "no PlayerData record");
        var history = new Dictionary<string, string>(StringComparer.Ordinal);
        var chunkKeys = Enumerable.Range(0, GameHistory.ChunkCount).Select(GameHistory.ChunkKey).ToHashSet(StringComparer.Ordinal);
        foreach (var element in root.Elements(HistoryElement))
        {
            string? key = (string?)element.Attribute("key");
            if (key == null || !chunkKeys.Contains(key) || history.ContainsKey(key) || element.HasElements)
                return BackupRead.Failed(BackupFault.Damaged, $"a history chunk \"{key}\" the game does not keep, or kept twice");
            history[key] = element.Value;
            order.Add((key, element.Value));
        }
        if ((string?)root.Attribute("checksum") != Checksum(order))
            return BackupRead.Failed(BackupFault.Damaged, "the checksum does not match the records");
        return new BackupRead(BackupFault.None, Summarise(records, written), records) { History = history };
    }

    /// <summary>
    /// Replaces the records in <paramref name="store"/> with the backup's, after writing the current ones to a
    /// backup file in <paramref name="asideFolder"/> (whose path is returned). A record the backup lacks (no game
    /// in progress) is removed. When the current records cannot be kept aside nothing changes and the error
    /// is thrown. The caller flushes the store and forgets the live records.
    /// </summary>
    public static string Import(IKeyValueStore store, BackupRead backup, string asideFolder, DateTime nowUtc)
    {
        if (!backup.Ok) throw new InvalidOperationException("A refused backup is not imported");
        Directory.CreateDirectory(asideFolder);
        string aside = Path.Combine(asideFolder, "records-before-import-" + nowUtc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".xml");
        ExportToFile(store, aside, nowUtc);
        foreach (var (key, _) in Records)
        {
            if (backup.Records.TryGetValue(key, out string? xml)) store.SetString(key, Security.Encrypt(xml));
            else store.DeleteKey(key);
        }
        // The history is the backup's: chunks it lacks are removed, so no game of the replaced records stays.
        for (int chunk = 0; chunk < GameHistory.ChunkCount; chunk++)
        {
            string key = GameHistory.ChunkKey(chunk);
            if (backup.History.TryGetValue(key, out string? text)) store.SetString(key, text);
            else if (store.HasKey(key)) store.DeleteKey(key);
        }
        return aside;
    }

    /// <summary>Forgets the live records so that the next use reads the imported ones.</summary>
    public static void ForgetLiveRecords()
    {
        PlayerData.ResetInstance();
        CommonSetting.ResetInstance();
        GameData.ResetInstance();
        GameHistory.ResetInstance();
    }

    private static RecordsSummary Summarise(IReadOnlyDictionary<string, string> records, DateTime written)
    {
        int games = 0, wins = 0;
        bool inProgress = false;
        if (records.TryGetValue(PlayerData.StoreKey, out string? player) && SerializerHelper.Deserialize<PlayerData>(player) is { } data)
        {
            games = Sum(data.GamePlayCounts) + Sum(data.VariantGamePlayCounts) + At(data.CustomPuzzleStats, CustomStat.PlayCount);
            wins = Sum(data.GameWinCounts) + Sum(data.VariantGameWinCounts) + At(data.CustomPuzzleStats, CustomStat.WinCount);
        }
        if (records.TryGetValue(GameData.StoreKey, out string? game) && SerializerHelper.Deserialize<GameData>(game) is { } current)
            inProgress = current.IsContinue;
        return new RecordsSummary(games, wins, written, inProgress);
    }

    private static int Sum(List<int>? values)
    {
        long sum = 0;
        if (values != null)
            foreach (int v in values) sum += Math.Max(0, v);
        return (int)Math.Min(int.MaxValue, sum);
    }

    private static int At(List<int>? values, int index) => values != null && index < values.Count ? Math.Max(0, values[index]) : 0;

    private static string Checksum(IEnumerable<(string Key, string Xml)> records)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (key, xml) in records)
        {
            sha.AppendData(Encoding.UTF8.GetBytes(key + "\n" + xml + "\n"));
        }
        return "sha256:" + Convert.ToHexStringLower(sha.GetHashAndReset());
    }
}

/// <summary>What a backup file holds, shown before it is imported.</summary>
public sealed record RecordsSummary(int Games, int Wins, DateTime WrittenUtc, bool GameInProgress);

/// <summary>Why a backup file is refused.</summary>
public enum BackupFault
{
    None,
    Unreadable,
    TooLarge,

    /// <summary>Not XML, or XML of something else.</summary>
    Foreign,

    /// <summary>Written by a later version of the game.</summary>
    Newer,

    /// <summary>Of this format but changed or cut: a checksum that does not match, a record that does not read.</summary>
    Damaged,
}

/// <summary>A backup file read and checked: its summary and records (store key → XML), or why it is refused.</summary>
public sealed record BackupRead(BackupFault Fault, RecordsSummary? Summary, IReadOnlyDictionary<string, string> Records, string Detail = "")
{
    public bool Ok => Fault == BackupFault.None;

    /// <summary>The history's stored chunks (store key → text); none in a file written before the history was kept.</summary>
    public IReadOnlyDictionary<string, string> History { get; init; } = new Dictionary<string, string>();

    public static BackupRead Failed(BackupFault fault, string detail) => new(fault, null, new Dictionary<string, string>(), detail);
}
