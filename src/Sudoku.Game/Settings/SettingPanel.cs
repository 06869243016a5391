using System.Numerics;
using Sudoku.Game.Ads;
using Sudoku.Game.Data;
using Sudoku.Game.Help;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Shared.Language;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Settings;

/// <summary>
/// The on/off settings (music, sound, six play aids and the clock's pause without focus), the language and
/// the links to the terms and privacy texts. Every press saves the settings record; closing over a running
/// game lets its clock run again. A new language builds the open screen again in it, keeping the game, with
/// this panel open over it where its list was.
/// </summary>
public sealed class SettingPanel : ShellPanel<SettingPanel>
{
    public const string BackKey = "SettingPanel";
    public const string OnSprite = "btn_on";
    public const string OffSprite = "btn_off";

    /// <summary>How far the entries below the advertisement slot move up when the slot is hidden.</summary>
    public const float NativeAdHeight = 98f;

    /// <summary>Top edge of the scrolling list on long screens (it sits lower under the higher top bar).</summary>
    public const float ViewRectTopLong = -60f;

    /// <summary>Number in the name of the first language entry; entry i of <see cref="LanguageChoice.All"/> is named "Language" + (LanguageIndex + i).</summary>
    public const int LanguageIndex = 21;

    /// <summary>The toggle buttons in the order of their settings' values: entry k − 1 belongs to the setting of value k up to full screen (10), then the clash marks.</summary>
    public List<Button> ButtonList = [];

    /// <summary>The toggle of each on/off setting.</summary>
    public Dictionary<SettingType, Button> Toggles = [];

    /// <summary>The value shown on the mistake mode's entry.</summary>
    public Text? MistakeModeValue;

    /// <summary>The value shown on the text size's entry ("125 %").</summary>
    public Text? TextSizeValue;

    /// <summary>The check marks of the language entries, in the order of <see cref="LanguageChoice.All"/>.</summary>
    public List<Image> LanguageMarks = [];

    public Node? TopRect;

    /// <summary>The scrolling list of settings.</summary>
    public Node? ViewRect;

    public Node? NativeAd;
    public Node? NativeAdItem;
    public List<Node> ItemBelowNativeAd = [];
    public bool nativeFail;
    public bool NativeAdShow = true;

    /// <summary>The game the panel was opened over, if any: it shows changed settings at once and its clock runs again on closing.</summary>
    public IGameInPlay? Game;

    public SettingPanel() : base(BackKey) { }

    /// <summary>Builds a new panel (its view, which sets this); it opens the panel again over a screen built anew.</summary>
    public Func<SettingPanel>? BuildAgain;

    public void Show()
    {
        ShowValues();
        RequestNativeAd();
        RegisterBackKey(_ => Close());
    }

    /// <summary>Every toggle's picture and the language mark from the record.</summary>
    internal void ShowValues()
    {
        Node.SetActive(true);
        foreach (var type in Toggles.Keys) Refresh((int)type);
        RefreshMistakeMode();
        RefreshLanguage();
        if (TextSizeValue != null) TextSizeValue.Value = Access.TextSize.Caption(Access.TextSize.Current);
    }

    /// <summary>The check mark on the chosen language's entry only.</summary>
    public void RefreshLanguage()
    {
        int chosen = LanguageChoice.IndexOf(CommonSetting.Instance.Language);
        for (int i = 0; i < LanguageMarks.Count; i++) LanguageMarks[i].Node.SetActive(i == chosen);
    }

