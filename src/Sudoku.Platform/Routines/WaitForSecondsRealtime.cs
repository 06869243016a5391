namespace Sudoku.Platform.Routines;

/// <summary><c>yield return new WaitForSecondsRealtime(1f)</c>: waits real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
