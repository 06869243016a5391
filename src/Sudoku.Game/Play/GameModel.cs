using Sudoku.Engine;
using Sudoku.Game.Data;

namespace Sudoku.Game.Play;

/// <summary>What a digit entered on a cell did.</summary>
public enum EntryOutcome
{
    /// <summary>The cell already holds a digit: nothing changes.</summary>
    CellFilled,

    /// <summary>Not the solution's digit: one more mistake, and points off.</summary>
    Wrong,

    /// <summary>The solution's digit: it stands in the record at once and lands (and scores) later.</summary>
    Right,

    /// <summary>Paper and Free: the digit stands at once, right or not, with no points and no mistake.</summary>
    Placed,
}

/// <summary>What a note entered on a cell did.</summary>
public enum NoteOutcome
{
    /// <summary>The cell holds a digit: it takes no notes.</summary>
    CellFilled,
    Added,
    Removed,

    /// <summary>The rules forbid the digit there (with conflict marking on) and the cell did not have it.</summary>
    Refused,
}

/// <summary>What an erase did.</summary>
public enum EraseOutcome
{
    /// <summary>The cell was empty and had no notes.</summary>
    Nothing,
    Notes,
    Digit,

    /// <summary>A given cannot be erased.</summary>
    Given,
}

/// <summary>A right digit on its way to its cell: handed back to <see cref="GameModel.Land"/> when it arrives.</summary>
public sealed class Flight
{
    internal Flight(int cell, int digit, Move? move)
    {
        Cell = cell;
        Digit = digit;
        Move = move;
    }

    public int Cell { get; }

    public int Digit { get; }

    internal Move? Move { get; }

    internal bool Arrived { get; set; }
}

/// <summary>
/// A game in play, on the current-game record it is given: the grids, notes, moves with undo and redo, the
/// score with its scored cells and groups, mistakes, hints, the clock and the win. The rules come from the
/// engine's plain-grid rules. It knows no node, view or sound: the views observe its events.
/// <para>
/// A right digit is in the record at once, but the board shows it only when its flight lands
/// (<see cref="Land"/>): then the cell's notes go, the notes around may be pruned, and the points are counted.
/// A cell scores the first time it is filled correctly and a group the first time it is full; undo and redo
/// give and take no points.
/// </para>
/// </summary>
public sealed class GameModel
{
    /// <summary>The bonus of a completed group in points units: a row, column, region or, on diagonal boards, diagonal.</summary>
    public const int GroupBonusFactor = 11;

    /// <summary>Seconds after which the points unit loses one (it never goes under 1).</summary>
    public const int ScoreDecaySeconds = 34;

    private readonly Action<GameData> _recordWin;
    private readonly HashSet<int> _unlanded = [];
    private int[] _counts = [];
    private int[]? _moveDigits;
    private int[]? _moveNotes;
    private int[]? _moveCentre;
    private int[]? _moveColour;
    private int _flightsInAir;

    /// <param name="data">The current-game record the model plays on; it is read and written in place.</param>
    /// <param name="recordWin">Counts a win in the player's records (the statistics); called when the board fills.</param>
    public GameModel(GameData data, Action<GameData>? recordWin = null)
    {
        Data = data;
        _recordWin = recordWin ?? (_ => { });
        Side = data.CompleteGrid.GetLength(0);
        CountDigits();
    }

    public GameData Data { get; }

    /// <summary>Cells along one side of the board (0 for a record without a board).</summary>
    public int Side { get; }

    public int CellCount => Side * Side;

    public MoveHistory History => Data.History;

    /// <summary>The part of a second the clock has run since its last whole second.</summary>
    public float ClockFraction { get; set; }

    /// <summary>Whether a right digit is still on its way to its cell: its points come with its landing.</summary>
    public bool DigitsInFlight => _flightsInAir > 0;

    /// <summary>A won game, recorded (Win) or with its panel open (LevelClear).</summary>
    public bool IsOver => Data.GameState is GameState.Win or GameState.LevelClear;

    public bool IsFull => GridRules.IsFull(Data.CurrentGrid);

    /// <summary>The board equals the solution: the one way every mode is won.</summary>
    public bool IsSolved
    {
        get
        {
            if (Side == 0) return false;
            for (int i = 0; i < CellCount; i++)
                if (DigitAt(i) != SolutionAt(i)) return false;
            return true;
        }
    }

    /// <summary>How this game treats a wrong digit.</summary>
    public MistakeMode Mode => Data.MistakeMode;

    /// <summary>Only a Checked game has a score: the other modes earn no points and count no mistakes.</summary>
    public bool Scores => Mode == MistakeMode.Checked;

    // ---------------------------------------------------------------- events

    /// <summary>A cell's digit or notes changed in the record (a flying digit shows only once it lands).</summary>
    public event Action<int>? CellChanged;

    /// <summary>How often a digit stands on the board changed (the pad's counts); a flying digit's count shows when its key is back.</summary>
    public event Action<int>? DigitCountChanged;

    public event Action<int>? ScoreChanged;

    /// <summary>A wrong digit: the mistakes counted now.</summary>
    public event Action<int>? MistakeMade;

    /// <summary>Groups full for the first time earned their bonus: their cells, and whether to celebrate them.</summary>
    public event Action<IReadOnlyList<int[]>, bool>? GroupsCompleted;

    /// <summary>A move was recorded, taken back or made again.</summary>
    public event Action? HistoryChanged;

    /// <summary>A new move was recorded (the board changed by the player's hand).</summary>
    public event Action<Move>? MoveRecorded;

    /// <summary>The hints left changed.</summary>
    public event Action<int>? HintsChanged;

    /// <summary>One more second of play: the total seconds.</summary>
    public event Action<int>? ClockTicked;

