/*
 * Exercises the stack of back-key handlers kept by BackKeyManager. ReceiveDelegateArgsFunc pushes
 * a handler with a key and a time scale, RescindDelegate takes it away by key, and a release of
 * the back key calls the top handler. The time scale follows the top entry, so many tests check
 * the handler order and Time.TimeScale together. The headless host supplies frames and key input,
 * and the handlers write their calls to a shared list.
 */
using Sudoku.Game.Shared;
using Sudoku.Platform;
using Sudoku.Platform.Headless;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Tests.Shell;

public sealed class BackKeyManagerTests : IDisposable
{
    /// <summary>
    /// Created by its initialiser, and so before the constructor body adds the manager's node.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly BackKeyManager _manager;
    private readonly List<string> _calls = [];

    public BackKeyManagerTests()
    {
        _manager = new Node("BackKeyManager").AddComponent<BackKeyManager>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Records the handler's name and the key it was given, as in "b:B", so a test sees both who
    /// ran and under which key.
    /// </summary>
    private BackKeyPressed Handler(string name) => key => _calls.Add(name + ":" + key);

    [Fact]
    public void BackKeyWithAnEmptyStackDoesNothing()
    {
        Time.Frame.TimeScale = 0.5f;

        _host.PressBack();

        Assert.Empty(_calls);
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void OnlyTheTopHandlerRunsOncePerReleaseAndStaysRegistered()
    {
        _manager.ReceiveDelegateArgsFunc("A", Handler("a"), false, 1f);
        _manager.ReceiveDelegateArgsFunc("B", Handler("b"), false, 1f);

        _host.PressBack();
        _host.PressBack();

        // Two presses reach B twice and A never: running a handler does not take it off the stack.
        Assert.Equal(["b:B", "b:B"], _calls);
        Assert.Equal(["A", "B"], _manager.Stack.ConvertAll(d => d.Key));
    }

    [Fact]
    public void TheHandlerRunsOnTheReleaseNotThePress()
    {
        _manager.ReceiveDelegateArgsFunc("A", Handler("a"), false, 1f);

        Platform.Input.Input.QueueKey(Platform.Input.Key.Escape, true);
        _host.Step();
        // The press alone has been processed by a full step here, and still nothing may have run.
        Assert.Empty(_calls);

        Platform.Input.Input.QueueKey(Platform.Input.Key.Escape, false);
        _host.Step();
        Assert.Equal(["a:A"], _calls);
    }

    [Fact]
    public void DisabledBackKeyIsIgnored()
    {
        _manager.ReceiveDelegateArgsFunc("A", Handler("a"), false, 1f);
        _manager.BackKeyEnable = false;

        _host.PressBack();

        Assert.Empty(_calls);
    }

    [Fact]
    public void TimeScaleFollowsTheTopEntryAndStaysWhenTheStackEmpties()
    {
        _manager.ReceiveDelegateArgsFunc("A", Handler("a"), false, 1f);
        // B brings scale 0, which takes effect at the push, not at the next frame.
        _manager.ReceiveDelegateArgsFunc("B", Handler("b"), false, 0f);
        Assert.Equal(0f, Time.TimeScale);

        float before = Time.GameTime;
        // With scale 0 the game time stands still however many frames pass.
        _host.Step(10);
        Assert.Equal(before, Time.GameTime);

        _manager.RescindDelegate("B");
        Assert.Equal(1f, Time.TimeScale);

        _manager.RescindDelegate("A");
        Assert.Empty(_manager.Stack);
        // No entry is left to give a scale, so the last one applied stays.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void RescindingBelowTheTopRemovesItAndReappliesTheTopScale()
    {
        _manager.ReceiveDelegateArgsFunc("A", Handler("a"), false, 1f);
        _manager.ReceiveDelegateArgsFunc("B", Handler("b"), false, 0.25f);
        // Overwritten by hand, so that 0.25 afterwards proves the rescind applied the top entry's
        // scale again, though the top did not change.
        Time.Frame.TimeScale = 1f;

        _manager.RescindDelegate("A");

        Assert.Equal(["B"], _manager.Stack.ConvertAll(d => d.Key));
        Assert.Equal(0.25f, Time.TimeScale);

        Time.Frame.TimeScale = 1f;
        // An unknown key removes nothing but still reapplies the top scale.
        _manager.RescindDelegate("not there");
        Assert.Equal(["B"], _manager.Stack.ConvertAll(d => d.Key));
        Assert.Equal(0.25f, Time.TimeScale);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void RescindingAnEmptyKeyDoesNothingAtAll(string? key)
    {
        _manager.ReceiveDelegateArgsFunc("A", Handler("a"), false, 0.5f);
        // Differs from the entry's 0.5, so a reapplied scale would show. An empty key, unlike an
        // unknown one, must leave even the scale alone.
        Time.Frame.TimeScale = 1f;

        _manager.RescindDelegate(key);

        Assert.Single(_manager.Stack);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void EmptyKeysGetGeneratedNamesAndAreReturned()
    {
        // Null and empty keys both get a generated name with a rising number. The caller needs the
        // returned name to rescind the entry later.
        string first = _manager.ReceiveDelegateArgsFunc(null, Handler("x"), false, 1f);
        string second = _manager.ReceiveDelegateArgsFunc("", Handler("y"), true, 1f);

        Assert.Equal("DefaultName0", first);
        Assert.Equal("DefaultName1", second);
        Assert.True(_manager.GetDelegateFromKey("DefaultName1")!.IsPop);
        Assert.Equal("Named", _manager.ReceiveDelegateArgsFunc("Named", Handler("z"), false, 1f));
    }

    [Fact]
    public void ADuplicateKeyIsAnErrorCarryingTheKeyAndPushesNothing()
    {
        _manager.ReceiveDelegateArgsFunc("Panel", Handler("a"), false, 1f);

        var error = Assert.Throws<InvalidOperationException>(() => _manager.ReceiveDelegateArgsFunc("Panel", Handler("b"), false, 0f));

        Assert.Equal("Panel", error.Message);
        Assert.Single(_manager.Stack);
        // The scale is still that of the first entry, not the 0 of the refused one, so the key is
        // checked before anything changes.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void RescindRemovesTheTopmostOfEqualKeysAndLookupFindsTheBottomOne()
    {
        // Equal keys cannot be pushed; an entry renamed after its push shows the search order of each operation.
        _manager.ReceiveDelegateArgsFunc("A", Handler("low"), false, 1f);
        _manager.ReceiveDelegateArgsFunc("B", Handler("high"), false, 1f);
        _manager.Stack[1].Key = "A";

        _host.PressBack();
        Assert.Equal(["high:A"], _calls);
        // Lookup searches from the bottom and finds the low entry, while the press above ran the
        // high one.
        Assert.Same(_manager.Stack[0], _manager.GetDelegateFromKey("A"));

        _manager.RescindDelegate("A");
        _host.PressBack();
        // The second press reaches the low handler, which shows that the rescind took the upper of
        // the two.
        Assert.Equal(["high:A", "low:A"], _calls);
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndTheFirstStaysAcrossSceneLoads()
    {
        var second = new Node("Another").AddComponent<BackKeyManager>();

        // The second manager is already destroyed when AddComponent returns; no frame has to pass.
        Assert.True(second.IsDestroyed);
        Assert.Same(_manager, BackKeyManager.Init);
        Assert.True(_manager.Node.SurvivesSceneLoad);
    }
}
