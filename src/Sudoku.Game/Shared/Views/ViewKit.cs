using System.Globalization;
using System.Numerics;
using Sudoku.Engine;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Language;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.Resources;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared.Views;

/// <summary>
/// Small builders every view uses: the screen root and background, a dimmed overlay, the panel box,
/// primary, secondary and round icon buttons, labels in the game's fonts, and the top bar of the
/// full-screen panels. Coordinates are layout units on the 750 × 1334 canvas, y up; a position is the
/// offset of the element's centre from its parent's centre unless an anchor is given.
/// </summary>
public static class ViewKit
{
    public const string PicturesFolder = "Textures/UI/";
    public const string BoldFontPath = "Fonts/NotoSans-Bold";
    public const string RegularFontPath = "Fonts/NotoSans-Regular";

    public const float TopBarHeight = 96f;
    public const float TopBarOffsetLong = -110f;
    public const float TopBarOffsetNormal = -50f;
    public const float TopBarButtonSize = 80f;
    public const float TopBarSideInset = 60f;
    public const float TopBarTitleWidth = 500f;
    public const float TopBarTitleSize = 44f;

    public const float ButtonCaptionSize = 34f;
    public const float IconSizeRatio = 0.55f;

    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    private static Dictionary<string, Sprite?> Pictures => GameContext.Current.ViewPictures;
    private static Dictionary<string, IFont?> Fonts => GameContext.Current.ViewFonts;

    // ---------------------------------------------------------------- theme

    public static Color Ink => Config.ShellInkColorList[Theme.Index];

    public static Color Subtle => Config.ShellSubtleColorList[Theme.Index];

    public static Color PanelInk => Config.ShellPanelInkColorList[Theme.Index];

    public static Color Accent => Config.ShellAccentColorList[Theme.Index];

    // ---------------------------------------------------------------- pictures and fonts

    /// <summary>A picture by resource path, loaded once; a missing one logs a warning and gives null.</summary>
    public static Sprite? Picture(string path)
    {
        if (Pictures.TryGetValue(path, out var known)) return known;
        Sprite? sprite = Services.HasResources ? Services.Resources.LoadSprite(path) : null;
        if (sprite == null) DevLog.Warning("Picture not found: " + path);
        Pictures[path] = sprite;
        return sprite;
    }

    /// <summary>One of the shared interface pictures of "Textures/UI" ("panel", "icon_back", ...).</summary>
    public static Sprite? UiPicture(string name) => Picture(PicturesFolder + name);

    public static IFont? Font(bool bold)
    {
        string path = bold ? BoldFontPath : RegularFontPath;
        if (Fonts.TryGetValue(path, out var known)) return known;
        IFont? font = Services.HasResources ? Services.Resources.LoadFont(path) : null;
        if (font == null) DevLog.Warning("Font not found: " + path);
        Fonts[path] = font;
        return font;
    }

    /// <summary>Forgets the loaded pictures and fonts (tests switch resource providers).</summary>
    public static void ClearCache()
    {
        Pictures.Clear();
        Fonts.Clear();
    }

    // ---------------------------------------------------------------- roots and overlays

    /// <summary>A new root that covers the whole canvas.</summary>
    public static Node ScreenRoot(string name)
    {
        var root = new Node(name);
        root.Stretch();
        return root;
    }

    /// <summary>The resource path of the chosen theme's screen background (a host may decode it early).</summary>
    public static string BackgroundPicture => "Textures/GameScreen/" + Config.ThemeDicList[Theme.Index] + "_bg";

    /// <summary>The themed screen background (the play screen's picture), or its plain colour when missing.</summary>
    public static Image Background(Node parent)
    {
        var node = parent.AddChild("Background").Stretch();
        var image = node.AddComponent<Image>();
        image.Sprite = Picture(BackgroundPicture);
        image.Color = image.Sprite == null ? Config.ShellBackgroundColorList[Theme.Index] : Color.White;
        return image;
    }

    /// <summary>A dark veil over everything below it; it takes the taps, so nothing below can be pressed.</summary>
    public static Image Dim(Node parent, string name = "Dim")
    {
        var node = parent.AddChild(name).Stretch();
        var image = node.AddComponent<Image>();
        image.Sprite = null;
        image.Color = Config.ShellDimColor;
        WindowBackdrop.Track(image);
        return image;
    }

    /// <summary>The card that holds a dialog or a panel's content (light, or dark in the black theme).</summary>
    public static Node PanelBox(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = parent.AddChild(name).Place(position, size);
        var image = node.AddComponent<Image>();
        image.Sprite = UiPicture(Theme.IsDark ? "panel_dark" : "panel");
        image.Type = ImageType.Sliced;
        if (image.Sprite == null || image.Sprite.Border == Vector4.Zero) image.Border = new Vector4(40, 40, 40, 40);
        if (image.Sprite == null) image.Color = Theme.IsDark ? Color.FromHex("#222A2F") : Color.FromHex("#FFFDF8");
        return node;
    }

