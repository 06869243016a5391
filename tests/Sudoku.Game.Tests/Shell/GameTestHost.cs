using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Language;
using Sudoku.Game.Shared.Views;
using Sudoku.Game.Tests.Data;
using Sudoku.Platform;
using Sudoku.Platform.Headless;
using Sudoku.Platform.Log;
using Sudoku.Platform.Scenes;

namespace Sudoku.Game.Tests.Shell;

/// <summary>
/// What the game's test hosts share: the headless loop, and around it the process-wide state the game reads,
/// made fresh when the host starts and put back when it is disposed — the records, the language, picture and
/// build-settings caches — and the host object the game's boot takes (<see cref="GameHost"/>), fresh and
/// empty for every host. A host adds its own resources and fills <see cref="GameHost"/> after this constructor.
/// </summary>
internal abstract class GameTestHost : IDisposable
{
    /// <summary>The sounds the game plays, each given to the fake resources as a clip.</summary>
    public static readonly string[] SoundNames =
    [
        "background", "tile-touched", "tile-match", "tile-mismatch", "no-slot-selected", "sibling-match", "hint", "win", "lose",
    ];

    protected GameTestHost(float frameSeconds = 1f / 60f)
    {
        Host = new HeadlessHost(frameSeconds);
        ResetGameState();
        GameBoot.UseHost(GameHost);
    }

    public HeadlessHost Host { get; }

    /// <summary>What the program around the game provides (quit, screenshot, network clock, puzzles, links).</summary>
    public GameHost GameHost { get; } = new();

    public GameData Game => GameData.Instance;

    public PlayerData Player => PlayerData.Instance;

    public CommonSetting Settings => CommonSetting.Instance;

    public BackKeyManager BackKeys => BackKeyManager.Init ?? throw new InvalidOperationException("No back-key manager.");

    public IReadOnlyList<string> StackKeys => BackKeys.Stack.ConvertAll(d => d.Key);

    public string Scene => SceneManager.ActiveSceneName;

    public MemoryLogSink Log => Host.Log;

    /// <summary>Runs frames until the scene is <paramref name="scene"/> (at most <paramref name="maxFrames"/>).</summary>
    public void RunUntilScene(string scene, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && Scene != scene; i++) Host.Step();
        Assert.Equal(scene, Scene);
    }

    /// <summary>The host's sized-only pictures with the repository's real texts, and every sound of the game.</summary>
    protected void UseRepositoryTexts()
    {
        Services.Current.Resources = new ShellResources(Host.Resources);
        foreach (string sound in SoundNames) Host.Resources.AddClip("Sounds/" + sound);
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        GameBoot.UseHost(new GameHost());
        ResetGameState();
    }

    /// <summary>Forgets the live records and the caches built from the resources, so the next use reads them again.</summary>
    private static void ResetGameState()
    {
        RecordTestScope.ForgetRecords();
        LanguageService.Refresh();
        CurrentLanguage.Reset();
        Res.Reset();
        BuildSettings.Reset();
        ViewKit.ClearCache();
    }
}
