/*
 * Checks how CommonSetting gets its values: the defaults of a first run, a stored record read
 * back, and a record that is old, damaged or unreadable. The tests put encrypted XML into the
 * scope's store under the key CommonSetting, or save a setting there, and then read
 * CommonSetting.Instance, which loads on first use. The order matters: the store must be filled
 * before Instance is read, and RecordTestScope.ForgetRecords must come between a save and a
 * reload. Two kinds of default are kept apart: a missing record gives the first-run values, while
 * a missing element gives the value the object is constructed with.
 */
using Sudoku.Game.Data;
using Sudoku.Game.Settings;
using Sudoku.Game.Shared;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Tests.Data;

public class CommonSettingTests
{
    [Fact]
    public void First_run_has_sound_music_and_every_aid_on_the_timer_shown_and_the_normal_theme()
    {
        using var scope = new RecordTestScope();

        // Nothing has been stored in this scope, so this first read takes the path of a missing
        // record.
        var setting = CommonSetting.Instance;

        Assert.True(setting.IsMusic && setting.IsSound);
        Assert.True(setting.EditAlertShow && setting.AutoRemoveNote && setting.UseAutoSelect && setting.MarkConflictNumber && setting.DisplayDigitalCount);
        Assert.False(setting.HideTimer);
        Assert.Equal(0, setting.ThemeIndex);
        Assert.False(setting.IsRated || setting.IsRateScreenShow);
        Assert.Equal(0, setting.LaunchCount);
        // The language follows the system and the clock stops without the window's focus.
        Assert.Equal("", setting.Language);
        Assert.False(setting.RunClockWithoutFocus);
    }

    [Fact]
    public void Every_field_survives_a_save_and_a_restart()
    {
        using var scope = new RecordTestScope();
        var setting = CommonSetting.Instance;
        // The flags, the launch count, the theme and the language are set to something other than
        // their first-run value, so a field that the save left out would come back different.
        setting.IsMusic = false;
        setting.IsSound = false;
        setting.LaunchCount = 12;
        setting.WinCount = 3;
        setting.IsRated = true;
        setting.IsRateScreenShow = true;
        setting.ScreenOrientation = 1;
        setting.TimeZoneFixed = true;
        // This value does not fit in 32 bits, so it also shows that the offset is stored and read
        // as a long.
        setting.BaseUtcOffset = -36_000_000_000;
        setting.EditAlertShow = false;
        setting.AutoRemoveNote = false;
        setting.UseAutoSelect = false;
        setting.MarkConflictNumber = false;
        setting.DisplayDigitalCount = false;
        setting.HideTimer = true;
        setting.ThemeIndex = 2;
        setting.Language = "French";
        setting.RunClockWithoutFocus = true;

        setting.Save();
        // Drops the loaded record, so that the next Instance is read from the store; without this
        // the setting would be compared with itself.
        RecordTestScope.ForgetRecords();

        Assert.Equivalent(setting, CommonSetting.Instance, strict: true);
    }

    [Fact]
    public void A_record_from_before_HideTimer_keeps_its_values_and_shows_the_timer()
    {
        using var scope = new RecordTestScope();
        const string xml = "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<CommonSetting>\n  <IsMusic>false</IsMusic>\n" +
            "  <IsSound>true</IsSound>\n  <LaunchCount>40</LaunchCount>\n  <EditAlertShow>false</EditAlertShow>\n" +
            "  <ThemeIndex>1</ThemeIndex>\n</CommonSetting>";
        // Stored text is encrypted, so a hand-written record has to go through Security.Encrypt
        // before the loader can read it.
        scope.Store.SetString("CommonSetting", Security.Encrypt(xml));

        var setting = CommonSetting.Instance;

        Assert.False(setting.HideTimer);
        Assert.False(setting.IsMusic);
        Assert.True(setting.IsSound);
        Assert.Equal(40, setting.LaunchCount);
        Assert.False(setting.EditAlertShow);
        Assert.Equal(1, setting.ThemeIndex);
        // Missing elements hold the construction value, not the first-run default.
        Assert.False(setting.AutoRemoveNote);
        // Written before the language and focus settings: it follows the system and pauses without focus.
        Assert.True(string.IsNullOrEmpty(setting.Language));
        Assert.True(Sudoku.Game.Shared.Language.LanguageChoice.All[Sudoku.Game.Shared.Language.LanguageChoice.IndexOf(setting.Language)].IsSystem);
        // The panel shows the opposite of the stored flag: RunClockWithoutFocus is missing and so
        // false, which makes pausing on focus loss read as on.
        Assert.True(Sudoku.Game.Settings.SettingPanel.IsOn(SettingType.PauseOnFocusLoss));
    }

