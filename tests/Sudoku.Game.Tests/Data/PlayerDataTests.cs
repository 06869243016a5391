/*
 * Checks the player record: its slots, its save and reload, its handling of older or damaged
 * lists, and what ResetData clears. Most tests open a RecordTestScope, change PlayerData.Instance,
 * store it either with Save or as edited and encrypted XML, and call Restart so that the next use
 * of Instance loads from the store. The edits go through StoredXml, which returns plain text and
 * leaves the storing to the test. Loading is then judged by the lists and by the log, where an
 * older record must leave no warning but a damaged list must.
 */
using System.Text.RegularExpressions;
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Tests.Data;

public class PlayerDataTests
{
    /// <summary>
    /// These are the record's own lists, not copies, so a test can also fill the record through
    /// them. Each has four slots, one per difficulty. A list left out here or in VariantLists
    /// escapes the zero, round-trip and reset checks.
    /// </summary>
    private static List<int>[] DifficultyLists(PlayerData p) =>
        [p.GamePlayCounts, p.GameWinCounts, p.GameHighScore, p.GameBestTime, p.GameNoErrorWinCounts, p.GameWinStreak, p.GameBestWinStreak,
            p.GameStartCounts];

    private static List<int>[] VariantLists(PlayerData p) =>
    [
        p.VariantGamePlayCounts, p.VariantGameWinCounts, p.VariantGameHighScore, p.VariantGameBestTime,
        p.VariantGameNoErrorWinCounts, p.VariantGameWinStreak, p.VariantGameBestWinStreak, p.VariantGameStartCounts,
    ];

    /// <summary>
    /// Drops the records in memory; without it Instance would return the same object and the store
    /// would not be read.
    /// </summary>
    private static void Restart() => RecordTestScope.ForgetRecords();

    [Fact]
    public void A_new_record_has_zeroed_slots_and_empty_maps_and_comes_back_equal()
    {
        using var scope = new RecordTestScope();
        var player = PlayerData.Instance;

        Assert.All(DifficultyLists(player), l => Assert.Equal([0, 0, 0, 0], l));
        Assert.All(VariantLists(player), l => Assert.Equal(new int[PlayerData.VariantSlots], l));
        Assert.Empty(player.DayDailyInfoDic);
        Assert.Empty(player.MonthDailyInfoDic);

        // Save also writes the two dictionaries into their text mirrors. The strict comparison
        // below covers those strings too, so they have to be filled first.
        player.Save();
        Assert.Equal("", player.DayDailyChallengeInfo);
        Assert.Equal("", player.MonthDailyChallengeInfo);
        Restart();
        Assert.Equivalent(player, PlayerData.Instance, strict: true);
    }

    [Fact]
    public void Every_member_survives_a_save_and_a_restart()
    {
        using var scope = new RecordTestScope();
        var player = PlayerData.Instance;
        int seed = 1;
        // The running seed gives each slot of each list a different value, so two lists swapped or
        // shifted in the XML could not pass unnoticed.
        foreach (var list in DifficultyLists(player).Concat(VariantLists(player)))
            for (int i = 0; i < list.Count; i++) list[i] = seed++;
        player.NotFirstGame = true;
        player.LaunchCountForRate = 6;
        player.CheckRateAlert = true;
        player.TotalTime = 98765;
        player.GameOrientation = 1;
        player.RewardedPlayCount = 2;
        player.OpenDateTime = new DateTime(2024, 5, 1, 9, 30, 0, DateTimeKind.Local);
        // Days are added out of date order, and one has the value 0, which must come back as an
        // entry and not vanish as if unset.
        player.DayDailyInfoDic[new DateTime(2024, 5, 1).Ticks] = 1;
        player.DayDailyInfoDic[new DateTime(2024, 4, 30).Ticks] = 2;
        player.DayDailyInfoDic[new DateTime(2024, 5, 2).Ticks] = 0;
        player.MonthDailyInfoDic[PlayerData.MonthKey(2024, 5)] = 2;
        player.MonthDailyInfoDic[PlayerData.MonthKey(2024, 4)] = 1;

        player.Save();
        Restart();

        Assert.Equivalent(player, PlayerData.Instance, strict: true);
        // Proves that the record was really loaded again; comparing an object with itself would
        // pass whatever the store held.
        Assert.NotSame(player, PlayerData.Instance);
    }

