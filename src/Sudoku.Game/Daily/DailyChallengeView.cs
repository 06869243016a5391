using System.Globalization;
using System.Numerics;
using Sudoku.Game.Entry;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Daily;

/// <summary>
/// The daily calendar: the top bar, the month with its two arrows, the week-day header and 31 day cells on
/// the theme's card, the month's trophy with its progress, the trophies button and the play button.
/// </summary>
public static class DailyChallengeView
{
    public const string RootName = "DailyChallengePanel";

    // The calendar card fits six weeks of day cells (a 31-day month that starts on a Friday or Saturday).
    private static readonly Vector2 CardPos = new(0f, 235f), CardSize = new(710f, 560f);
    private const float MonthRowY = 230f, WeekDayY = 166f;
    private static readonly Vector2 FirstCellPos = new(-3f * DailyChallengePanel.ColumnStep, 120f);

    // The trophy card under it: the month's trophy with its progress on the left, the year's trophies on the right.
    // The column reaches down the screen: the play button keeps a margin at the foot like the top bar's.
    private static readonly Vector2 TrophyCardPos = new(0f, -215f), TrophyCardSize = new(710f, 290f);
    private const float TrophyX = 170f, TrophyIconY = -180f, TrophyCaptionY = -300f;
    private static readonly Vector2 PlayPos = new(0f, -505f), PlaySize = new(440f, 112f);
    private static readonly Vector2 CellSize = new(88f, 58f);
    private const float MarkSize = 54f;
    private const float TodayRingSize = 62f;
    private static readonly string[] WeekDays = ["S", "M", "T", "W", "T", "F", "S"];

    private static Color CardInk => ViewKit.ThemedCardInk;
    private static Color CardSubtle => ViewKit.ThemedCardSubtle;
    private static readonly Color SelectedDisc = Color.FromHex("#C25E22");

    /// <summary>The open calendar, or a new one over the current scene.</summary>
    public static DailyChallengePanel Open() =>
        DailyChallengePanel.Instance is { IsDestroyed: false } live ? live : Build();

    public static DailyChallengePanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Background(root);
        var panel = root.AddComponent<DailyChallengePanel>();
        panel.TopRect = ViewKit.TopBar(root, UiText.Static("DailyChallenge.Title", "Daily challenge"), panel.Close);

        // A light card, or a night card in the black theme; the day numbers take the card's ink.
        var card = ViewKit.PanelBox(root, "Card", CardPos, CardSize);

        panel.BtnLeft = ArrowButton(card, "BtnLeft", "icon_arrow_left", new Vector2(-280f, MonthRowY), panel.ShowPreviousMonth);
        panel.BtnRight = ArrowButton(card, "BtnRight", "icon_arrow_right", new Vector2(280f, MonthRowY), panel.ShowThisMonth);
        panel.MonthTitle = ViewKit.Label(card, "MonthTitle", "", new Vector2(0f, MonthRowY), new Vector2(420f, 70f), 44f, CardInk, bold: true)
            .FitInPlace(44f, 30f);

        for (int i = 0; i < 7; i++)
        {
            ViewKit.Label(card, "WeekDay" + i, UiText.Static("DailyChallenge.Week" + i, WeekDays[i]),
                new Vector2(FirstCellPos.X + i * DailyChallengePanel.ColumnStep, WeekDayY), new Vector2(80f, 40f), 26f, CardSubtle, bold: true);
        }

        var days = card.AddChild("Days").Place(Vector2.Zero, CardSize);
        for (int k = 0; k < DailyChallengePanel.CellCount; k++)
        {
            panel.DailyChallengeItemList.Add(DayCell(days, k + 1,
                FirstCellPos + new Vector2(DailyChallengePanel.ColumnStep * (k % 7), -DailyChallengePanel.RowStep * (k / 7))));
        }
        foreach (var item in panel.DailyChallengeItemList)
        {
            item.ShownMonth = () => panel.ReferDateTime;
            item.DayChosen = panel.RefreshDayInfo;
        }

        // Trophy of the month (tap: what is missing), its progress, and the trophies of the year.
        // The trophy card is the calendar's kind of card; the cup and the texts on it stay children of the root.
        ViewKit.PanelBox(root, "TrophyCard", TrophyCardPos, TrophyCardSize).GetComponent<Image>()!.RaycastTarget = false;
        var cup = root.AddChild("CurrentCup").Place(new Vector2(-TrophyX, TrophyIconY), new Vector2(150f, 150f));
        panel.CurrentCup = cup.AddComponent<Image>(i => i.PreserveAspect = true);
        cup.AddComponent<Button>().OnClick += panel.ShowTrophyNotice;
        var captionSize = new Vector2(300f, Access.TextSize.Grow(50f, 0.5f));
        panel.BarText = ViewKit.Label(root, "BarText", "", new Vector2(-TrophyX, TrophyCaptionY), captionSize, 34f, CardInk, bold: true)
            .FitInPlace(34f, 24f);

