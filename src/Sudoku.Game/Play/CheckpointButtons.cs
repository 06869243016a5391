using System.Numerics;
using Sudoku.Game.Panel;
using Sudoku.Game.Util;
using Sudoku.Game.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Play;

/// <summary>
/// The board's checkpoint buttons: "Checkpoint" (M) sets one, "To checkpoint" (B) goes back to it. In the tall
/// layout they stand left and right of the paper buttons, between the digit pad and the key line; in the wide
/// one above and below them, right of the pad.
/// </summary>
public static class CheckpointButtons
{
    public const string SetButtonName = "BtnCheckpoint";
    public const string BackButtonName = "BtnToCheckpoint";

    static readonly Vector2 SetTall = new(-285f, -563f);
    static readonly Vector2 BackTall = new(285f, -563f);
    static readonly Vector2 SetWide = new(580f, -30f);
    static readonly Vector2 BackWide = new(580f, -270f);
    static readonly Vector2 TallSize = new(170f, 48f);
    static readonly Vector2 WideSize = new(150f, 64f);

    sealed record Places(Vector2 Set, Vector2 Back, Vector2 Size);

    public static void AddToBoard(Node root, PlayScreen screen)
    {
        var set = ViewKit.SecondaryButton(root, SetButtonName, "Checkpoint", SetTall, TallSize, () => screen.SetCheckpoint());
        Shrink(ViewKit.CaptionOf(set)!.Localized("Play.Checkpoint"));
        var back = ViewKit.SecondaryButton(root, BackButtonName, "To checkpoint", BackTall, TallSize, () => screen.BackToCheckpoint());
        Shrink(ViewKit.CaptionOf(back)!.Localized("Play.ToCheckpoint"));
        screen.BtnCheckpoint = set;
        screen.BtnToCheckpoint = back;
        var layout = new ViewLayout<Places>(root, new Places(SetTall, BackTall, TallSize), new Places(SetWide, BackWide, WideSize));
        layout.Place(set.Node, l => l.Set, l => l.Size);
        layout.Place(back.Node, l => l.Back, l => l.Size);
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
