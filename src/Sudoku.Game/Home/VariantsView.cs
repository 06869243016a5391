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
/// The variants list, top to bottom: the top bar with the back button and the title, then the eleven
/// variant buttons in handler order under a heading per board size (4×4; 6×6 classic, diagonal and
/// irregular; 9×9 diagonal and irregular). Hard variants have the filled button, easy ones the light one.
/// </summary>
public static class VariantsView
{
    public const string RootName = "VariantsPanel";

    static readonly Vector2 ListPos = new(0f, -55f);
    static readonly Vector2 ListSize = new(600f, 1160f);
    const float ListSpacing = 10f;
    static readonly Vector2 ButtonSize = new(600f, 80f);
    const float CaptionInset = 126f;

    // A heading is taller than its text and sets it at its foot, so that it sits with the buttons below it
    // and a group is parted from the one above.
    static readonly Vector2 HeadingSize = new(600f, 52f);
    const float HeadingFontSize = 28f;

    /// <summary>The board-size heading placed before the button of this index.</summary>
    static readonly (int BeforeIndex, string Text)[] Headings =
    [
        (1, "4 × 4"),
        (2, "6 × 6"),
        (8, "9 × 9"),
    ];

    public static VariantsPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Background(root);
        var panel = root.AddComponent<VariantsPanel>();

        panel.TopRect = ViewKit.TopBar(root, "Variants", panel.OnClose);
        panel.TopRect.Find("Title")!.GetComponent<Text>()!.Localized("Variants.Title");

        var list = root.AddChild("List").Place(ListPos, ListSize);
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
        BindLayout(root, list, stack);
        return panel;
    }

    /// <summary>
    /// Portrait: one column. Landscape (1334 × 750): the 4 × 4 and 6 × 6 groups in a left column and the
    /// 9 × 9 group in a right one, the whole list scaled to the height under the top bar.
    /// </summary>
    sealed record Places(Vector2 List, float Scale, float ColumnStep, bool TwoColumns);

    static readonly Places Portrait = new(ListPos, 1f, 0f, false);

    static readonly Places Landscape = new(new Vector2(0f, -40f), 0.82f, 640f, true);

    static void BindLayout(Node root, Node list, VerticalStack stack)
    {
        var layout = new ViewLayout<Places>(root, Portrait, Landscape);
        var nineByNine = list.Find("Heading" + Headings[^1].BeforeIndex)!.SiblingIndex;
        layout.Bind(l =>
        {
            list.AnchoredPosition = l.List;
            list.LocalScale = new Vector2(l.Scale, l.Scale);
            stack.ColumnStep = l.ColumnStep;
            stack.ColumnBreaks = l.TwoColumns ? new HashSet<int> { nineByNine } : new HashSet<int>();
            stack.Arrange();
        });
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
