using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.UI;

/// <summary>
/// Controls a subtree at once: <see cref="Alpha"/> multiplies the alpha of every graphic below, <see cref="Interactable"/>
/// false makes buttons and toggles below ignore taps (they still block), <see cref="BlocksRaycasts"/> false lets
/// taps pass through the whole subtree.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of the alphas of the enabled groups on <paramref name="node"/> and above.</summary>
    public static float AlphaOf(Node node)
    {
        float a = 1f;
        for (Node? n = node; n != null; n = n.Parent)
        {
            var comps = n.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup g && g.Enabled) a *= g.Alpha;
            }
        }
        return a;
    }

    internal static bool AllowsTaps(Node node, out bool interactable)
    {
        interactable = true;
        for (Node? n = node; n != null; n = n.Parent)
        {
            var comps = n.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup g && g.Enabled)
                {
                    if (!g.BlocksRaycasts) return false;
                    if (!g.Interactable) interactable = false;
                }
            }
        }
        return true;
    }

    public static bool IsInteractable(Node node)
    {
        AllowsTaps(node, out var interactable);
        return interactable;
    }
}
