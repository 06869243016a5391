using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Play;

namespace Sudoku.Game.Tests.Play;

/// <summary>
/// The three mistake modes on the model: what a right digit, a wrong one, a clash, a check and a full board do
/// in each, and that every mode is won only by the solution.
/// </summary>
public sealed class MistakeModeTests
{
    private static GameModel Open(Puzzle puzzle, MistakeMode mode, out GameData data, List<string>? events = null)
    {
        data = new GameData
        {
            GridType = puzzle.Type,
            GridLevel = Difficulty.Easy,
            ScoreBase = 20,
            HintCount = 2,
            CurrentGrid = puzzle.Board(),
            CompleteGrid = puzzle.Solution(),
            SectorGrid = puzzle.Sectors(),
            MistakeMode = mode,
        };
        data.OriginGrid = (int[,])data.CurrentGrid.Clone();
        data.sectorArr = data.GetSectorArr();
        var model = new GameModel(data, d => events?.Add("recorded"));
        if (events != null)
        {
            model.MistakeMade += m => events.Add("mistake");
            model.FullButWrong += () => events.Add("full but wrong");
            model.Won += () => events.Add("won");
            model.GroupsCompleted += (g, c) => events.Add("groups");
        }
        model.Open();
        return model;
    }

    private static int Wrong(Puzzle p, int cell) => p.At(cell / p.Width, cell % p.Width) % p.Width + 1;

    // A blank 9×9 board: a wrong digit at (0, 0) clashes with nothing until the same digit stands in sight.
    private static readonly Puzzle Blank = Puzzle.Classic9.Blank();

