/*
 * Checks when routines start, resume and stop, by comparing logged lines with the frames stepped.
 * The host's frame is fixed at 0.1 seconds, so waits can be counted in whole frames. StartRoutine
 * runs a routine up to its first yield at once, and later steps resume it when its wait is over.
 * Most tests share one owner component and one log, so the order of log lines is part of what is
 * checked.
 */
using System.Collections;
using Sudoku.Platform.Headless;
using Sudoku.Platform.Routines;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);
    private readonly List<string> _log = [];
    private readonly Host _owner;

    /// <summary>
    /// The node is made in the constructor body because field initialisers run first, so the host
    /// already exists by then.
    /// </summary>
    public RoutineTests() => _owner = new Node("Owner").AddComponent<Host>();

    public void Dispose() => _host.Dispose();

    private sealed class Host : Component;

    /// <summary>
    /// Logs on both sides of a single wait, so a missing "done" line shows that the wait is still
    /// pending or the routine was stopped.
    /// </summary>
    private IEnumerator Waits(object wait, string tag)
    {
        _log.Add(tag + " start");
        yield return wait;
        _log.Add(tag + " done");
    }

    [Fact]
    public void Game_time_waits_freeze_at_time_scale_zero_while_real_time_waits_go_on()
    {
        Time.Frame.TimeScale = 0;
        _owner.StartRoutine(Waits(new WaitForSeconds(0.3f), "game"));
        _owner.StartRoutine(Waits(new WaitForSecondsRealtime(0.3f), "real"));
        // Two frames make 0.2 of the 0.3 real seconds; the third frame ends the real-time wait.
        _host.Step(2);
        Assert.Equal(["game start", "real start"], _log);
        _host.Step(1);
        Assert.Equal(["game start", "real start", "real done"], _log);
        _host.Step(20);
        Assert.DoesNotContain("game done", _log);

        Time.Frame.TimeScale = 1;
        // The frames at scale zero added nothing to the game-time wait, so it still needs its full
        // three frames.
        _host.Step(2);
        Assert.DoesNotContain("game done", _log);
        _host.Step(1);
        Assert.Contains("game done", _log);
    }

    [Fact]
    public void Half_time_scale_doubles_a_game_time_wait()
    {
        Time.Frame.TimeScale = 0.5f;
        _owner.StartRoutine(Waits(new WaitForSeconds(0.5f), "w"));
        // Each frame adds 0.1 * 0.5 = 0.05 game seconds, so 0.5 seconds take ten frames and nine
        // are not enough.
        _host.Step(9);
        Assert.DoesNotContain("w done", _log);
        _host.Step(1);
        Assert.Contains("w done", _log);
    }

    private IEnumerator Outer()
    {
        _log.Add("outer " + Time.FrameCount);
        yield return null;
        _log.Add("outer after null " + Time.FrameCount);
        yield return Inner();
        _log.Add("outer after inner " + Time.FrameCount);
        yield return WaitForEndOfFrame.Instance;
        _log.Add("outer end of frame " + Time.FrameCount);
    }

    private IEnumerator Inner()
    {
        _log.Add("inner " + Time.FrameCount);
        yield return null;
        _log.Add("inner after null " + Time.FrameCount);
    }

    [Fact]
    public void Null_waits_one_frame_nested_routines_run_inside_and_end_of_frame_resumes_in_the_same_frame()
    {
        // Brings the frame count to 1, which the first logged line then shows because StartRoutine
        // runs Outer to its first yield before any further step.
        _host.Step();
        var handle = _owner.StartRoutine(Outer());
        Assert.True(handle.IsRunning);
        _host.Step(3);
        // Entering and leaving the nested routine costs no frame: Inner starts in frame 2, where
        // Outer resumed, and Outer goes on in frame 3, where Inner ended.
        Assert.Equal(
            ["outer 1", "outer after null 2", "inner 2", "inner after null 3", "outer after inner 3", "outer end of frame 3"],
            _log);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Routines_stop_with_their_node_going_inactive_or_destroyed_but_not_with_the_component_disabled()
    {
        var disabled = _owner.StartRoutine(Waits(new WaitForSeconds(0.2f), "disabled"));
        _owner.Enabled = false;
        _host.Step(3);
        Assert.Contains("disabled done", _log);

        var inactive = _owner.StartRoutine(Waits(new WaitForSeconds(0.2f), "inactive"));
        _owner.Node.SetActive(false);
        // No step lies between, so deactivating the node must stop the routine immediately, and
        // activating it again must not revive it.
        Assert.False(inactive.IsRunning);
        _owner.Node.SetActive(true);
        _host.Step(3);
        Assert.DoesNotContain("inactive done", _log);

        var destroyed = _owner.StartRoutine(Waits(new WaitForSeconds(0.2f), "destroyed"));
        _owner.Node.Destroy();
        _host.Step(3);
        Assert.False(destroyed.IsRunning);
        Assert.DoesNotContain("destroyed done", _log);
        // Starting on a destroyed owner yields a handle that is not running instead of throwing.
        Assert.False(_owner.StartRoutine(Waits(null!, "never")).IsRunning);
    }

    [Fact]
    public void Stopping_one_routine_leaves_the_others_and_a_routine_can_wait_for_a_task_or_another_routine()
    {
        var tcs = new TaskCompletionSource();
        var a = _owner.StartRoutine(Waits(new WaitForSeconds(0.1f), "a"));
        var task = _owner.StartRoutine(Waits(tcs.Task, "task"));
        // Waits on the handle of the routine above, forming a chain: the task ends the first
        // routine, and that ends this one.
        _owner.StartRoutine(Waits(task, "after task"));
        // Stopped before any step, so its 0.1 second wait, which one frame would satisfy, must
        // never log "a done".
        _owner.StopRoutine(a);
        _host.Step(3);
        Assert.Equal(["a start", "task start", "after task start"], _log);
        tcs.SetResult();
        _host.Step(2);
        Assert.Equal(["a start", "task start", "after task start", "task done", "after task done"], _log);
    }

    private sealed class StartsInUpdate : Component
    {
        public List<string> Log = [];

        protected override void Update()
        {
            // The frame check starts the routine just once, from inside a frame that is under way.
            if (Time.FrameCount == 1) StartRoutine(Run());
        }

        private IEnumerator Run()
        {
            Log.Add("started " + Time.FrameCount);
            yield return null;
            Log.Add("after null " + Time.FrameCount);
            // Even a wait of zero seconds gives up the current frame and resumes in the next,
            // hence frame 3 in the expected log.
            yield return new WaitForSeconds(0);
            Log.Add("after zero wait " + Time.FrameCount);
        }
    }

    [Fact]
    public void A_routine_started_during_a_frame_resumes_from_the_next_frame_on()
    {
        var c = new Node("S").AddComponent<StartsInUpdate>();
        _host.Step(3);
        Assert.Equal(["started 1", "after null 2", "after zero wait 3"], c.Log);
    }
}
