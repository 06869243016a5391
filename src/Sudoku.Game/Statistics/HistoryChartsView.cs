using System.Globalization;
using System.Numerics;
using Sudoku.Game.Data;
using Sudoku.Game.Entry;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Statistics;

/// <summary>
/// The charts page of the statistics panel, three cards in the panel's own look: the time of each of the last
/// won games of a kind and level (a point per game, the running median as a line), the distribution of those
/// times (bars), and a calendar of the last weeks (a square per day, darker for more games, a star on the days
/// a daily puzzle was won on its day). A chart without games says so. Every part is made once, for the most it
/// can show; showing other games only moves, fills and hides them.
/// </summary>
public static class HistoryChartsView
{
    /// <summary>Weeks of the calendar.</summary>
    public const int Weeks = 20;

    internal sealed record Places(Vector2 TimeCentre, Vector2 TimeSize, Vector2 BarsCentre, Vector2 BarsSize, Vector2 CalendarCentre, Vector2 CalendarSize,
        Vector2 BandsCentre, Vector2 BandsSize);

    // Portrait: the four cards one under the other below the filter row. Landscape: the calendar and the best
    // times by difficulty in the left column under the filter row, the two time charts on the right.
    static readonly Places Portrait = new(new Vector2(0f, -(308f + 125f)), new Vector2(670f, 250f),
        new Vector2(0f, -(572f + 105f)), new Vector2(670f, 210f),
        new Vector2(0f, -(950f + 170f)), new Vector2(670f, 340f),
        new Vector2(0f, -(796f + 70f)), new Vector2(670f, 140f));

    static readonly Places Landscape = new(new Vector2(330f, -(116f + 155f)), new Vector2(620f, 310f),
        new Vector2(330f, -(440f + 145f)), new Vector2(620f, 290f),
        new Vector2(-330f, -(308f + 140f)), new Vector2(620f, 280f),
        new Vector2(-330f, -(602f + 70f)), new Vector2(620f, 140f));

    /// <summary>The charts page: its three cards, laid out for the canvas's shape.</summary>
    public static HistoryChartsPage Build(Node root)
    {
        var page = root.AddChild("ChartsPage").Stretch();
        var charts = page.AddComponent<HistoryChartsPage>();
        charts.Time = Card(page, "TimeChart", "History.TimeChart", "Time per game").AddComponent<TimeChart>();
        charts.Bars = Card(page, "TimesChart", "History.TimesChart", "Distribution of times").AddComponent<TimesChart>();
        charts.Calendar = Card(page, "CalendarChart", "History.CalendarChart", "Days played").AddComponent<CalendarChart>();
        charts.Bands = RatingBandsCard.Build(page);
        charts.Time.Build();
        charts.Bars.Build();
        charts.Calendar.Build();

        var layout = new ViewLayout<Places>(root, Portrait, Landscape);
        layout.Bind(l =>
        {
            Set(charts.Time.Node, l.TimeCentre, l.TimeSize);
            Set(charts.Bars.Node, l.BarsCentre, l.BarsSize);
            Set(charts.Calendar.Node, l.CalendarCentre, l.CalendarSize);
            Set(charts.Bands.Node, l.BandsCentre, l.BandsSize);
            charts.Redraw();
        });
        return charts;
    }

    static void Set(Node card, Vector2 centre, Vector2 size)
    {
        card.AnchoredPosition = centre;
        card.SizeDelta = size;
    }

