using Sudoku.Engine.Steps;
using Sudoku.Game.Data;
using Sudoku.Game.Home;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Help;

/// <summary>
/// A practice game from a found puzzle: the puzzle and its rating as any new game, opened at the point where
/// its technique is first needed. The digits found on the way there are on the board as the player's own and
/// every empty cell has its candidates as notes, so that the technique can be seen at once; the technique's
/// step is prepared for the first press of Explain. Because it opens partly solved, the game counts among the
/// player's own puzzles rather than in its level's statistics.
/// </summary>
public static class PracticeGame
{
    public static GameData Fill(PracticePuzzle found)
    {
        var p = found.Puzzle;
        var game = NewGame.Fill(p.Level, p.Type, (int[,])p.Current.Clone(), (int[,])p.Complete.Clone(), (int[,])p.Sectors.Clone(), found.Rating);
        game.CustomPuzzle = true;
        game.CurrentGrid = (int[,])found.Before.Clone();
        int n = game.CurrentGrid.GetLength(0);
        // The digits the game placed earn nothing: the score is the player's own.
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                if (game.CurrentGrid[i, j] != 0 && p.Current[i, j] == 0) game.ScoredCells.Add(i * n + j);
        game.TipsList = [];
        foreach (var (cell, mask) in found.Candidates)
        {
            var digits = new List<int>();
            for (int d = 1; d <= n; d++)
                if ((mask & (1 << (d - 1))) != 0) digits.Add(d);
            if (digits.Count > 0) game.TipsList[cell] = digits;
        }
        game.PracticeStep = found.Step;
        DevLog.Info($"Practice game: {found.Step.Technique} on {p.Type} {p.Level} after {found.Tries} tries, rating {found.Rating.Text}");
        return game;
    }

    /// <summary>Fills the record with the practice game and opens the play screen.</summary>
    public static void Open(PracticePuzzle found)
    {
        NewGame.ReportGameStart(found.Puzzle.Level, found.Puzzle.Type);
        Fill(found);
        NewGame.Open();
    }
}
