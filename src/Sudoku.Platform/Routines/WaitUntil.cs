namespace Sudoku.Platform.Routines;

/// <summary><c>yield return new WaitUntil(() => done)</c>: checked once per frame, from the next frame on.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
