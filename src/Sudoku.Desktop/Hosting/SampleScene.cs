/*
 * Builds a fixed demonstration screen out of scene-graph nodes, without any game logic. Boot
 * registers Build under the scene's name and requests that scene; Build then creates the whole
 * tree from a single root, so the platform services must be in place before it runs. Positions are
 * offsets from the parent's centre with y pointing up. Where a panel or key picture fails to load,
 * a plain colour takes its place. After building, only the running tweens and the pad's click
 * handlers change anything.
 */
using System.Globalization;
using System.Numerics;
using Sudoku.Platform;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Desktop.Hosting;

/// <summary>
/// A scene that shows what the window can draw, for looking at the window before (and besides) the game:
/// a header with a shadowed title, a 9×9 board of cells and digits, a digit pad whose keys count taps,
/// filled and rotated images, and texts at several sizes. Pictures that have not been drawn yet are solid.
/// </summary>
internal static class SampleScene
{
    /// <summary>
    /// Serves both as the key the scene is registered and loaded under and as the root node's name.
    /// </summary>
    public const string Name = "Sample";

    private static readonly Color Paper = Color.FromHex("#F7F1E3");
    private static readonly Color Frame = Color.FromHex("#8A5A2B");
    private static readonly Color Slot = Color.FromHex("#FFFDF8");
    private static readonly Color Ink = Color.FromHex("#4A2A12");
    private static readonly Color Accent = Color.FromHex("#8BC77E");

    private const float BoardSize = 690f;
    /// <summary>
    /// With a side of 690 the board covers y from -285 to 405, which leaves the header (from 485
    /// up) and the pad (from -340 down) clear of it.
    /// </summary>
    private static readonly Vector2 BoardPos = new(0, 60);

    /// <summary>
    /// Row by row from the top, 0 for an empty cell: row r, column c is at r * 9 + c, so row 4,
    /// column 3 is entry 39, an 8. Build reads all 81 entries.
    /// </summary>
    private static readonly int[] Digits =
    [
        5, 3, 0, 0, 7, 0, 0, 0, 0, 6, 0, 0, 1, 9, 5, 0, 0, 0, 0, 9, 8, 0, 0, 0, 0, 6, 0,
        8, 0, 0, 0, 6, 0, 0, 0, 3, 4, 0, 0, 8, 0, 3, 0, 0, 1, 7, 0, 0, 0, 2, 0, 0, 0, 6,
        0, 6, 0, 0, 0, 0, 2, 8, 0, 0, 0, 0, 4, 1, 9, 0, 0, 5, 0, 0, 0, 0, 8, 0, 0, 7, 9,
    ];

    /// <summary>Registers the sample and asks for it; it is built at the end of the first frame.</summary>
    public static void Boot()
    {
        // Registration comes first so that the name already has a builder when the scene is
        // requested.
        SceneManager.Register(Name, Build);
        SceneManager.LoadScene(Name);
    }

