using System.Globalization;
using Sudoku.Game.Data;
using Sudoku.Game.Home;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.Resources;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Statistics;

/// <summary>
/// The player's statistics on two pages: the classic game by difficulty with an overview, and the
/// variants. The reset asks first; it clears the statistics (not the daily results) and is stored with
/// the next save of the records.
/// </summary>
public sealed class StatisticsPanel : ShellPanel<StatisticsPanel>
{
    public const string BackKey = "StatisticsPanel";
    public const string ResetTitleKey = "StatisticsPanel.ResetTitle";
    public const string CustomRowKey = "Statistics.CustomPuzzles";
    public const string RateFormatKey = "Statistics.RateFormat";
    public const string ReplayAskKey = "History.ReplayAsk";
    public const string ReplayAskInProgressKey = "History.ReplayAskInProgress";
    public const string AllKindsKey = "History.AllKinds";
    public const string AllLevelsKey = "History.AllLevels";

    /// <summary>The pages: the classic game, the variants, the history of games, the charts.</summary>
    public const int ClassicPage = 0, VariantsPage = 1, HistoryPage = 2, ChartsPage = 3;

    /// <summary>
    /// Name format of each variant row, in the order of the variant slots, with the board kind (classic,
    /// diagonal, irregular, Killer) and difficulty (easy, hard, very easy, medium) name indices.
    /// </summary>
    public static readonly (string Format, int Type, int Difficulty)[] VariantRows =
    [
        ("4x4 {0} {1}", 0, 0),
        ("6x6 {0} {1}", 0, 0),
        ("6x6 {0} {1}", 0, 1),
        ("6x6 {0} {1}", 1, 0),
        ("6x6 {0} {1}", 1, 1),
        ("6x6 {0} {1}", 2, 0),
        ("6x6 {0} {1}", 2, 1),
        ("9x9 {0} {1}", 1, 0),
        ("9x9 {0} {1}", 1, 1),
        ("9x9 {0} {1}", 2, 0),
        ("9x9 {0} {1}", 2, 1),
        ("16x16 {1}", 0, 2),
        ("16x16 {1}", 0, 0),
        ("16x16 {1}", 0, 3),
        ("16x16 {1}", 0, 1),
        ("{0} {1}", 3, 0),
        ("{0} {1}", 3, 3),
        ("{0} {1}", 3, 1),
    ];

    public Text? OvHighScoreText;
    public Text? OvGameTimeText;
    public Text? OvGamePlayText;
    public Text? OvPerfectGameText;

    /// <summary>Overview: games started (a digit or note placed) and the share of them finished.</summary>
    public Text? OvStartedText;
    public Text? OvWinRateText;

    /// <summary>Per difficulty slot 0..3: games started and win rate.</summary>
    public List<Text> StartedTextList = [];
    public List<Text> WinRateTextList = [];

    /// <summary>The reset button and the lines that say what each figure means (on the two statistics pages only).</summary>
    public Node? ResetButton;
    public Node? FigureNotes;

    /// <summary>The filter row of the history and charts pages, with the captions of its two buttons.</summary>
    public Node? FilterBar;
    public Text? KindFilterText;
    public Text? LevelFilterText;

    /// <summary>The games the history page lists and the charts draw.</summary>
    public HistoryFilter Filter { get; private set; } = HistoryFilter.All;

    /// <summary>The list of the history page.</summary>
    public Sudoku.Game.Statistics.HistoryList? HistoryRows;

    /// <summary>The three charts.</summary>
    public Sudoku.Game.Statistics.HistoryChartsPage? Charts;
    public List<Text> ScoreTextList = [];
    public List<Text> BestTimeTextList = [];
    public List<Text> GamePlayTextList = [];
    public List<Text> PrefectGameTextList = [];
    public Node? TopRect;
    public List<StatisticsItem> VariantItems = [];

    /// <summary>The row of the puzzles the player entered, under the variants.</summary>
    public StatisticsItem? CustomItem;

    /// <summary>The rows of the Paper and the Free wins.</summary>
    public List<StatisticsItem> ModeItems = [];

    public static readonly string[] ModeRowKeys = ["Statistics.PaperWins", "Statistics.FreeWins"];
    public static readonly string[] ModeRowTexts = ["Paper mode", "Free mode"];
    public List<Node> Containers = [];
    public List<Image> TagBtns = [];

    /// <summary>Tab pictures: tab 1 active, tab 1 inactive, tab 2 active, tab 2 inactive.</summary>
    public List<Sprite?> BtnImgs = [];

