using System.Numerics;
using Sudoku.Game.Panel;
using Sudoku.Game.Util;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Views;

/// <summary>
/// The theme choice, top to bottom: the top bar with the close button and the title, a line of advice,
/// the three theme previews side by side with their names (the chosen one carries the marker), and the
/// advertisement slot under them.
/// </summary>
public static class ThemeView
{
    public const string RootName = "ThemePanel";

    // The advice, the previews and their names form one group centred in the room under the top bar;
    // the advertisement slot keeps the bottom of the screen.
    static readonly Vector2 PreviewSize = new(220f, 352f);
    const float PreviewStep = 236f;
    const float PreviewY = -10f;
    const float AdviceGap = 80f;
    const float NameOffset = -216f;
    static readonly Vector2 MarkerSize = new(72f, 72f);
    static readonly Vector2 AdSlotPos = new(0f, -450f), AdSlotSize = new(660f, 200f);

    static readonly (string Key, string Text)[] ThemeNames =
    [
        ("Theme.Normal", "Paper"),
        ("Theme.Wood", "Wood"),
        ("Theme.Black", "Night"),
    ];

    public static ThemePanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Background(root);
        var panel = root.AddComponent<ThemePanel>();
        panel.TopRect = TermsView.InkTitle(ViewKit.TopBar(root, UiText.Static("Theme.Title", "Themes"), () => panel.OnClick(0), "icon_close"));

        ViewKit.Label(root, "Advice", UiText.Static("Theme.Advice", "Choose the look of the board"),
            new Vector2(0f, PreviewY + PreviewSize.Y / 2f + AdviceGap), new Vector2(660f, 60f), 34f, Config.PanelSubtleColorList[ViewKit.Theme]);

        for (int i = 0; i < Config.ThemeDicList.Count; i++)
        {
            int choice = i + 1;
            var frame = root.AddChild("Theme_" + Config.ThemeDicList[i]).Place(new Vector2((i - 1) * PreviewStep, PreviewY), PreviewSize);
            var image = frame.AddComponent<Image>();
            image.Sprite = ViewKit.UiPicture(Config.ThemePreviewList[i]);
            if (image.Sprite == null) image.Color = Config.ShellBackgroundColorList[i];
            frame.AddComponent<Button>().OnClick += () => panel.OnClick(choice);
            ViewKit.Label(frame, "Name", UiText.Static(ThemeNames[i].Key, ThemeNames[i].Text),
                new Vector2(0f, NameOffset), new Vector2(PreviewStep, 50f), 32f, Config.PanelTextColorList[ViewKit.Theme], bold: true);
            panel.ThemeList.Add(frame);
        }

        // The marker: a check mark on an accent disc, so that it reads on every preview.
        var marker = root.AddChild("SelectImage").Place(Vector2.Zero, MarkerSize);
        ViewKit.UiImage(marker, "Disc", "button_round", Vector2.Zero, MarkerSize, Config.ShellAccentColorList[0]);
        ViewKit.UiImage(marker, "Check", "icon_check", Vector2.Zero, MarkerSize * 0.6f, Color.White);
        panel.SelectImage = marker;

        var ad = root.AddChild("NativeAdItem").Place(AdSlotPos, AdSlotSize);
        ad.AddComponent<Image>(i => i.Color = Color.Clear);
        panel.NativeAd = ad;
        panel.NativeAdItem = ad;
        // The slot under the previews stays on a wide canvas, which is lower.
        new ViewLayout<Vector2[]>(root, [AdSlotPos, AdSlotSize], [new Vector2(0f, -320f), new Vector2(660f, 100f)])
            .Bind(l => ad.Place(l[0], l[1]));
        return panel;
    }
}
