/*
 * Runs the home scene on a headless shell host and checks the menu: continuing a stored game,
 * starting a new one, the loading overlay, the variants list, the daily puzzle, the rating prompt,
 * quitting, languages and advertising calls. State that the scene reads while it starts, such as
 * the stored record, device language or clock, is set before Boot; taps and advancing time come
 * after. New games go from a button to the puzzle service, whose requests are kept in SetUps, then
 * through the loading overlay to the scene "Main". Results are read from the panel instances, the
 * back-key stack, the log and the live game record.
 */
using Sudoku.Engine;
using Sudoku.Game.Daily;
using Sudoku.Game.Data;
using Sudoku.Game.Help;
using Sudoku.Game.Home;
using Sudoku.Game.Play;
using Sudoku.Game.Settings;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Statistics;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.Scenes;

namespace Sudoku.Game.Tests.Shell;

public sealed class HomeScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test or theory row, so no row sees the panels, log or
    /// counters of another.
    /// </summary>
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>Every new game the menu offers: the button (on the home screen, or in the variants list) and what it starts.</summary>
    public static TheoryData<string, Difficulty, GameType> NewGames => new()
    {
        { "BtnLevel1", Difficulty.VeryEasy, GameType.Classic9 },
        { "BtnLevel2", Difficulty.Medium, GameType.Classic9 },
        { "BtnLevel3", Difficulty.VeryHard, GameType.Classic9 },
        { "BtnLevel4", Difficulty.Expert, GameType.Classic9 },
        { "BtnVariant1", Difficulty.VeryEasy, GameType.Classic4 },
        { "BtnVariant2", Difficulty.VeryEasy, GameType.Classic6 },
        { "BtnVariant3", Difficulty.Hard, GameType.Classic6 },
        { "BtnVariant4", Difficulty.VeryEasy, GameType.Diagonal6 },
        { "BtnVariant5", Difficulty.Hard, GameType.Diagonal6 },
        { "BtnVariant6", Difficulty.Easy, GameType.Irregular6 },
        { "BtnVariant7", Difficulty.Hard, GameType.Irregular6 },
        { "BtnVariant8", Difficulty.Easy, GameType.Diagonal9 },
        { "BtnVariant9", Difficulty.Hard, GameType.Diagonal9 },
        { "BtnVariant10", Difficulty.Easy, GameType.Irregular9 },
        { "BtnVariant11", Difficulty.Hard, GameType.Irregular9 },
        { "BtnVariant12", Difficulty.VeryEasy, GameType.Classic16 },
        { "BtnVariant13", Difficulty.Easy, GameType.Classic16 },
        { "BtnVariant14", Difficulty.Medium, GameType.Classic16 },
        { "BtnVariant15", Difficulty.Hard, GameType.Classic16 },
        { "BtnVariant16", Difficulty.Easy, GameType.Killer9 },
        { "BtnVariant17", Difficulty.Medium, GameType.Killer9 },
        { "BtnVariant18", Difficulty.Hard, GameType.Killer9 },
    };

    private void Choose(string button) => Choose(_shell, button);

    /// <summary>Taps a menu button; one of the variants list after opening it and bringing the button into sight.</summary>
    internal static void Choose(ShellHost shell, string button)
    {
        // Names such as BtnVariant4 lie in the list, which has to be opened first; BtnLevel2 and
        // its like are tapped directly.
        if (button.StartsWith("BtnVariant", StringComparison.Ordinal))
        {
            shell.Host.Tap("BtnVariants");
            shell.Host.Advance(0.1f);
            // The list scrolls: the wheel over it brings a button below its foot into sight, as a player would.
            var view = shell.Host.Get("VariantsPanel/ViewRect").WorldRect;
            // Y grows upwards here, so a button whose Y is smaller than the view's is below its
            // foot: with the view at 100 and the button at 40, the wheel turns until the button
            // reaches 100. Its rectangle is read again after each turn because the scrolling moves
            // it. The limit of 20 ends the loop even if the list does not move.
            for (int turn = 0; turn < 20 && shell.Host.Get(button).WorldRect.Y < view.Y; turn++)
                shell.Host.Wheel("VariantsPanel/ViewRect", -1f);
        }
        shell.Host.Tap(button);
    }

    [Fact]
    public void WithoutAStoredGameTheContinueButtonIsHiddenAndANewGameNeedsNoQuestion()
    {
        _shell.Boot();

        Assert.False(_shell.Host.Get("BtnResume").ActiveSelf);
        Assert.False(_shell.Host.Get("ResumeTipText").ActiveSelf);
        Assert.False(_shell.Host.Get("Btn_leaderboard").ActiveSelf);

        _shell.Host.Tap("BtnLevel2");

        Assert.False(SelectAlertPanel.Exists && SelectAlertPanel.Instance.IsShown);
        Assert.NotNull(LoadingPanel.Instance);
        Assert.Equal("LoadingPanel", _shell.BackKeys.TopKey);
        // The request has already been made when the tap returns, with the overlay up and holding
        // the top of the back-key stack.
        Assert.Equal([(Difficulty.Medium, GameType.Classic9)], _shell.Puzzles.SetUps);
    }

    /// <summary>
    /// The name follows the menu's buttons and not the enum: VeryEasy and Easy both read "Easy" for
    /// a 9x9 classic game, whose easiest button starts VeryEasy.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.VeryEasy, "Continue your Easy game")]
    [InlineData(Difficulty.Easy, "Continue your Easy game")]
    [InlineData(Difficulty.Medium, "Continue your Medium game")]
    [InlineData(Difficulty.VeryHard, "Continue your Very hard game")]
    [InlineData(Difficulty.Expert, "Continue your Expert game")]
    public void AStoredGameIsOfferedWithItsDifficultyName(Difficulty level, string tip)
    {
        _shell.StoreGameInProgress(level);
        _shell.Boot();

        Assert.True(_shell.Host.Get("BtnResume").ActiveSelf);
        Assert.Equal(tip, _shell.Host.TextOf("ResumeTipText"));
    }

    /// <summary>
    /// A variant's tip puts its list label into the sentence. For 16x16 the label keeps "Very
    /// easy", because that size is offered in both Very easy and Easy.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Hard, GameType.Diagonal6, "Continue your 6x6 Diagonal Hard game")]
    [InlineData(Difficulty.VeryEasy, GameType.Classic16, "Continue your 16x16 Very easy game")]
    [InlineData(Difficulty.Medium, GameType.Classic16, "Continue your 16x16 Medium game")]
    public void AStoredVariantIsOfferedWithTheLabelOfItsButton(Difficulty level, GameType type, string tip)
    {
        _shell.StoreGameInProgress(level, type);
        _shell.Boot();

        Assert.Equal(tip, _shell.Host.TextOf("ResumeTipText"));
    }

    /// <summary>
    /// The tip of an earlier day is a format with the day as {0} and the month's name as {1}, so
    /// the 14th reads as the month followed by 14. Today's tip has no placeholders and passes
    /// through Format unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, "Continue today's daily puzzle")]
    [InlineData(-2, "Continue the daily puzzle of {1} {0}")]
    public void AStoredDailyPuzzleIsOfferedAsTheDayItBelongsTo(int days, string tip)
    {
        _shell.StoreGameInProgress(Difficulty.Medium);
        // The day is counted from the game's own TimeManager, and Date drops the time of day, so
        // an offset of 0 is today's date and -2 the day before yesterday.
        var day = Sudoku.Game.Daily.TimeManager.CurrentNow().Date.AddDays(days);
        GameData.Instance.DailyChallenge = true;
        GameData.Instance.DailyDateTime = day;
        _shell.Boot();

        string month = Sudoku.Game.Shared.UiText.Get("DailyChallenge.Month" + day.Month);
        Assert.Equal(string.Format(tip, day.Day, month), _shell.Host.TextOf("ResumeTipText"));
    }

    [Fact]
    public void ContinueOpensThePlaySceneAndClearsTheOffer()
    {
        _shell.StoreGameInProgress(Difficulty.Medium);
        _shell.Boot();

        _shell.Host.Tap("BtnResume");

        Assert.Equal("Main", _shell.Scene);
        // Continuing uses up the offer and plays the record as it stands, so no puzzle is asked
        // for.
        Assert.False(_shell.Game.IsContinue);
        Assert.Empty(_shell.Puzzles.SetUps);
    }

    /// <summary>
    /// Refuses the question in two ways, first with its cancel button and then with the back key;
    /// neither may touch the stored record or start a game.
    /// </summary>
    [Fact]
    public void CancellingTheNewGameQuestionKeepsTheStoredGame()
    {
        _shell.StoreGameInProgress(Difficulty.Expert);
        _shell.Boot();

        _shell.Host.Tap("BtnLevel1");
        Assert.True(SelectAlertPanel.Instance.IsShown);
        Assert.Equal("You have a game in progress. Start a new game anyway?", SelectAlertPanel.Instance.TitleText!.Value);
        _shell.Host.Advance(0.4f);
        _shell.Host.Tap("BtnCancel");

        _shell.Host.Tap("BtnLevel2");
        _shell.Host.Advance(0.4f);
        _shell.Host.PressBack();
        _shell.Host.Advance(1f);

        Assert.Equal("Home", _shell.Scene);
        Assert.Empty(_shell.Puzzles.SetUps);
        Assert.Null(LoadingPanel.Instance);
        Assert.True(_shell.Game.IsContinue);
        Assert.Equal(Difficulty.Expert, _shell.Game.GridLevel);
        // The back key has to be used up by the question. Had it reached the menu as well, a quit
        // question would now stand on the stack above HomeScreen.
        Assert.Equal(0, _shell.QuitRequests);
        Assert.Equal(["HomeScreen"], _shell.StackKeys);
    }

    [Fact]
    public void ConfirmingTheQuestionReplacesTheStoredGameWhenTheNewOneIsReady()
    {
        _shell.StoreGameInProgress(Difficulty.Expert);
        // A score other than zero is stored, so that the zero at the end proves the record was
        // begun anew.
        _shell.Game.Score = 900;
        _shell.Boot();

        _shell.Host.Tap("BtnLevel1");
        _shell.Host.Advance(0.4f);
        _shell.Host.Tap("BtnOk");

        // Confirming does not touch the old record yet: it stays Expert while the new puzzle is
        // being made and turns VeryEasy by the time the play scene is reached.
        Assert.Equal(Difficulty.Expert, _shell.Game.GridLevel);
        _shell.RunUntilScene("Main");
        Assert.Equal(Difficulty.VeryEasy, _shell.Game.GridLevel);
        Assert.False(_shell.Game.IsContinue);
        Assert.Equal(0, _shell.Game.Score);
    }

    [Theory]
    [MemberData(nameof(NewGames))]
    public void EveryNewGameArrivesInThePlaySceneWithAConsistentRecord(string button, Difficulty level, GameType type)
    {
        // The flag starts on, so finding it off later shows that a menu game clears what a daily
        // puzzle left behind.
        _shell.Game.DailyChallenge = true;
        _shell.Boot();

        Choose(button);
        _shell.RunUntilScene("Main");

        var game = _shell.Game;
        // The side length gives the expected shape of the sectors: for Classic6 n is 6, so there
        // must be 6 sectors of 6 cells each.
        int n = Sudoku.Engine.Generation.ReadyPuzzle.SideOf(type);
        Assert.Equal([(level, type)], _shell.Puzzles.SetUps);
        Assert.Equal(level, game.GridLevel);
        Assert.Equal(type, game.GridType);
        Assert.False(game.DailyChallenge);
        Assert.False(game.IsContinue);
        Assert.Equal(GameState.LevelClear, game.GameState);
        Assert.Equal(5, game.HintCount);
        // VeryEasy and Easy take the default of 20, so BtnLevel1 and BtnVariant6 expect the same
        // base, while BtnLevel4, an Expert game, expects 112.
        Assert.Equal(level switch { Difficulty.Medium => 28, Difficulty.Hard or Difficulty.VeryHard => 56, Difficulty.Expert => 112, _ => 20 },
            game.ScoreBase);
        Assert.True(GridCheck.AreConsistent(type, game.CurrentGrid, game.CompleteGrid, game.SectorGrid));
        Assert.Null(GridCheck.CagesFault(type, game.Cages, game.CompleteGrid));
        Assert.Equal(game.CurrentGrid, game.OriginGrid);
        // The two grids must be equal in content but separate objects; if they were one array, a
        // number entered in the current grid would change the starting grid too.
        Assert.NotSame(game.CurrentGrid, game.OriginGrid);
        Assert.Equal(n, game.sectorArr!.Length);
        Assert.All(game.sectorArr, cells => Assert.Equal(n, cells.Count));
        Assert.Null(LoadingPanel.Instance);
        // The play scene is reached with the overlay gone and no key left on the stack, so nothing
        // of the home scene can still answer the back key.
        Assert.Empty(_shell.StackKeys);
        Assert.True(_shell.Log.Contains(LogLevel.Info, "Init Game"));
        Assert.True(_shell.Log.Contains(LogLevel.Info, "Fake board " + level + " " + type));
    }

    [Fact]
    public void AFailedGenerationIsAskedForAgainWithTheSameChoice()
    {
        // Two failures followed by a success make three generations, and each repeat sets up the
        // same pair again instead of falling back to another choice.
        _shell.Puzzles.FailuresToReport = 2;
        _shell.Boot();

        _shell.Host.Tap("BtnVariants");
        _shell.Host.Tap("BtnVariant11");
        _shell.RunUntilScene("Main");

        Assert.Equal(3, _shell.Puzzles.Generations);
        Assert.Equal(3, _shell.Puzzles.SetUps.Count);
        Assert.All(_shell.Puzzles.SetUps, s => Assert.Equal((Difficulty.Hard, GameType.Irregular9), s));
        Assert.Equal(GameType.Irregular9, _shell.Game.GridType);
    }

    [Fact]
    public void AGenerationWithoutASolutionIsAskedForAgain()
    {
        // Here the generation ends but brings no solution. The game must treat that like a
        // failure, log a warning and ask once more, which makes two generations.
        _shell.Puzzles.EmptyResultsToReport = 1;
        _shell.Boot();

        _shell.Host.Tap("BtnLevel1");
        _shell.RunUntilScene("Main");

        Assert.Equal(2, _shell.Puzzles.Generations);
        Assert.True(_shell.Log.Contains(LogLevel.Warning, "Generated puzzle unusable"));
        Assert.Equal(9, _shell.Game.CompleteGrid.GetLength(0));
    }

    /// <summary>
    /// The wait grows by 0.25 seconds per bucket: BtnLevel3 is bucket 2, so the scene must open
    /// between 0.5 and 0.55 seconds after the grids are there. The extra 0.05 allows for time that
    /// moves in whole frames.
    /// </summary>
    [Theory]
    [InlineData("BtnLevel1", 0)]
    [InlineData("BtnLevel2", 1)]
    [InlineData("BtnLevel3", 2)]
    [InlineData("BtnLevel4", 3)]
    public void ThePlaySceneOpensAQuarterSecondPerDifficultyBucketAfterTheGrids(string button, int bucket)
    {
        _shell.Boot();
        _shell.Host.Tap(button);
        while (!_shell.Log.Contains(LogLevel.Info, "Init Game")) _shell.Host.Step();
        // The clock is read when "Init Game" appears in the log, so the time spent on making the
        // puzzle is not counted in the wait.
        float ready = Time.GameTime;

        _shell.RunUntilScene("Main");

        Assert.InRange(Time.GameTime - ready, bucket * 0.25f, bucket * 0.25f + 0.05f);
    }

    [Fact]
    public void TheOverlaySwallowsTheBackKeyAndBlocksTheMenuWhileTheSpinnerTurnsOnRealTime()
    {
        // So many polls keep the puzzle unfinished for the whole test, and the overlay therefore
        // stays up while it is examined.
        _shell.Puzzles.PollsPerGeneration = 1000;
        _shell.Boot();
        _shell.Host.Tap("BtnLevel1");
        var spinner = LoadingPanel.Instance!.LoadingTranform!;

        _shell.Host.PressBack();
        // With the time scale at zero, scaled time stands still, so whatever the spinner turns
        // from here on must come from real time.
        Time.Frame.TimeScale = 0f;
        float before = spinner.LocalRotation;
        _shell.Host.Advance(0.25f);

        Assert.Equal(0, _shell.QuitRequests);
        Assert.Equal("Home", _shell.Scene);
        Assert.False(_shell.Host.IsTappable(_shell.Host.Get("BtnLevel2")));
        Assert.True(_shell.Host.Get("TipText").ActiveSelf);
        // The rotation falls as the spinner turns. About 90 is expected in a quarter of a second,
        // and the margin of 10 either way allows for whole frames.
        Assert.InRange(before - spinner.LocalRotation, 80f, 100f);

        // A second answer while the first game is being made (a choice in the same frame) is ignored.
        HomeScreen.Instance!.AlertToResumeCallBackNew(true);
        Assert.Single(_shell.Puzzles.SetUps);
    }

    /// <summary>
    /// The first back key opens the question above HomeScreen and the second closes it without
    /// quitting. A third opens it again, and its quit button then makes the single request.
    /// </summary>
    [Fact]
    public void TheBackKeyOnTheMenuAsksBeforeQuittingAndASecondOneTakesTheQuestionBack()
    {
        _shell.Boot();

        _shell.Host.PressBack();
        Assert.Equal(0, _shell.QuitRequests);
        Assert.Equal(["HomeScreen", QuitPanel.BackKey], _shell.StackKeys);

        _shell.Host.PressBack();
        _shell.Host.Advance(1f);
        Assert.Null(QuitPanel.Instance);
        Assert.Equal(["HomeScreen"], _shell.StackKeys);
        Assert.Equal(0, _shell.QuitRequests);

        _shell.Host.PressBack();
        _shell.Host.Tap("QuitPanel/Panel/BtnQuit");
        Assert.Equal(1, _shell.QuitRequests);
    }

    /// <summary>
    /// The rows vary one condition at a time: 2 wins are too few and 3 are enough, a player already
    /// asked is left alone, and with 40 wins the page alone decides.
    /// </summary>
    [Theory]
    [InlineData(2, false, RatingPages.Real, false)]
    [InlineData(3, false, RatingPages.Real, true)]
    [InlineData(40, false, RatingPages.Real, true)]
    [InlineData(40, true, RatingPages.Real, false)]
    [InlineData(40, false, "https://sudoku-game.example/rate?app={0}", false)]
    [InlineData(40, false, "", false)]
    [InlineData(40, false, "market://details?id={0}", false)]
    public void TheRatingPromptWaitsForWinsComesOnceAndNeedsARealPage(int wins, bool asked, string storePage, bool offered)
    {
        RatingPages.Use(storePage);
        // The wins are split between a classic and a variant counter: 3 becomes 2 and 1, so
        // neither reaches 3 alone and the prompt can appear only if the two are added up.
        PlayerData.Instance.GameWinCounts[1] = wins - wins / 2;
        PlayerData.Instance.VariantGameWinCounts[4] = wins / 2;
        CommonSetting.Instance.IsRated = asked;

        _shell.Boot();

        Assert.Equal(offered, RateUsPanel.Instance != null);
        // The check is spent on this first home screen whether or not the prompt was shown.
        Assert.False(_shell.Player.CheckRateAlert);
    }

    [Fact]
    public void TheRatingPromptIsConsideredOnlyOnTheFirstHomeScreenOfARun()
    {
        RatingPages.Use(RatingPages.Real);
        // Exactly the required number of wins is set, so the prompt is due at the first home
        // screen.
        PlayerData.Instance.GameWinCounts[0] = RateUsPanel.WinsBeforeAsking;
        _shell.Boot();
        Assert.NotNull(RateUsPanel.Instance);

        _shell.Host.Advance(2f);
        // The choice is made on the screen object, which needs no tap past the prompt that this
        // test never closes.
        HomeScreen.Instance!.Choose(HomeChoice.Easy);
        _shell.RunUntilScene("Main");
        SceneManager.LoadScene("Home");
        // Loading the scene takes effect as frames run, so two are stepped before looking. The
        // wins are unchanged, which leaves the earlier check as the reason for no second prompt.
        _shell.Host.Step(2);

        Assert.Equal("Home", _shell.Scene);
        Assert.Null(RateUsPanel.Instance);
    }

    [Fact]
    public void TheVariantsListShowsItsLabelledChoicesAndCloses()
    {
        _shell.Boot();

        _shell.Host.Tap("BtnVariants");
        var panel = VariantsPanel.Instance!;
        _shell.Host.Step();

        Assert.Contains("VariantsOpened", _shell.Ads.Requests);
        Assert.Equal("VariantsPanel", _shell.BackKeys.TopKey);
        // The labels are compared in list order, so the first belongs to BtnVariant1 and the last
        // to BtnVariant18. VeryEasy reads "Easy" for 4x4 and 6x6 but "Very easy" for 16x16, and
        // the killer labels carry no size.
        Assert.Equal(
            ["4x4 Classic Easy", "6x6 Classic Easy", "6x6 Classic Hard", "6x6 Diagonal Easy", "6x6 Diagonal Hard",
                "6x6 Irregular Easy", "6x6 Irregular Hard", "9x9 Diagonal Easy", "9x9 Diagonal Hard", "9x9 Irregular Easy",
                "9x9 Irregular Hard", "16x16 Very easy", "16x16 Easy", "16x16 Medium", "16x16 Hard", "Killer Easy", "Killer Medium",
                "Killer Hard"],
            panel.VariantTexts.ConvertAll(t => t.Value));

        // The list is closed once by the back key and once by its own back button. Neither may
        // reach the menu below, where a back key would ask about quitting.
        _shell.Host.PressBack();
        Assert.True(panel.IsDestroyed);
        Assert.Equal(["HomeScreen"], _shell.StackKeys);

        _shell.Host.Tap("BtnVariants");
        _shell.Host.Tap("VariantsPanel/TopRect/BtnBack");
        Assert.Null(VariantsPanel.Instance);
        Assert.Equal(0, _shell.QuitRequests);
    }

    /// <summary>
    /// HomeOpenVarient works once: the home screen opens the list because of it and clears it, so a
    /// later visit does not open the list again.
    /// </summary>
    [Fact]
    public void ComingBackFromAVariantGameReopensTheList()
    {
        _shell.Game.HomeOpenVarient = true;

        _shell.Boot();

        Assert.NotNull(VariantsPanel.Instance);
        Assert.False(_shell.Game.HomeOpenVarient);
        Assert.Equal(["HomeScreen", "VariantsPanel"], _shell.StackKeys);
    }

    /// <summary>
    /// The question lies on the stack above the list, so one back key removes the question alone
    /// and the list below can be tapped again.
    /// </summary>
    [Fact]
    public void AVariantChoiceWithAStoredGameAsksOverTheListAndCancelReturnsToIt()
    {
        _shell.StoreGameInProgress(Difficulty.Medium);
        _shell.Boot();
        _shell.Host.Tap("BtnVariants");

        _shell.Host.Tap("BtnVariant4");
        Assert.Equal(["HomeScreen", "VariantsPanel", "AlertPanel"], _shell.StackKeys);
        _shell.Host.PressBack();

        Assert.Equal(["HomeScreen", "VariantsPanel"], _shell.StackKeys);
        Assert.True(_shell.Host.IsTappable(_shell.Host.Get("BtnVariant4")));
    }

    /// <summary>
    /// The clock is left unsynced here, so the button brings an alert instead of the calendar and
    /// sends one request for the network time.
    /// </summary>
    [Fact]
    public void TheDailyButtonWithoutNetworkTimeAlertsAndAsksForASync()
    {
        _shell.Boot();

        _shell.Host.Tap("BtnDaily");

        Assert.True(Sudoku.Game.Shared.Dialogs.AlertPanel.Instance.IsShown);
        Assert.StartsWith("The daily challenge needs", Sudoku.Game.Shared.Dialogs.AlertPanel.Instance.TitleText!.Value);
        Assert.Equal(1, _shell.TimeSyncRequests);
    }

    [Fact]
    public void TheDailyButtonWithNetworkTimeOpensTheCalendar()
    {
        // With the clock synced before Boot the same button goes straight to the calendar, with no
        // alert and no further request.
        _shell.Clock.IsSynced = true;
        _shell.Boot();

        _shell.Host.Tap("BtnDaily");

        Assert.NotNull(Sudoku.Game.Daily.DailyChallengePanel.Instance);
        Assert.False(Sudoku.Game.Shared.Dialogs.AlertPanel.Exists && Sudoku.Game.Shared.Dialogs.AlertPanel.Instance.IsShown);
        Assert.Equal(0, _shell.TimeSyncRequests);
    }

    [Theory]
    [InlineData("BtnStatistics", "StatisticsPanel")]
    [InlineData("BtnHelp", "HelpPanel")]
    [InlineData("BtnSetting", "SettingPanel")]
    public void PanelButtonsOpenTheirPanelOverTheMenu(string button, string backKey)
    {
        _shell.Boot();

        _shell.Host.Tap(button);
        _shell.Host.Advance(1f);

        // The panel must own the top of the back-key stack, so that the back key closes it and
        // leaves HomeScreen alone there, without a quit request.
        Assert.Equal(backKey, _shell.BackKeys.TopKey);
        Assert.Equal("Home", _shell.Scene);
        _shell.Host.PressBack();
        _shell.Host.Advance(1f);
        Assert.Equal(["HomeScreen"], _shell.StackKeys);
        Assert.Equal(0, _shell.QuitRequests);
    }

    [Fact]
    public void OtherChoicesDoNothingAndTheMailAndLeaderboardChoicesReachTheirServices()
    {
        _shell.Boot();
        var home = HomeScreen.Instance!;

        // Plain numbers are cast to the enum to show that the handler passes over these values
        // without starting a game or leaving the scene.
        foreach (int value in new[] { 7, 11, 12, -1 }) home.Choose((HomeChoice)value);
        home.Choose(HomeChoice.EnterPuzzle);
        home.Choose(HomeChoice.Mail);
        home.Choose(HomeChoice.Leaderboard);

        Assert.Equal("Home", _shell.Scene);
        Assert.Empty(_shell.Puzzles.SetUps);
        // A single opened link proves that the mail choice alone used the device's links, since
        // the other choices above ran against the same list.
        Assert.Single(_shell.Host.Device.OpenedLinks);
        Assert.StartsWith("mailto:", _shell.Host.Device.OpenedLinks[0]);
        Assert.Contains("Leaderboard", _shell.Ads.Requests);
    }

    /// <summary>
    /// The steps add up to 0.9, 1.1, 5.9 and 6.1 seconds after Boot, just before and just after
    /// each due time: 1 second for the start and 1 + 5 = 6 seconds for the banner.
    /// </summary>
    [Fact]
    public void TheAdvertisingLayerIsInitialisedAfterASecondAndItsBannerLoadedFiveSecondsLater()
    {
        _shell.Boot();

        _shell.Host.Advance(0.9f);
        Assert.DoesNotContain("Initialise", _shell.Ads.Requests);
        _shell.Host.Advance(0.2f);
        Assert.Contains("Initialise", _shell.Ads.Requests);
        _shell.Host.Advance(4.8f);
        Assert.DoesNotContain("LoadBanner", _shell.Ads.Requests);
        _shell.Host.Advance(0.2f);
        Assert.Contains("LoadBanner", _shell.Ads.Requests);
    }

    [Fact]
    public void ANewGameOpensThePlayScreenOnTheNewRecord()
    {
        // The builder is given before Boot, so that reaching "Main" builds the real play screen,
        // whose instance and back key are checked below.
        _shell.BuildMainScene = Sudoku.Game.Play.PlayScreenView.BuildScene;
        _shell.Boot();

        _shell.Host.Tap("BtnVariants");
        _shell.Host.Tap("BtnVariant2");
        _shell.RunUntilScene("Main");
        _shell.Host.Step(2);

        Assert.NotNull(PlayScreen.Instance);
        Assert.Equal("PlayScreen", _shell.BackKeys.TopKey);
        Assert.Equal(GameType.Classic6, _shell.Game.GridType);
    }

    [Theory]
    [InlineData("English", "New game", "Variants", "6x6 Diagonal Hard")]
    [InlineData("German", "Neues Spiel", "Varianten", "6x6 Diagonal Schwer")]
    [InlineData("French", "Nouvelle partie", "Variantes", "6x6 Diagonale Difficile")]
    public void TheShellSpeaksTheDeviceLanguageWithoutMissingTexts(string language, string newGame, string variants, string fifth)
    {
        // The device language is set before Boot, so that the texts are built in it from the
        // start.
        _shell.Host.Device.SystemLanguage = language;
        _shell.Boot();

        _shell.Host.Tap("BtnVariants");
        _shell.Host.Step();
        // The dialogs are shown one after another just to make them look up their texts; a text
        // that is missing in the language would leave a "Localization" warning in the log.
        Sudoku.Game.Shared.Dialogs.AlertPanel.Instance.Show(AlertStatus.DailyNetFail, null);
        Sudoku.Game.Shared.Dialogs.AlertPanel.Instance.Hide();
        SelectAlertPanel.Instance.Show("?", null, null, _ => { });
        SelectAlertPanel.Instance.Hide();
        Sudoku.Game.Home.QuitView.Build().Show();
        Sudoku.Game.Home.LoadingView.Build().StartLoading(true);
        _shell.Host.Step();

        Assert.Equal(newGame, _shell.Host.TextOf("NewGameLabel"));
        Assert.Equal(variants, _shell.Host.TextOf("VariantsPanel/TopRect/Title"));
        // Index 4 is the fifth label, that of BtnVariant5, the hard 6x6 diagonal game.
        Assert.Equal(fifth, VariantsPanel.Instance!.VariantTexts[4].Value);
        Assert.False(_shell.Log.Contains(LogLevel.Warning, "Localization"), string.Join("\n", _shell.Log.Lines));
    }

    [Fact]
    public void WithoutAPuzzleServiceTheMenuStaysUsable()
    {
        _shell.Boot();
        // The service is taken away after Boot, so its absence is met at the moment of the tap.
        // The choice must end in a logged error without leaving an overlay, which would block the
        // other buttons.
        _shell.GameHost.Puzzles = null;

        _shell.Host.Tap("BtnLevel1");

        Assert.Null(LoadingPanel.Instance);
        Assert.True(_shell.Log.Contains(LogLevel.Error, "No puzzle service"));
        Assert.True(_shell.Host.IsTappable(_shell.Host.Get("BtnLevel2")));
    }
}