    /// <summary>
    /// A card that stays light in every theme, for content whose colours are fixed for a light ground (the
    /// play screen's explanation card); the cards that follow the theme are made by <see cref="PanelBox"/>.
    /// </summary>
    public static Node LightCard(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = parent.AddChild(name).Place(position, size);
        var image = node.AddComponent<Image>();
        image.Sprite = UiPicture("panel");
        image.Type = ImageType.Sliced;
        if (image.Sprite == null || image.Sprite.Border == Vector4.Zero) image.Border = new Vector4(40, 40, 40, 40);
        if (image.Sprite == null) image.Color = Color.FromHex("#FFFDF8");
        return node;
    }

    /// <summary>Main text on a <see cref="LightCard"/>, in every theme.</summary>
    public static readonly Color CardInk = Color.FromHex("#4A2A12");

    /// <summary>Quieter lines on a <see cref="LightCard"/> (captions, week days).</summary>
    public static readonly Color CardSubtle = Color.FromHex("#8A5A2B");

    /// <summary>The cards of <see cref="PanelBox"/> are night cards in the black theme, light ones otherwise.</summary>
    public static bool NightCards => Theme.IsDark;

    /// <summary>Main text on the theme's card: <see cref="CardInk"/> on a light card, the night ink on a night card.</summary>
    public static Color ThemedCardInk => NightCards ? Config.InkColorList[Theme.Index] : CardInk;

    /// <summary>Quieter lines on the theme's card.</summary>
    public static Color ThemedCardSubtle => NightCards ? Config.ShellSubtleColorList[Theme.Index] : CardSubtle;

    // ---------------------------------------------------------------- texts

    /// <summary>A text in the game's font: bold for titles and buttons, regular for body text.</summary>
    public static Text Label(Node parent, string name, string text, Vector2 position, Vector2 size,
        float fontSize, Color color, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var node = parent.AddChild(name).Place(position, size);
        var label = node.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.Font = Font(bold);
        label.Alignment = alignment;
        if (bold) node.AddComponent<FontHelper>(f => f.style = TextStyle.Title);
        return label;
    }

    /// <summary>
    /// Makes a static view text look itself up in the "UI" texts under <paramref name="key"/> whenever it is
    /// shown; the text it was built with stays when the key is missing.
    /// </summary>
    public static Text Localized(this Text text, string key)
    {
        text.Node.AddComponent<LanguageText>(l =>
        {
            l.File = UiText.Group;
            l.Key = key;
        });
        return text;
    }

    /// <summary>Localises the caption of a button made here.</summary>
    public static Button Localized(this Button button, string key)
    {
        CaptionOf(button)?.Localized(key);
        return button;
    }