    /// <summary>A card with its title (top left) and a second line under it (what it shows, or why it is empty).</summary>
    internal static Node Card(Node page, string name, string titleKey, string title)
    {
        var card = StatisticsCards.Card(page, name);
        card.Place(Vector2.Zero, new Vector2(670f, 300f), anchor: ViewKit.Top);
        var t = Label(card, "Title", UiText.Static(titleKey, title), 26f, StatisticsCards.Ink, true, TextAnchor.MiddleLeft);
        t.Localized(titleKey);
        Pin(t.Node, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(28f, -58f), new Vector2(-28f, -18f));
        var sub = Label(card, "Subtitle", "", 19f, StatisticsCards.Subtle, false, TextAnchor.MiddleLeft);
        Pin(sub.Node, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(28f, -86f), new Vector2(-28f, -58f));
        var plot = card.AddChild("Plot");
        Pin(plot, Vector2.Zero, Vector2.One, new Vector2(28f, 22f), new Vector2(-28f, -96f));
        var empty = Label(card, "NoData", "", 24f, StatisticsCards.Subtle, false, TextAnchor.MiddleCenter);
        Pin(empty.Node, Vector2.Zero, Vector2.One, new Vector2(40f, 22f), new Vector2(-40f, -96f));
        return card;
    }

    /// <summary>Stretches a node between two anchors with these offsets of its corners (bottom left, top right).</summary>
    internal static void Pin(Node node, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        node.AnchorMin = anchorMin;
        node.AnchorMax = anchorMax;
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.SizeDelta = offsetMax - offsetMin;
        node.AnchoredPosition = (offsetMin + offsetMax) / 2f;
    }

    internal static Text Label(Node parent, string name, string text, float size, Color colour, bool bold, TextAnchor alignment)
    {
        var label = ViewKit.Label(parent, name, text, Vector2.Zero, Vector2.Zero, size, colour, bold, alignment);
        label.Overflow = TextOverflow.Overflow;
        label.RaycastTarget = false;
        label.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = size;
            f.MinFontSize = size * 0.6f;
        });
        return label;
    }

    /// <summary>A plain shape of one colour at a point of its plot (bottom-left origin, y up).</summary>
    internal static Image Shape(Node plot, string name, Color colour)
    {
        var node = plot.AddChild(name);
        node.AnchorMin = node.AnchorMax = Vector2.Zero;
        node.Pivot = new Vector2(0.5f, 0.5f);
        var image = node.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A small label at a point of its plot.</summary>
    internal static Text PlotLabel(Node plot, string name, float size, TextAnchor alignment)
    {
        var label = ViewKit.Label(plot, name, "", Vector2.Zero, new Vector2(140f, 28f), size, StatisticsCards.Subtle, false, alignment);
        label.Node.AnchorMin = label.Node.AnchorMax = Vector2.Zero;
        label.RaycastTarget = false;
        // The axes' labels sit in the plot's narrow margins: they grow with the text size as far as those allow.
        return label.FitInPlace(size, size * 0.65f);
    }

    /// <summary>A time as the axes show it: m:ss under an hour, h:mm:ss from there.</summary>
    public static string Short(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return seconds < 3600
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", seconds / 60, seconds % 60)
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", seconds / 3600, seconds / 60 % 60, seconds % 60);
    }

    // Colours of the marks: the accent of the theme's buttons on light cards, the mint of the night cards.
    internal static Color Mark => StatisticsCards.Night ? Config.GreenColorList[Theme.Index] : Config.ShellAccentColorList[0];
    internal static Color Line => StatisticsCards.Night ? Config.BlueColorList[Theme.Index] : Config.BlueColorList[0];
    internal static Color Grid => StatisticsCards.Divider;
}

/// <summary>The charts page: works out what the three charts show for the filter and hands it to them.</summary>
public sealed class HistoryChartsPage : Component
{
    public TimeChart? Time;
    public TimesChart? Bars;
    public CalendarChart? Calendar;

    /// <summary>The best time of each difficulty band over the games the filter lets through.</summary>
    public RatingBandsCard? Bands;

    private IReadOnlyList<HistoryEntry> _entries = [];
    private HistoryFilter _filter = HistoryFilter.All;

    /// <summary>The kind and level the two time charts are about (null when no won game matches).</summary>
    public (HistoryKind Kind, int Level)? Selection { get; private set; }

    public void Show(IReadOnlyList<HistoryEntry> entries, HistoryFilter filter)
    {
        _entries = entries;
        _filter = filter;
        Redraw();
    }

