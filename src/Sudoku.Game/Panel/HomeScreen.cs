using Sudoku.Platform;
using System.Collections;
using Sudoku.Engine;
using Sudoku.Game.Ads;
using Sudoku.Game.Data;
using Sudoku.Game.Util;
using Sudoku.Game.Views;
using Sudoku.Platform.Input;
using Sudoku.Platform.Log;
using Sudoku.Platform.Routines;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Panel;

/// <summary>
/// The menu of the scene "Home": continue the stored game, start a classic game at one of four
/// difficulties, open the variants list or the other panels. A new game asks for confirmation when a game
/// is in progress, shows the loading overlay while the puzzle service generates on its worker, fills the
/// current-game record and loads the scene "Main".
/// </summary>
public sealed class HomeScreen : Component, IRestAware
{
    public const string BackKey = "HomeScreen";

    /// <summary>Seconds of game time before the worker is started (lets the overlay draw first).</summary>
    public const float GenerateDelay = 0.1f;

    /// <summary>Pause before the scene change, per difficulty bucket.</summary>
    public const float PausePerBucket = 0.25f;

    public static HomeScreen? Instance { get; private set; }

    public Button? BtnResume;
    public Text? ResumeTipText;
    public Node? Btn_leaderboard;

    /// <summary>The daily-challenge button; its caption says so while the time is being asked for.</summary>
    public Button? BtnDaily;

    public Difficulty selectGridLevel = Difficulty.Easy;
    public GameType selectGridType = GameType.Classic9;

    /// <summary>True from the confirmed new-game choice until the scene changes: a second choice is ignored.</summary>
    private bool _starting;

    protected override void Awake()
    {
        Instance = this;
        if (Node.GetComponent<HomeScreenKeys>() == null) Node.AddComponent<HomeScreenKeys>();
    }

    /// <summary>
    /// The name of a stored game in the resume tip: its difficulty for a classic 9×9 game, the variants list's
    /// label of its button ("6x6 Diagonal Hard") for a variant.
    /// </summary>
    public static string ResumeName(GameData game)
    {
        var level = game.GridLevel == Difficulty.VeryEasy ? Difficulty.Easy : game.GridLevel;
        if (game.GridType != GameType.Classic9)
        {
            bool hard = game.GridLevel > Difficulty.Medium;
            foreach (var variant in VariantsPanel.Variants)
            {
                if (variant.Type != game.GridType || (variant.Level > Difficulty.Medium) != hard) continue;
                string[] types = [UiText.Get("Variants.Classic"), UiText.Get("Variants.Diagonal"), UiText.Get("Variants.Irregular")];
                return VariantsPanel.LabelOf(variant, types, [UiText.Get("Home.Easy"), UiText.Get("Home.Hard")]);
            }
        }
        return UiText.Get("Home." + level);
    }

    protected override void Start()
    {
        var game = GameData.Instance;
        bool canContinue = game.IsContinue;
        BtnResume?.Node.SetActive(canContinue);
        ResumeTipText?.Node.SetActive(canContinue);
        if (canContinue && ResumeTipText != null) ResumeTipText.Value = UiText.Get("Home.ResumeTip", ResumeName(game));

        BackKeyManager.Register(BackKey, OnBackKeyPressed);

        var player = PlayerData.Instance;
        if (player.CheckRateAlert)
        {
            if (ShouldOfferRating(CommonSetting.Instance.IsRated, player.LaunchCountForRate))
                OfferRating();
            player.CheckRateAlert = false;
        }

        if (game.HomeOpenVarient)
        {
            game.HomeOpenVarient = false;
            // A small board the player entered is no variant: the menu stays.
            if (!game.CustomPuzzle) OnVariantPanel();
        }
        if (PuzzleEntryPanel.OpenOnHome)
        {
            PuzzleEntryPanel.OpenOnHome = false;
            PuzzleEntryPanel.Open();
        }

        Btn_leaderboard?.SetActive(false);
        StartRoutine(Start_Later_Process());
    }

    protected override void OnDestroy()
    {
        BackKeyManager.Rescind(BackKey);
        if (Instance == this) Instance = null;
    }

    /// <summary>Ctrl+V on the menu itself (no panel over it) opens the puzzle entry with the clipboard's puzzle.</summary>
    /// <summary>Every frame while the daily button waits for its time answer; otherwise only keys give it something to do.</summary>
    double IRestAware.SecondsUntilNextFrame => _dailyAsking ? 0 : double.PositiveInfinity;

