namespace Sudoku.Engine;

public sealed partial class Board
{
    /// <summary>One chain of cells coloured 1 and 2 alternately along conjugate pairs of one number.</summary>
    public sealed class ColourSolver
    {
        public readonly List<Cell> cells = [];
        public readonly List<byte> colours = [];
        public byte number;

        // The colour of each member by its cell index, so that looking a cell up does not walk the chain.
        private byte[] colourOf = [];

        // Per region slot of the board, the colour of the chain's first cell in that region; made on the
        // first question and dropped when the chain grows.
        private byte[]? regionColours;

        public ColourSolver(byte number)
        {
            this.number = number;
        }

        public void Add(Cell cell, byte colour)
        {
            // A cell joins a chain once: the search only grows it into cells without a colour.
            if (colourOf.Length <= cell.Index) Array.Resize(ref colourOf, cell.Board.Cells.Count);
            if (colourOf[cell.Index] == 0) colourOf[cell.Index] = colour;
            cells.Add(cell);
            colours.Add(colour);
            regionColours = null;
        }

        /// <summary>The colour of <paramref name="cell"/> in the chain, 0 when it is not in it.</summary>
        public byte CellColour(Cell cell)
        {
            int index = cell.Index;
            return index < colourOf.Length ? colourOf[index] : (byte)0;
        }

        /// <summary>The chain's cells of <paramref name="colour"/>, in chain order.</summary>
        public Cell[] GetCellsWithColour(byte colour)
        {
            int count = 0;
            for (int i = 0; i < colours.Count; i++)
                if (colours[i] == colour) count++;
            var result = new Cell[count];
            int k = 0;
            for (int i = 0; i < cells.Count; i++)
                if (colours[i] == colour) result[k++] = cells[i];
            return result;
        }

        /// <summary>The colour of the first chain cell (in chain order) that belongs to <paramref name="region"/>, 0 when none does.</summary>
        public byte GetColourOfSingleCellInRegion(Region region)
        {
            int slot = region.Slot;
            if (slot >= 0 && cells.Count > 0 && region.Board == cells[0].Board)
            {
                var table = regionColours ??= RegionColours(cells[0].Board);
                if (slot < table.Length) return table[slot];
            }
            for (int i = 0; i < cells.Count; i++)
            {
                var regions = cells[i].Regions;
                for (int r = 0; r < regions.Length; r++)
                    if (regions[r] == region) return colours[i];
            }
            return 0;
        }

        /// <summary>The answers of <see cref="GetColourOfSingleCellInRegion"/> for every region of the board, by slot.</summary>
        private byte[] RegionColours(Board board)
        {
            var table = new byte[board.Rows.Count + board.Cols.Count + board.Sectors.Count + board.Diagonals.Count];
            for (int i = 0; i < cells.Count; i++)
            {
                var regions = cells[i].Regions;
                for (int r = 0; r < regions.Length; r++)
                {
                    int slot = regions[r].Slot;
                    if (slot >= 0 && slot < table.Length && table[slot] == 0) table[slot] = colours[i];
                }
            }
            return table;
        }
    }
}
