/*
 * Checks that a player's stored record survives damage piece by piece: a bad piece is dropped,
 * reset or brought back into range, and the rest is kept. PlayedHistory builds a filled record and
 * Save enciphers it into the scope's store. Edit, ReplaceOnce and Both then change the deciphered
 * XML, which is enciphered again and put back under the same key. PlayerData.Instance is read only
 * after that, because this first read loads and repairs the record. Damages pairs each edit with
 * the loss to expect. Two more tests cover thousands of bad entries and no damage.
 */
using System.Text.RegularExpressions;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Tests.Data;

/// <summary>
/// A player's stored record with a played history, damaged in one or two places after the game enciphered it:
/// each case says what is lost, and everything else must come back as it was.
/// </summary>
public class DamagedPlayerDataTests
{
    /// <summary>
    /// Day results are keyed by the ticks of midnight. Damages relies on this: a key one tick
    /// later, May1 + 1, still reads as a number but its entry is dropped on loading.
    /// </summary>
    private static readonly long April28 = new DateTime(2024, 4, 28).Ticks;
    private static readonly long May1 = new DateTime(2024, 5, 1).Ticks;
    private static readonly long May2 = new DateTime(2024, 5, 2).Ticks;
    private static readonly long May3 = new DateTime(2024, 5, 3).Ticks;

    /// <summary>Statistics in every slot (each value different), daily results over two months, shell counters.</summary>
    private static PlayerData PlayedHistory()
    {
        // Each call builds a separate record with the same values, so one can be saved while
        // another is altered into the expected result.
        var player = new PlayerData();
        player.Intial();
        player.GamePlayCounts = [12, 30, 8, 2];
        player.GameWinCounts = [11, 29, 7, 3];
        player.GameHighScore = [1500, 4200, 9800, 21000];
        player.GameBestTime = [95, 240, 610, 1400];
        player.GameNoErrorWinCounts = [10, 25, 6, 1];
        player.GameWinStreak = [4, 7, 5, 0];
        player.GameBestWinStreak = [9, 13, 14, 15];
        player.GameStartCounts = [15, 34, 9, 4];
        // The order of these lists fixes their values: slot k of list l gets 1000 * (l + 1) + k,
        // so VariantGameBestTime[7] is 4007 and VariantGameWinStreak[10] is 6010. Damages searches
        // the XML for such literals, so reordering the lists means changing the cases too.
        var variants = new[]
        {
            player.VariantGamePlayCounts, player.VariantGameWinCounts, player.VariantGameHighScore, player.VariantGameBestTime,
            player.VariantGameNoErrorWinCounts, player.VariantGameWinStreak, player.VariantGameBestWinStreak, player.VariantGameStartCounts,
        };
        for (int l = 0; l < variants.Length; l++)
            for (int k = 0; k < PlayerData.VariantSlots; k++)
                variants[l][k] = 1000 * (l + 1) + k;
        player.NotFirstGame = true;
        player.LaunchCountForRate = 14;
        player.CheckRateAlert = true;
        player.TotalTime = 86400;
        player.RewardedPlayCount = 2;
        // A time that is not midnight, so the hour and minute have to survive the round trip as
        // well as the date.
        player.OpenDateTime = new DateTime(2024, 5, 3, 8, 15, 0, DateTimeKind.Local);
        player.DayDailyInfoDic[April28] = 2;
        player.DayDailyInfoDic[May1] = 1;
        player.DayDailyInfoDic[May2] = 1;
        player.DayDailyInfoDic[May3] = 0;
        // A month key is the year followed by the unpadded month, 20244 for April 2024. The counts
        // agree with the days above whose value is over 0, one in April and two in May. Loading is
        // not expected to recount them: the cases that lose April28 or May2 leave both month
        // counts as they are.
        player.MonthDailyInfoDic["20244"] = 1;
        player.MonthDailyInfoDic["20245"] = 2;
        return player;
    }

    /// <summary>The XML with the text of the first element <paramref name="name"/> changed.</summary>
    private static Func<string, string> Edit(string name, Func<string, string> change) => xml =>
    {
        // The pattern matches an element that holds plain text only, and takes the first one if
        // the name is repeated. When nothing matches, the assertion below fails with the element's
        // name, so a renamed element cannot quietly turn a case into one without damage.
        var element = new Regex($"<{name}>([^<]*)</{name}>");
        var match = element.Match(xml);
        Assert.True(match.Success, name);
        return xml[..match.Groups[1].Index] + change(match.Groups[1].Value) + xml[(match.Groups[1].Index + match.Groups[1].Length)..];
    };

