/*
 * Runs the game root through start, saving, pause, resume and quit on a host whose frames, clock,
 * store and audio the tests control. Tests boot the shell themselves, so settings and stored
 * records can be put in place beforehand. Saved data is judged by dropping the cached records and
 * reading them again, either from the live store or from only what was flushed, as after a kill.
 * Advancing the host runs frames and time together, and some tests detach the clock from the
 * frames to make an absence pass without running any.
 */
using System.Globalization;
using Sudoku.Game.Data;
using Sudoku.Game.Home;
using Sudoku.Game.Shared;
using Sudoku.Game.Tests.Data;
using Sudoku.Platform;
using Sudoku.Platform.Input;
using Sudoku.Platform.Log;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Tests.Shell;

public sealed class GameRootTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Looked up at each use, because the root exists only after Boot; using it earlier fails with
    /// a clear message.
    /// </summary>
    private GameRoot Root => GameRoot.Instance ?? throw new InvalidOperationException("No root.");

    [Fact]
    public void StartUpCountsTheLaunchPlaysTheMusicAndOpensHome()
    {
        _shell.Boot();

        Assert.Equal("Home", _shell.Scene);
        Assert.Equal(1, _shell.Settings.LaunchCount);
        Assert.Equal(1, _shell.Player.LaunchCountForRate);
        // Set at start, then read and cleared by the first home screen.
        Assert.False(_shell.Player.CheckRateAlert);
        Assert.Equal(["background"], _shell.Host.Audio.MusicStarted);
        Assert.True(_shell.Host.Audio.IsMusicPlaying);
        Assert.Equal(60, Time.TargetFrameRate);

        // The music and the one-shot source sit on the same node and are told apart by their
        // order: music first, sound second.
        var audio = _shell.Host.Find("GameRoot/AudioManager")!;
        Assert.Equal(2, audio.Components.Count);
        Assert.Same(audio.Components[0], Root.AudioManager);
        Assert.Same(audio.Components[1], Root.AudioSound);
        // Name and version must be the very first log line, so nothing may log ahead of them
        // during start.
        Assert.Equal(PackageManager.GetPackageName() + " | " + PackageManager.GetAppVersion(), _shell.Log.Lines[0].Line);
    }

    [Fact]
    public void TheBootObjectsSurviveSceneLoadsAndTheBackKeyStackPrecedesTheFirstScreen()
    {
        _shell.Boot();

        Assert.Equal(["HomeScreen"], _shell.StackKeys);
        foreach (string name in new[] { "BackKeyManager", "GameRoot" })
            Assert.True(_shell.Host.Find(name)!.SurvivesSceneLoad, name);

        Platform.Scenes.SceneManager.LoadScene("Main");
        _shell.Host.Step();
        Assert.NotNull(_shell.Host.Find("GameRoot"));
        Assert.NotNull(BackKeyManager.Init);
        Assert.Null(_shell.Host.Find("HomeScreen"));
        // The stack survives the load but the home screen does not, so the screen has to remove
        // its own entry as it goes.
        Assert.Empty(_shell.StackKeys);
        // The advertising layer belongs to the game, not to a scene: it still hears the game after the load.
        GameEvents.Current.RaiseLeaderboardsAsked();
        Assert.Contains("Leaderboard", _shell.Ads.Requests);
    }

    [Fact]
    public void LaunchCountsGoOnFromTheStoredRecords()
    {
        CommonSetting.Instance.LaunchCount = 4;
        CommonSetting.Instance.Save();
        PlayerData.Instance.LaunchCountForRate = 7;
        PlayerData.Instance.Save();
        // Without this the boot would go on with the cached objects, and the test would not show
        // that 4 and 7 were read back from the store.
        RecordsRestart();

        _shell.Boot();

        Assert.Equal(5, _shell.Settings.LaunchCount);
        Assert.Equal(8, _shell.Player.LaunchCountForRate);
    }

    /// <summary>
    /// Drops the cached records, so the next Instance loads from the store as a new process would.
    /// A variable that took a record earlier still holds the old object, so read through Instance
    /// afterwards.
    /// </summary>
    private static void RecordsRestart() => RecordTestScope.ForgetRecords();

    [Fact]
    public void MusicOffPausesAndSwitchingItOnPlaysItOnceLooping()
    {
        // Set before Boot, so that the start itself finds the music off and never starts the
        // track.
        CommonSetting.Instance.IsMusic = false;
        _shell.Boot();
        Assert.Empty(_shell.Host.Audio.MusicStarted);
        Assert.False(_shell.Host.Audio.IsMusicPlaying);

        _shell.Settings.IsMusic = true;
        // Called twice on purpose: the second call finds the music playing and must not start it
        // again, so "background" is listed once.
        Root.PlayMusicOrPause();
        Root.PlayMusicOrPause();
        Assert.True(_shell.Host.Audio.IsMusicPlaying);
        Assert.True(Root.AudioManager!.Loop);
        Assert.Equal(["background"], _shell.Host.Audio.MusicStarted);

        _shell.Settings.IsMusic = false;
        Root.PlayMusicOrPause();
        Assert.False(_shell.Host.Audio.IsMusicPlaying);

        _shell.Settings.IsMusic = true;
        // Pauses although the setting is on, where PlayMusicOrPause would follow the setting.
        Root.MusicPause();
        Assert.False(_shell.Host.Audio.IsMusicPlaying);
    }

    [Fact]
    public void OneShotsFollowTheSoundSettingAndTheClickPlaysNothing()
    {
        _shell.Boot();

        // Of four requests one is heard. The click is left out even with sound on, the unknown
        // name only logs a warning, and the hint comes after sound was switched off.
        Root.PlayOneShot("tile-match");
        Root.PlayOneShot("button_click");
        Root.PlayOneShot("no-such-sound");
        _shell.Settings.IsSound = false;
        Root.PlayOneShot("hint");

        Assert.Equal(["tile-match"], _shell.Host.Audio.OneShots);
        Assert.True(_shell.Log.Contains(LogLevel.Warning, "no-such-sound"));
    }

    [Theory]
    [InlineData(GameState.Playing, true)]
    [InlineData(GameState.Pause, false)]
    [InlineData(GameState.LevelClear, false)]
    [InlineData(GameState.Win, false)]
    public void DataSaveMarksOnlyARunningGameAsInterrupted(GameState state, bool interrupted)
    {
        _shell.Boot();
        _shell.StoreGameInProgress(Engine.Difficulty.Medium);
        var game = _shell.Game;
        game.GameState = state;
        // Both flags start as the opposite of what an interrupted save leaves, so the Playing case
        // has to flip both, while the other three states must keep them as set here.
        game.StartCalcTime = true;
        game.IsContinue = false;
        _shell.Player.TotalTime = 77;
        _shell.Settings.ThemeIndex = 2;

        Root.DataSave();

        Assert.Equal(interrupted, game.IsContinue);
        Assert.Equal(!interrupted, game.StartCalcTime);
        Assert.True(_shell.Host.Store.HasKey("GameData"));
        // From here the values come from the store, which shows that all three records were saved
        // and not only changed in memory.
        RecordsRestart();
        Assert.Equal(interrupted, GameData.Instance.IsContinue);
        Assert.Equal(77, PlayerData.Instance.TotalTime);
        Assert.Equal(2, CommonSetting.Instance.ThemeIndex);
    }

    /// <summary>
    /// The limit is inclusive: 1439 minutes keep the count at 2 and the old reset time, 1440 set
    /// them to 0 and now.
    /// </summary>
    [Theory]
    [InlineData(23 * 60 + 59, false)]
    [InlineData(24 * 60, true)]
    public void TheRewardedAllowanceResetsAfterTwentyFourHours(int minutesAgo, bool resets)
    {
        _shell.Boot();
        var player = _shell.Player;
        DateTime lastReset = _shell.Host.Clock.Now - TimeSpan.FromMinutes(minutesAgo);
        player.OpenDateTime = lastReset;
        player.RewardedPlayCount = 2;
        // The boot has already stored this record. With the key deleted, its presence afterwards
        // tells whether IsNewDay saved.
        _shell.Host.Store.DeleteKey("PlayerData");

        Root.IsNewDay();

        Assert.Equal(resets ? 0 : 2, player.RewardedPlayCount);
        Assert.Equal(resets ? _shell.Host.Clock.Now : lastReset, player.OpenDateTime);
        Assert.Equal(resets, _shell.Host.Store.HasKey("PlayerData"));
    }

    [Fact]
    public void TheFirstStartResetsTheAllowanceAtOnce()
    {
        _shell.Boot();

        // A new player record has no recent reset, so the boot already performs one and stores it.
        Assert.Equal(_shell.Host.Clock.Now.Date, _shell.Player.OpenDateTime.Date);
        Assert.True(_shell.Host.Store.HasKey("PlayerData"));
    }

    [Fact]
    public void PauseSavesTheRunningGameAndTheTimeOfThePause()
    {
        _shell.Boot();
        _shell.StoreGameInProgress(Engine.Difficulty.Medium);
        _shell.Game.IsContinue = false;
        _shell.Game.GameState = GameState.Playing;
        // Taken before the pause; the stored value must match it to the tick, written as
        // culture-independent text.
        DateTime pausedAt = _shell.Host.Clock.Now;

        _shell.Host.Loop.ApplicationPause(true);

        Assert.Equal(pausedAt.Ticks.ToString(CultureInfo.InvariantCulture), _shell.Host.Store.GetString("GamePuaseTime"));
        Assert.Equal(2, _shell.Host.Store.FlushCount); // the save's flush, then the pause time's
        RecordsRestart();
        Assert.True(GameData.Instance.IsContinue);
    }

    /// <summary>The records as a restart after a kill would find them: only what the store has flushed.</summary>
    private T AfterAKill<T>(Func<T> read)
    {
        // Puts a store holding only the flushed values in place of the live one and drops the
        // cached records, so read loads what a killed process would have left. The finally block
        // restores the live store and drops the records again, even when read throws, so nothing
        // loaded from the copy stays cached. Records taken before the call are then no longer the
        // current ones, which is why the tests call this after their last change.
        var live = Services.Store;
        var flushed = new Platform.Storage.MemoryKeyValueStore();
        foreach (var (key, value) in _shell.Host.Store.Flushed) flushed.SetString(key, value);
        try
        {
            Services.Current.Store = flushed;
            RecordsRestart();
            return read();
        }
        finally
        {
            Services.Current.Store = live;
            RecordsRestart();
        }
    }

    [Fact]
    public void WhileTheGameRunsItsChangesReachTheStoreWithinHalfASecondAsAnInterruptedGame()
    {
        _shell.Boot();
        _shell.StoreGameInProgress(Engine.Difficulty.Medium);
        var game = _shell.Game;
        game.GameState = GameState.Playing;
        game.IsContinue = false;
        game.StartCalcTime = true;
        // Brings the store up to date first, so that whatever is written later comes from the
        // changes below.
        Root.SaveNow();
        int flushes = _shell.Host.Store.FlushCount;

        // The cell and the tips are changed in place, with no property of the record being set, so
        // the autosave has to notice them by looking at the contents.
        game.CurrentGrid[0, 0] = 0;
        game.TipsList[0] = [2, 5];
        _shell.Player.TotalTime += 7;
        int totalTime = _shell.Player.TotalTime;
        _shell.Host.Advance(GameRoot.AutoSaveInterval);

        // The running game goes on running; the stored one is interrupted, so the home screen offers it after a kill.
        Assert.True(game.StartCalcTime);
        Assert.False(game.IsContinue);
        var (stored, storedTotal) = AfterAKill(() => (GameData.Instance, PlayerData.Instance.TotalTime));
        Assert.Equal(0, stored.CurrentGrid[0, 0]);
        Assert.Equal([2, 5], stored.TipsList[0]);
        Assert.True(stored.IsContinue);
        Assert.False(stored.StartCalcTime);
        Assert.Equal(totalTime, storedTotal);
        Assert.Equal(flushes, _shell.Host.Store.FlushCount); // written in the background, never on the frame
    }

    [Fact]
    public void AStillClockIsWrittenInAWhileButAnythingElseWithinHalfASecond()
    {
        _shell.Boot();
        _shell.StoreGameInProgress(Engine.Difficulty.Medium);
        var game = _shell.Game;
        game.GameState = GameState.Playing;
        game.StartCalcTime = true;
        Root.SaveNow();
        int writes = _shell.Host.Store.BackgroundFlushCount;
        // The flushed text of the game record, not the live value, so a change shows only once it
        // would survive a kill.
        string Stored() => _shell.Host.Store.Flushed[GameData.StoreKey];
        string stored = Stored();

        // Seconds of a still clock: no write until the clock is due, then the clock as it is then.
        float waited = 0;
        // Stops short of the clock's interval: with 10 s, for example, it would run nine steps and
        // leave at 9. The 1.5 s after the loop then cross the limit, and exactly one write is due.
        while (waited + 1f < GameRoot.ClockSaveInterval)
        {
            game.PlayTotalTime += 1;
            _shell.Host.Advance(1f);
            waited += 1f;
        }
        Assert.Equal(writes, _shell.Host.Store.BackgroundFlushCount);
        Assert.Equal(stored, Stored());
        game.PlayTotalTime += 1;
        _shell.Host.Advance(1.5f);
        Assert.Equal(writes + 1, _shell.Host.Store.BackgroundFlushCount);
        Assert.NotEqual(stored, Stored());

        // A change beside the clock goes within the half second, with the clock.
        game.PlayTotalTime += 1;
        game.CurrentGrid[0, 0] = 0;
        _shell.Host.Advance(GameRoot.AutoSaveInterval + 0.1f);
        Assert.Equal(writes + 2, _shell.Host.Store.BackgroundFlushCount);
        var (time, cell) = AfterAKill(() => (GameData.Instance.PlayTotalTime, GameData.Instance.CurrentGrid[0, 0]));
        // Both parts must be there: the cell caused the early write, and the clock second went
        // along with it.
        Assert.Equal((game.PlayTotalTime, 0), (time, cell));
    }

    [Fact]
    public void ARestingWindowWakesOnceForTheLookAfterInputAndNotForStillFrames()
    {
        _shell.Boot();
        _shell.Host.Advance(8f);
        var aware = (IRestAware)Root;
        // With everything saved and one more frame run, the root has nothing left to look at and
        // reports infinity, meaning it needs no further frame.
        Root.SaveNow();
        _shell.Host.Step();
        Assert.Equal(double.PositiveInfinity, aware.SecondsUntilNextFrame);

        // A key is input: what it changed is looked at within the interval, and after that look nothing more.
        _shell.Host.PressKey(Key.Space);
        Assert.InRange(aware.SecondsUntilNextFrame, 0, GameRoot.AutoSaveInterval);
        _shell.Host.Advance(GameRoot.AutoSaveInterval + 0.1f);
        Assert.Equal(double.PositiveInfinity, aware.SecondsUntilNextFrame);
    }

    [Fact]
    public void ABurstOfChangesIsOneWriteAndRecordsThatDidNotChangeWriteNothing()
    {
        _shell.Boot();
        Root.SaveNow();
        int writes = _shell.Host.Store.BackgroundFlushCount;
        // A copy, because the store's own values go on changing while the test compares against
        // the earlier ones.
        var before = new Dictionary<string, string>(_shell.Host.Store.Values);

        // At 60 frames a second the ten changes take about 0.17 s, well inside the half second, so
        // they have to be gathered into one write.
        for (int tap = 0; tap < 10; tap++)
        {
            _shell.Player.TotalTime += 1;
            _shell.Host.Step();
        }
        _shell.Host.Advance(GameRoot.AutoSaveInterval);
        Assert.Equal(writes + 1, _shell.Host.Store.BackgroundFlushCount);
        // The write renews only the record that changed: the game's text stays the same, the
        // player's differs.
        Assert.Equal(before["GameData"], _shell.Host.Store.Values["GameData"]);
        Assert.NotEqual(before["PlayerData"], _shell.Host.Store.Values["PlayerData"]);

        _shell.Host.Advance(5f);
        Assert.Equal(writes + 1, _shell.Host.Store.BackgroundFlushCount);
    }

    [Fact]
    public void SaveNowWritesAWonGameAtOnceWithoutTouchingIt()
    {
        _shell.Boot();
        _shell.StoreGameInProgress(Engine.Difficulty.Hard);
        _shell.Game.GameState = GameState.Win;
        _shell.Game.IsContinue = false;
        _shell.Player.GameWinCounts[2] += 1;
        // Kept in a local, since AfterAKill drops the cached records before the comparison.
        int wins = _shell.Player.GameWinCounts[2];

        // No frame runs between this call and the reading below, so SaveNow itself must have
        // flushed. The won game keeps IsContinue false, unlike a running one, and so is not
        // offered again.
        Root.SaveNow();

        var (state, continues, storedWins) = AfterAKill(() => (GameData.Instance.GameState, GameData.Instance.IsContinue, PlayerData.Instance.GameWinCounts[2]));
        Assert.Equal(GameState.Win, state);
        Assert.False(continues);
        Assert.Equal(wins, storedWins);
    }

    /// <summary>
    /// Exactly 60 s away still counts as short; the absence has to be longer than a minute.
    /// </summary>
    [Theory]
    [InlineData(60, false)]
    [InlineData(61, true)]
    public void ALongAbsenceAsksForATimeSyncThenAnAd(int secondsAway, bool longAbsence)
    {
        _shell.Boot();
        // The run has to be more than a minute old, or the ad would be held back whatever the
        // length of the absence.
        _shell.Host.Advance(61f);
        _shell.Host.Loop.ApplicationPause(true);
        // From here only the explicit step moves the clock, so the absence is exactly the given
        // number of seconds.
        _shell.Host.ClockFollowsFrames = false;
        _shell.Host.Clock.Advance(TimeSpan.FromSeconds(secondsAway));

        _shell.Host.Loop.ApplicationPause(false);
        _shell.Host.Step(2);

        // The pause time is used up by the resume, whether the absence was long or short, so it
        // cannot be counted again.
        Assert.False(_shell.Host.Store.HasKey("GamePuaseTime"));
        Assert.Equal(longAbsence ? 1 : 0, _shell.TimeSyncRequests);
        Assert.DoesNotContain("Interstitial Resume", _shell.Ads.Requests);

        // The ad waits after the sync request: still none after two frames and 3.5 s, but there
        // 0.2 s later.
        _shell.Host.Advance(3.5f);
        Assert.DoesNotContain("Interstitial Resume", _shell.Ads.Requests);
        _shell.Host.Advance(0.2f);
        Assert.Equal(longAbsence, _shell.Ads.Requests.Contains("Interstitial Resume"));
    }

    [Fact]
    public void NoAdAfterAResumeInTheFirstMinuteOfTheRun()
    {
        _shell.Boot();
        _shell.Host.Loop.ApplicationPause(true);
        _shell.Host.ClockFollowsFrames = false;
        // Five minutes pass on the clock but not in the run, which is only seconds old. The
        // absence is therefore long enough for the time sync, while the ad stays out even after
        // its delay.
        _shell.Host.Clock.Advance(TimeSpan.FromMinutes(5));

        _shell.Host.Loop.ApplicationPause(false);
        _shell.Host.Advance(4f);

        Assert.Equal(1, _shell.TimeSyncRequests);
        Assert.DoesNotContain("Interstitial Resume", _shell.Ads.Requests);
    }

    [Fact]
    public void AResumeWithoutAStoredPauseOnlyChecksTheNewDay()
    {
        _shell.Boot();
        _shell.Host.Advance(61f);
        // Makes a reset due, so the changed date proves that the resume checked for a new day
        // although no pause was stored.
        _shell.Player.OpenDateTime = DateTime.MinValue;

        _shell.Host.Loop.ApplicationPause(false);
        _shell.Host.Advance(4f);

        Assert.Equal(_shell.Host.Clock.Now.Date, _shell.Player.OpenDateTime.Date);
        Assert.Equal(0, _shell.TimeSyncRequests);
        Assert.Empty(_shell.Ads.Requests.FindAll(r => r.StartsWith("Interstitial", StringComparison.Ordinal)));
    }

    [Fact]
    public void AShownAdPausesTheMusicUntilItCloses()
    {
        _shell.Boot();
        _shell.Ads.ShowsInterstitials = true;

        // Raises the event directly, which skips the absence and the delay before the ad. The
        // music must stay silent until the held close callback runs.
        GameEvents.Current.RaiseReturnedAfterLongAbsence();
        Assert.Contains("Interstitial Resume", _shell.Ads.Requests);
        Assert.False(_shell.Host.Audio.IsMusicPlaying);

        _shell.Ads.PendingClose!();
        Assert.True(_shell.Host.Audio.IsMusicPlaying);
    }

    [Fact]
    public void QuitEndsTheGenerationWorkerThenSavesTheRunningGame()
    {
        _shell.Boot();
        _shell.StoreGameInProgress(Engine.Difficulty.Medium);
        _shell.Game.IsContinue = false;
        _shell.Game.GameState = GameState.Playing;

        _shell.Host.Loop.ApplicationQuit();

        // The test puzzle service counts its Dispose calls, so 1 means that quitting disposed it
        // exactly once.
        Assert.Equal(1, _shell.Puzzles.Aborts);
        Assert.True(_shell.Host.Store.FlushCount > 0);
        RecordsRestart();
        Assert.True(GameData.Instance.IsContinue);
    }

    [Fact]
    public void TheKKeySavesAScreenshotAndLogsItsFolder()
    {
        var names = new List<string>();
        // Stands in for the real capture: it notes the file name asked for and returns the folder
        // that must appear in the log line.
        _shell.GameHost.Screenshot = name =>
        {
            names.Add(name);
            return "/data/folder";
        };
        _shell.Boot();

        _shell.Host.PressKey(Platform.Input.Key.K);

        Assert.Equal(["Screenshot.png"], names);
        Assert.True(_shell.Log.Contains(LogLevel.Info, "文件保存路径：/data/folder"));
    }

    [Fact]
    public void SupportMailNamesTheVersionAndTheDevice()
    {
        // Static and called without Boot, so support mail has to work without a game root.
        GameRoot.SendEmail();

        string expected = "mailto:" + BuildSettings.Current.SupportMail + "?subject=Sudoku - Support "
            + PackageManager.GetAppVersion() + "-" + PackageManager.GetDeviceText() + "&body=";
        Assert.Equal([expected], _shell.Host.Device.OpenedLinks);
    }

    [Fact]
    public void ARootAddedAgainDoesNotLeaveTwoBackKeyStacks()
    {
        _shell.Boot();
        // Checked right after being added, with no frame in between: the second manager destroys
        // itself at once, and the one from the boot keeps the stack.
        var extra = new Node("BackKeyManager").AddComponent<BackKeyManager>();
        Assert.True(extra.IsDestroyed);
    }
}
