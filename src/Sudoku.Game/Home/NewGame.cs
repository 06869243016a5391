using System.Collections;
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Platform.Log;
using Sudoku.Platform.Routines;
using Sudoku.Platform.Scenes;

namespace Sudoku.Game.Home;

/// <summary>
/// The hand-over of a new game, one path for every screen that starts one: the game start is reported, the
/// puzzle service is asked for the puzzle (a failure or grids that do not fit together are asked for again),
/// the grids are copied into <see cref="GameData"/> and the scene "Main" is loaded.
/// </summary>
public static class NewGame
{
    /// <summary>Seconds between the overlay going up and the generation starting (the overlay is drawn first).</summary>
    public const float GenerateDelay = 0.1f;

    /// <summary>Seconds of pause per difficulty bucket between the finished generation and the play screen.</summary>
    public const float PausePerBucket = 0.25f;

    /// <summary>
    /// Asks <paramref name="service"/> for a puzzle of <paramref name="request"/>, fills the record with it,
    /// lets <paramref name="mark"/> add what the starting screen knows (a daily puzzle's date), waits the
    /// level's pause and opens the play screen. A failed or unusable puzzle is asked for again with
    /// <paramref name="retry"/>'s request for the number of the attempt (1, 2, …), by default the same
    /// request. The request is given up when the run ends.
    /// </summary>
    public static IEnumerator GenerateAndOpen(IPuzzleService service, PuzzleRequest request, Action<GameData>? mark = null,
        Func<int, PuzzleRequest>? retry = null)
    {
        var (level, type) = (request.Level, request.Type);
        ReportGameStart(level, type);
        var cancel = GameHost.Current.Ending;
        var asked = service.MakeAsync(request, cancel);
        // A puzzle kept ready is there already: the overlay has nothing to wait for (the pauses below exist
        // only to let it show while a puzzle is made).
        bool ready = asked.IsCompleted && asked.Result.FromReadyPuzzles;
        if (!ready) yield return new WaitForSeconds(GenerateDelay);

        PuzzleResult result;
        for (int attempt = 1; ; attempt++)
        {
            while (!asked.IsCompleted) yield return null;
            result = asked.Result;
            if (result.Outcome == PuzzleOutcome.Cancelled || cancel.IsCancellationRequested) yield break;
            // A generation can end without a usable solution (an irregular layout without one); such a
            // puzzle cannot be played, so it is asked for again like a reported failure.
            if (result.Puzzle is { } p && GridCheck.AreConsistent(type, p.Current, p.Complete, p.Sectors)
                && GridCheck.CagesFault(type, p.Cages, p.Complete) == null) break;
            if (result.IsMade) DevLog.Warning("Generated puzzle unusable, generating again");
            else DevLog.Info("No puzzle (" + result.Outcome + "), asking again");
            asked = service.MakeAsync(retry?.Invoke(attempt) ?? request, cancel);
            yield return null;
        }

        DevLog.Info("Init Game");
        yield return WaitForEndOfFrame.Instance;

        var puzzle = result.Puzzle!;
        var game = Fill(level, type, (int[,])puzzle.Current.Clone(), (int[,])puzzle.Complete.Clone(), (int[,])puzzle.Sectors.Clone(),
            result.Rating, puzzle.Cages);
        mark?.Invoke(game);

        if (!ready) yield return new WaitForSeconds(Helper.ToInt(level) * PausePerBucket);
        DevLog.Info(result.BoardInfo());
        Open();
    }

    /// <summary>The advertising layer hears of every new game; a failing report never stops the game.</summary>
    internal static void ReportGameStart(Difficulty level, GameType type)
    {
        try
        {
            GameEvents.Current.RaiseGameStarted(level, type);
        }
        catch (Exception e)
        {
            DevLog.Error("Game start report failed: " + e.Message);
        }
    }

    /// <summary>
    /// Starts the current-game record afresh with a puzzle (copied as the origin too), its solution and its
    /// regions, at <paramref name="level"/>'s score base, with its difficulty number when it was rated; not a
    /// daily and not an entered puzzle until the caller says so. A Killer puzzle comes with its cages.
    /// </summary>
    public static GameData Fill(Difficulty level, GameType type, int[,] current, int[,] complete, int[,] sectors,
        Engine.Steps.PuzzleRating? rating = null, KillerCages? cages = null)
    {
        var game = GameData.Instance;
        // The game this one replaces has ended unless it was won (then it is in the history already).
        GameHistory.Record(game, GameEnd.Abandoned);
        game.Intial();
        game.MistakeMode = CommonSetting.Instance.MistakeMode;
        game.CurrentGrid = current;
        game.GridLevel = level;
        game.GridType = type;
        game.SetScoreBase();
        game.CompleteGrid = complete;
        game.SectorGrid = sectors;
        game.sectorArr = game.GetSectorArr();
        game.OriginGrid = Extension.Int9X9Copy(game.CurrentGrid);
        game.PuzzleRating = rating is { IsRated: true } ? rating.Text : null;
        game.Cages = cages;
        return game;
    }

    /// <summary>Opens the play screen on the record as it stands.</summary>
    public static void Open() => SceneManager.LoadScene(GameScenes.Main);
}
