using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Element;

/// <summary>One row of the variants page of the statistics panel.</summary>
public sealed class StatisticsItem : Component
{
    public Text? NameText;
    public Text? HighScoreText;
    public Text? TimeText;
    public Text? GameCountText;
    public Text? PerfectCountText;
}