    /// <summary>Draws again for the entries last shown (after the canvas turned).</summary>
    public void Redraw()
    {
        Selection = HistoryCharts.ChartSelection(_entries, _filter);
        var times = Selection is { } s ? HistoryCharts.WonTimes(_entries, s.Kind, s.Level) : [];
        string about = "";
        if (Selection is { } sel)
        {
            var kind = HistoryKinds.KindName(sel.Kind);
            var level = HistoryKinds.LevelName(sel.Kind, sel.Level);
            about = UiText.Static(kind.Key, kind.Text) + " · " + UiText.Static(level.Key, level.Text);
        }
        Time?.Show(HistoryCharts.Last(times, HistoryCharts.TimeChartGames), about);
        Bars?.Show(times, about);
        var today = DateOnly.FromDateTime(Platform.Services.Clock.Now);
        var dailies = PlayerData.Instance.DayDailyInfoDic.Where(d => d.Value == 1 && d.Key >= 0 && d.Key <= DateTime.MaxValue.Ticks)
            .Select(d => DateOnly.FromDateTime(new DateTime(d.Key)));
        Calendar?.Show(HistoryCharts.Calendar(_entries, today, HistoryChartsView.Weeks, dailies));
        var filter = _filter;
        Bands?.Show(RatingBands.BestTimes(_entries.Where(filter.Matches)));
    }
}

/// <summary>The base of a chart card: its subtitle, its plot area and its "no data" line.</summary>
public abstract class ChartCard : Component
{
    protected Node Plot = null!;
    protected internal Text Subtitle = null!;

    /// <summary>The line shown instead of the chart when it has nothing to draw.</summary>
    public Text NoData { get; private set; } = null!;

    /// <summary>Whether the chart has something drawn (else <see cref="NoData"/> says why not).</summary>
    public bool HasData { get; protected set; }

    /// <summary>The plot's size in layout units.</summary>
    protected Vector2 Area => Plot.Size;

    public virtual void Build()
    {
        Plot = Node.Find("Plot")!;
        Subtitle = Node.Find("Subtitle")!.GetComponent<Text>()!;
        NoData = Node.Find("NoData")!.GetComponent<Text>()!;
    }

    protected void ShowEmpty(string key, string text)
    {
        HasData = false;
        Plot.SetActive(false);
        NoData.Node.SetActive(true);
        NoData.Value = UiText.Static(key, text);
    }

    /// <summary>No won game to draw: of the kind and level named, or (<paramref name="about"/> empty) of any the filter lets through.</summary>
    protected void ShowNoWins(string about)
    {
        if (about.Length == 0) ShowEmpty("History.NoWinsYet", "No won games yet: win one to see your times here.");
        else ShowEmpty("History.NoWins", "No won games of this kind and level yet.");
    }

    protected void ShowPlot()
    {
        HasData = true;
        Plot.SetActive(true);
        NoData.Node.SetActive(false);
    }

    /// <summary>The images of the plot's marks, for tests and the benchmark: every one lies inside the plot.</summary>
    public IEnumerable<Node> Marks()
    {
        if (!Plot.ActiveSelf) yield break;
        for (int i = 0; i < Plot.ChildCount; i++)
        {
            var child = Plot.GetChild(i);
            if (child.ActiveSelf && child.GetComponent<Image>() != null) yield return child;
        }
    }

    /// <summary>The plot's rectangle in its own units (bottom-left origin).</summary>
    public Vector2 PlotSize => Plot.Size;
}

/// <summary>The time of each of the last won games (a diamond each) with the running median (a line), over three levels of the axis.</summary>
public sealed class TimeChart : ChartCard
{
    const float AxisRoom = 84f;
    private readonly List<Image> _points = [];
    private readonly List<Image> _segments = [];
    private readonly List<Image> _gridLines = [];
    private readonly List<Text> _axis = [];
    private Text _legend = null!;

    /// <summary>The times drawn, oldest first.</summary>
    public IReadOnlyList<int> Times { get; private set; } = [];

