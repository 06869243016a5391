namespace Sudoku.Engine;

public sealed partial class Board
{
    /// <summary>
    /// XY-wing: a pivot {x, y} seeing two wings {x, z} and {y, z} that do not see each other; z leaves every
    /// cell that sees both wings. Stops at the first wing that removed a candidate.
    /// </summary>
    public bool SolveXYWing()
    {
        var pairs = new List<Cell>();
        var lists = new List<byte[]>();
        for (int i = 0; i < Cells.Count; i++)
        {
            var list = Cells[i].PencilMarks.GetList();
            if (list.Length != 2) continue;
            pairs.Add(Cells[i]);
            lists.Add(list);
        }

        for (int p = 0; p < pairs.Count; p++)
        {
            var pivot = pairs[p];
            var pl = lists[p];
            for (int w1 = 0; w1 < pairs.Count; w1++)
            {
                if (w1 == p) continue;
                var wing1 = pairs[w1];
                if (!pivot.Sees(wing1)) continue;
                var l1 = lists[w1];
                for (int w2 = 0; w2 < pairs.Count; w2++)
                {
                    if (w2 == p || w2 == w1) continue;
                    var wing2 = pairs[w2];
                    if (!pivot.Sees(wing2) || wing2.Sees(wing1)) continue;

                    // x: the first candidate of the first wing that the pivot shares.
                    int xi = -1, pi = -1;
                    for (int a = 0; a < 2 && xi < 0; a++)
                    {
                        for (int b = 0; b < 2; b++)
                        {
                            if (l1[a] == pl[b])
                            {
                                xi = a;
                                pi = b;
                                break;
                            }
                        }
                    }
                    if (xi < 0) continue;
                    byte z = l1[1 - xi];
                    byte y = pl[1 - pi];
                    var l2 = lists[w2];
                    if (!((l2[0] == y && l2[1] == z) || (l2[0] == z && l2[1] == y))) continue;

                    bool removed = false;
                    for (int i = 0; i < Cells.Count; i++)
                    {
                        var cell = Cells[i];
                        if (cell == pivot || cell == wing1 || cell == wing2) continue;
                        if (!cell.Sees(wing1) || !cell.Sees(wing2)) continue;
                        removed |= cell.PencilMarks.Exclude(z);
                    }
                    if (removed) return true;
                }
            }
        }
        return false;
    }
}
