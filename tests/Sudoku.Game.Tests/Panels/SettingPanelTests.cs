/*
 * Drives the settings panel through a simulated play host and checks that its toggles, links and
 * back key act on the stored settings, the music and the running game. xUnit builds a new instance
 * of the class for each test, so each starts with its own PlayHost and registered toggle sprites.
 * Tests open the panel, tap a row through Press, then read the result from the drawn sprite, the
 * settings singleton or the game. Reloaded drops that singleton, which is how a test tells a saved
 * value from one held only in memory.
 */
using Sudoku.Game.Data;
using Sudoku.Game.Help;
using Sudoku.Game.Settings;
using Sudoku.Game.Shared;
using Sudoku.Game.Tests.Play;
using Sudoku.Platform;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Panels;

public sealed class SettingPanelTests : IDisposable
{
    private readonly PlayHost _play = new();

    public SettingPanelTests()
    {
        _play.Host.Resources.AddSprite("Textures/Setting/" + SettingPanel.OnSprite, 104, 60);
        _play.Host.Resources.AddSprite("Textures/Setting/" + SettingPanel.OffSprite, 104, 60);
        Res.Reset();
    }

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Looks the singleton up on each use, so after Reloaded it gives the newly read record and not
    /// the dropped one.
    /// </summary>
    private CommonSetting Settings => CommonSetting.Instance;

    /// <summary>
    /// The rows stand in enum order starting at value 1, so type n sits at index n - 1. A button
    /// without a sprite gives an empty string, which fails the comparison with a readable mismatch.
    /// </summary>
    private static string SpriteOf(SettingPanel panel, SettingType type) =>
        panel.ButtonList[(int)type - 1].Node.GetComponent<Image>()!.Sprite?.Name ?? "";

    private void Press(SettingPanel panel, SettingType type) => _play.Host.Tap(panel.ButtonList[(int)type - 1].Node);

    /// <summary>The settings record as the next start reads it from the store.</summary>
    private static CommonSetting Reloaded()
    {
        // Without the reset, Instance would hand back the object just changed in memory, and a
        // missing save would go unnoticed.
        CommonSetting.ResetInstance();
        return CommonSetting.Instance;
    }

    [Fact]
    public void Opening_shows_every_toggle_from_the_stored_values_and_pauses_the_music_when_it_is_off()
    {
        Settings.IsMusic = false;
        Settings.AutoRemoveNote = false;
        Settings.HideTimer = true;
        Services.Audio.ResumeMusic();

        var panel = SettingView.Open();

        // Only three settings were set above; the other six rows rely on their defaults being on.
        var expected = new Dictionary<SettingType, string>
        {
            [SettingType.Music] = "btn_off",
            [SettingType.Sound] = "btn_on",
            [SettingType.AutoRemoveNote] = "btn_off",
            [SettingType.UseAutoSelect] = "btn_on",
            [SettingType.MarkConflictNumber] = "btn_on",
            [SettingType.DisplayDigitalCount] = "btn_on",
            [SettingType.EditAlertShow] = "btn_on",
            [SettingType.HideTimer] = "btn_on",
            [SettingType.PauseOnFocusLoss] = "btn_on",
        };
        foreach (var (type, sprite) in expected) Assert.Equal(sprite, SpriteOf(panel, type));
        Assert.False(Services.Audio.IsMusicPlaying);
        Assert.Equal(SettingPanel.BackKey, _play.StackKeys[^1]);
    }

    [Theory]
    [InlineData(SettingType.Music)]
    [InlineData(SettingType.Sound)]
    [InlineData(SettingType.AutoRemoveNote)]
    [InlineData(SettingType.UseAutoSelect)]
    [InlineData(SettingType.MarkConflictNumber)]
    [InlineData(SettingType.DisplayDigitalCount)]
    [InlineData(SettingType.EditAlertShow)]
    [InlineData(SettingType.HideTimer)]
    [InlineData(SettingType.PauseOnFocusLoss)]
    public void Each_press_flips_its_setting_redraws_it_and_saves_at_once(SettingType type)
    {
        // Taken from the current value, so one body serves both settings that start on and those
        // that start off, such as HideTimer.
        bool before = SettingPanel.IsOn(type);
        var panel = SettingView.Open();

        Press(panel, type);

        Assert.Equal(!before, SettingPanel.IsOn(type));
        Assert.Equal(before ? "btn_off" : "btn_on", SpriteOf(panel, type));
        // The panel is still open here, so the value can only have been stored by the press and
        // not by the closing.
        Reloaded();
        Assert.Equal(!before, SettingPanel.IsOn(type));
    }

    [Fact]
    public void Music_starts_and_pauses_with_its_toggle()
    {
        var panel = SettingView.Open();
        Assert.True(Services.Audio.IsMusicPlaying);

        Press(panel, SettingType.Music);
        Assert.False(Services.Audio.IsMusicPlaying);

        Press(panel, SettingType.Music);
        Assert.True(Services.Audio.IsMusicPlaying);
    }

