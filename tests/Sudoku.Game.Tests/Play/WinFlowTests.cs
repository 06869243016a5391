/*
 * Follows a finished board through the win flow: the records in PlayerData, the sounds and ads,
 * the panel that opens, and the ways on from it. Most tests go through OpenFullBoard, which stores
 * a board with no empty cell, so that opening it starts the flow without a move. Two tests place
 * the last digit by hand, to check the timing and the closed board. What a win counts towards
 * depends on the game's type, difficulty, error count and daily flag, so these are set before the
 * screen opens.
 */
using Sudoku.Engine;
using Sudoku.Game.Daily;
using Sudoku.Game.Data;
using Sudoku.Game.Home;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;

namespace Sudoku.Game.Tests.Play;

public sealed class WinFlowTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Read anew on each use, so the assertions see the instance that is current after the win.
    /// </summary>
    private PlayerData Player => PlayerData.Instance;

    /// <summary>Opens a stored full board (it goes into the win flow at set-up) and waits for the win panel.</summary>
    private WinPanel OpenFullBoard(Puzzle puzzle, Difficulty level, int errors, int score, int seconds)
    {
        // The values must be in the game before Open, since opening a full board goes straight
        // into the win flow, which records them.
        _play.SetGame(puzzle, level);
        _play.Game.ErrorCount = errors;
        _play.Game.Score = score;
        _play.Game.PlayTotalTime = seconds;
        _play.Open(finishStart: false);
        // Long enough for the cells to spin and the panel to be created; the panel may still be
        // sliding in.
        _play.Host.Advance(3.2f);
        return WinPanel.Instance ?? throw new InvalidOperationException("No win panel.");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_classic_win_records_the_slot_and_shows_errors_scores_and_streaks(int errors)
    {
        var panel = OpenFullBoard(Puzzle.Classic9, Difficulty.Easy, errors, 5000, 300);
        // Up to three errors keep a win clean. With four the win, its time and its score are still
        // recorded, but the no-error count and the streak stay at 0.
        bool clean = errors <= 3;
        int slot = 0;

        Assert.Equal(1, Player.GamePlayCounts[slot]);
        Assert.Equal(1, Player.GameWinCounts[slot]);
        Assert.Equal(clean ? 1 : 0, Player.GameNoErrorWinCounts[slot]);
        Assert.Equal(clean ? 1 : 0, Player.GameWinStreak[slot]);
        Assert.Equal(clean ? 1 : 0, Player.GameBestWinStreak[slot]);
        Assert.Equal(300, Player.GameBestTime[slot]);
        Assert.Equal(5000, Player.GameHighScore[slot]);
        Assert.Equal(300, Player.TotalTime);
        Assert.All(Player.VariantGamePlayCounts, c => Assert.Equal(0, c));
        Assert.False(_play.Game.IsContinue);
        Assert.Equal(GameState.LevelClear, _play.Game.GameState);

        Assert.Equal("5,000", panel.ScoreText!.Value);
        Assert.False(panel.RatingText!.Node.ActiveSelf);
        Assert.Equal("5,000", panel.BestScoreText!.Value);
        Assert.Equal(Config.WinNewBestColor, panel.BestScoreText.Color);
        Assert.Equal(Config.WinNewBestColor, panel.BestScoreTextShadow!.EffectColor);
        Assert.Equal(clean ? "1" : "0", panel.WinCountText!.Value);
        Assert.Equal(clean ? Config.WinNewBestColor : Config.WinNormalColor, panel.BestWinCounText!.Color);
        var scoreColour = clean ? Config.WinNormalColor : Config.WinErrorColor;
        Assert.Equal(scoreColour, panel.ScoreText.Color);
        Assert.Equal(scoreColour, panel.WinCountText.Color);
        Assert.Equal(scoreColour, panel.WinCountTextShadow!.EffectColor);

        // A clean win shows one icon per error, so 0 or 2 here. With four errors the icons give
        // way to the number checked below.
        Assert.Equal(clean ? errors : 0, panel.ErrorImageList.Count(i => i.Node.ActiveSelf));
        Assert.Equal(errors == 0, panel.NoErrorText!.Node.ActiveSelf);
        Assert.Equal(clean, panel.PerfectGo!.ActiveSelf);
        Assert.Equal(!clean, panel.ErrorTextGo!.ActiveSelf);
        if (!clean)
        {
            Assert.Equal("4", panel.ErrorNumberText!.Value);
            // The description starts 30 units after the measured width of the number, so it moves
            // with the number's length.
            Assert.Equal(panel.ErrorNumberText.PreferredWidth + 30f, panel.ErrorDescText!.Node.AnchoredPosition.X, 3);
        }

        Assert.Contains(clean ? "win" : "lose", _play.Sound);
        Assert.DoesNotContain(clean ? "lose" : "win", _play.Sound);
        Assert.Equal([(0, 5000)], _play.Ads.Scores);
        Assert.Contains("Win", _play.Ads.Interstitials);
        Assert.Equal(WinPanel.BackKeyName, _play.StackKeys[^1]);
    }

    [Theory]
    [InlineData(5000, 5000, false)]
    [InlineData(0, 0, false)]
    [InlineData(4999, 5000, true)]
    public void Only_a_higher_score_is_a_new_best(int stored, int score, bool newBest)
    {
        // The old best has to be stored before the win. An equal score is not a new best, not even
        // 0 against 0; 5,000 against 4,999 is.
        Player.GameHighScore[0] = stored;
        var panel = OpenFullBoard(Puzzle.Classic9, Difficulty.VeryEasy, 0, score, 100);
        Assert.Equal(newBest ? Config.WinNewBestColor : Config.WinNormalColor, panel.BestScoreText!.Color);
        Assert.Equal(Math.Max(stored, score), Player.GameHighScore[0]);
    }

    [Theory]
    [InlineData(GameType.Diagonal6, Difficulty.Hard, 4)]
    [InlineData(GameType.Diagonal6, Difficulty.VeryEasy, 3)]
    [InlineData(GameType.Irregular9, Difficulty.Expert, 10)]
    [InlineData(GameType.Classic4, Difficulty.VeryEasy, 0)]
    [InlineData(GameType.Irregular6, Difficulty.Medium, 5)]
    public void A_variant_win_counts_at_its_variant_slot(GameType type, Difficulty level, int slot)
    {
        // Irregular9 has no case of its own: it borrows the full Classic9 board with only the type
        // changed, which is enough to pick the slot.
        var puzzle = type switch
        {
            GameType.Diagonal6 => Puzzle.Diagonal6,
            GameType.Classic4 => Puzzle.Classic4,
            GameType.Irregular6 => Puzzle.Irregular6,
            _ => Puzzle.Classic9 with { Type = type },
        };
        OpenFullBoard(puzzle, level, 1, 700, 90);
        for (int k = 0; k < PlayerData.VariantSlots; k++)
        {
            // Going through each slot also catches a win counted twice or at a neighbouring slot.
            Assert.Equal(k == slot ? 1 : 0, Player.VariantGameWinCounts[k]);
        }
        Assert.Equal(90, Player.VariantGameBestTime[slot]);
        Assert.All(Player.GamePlayCounts, c => Assert.Equal(0, c));
        Assert.Empty(_play.Ads.Scores);
    }

    [Fact]
    public void The_last_digit_blocks_the_board_spins_every_cell_and_opens_the_panel_in_time()
    {
        var screen = _play.Start(Puzzle.Classic4.EmptyingCells((3, 3)));
        _play.TapCell(3, 3);
        // The digit is not waited for, so the times below run from the tap: the win is set by 0.55
        // s, the sound comes between 1.95 and 2.15 s, and the panel between 3.45 and 3.75 s.
        _play.TapDigit(1, land: false);

        _play.Host.Advance(0.55f);
        Assert.True(screen.Win.Counting);
        Assert.True(screen.MaskForWin!.Node.ActiveSelf);
        Assert.Equal(GameState.Win, _play.Game.GameState);
        int time = _play.Game.PlayTotalTime;

        _play.Host.Advance(1.4f);
        Assert.DoesNotContain("win", _play.Sound);
        _play.Host.Advance(0.2f);
        Assert.Contains("win", _play.Sound);
        // The first 16 items are the cells of the 4×4 board.
        Assert.All(screen.CellItemList.Take(16), c => Assert.True(c.rotate));

        _play.Host.Advance(1.3f);
        Assert.Null(WinPanel.Instance);
        _play.Host.Advance(0.3f);
        Assert.NotNull(WinPanel.Instance);
        Assert.Same(screen.UIParent, WinPanel.Instance!.Node.Parent);
        Assert.Equal(GameState.LevelClear, _play.Game.GameState);

        // The finished game's clock does not count on behind the panel.
        _play.Host.Advance(2f);
        Assert.Equal(time, _play.Game.PlayTotalTime);
    }

    [Fact]
    public void The_panel_slides_in_on_real_time_and_close_leaves_the_full_board_untappable()
    {
        _play.Start(Puzzle.Classic4.EmptyingCells((0, 0)));
        _play.TapCell(0, 0);
        _play.TapDigit(1);
        _play.Host.Advance(3.2f);
        var panel = WinPanel.Instance!;
        _play.Host.Advance(0.6f);
        // The slide is over after 0.6 s; the position is compared to one decimal.
        Assert.Equal(WinPanel.PanelShownX, panel.PanelTransform!.AnchoredPosition.X, 1);

        _play.Host.Tap("BtnClose");
        _play.Host.Advance(0.6f);
        Assert.Null(WinPanel.Instance);
        Assert.DoesNotContain(WinPanel.BackKeyName, _play.StackKeys);
        // Closing removes the panel and its back key, but the mask stays up and keeps taps from
        // the finished board.
        Assert.True(_play.Screen.MaskForWin!.Node.ActiveSelf);
        Assert.False(_play.Host.IsTappable(_play.Cell(0, 0).Node));
        Assert.Equal(PlayScreen.MainSceneName, _play.Scene);
    }

    [Theory]
    [InlineData(GameType.Classic9, false)]
    [InlineData(GameType.Diagonal9, true)]
    public void The_back_key_on_the_panel_goes_home_opening_the_variants_for_a_variant(GameType type, bool variants)
    {
        var puzzle = type == GameType.Classic9 ? Puzzle.Classic9 : Puzzle.Diagonal9;
        OpenFullBoard(puzzle, Difficulty.Medium, 0, 100, 50);
        _play.Host.PressBack();
        // One more frame is run after the back key, before the scene is read.
        _play.Host.Step();
        Assert.Equal(PlayHost.StubHome, _play.Scene);
        Assert.Equal(variants, _play.Game.HomeOpenVarient);
        Assert.Null(WinPanel.Instance);
    }

    [Fact]
    public void A_new_game_of_the_same_kind_is_made_behind_the_loading_panel_retrying_a_failure()
    {
        var stub = new PuzzleServiceStub(Puzzle.Diagonal6.Sparse()) { FailuresToReport = 1 };
        // The stub has to be in place before the button is tapped. It reports one failure, so a
        // game is set up and generated twice, both times with the finished game's difficulty and
        // type.
        _play.GameHost.Puzzles = stub;
        OpenFullBoard(Puzzle.Diagonal6, Difficulty.Hard, 0, 900, 200);
        _play.Host.Tap("BtnNewGame");
        Assert.NotNull(LoadingPanel.Instance);
        Assert.Contains(LoadingPanel.BackKey, _play.StackKeys);

        // Hard: a pause of 2 × 0.25 s after the generation.
        _play.Host.Advance(0.4f);
        // At 0.4 s the old screen is still there; it is kept to show that 0.6 s later another one
        // has taken its place.
        var oldScreen = PlayScreen.Instance;
        Assert.NotNull(oldScreen);
        _play.Host.Advance(0.6f);
        Assert.NotSame(oldScreen, PlayScreen.Instance);
        Assert.Null(WinPanel.Instance);
        Assert.Equal([(Difficulty.Hard, GameType.Diagonal6), (Difficulty.Hard, GameType.Diagonal6)], stub.SetUps);
        Assert.Equal(2, stub.Generations);

        var game = _play.Game;
        Assert.Equal(0, game.Score);
        Assert.Equal(5, game.HintCount);
        Assert.Equal(0, game.PlayTotalTime);
        Assert.Equal(56, game.ScoreBase);
        Assert.Equal(Puzzle.Diagonal6.Sparse().Board(), game.CurrentGrid);
        Assert.Equal(game.CurrentGrid, game.OriginGrid);
        // Equal but separate arrays: were they one, each digit entered would also change the
        // record of the starting board.
        Assert.NotSame(game.CurrentGrid, game.OriginGrid);
        Assert.Null(LoadingPanel.Instance);
        Assert.Equal(GameState.Playing, game.GameState);
        Assert.NotNull(PlayScreen.Instance);
        // Slot 4 is that of a hard Diagonal6 game. It still holds the one win, so starting the
        // next game counted nothing more.
        Assert.Equal(1, Player.VariantGameWinCounts[4]);
    }

    [Fact]
    public void A_daily_puzzle_goes_to_the_daily_panel_and_counts_at_its_difficulty_slot_whatever_the_board()
    {
        _play.SetGame(Puzzle.Classic9 with { Type = GameType.Diagonal9 }, Difficulty.VeryHard);
        // The flag outweighs the type: a Diagonal9 board counts at the classic slot of its
        // difficulty, index 2 for VeryHard, and no variant slot is touched.
        _play.Game.DailyChallenge = true;
        _play.Open(finishStart: false);
        _play.Host.Advance(3.2f);
        Assert.NotNull(DailyChallengeWinPanel.Instance);
        Assert.Null(WinPanel.Instance);
        Assert.Equal([0, 0, 1, 0], Player.GameWinCounts);
        Assert.All(Player.VariantGamePlayCounts, c => Assert.Equal(0, c));
        Assert.Empty(_play.Ads.Scores);
        Assert.Equal(GameState.LevelClear, _play.Game.GameState);
    }

    [Fact]
    public void The_total_play_time_starts_again_from_the_game_when_it_would_overflow()
    {
        // Adding 300 would pass int.MaxValue by 200, so the total becomes this game's 300 seconds
        // and does not wrap to a negative number.
        Player.TotalTime = int.MaxValue - 100;
        OpenFullBoard(Puzzle.Classic4, Difficulty.VeryEasy, 0, 10, 300);
        Assert.Equal(300, Player.TotalTime);
    }

    [Fact]
    public void A_ready_rewarded_video_is_asked_for_after_a_win_and_counted()
    {
        // Set before the win, because the flow chooses then: with a rewarded video ready it is
        // shown in place of the interstitial.
        _play.Ads.RewardedReady = true;
        OpenFullBoard(Puzzle.Classic4, Difficulty.VeryEasy, 0, 10, 30);
        Assert.Equal(["Win"], _play.Ads.RewardedShown);
        Assert.Equal(1, Player.RewardedPlayCount);
        Assert.DoesNotContain("Win", _play.Ads.Interstitials);
        _play.Ads.CloseRewarded();
        Assert.Equal(5, _play.Game.HintCount);
    }
}
