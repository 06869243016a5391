using System.Numerics;
using Sudoku.Game.Entry;
using Sudoku.Game.Help;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform;
using Sudoku.Platform.Resources;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Statistics;

/// <summary>
/// The statistics panel, top to bottom: the top bar with the back button and the title, the two page tabs
/// (classic, variants), then the page: for the classic game an overview card (best score, total time,
/// games, perfect games) over a table of the four difficulties; for the variants a table of the
/// boards. The reset button sits at the bottom.
/// </summary>
public static class StatisticsView
{
    public const string RootName = "StatisticsPanel";

    // Offsets from the canvas top (y down, in layout units).
    const float TabsY = 165f;
    static readonly Vector2 TabSize = new(162f, 72f);

    /// <summary>Centre to centre of two neighbouring tabs.</summary>
    const float TabStep = 168f;

    /// <summary>The tabs: key and English caption.</summary>
    static readonly (string Key, string Text)[] TabNames =
    [
        ("Statistics.TabClassic", "Classic"),
        ("Statistics.TabVariants", "Variants"),
        ("Statistics.TabHistory", "History"),
        ("Statistics.TabCharts", "Charts"),
    ];

    static float TabX(int page) => (page - (TabNames.Length - 1) / 2f) * TabStep;
    const float PageTop = 220f;
    const float CardWidth = 670f;
    // The classic page is spaced to reach about as far down as the rows of the variants page, so that
    // neither leaves a hole above the reset button.
    const float OverviewHeight = 260f;
    const float TableGap = 24f;
    const float HeaderHeight = 56f;
    // Six rows (the four levels and the two modes without a score) between the overview and the notes.
    const float ClassicRowHeight = 72f;
    // Eighteen variant rows and the own puzzles' row, lower than the classic ones so that they reach as far down.
    const float VariantRowHeight = 39f;
    const float TablePadding = 14f;
    static readonly Vector2 ResetPos = new(0f, 90f), ResetSize = new(420f, 84f);

    /// <summary>
    /// Table columns as designed for the English texts: centre x in the card and width; the first (the name)
    /// is left-aligned. The laid-out widths follow the texts shown (<see cref="FitColumns"/>).
    /// </summary>
    static readonly (float X, float Width)[] Columns =
        [(-225f, 180f), (-85f, 100f), (25f, 120f), (110f, 50f), (170f, 70f), (230f, 50f), (290f, 70f)];

    /// <summary>Room a column keeps beside its widest text, shared between its two sides.</summary>
    public const float ColumnPadding = 12f;

    /// <summary>The smallest share of its designed size a table's type may shrink to.</summary>
    public const float MinTypeScale = 0.6f;

    /// <summary>
    /// The columns of a table <paramref name="inner"/> wide, left to right from its middle, for the widest text of
    /// each column (<paramref name="needed"/>, at the designed type size). When they fit, every column takes its
    /// text's width and padding, and the room left over is shared in proportion to the designed widths
    /// (<paramref name="design"/>); when they do not, the type shrinks (<paramref name="scale"/> below 1, not under
    /// <see cref="MinTypeScale"/>) and every column takes its shrunk text's width.
    /// </summary>
    public static (float X, float Width)[] FitColumns(IReadOnlyList<float> needed, IReadOnlyList<float> design, float inner, out float scale)
    {
        int n = needed.Count;
        var want = new float[n];
        float sum = 0f;
        for (int c = 0; c < n; c++)
        {
            want[c] = needed[c] + ColumnPadding;
            sum += want[c];
        }

        var widths = new float[n];
        if (sum <= inner)
        {
            scale = 1f;
            float designSum = design.Sum();
            for (int c = 0; c < n; c++) widths[c] = want[c] + (inner - sum) * (designSum > 0 ? design[c] / designSum : 1f / n);
        }
        else
        {
            // The type shrinks; the padding stays as it is, so that the columns still keep apart.
            float texts = sum - n * ColumnPadding;
            // At a larger text size the type may give back its growth, down to the smallest it takes at 100 %.
            scale = Math.Max(MinTypeScale / Math.Max(1f, Access.TextSize.Scale), (inner - n * ColumnPadding) / Math.Max(texts, 1f));
            float used = 0f;
            for (int c = 0; c < n; c++)
            {
                widths[c] = needed[c] * scale + ColumnPadding;
                used += widths[c];
            }
            // What the shrunk texts leave is shared out again, so that the table keeps its width.
            if (used < inner)
            {
                for (int c = 0; c < n; c++) widths[c] += (inner - used) / n;
            }
        }

        var columns = new (float X, float Width)[n];
        float left = -inner / 2f;
        for (int c = 0; c < n; c++)
        {
            columns[c] = (left + widths[c] / 2f, widths[c]);
            left += widths[c];
        }
        return columns;
    }

