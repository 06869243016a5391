/*
 * Books a finished daily puzzle and shows its result card. Show does the recording in one pass: it
 * updates the statistics at one slot, writes each figure after its record is updated, then asks
 * for an ad and stores the day. RecordDay leaves its outcome in showSuccessEffect and CrownImage,
 * which Continue reads later to choose between the flying crown and a plain calendar. Hide and
 * Continue both end in SlideOut, where _closing lets only the first call through. Show adds to the
 * counts on each call, so it must run once per win.
 */
using System.Globalization;
using System.Numerics;
using Sudoku.Engine;
using Sudoku.Game.Ads;
using Sudoku.Game.Data;
using Sudoku.Game.Util;
using Sudoku.Game.Views;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Panel;

/// <summary>
/// The end of a daily puzzle: the statistics of its difficulty slot, the day recorded as completed (on the
/// day or later) and counted toward the month's trophy while network time is available, a crown, and the
/// way back to the calendar where the crown flies into its day.
/// </summary>
public sealed class DailyChallengeWinPanel : WinCardPanel<DailyChallengeWinPanel>
{
    public const string BackKey = "DailyChallengeWinPanel";
    public const string CrownGroup = "GameOver";

    public static readonly Color NormalColor = Color.FromBytes(105, 64, 16, 255);
    public static readonly Color NewBestColor = Color.FromBytes(0, 0, 255, 255);
    public static readonly Color WithErrorsColor = Color.FromBytes(255, 0, 0, 255);

    public Image? CrownImage;
    public Image? MaskImage;

    /// <summary>This win is the day's first completion, recorded with network time.</summary>
    public bool showSuccessEffect;

    /// <summary>The crown sprite name shown ("Img_Congrats_Crown0" on the day, "Img_Congrats_Crown1" later), or null.</summary>
    public string? CrownName { get; private set; }

    /// <summary>
    /// Set by the first SlideOut and never cleared: a view that has begun to leave cannot slide
    /// again or open a second calendar.
    /// </summary>
    private bool _closing;

    public DailyChallengeWinPanel() : base(BackKey) { }

    /// <summary>The open panel, or a new one under <paramref name="parent"/> (a root when null).</summary>
    public static DailyChallengeWinPanel Open(Node? parent) =>
        Instance is { IsDestroyed: false } live ? live : DailyChallengeWinView.Build(parent);

    public void Show()
    {
        // The crown rides in with the card and then becomes its sibling, so that the slide-out,
        // which moves only PanelTransform, no longer carries it away.
        SlideIn(0.5f)?.OnComplete(() =>
        {
            if (CrownImage != null && PanelTransform?.Parent != null && !CrownImage.IsDestroyed)
                CrownImage.Node.SetParent(PanelTransform.Parent);
        });
        Node.SetActive(true);

        var game = GameData.Instance;
        var player = PlayerData.Instance;
        game.IsContinue = false;
        int slot = Helper.ToInt(game.GridLevel);
        NoErrorText?.Node.SetActive(false);

        player.GamePlayCounts[slot] += 1;
        player.GameWinCounts[slot] += 1;
        // Up to three errors still count as a no-error win and extend the streak; a fourth sets
        // the streak back to 0.
        bool fewErrors = game.ErrorCount <= 3;
        if (fewErrors)
        {
            player.GameNoErrorWinCounts[slot] += 1;
            player.GameWinStreak[slot] += 1;
        }
        else
        {
            player.GameWinStreak[slot] = 0;
        }
        ShowErrors(game.ErrorCount);

        // A stored 0 means no time yet, so the first win sets it: 0 and then 300 gives 300, and a
        // later 350 leaves it.
        if (player.GameBestTime[slot] == 0 || game.PlayTotalTime < player.GameBestTime[slot]) player.GameBestTime[slot] = game.PlayTotalTime;

        var figures = fewErrors ? NormalColor : WithErrorsColor;
        if (ScoreText != null) ScoreText.Value = game.Score.ToString("N0", CultureInfo.InvariantCulture);
        SetColour(ScoreText, ScoreTextShadow, figures);

        // Only a higher score is a new best; an equal one keeps the normal colour. The record is
        // raised before its text is written, so the card shows the new value.
        if (game.Score > player.GameHighScore[slot])
        {
            player.GameHighScore[slot] = game.Score;
            SetColour(BestScoreText, BestScoreTextShadow, NewBestColor);
        }
        else
        {
            SetColour(BestScoreText, BestScoreTextShadow, NormalColor);
        }
        if (BestScoreText != null) BestScoreText.Value = player.GameHighScore[slot].ToString("N0", CultureInfo.InvariantCulture);

        if (WinCountText != null) WinCountText.Value = player.GameWinStreak[slot].ToString(CultureInfo.InvariantCulture);
        SetColour(WinCountText, WinCountTextShadow, figures);

        // Compares the streak as already updated by this win: a streak going from 4 to 5 against a
        // best of 4 stores 5 and turns blue.
        if (player.GameWinStreak[slot] > player.GameBestWinStreak[slot])
        {
            player.GameBestWinStreak[slot] = player.GameWinStreak[slot];
            SetColour(BestWinCounText, BestWinCounTextShadow, NewBestColor);
        }
        else
        {
            SetColour(BestWinCounText, BestWinCounTextShadow, NormalColor);
        }
        if (BestWinCounText != null) BestWinCounText.Value = player.GameBestWinStreak[slot].ToString(CultureInfo.InvariantCulture);

        AddPlayTime(player, game.PlayTotalTime);

        AskForAd(player);
        RecordDay(game, player);

        // The back key does the same as button 2: it goes on to the calendar instead of just
        // closing the card.
        RegisterBackKey(_ => OnClick(2));
    }

