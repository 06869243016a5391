using System.Globalization;
using System.Text;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Data;

/// <summary>What kind of move the player made; stored as its letter.</summary>
public enum MoveKind
{
    /// <summary>A correct digit entered (with the notes its landing pruned).</summary>
    Digit,

    /// <summary>One note switched on or off.</summary>
    Note,

    /// <summary>Every empty cell got its candidate notes.</summary>
    AllNotes,

    /// <summary>A digit or the notes of one cell erased.</summary>
    Erase,

    /// <summary>A hint marker shown; it changes nothing on the board.</summary>
    Hint,

    /// <summary>The notes an explained step removes, applied.</summary>
    Apply,

    /// <summary>The board taken back to its givens.</summary>
    Restart,

    /// <summary>Any other change of the whole board (clearing all notes, placing single notes).</summary>
    Board,

    /// <summary>A checkpoint set: it changes nothing; going back to it returns the board as it stood here.</summary>
    Checkpoint,

    /// <summary>The board returned to a checkpoint, or to the last board without a wrong digit.</summary>
    Back,

    /// <summary>A cell painted in a colour, or its colour taken off.</summary>
    Paint,
}

/// <summary>
/// One cell before and after a move. Notes are a bit set: bit d for note d, and bit 0 when the cell has an
/// entry in the notes map at all (an entry may be empty), so 0 means no entry. Centre notes are a bit set of
/// their own (bit d for centre note d, 0 for none); a colour is its number (0 for none).
/// </summary>
public readonly record struct CellChange(int Cell, int DigitBefore, int DigitAfter, int NotesBefore, int NotesAfter,
    int CentreBefore = 0, int CentreAfter = 0, int ColourBefore = 0, int ColourAfter = 0)
{
    /// <summary>Only the cell's colour changes (a given may be painted too).</summary>
    public bool ColourOnly => DigitBefore == DigitAfter && NotesBefore == NotesAfter && CentreBefore == CentreAfter;
}

/// <summary>One move of the player: its kind, the cell and digit it was about, and every cell it changed.</summary>
public sealed class Move
{
    public MoveKind Kind;

    /// <summary>The cell the move was made on (the selected cell), or −1.</summary>
    public int Cell = -1;

    /// <summary>The digit of a digit, note or hint move; 0 otherwise.</summary>
    public int Digit;

    public List<CellChange> Changes = [];

    /// <summary>
    /// Adds changes made later as part of this move (a digit's landing prunes notes): a cell already in the
    /// move keeps its state before and takes the new state after.
    /// </summary>
    public void Merge(IEnumerable<CellChange> later)
    {
        foreach (var change in later)
        {
            int k = Changes.FindIndex(c => c.Cell == change.Cell);
            if (k < 0) Changes.Add(change);
            else Changes[k] = Changes[k] with { DigitAfter = change.DigitAfter, NotesAfter = change.NotesAfter, CentreAfter = change.CentreAfter, ColourAfter = change.ColourAfter };
        }
    }
}

/// <summary>
/// The moves of the current game, oldest first, and how many of them are done: the ones after that point
/// were undone and can be redone until a new move replaces them. The history is bounded: at most
/// <see cref="MaxMoves"/> moves and <see cref="MaxChanges"/> cell changes between them; the oldest moves go
/// first, so a long game keeps its last few hundred moves and the stored record stays small.
/// </summary>
public sealed class MoveHistory
{
    /// <summary>Moves kept at most.</summary>
    public const int MaxMoves = 500;

    /// <summary>Cell changes kept at most over all moves (a "fill all notes" changes every empty cell).</summary>
    public const int MaxChanges = 4000;

    private readonly List<Move> _moves = [];
    private int _done;
    private int _changes;

    public int Count => _moves.Count;

    /// <summary>Moves done (the ones undo can take back).</summary>
    public int Done => _done;

    public bool CanUndo => _done > 0;

    public bool CanRedo => _done < _moves.Count;

    public IReadOnlyList<Move> Moves => _moves;

    /// <summary>A new move: the undone moves after the current point are dropped, then the oldest ones past the bounds.</summary>
    public void Push(Move move)
    {
        for (int k = _moves.Count - 1; k >= _done; k--) _changes -= _moves[k].Changes.Count;
        _moves.RemoveRange(_done, _moves.Count - _done);
        _moves.Add(move);
        _done = _moves.Count;
        _changes += move.Changes.Count;
        Trim();
    }

    /// <summary>The move to take back, now counted as undone; null when none.</summary>
    public Move? Undo() => _done > 0 ? _moves[--_done] : null;

    /// <summary>The move to make again, now counted as done; null when none.</summary>
    public Move? Redo() => _done < _moves.Count ? _moves[_done++] : null;

    /// <summary>Whether <paramref name="move"/> is in the history and done (not undone).</summary>
    public bool IsDone(Move move)
    {
        for (int k = _done - 1; k >= 0; k--)
            if (ReferenceEquals(_moves[k], move)) return true;
        return false;
    }

