using System.Globalization;
using System.Text;
using System.Xml.Serialization;
using Sudoku.Engine;

namespace Sudoku.Game.Data;

/// <summary>
/// Everything kept about the player across games: statistics per classic difficulty slot (4) and per variant
/// slot (18), total play time, daily-puzzle results by day and by month, and shell counters. One live record
/// for the run, stored under "PlayerData". The two daily maps are stored through their text mirrors.
/// </summary>
public sealed class PlayerData
{
    public const string StoreKey = "PlayerData";

    /// <summary>Entries of each difficulty list.</summary>
    public const int DifficultySlots = 4;

    /// <summary>
    /// Entries of each variant list: the eleven of the 4×4, 6×6 and 9×9 variants, then four for 16×16 (VeryEasy
    /// to Hard) and three for Killer (Easy to Hard), added at the end so that older records keep their slots.
    /// </summary>
    public const int VariantSlots = 18;

    /// <summary>Entries of each variant list in records from before the 16×16 and Killer slots; they load with zeros added.</summary>
    public const int OlderVariantSlots = 11;

    /// <summary>First variant slot of the 16×16 games, one per level from VeryEasy.</summary>
    public const int Classic16Slot = 11;

    /// <summary>First variant slot of the Killer games, one per level from Easy.</summary>
    public const int Killer9Slot = 15;

    /// <summary>Entries of <see cref="CustomPuzzleStats"/>, one per statistic of the other lists (see <see cref="CustomStat"/>).</summary>
    public const int CustomStatCount = 7;

    /// <summary>First variant slot of each variant board type (GameType 0..5); the harder games of a type use the next slot.</summary>
    public static readonly int[] VariantTypeIndex = [0, 1, 3, 5, 7, 9];

    /// <summary>
    /// The variant slot of a game: the first slot of its type, plus one for the harder games of a 4×4, 6×6 or
    /// 9×9 variant (above Medium), or plus its level for 16×16 and Killer.
    /// </summary>
    public static int VariantSlot(GameType type, Difficulty level) => type switch
    {
        GameType.Classic16 => Classic16Slot + Math.Clamp(level - Difficulty.VeryEasy, 0, 3),
        GameType.Killer9 => Killer9Slot + Math.Clamp(level - Difficulty.Easy, 0, 2),
        _ => VariantTypeIndex[Math.Clamp((int)type, 0, VariantTypeIndex.Length - 1)] + (level > Difficulty.Medium ? 1 : 0),
    };

    private static ref PlayerData? _instance => ref GameContext.Current.Player;

    public List<int> GamePlayCounts = [];
    public List<int> GameWinCounts = [];
    public List<int> GameHighScore = [];
    public List<int> GameBestTime = [];
    public List<int> GameNoErrorWinCounts = [];
    public List<int> GameWinStreak = [];
    public List<int> GameBestWinStreak = [];
    public List<int> VariantGamePlayCounts = [];
    public List<int> VariantGameWinCounts = [];
    public List<int> VariantGameHighScore = [];
    public List<int> VariantGameBestTime = [];
    public List<int> VariantGameNoErrorWinCounts = [];
    public List<int> VariantGameWinStreak = [];
    public List<int> VariantGameBestWinStreak = [];
    public bool NotFirstGame;
    public int LaunchCountForRate;
    public bool CheckRateAlert;
    public int TotalTime;
    public string? DayDailyChallengeInfo;
    public string? MonthDailyChallengeInfo;
    public int GameOrientation;
    public int RewardedPlayCount;
    public DateTime OpenDateTime;

    /// <summary>The newest network time two time sources agreed on (UTC); a record of it only, held against no answer.</summary>
    public DateTime NewestNetTime;

    /// <summary>
    /// The statistics of the puzzles the player entered, one row for all of them: games, wins, best score,
    /// best time, perfect wins, current and best streak, in that order (<see cref="CustomStat"/>). Older
    /// records have none and get zeros.
    /// </summary>
    public List<int> CustomPuzzleStats = [];