    public static void Build()
    {
        var resources = Services.Resources;
        var bold = resources.LoadFont("Fonts/NotoSans-Bold");
        var regular = resources.LoadFont("Fonts/NotoSans-Regular");
        // Only fills a gap: a default font chosen earlier stays in force.
        Services.Current.DefaultFont ??= regular;

        var root = new Node(Name).Stretch();
        root.AddComponent<Image>(i => i.Color = Paper);

        // Header: a sliced panel with a shadowed title.
        var header = root.AddChild("Header").Place(0, 560, 690, 150);
        header.AddComponent<Image>(i =>
        {
            i.Sprite = resources.LoadSprite("Textures/UI/panel");
            i.Type = ImageType.Sliced;
            // An existing border is kept. Otherwise a loaded sprite gets 40 on all four sides, and
            // without a sprite there is nothing to slice, so the border stays null and the colour
            // below falls back to Frame.
            i.Border ??= i.Sprite != null ? new Vector4(40) : null;
            i.Color = i.Sprite != null ? Color.White : Frame;
        });
        var title = header.AddChild("Title").Stretch(30, 50, 30, 10).AddComponent<Text>(t =>
        {
            t.Value = "Sudoku";
            t.Font = bold;
            t.FontSize = 64;
            t.Color = Ink;
            t.Alignment = TextAnchor.MiddleLeft;
        });
        title.Node.AddComponent<Shadow>(s =>
        {
            s.EffectColor = new Color(0, 0, 0, 0.25f);
            // Positive x and negative y put the shadow to the lower right, as y points up.
            s.EffectDistance = new Vector2(3, -3);
        });
        header.AddChild("Subtitle").Stretch(32, 10, 30, 100).AddComponent<Text>(t =>
        {
            t.Value = "Größe · Français · Ελληνικά · 0123456789";
            t.Font = regular;
            t.FontSize = 24;
            t.Color = Ink.WithAlpha(0.8f);
            t.Alignment = TextAnchor.MiddleLeft;
        });

        var spinner = header.AddChild("Spinner").Place(280, 0, 90, 90);
        spinner.AddComponent<Image>(i =>
        {
            i.Sprite = resources.LoadSprite("Textures/UI/spinner");
            i.Color = Accent;
            i.FillMethod = FillMethod.Radial360;
            i.FillAmount = 0.7f;
        });
        // A full turn ends at the angle it started from, so each restart goes unnoticed.
        spinner.RotateTo(-360f, 2f).Loops(-1, LoopType.Restart);

        // The board: 81 cells with their digits.
        var board = root.AddChild("Board").Place(BoardPos, new Vector2(BoardSize, BoardSize));
        board.AddComponent<Image>(i => i.Color = Frame);
        // The 12 is a 6-unit rim on both sides, so a cell's pitch is (690 - 12) / 9, about 75.33.
        // Cells are drawn 3 smaller than that, and the Frame colour showing through forms the thin
        // grid lines.
        float cell = (BoardSize - 12) / 9f;
        for (int r = 0; r < 9; r++)
        {
            for (int c = 0; c < 9; c++)
            {
                // The last term moves the outer boxes 1.5 away from the middle one, widening the
                // gap between boxes from 3 to 4.5. Column 0 lands at about -302.83, column 4 at 0
                // and column 8 at 302.83. The y below mirrors this with its signs reversed, so
                // that row 0 is at the top.
                float x = -BoardSize / 2 + 6 + c * cell + cell / 2 + (c / 3 - 1) * 1.5f;
                float y = BoardSize / 2 - 6 - r * cell - cell / 2 - (r / 3 - 1) * 1.5f;
                var node = board.AddChild($"Cell{r}{c}").Place(x, y, cell - 3, cell - 3);
                // Marks the middle row and column, a cross of 17 cells, like the lines through a
                // selected cell.
                bool highlighted = r == 4 || c == 4;
                node.AddComponent<Image>(i => i.Color = highlighted ? Color.FromHex("#F9E0D6") : Slot);
                int digit = Digits[r * 9 + c];
                var label = node.AddChild("Digit").Stretch().AddComponent<Text>(t =>
                {
                    t.Font = bold;
                    t.FontSize = 44;
                    t.Color = Ink;
                    t.Value = digit > 0 ? digit.ToString(CultureInfo.InvariantCulture) : "";
                });
                // Some empty cells show pencil notes instead, overriding the digit settings made
                // just above. In row 0, column 8 is empty and 0 + 8 divides by 4, so it gets
                // notes; column 4 also divides but holds a 7 and keeps it.
                if (digit == 0 && (r + c) % 4 == 0)
                {
                    label.Font = regular;
                    label.FontSize = 18;
                    label.Alignment = TextAnchor.UpperLeft;
                    label.Value = "1 2 3\n4   6\n7 8 9";
                    label.Color = Color.FromBytes(143, 68, 21);
                }
            }
        }

        // The pad: nine keys that count their taps.
        var pad = root.AddChild("Pad").Place(0, -390, 690, 100);
        pad.AddComponent<GridLayout>(g =>
        {
            // Nine keys of 70 with eight gaps of 7 take 686 of the pad's 690 units, so they fit in
            // one row.
            g.ColumnCount = 9;
            g.CellSize = new Vector2(70, 92);
            g.Spacing = new Vector2(7, 0);
        });
        for (int d = 1; d <= 9; d++)
        {
            var key = pad.AddChild($"Key{d}");
            key.AddComponent<Image>(i =>
            {
                i.Sprite = resources.LoadSprite("Textures/UI/button_secondary");
                i.Type = ImageType.Sliced;
                i.Border = new Vector4(30);
                i.Color = i.Sprite != null ? Color.White : Color.FromHex("#EED4AF");
            });
            var caption = key.AddChild("Caption").Stretch().AddComponent<Text>(t =>
            {
                t.Font = bold;
                t.FontSize = 40;
                t.Color = Ink;
                t.Value = d.ToString(CultureInfo.InvariantCulture);
            });
            // Declared inside the loop body so that each key's handler captures its own counter,
            // caption and node. The loop variable d is shared by all rounds, which is why the
            // handler does not use it.
            int taps = 0;
            var button = key.AddComponent<Button>();
            button.OnClick += () =>
            {
                taps++;
                caption.Value = taps.ToString(CultureInfo.InvariantCulture);
                // The growth back starts only when the shrink has completed, so the two tweens of
                // one tap do not pull on the scale together; the whole bounce takes 0.2 seconds.
                key.ScaleTo(0.85f, 0.08f).OnComplete(() => key.ScaleTo(1f, 0.12f).Ease(Ease.OutBack));
            };
        }

        // A row of fills and a rotated, shadowed card.
        var fills = root.AddChild("Fills").Place(-160, -520, 400, 80);
        for (int k = 0; k < 4; k++)
        {
            var f = fills.AddChild($"Fill{k}").Place(-150 + k * 100, 0, 72, 72);
            f.AddComponent<Image>(i =>
            {
                i.Color = k % 2 == 0 ? Frame : Accent;
                // k = 0 and 1 fill horizontally, 2 vertically and 3 radially, with amounts of
                // 0.35, 0.55, 0.75 and 0.95, so each image is visibly cut short.
                i.FillMethod = k < 2 ? FillMethod.Horizontal : (k == 2 ? FillMethod.Vertical : FillMethod.Radial360);
                i.FillAmount = 0.35f + 0.2f * k;
            });
        }

        var card = root.AddChild("Card").Place(210, -520, 220, 90);
        card.LocalRotation = 8f;
        card.AddComponent<Image>(i => i.Color = Frame);
        card.AddComponent<Shadow>(s => s.EffectDistance = new Vector2(6, -6));
        card.AddChild("Label").Stretch().AddComponent<Text>(t =>
        {
            t.Font = bold;
            t.FontSize = 30;
            t.Color = Color.White;
            t.Value = "Score: 823";
        });

        // A clipped strip: the ticker slides through a mask and is cut at its edges.
        var strip = root.AddChild("Strip").Place(-160, -455, 380, 36);
        strip.AddComponent<RectMask>();
        strip.AddComponent<Image>(i => i.Color = Ink.WithAlpha(0.08f));
        // Twice as wide as the 380-unit strip, so it overhangs the mask by 190 on both sides at
        // the start and there is something to clip.
        var ticker = strip.AddChild("Ticker").Place(0, 0, 760, 36);
        ticker.AddComponent<Text>(t =>
        {
            t.Font = regular;
            t.FontSize = 22;
            t.Color = Ink;
            t.Overflow = TextOverflow.Overflow;
            t.Value = "Daily challenge · Monthly trophies · Notes · Hints · Three themes";
        });
        // Yoyo runs the same path backwards, so the text never jumps back to its start.
        ticker.LocalMoveTo(new Vector2(-200, 0), 4f).Loops(-1, LoopType.Yoyo).Ease(Ease.InOutSine);

        // Build binds no keyboard keys, so the mention of Esc and K has to be kept in step with
        // what the window does with them.
        root.AddChild("Footer").Place(0, -615, 690, 50).AddComponent<Text>(t =>
        {
            t.Font = regular;
            t.FontSize = 20;
            t.Color = Ink.WithAlpha(0.7f);
            t.Value = "Tap a key to count. Esc goes back, K saves a screenshot.";
        });
    }
}