    [Fact]
    public void Mirrors_list_each_entry_as_key_underscore_value_joined_by_bars()
    {
        using var scope = new RecordTestScope();
        var player = PlayerData.Instance;
        // The two keys are ticks for 1 and 2 May 2024, 864000000000 apart, which is one day.
        player.DayDailyInfoDic[638501184000000000] = 1;
        player.DayDailyInfoDic[638502048000000000] = 2;
        // January's key 20241 is also the beginning of November's 202411, so the pair shows that
        // keys are kept and looked up whole.
        player.MonthDailyInfoDic["20241"] = 3;
        player.MonthDailyInfoDic["202411"] = 1;

        player.Save();

        Assert.Equal(638501184000000000, new DateTime(2024, 5, 1).Ticks);
        // Entries appear in the order they were added, each as key, underscore and value.
        Assert.Equal("638501184000000000_1|638502048000000000_2", player.DayDailyChallengeInfo);
        Assert.Equal("20241_3|202411_1", player.MonthDailyChallengeInfo);
        Restart();
        Assert.Equal(3, PlayerData.Instance.MonthDailyInfoDic["20241"]);
        Assert.Equal(1, PlayerData.Instance.MonthDailyInfoDic["202411"]);
    }

    /// <summary>
    /// Month keys are stored in the record, so padding January to 202401 would no longer find a
    /// result saved under 20241.
    /// </summary>
    [Theory]
    [InlineData(2024, 1, "20241")]
    [InlineData(2024, 11, "202411")]
    [InlineData(2024, 5, "20245")]
    [InlineData(2024, 12, "202412")]
    public void Month_keys_carry_no_leading_zero(int year, int month, string key)
    {
        Assert.Equal(key, PlayerData.MonthKey(year, month));
    }

    private static string StoredXml(PlayerData player, Func<string, string> edit)
    {
        // Save first brings the text mirrors up to date, so the serialised text matches what a
        // real save holds. The edited XML is only returned; the caller encrypts and stores it.
        player.Save();
        return edit(SerializerHelper.Serialize(player));
    }

    /// <summary>
    /// Removes each element whose name starts with the prefix, together with the white space before
    /// it. The bracket precedes the prefix, so GameWinCounts leaves VariantGameWinCounts alone.
    /// Only elements holding plain text match, since the content may contain no further tag.
    /// </summary>
    private static string WithoutElements(string xml, string prefix) =>
        Regex.Replace(xml, $"\\s*<{prefix}[A-Za-z]*>[^<]*</{prefix}[A-Za-z]*>", "");

