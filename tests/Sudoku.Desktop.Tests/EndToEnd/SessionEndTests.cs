namespace Sudoku.Desktop.Tests.EndToEnd;

/// <summary>A test that needs a private X server with a window manager, and xdotool to minimise and restore.</summary>
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public const string WindowManager = "openbox";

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
/// However a session of the real game ends (a kill, a signal, the X server going away, a minimised window), the
/// digits played are in the store afterwards and the game is offered to continue.
/// </summary>
public sealed class SessionEndTests
{
    private static bool IsFresh(Game.Data.GameData game) =>
        game.CompleteGrid.Length > 0 && game.CurrentGrid.Cast<int>().SequenceEqual(game.OriginGrid.Cast<int>());

    private static List<int> Empty(Game.Data.GameData game) => PuzzleFacts.EmptyCells(game);

    private static bool Holds(Game.Data.GameData game, int cell, int digit) =>
        game.CurrentGrid.Length > 0 && PuzzleFacts.Current(game, cell) == digit;

    [WindowFact]
    public void A_game_killed_while_playing_keeps_its_digits_and_is_offered_again()
    {
        using var display = PrivateDisplay.StartIfAvailable();
        string displayName = display?.Name ?? TestDisplay.Display;
        string data = ArtefactFolder.For("kill-while-playing");
        Game.Data.GameData puzzle;
        int first, second;
        using (var game = RunningGame.Start(displayName, data))
        {
            game.NewSmallGame(declineRating: false);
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

        using (var again = RunningGame.Start(displayName, data))
        {
            again.Resume(declineRating: false);
            again.Send("quit");
            Assert.Equal(0, again.Exit());
        }
    }

    [WindowFact]
    public void Terminate_interrupt_and_hang_up_each_end_the_game_saved()
    {
        using var display = PrivateDisplay.StartIfAvailable();
        string displayName = display?.Name ?? TestDisplay.Display;
        string data = ArtefactFolder.For("signals");
        Game.Data.GameData? puzzle = null;
        var signals = new[] { (RunningGame.SigTerm, "SIGTERM"), (RunningGame.SigInt, "SIGINT"), (RunningGame.SigHup, "SIGHUP") };
        for (int start = 1; start <= signals.Length; start++)
        {
            var (signal, name) = signals[start - 1];
            int cell, digit;
            using (var game = RunningGame.Start(displayName, data))
            {
                // The home screen offers the rating prompt at every third start.
                if (puzzle == null)
                {
                    game.NewSmallGame(declineRating: start % 3 == 0);
                    puzzle = game.StoredGameWhen(data, IsFresh, "the new game");
                }
                else game.Resume(declineRating: start % 3 == 0);
                cell = Empty(puzzle)[start - 1];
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
            game.NewSmallGame(declineRating: false);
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
        game.NewSmallGame(declineRating: false);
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