    /// <summary>Room a caption keeps from each rounded end of its button.</summary>
    const float CaptionSide = 30f;

    /// <summary>The table's width inside its card, beside the card's rounded border.</summary>
    public const float TableSide = 20f;

    static readonly (string Key, string Text)[] ColumnNames =
    [
        ("Statistics.Level", "Level"),
        ("Statistics.HighScore", "Best score"),
        ("Statistics.BestTime", "Best time"),
        ("Statistics.Games", "Games"),
        ("Statistics.Perfect", "Perfect"),
        ("Statistics.Started", "Started"),
        ("Statistics.WinRate", "Win rate"),
    ];

    static readonly (string Key, string Text)[] SlotNames =
    [
        ("Home.Easy", "Easy"),
        ("Home.Medium", "Medium"),
        ("Home.VeryHard", "Very hard"),
        ("Home.Expert", "Expert"),
    ];

    static readonly (string Key, string Text)[] OverviewNames =
    [
        ("Statistics.OvHighScore", "Best score"),
        ("Statistics.OvTotalTime", "Total time"),
        ("Statistics.OvGames", "Games played"),
        ("Statistics.OvPerfect", "Perfect games"),
        ("Statistics.OvStarted", "Games started"),
        ("Statistics.OvWinRate", "Win rate"),
    ];

    /// <summary>What each figure means, shown under the statistics.</summary>
    public const string NotesKey = "Statistics.FigureNotes";

    public const string NotesText = "Finished: games won (a game is finished when its board is full). Started: games in which you placed "
        + "a digit or a note, won or not. Win rate: finished games as a share of the started ones. Perfect: wins with at most 3 mistakes. "
        + "Best time and total time count finished games only.";

    // The cards and their texts' colours, shared with the history and charts pages.
    static bool NightCards => StatisticsCards.Night;
    static Color CardInk => StatisticsCards.Ink;
    static Color CardSubtle => StatisticsCards.Subtle;
    static Color CardDivider => StatisticsCards.Divider;

    /// <summary>
    /// The places that differ between a tall and a wide canvas. Portrait: tabs, overview and tables in one
    /// column. Landscape (1334 × 750): tabs, overview and the reset button on the left, the table on the right,
    /// scaled to the height under the top bar, with lower variant rows so that all nineteen stay readable.
    /// X positions are of the column centres; tops are from the canvas's top edge.
    /// </summary>
    sealed record Places(float LeftX, float OverviewScale, float TableX, float TableTop, float TableRoom, float VariantTableTop,
        float VariantRowHeight, Vector2 Notes, Vector2 NotesSize);

    static readonly Places Portrait = new(0f, 1f, 0f, PageTop + OverviewHeight + TableGap, float.MaxValue, PageTop, VariantRowHeight,
        new Vector2(0f, -1124f), new Vector2(670f, 144f));

    static readonly Places Landscape = new(-330f, 0.9f, 330f, 116f, 620f, 116f, 34f, new Vector2(-330f, -538f), new Vector2(600f, 150f));

    /// <summary>Opens the panel over the current screen, creating its view when none exists.</summary>
    public static StatisticsPanel Open()
    {
        var panel = StatisticsPanel.Instance ?? Build();
        panel.Show();
        return panel;
    }

    public static StatisticsPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Background(root);
        var panel = root.AddComponent<StatisticsPanel>();
        panel.TopRect = TermsView.InkTitle(ViewKit.TopBar(root, UiText.Static("Statistics.Title", "Statistics"), panel.Close));