    /// <summary>The board is full and no digit is in flight: the win is recorded.</summary>
    public event Action? Won;

    /// <summary>The board is full but not the solution (Paper and Free let that happen): it stays in play.</summary>
    public event Action? FullButWrong;

    // ---------------------------------------------------------------- the board as it stands

    public int DigitAt(int cell) => Data.CurrentGrid[cell / Side, cell % Side];

    public int SolutionAt(int cell) => Data.CompleteGrid[cell / Side, cell % Side];

    /// <summary>The digit the board shows at a cell: a right digit still flying shows once it lands.</summary>
    public int ShownDigitAt(int cell) => _unlanded.Contains(cell) ? 0 : DigitAt(cell);

    public bool IsGiven(int cell) => Data.IsGiven(cell);

    public bool IsCorrectAt(int cell) => Data.IsCorrectAt(cell);

    /// <summary>The notes of a cell in increasing order (none for a filled cell).</summary>
    public IReadOnlyList<int> NotesAt(int cell) =>
        Data.TipsList.TryGetValue(cell, out var notes) ? notes : [];

    /// <summary>The centre notes of a cell in increasing order (none for a filled cell).</summary>
    public IReadOnlyList<int> CentreNotesAt(int cell) =>
        Data.CentreNotes.TryGetValue(cell, out var notes) ? notes : [];

    /// <summary>The colour a cell is painted in (1 up), or 0.</summary>
    public int ColourAt(int cell) => Data.CellColours.TryGetValue(cell, out int colour) ? colour : 0;

    /// <summary>
    /// Paints <paramref name="cell"/> (a given too) in <paramref name="colour"/> as one move; the colour it has
    /// already, or 0, takes its colour off. Digits and notes stay; a restart keeps the colours. False when
    /// nothing changed.
    /// </summary>
    public bool Paint(int cell, int colour)
    {
        if (!OpenForMoves || cell < 0 || cell >= CellCount || colour < 0 || colour > Sudoku.Game.Shared.Config.CellColourCount) return false;
        int now = ColourAt(cell);
        int next = colour == now ? 0 : colour;
        if (next == now) return false;
        BeginMove();
        if (next == 0) Data.CellColours.Remove(cell);
        else Data.CellColours[cell] = next;
        EndMove(MoveKind.Paint, cell, next);
        CellChanged?.Invoke(cell);
        return true;
    }

    /// <summary>
    /// The digits the player holds possible in an empty cell: both kinds of notes together, in increasing order
    /// (what an explanation reads as the player's candidates).
    /// </summary>
    public List<int> PlayerCandidatesAt(int cell)
    {
        var all = new SortedSet<int>(NotesAt(cell));
        all.UnionWith(CentreNotesAt(cell));
        return [.. all];
    }

    /// <summary>How often <paramref name="digit"/> stands on the board.</summary>
    public int CountOf(int digit) => digit >= 1 && digit <= Side ? _counts[digit] : 0;

    /// <summary>
    /// A digit that stands in every row takes no more entries, in a Checked game: where wrong digits may stand,
    /// the digit may be needed in place of one of them.
    /// </summary>
    public bool IsDigitComplete(int digit) => Scores && CountOf(digit) >= Side;

    /// <summary>The cells that share a group with <paramref name="cell"/>, itself among them, in row order.</summary>
    public IReadOnlyList<int> PeersOf(int cell) => GridRules.Peers(Data.SectorGrid, Data.IsDiagonal(), cell);

    /// <summary>
    /// Whether the rules allow <paramref name="digit"/> at <paramref name="cell"/> as the board stands; on a
    /// Killer board a digit may not repeat in its cage either.
    /// </summary>
    public bool Allows(int cell, int digit) =>
        GridRules.Allows(Data.CurrentGrid, Data.SectorGrid, Data.IsDiagonal(), cell, digit) && !CageHolds(cell, digit);

    /// <summary>The other cells of <paramref name="cell"/>'s cage on a Killer board; none on the other boards.</summary>
    public IReadOnlyList<int> CageMatesOf(int cell)
    {
        if (Data.Cages is not { } cages || cell < 0 || cell >= CellCount) return [];
        return [.. cages.CellsOf(cages.CageOf(cell / Side, cell % Side)).Where(c => c != cell)];
    }

    /// <summary>
    /// On a Killer board, for every cell the digits (bit d − 1 for digit d) that fit its row, column, box and
    /// cage and still let the cage reach its sum; null on other boards. A cage whose sum can no longer be
    /// made (a wrong digit in it) keeps every digit the other rules allow, so that its notes still help.
    /// </summary>
    private int[]? CageSumOptions()
    {
        if (Data.Cages is not { } cages || Side != KillerCages.Side) return null;
        var result = new int[CellCount];
        for (int k = 0; k < cages.Count; k++)
        {
            var cells = cages.CellsOf(k);
            var candidates = new int[cells.Count];
            var allowed = new int[cells.Count];
            for (int j = 0; j < cells.Count; j++)
            {
                int cell = cells[j], digit = DigitAt(cell);
                if (digit != 0) candidates[j] = 1 << (digit - 1);
                else
                    for (int t = 1; t <= Side; t++)
                        if (Allows(cell, t)) candidates[j] |= 1 << (t - 1);
            }
            if (!cages.SumOptions(k, candidates, allowed)) allowed = candidates;
            for (int j = 0; j < cells.Count; j++) result[cells[j]] = allowed[j];
        }
        return result;
    }

    private bool CageHolds(int cell, int digit)
    {
        foreach (int mate in CageMatesOf(cell))
            if (DigitAt(mate) == digit) return true;
        return false;
    }

