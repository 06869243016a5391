using System.Globalization;
using Sudoku.Game.Daily;
using Sudoku.Game.Home;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Shared.Views;
using Sudoku.Game.Tests.Shell;
using Sudoku.Platform;

namespace Sudoku.Game.Tests.Daily;

/// <summary>
/// The game booted headless, its time service answered by the fake web client with a given network time,
/// fresh records, a small "UI" table, the daily pictures and sounds, and a puzzle service without a worker.
/// The device clock is set a few days away from the network time, so that a test sees which one is used.
/// </summary>
internal sealed class DailyHost : GameTestHost
{
    private static readonly DateTime Epoch = new(1970, 1, 1);

    /// <summary>The own time endpoint's base address; the fake web client answers it.</summary>
    public const string OwnTimeServer = "https://time.test.example";

    /// <summary>The public time endpoint's base address: the second source, which alone can confirm the first.</summary>
    public const string PublicTimeServer = "https://public-time.test.example";

    public DailyPuzzles Puzzles { get; } = new();

    /// <param name="secondSource">Whether the public endpoint is a second source (silent until <see cref="LetConfirmationArrive"/>).</param>
    public DailyHost(DateTime? networkNow, bool secondSource = false)
    {
        Services.Current.Resources = new DailyResources(Host.Resources);
        foreach (string name in new[] { "cup0", "cup1", "cup2", "cup3" }) Host.Resources.AddSprite("Textures/DailyChallenge/" + name, 160, 160);
        Host.Resources.AddSprite("Textures/GameOverScreen/Img_Congrats_Crown0", 200, 160);
        Host.Resources.AddSprite("Textures/GameOverScreen/Img_Congrats_Crown1", 200, 160);
        foreach (string sound in new[] { "background", "crown_drop", "win" }) Host.Resources.AddClip("Sounds/" + sound);
        GameHost.Puzzles = Puzzles;
        BuildSettings.Use(BuildSettings.Parse(null, name => name switch
        {
            BuildSettings.TimeServerUrlVariable => OwnTimeServer,
            BuildSettings.PublicTimeServerUrlVariable => secondSource ? PublicTimeServer : null,
            BuildSettings.SntpServerVariable => BuildSettings.Off,
            _ => null,
        }));
        Host.Clock.UtcNow = (networkNow ?? new DateTime(2024, 5, 1)).AddDays(-3);
        if (networkNow != null) AnswerTime(networkNow.Value);
        // The second source stays silent unless a test lets it confirm (LetConfirmationArrive).
        if (secondSource) Host.Web.FailWith(BuildSettings.Current.PublicTimeEndpoint, "HTTP 503");
        GameBoot.Boot(GameHost);
        Platform.Scenes.SceneManager.Register(GameBoot.MainScene, () => ViewKit.ScreenRoot("PlayScreen"));
        Host.Step(3);
    }

    /// <summary>The own time endpoint answers this time from now on.</summary>
    public void AnswerTime(DateTime utc) =>
        Host.Web.Respond(BuildSettings.Current.TimeEndpoint, ((long)(utc - Epoch).TotalSeconds).ToString(CultureInfo.InvariantCulture));

    /// <summary>A new sync against the answer set by <see cref="AnswerTime"/>, run until it has arrived.</summary>
    public void Resync(DateTime utc)
    {
        AnswerTime(utc);
        Time.StartTimeSync();
        Host.Step(2);
        Assert.True(Time.Sync);
    }

    /// <summary>
    /// Lets the confirming answer of the last sync arrive: the public endpoint then tells the running network
    /// time plus <paramref name="drift"/>, and the time until the check passes.
    /// </summary>
    public void LetConfirmationArrive(TimeSpan drift = default)
    {
        if (BuildSettings.Current.PublicTimeEndpoint.Length == 0) throw new InvalidOperationException("Only a second source confirms: build the host with secondSource.");
        Host.Web.Respond(BuildSettings.Current.PublicTimeEndpoint,
            Unix(Time.Now().AddSeconds(TimeManager.ConfirmDelaySeconds) + drift));
        Host.Advance(TimeManager.ConfirmDelaySeconds + 0.5f);
        Host.Step(2);
        Host.Web.FailWith(BuildSettings.Current.PublicTimeEndpoint, "HTTP 503");
    }

    private static string Unix(DateTime utc) => ((long)(utc - Epoch).TotalSeconds).ToString(CultureInfo.InvariantCulture);

    /// <summary>The home screen's daily button is showing that it asks for the time.</summary>
    public bool DailyAsking => HomeScreen.Instance?.IsDailyAsking == true;

    public TimeManager Time => TimeManager.Init ?? throw new InvalidOperationException("No time manager.");

    public DailyChallengePanel Calendar => DailyChallengePanel.Instance ?? throw new InvalidOperationException("No calendar.");

    public DailyChallengeItem Cell(int day) => Calendar.DailyChallengeItemList[day - 1];

    public static long Day(int y, int m, int d) => new DateTime(y, m, d).Ticks;

    /// <summary>The home screen's daily button.</summary>
    public void PressDaily()
    {
        Host.Tap("BtnDaily");
        Host.Step();
    }

    /// <summary>Opens the calendar from the home screen and checks it opened.</summary>
    public DailyChallengePanel OpenCalendar()
    {
        PressDaily();
        return Calendar;
    }

    public string? AlertText => AlertPanel.Exists && AlertPanel.Instance.IsShown ? AlertPanel.Instance.TitleText?.Value : null;

    /// <summary>Finishes a daily game of <paramref name="day"/> and opens the daily win panel, as the play screen does.</summary>
    public DailyChallengeWinPanel WinDaily(DateTime day, int errors = 0, int score = 1200, int seconds = 300)
    {
        var game = Game;
        game.Intial();
        game.DailyChallenge = true;
        game.DailyDateTime = day.Date;
        game.GridLevel = Engine.Difficulty.VeryHard;
        game.GridType = Engine.GameType.Classic9;
        game.ErrorCount = errors;
        game.Score = score;
        game.PlayTotalTime = seconds;
        var panel = DailyChallengeWinView.Open(null);
        panel.Show();
        Host.Step();
        return panel;
    }
}
