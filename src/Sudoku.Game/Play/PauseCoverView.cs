using System.Numerics;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Play;

/// <summary>
/// The pause of the play screen: a clear layer over the whole screen that takes every tap (a tap resumes),
/// holding an opaque card laid over the board with "Paused", a play mark and how to go on. The card follows
/// the board frame wherever the layout puts it, and takes the theme's look each time it is shown. Also the
/// pause button of the header, two bars in the theme's icon colour.
/// </summary>
public static class PauseCoverView
{
    public const string RootName = "PauseCover";
    public const string CardName = "PauseCard";
    public const string ButtonName = "BtnPause";

    /// <summary>The title's size on the 9 × 9 board; smaller boards take a smaller one.</summary>
    public const float TitleFontSize = 64f;
    private const float HintFontSize = 28f;
    private const float PlayMarkSize = 120f;
    private static readonly Vector2 BarSize = new(11f, 36f);
    private const float BarGap = 8f;

    /// <summary>
    /// The cover, hidden; build it over the screen's elements and under its panels. A tap on it calls
    /// <paramref name="resume"/>; <paramref name="panels"/> is the screen's layer of panels (kept above it) and
    /// <paramref name="shownFrame"/> the board frame shown now.
    /// </summary>
    public static PauseCover Build(Node root, Action resume, Func<Node?> panels, Func<Node?> shownFrame)
    {
        var node = root.AddChild(RootName).Stretch();
        node.AddComponent<Image>(i =>
        {
            i.Sprite = null;
            i.Color = Color.Clear;
        });
        var cover = node.AddComponent<PauseCover>(c =>
        {
            c.Resume = resume;
            c.Panels = panels;
            c.ShownFrame = shownFrame;
        });
        node.AddComponent<Button>().OnClick += resume;

        var card = node.AddChild(CardName).Place(Vector2.Zero, new Vector2(Config.CageSize9, Config.CageSize9));
        cover.Card = card;
        // The card's picture has a soft, clear rim: a plain fill under it keeps the cells hidden there too,
        // while the frame's own edge still shows around it.
        float inset = Config.CageInset;
        cover.FillImage = card.AddChild("Fill").Stretch(inset, inset, inset, inset).AddComponent<Image>(i =>
        {
            i.Sprite = ViewKit.UiPicture("white");
            i.RaycastTarget = false;
        });
        cover.CardImage = card.AddChild("Face").Stretch().AddComponent<Image>(i => i.RaycastTarget = false);

        cover.Title = ViewKit.Label(card, "Title", UiText.Static("Play.Paused", "Paused"), Vector2.Zero,
            new Vector2(440f, 90f), TitleFontSize, Color.White, bold: true);
        cover.Title.RaycastTarget = false;
        cover.TitleFit = cover.Title.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = TitleFontSize;
            f.MinFontSize = 30f;
        });

        cover.PlayMark = card.AddChild("PlayMark").Place(Vector2.Zero, new Vector2(PlayMarkSize, PlayMarkSize))
            .AddComponent<Image>(i =>
            {
                i.Sprite = ViewKit.UiPicture("icon_play");
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            });

        cover.Hint = ViewKit.Label(card, "Hint", UiText.Static("Play.PausedHint", "Press any key or click to go on"),
            Vector2.Zero, new Vector2(440f, 80f), HintFontSize, Color.White);
        cover.Hint.RaycastTarget = false;
        cover.Hint.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = HintFontSize;
            f.MinFontSize = 18f;
        });

        node.SetActive(false);
        return cover;
    }

    /// <summary>
    /// The round pause button at <paramref name="position"/>, calling <paramref name="pause"/>: a face, added to
    /// <paramref name="faces"/> for the screen to set, and two bars, added to <paramref name="icons"/>.
    /// </summary>
    public static Button PauseButton(Node parent, Action pause, List<Image> faces, List<Image> icons, Vector2 position, float size)
    {
        var node = parent.AddChild(ButtonName).Place(position, new Vector2(size, size));
        faces.Add(node.AddComponent<Image>());
        var button = node.AddComponent<Button>(b => b.Transition = ButtonTransition.ColorTint);
        button.OnClick += pause;
        foreach (float x in new[] { -(BarGap + BarSize.X) * 0.5f, (BarGap + BarSize.X) * 0.5f })
        {
            var bar = node.AddChild("Bar").Place(new Vector2(x, 0f), BarSize).AddComponent<Image>(i =>
            {
                i.Sprite = ViewKit.UiPicture("white");
                i.RaycastTarget = false;
            });
            icons.Add(bar);
        }
        return button;
    }
}

