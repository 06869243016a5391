using System.Numerics;
using Sudoku.Game.Access;
using Sudoku.Game.Entry;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Help;

/// <summary>
/// The help panel, top to bottom: the top bar with the close button and the title, then one page at a
/// time (its title, its picture and its text; the first and third carry a sample score; the last leads to
/// the techniques page), and at the bottom the previous button, the page counter and the next button.
/// </summary>
public static class HelpView
{
    public const string RootName = "HelpPanel";

    const float PageTitleY = 410f;
    static readonly Vector2 PicturePos = new(0f, 50f), PictureSize = new(560f, 400f);
    static readonly Vector2 ScorePos = new(0f, 310f), ScoreSize = new(560f, 44f);
    static readonly Vector2 BodyPos = new(0f, -365f), BodySize = new(620f, 290f);
    const float NavY = 80f;
    static readonly Vector2 NavSize = new(220f, 84f);
    const float NavX = 220f;

    /// <summary>The five pages: title and text (key, designed English), and whether a sample score shows.</summary>
    static readonly (string TitleKey, string Title, string BodyKey, string Body)[] Pages =
    [
        ("Help.Title1", "The rules",
         "Help.Body1",
         "Fill the board so that every row, every column and every box holds each digit exactly once.\n" +
         "Tap an empty cell, then tap a digit; the small number on a digit key tells how many of that digit are still to place. " +
         "A wrong digit counts as an error; correct digits raise your score, " +
         "and the faster you place them, the more they are worth. Settings, Mistakes: Checked, Paper (any digit, " +
         "checked on request) or Free (checked when full)."),
        ("Help.Title2", "Notes",
         "Help.Body2",
         "Not sure yet? Switch on notes with the pencil button and tap digits to jot them into the selected cell " +
         "as small candidates. Tap a noted digit again to remove it.\n" +
         "Tap the pencil again for centre notes, written small across the middle, and once more to paint cells in colours.\n" +
         "When you place a digit, it is crossed out of the notes in its row, column and box."),
        ("Help.Title3", "Hints and erase",
         "Help.Body3",
         "Stuck? Select a cell and press the hint button: the digit that belongs there lights up on the digit pad. " +
         "Every game starts with five hints.\n" +
         "The erase button clears the selected cell: a digit you entered, or all its notes. The puzzle's own digits " +
         "stay. The clock stops while a panel is open."),
        ("Help.Title4", "Variants and keys",
         "Help.Body4",
         "Small 4×4 and 6×6 boards, diagonal boards where both diagonals also hold each digit once, " +
         "and boards whose boxes have irregular shapes.\n" +
         "Keys: 1–9 place a digit, Ctrl+1–9 a note, Shift+1–9 a centre note, Alt+1–6 a cell colour, right-click a note in that cell, arrows move, " +
         "N notes, A all notes, M checkpoint, B back to it, C check, L last correct board, H hint, Delete or Backspace erase, P pause, Escape back, F1 help, Ctrl+N new game, " +
         "Ctrl+Q quit. Tab and Shift+Tab move the focus, Enter or Space press."),
        ("Help.TitleAccess", "Themes and every player",
         "Help.BodyAccess",
         "The palette button on the board chooses the look: Paper, Wood, Night, or High contrast, white and yellow on black.\n" +
         "Settings, Accessibility: Text size makes every text 125 % or 150 % as large. Reduce motion puts every change in " +
         "place at once, without slides, shakes or twinkles. Speak reads aloud where the focus lands, each digit, mistakes, " +
         "hints and the win (it needs speech-dispatcher). Colour-blind friendly adds a shape to every colour: frames, " +
         "corners, underlines, dots and a cross on a wrong digit."),
    ];

    /// <summary>The picture of help page <paramref name="page"/> (from 0): its night version on the night cards.</summary>
    public static string HelpPicture(int page) =>
        Config.HelpPictureList[page] + (ViewKit.NightCards && page < Config.HelpNightPictures ? "_night" : "");

    /// <summary>
    /// How much the text of a page gains at a larger text size: the picture gives up this much of its height
    /// (on a tall canvas; on a wide one the text reaches further down), and what is still too long scrolls.
    /// </summary>
    static float BodyExtra => TextSize.Grow(BodySize.Y, 1f) - BodySize.Y;

    public static HelpPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Background(root);
        var panel = root.AddComponent<HelpPanel>();
        panel.TopRect = TermsView.InkTitle(ViewKit.TopBar(root, UiText.Static("Help.Title", "How to play"), panel.Hide, "icon_close"));

