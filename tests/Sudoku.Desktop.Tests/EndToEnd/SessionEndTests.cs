namespace Sudoku.Desktop.Tests.EndToEnd;

/// <summary>A test that needs a private X server with a window manager, and xdotool to minimise and restore.</summary>
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public const string WindowManager = "openbox";

    /// <summary>
    /// Skip is set while the attribute is built, so a machine without the tools reports the test as
    /// skipped with a reason. A missing display or window manager is named before a missing
    /// xdotool.
    /// </summary>
    public WindowManagerFactAttribute()
    {
        if (PrivateDisplay.Unavailable(WindowManager) is { } reason) Skip = reason;
        else if (TestDisplay.FindProgram("xdotool") == null) Skip = "xdotool is not installed";
    }
}

/// <summary>A test that stops an X server of its own under the game.</summary>
public sealed class PrivateDisplayFactAttribute : FactAttribute
{
    public PrivateDisplayFactAttribute()
    {
        if (PrivateDisplay.Unavailable() is { } reason) Skip = reason;
    }
}

/// <summary>
/// A window test that sends SIGINT: skipped, with the reason, when this test run ignores SIGINT, which the
/// game then inherits and keeps (as it should), so that the signal could never reach it.
/// </summary>
public sealed class InterruptFactAttribute : FactAttribute
{
    public InterruptFactAttribute()
    {
        if (TestDisplay.Unavailable is { } reason) Skip = reason;
        else if (RunningGame.Ignored(RunningGame.SigInt))
            Skip = "SIGINT is ignored by this test run (started in the background or by a runner that ignores it), so the game ignores it too";
    }
}

/// <summary>
/// However a session of the real game ends (a kill, a signal, the X server going away, a minimised window), the
/// digits played are in the store afterwards and the game is offered to continue.
/// </summary>
public sealed class SessionEndTests
{
    /// <summary>
    /// True once a puzzle is stored and no digit has been played. The length check matters because
    /// two empty grids would also compare as equal.
    /// </summary>
    private static bool IsFresh(Game.Data.GameData game) =>
        game.CompleteGrid.Length > 0 && game.CurrentGrid.Cast<int>().SequenceEqual(game.OriginGrid.Cast<int>());

    private static List<int> Empty(Game.Data.GameData game) => PuzzleFacts.EmptyCells(game);

    /// <summary>
    /// The length check keeps a record without a grid from being indexed, so a poll that comes too
    /// early gives false.
    /// </summary>
    private static bool Holds(Game.Data.GameData game, int cell, int digit) =>
        game.CurrentGrid.Length > 0 && PuzzleFacts.Current(game, cell) == digit;

    [WindowFact]
    public void A_game_killed_while_playing_keeps_its_digits_and_is_offered_again()
    {
        string data = ArtefactFolder.For("kill-while-playing");
        Game.Data.GameData puzzle;
        int first, second;
        using (var game = RunningGame.Start(TestDisplay.Display, data))
        {
            game.NewSmallGame();
            puzzle = game.StoredGameWhen(data, IsFresh, "the new game");
            first = Empty(puzzle)[0];
            second = Empty(puzzle)[1];
            game.Enter(first, PuzzleFacts.Solution(puzzle, first), "first");
            game.Enter(second, PuzzleFacts.Solution(puzzle, second), "second");

            // Nothing ends the game or leaves the board: the digits reach the store while it plays.
            game.StoredGameWhen(data, g => Holds(g, first, PuzzleFacts.Solution(puzzle, first)) && Holds(g, second, PuzzleFacts.Solution(puzzle, second)),
                "both digits");
            game.Kill();
            game.Exit();
        }

        var stored = StoredRecords.Read(data).Game;
        Assert.True(stored.IsContinue, "the killed game is not offered to continue");
        Assert.Equal(PuzzleFacts.Solution(puzzle, first), PuzzleFacts.Current(stored, first));
        Assert.Equal(PuzzleFacts.Solution(puzzle, second), PuzzleFacts.Current(stored, second));

        using (var again = RunningGame.Start(TestDisplay.Display, data))
        {
            again.Resume();
            again.Send("quit");
            Assert.Equal(0, again.Exit());
        }
    }

    [WindowFact]
    public void Terminate_and_hang_up_each_end_the_game_saved()
    {
        string data = ArtefactFolder.For("signals");
        Game.Data.GameData? puzzle = null;
        EndsSaved(data, RunningGame.SigTerm, "SIGTERM", 0, ref puzzle);
        EndsSaved(data, RunningGame.SigHup, "SIGHUP", 1, ref puzzle);
    }

    [InterruptFact]
    public void Interrupt_ends_the_game_saved()
    {
        Game.Data.GameData? puzzle = null;
        EndsSaved(ArtefactFolder.For("interrupt"), RunningGame.SigInt, "SIGINT", 0, ref puzzle);
    }

