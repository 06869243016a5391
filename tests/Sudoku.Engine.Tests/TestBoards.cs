namespace Sudoku.Engine.Tests;

/// <summary>Boards of each type, set up with the dimensions of the type, and puzzles written as text.</summary>
internal static class TestBoards
{
    public static Board Create(GameType type, PencilMarkMode mode = PencilMarkMode.Automatic)
    {
        var board = new Board(seed: 1234) { Type = type };
        byte dim = type switch
        {
            GameType.Classic4 => 4,
            GameType.Classic6 or GameType.Diagonal6 or GameType.Irregular6 => 6,
            _ => 9,
        };
        board.Dimension = dim;
        board.Width = dim;
        board.Height = dim;
        board.SectorWidth = (byte)(dim == 4 ? 2 : dim == 6 ? 2 : 3);
        board.SectorHeight = (byte)(dim == 4 ? 2 : 3);
        board.UseDiagonal = type is GameType.Diagonal6 or GameType.Diagonal9;
        board.PencilMarkMode = mode;
        board.SetUp();
        return board;
    }

    /// <summary>
    /// A board holding the puzzle <paramref name="text"/>, one character per cell row after row (y major,
    /// x minor); '0' or '.' is an empty cell.
    /// </summary>
    public static Board Parse(string text, GameType type = GameType.Classic9)
    {
        var board = Create(type);
        Fill(board, text);
        return board;
    }

    public static void Fill(Board board, string text)
    {
        int n = board.Dimension;
        Assert.Equal(n * n, text.Length);
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                char c = text[y * n + x];
                if (c is >= '1' and <= '9') board[x, y].Number = (byte)(c - '0');
            }
        }
    }

    /// <summary>The numbers of the board as text, row after row, '0' for an empty cell.</summary>
    public static string Text(Board board)
    {
        int n = board.Dimension;
        var chars = new char[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                chars[y * n + x] = (char)('0' + board[x, y].Number);
        return new string(chars);
    }

    /// <summary>
    /// Moves every cell into the sector given by <paramref name="layout"/>, one digit per cell row after row.
    /// </summary>
    public static void SetSectors(Board board, string layout)
    {
        int n = board.Dimension;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                board[x, y].Sector = board.Sectors[layout[y * n + x] - '0'];
    }

    /// <summary>Gives the cell (x, y) exactly these explicit marks (candidates in the manual modes).</summary>
    public static void Mark(Board board, int x, int y, params int[] numbers)
    {
        var marks = board[x, y].PencilMarks;
        marks.Clear();
        foreach (int n in numbers) marks.Switch(n);
    }

    /// <summary>In automatic mode, excludes <paramref name="n"/> from every cell of the region but those at the given positions.</summary>
    public static void KeepOnly(Region region, int n, params int[] positions)
    {
        for (int p = 0; p < region.Cells.Count; p++)
            if (Array.IndexOf(positions, p) < 0) region.Cells[p].PencilMarks.UnSet(n);
    }

    /// <summary>The cells, as (x, y), that pass the candidate test for <paramref name="n"/>.</summary>
    public static List<(int X, int Y)> Places(Board board, int n)
    {
        var list = new List<(int, int)>();
        foreach (var cell in board.Cells)
            if (cell.PencilMarks[n]) list.Add((cell.Column.Id, cell.Row.Id));
        return list;
    }
}
