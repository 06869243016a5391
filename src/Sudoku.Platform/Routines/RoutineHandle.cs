using System.Collections;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.Routines;

/// <summary>
/// A running routine, returned by <see cref="Component.StartRoutine"/>. Yield it from another routine to wait
/// until it ends. What a routine may yield: null (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/>, another
/// <see cref="IEnumerator"/> (run nested, then this one goes on), a <see cref="RoutineHandle"/>, or a
/// <see cref="Task"/> (resumes once it has completed), or an <see cref="IRoutineWait"/> such as a web request.
/// Anything else waits one frame.
/// </summary>
public sealed class RoutineHandle
{
    internal static readonly RoutineHandle Finished = new(null!, null!) { IsRunning = false };

    internal readonly Component Owner;
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Wait;
    internal double ResumeAt;
    internal int Stamp;
    internal int Frame;
    internal object? WaitObject;

    internal RoutineHandle(Component owner, IEnumerator routine)
    {
        Owner = owner;
        if (routine != null) Stack.Push(routine);
        IsRunning = routine != null;
    }

    /// <summary>False once the routine has ended or was stopped.</summary>
    public bool IsRunning { get; internal set; }

    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        EndOfFrame,
        Condition,
        Routine,
        Task,
        Custom,
    }
}
