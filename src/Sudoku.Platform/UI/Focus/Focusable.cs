using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.UI.Focus;

/// <summary>
/// What a node tells the keyboard focus about itself. Every element that takes clicks is a focus stop without
/// this component; it is added where a node must say more: that it is where the focus starts on its screen or
/// panel, that it is one stop standing for its children (a board whose cells the arrows move through), or what
/// a speaker should call it.
/// </summary>
public sealed class Focusable : Component
{
    /// <summary>Where the focus goes when the screen or panel it belongs to comes up (the most likely choice).</summary>
    public bool IsDefault { get; set; }

    /// <summary>
    /// One stop for the whole subtree: the clickable elements below it are not stops of their own, and while it
    /// has the focus the arrow keys, Enter and Space are left to its screen.
    /// </summary>
    public bool OwnsKeys { get; set; }

    /// <summary>What the element is called aloud; empty takes the first text below it.</summary>
    public string Label { get; set; } = "";

    /// <summary>When set, what is said when it gets the focus (it knows better than a label, e.g. the board's cell).</summary>
    public Func<string>? Describe { get; set; }

    /// <summary>When set, the ring is drawn around the node it gives (a board whose shown frame is smaller than the stop).</summary>
    public Func<Node?>? RingAround { get; set; }

    /// <summary>Whether it is not a stop at all (a decorative button that the keyboard has other keys for).</summary>
    public bool Skip { get; set; }
}