    [Fact]
    public void The_count_display_clears_and_restores_the_labels_of_a_6x6_game()
    {
        // Digit 1 is on all its cells; 3 lacks two, the others one each.
        var screen = _play.Start(Puzzle.Classic6.EmptyingCells((0, 1), (0, 2), (1, 0), (1, 1), (1, 2), (2, 1)));
        string[] Labels() => [.. screen.ChooseItemList.Take(6).Select(i => i.TipText!.Value)];
        // Each label counts the cells its digit still lacks, 0 + 1 + 2 + 1 + 1 + 1 = 6 for the six
        // emptied, and a finished digit gets an empty text instead of 0.
        string[] counts = ["", "1", "2", "1", "1", "1"];
        Assert.Equal(counts, Labels());

        screen.OpenSettings();
        var panel = SettingPanel.Instance!;
        Press(panel, SettingType.DisplayDigitalCount);
        Assert.All(Labels(), label => Assert.Equal("", label));

        Press(panel, SettingType.DisplayDigitalCount);
        Assert.Equal(counts, Labels());
    }

    [Fact]
    public void Hiding_the_timer_takes_effect_at_once_while_the_clock_keeps_counting()
    {
        var screen = _play.Start(Puzzle.Classic9.Sparse());
        _play.TapCell(0, 0);
        _play.Host.Advance(2.05f);
        string shown = screen.TimeText!.Value;

        screen.OpenSettings();
        // The clock stops while the settings lie over the game and runs again once the back key
        // has closed them.
        Assert.False(_play.Game.StartCalcTime);
        Press(SettingPanel.Instance!, SettingType.HideTimer);
        Assert.False(screen.TimeLabelGo!.ActiveSelf);
        _play.Host.PressBack();
        Assert.Null(SettingPanel.Instance);
        Assert.True(_play.Game.StartCalcTime);

        int before = _play.Game.PlayTotalTime;
        _play.Host.Advance(3f);
        // PlayTotalTime is a whole number, so two of the three seconds are asked for and a partly
        // counted second cannot fail the test.
        Assert.True(_play.Game.PlayTotalTime >= before + 2);
        Assert.False(screen.TimeLabelGo.ActiveSelf);

        // Shown again, the label keeps the last text it drew until the next whole second.
        screen.OpenSettings();
        Press(SettingPanel.Instance!, SettingType.HideTimer);
        Assert.True(screen.TimeLabelGo.ActiveSelf);
        Assert.Equal(shown, screen.TimeText.Value);
        _play.Host.PressBack();
        // More than one second passes, so the clock crosses a whole second and the label has to be
        // redrawn.
        _play.Host.Advance(1.1f);
        Assert.Equal(GameHelper.ClockText(_play.Game.PlayTotalTime, true), screen.TimeText.Value);
    }

    [Fact]
    public void The_list_moves_up_into_the_empty_advertisement_slot()
    {
        // Build is used in place of Open so that the designed position can be read before Show
        // shifts the list.
        var panel = Sudoku.Game.Settings.SettingView.Build();
        var below = panel.ItemBelowNativeAd[0];
        var designed = below.LocalPosition;

        panel.Show();

        Assert.False(panel.NativeAdShow);
        Assert.False(panel.NativeAdItem!.ActiveSelf);
        Assert.Equal(designed.Y + SettingPanel.NativeAdHeight, below.LocalPosition.Y, 3);
        // Showing the panel again does not move the entries a second time.
        panel.Show();
        Assert.Equal(designed.Y + SettingPanel.NativeAdHeight, below.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_web_pages_open_in_the_browser_from_the_build_settings(bool terms)
    {
        var panel = SettingView.Open();

        if (terms) panel.OpenTermsPage();
        else panel.OpenPrivacyPage();

        string page = terms ? BuildSettings.Current.TermsPage : BuildSettings.Current.PrivacyPage;
        Assert.Equal(page, Assert.Single(_play.Host.Device.OpenedLinks));
        Assert.StartsWith("https://", page);
        Assert.Same(panel, SettingPanel.Instance);
    }

    [Fact]
    public void Terms_of_use_open_over_the_settings_and_close_back_to_them()
    {
        var panel = SettingView.Open();
        // The about group lies below the first screenful of the list.
        _play.Host.Wheel("ViewRect", -20f);

        _play.Host.Tap(panel.Node.FindDeep("Link11")!);
        Assert.NotNull(TermsPanel.Instance);
        Assert.Equal(TermsPanel.BackKey, _play.StackKeys[^1]);

        _play.Host.PressBack();
        Assert.Null(TermsPanel.Instance);
        Assert.Same(panel, SettingPanel.Instance);
        Assert.Equal(SettingPanel.BackKey, _play.StackKeys[^1]);
    }

    [Fact]
    public void The_back_key_closes_the_panel_and_saves_the_settings()
    {
        var panel = SettingView.Open();
        // Written straight to the record without a toggle, so only the save on closing can bring
        // the 2 back after the reload.
        Settings.ThemeIndex = 2;

        _play.Host.PressBack();

        Assert.True(panel.IsDestroyed);
        Assert.DoesNotContain(SettingPanel.BackKey, _play.StackKeys);
        Assert.Equal(2, Reloaded().ThemeIndex);
    }
}