    /// <summary>
    /// Games started (a digit or note placed) that have ended, won or not, per difficulty slot; a won game counts
    /// here and in <see cref="GamePlayCounts"/>. Older records have none: they get their finished games.
    /// </summary>
    public List<int> GameStartCounts = [];

    /// <summary>As <see cref="GameStartCounts"/>, per variant slot.</summary>
    public List<int> VariantGameStartCounts = [];

    /// <summary>As <see cref="GameStartCounts"/>, for the puzzles the player entered.</summary>
    public int CustomPuzzleStartCount;

    /// <summary>
    /// The wins of the games played without a score (Paper and Free), apart from every other row: Paper wins,
    /// Paper's best time, Free wins, Free's best time (<see cref="ModeStat"/>). Older records have none and get zeros.
    /// </summary>
    public List<int> ModeWinStats = [];

    /// <summary>Daily result per day: key = ticks of the date at midnight; 0 shown, 1 done that day, 2 done later.</summary>
    [XmlIgnore] public Dictionary<long, int> DayDailyInfoDic = [];

    /// <summary>Completed daily puzzles per month: key = year then month without leading zero ("20245", "202412").</summary>
    [XmlIgnore] public Dictionary<string, int> MonthDailyInfoDic = [];

    public static PlayerData Instance => _instance ??= RecordStore.LoadRepairing<PlayerData>(StoreKey, CreateNew, (r, repairs) => r.AfterLoad(repairs));

    /// <summary>Forgets the live record so that the next <see cref="Instance"/> loads again (tests, a new store).</summary>
    public static void ResetInstance() => _instance = null;

    /// <summary>The key of <see cref="MonthDailyInfoDic"/> for a month: "20241" for January 2024, "202411" for November.</summary>
    public static string MonthKey(int year, int month) => year.ToString(CultureInfo.InvariantCulture) + month.ToString(CultureInfo.InvariantCulture);

    /// <summary>The key of <see cref="DayDailyInfoDic"/> for a day: the ticks of its midnight.</summary>
    public static long DayKey(DateTime day) => day.Date.Ticks;

    /// <summary>The trophy level 0..3 of a month with <paramref name="completed"/> of its <paramref name="days"/> days done.</summary>
    public static int TrophyLevel(int completed, int days) =>
        completed < 10 ? 0 : completed < 20 ? 1 : completed < days ? 2 : 3;

    /// <summary>The statistics slot of a game: the difficulty bucket for Classic9, else its variant slot (<see cref="VariantSlot"/>).</summary>
    public static int StatisticsSlot(GameType type, Difficulty level)
    {
        if (type == GameType.Classic9) return Helper.ToInt(level);
        return VariantSlot(type, level);
    }

    public void Intial()
    {
        ResetData();
        RewardedPlayCount = 0;
        DayDailyInfoDic = [];
        MonthDailyInfoDic = [];
    }

    /// <summary>Clears the statistics; the daily results, trophies and shell counters stay.</summary>
    public void ResetData()
    {
        TotalTime = 0;
        GamePlayCounts = Zeros(DifficultySlots);
        GameWinCounts = Zeros(DifficultySlots);
        GameHighScore = Zeros(DifficultySlots);
        GameBestTime = Zeros(DifficultySlots);
        GameNoErrorWinCounts = Zeros(DifficultySlots);
        GameWinStreak = Zeros(DifficultySlots);
        GameBestWinStreak = Zeros(DifficultySlots);
        InitNewVer137();
        CustomPuzzleStats = Zeros(CustomStatCount);
        GameStartCounts = Zeros(DifficultySlots);
        VariantGameStartCounts = Zeros(VariantSlots);
        CustomPuzzleStartCount = 0;
        ModeWinStats = Zeros(ModeStat.Count);
    }

    /// <summary>Gives <see cref="ModeWinStats"/> its entries when it is missing or damaged (then zeros).</summary>
    public List<int> EnsureModeWinStats()
    {
        if (ModeWinStats == null || ModeWinStats.Count != ModeStat.Count) ModeWinStats = Zeros(ModeStat.Count);
        return ModeWinStats;
    }