    /// <summary>Captions of the two tabs (their colour follows the active tab).</summary>
    public List<Text> TagTexts = [];

    public string[] typeText = [];
    public string[] difficultText = [];

    /// <summary>The page shown: 0 classic, 1 variants.</summary>
    public int PageIndex { get; private set; }

    /// <summary>Raised once a page is shown and the tabs show which.</summary>
    public event Action? PageShown;

    public StatisticsPanel() : base(BackKey) { }

    protected override void Start() => LoadNames();

    public void Show()
    {
        Node.SetActive(true);
        ShowPages(0);
        RegisterBackKey(_ => Close());
    }

    public void ShowPages(int index)
    {
        int pages = Math.Max(2, Containers.Count);
        PageIndex = index >= 0 && index < pages ? index : 1;
        for (int i = 0; i < Containers.Count; i++) Containers[i].SetActive(i == PageIndex);
        bool figures = PageIndex <= VariantsPage;
        ResetButton?.SetActive(figures);
        FigureNotes?.SetActive(figures);
        FilterBar?.SetActive(!figures);
        if (PageIndex == ClassicPage) InitData();
        else if (PageIndex == VariantsPage) InitVariantData();
        else ShowHistory();
        if (TagBtns.Count >= 2 && BtnImgs.Count >= 4)
        {
            // Tab 2 keeps its own pair of pictures (the third and fourth); the others take the first pair.
            for (int i = 0; i < TagBtns.Count; i++)
                TagBtns[i].Sprite = i == 1 ? BtnImgs[PageIndex == 1 ? 2 : 3] : BtnImgs[i == PageIndex ? 0 : 1];
        }
        for (int i = 0; i < TagTexts.Count; i++)
            TagTexts[i].Color = i == PageIndex ? Config.ShellPrimaryCaptionColor : ViewKit.Accent;
        PageShown?.Invoke();
    }

    public void InitData()
    {
        var player = PlayerData.Instance;
        int games = 0, perfect = 0, best = 0, bestScore = At(player.GameHighScore, 0);
        for (int s = 0; s < PlayerData.DifficultySlots; s++)
        {
            int score = At(player.GameHighScore, s);
            SetText(ScoreTextList, s, Score(score), Config.StaticsPanelNormalColorFor(Theme.Index));
            SetText(BestTimeTextList, s, Time(At(player.GameBestTime, s)));
            SetText(GamePlayTextList, s, Count(At(player.GamePlayCounts, s)));
            SetText(PrefectGameTextList, s, Count(At(player.GameNoErrorWinCounts, s)));
            games += At(player.GamePlayCounts, s);
            perfect += At(player.GameNoErrorWinCounts, s);
            if (score > bestScore)
            {
                best = s;
                bestScore = score;
            }
        }

        Set(OvHighScoreText, Score(bestScore));
        Set(OvGameTimeText, Time(player.TotalTime));
        Set(OvGamePlayText, Count(games));
        Set(OvPerfectGameText, Count(perfect));
        int started = 0;
        for (int s = 0; s < PlayerData.DifficultySlots; s++)
        {
            int slotStarted = PlayerData.Started(player.GameStartCounts, player.GamePlayCounts, s);
            started += slotStarted;
            SetText(StartedTextList, s, Count(slotStarted));
            SetText(WinRateTextList, s, Rate(At(player.GamePlayCounts, s), slotStarted));
        }
        Set(OvStartedText, Count(started));
        Set(OvWinRateText, Rate(games, started));
        var bestColour = Config.StaticsPanelBestColorFor(Theme.Index);
        if (best < ScoreTextList.Count) ScoreTextList[best].Color = bestColour;
        if (OvHighScoreText != null) OvHighScoreText.Color = bestColour;
        InitModeData();
    }

