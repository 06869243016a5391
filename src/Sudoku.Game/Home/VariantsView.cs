using System.Numerics;
using Sudoku.Engine;
using Sudoku.Game.Entry;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;
using Sudoku.Platform.UI.Focus;

namespace Sudoku.Game.Home;

/// <summary>
/// The variants list, top to bottom: the top bar with the back button and the title, then the variant
/// buttons in handler order under a heading per board kind (4×4; 6×6 classic, diagonal and irregular; 9×9
/// diagonal and irregular; 16×16 at four levels; Killer at three). Hard variants have the filled button, easy
/// ones the light one. The list scrolls under the top bar where it is taller than the window (the keyboard
/// focus brings a button into sight); a wide window shows it in three columns.
/// </summary>
public static class VariantsView
{
    public const string RootName = "VariantsPanel";

    /// <summary>The gap between the top bar's foot and the list, and under the list's last button.</summary>
    const float ListGap = 12f;
    const float ListWidth = 600f;
    const float ListSpacing = 10f;
    static readonly Vector2 ButtonSize = new(600f, 80f);
    const float CaptionInset = 126f;

    // A heading is taller than its text and sets it at its foot, so that it sits with the buttons below it
    // and a group is parted from the one above.
    static readonly Vector2 HeadingSize = new(600f, 52f);
    const float HeadingFontSize = 28f;

    /// <summary>The board-kind heading placed before the button of this index.</summary>
    static readonly (int BeforeIndex, string Text)[] Headings =
    [
        (1, "4 × 4"),
        (2, "6 × 6"),
        (8, "9 × 9"),
        (12, "16 × 16"),
        (16, "Killer"),
    ];

    /// <summary>The headings that start a new column on a wide canvas: 9×9, then 16×16 with Killer.</summary>
    static readonly int[] WideColumnHeadings = [8, 12];

    /// <summary>How wide the clipped list may be on a wide canvas: three columns side by side.</summary>
    const float WideListWidth = 1320f;

    public static VariantsPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Background(root);
        var panel = root.AddComponent<VariantsPanel>();

        panel.TopRect = ViewKit.TopBar(root, "Variants", panel.OnClose);
        panel.TopRect.Find("Title")!.GetComponent<Text>()!.Localized("Variants.Title");

        float top = -ViewKit.TopBarOffset() + ViewKit.TopBarHeight / 2f;
        var (viewRect, content) = ViewKit.ScrollList(root, top, WideListWidth);
        panel.ViewRect = viewRect;
        var list = content.AddChild("List").Place(new Vector2(0f, -ListGap), new Vector2(ListWidth, 0f), anchor: ViewKit.Top, pivot: ViewKit.Top);
        var stack = list.AddComponent<VerticalStack>(stack => stack.Spacing = ListSpacing);
        for (int index = 1; index <= VariantsPanel.Variants.Length; index++)
        {
            foreach (var (before, text) in Headings)
            {
                if (before == index)
                    ViewKit.Label(list, "Heading" + index, text, Vector2.Zero, HeadingSize, HeadingFontSize, ViewKit.Subtle, bold: true,
                        alignment: TextAnchor.LowerCenter);
            }

            int choice = index;
            bool hard = VariantsPanel.Variants[index - 1].Level > Difficulty.Medium;
            var button = hard
                ? ViewKit.PrimaryButton(list, "BtnVariant" + index, "", Vector2.Zero, ButtonSize, () => panel.OnVariantButtonClick(choice))
                : ViewKit.SecondaryButton(list, "BtnVariant" + index, "", Vector2.Zero, ButtonSize, () => panel.OnVariantButtonClick(choice));
            var caption = ViewKit.CaptionOf(button)!;
            // The caption keeps clear of the stars on both sides, so it stays centred; a long one gets smaller type.
            caption.Node.Stretch(left: CaptionInset, right: CaptionInset, bottom: 8f);
            caption.Overflow = TextOverflow.Overflow;
            caption.Node.AddComponent<ShrinkToFit>(f =>
            {
                f.FontSize = ViewKit.ButtonCaptionSize;
                f.MinFontSize = 24f;
                f.FloorAtDesignSize = true;
            });
            panel.VariantTexts.Add(caption);
            if (index == LikelyVariant()) button.Node.AddComponent<Focusable>(f => f.IsDefault = true);
            ViewKit.DifficultyStars(button.Node, ViewKit.StarsOf(VariantsPanel.Variants[index - 1].Level), ButtonSize.X / 2f - 36f,
                hard ? Config.ShellPrimaryCaptionColor : ViewKit.Accent);
        }
        BindLayout(root, content, list, stack);
        return panel;
    }

    /// <summary>
    /// Portrait: one column that scrolls. Landscape (1334 × 750): the 4 × 4 and 6 × 6 groups, the 9 × 9 group,
    /// and the 16 × 16 and Killer groups in three columns, the whole list scaled to the height under the top bar.
    /// </summary>
    sealed record Places(float Scale, float ColumnStep, bool Columns);

    static readonly Places Portrait = new(1f, 0f, false);

    static readonly Places Landscape = new(0.66f, 650f, true);

    static void BindLayout(Node root, Node content, Node list, VerticalStack stack)
    {
        var layout = new ViewLayout<Places>(root, Portrait, Landscape);
        var breaks = WideColumnHeadings.Select(h => list.Find("Heading" + h)!.SiblingIndex).ToHashSet();
        var parts = list.Children.ToList();
        layout.Bind(l =>
        {
            float height = l.Columns ? TallestColumn(parts, breaks) : ColumnHeight(parts);
            list.SizeDelta = new Vector2(ListWidth, height);
            list.LocalScale = new Vector2(l.Scale, l.Scale);
            stack.ColumnStep = l.ColumnStep;
            stack.ColumnBreaks = l.Columns ? breaks : new HashSet<int>();
            stack.Arrange();
            content.SizeDelta = new Vector2(0f, height * l.Scale + 2f * ListGap);
        });
    }

    static float ColumnHeight(IReadOnlyList<Node> parts)
    {
        float height = 0f;
        foreach (var part in parts) height += part.Height;
        return height + ListSpacing * Math.Max(0, parts.Count - 1);
    }

    static float TallestColumn(IReadOnlyList<Node> parts, IReadOnlySet<int> breaks)
    {
        float tallest = 0f;
        var column = new List<Node>();
        for (int i = 0; i <= parts.Count; i++)
        {
            if (i == parts.Count || (breaks.Contains(i) && column.Count > 0))
            {
                tallest = MathF.Max(tallest, ColumnHeight(column));
                column.Clear();
            }
            if (i < parts.Count) column.Add(parts[i]);
        }
        return tallest;
    }

    /// <summary>Where the keyboard starts in the list: the variant of the last game, else the first.</summary>
    static int LikelyVariant()
    {
        var game = Data.GameData.Instance;
        for (int i = 0; i < VariantsPanel.Variants.Length; i++)
        {
            var v = VariantsPanel.Variants[i];
            if (v.Type == game.GridType && v.Level == game.GridLevel) return i + 1;
        }
        return 1;
    }
}
