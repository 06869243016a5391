namespace Sudoku.Platform.Routines;

/// <summary><c>yield return new WaitForSeconds(0.5f)</c>: waits game-time seconds (scaled; frozen at time scale 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
