/*
 * Puts damaged text into the store under a record's key, loads the record and checks that the text
 * survives under a time-stamped key. A RecordTestScope is opened first in each test, giving an
 * empty store and no live records. Reading Instance is then what triggers the load under test.
 */
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Platform;
using Sudoku.Platform.Clocks;

namespace Sudoku.Game.Tests.Data;

public class UnreadableRecordTests
{
    /// <summary>
    /// The delegates put off reading Instance until the store holds the damaged text; an earlier
    /// read would load the record without it.
    /// </summary>
    public static TheoryData<string, Func<object>> Records => new()
    {
        { "GameData", () => GameData.Instance },
        { "PlayerData", () => PlayerData.Instance },
        { "CommonSetting", () => CommonSetting.Instance },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void An_unreadable_record_is_kept_under_its_own_key_before_the_defaults_replace_it(string key, Func<object> load)
    {
        using var scope = new RecordTestScope();
        // The tags are left open, so the text decrypts but cannot be parsed as XML.
        string damaged = Security.Encrypt("<" + key + "><Broken>");
        scope.Store.SetString(key, damaged);

        load();

        var kept = scope.Store.Keys.Where(k => k.StartsWith(key + ".unreadable-", StringComparison.Ordinal)).ToList();
        Assert.Single(kept);
        Assert.Equal(damaged, scope.Store.GetString(kept[0]));
    }

    [Fact]
    public void The_kept_copy_is_stamped_by_the_device_clock_the_host_connected()
    {
        using var scope = new RecordTestScope();
        Services.Current.Clock = new ManualClock(new DateTime(2031, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        try
        {
            scope.Store.SetString("PlayerData", Security.Encrypt("<PlayerData><Broken>"));

            _ = PlayerData.Instance;

            Assert.Contains("PlayerData.unreadable-20310304T050607Z", scope.Store.Keys);
        }
        finally
        {
            // RecordTestScope does not put the clock back, so this must happen even when the
            // assert throws, or later tests would run on the manual clock.
            Services.Current.Clock = SystemClock.Instance;
        }
    }

    [Fact]
    public void An_absent_record_keeps_nothing()
    {
        using var scope = new RecordTestScope();

        _ = PlayerData.Instance;

        Assert.DoesNotContain(scope.Store.Keys, k => k.Contains(".unreadable-", StringComparison.Ordinal));
    }
}
