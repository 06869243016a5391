using System.Globalization;
using System.Numerics;
using Sudoku.Game.Data;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Panel;

/// <summary>
/// An end-of-game card: the score, the errors, the best score and the win streaks on an inner panel that
/// slides in from the right. The ordinary and the daily win panel share its parts, its slide-in, its error
/// display and the way a game's time is added to the player's total; each keeps its own bookkeeping.
/// </summary>
public abstract class WinCardPanel<TPanel> : ShellPanel<TPanel> where TPanel : WinCardPanel<TPanel>
{
    public const float PanelStartX = 352f;
    public const float PanelShownX = -352f;

    /// <summary>The total play time of the player record stays below this; reaching it starts again from 0.</summary>
    public const long TotalTimeLimit = int.MaxValue;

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

    /// <summary>The panel's own rectangle; its node unless the view sets another.</summary>
    public Node? rect;

    /// <param name="backKey">The name of the panel's entry on the back-key stack.</param>
    protected WinCardPanel(string backKey) : base(backKey) { }

    /// <summary>
    /// Fills the parent at scale 1 and slides the inner panel from x = 352 to x = −352 in real time; returns
    /// the slide, or null without an inner panel.
    /// </summary>
    protected Tween? SlideIn(float seconds)
    {
        var self = rect ?? Node;
        self.Stretch();
        self.LocalScale = Vector2.One;
        if (PanelTransform == null) return null;
        PanelTransform.KillTweens();
        PanelTransform.AnchoredPosition = new Vector2(PanelStartX, 0f);
        return PanelTransform.AnchorMoveXTo(PanelShownX, seconds).Unscaled();
    }

    /// <summary>
    /// Up to three errors: one icon per error, the no-error line for none, the "perfect" group. More: the
    /// count, with its description placed just after the number.
    /// </summary>
    protected void ShowErrors(int errors)
    {
        if (errors <= 3)
        {
            for (int k = 0; k < ErrorImageList.Count; k++) ErrorImageList[k].Node.SetActive(k < errors);
            NoErrorText?.Node.SetActive(errors == 0);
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

    /// <summary>Adds a game's time to the player's total, which starts again from 0 rather than reach <see cref="TotalTimeLimit"/>.</summary>
    protected static void AddPlayTime(PlayerData player, int playTime)
    {
        if ((long)player.TotalTime + playTime >= TotalTimeLimit) player.TotalTime = 0;
        player.TotalTime += playTime;
    }

    /// <summary>A text and its shadow always take the same colour.</summary>
    protected static void SetColour(Text? text, Shadow? shadow, Color colour)
    {
        if (text != null) text.Color = colour;
        if (shadow != null) shadow.EffectColor = colour;
    }
}
