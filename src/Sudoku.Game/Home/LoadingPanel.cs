using Sudoku.Game.Shared;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;

namespace Sudoku.Game.Home;

/// <summary>
/// The overlay shown while a puzzle is made: a spinner that turns on real time (it keeps turning whatever
/// the game-time scale), an optional tip line, taps blocked and the back key swallowed.
/// </summary>
public sealed class LoadingPanel : Component
{
    public const string BackKey = "LoadingPanel";

    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public const float SpinSpeed = -360f;

    public static LoadingPanel? Instance => Slot;

    private static ref LoadingPanel? Slot => ref GameContext.Current.Loading;

    /// <summary>The spinner image.</summary>
    public Node? LoadingTranform;

    /// <summary>The optional line under the spinner.</summary>
    public Node? TipText;

    private bool _registered;

    protected override void Awake() => Slot = this;

    public void StartLoading(bool tipshow)
    {
        Node.SetActive(true);
        Node.SetAsLastSibling();
        TipText?.SetActive(tipshow);
        if (LoadingTranform != null)
        {
            LoadingTranform.KillTweens();
            LoadingTranform.LocalRotation = 0f;
            LoadingTranform.RotateTo(SpinSpeed, 1f).Ease(Ease.Linear).Loops(-1).Unscaled();
        }
        if (!_registered)
        {
            BackKeyManager.Register(BackKey, _ => { });
            _registered = true;
        }
    }

    public void EndLoading() => Node.Destroy();

    protected override void OnDestroy()
    {
        LoadingTranform?.KillTweens();
        if (_registered) BackKeyManager.Rescind(BackKey);
        _registered = false;
        if (Instance == this) Slot = null;
    }
}