    [Theory]
    [InlineData("German", "German")]
    [InlineData("", "")]
    [InlineData("Klingon", "")]
    public void The_language_choice_reads_back_and_a_name_the_list_lacks_is_the_system_entry(string stored, string entry)
    {
        using var scope = new RecordTestScope();
        CommonSetting.Instance.Language = stored;
        CommonSetting.Instance.Save();
        RecordTestScope.ForgetRecords();

        // An unknown name is not repaired in the record: Klingon stays stored as written, and only
        // the lookup below falls back to the system entry, whose name is empty.
        Assert.Equal(stored, CommonSetting.Instance.Language);
        Assert.Equal(entry, Sudoku.Game.Shared.Language.LanguageChoice.All[Sudoku.Game.Shared.Language.LanguageChoice.IndexOf(CommonSetting.Instance.Language)].Name);
    }

    /// <summary>
    /// Valid indexes run from 0 to 3, so 4 and -1 are the nearest wrong values on either side.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_stored_theme_index_outside_the_four_themes_is_read_as_0(int index)
    {
        using var scope = new RecordTestScope();
        scope.Store.SetString("CommonSetting", Security.Encrypt($"<CommonSetting><IsSound>true</IsSound><ThemeIndex>{index}</ThemeIndex></CommonSetting>"));

        Assert.Equal(0, CommonSetting.Instance.ThemeIndex);
        // The repair touches the theme alone; falling back to a whole new record would also give
        // sound on, but would not log the ThemeIndex warning.
        Assert.True(CommonSetting.Instance.IsSound);
        Assert.True(scope.Log.Contains(LogLevel.Warning, "ThemeIndex"));
    }

    /// <summary>
    /// The text size: a record from before it (no element) and a new record show 100 %, the offered sizes load
    /// as written, any other size is repaired to 100 % with a warning and the rest of the record kept.
    /// </summary>
    [Theory]
    [InlineData("", 100, false)]
    [InlineData("<TextSize>125</TextSize>", 125, false)]
    [InlineData("<TextSize>150</TextSize>", 150, false)]
    [InlineData("<TextSize>130</TextSize>", 100, true)]
    [InlineData("<TextSize>-150</TextSize>", 100, true)]
    public void The_text_size_of_a_stored_record(string element, int shown, bool repaired)
    {
        using var scope = new RecordTestScope();
        scope.Store.SetString("CommonSetting", Security.Encrypt($"<CommonSetting><IsSound>true</IsSound><ThemeIndex>2</ThemeIndex>{element}</CommonSetting>"));

        // The size is read through TextSize.Current, which shows that the access code sees the
        // repaired value and not the stored one.
        Assert.Equal(shown, Sudoku.Game.Access.TextSize.Current);
        Assert.True(CommonSetting.Instance.IsSound);
        Assert.Equal(2, CommonSetting.Instance.ThemeIndex);
        // Compares both ways: a repair must warn, and a missing element or an offered size must
        // not.
        Assert.Equal(repaired, scope.Log.Contains(LogLevel.Warning, "TextSize"));
    }

    [Fact]
    public void A_new_record_has_the_text_at_100_percent()
    {
        using var scope = new RecordTestScope();

        Assert.Equal(100, CommonSetting.Instance.TextSize);
    }

    /// <summary>The high contrast theme's index is the largest stored one: it loads as written, without a repair.</summary>
    [Fact]
    public void The_high_contrast_theme_index_loads_as_written()
    {
        using var scope = new RecordTestScope();
        scope.Store.SetString("CommonSetting", Security.Encrypt("<CommonSetting><ThemeIndex>3</ThemeIndex></CommonSetting>"));

        Assert.Equal(3, CommonSetting.Instance.ThemeIndex);
        Assert.False(scope.Log.Contains(LogLevel.Warning, "ThemeIndex"));
    }

    /// <summary>
    /// Each row holds a name for the damage, the damaged element, and an action that turns an
    /// undamaged setting into what loading must give. An unreadable flag falls to false, its
    /// construction value, although music is on in a first run. Negative counts become 0, and a
    /// launch count at the top of int is cut to 1,000,000,000, which leaves room for further
    /// launches. For the flag written twice the first value wins, so its action changes nothing.
    /// </summary>
    public static TheoryData<string, string, Action<CommonSetting>> DamagedSettings() => new()
    {
        { "a flag that does not read", "<IsMusic>maybe</IsMusic>", s => s.IsMusic = false },
        { "a theme index that is no number", "<ThemeIndex>two</ThemeIndex>", s => s.ThemeIndex = 0 },
        { "a flag written twice", "<HideTimer>false</HideTimer>", _ => { } },
        { "a negative launch count", "<LaunchCount>-4</LaunchCount>", s => s.LaunchCount = 0 },
        { "a launch count about to wrap", $"<LaunchCount>{int.MaxValue}</LaunchCount>", s => s.LaunchCount = 1_000_000_000 },
        { "a negative win count", "<WinCount>-1</WinCount>", s => s.WinCount = 0 },
    };

