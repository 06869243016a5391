using System.Numerics;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Home;

/// <summary>
/// The rating prompt: a dimmed screen behind a box which holds, top to bottom, the question, five stars,
/// a line of text, the rate button, the underlined "later" caption and the underlined feedback caption.
/// </summary>
public static class RateUsView
{
    public const string RootName = "RateUsPanel";

    static readonly Vector2 BoxSize = new(620f, 680f);
    const float TitleY = 250f;
    const float StarsY = 140f;
    const float StarSize = 84f, StarStep = 96f;
    static readonly Vector2 BodyPos = new(0f, 20f), BodySize = new(540f, 120f);
    static readonly Vector2 RatePos = new(0f, -110f), RateSize = new(440f, 92f);
    const float LaterY = -210f, SuggestY = -275f;
    static readonly Vector2 LinkSize = new(480f, 56f);

    /// <summary>Creates the prompt over the current screen and starts its entrance.</summary>
    public static RateUsPanel Open()
    {
        var panel = RateUsPanel.Instance ?? Build();
        panel.DelayShow();
        return panel;
    }

    public static RateUsPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        var panel = root.AddComponent<RateUsPanel>();
        panel.UIMask = ViewKit.Dim(root, "UIMask").Node;

        var box = ViewKit.PanelBox(root, "Panel", Vector2.Zero, BoxSize);
        panel.Panel = box;
        ViewKit.Label(box, "Title", UiText.Static("RateUs.Title", "Enjoying Sudoku?"), new Vector2(0f, TitleY), new Vector2(540f, 70f), 44f, ViewKit.PanelInk, bold: true)
            .FitInPlace(44f, 30f);

        for (int i = 0; i < 5; i++)
        {
            var star = ViewKit.UiImage(box, "Star" + i, "star_on", new Vector2((i - 2) * StarStep, StarsY), new Vector2(StarSize, StarSize));
            panel.StarList.Add(star.Node);
        }

        var body = ViewKit.Label(box, "Body", UiText.Static("RateUs.Body", "If you like the game, a rating in the store helps us a lot. It takes a moment."),
            BodyPos, BodySize, 30f, ViewKit.PanelInk).FitLinesInPlace(30f, 22f);

        var rate = ViewKit.PrimaryButton(box, "BtnRate", UiText.Static("RateUs.Rate", "Rate now"), RatePos, RateSize, panel.OnRateRelease);
        ViewKit.CaptionOf(rate)!.FitInPlace(ViewKit.ButtonCaptionSize, 24f, breakLines: true);
        (panel.LaterDescText, panel.Line) = LinkButton(box, "BtnLater", UiText.Static("RateUs.Later", "Maybe later"), LaterY, panel.OnLaterRelease);
        (panel.SuggestText, panel.SuggestLine) = LinkButton(box, "BtnSuggest", UiText.Static("RateUs.Suggest", "Tell us what to improve"), SuggestY, panel.OnWorseRelease);
        return panel;
    }

    /// <summary>
    /// A caption that works as a button, on one line (a longer translation gets a smaller size), with a line
    /// under it as wide as the text.
    /// </summary>
    static (Text Caption, Image Line) LinkButton(Node box, string name, string caption, float y, Action onClick)
    {
        var node = box.AddChild(name).Place(new Vector2(0f, y), LinkSize);
        node.AddComponent<Image>(i => i.Color = Color.Clear);
        node.AddComponent<Button>().OnClick += onClick;
        var color = Config.PanelLinkColorList[Theme.Index];
        var text = ViewKit.FillLabel(node, "Caption", caption, LinkFontSize, color, bold: true);
        text.Overflow = TextOverflow.Overflow;
        text.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = LinkFontSize;
            f.MinFontSize = LinkMinFontSize;
        });
        var line = node.AddChild("Line").Place(new Vector2(0f, -20f), new Vector2(200f, UnderlineThickness));
        var image = line.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        node.AddComponent<Underline>(u =>
        {
            u.Caption = text;
            u.Line = line;
        });
        return (text, image);
    }

    const float LinkFontSize = 30f, LinkMinFontSize = 20f;

    const float UnderlineThickness = RateUsPanel.UnderlineThickness;

    /// <summary>Keeps the line under its caption as wide as the caption is drawn, just below its letters.</summary>
    public sealed class Underline : Component, Sudoku.Platform.IRestAware
    {
        /// <summary>Follows its caption, which changes only through other work that keeps the frames coming.</summary>
        double Sudoku.Platform.IRestAware.SecondsUntilNextFrame => double.PositiveInfinity;

        public Text? Caption;
        public Node? Line;

        protected override void LateUpdate()
        {
            if (Caption == null || Line == null) return;
            float width = Math.Min(Caption.PreferredWidth, Node.Size.X);
            var size = new Vector2(width, UnderlineThickness);
            if (Line.SizeDelta != size) Line.SizeDelta = size;
            // About 0.6 of the type size below the middle of the line: under the baseline, above the descenders' end.
            var at = new Vector2(0f, -0.6f * Caption.FontSize);
            if (Line.AnchoredPosition != at) Line.AnchoredPosition = at;
        }
    }
}
