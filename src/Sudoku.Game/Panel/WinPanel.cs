using System.Globalization;
using System.Numerics;
using Sudoku.Engine;
using Sudoku.Game.Ads;
using Sudoku.Game.Data;
using Sudoku.Game.Util;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Panel;

/// <summary>
/// The end-of-game panel of ordinary and variant games: it records the win in the player's statistics for
/// the game's slot and shows the score, the errors, the best score and the win streaks.
/// </summary>
public sealed class WinPanel : Component
{
    public const string BackKeyName = "WinPanel";
    public const float PanelStartX = 352f;
    public const float PanelShownX = -352f;
    public const float SlideTime = 0.5f;
    public const string ButtonClickSound = "button_click";

    public static WinPanel? Instance { get; private set; }

    public List<Image> ErrorImageList = [];
    public Node? ErrorTextGo;
    public Node? PerfectGo;
    public Node? PanelTransform;
    public Text? ErrorNumberText;
    public Text? ErrorDescText;
    public Text? NoErrorText;
    public Text? ScoreText;
    public Text? BestScoreText;
    public Text? WinCountText;
    public Text? BestWinCounText;
    public Shadow? ScoreTextShadow;
    public Shadow? BestScoreTextShadow;
    public Shadow? WinCountTextShadow;
    public Shadow? BestWinCounTextShadow;
    public Node? rect;

    /// <summary>The total play time of the player record stays below this; reaching it starts again from 0.</summary>
    public const long TotalTimeLimit = int.MaxValue;

    private bool _registered;
    private bool _closing;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (_registered) BackKeyManager.Rescind(BackKeyName);
        _registered = false;
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        var self = rect ?? Node;
        self.Stretch();
        self.LocalScale = Vector2.One;
        if (PanelTransform != null)
        {
            PanelTransform.KillTweens();
            PanelTransform.AnchoredPosition = new Vector2(PanelStartX, 0f);
            SlidePanelTo(PanelShownX);
        }
        Node.SetActive(true);

        var game = GameData.Instance;
        var player = PlayerData.Instance;
        game.IsContinue = false;
        NoErrorText?.Node.SetActive(false);

        bool classic = game.GridType == GameType.Classic9;
        int slot = StatisticsSlot(game.GridType, game.GridLevel);
        var played = classic ? player.GamePlayCounts : player.VariantGamePlayCounts;
        var won = classic ? player.GameWinCounts : player.VariantGameWinCounts;
        var highScore = classic ? player.GameHighScore : player.VariantGameHighScore;
        var bestTime = classic ? player.GameBestTime : player.VariantGameBestTime;
        var noError = classic ? player.GameNoErrorWinCounts : player.VariantGameNoErrorWinCounts;
        var streak = classic ? player.GameWinStreak : player.VariantGameWinStreak;
        var bestStreak = classic ? player.GameBestWinStreak : player.VariantGameBestWinStreak;
        foreach (var list in new[] { played, won, highScore, bestTime, noError, streak, bestStreak }) EnsureSlot(list, slot);

        played[slot] += 1;
        won[slot] += 1;
        bool fewErrors = game.ErrorCount <= 3;
        if (fewErrors)
        {
            noError[slot] += 1;
            streak[slot] += 1;
        }
        else
        {
            streak[slot] = 0;
        }

        if (bestTime[slot] == 0 || game.PlayTotalTime < bestTime[slot]) bestTime[slot] = game.PlayTotalTime;

        if (game.Score > highScore[slot])
        {
            highScore[slot] = game.Score;
            SetColour(BestScoreText, BestScoreTextShadow, Config.WinNewBestColor);
        }
        else
        {
            SetColour(BestScoreText, BestScoreTextShadow, Config.WinNormalColor);
        }

        if (classic) AdManager.Instance?.ReportScore(slot, game.Score);

        if (BestScoreText != null) BestScoreText.Value = highScore[slot].ToString("N0", CultureInfo.InvariantCulture);
        if (WinCountText != null) WinCountText.Value = streak[slot].ToString(CultureInfo.InvariantCulture);