    /// <summary>True when the board holds a digit or a note the player put there.</summary>
    public bool HasEntries()
    {
        if (Data.TipsList.Count > 0 || Data.CentreNotes.Count > 0) return true;
        for (int i = 0; i < CellCount; i++)
            if (DigitAt(i) != 0 && !IsGiven(i)) return true;
        return false;
    }

    // ---------------------------------------------------------------- opening

    /// <summary>
    /// The game opens on its board: it is in play, and right digits that stand without having scored (entered
    /// just before the game was left, their flight never landed) earn their points and groups now, quietly.
    /// </summary>
    public void Open()
    {
        Data.GameState = GameState.Playing;
        CountDigits();
        if (!Scores) return;
        var scoredNow = new List<int>();
        for (int i = 0; i < CellCount; i++)
        {
            if (DigitAt(i) == 0 || IsGiven(i) || !IsCorrectAt(i) || Data.ScoredCells.Contains(i)) continue;
            Data.ScoredCells.Add(i);
            AddScore(DigitAt(i) * Data.ScoreBase);
            scoredNow.Add(i);
        }
        foreach (int i in scoredNow) AwardGroupsOf(i, celebrate: false);
    }

    // ---------------------------------------------------------------- digits

    /// <summary>
    /// <paramref name="digit"/> entered on <paramref name="cell"/>. A right one is recorded as a move at once
    /// and comes back as <paramref name="flight"/>, to be landed; a wrong one costs points and counts a mistake.
    /// </summary>
    public EntryOutcome Enter(int cell, int digit, out Flight? flight, bool pruneNotes = false)
    {
        flight = null;
        if (!Scores) return Place(cell, digit, pruneNotes);
        if (DigitAt(cell) != 0) return EntryOutcome.CellFilled;
        if (!GridRules.IsSolutionDigit(Data.CompleteGrid, cell, digit))
        {
            AddScore(-digit * Data.ScoreBase);
            Data.ErrorCount += 1;
            MistakeMade?.Invoke(Data.ErrorCount);
            return EntryOutcome.Wrong;
        }

        BeginMove();
        Data.CurrentGrid[cell / Side, cell % Side] = digit;
        _counts[digit] += 1;
        var move = EndMove(MoveKind.Digit, cell, digit);
        _unlanded.Add(cell);
        _flightsInAir++;
        flight = new Flight(cell, digit, move);
        // The pad's count follows when the key is back from its flight.
        return EntryOutcome.Right;
    }

    /// <summary>
    /// Paper and Free: <paramref name="digit"/> stands on <paramref name="cell"/> at once as one move, right or
    /// not, replacing the player's digit there (a given stays, and so does the same digit): the cell's notes go,
    /// with <paramref name="pruneNotes"/> the notes the rules now forbid leave the cells around, and nothing scores.
    /// </summary>
    private EntryOutcome Place(int cell, int digit, bool pruneNotes)
    {
        int old = DigitAt(cell);
        if (IsGiven(cell) || old == digit || digit < 1 || digit > Side) return EntryOutcome.CellFilled;
        BeginMove();
        Data.CurrentGrid[cell / Side, cell % Side] = digit;
        if (old != 0) _counts[old] -= 1;
        _counts[digit] += 1;
        Data.TipsList.Remove(cell);
        Data.CentreNotes.Remove(cell);
        Data.ShownWrong.Remove(cell);
        var touched = new List<int> { cell };
        if (pruneNotes) touched.AddRange(PruneNotesAround(cell, digit));
        EndMove(MoveKind.Digit, cell, digit);
        foreach (int i in touched) CellChanged?.Invoke(i);
        if (old != 0) DigitCountChanged?.Invoke(old);
        DigitCountChanged?.Invoke(digit);
        return EntryOutcome.Placed;
    }

    /// <summary>
    /// The game is played in <paramref name="mode"/> from now on. Leaving Checked keeps the score and earns no
    /// more; coming back to it, the digits standing and the groups full earn nothing (they were placed without
    /// the check), and the win counts in the row of the mode without a score all the same.
    /// </summary>
    public void ChangeMode(MistakeMode mode)
    {
        if (mode == Mode || !Enum.IsDefined(mode)) return;
        if (mode != MistakeMode.Checked) Data.RelaxedMode = mode;
        else
        {
            Data.RelaxedMode = Mode;
            for (int i = 0; i < CellCount; i++)
                if (DigitAt(i) != 0 && !IsGiven(i)) Data.ScoredCells.Add(i);
            foreach (int g in Data.CompleteGroups()) Data.ScoredGroups.Add(g);
        }
        Data.MistakeMode = mode;
        if (mode != MistakeMode.Paper) Data.ShownWrong.Clear();
        for (int i = 0; i < CellCount; i++) CellChanged?.Invoke(i);
    }

    /// <summary>
    /// Whether the player's digit at <paramref name="cell"/> clashes with a digit in sight of it (the same
    /// digit in its row, column, region or diagonal). Givens and empty cells never clash themselves.
    /// </summary>
    public bool Clashes(int cell)
    {
        int digit = DigitAt(cell);
        return digit != 0 && !IsGiven(cell) && !Allows(cell, digit);
    }

    /// <summary>Whether a note of an empty cell is ruled out by a digit in sight of it.</summary>
    public bool NoteClashes(int cell, int digit) => DigitAt(cell) == 0 && !Allows(cell, digit);

    /// <summary>Whether a check has shown the digit at <paramref name="cell"/> wrong (and it still stands).</summary>
    public bool IsShownWrong(int cell) => Data.ShownWrong.Contains(cell) && DigitAt(cell) != 0 && !IsCorrectAt(cell);

