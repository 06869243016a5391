namespace Sudoku.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: Sudoku.Bench generate|solve (not built yet)");
        return 2;
    }
}
