namespace Sudoku.Engine.ExactCover;

/// <summary>
/// Knuth's dancing links for exact cover. The matrix is built once (<see cref="Init"/>, <see cref="AddNode"/>),
/// givens are applied, and one <see cref="Solve"/> counts solutions up to two. The search stops at the second
/// solution without uncovering, so an object serves a single count.
/// </summary>
public class DLX
{
    /// <summary>Calls of <see cref="Search"/> after which a capped search gives up.</summary>
    public const int MaxLoopCount = 30000;

    public DLXColumn root;
    public List<int> trysolution;
    public DLXColumn[] ColHdrs = [];
    public List<int> foundsolution;
    public bool isValid;
    public DLXNode lastnodeadded = null!;
    public DLXNode[] Nodes = [];
    public int numcols;
    public int numnodes;
    public int numrows;
    public int NumSolns;
    public DLXRow[] Rows = [];
    public int loopCount;

    public DLX()
    {
        root = new DLXColumn();
        trysolution = [];
        foundsolution = [];
        isValid = true;
    }

    public DLX(int nc, int nr, int nn) : this()
    {
        Init(nc, nr, nn);
    }

    /// <summary>Creates nc column headers in one ring with the root, and room for nr rows and nn nodes.</summary>
    public void Init(int nc, int nr, int nn)
    {
        numcols = nc;
        ColHdrs = new DLXColumn[nc + 1];
        LL2DNode prev = root;
        for (int i = 1; i <= nc; i++)
        {
            var col = new DLXColumn();
            ColHdrs[i] = col;
            prev.R = col;
            col.L = prev;
            prev = col;
        }
        prev.R = root;
        root.L = prev;
        Nodes = new DLXNode[nn + 1];
        Rows = new DLXRow[nr + 1];
        numnodes = 0;
        numrows = 0;
    }

    /// <summary>
    /// Appends a node at the bottom of column <paramref name="colidx"/>; with <paramref name="samerow"/> it joins
    /// the row of the previous node, otherwise it starts a new row.
    /// </summary>
    public void AddNode(int colidx, int rowidx, bool samerow)
    {
        var col = ColHdrs[colidx];
        var node = new DLXNode(col, rowidx);
        Nodes[++numnodes] = node;

        var bottom = col.U;
        node.U = bottom;
        node.D = col;
        bottom.D = node;
        col.U = node;
        col.size++;

        if (samerow)
        {
            var left = lastnodeadded;
            var right = left.R;
            node.L = left;
            node.R = right;
            right.L = node;
            left.R = node;
        }
        else
        {
            Rows[++numrows] = new DLXRow(node);
            node.L = node;
            node.R = node;
        }
        lastnodeadded = node;
    }

    public void CoverCol(DLXColumn c)
    {
        c.R.L = c.L;
        c.L.R = c.R;
        for (var i = c.D; i != c; i = i.D)
        {
            for (var j = i.R; j != i; j = j.R)
            {
                j.D.U = j.U;
                j.U.D = j.D;
                ((DLXNode)j).C.size--;
            }
        }
    }

    public void UncoverCol(DLXColumn c)
    {
        for (var i = c.U; i != c; i = i.U)
        {
            for (var j = i.L; j != i; j = j.L)
            {
                ((DLXNode)j).C.size++;
                j.D.U = j;
                j.U.D = j;
            }
        }
        c.R.L = c;
        c.L.R = c;
    }

    /// <summary>
    /// The leftmost uncovered column of smallest size; none as soon as a column of size 0 is met (that branch
    /// has no cover). With no column left it gives the root.
    /// </summary>
    public DLXColumn? ChooseMinCol()
    {
        var best = root;
        int min = int.MaxValue;
        for (var c = root.R; c != root; c = c.R)
        {
            var col = (DLXColumn)c;
            int size = col.size;
            if (size == 0) return null;
            if (size < min)
            {
                min = size;
                best = col;
            }
        }
        return best;
    }

    /// <summary>
    /// Applies a given: covers the columns of the node's row, starting at the node. False at once when one of
    /// them is already covered (two givens compete for a constraint); the columns covered so far stay covered.
    /// </summary>
    public bool Given(DLXNode node)
    {
        LL2DNode j = node;
        do
        {
            var col = ((DLXNode)j).C;
            if (col.L.R != col) return false;
            CoverCol(col);
            j = j.R;
        }
        while (j != node);
        trysolution.Add(node.RowIdx);
        return true;
    }

    public bool Given(int index) => Given(Nodes[index]);

    public bool GivenRow(int row) => Given(Rows[row].FirstNode);

    /// <summary>
    /// Depth-first search for covers; k is the position of this level's choice in <see cref="trysolution"/>,
    /// deep the recursion depth. Stops at the second solution; with <paramref name="maxLoopOut"/> gives up
    /// (NumSolns −2) after <see cref="MaxLoopCount"/> calls.
    /// </summary>
    public void Search(int k, int deep, bool maxLoopOut)
    {
        loopCount++;
        if (loopCount > MaxLoopCount)
        {
            if (EngineLog.Sink != null) EngineLog.Info("loopCount over max, deep: " + deep);
            if (maxLoopOut)
            {
                NumSolns = -2;
                return;
            }
        }

        if (root.R == root)
        {
            foundsolution = new List<int>(trysolution);
            NumSolns++;
            return;
        }

        var c = ChooseMinCol();
        if (c == null) return;

        CoverCol(c);
        for (var r = c.D; r != c; r = r.D)
        {
            int rowIdx = ((DLXNode)r).RowIdx;
            if (trysolution.Count > k) trysolution[k] = rowIdx;
            else trysolution.Add(rowIdx);

            for (var j = r.R; j != r; j = j.R) CoverCol(((DLXNode)j).C);

            Search(k + 1, deep + 1, maxLoopOut);

            if (NumSolns > 1)
            {
                if (loopCount > MaxLoopCount)
                {
                    if (deep == 0 && EngineLog.Sink != null) EngineLog.Info("Over: loopCount over max, deep: " + deep);
                    if (maxLoopOut) NumSolns = -2;
                }
                return;
            }

            for (var j = r.L; j != r; j = j.L) UncoverCol(((DLXNode)j).C);
        }
        UncoverCol(c);
    }

    /// <summary>−1 when two givens conflict, otherwise the number of solutions up to 2, or −2 when capped.</summary>
    public int Solve(bool maxLoopOut)
    {
        if (!isValid) return -1;
        NumSolns = 0;
        loopCount = 0;
        Search(trysolution.Count, 0, maxLoopOut);
        return NumSolns;
    }

    public int GetRowsInSolution() => foundsolution.Count;

    /// <summary>The matrix row id of solution entry <paramref name="row"/> (1-based).</summary>
    public int GetSolutionRow(int row) => foundsolution[row - 1];
}