    /// <summary>
    /// Paper's check: every digit of the player's that is not the solution's is shown wrong, for one hint.
    /// Returns how many are wrong, or −1 when it cannot be asked (not a Paper game, or no hint left).
    /// </summary>
    public int Check()
    {
        if (Mode != MistakeMode.Paper || Data.HintCount <= 0 || IsOver) return -1;
        SpendHint();
        var wrong = new List<int>();
        for (int i = 0; i < CellCount; i++)
        {
            if (DigitAt(i) == 0 || IsGiven(i) || IsCorrectAt(i)) continue;
            wrong.Add(i);
            Data.ShownWrong.Add(i);
        }
        foreach (int i in wrong) CellChanged?.Invoke(i);
        return wrong.Count;
    }

    /// <summary>
    /// A flight arrives. When its digit still stands unshown on its cell it lands: the cell's notes go (and,
    /// with <paramref name="pruneNotes"/>, the digit and every note the rules now forbid leave the notes
    /// around), the cell scores once, and the groups it completes earn their bonus. Returns false when it does
    /// not land (erased meanwhile, or shown already by an undo and redo).
    /// </summary>
    public bool Land(Flight flight, bool pruneNotes)
    {
        if (flight.Arrived) return false;
        flight.Arrived = true;
        if (_flightsInAir > 0) _flightsInAir--;
        int cell = flight.Cell;
        int digit = flight.Digit;
        if (DigitAt(cell) != digit || !_unlanded.Remove(cell)) return false;

        BeginMove();
        Data.TipsList.Remove(cell);
        Data.CentreNotes.Remove(cell);
        var touched = new List<int> { cell };
        if (pruneNotes) touched.AddRange(PruneNotesAround(cell, digit));
        EndMoveInto(flight.Move);
        foreach (int i in touched) CellChanged?.Invoke(i);
        if (Data.ScoredCells.Add(cell)) AddScore(digit * Data.ScoreBase);
        AwardGroupsOf(cell, celebrate: true);
        return true;
    }

    /// <summary>
    /// After <paramref name="digit"/> was placed at <paramref name="cell"/>: the notes of the empty cells of its
    /// groups lose that digit and every note that now breaks the rules. Returns the cells whose notes were looked at.
    /// </summary>
    private List<int> PruneNotesAround(int cell, int digit)
    {
        var touched = new List<int>();
        foreach (var (_, cells) in GridRules.GroupsThrough(Data.SectorGrid, Data.IsDiagonal(), cell))
        {
            foreach (int i in cells)
            {
                if (DigitAt(i) != 0) continue;
                foreach (var map in (ReadOnlySpan<Dictionary<int, List<int>>>)[Data.TipsList, Data.CentreNotes])
                {
                    if (!map.TryGetValue(i, out var notes)) continue;
                    notes.Remove(digit);
                    notes.RemoveAll(t => !Allows(i, t));
                    if (!touched.Contains(i)) touched.Add(i);
                }
            }
        }
        return touched;
    }

    // ---------------------------------------------------------------- notes

    /// <summary>
    /// Switches centre note <paramref name="digit"/> of an empty cell, as <see cref="ToggleNote"/> does the
    /// positional one: any number of them, kept in increasing order.
    /// </summary>
    public NoteOutcome ToggleCentreNote(int cell, int digit, bool refuseConflicts)
    {
        if (DigitAt(cell) != 0) return NoteOutcome.CellFilled;
        bool has = Data.CentreNotes.TryGetValue(cell, out var notes) && notes.Contains(digit);
        if (!has && refuseConflicts && !Allows(cell, digit)) return NoteOutcome.Refused;
        BeginMove();
        if (notes == null)
        {
            notes = [];
            Data.CentreNotes[cell] = notes;
        }
        if (has) notes.Remove(digit);
        else
        {
            notes.Add(digit);
            notes.Sort();
        }
        if (notes.Count == 0) Data.CentreNotes.Remove(cell);
        EndMove(MoveKind.Note, cell, digit);
        CellChanged?.Invoke(cell);
        return has ? NoteOutcome.Removed : NoteOutcome.Added;
    }

    /// <summary>
    /// Switches note <paramref name="digit"/> of an empty cell. With <paramref name="refuseConflicts"/> a note
    /// the rules forbid there is refused, though one already there can still be taken away.
    /// </summary>
    public NoteOutcome ToggleNote(int cell, int digit, bool refuseConflicts)
    {
        if (DigitAt(cell) != 0) return NoteOutcome.CellFilled;
        bool has = Data.TipsList.TryGetValue(cell, out var notes) && notes.Contains(digit);
        if (!has && refuseConflicts && !Allows(cell, digit)) return NoteOutcome.Refused;

        BeginMove();
        if (has)
        {
            notes!.Remove(digit);
        }
        else
        {
            if (notes == null)
            {
                notes = [];
                Data.TipsList[cell] = notes;
            }
            notes.Add(digit);
            notes.Sort();
        }
        EndMove(MoveKind.Note, cell, digit);
        CellChanged?.Invoke(cell);
        return has ? NoteOutcome.Removed : NoteOutcome.Added;
    }

    /// <summary>
    /// Every empty cell gets exactly the digits the rules still allow there; on a Killer board only those
    /// that can still complete their cage's sum as well.
    /// </summary>
    public void FillAllNotes(int focus)
    {
        BeginMove();
        var changed = new List<int>();
        var sumAllowed = CageSumOptions();
        for (int i = 0; i < CellCount; i++)
        {
            if (DigitAt(i) != 0) continue;
            var notes = new List<int>();
            for (int t = 1; t <= Side; t++)
                if (Allows(i, t) && (sumAllowed == null || (sumAllowed[i] & (1 << (t - 1))) != 0)) notes.Add(t);
            Data.TipsList[i] = notes;
            changed.Add(i);
        }
        EndMove(MoveKind.AllNotes, focus);
        foreach (int i in changed) CellChanged?.Invoke(i);
    }

