namespace Sudoku.Platform.Routines;

/// <summary>Anything a routine can yield to wait until <see cref="IsDone"/> (a web request, for one). Checked once per frame.</summary>
public interface IRoutineWait
{
    bool IsDone { get; }
}
