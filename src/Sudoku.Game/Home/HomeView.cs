using System.Numerics;
using Sudoku.Game.Access;
using Sudoku.Game.Entry;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;
using Sudoku.Platform.UI.Focus;

namespace Sudoku.Game.Home;

/// <summary>
/// The menu of the scene "Home", top to bottom: help and settings at the top corners, the title, the
/// continue button with its tip and the four difficulty buttons (one column that closes up when there is
/// nothing to continue), the variants and daily-challenge cards, and
/// the statistics button at the bottom.
/// </summary>
public static class HomeView
{
    public const string RootName = "HomeScreen";

    static readonly float CornerY = 590f;
    static readonly float CornerX = 300f;
    const float CornerSize = 88f;

    static readonly Vector2 TitlePos = new(0f, 420f);
    static readonly Vector2 TitleSize = new(560f, 200f);

    /// <summary>The column of the continue button, its tip and the new-game buttons, between title and cards.</summary>
    static readonly Vector2 MenuPos = new(0f, -25f);
    static readonly Vector2 MenuSize = new(560f, 660f);
    const float MenuSpacing = 14f;

    static readonly Vector2 ResumeSize = new(560f, 112f);
    static readonly Vector2 ResumeTipSize = new(560f, 40f);
    const float ResumeIconX = -210f;
    /// <summary>Taller than its text, which sits at its foot: the heading parts the new games from the continue tip.</summary>
    static readonly Vector2 NewGameLabelSize = new(560f, 62f);
    static readonly Vector2 DifficultySize = new(560f, 92f);

    const float CardY = -445f;
    const float CardX = 143f;
    static readonly Vector2 CardSize = new(274f, 112f);

    static readonly Vector2 StatisticsPos = new(0f, -585f);
    static readonly Vector2 EnterPuzzlePos = new(-222f, -585f);
    static readonly Vector2 EnterPuzzleSize = new(260f, 84f);

    /// <summary>The room kept free between the "Enter a puzzle" caption and the pill's right end.</summary>
    public const float EnterPuzzleCaptionRight = 22f;
    static readonly Vector2 LeaderboardPos = new(120f, -585f);
    const float BottomButtonSize = 96f;

    /// <summary>
    /// The places that differ between a tall and a wide canvas. Portrait: one column, as above. Landscape
    /// (1334 × 750): the title, the two cards and the bottom buttons on the left, the menu on the right.
    /// </summary>
    sealed record Places(Vector2 Help, Vector2 Setting, Vector2 Title, Vector2 TitleSize, Vector2 Menu,
        Vector2 Variants, Vector2 Daily, Vector2 Statistics, Vector2 EnterPuzzle, Vector2 Leaderboard);

    static readonly Places Portrait = new(new Vector2(-CornerX, CornerY), new Vector2(CornerX, CornerY), TitlePos, TitleSize,
        MenuPos, new Vector2(-CardX, CardY), new Vector2(CardX, CardY), StatisticsPos, EnterPuzzlePos, LeaderboardPos);

    const float WideLeftX = -330f;
    const float WideBottomY = -240f;

    static readonly Places Landscape = new(new Vector2(-610f, 325f), new Vector2(615f, 325f),
        new Vector2(WideLeftX, 170f), new Vector2(500f, 180f), new Vector2(290f, -5f),
        new Vector2(WideLeftX - CardX, -50f), new Vector2(WideLeftX + CardX, -50f),
        new Vector2(-200f, WideBottomY), new Vector2(-400f, WideBottomY), new Vector2(-90f, WideBottomY));

    /// <summary>The four difficulty buttons: label key (the name of the level they start, as the continue tip names it), designed text, handler index.</summary>
    static readonly (string Key, string Text, int Index, HomeChoice Choice)[] Difficulties =
    [
        ("Home.Easy", "Easy", 1, HomeChoice.Easy),
        ("Home.Medium", "Medium", 2, HomeChoice.Medium),
        ("Home.VeryHard", "Very hard", 3, HomeChoice.VeryHard),
        ("Home.Expert", "Expert", 4, HomeChoice.Expert),
    ];

    /// <summary>Scene builder of "Home".</summary>
    public static void Build() => BuildScreen();

    public static HomeScreen BuildScreen()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Background(root);
        var screen = root.AddComponent<HomeScreen>();

        ViewKit.IconButton(root, "BtnHelp", "icon_help", new Vector2(-CornerX, CornerY), CornerSize, () => screen.Choose(HomeChoice.Help));
        ViewKit.IconButton(root, "BtnSetting", "icon_settings", new Vector2(CornerX, CornerY), CornerSize, () => screen.Choose(HomeChoice.Settings));

        ViewKit.UiImage(root, "Title", "title", TitlePos, TitleSize);

        var menu = root.AddChild("Menu").Place(MenuPos, MenuSize);
        menu.AddComponent<VerticalStack>(stack => stack.Spacing = MenuSpacing);
        var resume = ViewKit.PrimaryButton(menu, "BtnResume", "Continue", Vector2.Zero, ResumeSize, () => screen.Choose(HomeChoice.Continue))
            .Localized("Home.Continue");
        ViewKit.UiImage(resume.Node, "Icon", "icon_continue", new Vector2(ResumeIconX, 4f), new Vector2(48f, 48f),
            Config.ShellPrimaryCaptionColor);
        screen.BtnResume = resume;
        resume.Node.AddComponent<Focusable>(f => f.IsDefault = true);
        // One line under the button: a longer tip (a larger text size, a long level name) gets smaller type.
        screen.ResumeTipText = ViewKit.Label(menu, "ResumeTipText", "", Vector2.Zero, ResumeTipSize with { Y = TextSize.Grow(ResumeTipSize.Y, 0.5f) },
            28f, ViewKit.Subtle).FitInPlace(28f, 20f);

