using Sudoku.Engine;
using Sudoku.Engine.Generation;
using Sudoku.Engine.Steps;
using Sudoku.Game.Help;
using Sudoku.Game.Play;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Tests.Shell;

namespace Sudoku.Game.Tests.Panels;

/// <summary>
/// Practice a technique, from the last help page: puzzles come from an injected maker with a small cap, the
/// search runs on its worker while the frames go on, and a found puzzle opens as a game at the point where
/// the technique is needed, with the first press of Explain on that step.
/// </summary>
public sealed class PracticeTests : IDisposable
{
    private static readonly PracticeTarget Pointing = new(StepTechnique.Pointing);

    /// <summary>Index of pointing on the techniques page.</summary>
    private static readonly int PointingIndex = TechniquePractice.Targets.ToList().FindIndex(t => t.Target == Pointing);

    private static readonly Lazy<ReadyPuzzle> Singles = new(() => Make(Difficulty.Easy, _ => true));
    private static readonly Lazy<ReadyPuzzle> NeedsPointing = new(() => Make(Difficulty.Medium, r => r.Hardest == StepTechnique.Pointing));

    private readonly ShellHost _shell = new();

    public PracticeTests()
    {
        _shell.Player.CheckRateAlert = false;
        _shell.BuildMainScene = PlayScreenView.BuildScene;
    }

    public void Dispose() => _shell.Dispose();

    private static ReadyPuzzle Make(Difficulty level, Func<PuzzleRating, bool> fits)
    {
        for (int seed = 1; ; seed++)
        {
            var p = ReadyPuzzle.Make(level, GameType.Classic9, default, new Random(seed));
            if (p != null && fits(PuzzleRating.Rate(p))) return p;
        }
    }

    /// <summary>Boots, opens the techniques page from the help's last page, and gives it this maker and cap.</summary>
    private TechniquesPanel OpenTechniques(Func<PracticeTarget, CancellationToken, ReadyPuzzle?> make, int maxTries)
    {
        _shell.Boot();
        _shell.Host.Tap("BtnHelp");
        // On to the last page, after the one on the themes and the settings for every player.
        for (int k = 0; k < 5; k++) _shell.Host.Tap("BtnNext");
        _shell.Host.Tap("BtnTechniques");
        var panel = TechniquesPanel.Instance ?? throw new InvalidOperationException("The techniques page did not open.");
        panel.MakePuzzle = make;
        panel.MaxTries = maxTries;
        return panel;
    }

    /// <summary>Waits for the search's worker to end (on its own time, whatever the machine's load).</summary>
    private static bool Ended(PracticeSearch search) => search.Task.Wait(TimeSpan.FromMinutes(2));

    /// <summary>Frames until the search has ended (its worker finishes on its own time, not the frames').</summary>
    private PracticePanel RunSearch()
    {
        var panel = PracticePanel.Instance ?? throw new InvalidOperationException("No search started.");
        var search = panel.Search!;
        Assert.True(Ended(search), "the search did not end");
        _shell.Host.Step(2);
        return panel;
    }

    [Fact]
    public void A_found_puzzle_opens_where_the_technique_is_needed_and_the_first_explain_points_there()
    {
        var queue = new Queue<ReadyPuzzle?>([Singles.Value, null, NeedsPointing.Value]);
        // Held until the card has been looked at, so that a fast machine cannot finish the search first.
        using var held = new ManualResetEventSlim();
        OpenTechniques((target, cancel) =>
        {
            Assert.Equal(Pointing, target);
            held.Wait(cancel);
            lock (queue) return queue.Count > 0 ? queue.Dequeue() : null;
        }, 10);

        _shell.Host.Tap(TechniquesView.PracticeButtonName(PointingIndex));
        var practice = PracticePanel.Instance!;
        Assert.Equal("Pointing", practice.TitleText!.Value);
        Assert.StartsWith("Looking for a puzzle that needs it…", practice.MessageText!.Value);
        held.Set();
        var found = RunSearch().Found!;
        Assert.Equal(3, found.Tries);
        _shell.RunUntilScene("Main");
        _shell.Host.Step(2);

        var game = _shell.Game;
        var puzzle = NeedsPointing.Value;
        Assert.Equal(puzzle.Current, game.OriginGrid);
        Assert.Equal(found.Before, game.CurrentGrid);
        Assert.Equal(found.Rating.Text, game.PuzzleRating);
        Assert.True(game.CustomPuzzle, "a game that opens partly solved counts among the player's own puzzles");
        Assert.Equal(0, game.Score);
        // Every empty cell has its candidates as notes.
        foreach (var (cell, mask) in found.Candidates)
            Assert.Equal(Enumerable.Range(1, 9).Where(d => (mask & (1 << (d - 1))) != 0), game.TipsList[cell]);

        var screen = PlayScreen.Instance!;
        Assert.Equal("Difficulty " + found.Rating.Text, screen.RatingText!.Value);
        Assert.Equal(ExplainOutcome.Step, screen.Explain());
        Assert.Same(found.Step, screen.Explanation.ShownStep);
        Assert.Equal(1, screen.Explanation.Stage);
    }

