namespace Sudoku.Engine;

public sealed partial class Region
{
    /// <summary>
    /// The region's cells form one piece through left, right, top and bottom neighbours. The reshaping of
    /// irregular sectors keeps every sector connected with it. An empty region counts as connected.
    /// </summary>
    public bool CheckConnected()
    {
        if (Cells.Count == 0) return true;
        var found = new List<Cell>(Cells.Count);
        RecConnCheck(found, Cells[0]);
        return found.Count == Cells.Count;
    }

    /// <summary>
    /// Depth-first walk from <paramref name="current"/> through the neighbours in this region that are not
    /// yet in <paramref name="found"/>: right, left and top by recursion, bottom by continuing the loop.
    /// </summary>
    public void RecConnCheck(List<Cell> found, Cell current)
    {
        while (true)
        {
            found.Add(current);
            if (IsUnvisited(found, current.Right)) RecConnCheck(found, current.Right!);
            if (IsUnvisited(found, current.Left)) RecConnCheck(found, current.Left!);
            if (IsUnvisited(found, current.Top)) RecConnCheck(found, current.Top!);
            if (!IsUnvisited(found, current.Bottom)) return;
            current = current.Bottom!;
        }
    }

    private bool IsUnvisited(List<Cell> found, Cell? neighbour)
    {
        return neighbour != null && Cells.Contains(neighbour) && !found.Contains(neighbour);
    }
}
