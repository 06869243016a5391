/*
 * Forwards each puzzle call unchanged to the one shared engine helper and keeps no state of its
 * own, so separate instances of this service act on the same puzzle.
 */
using Sudoku.Engine;

namespace Sudoku.Game.Util;

/// <summary>The puzzle service of a real run: the engine's <see cref="SudokuHelper"/> singleton.</summary>
public sealed class EnginePuzzleService : IPuzzleService
{
    /// <summary>
    /// Read anew on each call, so constructing the service does not touch the engine.
    /// </summary>
    private static SudokuHelper Helper => SudokuHelper.Instance;

    public bool IsGenerating => Helper.IsGenerating;

    public bool GenerateFailed => Helper.GenerateFailed;

    public void SetUp(Difficulty level, GameType type) => Helper.SetUp(level, type);

    public void SetUp(Difficulty level, GameType type, int seed) => Helper.SetUp(level, type, seed);

    public void ThreadGenerate() => Helper.ThreadGenerate();

    public void AbortThread() => Helper.AbortThread();

    public int[,] GetCurrentGrid() => Helper.GetCurrentGrid();

    /// <summary>
    /// Unlike the other two grids, this one is declared nullable, so callers must check it before
    /// indexing.
    /// </summary>
    public int[,]? GetCompleteGrid() => Helper.GetCompleteGrid();

    public int[,] GetSectorGrid() => Helper.GetSectorGrid();

    public string GetBoardInfo() => Helper.GetBoardInfo();
}