    protected override void Update()
    {
        if (_dailyAsking) CheckDailyAnswer();
        if (_starting || BackKeyManager.Init?.TopKey is { } top && top != BackKey) return;
        if (KeyChord.Control && Input.GetKeyDown(Key.V)) PuzzleEntryPanel.Open().PasteFromClipboard();
    }

    private static void OfferRating()
    {
        if (GameBoot.OpenRateUsPanel != null) GameBoot.OpenRateUsPanel();
        else RateUsPanel.Open();
    }

    /// <summary>The rating prompt is offered on every third launch until the player has rated.</summary>
    public static bool ShouldOfferRating(bool isRated, int launchCountForRate) =>
        !isRated && launchCountForRate % 3 == 0;

    private IEnumerator Start_Later_Process()
    {
        yield return new WaitForSecondsRealtime(1f);
        AdManager.Instance?.Initialise();
        yield return new WaitForSecondsRealtime(2f);
        yield return new WaitForSecondsRealtime(3f);
        AdManager.Instance?.LoadBanner();
    }

    private void OnBackKeyPressed(string key) => OnButtonClick(0);

    public void OnButtonClick(int index)
    {
        switch (index)
        {
            case 0:
                GameBoot.Quit();
                break;
            case 1:
                StartClassic(Difficulty.VeryEasy);
                break;
            case 2:
                StartClassic(Difficulty.Medium);
                break;
            case 3:
                StartClassic(Difficulty.VeryHard);
                break;
            case 4:
                StartClassic(Difficulty.Expert);
                break;
            case 5:
                SceneManager.LoadScene(GameBoot.MainScene);
                GameData.Instance.IsContinue = false;
                break;
            case 6:
                StatisticsPanel.Open();
                break;
            case 8:
                GameRoot.SendEmail();
                break;
            case 9:
                HelpPanel.Open();
                break;
            case 10:
                SettingPanel.Open();
                break;
            case 13:
                OnDailyChallenge();
                break;
            case 14:
                AdManager.Instance?.ShowLeaderboard();
                break;
            case 15:
                GameRoot.Instance?.PlayOneShot(ShellPanel<PuzzleEntryPanel>.ButtonClickSound);
                PuzzleEntryPanel.Open();
                break;
        }
    }

    /// <summary>
    /// A classic game stops being a daily puzzle only once the new game is really started
    /// (<see cref="AlertToResumeCallBackNew"/>): a declined question leaves a stored daily game as it was.
    /// </summary>
    private void StartClassic(Difficulty level) => InitNewGame(level, GameType.Classic9);

    /// <summary>
    /// The daily button: with network time the calendar opens. Without it the time is asked for (or the
    /// request already under way is awaited) while the button says it is asking; the calendar opens when the
    /// answer comes, and the "no network" alert appears only once that request has failed.
    /// </summary>
    private void OnDailyChallenge()
    {
        if (GameBoot.IsTimeSynced?.Invoke() == true && GameBoot.OpenDailyChallengePanel != null)
        {
            SetDailyAsking(false);
            GameBoot.OpenDailyChallengePanel();
            return;
        }
        if (_dailyAsking) return;
        if (!TimeManager.IsRequesting) GameBoot.StartTimeSync?.Invoke();
        SetDailyAsking(true);
        CheckDailyAnswer();
    }

    private bool _dailyAsking;

    /// <summary>Whether the daily button is waiting for the time request of its tap.</summary>
    public bool IsDailyAsking => _dailyAsking;

    private void CheckDailyAnswer()
    {
        if (GameBoot.IsTimeSynced?.Invoke() == true)
        {
            SetDailyAsking(false);
            GameBoot.OpenDailyChallengePanel?.Invoke();
        }
        else if (!TimeManager.IsRequesting)
        {
            SetDailyAsking(false);
            AlertPanel.Instance.Show(AlertStatus.DailyNetFail, null);
        }
    }

    private void SetDailyAsking(bool asking)
    {
        if (_dailyAsking == asking) return;
        _dailyAsking = asking;
        var caption = BtnDaily == null ? null : ViewKit.CaptionOf(BtnDaily);
        var text = caption?.Node.GetComponent<Language.LanguageText>();
        if (text != null) text.SetText(UiText.Group, asking ? "Home.DailyAsking" : "Home.Daily");
        else if (caption != null) caption.Value = asking ? "Asking…" : "Daily";
    }

