using System.Numerics;
using Sudoku.Game.Access;
using Sudoku.Game.Help;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Language;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Settings;

/// <summary>
/// The settings panel, top to bottom: the top bar with the close button and the title, then a scrolling
/// list: the sound group (music, sound), the advertisement slot, the play aids (six toggles and the clock's
/// pause without focus), the language group (as the system, or one of the three languages, a check mark on
/// the chosen one) and the about group (terms of use in the game, terms of service and privacy policy on the
/// web).
/// </summary>
public static class SettingView
{
    public const string RootName = "SettingPanel";

    /// <summary>The list starts this far below the canvas top (under the top bar).</summary>
    const float ListTop = 150f;
    const float ListSide = 40f;
    // Rows and headers grow with the text size, a little more than the text, so that a label of two lines
    // (three in a long translation) keeps its room above and below.
    static float RowHeight => TextSize.Grow(AdSlotHeight, 1.4f);
    static float RowStep => RowHeight + SettingPanel.NativeAdHeight - AdSlotHeight;
    static float HeaderHeight => TextSize.Grow(64f);
    const float AdSlotHeight = 90f;
    const float ToggleWidth = 104f, ToggleHeight = 60f;
    const float LabelFontSize = 28f, HeaderFontSize = 26f;
    const float BottomMargin = 40f;

    static readonly (SettingType Type, string Key, string Text)[] SoundRows =
    [
        (SettingType.Music, "Setting.Music", "Music"),
        (SettingType.Sound, "Setting.Sound", "Sound effects"),
    ];

    static readonly (SettingType Type, string Key, string Text)[] PlayRows =
    [
        (SettingType.AutoRemoveNote, "Setting.AutoRemoveNote", "Remove notes when a digit is placed"),
        (SettingType.UseAutoSelect, "Setting.UseAutoSelect", "Highlight the placed digit"),
        (SettingType.MarkConflictNumber, "Setting.MarkConflictNumber", "Refuse notes that clash"),
        (SettingType.DisplayDigitalCount, "Setting.DisplayDigitalCount", "Show how many of each digit are left"),
        (SettingType.EditAlertShow, "Setting.EditAlertShow", "Highlight notes of the selected digit"),
        (SettingType.HideTimer, "Setting.HideTimer", "Hide the timer"),
        (SettingType.PauseOnFocusLoss, "Setting.PauseOnFocusLoss", "Pause when the window loses focus"),
        (SettingType.MarkClashes, "Setting.MarkClashes", "Paper mode: mark digits that clash"),
        (SettingType.MarkClashingNotes, "Setting.MarkClashingNotes", "Draw notes that clash in red"),
    ];

    static readonly (SettingType Type, string Key, string Text)[] WindowRows =
    [
        (SettingType.FullScreen, "Setting.FullScreen", "Full screen (F11)"),
    ];

    static readonly (int Index, string Key, string Text, Action<SettingPanel> Open)[] AboutRows =
    [
        (11, "Setting.Terms", "Terms of use", p => p.OpenTerms()),
        (12, "Setting.TermsWeb", "Terms of service (web page)", p => p.OpenTermsPage()),
        (13, "Setting.PrivacyWeb", "Privacy policy (web page)", p => p.OpenPrivacyPage()),
    ];

    /// <summary>Opens the panel over the current screen (over <paramref name="game"/> when a game is in play), creating its view when none exists.</summary>
    public static SettingPanel Open(IGameInPlay? game = null)
    {
        var panel = SettingPanel.Instance ?? Build();
        panel.Game = game;
        panel.Show();
        return panel;
    }

    public static SettingPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Background(root);
        var panel = root.AddComponent<SettingPanel>();
        panel.BuildAgain = Build;
        panel.TopRect = TermsView.InkTitle(ViewKit.TopBar(root, UiText.Static("Setting.Title", "Settings"), panel.Close, "icon_close"));

        var (viewRect, content) = ViewKit.ScrollList(root, ListTop - SettingPanel.ViewRectTopOffset(), WideListWidth);
        panel.ViewRect = viewRect;
        int firstOfSecondColumn = 0;

        float y = 0f;
        y = Header(content, "Setting.SoundGroup", "Sound", y);
        foreach (var row in SoundRows) y = ToggleRow(content, panel, row.Type, row.Key, row.Text, y, below: false);

