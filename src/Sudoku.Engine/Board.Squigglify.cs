using Sudoku.Engine.Generation;

namespace Sudoku.Engine;

public sealed partial class Board
{
    /// <summary>
    /// Reshapes the sectors with <paramref name="depth"/> sweeps. In each sweep every sector in turn takes a
    /// random border cell of a neighbouring sector and gives one of its own cells back, so that every sector
    /// keeps Dimension cells; an exchange that would split either sector is undone. Always gives true.
    /// </summary>
    public bool Squigglify(int depth)
    {
        for (int d = 0; d < depth; d++)
        {
            for (int s = 0; s < Sectors.Count; s++)
            {
                var sector = Sectors[s];
                if (sector.Cells.Count == 0) continue;
                Cell taken = PickBorderCell(sector, sector, towardsOthers: true);
                var donor = taken.Sector;
                taken.Sector = sector;
                if (donor.CheckConnected())
                {
                    // The donor takes back a cell of this sector next to it; that can be the cell just taken.
                    Cell given = PickBorderCell(donor, sector, towardsOthers: false);
                    given.Sector = donor;
                    if (!sector.CheckConnected())
                    {
                        taken.Sector = donor;
                        given.Sector = sector;
                    }
                }
                else
                {
                    taken.Sector = donor;
                }
            }
        }

        EngineLog.Info(GridText.Join(GridText.SectorGrid(this)));
        return true;
    }

    /// <summary>
    /// Picks random cells of <paramref name="from"/> until one has a neighbour that qualifies, and gives
    /// that neighbour. Towards others: neighbours Left, Top, Right, Bottom, the first in another sector than
    /// <paramref name="other"/>. Otherwise: neighbours Bottom, Right, Top, Left, the first in
    /// <paramref name="other"/>.
    /// </summary>
    private Cell PickBorderCell(Region from, Region other, bool towardsOthers)
    {
        while (true)
        {
            var cell = from.Cells[rnd.Next(from.Cells.Count)];
            Cell? found = towardsOthers
                ? FirstOutside(other, cell.Left, cell.Top, cell.Right, cell.Bottom)
                : FirstInside(other, cell.Bottom, cell.Right, cell.Top, cell.Left);
            if (found != null) return found;
        }
    }

    private static Cell? FirstOutside(Region sector, Cell? a, Cell? b, Cell? c, Cell? d)
    {
        if (a != null && a.Sector != sector) return a;
        if (b != null && b.Sector != sector) return b;
        if (c != null && c.Sector != sector) return c;
        if (d != null && d.Sector != sector) return d;
        return null;
    }

    private static Cell? FirstInside(Region sector, Cell? a, Cell? b, Cell? c, Cell? d)
    {
        if (a != null && a.Sector == sector) return a;
        if (b != null && b.Sector == sector) return b;
        if (c != null && c.Sector == sector) return c;
        if (d != null && d.Sector == sector) return d;
        return null;
    }

    /// <summary>
    /// Sets every sector from <paramref name="shape"/>, one character per cell, rows top to bottom and x
    /// fastest; the character '0' + k puts the cell into sector k. A text that is too short or names a
    /// sector that does not exist is refused with a logged error and leaves the layout as it was.
    /// </summary>
    public void Squigglify(string shape)
    {
        int needed = Width * Height;
        if (shape == null || shape.Length < needed)
        {
            EngineLog.Error("Squigglify: layout text too short");
            return;
        }
        for (int k = 0; k < needed; k++)
        {
            int id = shape[k] - '0';
            if (id < 0 || id >= Sectors.Count)
            {
                EngineLog.Error("Squigglify: no sector " + shape[k]);
                return;
            }
        }

        for (int s = 0; s < Sectors.Count; s++) Sectors[s].Cells.Clear();
        int next = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                this[x, y].Sector = Sectors[shape[next++] - '0'];
    }
}