    /// <summary>
    /// The second edit searches the text the first one returned, so positions shifted by the first
    /// do not matter.
    /// </summary>
    private static Func<string, string> Both(Func<string, string> first, Func<string, string> second) => xml => second(first(xml));

    private static Func<string, string> ReplaceOnce(string from, string to) => xml =>
    {
        // The text must match exactly, indentation and line feed included, as in the case that
        // removes the 610 item of GameBestTime. Only the first occurrence is changed, which is why
        // the history uses distinct values within a list.
        Assert.Contains(from, xml);
        int at = xml.IndexOf(from, StringComparison.Ordinal);
        return xml[..at] + to + xml[(at + from.Length)..];
    };

    /// <summary>Case, damage to the deciphered XML, what the player loses (applied to the history), the element of each piece logged.</summary>
    public static TheoryData<string, Func<string, string>, Action<PlayerData>, string[]> Damages() => new()
    {
        {
            "a day entry whose value is abc", Edit("DayDailyChallengeInfo", t => t.Replace($"{May2}_1", $"{May2}_abc", StringComparison.Ordinal)),
            p => p.DayDailyInfoDic.Remove(May2), ["DayDailyChallengeInfo"]
        },
        {
            "a day key written twice", Edit("DayDailyChallengeInfo", t => t + $"|{May1}_0"),
            _ => { }, ["DayDailyChallengeInfo"]
        },
        {
            "a month entry with a missing part", Edit("MonthDailyChallengeInfo", t => t.Replace("20244_1", "20244", StringComparison.Ordinal)),
            p => p.MonthDailyInfoDic.Remove("20244"), ["MonthDailyChallengeInfo"]
        },
        {
            "a trailing bar", Edit("DayDailyChallengeInfo", t => t + "|"),
            _ => { }, ["DayDailyChallengeInfo"]
        },
        {
            "a non-numeric statistics item", ReplaceOnce("<GameHighScore>9800</GameHighScore>", "<GameHighScore>98O0</GameHighScore>"),
            p => p.GameHighScore[2] = 0, ["GameHighScore"]
        },
        {
            "an abc day value and a non-numeric variant item",
            Both(Edit("DayDailyChallengeInfo", t => t.Replace($"{April28}_2", $"{April28}_abc", StringComparison.Ordinal)),
                ReplaceOnce("<VariantGameBestTime>4007</VariantGameBestTime>", "<VariantGameBestTime>-</VariantGameBestTime>")),
            p =>
            {
                // An unreadable day value costs the whole entry, while an unreadable list item
                // becomes 0 and keeps its slot, so the items after it do not move.
                p.DayDailyInfoDic.Remove(April28);
                p.VariantGameBestTime[7] = 0;
            },
            ["DayDailyChallengeInfo", "VariantGameBestTime"]
        },
        {
            "a day entry without its value and a month entry with three parts",
            Both(Edit("DayDailyChallengeInfo", t => t.Replace($"{May3}_0", $"{May3}", StringComparison.Ordinal)),
                Edit("MonthDailyChallengeInfo", t => t.Replace("20245_2", "20245_2_1", StringComparison.Ordinal))),
            p =>
            {
                // Neither entry splits into exactly one key and one value, and no part of it is
                // used: the bare key does not become a day with value 0, and 20245_2_1 is not read
                // as 2.
                p.DayDailyInfoDic.Remove(May3);
                p.MonthDailyInfoDic.Remove("20245");
            },
            ["DayDailyChallengeInfo", "MonthDailyChallengeInfo"]
        },
        {
            "a day key that is no midnight", Edit("DayDailyChallengeInfo", t => t.Replace($"{May1}_1", $"{May1 + 1}_1", StringComparison.Ordinal)),
            p => p.DayDailyInfoDic.Remove(May1), ["DayDailyChallengeInfo"]
        },
        {
            "a statistics list with an item missing", ReplaceOnce("  <GameBestTime>610</GameBestTime>\n", ""),
            p => p.GameBestTime = [0, 0, 0, 0], ["GameBestTime"]
        },
        {
            "a variant list with an extra item", ReplaceOnce("<VariantGameWinStreak>6010</VariantGameWinStreak>\n",
                "<VariantGameWinStreak>6010</VariantGameWinStreak>\n  <VariantGameWinStreak>5</VariantGameWinStreak>\n"),
            p => p.VariantGameWinStreak = [.. new int[PlayerData.VariantSlots]], ["VariantGameWinStreak"]
        },
        {
            "a counter that is no number", Edit("TotalTime", _ => "a day"),
            p => p.TotalTime = 0, ["TotalTime"]
        },
        {
            "a date that does not read", Edit("OpenDateTime", _ => "2024-13-40T25:00:00"),
            p => p.OpenDateTime = DateTime.MinValue, ["OpenDateTime"]
        },
        {
            "a flag written twice", ReplaceOnce("<CheckRateAlert>true</CheckRateAlert>", "<CheckRateAlert>true</CheckRateAlert><CheckRateAlert>false</CheckRateAlert>"),
            _ => { }, ["CheckRateAlert"]
        },
        {
            "a value holding elements", ReplaceOnce("<LaunchCountForRate>14</LaunchCountForRate>", "<LaunchCountForRate><n>14</n></LaunchCountForRate>"),
            p => p.LaunchCountForRate = 0, ["LaunchCountForRate"]
        },
        // Values that read but that the game never holds are brought back into range.
        {
            "a day value above 2 and a month count above 31",
            Both(Edit("DayDailyChallengeInfo", t => t.Replace($"{May3}_0", $"{May3}_7", StringComparison.Ordinal)),
                Edit("MonthDailyChallengeInfo", t => t.Replace("20244_1", "20244_40", StringComparison.Ordinal))),
            p =>
            {
                // Both numbers can be read, so the entries stay and only the values are limited: 7
                // comes down to 2, and 40 to 31. Each change still counts as a damaged piece and
                // is logged.
                p.DayDailyInfoDic[May3] = 2;
                p.MonthDailyInfoDic["20244"] = 31;
            },
            ["DayDailyChallengeInfo", "MonthDailyChallengeInfo"]
        },
        {
            "a negative best time and a play count about to wrap",
            Both(ReplaceOnce("<GameBestTime>240</GameBestTime>", "<GameBestTime>-240</GameBestTime>"),
                ReplaceOnce("<VariantGamePlayCounts>1003</VariantGamePlayCounts>", $"<VariantGamePlayCounts>{int.MaxValue}</VariantGamePlayCounts>")),
            p =>
            {
                p.GameBestTime[1] = 0;
                // The limit leaves room for further games to be added without overflowing an int.
                // Slot 3 had 8003 started games, so that count has to rise with this one, yet the
                // rise is a consequence and not damage: VariantGameStartCounts is missing from the
                // elements expected in the log.
                p.VariantGamePlayCounts[3] = 1_000_000_000;
                // A game finished was started: the started count never stays below the finished one.
                p.VariantGameStartCounts[3] = 1_000_000_000;
            },
            ["GameBestTime", "VariantGamePlayCounts"]
        },
        {
            "negative shell counters", Both(Edit("TotalTime", _ => "-5"), Edit("RewardedPlayCount", _ => "-1")),
            p =>
            {
                // A negative counter goes to 0 and does not lose its sign, so -5 does not become
                // 5.
                p.TotalTime = 0;
                p.RewardedPlayCount = 0;
            },
            ["TotalTime", "RewardedPlayCount"]
        },
    };

