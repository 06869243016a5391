using System.Globalization;
using System.Numerics;
using Sudoku.Game.Data;
using Sudoku.Game.Entry;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform;
using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Statistics;

/// <summary>
/// The history page of the statistics panel: under the filter row (kind, level) a line that says a game can
/// be played again, then a card with the games, newest first, that scrolls by dragging, the wheel and the
/// keys (arrows, Page Up and Down, Home, End). Only the rows in sight exist: a few dozen nodes serve any
/// number of games.
/// </summary>
public static class HistoryPageView
{
    public const float RowHeight = 100f;
    const float FilterHeight = 72f;
    public const float FilterWidth = 320f;

    /// <summary>Portrait: the filter row under the tabs, the list below it to the bottom. Landscape: the filter row in the left column, the list on the right.</summary>
    internal sealed record Places(Vector2 Filter, float FilterGap, Vector2 ListCentre, Vector2 ListSize, Vector2 Hint, float HintWidth);

    static readonly Places Portrait = new(new Vector2(0f, -256f), 12f, new Vector2(0f, -(340f + 960f / 2f)), new Vector2(670f, 960f),
        new Vector2(0f, -312f), 670f);

    static readonly Places Landscape = new(new Vector2(-330f, -256f), 12f, new Vector2(330f, -(116f + 614f / 2f)), new Vector2(620f, 614f),
        new Vector2(-330f, -312f), 620f);

    /// <summary>The filter row, shared by the history and charts pages: its node and the captions of its two buttons.</summary>
    public static (Node Bar, Text KindCaption, Text LevelCaption) FilterBar(Node root, Action nextKind, Action nextLevel)
    {
        var bar = root.AddChild("FilterBar").Place(Portrait.Filter, new Vector2(2f * FilterWidth + Portrait.FilterGap, FilterHeight), anchor: ViewKit.Top);
        var kind = ViewKit.SecondaryButton(bar, "BtnKind", "", new Vector2(-FilterWidth / 2f - Portrait.FilterGap / 2f, 0f),
            new Vector2(FilterWidth, FilterHeight), nextKind);
        var level = ViewKit.SecondaryButton(bar, "BtnLevel", "", new Vector2(FilterWidth / 2f + Portrait.FilterGap / 2f, 0f),
            new Vector2(FilterWidth, FilterHeight), nextLevel);
        var kindCaption = Fitted(ViewKit.CaptionOf(kind)!);
        var levelCaption = Fitted(ViewKit.CaptionOf(level)!);
        var layout = new ViewLayout<Places>(root, Portrait, Landscape);
        layout.Bind(l => bar.AnchoredPosition = l.Filter);
        return (bar, kindCaption, levelCaption);
    }