        var trophies = ViewKit.IconButton(root, "BtnTrophies", "icon_trophy", new Vector2(TrophyX, TrophyIconY), 112f, panel.OpenTrophies);
        ViewKit.Label(root, "TrophiesLabel", UiText.Static("DailyChallenge.Trophies", "Trophies"), new Vector2(TrophyX, TrophyCaptionY),
            captionSize, 34f, CardInk, bold: true).FitInPlace(34f, 24f);
        trophies.Node.SetAsLastSibling();

        var play = ViewKit.PrimaryButton(root, "BtnPlay", UiText.Static("UI.Play", "Play"), PlayPos, PlaySize, panel.PlayDay);
        panel.PlayText = ViewKit.CaptionOf(play);
        BindLayout(root);
        return panel;
    }

    /// <summary>
    /// Portrait: the calendar, the trophy card and the play button in one column. Landscape (1334 × 750): the
    /// calendar on the left; the trophy card, narrower, and the play button on the right. The cup, the
    /// trophies button and their captions keep their offsets from the trophy card's centre.
    /// </summary>
    private sealed record Places(Vector2 Card, Vector2 TrophyCard, Vector2 TrophyCardSize, float TrophyX, Vector2 Play);

    private static readonly Places Portrait = new(CardPos, TrophyCardPos, TrophyCardSize, TrophyX, PlayPos);

    private static readonly Places Landscape = new(new Vector2(-300f, -40f), new Vector2(360f, 40f), new Vector2(600f, 270f),
        150f, new Vector2(360f, -220f));

    private static void BindLayout(Node root)
    {
        var layout = new ViewLayout<Places>(root, Portrait, Landscape);
        layout.Place(root.Find("Card")!, l => l.Card);
        layout.Place(root.Find("TrophyCard")!, l => l.TrophyCard, l => l.TrophyCardSize);
        // Offsets from the trophy card's centre, as the tall layout has them.
        var icon = TrophyIconY - TrophyCardPos.Y;
        var caption = TrophyCaptionY - TrophyCardPos.Y;
        layout.Place(root.Find("CurrentCup")!, l => l.TrophyCard + new Vector2(-l.TrophyX, icon));
        layout.Place(root.Find("BarText")!, l => l.TrophyCard + new Vector2(-l.TrophyX, caption));
        layout.Place(root.Find("BtnTrophies")!, l => l.TrophyCard + new Vector2(l.TrophyX, icon));
        layout.Place(root.Find("TrophiesLabel")!, l => l.TrophyCard + new Vector2(l.TrophyX, caption));
        layout.Place(root.Find("BtnPlay")!, l => l.Play);
    }

    private static Button ArrowButton(Node parent, string name, string icon, Vector2 position, Action onClick)
    {
        var button = ViewKit.IconButton(parent, name, icon, position, 76f, onClick);
        return button;
    }

    private static DailyChallengeItem DayCell(Node parent, int day, Vector2 position)
    {
        var node = parent.AddChild("Day" + day.ToString(CultureInfo.InvariantCulture)).Place(position, CellSize);
        node.AddComponent<Image>(i =>
        {
            i.Sprite = null;
            i.Color = Color.Clear;
        });
        var item = node.AddComponent<DailyChallengeItem>();
        item.DateNumber = day;
        item.ItemButton = node.AddComponent<Button>();
        item.ItemButton.OnClick += item.OnClick;

        item.TodayRing = ViewKit.UiImage(node, "TodayRing", "day_today", Vector2.Zero, new Vector2(TodayRingSize, TodayRingSize));
        item.TodayRing.Node.SetActive(false);
        item.NumberBg = Mark(node, "NumberBg", "day_selected", SelectedDisc);
        item.CompleteIcon1 = Mark(node, "CompleteIcon1", "day_done", Color.White);
        item.CompleteIcon2 = Mark(node, "CompleteIcon2", "day_done_late", Color.White);
        var number = ViewKit.Label(node, "NumberText", day.ToString(CultureInfo.InvariantCulture), Vector2.Zero, CellSize, 30f, DailyChallengeItem.NumberInk, bold: true);
        item.NumberTextGo = number.Node;
        item.InitStatus();
        return item;
    }

    private static Image Mark(Node parent, string name, string picture, Color tint)
    {
        var image = ViewKit.UiImage(parent, name, picture, Vector2.Zero, new Vector2(MarkSize, MarkSize), tint);
        if (image.Sprite == null) image.Color = tint == Color.White ? Color.FromHex("#6FAE4A") : tint;
        return image;
    }
}