    public override void Build()
    {
        base.Build();
        for (int g = 0; g < 3; g++)
        {
            _gridLines.Add(HistoryChartsView.Shape(Plot, "Grid" + g, HistoryChartsView.Grid));
            _axis.Add(HistoryChartsView.PlotLabel(Plot, "Axis" + g, 18f, TextAnchor.MiddleRight));
        }
        for (int k = 0; k < HistoryCharts.TimeChartGames - 1; k++) _segments.Add(HistoryChartsView.Shape(Plot, "Median" + k, HistoryChartsView.Line));
        for (int k = 0; k < HistoryCharts.TimeChartGames; k++) _points.Add(HistoryChartsView.Shape(Plot, "Game" + k, HistoryChartsView.Mark));
        // The legend sits in the title line, right, in the colour of the line it names.
        _legend = HistoryChartsView.Label(Node, "Legend", "", 18f, HistoryChartsView.Line, false, TextAnchor.MiddleRight);
        HistoryChartsView.Pin(_legend.Node, new Vector2(0.45f, 1f), new Vector2(1f, 1f), new Vector2(0f, -58f), new Vector2(-28f, -18f));
    }

    public void Show(List<int> times, string about)
    {
        Times = times;
        if (times.Count == 0)
        {
            Subtitle.Value = about;
            _legend.Value = "";
            ShowNoWins(about);
            return;
        }
        ShowPlot();
        Subtitle.Value = string.Format(CultureInfo.InvariantCulture, times.Count == 1
            ? UiText.Static("History.TimeChartAboutOne", "{0}: the one won game")
            : UiText.Static("History.TimeChartAbout", "{0}: the last {1} won games"), about, times.Count);
        var size = Area;
        float left = AxisRoom, width = Math.Max(1f, size.X - AxisRoom - 8f), bottom = 8f, height = Math.Max(1f, size.Y - 16f);
        int top = HistoryCharts.AxisTop(times.Max());
        for (int g = 0; g < 3; g++)
        {
            float y = bottom + height * g / 2f;
            var line = _gridLines[g].Node;
            line.SizeDelta = new Vector2(width, 2f);
            line.AnchoredPosition = new Vector2(left + width / 2f, y);
            _axis[g].Value = HistoryChartsView.Short(top * g / 2);
            _axis[g].Node.AnchoredPosition = new Vector2(left - 12f - 70f, y);
        }

        var medians = HistoryCharts.RunningMedian(times);
        Vector2 At(int k, float seconds)
        {
            float x = times.Count == 1 ? left + width / 2f : left + width * k / (times.Count - 1);
            return new Vector2(x, bottom + height * Math.Clamp(seconds / top, 0f, 1f));
        }
        for (int k = 0; k < _points.Count; k++)
        {
            var node = _points[k].Node;
            bool used = k < times.Count;
            node.SetActive(used);
            if (!used) continue;
            node.SizeDelta = new Vector2(12f, 12f);
            node.LocalRotation = 45f;
            node.AnchoredPosition = At(k, times[k]);
        }
        for (int k = 0; k < _segments.Count; k++)
        {
            var node = _segments[k].Node;
            bool used = k + 1 < times.Count;
            node.SetActive(used);
            if (!used) continue;
            var a = At(k, medians[k]);
            var b = At(k + 1, medians[k + 1]);
            var d = b - a;
            node.SizeDelta = new Vector2(d.Length() + 2f, 4f);
            node.AnchoredPosition = (a + b) / 2f;
            node.LocalRotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        }
        _legend.Value = times.Count > 1 ? UiText.Static("History.MedianLegend", "line: median of the last 5") : "";
    }
}

/// <summary>How the won times of a kind and level spread: a bar per range, its count above it, the shortest and longest time under the ends.</summary>
public sealed class TimesChart : ChartCard
{
    private readonly List<Image> _bars = [];
    private readonly List<Text> _counts = [];
    private Image _base = null!;
    private Text _low = null!, _high = null!;

    /// <summary>The games in each bar.</summary>
    public IReadOnlyList<int> Counts { get; private set; } = [];