    /// <summary>Every empty cell loses its notes.</summary>
    public void ClearAllNotes(int focus)
    {
        BeginMove();
        var changed = new List<int>();
        for (int i = 0; i < CellCount; i++)
        {
            if (DigitAt(i) != 0) continue;
            Data.TipsList[i] = [];
            Data.CentreNotes.Remove(i);
            changed.Add(i);
        }
        EndMove(MoveKind.Board, focus);
        foreach (int i in changed) CellChanged?.Invoke(i);
    }

    /// <summary>Places every note that stands alone in its cell, without checking it against the solution and without points.</summary>
    public void PlaceSingleNotes(int focus)
    {
        BeginMove();
        var changed = new List<int>();
        for (int i = 0; i < CellCount; i++)
        {
            if (DigitAt(i) != 0) continue;
            if (!Data.TipsList.TryGetValue(i, out var notes) || notes.Count != 1) continue;
            int t = notes[0];
            Data.CurrentGrid[i / Side, i % Side] = t;
            Data.TipsList.Remove(i);
            Data.CentreNotes.Remove(i);
            // A right one has had its chance to score.
            if (t == SolutionAt(i)) Data.ScoredCells.Add(i);
            if (t >= 1 && t <= Side) _counts[t] += 1;
            changed.Add(i);
        }
        EndMove(MoveKind.Board, focus);
        foreach (int i in changed) CellChanged?.Invoke(i);
        for (int d = 1; d <= Side; d++) DigitCountChanged?.Invoke(d);
    }

    /// <summary>
    /// The notes an explained step removes: a cell without notes first gets <paramref name="candidatesOf"/>'s
    /// candidates written out, so that the removal shows and stays.
    /// </summary>
    public void RemoveCandidates(IEnumerable<(int Cell, int Digit)> removals, Func<int, List<int>> candidatesOf, int focus)
    {
        BeginMove();
        var changed = new List<int>();
        foreach (var group in removals.GroupBy(r => r.Cell))
        {
            int cell = group.Key;
            if (DigitAt(cell) != 0) continue;
            if (!Data.TipsList.TryGetValue(cell, out var notes) || notes.Count == 0)
            {
                notes = candidatesOf(cell);
                Data.TipsList[cell] = notes;
            }
            foreach (var r in group)
            {
                notes.Remove(r.Digit);
                if (Data.CentreNotes.TryGetValue(cell, out var centre)) centre.Remove(r.Digit);
            }
            changed.Add(cell);
        }
        EndMove(MoveKind.Apply, focus);
        foreach (int i in changed) CellChanged?.Invoke(i);
    }

    // ---------------------------------------------------------------- erase and restart

    /// <summary>Erases what the player put in a cell: its digit, or else all its notes at once. A given stays.</summary>
    public EraseOutcome Erase(int cell)
    {
        int digit = DigitAt(cell);
        if (digit == 0)
        {
            bool hasNotes = Data.TipsList.TryGetValue(cell, out var notes) && notes.Count > 0;
            if (!hasNotes && !Data.CentreNotes.ContainsKey(cell)) return EraseOutcome.Nothing;
            BeginMove();
            notes?.Clear();
            Data.CentreNotes.Remove(cell);
            EndMove(MoveKind.Erase, cell);
            CellChanged?.Invoke(cell);
            return EraseOutcome.Notes;
        }
        if (IsGiven(cell)) return EraseOutcome.Given;

        BeginMove();
        Data.CurrentGrid[cell / Side, cell % Side] = 0;
        Data.ShownWrong.Remove(cell);
        _unlanded.Remove(cell);
        if (digit <= Side) _counts[digit] -= 1;
        EndMove(MoveKind.Erase, cell, digit);
        // A won board whose panel has opened plays on once a digit is gone.
        if (Data.GameState == GameState.LevelClear) Data.GameState = GameState.Playing;
        CellChanged?.Invoke(cell);
        DigitCountChanged?.Invoke(digit);
        return EraseOutcome.Digit;
    }

    /// <summary>
    /// Back to the givens: the digits the player placed and all notes go, as one move that can be taken back.
    /// The clock, the score earned, the mistakes and the hints used stay, so starting again is no way around them.
    /// </summary>
    public bool Restart(int focus)
    {
        if (Side == 0 || Data.OriginGrid.GetLength(0) != Side) return false;
        BeginMove();
        Data.TipsList = [];
        Data.CentreNotes = [];
        Data.ShownWrong.Clear();
        for (int i = 0; i < CellCount; i++) Data.CurrentGrid[i / Side, i % Side] = Data.OriginGrid[i / Side, i % Side];
        _unlanded.Clear();
        CountDigits();
        EndMove(MoveKind.Restart, focus);
        for (int i = 0; i < CellCount; i++) CellChanged?.Invoke(i);
        for (int d = 1; d <= Side; d++) DigitCountChanged?.Invoke(d);
        return true;
    }

