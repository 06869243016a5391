/*
 * Pins down the text form of the saved records: the order of XML elements, their line layout, the
 * placing of the key in an enciphered text, and the loading of a record that lacks newer members.
 * A change to a member's name or order in PlayerData or CommonSetting makes these tests fail. Each
 * test that touches a record singleton first opens a RecordTestScope.
 */
using System.Xml.Linq;
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Game.Tests.Data;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Tests.Review;

/// <summary>The stored texts exactly as earlier versions of the game wrote and read them.</summary>
public class StoredFormTests
{
    /// <summary>
    /// An array is written as one element per item under the same name, so Distinct folds the
    /// repeats and leaves the names in order of first appearance.
    /// </summary>
    private static List<string> ElementNames(string xml) => [.. XDocument.Parse(xml).Root!.Elements().Select(e => e.Name.LocalName).Distinct()];

    [Fact]
    public void PlayerData_lists_its_members_in_the_stored_order()
    {
        using var scope = new RecordTestScope();
        var data = PlayerData.Instance;
        // Both dictionaries get an entry although neither name is in the expected list: they must
        // stay out of the XML even when filled.
        data.DayDailyInfoDic[638501184000000000] = 1;
        data.MonthDailyInfoDic["20245"] = 1;
        data.DayDailyChallengeInfo = "x";
        data.MonthDailyChallengeInfo = "x";

        string xml = SerializerHelper.Serialize(data);

        Assert.Equal(
        [
            "GamePlayCounts", "GameWinCounts", "GameHighScore", "GameBestTime", "GameNoErrorWinCounts", "GameWinStreak",
            "GameBestWinStreak", "VariantGamePlayCounts", "VariantGameWinCounts", "VariantGameHighScore", "VariantGameBestTime",
            "VariantGameNoErrorWinCounts", "VariantGameWinStreak", "VariantGameBestWinStreak", "NotFirstGame", "LaunchCountForRate",
            "CheckRateAlert", "TotalTime", "DayDailyChallengeInfo", "MonthDailyChallengeInfo", "GameOrientation", "RewardedPlayCount",
            "OpenDateTime", "NewestNetTime", "CustomPuzzleStats", "GameStartCounts", "VariantGameStartCounts", "CustomPuzzleStartCount",
            "ModeWinStats",
        ], ElementNames(xml));
        // Exact text is compared here because ElementNames hides repeats and layout: two-space
        // indents, bare line feeds and one element per array item.
        Assert.Contains("\n  <GamePlayCounts>0</GamePlayCounts>\n  <GamePlayCounts>0</GamePlayCounts>\n", xml);
        Assert.Contains("\n  <OpenDateTime>0001-01-01T00:00:00</OpenDateTime>\n  <NewestNetTime>0001-01-01T00:00:00</NewestNetTime>\n  <CustomPuzzleStats>0</CustomPuzzleStats>\n", xml);
        // From the start count to the closing tag this allows exactly four ModeWinStats items, and
        // no line break after the root element.
        Assert.EndsWith("  <CustomPuzzleStartCount>0</CustomPuzzleStartCount>\n  <ModeWinStats>0</ModeWinStats>\n  <ModeWinStats>0</ModeWinStats>\n"
            + "  <ModeWinStats>0</ModeWinStats>\n  <ModeWinStats>0</ModeWinStats>\n</PlayerData>", xml);
    }

    [Fact]
    public void CommonSetting_lists_its_members_in_the_stored_order()
    {
        using var scope = new RecordTestScope();

        string xml = SerializerHelper.Serialize(CommonSetting.Instance);

        // The order is compared as a whole list, so a member added, removed or moved has to be
        // changed here as well.
        Assert.Equal(
        [
            "IsMusic", "IsSound", "LaunchCount", "WinCount", "IsRated", "IsRateScreenShow", "ScreenOrientation", "TimeZoneFixed",
            "BaseUtcOffset", "EditAlertShow", "AutoRemoveNote", "UseAutoSelect", "MarkConflictNumber", "DisplayDigitalCount",
            "HideTimer", "ThemeIndex", "Language", "RunClockWithoutFocus", "PaperSize", "ReduceMotion", "Speak", "ColourBlind",
            "FullScreen", "WindowX", "WindowY", "WindowWidth", "WindowHeight", "WindowMaximized",
            "MistakeMode", "MarkClashes", "MarkClashingNotes", "TextSize",
        ], ElementNames(xml));
    }

    [Fact]
    public void Decrypt_reads_a_stored_text_made_by_another_AES_implementation()
    {
        // "<CommonSetting />" enciphered by OpenSSL (aes-128-cbc, key = IV = "ABCDabcd0123+/xy"); Base64 of 44
        // characters, so the key sits at 44 mod 16 = 12.
        const string stored = "p0Elpe4M6t2A" + "ABCDabcd0123+/xy" + "HZ4ymL60mbnyJvjmRVFS0NKaMuXv1x0=";

        // The stored text has 60 characters: 12 of cipher text, the 16 of the key, then the other
        // 32. Decrypt has to lift the key out before the remaining 44 can be decoded. As the text
        // is fixed, a change made to Encrypt and Decrypt together would still be noticed here.
        Assert.Equal("<CommonSetting />", Security.Decrypt(stored));
    }

    [Fact]
    public void An_older_record_saved_before_any_game_loads_as_it_was_without_an_error()
    {
        // Written before the board-type members existed and before any game was played: empty grid texts, no
        // Ver137Tag and no layout. The migration makes it a classic 9×9 record with nothing to continue.
        using var scope = new RecordTestScope();
        // Stored before GameData.Instance is first read, since that read is what loads and
        // migrates the text.
        scope.Store.SetString("GameData", Security.Encrypt(
            "<?xml version=\"1.0\" encoding=\"utf-8\"?><GameData><IsContinue>false</IsContinue><GameState>LevelClear</GameState>" +
            "<ScoreBase>28</ScoreBase><OriginGridString /><CurrentGridString /><CompleteGridString /><TipsListString />" +
            "<GridLevel>Medium</GridLevel><HintCount>5</HintCount></GameData>"));

        var data = GameData.Instance;

        Assert.DoesNotContain(scope.Log.Lines, l => l.Level == LogLevel.Error);
        // The text has neither this tag nor a grid type, so both values come from loading, while
        // level and score base are taken from the text.
        Assert.True(data.Ver137Tag);
        Assert.Equal(GameType.Classic9, data.GridType);
        Assert.Equal(Difficulty.Medium, data.GridLevel);
        Assert.Equal(28, data.ScoreBase);
        Assert.False(data.IsContinue);
        // An empty grid text gives a grid with no rows, not null, so GetLength can be called on
        // it.
        Assert.Equal(0, data.CurrentGrid.GetLength(0));
    }
}
