using System.Numerics;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Statistics;

/// <summary>
/// The charts page's card of the best time in each band of difficulty numbers (1–2 … 8+): one column a band,
/// its name over its best time, a dash where no rated game of the band was won.
/// </summary>
public sealed class RatingBandsCard : Component
{
    public const string TitleKey = "History.BandsChart";
    public const string TitleText = "Best time by difficulty";

    private readonly List<Text> _names = [];
    private readonly List<Text> _times = [];

    /// <summary>The best times shown, in seconds (0 for an empty band).</summary>
    public IReadOnlyList<int> Times { get; private set; } = [];

    /// <summary>The texts of the best times as shown, one a band.</summary>
    public IReadOnlyList<Text> TimeTexts => _times;

    public static RatingBandsCard Build(Node page)
    {
        var card = HistoryChartsView.Card(page, "BandsChart", TitleKey, TitleText);
        var bands = card.AddComponent<RatingBandsCard>();
        // The card has no subtitle: its columns start under the title.
        card.Find("Subtitle")!.SetActive(false);
        card.Find("NoData")!.SetActive(false);
        var plot = card.Find("Plot")!;
        HistoryChartsView.Pin(plot, Vector2.Zero, Vector2.One, new Vector2(28f, 14f), new Vector2(-28f, -62f));
        int count = RatingBands.Lower.Length;
        for (int b = 0; b < count; b++)
        {
            var column = plot.AddChild("Band" + b);
            HistoryChartsView.Pin(column, new Vector2(b / (float)count, 0f), new Vector2((b + 1) / (float)count, 1f), new Vector2(4f, 0f), new Vector2(-4f, 0f));
            var name = HistoryChartsView.Label(column, "Name", RatingBands.Name(b), 20f, StatisticsCards.Subtle, false, TextAnchor.MiddleCenter);
            HistoryChartsView.Pin(name.Node, new Vector2(0f, 0.55f), Vector2.One, Vector2.Zero, Vector2.Zero);
            var time = HistoryChartsView.Label(column, "Time", "–", 26f, StatisticsCards.Ink, true, TextAnchor.MiddleCenter);
            HistoryChartsView.Pin(time.Node, Vector2.Zero, new Vector2(1f, 0.55f), Vector2.Zero, Vector2.Zero);
            bands._names.Add(name);
            bands._times.Add(time);
        }
        return bands;
    }

    /// <summary>Shows the best time of each band (seconds, 0 for none).</summary>
    public void Show(int[] best)
    {
        Times = best;
        for (int b = 0; b < _times.Count; b++)
            _times[b].Value = b < best.Length && best[b] > 0 ? HistoryChartsView.Short(best[b]) : "–";
    }
}
