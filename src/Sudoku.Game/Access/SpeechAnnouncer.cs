using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI.Focus;

namespace Sudoku.Game.Access;

/// <summary>
/// Says where the keyboard focus lands (the panel's title first when it has come into another panel). It
/// lives in the boot scene beside the focus.
/// </summary>
public sealed class SpeechAnnouncer : Component
{
    private FocusNavigator? _focus;
    private Node? _lastRoot;

    /// <summary>The focus is built first in the boot scene, so it is there to listen to.</summary>
    protected override void Awake()
    {
        Node.DontDestroyOnLoad();
        _focus = FocusNavigator.Current;
        if (_focus != null) _focus.FocusChanged += OnFocusChanged;
    }

    protected override void OnDestroy()
    {
        if (_focus != null) _focus.FocusChanged -= OnFocusChanged;
    }

    private void OnFocusChanged(Node node)
    {
        var root = FocusWords.RootOf(node);
        bool newPanel = root != _lastRoot;
        _lastRoot = root;
        Speech.Say(FocusWords.Describe(node, newPanel));
    }
}
