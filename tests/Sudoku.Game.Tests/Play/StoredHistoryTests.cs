using Sudoku.Game.Data;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Platform.Input;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Tests.Play;

/// <summary>
/// A stored move history is trusted only as far as it fits its board: one that does not is dropped with a
/// warning and the game goes on; one that does survives any number of restarts; reading one is capped.
/// </summary>
public sealed class StoredHistoryTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// A 4×4 game to continue with (0, 0), (1, 1), (2, 2) and (3, 3) empty (solution 1, 4, 4, 1); (1, 1) was
    /// filled once and erased, so it has earned its points.
    /// </summary>
    private void StoreGameWithHistory(string history)
    {
        _play.SetGame(Puzzle.Classic4.EmptyingCells((0, 0), (1, 1), (2, 2), (3, 3)));
        var game = _play.Game;
        game.IsContinue = true;
        game.GameState = GameState.Pause;
        game.Score = 500;
        game.ScoredCells.Add(5);
        game.Save();
        string xml = Security.Decrypt(_play.Host.Store.GetString(GameData.StoreKey));
        xml = xml.Replace("<MoveHistoryString />", "<MoveHistoryString>" + history + "</MoveHistoryString>");
        _play.Host.Store.SetString(GameData.StoreKey, Security.Encrypt(xml));
        GameData.ResetInstance();
    }

    [Theory]
    // Redo would put 1 in every empty cell: wrong at (1, 1) and (2, 2).
    [InlineData("0#D5,1:5,0,1,0,0|D0,1:0,0,1,0,0|D10,1:10,0,1,0,0|D15,1:15,0,1,0,0", "puts 1 at row 1, column 1")]
    // Redo would fill the board with the solution, cells the player never filled: a win not played.
    [InlineData("0#D0,1:0,0,1,0,0|D5,4:5,0,4,0,0|D10,4:10,0,4,0,0|D15,1:15,0,1,0,0", "which the player has not filled")]
    // Undo would put back a wrong digit, without a mistake.
    [InlineData("1#E5,0:5,2,0,0,0", "puts 2 at row 1, column 1")]
    // The done move says (1, 1) holds its 4, but the board has it empty.
    [InlineData("1#D5,4:5,0,4,0,0", "does not lead to the board")]
    // Erasing a given.
    [InlineData("1#E1,2:1,2,0,0,0", "changes the given at row 0, column 1")]
    // Two undone moves that both fill the same empty cell: the second does not follow from the first.
    [InlineData("0#D5,4:5,0,4,0,0|D5,4:5,0,4,0,0", "does not follow from the one before")]
    public void A_history_that_does_not_fit_its_board_is_dropped_with_a_warning_and_the_game_kept(string history, string why)
    {
        StoreGameWithHistory(history);
        var board = Extension.Int9X9Copy(_play.Game.CurrentGrid);

        var game = _play.Game;
        Assert.True(_play.Log.Contains(LogLevel.Warning, "does not fit its board"));
        Assert.True(_play.Log.Contains(LogLevel.Warning, why));
        Assert.Equal(0, game.History.Count);
        Assert.True(game.IsContinue);

        var screen = _play.Open();
        Assert.False(screen.RedoMove());
        Assert.False(screen.UndoMove());
        Assert.Equal(board, game.CurrentGrid);
        Assert.Equal(500, game.Score);
        Assert.False(game.WinRecorded);
        Assert.All(_play.Player.VariantGameWinCounts, c => Assert.Equal(0, c));
    }

    [Fact]
    public void Undo_and_redo_do_not_place_a_digit_the_solution_does_not_have_even_from_a_history_made_in_play()
    {
        var screen = _play.Start(Puzzle.Classic4.EmptyingCells((0, 0), (1, 1)));
        _play.TapCell(1, 1);
        _play.TapDigit(4);
        screen.UndoMove();
        // A move that no play can make, slipped into the history of this session.
        var move = _play.Game.History.Moves[0];
        move.Changes[0] = move.Changes[0] with { DigitAfter = 2 };
        Assert.True(screen.RedoMove());
        Assert.Equal(0, _play.Game.CurrentGrid[1, 1]);
        Assert.Equal(0, _play.Cell(1, 1).currentNumber);
    }

    /// <summary>
    /// A long session of every kind of move (digits, wrong digits, notes, all notes, erase, hints, restart,
    /// undo and redo, in a seeded random order), left and continued after each block: the history the game
    /// writes always fits its board, so it is never dropped.
    /// </summary>
    [Fact]
    public void A_history_made_in_play_fits_its_board_after_every_restart()
    {
        bool Won() => _play.Game.GameState is GameState.Win or GameState.LevelClear;
        // The cell's own tap, so that a key still flying over it does not catch it.
        void Choose(int row, int col) => _play.Cell(row, col).OnClick();

        _play.Settings.MarkConflictNumber = false;
        _play.Settings.AutoRemoveNote = true;
        var puzzle = Puzzle.Classic9.Sparse(2);
        var screen = _play.Start(puzzle);
        var random = new Random(28);
        for (int block = 0; block < 8; block++)
        {
            for (int step = 0; step < 40 && !Won(); step++)
            {
                // Mostly an empty cell, where moves change something.
                var empty = Enumerable.Range(0, 81).Where(i => _play.Game.CurrentGrid[i / 9, i % 9] == 0).ToList();
                int cell = empty.Count > 0 && random.Next(4) != 0 ? empty[random.Next(empty.Count)] : random.Next(81);
                int row = cell / 9, col = cell % 9;
                int roll = random.Next(100);
                if (roll < 30)
                {
                    Choose(row, col);
                    _play.TapDigit(puzzle.At(row, col), land: random.Next(3) != 0);
                }
                else if (roll < 40)
                {
                    Choose(row, col);
                    _play.Host.PressKey(Key.Alpha0 + 1 + random.Next(9));
                }
                else if (roll < 60)
                {
                    Choose(row, col);
                    _play.Host.PressChord(Key.LeftShift, Key.Alpha0 + 1 + random.Next(9));
                }
                else if (roll < 70)
                {
                    Choose(row, col);
                    _play.Host.PressKey(Key.Delete);
                }
                else if (roll < 82) screen.UndoMove();
                else if (roll < 90) screen.RedoMove();
                else if (roll < 98)
                {
                    Choose(row, col);
                    _play.Host.PressKey(random.Next(2) == 0 ? PlayScreen.EditAllKey : Key.H);
                }
                else screen.RestartPuzzle();
                _play.TipPanelAway();
            }
            if (Won()) break;

            // Left at once, perhaps with a key still in the air, and continued.
            int moves = _play.Game.History.Count, done = _play.Game.History.Done;
            Assert.True(moves > 0);
            _play.Host.Tap(screen.BtnBack!.Node);
            _play.Host.Step();
            GameData.ResetInstance();
            Assert.False(_play.Log.Contains(LogLevel.Warning, "MoveHistoryString"), "block " + block);
            Assert.Equal((moves, done), (_play.Game.History.Count, _play.Game.History.Done));
            screen = _play.Open();
        }
    }

    [Fact]
    public void A_history_at_the_bounds_reads_back_whole_and_one_beyond_them_is_not_read()
    {
        // Every move and change at its widest: 500 moves holding 4,000 changes of the last cell.
        var widest = new MoveHistory();
        for (int m = 0; m < MoveHistory.MaxMoves; m++)
        {
            var changes = Enumerable.Repeat(new CellChange(80, 9, 9, 1023, 1023), MoveHistory.MaxChanges / MoveHistory.MaxMoves).ToList();
            widest.Push(new Move { Kind = MoveKind.Board, Cell = 80, Digit = 9, Changes = changes });
        }
        string text = widest.Format();
        Assert.True(text.Length <= MoveHistory.MaxTextLength);
        var back = MoveHistory.Parse(text, 81, 9);
        Assert.Equal((MoveHistory.MaxMoves, MoveHistory.MaxMoves), (back.Count, back.Done));
        Assert.Equal(text, back.Format());

        string Moves(int count, string move) => "0#" + string.Join("|", Enumerable.Repeat(move, count));
        var beyond = new (string Text, string Why)[]
        {
            // The stall of a start: 300 000 moves.
            (Moves(300_000, "N0,1:0,0,0,0,3"), "longer than a game keeps"),
            (Moves(MoveHistory.MaxMoves + 1, "H-1,0:"), $"more than {MoveHistory.MaxMoves} moves"),
            ("0#B0,0:" + string.Join(";", Enumerable.Repeat("0,0,0,0,3", MoveHistory.MaxChanges + 1)), $"more than {MoveHistory.MaxChanges} cell changes"),
        };
        foreach (var (tooMuch, why) in beyond)
        {
            _play.Log.Clear();
            Assert.Equal(0, MoveHistory.Parse(tooMuch, 81, 9).Count);
            Assert.True(_play.Log.Contains(LogLevel.Warning, why), why);
        }
    }
}
