/*
 * Checks that pausing hides the board, stops the clock and swallows the input that ends it.
 * Running brings a game to a ticking clock with (0, 0) selected; the tests then pause by key,
 * button or minimising and compare the state through AssertPaused and AssertPlaying. The clock
 * also stops for other reasons, such as lost focus, a notice or the start animation, and several
 * tests end one of these while the pause still holds, or the reverse. PlayTotalTime and
 * StartCalcTime in the game record show whether time runs.
 */
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Help;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Tests.Play;

public sealed class PauseTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Looked up afresh on each use, because a test may open the scene again and get a new cover.
    /// It must be found while hidden too, as AssertPlaying reads its ActiveSelf.
    /// </summary>
    private Node Cover => _play.Host.Get(PauseCoverView.RootName);

    /// <summary>A game whose clock runs, with the empty top-left cell selected.</summary>
    private PlayScreen Running(Puzzle puzzle)
    {
        var screen = _play.Start(puzzle, Difficulty.Medium);
        _play.TapCell(0, 0);
        _play.Host.Advance(2.1f);
        // A precondition for the tests: if the clock had not started, a later check that it stands
        // still would prove nothing.
        Assert.True(_play.Game.StartCalcTime);
        return screen;
    }

    private void AssertPaused(PlayScreen screen)
    {
        Assert.True(screen.IsPaused);
        Assert.True(Cover.ActiveInHierarchy);
        Assert.False(_play.Game.StartCalcTime);
        // Nothing of the board can be reached or seen: the card lies over the whole frame, above it.
        foreach (var cell in screen.CellItemList.Take(screen.Model.CellCount)) Assert.False(_play.Host.IsTappable(cell.Node));
        // The frame is one of two nodes depending on the board, so the one now showing is measured
        // against the card.
        var frame = (screen.CageBgNormal!.Node.ActiveInHierarchy ? screen.CageBgNormal : screen.CageBg!).Node.WorldRect;
        var card = _play.Host.Get(PauseCoverView.CardName).WorldRect;
        Assert.Equal(frame.Center.X, card.Center.X, 2);
        Assert.Equal(frame.Center.Y, card.Center.Y, 2);
        Assert.Equal(frame.Width, card.Width, 2);
        Assert.Equal(frame.Height, card.Height, 2);
    }

    private void AssertPlaying(PlayScreen screen)
    {
        Assert.False(screen.IsPaused);
        Assert.False(Cover.ActiveSelf);
        // The screen's own key alone on the back stack: a pause that has ended may leave no
        // handler there. The clock is not checked here, since it can rightly stand still without a
        // pause.
        Assert.Equal([PlayScreen.BackKeyName], _play.StackKeys);
    }

    [Theory]
    [InlineData(nameof(Puzzle.Classic4))]
    [InlineData(nameof(Puzzle.Diagonal6))]
    [InlineData(nameof(Puzzle.Classic9))]
    public void P_covers_the_board_stops_the_clock_and_the_key_that_goes_on_does_nothing_else(string kind)
    {
        var puzzle = (Puzzle)typeof(Puzzle).GetField(kind)!.GetValue(null)!;
        var screen = Running(puzzle.Sparse());
        // A copy, because CurrentGrid is the live array and would otherwise be compared with
        // itself.
        var grid = Extension.Int9X9Copy(_play.Game.CurrentGrid);
        int time = _play.Game.PlayTotalTime;

        _play.Host.PressKey(Key.P);
        AssertPaused(screen);
        _play.Host.Advance(5f);
        Assert.Equal(time, _play.Game.PlayTotalTime);

        // Modifiers alone (a chord begun, Alt+Tab on the way out) leave it paused.
        _play.Host.PressKey(Key.LeftShift);
        _play.Host.PressKey(Key.RightControl);
        Assert.True(screen.IsPaused);

        // The wrong digit for the selected empty cell: it only ends the pause.
        int wrong = puzzle.At(0, 0) % puzzle.Width + 1;
        _play.Host.PressKey(Key.Alpha0 + wrong);
        AssertPlaying(screen);
        Assert.Equal(grid, _play.Game.CurrentGrid);
        Assert.Equal(0, _play.Game.ErrorCount);
        Assert.True(_play.Game.StartCalcTime);
        _play.Host.Advance(2.1f);
        // 2.1 s of running time must add at least two whole seconds.
        Assert.True(_play.Game.PlayTotalTime >= time + 2);

        // The keys are the board's again.
        _play.Host.PressKey(Key.Down);
        // From cell 0 one row down is index Width, for example 9 on the classic board; this also
        // shows that (0, 0) stayed selected through the pause.
        Assert.Equal(puzzle.Width, screen.SelectCell);

        // A desktop key goes on as any key does, without opening what it opens.
        _play.Host.PressKey(Key.P);
        _play.Host.PressKey(Key.F1);
        AssertPlaying(screen);
        // The guide may not exist, may be destroyed or may be hidden; all three count as not
        // opened.
        Assert.False(GuidePanel.Instance is { IsDestroyed: false } guide && guide.Node.ActiveSelf);
    }

    [Fact]
    public void The_pause_button_pauses_and_a_tap_anywhere_or_Escape_goes_on_without_doing_what_it_would_do()
    {
        var screen = Running(Puzzle.Classic9.Sparse());
        var grid = Extension.Int9X9Copy(_play.Game.CurrentGrid);

        _play.Host.Tap(screen.BtnPause!.Node);
        AssertPaused(screen);
        // A tap on the digit pad's place: the cover takes it.
        _play.Host.PointerDown(screen.ChooseItemList[1].Button!.Node.WorldCenter);
        _play.Host.PointerUp(screen.ChooseItemList[1].Button!.Node.WorldCenter);
        AssertPlaying(screen);
        Assert.Equal(grid, _play.Game.CurrentGrid);
        Assert.Equal(0, _play.Game.ErrorCount);

        // Escape goes on playing rather than leaving the screen; the next Escape leaves.
        _play.Host.Tap(screen.BtnPause!.Node);
        _play.Host.PressBack();
        AssertPlaying(screen);
        // The same screen instance and no home build show that Escape was used up by the pause.
        Assert.Same(screen, PlayScreen.Instance);
        Assert.Equal(0, _play.HomeBuilds);

        // A right-click on the cover goes on too.
        _play.Host.PressKey(Key.P);
        _play.Host.RightClick(_play.Cell(4, 4).Node.WorldCenter);
        AssertPlaying(screen);
        // Notes mode still off means the right-click did not go through to the play screen.
        Assert.False(screen.NotesMode);
    }

    [Fact]
    public void Minimising_pauses_and_the_board_comes_back_covered_with_the_clock_where_it_stood()
    {
        var screen = Running(Puzzle.Classic9.Sparse());
        int time = _play.Game.PlayTotalTime;

        // Focus goes before the application pauses and comes back after it resumes. The 2 s that
        // follow catch a clock restarted by either return.
        _play.Host.SetFocus(false);
        _play.Host.Loop.ApplicationPause(true);
        _play.Host.Advance(4f);
        _play.Host.Loop.ApplicationPause(false);
        _play.Host.SetFocus(true);
        _play.Host.Advance(2f);

        AssertPaused(screen);
        Assert.Equal(time, _play.Game.PlayTotalTime);
        _play.Host.PressKey(Key.Space);
        AssertPlaying(screen);
        Assert.True(_play.Game.StartCalcTime);
    }

    [Fact]
    public void Losing_the_focus_only_holds_the_clock_and_a_pause_that_goes_on_without_focus_waits_for_it()
    {
        var screen = Running(Puzzle.Classic9.Sparse());

        _play.Host.SetFocus(false);
        // Focus alone stops the clock without a cover, so coming back needs no extra key.
        Assert.False(screen.IsPaused);
        Assert.False(Cover.ActiveSelf);
        _play.Host.SetFocus(true);

        _play.Host.PressKey(Key.P);
        _play.Host.SetFocus(false);
        // Pause and focus hold the clock independently: Enter ends the pause, yet time stays
        // stopped until the focus returns as well.
        _play.Host.PressKey(Key.Enter);
        Assert.False(screen.IsPaused);
        Assert.False(_play.Game.StartCalcTime);
        _play.Host.SetFocus(true);
        Assert.True(_play.Game.StartCalcTime);
    }

    [Fact]
    public void There_is_no_pause_under_a_panel_or_on_a_won_board()
    {
        var screen = Running(Puzzle.Classic9.Sparse());
        screen.OpenSettings();
        _play.Host.PressKey(Key.P);
        Assert.False(screen.IsPaused);
        // The back key closes the settings before the next board is set up.
        _play.Host.PressBack();

        // Classic4 without emptied cells is a complete board, so the screen opens in its win flow;
        // Pause reports its refusal by returning false.
        _play.SetGame(Puzzle.Classic4);
        screen = _play.Open(finishStart: false);
        _play.Host.Advance(1f);
        Assert.False(screen.Pause());
        Assert.False(Cover.ActiveSelf);
    }

    [Fact]
    public void A_board_paused_during_its_start_animation_stays_paused_with_the_clock_stopped()
    {
        _play.SetGame(Puzzle.Classic4.Sparse());
        var screen = _play.Open(finishStart: false);
        // Sent right after the screen's first frames, while the start animation is still to run.
        _play.Host.PressKey(Key.P);
        Assert.True(screen.IsPaused);

        // Longer than the 0.8 s start animation, whose end must neither start the clock nor select
        // a cell while the pause lasts.
        _play.Host.Advance(1f);

        Assert.True(screen.IsPaused);
        Assert.False(_play.Game.StartCalcTime);
        Assert.Equal(-1, screen.SelectCell);
    }

    [Fact]
    public void A_notice_closed_over_the_paused_board_leaves_the_clock_stopped()
    {
        var screen = Running(Puzzle.Classic9.Sparse());
        // (0, 1) holds a given, so a digit tapped there brings up the notice.
        _play.TapCell(0, 1);
        _play.TapDigit(5);
        Assert.True(TipPanel.Instance!.Node.ActiveSelf);
        int time = _play.Game.PlayTotalTime;

        _play.Host.PressKey(Key.P);
        // The notice leaves by itself over the paused board.
        _play.Host.Advance(TipPanel.SlideTime * 2 + TipPanel.ShowSeconds);
        Assert.False(TipPanel.Instance!.Node.ActiveSelf);

        Assert.True(screen.IsPaused);
        Assert.Equal(time, _play.Game.PlayTotalTime);
        // P also works as a key that goes on, and with the notice gone nothing else holds the
        // clock.
        _play.Host.PressKey(Key.P);
        Assert.True(_play.Game.StartCalcTime);
    }

    [Fact]
    public void A_pause_is_not_stored_a_continued_game_opens_uncovered_with_its_time()
    {
        var screen = Running(Puzzle.Classic9.Sparse());
        _play.Host.PressKey(Key.P);
        int time = _play.Game.PlayTotalTime;
        _play.Game.IsContinue = true;
        _play.Game.Save();

        // Drops the record in memory, so the next read of Game comes from what Save stored.
        GameData.ResetInstance();
        Assert.Equal(time, _play.Game.PlayTotalTime);
        Assert.Equal(GameState.Playing, _play.Game.GameState);
        // Open without SetGame, which would overwrite the restored record with a new game.
        screen = _play.Open();

        Assert.False(screen.IsPaused);
        Assert.False(Cover.ActiveSelf);
        _play.TapCell(0, 0);
        Assert.True(_play.Game.StartCalcTime);
    }
}
