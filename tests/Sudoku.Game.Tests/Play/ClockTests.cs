/*
 * Checks the play clock: how frame times become whole seconds, what each second changes, and what
 * stops and restarts the counting. Tests set PlayTotalTime and ClockFraction to a chosen point and
 * then step the host, so that a tick falls on a known frame. StartCalcTime is the switch that
 * screens and panels turn off and on. The panel and notice tests follow that switch together with
 * the stack of back keys.
 */
using Sudoku.Engine;
using Sudoku.Game;
using Sudoku.Game.Help;
using Sudoku.Game.Play;
using Sudoku.Game.Settings;
using Sudoku.Platform.Input;

namespace Sudoku.Game.Tests.Play;

public sealed class ClockTests : IDisposable
{
    private PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Replaces the host by one with another frame length. The old one is disposed first, since
    /// screens and panels are reached through static instances.
    /// </summary>
    private void Restart(float frameSeconds)
    {
        _play.Dispose();
        _play = new PlayHost(frameSeconds);
    }

    [Fact]
    public void Eight_quarter_second_frames_add_two_seconds_on_the_fourth_and_eighth()
    {
        Restart(0.25f);
        _play.Start(Puzzle.Classic9.Sparse());
        _play.Game.StartCalcTime = true;
        // Starts on a whole second, so that four frames of 0.25 make exactly one tick. That value
        // has no rounding error in binary.
        _play.Screen.Model.ClockFraction = 0f;
        int start = _play.Game.PlayTotalTime;
        var seen = new List<int>();
        for (int k = 0; k < 8; k++)
        {
            _play.Host.Step();
            seen.Add(_play.Game.PlayTotalTime - start);
        }
        Assert.Equal([0, 0, 0, 1, 1, 1, 1, 2], seen);
    }

    [Fact]
    public void A_long_frame_adds_one_second_and_the_next_frame_another()
    {
        _play.Start(Puzzle.Classic9.Sparse());
        _play.Game.StartCalcTime = true;
        _play.Screen.Model.ClockFraction = 0f;
        int start = _play.Game.PlayTotalTime;
        // 2.5 seconds arrive in one frame, but a frame adds one second at most. The 1.5 left over
        // give a tick on the next frame, and the remaining half second gives none on the frame
        // after.
        _play.Host.Loop.Frame(2.5f);
        Assert.Equal(1, _play.Game.PlayTotalTime - start);
        _play.Host.Step();
        Assert.Equal(2, _play.Game.PlayTotalTime - start);
        _play.Host.Step();
        Assert.Equal(2, _play.Game.PlayTotalTime - start);
    }

    [Fact]
    public void A_still_play_screen_asks_for_a_frame_just_after_its_next_second_and_one_frame_then_ticks_once()
    {
        _play.Start(Puzzle.Classic9.Sparse());
        _play.Host.Advance(2f);  // whatever the screen's entry moved has settled
        _play.Game.StartCalcTime = false;
        // The root wakes once more to hand what the entry changed to the store; after that only input wakes it.
        double look = _play.Host.Loop.SecondsUntilNextFrame();
        // A finite answer means that one more wake-up is due, no later than the autosave interval.
        // That frame is run before the screen counts as still.
        if (!double.IsPositiveInfinity(look))
        {
            Assert.InRange(look, 0, GameRoot.AutoSaveInterval);
            _play.Host.Loop.Frame((float)look);
        }
        Assert.Equal(double.PositiveInfinity, _play.Host.Loop.SecondsUntilNextFrame());

        _play.Game.StartCalcTime = true;
        _play.Screen.Model.ClockFraction = 0.3f;
        double rest = _play.Host.Loop.SecondsUntilNextFrame();
        // With 0.3 of the second gone, 0.7 is left. The small margin above it makes the frame land
        // after the second and not just short of it.
        Assert.InRange(rest, 0.7, 0.71);

        int start = _play.Game.PlayTotalTime;
        for (int tick = 1; tick <= 3; tick++)
        {
            // Each single frame must produce one tick. Waking too early would add a frame without
            // a tick, and waking late would make the clock lag.
            _play.Host.Loop.Frame((float)rest);  // the window rests that long, then draws one frame
            Assert.Equal(tick, _play.Game.PlayTotalTime - start);
            rest = _play.Host.Loop.SecondsUntilNextFrame();
            Assert.InRange(rest, 0.99, 1.01);
        }
    }

    [Theory]
    [InlineData(3598, "00:59:59", "01:00:00")]
    [InlineData(359_998, "99:59:59", "100:00:00")]
    [InlineData(74, "00:01:15", "00:01:16")]
    public void The_clock_text_always_has_hours_and_shows_them_in_full(int before, string first, string second)
    {
        _play.Start(Puzzle.Classic9.Sparse());
        var game = _play.Game;
        game.PlayTotalTime = before;
        game.StartCalcTime = true;
        // So close to the next second that a single normal frame crosses it.
        _play.Screen.Model.ClockFraction = 0.999f;
        _play.Host.Step();
        Assert.Equal(first, _play.Screen.TimeText!.Value);
        _play.Host.Advance(1f);
        Assert.Equal(second, _play.Screen.TimeText.Value);
    }