/// <summary>
/// Lays the pause card over the board frame shown now (its size depends on the board) and gives it the
/// theme's look when it is shown. A press of either mouse button on it goes on playing.
/// </summary>
public sealed class PauseCover : Component, ISecondaryPressHandler
{
    /// <summary>What a press on the cover does: the game goes on.</summary>
    public Action? Resume;

    /// <summary>The screen's layer of panels, kept above the cover.</summary>
    public Func<Node?>? Panels;

    /// <summary>The board frame shown now, which the card covers.</summary>
    public Func<Node?>? ShownFrame;
    public Node? Card;
    public Image? CardImage;
    public Image? FillImage;

    /// <summary>The face colour of the light and the dark card pictures.</summary>
    private static readonly Color LightFace = Color.FromHex("#FDF8EF");
    private static readonly Color DarkFace = Color.FromHex("#262D32");
    public Text? Title;
    public Text? Hint;
    public Image? PlayMark;
    public ShrinkToFit? TitleFit;

    /// <summary>Shows the cover in the theme chosen now, over the board as it lies now.</summary>
    public void Show()
    {
        int theme = Theme.Index;
        if (CardImage != null)
        {
            CardImage.Sprite = ViewKit.UiPicture(Config.IsDarkTheme(theme) ? "panel_dark" : "panel");
            CardImage.Type = ImageType.Sliced;
            if (CardImage.Sprite == null || CardImage.Sprite.Border == Vector4.Zero) CardImage.Border = new Vector4(40, 40, 40, 40);
            CardImage.Color = CardImage.Sprite != null ? Color.White : Config.IsDarkTheme(theme) ? DarkFace : LightFace;
        }
        if (FillImage != null) FillImage.Color = Config.IsDarkTheme(theme) ? DarkFace : LightFace;
        if (Title != null) Title.Color = ViewKit.PanelInk;
        if (Hint != null) Hint.Color = Config.PanelSubtleColorList[theme];
        if (PlayMark != null) PlayMark.Color = ViewKit.Accent;
        Node.SetAsLastSibling();
        var panels = Panels?.Invoke();
        if (panels != null && panels.Parent == Node.Parent) panels.SetAsLastSibling();
        Node.SetActive(true);
        FollowBoard();
    }

    public void Hide() => Node.SetActive(false);

    /// <summary>A right-click is a tap too: it goes on playing.</summary>
    public void OnSecondaryPress(PointerEvent e) => Resume?.Invoke();

    protected override void LateUpdate() => FollowBoard();

    /// <summary>The card takes the shown frame's place and size; the texts stand above and below the mark.</summary>
    private void FollowBoard()
    {
        var frame = ShownFrame?.Invoke();
        if (Card == null || frame == null) return;
        var bounds = frame.WorldRect;
        var scale = Node.LossyScale;
        var size = new Vector2(bounds.Width / MathF.Max(scale.X, 1e-3f), bounds.Height / MathF.Max(scale.Y, 1e-3f));
        Card.Size = size;
        Card.Position = frame.WorldCenter;

        // Small boards (4 × 4) get a smaller mark and tighter lines.
        float k = Math.Clamp(size.Y / Config.CageSize9, 0.45f, 1f);
        float gap = size.Y * 0.2f;
        if (PlayMark != null) PlayMark.Node.Size = new Vector2(120f, 120f) * k;
        if (TitleFit != null) TitleFit.FontSize = PauseCoverView.TitleFontSize * MathF.Max(k, 0.7f);
        if (Title != null) Title.Node.LocalPosition = new Vector2(0f, gap + 20f * k);
        if (Hint != null)
        {
            Hint.Node.LocalPosition = new Vector2(0f, -gap - 10f * k);
            Hint.Node.Size = new Vector2(MathF.Max(size.X - 60f, 100f), 80f);
        }
        if (Title != null) Title.Node.Size = new Vector2(MathF.Max(size.X - 60f, 100f), 90f);
    }
}