        for (int i = 0; i < Pages.Length; i++)
        {
            var page = root.AddChild("Page" + (i + 1)).Stretch();
            var (titleKey, title, bodyKey, body) = Pages[i];
            ViewKit.Label(page, "Title", UiText.Static(titleKey, title), new Vector2(0f, PageTitleY), new Vector2(660f, 70f), 44f, Config.PanelTextColorList[Theme.Index], bold: true)
                .FitInPlace(44f, 30f);
            var card = ViewKit.PanelBox(page, "Card", PicturePos, PictureSize + new Vector2(40f, 40f));
            var picture = card.AddChild("Picture").Place(Vector2.Zero, PictureSize);
            picture.AddComponent<Image>(img =>
            {
                img.Sprite = ViewKit.UiPicture(HelpPicture(i));
                img.PreserveAspect = true;
                img.RaycastTarget = false;
            });
            if (i == 0 || i == 2)
            {
                var score = ViewKit.Label(page, "Score", "", ScorePos, ScoreSize with { Y = TextSize.Grow(ScoreSize.Y, 0.6f) }, 32f,
                    Config.ScoreColorList[Theme.Index], bold: true);
                if (i == 0) panel.ScoreText1 = score;
                else panel.ScoreText2 = score;
            }
            var bodyCard = ViewKit.PanelBox(page, "BodyCard", BodyPos, BodySize + new Vector2(50f, 40f));
            // A longer translation gets a smaller size rather than running out of its card; the keys page, the
            // longest in German and French, goes smallest; at a larger text size what is still too long scrolls.
            ScrollingText.Build(bodyCard, "Body", Vector2.Zero, BodySize, UiText.Static(bodyKey, body), 26f, 19f, ViewKit.PanelInk,
                HelpPanel.BackKey, lineSpacing: 1.15f);
            panel.HelpList.Add(page);
        }

        BuildTechniquesPage(root, panel);

