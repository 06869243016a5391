namespace Sudoku.Engine;

/// <summary>
/// The engine's working model of one puzzle: cells, the regions that constrain them, the type, the
/// requested difficulty and the full solution. One model serves every board type. The class is split by
/// area: set-up and rules here, exact cover, the solving ladder and each family of techniques in their own
/// files.
/// </summary>
public sealed partial class Board
{
    /// <summary>Share of the cells the generator aims to empty, by requested difficulty VeryEasy … Expert.</summary>
    public float[] RemoveRatio;
    public Random rnd;
    private PencilMarkMode _pencilMarkMode = PencilMarkMode.Automatic;

    /// <summary>All cells, column by column: the cell (x, y) is at index x × Height + y.</summary>
    public List<Cell> Cells = [];
    public List<Region> Cols = [];
    public int[,]? CompleteGrid;
    public bool UseDiagonal;

    /// <summary>Always two regions, x = y (Id 0) and y = Dimension − 1 − x (Id 1); filled only when UseDiagonal.</summary>
    public List<Region> Diagonals = new(2);
    public Difficulty Difficulty = Difficulty.Hard;
    public GameType Type = GameType.Classic9;
    public byte Dimension = 9;
    public byte Height = 9;
    public bool HorizontalNumberSymmetry;
    public List<Region> Rows = [];
    public byte SectorHeight = 3;
    public List<Region> Sectors = [];
    public byte SectorWidth = 3;
    public bool Squiggly;
    public bool VerticalNumberSymmetry;
    public byte Width = 9;

    /// <summary>Counts changes of region membership, so that cells know when to find their peers again.</summary>
    internal int LayoutVersion;

    /// <summary>An empty 9×9 classic board. A seed makes its random choices reproducible.</summary>
    public Board(int? seed = null)
    {
        RemoveRatio = NewRemoveRatio();
        rnd = NewRandom(seed);
        SetUp();
    }

    /// <summary>
    /// A copy of <paramref name="source"/>: dimensions, flags, mode, budget, sectors (by Id), numbers, givens
    /// and explicit marks, and the cages of a Killer board. The type, the Squiggly flag and the solution grid are not copied.
    /// </summary>
    public Board(Board source, int? seed = null)
    {
        RemoveRatio = NewRemoveRatio();
        rnd = NewRandom(seed);
        UseDiagonal = source.UseDiagonal;
        Difficulty = source.Difficulty;
        Dimension = source.Dimension;
        Width = source.Dimension;
        Height = source.Dimension;
        SectorWidth = source.SectorWidth;
        SectorHeight = source.SectorHeight;
        PencilMarkMode = source.PencilMarkMode;
        HorizontalNumberSymmetry = source.HorizontalNumberSymmetry;
        VerticalNumberSymmetry = source.VerticalNumberSymmetry;
        Budget = source.Budget;
        SetUp();
        // Every cell gets its sector before any number is set: the automatic candidates that the number
        // setter derives must see the final sectors, or an irregular copy would exclude numbers from cells
        // of its regular layout and miss them in its own (wrong grades, passes that never settle).
        for (int i = 0; i < Cells.Count; i++) Cells[i].Sector = SectorById(source.Cells[i].Sector.Id);
        if (source.Cages != null) Cages = source.Cages;
        for (int i = 0; i < Cells.Count; i++)
        {
            var cell = Cells[i];
            var from = source.Cells[i];
            cell.Number = from.Number;
            cell.Starting = from.Starting;
            cell.PencilMarks.MarkMask = from.PencilMarks.MarkMask;
        }
    }

    public Board Clone() => new(this);

    /// <summary>The candidate mode of every cell; switching to Automatic derives the exclusions from the numbers placed.</summary>
    public PencilMarkMode PencilMarkMode
    {
        get => _pencilMarkMode;
        set
        {
            if (value == _pencilMarkMode) return;
            _pencilMarkMode = value;
            if (value != PencilMarkMode.Automatic) return;
            for (int i = 0; i < Cells.Count; i++)
            {
                var cell = Cells[i];
                if (cell.Number != 0) cell.AutoSet(cell.Number, true);
            }
        }
    }

    public Cell this[int x, int y]
    {
        get => Cells[x * Height + y];
        set => Cells[x * Height + y] = value;
    }

