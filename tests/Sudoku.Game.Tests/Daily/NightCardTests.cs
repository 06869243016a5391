using Sudoku.Game.Daily;
using Sudoku.Game.Data;
using Sudoku.Game.Play;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Daily;

/// <summary>
/// The daily win card, the calendar and the trophies are light cards in the paper and wood themes and night
/// cards in the black theme, and every text on them takes the colours of its card: each reads at 4.5 : 1 or
/// more on the card it lies on (a light-card text left on a night card, or the other way round, does not).
/// </summary>
public sealed class NightCardTests
{
    private static readonly DateTime Today = new(2024, 5, 10);

    // The middle colour of the two card pictures, as they are drawn.
    private static readonly Color LightCard = Color.FromHex("#FFFDF8");
    private static readonly Color NightCard = Color.FromHex("#262D32");

    public static TheoryData<int> Themes => [0, 1, 2];

    [Theory]
    [MemberData(nameof(Themes))]
    public void The_daily_win_card_and_its_texts_follow_the_theme(int theme)
    {
        using var d = new DailyHost(Today.AddHours(12));
        CommonSetting.Instance.ThemeIndex = theme;
        d.Player.GameHighScore[2] = 100;
        var win = d.WinDaily(Today, errors: 4, score: 1500);

        var colours = WinCardColours.For(theme);
        Assert.Equal(colours, win.Colours);
        var box = win.PanelTransform!.Find("Box")!.GetComponent<Image>()!;
        Assert.Equal(theme == 2 ? "panel_dark" : "panel", box.Sprite?.Name);
        Assert.Equal(colours.Error, win.ScoreText!.Color);
        Assert.Equal(colours.NewBest, win.BestScoreText!.Color);
        Assert.Equal(colours.Error, win.ErrorNumberText!.Color);
        Assert.Equal(colours.Good, win.NoErrorText!.Color);
        AllTextsRead(win.PanelTransform, Ground(box.Sprite?.Name));
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void The_calendar_and_its_trophy_card_follow_the_theme(int theme)
    {
        using var d = new DailyHost(Today.AddHours(12));
        CommonSetting.Instance.ThemeIndex = theme;
        var calendar = d.OpenCalendar();

        var card = calendar.Node.Find("Card")!;
        var trophyCard = calendar.Node.Find("TrophyCard")!;
        string picture = theme == 2 ? "panel_dark" : "panel";
        Assert.Equal(picture, card.GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal(picture, trophyCard.GetComponent<Image>()!.Sprite?.Name);

        // Days that can be played and days that cannot yet (after today) both read; the chosen day is white on its disc.
        Assert.Contains(calendar.DailyChallengeItemList, i => i.NumberText!.Color == DailyChallengeItem.NotReachInk && i.NumberTextGo!.ActiveSelf);
        var ground = Ground(picture);
        AllTextsRead(card, ground, skip: t => calendar.DailyChallengeItemList.Any(i => i.SelectItem && i.NumberText == t));
        ReadsOn(calendar.BarText!, ground);
        ReadsOn(calendar.Node.Find("TrophiesLabel")!.GetComponent<Text>()!, ground);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void The_trophies_and_their_month_cards_follow_the_theme(int theme)
    {
        using var d = new DailyHost(Today.AddHours(12));
        CommonSetting.Instance.ThemeIndex = theme;
        d.OpenCalendar().OpenTrophies();
        var panel = MonthPanel.Instance!;

        var head = panel.Node.Find("Head")!.GetComponent<Image>()!;
        Assert.Equal(theme == 2 ? "panel_dark" : "panel", head.Sprite?.Name);
        AllTextsRead(head.Node, Ground(head.Sprite?.Name));

        var look = MonthCardLook.For(theme);
        foreach (var item in panel.MonthItemList.Where(i => i.ImageBg!.Interactable))
        {
            Assert.Same(look, item.Look);
            var back = item.Node.GetComponent<Image>()!;
            bool reach = item.MonthNumber is 4 or 5;
            Assert.Equal(reach ? look.ReachCard : look.Card, back.Color);
            Assert.Equal(reach ? look.ReachPicture : look.Picture, back.Sprite?.Name);
            AllTextsRead(item.Node, Ground(back.Sprite?.Name) * back.Color);
        }
    }

    private static Color Ground(string? picture) => picture == "panel_dark" ? NightCard : LightCard;

    /// <summary>Every shown text under <paramref name="card"/> but the buttons' captions, which lie on their own pictures.</summary>
    private static void AllTextsRead(Node card, Color ground, Func<Text, bool>? skip = null)
    {
        var texts = card.GetComponentsInChildren<Text>()
            .Where(t => t.Node.ActiveInHierarchy && t.Node.Name != "Caption" && t.Value.Length > 0 && skip?.Invoke(t) != true)
            .ToList();
        Assert.NotEmpty(texts);
        foreach (var text in texts) ReadsOn(text, ground);
    }

    private static void ReadsOn(Text text, Color ground)
    {
        double ratio = Contrast(text.Color, ground);
        Assert.True(ratio >= 4.5, $"{text.Node.Name} \"{text.Value}\" reads at {ratio:0.00} : 1 on its card");
    }

    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }
}
