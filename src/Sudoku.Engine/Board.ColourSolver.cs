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
            for (int i = 0; i < cells.Count; i++)
            {
                var regions = cells[i].Regions;
                for (int r = 0; r < regions.Length; r++)
                    if (regions[r] == region) return colours[i];
            }
            return 0;
        }
    }
}
