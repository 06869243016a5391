/*
 * Runs routines, which are enumerators owned by components, on one thread of control: Start steps
 * a new one at once, and RunFrame and RunEndOfFrame then resume those whose wait is over. Both
 * passes go through Run, which asks Ready about the wait stored in each handle and lets Step
 * advance the enumerator to its next real wait. Stopping only marks a handle and empties its
 * stack; the entry leaves the shared list later, in Compact, so indices hold while a pass is under
 * way. Stamps and frame numbers keep a routine from resuming twice in one pass or too early in a
 * frame.
 */
using System.Collections;
using Sudoku.Platform.Log;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.Routines;

/// <summary>The loop's scheduler of routines. Components reach it through <see cref="Component.StartRoutine"/>.</summary>
internal sealed class RoutineRunner(GameLoop loop)
{
    /// <summary>
    /// Slack in seconds against rounding in summed frame times: a wait due at 0.5 is over at
    /// 0.4999995.
    /// </summary>
    private const double Epsilon = 1e-6;
    private readonly List<RoutineHandle> _running = [];
    /// <summary>
    /// Rises with every Start and every pass, so a handle with a stamp below a pass's number was
    /// last stepped before that pass.
    /// </summary>
    private int _stamp;
    private bool _anyFinished;

    /// <summary>
    /// Stopped routines still count until the next Compact.
    /// </summary>
    public int Count => _running.Count;

    /// <summary>
    /// The handle is listed before its first step, so StopAll called from inside the routine finds
    /// it. The routine may already have ended when this returns.
    /// </summary>
    public RoutineHandle Start(Component owner, IEnumerator routine)
    {
        var h = new RoutineHandle(owner, routine) { Stamp = ++_stamp };
        _running.Add(h);
        Step(h);
        return h;
    }

