using System.Numerics;
using Sudoku.Game.Shared;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Play;

/// <summary>
/// The status line over the board: the score, the clock and the mistakes (up to three icons, then the
/// number), following the model's events.
/// </summary>
public sealed class StatusLine
{
    public const string SoundTileMismatch = "tile-mismatch";

    private readonly GameModel _model;
    private readonly Action<string> _playSound;
    private readonly Func<bool> _hideTimer;

    public StatusLine(GameModel model, Action<string> playSound, Func<bool> hideTimer)
    {
        _model = model;
        _playSound = playSound;
        _hideTimer = hideTimer;
        model.ScoreChanged += _ => ShowScore();
        model.MistakeMade += ShowMistake;
        model.ClockTicked += seconds =>
        {
            if (!_hideTimer() && Time != null) Time.Value = GameHelper.ClockText(seconds, true);
        };
    }

    public Text? Score { get; set; }

    public Text? Time { get; set; }

    /// <summary>The clock with its icon, hidden with the setting.</summary>
    public Node? TimeLabel { get; set; }

    public IReadOnlyList<Image> ErrorImages { get; set; } = [];

    public Text? ErrorNumber { get; set; }

    /// <summary>The empty places of the error icons: shown while the errors are counted by icons, not by a number.</summary>
    public Node? ErrorSlots { get; set; }

    public Text? ErrorDescription { get; set; }

    /// <summary>"Difficulty 5.4": the puzzle's rating, or nothing for a game without one.</summary>
    public Text? Rating { get; set; }

    /// <summary>Everything as the record stands: the time, the mistakes, the clock's setting and the score.</summary>
    public void ShowAll()
    {
        if (Time != null) Time.Value = GameHelper.ClockText(_model.Data.PlayTotalTime, true);
        ShowErrors();
        ShowTimerSetting();
        ShowScore();
        ShowRating();
    }

    public void ShowRating()
    {
        if (Rating == null) return;
        var rating = _model.Data.RatingValue();
        Rating.Node.SetActive(rating != null);
        if (rating is { } r) Rating.Value = UiText.Get("Play.Rating", Sudoku.Game.Shared.Language.NumberText.Rating(r));
    }

    public void ShowTimerSetting() => TimeLabel?.SetActive(!_hideTimer());

    public void ShowScore()
    {
        if (Score == null) return;
        // A game without a score says which mode it is played in instead.
        Score.Value = _model.Scores ? UiText.Get("Play.Score", Sudoku.Game.Shared.Language.NumberText.Score(_model.Data.Score))
            : UiText.Static("Play.Mode" + _model.Mode, _model.Mode + " mode");
    }

    /// <summary>The error display for the stored count: up to three icons, then the number.</summary>
    public void ShowErrors()
    {
        foreach (var icon in ErrorImages)
        {
            icon.Node.SetActive(false);
            icon.Node.LocalScale = Vector2.One;
        }
        ErrorNumber?.Node.SetActive(false);
        // Only a Checked game counts mistakes; the others leave the place to the mode's own button.
        ErrorSlots?.SetActive(_model.Scores);
        ErrorDescription?.Node.SetActive(_model.Scores);
        if (!_model.Scores) return;

        int errors = _model.Data.ErrorCount;
        if (errors <= 3)
        {
            for (int k = 0; k < errors && k < ErrorImages.Count; k++) ErrorImages[k].Node.SetActive(true);
        }
        else
        {
            ShowErrorNumber();
        }
    }

    /// <summary>A wrong digit: its error icon drops in (or the number counts on).</summary>
    private void ShowMistake(int errors)
    {
        if (errors <= 3)
        {
            if (errors - 1 < ErrorImages.Count)
            {
                var icon = ErrorImages[errors - 1];
                icon.Node.LocalScale = new Vector2(5f, 5f);
                icon.Node.ScaleTo(1f, 0.3f).Delay(0.3f).OnStart(() =>
                {
                    _playSound(SoundTileMismatch);
                    icon.Node.SetActive(true);
                });
            }
            return;
        }
        for (int k = 0; k < ErrorImages.Count; k++)
        {
            if (k != 1) ErrorImages[k].Node.SetActive(false);
        }
        if (ErrorImages.Count > 1)
        {
            var icon = ErrorImages[1];
            icon.Node.LocalScale = new Vector2(5f, 5f);
            icon.Node.ScaleTo(1f, 0.3f).OnComplete(() =>
            {
                _playSound(SoundTileMismatch);
                icon.Node.SetActive(false);
            });
        }
        ShowErrorNumber();
    }

    /// <summary>The error number, with its description placed just after it.</summary>
    private void ShowErrorNumber()
    {
        if (ErrorNumber == null) return;
        ErrorNumber.Node.SetActive(true);
        ErrorSlots?.SetActive(false);
        ErrorNumber.Value = string.Format("{0}", _model.Data.ErrorCount);
        if (ErrorDescription == null) return;
        var desc = ErrorDescription.Node;
        desc.AnchoredPosition = new Vector2(ErrorNumber.PreferredWidth + 20f, desc.AnchoredPosition.Y);
    }
}
