using Sudoku.Engine;
using Sudoku.Engine.Entry;
using Sudoku.Game.Data;
using Sudoku.Game.Home;
using Sudoku.Platform.Log;

namespace Sudoku.Game.PuzzleFiles;

/// <summary>
/// A checked puzzle of the player's own (typed, pasted or read from a file) on its way to the board: its level,
/// kind, givens, solution and regions, a Killer puzzle's cages, and the board and notes a saved game kept. Every
/// own puzzle starts through <see cref="Start"/>, so that all of it reaches the current-game record.
/// </summary>
public sealed record OwnPuzzle(Difficulty Level, GameType Type, int[,] Givens, int[,] Solution, int[,] Sectors, KillerCages? Cages)
{
    /// <summary>
    /// Search nodes after which a check shows how far it got and offers to stop (most puzzles are counted in
    /// far fewer, and then nothing flickers).
    /// </summary>
    public const long LongCheckNodes = 1 << 20;

    /// <summary>The board as it stood when saved (givens and the player's digits), or null for a fresh start.</summary>
    public int[,]? Board { get; init; }

    /// <summary>The notes per cell number when saved, or null.</summary>
    public IReadOnlyDictionary<int, List<int>>? Notes { get; init; }

    /// <summary>An entered puzzle the check found unique; played at its grade (the hardest level of its kind beyond the ladder).</summary>
    public static OwnPuzzle Of(PuzzleCheck check, int[,] givens) =>
        new(FilePuzzleCheck.PlayLevel(check.Grade, check.Type), check.Type, (int[,])givens.Clone(), check.Solution!, check.SectorGrid!, check.Cages);

    /// <summary>A puzzle of a file the check found playable, with the board and notes the file kept.</summary>
    public static OwnPuzzle Of(FilePuzzle puzzle, FilePuzzleCheck check) =>
        new(check.Level, check.Type, (int[,])puzzle.Givens.Clone(), check.Solution!, check.Sectors!, check.Cages)
        {
            Board = puzzle.Board is { } board ? (int[,])board.Clone() : null,
            Notes = puzzle.Notes,
        };

    /// <summary>Fills the current-game record with the puzzle, as an own puzzle (never a daily one).</summary>
    public static GameData Fill(OwnPuzzle puzzle)
    {
        var game = NewGame.Fill(puzzle.Level, puzzle.Type, (int[,])puzzle.Givens.Clone(), (int[,])puzzle.Solution.Clone(), (int[,])puzzle.Sectors.Clone(),
            cages: puzzle.Cages);
        game.DailyChallenge = false;
        game.CustomPuzzle = true;
        if (puzzle.Board != null) game.CurrentGrid = (int[,])puzzle.Board.Clone();
        if (puzzle.Notes != null)
        {
            game.TipsList = [];
            foreach (var (cell, digits) in puzzle.Notes) game.TipsList[cell] = [.. digits];
        }
        return game;
    }

    /// <summary>Fills the current-game record and opens the play screen on it.</summary>
    public static void Start(OwnPuzzle puzzle)
    {
        Fill(puzzle);
        DevLog.Info($"Own puzzle started: {puzzle.Type} {puzzle.Level}" + (puzzle.Cages != null ? $", {puzzle.Cages.Count} cages" : ""));
        NewGame.Open();
    }
}
