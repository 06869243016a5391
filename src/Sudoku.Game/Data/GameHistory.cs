using System.Globalization;
using System.Text;
using Sudoku.Engine;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.Storage;

namespace Sudoku.Game.Data;

/// <summary>
/// Every game that ended (won, abandoned for another game, restarted), newest last, at most
/// <see cref="Capacity"/> of them (the oldest go first). Stored as plain text in chunks of
/// <see cref="ChunkSize"/> games under "GameHistory/0" … "GameHistory/200": game number k lives in chunk
/// (k / <see cref="ChunkSize"/>) mod <see cref="ChunkCount"/>, so the end of a game rewrites one chunk of at
/// most fifty lines, and a chunk comes round again only once all its games are older than the newest
/// <see cref="Capacity"/>. A line that does not read is dropped with a warning (its chunk's text is kept aside
/// first); the rest loads.
/// <para>
/// Quitting (or a killed process) ends nothing: the game is kept to continue, and it is recorded when it ends.
/// Only a game that was started (a digit or a note was placed in it, or a wrong digit refused) is recorded,
/// and only such games count as started in the player's statistics.
/// </para>
/// </summary>
public static class GameHistory
{
    public const string KeyPrefix = "GameHistory/";
    public const int Capacity = 10_000;
    public const int ChunkSize = 50;

    /// <summary>One chunk more than the games kept need, so that the chunk being filled never holds a game still kept.</summary>
    public const int ChunkCount = Capacity / ChunkSize + 1;

    /// <summary>Hints a game starts with (<see cref="GameData.Intial"/>); the ones used are what is missing of them.</summary>
    public const int StartingHints = 5;

    private static ref List<HistoryEntry>? _entries => ref GameContext.Current.HistoryEntries;
    private static ref IKeyValueStore? _loadedFrom => ref GameContext.Current.HistoryLoadedFrom;
    private static ref long _next => ref GameContext.Current.HistoryNext;

    /// <summary>The games kept, oldest first (loaded on first use).</summary>
    public static IReadOnlyList<HistoryEntry> Entries => Live();

    /// <summary>Forgets what was loaded, so that the next use reads the store again (tests, a restart).</summary>
    public static void ResetInstance()
    {
        _entries = null;
        _loadedFrom = null;
        _next = 0;
    }

    public static string ChunkKey(int chunk) => KeyPrefix + chunk.ToString(CultureInfo.InvariantCulture);

    public static int ChunkOf(long number) => (int)(number / ChunkSize % ChunkCount);

    /// <summary>
    /// Whether the player has done anything in the game on the board since it started or was last restarted:
    /// placed a digit or a note (kept, erased or undone since), or had a wrong digit refused.
    /// </summary>
    public static bool IsStarted(GameData game)
    {
        int n = game.OriginGrid.GetLength(0);
        if (n == 0 || game.CurrentGrid.GetLength(0) != n) return false;
        if (game.TipsList.Count > 0 || game.CentreNotes.Count > 0) return true;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                if (game.CurrentGrid[i, j] != game.OriginGrid[i, j]) return true;
        var moves = game.History.Moves;
        int lastRestart = -1;
        for (int k = 0; k < game.History.Done && k < moves.Count; k++)
            if (moves[k].Kind == MoveKind.Restart) lastRestart = k;
        for (int k = lastRestart + 1; k < moves.Count; k++)
            if (moves[k].Kind is not (MoveKind.Hint or MoveKind.Restart)) return true;
        // Errors are counted over the whole puzzle, restarts included; only before a restart do they tell.
        return lastRestart < 0 && game.ErrorCount > 0;
    }

    /// <summary>
    /// The end of <paramref name="game"/>: when it was started, it is added to the history (its chunk written
    /// to the store, not flushed) and counted as started in the player's statistics. Returns the entry, or null
    /// when nothing was recorded. A failure is logged and never stops the game.
    /// </summary>
    public static HistoryEntry? Record(GameData game, GameEnd end)
    {
        try
        {
            // A won board is in the history already; an untouched one is no game played.
            if (end != GameEnd.Won && (game.WinRecorded || !IsStarted(game))) return null;
            var entry = EntryOf(game, end, _next);
            if (entry == null) return null;
            CountStarted(game, PlayerData.Instance);
            Append(entry);
            return entry;
        }
        catch (Exception e)
        {
            DevLog.Error("The game could not be added to the history: " + e.Message);
            return null;
        }
    }

    /// <summary>Adds an entry as the newest (its number is the next one) and writes its chunk.</summary>
    public static HistoryEntry Append(HistoryEntry entry)
    {
        var entries = Live();
        entry = entry with { Number = _next };
        _next++;
        entries.Add(entry);
        if (entries.Count > Capacity) entries.RemoveRange(0, entries.Count - Capacity);
        WriteChunk(entries, entry.Number);
        return entry;
    }