    /// <summary>Opens the variants list over the menu.</summary>
    public void OnVariantPanel()
    {
        AdManager.Instance?.ReportVariantsOpened();
        var panel = VariantsPanel.Instance ?? VariantsView.Build();
        panel.Show(this);
    }

    /// <summary>Starts a new game of this level and type, after a confirmation if a game is in progress.</summary>
    public void InitNewGame(Difficulty level, GameType type)
    {
        if (_starting) return;
        selectGridLevel = level;
        selectGridType = type;
        if (GameData.Instance.IsContinue)
        {
            SelectAlertPanel.Instance.Show(UiText.Get("SelectAlertPanel.PauseToNewGame"), null, null, AlertToResumeCallBackNew);
            return;
        }
        AlertToResumeCallBackNew(true);
    }

    /// <summary>The answer to the new-game question: yes shows the overlay and starts the generation.</summary>
    public void AlertToResumeCallBackNew(bool result)
    {
        if (!result || _starting) return;
        var puzzles = PuzzleService.Current;
        if (puzzles == null)
        {
            DevLog.Error("No puzzle service connected; a new game cannot start");
            return;
        }
        _starting = true;
        var loading = LoadingPanel.Instance ?? LoadingView.Build();
        loading.StartLoading(true);
        GameData.Instance.DailyChallenge = false;
        puzzles.SetUp(selectGridLevel, selectGridType);
        StartRoutine(DelayToStartGameNew(puzzles));
    }

    private IEnumerator DelayToStartGameNew(IPuzzleService helper)
    {
        yield return new WaitForSeconds(GenerateDelay);
        helper.ThreadGenerate();

        while (true)
        {
            while (helper.IsGenerating)
            {
                if (helper.GenerateFailed) Retry(helper);
                yield return null;
            }

            // A generation can end without a usable solution (an irregular layout without one); such a
            // puzzle cannot be played, so it is asked for again like a reported failure.
            if (AreConsistent(selectGridType, helper.GetCurrentGrid(), helper.GetCompleteGrid(), helper.GetSectorGrid()))
                break;
            DevLog.Warning("Generated puzzle unusable, generating again");
            Retry(helper);
            yield return null;
        }

        DevLog.Info("Init Game");
        yield return WaitForEndOfFrame.Instance;

        var game = GameData.Instance;
        game.Intial();
        game.CurrentGrid = helper.GetCurrentGrid();
        game.GridLevel = selectGridLevel;
        game.GridType = selectGridType;
        game.SetScoreBase();
        game.CompleteGrid = helper.GetCompleteGrid()!;
        game.SectorGrid = helper.GetSectorGrid();
        game.sectorArr = game.GetSectorArr();
        game.OriginGrid = Extension.Int9X9Copy(game.CurrentGrid);

        yield return new WaitForSeconds(Helper.ToInt(game.GridLevel) * PausePerBucket);
        DevLog.Info(helper.GetBoardInfo());
        SceneManager.LoadScene(GameBoot.MainScene);
    }

    private void Retry(IPuzzleService helper)
    {
        helper.SetUp(selectGridLevel, selectGridType);
        helper.ThreadGenerate();
    }

    /// <summary>
    /// Whether the three grids make a playable game of this type: all n × n, a complete solution (every row,
    /// column and region holds 1 … n once), every given equal to the solution, and n regions of n cells.
    /// </summary>
    public static bool AreConsistent(GameType type, int[,]? current, int[,]? complete, int[,]? sectors)
    {
        int n = GameDataCheck.SideOf(type);
        if (!IsSquare(current, n) || !IsSquare(complete, n) || !IsSquare(sectors, n)) return false;

        Span<int> regionSizes = stackalloc int[n];
        Span<int> seen = stackalloc int[3 * n * (n + 1)];
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                int value = complete![i, j];
                int region = sectors![i, j];
                int given = current![i, j];
                if (value < 1 || value > n || region < 0 || region >= n) return false;
                if (given != 0 && given != value) return false;
                regionSizes[region]++;
                if (++seen[(0 * n + i) * (n + 1) + value] > 1) return false;
                if (++seen[(1 * n + j) * (n + 1) + value] > 1) return false;
                if (++seen[(2 * n + region) * (n + 1) + value] > 1) return false;
            }
        }
        foreach (int size in regionSizes)
        {
            if (size != n) return false;
        }
        return true;
    }

    private static bool IsSquare(int[,]? grid, int n) => grid != null && grid.GetLength(0) == n && grid.GetLength(1) == n;
}