    /// <summary>
    /// Keeps <paramref name="text"/> inside its place: one line (or, with <paramref name="breakLines"/>, two at one
    /// of its spaces) from <paramref name="size"/> down to <paramref name="least"/>. For a place that does not grow
    /// with the text size, whose text then grows as far as the room allows and never below its size at 100 %.
    /// </summary>
    public static Text FitInPlace(this Text text, float size, float least, bool breakLines = false)
    {
        text.Overflow = TextOverflow.Overflow;
        text.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = size;
            f.MinFontSize = least;
            f.BreakLines = breakLines;
            f.FloorAtDesignSize = true;
        });
        return text;
    }

    /// <summary>Like <see cref="FitInPlace"/> for a text of several lines: it wraps, and shrinks until its lines fit the height.</summary>
    public static Text FitLinesInPlace(this Text text, float size, float least)
    {
        text.Overflow = TextOverflow.Wrap;
        text.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = size;
            f.MinFontSize = least;
            f.FloorAtDesignSize = true;
        });
        return text;
    }

    /// <summary>A label that fills its parent (a caption on a button, a line in a row).</summary>
    public static Text FillLabel(Node parent, string name, string text, float fontSize, Color color, bool bold = false)
    {
        var label = Label(parent, name, text, Vector2.Zero, Vector2.Zero, fontSize, color, bold);
        label.Node.Stretch();
        return label;
    }

    // ---------------------------------------------------------------- buttons

    /// <summary>The main action: a filled accent button with a light caption.</summary>
    public static Button PrimaryButton(Node parent, string name, string caption, Vector2 position, Vector2 size, Action onClick) =>
        CaptionButton(parent, name, "button_primary", caption, Config.ShellPrimaryCaptionColor, position, size, onClick);

    /// <summary>A quieter action: a light button with an accent caption.</summary>
    public static Button SecondaryButton(Node parent, string name, string caption, Vector2 position, Vector2 size, Action onClick) =>
        CaptionButton(parent, name, "button_secondary", caption, Config.ShellAccentColorList[Theme.Index], position, size, onClick);

    /// <summary>A secondary button on a <see cref="LightCard"/>: the light picture and accent caption in every theme.</summary>
    public static Button CardSecondaryButton(Node parent, string name, string caption, Vector2 position, Vector2 size, Action onClick) =>
        CaptionButton(parent, name, "button_secondary", caption, Config.ShellAccentColorList[0], position, size, onClick, Color.White);

    /// <summary>The caption text of a button made by <see cref="PrimaryButton"/> or <see cref="SecondaryButton"/>.</summary>
    public static Text? CaptionOf(Button button) => button.Node.Find("Caption")?.GetComponent<Text>();

    private static Button CaptionButton(Node parent, string name, string picture, string caption, Color captionColor,
        Vector2 position, Vector2 size, Action onClick, Color? secondaryTint = null)
    {
        var tint = secondaryTint ?? Config.ShellSecondaryTintList[Theme.Index];
        var node = parent.AddChild(name).Place(position, size);
        var image = node.AddComponent<Image>();
        image.Sprite = UiPicture(picture);
        image.Type = ImageType.Sliced;
        if (image.Sprite == null || image.Sprite.Border == Vector4.Zero) image.Border = new Vector4(44, 44, 44, 44);
        bool primary = picture == "button_primary";
        if (image.Sprite == null) image.Color = primary ? Color.FromHex("#C25E22") : tint;
        else image.Color = primary ? Config.ShellPrimaryTintList[Theme.Index] : tint;
        var button = node.AddComponent<Button>();
        button.Transition = ButtonTransition.ColorTint;
        button.OnClick += onClick;
        // The caption sits a little above the centre: the picture has a lip at its bottom edge.
        var label = FillLabel(node, "Caption", caption, ButtonCaptionSize, captionColor, bold: true);
        label.Node.Stretch(bottom: 8f, top: 0f);
        return button;
    }

    /// <summary>A round button with a tinted glyph ("icon_back", "icon_settings", ...).</summary>
    public static Button IconButton(Node parent, string name, string icon, Vector2 position, float size, Action onClick,
        bool withBackground = true)
    {
        var node = parent.AddChild(name).Place(position, new Vector2(size, size));
        var back = node.AddComponent<Image>();
        if (withBackground)
        {
            back.Sprite = UiPicture("button_round");
            back.Color = Config.ShellPrimaryTintList[Theme.Index];
        }
        else
        {
            back.Sprite = null;
            back.Color = Color.Clear;
        }
        var button = node.AddComponent<Button>();
        button.Transition = ButtonTransition.ColorTint;
        button.OnClick += onClick;

        var glyph = node.AddChild("Icon").Place(Vector2.Zero, new Vector2(size * IconSizeRatio, size * IconSizeRatio));
        var image = glyph.AddComponent<Image>();
        image.Sprite = UiPicture(icon);
        image.Color = withBackground ? Config.ShellPrimaryCaptionColor : Ink;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// One to four small stars at the right end of a button (the rightmost centred at <paramref name="rightX"/>
    /// from the button's centre), so that difficulty levels read as a ladder at a glance; they take no taps.
    /// </summary>
    public static void DifficultyStars(Node button, int count, float rightX, Color tint)
    {
        for (int k = 0; k < count; k++)
        {
            UiImage(button, "Star" + (k + 1).ToString(CultureInfo.InvariantCulture), "icon_star",
                new Vector2(rightX - k * StarStep, 4f), new Vector2(StarSize, StarSize), tint.WithAlpha(0.85f));
        }
    }

    /// <summary>Stars for a level: one for very easy and easy, two for medium, three for hard and very hard, four for expert.</summary>
    public static int StarsOf(Difficulty level) => level switch
    {
        Difficulty.Medium => 2,
        Difficulty.Hard or Difficulty.VeryHard => 3,
        Difficulty.Expert => 4,
        _ => 1,
    };

    private const float StarStep = 30f;
    private const float StarSize = 28f;

    /// <summary>A picture from "Textures/UI" at its place, not taking taps.</summary>
    public static Image UiImage(Node parent, string name, string picture, Vector2 position, Vector2 size, Color? tint = null)
    {
        var node = parent.AddChild(name).Place(position, size);
        var image = node.AddComponent<Image>();
        image.Sprite = UiPicture(picture);
        image.Color = tint ?? Color.White;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    // ---------------------------------------------------------------- wide canvas

    /// <summary>The width of a panel's column of content on a wide canvas (lists, pages of text).</summary>
    public const float WideColumnWidth = 860f;

    /// <summary>A clipped, draggable viewport under the top bar and the content node it moves.</summary>
    public static (Node ViewRect, Node Content) ScrollList(Node root, float top, float wideWidth = WideColumnWidth)
    {
        var viewRect = StretchToColumn(root, root.AddChild("ViewRect"), 0f, 0f, 0f, top, wideWidth);
        viewRect.AddComponent<Image>(i => i.Color = Color.Clear);
        viewRect.AddComponent<RectMask>();
        var scroll = viewRect.AddComponent<ScrollRect>();
        var content = viewRect.AddChild("Content");
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;
        return (viewRect, content);
    }

    /// <summary>
    /// Stretches <paramref name="part"/> over its parent with these insets; on a wide canvas its sides come
    /// in to a centred column of <paramref name="wideWidth"/>, so that rows and text keep a readable length,
    /// and on a tall canvas wider than the phone's it keeps the phone's width, centred. The layout follows the
    /// canvas when it turns or changes size (bound on <paramref name="root"/>).
    /// </summary>
    public static Node StretchToColumn(Node root, Node part, float left, float bottom, float right, float top,
        float wideWidth = WideColumnWidth)
    {
        var layout = root.GetComponent<OrientationLayout>() ?? root.AddComponent<OrientationLayout>();
        layout.Bind(o =>
        {
            float width = OrientationLayout.CanvasSize.X;
            if (o == CanvasOrientation.Portrait)
            {
                float extra = MathF.Max(0f, (width - GameLoop.DefaultCanvasSize.X) / 2f);
                part.Stretch(left + extra, bottom, right + extra, top);
                return;
            }
            float side = MathF.Max(0f, (width - wideWidth) / 2f);
            part.Stretch(side, bottom, side, top);
        });
        return part;
    }

    /// <summary>
    /// Keeps a card built for the tall canvas whole on a wide one, which is lower: scaled down until it is no
    /// taller than <paramref name="wideHeight"/> (on the lowest wide canvas; a taller one gives it that much more). For a card whose pivot is its left edge and that slides to
    /// x = −width / 2 (the win cards): it is scaled about that edge, so its anchor moves right by what the
    /// scale takes off, and it still comes to rest in the middle. On a tall canvas it keeps its size.
    /// </summary>
    public static Node FitSlidingCard(Node root, Node card, Vector2 size, float wideHeight = 700f)
    {
        var layout = root.GetComponent<OrientationLayout>() ?? root.AddComponent<OrientationLayout>();
        layout.Bind(o =>
        {
            var canvas = OrientationLayout.CanvasSize;
            float room = wideHeight + canvas.Y - GameLoop.LandscapeCanvasSize.Y;
            float s = o == CanvasOrientation.Landscape && size.Y > room ? room / size.Y : 1f;
            card.LocalScale = new Vector2(s, s);
            float width = canvas.X;
            float x = 0.5f + size.X / 2f * (1f - s) / width;
            card.AnchorMin = card.AnchorMin with { X = x };
            card.AnchorMax = card.AnchorMax with { X = x };
        });
        return card;
    }

    // ---------------------------------------------------------------- top bar

    /// <summary>Vertical offset of a top bar from the top edge: higher on long (tall) screens; a wide one keeps the normal place.</summary>
    public static float TopBarOffset()
    {
        var size = GameLoop.Current?.CanvasSize ?? GameLoop.DefaultCanvasSize;
        return size.Y > size.X && GameHelper.CheckLongScreen(size.X, size.Y) ? TopBarOffsetLong : TopBarOffsetNormal;
    }

    /// <summary>
    /// The bar at the top of a full-screen panel: a back button on the left and the title in the middle.
    /// Placed by the long-screen rule when it is built; returns the bar (the panel's <c>TopRect</c>).
    /// </summary>
    public static Node TopBar(Node parent, string title, Action onBack, string backIcon = "icon_back")
    {
        var bar = parent.AddChild("TopRect");
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        bar.Pivot = new Vector2(0.5f, 0.5f);
        bar.SizeDelta = new Vector2(0f, TopBarHeight);
        bar.AnchoredPosition = new Vector2(0f, TopBarOffset());

        var back = IconButton(bar, "BtnBack", backIcon, Vector2.Zero, TopBarButtonSize, onBack);
        back.Node.Place(new Vector2(TopBarSideInset, 0f), new Vector2(TopBarButtonSize, TopBarButtonSize), anchor: new Vector2(0f, 0.5f));

        // One line between the back button and the right edge's mirror; a long title gets smaller type.
        var label = Label(bar, "Title", title, Vector2.Zero, new Vector2(TopBarTitleWidth, TopBarHeight), TopBarTitleSize, Ink, bold: true);
        label.Overflow = TextOverflow.Overflow;
        label.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = TopBarTitleSize;
            f.MinFontSize = 30f;
            // The bar holds one line between its buttons: a long title keeps at least its size at 100 %.
            f.FloorAtDesignSize = true;
        });
        return bar;
    }
}
