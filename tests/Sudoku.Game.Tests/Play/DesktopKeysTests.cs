/*
 * Checks the desktop keys F1, Ctrl+N and Ctrl+Q, and what losing the window focus does to the
 * clock. Running brings a game to the state most tests start from, with the clock going. New games
 * come from a stub that records what was asked for, so type and difficulty can be compared without
 * generating a puzzle. Quitting is caught by a replaced Quit callback, and the saved game is then
 * read back from the store.
 */
using Sudoku.Engine;
using Sudoku.Game.Help;
using Sudoku.Game.Home;
using Sudoku.Game.Play;
using Sudoku.Game.Settings;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Tests.Play;

public sealed class DesktopKeysTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    private void CtrlN() => _play.Host.PressChord(Key.LeftControl, Key.N);

    /// <summary>A game whose clock runs: a cell tapped and two seconds played.</summary>
    private PlayScreen Running(Puzzle puzzle)
    {
        // Medium is chosen here and comes back in the request checked by the new-game test.
        var screen = _play.Start(puzzle, Difficulty.Medium);
        _play.TapCell(0, 0);
        _play.Host.Advance(2.1f);
        Assert.True(_play.Game.StartCalcTime);
        return screen;
    }

    [Fact]
    public void F1_opens_the_help_card_as_the_help_button_does_and_waits_while_it_is_open()
    {
        Running(Puzzle.Classic6.Sparse());

        _play.Host.PressKey(Key.F1);

        Assert.NotNull(GuidePanel.Instance);
        Assert.Equal(GuidePanel.BackKeyName, _play.StackKeys[^1]);
        Assert.False(_play.Game.StartCalcTime);
        // The second F1 must leave the number of stack entries as it is, so no second card is
        // opened.
        int entries = _play.StackKeys.Count;
        _play.Host.PressKey(Key.F1);
        Assert.Equal(entries, _play.StackKeys.Count);
    }

    [Fact]
    public void Ctrl_N_asks_first_and_no_keeps_the_game_its_notes_mode_and_its_clock()
    {
        var screen = Running(Puzzle.Classic6.Sparse());
        // A copy, since comparing the live grid with itself would pass whatever happened to it.
        var grid = Extension.Int9X9Copy(_play.Game.CurrentGrid);

        CtrlN();

        Assert.True(SelectAlertPanel.Instance.IsShown);
        Assert.Equal(UiText.Get("SelectAlertPanel.PauseToNewGame"), SelectAlertPanel.Instance.TitleText!.Value);
        // N alone switches the notes mode, so the chord must not be taken for it as well.
        Assert.False(screen.NotesMode);
        Assert.False(_play.Game.StartCalcTime);
        _play.Host.Advance(0.4f);
        _play.Host.Tap("BtnCancel");

        Assert.Same(screen, PlayScreen.Instance);
        Assert.Equal(grid, _play.Game.CurrentGrid);
        Assert.True(_play.Game.StartCalcTime);
        Assert.Null(LoadingPanel.Instance);
    }

    [Fact]
    public void A_chord_typed_within_one_frame_is_still_Ctrl_N_and_not_the_notes_key()
    {
        var screen = Running(Puzzle.Classic6.Sparse());

        // Press and release of Ctrl and N all reach the same frame, as a key macro sends them.
        foreach (var (key, down) in new[] { (Key.LeftControl, true), (Key.N, true), (Key.LeftControl, false), (Key.N, false) })
            Sudoku.Platform.Input.Input.QueueKey(key, down);
        // Both keys are up again by the end of the queue. Ctrl has to be taken from the order of
        // the events, as a look at the keys held after the frame would miss it.
        _play.Host.Step();

        Assert.True(SelectAlertPanel.Instance.IsShown);
        Assert.False(screen.NotesMode);
    }

    [Fact]
    public void Ctrl_N_then_yes_makes_a_new_game_of_the_same_type_and_difficulty()
    {
        // The running game empties its cells with another spacing, so the board compared below
        // shows that the stub's puzzle has replaced it.
        var stub = new PuzzleServiceStub(Puzzle.Diagonal6.Sparse());
        _play.GameHost.Puzzles = stub;
        var screen = Running(Puzzle.Diagonal6.Sparse(every: 2));

        CtrlN();
        _play.Host.Advance(0.4f);
        _play.Host.Tap("BtnOk");
        Assert.NotNull(LoadingPanel.Instance);
        _play.Host.Advance(1f);

        Assert.Equal([(Difficulty.Medium, GameType.Diagonal6)], stub.SetUps);
        Assert.NotSame(screen, PlayScreen.Instance);
        Assert.Equal(Puzzle.Diagonal6.Sparse().Board(), _play.Game.CurrentGrid);
        // A second has passed since the answer, but the clock of a new game waits for the first
        // tap.
        Assert.Equal(0, _play.Game.PlayTotalTime);
    }

    [Fact]
    public void Ctrl_N_on_the_win_card_is_its_new_game_button_and_on_a_daily_puzzle_nothing()
    {
        var stub = new PuzzleServiceStub(Puzzle.Classic4.Sparse());
        _play.GameHost.Puzzles = stub;
        // The puzzle has no empty cell, so the game is won as soon as it opens and the card
        // appears without a move.
        _play.SetGame(Puzzle.Classic4, Difficulty.VeryEasy);
        _play.Open(finishStart: false);
        _play.Host.Advance(3.2f);
        Assert.NotNull(WinPanel.Instance);

        // The finished game has nothing to lose, so the loading panel comes at once, without the
        // question.
        CtrlN();
        Assert.NotNull(LoadingPanel.Instance);
        _play.Host.Advance(1f);
        Assert.Equal([(Difficulty.VeryEasy, GameType.Classic4)], stub.SetUps);
        Assert.Null(WinPanel.Instance);

        _play.SetGame(Puzzle.Classic4.Sparse());
        _play.Game.DailyChallenge = true;
        _play.Open();
        CtrlN();
        _play.Host.Advance(0.5f);
        // Exists is asked first, so that the instance is not touched when no dialog has been made.
        // The stub's count must still be the one request from the win card.
        Assert.False(SelectAlertPanel.Exists && SelectAlertPanel.Instance.IsShown);
        Assert.Single(stub.SetUps);
    }

    [Fact]
    public void Ctrl_Q_quits_through_the_quit_path_whatever_is_open_and_the_game_is_saved_on_the_way_out()
    {
        // The test adds the component that listens for the quit chord itself.
        new Node(nameof(DesktopKeys)).AddComponent<DesktopKeys>();
        int quits = 0;
        _play.GameHost.Quit = () =>
        {
            quits++;
            // Passes the quit on to the loop, so that the saving done on the way out runs as it
            // would in the program.
            _play.Host.Loop.ApplicationQuit();
        };
        Running(Puzzle.Classic9.Sparse());
        _play.Screen.OpenSettings();

        _play.Host.PressChord(Key.RightControl, Key.Q);

        Assert.Equal(1, quits);
        // Drops the record in memory; the values below must come from what the quit stored.
        Sudoku.Game.Data.GameData.ResetInstance();
        Assert.True(_play.Game.IsContinue);
        Assert.True(_play.Game.PlayTotalTime >= 2);
        // Q without Ctrl must not quit.
        _play.Host.PressKey(Key.Q);
        Assert.Equal(1, quits);
    }

    [Fact]
    public void Without_focus_the_clock_stands_still_and_runs_on_when_the_focus_comes_back()
    {
        Running(Puzzle.Classic9.Sparse());
        int time = _play.Game.PlayTotalTime;

        _play.Host.SetFocus(false);
        _play.Host.Advance(3f);
        Assert.Equal(time, _play.Game.PlayTotalTime);

        _play.Host.SetFocus(true);
        _play.Host.Advance(2.1f);
        Assert.True(_play.Game.PlayTotalTime >= time + 2);

        // A panel open when the focus returns keeps the clock stopped until it closes.
        _play.Host.SetFocus(false);
        _play.Screen.OpenSettings();
        _play.Host.SetFocus(true);
        _play.Host.Advance(1.5f);
        // The returning focus alone does not start the clock: the open panel still holds it, and
        // closing the panel lets it go.
        Assert.False(_play.Game.StartCalcTime);
        _play.Host.PressBack();
        Assert.True(_play.Game.StartCalcTime);
    }

    [Fact]
    public void With_the_focus_setting_off_the_clock_runs_on_without_focus()
    {
        Running(Puzzle.Classic9.Sparse());
        _play.Screen.OpenSettings();
        // The setting types count from 1 and the button list from 0. The stored flag has the
        // opposite sense of the button, so switching the pause off makes it true.
        _play.Host.Tap(SettingPanel.Instance!.ButtonList[(int)SettingType.PauseOnFocusLoss - 1].Node);
        Assert.True(_play.Settings.RunClockWithoutFocus);
        _play.Host.PressBack();
        int time = _play.Game.PlayTotalTime;

        _play.Host.SetFocus(false);
        _play.Host.Advance(2.1f);

        Assert.True(_play.Game.PlayTotalTime >= time + 2);
    }
}
