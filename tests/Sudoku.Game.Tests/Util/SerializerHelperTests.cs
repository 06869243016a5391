/*
 * Fixes the XML that SerializerHelper writes and what it accepts back, mostly through
 * SerializerSample and at the end through GameData. Reading is tried in two modes: the generic
 * Deserialize gives null and logs an error as soon as one value is unreadable, while the overload
 * with a callback leaves that value out, reports it and reads on. Both give null when the text as
 * a whole is no record. Tests that expect a logged error attach a MemoryLogSink to the shared
 * DevLog and take it off in a finally block, so that a failed assertion does not leave it
 * attached.
 */
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Game.Tests.Data;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Tests.Util;

public class SerializerHelperTests
{
    /// <summary>
    /// Compares the whole text, so a change in order, indent or escaping shows up here. Level is
    /// declared last but comes first through its Order = 0; the other members follow as declared.
    /// NotStored is missing because of XmlIgnore and ReadOnly because it has no setter.
    /// </summary>
    [Fact]
    public void Writes_declaration_root_ordered_members_and_two_space_indent_with_line_feeds()
    {
        var sample = new SerializerSample
        {
            Flag = true, Count = -12, Ticks = 638501184000000000, Type = GameType.Irregular9, Text = "a<b & \"c\"",
            When = new DateTime(2024, 5, 1), Items = [3, 1], NotStored = 5, Property = 7, Level = Difficulty.VeryHard,
        };

        string xml = SerializerHelper.Serialize(sample);

        // A list has no wrapper element: each item is an Items element of its own. Quotes stay as
        // they are in element text, and no line feed follows the closing tag.
        Assert.Equal(
            "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n" +
            "<SerializerSample>\n" +
            "  <Level>VeryHard</Level>\n" +
            "  <Flag>true</Flag>\n" +
            "  <Count>-12</Count>\n" +
            "  <Ticks>638501184000000000</Ticks>\n" +
            "  <Type>Irregular9</Type>\n" +
            "  <Text>a&lt;b &amp; \"c\"</Text>\n" +
            "  <When>2024-05-01T00:00:00</When>\n" +
            "  <Items>3</Items>\n" +
            "  <Items>1</Items>\n" +
            "  <Property>7</Property>\n" +
            "</SerializerSample>", xml);
    }

    [Fact]
    public void Null_text_writes_no_element_empty_text_an_empty_element_and_empty_list_nothing()
    {
        // A fresh sample has Text = null and an empty Items. Null and "" must be written
        // differently, or a reader could not tell them apart.
        string withNull = SerializerHelper.Serialize(new SerializerSample());
        string withEmpty = SerializerHelper.Serialize(new SerializerSample { Text = "" });

        Assert.DoesNotContain("<Text", withNull);
        Assert.DoesNotContain("<Items", withNull);
        Assert.Contains("\n  <Text />\n", withEmpty);
    }