    public static TheoryData<MistakeMode, EntryOutcome, EntryOutcome, int, bool> Entries => new()
    {
        // mode, outcome of a right digit, of a wrong one, mistakes after the wrong one, whether the wrong one stands
        { MistakeMode.Checked, EntryOutcome.Right, EntryOutcome.Wrong, 1, false },
        { MistakeMode.Paper, EntryOutcome.Placed, EntryOutcome.Placed, 0, true },
        { MistakeMode.Free, EntryOutcome.Placed, EntryOutcome.Placed, 0, true },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Each_mode_places_and_counts_digits_its_own_way(MistakeMode mode, EntryOutcome right, EntryOutcome wrong, int mistakes, bool wrongStands)
    {
        var model = Open(Blank, mode, out var data);
        int digit = Wrong(Blank, 0);

        Assert.Equal(wrong, model.Enter(0, digit, out _));
        Assert.Equal(mistakes, data.ErrorCount);
        Assert.Equal(wrongStands ? digit : 0, model.DigitAt(0));

        Assert.Equal(right, model.Enter(1, Blank.At(0, 1), out var flight));
        if (flight != null) model.Land(flight, pruneNotes: true);
        Assert.Equal(Blank.At(0, 1), model.DigitAt(1));
        // Only Checked earns points; the others never score, right digit or not.
        Assert.Equal(mode == MistakeMode.Checked, data.Score > 0);
    }

    [Theory]
    [InlineData(MistakeMode.Paper)]
    [InlineData(MistakeMode.Free)]
    public void A_digit_placed_without_the_check_replaces_the_players_digit_clashes_in_sight_and_undoes_as_a_move(MistakeMode mode)
    {
        var p = Puzzle.Classic9.Emptying(0, 1, 2, 80);
        var model = Open(p, mode, out _);
        int given = p.At(1, 0);

        Assert.Equal(EntryOutcome.Placed, model.Enter(0, Wrong(p, 0), out _));
        Assert.Equal(EntryOutcome.Placed, model.Enter(0, given, out _));
        Assert.Equal(given, model.DigitAt(0));
        // Its column holds the same digit: it clashes; the given it clashes with does not.
        Assert.True(model.Clashes(0));
        Assert.False(model.Clashes(9));
        // A given is never replaced, and the same digit again is no move.
        Assert.Equal(EntryOutcome.CellFilled, model.Enter(9, Wrong(p, 9), out _));
        Assert.Equal(EntryOutcome.CellFilled, model.Enter(0, given, out _));

        model.Undo();
        Assert.Equal(Wrong(p, 0), model.DigitAt(0));
        model.Undo();
        Assert.Equal(0, model.DigitAt(0));
        model.Redo();
        model.Redo();
        Assert.Equal(given, model.DigitAt(0));
    }

    public static TheoryData<MistakeMode, int, int> Checks => new()
    {
        // mode, what the check returns, hints left after it (2 before)
        { MistakeMode.Checked, -1, 2 },
        { MistakeMode.Paper, 1, 1 },
        { MistakeMode.Free, -1, 2 },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void Only_Paper_checks_the_board_and_a_check_costs_a_hint(MistakeMode mode, int found, int hintsLeft)
    {
        var p = Puzzle.Classic9.Emptying(0, 1, 2);
        var model = Open(p, mode, out var data);
        model.Enter(0, Wrong(p, 0), out _);
        model.Enter(1, p.At(0, 1), out var flight);
        if (flight != null) model.Land(flight, pruneNotes: false);

        Assert.Equal(found, model.Check());
        Assert.Equal(hintsLeft, data.HintCount);
        Assert.Equal(found > 0, model.IsShownWrong(0));
        Assert.False(model.IsShownWrong(1));
    }

    [Fact]
    public void A_checked_mark_goes_with_its_digit_and_a_check_needs_a_hint()
    {
        var p = Puzzle.Classic9.Emptying(0, 1);
        var model = Open(p, MistakeMode.Paper, out var data);
        model.Enter(0, Wrong(p, 0), out _);
        model.Check();
        Assert.True(model.IsShownWrong(0));

        model.Erase(0);
        Assert.False(model.IsShownWrong(0));
        model.Undo();
        // Back by undo, the digit is unmarked until the next check.
        Assert.Equal(Wrong(p, 0), model.DigitAt(0));
        Assert.False(model.IsShownWrong(0));

        data.HintCount = 0;
        Assert.Equal(-1, model.Check());
        Assert.False(model.IsShownWrong(0));
    }

    public static TheoryData<MistakeMode> Relaxed => new() { MistakeMode.Paper, MistakeMode.Free };

    [Theory]
    [MemberData(nameof(Relaxed))]
    public void A_full_wrong_board_says_so_and_stays_in_play_the_solution_wins_without_a_score(MistakeMode mode)
    {
        var p = Puzzle.Classic4.Emptying(0, 5);
        var events = new List<string>();
        var model = Open(p, mode, out var data, events);

        model.Enter(0, Wrong(p, 0), out _);
        model.Enter(5, p.At(1, 1), out _);
        Assert.True(model.IsFull);
        Assert.False(model.TryWin());
        Assert.Equal(["full but wrong"], events);
        Assert.True(model.OpenForMoves);

        model.Enter(0, p.At(0, 0), out _);
        Assert.True(model.TryWin());
        Assert.Equal(["full but wrong", "recorded", "won"], events);
        Assert.Equal(0, data.Score);
        Assert.Equal(0, data.ErrorCount);
    }

    [Fact]
    public void A_checked_game_is_won_only_by_the_solution_too()
    {
        // Placing single notes places them unchecked, even in Checked.
        var p = Puzzle.Classic4.Emptying(0);
        var events = new List<string>();
        var model = Open(p, MistakeMode.Checked, out var data, events);
        data.TipsList[0] = [Wrong(p, 0)];
        model.PlaceSingleNotes(0);

        Assert.False(model.TryWin());
        Assert.Equal(["full but wrong"], events);
    }

    [Fact]
    public void Coming_back_to_checked_earns_nothing_for_the_digits_placed_without_the_check_and_wins_apart()
    {
        var p = Puzzle.Classic4.Emptying(0, 5, 10);
        var model = Open(p, MistakeMode.Paper, out var data);
        model.Enter(0, p.At(0, 0), out _);
        model.Enter(5, p.At(1, 1), out _);

        model.ChangeMode(MistakeMode.Checked);
        Assert.Equal(MistakeMode.Checked, data.MistakeMode);
        // Opened again (a continued game), the digits placed in Paper do not score.
        model.Open();
        Assert.Equal(0, data.Score);

        Assert.Equal(EntryOutcome.Right, model.Enter(10, p.At(2, 2), out var flight));
        model.Land(flight!, pruneNotes: false);
        // Only the digit placed with the check scores, with the row, column and region it completes.
        Assert.Equal(p.At(2, 2) * 20 + 3 * GameModel.GroupBonusFactor * 20, data.Score);
        Assert.Equal(MistakeMode.Paper, data.WinMode);
    }
}

/// <summary>Checkpoints on the model: set as moves, gone back to as one undoable move, one after another; the last correct board of a relaxed game.</summary>
public sealed class CheckpointTests
{
    private static GameModel Open(Puzzle puzzle, MistakeMode mode, out GameData data)
    {
        data = new GameData
        {
            GridType = puzzle.Type,
            GridLevel = Difficulty.Easy,
            ScoreBase = 20,
            HintCount = 3,
            CurrentGrid = puzzle.Board(),
            CompleteGrid = puzzle.Solution(),
            SectorGrid = puzzle.Sectors(),
            MistakeMode = mode,
        };
        data.OriginGrid = (int[,])data.CurrentGrid.Clone();
        data.sectorArr = data.GetSectorArr();
        var model = new GameModel(data);
        model.Open();
        return model;
    }

    private static void Right(GameModel model, Puzzle p, int cell)
    {
        model.Enter(cell, p.At(cell / p.Width, cell % p.Width), out var flight);
        if (flight != null) model.Land(flight, pruneNotes: false);
    }

    [Theory]
    [InlineData(MistakeMode.Checked)]
    [InlineData(MistakeMode.Paper)]
    public void Going_back_returns_the_board_of_each_checkpoint_in_turn_as_one_move_that_undo_takes_back(MistakeMode mode)
    {
        var p = Puzzle.Classic9.Emptying(0, 1, 2, 3);
        var model = Open(p, mode, out var data);
        Right(model, p, 0);
        Assert.True(model.SetCheckpoint(0));
        Right(model, p, 1);
        model.ToggleNote(3, 5, refuseConflicts: false);
        Assert.True(model.SetCheckpoint(1));
        Right(model, p, 2);
        Assert.Equal(2, model.CheckpointsDone);
        Assert.Equal(MoveKind.Checkpoint, data.History.Moves[1].Kind);
        int score = data.Score;

        Assert.True(model.BackToCheckpoint(2));
        Assert.Equal(0, model.DigitAt(2));
        Assert.NotEqual(0, model.DigitAt(1));
        Assert.Equal([5], model.NotesAt(3));
        Assert.Equal(MoveKind.Back, data.History.Moves[data.History.Done - 1].Kind);

        // From the newest checkpoint's board, back again goes to the one before.
        Assert.True(model.BackToCheckpoint(2));
        Assert.Equal(0, model.DigitAt(1));
        Assert.Empty(model.NotesAt(3));
        Assert.NotEqual(0, model.DigitAt(0));
        Assert.Equal(score, data.Score);

        // Each going back is one move.
        model.Undo();
        Assert.NotEqual(0, model.DigitAt(1));
        Assert.Equal(0, model.DigitAt(2));
        model.Undo();
        Assert.Equal(p.At(0, 2), model.DigitAt(2));
        Assert.Equal(score, data.Score);
    }

    [Fact]
    public void Without_a_checkpoint_or_on_its_board_there_is_nowhere_to_go_back_to()
    {
        var p = Puzzle.Classic9.Emptying(0, 1);
        var model = Open(p, MistakeMode.Checked, out var data);
        Right(model, p, 0);
        Assert.False(model.BackToCheckpoint(0));
        model.SetCheckpoint(0);
        Assert.False(model.BackToCheckpoint(0));
        Assert.Equal(2, data.History.Count);
    }

    [Theory]
    [InlineData(MistakeMode.Paper, true)]
    [InlineData(MistakeMode.Free, true)]
    [InlineData(MistakeMode.Checked, false)]
    public void Back_to_the_last_correct_board_undoes_to_before_the_first_wrong_digit_still_standing_for_a_hint(MistakeMode mode, bool goes)
    {
        var p = Puzzle.Classic9.Emptying(0, 1, 2);
        var model = Open(p, mode, out var data);
        Right(model, p, 0);
        if (mode != MistakeMode.Checked)
        {
            model.Enter(1, p.At(0, 1) % 9 + 1, out _);
        }
        model.ToggleNote(2, 3, refuseConflicts: false);

        Assert.Equal(goes, model.BackToLastCorrect(2));
        Assert.Equal(p.At(0, 0), model.DigitAt(0));
        Assert.Equal(0, model.DigitAt(1));
        Assert.Equal(goes ? 2 : 3, data.HintCount);
        // On the correct board it has nowhere to go, and costs nothing.
        Assert.False(model.BackToLastCorrect(2));
        Assert.Equal(goes ? 2 : 3, data.HintCount);
    }
}