    /// <summary>Counts changes added to a move after it was pushed, and keeps the bound.</summary>
    public void Recount()
    {
        _changes = _moves.Sum(m => m.Changes.Count);
        Trim();
    }

    public void Clear()
    {
        _moves.Clear();
        _done = 0;
        _changes = 0;
    }

    private void Trim()
    {
        // The newest move always stays, even when it alone is over the bound. The oldest go in one step.
        int drop = 0;
        int changes = _changes;
        while (_moves.Count - drop > 1 && (_moves.Count - drop > MaxMoves || changes > MaxChanges))
        {
            changes -= _moves[drop].Changes.Count;
            drop++;
        }
        if (drop == 0) return;
        _moves.RemoveRange(0, drop);
        _changes = changes;
        _done = Math.Max(0, _done - drop);
    }

    // ---------------------------------------------------------------- stored text

    private const string Letters = "DNAEHRSBCKP";

    /// <summary>
    /// The stored text: the count of done moves, "#", then the moves joined by "|"; a move is its letter, its
    /// cell and digit ("D12,5"), ":", and its changes joined by ";", each as cell,digit before,digit after,
    /// notes before,notes after. An empty history gives the empty text.
    /// </summary>
    public string Format()
    {
        if (_moves.Count == 0) return "";
        var sb = new StringBuilder();
        sb.Append(_done.ToString(CultureInfo.InvariantCulture)).Append('#');
        for (int m = 0; m < _moves.Count; m++)
        {
            var move = _moves[m];
            if (m > 0) sb.Append('|');
            sb.Append(Letters[(int)move.Kind]).Append(move.Cell.ToString(CultureInfo.InvariantCulture)).Append(',')
                .Append(move.Digit.ToString(CultureInfo.InvariantCulture)).Append(':');
            for (int c = 0; c < move.Changes.Count; c++)
            {
                var ch = move.Changes[c];
                if (c > 0) sb.Append(';');
                sb.Append(CultureInfo.InvariantCulture, $"{ch.Cell},{ch.DigitBefore},{ch.DigitAfter},{ch.NotesBefore},{ch.NotesAfter}");
                // Centre notes only where a move changed them, so that older texts read as they are.
                bool colour = ch.ColourBefore != 0 || ch.ColourAfter != 0;
                if (colour || ch.CentreBefore != 0 || ch.CentreAfter != 0) sb.Append(CultureInfo.InvariantCulture, $",{ch.CentreBefore},{ch.CentreAfter}");
                if (colour) sb.Append(CultureInfo.InvariantCulture, $",{ch.ColourBefore},{ch.ColourAfter}");
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// The longest text a history within its bounds gives: the done count, each move's letter, cell and digit
    /// ("D80,9:" and its separator) and each change ("80,9,9,1023,1023" and its separator), with room to spare.
    /// </summary>
    public const int MaxTextLength = 16 + MaxMoves * 12 + MaxChanges * 40;

    /// <summary>The highest colour number a change may hold.</summary>
    public const int MaxColour = 9;

    /// <summary>
    /// The history of a stored text, for a board of <paramref name="cells"/> cells and digits up to
    /// <paramref name="side"/>. A missing or empty text is an empty history; a text that cannot be read, that
    /// names cells or digits off the board, or that holds more than a game ever keeps (so not written by the
    /// game) is logged and dropped whole (the game itself stays). Reading costs time in proportion to the
    /// text, and no more than <see cref="MaxTextLength"/> characters are read.
    /// </summary>
    public static MoveHistory Parse(string? text, int cells, int side)
    {
        var history = new MoveHistory();
        if (string.IsNullOrEmpty(text)) return history;
        if (text.Length > MaxTextLength)
        {
            DevLog.Warning($"MoveHistoryString is longer than a game keeps ({text.Length} characters), the game goes on without its moves");
            return history;
        }
        try
        {
            int hash = text.IndexOf('#');
            int done = int.Parse(text.AsSpan(0, hash), NumberStyles.None, CultureInfo.InvariantCulture);
            foreach (string part in text[(hash + 1)..].Split('|'))
            {
                int colon = part.IndexOf(':');
                int kind = Letters.IndexOf(part[0]);
                if (kind < 0) throw new FormatException("unknown move " + part[0]);
                var head = part[1..colon].Split(',');
                var move = new Move
                {
                    Kind = (MoveKind)kind,
                    Cell = int.Parse(head[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture),
                    Digit = int.Parse(head[1], NumberStyles.None, CultureInfo.InvariantCulture),
                };
                if (move.Cell < -1 || move.Cell >= cells || move.Digit > side) throw new FormatException("move off the board: " + part);
                foreach (string c in part[(colon + 1)..].Split(';', StringSplitOptions.RemoveEmptyEntries))
                {
                    var v = c.Split(',');
                    if (v.Length is not (5 or 7 or 9)) throw new FormatException("bad change " + c);
                    var n = v.Select(s => int.Parse(s, NumberStyles.None, CultureInfo.InvariantCulture)).ToArray();
                    int noteLimit = 1 << (side + 1);
                    if (n[0] >= cells || n[1] > side || n[2] > side || n[3] >= noteLimit || n[4] >= noteLimit)
                        throw new FormatException("change off the board: " + c);
                    int centreBefore = v.Length >= 7 ? n[5] : 0, centreAfter = v.Length >= 7 ? n[6] : 0;
                    if (centreBefore >= noteLimit || centreAfter >= noteLimit || ((centreBefore | centreAfter) & 1) != 0)
                        throw new FormatException("centre notes off the board: " + c);
                    int colourBefore = v.Length == 9 ? n[7] : 0, colourAfter = v.Length == 9 ? n[8] : 0;
                    if (colourBefore > MaxColour || colourAfter > MaxColour) throw new FormatException("colour off the palette: " + c);
                    move.Changes.Add(new CellChange(n[0], n[1], n[2], n[3], n[4], centreBefore, centreAfter, colourBefore, colourAfter));
                    if (++history._changes > MaxChanges) throw new FormatException($"more than {MaxChanges} cell changes");
                }
                history._moves.Add(move);
                if (history._moves.Count > MaxMoves) throw new FormatException($"more than {MaxMoves} moves");
            }
            if (done > history._moves.Count) throw new FormatException("more moves done than kept");
            history._done = done;
            return history;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or IndexOutOfRangeException)
        {
            DevLog.Warning("MoveHistoryString could not be read, the game goes on without its moves: " + e.Message);
            return new MoveHistory();
        }
    }
    /// <summary>
    /// Why this history cannot belong to the board, or null when it fits. Undo and redo put back the cells a
    /// move names, so every move must be one the player can have made on this board: it leaves the givens
    /// alone; every digit it holds is the solution's, in a cell the player has filled before (one that has
    /// earned its points, <paramref name="scored"/>, or holds its digit now), so that taking moves back and
    /// making them again can neither place a wrong digit nor fill a board the player never filled; and the
    /// moves chain: the done ones, taken back from the last, lead from the board as it stands to where the
    /// kept history starts, and all of them made again from there lead through the board in order. Digits
    /// only: the notes of a cell whose key was still flying when the game was left are not what its move says.
    /// With <paramref name="wrongDigits"/> (a game whose mode lets any digit stand) a move may hold any digit;
    /// the moves must still leave the givens alone and chain.
    /// </summary>
    public string? FindMisfit(int[,] current, int[,] origin, int[,] solution, IReadOnlySet<int> scored, bool wrongDigits = false)
    {
        int n = current.GetLength(0);
        int cells = n * n;
        if (origin.GetLength(0) != n || solution.GetLength(0) != n) return "the board has no grids to check against";
        var digits = new int[cells];
        for (int i = 0; i < cells; i++) digits[i] = current[i / n, i % n];

        foreach (var move in _moves)
        {
            foreach (var ch in move.Changes)
            {
                if (ch.Cell < 0 || ch.Cell >= cells) return $"a {move.Kind} move changes cell {ch.Cell}, off the board";
                int r = ch.Cell / n, c = ch.Cell % n;
                // A given may be painted: a change of its colour alone leaves it as it is.
                if (origin[r, c] != 0 && !(ch.ColourOnly && ch.DigitAfter == origin[r, c])) return $"a {move.Kind} move changes the given at row {r}, column {c}";
                foreach (int digit in (ReadOnlySpan<int>)[ch.DigitBefore, ch.DigitAfter])
                {
                    if (digit == 0 || wrongDigits) continue;
                    if (digit != solution[r, c]) return $"a {move.Kind} move puts {digit} at row {r}, column {c}, where the solution has {solution[r, c]}";
                    if (!scored.Contains(ch.Cell) && digits[ch.Cell] != digit)
                        return $"a {move.Kind} move puts {digit} at row {r}, column {c}, which the player has not filled";
                }
            }
        }

        for (int m = _done - 1; m >= 0; m--)
        {
            var changes = _moves[m].Changes;
            for (int k = changes.Count - 1; k >= 0; k--)
            {
                var ch = changes[k];
                if (digits[ch.Cell] != ch.DigitAfter) return $"move {m + 1} of {_moves.Count} does not lead to the board at cell {ch.Cell}";
                digits[ch.Cell] = ch.DigitBefore;
            }
        }
        for (int m = 0; m < _moves.Count; m++)
        {
            foreach (var ch in _moves[m].Changes)
            {
                if (digits[ch.Cell] != ch.DigitBefore) return $"move {m + 1} of {_moves.Count} does not follow from the one before at cell {ch.Cell}";
                digits[ch.Cell] = ch.DigitAfter;
            }
        }
        return null;
    }
}
