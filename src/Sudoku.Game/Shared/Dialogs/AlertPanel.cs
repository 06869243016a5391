using Sudoku.Game.Shared;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared.Dialogs;

/// <summary>
/// A message with one button over the dimmed screen. Hidden rather than destroyed when it closes, so the
/// next <see cref="Show(AlertStatus, Action?)"/> in the same scene reuses it.
/// </summary>
public sealed class AlertPanel : Component
{
    public const string BackKey = "AlertPanel";

    private static ref AlertPanel? _instance => ref GameContext.Current.Alert;

    /// <summary>The dialog box.</summary>
    public Node? PanelTransform;

    /// <summary>The message.</summary>
    public Text? TitleText;

    private Action? callback;
    private bool _shown;

    /// <summary>The live dialog; its view is built over the current scene when there is none.</summary>
    public static AlertPanel Instance => _instance is { IsDestroyed: false } ? _instance : _instance = AlertView.Build();

    /// <summary>Whether a live dialog exists, without building one.</summary>
    public static bool Exists => _instance is { IsDestroyed: false };

    public bool IsShown => _shown;

    /// <summary>The "UI" text key of each status; null for a value outside the table.</summary>
    public static string? MessageKey(AlertStatus status) => status switch
    {
        AlertStatus.VegasAlert => "Alert.VegasAlert",
        AlertStatus.DailyNetFail => "Alert.DailyNetFailAlert",
        AlertStatus.DailyDataError => "Alert.DailyDataErrorAlert",
        AlertStatus.EmptyDealCard => "Alert.EmptyDealCard",
        AlertStatus.ChangePlayMode => "Alert.ChangePlayMode",
        _ => null,
    };

    protected override void Awake() => _instance = this;

    public void Show(AlertStatus status, Action? callback)
    {
        Open();
        this.callback = callback;
        string? key = MessageKey(status);
        if (key != null && TitleText != null) TitleText.Value = UiText.Get(key);
    }

    public void Show(string text)
    {
        callback = null;
        Open();
        if (TitleText != null) TitleText.Value = text;
    }

    /// <summary>A message whose closing (OK or the back key) calls <paramref name="closed"/>; shown again, it only changes the text.</summary>
    public void Show(string text, Action? closed)
    {
        bool again = _shown;
        Open();
        if (!again || closed != null) callback = closed;
        if (TitleText != null) TitleText.Value = text;
    }

    private void Open()
    {
        Node.SetActive(true);
        Node.SetAsLastSibling();
        if (!_shown) BackKeyManager.Register(BackKey, OnBackKeyPressed);
        _shown = true;
    }

    /// <summary>The OK button and the back key: the notice goes.</summary>
    public void Close()
    {
        Sound.Play(Sound.SilentClick);
        Hide();
    }

    private void OnBackKeyPressed(string key) => Close();

    public void Hide()
    {
        Node.SetActive(false);
        if (_shown) BackKeyManager.Rescind(BackKey);
        _shown = false;
        var done = callback;
        callback = null;
        done?.Invoke();
    }

    protected override void OnDestroy()
    {
        // A scene change while the message is shown must not leave its entry on the stack.
        if (_shown) BackKeyManager.Rescind(BackKey);
        _shown = false;
        if (_instance == this) _instance = null;
    }
}
