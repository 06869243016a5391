using Sudoku.Engine;

namespace Sudoku.Game.Util;

/// <summary>
/// What the new-game flows ask of the puzzle service: set up a board, generate it on a worker, watch the
/// two hand-over flags once per frame and take the three grids when the worker has finished.
/// </summary>
public interface IPuzzleService
{
    /// <summary>Reports the game start and prepares a new board for the level and type (main thread).</summary>
    void SetUp(Difficulty level, GameType type);

    /// <summary>
    /// Like <see cref="SetUp(Difficulty, GameType)"/>, with the board's random choices taken from
    /// <paramref name="seed"/> and its budgets counted in steps, so that the same seed gives the same puzzle
    /// on every machine and in every run.
    /// </summary>
    void SetUp(Difficulty level, GameType type, int seed);

    /// <summary>Starts the worker; sets <see cref="IsGenerating"/> and clears <see cref="GenerateFailed"/>. Returns at once.</summary>
    void ThreadGenerate();

    bool IsGenerating { get; }

    bool GenerateFailed { get; }

    /// <summary>Ends a running worker without waiting for it (application quit).</summary>
    void AbortThread();

    int[,] GetCurrentGrid();

    /// <summary>The solution; null when the last generation built none.</summary>
    int[,]? GetCompleteGrid();

    int[,] GetSectorGrid();

    /// <summary>The development-log text of the board.</summary>
    string GetBoardInfo();
}
