using System.Collections;
using System.Globalization;
using Sudoku.Engine;
using Sudoku.Game.Ads;
using Sudoku.Game.Data;
using Sudoku.Game.Util;
using Sudoku.Platform;
using Sudoku.Platform.Input;
using Sudoku.Platform.Log;
using Sudoku.Platform.Routines;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;

namespace Sudoku.Game;

/// <summary>
/// The one object that lives for the whole run: starts the services in a fixed order, owns the music and
/// effects players, saves the three records when the application goes to the background or quits, and
/// reacts when it comes back.
/// </summary>
public sealed class GameRoot : Component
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

    public static GameRoot? Instance { get; private set; }

    /// <summary>The music player; holds the clip "background" and loops while playing.</summary>
    public AudioSource? AudioManager;

    /// <summary>The effects player; plays one-shot clips that may overlap.</summary>
    public AudioSource? AudioSound;

    protected override void Awake()
    {
        Instance = this;
        Node.DontDestroyOnLoad();
        Time.TargetFrameRate = 60;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        Sound.Disconnect(AudioSound);
    }

    protected override void Start()
    {
        DevLog.Info(PackageManager.GetPackageName() + " | " + PackageManager.GetAppVersion());
        // The loop's tween runner needs no set-up of its own: its defaults are the settings the game uses.
        Res.Intial();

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

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.K))
        {
            string? folder = GameHost.Current.Screenshot?.Invoke(ScreenshotFileName);
            if (folder != null) DevLog.Info("文件保存路径：" + folder);
        }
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
        PlayerData.Instance.Save();
        CommonSetting.Instance.Save();
        Services.Store.Flush();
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

    /// <summary>Opens a support mail naming the version and the device.</summary>
    public static void SendEmail()
    {
        PackageManager.ContactUs(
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
        PuzzleService.Current?.AbortThread();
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
        store.Flush();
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
        var ads = AdManager.Instance;
        if (Time.RealtimeSinceStartup > ResumeAdMinimumRunTime && ads != null)
            ads.ShowInterstitial(AdPlacement.Resume);
    }
}
