using System.Globalization;
using System.Numerics;
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Daily;

/// <summary>
/// The end of a daily puzzle: it shows the win recorded for its difficulty slot and, while network time was
/// available, the day completed (on the day or later) with its crown, and leads back to the calendar where
/// the crown flies into its day.
/// </summary>
public sealed class DailyChallengeWinPanel : WinCardPanel<DailyChallengeWinPanel>
{
    public const string BackKey = "DailyChallengeWinPanel";
    public const string CrownGroup = "GameOver";

    // The light card's figure colours, shared with the ordinary win card; the night card has its own (WinCardColours).
    public static readonly Color NormalColor = Config.WinNormalColor;
    public static readonly Color NewBestColor = Config.WinNewBestColor;
    public static readonly Color WithErrorsColor = Config.WinErrorColor;

    public Image? CrownImage;
    public Image? MaskImage;

    /// <summary>This win is the day's first completion, recorded with network time.</summary>
    public bool showSuccessEffect;

    /// <summary>The crown sprite name shown ("Img_Congrats_Crown0" on the day, "Img_Congrats_Crown1" later), or null.</summary>
    public string? CrownName { get; private set; }

    private bool _closing;

    public DailyChallengeWinPanel() : base(BackKey) { }

    public void Show()
    {
        SlideIn(0.5f)?.OnComplete(() =>
        {
            if (CrownImage != null && PanelTransform?.Parent != null && !CrownImage.IsDestroyed)
                CrownImage.Node.SetParent(PanelTransform.Parent);
        });
        Node.SetActive(true);

        var game = GameData.Instance;
        // The win, its day and its month were recorded when the board became full; the panel shows them.
        var win = WinRecord.Record(game);
        NoErrorText?.Node.SetActive(false);
        ShowFigures(win);
        GameEvents.Current.RaiseWinShown(daily: true);
        ShowDay(win.Day);

        RegisterBackKey(_ => Continue());
    }

    /// <summary>The crown of a day recorded with network time; without it no crown is won (an empty crown picture is not shown).</summary>
    private void ShowDay(DailyDayOutcome? day)
    {
        showSuccessEffect = day?.FirstCompletion == true;
        CrownName = day?.CrownName;
        CrownImage?.Node.SetActive(false);
        if (CrownName == null || CrownImage == null) return;
        CrownImage.Sprite = Res.SpriteGet(CrownGroup, CrownName, false);
        CrownImage.Node.SetActive(true);
    }

    /// <summary>The close button: the card goes over the won board.</summary>
    public void Close()
    {
        Sound.Play(ButtonClickSound);
        Hide();
    }

    /// <summary>The home button.</summary>
    public void GoHome()
    {
        Sound.Play(ButtonClickSound);
        SceneManager.LoadScene(GameScenes.Home);
    }

    /// <summary>The continue button and the back key: back to the calendar (without network time, home after a notice).</summary>
    public void Continue()
    {
        Sound.Play(ButtonClickSound);
        if (!TimeManager.IsSynced)
        {
            AlertPanel.Instance.Show(AlertStatus.DailyNetFail, () => SceneManager.LoadScene(GameScenes.Home));
            return;
        }
        if (_closing) return;

        var day = GameData.Instance.DailyDateTime;
        bool effect = showSuccessEffect;
        if (effect)
        {
            MaskImage?.ColorTo(new Color(0f, 0f, 0f, 1f), 0.2f);
            SlideOut(0.3f, complete: true);
        }
        else
        {
            Hide();
        }

        var calendar = DailyChallengeView.Open();
        if (effect && CrownImage != null && !CrownImage.IsDestroyed)
        {
            var source = CrownImage.Node;
            var copy = calendar.Node.AddChild(DailyChallengePanel.CrownNodeName);
            copy.SizeDelta = source.SizeDelta;
            copy.LocalScale = source.LossyScale / calendar.Node.LossyScale;
            copy.Position = source.Position;
            var image = copy.AddComponent<Image>();
            image.Sprite = CrownImage.Sprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            // The win panel slides away as the crown sets off into its day.
            calendar.ShowByWinPanel(day, () => { if (!IsDestroyed) Hide(); });
        }
        else
        {
            calendar.Show(day);
        }
        calendar.fromWin = true;
    }

    public void Hide() => SlideOut(0.5f, complete: false);

    private void SlideOut(float seconds, bool complete)
    {
        if (_closing) return;
        _closing = true;
        if (PanelTransform == null)
        {
            Node.Destroy();
            return;
        }
        PanelTransform.KillTweens(complete);
        PanelTransform.AnchorMoveTo(new Vector2(PanelStartX, PanelTransform.AnchoredPosition.Y), seconds).Unscaled()
            .OnComplete(() =>
            {
                if (IsDestroyed) return;
                Node.SetActive(false);
                Node.Destroy();
            });
    }
}