        ViewKit.Label(menu, "NewGameLabel", "New game", Vector2.Zero, NewGameLabelSize, 30f, ViewKit.Ink, bold: true,
                alignment: TextAnchor.LowerCenter)
            .Localized("Home.NewGame");
        foreach (var (key, text, index, choice) in Difficulties)
        {
            var level = ViewKit.SecondaryButton(menu, "BtnLevel" + index, text, Vector2.Zero, DifficultySize, () => screen.Choose(choice))
                .Localized(key);
            ViewKit.DifficultyStars(level.Node, index, DifficultySize.X / 2f - 44f, ViewKit.Accent);
            // Without a game to continue, the keyboard starts on the first difficulty.
            if (index == 1) level.Node.AddComponent<Focusable>(f => f.IsDefault = true);
        }

        Card(root, "BtnVariants", "icon_variants", "Variants", "Home.Variants", new Vector2(-CardX, CardY),
            screen.OnVariantPanel);
        screen.BtnDaily = Card(root, "BtnDaily", "icon_calendar", "Daily", "Home.Daily", new Vector2(CardX, CardY),
            () => screen.Choose(HomeChoice.Daily));

        ViewKit.IconButton(root, "BtnStatistics", "icon_stats", StatisticsPos, BottomButtonSize, () => screen.Choose(HomeChoice.Statistics));
        EnterPuzzle(root, screen);
        var leaderboard = ViewKit.IconButton(root, "Btn_leaderboard", "icon_trophy", LeaderboardPos, BottomButtonSize,
            () => screen.Choose(HomeChoice.Leaderboard));
        screen.BtnLeaderboard = leaderboard.Node;
        Printing.PaperButtons.AddToHome(root);
        BindLayout(root);
        return screen;
    }

    /// <summary>Places the parts that move when the canvas turns, from <see cref="Portrait"/> or <see cref="Landscape"/>.</summary>
    private static void BindLayout(Node root)
    {
        var layout = new ViewLayout<Places>(root, Portrait, Landscape);
        Node Part(string name) => root.Find(name) ?? throw new InvalidOperationException("No part " + name + " on the home screen.");

        layout.Place(Part("BtnHelp"), l => l.Help);
        layout.Place(Part("BtnSetting"), l => l.Setting);
        layout.Place(Part("Title"), l => l.Title, l => l.TitleSize);
        layout.Place(Part("Menu"), l => l.Menu);
        layout.Place(Part("BtnVariants"), l => l.Variants);
        layout.Place(Part("BtnDaily"), l => l.Daily);
        layout.Place(Part("BtnStatistics"), l => l.Statistics);
        layout.Place(Part("BtnEnterPuzzle"), l => l.EnterPuzzle);
        layout.Place(Part("Btn_leaderboard"), l => l.Leaderboard);
    }

    /// <summary>The way to the player's own puzzle: a light button with a pencil, left of the statistics.</summary>
    private static void EnterPuzzle(Node parent, HomeScreen screen)
    {
        // Taller at a larger text size, so that a long caption can take two lines at its size.
        var size = EnterPuzzleSize with { Y = TextSize.Grow(EnterPuzzleSize.Y, 0.8f) };
        var button = ViewKit.SecondaryButton(parent, "BtnEnterPuzzle", "Enter a puzzle", EnterPuzzlePos, size,
            () => screen.Choose(HomeChoice.EnterPuzzle));
        var label = ViewKit.CaptionOf(button)!.Localized("Home.EnterPuzzle");
        // Clear of the pill's rounded right end by as much as the pencil stands from the left one.
        label.Node.Stretch(left: 64f, right: EnterPuzzleCaptionRight, bottom: 8f);
        label.Overflow = TextOverflow.Overflow;
        label.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = 26f;
            f.MinFontSize = 16f;
            f.BreakLines = true;
        });
        ViewKit.UiImage(button.Node, "Icon", "icon_notes", new Vector2(-EnterPuzzleSize.X / 2f + 38f, 4f), new Vector2(34f, 34f),
            ViewKit.Accent);
    }

    /// <summary>A primary card with a glyph above its caption.</summary>
    private static Button Card(Node parent, string name, string icon, string caption, string key, Vector2 position, Action onClick)
    {
        var button = ViewKit.PrimaryButton(parent, name, caption, position, CardSize, onClick);
        var label = ViewKit.CaptionOf(button)!.Localized(key);
        // The caption starts just after the glyph, so both cards line up their icon and text the same way.
        // One line: a long caption ("Quotidien") gets smaller type rather than a second line.
        label.Node.Stretch(left: 94f, right: 14f, bottom: 8f);
        label.Alignment = TextAnchor.MiddleLeft;
        label.Overflow = TextOverflow.Overflow;
        label.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = 32f;
            f.MinFontSize = 24f;
            f.FloorAtDesignSize = true;
        });
        ViewKit.UiImage(button.Node, "Icon", icon, new Vector2(-CardSize.X / 2f + 52f, 4f), new Vector2(52f, 52f),
            Config.ShellPrimaryCaptionColor);
        return button;
    }
}