    /// <summary>The started-games list of the difficulty slots (<paramref name="classic"/>) or of the variant slots, whole.</summary>
    public List<int> EnsureStartCounts(bool classic)
    {
        if (classic)
        {
            if (GameStartCounts == null || GameStartCounts.Count != DifficultySlots) GameStartCounts = Zeros(DifficultySlots);
            return GameStartCounts;
        }
        if (VariantGameStartCounts == null || VariantGameStartCounts.Count != VariantSlots) VariantGameStartCounts = Zeros(VariantSlots);
        return VariantGameStartCounts;
    }

    /// <summary>Started games of a slot, never fewer than the finished ones (a record from before they were counted).</summary>
    public static int Started(List<int>? started, List<int>? finished, int slot)
    {
        int s = started != null && slot < started.Count ? started[slot] : 0;
        int f = finished != null && slot < finished.Count ? finished[slot] : 0;
        return Math.Max(s, f);
    }

    /// <summary>Gives <see cref="CustomPuzzleStats"/> its seven entries when it is missing or damaged (then zeros).</summary>
    public List<int> EnsureCustomPuzzleStats()
    {
        if (CustomPuzzleStats == null || CustomPuzzleStats.Count != CustomStatCount) CustomPuzzleStats = Zeros(CustomStatCount);
        return CustomPuzzleStats;
    }

    public void InitNewVer137()
    {
        VariantGamePlayCounts = Zeros(VariantSlots);
        VariantGameWinCounts = Zeros(VariantSlots);
        VariantGameHighScore = Zeros(VariantSlots);
        VariantGameBestTime = Zeros(VariantSlots);
        VariantGameNoErrorWinCounts = Zeros(VariantSlots);
        VariantGameWinStreak = Zeros(VariantSlots);
        VariantGameBestWinStreak = Zeros(VariantSlots);
    }

    public void Save()
    {
        DayDailyChallengeInfo = MirrorOf(DayDailyInfoDic);
        MonthDailyChallengeInfo = MirrorOf(MonthDailyInfoDic);
        RecordStore.Save(StoreKey, this);
    }

    private static PlayerData CreateNew()
    {
        var data = new PlayerData();
        data.Intial();
        return data;
    }

