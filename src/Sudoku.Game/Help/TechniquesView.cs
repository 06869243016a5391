using System.Numerics;
using Sudoku.Engine.Steps;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Help;

/// <summary>
/// The techniques page: the top bar with the close button and the title, then one section a technique in a
/// scrolling card, in the order a player learns them: its name, how it works, and its "Practice" button.
/// </summary>
public static class TechniquesView
{
    public const string RootName = "TechniquesPanel";

    const float ListTop = 150f;
    const float CardSide = 40f;
    const float CardPadding = 36f;
    const float HeadingSize = 32f, BodySize = 26f;
    const float SectionGap = 30f;
    static readonly Vector2 PracticeSize = new(230f, 64f);

    /// <summary>The text key of a technique's description: "Techniques.XWing", "Techniques.NakedPair" …</summary>
    public static string KeyOf(PracticeTarget t) => "Techniques." + t switch
    {
        { Technique: StepTechnique.NakedSubset, Size: 2 } => "NakedPair",
        { Technique: StepTechnique.NakedSubset } => "NakedTriple",
        { Technique: StepTechnique.HiddenSubset } => "HiddenPair",
        { Technique: StepTechnique.Fish, Size: 2 } => "XWing",
        { Technique: StepTechnique.Fish } => "Swordfish",
        _ => t.Technique.ToString(),
    };

    /// <summary>The technique's name as the hints give it.</summary>
    public static string NameOf(PracticeTarget t) => StepWords.Title(new SolveStep { Technique = t.Technique, Size = t.Size });

    /// <summary>The name of the practice button of the technique at <paramref name="index"/> of <see cref="TechniquePractice.Targets"/>.</summary>
    public static string PracticeButtonName(int index) => "BtnPractice" + index;

    public static TechniquesPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        var panel = root.AddComponent<TechniquesPanel>();
        ViewKit.Background(root);
        panel.TopRect = TermsView.InkTitle(ViewKit.TopBar(root, UiText.Static("Techniques.Title", "Techniques"), panel.Close, "icon_close"));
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

        float width = Sudoku.Platform.GameLoop.DefaultCanvasSize.X - 2f * CardSide - 2f * CardPadding;
        float y = CardPadding;
        var targets = TechniquePractice.Targets;
        for (int i = 0; i < targets.Count; i++)
        {
            var target = targets[i].Target;
            string key = KeyOf(target);
            y = Block(card, key + ".Heading", NameOf(target), y, width, HeadingSize, bold: true) + 6f;
            y = Block(card, key, UiText.Get(key), y, width, BodySize, bold: false) + 10f;
            // Wider and a little taller at a larger text size; the caption keeps clear of the round ends.
            var size = new Vector2(Access.TextSize.Grow(PracticeSize.X, 0.8f), Access.TextSize.Grow(PracticeSize.Y, 0.4f));
            var button = ViewKit.SecondaryButton(card, PracticeButtonName(i), UiText.Static("Techniques.Practice", "Practice"),
                Vector2.Zero, size, () => panel.Practice(target));
            var caption = ViewKit.CaptionOf(button)!;
            caption.Node.Stretch(left: size.Y / 4f, bottom: 8f, right: size.Y / 4f, top: 0f);
            caption.FitInPlace(ViewKit.ButtonCaptionSize, 22f);
            // Right-aligned under the text, where the eye ends reading it.
            button.Node.Place(new Vector2(width / 2f - size.X / 2f, -y - size.Y / 2f), size, anchor: ViewKit.Top);
            y += size.Y + SectionGap;
        }
        float height = y - SectionGap + CardPadding;
        card.SizeDelta = new Vector2(-2f * CardSide, height);
        card.AnchoredPosition = new Vector2(0f, -10f);
        content.SizeDelta = new Vector2(0f, height + 40f);
        return panel;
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
}