    /// <summary>
    /// Fills every empty cell but the first with the solution of the board as it stands, each as if entered
    /// and landed at once (scored as given, its groups celebrated); false when the board has no solution.
    /// </summary>
    public bool FillAllButOne(bool pruneNotes, Action<int>? filled = null)
    {
        var solved = (int[,])Data.CurrentGrid.Clone();
        if (!new SudokuManager().SolveSudoku(solved, Data.SectorGrid, Data.IsDiagonal())) return false;

        bool skipped = false;
        int last = -1;
        BeginMove();
        for (int i = 0; i < CellCount; i++)
        {
            if (DigitAt(i) != 0) continue;
            if (!skipped)
            {
                skipped = true;
                continue;
            }
            int digit = solved[i / Side, i % Side];
            Data.CurrentGrid[i / Side, i % Side] = digit;
            Data.TipsList.Remove(i);
            Data.CentreNotes.Remove(i);
            Data.ScoredCells.Add(i);
            if (digit >= 1 && digit <= Side) _counts[digit] += 1;
            CellChanged?.Invoke(i);
            filled?.Invoke(i);
            if (pruneNotes)
            {
                foreach (int j in PruneNotesAround(i, digit)) CellChanged?.Invoke(j);
            }
            AwardGroupsOf(i, celebrate: true);
            last = i;
        }
        EndMove(MoveKind.Board, last);
        for (int d = 1; d <= Side; d++) DigitCountChanged?.Invoke(d);
        return true;
    }

    // ---------------------------------------------------------------- hints

    /// <summary>One hint spent on <paramref name="cell"/>: recorded as a move, so that a redo shows its marker again. Returns the cell's digit.</summary>
    public int SpendHint(int cell)
    {
        Data.HintCount -= 1;
        HintsChanged?.Invoke(Data.HintCount);
        BeginMove();
        EndMove(MoveKind.Hint, cell, SolutionAt(cell));
        return SolutionAt(cell);
    }

    /// <summary>One hint spent on an explanation, which is no move.</summary>
    public void SpendHint()
    {
        Data.HintCount -= 1;
        HintsChanged?.Invoke(Data.HintCount);
    }

    /// <summary>One hint more (a rewarded video was watched).</summary>
    public void GainHint()
    {
        Data.HintCount += 1;
        HintsChanged?.Invoke(Data.HintCount);
    }

    // ---------------------------------------------------------------- checkpoints

    /// <summary>The checkpoints among the moves done, oldest first.</summary>
    public int CheckpointsDone
    {
        get
        {
            int count = 0;
            for (int m = 0; m < History.Done; m++)
                if (History.Moves[m].Kind == MoveKind.Checkpoint) count++;
            return count;
        }
    }

    /// <summary>A checkpoint: a move that changes nothing and marks the board as it stands, to come back to.</summary>
    public bool SetCheckpoint(int focus)
    {
        if (!OpenForMoves) return false;
        BeginMove();
        return EndMove(MoveKind.Checkpoint, focus) != null;
    }

    /// <summary>
    /// Back to the board of the newest checkpoint done that differs from the board now (so that going back
    /// again from a checkpoint's board goes on to the one before), as one move that undo takes back. False
    /// when there is none.
    /// </summary>
    public bool BackToCheckpoint(int focus)
    {
        if (!OpenForMoves) return false;
        return BackTo(focus, (kind, _, _) => kind == MoveKind.Checkpoint);
    }

    /// <summary>
    /// Paper and Free: back to the newest board of the moves done on which no digit is wrong, as one move
    /// that undo takes back. Where it lands tells which digits were wrong, so it costs a hint, as a check
    /// does. False (and free) when no hint is left, the board has no wrong digit, or no such board is in the
    /// history.
    /// </summary>
    public bool BackToLastCorrect(int focus)
    {
        if (!OpenForMoves || Scores || Data.HintCount <= 0 || !HasWrongDigit(d => DigitAt(d))) return false;
        if (!BackTo(focus, (_, digits, _) => !HasWrongDigit(i => digits[i]))) return false;
        SpendHint();
        return true;
    }

    private bool HasWrongDigit(Func<int, int> digitAt)
    {
        for (int i = 0; i < CellCount; i++)
        {
            int d = digitAt(i);
            if (d != 0 && d != SolutionAt(i)) return true;
        }
        return false;
    }

    /// <summary>
    /// Walks back through the moves done, taking each back on a copy of the board, and puts the board in the
    /// first state that <paramref name="wanted"/> accepts (the kind of the move just before that state; for a
    /// checkpoint, the state after it) and that differs from the board now.
    /// </summary>
    private bool BackTo(int focus, Func<MoveKind, int[], int[], bool> wanted)
    {
        var digits = new int[CellCount];
        var notes = new int[CellCount];
        var centre = new int[CellCount];
        var colour = new int[CellCount];
        for (int i = 0; i < CellCount; i++)
        {
            digits[i] = DigitAt(i);
            notes[i] = NotesMask(i);
            centre[i] = CentreMask(i);
            colour[i] = ColourAt(i);
        }
        bool Differs()
        {
            for (int i = 0; i < CellCount; i++)
                if (digits[i] != DigitAt(i) || notes[i] != NotesMask(i) || centre[i] != CentreMask(i) || colour[i] != ColourAt(i)) return true;
            return false;
        }

        for (int m = History.Done - 1; m >= 0; m--)
        {
            var move = History.Moves[m];
            // The state after move m is the one it leads to: a checkpoint marks it.
            if (wanted(move.Kind, digits, notes) && Differs()) return PutBoard(digits, notes, centre, colour, focus);
            var changes = move.Changes;
            for (int k = changes.Count - 1; k >= 0; k--)
            {
                var ch = changes[k];
                if (ch.Cell < 0 || ch.Cell >= CellCount) continue;
                digits[ch.Cell] = ch.DigitBefore;
                notes[ch.Cell] = ch.NotesBefore;
                centre[ch.Cell] = ch.CentreBefore;
                colour[ch.Cell] = ch.ColourBefore;
            }
        }
        // The board where the kept history starts, which no checkpoint marks.
        return wanted(MoveKind.Board, digits, notes) && Differs() && PutBoard(digits, notes, centre, colour, focus);
    }

