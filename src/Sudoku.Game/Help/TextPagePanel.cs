using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Help;

/// <summary>
/// A page of text under a top bar with a close button (the terms, the rules, the privacy policy). The close
/// button (index 0) and the back key close it; closing destroys the view, which withdraws the back-key entry.
/// </summary>
public abstract class TextPagePanel<TPanel> : ShellPanel<TPanel> where TPanel : TextPagePanel<TPanel>
{
    /// <param name="backKey">The name of the page's entry on the back-key stack.</param>
    protected TextPagePanel(string backKey) : base(backKey) { }

    /// <summary>The top bar, placed by the long-screen rule when the page is built.</summary>
    public Node? TopRect;

    public void Show()
    {
        Node.SetActive(true);
        RegisterBackKey(_ => Hide());
    }

    /// <summary>The back button of the top bar.</summary>
    public void Close()
    {
        Sound.Play(ButtonClickSound);
        Hide();
    }

    /// <summary>Closes the page; its destruction withdraws the back-key entry.</summary>
    public void Hide()
    {
        if (!IsDestroyed) Node.Destroy();
    }
}