    [Fact]
    public void A_record_from_before_the_variant_statistics_gets_zeros_in_each_variant_list()
    {
        using var scope = new RecordTestScope();
        var player = PlayerData.Instance;
        // Values in two difficulty lists, to show that filling in the variant lists leaves the
        // rest of the record as stored.
        player.GamePlayCounts[2] = 8;
        player.GameBestTime[3] = 400;
        string xml = StoredXml(player, x => WithoutElements(x, "Variant"));
        Assert.DoesNotContain("Variant", xml);
        scope.Store.SetString("PlayerData", Security.Encrypt(xml));
        Restart();

        var back = PlayerData.Instance;

        Assert.All(VariantLists(back), l => Assert.Equal(new int[PlayerData.VariantSlots], l));
        Assert.Equal([0, 0, 8, 0], back.GamePlayCounts);
        Assert.Equal([0, 0, 0, 400], back.GameBestTime);
        // An older record is no damaged one: nothing to warn about, nothing kept aside.
        Assert.DoesNotContain(scope.Log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.DoesNotContain(scope.Store.Keys, k => k.Contains(".unreadable-", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("VariantGamePlayCounts")]
    [InlineData("VariantGameBestWinStreak")]
    public void A_variant_list_of_one_entry_too_many_goes_back_to_zeros_alone(string element)
    {
        using var scope = new RecordTestScope();
        var player = PlayerData.Instance;
        // Values in both lists named by the theory rows and in two others, so the test can tell
        // the one list cleared from those that must survive.
        player.VariantGameHighScore[4] = 900;
        player.VariantGamePlayCounts[4] = 3;
        player.VariantGameBestWinStreak[4] = 2;
        player.GameHighScore[1] = 700;
        // Replace acts on each closing tag of the element, so a 5 follows each of the 18 entries
        // and the list reads back with 36.
        string xml = StoredXml(player, x => x.Replace($"</{element}>\n", $"</{element}>\n  <{element}>5</{element}>\n", StringComparison.Ordinal));
        scope.Store.SetString("PlayerData", Security.Encrypt(xml));
        Restart();

        var back = PlayerData.Instance;

        Assert.Equal(new int[PlayerData.VariantSlots], element == "VariantGamePlayCounts" ? back.VariantGamePlayCounts : back.VariantGameBestWinStreak);
        // Looks at the list the current row did not touch: the best streak of 2 when the play
        // counts were spoilt, otherwise the play count of 3.
        Assert.Equal(element == "VariantGamePlayCounts" ? 2 : 3,
            element == "VariantGamePlayCounts" ? back.VariantGameBestWinStreak[4] : back.VariantGamePlayCounts[4]);
        Assert.Equal(900, back.VariantGameHighScore[4]);
        Assert.Equal(700, back.GameHighScore[1]);
        Assert.True(scope.Log.Contains(LogLevel.Warning, element));
    }

    [Fact]
    public void A_difficulty_list_of_the_wrong_length_is_cleared_alone()
    {
        using var scope = new RecordTestScope();
        var player = PlayerData.Instance;
        player.GameWinCounts[0] = 3;
        player.GamePlayCounts[0] = 4;
        // Removing all items leaves a list of length 0 instead of 4. Unlike missing variant lists,
        // which mark an older record, this counts as damage and is logged.
        string xml = StoredXml(player, x => WithoutElements(x, "GameWinCounts"));
        scope.Store.SetString("PlayerData", Security.Encrypt(xml));
        Restart();

        var back = PlayerData.Instance;

        Assert.Equal([0, 0, 0, 0], back.GameWinCounts);
        Assert.Equal([4, 0, 0, 0], back.GamePlayCounts);
        Assert.True(scope.Log.Contains(LogLevel.Warning, "GameWinCounts"));
    }

    [Fact]
    public void ResetData_clears_statistics_but_keeps_daily_results_and_shell_counters()
    {
        // Built directly instead of through Instance, so no store or scope is needed. Intial has
        // to run before the lists are indexed below.
        var player = new PlayerData();
        player.Intial();
        player.GameHighScore[3] = 5000;
        player.VariantGameWinCounts[10] = 4;
        player.TotalTime = 77;
        // The keys are arbitrary here; only the survival of the entries is checked.
        player.DayDailyInfoDic[1] = 1;
        player.MonthDailyInfoDic["20245"] = 1;
        player.RewardedPlayCount = 2;
        player.LaunchCountForRate = 9;
        player.CheckRateAlert = true;
        player.OpenDateTime = new DateTime(2024, 5, 1);

        player.ResetData();

        Assert.All(DifficultyLists(player), l => Assert.Equal([0, 0, 0, 0], l));
        Assert.All(VariantLists(player), l => Assert.Equal(new int[PlayerData.VariantSlots], l));
        Assert.Equal(0, player.TotalTime);
        Assert.Single(player.DayDailyInfoDic);
        Assert.Single(player.MonthDailyInfoDic);
        Assert.Equal((2, 9, true), (player.RewardedPlayCount, player.LaunchCountForRate, player.CheckRateAlert));
        Assert.Equal(new DateTime(2024, 5, 1), player.OpenDateTime);
    }

    [Fact]
    public void VariantTypeIndex_gives_the_first_slot_of_each_variant_type()
    {
        // The gaps give the slots per type: one for the first, two for each of the others, and the
        // last starts at 9 and ends at 10, eleven in all. Irregular9 at Hard is therefore slot 10.
        Assert.Equal([0, 1, 3, 5, 7, 9], PlayerData.VariantTypeIndex);
    }

    /// <summary>
    /// Classic16 has four levels, slots 11 to 14, and Killer9 has three, 15 to 17, starting at
    /// Easy. That makes 18 slots. Stored lists are read by position, so a new kind has to be
    /// appended; inserting one would shift older players' statistics.
    /// </summary>
    public static TheoryData<GameType, Difficulty, int> Slots => new()
    {
        { GameType.Classic4, Difficulty.VeryEasy, 0 },
        { GameType.Classic6, Difficulty.Hard, 2 },
        { GameType.Irregular9, Difficulty.Hard, 10 },
        // The new kinds come after the eleven older slots, one slot per level.
        { GameType.Classic16, Difficulty.VeryEasy, 11 },
        { GameType.Classic16, Difficulty.Medium, 13 },
        { GameType.Classic16, Difficulty.Hard, 14 },
        { GameType.Killer9, Difficulty.Easy, 15 },
        { GameType.Killer9, Difficulty.Medium, 16 },
        { GameType.Killer9, Difficulty.Hard, 17 },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void Each_variant_game_has_its_slot_and_the_new_kinds_come_at_the_end(GameType type, Difficulty level, int slot)
    {
        Assert.Equal(slot, PlayerData.VariantSlot(type, level));
        Assert.Equal(slot, PlayerData.StatisticsSlot(type, level));
        // The slot is used as an index into the variant lists, so it must stay below their length.
        Assert.InRange(slot, 0, PlayerData.VariantSlots - 1);
    }

    /// <summary>A stored record from before the 16×16 and Killer slots: every variant list has eleven entries.</summary>
    [Fact]
    public void A_record_with_eleven_variant_slots_keeps_them_and_gets_zeros_for_the_new_kinds()
    {
        using var scope = new RecordTestScope();
        var player = PlayerData.Instance;
        // Each list gets its own series of values, so entries shifted by a slot or mixed between
        // lists would show.
        for (int k = 0; k < PlayerData.OlderVariantSlots; k++)
        {
            player.VariantGamePlayCounts[k] = 10 + k;
            player.VariantGameWinCounts[k] = k;
            player.VariantGameBestTime[k] = 100 * k;
            player.VariantGameStartCounts[k] = 20 + k;
        }
        string xml = StoredXml(player, x =>
        {
            // Each variant item is one element; the last seven of each list go.
            foreach (string name in new[] { "VariantGamePlayCounts", "VariantGameWinCounts", "VariantGameHighScore", "VariantGameBestTime",
                         "VariantGameNoErrorWinCounts", "VariantGameWinStreak", "VariantGameBestWinStreak", "VariantGameStartCounts" })
            {
                // The matches and their positions belong to the text as it was before any removal.
                // Going from item 17 down to 11 keeps them valid, because each cut only moves what
                // comes after it.
                var items = Regex.Matches(x, $"\\s*<{name}>[^<]*</{name}>");
                // Confirms that one item is one element; otherwise the cuts below would not leave
                // exactly eleven.
                Assert.Equal(PlayerData.VariantSlots, items.Count);
                for (int k = items.Count - 1; k >= PlayerData.OlderVariantSlots; k--) x = x.Remove(items[k].Index, items[k].Length);
            }
            return x;
        });
        Assert.Equal(PlayerData.OlderVariantSlots, Regex.Matches(xml, "<VariantGamePlayCounts>").Count);
        scope.Store.SetString("PlayerData", Security.Encrypt(xml));
        Restart();

        var back = PlayerData.Instance;

        Assert.All(VariantLists(back), l => Assert.Equal(PlayerData.VariantSlots, l.Count));
        for (int k = 0; k < PlayerData.OlderVariantSlots; k++)
        {
            Assert.Equal(10 + k, back.VariantGamePlayCounts[k]);
            Assert.Equal(k, back.VariantGameWinCounts[k]);
            Assert.Equal(100 * k, back.VariantGameBestTime[k]);
            Assert.Equal(20 + k, back.VariantGameStartCounts[k]);
        }
        // Slots 11 to 17 did not exist in the stored record and have to start at zero.
        Assert.All(VariantLists(back), l => Assert.All(l.Skip(PlayerData.OlderVariantSlots), v => Assert.Equal(0, v)));
        // A length of eleven is recognised as the older form, so the lists are extended without a
        // warning, where other wrong lengths are cleared and logged.
        Assert.DoesNotContain(scope.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
