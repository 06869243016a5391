using Sudoku.Game.Shared;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Shared.Dialogs;

/// <summary>
/// A panel of the shell that is a view built when it opens and destroyed when it closes. It keeps the live
/// panel in <see cref="Instance"/> and holds one named entry on the back-key stack while it is open; the
/// entry is withdrawn when the view is destroyed, however the panel closed.
/// </summary>
public abstract class ShellPanel<TPanel> : Component where TPanel : ShellPanel<TPanel>
{
    public const string ButtonClickSound = "button_click";

    private readonly string _backKey;
    private bool _registered;

    /// <param name="backKey">The name of the panel's entry on the back-key stack.</param>
    protected ShellPanel(string backKey) => _backKey = backKey;

    /// <summary>The live panel: set when its view is created, cleared when it is destroyed.</summary>
    public static TPanel? Instance => GameContext.Current.ShellPanels.GetValueOrDefault(typeof(TPanel)) as TPanel;

    protected override void Awake() => GameContext.Current.ShellPanels[typeof(TPanel)] = this;

    protected override void OnDestroy()
    {
        BackKeyManager.Rescind(_backKey);
        if (Instance == this) GameContext.Current.ShellPanels.Remove(typeof(TPanel));
    }

    /// <summary>Pushes the panel's back-key entry with <paramref name="handler"/>, unless it is on the stack already.</summary>
    protected void RegisterBackKey(BackKeyPressed handler)
    {
        if (_registered) return;
        BackKeyManager.Register(_backKey, handler);
        _registered = true;
    }

    /// <summary>Withdraws the panel's back-key entry at once, before the view goes.</summary>
    protected void RescindBackKey()
    {
        BackKeyManager.Rescind(_backKey);
        _registered = false;
    }
}