    /// <summary>A button caption that shrinks to stay inside its button.</summary>
    static Text Fitted(Text caption)
    {
        caption.Overflow = TextOverflow.Overflow;
        caption.Node.Stretch(left: 24f, bottom: 6f, right: 24f, top: 0f);
        float designed = 26f;
        caption.FontSize = designed;
        caption.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = designed;
            f.MinFontSize = 16f;
        });
        return caption;
    }

    /// <summary>
    /// The page and its list; a tap on a game goes to <paramref name="onPick"/>, and the keys scroll the list
    /// while <paramref name="panelKey"/> is the top entry of the back-key stack.
    /// </summary>
    public static (Node Page, HistoryList List) Build(Node root, Action<HistoryEntry> onPick, string panelKey)
    {
        var page = root.AddChild("HistoryPage").Stretch();
        var hint = ViewKit.Label(page, "Hint", UiText.Static("History.Hint", "Tap a game to play it again from the start."),
            Portrait.Hint, new Vector2(Portrait.HintWidth, 40f), 24f, ViewKit.Subtle);
        hint.Node.AnchorMin = hint.Node.AnchorMax = ViewKit.Top;
        hint.Localized("History.Hint");
        hint.Overflow = TextOverflow.Overflow;
        hint.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = 24f;
            f.MinFontSize = 15f;
        });

        var card = StatisticsCards.Card(page, "HistoryCard");
        card.Place(Portrait.ListCentre, Portrait.ListSize, anchor: ViewKit.Top);
        var view = card.AddChild("ViewRect").Stretch(left: 14f, bottom: 18f, right: 14f, top: 18f);
        view.AddComponent<Image>(i => i.Color = Color.Clear);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>(s => s.ScrollSensitivity = RowHeight * 1.5f);
        var content = view.AddChild("Content");
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;

        var list = card.AddComponent<HistoryList>();
        list.Scroll = scroll;
        list.Content = content;
        list.OnPick = onPick;
        list.PanelKey = panelKey;
        list.Empty = ViewKit.Label(card, "NoGames", UiText.Static("History.NoGames", "No games yet. Every game you finish, restart or leave for another appears here."),
            Vector2.Zero, new Vector2(560f, 200f), 26f, StatisticsCards.Subtle);
        list.Empty.Localized("History.NoGames");

        var layout = new ViewLayout<Places>(root, Portrait, Landscape);
        layout.Bind(l =>
        {
            hint.Node.AnchoredPosition = l.Hint;
            hint.Node.SizeDelta = new Vector2(l.HintWidth, 40f);
            card.AnchoredPosition = l.ListCentre;
            card.SizeDelta = l.ListSize;
            list.Relayout();
        });
        return (page, list);
    }

    /// <summary>A row of the list: two lines on the left (kind and level, date), the time and score, how it ended and its figures.</summary>
    internal static HistoryItem Row(Node content, int index)
    {
        var node = content.AddChild("Row" + index);
        node.AnchorMin = new Vector2(0f, 1f);
        node.AnchorMax = new Vector2(1f, 1f);
        node.Pivot = new Vector2(0.5f, 1f);
        node.SizeDelta = new Vector2(0f, RowHeight);
        node.AddComponent<Image>(i => i.Color = Color.Clear);
        var item = node.AddComponent<HistoryItem>();
        node.AddComponent<Button>().OnClick += () =>
        {
            if (item.Entry != null) node.Parent?.Parent?.Parent?.GetComponent<HistoryList>()?.OnPick?.Invoke(item.Entry);
        };
        var line = node.AddChild("Line");
        line.AnchorMin = new Vector2(0f, 0f);
        line.AnchorMax = new Vector2(1f, 0f);
        line.SizeDelta = new Vector2(-24f, 2f);
        line.AnchoredPosition = new Vector2(0f, 1f);
        line.AddComponent<Image>(i =>
        {
            i.Color = StatisticsCards.Divider;
            i.RaycastTarget = false;
        });
        var ink = StatisticsCards.Ink;
        var subtle = StatisticsCards.Subtle;
        item.NameText = Cell(node, "Name", 0.02f, 0.50f, true, 25f, ink, true, TextAnchor.MiddleLeft);
        item.DateText = Cell(node, "Date", 0.02f, 0.50f, false, 20f, subtle, false, TextAnchor.MiddleLeft);
        item.TimeText = Cell(node, "Time", 0.50f, 0.72f, true, 25f, ink, true, TextAnchor.MiddleRight);
        item.ScoreText = Cell(node, "Score", 0.50f, 0.72f, false, 20f, subtle, false, TextAnchor.MiddleRight);
        item.EndText = Cell(node, "End", 0.74f, 0.98f, true, 22f, ink, true, TextAnchor.MiddleRight);
        item.FiguresText = Cell(node, "Figures", 0.74f, 0.98f, false, 19f, subtle, false, TextAnchor.MiddleRight);
        return item;
    }

    /// <summary>A text over a share of the row's width (<paramref name="from"/> to <paramref name="to"/>), on its upper or lower line.</summary>
    static Text Cell(Node row, string name, float from, float to, bool upper, float size, Color colour, bool bold, TextAnchor alignment)
    {
        var label = ViewKit.Label(row, name, "", Vector2.Zero, Vector2.Zero, size, colour, bold, alignment);
        label.Node.AnchorMin = new Vector2(from, upper ? 0.5f : 0f);
        label.Node.AnchorMax = new Vector2(to, upper ? 0.95f : 0.5f);
        label.Node.SizeDelta = Vector2.Zero;
        label.Node.AnchoredPosition = Vector2.Zero;
        label.Overflow = TextOverflow.Overflow;
        label.RaycastTarget = false;
        label.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = size;
            f.MinFontSize = size * 0.65f;
        });
        return label;
    }

    /// <summary>The texts of a row for a game.</summary>
    internal static void Fill(HistoryItem item, HistoryEntry e)
    {
        item.Entry = e;
        var kind = HistoryKinds.KindName(e.Kind);
        var level = HistoryKinds.LevelName(e.Kind, e.LevelGroup);
        item.NameText!.Value = UiText.Static(kind.Key, kind.Text) + " · " + UiText.Static(level.Key, level.Text);
        item.DateText!.Value = When(e.Ended);
        item.TimeText!.Value = GameHelper.ClockText(e.Seconds, true);
        item.ScoreText!.Value = string.Format(CultureInfo.InvariantCulture, UiText.Static("History.ScoreFormat", "Score {0}"), Sudoku.Game.Shared.Language.NumberText.Score(e.Score));
        var (endKey, endText) = EndName(e.End);
        item.EndText!.Value = UiText.Static(endKey, endText);
        item.EndText.Color = EndColour(e.End);
        item.FiguresText!.Value = string.Format(CultureInfo.InvariantCulture, UiText.Static("History.FiguresFormat", "Mistakes {0} · hints {1}"), e.Mistakes, e.Hints);
    }

    public static (string Key, string Text) EndName(GameEnd end) => end switch
    {
        GameEnd.Won => ("History.EndWon", "Won"),
        GameEnd.Restarted => ("History.EndRestarted", "Restarted"),
        _ => ("History.EndAbandoned", "Left"),
    };

    /// <summary>Won in the theme's green, a restart in the accent, a game left in the quiet ink.</summary>
    static Color EndColour(GameEnd end) => end switch
    {
        GameEnd.Won => StatisticsCards.Night ? Config.GreenColorList[Theme.Index] : Config.NotesOnColor,
        GameEnd.Restarted => StatisticsCards.Night ? Config.ShellAccentColorList[Theme.Index] : Config.ShellAccentColorList[0],
        _ => StatisticsCards.Subtle,
    };

    /// <summary>The local date and time a game ended, in the language's short form (a fixed pattern per language, not the machine's).</summary>
    public static string When(DateTimeOffset ended) =>
        ended.DateTime.ToString(UiText.Static("History.DateFormat", "d MMM yyyy, HH:mm"), DateCulture());

    /// <summary>Month and day names in the game's language.</summary>
    public static CultureInfo DateCulture()
    {
        string language = Sudoku.Game.Shared.Language.LanguageService.Instance.Language.Name;
        try
        {
            return CultureInfo.GetCultureInfo(language switch { "German" => "de-DE", "French" => "fr-FR", _ => "en-GB" });
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}

/// <summary>
/// The list of games on the history page: the games of the filter, newest first, drawn by a pool of rows that
/// are moved and filled as the list scrolls. The keys scroll it while the panel is on top.
/// </summary>
public sealed class HistoryList : Component
{
    public ScrollRect? Scroll;
    public Node? Content;
    public Text? Empty;
    public Action<HistoryEntry>? OnPick;

    /// <summary>The back-key entry of the panel the list is on: the keys scroll the list only while it is on top.</summary>
    public string? PanelKey;

    private readonly List<HistoryItem> _rows = [];
    private readonly List<HistoryEntry> _shown = [];
    private int _boundFirst = -1;
    private float _boundAt = float.NaN;

    /// <summary>The games listed, newest first.</summary>
    public IReadOnlyList<HistoryEntry> Shown => _shown;

    /// <summary>The rows that exist (the ones in sight and one more above and below).</summary>
    public IReadOnlyList<HistoryItem> Rows => _rows;

    /// <summary>The index in <see cref="Shown"/> of the first game in sight.</summary>
    public int FirstInSight => Content == null ? 0 : Math.Max(0, (int)(Content.AnchoredPosition.Y / HistoryPageView.RowHeight));

    public void Show(IReadOnlyList<HistoryEntry> entries, HistoryFilter filter)
    {
        _shown.Clear();
        for (int k = entries.Count - 1; k >= 0; k--)
            if (filter.Matches(entries[k])) _shown.Add(entries[k]);
        if (Content != null)
        {
            Content.SizeDelta = new Vector2(0f, _shown.Count * HistoryPageView.RowHeight);
            Content.AnchoredPosition = Vector2.Zero;
        }
        Empty?.Node.SetActive(_shown.Count == 0);
        Relayout();
    }

    /// <summary>Makes rows enough for the viewport's height and binds them again.</summary>
    public void Relayout()
    {
        if (Scroll == null || Content == null) return;
        int needed = (int)MathF.Ceiling(Scroll.Node.Size.Y / HistoryPageView.RowHeight) + 2;
        while (_rows.Count < needed) _rows.Add(HistoryPageView.Row(Content, _rows.Count));
        _boundFirst = -1;
        Bind();
    }

    /// <summary>Moves the list by <paramref name="units"/> (down the list when positive), kept inside its range.</summary>
    public void ScrollBy(float units)
    {
        if (Scroll == null || Content == null) return;
        float range = Math.Max(0f, Content.Size.Y - Scroll.Node.Size.Y);
        Content.AnchoredPosition = Content.AnchoredPosition with { Y = Math.Clamp(Content.AnchoredPosition.Y + units, 0f, range) };
        Bind();
    }

    protected override void Update()
    {
        if (Scroll == null || !Node.ActiveInHierarchy) return;
        // Only while the statistics panel is on top: a dialog over it keeps the keys.
        if (PanelKey != null && BackKeyManager.Init?.TopKey is { } top && top != PanelKey) return;
        float page = Math.Max(HistoryPageView.RowHeight, Scroll.Node.Size.Y - HistoryPageView.RowHeight);
        if (Input.GetKeyDown(Key.Down)) ScrollBy(HistoryPageView.RowHeight);
        if (Input.GetKeyDown(Key.Up)) ScrollBy(-HistoryPageView.RowHeight);
        if (Input.GetKeyDown(Key.PageDown) || Input.GetKeyDown(Key.Space)) ScrollBy(page);
        if (Input.GetKeyDown(Key.PageUp)) ScrollBy(-page);
        if (Input.GetKeyDown(Key.Home)) ScrollBy(float.MinValue / 4f);
        if (Input.GetKeyDown(Key.End)) ScrollBy(float.MaxValue / 4f);
    }

    protected override void LateUpdate()
    {
        if (Content != null && Content.AnchoredPosition.Y != _boundAt) Bind();
    }

    private void Bind()
    {
        if (Content == null) return;
        _boundAt = Content.AnchoredPosition.Y;
        int first = Math.Max(0, FirstInSight - 1);
        if (first == _boundFirst) return;
        _boundFirst = first;
        for (int r = 0; r < _rows.Count; r++)
        {
            int index = first + r;
            var row = _rows[r];
            bool used = index < _shown.Count;
            row.Node.SetActive(used);
            if (!used)
            {
                row.Entry = null;
                continue;
            }
            row.Node.AnchoredPosition = new Vector2(0f, -index * HistoryPageView.RowHeight);
            if (!ReferenceEquals(row.Entry, _shown[index])) HistoryPageView.Fill(row, _shown[index]);
        }
    }
}