    /// <summary>
    /// The loss is applied to a fresh history and the whole record is compared, so a repair that
    /// discards too much fails just as one that keeps the damage does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_record_loses_only_the_damaged_piece_and_is_kept_aside_whole(
        string damage, Func<string, string> edit, Action<PlayerData> lost, string[] elements)
    {
        using var scope = new RecordTestScope();
        PlayedHistory().Save();
        string xml = Security.Decrypt(scope.Store.GetString(PlayerData.StoreKey));
        string damaged = Security.Encrypt(edit(xml));
        scope.Store.SetString(PlayerData.StoreKey, damaged);

        var loaded = PlayerData.Instance;

        var expected = PlayedHistory();
        lost(expected);
        // These two texts are taken from the loaded record, which leaves them out of the
        // comparison. The daily results are still compared through the two dictionaries.
        expected.DayDailyChallengeInfo = loaded.DayDailyChallengeInfo;
        expected.MonthDailyChallengeInfo = loaded.MonthDailyChallengeInfo;
        Assert.Equivalent(expected, loaded, strict: true);
        // One warning per damaged piece, naming its element.
        Assert.Equal(elements.Select(e => "PlayerData " + e).Order(), scope.Log.Lines.Where(l => l.Level == LogLevel.Warning)
            .Select(l => string.Join(' ', l.Line.Split(' ', ':').Take(2))).Order());
        var kept = scope.Store.Keys.Where(k => k.StartsWith("PlayerData.unreadable-", StringComparison.Ordinal)).ToList();
        Assert.True(kept.Count == 1, damage);
        // The copy is the damaged text exactly as stored, still enciphered, so entries the repair
        // dropped can still be found in it.
        Assert.Equal(damaged, scope.Store.GetString(kept[0]));
        Assert.True(scope.Log.Contains(LogLevel.Error, "was kept as " + kept[0]));

        // Saved again, the repaired record reads back clean.
        loaded.Save();
        RecordTestScope.ForgetRecords();
        // Warnings from the first load are still in the log, so they are counted before the record
        // is read again. A higher count afterwards would mean that Save had written something that
        // still needed repair.
        int warnings = scope.Log.Lines.Count(l => l.Level == LogLevel.Warning);
        Assert.Equivalent(loaded, PlayerData.Instance, strict: true);
        Assert.Equal(warnings, scope.Log.Lines.Count(l => l.Level == LogLevel.Warning));
        Assert.Single(scope.Store.Keys, k => k.StartsWith("PlayerData.unreadable-", StringComparison.Ordinal));
    }

    /// <summary>
    /// Puts 5000 unreadable entries in front of the good ones, so loading has to read past all of
    /// them, and checks that the log does not grow with the damage.
    /// </summary>
    [Fact]
    public void A_mirror_damaged_all_over_keeps_its_good_entries_and_logs_a_bounded_number_of_lines()
    {
        using var scope = new RecordTestScope();
        var player = PlayedHistory();
        player.Save();
        string garbage = string.Join("|", Enumerable.Range(0, 5000).Select(k => $"x{k}_1"));
        string xml = Security.Decrypt(scope.Store.GetString(PlayerData.StoreKey));
        // The bar between the garbage and the old text keeps the last bad entry from merging with
        // the first good one, which would lose a day.
        scope.Store.SetString(PlayerData.StoreKey, Security.Encrypt(Edit("DayDailyChallengeInfo", t => garbage + "|" + t)(xml)));

        Assert.Equal(player.DayDailyInfoDic, PlayerData.Instance.DayDailyInfoDic);
        // Single pieces are logged up to LoggedPieces, with room for one more warning. The full
        // number of 5000 appears in the error line instead.
        Assert.InRange(scope.Log.Lines.Count(l => l.Level == LogLevel.Warning), 1, RecordRepairs.LoggedPieces + 1);
        Assert.True(scope.Log.Contains(LogLevel.Error, "5000 piece(s)"));
    }

    /// <summary>
    /// The counterpart to the damage cases: it shows that their warnings and kept copies come from
    /// the edits and not from saving and loading a sound record.
    /// </summary>
    [Fact]
    public void The_undamaged_history_reads_back_whole_without_a_warning_or_a_copy_kept_aside()
    {
        using var scope = new RecordTestScope();
        PlayedHistory().Save();

        Assert.Equivalent(PlayedHistory().MonthDailyInfoDic, PlayerData.Instance.MonthDailyInfoDic, strict: true);
        Assert.Equal(PlayedHistory().DayDailyInfoDic, PlayerData.Instance.DayDailyInfoDic);
        Assert.Equal(PlayedHistory().VariantGameBestWinStreak, PlayerData.Instance.VariantGameBestWinStreak);
        // The comparison takes in the levels above Warning too, so an error line would also fail
        // the test.
        Assert.DoesNotContain(scope.Log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.DoesNotContain(scope.Store.Keys, k => k.Contains(".unreadable-", StringComparison.Ordinal));
    }
}
