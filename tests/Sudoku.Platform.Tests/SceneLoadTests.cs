/*
 * Checks when a scene change takes effect within a frame and which nodes outlive it. Loader asks
 * for the Main scene from its Update, and Step then runs the frame to its end, where the old scene
 * goes and the new one is built. Screen records its Start and Update calls to show on which frame
 * each comes.
 */
using Sudoku.Platform.Headless;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.Tests;

public sealed class SceneLoadTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Loader : Component
    {
        protected override void Update()
        {
            SceneManager.LoadScene("Main");
        }
    }

    [Fact]
    public void A_load_at_the_end_of_the_frame_keeps_only_the_roots_that_survive_and_builds_the_new_scene()
    {
        SceneManager.Register("Home", () => new Node("HomeScreen").AddComponent<Loader>());
        SceneManager.Register("Main", () => new Node("PlayScreen"));
        var boot = new Node("GameRoot");
        // The call is made on a child, yet it is the root GameRoot, with the child in it, that
        // must survive the load.
        boot.AddChild("Child").DontDestroyOnLoad();
        _host.LoadScene("Home");
        // Taken before the step, because afterwards the node can no longer be found by name.
        var home = _host.Get("HomeScreen");

        _host.Step();
        Assert.Equal("Main", SceneManager.ActiveSceneName);
        Assert.True(home.IsDestroyed);
        Assert.False(boot.IsDestroyed);
        Assert.NotNull(_host.Find("PlayScreen"));
        Assert.Equal(["GameRoot", "PlayScreen"], _host.Canvas.Children.Select(n => n.Name));
    }

    private sealed class Screen : Component
    {
        /// <summary>
        /// Static so that the test can read it without the component; it outlives a test and must
        /// be cleared before use.
        /// </summary>
        public static readonly List<string> Calls = [];

        protected override void Start() => Calls.Add("Start");

        protected override void Update() => Calls.Add("Update");
    }

    [Fact]
    public void A_new_scene_has_started_before_the_frame_that_built_it_is_drawn_and_updates_from_the_next()
    {
        Screen.Calls.Clear();
        SceneManager.Register("Home", () => new Node("HomeScreen").AddComponent<Loader>());
        SceneManager.Register("Main", () => new Node("PlayScreen").AddComponent<Screen>());
        _host.LoadScene("Home");

        _host.Step();
        // Main was built during this step: Start has already run, while Update waits for the next
        // frame.
        Assert.Equal(["Start"], Screen.Calls);

        _host.Step();
        Assert.Equal(["Start", "Update"], Screen.Calls);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_a_logged_error()
    {
        Assert.False(SceneManager.LoadScene("Nowhere"));
        Assert.True(_host.Log.Contains(Log.LogLevel.Error, "Nowhere"));
        // A refused name must leave no load waiting for the end of the frame.
        Assert.False(SceneManager.IsLoadPending);
    }
}
