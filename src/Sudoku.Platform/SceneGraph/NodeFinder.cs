namespace Sudoku.Platform.SceneGraph;

/// <summary>
/// How the test hosts and the script player name a node: the one lookup both use, so a name that works in
/// a headless test works in a script against the window.
/// </summary>
public static class NodeFinder
{
    /// <summary>
    /// A path from <paramref name="canvas"/> ("HomeScreen/Menu/BtnResume"); else a path whose first part is
    /// found anywhere ("ChooseItem3/Button"); else, for a plain name, the first node of that name (depth first,
    /// draw order). The canvas itself is never the answer.
    /// </summary>
    public static Node? Find(Node canvas, string pathOrName)
    {
        var direct = canvas.Find(pathOrName);
        if (direct != null && direct != canvas) return direct;
        int slash = pathOrName.IndexOf('/');
        if (slash < 0) return canvas.FindDeep(pathOrName);
        var first = canvas.FindDeep(pathOrName[..slash]);
        return first?.Find(pathOrName[(slash + 1)..]);
    }
}
