/*
 * Fills the statistics texts that the view has assigned to the panel, reading the numbers from
 * PlayerData. Open reuses the live panel or builds its view, and Show then starts at the classic
 * page. ShowPages is the centre of the flow: it switches the containers, refills the chosen page,
 * updates the tabs and raises PageShown. The page fillers cache no figures, so they must run again
 * after the records change, as the reset does. Texts and records are matched by position only, so
 * the order of the view's lists has to agree with that of the stored lists.
 */
using System.Globalization;
using Sudoku.Game.Data;
using Sudoku.Game.Element;
using Sudoku.Game.Util;
using Sudoku.Game.Views;
using Sudoku.Platform.Resources;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Panel;

/// <summary>
/// The player's statistics on two pages: the classic game by difficulty with an overview, and the eleven
/// variants. The reset asks first; it clears the statistics (not the daily results) and is stored with
/// the next save of the records.
/// </summary>
public sealed class StatisticsPanel : ShellPanel<StatisticsPanel>
{
    public const string BackKey = "StatisticsPanel";
    public const string ResetTitleKey = "StatisticsPanel.ResetTitle";
    public const string CustomRowKey = "Statistics.CustomPuzzles";

    /// <summary>Name format of each variant row, with the board kind and difficulty name indices.</summary>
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
    ];

    public Text? OvHighScoreText;
    public Text? OvGameTimeText;
    public Text? OvGamePlayText;
    public Text? OvPerfectGameText;
    /// <summary>
    /// These four lists run in parallel: entry s of each belongs to difficulty slot s of the
    /// player's records.
    /// </summary>
    public List<Text> ScoreTextList = [];
    public List<Text> BestTimeTextList = [];
    public List<Text> GamePlayTextList = [];
    public List<Text> PrefectGameTextList = [];
    public Node? TopRect;
    /// <summary>
    /// Entry i takes its name from VariantRows[i] and its figures from entry i of the variant lists
    /// in the records, so reordering one means reordering the others.
    /// </summary>
    public List<StatisticsItem> VariantItems = [];

    /// <summary>The row of the puzzles the player entered, under the variants.</summary>
    public StatisticsItem? CustomItem;
    public List<Node> Containers = [];
    public List<Image> TagBtns = [];

    /// <summary>Tab pictures: tab 1 active, tab 1 inactive, tab 2 active, tab 2 inactive.</summary>
    public List<Sprite?> BtnImgs = [];

    /// <summary>Captions of the two tabs (their colour follows the active tab).</summary>
    public List<Text> TagTexts = [];

    /// <summary>
    /// Indexed by the Type of a variant row, as difficultText is by its Difficulty; both stay empty
    /// until LoadNames runs.
    /// </summary>
    public string[] typeText = [];
    public string[] difficultText = [];

    /// <summary>The page shown: 0 classic, 1 variants.</summary>
    public int PageIndex { get; private set; }

    /// <summary>Raised once a page is shown and the tabs show which.</summary>
    public event Action? PageShown;

    public StatisticsPanel() : base(BackKey) { }

    /// <summary>Opens the panel over the current screen, creating its view when none exists.</summary>
    public static StatisticsPanel Open()
    {
        var panel = Instance ?? StatisticsView.Build();
        panel.Show();
        return panel;
    }

    protected override void Start() => LoadNames();

    public void Show()
    {
        Node.SetActive(true);
        ShowPages(0);
        // The back key takes the same path as the close button, click sound included. Showing an
        // open panel again adds no second entry, because RegisterBackKey ignores repeated calls.
        RegisterBackKey(_ => OnButtonClick(0));
    }

    public void ShowPages(int index)
    {
        // Any index other than 0 means the variants page, so 5 or -1 gives 1.
        PageIndex = index == 0 ? 0 : 1;
        if (Containers.Count >= 2)
        {
            Containers[0].SetActive(PageIndex == 0);
            Containers[1].SetActive(PageIndex == 1);
        }
        if (PageIndex == 0) InitData();
        else InitVariantData();
        if (TagBtns.Count >= 2 && BtnImgs.Count >= 4)
        {
            // On page 0 the tabs take pictures 0 and 3 (active, inactive); on page 1 they take 1
            // and 2 (inactive, active).
            TagBtns[0].Sprite = BtnImgs[PageIndex == 0 ? 0 : 1];
            TagBtns[1].Sprite = BtnImgs[PageIndex == 0 ? 3 : 2];
        }
        for (int i = 0; i < TagTexts.Count; i++)
            TagTexts[i].Color = i == PageIndex ? Config.ShellPrimaryCaptionColor : ViewKit.Accent;
        // Raised last, so handlers find the page filled and the tabs already switched. Showing the
        // same page again raises it too.
        PageShown?.Invoke();
    }

    public void InitData()
    {
        var player = PlayerData.Instance;
        // The search for the best score starts from slot 0, so that slot is highlighted when no
        // score is above zero.
        int games = 0, perfect = 0, best = 0, bestScore = At(player.GameHighScore, 0);
        for (int s = 0; s < PlayerData.DifficultySlots; s++)
        {
            int score = At(player.GameHighScore, s);
            // The normal colour is set again on each fill; otherwise a slot highlighted earlier
            // would keep its colour after the best score moved or was reset.
            SetText(ScoreTextList, s, Score(score), Config.StaticsPanelNormalColorFor(Theme.Index));
            SetText(BestTimeTextList, s, Time(At(player.GameBestTime, s)));
            SetText(GamePlayTextList, s, Count(At(player.GamePlayCounts, s)));
            SetText(PrefectGameTextList, s, Count(At(player.GameNoErrorWinCounts, s)));
            games += At(player.GamePlayCounts, s);
            perfect += At(player.GameNoErrorWinCounts, s);
            // Strictly greater, so a tie keeps the lower slot: scores 300, 500, 500 give best = 1.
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
        var bestColour = Config.StaticsPanelBestColorFor(Theme.Index);
        // Must follow the loop, which paints the scores in the normal colour.
        if (best < ScoreTextList.Count) ScoreTextList[best].Color = bestColour;
        if (OvHighScoreText != null) OvHighScoreText.Color = bestColour;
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
        }
        if (CustomItem != null)
        {
            // The entries are read directly, without the bounds check of At, so this relies on the
            // returned list covering the CustomStat indices.
            var own = player.EnsureCustomPuzzleStats();
            Set(CustomItem.NameText, UiText.Get(CustomRowKey));
            Set(CustomItem.HighScoreText, Score(own[CustomStat.HighScore]));
            Set(CustomItem.TimeText, Time(own[CustomStat.BestTime]));
            Set(CustomItem.GameCountText, Count(own[CustomStat.PlayCount]));
            Set(CustomItem.PerfectCountText, Count(own[CustomStat.NoErrorWinCount]));
        }
    }

    public void InitText()
    {
        LoadNames();
        for (int i = 0; i < VariantItems.Count && i < VariantRows.Length; i++)
        {
            var row = VariantRows[i];
            // Row 3, ("6x6 {0} {1}", 1, 0), combines typeText[1] with difficultText[0].
            Set(VariantItems[i].NameText, string.Format(CultureInfo.InvariantCulture, row.Format, typeText[row.Type], difficultText[row.Difficulty]));
        }
    }

    public void OnButtonClick(int index)
    {
        Sound.Play(ButtonClickSound);
        switch (index)
        {
            case 0:
                Hide();
                break;
            case 1:
                // The null captions leave the dialog's button texts as they are. The panel stays
                // open underneath, and the answer arrives in ResetCallBack.
                SelectAlertPanel.Instance.Show(UiText.Get(ResetTitleKey), null, null, ResetCallBack);
                break;
        }
    }

    public void ResetCallBack(bool ok)
    {
        // Cancel and the back key both answer false, which leaves the records untouched.
        if (!ok) return;
        PlayerData.Instance.ResetData();
        // Both pages are refilled, the hidden one included, while the selected page and its tabs
        // stay as they are.
        InitData();
        InitVariantData();
    }

    public void Hide()
    {
        // Withdrawn before the node is destroyed, so the back key no longer leads to a closing
        // panel; OnDestroy in the base class rescinds the same name again.
        RescindBackKey();
        Node.Destroy();
    }

    private void LoadNames()
    {
        // The array lengths serve as the loaded flag, so the names are fetched once per panel, by
        // Start or InitText, whichever runs first.
        if (typeText.Length == 3 && difficultText.Length == 2) return;
        typeText = [UiText.Get("Variants.Classic"), UiText.Get("Variants.Diagonal"), UiText.Get("Variants.Irregular")];
        difficultText = [UiText.Get("Home.Easy"), UiText.Get("Home.Hard")];
    }

    /// <summary>
    /// A null list counts as too short, and one short list is enough: with 11 rows, a list of 10
    /// entries makes the result true. Longer lists pass.
    /// </summary>
    private static bool TooShort(PlayerData p, int rows) =>
        p.VariantGameHighScore == null || p.VariantGameHighScore.Count < rows
        || p.VariantGameBestTime == null || p.VariantGameBestTime.Count < rows
        || p.VariantGamePlayCounts == null || p.VariantGamePlayCounts.Count < rows
        || p.VariantGameNoErrorWinCounts == null || p.VariantGameNoErrorWinCounts.Count < rows;

    /// <summary>
    /// A missing list or entry reads as 0, so short records show zeros instead of failing. Only the
    /// upper bound is checked; i must not be negative.
    /// </summary>
    private static int At(List<int>? list, int i) => list != null && i < list.Count ? list[i] : 0;

    public static string Score(int score) => Language.NumberText.Score(score);

    public static string Time(int seconds) => GameHelper.CaculateTime(seconds, true);

    private static string Count(int count) => Language.NumberText.Score(count);

    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    /// <summary>
    /// Slots for which the view has no text are skipped, and without a colour the text keeps its
    /// present one.
    /// </summary>
    private static void SetText(List<Text> list, int i, string value, Color? color = null)
    {
        if (i >= list.Count) return;
        list[i].Value = value;
        if (color is { } c) list[i].Color = c;
    }
}
