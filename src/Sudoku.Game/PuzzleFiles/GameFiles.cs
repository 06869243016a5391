using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Home;
using Sudoku.Game.Printing;
using Sudoku.Game.Shared;
using Sudoku.Platform;
using Sudoku.Platform.Log;

namespace Sudoku.Game.PuzzleFiles;

/// <summary>The game's side of puzzle files: the game in play as a file puzzle, saving it, and starting a puzzle read from a file.</summary>
public static class GameFiles
{
    /// <summary>Whether there is a game to save or print: a puzzle with its solution in the record.</summary>
    public static bool HasGame(GameData game) =>
        game.OriginGrid.Length > 0 && game.CompleteGrid.Length == game.OriginGrid.Length && game.SectorGrid.Length == game.OriginGrid.Length;

    /// <summary>The game in play: its givens, kind, level, regions, a Killer game's cages, the board as it stands and the notes.</summary>
    public static FilePuzzle FromGame(GameData game)
    {
        var notes = new Dictionary<int, List<int>>();
        foreach (var (cell, digits) in game.TipsList)
            if (digits.Count > 0) notes[cell] = [.. digits.Order()];
        return new FilePuzzle((int[,])game.OriginGrid.Clone())
        {
            Type = game.GridType,
            Level = game.GridLevel,
            Sectors = (int[,])game.SectorGrid.Clone(),
            Board = (int[,])game.CurrentGrid.Clone(),
            Notes = notes,
            Cages = game.GridType == GameType.Killer9 ? game.Cages : null,
        };
    }

    /// <summary>The game in play as it goes on paper.</summary>
    public static PrintPuzzle PrintOf(GameData game) =>
        new(game.GridType, game.GridLevel, (int[,])game.OriginGrid.Clone(), (int[,])game.CompleteGrid.Clone(), (int[,])game.SectorGrid.Clone())
        {
            Board = (int[,])game.CurrentGrid.Clone(),
            Notes = FromGame(game).Notes,
            Cages = game.GridType == GameType.Killer9 ? game.Cages : null,
        };

    /// <summary>
    /// Saves the game in play as an .sdk file in the documents folder (the data folder when there is none) and
    /// returns its path; throws the I/O error when it cannot.
    /// </summary>
    public static string SaveGame(GameData game, DateTime now)
    {
        string folder = DocumentsFolder.Resolve(GameHost.Current.DataFolder);
        string path = DocumentsFolder.NewFile(folder, "Sudoku", PuzzleFileWriter.Extension(PuzzleFileFormat.Sdk), now);
        string text = PuzzleFileWriter.Write(FromGame(game), PuzzleFileFormat.Sdk, "Sudoku: " + PaperChoice.Caption(game.GridType, game.GridLevel), now);
        string temporary = path + ".part";
        File.WriteAllText(temporary, text);
        File.Move(temporary, path);
        DevLog.Info("Game saved to " + path);
        return path;
    }

    /// <summary>Starts a checked puzzle from a file as the current game (an entered puzzle), with the board and notes the file kept.</summary>
    public static void Start(FilePuzzle puzzle, FilePuzzleCheck check) => OwnPuzzle.Start(OwnPuzzle.Of(puzzle, check));

    /// <summary>The player's message for a fault of a file or its puzzle.</summary>
    public static string FaultText(PuzzleFileFault fault) => UiText.Get("Files." + fault);

    /// <summary>The clock's local time, for file names and dates.</summary>
    public static DateTime Now => Services.Clock.Now;
}