    [Theory]
    [InlineData(33, 28, 27)]
    [InlineData(67, 27, 26)]
    [InlineData(33, 1, 1)]
    [InlineData(34, 28, 28)]
    public void The_points_unit_drops_by_one_every_34_seconds_down_to_one(int before, int scoreBase, int after)
    {
        _play.Start(Puzzle.Classic9.Sparse());
        var game = _play.Game;
        game.PlayTotalTime = before;
        game.ScoreBase = scoreBase;
        game.StartCalcTime = true;
        _play.Screen.Model.ClockFraction = 0.999f;
        _play.Host.Step();
        Assert.Equal(before + 1, game.PlayTotalTime);
        Assert.Equal(after, game.ScoreBase);
    }

    [Fact]
    public void A_hidden_timer_keeps_counting_without_redrawing_its_text()
    {
        _play.Settings.HideTimer = true;
        var screen = _play.Start(Puzzle.Classic9.Sparse());
        Assert.False(screen.TimeLabelGo!.ActiveSelf);
        string text = screen.TimeText!.Value;
        // The first tap on a cell sets the clock going.
        _play.TapCell(0, 0);
        _play.Host.Advance(2.1f);
        Assert.Equal(2, _play.Game.PlayTotalTime);
        Assert.Equal(text, screen.TimeText.Value);
    }

    public static TheoryData<int> Panels => new() { 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Panels))]
    public void The_theme_help_and_settings_buttons_stop_the_clock_and_closing_the_panel_starts_it(int button)
    {
        var screen = _play.Start(Puzzle.Classic9.Sparse());
        // The clock must be running first, or the check that the button stops it would prove
        // nothing.
        _play.TapCell(0, 0);
        Assert.True(_play.Game.StartCalcTime);
        var target = button switch { 1 => screen.BtnTheme!, 2 => screen.BtnHelp!, _ => screen.BtnSetting! };
        _play.Host.Tap(target.Node);
        Assert.False(_play.Game.StartCalcTime);
        int time = _play.Game.PlayTotalTime;
        _play.Host.Advance(1.5f);
        Assert.Equal(time, _play.Game.PlayTotalTime);

        if (button == 2)
        {
            var guide = GuidePanel.Instance!;
            Assert.Equal("Difficulty: Easy", guide.GameStatusText!.Value);
            Assert.Equal(GuidePanel.BackKeyName, _play.StackKeys[^1]);
            // The clock flag comes back at once with the back key, while the panel needs its
            // closing time before the instance is gone.
            _play.Host.PressBack();
            Assert.True(_play.Game.StartCalcTime);
            _play.Host.Advance(0.6f);
            Assert.Null(GuidePanel.Instance);
            Assert.Equal(PlayScreen.BackKeyName, _play.StackKeys[^1]);
        }
        else
        {
            Assert.True(button == 1 ? ThemePanel.Instance != null : SettingPanel.Instance != null);
        }
    }

    [Fact]
    public void The_notice_slides_in_and_out_on_real_time_and_restarts_the_clock_when_it_goes()
    {
        var screen = _play.Start(Puzzle.Classic9.Sparse());
        _play.TapCell(0, 1);
        // A wrong digit brings up the notice. With landing left out, the test looks at it straight
        // away.
        _play.TapDigit(5, land: false);
        var tip = TipPanel.Instance!;
        Assert.Equal(TipPanel.BackKeyName, _play.StackKeys[^1]);
        // With game time frozen, the slide can only finish if it runs on real time. The scale is
        // static, so it is set back to 1 before the test goes on.
        Platform.Time.Frame.TimeScale = 0f;
        _play.Host.Advance(0.6f);
        Assert.Equal(tip.ShownX, tip.Node.AnchoredPosition.X, 1);
        Platform.Time.Frame.TimeScale = 1f;

        // Turned off by hand, so that the check after the back key shows the notice itself
        // starting the clock.
        _play.Game.StartCalcTime = false;
        _play.Host.PressBack();
        Assert.True(_play.Game.StartCalcTime);
        _play.Host.Advance(0.6f);
        Assert.False(tip.Node.ActiveSelf);
        Assert.Equal(PlayScreen.BackKeyName, _play.StackKeys[^1]);

        // The same panel comes back for the next notice; two notices in a row keep one entry.
        _play.TapDigit(5, land: false);
        _play.TapDigit(6, land: false);
        Assert.Same(tip, TipPanel.Instance);
        // The second notice finds the panel already open and must not add its key to the stack
        // again.
        Assert.Single(_play.StackKeys, k => k == TipPanel.BackKeyName);
    }
}