    /// <summary>
    /// Post-load steps. Each mirror entry and list that does not read is left out on its own (reported through
    /// <paramref name="repairs"/>), so one damaged value never costs the player the rest of the record.
    /// </summary>
    private void AfterLoad(RecordRepairs repairs)
    {
        DayDailyInfoDic = ReadDays(DayDailyChallengeInfo, repairs);
        MonthDailyInfoDic = ReadMonths(MonthDailyChallengeInfo, repairs);

        // Records from before the variant statistics come back with every variant list empty.
        if (AllEmpty(VariantGamePlayCounts, VariantGameWinCounts, VariantGameHighScore, VariantGameBestTime,
                VariantGameNoErrorWinCounts, VariantGameWinStreak, VariantGameBestWinStreak))
            InitNewVer137();
        EnsureCustomPuzzleStats();
        EnsureModeWinStats();

        // Records from before the 16×16 and Killer slots: their lists are whole at the older length.
        VariantGamePlayCounts = Grown(VariantGamePlayCounts);
        VariantGameWinCounts = Grown(VariantGameWinCounts);
        VariantGameHighScore = Grown(VariantGameHighScore);
        VariantGameBestTime = Grown(VariantGameBestTime);
        VariantGameNoErrorWinCounts = Grown(VariantGameNoErrorWinCounts);
        VariantGameWinStreak = Grown(VariantGameWinStreak);
        VariantGameBestWinStreak = Grown(VariantGameBestWinStreak);
        VariantGameStartCounts = Grown(VariantGameStartCounts);

        // The game writes every list whole; a list of another length can only come from a damaged save, and its
        // items can no longer be matched to their slots, so that list alone goes back to zeros.
        GamePlayCounts = Whole(GamePlayCounts, DifficultySlots, nameof(GamePlayCounts), repairs);
        GameWinCounts = Whole(GameWinCounts, DifficultySlots, nameof(GameWinCounts), repairs);
        GameHighScore = Whole(GameHighScore, DifficultySlots, nameof(GameHighScore), repairs);
        GameBestTime = Whole(GameBestTime, DifficultySlots, nameof(GameBestTime), repairs);
        GameNoErrorWinCounts = Whole(GameNoErrorWinCounts, DifficultySlots, nameof(GameNoErrorWinCounts), repairs);
        GameWinStreak = Whole(GameWinStreak, DifficultySlots, nameof(GameWinStreak), repairs);
        GameBestWinStreak = Whole(GameBestWinStreak, DifficultySlots, nameof(GameBestWinStreak), repairs);
        VariantGamePlayCounts = Whole(VariantGamePlayCounts, VariantSlots, nameof(VariantGamePlayCounts), repairs);
        VariantGameWinCounts = Whole(VariantGameWinCounts, VariantSlots, nameof(VariantGameWinCounts), repairs);
        VariantGameHighScore = Whole(VariantGameHighScore, VariantSlots, nameof(VariantGameHighScore), repairs);
        VariantGameBestTime = Whole(VariantGameBestTime, VariantSlots, nameof(VariantGameBestTime), repairs);
        VariantGameNoErrorWinCounts = Whole(VariantGameNoErrorWinCounts, VariantSlots, nameof(VariantGameNoErrorWinCounts), repairs);
        VariantGameWinStreak = Whole(VariantGameWinStreak, VariantSlots, nameof(VariantGameWinStreak), repairs);
        VariantGameBestWinStreak = Whole(VariantGameBestWinStreak, VariantSlots, nameof(VariantGameBestWinStreak), repairs);

        // Records from before started games were counted: every finished game was started. Afterwards a list of
        // another length is damaged and is rebuilt the same way.
        GameStartCounts = StartCounts(GameStartCounts, GamePlayCounts, nameof(GameStartCounts), repairs);
        VariantGameStartCounts = StartCounts(VariantGameStartCounts, VariantGamePlayCounts, nameof(VariantGameStartCounts), repairs);
        CustomPuzzleStartCount = Math.Max(repairs.Clamp(nameof(CustomPuzzleStartCount), CustomPuzzleStartCount, 0, RecordRepairs.CounterLimit),
            CustomPuzzleStats[CustomStat.PlayCount]);

        // Counters the game adds to: a negative one would show nonsense, one near the 32-bit limit would wrap.
        TotalTime = repairs.Clamp(nameof(TotalTime), TotalTime, 0, RecordRepairs.CounterLimit);
        LaunchCountForRate = repairs.Clamp(nameof(LaunchCountForRate), LaunchCountForRate, 0, RecordRepairs.CounterLimit);
        RewardedPlayCount = repairs.Clamp(nameof(RewardedPlayCount), RewardedPlayCount, 0, RecordRepairs.CounterLimit);
    }

    /// <summary>Days of a month: the most distinct completed days a month count can hold.</summary>
    private const int MonthDays = 31;