    /// <summary>The board put in the given state as one move (a Back); nothing scores, as with undo.</summary>
    private bool PutBoard(int[] digits, int[] notes, int[] centre, int[] colour, int focus)
    {
        BeginMove();
        var touched = new List<int>();
        for (int i = 0; i < CellCount; i++)
        {
            if (colour[i] != ColourAt(i))
            {
                SetColour(i, colour[i]);
                touched.Add(i);
            }
            if (IsGiven(i) || (digits[i] == DigitAt(i) && notes[i] == NotesMask(i) && centre[i] == CentreMask(i))) continue;
            SetCellState(i, digits[i], notes[i], centre[i]);
            if (!touched.Contains(i)) touched.Add(i);
        }
        if (Data.GameState == GameState.LevelClear) Data.GameState = GameState.Playing;
        EndMove(MoveKind.Back, focus);
        foreach (int i in touched) CellChanged?.Invoke(i);
        for (int d = 1; d <= Side; d++) DigitCountChanged?.Invoke(d);
        return touched.Count > 0;
    }

    // ---------------------------------------------------------------- undo and redo

    /// <summary>Whether the moves can be taken back or made again: a won game is over.</summary>
    public bool OpenForMoves => Side != 0 && !IsOver;

    /// <summary>Takes the last move back; null when there is none or the game is over.</summary>
    public Move? Undo()
    {
        if (!OpenForMoves || !History.CanUndo) return null;
        var move = History.Undo()!;
        PutBack(move, undo: true);
        return move;
    }

    /// <summary>Makes the last undone move again; a redone digit that never scored (undone in flight) scores now.</summary>
    public Move? Redo()
    {
        if (!OpenForMoves || !History.CanRedo) return null;
        var move = History.Redo()!;
        PutBack(move, undo: false);
        return move;
    }

    private void PutBack(Move move, bool undo)
    {
        var touched = new List<int>();
        var changes = move.Changes;
        for (int k = 0; k < changes.Count; k++)
        {
            var ch = changes[undo ? changes.Count - 1 - k : k];
            // No move changes a given or places a digit other than the solution's (a stored history that says
            // otherwise is dropped when the game loads); should one ever, it is not followed there.
            int digit = undo ? ch.DigitBefore : ch.DigitAfter;
            if (ch.Cell < 0 || ch.Cell >= CellCount) continue;
            SetColour(ch.Cell, undo ? ch.ColourBefore : ch.ColourAfter);
            if (!touched.Contains(ch.Cell)) touched.Add(ch.Cell);
            if (IsGiven(ch.Cell)) continue;
            if (digit != 0 && digit != SolutionAt(ch.Cell) && Scores) continue;
            SetCellState(ch.Cell, digit, undo ? ch.NotesBefore : ch.NotesAfter, undo ? ch.CentreBefore : ch.CentreAfter);
            if (!touched.Contains(ch.Cell)) touched.Add(ch.Cell);
        }
        foreach (int i in touched) CellChanged?.Invoke(i);
        for (int d = 1; d <= Side; d++) DigitCountChanged?.Invoke(d);
        if (!undo) ScoreRedoneCells(touched);
        HistoryChanged?.Invoke();
    }

    /// <summary>Puts one cell in the given state: its digit (shown at once), its notes and its centre notes.</summary>
    private void SetCellState(int cell, int digit, int notes, int centre)
    {
        SetCentre(cell, digit == 0 ? centre : 0);
        int old = DigitAt(cell);
        Data.CurrentGrid[cell / Side, cell % Side] = digit;
        _unlanded.Remove(cell);
        if (old != digit)
        {
            Data.ShownWrong.Remove(cell);
            if (old >= 1 && old <= Side) _counts[old] -= 1;
            if (digit >= 1 && digit <= Side) _counts[digit] += 1;
        }
        if (digit != 0)
        {
            Data.TipsList.Remove(cell);
            return;
        }
        if ((notes & 1) == 0)
        {
            Data.TipsList.Remove(cell);
            return;
        }
        var list = new List<int>();
        for (int t = 1; t <= Side; t++)
            if ((notes & (1 << t)) != 0) list.Add(t);
        Data.TipsList[cell] = list;
    }

    private void SetColour(int cell, int colour)
    {
        if (colour == 0) Data.CellColours.Remove(cell);
        else Data.CellColours[cell] = colour;
    }

    private void SetCentre(int cell, int mask)
    {
        if (mask == 0)
        {
            Data.CentreNotes.Remove(cell);
            return;
        }
        var list = new List<int>();
        for (int t = 1; t <= Side; t++)
            if ((mask & (1 << t)) != 0) list.Add(t);
        Data.CentreNotes[cell] = list;
    }

    /// <summary>A redone right digit that never earned its points earns them now, once, with its groups.</summary>
    private void ScoreRedoneCells(List<int> cells)
    {
        var scoredNow = new List<int>();
        if (!Scores) return;
        foreach (int i in cells)
        {
            if (DigitAt(i) == 0 || IsGiven(i) || !IsCorrectAt(i) || !Data.ScoredCells.Add(i)) continue;
            AddScore(DigitAt(i) * Data.ScoreBase);
            scoredNow.Add(i);
        }
        foreach (int i in scoredNow) AwardGroupsOf(i, celebrate: false);
    }

    // ---------------------------------------------------------------- the clock and the win

    /// <summary>Lets the clock run (or stand); it counts only while it runs.</summary>
    public bool ClockRunning
    {
        get => Data.StartCalcTime;
        set => Data.StartCalcTime = value;
    }

