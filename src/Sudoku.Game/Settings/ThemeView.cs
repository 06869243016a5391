using System.Numerics;
using Sudoku.Game.Entry;
using Sudoku.Game.Help;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;
using Sudoku.Platform.UI.Focus;

namespace Sudoku.Game.Settings;

/// <summary>
/// The theme choice, top to bottom: the top bar with the close button and the title, a line of advice,
/// the four theme previews with their names (the chosen one carries the marker), and the advertisement
/// slot under them. Tall, the previews fill the screen two above two; wide, they stand side by side.
/// </summary>
public static class ThemeView
{
    public const string RootName = "ThemePanel";

    // The advice, the previews and their names use the room under the top bar; the advertisement slot
    // keeps the foot of the screen.
    static readonly Vector2 PreviewSize = new(260f, 416f);
    const float NameGap = 36f;
    static readonly Vector2 NameSize = new(290f, 50f);
    static readonly Vector2 MarkerSize = new(80f, 80f);

    /// <summary>The places of the advice, the four previews and the advertisement slot, per orientation.</summary>
    private sealed record Places(Vector2 Advice, Vector2[] Previews, Vector2 AdSlot, Vector2 AdSlotSize);

    // Tall: two previews above two, centred, reaching down to the advertisement slot.
    private static readonly Places Portrait = new(new Vector2(0f, 495f),
        [new Vector2(-150f, 237f), new Vector2(150f, 237f), new Vector2(-150f, -268f), new Vector2(150f, -268f)],
        new Vector2(0f, -600f), new Vector2(660f, 110f));

    // Wide (1334 × 750): the four side by side under the advice; the slot lower, flatter.
    private static readonly Places Landscape = new(new Vector2(0f, 240f),
        [new Vector2(-450f, -5f), new Vector2(-150f, -5f), new Vector2(150f, -5f), new Vector2(450f, -5f)],
        new Vector2(0f, -325f), new Vector2(660f, 90f));

    static readonly (string Key, string Text)[] ThemeNames =
    [
        ("Theme.Normal", "Paper"),
        ("Theme.Wood", "Wood"),
        ("Theme.Black", "Night"),
        ("Theme.Contrast", "High contrast"),
    ];

    /// <summary>Opens the panel over the current screen (over <paramref name="game"/> when a game is in play), creating its view when none exists.</summary>
    public static ThemePanel Open(IGameInPlay? game = null)
    {
        var panel = ThemePanel.Instance ?? Build();
        panel.Game = game;
        panel.Show();
        return panel;
    }

    public static ThemePanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Background(root);
        var panel = root.AddComponent<ThemePanel>();
        panel.TopRect = TermsView.InkTitle(ViewKit.TopBar(root, UiText.Static("Theme.Title", "Themes"), panel.Close, "icon_close"));

        var advice = ViewKit.Label(root, "Advice", UiText.Static("Theme.Advice", "Choose the look of the board"),
            Portrait.Advice, new Vector2(660f, Access.TextSize.Grow(60f, 0.5f)), 34f, Config.PanelSubtleColorList[Theme.Index]).FitInPlace(34f, 24f);

        for (int i = 0; i < Config.ThemeDicList.Count; i++)
        {
            int theme = i;
            var frame = root.AddChild("Theme_" + Config.ThemeDicList[i]).Place(Portrait.Previews[i], PreviewSize);
            // The keyboard starts on the theme in use.
            if (i == Theme.Index) frame.AddComponent<Focusable>(f => f.IsDefault = true);
            var image = frame.AddComponent<Image>();
            image.Sprite = ViewKit.UiPicture(Config.ThemePreviewList[i]);
            if (image.Sprite == null) image.Color = Config.ShellBackgroundColorList[i];
            frame.AddComponent<Button>().OnClick += () => panel.Choose(theme);
            ViewKit.Label(frame, "Name", UiText.Static(ThemeNames[i].Key, ThemeNames[i].Text),
                new Vector2(0f, -(PreviewSize.Y / 2f + NameGap)), NameSize with { Y = Access.TextSize.Grow(NameSize.Y, 0.5f) }, 32f,
                Config.PanelTextColorList[Theme.Index], bold: true).FitInPlace(32f, 22f);
            panel.ThemeList.Add(frame);
        }

        // The marker: a check mark on an accent disc, so that it reads on every preview.
        var marker = root.AddChild("SelectImage").Place(Vector2.Zero, MarkerSize);
        ViewKit.UiImage(marker, "Disc", "button_round", Vector2.Zero, MarkerSize, Config.ShellAccentColorList[0]);
        ViewKit.UiImage(marker, "Check", "icon_check", Vector2.Zero, MarkerSize * 0.6f, Color.White);
        panel.SelectImage = marker;

        var ad = root.AddChild("NativeAdItem").Place(Portrait.AdSlot, Portrait.AdSlotSize);
        ad.AddComponent<Image>(i => i.Color = Color.Clear);
        panel.NativeAd = ad;
        panel.NativeAdItem = ad;

        var layout = new ViewLayout<Places>(root, Portrait, Landscape);
        layout.Place(advice.Node, l => l.Advice);
        for (int i = 0; i < panel.ThemeList.Count; i++)
        {
            int k = i;
            layout.Place(panel.ThemeList[k], l => l.Previews[k]);
        }
        layout.Place(ad, l => l.AdSlot, l => l.AdSlotSize);
        return panel;
    }
}
