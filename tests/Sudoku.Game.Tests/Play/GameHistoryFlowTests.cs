using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Home;
using Sudoku.Game.Play;

namespace Sudoku.Game.Tests.Play;

/// <summary>
/// Which ends of a game reach the history, through the real play screen: a win, a restart and a game
/// abandoned for another do; quitting and a killed process do not (the game continues), and the history on
/// disk always agrees with the game on disk.
/// </summary>
public sealed class GameHistoryFlowTests : IDisposable
{
    private readonly PlayHost _play = new();

    public GameHistoryFlowTests() => GameHistory.ResetInstance();

    public void Dispose()
    {
        GameHistory.ResetInstance();
        _play.Dispose();
    }

    private static IReadOnlyList<HistoryEntry> History => GameHistory.Entries;

    /// <summary>Places the right digit in the first empty cell of the board.</summary>
    private void PlaceOne(Puzzle puzzle)
    {
        int cell = puzzle.EmptyCells.First(c => _play.Game.CurrentGrid[c / puzzle.Width, c % puzzle.Width] == 0);
        _play.TapCell(cell / puzzle.Width, cell % puzzle.Width);
        _play.TapDigit(puzzle.At(cell / puzzle.Width, cell % puzzle.Width));
    }

    /// <summary>A new run on what reached the disk: the records and the history are read again from the flushed store.</summary>
    private void RunAgainFromDisk()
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
        GameHistory.ResetInstance();
    }

    private static void StartAnother() =>
        NewGame.Fill(Difficulty.Medium, GameType.Classic4, Puzzle.Classic4.EmptyingCells((0, 0)).Board(), Puzzle.Classic4.Solution(),
            Puzzle.Classic4.Sectors());

    [Fact]
    public void A_win_is_kept_with_its_figures_and_its_puzzle_and_counts_as_started_and_finished()
    {
        var puzzle = Puzzle.Classic4.EmptyingCells((1, 1), (3, 3));
        _play.Start(puzzle);
        _play.TapCell(1, 1);
        _play.TapDigit(puzzle.At(1, 1) % 4 + 1);
        _play.Host.Advance(2f);
        PlaceOne(puzzle);
        PlaceOne(puzzle);
        _play.Host.Advance(1f);

        var won = Assert.Single(History);
        var game = _play.Game;
        Assert.Equal((GameEnd.Won, GameType.Classic4, Difficulty.Easy, false, false, (int?)null),
            (won.End, won.Type, won.Level, won.Daily, won.Custom, won.Rating));
        Assert.Equal((game.PlayTotalTime, game.Score, 1, 0), (won.Seconds, won.Score, won.Mistakes, won.Hints));
        Assert.True(won.Seconds >= 2);
        Assert.Equal(puzzle.Board(), won.Givens());
        Assert.Equal(puzzle.Solution(), won.Solution());
        Assert.Equal(puzzle.Sectors(), won.Sectors());
        Assert.Equal(1, _play.Player.VariantGameStartCounts[0]);
        Assert.Equal(1, _play.Player.VariantGamePlayCounts[0]);

        // The win was flushed with the statistics; the next game over the won board ends nothing more.
        RunAgainFromDisk();
        Assert.Single(History);
        StartAnother();
        Assert.Single(History);
    }

    [Fact]
    public void A_rated_game_keeps_its_rating_in_tenths_shows_it_on_the_win_card_and_gives_the_best_time_of_its_band()
    {
        var puzzle = Puzzle.Classic4.EmptyingCells((1, 1), (3, 3));
        _play.Start(puzzle);
        _play.Game.PuzzleRating = "5.4";
        _play.Host.Advance(3f);
        PlaceOne(puzzle);
        PlaceOne(puzzle);
        _play.Host.Advance(1f);

        var won = Assert.Single(History);
        Assert.Equal(54, won.Rating);
        Assert.Equal(5.4, won.RatingValue);
        Assert.Equal(new[] { 0, 0, won.Seconds, 0, 0 }, Sudoku.Game.Statistics.RatingBands.BestTimes(History, GameType.Classic4));
        Assert.All(Sudoku.Game.Statistics.RatingBands.BestTimes(History, GameType.Classic9), t => Assert.Equal(0, t));
        _play.Host.Advance(3.2f);
        var rating = Sudoku.Game.Play.WinPanel.Instance!.RatingText!;
        Assert.True(rating.Node.ActiveSelf);
        Assert.Equal("Difficulty 5.4", rating.Value);

        // The stored line reads back with its rating.
        RunAgainFromDisk();
        Assert.Equal(54, Assert.Single(History).Rating);
    }

    [Theory]
    [InlineData(1.0, 0)]
    [InlineData(1.9, 0)]
    [InlineData(2.0, 1)]
    [InlineData(3.9, 1)]
    [InlineData(4.0, 2)]
    [InlineData(5.8, 2)]
    [InlineData(6.6, 3)]
    [InlineData(7.9, 3)]
    [InlineData(8.0, 4)]
    [InlineData(12.5, 4)]
    public void Ratings_fall_in_the_bands_of_the_weight_families(double rating, int band)
    {
        Assert.Equal(band, Sudoku.Game.Statistics.RatingBands.Of(rating));
        Assert.Equal(new[] { "1–2", "2–4", "4–6", "6–8", "8+" }, Enumerable.Range(0, 5).Select(Sudoku.Game.Statistics.RatingBands.Name));
    }

    /// <summary>
    /// The best time of each band over every board, from won rated games only: lost, unrated and own-puzzle
    /// games (a practice game among them opens partly solved) set no best time; an empty band stays 0.
    /// </summary>
    [Fact]
    public void The_best_time_of_each_band_comes_from_won_rated_games_of_generated_puzzles()
    {
        HistoryEntry Entry(GameType type, int? rating, int seconds, GameEnd end = GameEnd.Won, bool custom = false) =>
            new(1, DateTimeOffset.UnixEpoch, type, Difficulty.Hard, false, custom, rating, seconds, 0, 0, 0, end, "", null);
        var entries = new[]
        {
            Entry(GameType.Classic9, 54, 600), Entry(GameType.Classic6, 41, 300), Entry(GameType.Classic9, 59, 900),
            Entry(GameType.Classic9, 12, 100, GameEnd.Abandoned), Entry(GameType.Classic9, 12, 200), Entry(GameType.Classic9, null, 50),
            Entry(GameType.Classic9, 85, 40, custom: true), Entry(GameType.Classic9, 85, 4000),
        };
        Assert.Equal(new[] { 200, 0, 300, 0, 4000 }, Sudoku.Game.Statistics.RatingBands.BestTimes(entries));
        Assert.Equal(new[] { 200, 0, 600, 0, 4000 }, Sudoku.Game.Statistics.RatingBands.BestTimes(entries, GameType.Classic9));
    }

    [Fact]
    public void A_restart_ends_the_game_and_the_same_puzzle_goes_on_as_a_new_game_recorded_only_once_played()
    {
        var puzzle = Puzzle.Classic9.Sparse();
        var screen = _play.Start(puzzle, Difficulty.Medium);
        PlaceOne(puzzle);
        int open = puzzle.EmptyCells.Last();
        _play.TapCell(open / 9, open % 9);
        _play.Host.Tap(screen.BtnHint!.Node);

        screen.RestartPuzzle();
        var restarted = Assert.Single(History);
        Assert.Equal((GameEnd.Restarted, Difficulty.Medium, 1), (restarted.End, restarted.Level, restarted.Hints));
        Assert.Equal(1, _play.Player.GameStartCounts[1]);

        // Nothing placed since: neither a second restart nor leaving it for another game is a game played.
        screen.RestartPuzzle();
        StartAnother();
        Assert.Single(History);
        Assert.Equal(1, _play.Player.GameStartCounts[1]);
        Assert.Equal(0, _play.Player.GamePlayCounts[1]);
    }

    [Fact]
    public void A_game_never_touched_is_no_game_but_one_with_a_refused_digit_is_abandoned_with_its_mistake()
    {
        var puzzle = Puzzle.Classic6.Sparse();
        _play.Start(puzzle);
        _play.Host.Advance(3f);
        StartAnother();
        Assert.Empty(History);

        _play.Start(puzzle);
        int cell = puzzle.EmptyCells.First();
        _play.TapCell(cell / 6, cell % 6);
        _play.TapDigit(puzzle.At(cell / 6, cell % 6) % 6 + 1);
        Assert.Equal(1, _play.Game.ErrorCount);
        StartAnother();

        var abandoned = Assert.Single(History);
        Assert.Equal((GameEnd.Abandoned, GameType.Classic6, 1), (abandoned.End, abandoned.Type, abandoned.Mistakes));
        Assert.Equal(1, _play.Player.VariantGameStartCounts[1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quitting_or_a_killed_process_ends_nothing_the_game_continues_and_is_recorded_when_it_ends(bool quit)
    {
        var puzzle = Puzzle.Classic9.Sparse();
        _play.Start(puzzle, Difficulty.Expert);
        PlaceOne(puzzle);
        _play.Host.Advance(2f);
        if (quit) GameRoot.Instance!.DataSave();
        int seconds = _play.Game.PlayTotalTime;

        RunAgainFromDisk();
        Assert.Empty(History);
        Assert.True(_play.Game.IsContinue);

        // Abandoned and killed before anything reached the disk: both the game and its end are as before.
        StartAnother();
        Assert.Single(History);
        RunAgainFromDisk();
        Assert.Empty(History);
        Assert.True(_play.Game.IsContinue);
        Assert.Equal(GameType.Classic9, _play.Game.GridType);

        // Abandoned and saved: the old game is in the history with the time it had, the new one is in play.
        StartAnother();
        GameRoot.Instance!.DataSave();
        RunAgainFromDisk();
        var abandoned = Assert.Single(History);
        Assert.Equal((GameEnd.Abandoned, GameType.Classic9, Difficulty.Expert), (abandoned.End, abandoned.Type, abandoned.Level));
        Assert.True(abandoned.Seconds >= seconds - 1 && abandoned.Seconds >= 1);
        Assert.Equal(1, _play.Player.GameStartCounts[3]);
        Assert.Equal(GameType.Classic4, _play.Game.GridType);
    }
}
