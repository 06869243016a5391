using System.Collections;
using System.Globalization;
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Platform;
using Sudoku.Platform.Input;
using Sudoku.Platform.Log;
using Sudoku.Platform.Routines;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.Tweens;

namespace Sudoku.Game;

/// <summary>
/// The one object that lives for the whole run: starts the services in a fixed order, owns the music and
/// effects players, saves the three records when the application goes to the background or quits, and
/// reacts when it comes back.
/// </summary>
public sealed class GameRoot : Component, IRestAware
{
    public const string PauseTimeKey = "GamePuaseTime";
    public const string AudioNodeName = "AudioManager";
    public const string MusicClipName = "background";
    public const string SilentClickSound = Sound.SilentClick;
    public const string ScreenshotFileName = "Screenshot.png";

    /// <summary>An absence longer than this asks for a time sync and, later, a full-screen ad.</summary>
    public static readonly TimeSpan LongAbsence = TimeSpan.FromMinutes(1);

    /// <summary>Real seconds to wait after the time sync request before asking for the ad.</summary>
    public const float ResumeAdDelay = 3.6f;

    /// <summary>Real seconds the application must have run before a resume may show an ad.</summary>
    public const float ResumeAdMinimumRunTime = 60f;

    /// <summary>
    /// Real seconds between two looks at the records while the game runs: what changed since the last look is
    /// handed to the store and written off the main thread. Half a second keeps a kill or a power cut from
    /// costing more than the last second of play, and a burst of taps within it is one write.
    /// </summary>
    public const float AutoSaveInterval = 0.5f;

    /// <summary>
    /// Real seconds a running clock may be ahead of the store when nothing else changed: a still play screen
    /// writes its clock this often rather than at every second it shows. A move, a pause, leaving the board and
    /// quitting write it at once; a kill of a still window costs at most these seconds of the clock, no move.
    /// </summary>
    public const float ClockSaveInterval = 10f;

    public static GameRoot? Instance => Slot;

    private static ref GameRoot? Slot => ref GameContext.Current.Root;

    /// <summary>
    /// When the records are looked at next, in real seconds since start-up: the wall clock, not the frames'
    /// time, which a stalled frame (a busy machine) stretches.
    /// </summary>
    private float _nextAutoSave = AutoSaveInterval;

    /// <summary>
    /// Whether a busy frame (input, a tween) has run since the last look at the records: only then can more
    /// than the clock have changed, so only then does a resting window need to wake for the next look.
    /// </summary>
    private bool _framesSinceSave = true;

    /// <summary>The game's clock (seconds played, score base) as last handed to the store, and when it is due again.</summary>
    private (int Time, int ScoreBase) _storedClock = (-1, -1);
    private float _clockDueAt;

    /// <summary>The music player; holds the clip "background" and loops while playing.</summary>
    public AudioSource? AudioManager;

    /// <summary>The effects player; plays one-shot clips that may overlap.</summary>
    public AudioSource? AudioSound;

    protected override void Awake()
    {
        Slot = this;
        Node.DontDestroyOnLoad();
        Time.Frame.TargetFrameRate = 60;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Slot = null;
        Sound.Disconnect(AudioSound);
    }

    protected override void Start()
    {
        Access.Motion.Apply();
        Access.TextSize.Apply();
        DevLog.Info(PackageManager.GetPackageName() + " | " + PackageManager.GetAppVersion());
        // The loop's tween runner needs no set-up of its own: its defaults are the settings the game uses.
        Res.Init();

        var audioNode = Node.AddChild(AudioNodeName);
        AudioManager = audioNode.AddComponent<AudioSource>();
        AudioSound = audioNode.AddComponent<AudioSource>();
        AudioManager.PlayOnAwake = false;
        Sound.Connect(AudioManager, AudioSound);
        if (Res.AudioClips.TryGetValue(MusicClipName, out var music))
            AudioManager.Clip = music;
        else
            DevLog.Warning("Sound not found: " + MusicClipName);

        PlayMusicOrPause();
        IsNewDay();
        CommonSetting.Instance.LaunchCount += 1;
        PlayerData.Instance.LaunchCountForRate += 1;
        PlayerData.Instance.CheckRateAlert = true;
        SceneManager.LoadScene(GameScenes.Home);
    }

    /// <summary>A frame for the next look at the records after anything ran; otherwise only keys give it something to do.</summary>
    double IRestAware.SecondsUntilNextFrame =>
        _framesSinceSave ? Math.Max(0, _nextAutoSave - Time.RealtimeSinceStartup) : double.PositiveInfinity;

    protected override void Update()
    {
        // Input and what it sets moving change the records; a still frame (a clock tick, the wake for this
        // look) only moves the clock, which the next look takes along.
        bool busy = GameLoop.Current?.IsBusy != false;
        if (Time.RealtimeSinceStartup >= _nextAutoSave)
        {
            if (_framesSinceSave || busy || !OnlyTheClockMoved()) SaveNow();
            else
            {
                // The clock's second alone is not worth a write to disk: it goes with the next move, or in a while.
                _nextAutoSave = Time.RealtimeSinceStartup + AutoSaveInterval;
                PlayerData.Instance.Save();
                CommonSetting.Instance.Save();
                Services.Store.FlushInBackground();
            }
        }
        else if (busy) _framesSinceSave = true;

        if (Input.GetKeyDown(Key.K))
        {
            string? folder = GameHost.Current.Screenshot?.Invoke(ScreenshotFileName);
            if (folder != null) DevLog.Info("文件保存路径：" + folder);
        }
    }

