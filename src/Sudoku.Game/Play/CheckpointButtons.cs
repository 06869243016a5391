using System.Numerics;
using Sudoku.Game.Entry;
using Sudoku.Game.Shared.Buttons;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Play;

/// <summary>
/// The board's checkpoint buttons: "Checkpoint" (M) sets one, "To checkpoint" (B) goes back to it. In the tall
/// layout they stand left and right of the paper buttons, between the digit pad and the key line; in the square
/// one under them in the column beside the board; in the wide one above and below them, right of the pad.
/// </summary>
public static class CheckpointButtons
{
    public const string SetButtonName = "BtnCheckpoint";
    public const string BackButtonName = "BtnToCheckpoint";

    sealed record Places(Vector2 Set, Vector2 Back, Vector2 Size, float Scale);

    public static void AddToBoard(Node root, PlayScreen screen)
    {
        var set = ViewKit.SecondaryButton(root, SetButtonName, "Checkpoint", Vector2.Zero, Vector2.One, () => screen.SetCheckpoint());
        Shrink(ViewKit.CaptionOf(set)!.Localized("Play.Checkpoint"));
        var back = ViewKit.SecondaryButton(root, BackButtonName, "To checkpoint", Vector2.Zero, Vector2.One, () => screen.BackToCheckpoint());
        Shrink(ViewKit.CaptionOf(back)!.Localized("Play.ToCheckpoint"));
        set.Node.AddComponent<SecondaryButtonTheme>();
        back.Node.AddComponent<SecondaryButtonTheme>();
        screen.BtnCheckpoint = set;
        screen.BtnToCheckpoint = back;
        // Their places follow the play screen's arrangement for the canvas, as the print and save buttons do.
        var layout = new ViewLayout<Places>(root, canvas =>
        {
            var (atSet, atBack, size, scale) = PlayScreenView.CheckpointPlaces(canvas);
            return new Places(atSet, atBack, size, scale);
        });
        layout.Bind(l =>
        {
            foreach (var (node, at) in new[] { (set.Node, l.Set), (back.Node, l.Back) })
            {
                node.AnchoredPosition = at;
                node.SizeDelta = l.Size;
                node.LocalScale = new Vector2(l.Scale, l.Scale);
            }
        });
    }

    private static void Shrink(Text caption)
    {
        caption.FontSize = 22f;
        caption.Overflow = TextOverflow.Overflow;
        caption.Node.Stretch(left: 12f, bottom: 4f, right: 12f, top: 0f);
        caption.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = 22f;
            f.MinFontSize = 13f;
        });
    }
}
