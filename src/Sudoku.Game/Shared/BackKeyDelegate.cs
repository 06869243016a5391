namespace Sudoku.Game.Shared;

/// <summary>One entry of the back-key stack.</summary>
public sealed class BackKeyDelegate
{
    public BackKeyPressed? Func;

    /// <summary>The entry's name, unique on the stack.</summary>
    public string Key = "";

    /// <summary>Recorded with the entry; the manager never pops entries itself.</summary>
    public bool IsPop;

    /// <summary>Game-time scale applied while this entry is on top.</summary>
    public float TimeScale = 1f;
}
