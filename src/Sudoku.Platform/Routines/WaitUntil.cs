namespace Sudoku.Platform.Routines;

/// <summary><c>yield return new WaitUntil(() => done)</c>: checked at once, then once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