    /// <summary>
    /// The count rises when a rewarded video is requested, whether or not it is watched to the end.
    /// At 2 with a video ready it becomes 3, and from 3 on the interstitial is requested; a video
    /// that is not ready leaves the count alone.
    /// </summary>
    private static void AskForAd(PlayerData player)
    {
        var ads = AdManager.Instance;
        if (ads == null) return;
        if (player.RewardedPlayCount < 3 && ads.IsRewardedVideoReady())
        {
            ads.ShowRewardedVideo(AdPlacement.DailyWin);
            player.RewardedPlayCount += 1;
        }
        else
        {
            ads.ShowInterstitial(AdPlacement.DailyWin);
        }
    }

    /// <summary>With network time: the day becomes 1 (done on the day) or 2 (done later), and its first completion counts for the month.</summary>
    private void RecordDay(GameData game, PlayerData player)
    {
        // Cleared before the network time check, so an unsynced win leaves no effect for Continue
        // to play, even if the time arrives later.
        showSuccessEffect = false;
        CrownName = null;
        // No crown is won without network time; an empty crown picture is not shown.
        CrownImage?.Node.SetActive(false);
        if (!TimeManager.IsSynced) return;

        var day = game.DailyDateTime.Date;
        long key = DailyChallengePanel.DayKey(day);
        bool known = player.DayDailyInfoDic.TryGetValue(key, out int entry);
        // An entry of 0 is treated like a missing one.
        bool first = !known || entry == 0;
        showSuccessEffect = first;

        if (TimeManager.CurrentNow().Date == day)
        {
            // A day completed on time stays 1; the values of a day only grow.
            if (first) player.DayDailyInfoDic[key] = 1;
            CrownName = "Img_Congrats_Crown0";
        }
        else
        {
            if (first) player.DayDailyInfoDic[key] = 2;
            // The crown follows this win, not the stored value: a day stored as 1 and replayed on
            // a later day stays 1 but shows this crown.
            CrownName = "Img_Congrats_Crown1";
        }
        if (CrownImage != null)
        {
            CrownImage.Sprite = Res.SpriteGet(CrownGroup, CrownName, false);
            CrownImage.Node.SetActive(true);
        }

        if (!first) return;
        // The month is that of the puzzle, not of today, so a late completion counts for the
        // puzzle's own month. A month without an entry starts from 0 and becomes 1.
        string monthKey = PlayerData.MonthKey(day.Year, day.Month);
        player.MonthDailyInfoDic[monthKey] = player.MonthDailyInfoDic.GetValueOrDefault(monthKey) + 1;
    }

    public void OnClick(int index)
    {
        GameRoot.Instance?.PlayOneShot(ButtonClickSound);
        switch (index)
        {
            case 0:
                Hide();
                break;
            case 1:
                SceneManager.LoadScene(GameBoot.HomeScene);
                break;
            case 2:
                Continue();
                break;
        }
    }

    private void Continue()
    {
        // Checked again here, because the time may have been synced or lost since Show ran.
        if (!TimeManager.IsSynced)
        {
            AlertPanel.Instance.Show(AlertStatus.DailyNetFail, () => SceneManager.LoadScene(GameBoot.HomeScene));
            return;
        }
        if (_closing) return;

        var day = GameData.Instance.DailyDateTime;
        bool effect = showSuccessEffect;
        if (effect)
        {
            MaskImage?.ColorTo(new Color(0f, 0f, 0f, 1f), 0.2f);
            // Completing a slide-in still under way runs its last step, which frees the crown from
            // the card before the card leaves.
            SlideOut(0.3f, complete: true);
        }
        else
        {
            Hide();
        }

        var calendar = DailyChallengePanel.Open();
        if (effect && CrownImage != null && !CrownImage.IsDestroyed)
        {
            var source = CrownImage.Node;
            // A copy flies, because the original goes when this view is destroyed at the end of
            // the slide-out.
            var copy = calendar.Node.AddChild(DailyChallengePanel.CrownNodeName);
            copy.SizeDelta = source.SizeDelta;
            // Dividing by the calendar's scale keeps the crown's size on screen: a source at 1.5
            // under a calendar at 0.75 gets 2, and 2 × 0.75 is 1.5 again.
            copy.LocalScale = source.LossyScale / calendar.Node.LossyScale;
            copy.Position = source.Position;
            var image = copy.AddComponent<Image>();
            image.Sprite = CrownImage.Sprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            calendar.ShowByWinPanel(day);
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
        // Ends the slide-in first, so that two tweens do not pull the card in opposite directions.
        PanelTransform.KillTweens(complete);
        PanelTransform.AnchorMoveTo(new Vector2(PanelStartX, PanelTransform.AnchoredPosition.Y), seconds).Unscaled()
            .OnComplete(() =>
            {
                // The view may already have been destroyed while the tween ran.
                if (IsDestroyed) return;
                Node.SetActive(false);
                Node.Destroy();
            });
    }
}
