namespace Sudoku.Engine;

/// <summary>How a board's cells compute their candidates. This is the engine's mode, not the player's notes.</summary>
public enum PencilMarkMode
{
    /// <summary>Candidates are only what was set by hand.</summary>
    Manual = 0,

    /// <summary>As Manual, and placing a number removes it from the candidates of every cell that sees it.</summary>
    SemiAutomatic = 1,

    /// <summary>Candidates follow from the numbers placed, minus explicit exclusions.</summary>
    Automatic = 2,
}
