using System.Globalization;
using System.Numerics;
using Sudoku.Game.Data;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Daily;

/// <summary>
/// The daily win panel: a veil and a card that slides in from the right with the crown, the day, the score,
/// the errors, the best score, the win streaks and the three buttons (close, home, continue).
/// </summary>
public static class DailyChallengeWinView
{
    public const string RootName = "DailyChallengeWinPanel";

    private static readonly Vector2 CardSize = new(704f, 960f);
    private static readonly Vector2 CrownSize = new(200f, 160f);
    private static readonly Vector2 ShadowOffset = new(1.5f, -1.5f);
    private const float ErrorIconSize = 44f;

    /// <summary>The open panel, or a new one under <paramref name="parent"/> (a root when null).</summary>
    public static DailyChallengeWinPanel Open(Node? parent) =>
        DailyChallengeWinPanel.Instance is { IsDestroyed: false } live ? live : Build(parent);

    public static DailyChallengeWinPanel Build(Node? parent)
    {
        var root = parent == null ? ViewKit.ScreenRoot(RootName) : parent.AddChild(RootName).Stretch();
        var mask = ViewKit.Dim(root, "MaskImage");
        var panel = root.AddComponent<DailyChallengeWinPanel>();
        panel.rect = root;
        panel.MaskImage = mask;

        var card = root.AddChild("PanelTransform");
        card.Place(new Vector2(DailyChallengeWinPanel.PanelStartX, 0f), CardSize, pivot: new Vector2(0f, 0.5f));
        // A light card, or a night card in the black theme, each with the texts made for it.
        bool night = Theme.IsDark;
        var colours = WinCardColours.For(Theme.Index);
        panel.Colours = colours;
        ViewKit.PanelBox(card, "Box", Vector2.Zero, CardSize).Stretch();
        panel.PanelTransform = card;

        var ink = night ? colours.Normal : ViewKit.CardInk;
        var subtle = night ? colours.Label : ViewKit.CardSubtle;
        var normal = colours.Normal;
        var centre = Vector2.Zero;

        var crown = card.AddChild("CrownImage").Place(centre + new Vector2(0f, 420f), CrownSize);
        panel.CrownImage = crown.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var close = ViewKit.IconButton(card, "BtnClose", "icon_close", centre + new Vector2(300f, 430f), 72f, panel.Close, withBackground: false);
        close.Node.Find("Icon")!.GetComponent<Image>()!.Color = subtle;

        ViewKit.Label(card, "Title", UiText.Static("DailyWin.Title", "Daily puzzle solved!"), centre + new Vector2(0f, 300f),
            new Vector2(620f, 64f), 46f, ink, bold: true);
        var day = GameData.Instance.DailyDateTime;
        // The day in the language's own order: {0} the month's name, {1} the day of the month.
        string dayText = string.Format(CultureInfo.InvariantCulture, UiText.Static("DailyWin.Date", "{0} {1}"),
            UiText.Get("DailyChallenge.Month" + day.Month.ToString(CultureInfo.InvariantCulture)), day.Day);
        ViewKit.Label(card, "DayText", dayText, centre + new Vector2(0f, 245f), new Vector2(500f, 44f), 30f, subtle);

        ViewKit.Label(card, "ScoreLabel", UiText.Static("WinPanel.Score", "Score"), centre + new Vector2(0f, 185f), new Vector2(400f, 40f), 26f, subtle);
        panel.ScoreText = ViewKit.Label(card, "ScoreText", "", centre + new Vector2(0f, 125f), new Vector2(600f, 86f), 72f, normal, bold: true);
        panel.ScoreTextShadow = AddShadow(panel.ScoreText);

        var perfect = card.AddChild("PerfectGo").Place(centre + new Vector2(0f, 45f), new Vector2(600f, 60f));
        panel.PerfectGo = perfect;
        for (int k = 0; k < 3; k++)
        {
            var icon = perfect.AddChild("ErrorImage" + (k + 1))
                .Place(new Vector2((k - 1) * (ErrorIconSize + 12f), 0f), new Vector2(ErrorIconSize, ErrorIconSize))
                .AddComponent<Image>(i => i.RaycastTarget = false);
            icon.Sprite = Res.SpriteGet("GamePlay", (night ? Theme.Name : CardTheme) + "_icon_error", false);
            if (icon.Sprite == null) icon.Color = colours.Error;
            panel.ErrorImageList.Add(icon);
        }
        panel.NoErrorText = ViewKit.Label(perfect, "NoErrorText", UiText.Static("WinPanel.NoError", "No mistakes!"), Vector2.Zero,
            new Vector2(600f, 60f), 34f, colours.Good, bold: true);

        // The count and its word start from this group's left edge; the edge is set so that a one-digit count
        // and its word ("5   mistakes") sit in the middle of the card.
        var errors = card.AddChild("ErrorTextGo").Place(centre + new Vector2(8f, 45f), new Vector2(200f, 60f));
        panel.ErrorTextGo = errors;
        var left = new Vector2(0f, 0.5f);
        panel.ErrorNumberText = ViewKit.Label(errors, "ErrorNumberText", "", Vector2.Zero, new Vector2(90f, 60f), 44f,
            colours.Error, bold: true, alignment: TextAnchor.MiddleLeft);
        panel.ErrorNumberText.Overflow = TextOverflow.Overflow;
        panel.ErrorNumberText.Node.Place(Vector2.Zero, new Vector2(90f, 60f), anchor: left, pivot: left);
        panel.ErrorDescText = ViewKit.Label(errors, "ErrorDescText", UiText.Static("WinPanel.Mistakes", "mistakes"), Vector2.Zero,
            new Vector2(260f, 60f), 32f, ink, alignment: TextAnchor.MiddleLeft);
        panel.ErrorDescText.Overflow = TextOverflow.Overflow;
        panel.ErrorDescText.Node.Place(new Vector2(60f, 0f), new Vector2(260f, 60f), anchor: left, pivot: left);
        errors.SetActive(false);

        panel.BestScoreText = Stat(card, "BestScore", UiText.Static("WinPanel.BestScore", "Best score"), centre + new Vector2(-170f, -70f), normal, subtle, out var s1);
        panel.BestScoreTextShadow = s1;
        var time = Stat(card, "Time", UiText.Static("WinPanel.Time", "Time"), centre + new Vector2(170f, -70f), normal, subtle, out _);
        time.Value = GameHelper.ClockText(GameData.Instance.PlayTotalTime, true);
        panel.WinCountText = Stat(card, "WinCount", UiText.Static("WinPanel.Streak", "Win streak"), centre + new Vector2(-170f, -205f), normal, subtle, out var s2);
        panel.WinCountTextShadow = s2;
        panel.BestWinCounText = Stat(card, "BestWinCount", UiText.Static("WinPanel.BestStreak", "Best streak"), centre + new Vector2(170f, -205f), normal, subtle, out var s3);
        panel.BestWinCounTextShadow = s3;

        if (night) ViewKit.SecondaryButton(card, "BtnHome", UiText.Static("WinPanel.Home", "Home"), centre + new Vector2(-160f, -375f), new Vector2(280f, 96f), panel.GoHome);
        else ViewKit.CardSecondaryButton(card, "BtnHome", UiText.Static("WinPanel.Home", "Home"), centre + new Vector2(-160f, -375f), new Vector2(280f, 96f), panel.GoHome);
        ViewKit.PrimaryButton(card, "BtnContinue", UiText.Static("DailyWin.Continue", "Continue"), centre + new Vector2(160f, -375f), new Vector2(280f, 96f), panel.Continue);
        // A wide canvas is lower than the card: it is shown smaller, still in the middle.
        ViewKit.FitSlidingCard(root, card, CardSize);
        return panel;
    }

    /// <summary>The theme whose pictures suit the light card (the night card takes the black theme's).</summary>
    private const string CardTheme = "normal";

    private static Text Stat(Node card, string name, string caption, Vector2 pos, Color colour, Color captionColour, out Shadow shadow)
    {
        var group = card.AddChild(name).Place(pos, new Vector2(300f, 110f));
        ViewKit.Label(group, "Label", caption, new Vector2(0f, 28f), new Vector2(300f, 40f), 26f, captionColour);
        var value = ViewKit.Label(group, name + "Text", "", new Vector2(0f, -22f), new Vector2(300f, 60f), 40f, colour, bold: true);
        shadow = AddShadow(value);
        return value;
    }

    private static Shadow AddShadow(Text text) =>
        text.Node.AddComponent<Shadow>(s =>
        {
            s.EffectColor = text.Color;
            s.EffectDistance = ShadowOffset;
        });
}
