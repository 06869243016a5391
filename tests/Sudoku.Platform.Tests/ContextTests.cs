/*
 * Checks that the engine's static entry points (Services, GameLoop, Time, Input, DevLog) resolve
 * to the game in whose context the code runs. One test plays two games at once on two threads
 * through PlayOn and compares what each saw, a second follows the context into a task and a thread
 * that a game starts, and a third nests one host in another. Creating a HeadlessHost makes it the
 * current game, and disposing it gives back the one before, so each test keeps its host in a
 * using.
 */
using Sudoku.Platform.Headless;
using Sudoku.Platform.Input;
using Sudoku.Platform.Log;
using Keys = Sudoku.Platform.Input.Input;

namespace Sudoku.Platform.Tests;

/// <summary>Each game's services, clock, input, log and loop are its context's, wherever its code runs.</summary>
public sealed class ContextTests
{
    /// <summary>What one game saw of the engine layer after a few frames of its own.</summary>
    private sealed record Seen(object Store, object Loop, int Frames, float TimeScale, bool KeyHeld, bool LoggedOwn, bool LoggedOther);

    /// <summary>
    /// Runs one whole game on the calling thread and copies what it saw into a record, because the
    /// host is gone once the method returns. The barrier must have two participants, each of which
    /// meets twice.
    /// </summary>
    private static Seen PlayOn(string name, int frames, float timeScale, Barrier meet)
    {
        using var host = new HeadlessHost();
        Time.Frame.TimeScale = timeScale;
        // With 3 frames against 2, just one of the games queues the key, so a shared input state
        // would show as KeyHeld in the other.
        if (frames > 2) Keys.QueueKey(Key.N, true);
        // Both games exist before either runs a frame, so that each would see the other's state if it were shared.
        meet.SignalAndWait();
        DevLog.Info("game " + name);
        host.Step(frames);
        // Both games have logged and stepped by now, so a leak in either direction is there to be
        // seen when the state is read below.
        meet.SignalAndWait();
        string other = name == "a" ? "game b" : "game a";
        return new Seen(Services.Store, GameLoop.Current!, Time.FrameCount, Time.TimeScale, Keys.GetKey(Key.N),
            host.Log.Contains(LogLevel.Info, "game " + name), host.Log.Contains(LogLevel.Info, other));
    }

    [Fact]
    public async Task Two_games_on_two_threads_keep_their_own_services_clock_input_log_and_loop()
    {
        using var meet = new Barrier(2);
        // LongRunning asks for a thread outside the pool, since each game blocks at the barrier
        // until the other arrives.
        var a = Task.Factory.StartNew(() => PlayOn("a", 3, 0.5f, meet), TaskCreationOptions.LongRunning);
        var b = Task.Factory.StartNew(() => PlayOn("b", 2, 2f, meet), TaskCreationOptions.LongRunning);
        var seenA = await a;
        var seenB = await b;
        Assert.NotSame(seenA.Store, seenB.Store);
        Assert.NotSame(seenA.Loop, seenB.Loop);
        Assert.Equal((3, 0.5f, true), (seenA.Frames, seenA.TimeScale, seenA.KeyHeld));
        Assert.Equal((2, 2f, false), (seenB.Frames, seenB.TimeScale, seenB.KeyHeld));
        Assert.True(seenA.LoggedOwn && seenB.LoggedOwn);
        Assert.False(seenA.LoggedOther || seenB.LoggedOther);
    }

    [Fact]
    public async Task Tasks_and_threads_started_by_a_game_work_in_its_context()
    {
        using var host = new HeadlessHost();
        var fromTask = await Task.Run(() =>
        {
            DevLog.Warning("from a task");
            return Services.Store;
        });
        object? fromThread = null;
        var thread = new Thread(() =>
        {
            DevLog.Warning("from a thread");
            fromThread = GameLoop.Current;
        });
        thread.Start();
        // The join makes fromThread readable here and puts the thread's log line before the
        // assertions.
        thread.Join();

        Assert.Same(host.Store, fromTask);
        Assert.Same(host.Loop, fromThread);
        Assert.True(host.Log.Contains(LogLevel.Warning, "from a task"));
        Assert.True(host.Log.Contains(LogLevel.Warning, "from a thread"));
    }

    [Fact]
    public void A_host_made_inside_another_gives_the_outer_game_back_when_disposed()
    {
        using var outer = new HeadlessHost();
        using (var inner = new HeadlessHost())
        {
            Assert.Same(inner.Store, Services.Store);
            Assert.Same(inner.Loop, GameLoop.Current);
        }

        Assert.Same(outer.Store, Services.Store);
        Assert.Same(outer.Loop, GameLoop.Current);
        // The inner game's end must leave the outer clock usable: one step of the outer host
        // counts as its frame 1.
        outer.Step();
        Assert.Equal(1, Time.FrameCount);
    }
}
