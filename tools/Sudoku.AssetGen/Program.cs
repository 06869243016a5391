namespace Sudoku.AssetGen;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Asset generator: not built yet.");
        return 0;
    }
}