        if (streak[slot] > bestStreak[slot])
        {
            bestStreak[slot] = streak[slot];
            SetColour(BestWinCounText, BestWinCounTextShadow, Config.WinNewBestColor);
        }
        else
        {
            SetColour(BestWinCounText, BestWinCounTextShadow, Config.WinNormalColor);
        }
        if (BestWinCounText != null) BestWinCounText.Value = bestStreak[slot].ToString(CultureInfo.InvariantCulture);

        ShowErrors(game.ErrorCount);

        if (ScoreText != null) ScoreText.Value = game.Score.ToString("N0", CultureInfo.InvariantCulture);
        var colour = fewErrors ? Config.WinNormalColor : Config.WinErrorColor;
        SetColour(ScoreText, ScoreTextShadow, colour);
        SetColour(WinCountText, WinCountTextShadow, colour);

        if ((long)player.TotalTime + game.PlayTotalTime >= TotalTimeLimit) player.TotalTime = 0;
        player.TotalTime += game.PlayTotalTime;

        var ads = AdManager.Instance;
        if (ads != null)
        {
            if (ads.IsRewardedVideoReady())
            {
                ads.ShowRewardedVideo(AdPlacement.Win);
                player.RewardedPlayCount += 1;
            }
            else
            {
                ads.ShowInterstitial(AdPlacement.Win);
            }
        }

        _registered = BackKeyManager.Register(BackKeyName, OnBackKeyPressed) != null;
    }

    /// <summary>The statistics slot: the difficulty bucket for Classic9, else the variant's first slot, plus one above Medium.</summary>
    public static int StatisticsSlot(GameType type, Difficulty level)
    {
        if (type == GameType.Classic9) return Helper.ToInt(level);
        int first = PlayerData.VariantTypeIndex[Math.Clamp((int)type, 0, PlayerData.VariantTypeIndex.Length - 1)];
        return first + (level > Difficulty.Medium ? 1 : 0);
    }

    private void ShowErrors(int errors)
    {
        if (errors <= 3)
        {
            for (int k = 0; k < ErrorImageList.Count; k++) ErrorImageList[k].Node.SetActive(k < errors);
            if (errors == 0) NoErrorText?.Node.SetActive(true);
            PerfectGo?.SetActive(true);
            ErrorTextGo?.SetActive(false);
            return;
        }
        foreach (var icon in ErrorImageList) icon.Node.SetActive(false);
        PerfectGo?.SetActive(false);
        ErrorTextGo?.SetActive(true);
        if (ErrorNumberText == null) return;
        ErrorNumberText.Value = errors.ToString(CultureInfo.InvariantCulture);
        if (ErrorDescText != null)
        {
            var desc = ErrorDescText.Node;
            desc.AnchoredPosition = new Vector2(ErrorNumberText.PreferredWidth + 30f, desc.AnchoredPosition.Y);
        }
    }

    public void OnClick(int index)
    {
        GameRoot.Instance?.PlayOneShot(ButtonClickSound);
        // One answer per panel: a second tap while it slides away does nothing.
        if (_closing) return;
        if (index is 0 or 1 or 2) _closing = true;
        switch (index)
        {
            case 0:
                Hide();
                break;
            case 1:
                SceneManager.LoadScene(PlayScreen.HomeSceneName);
                if (GameData.Instance.GridType != GameType.Classic9) GameData.Instance.HomeOpenVarient = true;
                break;
            case 2:
                Hide();
                PlayScreen.Instance?.OnStartGameRelease();
                break;
        }
    }

    public void OnBackKeyPressed(string args) => OnClick(1);

    public void Hide()
    {
        if (PanelTransform == null)
        {
            Node.Destroy();
            return;
        }
        PanelTransform.KillTweens();
        SlidePanelTo(PanelStartX).OnComplete(() =>
        {
            Node.SetActive(false);
            Node.Destroy();
        });
    }

    private Tween SlidePanelTo(float x)
    {
        var panel = PanelTransform!;
        return Tweens.To(() => panel.AnchoredPosition.X, v => panel.AnchoredPosition = panel.AnchoredPosition with { X = v }, x, SlideTime, panel)
            .Unscaled();
    }

    private static void SetColour(Text? text, Shadow? shadow, Color colour)
    {
        if (text != null) text.Color = colour;
        if (shadow != null) shadow.EffectColor = colour;
    }

    private static void EnsureSlot(List<int> list, int slot)
    {
        while (list.Count <= slot) list.Add(0);
    }
}
