namespace Sudoku.Engine;

/// <summary>
/// One cell of a board: its number, its regions, its neighbours and its candidates. The cell does not keep
/// its coordinates; in a row its position is its column's Id, in a column its row's Id.
/// </summary>
public sealed partial class Cell
{
    private Region? _column;
    private Region? _diagonal1;
    private Region? _diagonal2;
    private byte _number;
    private Region? _row;
    private Region? _sector;

    public readonly Board Board;

    /// <summary>The cell's place in <see cref="Board.Cells"/>: x × Height + y.</summary>
    internal readonly int Index;
    private Cell[] peers = [];
    private int peersLayout = -1;
    public Cell? Bottom;
    public byte Colour;
    public Cell? Left;
    public readonly PencilMarks PencilMarks;
    public Cell? Right;
    public bool Starting;
    public Cell? Top;

    /// <summary>The regions of the cell in the order Sector, Row, Column, Diagonal1, Diagonal2, absent ones left out.</summary>
    public Region[] Regions = [];

    public Cell(Board board, int x, int y)
    {
        Board = board;
        Index = x * board.Height + y;
        PencilMarks = new PencilMarks(this);
    }

    public Region Column
    {
        get => _column!;
        set
        {
            _column?.Cells.Remove(this);
            _column = value;
            _column?.Cells.Add(this);
            UpdateRegions();
        }
    }

    public Region? Diagonal1
    {
        get => _diagonal1;
        set
        {
            _diagonal1?.Cells.Remove(this);
            _diagonal1 = value;
            _diagonal1?.Cells.Add(this);
            UpdateRegions();
        }
    }

    public Region? Diagonal2
    {
        get => _diagonal2;
        set
        {
            _diagonal2?.Cells.Remove(this);
            _diagonal2 = value;
            _diagonal2?.Cells.Add(this);
            UpdateRegions();
        }
    }

    public Region Row
    {
        get => _row!;
        set
        {
            _row?.Cells.Remove(this);
            _row = value;
            _row?.Cells.Add(this);
            UpdateRegions();
        }
    }

    public Region Sector
    {
        get => _sector!;
        set
        {
            _sector?.Cells.Remove(this);
            _sector = value;
            _sector?.Cells.Add(this);
            UpdateRegions();
        }
    }

    /// <summary>
    /// Setting a number keeps the candidates of the cells it sees up to date, as the board's mode asks.
    /// </summary>
    public byte Number
    {
        get => _number;
        set
        {
            byte old = _number;
            _number = value;
            switch (Board.PencilMarkMode)
            {
                case PencilMarkMode.Automatic:
                    if (value != 0) AutoSet(value, true);
                    else if (old != 0) AutoSet(old, false);
                    break;
                case PencilMarkMode.SemiAutomatic:
                    if (value != 0) RemoveFromPeers(value);
                    break;
            }
        }
    }

    public bool Empty => _number == 0;

    /// <summary>Puts a kept number back without touching any candidate; the caller puts the candidates back too.</summary>
    internal void RestoreNumber(byte number) => _number = number;

    /// <summary>Shares a row, column, sector or diagonal with <paramref name="other"/>; a cell sees itself.</summary>
    public bool Sees(Cell other)
    {
        return _row == other._row
            || _column == other._column
            || _sector == other._sector
            || (_diagonal1 != null && _diagonal1 == other._diagonal1)
            || (_diagonal2 != null && _diagonal2 == other._diagonal2);
    }

    /// <summary>Empties the cell through the number setter, drops the given flag and the explicit marks.</summary>
    public void Clear()
    {
        Number = 0;
        Starting = false;
        PencilMarks.Clear();
    }

    /// <summary>
    /// The other cells that share a region with this one, each once; made again after any cell of the board
    /// changed its regions.
    /// </summary>
    internal Cell[] Peers
    {
        get
        {
            if (peersLayout != Board.LayoutVersion) FindPeers();
            return peers;
        }
    }

    private void FindPeers()
    {
        // In the order the regions list them, each once: a mark per cell of the board instead of a search
        // of the list, and the array made at its final size.
        int total = Board.Cells.Count;
        Span<bool> seen = total <= 512 ? stackalloc bool[total] : new bool[total];
        Span<int> order = total <= 512 ? stackalloc int[total] : new int[total];
        seen[Index] = true;
        int count = 0;
        var regions = Regions;
        for (int r = 0; r < regions.Length; r++)
        {
            var cells = regions[r].Cells;
            for (int i = 0; i < cells.Count; i++)
            {
                int other = cells[i].Index;
                if (seen[other]) continue;
                seen[other] = true;
                order[count++] = other;
            }
        }
        var found = new Cell[count];
        var all = Board.Cells;
        for (int k = 0; k < count; k++) found[k] = all[order[k]];
        peers = found;
        peersLayout = Board.LayoutVersion;
    }

    /// <summary>Sets or lifts the automatic exclusion of n in every cell that shares a region with this one.</summary>
    public void AutoSet(int n, bool set)
    {
        if (n == 0) return;
        var others = Peers;
        if (set)
        {
            // What AutoUpdate does on a set, without the call per peer: a solver placement makes one.
            int bit = 1 << (n - 1);
            for (int i = 0; i < others.Length; i++) others[i].PencilMarks.AutoMask |= bit;
            return;
        }
        for (int i = 0; i < others.Length; i++) others[i].PencilMarks.AutoUpdate(n, false);
    }

    private void RemoveFromPeers(int n)
    {
        var regions = Regions;
        for (int r = 0; r < regions.Length; r++)
        {
            var cells = regions[r].Cells;
            for (int i = 0; i < cells.Count; i++)
            {
                var marks = cells[i].PencilMarks;
                if (marks[n]) marks.UnSet(n);
            }
        }
    }

    /// <summary>Rebuilds <see cref="Regions"/> after a change of membership.</summary>
    private void UpdateRegions()
    {
        int count = (_sector != null ? 1 : 0) + (_row != null ? 1 : 0) + (_column != null ? 1 : 0)
            + (_diagonal1 != null ? 1 : 0) + (_diagonal2 != null ? 1 : 0);
        var regions = new Region[count];
        int k = 0;
        if (_sector != null) regions[k++] = _sector;
        if (_row != null) regions[k++] = _row;
        if (_column != null) regions[k++] = _column;
        if (_diagonal1 != null) regions[k++] = _diagonal1;
        if (_diagonal2 != null) regions[k++] = _diagonal2;
        Regions = regions;
        Board.LayoutVersion++;
    }
}
