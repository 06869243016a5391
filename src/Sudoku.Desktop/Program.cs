namespace Sudoku.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Sudoku: the desktop window is not built yet.");
        return 0;
    }
}