        var tabOn = ViewKit.UiPicture("tab_on");
        var tabOff = ViewKit.UiPicture("tab_off");
        panel.BtnImgs.AddRange([tabOn, tabOff, tabOn, tabOff]);
        for (int t = 0; t < TabNames.Length; t++) Tab(root, panel, t, TabNames[t].Key, TabNames[t].Text, TabX(t));

        var classic = root.AddChild("ClassicPage").Stretch();
        panel.Containers.Add(classic);
        Overview(classic, panel);
        float tableTop = PageTop + OverviewHeight + TableGap;
        var table = Table(classic, "ClassicTable", tableTop, SlotNames.Length + 2, ClassicRowHeight);
        for (int s = 0; s < SlotNames.Length; s++)
        {
            var row = RowNode(table, "Slot" + s, s, ClassicRowHeight);
            Cell(row, 0, UiText.Static(SlotNames[s].Key, SlotNames[s].Text), bold: true);
            panel.ScoreTextList.Add(Cell(row, 1, "0", bold: true));
            panel.BestTimeTextList.Add(Cell(row, 2, "00:00:00"));
            panel.GamePlayTextList.Add(Cell(row, 3, "0"));
            panel.PrefectGameTextList.Add(Cell(row, 4, "0"));
            panel.StartedTextList.Add(Cell(row, 5, "0"));
            panel.WinRateTextList.Add(Cell(row, 6, "–"));
        }
        // The wins of the games without a score, of every kind, one row per mode: wins and best time only.
        for (int m = 0; m < 2; m++)
        {
            var item = StatisticsRow(table, "ModeWins" + m, SlotNames.Length + m, ClassicRowHeight);
            item.NameText!.Value = UiText.Static(StatisticsPanel.ModeRowKeys[m], StatisticsPanel.ModeRowTexts[m]);
            panel.ModeItems.Add(item);
        }

        var variants = root.AddChild("VariantsPage").Stretch();
        panel.Containers.Add(variants);
        // The variant rows, then the row of the player's own puzzles.
        var variantTable = Table(variants, "VariantTable", PageTop, StatisticsPanel.VariantRows.Length + 1, VariantRowHeight);
        for (int i = 0; i < StatisticsPanel.VariantRows.Length; i++)
            panel.VariantItems.Add(StatisticsRow(variantTable, "Variant" + i, i));
        panel.CustomItem = StatisticsRow(variantTable, "CustomPuzzles", StatisticsPanel.VariantRows.Length);
        panel.CustomItem.NameText!.Value = UiText.Static(StatisticsPanel.CustomRowKey, "Your puzzles");


