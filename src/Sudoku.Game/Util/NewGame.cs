using System.Collections;
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Platform.Log;
using Sudoku.Platform.Routines;
using Sudoku.Platform.Scenes;

namespace Sudoku.Game.Util;

/// <summary>
/// The hand-over of a new game, one path for every screen that starts one: the puzzle service is polled until
/// it has a playable puzzle (a reported failure or grids that do not fit together are asked for again), the
/// grids are copied into <see cref="GameData"/> and the scene "Main" is loaded.
/// </summary>
public static class NewGame
{
    /// <summary>Seconds between the overlay going up and the generation starting (the overlay is drawn first).</summary>
    public const float GenerateDelay = 0.1f;

    /// <summary>Seconds of pause per difficulty bucket between the finished generation and the play screen.</summary>
    public const float PausePerBucket = 0.25f;

    /// <summary>
    /// Generates a puzzle of <paramref name="level"/> and <paramref name="type"/> (the service is set up for it
    /// already), fills the record with it, lets <paramref name="mark"/> add what the starting screen knows (a
    /// daily puzzle's date), waits the level's pause and opens the play screen. A failed or unusable puzzle is
    /// asked for again through <paramref name="setUpAgain"/> with the number of the attempt (1, 2, …), by
    /// default the same request.
    /// </summary>
    public static IEnumerator GenerateAndOpen(IPuzzleService service, Difficulty level, GameType type, Action<GameData>? mark = null,
        Action<int>? setUpAgain = null)
    {
        int attempt = 0;
        void Retry()
        {
            attempt++;
            if (setUpAgain != null) setUpAgain(attempt);
            else service.SetUp(level, type);
            service.ThreadGenerate();
        }

        // A puzzle from the pool is there already: no worker to start, and the overlay has nothing to wait for
        // (the pauses below exist only to let it show while a puzzle is made).
        bool ready = service is PooledPuzzleService { ServedFromPool: true };
        if (!ready) yield return new WaitForSeconds(GenerateDelay);
        service.ThreadGenerate();

        while (true)
        {
            while (service.IsGenerating)
            {
                if (service.GenerateFailed) Retry();
                yield return null;
            }

            // A generation can end without a usable solution (an irregular layout without one); such a
            // puzzle cannot be played, so it is asked for again like a reported failure.
            if (GridCheck.AreConsistent(type, service.GetCurrentGrid(), service.GetCompleteGrid(), service.GetSectorGrid()))
                break;
            DevLog.Warning("Generated puzzle unusable, generating again");
            Retry();
            yield return null;
        }

        DevLog.Info("Init Game");
        yield return WaitForEndOfFrame.Instance;

        var game = Fill(level, type, service.GetCurrentGrid(), service.GetCompleteGrid()!, service.GetSectorGrid());
        mark?.Invoke(game);

        if (!ready) yield return new WaitForSeconds(Helper.ToInt(level) * PausePerBucket);
        DevLog.Info(service.GetBoardInfo());
        Open();
    }

    /// <summary>
    /// Starts the current-game record afresh with a puzzle (copied as the origin too), its solution and its
    /// regions, at <paramref name="level"/>'s score base; not a daily and not an entered puzzle until the
    /// caller says so.
    /// </summary>
    public static GameData Fill(Difficulty level, GameType type, int[,] current, int[,] complete, int[,] sectors)
    {
        var game = GameData.Instance;
        game.Intial();
        game.CurrentGrid = current;
        game.GridLevel = level;
        game.GridType = type;
        game.SetScoreBase();
        game.CompleteGrid = complete;
        game.SectorGrid = sectors;
        game.sectorArr = game.GetSectorArr();
        game.OriginGrid = Extension.Int9X9Copy(game.CurrentGrid);
        return game;
    }

    /// <summary>Opens the play screen on the record as it stands.</summary>
    public static void Open() => SceneManager.LoadScene(GameScenes.Main);
}
