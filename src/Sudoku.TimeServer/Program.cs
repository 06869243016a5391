namespace Sudoku.TimeServer;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Sudoku time server: not built yet.");
        return 0;
    }
}
