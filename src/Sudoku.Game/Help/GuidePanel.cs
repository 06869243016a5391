using System.Numerics;
using Sudoku.Game.Data;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Help;

/// <summary>
/// The play screen's help card: the game's status (its difficulty) and the keyboard shortcuts. It slides in,
/// and slides out and is destroyed when tapped or at the back key; the next help tap makes a new one.
/// </summary>
public sealed class GuidePanel : ShellPanel<GuidePanel>
{
    public const string BackKeyName = "GuidePanel";
    public static readonly Vector2 ShowStart = new(358f, 101f);
    public const float ShownX = -305f;
    public const float HiddenX = 358f;
    public const float SlideTime = 0.5f;

    public Text? GameStatusText;

    private bool _hiding;

    public GuidePanel() : base(BackKeyName) { }

    /// <summary>The game the card shows over: its clock runs again when the card leaves.</summary>
    public IGameInPlay? Game;

    /// <summary>The help card, created under <paramref name="parent"/> when none exists.</summary>
    public static GuidePanel Open(Node parent, IGameInPlay? game = null)
    {
        var panel = Instance != null && !Instance.IsDestroyed ? Instance : GuideView.Build(parent);
        panel.Game = game;
        return panel;
    }

    public void Show()
    {
        Node.SetActive(true);
        Node.SetAsLastSibling();
        Node.KillTweens();
        _hiding = false;
        Node.AnchoredPosition = ShowStart;
        SlideTo(ShownX);
        if (GameStatusText != null)
        {
            string level = UiText.Get("Home." + GameData.Instance.GridLevel);
            GameStatusText.Value = UiText.Get("GuidePanel.Status", level);
        }
        RegisterBackKey(OnBackPressed);
    }

    public void Hide()
    {
        if (_hiding) return;
        _hiding = true;
        Node.KillTweens();
        SlideTo(HiddenX).OnComplete(() =>
        {
            Node.SetActive(false);
            Node.Destroy();
        });
        RescindBackKey();
        Game?.ResumeClock();
    }

    public void OnClick() => Hide();

    public void OnBackPressed(string key) => Hide();

    private Tween SlideTo(float x) => Node.AnchorMoveXTo(x, SlideTime).Unscaled();
}
