/*
 * Does the bookkeeping of a finished game and fills the end card in one pass when the panel
 * starts, then waits for a single answer. Start picks seven statistics lists and one slot in them,
 * updates the counters, and only then writes the texts, so the card shows figures that already
 * include this game. OnClick takes the answer: it dismisses the card, loads the home scene or
 * moves on to another game. The back key goes through OnClick too, so the same one-answer flag
 * covers it.
 */
using System.Globalization;
using Sudoku.Engine;
using Sudoku.Game.Ads;
using Sudoku.Game.Data;
using Sudoku.Game.Util;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Panel;

/// <summary>
/// The end-of-game panel of ordinary and variant games: it records the win in the player's statistics for
/// the game's slot and shows the score, the errors, the best score and the win streaks.
/// </summary>
public sealed class WinPanel : WinCardPanel<WinPanel>
{
    public const string BackKeyName = "WinPanel";
    public const float SlideTime = 0.5f;

    private bool _closing;

    public WinPanel() : base(BackKeyName) { }

    protected override void Start()
    {
        SlideIn(SlideTime);
        Node.SetActive(true);

        var game = GameData.Instance;
        var player = PlayerData.Instance;
        game.IsContinue = false;
        NoErrorText?.Node.SetActive(false);

        // A puzzle the player entered has its own row, kept as one list; it is updated through one-entry
        // lists like any slot and written back below.
        bool custom = game.CustomPuzzle;
        bool classic = game.GridType == GameType.Classic9 && !custom;
        var own = custom ? player.EnsureCustomPuzzleStats() : null;
        // Slot 0 fits the one-entry lists built below for a custom puzzle; otherwise the slot
        // indexes the classic or the variant lists, which are numbered separately.
        int slot = custom ? 0 : StatisticsSlot(game.GridType, game.GridLevel);
        var played = own != null ? [own[CustomStat.PlayCount]] : classic ? player.GamePlayCounts : player.VariantGamePlayCounts;
        var won = own != null ? [own[CustomStat.WinCount]] : classic ? player.GameWinCounts : player.VariantGameWinCounts;
        var highScore = own != null ? [own[CustomStat.HighScore]] : classic ? player.GameHighScore : player.VariantGameHighScore;
        var bestTime = own != null ? [own[CustomStat.BestTime]] : classic ? player.GameBestTime : player.VariantGameBestTime;
        var noError = own != null ? [own[CustomStat.NoErrorWinCount]] : classic ? player.GameNoErrorWinCounts : player.VariantGameNoErrorWinCounts;
        var streak = own != null ? [own[CustomStat.WinStreak]] : classic ? player.GameWinStreak : player.VariantGameWinStreak;
        var bestStreak = own != null ? [own[CustomStat.BestWinStreak]] : classic ? player.GameBestWinStreak : player.VariantGameBestWinStreak;
        // Lists that are too short grow with zeros before any indexing: with slot 3 and two
        // entries, two zeros are added.
        foreach (var list in new[] { played, won, highScore, bestTime, noError, streak, bestStreak }) EnsureSlot(list, slot);

        played[slot] += 1;
        won[slot] += 1;
        // The same limit of three as in ShowErrors. Wins with one to three errors therefore also
        // raise the no-error count and keep the streak; a fourth error resets the streak to 0.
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

        // A stored 0 means no time yet, so the first win sets it. After that only a shorter time
        // replaces it: 250 replaces 300, 320 does not.
        if (bestTime[slot] == 0 || game.PlayTotalTime < bestTime[slot]) bestTime[slot] = game.PlayTotalTime;

        // Only a strictly higher score counts as a new best; equalling the old one keeps the
        // normal colour.
        if (game.Score > highScore[slot])
        {
            highScore[slot] = game.Score;
            SetColour(BestScoreText, BestScoreTextShadow, Config.WinNewBestColor);
        }
        else
        {
            SetColour(BestScoreText, BestScoreTextShadow, Config.WinNormalColor);
        }

        // Variant slots count from 0 in lists of their own, so reporting them here would mix them
        // up with the classic difficulties.
        if (classic) AdManager.Instance?.ReportScore(slot, game.Score);

        if (BestScoreText != null) BestScoreText.Value = highScore[slot].ToString("N0", CultureInfo.InvariantCulture);
        if (WinCountText != null) WinCountText.Value = streak[slot].ToString(CultureInfo.InvariantCulture);

        // Compares the streak already updated above: with 4 and a best of 4, a win with few errors
        // gives 5 and a new best. After a reset to 0 the best stays as it is.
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
        // The one-entry lists hold copies of the numbers, so without this step a custom puzzle's
        // results would be lost.
        if (own != null)
        {
            own[CustomStat.PlayCount] = played[0];
            own[CustomStat.WinCount] = won[0];
            own[CustomStat.HighScore] = highScore[0];
            own[CustomStat.BestTime] = bestTime[0];
            own[CustomStat.NoErrorWinCount] = noError[0];
            own[CustomStat.WinStreak] = streak[0];
            own[CustomStat.BestWinStreak] = bestStreak[0];
        }

        ShowErrors(game.ErrorCount);

        if (ScoreText != null) ScoreText.Value = game.Score.ToString("N0", CultureInfo.InvariantCulture);
        var colour = fewErrors ? Config.WinNormalColor : Config.WinErrorColor;
        SetColour(ScoreText, ScoreTextShadow, colour);
        SetColour(WinCountText, WinCountTextShadow, colour);

        AddPlayTime(player, game.PlayTotalTime);

        var ads = AdManager.Instance;
        if (ads != null)
        {
            if (ads.IsRewardedVideoReady())
            {
                ads.ShowRewardedVideo(AdPlacement.Win);
                // Counted when the video is requested, whether or not it is watched to the end.
                player.RewardedPlayCount += 1;
            }
            else
            {
                ads.ShowInterstitial(AdPlacement.Win);
            }
        }

        RegisterBackKey(OnBackKeyPressed);
    }

    /// <summary>The statistics slot: the difficulty bucket for Classic9, else the variant's first slot, plus one above Medium.</summary>
    public static int StatisticsSlot(GameType type, Difficulty level)
    {
        if (type == GameType.Classic9) return Helper.ToInt(level);
        // The clamp keeps a type outside the table from failing; it uses the nearest end's entry.
        // If that entry is 4, levels up to Medium give 4 and higher ones 5.
        int first = PlayerData.VariantTypeIndex[Math.Clamp((int)type, 0, PlayerData.VariantTypeIndex.Length - 1)];
        return first + (level > Difficulty.Medium ? 1 : 0);
    }

    public void OnClick(int index)
    {
        GameRoot.Instance?.PlayOneShot(ButtonClickSound);
        // One answer per panel: a second tap while it slides away does nothing.
        if (_closing) return;
        // Any other index plays the sound but leaves the panel open to an answer.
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
                // The next of the player's own puzzles is entered, not generated.
                if (GameData.Instance.CustomPuzzle) PuzzleEntryPanel.OpenFromGame();
                else PlayScreen.Instance?.OnStartGameRelease();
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
        // Stops a slide-in that is still running, which would otherwise pull the panel the
        // opposite way. The node is destroyed only once the slide-out has ended.
        PanelTransform.KillTweens();
        PanelTransform.AnchorMoveXTo(PanelStartX, SlideTime).Unscaled().OnComplete(() =>
        {
            Node.SetActive(false);
            Node.Destroy();
        });
    }

    private static void EnsureSlot(List<int> list, int slot)
    {
        while (list.Count <= slot) list.Add(0);
    }
}