    public void InitVariantData()
    {
        InitText();
        var player = PlayerData.Instance;
        for (int i = 0; i < VariantItems.Count; i++)
        {
            // Records written before the variant statistics existed (or damaged ones) get 11 zeros per list.
            if (TooShort(player, VariantItems.Count)) player.InitNewVer137();
            var item = VariantItems[i];
            Set(item.HighScoreText, Score(At(player.VariantGameHighScore, i)));
            Set(item.TimeText, Time(At(player.VariantGameBestTime, i)));
            Set(item.GameCountText, Count(At(player.VariantGamePlayCounts, i)));
            Set(item.PerfectCountText, Count(At(player.VariantGameNoErrorWinCounts, i)));
            int started = PlayerData.Started(player.VariantGameStartCounts, player.VariantGamePlayCounts, i);
            Set(item.StartedText, Count(started));
            Set(item.WinRateText, Rate(At(player.VariantGamePlayCounts, i), started));
        }
        if (CustomItem != null)
        {
            var own = player.EnsureCustomPuzzleStats();
            Set(CustomItem.NameText, UiText.Get(CustomRowKey));
            Set(CustomItem.HighScoreText, Score(own[CustomStat.HighScore]));
            Set(CustomItem.TimeText, Time(own[CustomStat.BestTime]));
            Set(CustomItem.GameCountText, Count(own[CustomStat.PlayCount]));
            Set(CustomItem.PerfectCountText, Count(own[CustomStat.NoErrorWinCount]));
            int started = Math.Max(player.CustomPuzzleStartCount, own[CustomStat.PlayCount]);
            Set(CustomItem.StartedText, Count(started));
            Set(CustomItem.WinRateText, Rate(own[CustomStat.PlayCount], started));
        }
        InitModeData();
    }

    /// <summary>The rows of the games without a score: no score, perfect games or win rate, their wins and best time only.</summary>
    public void InitModeData()
    {
        var player = PlayerData.Instance;
        var modes = player.EnsureModeWinStats();
        for (int m = 0; m < ModeItems.Count; m++)
        {
            var mode = m == 0 ? MistakeMode.Paper : MistakeMode.Free;
            var item = ModeItems[m];
            Set(item.NameText, UiText.Static(ModeRowKeys[m], ModeRowTexts[m]));
            Set(item.HighScoreText, "–");
            Set(item.TimeText, Time(modes[ModeStat.BestTimeOf(mode)]));
            Set(item.GameCountText, Count(modes[ModeStat.WinsOf(mode)]));
            Set(item.PerfectCountText, "–");
            Set(item.StartedText, "–");
            Set(item.WinRateText, "–");
        }
    }

    public void InitText()
    {
        LoadNames();
        for (int i = 0; i < VariantItems.Count && i < VariantRows.Length; i++)
        {
            var row = VariantRows[i];
            Set(VariantItems[i].NameText, string.Format(CultureInfo.InvariantCulture, row.Format, typeText[row.Type], difficultText[row.Difficulty]));
        }
    }

    // ---------------------------------------------------------------- history and charts

    /// <summary>Fills the history list or the charts (whichever page is shown) and the filter captions.</summary>
    public void ShowHistory()
    {
        var entries = GameHistory.Entries;
        Set(KindFilterText, Filter.Kind is { } kind ? NameOf(HistoryKinds.KindName(kind)) : UiText.Get(AllKindsKey));
        Set(LevelFilterText, Filter.Kind is { } k && Filter.Level is { } level ? NameOf(HistoryKinds.LevelName(k, level)) : UiText.Get(AllLevelsKey));
        if (PageIndex == HistoryPage) HistoryRows?.Show(entries, Filter);
        else if (PageIndex == ChartsPage) Charts?.Show(entries, Filter);
    }

    /// <summary>The kind button: all kinds, then each kind the history holds, in turn; the level goes back to all.</summary>
    public void NextKind()
    {
        Sound.Play(ButtonClickSound);
        var present = GameHistory.Entries.Select(e => e.Kind).Distinct().Order().ToList();
        HistoryKind? next = null;
        if (Filter.Kind is not { } now) next = present.Count > 0 ? present[0] : null;
        else
        {
            int at = present.IndexOf(now);
            if (at >= 0 && at + 1 < present.Count) next = present[at + 1];
        }
        Filter = new HistoryFilter(next, null);
        ShowHistory();
    }

    /// <summary>The level button (once a kind is chosen): all levels, then each level of the kind the history holds.</summary>
    public void NextLevel()
    {
        Sound.Play(ButtonClickSound);
        if (Filter.Kind is not { } kind) return;
        var present = GameHistory.Entries.Where(e => e.Kind == kind).Select(e => e.LevelGroup).Distinct().Order().ToList();
        int? next = null;
        if (Filter.Level is not { } now) next = present.Count > 0 ? present[0] : null;
        else
        {
            int at = present.IndexOf(now);
            if (at >= 0 && at + 1 < present.Count) next = present[at + 1];
        }
        Filter = Filter with { Level = next };
        ShowHistory();
    }

    /// <summary>Shows only the games of <paramref name="filter"/> (tests, and the charts' own choice).</summary>
    public void SetFilter(HistoryFilter filter)
    {
        Filter = filter;
        ShowHistory();
    }