    private static Dictionary<long, int> ReadDays(string? mirror, RecordRepairs repairs)
    {
        var days = new Dictionary<long, int>();
        foreach (var (entry, keyText, valueText) in Entries(mirror, nameof(DayDailyChallengeInfo), repairs))
        {
            if (!long.TryParse(keyText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long key)
                || !int.TryParse(valueText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            {
                repairs.Dropped(nameof(DayDailyChallengeInfo), $"entry '{Shown(entry)}' is no pair of numbers; left out");
                continue;
            }
            // The calendar looks days up by the ticks of their midnight; any other key is never found.
            if (key < 0 || key > DateTime.MaxValue.Ticks || key % TimeSpan.TicksPerDay != 0)
            {
                repairs.Dropped(nameof(DayDailyChallengeInfo), $"entry '{Shown(entry)}' names no calendar day; left out");
                continue;
            }
            if (days.ContainsKey(key))
            {
                repairs.Dropped(nameof(DayDailyChallengeInfo), $"entry '{Shown(entry)}' repeats day {key}; the first is kept");
                continue;
            }
            days[key] = repairs.Clamp(nameof(DayDailyChallengeInfo) + " day " + keyText, value, 0, 2);
        }
        return days;
    }

    private static Dictionary<string, int> ReadMonths(string? mirror, RecordRepairs repairs)
    {
        var months = new Dictionary<string, int>();
        foreach (var (entry, key, valueText) in Entries(mirror, nameof(MonthDailyChallengeInfo), repairs))
        {
            if (!IsMonthKey(key) || !int.TryParse(valueText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            {
                repairs.Dropped(nameof(MonthDailyChallengeInfo), $"entry '{Shown(entry)}' is no month and count; left out");
                continue;
            }
            if (months.ContainsKey(key))
            {
                repairs.Dropped(nameof(MonthDailyChallengeInfo), $"entry '{Shown(entry)}' repeats month {key}; the first is kept");
                continue;
            }
            months[key] = repairs.Clamp(nameof(MonthDailyChallengeInfo) + " month " + key, value, 0, MonthDays);
        }
        return months;
    }

    /// <summary>The "key_value" entries of a mirror text; an empty entry or one without exactly two parts is reported and skipped.</summary>
    private static IEnumerable<(string Entry, string Key, string Value)> Entries(string? mirror, string element, RecordRepairs repairs)
    {
        if (string.IsNullOrEmpty(mirror)) yield break;
        foreach (string entry in mirror.Split('|'))
        {
            string[] pieces = entry.Split('_');
            if (entry.Length == 0)
                repairs.Dropped(element, "an empty entry (a stray '|'); left out");
            else if (pieces.Length != 2)
                repairs.Dropped(element, $"entry '{Shown(entry)}' is not key_value; left out");
            else
                yield return (entry, pieces[0], pieces[1]);
        }
    }

    /// <summary>A key as <see cref="MonthKey"/> writes it: the year's digits followed by the month's.</summary>
    private static bool IsMonthKey(string key)
    {
        if (key.Length < 2 || key.Length > 6 || key[0] == '0') return false;
        foreach (char c in key)
            if (c < '0' || c > '9') return false;
        return true;
    }

    private static string Shown(string entry) => entry.Length <= 40 ? entry : entry[..40] + "…";

    private static List<int> Whole(List<int>? list, int count, string name, RecordRepairs repairs)
    {
        if (list == null || list.Count != count)
        {
            repairs.Dropped(name, $"{list?.Count ?? 0} items instead of {count}; the list is back to {count} zeros");
            return Zeros(count);
        }
        for (int k = 0; k < list.Count; k++)
            list[k] = repairs.Clamp($"{name} item {k}", list[k], 0, RecordRepairs.CounterLimit);
        return list;
    }

    /// <summary>A variant list of the older length with zeros for the slots added since; any other list as it is.</summary>
    private static List<int> Grown(List<int>? list)
    {
        if (list == null || list.Count != OlderVariantSlots) return list!;
        list.AddRange(new int[VariantSlots - OlderVariantSlots]);
        return list;
    }

    private static List<int> StartCounts(List<int>? started, List<int> finished, string name, RecordRepairs repairs)
    {
        if (started == null || started.Count == 0) return [.. finished];
        var whole = Whole(started, finished.Count, name, repairs);
        for (int k = 0; k < whole.Count; k++) whole[k] = Math.Max(whole[k], finished[k]);
        return whole;
    }

    private static bool AllEmpty(params List<int>?[] lists)
    {
        foreach (var list in lists)
            if (list != null && list.Count > 0) return false;
        return true;
    }

    private static List<int> Zeros(int count) => [.. new int[count]];

    private static string MirrorOf<TKey>(Dictionary<TKey, int>? map) where TKey : notnull
    {
        if (map == null || map.Count == 0) return "";
        var text = new StringBuilder();
        foreach (var (key, value) in map) text.AppendFormat(CultureInfo.InvariantCulture, "{0}_{1}|", key, value);
        text.Length -= 1;
        return text.ToString();
    }
}
