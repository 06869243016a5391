using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Statistics;

/// <summary>One row of the variants page of the statistics panel.</summary>
public sealed class StatisticsItem : Component
{
    public Text? NameText;
    public Text? HighScoreText;
    public Text? TimeText;
    public Text? GameCountText;
    public Text? PerfectCountText;

    /// <summary>Games started (a digit or note placed), won or not.</summary>
    public Text? StartedText;

    /// <summary>Games finished as a share of the games started.</summary>
    public Text? WinRateText;
}

/// <summary>One game of the history page: what it was, when it ended, what it came to and how it ended.</summary>
public sealed class HistoryItem : Component
{
    public Text? NameText;
    public Text? DateText;
    public Text? TimeText;
    public Text? ScoreText;
    public Text? EndText;
    public Text? FiguresText;

    /// <summary>The game shown, or null while the row is not in use.</summary>
    public Data.HistoryEntry? Entry;
}
