using System.Collections;
using Sudoku.Engine;
using Sudoku.Game.Daily;
using Sudoku.Game.Data;
using Sudoku.Game.Entry;
using Sudoku.Game.Help;
using Sudoku.Game.Puzzles;
using Sudoku.Game.Settings;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Shared.Views;
using Sudoku.Game.Statistics;
using Sudoku.Platform;
using Sudoku.Platform.Input;
using Sudoku.Platform.Log;
using Sudoku.Platform.Routines;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Home;

/// <summary>
/// The menu of the scene "Home": continue the stored game, start a classic game at one of four
/// difficulties, open the variants list or the other panels. A new game asks for confirmation when a game
/// is in progress, shows the loading overlay while the puzzle service generates on its worker, fills the
/// current-game record and loads the scene "Main".
/// </summary>
public sealed class HomeScreen : Component, IRestAware, HomeScreenKeys.IMenu
{
    public const string BackKey = "HomeScreen";

    /// <summary>Seconds of game time before the worker is started (lets the overlay draw first).</summary>
    public const float GenerateDelay = NewGame.GenerateDelay;

    /// <summary>Pause before the scene change, per difficulty bucket.</summary>
    public const float PausePerBucket = NewGame.PausePerBucket;

    public static HomeScreen? Instance => Slot;

    private static ref HomeScreen? Slot => ref GameContext.Current.Home;

    public Button? BtnResume;
    public Text? ResumeTipText;
    public Node? BtnLeaderboard;

    /// <summary>The daily-challenge button; its caption says so while the time is being asked for.</summary>
    public Button? BtnDaily;

    public Difficulty selectGridLevel = Difficulty.Easy;
    public GameType selectGridType = GameType.Classic9;

    /// <summary>True from the confirmed new-game choice until the scene changes: a second choice is ignored.</summary>
    private bool _starting;

    protected override void Awake()
    {
        Slot = this;
        if (Node.GetComponent<HomeScreenKeys>() == null) Node.AddComponent<HomeScreenKeys>();
    }