    /// <summary>Rebuilds regions and cells from the dimensions and flags; every number is lost.</summary>
    public void SetUp()
    {
        Rows.Clear();
        Cols.Clear();
        Sectors.Clear();
        Cells.Clear();
        Diagonals.Clear();

        for (int y = 0; y < Height; y++) Rows.Add(new Region(this, (sbyte)y));
        for (int x = 0; x < Width; x++) Cols.Add(new Region(this, (sbyte)x));
        int sectorsAcross = Width / SectorWidth;
        int sectorCount = (Height / SectorHeight) * sectorsAcross;
        for (int s = 0; s < sectorCount; s++) Sectors.Add(new Region(this, (sbyte)s));
        Diagonals.Add(new Region(this, 0));
        Diagonals.Add(new Region(this, 1));
        int slot = 0;
        foreach (var list in (List<Region>[])[Rows, Cols, Sectors, Diagonals])
            foreach (var region in list) region.Slot = slot++;

        for (int x = 0; x < Width; x++)
        {
            for (int y = 0; y < Height; y++)
            {
                var cell = new Cell(this, x, y);
                cell.Row = Rows[y];
                cell.Column = Cols[x];
                cell.Sector = Sectors[x / SectorWidth + (y / SectorHeight) * sectorsAcross];
                if (UseDiagonal)
                {
                    int anti = Dimension - 1 - x;
                    if (x == y)
                    {
                        cell.Diagonal1 = Diagonals[0];
                        if (x == anti) cell.Diagonal2 = Diagonals[1];
                    }
                    else if (y == anti)
                    {
                        cell.Diagonal2 = Diagonals[1];
                    }
                }
                if (x > 0)
                {
                    var left = Cells[(x - 1) * Height + y];
                    cell.Left = left;
                    left.Right = cell;
                }
                if (y > 0)
                {
                    var top = Cells[x * Height + y - 1];
                    cell.Top = top;
                    top.Bottom = cell;
                }
                Cells.Add(cell);
            }
        }

        if (Squiggly) Squigglify(10);
    }

    /// <summary>Empties every cell, drops the given flags and the explicit marks.</summary>
    public void Clear()
    {
        for (int i = 0; i < Cells.Count; i++) Cells[i].Clear();
    }

    /// <summary>Drops every cell's explicit marks; the generator lifts the solver's exclusions with it.</summary>
    public void ClearPencilMarks()
    {
        for (int i = 0; i < Cells.Count; i++) Cells[i].PencilMarks.Clear();
    }

    /// <summary>
    /// No number repeats in a row, column, sector or (on diagonal boards) diagonal; on a Killer board neither in
    /// a cage, and a full cage holds its sum.
    /// </summary>
    public bool RuleCheck()
    {
        return RegionsHold(Rows) && RegionsHold(Cols) && RegionsHold(Sectors) && (!UseDiagonal || RegionsHold(Diagonals))
            && (Cages == null || CagesHold());
    }

    /// <summary>Every cell holds a number and no rule is broken.</summary>
    public bool Solved()
    {
        for (int i = 0; i < Cells.Count; i++)
            if (Cells[i].Number == 0) return false;
        return RuleCheck();
    }

    /// <summary>Exactly Dimension cells hold <paramref name="number"/>.</summary>
    public bool NumberCompleted(int number)
    {
        int count = 0;
        for (int i = 0; i < Cells.Count; i++)
            if (Cells[i].Number == number) count++;
        return count == Dimension;
    }

    public int CountFreeCells() => GetCellsZeroCount(Cells);

    public int GetCellsZeroCount(List<Cell> cells)
    {
        int count = 0;
        for (int i = 0; i < cells.Count; i++)
            if (cells[i].Number == 0) count++;
        return count;
    }

    /// <summary>
    /// How many cells the generator aims to empty: a fixed count for the small regular boards, otherwise the
    /// difficulty's share of the cells, in single precision and truncated.
    /// </summary>
    public int GetEmptyCellCount()
    {
        if (Dimension != 9)
        {
            switch (Type)
            {
                case GameType.Classic4: return 12;
                case GameType.Classic6: return 20;
                case GameType.Diagonal6: return 20;
            }
        }
        float cells = Width * Height;
        return (int)(RemoveRatio[(int)Difficulty] * cells);
    }

    private Region SectorById(int id)
    {
        if (id >= 0 && id < Sectors.Count && Sectors[id].Id == id) return Sectors[id];
        for (int i = 0; i < Sectors.Count; i++)
            if (Sectors[i].Id == id) return Sectors[i];
        throw new ArgumentOutOfRangeException(nameof(id), id, "no sector with this id");
    }

    private static bool RegionsHold(List<Region> regions)
    {
        for (int r = 0; r < regions.Count; r++)
        {
            var cells = regions[r].Cells;
            int count = cells.Count;
            for (int i = 0; i < count - 1; i++)
            {
                int n = cells[i].Number;
                if (n == 0) continue;
                for (int j = i + 1; j < count; j++)
                    if (cells[j].Number == n) return false;
            }
        }
        return true;
    }

    private static float[] NewRemoveRatio() => [0.5f, 0.56f, 0.62f, 0.74f, 1.0f, 1.0f];

    private static Random NewRandom(int? seed) => seed is int s ? new Random(s) : new Random();
}