        var adSlot = content.AddChild("NativeAdItem").Place(new Vector2(0f, -y - AdSlotHeight / 2f), new Vector2(-2f * ListSide, AdSlotHeight), anchor: ViewKit.Top);
        adSlot.AnchorMin = new Vector2(0f, 1f);
        adSlot.AnchorMax = new Vector2(1f, 1f);
        adSlot.AddComponent<Image>(i => i.Color = Color.Clear);
        panel.NativeAd = adSlot;
        panel.NativeAdItem = adSlot;
        y += SettingPanel.NativeAdHeight;

        y = Header(content, "Setting.PlayGroup", "Play", y, panel);
        y = MistakeModeRow(content, panel, y);
        foreach (var row in PlayRows) y = ToggleRow(content, panel, row.Type, row.Key, row.Text, y, below: true);

        y = Header(content, "Setting.WindowGroup", "Window", y, panel);
        foreach (var row in WindowRows) y = ToggleRow(content, panel, row.Type, row.Key, row.Text, y, below: true);

        firstOfSecondColumn = content.Children.Count;
        y = Header(content, "Setting.LanguageGroup", "Language", y, panel);
        for (int i = 0; i < LanguageChoice.All.Count; i++) y = LanguageRow(content, panel, i, y);

        y = Header(content, "Setting.AccessGroup", "Accessibility", y, panel);
        y = TextSizeRow(content, panel, y);
        foreach (var row in AccessSettings.Rows) y = AccessRow(content, panel, row.Kind, row.Key, row.Text, y);

        y = Header(content, "Setting.AboutGroup", "About", y, panel);
        foreach (var row in AboutRows) y = LinkRow(content, panel, row.Index, row.Key, row.Text, row.Open, y);