    /// <summary>
    /// A tick is 100 ns, so 1,230,000 ticks are 0.123 s and are written without trailing zeros,
    /// while a single tick needs all seven decimals. Utc adds Z, Unspecified adds nothing.
    /// </summary>
    public static TheoryData<DateTime, string> Dates() => new()
    {
        { new DateTime(2024, 5, 1, 13, 4, 5, DateTimeKind.Unspecified), "2024-05-01T13:04:05" },
        { new DateTime(2024, 5, 1, 13, 4, 5, DateTimeKind.Utc), "2024-05-01T13:04:05Z" },
        { new DateTime(2024, 5, 1, 13, 4, 5, DateTimeKind.Utc).AddTicks(1_230_000), "2024-05-01T13:04:05.123Z" },
        { new DateTime(2024, 5, 1, 13, 4, 5, DateTimeKind.Unspecified).AddTicks(1), "2024-05-01T13:04:05.0000001" },
        { DateTime.MinValue, "0001-01-01T00:00:00" },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void Dates_are_written_with_fraction_only_when_needed_and_their_zone(DateTime when, string expected)
    {
        string xml = SerializerHelper.Serialize(new SerializerSample { When = when });

        Assert.Contains($"<When>{expected}</When>", xml);
        var back = SerializerHelper.Deserialize<SerializerSample>(xml)!;
        Assert.Equal(when, back.When);
        // DateTime equality compares ticks and ignores Kind, so the kind needs its own check.
        Assert.Equal(when.Kind, back.When.Kind);
    }

    [Fact]
    public void Local_dates_carry_their_offset()
    {
        var local = new DateTime(2024, 5, 1, 8, 0, 0, DateTimeKind.Local);
        // The offset is taken for this date and not for today, since daylight saving can make the
        // two differ.
        var offset = TimeZoneInfo.Local.GetUtcOffset(local);
        // A custom TimeSpan format writes no sign, so it is added by hand: an offset of minus five
        // hours becomes "-" and "05:00".
        string sign = offset < TimeSpan.Zero ? "-" : "+";

        string xml = SerializerHelper.Serialize(new SerializerSample { When = local });

        Assert.Contains($"<When>2024-05-01T08:00:00{sign}{offset:hh\\:mm}</When>", xml);
        Assert.Equal(local, SerializerHelper.Deserialize<SerializerSample>(xml)!.When);
    }

    [Fact]
    public void Reads_in_any_order_ignores_unknown_elements_and_leaves_missing_members_alone()
    {
        // The two Items elements stand apart and must still land in one list, in document order.
        // NotStored and ReadOnly are named here although they are not stored, and have to be
        // skipped like the unknown element with its nested child.
        const string xml = "<SerializerSample><Items>4</Items><Unknown><Deep>1</Deep></Unknown><Count>9</Count>"
            + "<Type>Diagonal6</Type><Items>5</Items><NotStored>3</NotStored><ReadOnly>8</ReadOnly></SerializerSample>";

        var sample = SerializerHelper.Deserialize<SerializerSample>(xml)!;

        Assert.Equal(9, sample.Count);
        Assert.Equal(GameType.Diagonal6, sample.Type);
        Assert.Equal([4, 5], sample.Items);
        Assert.Equal(0, sample.NotStored);
        // Members without an element keep what the constructor gave them; for Level that is
        // VeryEasy, the enum's zero value.
        Assert.False(sample.Flag);
        Assert.Null(sample.Text);
        Assert.Equal(DateTime.MinValue, sample.When);
        Assert.Equal(Difficulty.VeryEasy, sample.Level);
    }

    [Fact]
    public void A_record_round_trips_with_every_kind_set()
    {
        // int.MinValue and long.MaxValue are the ends of their ranges, so a detour through a
        // narrower type or a double would be noticed.
        var sample = new SerializerSample
        {
            Flag = true, Count = int.MinValue, Ticks = long.MaxValue, Type = GameType.Classic6, Text = "line\nnext",
            When = new DateTime(2030, 12, 31, 23, 59, 59, DateTimeKind.Utc), Items = [0, -1, 7], Property = -3,
            Level = Difficulty.Invalid,
        };

        var back = SerializerHelper.Deserialize<SerializerSample>(SerializerHelper.Serialize(sample))!;

        Assert.Equivalent(sample, back);
    }

    /// <summary>
    /// Each text is one that XML handling easily alters: white space alone, padding, carriage
    /// returns and the sequence ]]&gt;. An XML parser turns a raw CR or CR LF into LF, so
    /// "a\r\nb\rc\nd" comes back intact only if its carriage returns are written as character
    /// references.
    /// </summary>
    [Theory]
    [InlineData(" ")]
    [InlineData("  padded  ")]
    [InlineData("a\r\nb\rc\nd")]
    [InlineData("tab\tand ]]> and 数独")]
    public void Texts_read_back_exactly(string text)
    {
        var back = SerializerHelper.Deserialize<SerializerSample>(SerializerHelper.Serialize(new SerializerSample { Text = text }))!;
        Assert.Equal(text, back.Text);
    }

    [Fact]
    public void Layout_between_elements_does_not_matter()
    {
        // White space around a number or an enum name is trimmed, so "\n 5 \n" reads as 5; tabs,
        // CR LF and a comment between elements are passed over.
        const string xml = "<?xml version=\"1.0\"?>\r\n<SerializerSample>\r\n\t<Count>\n 5 \n</Count>\r\n\t\t<Type> Classic4 </Type><!-- note -->\r\n</SerializerSample>\r\n";

        var sample = SerializerHelper.Deserialize<SerializerSample>(xml)!;

        Assert.Equal(5, sample.Count);
        Assert.Equal(GameType.Classic4, sample.Type);
    }

    /// <summary>
    /// The first six are well-formed XML with a value that does not fit its member. Classic10 is no
    /// GameType name, and the number 3 is refused too, although Enum.Parse would take it;
    /// 99999999999 exceeds the int maximum of 2147483647. The rest fail as documents: an unclosed
    /// or foreign root, no XML, an empty text, a DOCTYPE, or an entity that is not declared.
    /// </summary>
    public static TheoryData<string> UnreadableXml() => new()
    {
        "<SerializerSample><Type>Classic10</Type></SerializerSample>",
        "<SerializerSample><Type>3</Type></SerializerSample>",
        "<SerializerSample><Count>ten</Count></SerializerSample>",
        "<SerializerSample><Count>99999999999</Count></SerializerSample>",
        "<SerializerSample><Flag>yes</Flag></SerializerSample>",
        "<SerializerSample><Items>1.5</Items></SerializerSample>",
        "<SerializerSample><Count>1</Count>",
        "<OtherRecord><Count>1</Count></OtherRecord>",
        "not xml at all",
        "",
        "<!DOCTYPE SerializerSample [<!ENTITY big \"xxxxxxxxxx\">]><SerializerSample><Text>&big;</Text></SerializerSample>",
        "<!DOCTYPE SerializerSample SYSTEM \"file:///etc/passwd\"><SerializerSample />",
        "<SerializerSample><Text>&ext;</Text></SerializerSample>",
    };

    [Theory]
    [MemberData(nameof(UnreadableXml))]
    public void Unreadable_documents_give_nothing_and_log_the_error(string xml)
    {
        var log = new MemoryLogSink();
        // DevLog is shared by the whole process, so the sink must be attached before the call
        // under test and removed afterwards.
        DevLog.AddSink(log);
        try
        {
            Assert.Null(SerializerHelper.Deserialize<SerializerSample>(xml));
            Assert.True(log.Contains(LogLevel.Error, "Deserialize Sudoku.Game.Tests.Util.SerializerSample found error "));
        }
        finally
        {
            DevLog.RemoveSink(log);
        }
    }

    [Fact]
    public void Read_piece_by_piece_an_unreadable_value_is_left_out_and_named_and_the_rest_is_read()
    {
        const string xml = "<SerializerSample><Count>ten</Count><Flag>true</Flag><Items>4</Items><Items>x5</Items><Items>6</Items>"
            + "<Type>Classic10</Type><When>yesterday</When><Text>kept</Text><Ticks><b>1</b></Ticks><Level>Hard</Level>"
            + "<Property>99999999999</Property><Level>Expert</Level><Unknown><Deep /></Unknown></SerializerSample>";
        // The callback gets the element name and a description; collecting both shows what was
        // reported and in which order.
        var dropped = new List<(string Element, string What)>();

        var sample = (SerializerSample)SerializerHelper.Deserialize(typeof(SerializerSample), xml, (e, w) => dropped.Add((e, w)))!;

        // Count and Ticks stay 0 because their elements were unreadable, while Flag and Text, read
        // between and after them, arrive. The generic Deserialize would give null for this text.
        Assert.Equal((0, true, 0L, "kept"), (sample.Count, sample.Flag, sample.Ticks, sample.Text));
        // The bad item keeps its place, so the items after it stay in their slots.
        Assert.Equal([4, 0, 6], sample.Items);
        Assert.Equal(GameType.Classic4, sample.Type);
        Assert.Equal(DateTime.MinValue, sample.When);
        Assert.Equal(0, sample.Property);
        // Of an element written twice, the first is kept.
        Assert.Equal(Difficulty.Hard, sample.Level);
        // Reports come in document order. Level appears last because its second element causes the
        // report, and Unknown is absent because a skipped element is not reported.
        Assert.Equal(["Count", "Items", "Type", "When", "Ticks", "Property", "Level"], dropped.Select(d => d.Element));
        Assert.Equal("'ten' is no 32-bit integer; left out", dropped[0].What);
        // Items are counted from 0, so x5, the second one, is item 1.
        Assert.Equal("item 1 'x5' is no 32-bit integer; it is read as 0", dropped[1].What);
        Assert.Equal("holds elements instead of a value; left out", dropped[4].What);
        Assert.Contains("the first is kept", dropped[6].What);
    }

    [Fact]
    public void Read_piece_by_piece_a_record_the_game_wrote_drops_nothing()
    {
        // The 0 in Items and the empty Text are real values here and must not be reported, unlike
        // the 0 that fills the place of an unreadable item.
        var sample = new SerializerSample { Flag = true, Count = -3, Text = "", When = new DateTime(2024, 5, 1), Items = [0, 2], Level = Difficulty.Expert };
        var dropped = new List<string>();

        var back = SerializerHelper.Deserialize(typeof(SerializerSample), SerializerHelper.Serialize(sample), (e, _) => dropped.Add(e));

        Assert.Equivalent(sample, back, strict: true);
        Assert.Empty(dropped);
    }

    /// <summary>
    /// The callback mode forgives bad values but not these: broken XML, a foreign root, a DOCTYPE
    /// or an undeclared entity. An xi:include is refused both under the root and inside Text,
    /// although other unknown elements are merely skipped.
    /// </summary>
    public static TheoryData<string> NoRecordAtAll() => new()
    {
        "<SerializerSample><Count>1</Count>",
        "<OtherRecord><Count>1</Count></OtherRecord>",
        "not xml at all",
        "<!DOCTYPE SerializerSample [<!ENTITY big \"xxxxxxxxxx\">]><SerializerSample><Text>&big;</Text></SerializerSample>",
        "<SerializerSample><Text>&ext;</Text></SerializerSample>",
        "<SerializerSample xmlns:xi=\"http://www.w3.org/2001/XInclude\"><xi:include href=\"/etc/passwd\" parse=\"text\" /></SerializerSample>",
        "<SerializerSample xmlns:xi=\"http://www.w3.org/2001/XInclude\"><Text><xi:include href=\"/etc/passwd\" parse=\"text\" /></Text></SerializerSample>",
    };

    [Theory]
    [MemberData(nameof(NoRecordAtAll))]
    public void Read_piece_by_piece_a_text_that_is_no_record_still_gives_nothing(string xml)
    {
        var log = new MemoryLogSink();
        DevLog.AddSink(log);
        try
        {
            // The same text goes through both modes, since both must end in null.
            Assert.Null(SerializerHelper.Deserialize(typeof(SerializerSample), xml, (_, _) => { }));
            Assert.Null(SerializerHelper.Deserialize<SerializerSample>(xml));
            Assert.True(log.Contains(LogLevel.Error, "Deserialize Sudoku.Game.Tests.Util.SerializerSample found error "));
        }
        finally
        {
            DevLog.RemoveSink(log);
        }
    }

    private sealed class Unstorable
    {
        /// <summary>
        /// A double is not among the kinds of member that SerializerSample stores.
        /// </summary>
        public double Ratio = 0.5;
    }

    [Fact]
    public void A_record_that_cannot_be_written_gives_the_empty_text_and_logs()
    {
        var log = new MemoryLogSink();
        DevLog.AddSink(log);
        try
        {
            // A failed write is reported by the empty text and not by an exception, so a caller
            // has to check for "" before storing the result.
            Assert.Equal("", SerializerHelper.Serialize(new Unstorable()));
            // The two parts of the message are checked separately, which leaves the type name
            // between them open.
            Assert.True(log.Contains(LogLevel.Error, "Serialize "));
            Assert.True(log.Contains(LogLevel.Error, " found error "));
        }
        finally
        {
            DevLog.RemoveSink(log);
        }
    }

    [Fact]
    public void GameData_writes_Ver137Tag_first_then_the_stored_members_in_order()
    {
        using var scope = new RecordTestScope();
        // HomeOpenVarient is set to true but is missing from the expected text, so it is not
        // stored. SectorGridString is null and writes no element, while the empty TipsListString
        // and ScoredGroupsString do.
        var data = new GameData
        {
            IsContinue = true, GameState = GameState.Pause, Steps = 3, PlayMode = 1, Score = 250, PlayTotalTime = 75,
            ScoreBase = 56, ErrorCount = 2, StartCalcTime = false, OriginGridString = "1_0_0_0", CurrentGridString = "1_2_0_0",
            CompleteGridString = "1_2_3_4", TipsListString = "", GridLevel = Difficulty.VeryHard, DailyChallenge = true,
            DailyDateTime = new DateTime(2024, 5, 1), HintCount = 4, Ver137Tag = true, GridType = GameType.Classic9,
            SectorGridString = null, HomeOpenVarient = true, WinRecorded = true, ScoredCellsString = "1_5",
            ScoredGroupsString = "", MoveHistoryString = "1#H3,4:",
        };

        string xml = SerializerHelper.Serialize(data);

        // CustomPuzzle, MistakeMode and RelaxedMode are not set above and appear with their
        // default values. Adding, renaming or moving a stored member of GameData changes this
        // text, so the expectation has to change with it.
        Assert.Equal(
            "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<GameData>\n" +
            "  <Ver137Tag>true</Ver137Tag>\n  <IsContinue>true</IsContinue>\n  <GameState>Pause</GameState>\n" +
            "  <Steps>3</Steps>\n  <PlayMode>1</PlayMode>\n  <Score>250</Score>\n  <PlayTotalTime>75</PlayTotalTime>\n" +
            "  <ScoreBase>56</ScoreBase>\n  <ErrorCount>2</ErrorCount>\n  <StartCalcTime>false</StartCalcTime>\n" +
            "  <OriginGridString>1_0_0_0</OriginGridString>\n  <CurrentGridString>1_2_0_0</CurrentGridString>\n" +
            "  <CompleteGridString>1_2_3_4</CompleteGridString>\n  <TipsListString />\n  <GridLevel>VeryHard</GridLevel>\n" +
            "  <DailyChallenge>true</DailyChallenge>\n  <DailyDateTime>2024-05-01T00:00:00</DailyDateTime>\n" +
            "  <HintCount>4</HintCount>\n  <GridType>Classic9</GridType>\n  <CustomPuzzle>false</CustomPuzzle>\n  <WinRecorded>true</WinRecorded>\n" +
            "  <ScoredCellsString>1_5</ScoredCellsString>\n  <ScoredGroupsString />\n  <MoveHistoryString>1#H3,4:</MoveHistoryString>\n"
            + "  <MistakeMode>Checked</MistakeMode>\n  <RelaxedMode>Checked</RelaxedMode>\n</GameData>", xml);
    }
}