    [Theory]
    [MemberData(nameof(DamagedSettings))]
    public void A_damaged_setting_is_left_out_or_brought_into_range_alone(string damage, string element, Action<CommonSetting> lost)
    {
        using var scope = new RecordTestScope();
        // Builds a new object at each call, so the expected setting further down is separate from
        // the one that was saved. Its flags are mixed and its numbers are not zero, so a
        // neighbouring field lost with the damaged one would show.
        static CommonSetting Chosen() => new()
        {
            IsMusic = true, IsSound = false, LaunchCount = 30, WinCount = 4, EditAlertShow = true, AutoRemoveNote = false,
            UseAutoSelect = true, MarkConflictNumber = false, DisplayDigitalCount = true, HideTimer = true, ThemeIndex = 2, BaseUtcOffset = -7,
        };
        Chosen().Save();
        // Takes the text between the first angle brackets: <IsMusic>maybe</IsMusic> gives IsMusic.
        string name = element[1..element.IndexOf('>')];
        string xml = Security.Decrypt(scope.Store.GetString("CommonSetting"));
        // The damaged element goes in place of the stored one, or after it when the stored one is to stay first.
        string stored = System.Text.RegularExpressions.Regex.Match(xml, $"<{name}>[^<]*</{name}>").Value;
        // For the doubled flag the result is
        // <HideTimer>true</HideTimer><HideTimer>false</HideTimer>, and true must be loaded. In the
        // other rows the damaged element replaces the stored one.
        string damaged = Security.Encrypt(xml.Replace(stored, damage.Contains("twice") ? stored + element : element, StringComparison.Ordinal));
        scope.Store.SetString("CommonSetting", damaged);

        // Instance is read only now, with the damaged text in place, so it has to load and repair
        // that text.
        var loaded = CommonSetting.Instance;

        var expected = Chosen();
        lost(expected);
        // The strict comparison covers the whole setting, so it fails if anything besides the
        // damaged field has changed.
        Assert.Equivalent(expected, loaded, strict: true);
        Assert.True(scope.Log.Contains(LogLevel.Warning, "CommonSetting " + name), damage);
        // Before the repaired values can overwrite the record, its damaged text must be kept
        // unchanged under a key of its own.
        Assert.Contains(scope.Store.Keys, k => k.StartsWith("CommonSetting.unreadable-", StringComparison.Ordinal) && scope.Store.GetString(k) == damaged);
    }

    [Fact]
    public void An_unreadable_record_gives_the_defaults_and_logs()
    {
        using var scope = new RecordTestScope();
        // This text was never encrypted, so no element can be saved from it. The whole record
        // falls back to the first-run values, with an error in the log where a single damaged
        // field gives a warning.
        scope.Store.SetString("CommonSetting", "hand-edited nonsense that is no stored text");

        Assert.True(CommonSetting.Instance.IsMusic);
        Assert.True(CommonSetting.Instance.DisplayDigitalCount);
        Assert.Contains(scope.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Intial_leaves_the_four_unused_fields_as_they_are()
    {
        // LaunchCount and HideTimer are set as a contrast: they must be reset, which proves that
        // Intial did its work while the other four kept their values.
        var setting = new CommonSetting { WinCount = 4, ScreenOrientation = 1, TimeZoneFixed = true, BaseUtcOffset = 5, LaunchCount = 9, HideTimer = true };

        setting.Intial();

        Assert.Equal((4, 1, true, 5L), (setting.WinCount, setting.ScreenOrientation, setting.TimeZoneFixed, setting.BaseUtcOffset));
        Assert.Equal(0, setting.LaunchCount);
        Assert.False(setting.HideTimer);
    }

    [Fact]
    public void Saving_writes_only_the_store_and_does_not_flush()
    {
        using var scope = new RecordTestScope();

        CommonSetting.Instance.Save();
        GameData.Instance.Save();
        PlayerData.Instance.Save();

        Assert.True(scope.Store.HasKey("CommonSetting") && scope.Store.HasKey("GameData") && scope.Store.HasKey("PlayerData"));
        // Save puts the record into the store and leaves the flush to other code, so a save must
        // not be taken as a flush.
        Assert.Equal(0, scope.Store.FlushCount);
    }
}
