namespace Sudoku.Platform.Routines;

/// <summary>
/// <c>yield return WaitForEndOfFrame.Instance</c>: resumes later in the same frame, after the per-frame calls,
/// routines, tweens and late updates, before a scene change.
/// </summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