    /// <summary>The history entry a game would make if it ended now as <paramref name="end"/>, or null when its board is not set up.</summary>
    public static HistoryEntry? EntryOf(GameData game, GameEnd end, long number)
    {
        int n = game.CompleteGrid.GetLength(0);
        if (n == 0 || game.OriginGrid.GetLength(0) != n || game.SectorGrid.GetLength(0) != n) return null;
        var clock = Services.Clock;
        var now = clock.Now;
        var offset = TimeSpan.FromMinutes(Math.Round((now - clock.UtcNow).TotalMinutes));
        if (offset.Duration() > TimeSpan.FromHours(14)) offset = TimeSpan.Zero;
        var ended = new DateTimeOffset(DateTime.SpecifyKind(now, DateTimeKind.Unspecified), offset);
        // The puzzle's difficulty number, kept in tenths (5.4 as 54) so that the slot stays a whole number.
        int? rating = game.RatingValue() is { } value ? (int)Math.Round(value * 10, MidpointRounding.AwayFromZero) : null;
        return new HistoryEntry(number, ended, game.GridType, game.GridLevel, game.DailyChallenge, game.CustomPuzzle, rating,
            Math.Max(0, game.PlayTotalTime), Math.Max(0, game.Score), Math.Max(0, game.ErrorCount),
            Math.Max(0, StartingHints - game.HintCount), end,
            HistoryCodec.PuzzleText(game.OriginGrid, game.CompleteGrid), HistoryCodec.RegionText(game.SectorGrid), CagesCodec.Format(game.Cages));
    }

    /// <summary>One game more started in the statistics of its slot (the same slot its win counts in).</summary>
    public static void CountStarted(GameData game, PlayerData player)
    {
        if (game.CustomPuzzle)
        {
            player.CustomPuzzleStartCount = Math.Min(RecordRepairs.CounterLimit, player.CustomPuzzleStartCount + 1);
            return;
        }
        bool classic = game.DailyChallenge || game.GridType == GameType.Classic9;
        int slot = classic ? Helper.ToInt(game.GridLevel) : PlayerData.StatisticsSlot(game.GridType, game.GridLevel);
        var list = player.EnsureStartCounts(classic);
        if (slot >= 0 && slot < list.Count) list[slot] = Math.Min(RecordRepairs.CounterLimit, list[slot] + 1);
    }

    private static List<HistoryEntry> Live()
    {
        var store = Services.Store;
        if (_entries != null && ReferenceEquals(store, _loadedFrom)) return _entries;
        _loadedFrom = store;
        _entries = Load(store, out _next);
        return _entries;
    }

    /// <summary>Reads every chunk; lines that do not read, or sit in a chunk that is not theirs, are dropped one by one.</summary>
    private static List<HistoryEntry> Load(IKeyValueStore store, out long next)
    {
        var all = new List<HistoryEntry>();
        for (int c = 0; c < ChunkCount; c++)
        {
            string key = ChunkKey(c);
            string text;
            try
            {
                text = store.GetString(key);
            }
            catch (Exception e)
            {
                DevLog.Error(key + " could not be read: " + e.Message);
                continue;
            }
            if (string.IsNullOrEmpty(text)) continue;
            int dropped = 0, lineNumber = 0;
            foreach (string line in text.Split('\n'))
            {
                lineNumber++;
                if (line.Length == 0) continue;
                var entry = HistoryCodec.Parse(line, out string? fault);
                if (entry != null && ChunkOf(entry.Number) != c) fault = "game " + entry.Number + " belongs to another chunk";
                if (fault != null || entry == null)
                {
                    if (++dropped <= RecordRepairs.LoggedPieces)
                        DevLog.Warning(string.Format(CultureInfo.InvariantCulture, "{0} line {1}: {2}; left out", key, lineNumber, fault));
                    continue;
                }
                all.Add(entry);
            }
            if (dropped > 0) KeepAside(store, key, text);
        }

        all.Sort((a, b) => a.Number.CompareTo(b.Number));
        var kept = new List<HistoryEntry>(Math.Min(all.Count, Capacity) + 1);
        foreach (var entry in all)
        {
            if (kept.Count > 0 && kept[^1].Number == entry.Number)
            {
                DevLog.Warning("GameHistory: game " + entry.Number + " is stored twice; the first is kept");
                continue;
            }
            kept.Add(entry);
        }
        if (kept.Count > Capacity) kept.RemoveRange(0, kept.Count - Capacity);
        next = kept.Count > 0 ? kept[^1].Number + 1 : 0;
        return kept;
    }

    /// <summary>Writes the chunk of game <paramref name="number"/>: the kept games of its block of fifty.</summary>
    private static void WriteChunk(List<HistoryEntry> entries, long number)
    {
        long block = number / ChunkSize;
        var text = new StringBuilder();
        int first = entries.Count;
        while (first > 0 && entries[first - 1].Number / ChunkSize == block) first--;
        for (int k = first; k < entries.Count; k++)
        {
            if (text.Length > 0) text.Append('\n');
            text.Append(HistoryCodec.Format(entries[k]));
        }
        try
        {
            Services.Store.SetString(ChunkKey(ChunkOf(number)), text.ToString());
        }
        catch (Exception e)
        {
            DevLog.Error("The history could not be written: " + e.Message);
        }
    }

    /// <summary>A chunk with lines that do not read is kept whole under a key of its own before it is ever rewritten.</summary>
    private static void KeepAside(IKeyValueStore store, string key, string text)
    {
        try
        {
            string aside = RecordStore.UnreadableKeyPrefix(key)
                + Services.Clock.UtcNow.ToString("yyyyMMddTHHmmssZ", CultureInfo.InvariantCulture);
            store.SetString(aside, text);
            DevLog.Error("The stored " + key + " was read in part; the whole text was kept as " + aside);
        }
        catch (Exception e)
        {
            DevLog.Error(e.Message);
        }
    }
}
