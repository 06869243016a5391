namespace Sudoku.Engine.Tests.Generation;

/// <summary>Seeded boards of each type laid out as the puzzle service lays them out, and checks on them.</summary>
internal static class GenerationBoards
{
    /// <summary>
    /// A connected 6×6 layout without any solution: sector 1 holds five cells of the top row, so the top
    /// row's last cell repeats the number of (4, 1), and both lie in the six cells of columns 4 and 5 above
    /// sector 5, which must hold every number once.
    /// </summary>
    public const string UnsolvableIrregular6 = "111112000212004222304455334455333455";

    public static Board Create(GameType type, Difficulty level, int seed)
    {
        var board = new Board(seed) { Type = type, Difficulty = level, PencilMarkMode = PencilMarkMode.Manual };
        (byte dim, byte width, byte height) = type switch
        {
            GameType.Classic4 => ((byte)4, (byte)2, (byte)2),
            GameType.Classic6 or GameType.Diagonal6 or GameType.Irregular6 => ((byte)6, (byte)2, (byte)3),
            _ => ((byte)9, (byte)3, (byte)3),
        };
        board.Dimension = board.Width = board.Height = dim;
        board.SectorWidth = width;
        board.SectorHeight = height;
        board.UseDiagonal = type is GameType.Diagonal6 or GameType.Diagonal9;
        board.Squiggly = type is GameType.Irregular6 or GameType.Irregular9;
        board.SetUp();
        return board;
    }

    /// <summary>The sector Id of every cell as text, rows top to bottom, x fastest.</summary>
    public static string Layout(Board board)
    {
        int n = board.Dimension;
        var chars = new char[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                chars[y * n + x] = (char)('0' + board[x, y].Sector.Id);
        return new string(chars);
    }

    /// <summary>The regular layout of the board's size as text.</summary>
    public static string RegularLayout(int n, int sectorWidth, int sectorHeight)
    {
        var chars = new char[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                chars[y * n + x] = (char)('0' + x / sectorWidth + (y / sectorHeight) * (n / sectorWidth));
        return new string(chars);
    }

    /// <summary>Every sector holds Dimension cells, is connected, and agrees with its cells' Sector.</summary>
    public static void AssertSectorsSound(Board board)
    {
        var seen = new HashSet<Cell>();
        foreach (var sector in board.Sectors)
        {
            Assert.Equal(board.Dimension, sector.Cells.Count);
            Assert.True(sector.CheckConnected(), "sector " + sector.Id + " is split: " + Layout(board));
            foreach (var cell in sector.Cells)
            {
                Assert.Same(sector, cell.Sector);
                Assert.True(seen.Add(cell));
            }
        }
        Assert.Equal(board.Cells.Count, seen.Count);
    }
}