    public override void Build()
    {
        base.Build();
        _base = HistoryChartsView.Shape(Plot, "Base", HistoryChartsView.Grid);
        for (int b = 0; b < HistoryCharts.Bins; b++)
        {
            _bars.Add(HistoryChartsView.Shape(Plot, "Bar" + b, HistoryChartsView.Mark));
            _counts.Add(HistoryChartsView.PlotLabel(Plot, "Count" + b, 18f, TextAnchor.MiddleCenter));
        }
        _low = HistoryChartsView.PlotLabel(Plot, "Low", 18f, TextAnchor.MiddleLeft);
        _high = HistoryChartsView.PlotLabel(Plot, "High", 18f, TextAnchor.MiddleRight);
    }

    public void Show(List<int> times, string about)
    {
        Subtitle.Value = about;
        if (times.Count == 0)
        {
            Counts = [];
            ShowNoWins(about);
            return;
        }
        ShowPlot();
        var (low, high, counts) = HistoryCharts.Distribution(times);
        Counts = counts;
        Subtitle.Value = string.Format(CultureInfo.InvariantCulture, times.Count == 1
            ? UiText.Static("History.TimesChartAboutOne", "{0}: 1 won game")
            : UiText.Static("History.TimesChartAbout", "{0}: {1} won games"), about, times.Count);
        var size = Area;
        float bottom = 30f, top = size.Y - 26f, height = Math.Max(1f, top - bottom);
        int bins = low == high ? 1 : HistoryCharts.Bins;
        float slot = size.X / bins;
        int most = Math.Max(1, counts.Max());
        _base.Node.SizeDelta = new Vector2(size.X, 2f);
        _base.Node.AnchoredPosition = new Vector2(size.X / 2f, bottom - 1f);
        for (int b = 0; b < _bars.Count; b++)
        {
            bool used = b < bins;
            _bars[b].Node.SetActive(used && counts[b] > 0);
            _counts[b].Node.SetActive(used && counts[b] > 0);
            if (!used || counts[b] == 0) continue;
            float h = Math.Max(3f, height * counts[b] / most);
            float x = slot * (b + 0.5f);
            float w = bins == 1 ? Math.Min(120f, slot * 0.6f) : slot * 0.72f;
            _bars[b].Node.SizeDelta = new Vector2(w, h);
            _bars[b].Node.AnchoredPosition = new Vector2(x, bottom + h / 2f);
            _counts[b].Value = Sudoku.Game.Shared.Language.NumberText.Score(counts[b]);
            _counts[b].Node.AnchoredPosition = new Vector2(x, bottom + h + 12f);
        }
        _low.Value = HistoryChartsView.Short(low);
        _low.Node.AnchoredPosition = new Vector2(70f, 12f);
        _high.Value = low == high ? "" : HistoryChartsView.Short(high);
        _high.Node.AnchoredPosition = new Vector2(size.X - 70f, 12f);
        if (low == high) _low.Node.AnchoredPosition = new Vector2(size.X / 2f + 70f - 60f, 12f);
    }
}

/// <summary>The last weeks as columns of seven days, Monday on top: a square per day shaded by its games, a star where a daily was won on its day.</summary>
public sealed class CalendarChart : ChartCard
{
    const float DayNames = 44f;
    private readonly List<Image> _days = [];
    private readonly List<Image> _stars = [];
    private readonly List<Text> _months = [];
    private readonly List<Text> _weekdays = [];

    /// <summary>The days drawn, oldest first.</summary>
    public IReadOnlyList<HistoryCharts.Day> Days { get; private set; } = [];

    public override void Build()
    {
        base.Build();
        for (int d = 0; d < 7; d++) _weekdays.Add(HistoryChartsView.PlotLabel(Plot, "Weekday" + d, 16f, TextAnchor.MiddleLeft));
        for (int k = 0; k < HistoryChartsView.Weeks * 7; k++) _days.Add(HistoryChartsView.Shape(Plot, "Day" + k, HistoryChartsView.Grid));
        for (int k = 0; k < HistoryChartsView.Weeks * 7; k++)
        {
            var star = HistoryChartsView.Shape(Plot, "Star" + k, Color.White);
            star.Sprite = ViewKit.UiPicture("star_on");
            star.PreserveAspect = true;
            _stars.Add(star);
        }
        for (int m = 0; m < 6; m++) _months.Add(HistoryChartsView.PlotLabel(Plot, "Month" + m, 16f, TextAnchor.MiddleLeft));
    }

