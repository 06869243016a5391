namespace Sudoku.Platform.Tweens;

public enum LoopType
{
    /// <summary>Each cycle starts again from the start value.</summary>
    Restart,

    /// <summary>Cycles go forth and back alternately.</summary>
    Yoyo,
}
