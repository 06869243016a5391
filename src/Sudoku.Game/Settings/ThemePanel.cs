using Sudoku.Game.Ads;
using Sudoku.Game.Data;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Settings;

/// <summary>
/// The choice of one of the three visual themes. A choice re-skins an open play screen at once and closes
/// the panel; closing saves the settings record and lets the clock of a running game run again.
/// </summary>
public sealed class ThemePanel : ShellPanel<ThemePanel>
{
    public const string BackKey = "ThemePanel";

    /// <summary>The marker drawn on the chosen theme.</summary>
    public Node? SelectImage;

    /// <summary>One picture per theme, in the order of <see cref="Config.ThemeDicList"/>.</summary>
    public List<Node> ThemeList = [];

    public Node? TopRect;

    public Node? NativeAd;
    public Node? NativeAdItem;
    public bool nativeFail;

    /// <summary>The game the panel was opened over, if any: it is re-skinned by a choice and its clock runs again on closing.</summary>
    public IGameInPlay? Game;

    public ThemePanel() : base(BackKey) { }

    public void Show()
    {
        Node.SetActive(true);
        Refresh();
        RegisterBackKey(_ => Hide());
        // The default advertising layer has no native ad: the slot stays hidden until one arrives.
        nativeFail = true;
        NativeAdItem?.SetActive(false);
        GameEvents.Current.RaiseAdSlotOpened(AdPlacement.Menu, OnNativeAdLoaded);
    }

    /// <summary>Puts the marker on the chosen theme and re-skins an open play screen.</summary>
    public void Refresh()
    {
        int index = CommonSetting.Instance.ThemeIndex;
        if (SelectImage != null && index >= 0 && index < ThemeList.Count)
        {
            var target = ThemeList[index];
            SelectImage.SetParent(target, false);
            SelectImage.Place(System.Numerics.Vector2.Zero, SelectImage.SizeDelta);
            SelectImage.SetAsLastSibling();
        }
        Game?.RefreshTheme();
    }

    /// <summary>The close button: the panel goes without a change.</summary>
    public void Close()
    {
        Sound.Play(ButtonClickSound);
        Hide();
    }

    /// <summary>
    /// The preview of <paramref name="theme"/> (an index of <see cref="Config.ThemeDicList"/>): the theme is used
    /// and the panel closes; a theme out of range only closes it.
    /// </summary>
    public void Choose(int theme)
    {
        Sound.Play(ButtonClickSound);
        if (theme >= 0 && theme < Config.ThemeDicList.Count)
        {
            Theme.Choose(theme);
            Refresh();
        }
        Hide();
    }

    public void Hide()
    {
        if (IsDestroyed) return;
        Node.SetActive(false);
        RescindBackKey();
        CommonSetting.Instance.Save();
        Node.Destroy();
        Game?.ResumeClock();
    }

    private void OnNativeAdLoaded()
    {
        if (IsDestroyed) return;
        nativeFail = false;
        NativeAdItem?.SetActive(true);
    }
}
