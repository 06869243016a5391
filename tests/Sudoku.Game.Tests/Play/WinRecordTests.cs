using Sudoku.Game.Data;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;

namespace Sudoku.Game.Tests.Play;

/// <summary>
/// A win is in the statistics on disk from the moment its board is full, whatever ends the run during the
/// win sequence, and it is never counted twice.
/// </summary>
public sealed class WinRecordTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    private PlayerData Player => PlayerData.Instance;

    /// <summary>A 4×4 game with one empty cell, its last digit tapped; the flight lands 0.5 s later.</summary>
    private PlayScreen TapTheLastDigit()
    {
        var screen = _play.Start(Puzzle.Classic4.EmptyingCells((3, 3)));
        _play.TapCell(3, 3);
        _play.TapDigit(1, land: false);
        return screen;
    }

    /// <summary>What the next start finds: only what was flushed to the store; the records are read again.</summary>
    private void RestartFromDisk()
    {
        _play.Host.LoadScene(PlayHost.StubHome);
        _play.Host.Step();
        var store = _play.Host.Store;
        var disk = store.Flushed.ToDictionary();
        foreach (string key in store.Keys.ToList()) store.DeleteKey(key);
        foreach (var (key, value) in disk) store.SetString(key, value);
        GameData.ResetInstance();
        PlayerData.ResetInstance();
        CommonSetting.ResetInstance();
    }

    [Fact]
    public void The_landing_of_the_last_digit_records_the_win_and_flushes_it_before_the_panel_opens()
    {
        TapTheLastDigit();
        _play.Host.Advance(0.4f);
        Assert.Equal(0, Player.VariantGameWinCounts[0]);
        int flushes = _play.Host.Store.BackgroundFlushCount;
        string? storedBefore = _play.Host.Store.GetString(PlayerData.StoreKey);

        _play.Host.Advance(0.2f);
        Assert.Equal(GameState.Win, _play.Game.GameState);
        Assert.Null(WinPanel.Instance);
        Assert.Equal(1, Player.VariantGamePlayCounts[0]);
        Assert.Equal(1, Player.VariantGameWinCounts[0]);
        Assert.Equal(1, Player.VariantGameWinStreak[0]);
        int score = _play.Game.Score;
        Assert.True(score > 0);
        Assert.Equal(score, Player.VariantGameHighScore[0]);
        // The recorded win is handed to the store and its write started at once (off the frame).
        Assert.True(_play.Host.Store.BackgroundFlushCount > flushes);
        Assert.NotEqual(storedBefore, _play.Host.Store.GetString(PlayerData.StoreKey));
        Assert.False(_play.Game.IsContinue);

        // The panel shows the recorded figures, the new best among them, and writes nothing more.
        _play.Host.Advance(3.2f);
        var panel = WinPanel.Instance!;
        Assert.NotNull(panel);
        Assert.Equal(1, Player.VariantGameWinCounts[0]);
        Assert.Equal(1, Player.VariantGamePlayCounts[0]);
        Assert.Equal(Config.WinNewBestColor, panel.BestScoreText!.Color);
        Assert.Equal(Config.WinNewBestColor, panel.BestWinCounText!.Color);
        Assert.Equal("1", panel.WinCountText!.Value);
    }

    public enum Ending { Killed, Quit, BackKeyThenQuit, PanelHomeThenQuit }

    /// <summary>
    /// Seconds after the last digit's tap: in its flight (0.2), after its landing during the countdown (1.0),
    /// after the spin while the panel is still to come (2.6), with the panel open (4.0).
    /// </summary>
    [Theory]
    [InlineData(0.2f, Ending.Quit)]
    [InlineData(0.2f, Ending.BackKeyThenQuit)]
    [InlineData(1.0f, Ending.Killed)]
    [InlineData(1.0f, Ending.Quit)]
    [InlineData(1.0f, Ending.BackKeyThenQuit)]
    [InlineData(2.6f, Ending.Killed)]
    [InlineData(2.6f, Ending.Quit)]
    [InlineData(2.6f, Ending.BackKeyThenQuit)]
    [InlineData(4.0f, Ending.Killed)]
    [InlineData(4.0f, Ending.Quit)]
    [InlineData(4.0f, Ending.BackKeyThenQuit)]
    [InlineData(4.0f, Ending.PanelHomeThenQuit)]
    public void A_run_ended_at_any_moment_of_the_win_finds_the_win_counted_once_on_the_next_start(float seconds, Ending ending)
    {
        TapTheLastDigit();
        _play.Host.Advance(seconds);
        switch (ending)
        {
            case Ending.Quit:
                _play.Host.Loop.ApplicationQuit();
                break;
            case Ending.BackKeyThenQuit:
                _play.Host.PressBack();
                _play.Host.Step(2);
                Assert.Equal(PlayHost.StubHome, _play.Scene);
                _play.Host.Loop.ApplicationQuit();
                break;
            case Ending.PanelHomeThenQuit:
                _play.Host.Tap("BtnHome");
                _play.Host.Step(2);
                _play.Host.Loop.ApplicationQuit();
                break;
        }
        RestartFromDisk();

        if (_play.Game.IsContinue)
        {
            // Ended before the last digit landed: the full board is continued, and its win counted then.
            Assert.True(seconds < 0.5f, "only a board whose last digit never landed is left to continue");
            Assert.Equal(0, Player.VariantGameWinCounts[0]);
            _play.Open(finishStart: false);
            _play.Host.Advance(3.2f);
            Assert.NotNull(WinPanel.Instance);
            Assert.Equal(1, Player.VariantGameWinCounts[0]);
            _play.Host.Loop.ApplicationQuit();
            RestartFromDisk();
        }

        Assert.False(_play.Game.IsContinue);
        Assert.True(_play.Game.WinRecorded);
        Assert.Equal(1, Player.VariantGamePlayCounts[0]);
        Assert.Equal(1, Player.VariantGameWinCounts[0]);
        Assert.Equal(1, Player.VariantGameNoErrorWinCounts[0]);
        Assert.Equal(1, Player.VariantGameBestWinStreak[0]);
        Assert.True(Player.VariantGameHighScore[0] > 0);
    }

    [Fact]
    public void A_board_whose_win_is_counted_is_not_counted_again_when_it_is_opened_once_more()
    {
        TapTheLastDigit();
        _play.Host.Advance(4f);
        Assert.Equal(1, Player.VariantGameWinCounts[0]);
        _play.Host.Loop.ApplicationQuit();
        RestartFromDisk();

        // Whatever opens the finished board again runs its win sequence, which shows but does not count.
        _play.Open(finishStart: false);
        _play.Host.Advance(3.2f);
        Assert.NotNull(WinPanel.Instance);
        Assert.Equal(1, Player.VariantGameWinCounts[0]);
        Assert.Equal(1, Player.VariantGameWinStreak[0]);
        Assert.Equal("1", WinPanel.Instance!.WinCountText!.Value);
    }

    /// <summary>
    /// Records written before wins were recorded at once: a full board left during its win delay (paused, to
    /// be continued) had not been counted; a full board that is not to be continued had been, by its panel.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void An_older_full_board_is_counted_when_opened_only_if_it_was_left_to_be_continued(bool toContinue, int counted)
    {
        _play.SetGame(Puzzle.Classic4);
        var game = _play.Game;
        game.GameState = toContinue ? GameState.Pause : GameState.LevelClear;
        game.IsContinue = toContinue;
        game.Score = 320;
        _play.StoreWithoutScoringElements();
        _play.Host.Store.Flush();
        RestartFromDisk();

        Assert.Equal(toContinue, _play.Game.IsContinue);
        Assert.Equal(!toContinue, _play.Game.WinRecorded);
        _play.Open(finishStart: false);
        _play.Host.Advance(3.2f);
        Assert.NotNull(WinPanel.Instance);
        Assert.Equal(counted, Player.VariantGameWinCounts[0]);
        Assert.Equal(counted == 1 ? 320 : 0, Player.VariantGameHighScore[0]);
    }
    /// <summary>
    /// A stored board that reached its win (state Win or LevelClear, full), left to be continued and with a
    /// record that does not say the win was counted: it was, when the board filled, so continuing it counts nothing.
    /// </summary>
    [Theory]
    [InlineData(GameState.Win, false)]
    [InlineData(GameState.Win, true)]
    [InlineData(GameState.LevelClear, false)]
    public void A_stored_won_board_continued_is_not_counted_again(GameState state, bool olderRecord)
    {
        _play.SetGame(Puzzle.Classic4);
        var game = _play.Game;
        game.GameState = state;
        game.IsContinue = true;
        game.Score = 900;
        game.PlayTotalTime = 120;
        game.WinRecorded = false;
        if (olderRecord) _play.StoreWithoutScoringElements();
        else game.Save();
        _play.Host.Store.Flush();
        RestartFromDisk();

        Assert.True(_play.Game.WinRecorded);
        _play.Open(finishStart: false);
        _play.Host.Advance(3.2f);
        Assert.NotNull(WinPanel.Instance);
        Assert.Equal(0, Player.VariantGameWinCounts[0]);
        Assert.Equal(0, Player.VariantGamePlayCounts[0]);
        Assert.Equal(0, Player.VariantGameHighScore[0]);
        Assert.Equal(0, Player.TotalTime);
    }
}
