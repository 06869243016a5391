namespace Sudoku.Platform.Scenes;

/// <summary>
/// Scenes by name: <c>SceneManager.Register("Home", HomeView.Build)</c>, then <c>SceneManager.LoadScene("Home")</c>.
/// A load happens at the end of the current frame: every root not marked
/// <see cref="SceneGraph.Node.DontDestroyOnLoad"/> is destroyed, then the builder makes the new scene's nodes.
/// </summary>
public static class SceneManager
{
    private static SceneRegistry Registry =>
        (GameLoop.Current ?? throw new InvalidOperationException("Scenes need a running GameLoop.")).Scenes;

    public static void Register(string name, Action builder) => Registry.Register(name, builder);

    /// <summary>Asks for the scene at the end of this frame; false (and a logged error) when it is unknown.</summary>
    public static bool LoadScene(string name) => Registry.Request(name);

    /// <summary>The scene built last; "" before the first load.</summary>
    public static string ActiveSceneName => GameLoop.Current?.Scenes.ActiveSceneName ?? "";

    public static bool IsLoadPending => GameLoop.Current?.Scenes.IsLoadPending ?? false;
}