    /// <summary>A game of the history tapped: asks, then plays its puzzle again from the start.</summary>
    public void OnHistoryClick(HistoryEntry entry)
    {
        Sound.Play(ButtonClickSound);
        string ask = UiText.Get(GameData.Instance.IsContinue ? ReplayAskInProgressKey : ReplayAskKey);
        SelectAlertPanel.Instance.Show(ask, null, null, ok =>
        {
            if (ok) PlayAgain(entry);
        });
    }

    /// <summary>
    /// Starts the puzzle of <paramref name="entry"/> afresh as a game of its board type and level (a daily
    /// puzzle played again is an ordinary game; an entered one stays the player's own). The game in progress,
    /// if any, ends as abandoned. False, with a warning, when the stored puzzle does not make a game.
    /// </summary>
    public bool PlayAgain(HistoryEntry entry)
    {
        var givens = entry.Givens();
        var solution = entry.Solution();
        var sectors = entry.Sectors();
        var cages = entry.Cages == null ? null : CagesCodec.Parse(entry.Cages, out _);
        if (!GridCheck.AreConsistent(entry.Type, givens, solution, sectors) || GridCheck.CagesFault(entry.Type, cages, solution) != null)
        {
            Platform.Log.DevLog.Warning("History game " + entry.Number + " holds no playable puzzle; it is not started");
            return false;
        }
        var game = NewGame.Fill(entry.Level, entry.Type, givens, solution, sectors, cages: cages);
        game.CustomPuzzle = entry.Custom;
        Platform.Log.DevLog.Info("History game " + entry.Number + " played again");
        Hide();
        NewGame.Open();
        return true;
    }

    private static string NameOf((string Key, string Text) name) => UiText.Static(name.Key, name.Text);

    /// <summary>Finished games as a share of the started ones, as the language writes a percentage; a dash before any start.</summary>
    public static string Rate(int finished, int started)
    {
        if (started <= 0) return "–";
        int percent = (int)Math.Round(100.0 * Math.Min(finished, started) / started, MidpointRounding.AwayFromZero);
        return string.Format(CultureInfo.InvariantCulture, UiText.Static(RateFormatKey, "{0}%"), percent);
    }

    /// <summary>The close button and the back key: the panel goes.</summary>
    public void Close()
    {
        Sound.Play(ButtonClickSound);
        Hide();
    }

    /// <summary>The reset button: asks before every statistic is cleared.</summary>
    public void AskToReset()
    {
        Sound.Play(ButtonClickSound);
        SelectAlertPanel.Instance.Show(UiText.Get(ResetTitleKey), null, null, ResetCallBack);
    }

    public void ResetCallBack(bool ok)
    {
        if (!ok) return;
        PlayerData.Instance.ResetData();
        InitData();
        InitVariantData();
    }

    public void Hide()
    {
        RescindBackKey();
        Node.Destroy();
    }

    private void LoadNames()
    {
        if (typeText.Length == 4 && difficultText.Length == 4) return;
        typeText = [UiText.Get("Variants.Classic"), UiText.Get("Variants.Diagonal"), UiText.Get("Variants.Irregular"),
            UiText.Static("Variants.Killer", "Killer")];
        difficultText = [UiText.Get("Home.Easy"), UiText.Get("Home.Hard"), UiText.Static("Variants.VeryEasy", "Very easy"),
            UiText.Get("Home.Medium")];
    }

    private static bool TooShort(PlayerData p, int rows) =>
        p.VariantGameHighScore == null || p.VariantGameHighScore.Count < rows
        || p.VariantGameBestTime == null || p.VariantGameBestTime.Count < rows
        || p.VariantGamePlayCounts == null || p.VariantGamePlayCounts.Count < rows
        || p.VariantGameNoErrorWinCounts == null || p.VariantGameNoErrorWinCounts.Count < rows;

    private static int At(List<int>? list, int i) => list != null && i < list.Count ? list[i] : 0;

    public static string Score(int score) => Sudoku.Game.Shared.Language.NumberText.Score(score);

    public static string Time(int seconds) => GameHelper.ClockText(seconds, true);

    private static string Count(int count) => Sudoku.Game.Shared.Language.NumberText.Score(count);

    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    private static void SetText(List<Text> list, int i, string value, Color? color = null)
    {
        if (i >= list.Count) return;
        list[i].Value = value;
        if (color is { } c) list[i].Color = c;
    }
}