    /// <summary>
    /// Ends a routine from outside or from within its own step; a repeated call does nothing.
    /// Routines waiting for this handle see IsRunning turn false and go on.
    /// </summary>
    public void Stop(RoutineHandle h)
    {
        if (!h.IsRunning) return;
        h.IsRunning = false;
        h.Stack.Clear();
        _anyFinished = true;
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            if (_running[i].Owner == owner) Stop(_running[i]);
        }
    }

    public void StopEverything()
    {
        for (int i = 0; i < _running.Count; i++) Stop(_running[i]);
        Compact();
    }

    /// <summary>
    /// Real seconds until a routine resumes at the latest: a wait for game or real time gives its end (game
    /// time frozen at time scale 0 gives none), every other wait (a frame, a condition, a task) is looked at
    /// each frame and gives 0. <see cref="double.PositiveInfinity"/> when no routine runs.
    /// </summary>
    public double SecondsUntilNextResume()
    {
        double soonest = double.PositiveInfinity;
        for (int i = 0; i < _running.Count; i++)
        {
            var h = _running[i];
            if (!h.IsRunning || h.Owner.IsDestroyed || !h.Owner.Node.ActiveInHierarchy) continue;
            double due;
            switch (h.Wait)
            {
                case RoutineHandle.WaitKind.GameTime:
                    // Scaled time left becomes real time: 1 game second at time scale 0.5 is 2
                    // real seconds.
                    due = Time.TimeScale > 0 ? (h.ResumeAt - Time.GameTimeExact) / Time.TimeScale : double.PositiveInfinity;
                    break;
                case RoutineHandle.WaitKind.RealTime:
                    due = h.ResumeAt - Time.UnscaledTimeExact;
                    break;
                case RoutineHandle.WaitKind.Routine:
                    continue;  // the routine waited for is counted itself
                default:
                    // No wait can be sooner than 0, so the rest need not be looked at.
                    return 0;
            }

            soonest = Math.Min(soonest, Math.Max(0, due));
        }

        return soonest;
    }

    /// <summary>Resumes every routine whose wait is over, except end-of-frame waits.</summary>
    public void RunFrame() => Run(endOfFrame: false);

    public void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        int phase = ++_stamp;
        // Routines started during the pass land beyond this count; Start has already stepped them.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var h = _running[i];
            if (!h.IsRunning || h.Stamp >= phase) continue;
            // Waits other than end-of-frame are over at the earliest in the next frame.
            if (!endOfFrame && h.Frame >= Time.FrameCount) continue;
            if (Ready(h, endOfFrame)) Step(h);
        }
        if (_anyFinished) Compact();
    }

    /// <summary>
    /// The end-of-frame pass releases only end-of-frame waits, and the default case holds those
    /// back in the normal pass.
    /// </summary>
    private static bool Ready(RoutineHandle h, bool endOfFrame)
    {
        if (endOfFrame) return h.Wait == RoutineHandle.WaitKind.EndOfFrame;
        switch (h.Wait)
        {
            case RoutineHandle.WaitKind.NextFrame: return true;
            case RoutineHandle.WaitKind.GameTime: return Time.GameTimeExact + Epsilon >= h.ResumeAt;
            case RoutineHandle.WaitKind.RealTime: return Time.UnscaledTimeExact + Epsilon >= h.ResumeAt;
            case RoutineHandle.WaitKind.Condition: return ((WaitUntil)h.WaitObject!).Condition();
            case RoutineHandle.WaitKind.Routine: return !((RoutineHandle)h.WaitObject!).IsRunning;
            case RoutineHandle.WaitKind.Task: return ((Task)h.WaitObject!).IsCompleted;
            case RoutineHandle.WaitKind.Custom: return ((IRoutineWait)h.WaitObject!).IsDone;
            default: return false;
        }
    }

    /// <summary>
    /// Advances the innermost enumerator until it yields something not yet over. Finished waits and
    /// nested enumerators go round the loop again within the same call, without costing a frame.
    /// </summary>
    private void Step(RoutineHandle h)
    {
        while (h.IsRunning)
        {
            if (h.Owner.IsDestroyed || !h.Owner.Node.ActiveInHierarchy)
            {
                Stop(h);
                return;
            }
            var top = h.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // Stopped before a possible rethrow, so a failed routine is not resumed; if the
                // throw cuts the pass short, the flag set by Stop makes a later pass compact.
                Stop(h);
                DevLog.Error($"Routine on '{h.Owner.Node.Path}' failed: {e}");
                if (loop.RethrowExceptions) throw;
                return;
            }
            // The routine may have been stopped during MoveNext, which empties the stack; popping
            // it below would then throw.
            if (!h.IsRunning) return;
            if (!more)
            {
                // A nested enumerator has ended: the one that yielded it goes on at once.
                h.Stack.Pop();
                if (h.Stack.Count == 0)
                {
                    Stop(h);
                    return;
                }
                continue;
            }

            h.Stamp = _stamp;
            h.Frame = Time.FrameCount;
            h.WaitObject = null;
            // The first matching case wins, so an object that is both an IEnumerator and an
            // IRoutineWait is run as a nested routine.
            switch (top.Current)
            {
                case null:
                    h.Wait = RoutineHandle.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    h.Wait = RoutineHandle.WaitKind.GameTime;
                    // An absolute time: 0.5 seconds yielded at game time 10 is due at 10.5. Even 0
                    // seconds waits for the next frame, because of the frame check in Run.
                    h.ResumeAt = Time.GameTimeExact + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    h.Wait = RoutineHandle.WaitKind.RealTime;
                    h.ResumeAt = Time.UnscaledTimeExact + r.Seconds;
                    return;
                case WaitForEndOfFrame:
                    h.Wait = RoutineHandle.WaitKind.EndOfFrame;
                    return;
                case WaitUntil u:
                    h.Wait = RoutineHandle.WaitKind.Condition;
                    h.WaitObject = u;
                    if (u.Condition()) continue;
                    return;
                case IEnumerator nested:
                    h.Stack.Push(nested);
                    continue;
                case RoutineHandle other:
                    if (!other.IsRunning) continue;
                    h.Wait = RoutineHandle.WaitKind.Routine;
                    h.WaitObject = other;
                    return;
                case IRoutineWait wait:
                    if (wait.IsDone) continue;
                    h.Wait = RoutineHandle.WaitKind.Custom;
                    h.WaitObject = wait;
                    return;
                case Task task:
                    if (task.IsCompleted) continue;
                    h.Wait = RoutineHandle.WaitKind.Task;
                    h.WaitObject = task;
                    return;
                default:
                    h.Wait = RoutineHandle.WaitKind.NextFrame;
                    return;
            }
        }
    }

    private void Compact()
    {
        _running.RemoveAll(static h => !h.IsRunning);
        _anyFinished = false;
    }
}
