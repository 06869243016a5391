using System.Numerics;
using Sudoku.Game.Data;
using Sudoku.Game.Util;
using Sudoku.Game.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Panel;

/// <summary>
/// The rating prompt: the box slides up from below, the stars jump once, and the player rates, asks to be
/// reminded later, or writes to us. Only rating records the choice; otherwise the prompt comes again three
/// application starts later. Its animations run on real time.
/// </summary>
public sealed class RateUsPanel : ShellPanel<RateUsPanel>
{
    public const string BackKey = "RateUsPanel";

    /// <summary>Local height of the box below the screen, before it slides in and after it slides out.</summary>
    public const float OffScreenY = -1280f;
    public const float BackKeyDelay = 1f;
    public const float SlideDelay = 1f;
    public const float SlideTime = 1f;
    public const float StarJumpHeight = 50f;
    public const float StarJumpTime = 0.5f;

    /// <summary>The prompt box that slides in and out.</summary>
    public Node? Panel;
    public List<Node> StarList = [];
    public Text? LaterDescText;
    public Image? Line;
    public Text? SuggestText;
    public Image? SuggestLine;

    /// <summary>A screen-wide blocker that takes the taps outside the box while the prompt is fully shown.</summary>
    public Node? UIMask;

    /// <summary>True once the prompt has started to slide out.</summary>
    public bool hide;

    public RateUsPanel() : base(BackKey) { }

    /// <summary>Creates the prompt over the current screen and starts its entrance.</summary>
    public static RateUsPanel Open()
    {
        var panel = Instance ?? RateUsView.Build();
        panel.DelayShow();
        return panel;
    }

    public void DelayShow()
    {
        Node.SetActive(true);
        UIMask?.SetActive(false);
        if (Panel == null) return;

        // The back key has no effect on the prompt during its first second.
        Panel.ScaleTo(1f, BackKeyDelay).Unscaled().OnComplete(OnEntered);

        var home = Panel.LocalPosition;
        Panel.LocalPosition = new Vector2(home.X, OffScreenY);
        Panel.LocalMoveTo(new Vector2(home.X, 0f), SlideTime).Delay(SlideDelay).Ease(Ease.OutBack).Unscaled().OnComplete(JumpStars);

        if (Line != null && LaterDescText != null) Line.Node.SizeDelta = new Vector2(LaterDescText.PreferredWidth, Views.RateUsView.UnderlineThickness);
        if (SuggestLine != null && SuggestText != null) SuggestLine.Node.SizeDelta = new Vector2(SuggestText.PreferredWidth, Views.RateUsView.UnderlineThickness);
    }

    public void OnRateRelease()
    {
        Sound.Play(ButtonClickSound);
        var setting = CommonSetting.Instance;
        setting.IsRated = true;
        setting.Save();
        PackageManager.RateUs();
        Hide();
    }

    public void OnLaterRelease()
    {
        Sound.Play(ButtonClickSound);
        Hide();
    }

    public void OnWorseRelease()
    {
        Hide();
        Sound.Play(ButtonClickSound);
        GameRoot.SendEmail();
    }

    public void OnBackKeyPressed(string key) => Hide();

    /// <summary>Slides the box out and then destroys the view; a second call finishes the slide-out at once.</summary>
    public void Hide()
    {
        if (IsDestroyed) return;
        if (hide)
        {
            if (Panel == null || Tweens.Kill(Panel, complete: true) == 0) Node.Destroy();
            return;
        }
        hide = true;
        UIMask?.SetActive(false);
        if (Panel == null)
        {
            Node.Destroy();
            return;
        }
        Tweens.Kill(Panel);
        var at = Panel.LocalPosition;
        Panel.LocalMoveTo(new Vector2(at.X, OffScreenY), SlideTime).Ease(Ease.InBack).Unscaled().OnComplete(() =>
        {
            if (!IsDestroyed) Node.Destroy();
        });
    }

    private void OnEntered()
    {
        if (hide || IsDestroyed) return;
        UIMask?.SetActive(true);
        RegisterBackKey(OnBackKeyPressed);
    }

    private void JumpStars()
    {
        for (int i = 0; i < StarList.Count; i++)
        {
            var star = StarList[i];
            // In the box's own space, so that a star still jumping leaves with the box when it slides out.
            var from = star.LocalPosition;
            var top = from + new Vector2(0f, StarJumpHeight);
            star.LocalPathTo([from, top, from], StarJumpTime).Delay(0.2f + 0.2f * i).Ease(Ease.Linear).Unscaled();
        }
    }
}