        var history = HistoryPageView.Build(root, panel.OnHistoryClick, StatisticsPanel.BackKey);
        panel.HistoryRows = history.List;
        panel.Containers.Add(history.Page);
        panel.Charts = HistoryChartsView.Build(root);
        panel.Containers.Add(panel.Charts.Node);
        var filter = HistoryPageView.FilterBar(root, panel.NextKind, panel.NextLevel);
        panel.FilterBar = filter.Bar;
        panel.KindFilterText = filter.KindCaption;
        panel.LevelFilterText = filter.LevelCaption;
        var notes = ViewKit.Label(root, "FigureNotes", UiText.Static(NotesKey, NotesText), Portrait.Notes, Portrait.NotesSize, 22f, ViewKit.Subtle);
        notes.Node.AnchorMin = notes.Node.AnchorMax = ViewKit.Top;
        notes.Localized(NotesKey);
        notes.Alignment = TextAnchor.UpperLeft;
        notes.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = 22f;
            f.MinFontSize = 14f;
        });
        panel.FigureNotes = notes.Node;

        // Wider and taller at a larger text size, so that a long caption keeps its size on one or two lines.
        var resetSize = new Vector2(Access.TextSize.Grow(ResetSize.X, 0.4f), Access.TextSize.Grow(ResetSize.Y, 0.5f));
        var reset = ViewKit.SecondaryButton(root, "BtnReset", UiText.Static("Statistics.Reset", "Reset statistics"),
            ResetPos, resetSize, panel.AskToReset);
        reset.Node.Place(ResetPos, resetSize, anchor: ViewKit.Bottom);
        panel.ResetButton = reset.Node;
        // The caption keeps inside its button in every language: a longer one gets a smaller size.
        var resetCaption = ViewKit.CaptionOf(reset);
        if (resetCaption != null)
        {
            resetCaption.Overflow = TextOverflow.Overflow;
            // Clear of the button's rounded ends.
            resetCaption.Node.Stretch(left: CaptionSide, bottom: 8f, right: CaptionSide, top: 0f);
            float designed = resetCaption.FontSize;
            resetCaption.Node.AddComponent<ShrinkToFit>(f =>
            {
                f.FontSize = designed;
                f.MinFontSize = 20f;
                f.BreakLines = true;
            });
        }
        BindLayout(root);
        return panel;
    }

    /// <summary>Places the parts that move when the canvas turns, from <see cref="Portrait"/> or <see cref="Landscape"/>.</summary>
    static void BindLayout(Node root)
    {
        var layout = new ViewLayout<Places>(root, Portrait, Landscape);
        Node Part(string path) => root.Find(path) ?? throw new InvalidOperationException("No part " + path + " in the statistics.");

        for (int t = 0; t < TabNames.Length; t++)
        {
            int page = t;
            layout.Place(Part("Tab" + t), l => new Vector2(l.LeftX + TabX(page), -TabsY));
        }
        var notes = Part("FigureNotes");
        layout.Bind(l =>
        {
            notes.AnchoredPosition = l.Notes;
            notes.SizeDelta = l.NotesSize;
        });
        var overview = Part("ClassicPage/Overview");
        layout.Bind(l =>
        {
            overview.AnchoredPosition = new Vector2(l.LeftX, -PageTop - OverviewHeight / 2f);
            overview.LocalScale = new Vector2(l.OverviewScale, l.OverviewScale);
        });
        layout.Place(Part("BtnReset"), l => ResetPos with { X = l.LeftX });
        BindTable(layout, Part("ClassicPage/ClassicTable"), l => l.TableTop, _ => ClassicRowHeight);
        BindTable(layout, Part("VariantsPage/VariantTable"), l => l.VariantTableTop, l => l.VariantRowHeight);
    }

    /// <summary>A table's place, its rows' height and its scale: as tall as its rows, shrunk to the room it has.</summary>
    static void BindTable(ViewLayout<Places> layout, Node card, Func<Places, float> top, Func<Places, float> rowHeight)
    {
        var rows = new List<Node>();
        for (int i = 0; i < card.ChildCount; i++)
        {
            if (card.GetChild(i).Name != "Header") rows.Add(card.GetChild(i));
        }
        layout.Bind(l =>
        {
            float h = rowHeight(l);
            float height = HeaderHeight + rows.Count * h + 2f * TablePadding;
            float scale = MathF.Min(1f, l.TableRoom / height);
            card.AnchoredPosition = new Vector2(l.TableX, -top(l) - height * scale / 2f);
            card.SizeDelta = new Vector2(CardWidth, height);
            card.LocalScale = new Vector2(scale, scale);
            for (int i = 0; i < rows.Count; i++)
            {
                rows[i].AnchoredPosition = new Vector2(0f, -(TablePadding + HeaderHeight + i * h + h / 2f));
                rows[i].SizeDelta = new Vector2(CardWidth, h);
                var line = rows[i].Find("Line");
                if (line != null) line.AnchoredPosition = new Vector2(0f, h / 2f);
                for (int c = 0; c < Columns.Length; c++)
                {
                    var cell = rows[i].Find("Col" + c);
                    // The width is the one the texts shown asked for (TableColumns); the height follows the row.
                    if (cell != null) cell.SizeDelta = new Vector2(cell.SizeDelta.X, h);
                }
            }
        });
    }

    static StatisticsItem StatisticsRow(Node table, string name, int index, float height = VariantRowHeight)
    {
        var row = RowNode(table, name, index, height);
        var item = row.AddComponent<StatisticsItem>();
        item.NameText = Cell(row, 0, "", bold: true, fontSize: 24f);
        item.HighScoreText = Cell(row, 1, "0", bold: true);
        item.TimeText = Cell(row, 2, "00:00:00");
        item.GameCountText = Cell(row, 3, "0");
        item.PerfectCountText = Cell(row, 4, "0");
        item.StartedText = Cell(row, 5, "0");
        item.WinRateText = Cell(row, 6, "–");
        item.HighScoreText.Color = Config.StaticsPanelNormalColorFor(Theme.Index);
        return item;
    }

    static void Tab(Node root, StatisticsPanel panel, int page, string key, string text, float x)
    {
        var node = root.AddChild("Tab" + page).Place(new Vector2(x, -TabsY), TabSize, anchor: ViewKit.Top);
        var image = node.AddComponent<Image>();
        image.Type = ImageType.Sliced;
        image.Border = new Vector4(30f, 30f, 30f, 30f);
        node.AddComponent<Button>().OnClick += () =>
        {
            Sound.Play(StatisticsPanel.ButtonClickSound);
            panel.ShowPages(page);
        };
        // The tab pictures are light; on a dark theme the tab not shown takes the secondary buttons' tint so
        // that its accent caption reads.
        var off = panel.BtnImgs.Count > 1 ? panel.BtnImgs[1] : null;
        var offTint = Config.ShellSecondaryTintList[Theme.Index];
        var onTint = Config.ShellPrimaryTintList[Theme.Index];
        panel.PageShown += () => image.Color = off != null && ReferenceEquals(image.Sprite, off) ? offTint : onTint;
        panel.TagBtns.Add(image);
        var caption = ViewKit.FillLabel(node, "Caption", UiText.Static(key, text), 30f, ViewKit.Accent, bold: true);
        caption.Overflow = TextOverflow.Overflow;
        caption.Node.Stretch(left: 12f, bottom: 4f, right: 12f, top: 0f);
        // Four tabs share the width: one size for all four, the largest at which the longest caption fits.
        var shared = root.GetComponent<SharedTextSize>() ?? root.AddComponent<SharedTextSize>(f =>
        {
            f.FontSize = 30f;
            f.MinFontSize = 18f;
        });
        shared.Texts.Add(caption);
        panel.TagTexts.Add(caption);
    }

    static void Overview(Node page, StatisticsPanel panel)
    {
        var card = Card(page, "Overview");
        card.Place(new Vector2(0f, -PageTop - OverviewHeight / 2f), new Vector2(CardWidth, OverviewHeight), anchor: ViewKit.Top);
        // Three figures a line: best score, total time, perfect games; then finished, started and the win rate.
        int[] order = [0, 1, 3, 2, 4, 5];
        var values = new Text[OverviewNames.Length];
        float column = (CardWidth - 40f) / 3f;
        for (int place = 0; place < order.Length; place++)
        {
            int i = order[place];
            float x = (place % 3 - 1) * column;
            float y = place < 3 ? OverviewHeight / 4f : -OverviewHeight / 4f;
            values[i] = ViewKit.Label(card, "Value" + i, i == 1 ? "00:00:00" : "0", new Vector2(x, y + 14f), new Vector2(column - 12f, 56f), 40f, CardInk, bold: true);
            values[i].Overflow = TextOverflow.Overflow;
            values[i].Node.AddComponent<ShrinkToFit>(f =>
            {
                f.FontSize = 40f;
                f.MinFontSize = 24f;
            });
            var caption = ViewKit.Label(card, "Caption" + i, UiText.Static(OverviewNames[i].Key, OverviewNames[i].Text), new Vector2(x, y - 32f),
                new Vector2(column - 8f, 36f), 22f, CardSubtle);
            caption.Overflow = TextOverflow.Overflow;
            caption.Node.AddComponent<ShrinkToFit>(f =>
            {
                f.FontSize = 22f;
                f.MinFontSize = 15f;
            });
        }
        panel.OvHighScoreText = values[0];
        panel.OvGameTimeText = values[1];
        panel.OvGamePlayText = values[2];
        panel.OvPerfectGameText = values[3];
        panel.OvStartedText = values[4];
        panel.OvWinRateText = values[5];
    }

    static Node Card(Node page, string name) => StatisticsCards.Card(page, name);

    /// <summary>A card holding a header line of column names and room for <paramref name="rows"/> rows.</summary>
    static Node Table(Node page, string name, float top, int rows, float rowHeight)
    {
        float height = HeaderHeight + rows * rowHeight + 2f * TablePadding;
        var card = Card(page, name);
        card.Place(new Vector2(0f, -top - height / 2f), new Vector2(CardWidth, height), anchor: ViewKit.Top);
        card.AddComponent<TableColumns>();
        var header = card.AddChild("Header").Place(new Vector2(0f, -TablePadding - HeaderHeight / 2f), new Vector2(CardWidth, HeaderHeight), anchor: ViewKit.Top);
        for (int c = 0; c < Columns.Length; c++)
        {
            var label = Cell(header, c, UiText.Static(ColumnNames[c].Key, ColumnNames[c].Text), fontSize: 20f);
            label.Color = CardSubtle;
        }
        return card;
    }

    static Node RowNode(Node table, string name, int index, float rowHeight)
    {
        float y = TablePadding + HeaderHeight + index * rowHeight + rowHeight / 2f;
        var row = table.AddChild(name).Place(new Vector2(0f, -y), new Vector2(CardWidth, rowHeight), anchor: ViewKit.Top);
        var line = row.AddChild("Line").Place(new Vector2(0f, rowHeight / 2f), new Vector2(CardWidth - 40f, 2f));
        line.AddComponent<Image>(i =>
        {
            i.Color = CardDivider;
            i.RaycastTarget = false;
        });
        return row;
    }

    static Text Cell(Node row, int column, string text, bool bold = false, float fontSize = 26f)
    {
        var (x, width) = Columns[column];
        var label = ViewKit.Label(row, "Col" + column, text, new Vector2(x, 0f), new Vector2(width, row.SizeDelta.Y), fontSize, CardInk, bold);
        if (column == 0) label.Alignment = TextAnchor.MiddleLeft;
        label.Overflow = TextOverflow.Overflow;
        row.Parent?.GetComponent<TableColumns>()?.Add(column, label);
        return label;
    }

    /// <summary>
    /// Lays the columns of a table card out for the texts they show, whenever one of them changes (the names
    /// and numbers are filled in after the view is built, and follow the language).
    /// </summary>
    public sealed class TableColumns : Component, Sudoku.Platform.IRestAware
    {
        private readonly List<(int Column, Text Text, float Size)> _cells = [];
        private string _laidOutFor = "\0";
        private float _laidOutWidth = -1f;

        /// <summary>The type scale of the last layout: 1, or less when the texts had to shrink.</summary>
        public float Scale { get; private set; } = 1f;

        /// <summary>The columns of the last layout (centre x in the card, width).</summary>
        public (float X, float Width)[] Laid { get; private set; } = Columns;

        /// <summary>The texts of the table (header and rows) with their column.</summary>
        public IEnumerable<(int Column, Text Text)> Cells => _cells.Select(c => (c.Column, c.Text));

        double Sudoku.Platform.IRestAware.SecondsUntilNextFrame => double.PositiveInfinity;

        public void Add(int column, Text text) => _cells.Add((column, text, text.FontSize));

        protected override void LateUpdate() => Fit();

        public void Fit()
        {
            string shown = string.Join("\n", _cells.Select(c => c.Text.Value));
            float inner = Node.Size.X - 2f * TableSide;
            if (shown == _laidOutFor && inner == _laidOutWidth) return;
            _laidOutFor = shown;
            _laidOutWidth = inner;

            var needed = new float[Columns.Length];
            foreach (var (column, text, size) in _cells)
            {
                text.FontSize = size;
                needed[column] = Math.Max(needed[column], text.PreferredWidth);
            }
            Laid = FitColumns(needed, Columns.Select(c => c.Width).ToArray(), inner, out float scale);
            Scale = scale;
            foreach (var (column, text, size) in _cells)
            {
                text.FontSize = size * scale;
                var node = text.Node;
                var (x, width) = Laid[column];
                // The name column's text starts at the column's left edge, past half the padding.
                float pad = column == 0 ? ColumnPadding / 2f : 0f;
                node.AnchoredPosition = new Vector2(x + pad / 2f, node.AnchoredPosition.Y);
                node.SizeDelta = new Vector2(width - pad, node.SizeDelta.Y);
            }
        }
    }
}