    [Fact]
    public void After_a_move_the_prepared_step_gives_way_to_the_explainer_s_own_choice()
    {
        OpenTechniques((_, _) => NeedsPointing.Value, 3);
        _shell.Host.Tap(TechniquesView.PracticeButtonName(PointingIndex));
        RunSearch();
        _shell.RunUntilScene("Main");
        _shell.Host.Step(2);

        var screen = PlayScreen.Instance!;
        Assert.True(screen.Explanation.HasPreparedStep);
        // A right digit placed anywhere: the board is no longer the one the step was found on.
        var game = _shell.Game;
        int n = 9, cell = Enumerable.Range(0, n * n).First(i => game.CurrentGrid[i / n, i % n] == 0);
        screen.Select(cell);
        screen.EnterDigit(game.CompleteGrid[cell / n, cell % n]);
        _shell.Host.Step(2);
        Assert.False(screen.Explanation.HasPreparedStep);
    }

    [Fact]
    public void Every_practice_button_is_reached_with_Tab_and_Enter_starts_its_search()
    {
        // The search is held until the test has looked at it: a maker that answers at once could reach the cap
        // and close the card before the first look, however fast the machine.
        using var held = new ManualResetEventSlim();
        OpenTechniques((_, cancel) =>
        {
            WaitHandle.WaitAny([held.WaitHandle, cancel.WaitHandle]);
            return null;
        }, 1);
        var navigator = Sudoku.Platform.UI.Focus.FocusNavigator.Current!;
        int last = TechniquePractice.Targets.Count - 1;
        var reached = new HashSet<string>();
        for (int k = 0; k < 80 && navigator.Focused?.Name != TechniquesView.PracticeButtonName(last); k++)
        {
            _shell.Host.PressKey(Sudoku.Platform.Input.Key.Tab);
            if (navigator.Focused is { } f) reached.Add(f.Name);
        }
        for (int i = 0; i <= last; i++) Assert.Contains(TechniquesView.PracticeButtonName(i), reached);

        _shell.Host.PressKey(Sudoku.Platform.Input.Key.Enter);
        var practice = PracticePanel.Instance!;
        Assert.Equal(TechniquePractice.Targets[last].Target, practice.Search!.Target);
        Assert.Equal("XY-Chain", practice.TitleText!.Value, ignoreCase: true);
        held.Set();
    }

    [Fact]
    public void At_the_cap_the_card_says_none_was_found_and_closes_with_nothing_changed()
    {
        _shell.StoreGameInProgress(Difficulty.Hard);
        var before = (int[,])_shell.Game.CurrentGrid.Clone();
        OpenTechniques((_, _) => Singles.Value, 4);

        _shell.Host.Tap(TechniquesView.PracticeButtonName(PointingIndex));
        // A game is in progress: it is given up only when the player agrees.
        Assert.Null(PracticePanel.Instance);
        SelectAlertPanel.Instance.Answer(true);
        var panel = RunSearch();

        Assert.Null(panel.Found);
        Assert.Contains("4 tries", panel.MessageText!.Value);
        Assert.Equal("OK", Sudoku.Game.Shared.Views.ViewKit.CaptionOf(panel.CloseButton!)!.Value);
        Assert.Equal("Home", _shell.Scene);
        Assert.Equal(before, _shell.Game.CurrentGrid);
        Assert.True(_shell.Game.IsContinue);
        _shell.Host.Tap("BtnPracticeClose");
        Assert.True(panel.IsDestroyed);
        Assert.NotNull(TechniquesPanel.Instance);
    }

    [Fact]
    public void Cancel_and_the_back_key_stop_the_search_and_a_refused_question_starts_none()
    {
        _shell.StoreGameInProgress(Difficulty.Hard);
        int made = 0;
        OpenTechniques((_, cancel) =>
        {
            Interlocked.Increment(ref made);
            // A slow maker: each puzzle waits until the search is cancelled.
            cancel.WaitHandle.WaitOne(TimeSpan.FromMinutes(1));
            return null;
        }, 1000);

        _shell.Host.Tap(TechniquesView.PracticeButtonName(PointingIndex));
        SelectAlertPanel.Instance.Answer(false);
        Assert.Null(PracticePanel.Instance);

        foreach (var close in new Action[] { () => _shell.Host.Tap("BtnPracticeClose"), () => _shell.Host.PressBack() })
        {
            _shell.Host.Tap(TechniquesView.PracticeButtonName(PointingIndex));
            SelectAlertPanel.Instance.Answer(true);
            var panel = PracticePanel.Instance!;
            var search = panel.Search!;
            _shell.Host.Step(3);
            Assert.Equal("Looking for a puzzle that needs it… 0 tried", panel.MessageText!.Value);
            close();
            Assert.True(panel.IsDestroyed);
            Assert.True(Ended(search), "the cancelled search did not end");
            Assert.True(search.Cancelled);
            Assert.Null(panel.Found);
            Assert.NotNull(TechniquesPanel.Instance);
        }
        Assert.Equal("Home", _shell.Scene);
        Assert.True(_shell.Game.IsContinue);
        // Each search stops at the puzzle it was waiting for (or before its first, when cancelled before it began).
        Assert.InRange(made, 0, 2);
    }
}