    /// <summary>How far the list is scrolled (layout units from its top).</summary>
    public float ListOffset
    {
        get => ListContent()?.AnchoredPosition.Y ?? 0f;
        set
        {
            var content = ListContent();
            if (content != null) content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Max(0f, value) };
        }
    }

    private Node? ListContent() => ViewRect?.GetComponent<ScrollRect>()?.Content;

    /// <summary>Shows the picture of toggle <paramref name="k"/> from the record; for music, starts or pauses it.</summary>
    public void Refresh(int k)
    {
        if (!Toggles.TryGetValue((SettingType)k, out var toggle)) return;
        bool on = IsOn((SettingType)k);
        if (k == (int)SettingType.Music) Sound.PlayMusicOrPause();
        var image = toggle.Node.GetComponent<Image>();
        if (image != null) image.Sprite = Res.SpriteGet(Config.SettingSpriteFolder, on ? OnSprite : OffSprite, false);
    }

    /// <summary>The close button and the back key: the panel goes and the record is stored.</summary>
    public void Close()
    {
        Sound.Play(ButtonClickSound);
        Hide();
        CommonSetting.Instance.Save();
    }

    /// <summary>The toggle of <paramref name="type"/>: the setting turns over, shows, and is stored.</summary>
    public void Flip(SettingType type)
    {
        Sound.Play(ButtonClickSound);
        if (!Toggles.ContainsKey(type)) return;
        Set(type, !IsOn(type));
        Game?.ShowSetting(type);
        Refresh((int)type);
        CommonSetting.Instance.Save();
    }

    /// <summary>The terms of use, in the game.</summary>
    public void OpenTerms()
    {
        Sound.Play(ButtonClickSound);
        TermsPanel.Open();
        CommonSetting.Instance.Save();
    }

    /// <summary>The terms of service, in the browser.</summary>
    public void OpenTermsPage()
    {
        Sound.Play(ButtonClickSound);
        PackageManager.OpenLink(BuildSettings.Current.TermsPage);
        CommonSetting.Instance.Save();
    }

    /// <summary>The privacy policy, in the browser.</summary>
    public void OpenPrivacyPage()
    {
        Sound.Play(ButtonClickSound);
        PackageManager.OpenLink(BuildSettings.Current.PrivacyPage);
        CommonSetting.Instance.Save();
    }

    /// <summary>The language entry <paramref name="entry"/> (of <see cref="LanguageChoice.All"/>); one out of range does nothing.</summary>
    public void ChooseLanguage(int entry)
    {
        Sound.Play(ButtonClickSound);
        if (entry < 0 || entry >= LanguageChoice.All.Count) return;
        ChooseLanguage(LanguageChoice.All[entry]);
    }

    /// <summary>The mistakes row: the next mode of the cycle Checked, Paper, Free (asked first over a game with entries).</summary>
    public void CycleMistakeMode()
    {
        Sound.Play(ButtonClickSound);
        ChooseMistakeMode(NextMode(CommonSetting.Instance.MistakeMode));
    }

    /// <summary>The mode after <paramref name="mode"/> in the entry's cycle: Checked, Paper, Free.</summary>
    public static MistakeMode NextMode(MistakeMode mode) => (MistakeMode)(((int)mode + 1) % 3);

    /// <summary>The text of a mistake mode: "Checked", "Paper" or "Free" in the language shown.</summary>
    public static string ModeName(MistakeMode mode) => UiText.Static("Setting.Mode" + mode, mode.ToString());

    /// <summary>
    /// The mode of new games becomes <paramref name="mode"/>. Over a game in play that has entries in another
    /// mode, the player is asked first whether that game changes too: yes changes both, no changes neither.
    /// A game without entries just follows.
    /// </summary>
    public void ChooseMistakeMode(MistakeMode mode)
    {
        var setting = CommonSetting.Instance;
        if (Game == null || !Game.HasGameInPlay || Game.MistakeModeOfGame == mode || !Game.GameHasEntries)
        {
            Apply();
            return;
        }
        SelectAlertPanel.Instance.Show(string.Format(System.Globalization.CultureInfo.CurrentCulture,
            UiText.Static("Setting.ModeAsk", "Play this game in the {0} mode from now on? {1}"), ModeName(mode), ModeEffect(mode)), null, null, yes =>
        {
            if (yes) Apply();
        });

        void Apply()
        {
            setting.MistakeMode = mode;
            setting.Save();
            Game?.ChangeMistakeMode(mode);
            RefreshMistakeMode();
        }
    }

    /// <summary>What a change to <paramref name="mode"/> does to the game in play.</summary>
    private static string ModeEffect(MistakeMode mode) => mode == MistakeMode.Checked
        ? UiText.Static("Setting.ModeToChecked", "Wrong digits already placed stay until you erase them; new ones are refused, and the win is counted apart.")
        : UiText.Static("Setting.ModeToRelaxed", "The game keeps the score it has, earns no more, and its win is counted apart.");

    public void RefreshMistakeMode()
    {
        if (MistakeModeValue != null) MistakeModeValue.Value = ModeName(CommonSetting.Instance.MistakeMode);
    }

    public void Hide()
    {
        RescindBackKey();
        Node.Destroy();
        Game?.ResumeClock();
    }

    /// <summary>The text size's entry: the next size of the cycle 100, 125, 150 %.</summary>
    public void CycleTextSize()
    {
        Sound.Play(ButtonClickSound);
        ChooseTextSize(Access.TextSize.Next(Access.TextSize.Current));
    }

    /// <summary>
    /// Stores the text size and draws every text at it; the open screen and this panel are built again (as for
    /// a new language), so that each lays out its room for the new size. A size not offered does nothing.
    /// </summary>
    public void ChooseTextSize(int percent)
    {
        if (!Access.TextSize.IsOffered(percent)) return;
        var setting = CommonSetting.Instance;
        if (Access.TextSize.Current == percent) return;
        setting.TextSize = percent;
        setting.Save();
        Access.TextSize.Apply();
        DevLog.Info("Text size changed to " + percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %");
        if (TextSizeValue != null) TextSizeValue.Value = Access.TextSize.Caption(percent);
        RebuildScreen();
    }

    /// <summary>
    /// Stores the choice and shows it; when it changes the language shown, every text of the open screen is
    /// made again in it by building the screen again from the records (the game is kept), and this panel
    /// opens again over it at the same place of its list.
    /// </summary>
    private void ChooseLanguage(LanguageChoice choice)
    {
        var setting = CommonSetting.Instance;
        setting.Language = choice.Name;
        setting.Save();
        RefreshLanguage();
        if (!LanguageService.Instance.Choose(choice.Name)) return;
        DevLog.Info("Language changed to " + LanguageService.Instance.Language.Name);
        RebuildScreen();
    }

    /// <summary>The open screen built again from the records, with this panel open over it where its list was.</summary>
    private void RebuildScreen()
    {
        float offset = ListOffset;
        bool hadGame = Game != null;
        var build = BuildAgain;
        if (build == null) return;
        SettingPanelReopen.RebuildUnder(this, () => ReopenOverNewScene(build, offset, hadGame));
    }

    /// <summary>
    /// The panel again over the screen built anew, at <paramref name="listOffset"/> of its list and over the
    /// new scene's game when it was over a game; gives back its showing (the back-key entry), due a frame later.
    /// </summary>
    private static Action ReopenOverNewScene(Func<SettingPanel> build, float listOffset, bool hadGame)
    {
        var panel = Instance ?? build();
        if (hadGame) panel.Game = GameOfNewScene();
        panel.ShowValues();
        panel.ListOffset = listOffset;
        return () =>
        {
            if (!panel.IsDestroyed) panel.Show();
        };
    }

    /// <summary>The game in play that the rebuilt scene holds (the panel was opened over the old one's).</summary>
    private static IGameInPlay? GameOfNewScene()
    {
        var roots = GameLoop.Current?.Roots;
        if (roots == null) return null;
        foreach (var root in roots)
        {
            if (root.IsDestroyed) continue;
            if (root.GetComponentInChildren<IGameInPlay>(includeInactive: true) is { } game) return game;
        }
        return null;
    }

    /// <summary>No advertisement to show: the slot goes and the entries below it move up into its place.</summary>
    public void HideNativeAd()
    {
        if (!NativeAdShow) return;
        NativeAdShow = false;
        NativeAdItem?.SetActive(false);
        foreach (var item in ItemBelowNativeAd) item.LocalPosition += new Vector2(0f, NativeAdHeight);
    }

    public static bool IsOn(SettingType type)
    {
        var s = CommonSetting.Instance;
        return type switch
        {
            SettingType.Music => s.IsMusic,
            SettingType.Sound => s.IsSound,
            SettingType.AutoRemoveNote => s.AutoRemoveNote,
            SettingType.UseAutoSelect => s.UseAutoSelect,
            SettingType.MarkConflictNumber => s.MarkConflictNumber,
            SettingType.DisplayDigitalCount => s.DisplayDigitalCount,
            SettingType.EditAlertShow => s.EditAlertShow,
            SettingType.HideTimer => s.HideTimer,
            SettingType.PauseOnFocusLoss => !s.RunClockWithoutFocus,
            SettingType.FullScreen => s.FullScreen,
            SettingType.MarkClashes => s.MarkClashes,
            SettingType.MarkClashingNotes => s.MarkClashingNotes,
            _ => false,
        };
    }

    private static void Set(SettingType type, bool on)
    {
        var s = CommonSetting.Instance;
        switch (type)
        {
            case SettingType.Music: s.IsMusic = on; break;
            case SettingType.Sound: s.IsSound = on; break;
            case SettingType.AutoRemoveNote: s.AutoRemoveNote = on; break;
            case SettingType.UseAutoSelect: s.UseAutoSelect = on; break;
            case SettingType.MarkConflictNumber: s.MarkConflictNumber = on; break;
            case SettingType.DisplayDigitalCount: s.DisplayDigitalCount = on; break;
            case SettingType.EditAlertShow: s.EditAlertShow = on; break;
            case SettingType.HideTimer: s.HideTimer = on; break;
            case SettingType.PauseOnFocusLoss: s.RunClockWithoutFocus = !on; break;
            case SettingType.FullScreen: s.FullScreen = on; break;
            case SettingType.MarkClashes: s.MarkClashes = on; break;
            case SettingType.MarkClashingNotes: s.MarkClashingNotes = on; break;
        }
    }

    private void RequestNativeAd()
    {
        // The default advertising layer has no native ad: the slot is hidden until one arrives.
        HideNativeAd();
        GameEvents.Current.RaiseAdSlotOpened(AdPlacement.Menu, OnNativeAdLoaded);
    }

    private void OnNativeAdLoaded()
    {
        if (IsDestroyed || NativeAdShow) return;
        NativeAdShow = true;
        nativeFail = false;
        NativeAdItem?.SetActive(true);
        foreach (var item in ItemBelowNativeAd) item.LocalPosition -= new Vector2(0f, NativeAdHeight);
    }

    /// <summary>Where the list's top edge sits: lower on long screens, under the higher top bar.</summary>
    public static float ViewRectTopOffset() => ViewKit.TopBarOffset() == ViewKit.TopBarOffsetLong ? ViewRectTopLong : 0f;
}
