using System.Numerics;
using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Desktop.Scripting;

/// <summary>
/// Finds the nodes a script names and answers what a player could see of them: whether one is shown, and
/// where a tap on it would land (its centre, when nothing else takes the tap there first).
/// </summary>
internal static class NodeLookup
{
    /// <summary>The node a script names, found as the headless host finds it (<see cref="NodeFinder.Find"/>).</summary>
    public static Node? Find(GameLoop loop, string pathOrName) => NodeFinder.Find(loop.Canvas, pathOrName);

    /// <summary>Active, not destroyed, and overlapping the canvas.</summary>
    public static bool IsVisible(GameLoop loop, Node node)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy) return false;
        var rect = node.WorldRect;
        var size = loop.CanvasSize;
        return rect.Max.X > 0 && rect.Max.Y > 0 && rect.Min.X < size.X && rect.Min.Y < size.Y;
    }

    /// <summary>Where a tap on the node lands (canvas units, y up), or null with the reason it cannot be tapped.</summary>
    public static Vector2? TapPoint(GameLoop loop, string pathOrName, out string problem)
    {
        problem = "";
        var node = Find(loop, pathOrName);
        if (node == null)
        {
            problem = $"no node \"{pathOrName}\"";
            return null;
        }

        if (!IsVisible(loop, node))
        {
            problem = $"\"{node.Path}\" is not shown";
            return null;
        }

        var at = node.WorldCenter;
        var hit = loop.Pointer.Raycast(at);
        if (hit == null)
        {
            problem = $"nothing takes taps at the centre of \"{node.Path}\" {Describe(at)}";
            return null;
        }

        var h = hit.Node;
        if (h != node && !h.IsDescendantOf(node) && !node.IsDescendantOf(h))
        {
            problem = $"\"{node.Path}\" is covered by \"{h.Path}\" at {Describe(at)}";
            return null;
        }

        return at;
    }

    /// <summary>The text a node shows: its own Text, else the first active Text below it; null when none.</summary>
    public static string? ShownText(Node node)
    {
        var own = node.GetComponent<Text>();
        if (own != null) return own.Value;
        return node.GetComponentInChildren<Text>()?.Value;
    }

    private static string Describe(Vector2 at) => FormattableString.Invariant($"({at.X:0.#}, {at.Y:0.#})");
}
