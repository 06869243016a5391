/*
 * Checks the order in which the scene graph calls a component's lifecycle methods, and when it
 * leaves them out. Probe writes each call with its tag into the static Calls list; the tests
 * change the tree, step the host and compare the list, so a missing or an extra call fails too.
 * Where the set-up calls do not matter, the list is cleared before the action under test. Callback
 * and Faulty cover changes made and exceptions thrown during a frame.
 */
using Sudoku.Platform.Headless;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Static so that the nested Probe can reach it; xUnit makes a new instance for each test, and
    /// the constructor then empties the list.
    /// </summary>
    private static readonly List<string> Calls = [];

    public LifecycleTests() => Calls.Clear();

    public void Dispose() => _host.Dispose();

    private sealed class Probe : Component
    {
        public string Tag = "";

        protected override void Awake() => Calls.Add(Tag + ".Awake");

        protected override void OnEnable() => Calls.Add(Tag + ".OnEnable");

        protected override void Start() => Calls.Add(Tag + ".Start");

        protected override void Update() => Calls.Add(Tag + ".Update");

        protected override void OnDisable() => Calls.Add(Tag + ".OnDisable");

        protected override void OnDestroy() => Calls.Add(Tag + ".OnDestroy");

        protected internal override void OnApplicationPause(bool paused) => Calls.Add(Tag + ".Pause " + paused);
    }

    /// <summary>
    /// The callback sets the tag before Awake runs; set after AddComponent returns, it would be
    /// missing from the first entries.
    /// </summary>
    private static Probe Add(Node n, string tag) => n.AddComponent<Probe>(p => p.Tag = tag);

    [Fact]
    public void Calls_come_in_order_and_start_once_before_the_first_update()
    {
        var n = new Node("A");
        Add(n, "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], Calls);
        _host.Step(2);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.Update"], Calls);

        Calls.Clear();
        n.SetActive(false);
        _host.Step();
        n.SetActive(true);
        _host.Step();
        // There is no second a.Start: it runs once in a component's life, not at each activation.
        Assert.Equal(["a.OnDisable", "a.OnEnable", "a.Update"], Calls);
    }

    [Fact]
    public void A_component_on_an_inactive_node_wakes_at_first_activation_and_disabling_stops_updates_only()
    {
        var parent = new Node("P");
        parent.SetActive(false);
        var child = new Node("C", parent);
        var probe = Add(child, "c");
        _host.Step();
        // The child is active itself but its parent is not, so even Awake is held back.
        Assert.Empty(Calls);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        _host.Step();
        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.Update"], Calls);

        Calls.Clear();
        probe.Enabled = false;
        _host.Step();
        probe.Enabled = true;
        Assert.Equal(["c.OnDisable", "c.OnEnable"], Calls);
    }

    [Fact]
    public void Destroying_a_subtree_destroys_children_first_and_components_in_reverse()
    {
        var root = new Node("Root");
        Add(root, "root");
        var a = new Node("A", root);
        Add(a, "a1");
        Add(a, "a2");
        var a1 = new Node("A1", a);
        Add(a1, "a1child");
        var b = new Node("B", root);
        Add(b, "b");
        _host.Step();
        Calls.Clear();

        root.Destroy();
        var destroys = Calls.FindAll(c => c.EndsWith(".OnDestroy", StringComparison.Ordinal));
        Assert.Equal(["b.OnDestroy", "a1child.OnDestroy", "a2.OnDestroy", "a1.OnDestroy", "root.OnDestroy"], destroys);
        // Each of the five components also got an OnDisable, which makes 5 * 2 = 10 calls.
        Assert.Equal(Calls.Count, destroys.Count * 2);
        Assert.True(a1.IsDestroyed);
        Assert.Empty(_host.Canvas.Children);

        Calls.Clear();
        root.Destroy();
        _host.Step();
        Assert.Empty(Calls);
    }

    [Fact]
    public void A_node_destroyed_during_update_gets_no_further_calls_and_new_components_start_next_frame()
    {
        var killer = new Node("Killer");
        var victim = new Node("Victim");
        Add(victim, "v");
        // Killer was made before Victim, so its update comes first and the victim's Start and
        // Update never run.
        killer.AddComponent<Callback>().Action = () =>
        {
            victim.Destroy();
            // The action runs again in frame 2, where the second Destroy does nothing and no
            // further node is made.
            if (Time.FrameCount == 1) Add(new Node("Late"), "late");
        };
        Calls.Clear();
        _host.Step();
        Assert.Equal(["v.OnDisable", "v.OnDestroy", "late.Awake", "late.OnEnable"], Calls);
        _host.Step();
        Assert.Equal(["v.OnDisable", "v.OnDestroy", "late.Awake", "late.OnEnable", "late.Start", "late.Update"], Calls);
    }

    [Fact]
    public void Application_pause_reaches_inactive_components_that_are_awake()
    {
        var n = new Node("N");
        Add(n, "n");
        n.SetActive(false);
        var never = new Node("Never");
        never.SetActive(false);
        Add(never, "never");
        Calls.Clear();
        _host.Loop.ApplicationPause(true);
        // The component on Never has not been awake yet, so it is passed over, while n had its
        // Awake before it went inactive.
        Assert.Equal(["n.Pause True"], Calls);
    }

    private sealed class Callback : Component
    {
        public Action? Action;

        protected override void Update() => Action?.Invoke();
    }

    private sealed class Faulty : Component
    {
        public int Updates;

        protected override void Update()
        {
            Updates++;
            throw new InvalidOperationException("boom in update");
        }

        protected override void OnDestroy() => throw new InvalidOperationException("boom in destroy");
    }

    [Fact]
    public void Failures_are_logged_and_the_game_goes_on_unless_the_loop_rethrows()
    {
        var faulty = new Node("F").AddComponent<Faulty>();
        var fine = new Node("G");
        Add(fine, "g");
        // The exception ends this frame before G is reached, which is why g.Start shows up in the
        // steps that follow.
        Assert.Throws<InvalidOperationException>(() => _host.Step());

        _host.Loop.RethrowExceptions = false;
        Calls.Clear();
        _host.Step(2);
        // One update in the step that threw and two in the steps after it: a failing component
        // stays in the loop.
        Assert.Equal(3, faulty.Updates);
        Assert.Equal(["g.Start", "g.Update", "g.Update"], Calls);
        faulty.Node.Destroy();
        Assert.True(faulty.IsDestroyed);
        Assert.True(_host.Log.Contains(Log.LogLevel.Error, "boom in update"));
        Assert.True(_host.Log.Contains(Log.LogLevel.Error, "boom in destroy"));
    }
}
