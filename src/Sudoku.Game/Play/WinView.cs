using System.Numerics;
using Sudoku.Game.Data;
using Sudoku.Game.Home;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Play;

/// <summary>
/// The win panel: a veil over the board and a card that slides in from the right with the score, the
/// errors, the best score, the win streaks and the three buttons (close, home, new game).
/// </summary>
public static class WinView
{
    public const string RootName = "WinPanel";
    private static readonly Vector2 CardSize = new(704f, 900f);
    private static readonly Vector2 ShadowOffset = new(1.5f, -1.5f);
    private const float StatLabelSize = 26f;
    private const float StatValueSize = 40f;
    private const float ErrorIconSize = 44f;

    public static WinPanel Build(Node parent)
    {
        var root = parent.AddChild(RootName).Stretch();
        ViewKit.Dim(root, "Veil");
        var panel = root.AddComponent<WinPanel>();
        panel.rect = root;

        var card = root.AddChild("PanelTransform");
        card.Place(new Vector2(WinPanel.PanelStartX, 0f), CardSize, pivot: new Vector2(0f, 0.5f));
        // A light card, or a night card in the black theme, each with the texts made for it.
        bool night = Theme.IsDark;
        var colours = WinCardColours.For(Theme.Index);
        panel.Colours = colours;
        var box = card.AddChild("Box").Stretch().AddComponent<Image>();
        box.Sprite = ViewKit.UiPicture(night ? "panel_dark" : "panel");
        box.Type = ImageType.Sliced;
        if (box.Sprite == null || box.Sprite.Border == Vector4.Zero) box.Border = new Vector4(40f, 40f, 40f, 40f);
        if (box.Sprite == null) box.Color = Color.FromHex(night ? "#222A2F" : "#FFFDF8");
        panel.PanelTransform = card;

        var ink = colours.Normal;
        var normal = colours.Normal;
        ViewKit.Label(card, "Title", UiText.Static("WinPanel.Title", "Puzzle solved!"), new Vector2(0f, 370f), new Vector2(600f, 70f), 50f, ink, bold: true);
        var close = ViewKit.IconButton(card, "BtnClose", "icon_close", new Vector2(300f, 380f), 72f, panel.Close, withBackground: false);
        var closeIcon = close.Node.Find("Icon")?.GetComponent<Image>();
        if (closeIcon != null) closeIcon.Color = colours.Label;

        ViewKit.Label(card, "ScoreLabel", UiText.Static("WinPanel.Score", "Score"), new Vector2(0f, 280f), new Vector2(400f, 40f), StatLabelSize, colours.Label);
        panel.ScoreText = ViewKit.Label(card, "ScoreText", "", new Vector2(0f, 215f), new Vector2(600f, 90f), 76f, normal, bold: true);
        panel.ScoreTextShadow = AddShadow(panel.ScoreText);

        // Errors: up to three icons (or "No mistakes"), else the number and the word.
        var perfect = card.AddChild("PerfectGo").Place(new Vector2(0f, 130f), new Vector2(600f, 60f));
        panel.PerfectGo = perfect;
        for (int k = 0; k < 3; k++)
        {
            var icon = perfect.AddChild("ErrorImage" + (k + 1))
                .Place(new Vector2((k - 1) * (ErrorIconSize + 12f), 0f), new Vector2(ErrorIconSize, ErrorIconSize))
                .AddComponent<Image>(i => i.RaycastTarget = false);
            icon.Sprite = Theme.Sprite("{0}_icon_error");
            panel.ErrorImageList.Add(icon);
        }
        panel.NoErrorText = ViewKit.Label(perfect, "NoErrorText", UiText.Static("WinPanel.NoError", "No mistakes!"), Vector2.Zero,
            new Vector2(600f, 60f), 34f, colours.Good, bold: true);

        var errorGroup = card.AddChild("ErrorTextGo").Place(new Vector2(80f, 130f), new Vector2(360f, 60f));
        panel.ErrorTextGo = errorGroup;
        var left = new Vector2(0f, 0.5f);
        panel.ErrorNumberText = ViewKit.Label(errorGroup, "ErrorNumberText", "", Vector2.Zero, new Vector2(90f, 60f), 44f,
            colours.Error, bold: true, alignment: TextAnchor.MiddleLeft);
        panel.ErrorNumberText.Overflow = TextOverflow.Overflow;
        panel.ErrorNumberText.Node.Place(Vector2.Zero, new Vector2(90f, 60f), anchor: left, pivot: left);
        panel.ErrorDescText = ViewKit.Label(errorGroup, "ErrorDescText", UiText.Static("WinPanel.Mistakes", "mistakes"), Vector2.Zero,
            new Vector2(260f, 60f), 32f, ink, alignment: TextAnchor.MiddleLeft);
        panel.ErrorDescText.Overflow = TextOverflow.Overflow;
        panel.ErrorDescText.Node.Place(new Vector2(60f, 0f), new Vector2(260f, 60f), anchor: left, pivot: left);
        errorGroup.SetActive(false);

        // Statistics of the slot.
        panel.BestScoreText = Stat(card, "BestScore", UiText.Static("WinPanel.BestScore", "Best score"), new Vector2(-170f, 10f), colours, out var bestShadow);
        panel.BestScoreTextShadow = bestShadow;
        var time = Stat(card, "Time", UiText.Static("WinPanel.Time", "Time"), new Vector2(170f, 10f), colours, out _);
        time.Value = GameHelper.ClockText(GameData.Instance.PlayTotalTime, true);
        panel.WinCountText = Stat(card, "WinCount", UiText.Static("WinPanel.Streak", "Win streak"), new Vector2(-170f, -130f), colours, out var streakShadow);
        panel.WinCountTextShadow = streakShadow;
        panel.BestWinCounText = Stat(card, "BestWinCount", UiText.Static("WinPanel.BestStreak", "Best streak"), new Vector2(170f, -130f), colours, out var bestStreakShadow);
        panel.BestWinCounTextShadow = bestStreakShadow;

        // The puzzle's difficulty number, small, between the figures and the buttons.
        panel.RatingText = ViewKit.Label(card, "RatingText", "", new Vector2(0f, -228f), new Vector2(600f, 40f), StatLabelSize, colours.Label);
        panel.RatingText.Node.SetActive(false);

        if (night) ViewKit.SecondaryButton(card, "BtnHome", UiText.Static("WinPanel.Home", "Home"), new Vector2(-160f, -330f), new Vector2(280f, 96f), panel.GoHome);
        else ViewKit.CardSecondaryButton(card, "BtnHome", UiText.Static("WinPanel.Home", "Home"), new Vector2(-160f, -330f), new Vector2(280f, 96f), panel.GoHome);
        ViewKit.PrimaryButton(card, "BtnNewGame", UiText.Static("WinPanel.NewGame", "New game"), new Vector2(160f, -330f), new Vector2(280f, 96f), panel.StartNewGame);
        // A wide canvas is lower than the card: it is shown smaller, still in the middle.
        ViewKit.FitSlidingCard(root, card, CardSize);
        return panel;
    }

    private static Text Stat(Node card, string name, string caption, Vector2 pos, WinCardColours colours, out Shadow shadow)
    {
        var group = card.AddChild(name).Place(pos, new Vector2(300f, 110f));
        ViewKit.Label(group, "Label", caption, new Vector2(0f, 28f), new Vector2(300f, 40f), StatLabelSize, colours.Label);
        var value = ViewKit.Label(group, name + "Text", "", new Vector2(0f, -22f), new Vector2(300f, 60f), StatValueSize, colours.Normal, bold: true);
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
