using Sudoku.Game.Shared;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared.Dialogs;

/// <summary>
/// A question with a confirm (index 1) and a cancel (index 0) button; the answer goes to the callback.
/// Confirm hides the dialog before it answers; cancel and the back key answer before it hides.
/// </summary>
public sealed class SelectAlertPanel : Component
{
    public const string BackKey = AlertPanel.BackKey;
    public const float PopInTime = 0.3f;

    private static ref SelectAlertPanel? _instance => ref GameContext.Current.SelectAlert;

    /// <summary>The dialog box, scaled in when shown.</summary>
    public Node? PanelTransform;

    public Text? TitleText;
    public Text? OkText;
    public Text? CancelText;

    public Action<bool>? CallBack;

    private bool _shown;

    public static SelectAlertPanel Instance =>
        _instance is { IsDestroyed: false } ? _instance : _instance = SelectAlertView.Build();

    public static bool Exists => _instance is { IsDestroyed: false };

    public bool IsShown => _shown;

    protected override void Awake() => _instance = this;

    /// <summary>
    /// Shows the question. The captions stay as the view lays them out; <paramref name="cancelText"/> and
    /// <paramref name="okText"/> replace them only when given.
    /// </summary>
    public void Show(string text, string? cancelText, string? okText, Action<bool> callback)
    {
        if (PanelTransform != null)
        {
            PanelTransform.KillTweens();
            PanelTransform.LocalScale = System.Numerics.Vector2.Zero;
            PanelTransform.ScaleTo(1f, PopInTime);
        }
        if (TitleText != null) TitleText.Value = text;
        if (!string.IsNullOrEmpty(cancelText) && CancelText != null) CancelText.Value = cancelText;
        if (!string.IsNullOrEmpty(okText) && OkText != null) OkText.Value = okText;
        if (!_shown) BackKeyManager.Register(BackKey, OnBackKeyPressed);
        _shown = true;
        Node.SetActive(true);
        Node.SetAsLastSibling();
        CallBack = callback;
    }

    /// <summary>Yes (<paramref name="yes"/>) or no (the no button and the back key): the question goes and its callback hears the answer.</summary>
    public void Answer(bool yes)
    {
        Sound.Play(Sound.SilentClick);
        var answer = CallBack;
        // Cleared before the answer runs, so that an answer that asks a new question keeps its callback.
        CallBack = null;
        if (yes)
        {
            Hide();
            answer?.Invoke(true);
        }
        else
        {
            answer?.Invoke(false);
            Hide();
        }
    }

    private void OnBackKeyPressed(string key) => Answer(false);

    public void Hide()
    {
        Node.SetActive(false);
        if (_shown) BackKeyManager.Rescind(BackKey);
        _shown = false;
    }

    protected override void OnDestroy()
    {
        PanelTransform?.KillTweens();
        if (_shown) BackKeyManager.Rescind(BackKey);
        _shown = false;
        if (_instance == this) _instance = null;
    }
}