        content.SizeDelta = new Vector2(0f, y + BottomMargin);
        BindColumns(root, content, firstOfSecondColumn);
        MoreBelow(viewRect, content);
        return panel;
    }

    /// <summary>How wide the list may grow on a wide canvas: two columns of cards side by side.</summary>
    const float WideListWidth = 1254f;

    /// <summary>
    /// Portrait: one column, as built. Landscape: the sound and play groups on the left, the language and
    /// about groups on the right, so that the wide screen shows twice the rows.
    /// </summary>
    static void BindColumns(Node root, Node content, int firstOfSecondColumn)
    {
        var rows = content.Children.ToList();
        var built = rows.Select(r => (r.AnchoredPosition.Y, r.SizeDelta.Y)).ToList();
        float portraitHeight = content.SizeDelta.Y;
        // The right column starts one ad slot down, as the rows under the ad slot do on the left: the panel
        // moves all of them up together when it has no ad to show.
        float secondTop = -built[firstOfSecondColumn].Item1 - built[firstOfSecondColumn].Item2 / 2f - SettingPanel.NativeAdHeight;
        var applied = built.Select(b => b.Item1).ToArray();
        var layout = root.GetComponent<OrientationLayout>() ?? root.AddComponent<OrientationLayout>();
        layout.Bind(o =>
        {
            bool wide = o == Sudoku.Platform.CanvasOrientation.Landscape;
            float bottom = 0f;
            for (int i = 0; i < rows.Count; i++)
            {
                int column = wide && i >= firstOfSecondColumn ? 1 : 0;
                var row = rows[i];
                row.AnchorMin = new Vector2(wide ? column * 0.5f : 0f, 1f);
                row.AnchorMax = new Vector2(wide ? (column + 1) * 0.5f : 1f, 1f);
                float y = built[i].Item1 + (column == 1 ? secondTop : 0f);
                // Keeps the ad slot's move, made since the last placing.
                float moved = row.AnchoredPosition.Y - applied[i];
                applied[i] = y;
                row.AnchoredPosition = new Vector2(0f, y + moved);
                bottom = MathF.Max(bottom, -(y + moved) + built[i].Item2 / 2f);
            }
            content.SizeDelta = new Vector2(0f, wide ? bottom + BottomMargin : portraitHeight);
        });
    }

    /// <summary>A down arrow at the foot of the list while rows lie below the visible part.</summary>
    static void MoreBelow(Node viewRect, Node content)
    {
        var cue = viewRect.Parent!.AddChild("MoreBelow");
        cue.AnchorMin = new Vector2(0.5f, 0f);
        cue.AnchorMax = new Vector2(0.5f, 0f);
        cue.Pivot = new Vector2(0.5f, 0f);
        cue.SizeDelta = new Vector2(MoreBelowSize, MoreBelowSize);
        cue.AnchoredPosition = new Vector2(0f, 14f);
        var disc = ViewKit.UiImage(cue, "Disc", "button_round", Vector2.Zero, new Vector2(MoreBelowSize, MoreBelowSize), ViewKit.Accent);
        disc.RaycastTarget = false;
        var arrow = ViewKit.UiImage(cue, "Arrow", "icon_arrow_right", Vector2.Zero, new Vector2(34f, 34f), Config.ShellPrimaryCaptionColor);
        arrow.RaycastTarget = false;
        arrow.Node.LocalRotation = -90f;
        cue.AddComponent<MoreBelowCue>(c =>
        {
            c.View = viewRect;
            c.Content = content;
            c.Cue = cue;
        });
    }

    const float MoreBelowSize = 56f;

    /// <summary>Shows <see cref="Cue"/> while the list's content reaches below the view.</summary>
    public sealed class MoreBelowCue : Component, Sudoku.Platform.IRestAware
    {
        /// <summary>The list moves only while scrolled, which itself keeps the frames coming.</summary>
        double Sudoku.Platform.IRestAware.SecondsUntilNextFrame => double.PositiveInfinity;

        public Node? View;
        public Node? Content;
        public Node? Cue;
        private bool _shown = true;

        /// <summary>Whether rows lie below the visible part of the list.</summary>
        public bool MoreFollows => View != null && Content != null
            && Content.AnchoredPosition.Y < Content.Size.Y - View.Size.Y - 4f;

        protected override void LateUpdate()
        {
            bool show = MoreFollows;
            if (show == _shown) return;
            _shown = show;
            foreach (var graphic in Node.GetComponentsInChildren<Graphic>()) graphic.Enabled = show;
        }
    }

    static float Header(Node content, string key, string text, float y, SettingPanel? moveWithAd = null)
    {
        var node = Row(content, "Header_" + key, y, HeaderHeight);
        var label = ViewKit.FillLabel(node, "Label", UiText.Static(key, text), HeaderFontSize, Config.PanelSubtleColorList[Theme.Index], bold: true);
        label.Alignment = TextAnchor.LowerLeft;
        label.Node.Stretch(12f, 10f, 0f, 0f);
        moveWithAd?.ItemBelowNativeAd.Add(node);
        return y + HeaderHeight;
    }

    static float ToggleRow(Node content, SettingPanel panel, SettingType type, string key, string text, float y, bool below)
    {
        var row = Card(content, "Row" + (int)type, y);
        Caption(row, UiText.Static(key, text));
        var toggle = row.AddChild("Btn" + type).Place(new Vector2(-30f - ToggleWidth / 2f, 0f), new Vector2(ToggleWidth, ToggleHeight), anchor: new Vector2(1f, 0.5f));
        toggle.AddComponent<Image>();
        var button = toggle.AddComponent<Button>();
        button.OnClick += () => panel.Flip(type);
        panel.Toggles[type] = button;
        // In the order of the settings' values: entry k − 1 is the setting of value k, for the first ten.
        panel.ButtonList = [.. panel.Toggles.OrderBy(t => t.Key).Select(t => t.Value)];
        if (below) panel.ItemBelowNativeAd.Add(row);
        return y + RowStep;
    }

    /// <summary>A switch of the accessibility group: its picture follows the setting whenever it is flipped.</summary>
    static float AccessRow(Node content, SettingPanel panel, AccessSettings.Kind kind, string key, string text, float y)
    {
        var row = Card(content, "Access" + kind, y);
        Caption(row, UiText.Static(key, text));
        var toggle = row.AddChild("Btn" + kind).Place(new Vector2(-30f - ToggleWidth / 2f, 0f), new Vector2(ToggleWidth, ToggleHeight), anchor: new Vector2(1f, 0.5f));
        var image = toggle.AddComponent<Image>();
        void Show() => image.Sprite = Res.SpriteGet(Config.SettingSpriteFolder,
            AccessSettings.IsOn(kind) ? SettingPanel.OnSprite : SettingPanel.OffSprite, false);
        Show();
        toggle.AddComponent<Button>().OnClick += () =>
        {
            Sound.Play(SettingPanel.ButtonClickSound);
            AccessSettings.Flip(kind);
            Show();
        };
        panel.ItemBelowNativeAd.Add(row);
        return y + RowStep;
    }

    /// <summary>The mistake mode of new games: its name on the right; a tap moves on to the next mode.</summary>
    static float MistakeModeRow(Node content, SettingPanel panel, float y)
    {
        int index = (int)SettingType.MistakeMode;
        var row = Card(content, "Row" + index, y);
        Caption(row, UiText.Static("Setting.MistakeMode", "Mistakes"));
        var value = ViewKit.FillLabel(row, "Value", "", LabelFontSize, ViewKit.Accent, bold: true);
        value.Alignment = TextAnchor.MiddleRight;
        value.Node.Stretch(0f, 12f, 30f, 12f);
        value.Node.AnchorMin = new Vector2(0.55f, 0f);
        value.RaycastTarget = false;
        panel.MistakeModeValue = value;
        var button = row.AddComponent<Button>();
        button.OnClick += panel.CycleMistakeMode;
        panel.ItemBelowNativeAd.Add(row);
        return y + RowStep;
    }

    /// <summary>The text size: the size on the right ("125 %"); a tap moves on to the next size.</summary>
    static float TextSizeRow(Node content, SettingPanel panel, float y)
    {
        var row = Card(content, "AccessTextSize", y);
        Caption(row, UiText.Static("Setting.TextSize", "Text size"));
        var value = ViewKit.FillLabel(row, "Value", "", LabelFontSize, ViewKit.Accent, bold: true);
        value.Alignment = TextAnchor.MiddleRight;
        value.Node.Stretch(0f, 12f, 30f, 12f);
        value.Node.AnchorMin = new Vector2(0.55f, 0f);
        value.RaycastTarget = false;
        panel.TextSizeValue = value;
        row.AddComponent<Button>().OnClick += panel.CycleTextSize;
        panel.ItemBelowNativeAd.Add(row);
        return y + RowStep;
    }

    /// <summary>One language to choose: its name (in that language itself), a check mark when it is the chosen one.</summary>
    static float LanguageRow(Node content, SettingPanel panel, int choice, float y)
    {
        int index = SettingPanel.LanguageIndex + choice;
        var row = Card(content, "Language" + index, y);
        Caption(row, LanguageChoice.All[choice].Caption());
        var mark = ViewKit.UiImage(row, "Check", "icon_check", Vector2.Zero, new Vector2(44f, 44f), ViewKit.Accent);
        mark.Node.Place(new Vector2(-30f - ToggleWidth / 2f, 0f), new Vector2(44f, 44f), anchor: new Vector2(1f, 0.5f));
        mark.RaycastTarget = false;
        panel.LanguageMarks.Add(mark);
        var button = row.AddComponent<Button>();
        button.OnClick += () => panel.ChooseLanguage(choice);
        panel.ItemBelowNativeAd.Add(row);
        return y + RowStep;
    }

    static float LinkRow(Node content, SettingPanel panel, int index, string key, string text, Action<SettingPanel> open, float y)
    {
        var row = Card(content, "Link" + index, y);
        Caption(row, UiText.Static(key, text));
        var arrow = ViewKit.UiImage(row, "Arrow", "icon_arrow_right", new Vector2(-60f, 0f), new Vector2(40f, 40f), ViewKit.Accent);
        arrow.Node.Place(new Vector2(-60f, 0f), new Vector2(40f, 40f), anchor: new Vector2(1f, 0.5f));
        var button = row.AddComponent<Button>();
        button.OnClick += () => open(panel);
        panel.ItemBelowNativeAd.Add(row);
        return y + RowStep;
    }

    static Node Row(Node content, string name, float y, float height)
    {
        var node = content.AddChild(name);
        node.AnchorMin = new Vector2(0f, 1f);
        node.AnchorMax = new Vector2(1f, 1f);
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.SizeDelta = new Vector2(-2f * ListSide, height);
        node.AnchoredPosition = new Vector2(0f, -y - height / 2f);
        return node;
    }

    /// <summary>One entry of the list: a card the width of the list.</summary>
    static Node Card(Node content, string name, float y)
    {
        var row = Row(content, name, y, RowHeight);
        var image = row.AddComponent<Image>();
        image.Sprite = ViewKit.UiPicture(Theme.IsDark ? "panel_dark" : "panel");
        image.Type = ImageType.Sliced;
        image.Border = new Vector4(24f, 24f, 24f, 24f);
        return row;
    }

    static void Caption(Node row, string text)
    {
        var label = ViewKit.FillLabel(row, "Label", text, LabelFontSize, ViewKit.PanelInk);
        label.Alignment = TextAnchor.MiddleLeft;
        // Up to two lines with room above and below; a longer translation gets a smaller size.
        label.Node.Stretch(28f, 12f, 150f, 12f);
        label.Node.AddComponent<ShrinkToFit>(f => { f.FontSize = LabelFontSize; f.MinFontSize = 20f; });
    }
}