    /// <summary>Starts (or continues) a game, enters a digit and sends the signal at once: the digit is kept.</summary>
    private static void EndsSaved(string data, int signal, string name, int empty, ref Game.Data.GameData? puzzle)
    {
        int cell, digit;
        using (var game = RunningGame.Start(TestDisplay.Display, data))
        {
            if (puzzle == null)
            {
                game.NewSmallGame();
                puzzle = game.StoredGameWhen(data, IsFresh, "the new game");
            }
            else game.Resume();
            cell = Empty(puzzle)[empty];
            digit = PuzzleFacts.Solution(puzzle, cell);
            game.Enter(cell, digit, "entered");
            // At once, before the half-second save: the signal's own save must keep the digit.
            game.Signal(signal);
            Assert.True(game.Exit() == 0, $"{name} ended the game with another code\n{game.Errors}");
        }

        var stored = StoredRecords.Read(data).Game;
        Assert.True(stored.IsContinue, $"after {name} the game is not offered to continue");
        Assert.True(digit == PuzzleFacts.Current(stored, cell), $"after {name} the digit is not stored");
    }

    /// <summary>
    /// A still window rests (here for up to an hour) until something happens: a polite end must wake it, not
    /// wait for the rest to run out.
    /// </summary>
    [WindowFact]
    public void Terminate_and_hang_up_end_a_resting_window()
    {
        string data = ArtefactFolder.For("signals-resting");
        EndsWhileResting(data, RunningGame.SigTerm, "SIGTERM");
        EndsWhileResting(data, RunningGame.SigHup, "SIGHUP");
    }

    [InterruptFact]
    public void Interrupt_ends_a_resting_window() =>
        EndsWhileResting(ArtefactFolder.For("interrupt-resting"), RunningGame.SigInt, "SIGINT");

    private static void EndsWhileResting(string data, int signal, string name)
    {
        using var game = RunningGame.Start(TestDisplay.Display, data, RunningGame.EndlessRest);
        game.Send("waitfor HomeScreen/BtnStatistics 60", "echo home");
        game.Expect("home");
        game.EndScript();
        game.ExpectLogged(data, Hosting.DesktopWindow.RestsUntilInputLine);
        game.Signal(signal);
        Assert.True(game.Exit() == 0, $"{name} ended the resting game with another code\n{game.Errors}");
    }


    [PrivateDisplayFact]
    public void Losing_the_display_saves_the_game_and_says_why_it_ended()
    {
        string data = ArtefactFolder.For("display-lost");
        using var display = PrivateDisplay.Start();
        int cell, digit;
        string errors;
        using (var game = RunningGame.Start(display.Name, data))
        {
            game.NewSmallGame();
            var puzzle = game.StoredGameWhen(data, IsFresh, "the new game");
            cell = Empty(puzzle)[0];
            digit = PuzzleFacts.Solution(puzzle, cell);
            game.Enter(cell, digit, "entered");
            display.StopServer();
            Assert.NotEqual(0, game.Exit());
            errors = game.Errors;
        }

        Assert.Contains("The connection to the display was lost; the game is saved and ends.", errors);
        var stored = StoredRecords.Read(data).Game;
        Assert.True(stored.IsContinue);
        Assert.Equal(digit, PuzzleFacts.Current(stored, cell));
    }

    [WindowManagerFact]
    public void Minimising_pauses_and_saves_restoring_resumes_and_a_kill_while_minimised_saves()
    {
        string data = ArtefactFolder.For("minimise");
        using var display = PrivateDisplay.Start(WindowManagerFactAttribute.WindowManager);
        using var game = RunningGame.Start(display.Name, data);
        game.NewSmallGame();
        var puzzle = game.StoredGameWhen(data, IsFresh, "the new game");
        int cell = Empty(puzzle)[0];
        game.Enter(cell, PuzzleFacts.Solution(puzzle, cell), "entered");
        string window = (display.Tool("xdotool", "search", "--sync", "--name", "^Sudoku$") ?? "").Split('\n')[0].Trim();
        Assert.False(string.IsNullOrEmpty(window), "the game's window was not found");

        bool Paused() => RunningGame.StoreWhileRunning(data)?.ContainsKey(Game.GameRoot.PauseTimeKey) == true;
        Assert.NotNull(display.Tool("xdotool", "windowminimize", window));
        Assert.True(PrivateDisplay.WaitFor(Paused, RunningGame.Patience), "minimising did not pause and save\n" + game.Errors);
        var saved = RunningGame.GameIn(RunningGame.StoreWhileRunning(data))!;
        Assert.True(saved.IsContinue);
        Assert.Equal(PuzzleFacts.Solution(puzzle, cell), PuzzleFacts.Current(saved, cell));

        // Restoring resumes: the pause's time is read back and removed.
        Assert.NotNull(display.Tool("xdotool", "windowactivate", window));
        Assert.True(PrivateDisplay.WaitFor(() => !Paused(), RunningGame.Patience), "restoring did not resume\n" + game.Errors);

        Assert.NotNull(display.Tool("xdotool", "windowminimize", window));
        Assert.True(PrivateDisplay.WaitFor(Paused, RunningGame.Patience), "the second minimise did not pause\n" + game.Errors);
        game.Signal(RunningGame.SigTerm);
        Assert.Equal(0, game.Exit());
        var stored = StoredRecords.Read(data).Game;
        Assert.True(stored.IsContinue);
        Assert.Equal(PuzzleFacts.Solution(puzzle, cell), PuzzleFacts.Current(stored, cell));
    }
}
