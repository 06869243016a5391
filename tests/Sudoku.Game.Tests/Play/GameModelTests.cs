/*
 * Drives the game model directly on an in-memory record, so that rules of scoring, notes, history
 * and time are checked with no screen. Most tests blank a few cells of a solved puzzle, open a
 * model on the record, act through the model, then read the result back from both the model and
 * the record they share. A right digit takes two calls: Enter writes it to the grid and hands out
 * a flight, and Land shows it and pays the points. Cells are numbered row by row from 0, so on a
 * nine-wide board cell 80 is row 8, column 8.
 */
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Play;

namespace Sudoku.Game.Tests.Play;

/// <summary>The game model on a plain record, without a scene: entry, landing, notes, erase, undo and redo, hints, the clock and the win.</summary>
public sealed class GameModelTests
{
    /// <summary>
    /// The record's ScoreBase, by which a digit's value is multiplied: with 20, a right 7 pays 140
    /// on landing and a wrong 7 costs 140, before any group bonus.
    /// </summary>
    private const int Base = 20;

    /// <summary>A record holding <paramref name="puzzle"/> as a new easy game does.</summary>
    private static GameData Record(Puzzle puzzle)
    {
        // The grids go in first, because the origin grid is copied from CurrentGrid and the sector
        // array is worked out from the record afterwards.
        var data = new GameData
        {
            GridType = puzzle.Type,
            GridLevel = Difficulty.Easy,
            ScoreBase = Base,
            CurrentGrid = puzzle.Board(),
            CompleteGrid = puzzle.Solution(),
            SectorGrid = puzzle.Sectors(),
        };
        // A copy, not the same array: play writes to CurrentGrid, and the givens must stay as they
        // were for the model to tell them from the player's digits.
        data.OriginGrid = (int[,])data.CurrentGrid.Clone();
        data.sectorArr = data.GetSectorArr();
        return data;
    }

    /// <summary>
    /// Builds a record and opens a model on it, handing the record back so that a test can seed
    /// state or read it. When a list is passed, each event is written to it as a short text; a
    /// "groups" entry carries the number of groups and ends in "!" only when the event's flag is
    /// true.
    /// </summary>
    private static GameModel Open(Puzzle puzzle, out GameData data, List<string>? events = null)
    {
        data = Record(puzzle);
        var model = new GameModel(data, d => events?.Add("recorded:" + d.Score));
        if (events != null)
        {
            model.ScoreChanged += s => events.Add("score:" + s);
            model.MistakeMade += m => events.Add("mistake:" + m);
            model.GroupsCompleted += (g, c) => events.Add("groups:" + g.Count + (c ? "!" : ""));
            model.Won += () => events.Add("won");
        }
        // Comes after the subscriptions, since opening can itself score digits and raise events
        // that a later subscriber would miss.
        model.Open();
        return model;
    }

    /// <summary>
    /// Gives the next digit up from the right one, wrapping at the board's width: on a nine-wide
    /// board 4 gives 5 and 9 gives 1. The result is in range and differs from the solution.
    /// </summary>
    private static int Wrong(Puzzle p, int cell) => p.At(cell / p.Width, cell % p.Width) % p.Width + 1;

    // ---------------------------------------------------------------- digits

