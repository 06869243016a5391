using System.Numerics;
using Sudoku.Game.Panel;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Views;

/// <summary>
/// The variants list, top to bottom: the top bar with the back button and the title, then the eleven
/// variant buttons in handler order (4×4, 6×6 classic, diagonal and irregular, 9×9 diagonal and irregular).
/// </summary>
public static class VariantsView
{
    public const string RootName = "VariantsPanel";

    static readonly Vector2 ButtonSize = new(600f, 84f);
    const float FirstButtonY = 468f;
    const float ButtonStep = 96f;

    /// <summary>Extra space before the first button of each board size (after buttons 1, 7).</summary>
    const float GroupGap = 14f;

    public static VariantsPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Background(root);
        var panel = root.AddComponent<VariantsPanel>();

        panel.TopRect = ViewKit.TopBar(root, "Variants", panel.OnClose);
        panel.TopRect.Find("Title")!.GetComponent<Text>()!.Localized("Variants.Title");

        float y = FirstButtonY;
        for (int index = 1; index <= VariantsPanel.Variants.Length; index++)
        {
            int choice = index;
            var button = ViewKit.SecondaryButton(root, "BtnVariant" + index, "", new Vector2(0f, y), ButtonSize,
                () => panel.OnVariantButtonClick(choice));
            panel.VariantTexts.Add(ViewKit.CaptionOf(button)!);
            y -= ButtonStep;
            if (index == 1 || index == 7) y -= GroupGap;
        }
        return panel;
    }
}
