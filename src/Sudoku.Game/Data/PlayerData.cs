using System.Globalization;
using System.Text;
using System.Xml.Serialization;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Data;

/// <summary>
/// Everything kept about the player across games: statistics per classic difficulty slot (4) and per variant
/// slot (11), total play time, daily-puzzle results by day and by month, and shell counters. One live record
/// for the run, stored under "PlayerData". The two daily maps are stored through their text mirrors.
/// </summary>
public sealed class PlayerData
{
    public const string StoreKey = "PlayerData";

    /// <summary>Entries of each difficulty list.</summary>
    public const int DifficultySlots = 4;

    /// <summary>Entries of each variant list.</summary>
    public const int VariantSlots = 11;

    /// <summary>Entries of <see cref="CustomPuzzleStats"/>, one per statistic of the other lists (see <see cref="CustomStat"/>).</summary>
    public const int CustomStatCount = 7;

    /// <summary>First variant slot of each variant board type (GameType 0..5); the harder games of a type use the next slot.</summary>
    public static readonly int[] VariantTypeIndex = [0, 1, 3, 5, 7, 9];

    private static PlayerData? _instance;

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

    /// <summary>
    /// The statistics of the puzzles the player entered, one row for all of them: games, wins, best score,
    /// best time, perfect wins, current and best streak, in that order (<see cref="CustomStat"/>). Older
    /// records have none and get zeros.
    /// </summary>
    public List<int> CustomPuzzleStats = [];

    /// <summary>Daily result per day: key = ticks of the date at midnight; 0 shown, 1 done that day, 2 done later.</summary>
    [XmlIgnore] public Dictionary<long, int> DayDailyInfoDic = [];

    /// <summary>Completed daily puzzles per month: key = year then month without leading zero ("20245", "202412").</summary>
    [XmlIgnore] public Dictionary<string, int> MonthDailyInfoDic = [];

    public static PlayerData Instance => _instance ??= RecordStore.Load(StoreKey, CreateNew, r => r.AfterLoad());

    /// <summary>Forgets the live record so that the next <see cref="Instance"/> loads again (tests, a new store).</summary>
    public static void ResetInstance() => _instance = null;

    /// <summary>The key of <see cref="MonthDailyInfoDic"/> for a month: "20241" for January 2024, "202411" for November.</summary>
    public static string MonthKey(int year, int month) => year.ToString(CultureInfo.InvariantCulture) + month.ToString(CultureInfo.InvariantCulture);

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

    private void AfterLoad()
    {
        DayDailyInfoDic = [];
        MonthDailyInfoDic = [];
        if (!string.IsNullOrEmpty(DayDailyChallengeInfo))
            foreach (string entry in DayDailyChallengeInfo.Split('|'))
            {
                string[] pieces = entry.Split('_');
                DayDailyInfoDic.Add(long.Parse(pieces[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture),
                    int.Parse(pieces[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
            }
        if (!string.IsNullOrEmpty(MonthDailyChallengeInfo))
            foreach (string entry in MonthDailyChallengeInfo.Split('|'))
            {
                string[] pieces = entry.Split('_');
                MonthDailyInfoDic.Add(pieces[0], int.Parse(pieces[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
            }

        // Records from before the variant statistics come back with empty variant lists. Any variant list of
        // another length is treated alike, since the win panels index every list by slot.
        if (!AllHave(VariantSlots, VariantGamePlayCounts, VariantGameWinCounts, VariantGameHighScore, VariantGameBestTime,
                VariantGameNoErrorWinCounts, VariantGameWinStreak, VariantGameBestWinStreak))
            InitNewVer137();
        EnsureCustomPuzzleStats();

        // The game always writes four difficulty slots; a list of another length can only come from a damaged
        // save, and only that list is cleared.
        GamePlayCounts = FourSlots(GamePlayCounts, nameof(GamePlayCounts));
        GameWinCounts = FourSlots(GameWinCounts, nameof(GameWinCounts));
        GameHighScore = FourSlots(GameHighScore, nameof(GameHighScore));
        GameBestTime = FourSlots(GameBestTime, nameof(GameBestTime));
        GameNoErrorWinCounts = FourSlots(GameNoErrorWinCounts, nameof(GameNoErrorWinCounts));
        GameWinStreak = FourSlots(GameWinStreak, nameof(GameWinStreak));
        GameBestWinStreak = FourSlots(GameBestWinStreak, nameof(GameBestWinStreak));
    }

    private static List<int> FourSlots(List<int> list, string name)
    {
        if (list.Count == DifficultySlots) return list;
        DevLog.Warning($"PlayerData {name} has {list.Count} entries instead of {DifficultySlots}; cleared");
        return Zeros(DifficultySlots);
    }

    private static bool AllHave(int count, params List<int>[] lists)
    {
        foreach (var list in lists)
            if (list == null || list.Count != count) return false;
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