    public void Show(HistoryCharts.Day[] days)
    {
        Days = days;
        int games = days.Sum(d => d.Games), won = days.Count(d => d.DailyWon);
        // The calendar is drawn even when empty, so that the weeks read; the subtitle says there is nothing in them.
        ShowPlot();
        NoData.Node.SetActive(false);
        HasData = games > 0 || won > 0;
        Subtitle.Value = HasData
            ? string.Format(CultureInfo.InvariantCulture, games == 1
                ? UiText.Static("History.CalendarAboutOne", "Last {0} weeks: 1 game; star: daily puzzle won on its day")
                : UiText.Static("History.CalendarAbout", "Last {0} weeks: {1} games; star: daily puzzle won on its day"),
                HistoryChartsView.Weeks, Sudoku.Game.Shared.Language.NumberText.Score(games))
            : string.Format(CultureInfo.InvariantCulture, UiText.Static("History.NoDays", "No games in the last {0} weeks."), HistoryChartsView.Weeks);

        var size = Area;
        float top = size.Y - 22f;
        float cell = Math.Min((size.X - DayNames) / HistoryChartsView.Weeks, (top - 2f) / 7f);
        float gap = Math.Max(2f, cell * 0.14f);
        var culture = HistoryPageView.DateCulture();
        for (int d = 0; d < 7; d++)
        {
            var label = _weekdays[d];
            // Monday, Wednesday, Friday and Sunday are named; the rows between them read from their neighbours.
            label.Node.SetActive(d % 2 == 0);
            label.Value = culture.DateTimeFormat.GetAbbreviatedDayName((DayOfWeek)((d + 1) % 7));
            label.Node.SizeDelta = new Vector2(DayNames, 22f);
            label.Node.AnchoredPosition = new Vector2(DayNames / 2f, top - cell * (d + 0.5f));
        }
        var shades = Shades();
        int monthLabel = 0;
        for (int k = 0; k < _days.Count; k++)
        {
            bool used = k < days.Length;
            _days[k].Node.SetActive(used);
            _stars[k].Node.SetActive(used && days[k].DailyWon);
            if (!used) continue;
            int week = k / 7, weekday = k % 7;
            var centre = new Vector2(DayNames + cell * (week + 0.5f), top - cell * (weekday + 0.5f));
            var square = _days[k].Node;
            square.SizeDelta = new Vector2(cell - gap, cell - gap);
            square.AnchoredPosition = centre;
            _days[k].Color = shades[HistoryCharts.Shade(days[k].Games)];
            var star = _stars[k].Node;
            star.SizeDelta = new Vector2((cell - gap) * 0.8f, (cell - gap) * 0.8f);
            star.AnchoredPosition = centre;
            // A month is named over the week that holds its first day.
            if (weekday == 0 && monthLabel < _months.Count && (k == 0 || days[k].Date.Day <= 7))
            {
                var month = _months[monthLabel++];
                month.Value = days[k].Date.ToString("MMM", culture);
                month.Node.SizeDelta = new Vector2(cell * 4f, 20f);
                month.Node.AnchoredPosition = new Vector2(centre.X - cell / 2f + cell * 2f, top + 11f);
            }
        }
        for (int m = 0; m < _months.Count; m++) _months[m].Node.SetActive(m < monthLabel);
    }

    /// <summary>The five shades of a day, from none (the card's divider) through the mark colour at growing strength.</summary>
    private static Color[] Shades()
    {
        var none = HistoryChartsView.Grid;
        var mark = HistoryChartsView.Mark;
        return [none, Mix(none, mark, 0.35f), Mix(none, mark, 0.6f), Mix(none, mark, 0.8f), mark];
    }

    private static Color Mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);
}
