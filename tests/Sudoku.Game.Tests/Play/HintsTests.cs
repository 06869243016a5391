/*
 * Drives the hint button of the play screen through PlayHost and reads the results from three
 * places: the game's HintCount, the text on the button and the marker on the digit pad. The tests
 * share one path: put a board on the screen, select an empty cell, ask for a hint by tap or by the
 * H key, then check. xUnit builds a new instance of the class for each test, so hint counts,
 * settings and recorded sounds don't carry over, and Dispose takes the host down again.
 */
using Sudoku.Engine;
using Sudoku.Game.Shared;
using Sudoku.Platform.Input;

namespace Sudoku.Game.Tests.Play;

public sealed class HintsTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    private void TapHint() => _play.Host.Tap(_play.Screen.BtnHint!.Node);

    [Fact]
    public void A_hint_marks_the_answer_on_the_digit_pad_and_two_taps_use_one_hint()
    {
        var screen = _play.Start(Puzzle.Classic9.Sparse());
        Assert.Equal(5, _play.Game.HintCount);
        Assert.Equal("5", screen.HintText!.Value);
        _play.TapCell(0, 0);
        _play.Sound.Clear();

        // The first tap spends a hint, 5 to 4, and shows the marker. The second, with the marker
        // still up, only plays the sound again, so the count stays at 4 while "hint" is heard
        // twice.
        TapHint();
        TapHint();

        Assert.Equal(4, _play.Game.HintCount);
        Assert.Equal("4", screen.HintText.Value);
        Assert.True(screen.HintMarkerShown);
        Assert.Equal([0], screen.ChooseItemList.Select((item, k) => (item, k)).Where(p => p.item.HintImage?.Node.ActiveSelf == true).Select(p => p.k));
        Assert.Equal(2, _play.Sound.Count(s => s == "hint"));
        // The hint points at the answer but doesn't enter it: the cell still holds 0.
        Assert.Equal(0, _play.Game.CurrentGrid[0, 0]);
    }

    public static TheoryData<string> MarkerEnders => new() { "cell", "digit", "notes" };

    [Theory]
    [MemberData(nameof(MarkerEnders))]
    public void The_marker_goes_away_on_the_next_cell_tap_digit_tap_or_notes_switch_and_the_hint_stays_used(string action)
    {
        var screen = _play.Start(Puzzle.Classic9.Sparse());
        _play.TapCell(0, 0);
        TapHint();
        switch (action)
        {
            case "cell": _play.TapCell(0, 3); break;
            case "digit": _play.TapDigit(4, land: false); break;
            default: _play.TapNotesToggle(); break;
        }
        Assert.False(screen.HintMarkerShown);
        Assert.All(screen.ChooseItemList, i => Assert.False(i.HintImage?.Node.ActiveSelf == true));
        // Ending the marker gives nothing back, so the count stays at 4.
        Assert.Equal(4, _play.Game.HintCount);
    }

    [Fact]
    public void After_five_hints_the_text_shows_zero_and_the_button_takes_no_taps()
    {
        var screen = _play.Start(Puzzle.Classic9.Sparse());
        for (int k = 0; k < 5; k++)
        {
            // The columns run 0, 3, 6, 0, 3. Changing the cell each round ends the last marker;
            // without that, a further tap would use no hint and the count wouldn't reach 0.
            _play.TapCell(0, 3 * (k % 3));
            TapHint();
        }
        _play.TapCell(0, 6);
        Assert.Equal(0, _play.Game.HintCount);
        Assert.Equal("0", screen.HintText!.Value);
        Assert.False(screen.BtnHint!.Interactable);
        Assert.Equal(Config.HintDisableColor, screen.HintText.Color);
    }

    [Fact]
    public void With_no_hint_left_a_ready_rewarded_video_shows_free_and_its_close_gives_one_hint()
    {
        _play.Ads.RewardedReady = true;
        // SetGame and Open are called apart so that the count is already 0 when the screen opens.
        _play.SetGame(Puzzle.Classic9.Sparse());
        _play.Game.HintCount = 0;
        var screen = _play.Open();
        _play.TapCell(0, 0);
        Assert.Equal("Free", screen.HintText!.Value);
        Assert.Equal(Config.HintFreeFontSize, screen.HintText.FontSize);
        Assert.True(screen.BtnHint!.Interactable);

        TapHint();
        Assert.Equal(["Hint"], _play.Ads.RewardedShown);
        Assert.True(screen.WaitsForRewardedHint);
        Assert.False(screen.HintMarkerShown);

        _play.Ads.RewardedReady = false;
        _play.Ads.CloseRewarded();
        // Closing the video only adds a hint, 0 to 1. The marker waits for the next tap, which
        // spends it.
        Assert.Equal(1, _play.Game.HintCount);
        Assert.Equal("1", screen.HintText.Value);
        TapHint();
        Assert.True(screen.HintMarkerShown);
        Assert.Equal(0, _play.Game.HintCount);
    }

    [Theory]
    [InlineData("filled")]
    [InlineData("none")]
    [InlineData("notes")]
    public void The_hint_button_refuses_taps_without_an_empty_cell_outside_notes_mode(string situation)
    {
        _play.Settings.UseAutoSelect = false;
        var screen = _play.Start(Puzzle.Classic9.Sparse());
        switch (situation)
        {
            case "filled": _play.TapCell(0, 1); break;
            case "none": screen.UnSelectCellClick(); screen.RefreshHintStatus(true, false); break;
            default: _play.TapCell(0, 0); _play.TapNotesToggle(); break;
        }
        Assert.False(screen.BtnHint!.Interactable);
        Assert.Equal(Config.HintDisableColor, screen.HintText!.Color);
        // The key has to be refused as well as the button, hence the unchanged marker and count.
        _play.Host.PressKey(Key.H);
        Assert.False(screen.HintMarkerShown);
        Assert.Equal(5, _play.Game.HintCount);
    }

    [Fact]
    public void The_h_key_asks_for_a_hint_as_the_button_does()
    {
        var screen = _play.Start(Puzzle.Classic9.Sparse());
        _play.TapCell(0, 0);
        _play.Host.PressKey(Key.H);
        Assert.True(screen.HintMarkerShown);
        Assert.Equal(4, _play.Game.HintCount);
    }
}