    /// <summary>The line under Continue: the stored game's name, or which daily puzzle it is.</summary>
    public static string ResumeTip(GameData game, DateTime now)
    {
        if (!game.DailyChallenge) return UiText.Get("Home.ResumeTip", ResumeName(game));
        var day = game.DailyDateTime.Date;
        if (day == now.Date) return UiText.Get("Home.ResumeDaily");
        return UiText.Get("Home.ResumeDailyOf", day.Day, UiText.Get("DailyChallenge.Month" + day.Month.ToString(System.Globalization.CultureInfo.InvariantCulture)));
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
            // The button of the game's own level, else the one of its easy or hard half.
            bool hard = game.GridLevel > Difficulty.Medium;
            var variants = VariantsPanel.Variants;
            int match = Array.FindIndex(variants, v => v.Type == game.GridType && v.Level == game.GridLevel);
            if (match < 0) match = Array.FindIndex(variants, v => v.Type == game.GridType && (v.Level > Difficulty.Medium) == hard);
            if (match >= 0) return VariantsPanel.LabelOf(variants[match], VariantsPanel.TypeNames(), VariantsPanel.DifficultyNames());
        }
        return UiText.Get("Home." + level);
    }

    protected override void Start()
    {
        var game = GameData.Instance;
        bool canContinue = game.IsContinue;
        BtnResume?.Node.SetActive(canContinue);
        ResumeTipText?.Node.SetActive(canContinue);
        if (canContinue && ResumeTipText != null) ResumeTipText.Value = ResumeTip(game, TimeManager.CurrentNow());

        BackKeyManager.Register(BackKey, OnBackKeyPressed);

        var player = PlayerData.Instance;
        if (player.CheckRateAlert)
        {
            if (ShouldOfferRating(CommonSetting.Instance.IsRated, RateUsPanel.Wins(player), RateUsPanel.RatingPage(BuildSettings.Current) != null))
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

        BtnLeaderboard?.SetActive(false);
        StartRoutine(Start_Later_Process());
    }

    protected override void OnDestroy()
    {
        BackKeyManager.Rescind(BackKey);
        if (Instance == this) Slot = null;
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

    private static void OfferRating() => RateUsView.Open();

    /// <summary>
    /// A desktop player is asked to rate the game once (<paramref name="asked"/>: the stored IsRated, set when
    /// the prompt shows), after <see cref="RateUsPanel.WinsBeforeAsking"/> wins, and only when the build names
    /// a real page to rate it on.
    /// </summary>
    public static bool ShouldOfferRating(bool asked, int wins, bool hasRatingPage) =>
        !asked && hasRatingPage && wins >= RateUsPanel.WinsBeforeAsking;

    private IEnumerator Start_Later_Process()
    {
        yield return new WaitForSecondsRealtime(1f);
        GameEvents.Current.RaiseMenuSettled();
        yield return new WaitForSecondsRealtime(2f);
        yield return new WaitForSecondsRealtime(3f);
        GameEvents.Current.RaiseMenuIdle();
    }

    /// <summary>
    /// Escape on the menu asks before the game ends: one key too many from a panel must not close the window.
    /// Ctrl+Q and the window's close button still quit at once.
    /// </summary>
    private void OnBackKeyPressed(string key) => QuitView.Open();

    /// <summary>Does what the button of <paramref name="choice"/> asks for; a value without a button does nothing.</summary>
    public void Choose(HomeChoice choice)
    {
        switch (choice)
        {
            case HomeChoice.Quit:
                GameHost.Current.RequestQuit();
                break;
            case HomeChoice.Easy:
                StartClassic(Difficulty.VeryEasy);
                break;
            case HomeChoice.Medium:
                StartClassic(Difficulty.Medium);
                break;
            case HomeChoice.VeryHard:
                StartClassic(Difficulty.VeryHard);
                break;
            case HomeChoice.Expert:
                StartClassic(Difficulty.Expert);
                break;
            case HomeChoice.Continue:
                SceneManager.LoadScene(GameScenes.Main);
                GameData.Instance.IsContinue = false;
                break;
            case HomeChoice.Statistics:
                StatisticsView.Open();
                break;
            case HomeChoice.Mail:
                GameRoot.SendEmail();
                break;
            case HomeChoice.Help:
                HelpPanel.Open();
                break;
            case HomeChoice.Settings:
                SettingView.Open();
                break;
            case HomeChoice.Daily:
                OnDailyChallenge();
                break;
            case HomeChoice.Leaderboard:
                GameEvents.Current.RaiseLeaderboardsAsked();
                break;
            case HomeChoice.EnterPuzzle:
                Sound.Play(ShellPanel<PuzzleEntryPanel>.ButtonClickSound);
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
        var clock = GameHost.Current.Clock;
        if (clock.IsSynced)
        {
            SetDailyAsking(false);
            OpenDailyChallengePanel();
            return;
        }
        if (_dailyAsking) return;
        if (!clock.IsRequesting) clock.StartSync();
        SetDailyAsking(true);
        CheckDailyAnswer();
    }

    private bool _dailyAsking;

    /// <summary>Whether the daily button is waiting for the time request of its tap.</summary>
    public bool IsDailyAsking => _dailyAsking;

    private void CheckDailyAnswer()
    {
        var clock = GameHost.Current.Clock;
        if (clock.IsSynced)
        {
            SetDailyAsking(false);
            OpenDailyChallengePanel();
        }
        else if (!clock.IsRequesting)
        {
            SetDailyAsking(false);
            AlertPanel.Instance.Show(AlertStatus.DailyNetFail, null);
        }
    }

    private static void OpenDailyChallengePanel() => DailyChallengeView.Open().Show();

    private void SetDailyAsking(bool asking)
    {
        if (_dailyAsking == asking) return;
        _dailyAsking = asking;
        var caption = BtnDaily == null ? null : ViewKit.CaptionOf(BtnDaily);
        var text = caption?.Node.GetComponent<Sudoku.Game.Shared.Language.LanguageText>();
        if (text != null) text.SetText(UiText.Group, asking ? "Home.DailyAsking" : "Home.Daily");
        else if (caption != null) caption.Value = asking ? "Asking…" : "Daily";
    }

    /// <summary>Opens the variants list over the menu.</summary>
    public void OnVariantPanel()
    {
        GameEvents.Current.RaiseVariantsOpened();
        var panel = VariantsPanel.Instance ?? VariantsView.Build();
        panel.Show(InitNewGame);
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
        StartRoutine(NewGame.GenerateAndOpen(puzzles, new PuzzleRequest(selectGridLevel, selectGridType)));
    }

    string HomeScreenKeys.IMenu.MenuBackKey => BackKey;

    void HomeScreenKeys.IMenu.OpenHelp() => Choose(HomeChoice.Help);
}
