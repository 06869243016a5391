using System.Numerics;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Help;

/// <summary>
/// The terms of use: the top bar with the close button and the title, then the text in a scrolling card.
/// The rules and privacy pages are laid out the same way (<see cref="TextPage"/>).
/// </summary>
public static class TermsView
{
    public const string RootName = "TermsPanel";

    const float ListTop = 150f;
    const float CardSide = 40f;
    const float CardPadding = 36f;
    const float HeadingSize = 32f, BodySize = 27f;
    const float SectionGap = 26f;

    static readonly (string Key, string Heading, string Body)[] Sections =
    [
        ("Terms.1", "The game",
         "Sudoku is a puzzle game for your personal entertainment. You may play it as much as you like, " +
         "on as many of your own devices as you like."),
        ("Terms.2", "No warranty",
         "The game is provided as it is. We take care that every puzzle has exactly one solution and that the " +
         "game runs well, but we cannot promise that it is free of errors, and we are not liable for any loss " +
         "that comes from using it, as far as the law allows."),
        ("Terms.3", "Your progress",
         "Your games, statistics, daily results and settings are kept only on your device. If you delete the " +
         "game's data folder or the game itself, they are gone; we cannot restore them."),
        ("Terms.4", "Pictures, sounds and fonts",
         "The pictures, sounds and texts of the game belong to its makers; do not sell or republish them. " +
         "The fonts come with their own licences, which you find next to them in the game's files."),
        ("Terms.5", "Daily challenge",
         "The daily challenge asks a time service for today's date. When no answer comes, the calendar stays " +
         "closed until the date can be fetched again."),
        ("Terms.6", "Changes",
         "We may change these terms with a new version of the game. The terms shown in the version you play are " +
         "the ones that apply."),
    ];

    public static TermsPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        var panel = root.AddComponent<TermsPanel>();
        panel.TopRect = TextPage(root, UiText.Static("Terms.Title", "Terms of use"), Sections, panel.Close);
        return panel;
    }

    /// <summary>
    /// Builds a text page into <paramref name="root"/>: background, top bar, and the sections (heading and
    /// text, looked up by key + ".Heading" and key + ".Body") in a scrolling card. Returns the top bar.
    /// </summary>
    internal static Node TextPage(Node root, string title, (string Key, string Heading, string Body)[] sections, Action onClose)
    {
        ViewKit.Background(root);
        var bar = InkTitle(ViewKit.TopBar(root, title, onClose, "icon_close"));
        // The page keeps the tall canvas's width on a wide one too: its lines are broken once, when it is built.
        var (_, content) = ViewKit.ScrollList(root, ListTop, Sudoku.Platform.GameLoop.DefaultCanvasSize.X);

        var card = content.AddChild("Card");
        card.AnchorMin = new Vector2(0f, 1f);
        card.AnchorMax = new Vector2(1f, 1f);
        card.Pivot = new Vector2(0.5f, 1f);
        var image = card.AddComponent<Image>();
        image.Sprite = ViewKit.UiPicture(Theme.IsDark ? "panel_dark" : "panel");
        image.Type = ImageType.Sliced;
        image.Border = new Vector4(40f, 40f, 40f, 40f);
        image.RaycastTarget = false;

        float width = GameLoopWidth() - 2f * CardSide - 2f * CardPadding;
        float y = CardPadding;
        foreach (var (key, heading, body) in sections)
        {
            y = Block(card, key + ".Heading", UiText.Static(key + ".Heading", heading), y, width, HeadingSize, bold: true) + 8f;
            y = Block(card, key + ".Body", UiText.Static(key + ".Body", body), y, width, BodySize, bold: false) + SectionGap;
        }
        float height = y - SectionGap + CardPadding;
        card.SizeDelta = new Vector2(-2f * CardSide, height);
        card.AnchoredPosition = new Vector2(0f, -10f);
        content.SizeDelta = new Vector2(0f, height + 40f);
        return bar;
    }

    /// <summary>
    /// Gives the top bar's title the panels' text colour, which reads on every background (the light wood
    /// included); returns the bar.
    /// </summary>
    internal static Node InkTitle(Node bar)
    {
        var title = bar.Find("Title")?.GetComponent<Text>();
        if (title != null) title.Color = Config.PanelTextColorList[Theme.Index];
        return bar;
    }

    /// <summary>A wrapped text block at <paramref name="y"/> below the card's top; returns the y under it.</summary>
    static float Block(Node card, string name, string text, float y, float width, float fontSize, bool bold)
    {
        var label = ViewKit.Label(card, name, text, Vector2.Zero, new Vector2(width, 10f), fontSize, ViewKit.PanelInk, bold, TextAnchor.UpperLeft);
        label.Overflow = TextOverflow.Wrap;
        label.LineSpacing = 1.12f;
        float height = MathF.Ceiling(label.PreferredHeight) + 4f;
        label.Node.Place(new Vector2(0f, -y - height / 2f), new Vector2(width, height), anchor: ViewKit.Top);
        return y + height;
    }

    static float GameLoopWidth() => Sudoku.Platform.GameLoop.DefaultCanvasSize.X;
}
