using Sudoku.Engine;
using Sudoku.Engine.Entry;
using Sudoku.Game.Daily;
using Sudoku.Platform;
using Sudoku.Platform.Device;
using Sudoku.Platform.Log;

namespace Sudoku.Game;

/// <summary>
/// What the program around the game provides, handed to <see cref="GameBoot.Boot(GameHost)"/> as one value:
/// the way to end the application, the screenshot, the network clock of the daily challenge, the puzzle
/// service, the link opener and the advertising layer. What is left empty takes the game's own: no quit (only
/// logged), no screenshot, the boot scene's <see cref="TimeManager"/>, the engine's generator, the platform's
/// opener, no advertising.
/// </summary>
public sealed class GameHost
{
    /// <summary>The host of this run; an empty one until the boot (or a test) hands one over.</summary>
    public static GameHost Current => GameContext.Current.Host;

    /// <summary>Takes <paramref name="host"/> as the host of the run.</summary>
    internal static void Use(GameHost host) => GameContext.Current.Host = host;

    private readonly CancellationTokenSource _ending = new();

    /// <summary>Cancelled when the run ends: puzzles still being made for it are given up.</summary>
    public CancellationToken Ending => _ending.Token;

    /// <summary>The run ends: what is still being made for it is given up, and the puzzle service stops its own work.</summary>
    internal void End()
    {
        if (!_ending.IsCancellationRequested) _ending.Cancel();
        (Puzzles as IDisposable)?.Dispose();
    }

    /// <summary>
    /// The desktop's wish for less motion, when the host could read one (GNOME's "enable-animations" off:
    /// true), else null. The game's own setting wins over it.
    /// </summary>
    public bool? DesktopReducesMotion { get; set; }

    /// <summary>What reads the game's texts aloud when the setting "Speak" is on; empty: nothing speaks.</summary>
    public Access.ISpeaker? Speaker { get; set; }

    /// <summary>Ends the application (the window closes after the quit calls).</summary>
    public Action? Quit { get; set; }

    /// <summary>
    /// Saves the current frame under the file name in the data folder and returns that folder, or null when it
    /// cannot.
    /// </summary>
    public Func<string, string?>? Screenshot { get; set; }

    /// <summary>The network time the daily challenge waits for; empty: the boot scene's time service.</summary>
    public INetworkClock? NetworkClock { get; set; }

    /// <summary>The puzzle generator the screens use; empty: the engine's <see cref="SudokuHelper"/>, connected by the boot.</summary>
    public IPuzzleService? Puzzles { get; set; }

    /// <summary>
    /// How an entered puzzle is checked (counted and graded); empty: on a worker, as that can take a moment.
    /// </summary>
    public Func<int[,], Task<PuzzleCheck>>? PuzzleChecker { get; set; }

    /// <summary>
    /// The checker of entered puzzles that can be stopped and tells how far it got (givens, a Killer puzzle's
    /// cages or null, the cancel, the progress in search nodes); null: <see cref="PuzzleChecker"/> for a plain
    /// puzzle, else a worker.
    /// </summary>
    public Func<int[,], Sudoku.Engine.KillerCages?, CancellationToken, Action<long>, Task<PuzzleCheck>>? LongPuzzleChecker { get; set; }

    /// <summary>The checker of a puzzle read from a file (the cancel, the progress in search nodes); null: a worker.</summary>
    public Func<PuzzleFiles.FilePuzzle, CancellationToken, Action<long>, Task<PuzzleFiles.FilePuzzleCheck>>? FilePuzzleChecker { get; set; }

    /// <summary>Opens web pages and the mail composer; empty: the platform's.</summary>
    public ILinkOpener? Links { get; set; }

    /// <summary>
    /// The advertising, analytics and leaderboard service the game's <see cref="Ads.AdAdapter"/> talks to;
    /// empty: the silent one (the desktop game shows no advertising).
    /// </summary>
    public Ads.IAdvertising? Advertising { get; set; }

    /// <summary>The data folder of the run (where files go when there is no documents folder); null: none.</summary>
    public string? DataFolder { get; set; }

    /// <summary>Opens a file the game made with the system's viewer, answering whether one took it; empty: <see cref="Printing.DocumentViewer"/>.</summary>
    public Func<string, Task<bool>>? OpenDocument { get; set; }

    /// <summary>Files handed to the game (the command line's puzzle file, files dropped on the window), oldest first.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<string> ArrivedFiles { get; } = new();

    /// <summary>Hands a file to the game; it is opened once the menu or the board can take it.</summary>
    public void OpenFile(string path)
    {
        DevLog.Info("File handed to the game: " + path);
        ArrivedFiles.Enqueue(path);
    }

    /// <summary>The viewer in use: the host's, or the system's.</summary>
    public Task<bool> ShowDocument(string path) => (OpenDocument ?? Printing.DocumentViewer.Open)(path);

    /// <summary>The network clock in use: the host's, or the boot scene's time service.</summary>
    public INetworkClock Clock => NetworkClock ?? TimeManagerClock.Instance;

    /// <summary>The link opener in use: the host's, or the platform's.</summary>
    public ILinkOpener LinkOpener => Links ?? Services.Links;

    /// <summary>Starts the check of an entered puzzle with the host's checker, or on a worker.</summary>
    public Task<PuzzleCheck> RunPuzzleCheck(int[,] givens) =>
        PuzzleChecker?.Invoke(givens) ?? Task.Run(() => PuzzleCheck.Run(givens));

    /// <summary>
    /// Starts the check of an entered puzzle (a Killer one with its cages) on a worker that
    /// <paramref name="cancel"/> stops and that reports its search nodes to <paramref name="progress"/>; a plain
    /// puzzle goes to the host's checker when it has one.
    /// </summary>
    public Task<PuzzleCheck> RunPuzzleCheck(int[,] givens, Sudoku.Engine.KillerCages? cages, CancellationToken cancel, Action<long> progress)
    {
        if (LongPuzzleChecker != null) return LongPuzzleChecker(givens, cages, cancel, progress);
        if (cages == null && PuzzleChecker != null) return PuzzleChecker(givens);
        return Task.Run(() => cages != null ? PuzzleCheck.RunKiller(givens, cages, cancel, progress) : PuzzleCheck.Run(givens, cancel, progress), cancel);
    }

    /// <summary>Ends the application through the host (logged; without a host's quit nothing else happens).</summary>
    public void RequestQuit()
    {
        DevLog.Info("Quit requested");
        Quit?.Invoke();
    }
}