    public static TheoryData<bool, int, int, int, int> Entries => new()
    {
        // right?, score after, mistakes, grid digit, count of digit change
        { true, 0, 0, 1, 1 },
        { false, 0, 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_right_digit_stands_at_once_and_scores_on_landing_a_wrong_one_costs_and_counts(bool right, int scoreBefore, int mistakes, int standing, int countChange)
    {
        // Cell 0 stays empty so that filling cell 80 does not fill the board. It shares no row,
        // column or box with cell 80, so all three groups of cell 80 are still completed.
        var p = Puzzle.Classic9.Emptying(80, 0);
        var model = Open(p, out var data);
        // Starts well above zero, because a wrong digit can cost up to 9 * 20 = 180 and the floor
        // at zero would hide the exact amount.
        data.Score = 500 + scoreBefore;
        int digit = right ? p.At(8, 8) : Wrong(p, 80);
        int countBefore = model.CountOf(digit);

        var outcome = model.Enter(80, digit, out var flight);

        Assert.Equal(right ? EntryOutcome.Right : EntryOutcome.Wrong, outcome);
        Assert.Equal(mistakes, data.ErrorCount);
        Assert.Equal(standing == 1 ? digit : 0, data.CurrentGrid[8, 8]);
        Assert.Equal(countBefore + countChange, model.CountOf(digit));
        if (!right)
        {
            // A wrong digit is never written to the grid, so there is nothing to land: the cost is
            // taken at once, for example 500 - 4 * 20 = 420 for a 4.
            Assert.Null(flight);
            Assert.Equal(500 - digit * Base, data.Score);
            return;
        }
        // Between Enter and Land the grid and the digit count already hold the digit, while the
        // shown digit is still 0 and the score has not moved.
        Assert.Equal(0, model.ShownDigitAt(80));
        Assert.Equal(500, data.Score);
        Assert.True(model.DigitsInFlight);
        Assert.False(model.TryWin());

        Assert.True(model.Land(flight!, pruneNotes: false));
        Assert.Equal(digit, model.ShownDigitAt(80));
        // The cell, then its row, column and box (only (0,0) is left empty elsewhere: none of them is (0,0)'s).
        Assert.Equal(500 + digit * Base + 3 * GameModel.GroupBonusFactor * Base, data.Score);
        // Landing the same flight again is refused, so a repeated call cannot pay twice.
        Assert.False(model.Land(flight!, pruneNotes: false));
    }

    [Fact]
    public void Score_never_goes_under_zero_and_a_filled_cell_takes_no_digit()
    {
        // The score starts at 0 here, so the wrong digit's cost has nothing to take and the score
        // stays at 0, though the mistake still counts. Entering into a filled cell is turned away
        // before it can count as a mistake.
        var p = Puzzle.Classic9.Emptying(80);
        var model = Open(p, out var data);
        Assert.Equal(EntryOutcome.Wrong, model.Enter(80, Wrong(p, 80), out _));
        Assert.Equal(0, data.Score);
        Assert.Equal(EntryOutcome.CellFilled, model.Enter(0, p.At(0, 0), out _));
        Assert.Equal(1, data.ErrorCount);
    }

    /// <summary>
    /// These texts select the branch of the switch in the test below; the last one is handled by
    /// its default branch, so a new text needs its own case.
    /// </summary>
    public static TheoryData<string> FlightsThatDoNotLand => new() { "erased", "erased and entered again", "undone and redone" };

    [Theory]
    [MemberData(nameof(FlightsThatDoNotLand))]
    public void A_flight_whose_digit_went_or_shows_already_comes_home_and_the_cell_scores_once(string meanwhile)
    {
        var p = Puzzle.Classic9.Emptying(80, 0);
        var model = Open(p, out var data);
        int digit = p.At(8, 8);
        model.Enter(80, digit, out var first);
        Flight? second = null;
        switch (meanwhile)
        {
            case "erased":
                model.Erase(80);
                break;
            case "erased and entered again":
                model.Erase(80);
                model.Enter(80, digit, out second);
                break;
            default:
                model.Undo();
                model.Redo();
                break;
        }
        // Taken before either Land call, to tell points paid by redo from points paid by a
        // landing.
        int scoreAfterMeanwhile = data.Score;

        bool landedFirst = model.Land(first!, pruneNotes: false);
        bool landedSecond = second != null && model.Land(second, pruneNotes: false);

        // Two flights may exist for one cell after a second entry. Whichever of them lands, both
        // must not, and no flight may be left pending, since a pending one holds back the win.
        Assert.False(landedFirst && landedSecond);
        Assert.False(model.DigitsInFlight);
        // An erased digit pays nothing because it never landed. Otherwise the cell pays once: a 7
        // gives 7 * 20 plus a bonus for each of its row, column and box.
        int paid = meanwhile == "erased" ? 0 : digit * Base + 3 * GameModel.GroupBonusFactor * Base;
        Assert.Equal(paid, data.Score);
        // Redo had already paid in full, so the late landing added nothing.
        if (meanwhile == "undone and redone") Assert.Equal(paid, scoreAfterMeanwhile);
        Assert.Equal(meanwhile == "erased" ? 0 : digit, model.ShownDigitAt(80));
    }

    [Fact]
    public void Landing_takes_the_cells_notes_and_prunes_the_notes_around_into_the_same_move()
    {
        // Cell 1 shares the row and box of cell 0, and cell 9 its column and box, so both lose the
        // note. Cell 80 shares none of them and must keep it.
        var p = Puzzle.Classic9.Emptying(0, 1, 9, 80);
        var model = Open(p, out var data);
        int digit = p.At(0, 0);
        // Notes are put straight into the record, bypassing the model, so they add no moves and
        // the history count below is that of the entry alone.
        data.TipsList[0] = [digit];
        data.TipsList[1] = [digit, p.At(0, 1)];
        data.TipsList[9] = [digit];
        data.TipsList[80] = [digit];

        model.Enter(0, digit, out var flight);
        Assert.True(model.Land(flight!, pruneNotes: true));

        // The filled cell loses its whole entry in the notes, while a neighbour whose last note is
        // pruned keeps an entry with an empty list.
        Assert.False(data.TipsList.ContainsKey(0));
        Assert.Equal([p.At(0, 1)], data.TipsList[1]);
        Assert.Empty(data.TipsList[9]);
        Assert.Equal([digit], data.TipsList[80]);
        Assert.Equal(1, data.History.Count);

        // One undo must bring back the pruned notes as well as the cell's own, which works only
        // because the pruning was joined to the entry's move.
        model.Undo();
        Assert.Equal([digit, p.At(0, 1)], data.TipsList[1]);
        Assert.Equal([digit], data.TipsList[0]);
    }

    // ---------------------------------------------------------------- notes

    public static TheoryData<bool, bool, NoteOutcome> Notes => new()
    {
        // note allowed by the rules?, cell had it?, refuse conflicts → outcome
        { true, false, NoteOutcome.Added },
        { true, true, NoteOutcome.Removed },
        { false, false, NoteOutcome.Refused },
        { false, true, NoteOutcome.Removed },
    };

    [Theory]
    [MemberData(nameof(Notes))]
    public void A_note_switches_unless_the_rules_forbid_it_and_the_cell_lacks_it(bool allowed, bool had, NoteOutcome expected)
    {
        var p = Puzzle.Classic9.Emptying(0);
        var model = Open(p, out var data);
        // The forbidden note is the digit standing in cell 1, which conflicts with cell 0 through
        // their shared row and box.
        int note = allowed ? p.At(0, 0) : p.At(0, 1);
        if (had) data.TipsList[0] = [note];

        Assert.Equal(expected, model.ToggleNote(0, note, refuseConflicts: true));
        Assert.Equal(expected is NoteOutcome.Added || (expected is NoteOutcome.Refused && had), model.NotesAt(0).Contains(note));
        // A refused note leaves no move behind, so undo does not step through something that
        // changed nothing.
        Assert.Equal(expected is NoteOutcome.Refused ? 0 : 1, data.History.Count);
        // Cell 1 is a given, and a filled cell takes no note even when conflicts are not refused.
        Assert.Equal(NoteOutcome.CellFilled, model.ToggleNote(1, note, refuseConflicts: false));
    }

    [Fact]
    public void Whole_board_notes_fill_with_what_the_rules_allow_clear_and_place_their_singles_without_points()
    {
        // Each emptied cell is the only gap in its row, so the three digits beside it leave
        // exactly one candidate and every filled note is a single.
        var p = Puzzle.Classic4.Emptying(0, 5, 15);
        var model = Open(p, out var data);
        model.FillAllNotes(focus: 0);
        Assert.All(new[] { 0, 5, 15 }, i => Assert.Equal([p.At(i / 4, i % 4)], data.TipsList[i]));

        // Digits placed this way have no flight to wait for: the board is full and can be won at
        // once.
        model.PlaceSingleNotes(focus: 0);
        Assert.True(model.IsFull);
        Assert.Equal(0, data.Score);
        Assert.Empty(data.TipsList);
        Assert.True(model.TryWin());

        var q = Puzzle.Classic4.Emptying(0, 5);
        var other = Open(q, out var data2);
        other.FillAllNotes(0);
        other.ClearAllNotes(0);
        Assert.All(data2.TipsList.Values, Assert.Empty);
        // Filling and clearing are one move each, however many cells they touch.
        Assert.Equal(2, data2.History.Count);
    }

    // ---------------------------------------------------------------- erase and restart

    [Fact]
    public void Erase_takes_a_digit_or_else_the_notes_and_never_a_given()
    {
        var p = Puzzle.Classic9.Emptying(80, 79);
        var model = Open(p, out var data);
        model.Enter(80, p.At(8, 8), out var flight);
        model.Land(flight!, false);
        data.TipsList[79] = [1, 2];

        Assert.Equal(EraseOutcome.Digit, model.Erase(80));
        Assert.Equal(0, data.CurrentGrid[8, 8]);
        Assert.Equal(EraseOutcome.Notes, model.Erase(79));
        Assert.Empty(data.TipsList[79]);
        Assert.Equal(EraseOutcome.Nothing, model.Erase(79));
        Assert.Equal(EraseOutcome.Given, model.Erase(0));
        // The digit entry and the two erasures that changed something make three; erasing an empty
        // cell or a given adds no move.
        Assert.Equal(3, data.History.Count);

        // Entered again, the cell pays nothing: it scored once.
        int score = data.Score;
        model.Enter(80, p.At(8, 8), out flight);
        model.Land(flight!, false);
        Assert.Equal(score, data.Score);
    }

    [Fact]
    public void Restart_is_one_move_back_to_the_givens_that_keeps_score_mistakes_and_clock()
    {
        // The three cells cover a landed digit, a mistake and a bare note, so the restart has
        // something of each kind to clear or keep.
        var p = Puzzle.Classic9.Emptying(80, 79, 78);
        var model = Open(p, out var data);
        model.Enter(80, p.At(8, 8), out var flight);
        model.Land(flight!, false);
        model.Enter(79, Wrong(p, 79), out _);
        data.TipsList[78] = [3];
        data.PlayTotalTime = 42;
        int score = data.Score;

        Assert.True(model.Restart(focus: 80));

        Assert.Equal(p.Board(), data.CurrentGrid);
        Assert.Empty(data.TipsList);
        Assert.Equal((score, 1, 42), (data.Score, data.ErrorCount, data.PlayTotalTime));
        // Undoing the restart brings back the player's digit and notes together, as they stood
        // just before it.
        Assert.Equal(MoveKind.Restart, model.Undo()!.Kind);
        Assert.Equal(p.At(8, 8), data.CurrentGrid[8, 8]);
        Assert.Equal([3], data.TipsList[78]);
    }

    // ---------------------------------------------------------------- undo and redo

    [Fact]
    public void Undo_and_redo_put_cells_back_without_points_and_a_won_game_takes_none()
    {
        var p = Puzzle.Classic4.Emptying(0, 15);
        var events = new List<string>();
        var model = Open(p, out var data, events);
        model.Enter(0, p.At(0, 0), out var a);
        model.Land(a!, false);
        int score = data.Score;

        Assert.NotNull(model.Undo());
        Assert.Equal(0, data.CurrentGrid[0, 0]);
        Assert.Equal(score, data.Score);
        Assert.NotNull(model.Redo());
        Assert.Equal(score, data.Score);
        Assert.Null(model.Redo());

        model.Enter(15, p.At(3, 3), out var b);
        // The grid is already full and right, but the last digit is still in flight, and the win
        // waits for it to land.
        Assert.False(model.TryWin());
        model.Land(b!, false);
        Assert.True(model.TryWin());
        // Asking again after the win still answers true, but the Won event must not be raised a
        // second time.
        Assert.True(model.TryWin());
        Assert.Null(model.Undo());
        Assert.Single(events, e => e == "won");
        Assert.Contains("recorded:" + data.Score, events);
    }

    public static TheoryData<string, int, int> HistoriesThatDoNotFit => new()
    {
        // what the stored step says, its cell, the digit it would place
        { "a digit other than the solution's", 0, -1 },
        { "a cell beyond the board", 16, 1 },
        { "a change of a given", 1, 0 },
    };

    [Theory]
    [MemberData(nameof(HistoriesThatDoNotFit))]
    public void A_history_step_that_does_not_fit_the_board_is_not_followed(string what, int cell, int digit)
    {
        var p = Puzzle.Classic4.Emptying(0);
        var model = Open(p, out var data);
        // The -1 in the data stands for a wrong digit, which can only be worked out once the
        // puzzle is known.
        if (digit < 0) digit = Wrong(p, 0);
        var before = (int[,])data.CurrentGrid.Clone();
        // Pushing the move and then undoing it on the history itself, not through the model,
        // leaves it waiting for redo without touching the board.
        data.History.Push(new Move { Kind = MoveKind.Erase, Cell = cell, Digit = digit, Changes = [new CellChange(cell, 0, digit, 0, 0)] });
        data.History.Undo();

        // The step is still taken from the history and returned; only its change to the board is
        // dropped. Cell 16, for one, lies past the last cell, 15, of a four-wide board.
        Assert.NotNull(model.Redo());

        Assert.True(before.Cast<int>().SequenceEqual(data.CurrentGrid.Cast<int>()), what);
        // The digit counts are kept apart from the grid, so they are compared with a fresh count
        // to show that neither moved.
        Assert.All(Enumerable.Range(1, 4), d => Assert.Equal(CountIn(before, d), model.CountOf(d)));
    }

    private static int CountIn(int[,] grid, int digit) => grid.Cast<int>().Count(v => v == digit);

    [Fact]
    public void A_digit_undone_in_flight_and_redone_scores_on_redo_once()
    {
        var p = Puzzle.Classic9.Emptying(80, 0);
        var model = Open(p, out var data);
        int digit = p.At(8, 8);
        model.Enter(80, digit, out var flight);
        model.Undo();
        model.Redo();
        int score = data.Score;
        Assert.Equal(digit * Base + 3 * GameModel.GroupBonusFactor * Base, score);
        // Redo showed the digit and paid for it, so the flight from the first entry finds nothing
        // left to do.
        Assert.False(model.Land(flight!, false));
        Assert.Equal(score, data.Score);
    }

    // ---------------------------------------------------------------- opening, hints, clock

    [Fact]
    public void Opening_scores_right_digits_that_never_landed_quietly_and_once()
    {
        var p = Puzzle.Classic4.Emptying(0);
        var data = Record(p);
        // Clearing the origin while the current grid keeps the digit makes cell 15 look like a
        // player's digit that was never scored, as if play had stopped during its flight.
        data.OriginGrid[3, 3] = 0;
        var events = new List<string>();
        var model = new GameModel(data);
        model.GroupsCompleted += (g, c) => events.Add(g.Count + (c ? "!" : ""));
        model.Open();
        Assert.Equal(p.At(3, 3) * Base + 3 * GameModel.GroupBonusFactor * Base, data.Score);
        // One event for three groups, without "!": the flag is false when the points come from
        // opening.
        Assert.Equal(["3"], events);
        // A second model on the same record pays nothing more, so what has been scored must be
        // held in the record and not in the model.
        new GameModel(data).Open();
        Assert.Equal(p.At(3, 3) * Base + 3 * GameModel.GroupBonusFactor * Base, data.Score);
    }

    [Fact]
    public void A_hint_is_spent_as_a_move_and_an_explanation_without_one()
    {
        var p = Puzzle.Classic4.Emptying(0);
        var model = Open(p, out var data);
        data.HintCount = 2;
        Assert.Equal(p.At(0, 0), model.SpendHint(0));
        Assert.Equal(MoveKind.Hint, data.History.Moves[0].Kind);
        // Without a cell, a hint is spent but no move is recorded. The count runs 2, 1, 0 and back
        // to 1 with the gain, while the history holds only the first hint.
        model.SpendHint();
        model.GainHint();
        Assert.Equal((1, 1), (data.HintCount, data.History.Count));
    }

    public static TheoryData<float[], int, int> Clock => new()
    {
        // frames (seconds) → seconds counted, fraction left in tenths
        { [0.5f, 0.4f], 0, 9 },
        { [0.6f, 0.6f], 1, 2 },
        // A long frame counts one second only.
        { [3.5f], 1, 25 },
    };

    [Theory]
    [MemberData(nameof(Clock))]
    public void The_clock_counts_at_most_one_second_per_tick_while_it_runs(float[] frames, int seconds, int tenthsLeft)
    {
        var model = Open(Puzzle.Classic4.Emptying(0), out var data);
        model.ClockRunning = true;
        foreach (float f in frames) model.Tick(f);
        Assert.Equal(seconds, data.PlayTotalTime);
        // Rounded to whole tenths because sums of float frames are not exact.
        Assert.Equal(tenthsLeft, (int)MathF.Round(model.ClockFraction * 10));

        // A stopped clock ignores the tick entirely, even with more than a whole second still
        // carried over from before.
        model.ClockRunning = false;
        model.Tick(5f);
        Assert.Equal(seconds, data.PlayTotalTime);
    }

    [Fact]
    public void The_points_unit_decays_every_34_seconds_down_to_one()
    {
        var model = Open(Puzzle.Classic4.Emptying(0), out var data);
        data.ScoreBase = 2;
        model.ClockRunning = true;
        // Runs three periods of 34 seconds from a base of 2, longer than the drop to 1 needs, so
        // the later periods show that it does not go on to 0.
        for (int s = 0; s < 34 * 3; s++) model.Tick(1f);
        Assert.Equal(1, data.ScoreBase);
    }
}
