using System.Collections;
using System.Numerics;
using Sudoku.Game.Ads;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Platform;
using Sudoku.Platform.Routines;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;

namespace Sudoku.Game.Home;

/// <summary>
/// A quit confirmation with a close button (index 0), a quit button (index 2) and a slot for a native ad.
/// While the ad is asked for, a spinner turns; when none arrives within 3 seconds, the "prize" part (a
/// thank-you card) is shown in its place. The home screen's back key opens it.
/// </summary>
public sealed class QuitPanel : ShellPanel<QuitPanel>
{
    public const string BackKey = "QuitPanel";
    public const float NativeAdTimeout = 3f;
    public const float SlideTime = 0.6f;
    public const float ShownHeight = 10f;
    public const float HiddenHeight = -1000f;

    public Node? Ad;
    public Node? Prize;
    public Node? Loading;

    private bool _answered;
    private bool _closing;

    public QuitPanel() : base(BackKey) { }

    /// <summary>Whether the question has been shown (it is shown once).</summary>
    public bool IsShown => _shown;

    private bool _shown;

    public void Show()
    {
        _shown = true;
        Node.Stretch();
        Node.LocalScale = Vector2.One;
        Node.SetActive(true);
        Node.SetAsLastSibling();
        foreach (var part in new[] { Ad, Prize })
        {
            if (part == null) continue;
            part.KillTweens();
            part.AnchoredPosition = new Vector2(part.AnchoredPosition.X, HiddenHeight);
            part.SetActive(false);
        }
        _answered = false;
        _closing = false;
        if (Loading != null)
        {
            Loading.SetActive(true);
            Loading.KillTweens();
            Loading.LocalRotation = 0f;
            Loading.RotateTo(LoadingPanel.SpinSpeed, 1f).Ease(Ease.Linear).Loops(-1).Unscaled();
        }
        GameEvents.Current.RaiseAdSlotOpened(AdPlacement.Quit, OnNativeAdLoaded);
        StartRoutine(NativeAdTimeoutProcess());
        RegisterBackKey(_ => Stay());
    }

    private IEnumerator NativeAdTimeoutProcess()
    {
        yield return new WaitForSeconds(NativeAdTimeout);
        if (!_answered) Reveal(Prize);
    }

    private void OnNativeAdLoaded()
    {
        if (_answered || IsDestroyed) return;
        Reveal(Ad);
    }

    private void Reveal(Node? part)
    {
        _answered = true;
        if (Loading != null)
        {
            Loading.KillTweens();
            Loading.SetActive(false);
        }
        if (part == null) return;
        part.SetActive(true);
        part.AnchorMoveYTo(ShownHeight, SlideTime).Ease(Ease.OutBack).Unscaled();
    }

    /// <summary>The close button and the back key: the player stays in the game.</summary>
    public void Stay()
    {
        Sound.Play(Sound.SilentClick);
        Close();
    }

    /// <summary>The quit button: the window closes.</summary>
    public void Quit()
    {
        Sound.Play(Sound.SilentClick);
        GameHost.Current.RequestQuit();
    }

    private void Close()
    {
        if (_closing) return;
        _closing = true;
        Node? visible = Ad is { ActiveSelf: true } ? Ad : Prize is { ActiveSelf: true } ? Prize : null;
        if (visible == null)
        {
            Node.Destroy();
            return;
        }
        visible.KillTweens();
        visible.AnchorMoveYTo(HiddenHeight, SlideTime).Ease(Ease.OutBack).OnComplete(() => Node.Destroy());
    }

    protected override void OnDestroy()
    {
        Loading?.KillTweens();
        Ad?.KillTweens();
        Prize?.KillTweens();
        base.OnDestroy();
    }
}