    /// <summary>
    /// Whether the running game differs from the stored one only in its clock, and the clock is not yet due: a
    /// still frame then leaves the game's record as stored.
    /// </summary>
    private bool OnlyTheClockMoved()
    {
        var game = GameData.Instance;
        if (game.GameState != GameState.Playing || Time.RealtimeSinceStartup >= _clockDueAt) return false;
        bool clockRunning = game.StartCalcTime, continues = game.IsContinue;
        game.StartCalcTime = false;
        game.IsContinue = true;
        try
        {
            return game.DiffersFromStoredOnlyInClock(_storedClock.Time, _storedClock.ScoreBase);
        }
        finally
        {
            game.StartCalcTime = clockRunning;
            game.IsContinue = continues;
        }
    }

    /// <summary>Notes the clock just handed to the store with the game's record.</summary>
    private void ClockStored(GameData game)
    {
        _storedClock = (game.PlayTotalTime, game.ScoreBase);
        _clockDueAt = Time.RealtimeSinceStartup + ClockSaveInterval;
    }

    /// <summary>Starts the music if it is switched on and not yet playing; pauses it if it is switched off.</summary>
    public void PlayMusicOrPause() => Sound.PlayMusicOrPause();

    /// <summary>Pauses the music whatever the setting (a full-screen ad is showing).</summary>
    public void MusicPause() => Sound.PauseMusic();

    /// <summary>Plays one sound effect, if sounds are on. "button_click" plays nothing.</summary>
    public void PlayOneShot(string sound) => Sound.Play(sound);

    /// <summary>Saves the three records and flushes the store; a running game is marked as interrupted.</summary>
    public void DataSave()
    {
        var game = GameData.Instance;
        if (game.GameState == GameState.Playing)
        {
            game.StartCalcTime = false;
            game.IsContinue = true;
        }
        game.Save();
        ClockStored(game);
        PlayerData.Instance.Save();
        CommonSetting.Instance.Save();
        Services.Store.Flush();
        _nextAutoSave = Time.RealtimeSinceStartup + AutoSaveInterval;
    }

    /// <summary>
    /// Hands the three records as they are now to the store and starts writing them at once, without waiting
    /// for the disk (a won game, and every half second while the game runs). A running game is stored the way
    /// <see cref="DataSave"/> stores it, interrupted with its clock stopped, so that whatever ends the process
    /// next, the home screen offers it to continue; here it goes on running. Unchanged records write nothing.
    /// </summary>
    public void SaveNow()
    {
        _nextAutoSave = Time.RealtimeSinceStartup + AutoSaveInterval;
        _framesSinceSave = false;
        var game = GameData.Instance;
        bool clockRunning = game.StartCalcTime, continues = game.IsContinue;
        if (game.GameState == GameState.Playing)
        {
            game.StartCalcTime = false;
            game.IsContinue = true;
        }
        try
        {
            game.Save();
            ClockStored(game);
        }
        finally
        {
            game.StartCalcTime = clockRunning;
            game.IsContinue = continues;
        }
        PlayerData.Instance.Save();
        CommonSetting.Instance.Save();
        Services.Store.FlushInBackground();
    }

    /// <summary>Resets the rewarded-video allowance once 24 hours have passed since the last reset.</summary>
    public void IsNewDay()
    {
        var player = PlayerData.Instance;
        DateTime now = Services.Clock.Now;
        if ((now - player.OpenDateTime).TotalDays >= 1.0)
        {
            player.RewardedPlayCount = 0;
            player.OpenDateTime = now;
            player.Save();
        }
    }

    /// <summary>Opens a support mail naming the version and the device; false when no mail program opened.</summary>
    public static bool SendEmail()
    {
        return PackageManager.ContactUs(
            BuildSettings.Current.SupportMail,
            "Sudoku - Support " + PackageManager.GetAppVersion() + "-" + PackageManager.GetDeviceText(),
            "");
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            DataSave();
            Services.Store.SetString(PauseTimeKey, Services.Clock.Now.Ticks.ToString(CultureInfo.InvariantCulture));
            Services.Store.Flush();
        }
        else
        {
            IsNewDay();
            StartRoutine(ApplicationPause_Resume_Process());
        }
    }

    protected override void OnApplicationQuit()
    {
        GameHost.Current.End();
        DataSave();
    }

    /// <summary>After a resume: a long absence asks for a time sync and then, after a while, a full-screen ad.</summary>
    public IEnumerator ApplicationPause_Resume_Process()
    {
        yield return null;
        var store = Services.Store;
        if (!store.HasKey(PauseTimeKey)) yield break;

        string text = store.GetString(PauseTimeKey);
        store.DeleteKey(PauseTimeKey);
        // The game is on screen again: the frame does not wait for the disk.
        store.FlushInBackground();
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            DevLog.Warning(PauseTimeKey + " unreadable: " + text);
            yield break;
        }

        var pausedAt = new DateTime(ticks);
        if (Services.Clock.Now <= pausedAt + LongAbsence) yield break;

        GameHost.Current.Clock.StartSync();
        yield return new WaitForSecondsRealtime(ResumeAdDelay);
        if (Time.RealtimeSinceStartup > ResumeAdMinimumRunTime) GameEvents.Current.RaiseReturnedAfterLongAbsence();
    }
}
