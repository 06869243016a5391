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
/// The monthly trophies: the top bar, the chosen month's trophy with its name and progress text, and the
/// twelve months of the year in a four-by-three grid.
/// </summary>
public static class MonthView
{
    public const string RootName = "MonthPanel";

    private static readonly Vector2 HeadPos = new(0f, 330f), HeadSize = new(700f, 300f);
    private static readonly Vector2 MonthsPos = new(0f, -175f), MonthsSize = new(720f, 680f);

    // Each month card holds its trophy, its name and its status line; the rows leave the same gap as the columns.
    private static readonly Vector2 ItemSize = new(160f, 212f);
    private const float ColumnStep = 172f;
    private const float RowStep = 226f;
    private static readonly Vector2 FirstItemPos = new(-1.5f * ColumnStep, 0f);

    private static Color CardInk => ViewKit.ThemedCardInk;

    /// <summary>The open panel, or a new one over the current scene.</summary>
    public static MonthPanel Open() => MonthPanel.Instance is { IsDestroyed: false } live ? live : Build();

    public static MonthPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Background(root);
        var panel = root.AddComponent<MonthPanel>();
        panel.TopRect = ViewKit.TopBar(root, UiText.Static("MonthPanel.Title", "Trophies"), panel.Close);

        var head = ViewKit.PanelBox(root, "Head", HeadPos, HeadSize);
        panel.CurrentCup = head.AddChild("CurrentCup").Place(new Vector2(-225f, 0f), new Vector2(180f, 180f))
            .AddComponent<Image>(i =>
            {
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            });
        panel.MonthTitle = ViewKit.Label(head, "MonthTitle", "", new Vector2(95f, 80f), new Vector2(450f, Access.TextSize.Grow(64f, 0.5f)), 44f, CardInk, bold: true)
            .FitInPlace(44f, 32f);
        panel.DescText = ViewKit.Label(head, "DescText", "", new Vector2(95f, -35f), new Vector2(450f, 150f), 27f, CardInk)
            .FitLinesInPlace(27f, 20f);

        var months = root.AddChild("Months").Place(MonthsPos, MonthsSize);
        for (int k = 0; k < 12; k++)
        {
            var pos = FirstItemPos + new Vector2(ColumnStep * (k % 4), RowStep - RowStep * (k / 4));
            panel.MonthItemList.Add(Item(months, k + 1, pos));
        }
        foreach (var item in panel.MonthItemList) item.Chosen = panel.RefreshMonthInfo;
        BindLayout(root, head, months);
        return panel;
    }

    /// <summary>
    /// Portrait: the month's card above the twelve trophies. Landscape (1334 × 750): the card on the left,
    /// the trophies on the right, both a little smaller so that they fit under the top bar.
    /// </summary>
    private sealed record Places(Vector2 Head, float HeadScale, Vector2 Months, float MonthsScale);

    private static readonly Places Portrait = new(HeadPos, 1f, MonthsPos, 1f);

    private static readonly Places Landscape = new(new Vector2(-325f, -20f), 0.9f, new Vector2(340f, -40f), 0.85f);

    private static void BindLayout(Node root, Node head, Node months)
    {
        var layout = new ViewLayout<Places>(root, Portrait, Landscape);
        layout.Bind(l =>
        {
            head.AnchoredPosition = l.Head;
            head.LocalScale = new Vector2(l.HeadScale, l.HeadScale);
            months.AnchoredPosition = l.Months;
            months.LocalScale = new Vector2(l.MonthsScale, l.MonthsScale);
        });
    }

    private static MonthItem Item(Node parent, int month, Vector2 position)
    {
        var node = parent.AddChild("Month" + month.ToString(CultureInfo.InvariantCulture)).Place(position, ItemSize);
        var look = MonthCardLook.For(Theme.Index);
        var back = node.AddComponent<Image>();
        back.Sprite = ViewKit.UiPicture(look.Picture);
        back.Type = ImageType.Sliced;
        if (back.Sprite == null || back.Sprite.Border == Vector4.Zero) back.Border = new Vector4(30, 30, 30, 30);
        if (back.Sprite == null) back.Color = Color.FromHex(ViewKit.NightCards ? "#222A2F" : "#FFFDF8");
        var item = node.AddComponent<MonthItem>();
        item.MonthNumber = month;
        item.Look = look;
        item.CardPicture = back.Sprite;
        item.ReachCardPicture = ViewKit.UiPicture(look.ReachPicture);
        item.ImageBg = node.AddComponent<Button>();
        item.ImageBg.Transition = ButtonTransition.ColorTint;
        item.ImageBg.OnClick += item.OnClick;

        item.CupIcon = node.AddChild("CupIcon").Place(new Vector2(0f, 36f), new Vector2(110f, 110f))
            .AddComponent<Image>(i =>
            {
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            });
        item.MonthText = ViewKit.Label(node, "MonthText", UiText.Get("DailyChallenge.Month" + month.ToString(CultureInfo.InvariantCulture)),
            new Vector2(0f, -42f), new Vector2(156f, 40f), 24f, look.Name, bold: true).FitInPlace(24f, 18f);
        item.MonthText.Node.AddComponent<Shadow>(s =>
        {
            s.EffectColor = look.NameShadow;
            s.EffectDistance = new Vector2(1.5f, -1.5f);
        });
        // "In progress, 2026" on one line in the small card: smaller type rather than a second line.
        item.DoingDesc = ViewKit.Label(node, "DoingDesc", "", new Vector2(0f, -78f), new Vector2(152f, 34f), 22f, look.Desc).FitInPlace(22f, 14f);
        return item;
    }
}