    /// <summary>
    /// <paramref name="seconds"/> of play passed while the clock runs: at most one whole second is counted per
    /// call, and the points unit decays with time. A won game's clock stands still.
    /// </summary>
    public void Tick(float seconds)
    {
        if (!Data.StartCalcTime || IsOver) return;
        ClockFraction += seconds;
        if (ClockFraction < 1f) return;
        ClockFraction -= 1f;
        Data.PlayTotalTime += 1;
        if (Data.PlayTotalTime % ScoreDecaySeconds == 0 && Data.ScoreBase >= 2) Data.ScoreBase -= 1;
        ClockTicked?.Invoke(Data.PlayTotalTime);
    }

    /// <summary>
    /// True when the board is full and no digit is in flight: the game is won, and the win is recorded at once
    /// (the panel that opens later only shows it), so the win carries the final score. A game won already
    /// stays won without being won again.
    /// </summary>
    public bool TryWin()
    {
        if (!IsFull || DigitsInFlight) return false;
        if (!IsSolved)
        {
            FullButWrong?.Invoke();
            return false;
        }
        if (Data.GameState == GameState.Win) return true;
        Data.GameState = GameState.Win;
        _recordWin(Data);
        Won?.Invoke();
        return true;
    }

    // ---------------------------------------------------------------- score

    /// <summary>Changes the score by <paramref name="points"/>; it never goes under 0.</summary>
    public void AddScore(int points)
    {
        Data.Score = Math.Max(0, Data.Score + points);
        ScoreChanged?.Invoke(Data.Score);
    }

    /// <summary>
    /// Awards the bonus of each full group through <paramref name="cell"/> that has not earned it yet, in the
    /// order row, column, region, diagonals; true when at least one did.
    /// </summary>
    private bool AwardGroupsOf(int cell, bool celebrate)
    {
        // A full group of a game without a score may hold wrong digits: it earns nothing and is not celebrated.
        if (!Scores) return false;
        var awarded = new List<int[]>();
        foreach (var (group, cells) in GridRules.GroupsThrough(Data.SectorGrid, Data.IsDiagonal(), cell))
        {
            if (!GridRules.IsFull(Data.CurrentGrid, cells) || !Data.ScoredGroups.Add(group)) continue;
            AddScore(GroupBonusFactor * Data.ScoreBase);
            awarded.Add(cells);
        }
        if (awarded.Count == 0) return false;
        GroupsCompleted?.Invoke(awarded, celebrate);
        return true;
    }

    // ---------------------------------------------------------------- recording moves

    private void CountDigits()
    {
        _counts = new int[Side + 1];
        if (Data.CurrentGrid.GetLength(0) != Side) return;
        foreach (int v in Data.CurrentGrid)
            if (v >= 1 && v <= Side) _counts[v] += 1;
    }

    /// <summary>Remembers the board before a move; <see cref="EndMove"/> records what changed since.</summary>
    private void BeginMove()
    {
        _moveDigits = new int[CellCount];
        _moveNotes = new int[CellCount];
        _moveCentre = new int[CellCount];
        _moveColour = new int[CellCount];
        for (int i = 0; i < CellCount; i++)
        {
            _moveDigits[i] = DigitAt(i);
            _moveNotes[i] = NotesMask(i);
            _moveCentre[i] = CentreMask(i);
            _moveColour[i] = ColourAt(i);
        }
    }

    private List<CellChange> ChangesSinceBegin()
    {
        var changes = new List<CellChange>();
        if (_moveDigits == null || _moveNotes == null || _moveCentre == null || _moveColour == null || _moveDigits.Length != CellCount) return changes;
        for (int i = 0; i < CellCount; i++)
        {
            int digit = DigitAt(i);
            int notes = NotesMask(i);
            int centre = CentreMask(i);
            int colour = ColourAt(i);
            if (digit != _moveDigits[i] || notes != _moveNotes[i] || centre != _moveCentre[i] || colour != _moveColour[i])
                changes.Add(new CellChange(i, _moveDigits[i], digit, _moveNotes[i], notes, _moveCentre[i], centre, _moveColour[i], colour));
        }
        _moveDigits = null;
        _moveNotes = null;
        _moveCentre = null;
        _moveColour = null;
        return changes;
    }

    /// <summary>Records the move begun with <see cref="BeginMove"/> when it changed anything (a hint always); null otherwise.</summary>
    private Move? EndMove(MoveKind kind, int cell = -1, int digit = 0)
    {
        var changes = ChangesSinceBegin();
        if (changes.Count == 0 && kind is not (MoveKind.Hint or MoveKind.Checkpoint)) return null;
        var move = new Move { Kind = kind, Cell = cell, Digit = digit, Changes = changes };
        History.Push(move);
        MoveRecorded?.Invoke(move);
        HistoryChanged?.Invoke();
        return move;
    }

    /// <summary>Changes made after the move was recorded (a landing's pruned notes) join it while it is still done.</summary>
    private void EndMoveInto(Move? move)
    {
        var changes = ChangesSinceBegin();
        if (move == null || changes.Count == 0 || !History.IsDone(move)) return;
        move.Merge(changes);
        History.Recount();
    }

    /// <summary>The centre notes of a cell as stored in a change: bit d for centre note d.</summary>
    private int CentreMask(int cell)
    {
        if (!Data.CentreNotes.TryGetValue(cell, out var notes)) return 0;
        int mask = 0;
        foreach (int t in notes)
            if (t >= 1 && t <= 30) mask |= 1 << t;
        return mask;
    }

    /// <summary>The notes of a cell as stored in a change: bit d for note d, bit 0 for an entry at all.</summary>
    private int NotesMask(int cell)
    {
        if (!Data.TipsList.TryGetValue(cell, out var notes)) return 0;
        int mask = 1;
        foreach (int t in notes)
            if (t >= 1 && t <= 30) mask |= 1 << t;
        return mask;
    }
}