        var previous = ViewKit.SecondaryButton(root, "BtnPrevious", UiText.Static("Help.Previous", "Back"), Vector2.Zero, NavSize, panel.Previous);
        previous.Node.Place(new Vector2(-NavX, NavY), NavSize, anchor: ViewKit.Bottom);
        panel.HelpIndexText = ViewKit.Label(root, "HelpIndex", "1/4", Vector2.Zero, new Vector2(160f, 60f), 34f, Config.PanelTextColorList[Theme.Index], bold: true);
        panel.HelpIndexText.Node.Place(new Vector2(0f, NavY), new Vector2(160f, 60f), anchor: ViewKit.Bottom);
        var next = ViewKit.PrimaryButton(root, "BtnNext", UiText.Static("Help.Next", "Next"), Vector2.Zero, NavSize, panel.Next);
        next.Node.Place(new Vector2(NavX, NavY), NavSize, anchor: ViewKit.Bottom);
        BindLayout(root);
        return panel;
    }

    /// <summary>The page name of the last page, which leads to the techniques and their practice.</summary>
    public const string TechniquesPageName = "PageTechniques";

    static readonly Vector2 TechniquesBodySize = new(620f, 300f);
    static readonly Vector2 TechniquesButtonSize = new(440f, 96f);

    /// <summary>The last page: what the techniques page offers, and the button that opens it.</summary>
    static void BuildTechniquesPage(Node root, HelpPanel panel)
    {
        var page = root.AddChild(TechniquesPageName).Stretch();
        ViewKit.Label(page, "Title", UiText.Static("Help.Title5", "Techniques"), new Vector2(0f, PageTitleY), new Vector2(660f, 70f), 44f,
            Config.PanelTextColorList[Theme.Index], bold: true).FitInPlace(44f, 30f);
        var bodyCard = ViewKit.PanelBox(page, "BodyCard", Vector2.Zero, TechniquesBodySize + new Vector2(50f, 40f));
        var text = ViewKit.Label(bodyCard, "Body", UiText.Get("Help.Body5"), Vector2.Zero, TechniquesBodySize, 28f, ViewKit.PanelInk,
            alignment: TextAnchor.UpperLeft);
        text.Overflow = TextOverflow.Wrap;
        text.LineSpacing = 1.15f;
        text.Node.AddComponent<ShrinkToFit>(f => { f.FontSize = 28f; f.MinFontSize = 20f; });
        var open = ViewKit.PrimaryButton(page, "BtnTechniques", UiText.Static("Help.OpenTechniques", "Open the techniques"), Vector2.Zero,
            TechniquesButtonSize, panel.OpenTechniques);
        var caption = ViewKit.CaptionOf(open)!;
        caption.Node.Stretch(left: TechniquesButtonSize.Y / 4f, bottom: 8f, right: TechniquesButtonSize.Y / 4f, top: 0f);
        caption.FitInPlace(ViewKit.ButtonCaptionSize, 24f);
        panel.HelpList.Add(page);
    }

    /// <summary>
    /// Portrait: title, picture, text and the page buttons in one column. Landscape (1334 × 750): the picture
    /// (with its score line) on the left, the page's title, its text and the page buttons on the right.
    /// </summary>
    sealed record Places(Vector2 Title, Vector2 Picture, Vector2 Score, Vector2 Body, float NavCentreX,
        Vector2 TechniquesTitle, Vector2 TechniquesBody, Vector2 TechniquesButton)
    {
        public float PictureHeight { get; init; } = PictureSize.Y;

        public float BodyHeight { get; init; } = BodySize.Y;
    }

    static readonly Places Portrait = new(new Vector2(0f, PageTitleY), PicturePos, ScorePos, BodyPos, 0f,
        new Vector2(0f, PageTitleY), new Vector2(0f, 130f), new Vector2(0f, -150f));

    // The techniques page has no picture: its text and button stand in the middle, over the page buttons.
    static readonly Places Landscape = new(new Vector2(325f, 205f), new Vector2(-335f, -40f), new Vector2(-335f, 215f),
        new Vector2(325f, 0f), 325f, new Vector2(0f, 265f), new Vector2(0f, 70f), new Vector2(0f, -160f));

    /// <summary>What the text's card reaches further down on a wide canvas at most (it stays clear of the page buttons).</summary>
    const float WideBodyExtra = 70f;

    /// <summary>
    /// The places at the text size: on a tall canvas the text's card grows up into the picture's room; on a
    /// wide one it reaches further down beside the picture.
    /// </summary>
    static Places AtTextSize(Places l, bool wide)
    {
        float extra = wide ? MathF.Min(BodyExtra, WideBodyExtra) : BodyExtra;
        return l with
        {
            Picture = wide ? l.Picture : l.Picture + new Vector2(0f, extra / 2f),
            PictureHeight = PictureSize.Y - (wide ? 0f : extra),
            Body = l.Body + new Vector2(0f, wide ? -extra / 2f : extra / 2f),
            BodyHeight = BodySize.Y + extra,
        };
    }

    static void BindLayout(Node root)
    {
        var layout = new ViewLayout<Places>(root, AtTextSize(Portrait, false), AtTextSize(Landscape, true));
        for (int i = 0; i < Pages.Length; i++)
        {
            var page = root.Find("Page" + (i + 1))!;
            layout.Place(page.Find("Title")!, l => l.Title);
            var card = page.Find("Card")!;
            var picture = card.Find("Picture")!;
            layout.Place(card, l => l.Picture, l => new Vector2(PictureSize.X, l.PictureHeight) + new Vector2(40f, 40f));
            layout.Bind(l => picture.SizeDelta = new Vector2(PictureSize.X, l.PictureHeight));
            var bodyCard = page.Find("BodyCard")!;
            var body = bodyCard.Find("Body")!;
            layout.Place(bodyCard, l => l.Body, l => new Vector2(BodySize.X, l.BodyHeight) + new Vector2(50f, 40f));
            layout.Bind(l => body.SizeDelta = new Vector2(BodySize.X, l.BodyHeight));
            if (page.Find("Score") is { } score) layout.Place(score, l => l.Score);
        }
        var techniques = root.Find(TechniquesPageName)!;
        layout.Place(techniques.Find("Title")!, l => l.TechniquesTitle);
        layout.Place(techniques.Find("BodyCard")!, l => l.TechniquesBody);
        layout.Place(techniques.Find("BtnTechniques")!, l => l.TechniquesButton);
        layout.Place(root.Find("BtnPrevious")!, l => new Vector2(l.NavCentreX - NavX, NavY));
        layout.Place(root.Find("HelpIndex")!, l => new Vector2(l.NavCentreX, NavY));
        layout.Place(root.Find("BtnNext")!, l => new Vector2(l.NavCentreX + NavX, NavY));
    }
}
