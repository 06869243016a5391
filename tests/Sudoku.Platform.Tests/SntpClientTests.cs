/*
 * Checks the SNTP client on three levels: Check on reply packets built in memory, the conversion
 * of timestamps and server addresses, and whole queries over loopback UDP. Reply builds a valid
 * packet that a test then spoils or adjusts in one respect. In the loopback tests the sockets are
 * real, but time-out and network delay run on a ManualTime, so a test first waits for the question
 * to arrive and only then advances the time.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Sudoku.Platform.Headless;
using Sudoku.Platform.Web;

namespace Sudoku.Platform.Tests;

public class SntpClientTests
{
    /// <summary>
    /// Sent as the question's transmit timestamp; a reply is accepted only if it repeats this value
    /// as its origin timestamp.
    /// </summary>
    private const ulong Nonce = 0x0123456789abcdefUL;

    private static readonly DateTime Told = new(2025, 2, 10, 8, 0, 0);

    /// <summary>A server reply to the question with <see cref="Nonce"/>, changed by <paramref name="change"/>.</summary>
    private static byte[] Reply(Action<byte[]>? change = null, DateTime? told = null)
    {
        var reply = new byte[SntpClient.PacketBytes];
        // The first byte packs the leap indicator (2 bits), version (3) and mode (3): here no
        // warning, version 4 and mode 4, a server.
        reply[0] = (4 << 3) | 4;
        reply[1] = 2;
        ulong stamp = SntpClient.ToTimestamp(told ?? Told);
        // Big-endian fields: origin at 24, receive at 32, transmit at 40. Equal receive and
        // transmit stamps mean that the server held the question for no time.
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(24), Nonce);
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(32), stamp);
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(40), stamp);
        // Runs last, so that a change can overwrite any field set above.
        change?.Invoke(reply);
        return reply;
    }

    [Fact]
    public void A_good_reply_gives_the_transmit_time_plus_half_the_network_delay()
    {
        // Check returns null for a good reply. Of the 0.2 s round trip half is taken as the way
        // back, so 0.1 s is added.
        Assert.Null(SntpClient.Check(Reply(), Nonce, 0.2, out var time));
        AssertNear(Told.AddSeconds(0.1), time);

        // Time the server held the question is not network delay.
        var held = Reply(r => BinaryPrimitives.WriteUInt64BigEndian(r.AsSpan(32), SntpClient.ToTimestamp(Told.AddSeconds(-0.15))));
        // The server held the question for 0.15 s, which leaves 0.2 - 0.15 = 0.05 s of network
        // delay and adds half, 0.025 s.
        Assert.Null(SntpClient.Check(held, Nonce, 0.2, out time));
        AssertNear(Told.AddSeconds(0.025), time);
    }

    /// <summary>
    /// Converting to binary fractions of a second and back rounds, hence the tolerance of 0.01 ms.
    /// </summary>
    private static void AssertNear(DateTime expected, DateTime actual) =>
        Assert.InRange((actual - expected).TotalMilliseconds, -0.01, 0.01);

    /// <summary>
    /// Each case breaks one rule. The short packet lacks one byte of 48, 0xC0 sets both leap bits
    /// (clock not synchronised), and flipping one bit of byte 30 spoils the origin field at 24 to
    /// 31. A stratum of 0 marks a kiss-of-death, whose four-letter code sits at byte 12.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused => new()
    {
        { "short", new byte[47], "too short" },
        { "client mode", Reply(r => r[0] = (4 << 3) | 3), "not a server reply (mode 3)" },
        { "broadcast", Reply(r => r[0] = (4 << 3) | 5), "not a server reply (mode 5)" },
        { "version 0", Reply(r => r[0] = 4), "unknown NTP version 0" },
        { "kiss-of-death", Reply(r => { r[1] = 0; "DENY"u8.CopyTo(r.AsSpan(12)); }), "kiss-of-death DENY" },
        { "stratum 16", Reply(r => r[1] = 16), "not synchronised (stratum 16)" },
        { "alarm", Reply(r => r[0] |= 0xC0), "not synchronised (alarm)" },
        { "wrong origin", Reply(r => r[30] ^= 1), "origin timestamp not echoed" },
        { "no transmit time", Reply(r => r.AsSpan(40, 8).Clear()), "no transmit timestamp" },
        { "year 1990", Reply(told: new DateTime(1990, 1, 1)), "implausible year 1990" },
        { "year 2103", Reply(told: new DateTime(2103, 1, 1)), "implausible year 2103" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Replies_a_client_must_not_trust_are_refused(string name, byte[] reply, string error)
    {
        Assert.Contains(error, SntpClient.Check(reply, Nonce, 0.01, out _));
        // The name only labels the case in the test output.
        Assert.NotEmpty(name);
    }

    /// <summary>
    /// Seconds are counted from 1900 in 32 bits and wrap at 2036-02-07 06:28:16, so a small count
    /// has to be read as the second era.
    /// </summary>
    [Theory]
    [InlineData("2025-02-10 08:00:00")]
    [InlineData("2036-02-07 06:28:15")]   // the last second of the first era
    [InlineData("2036-02-07 06:28:17")]   // the second era, whose timestamps start at 0 again
    [InlineData("2099-12-31 23:59:59")]
    public void Timestamps_of_both_eras_read_back_as_the_same_time(string utc)
    {
        var time = DateTime.ParseExact(utc, "yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        AssertNear(time, SntpClient.ToDateTime(SntpClient.ToTimestamp(time)));
    }

    /// <summary>
    /// Port 123 is the default. An IPv6 address needs brackets to carry a port, since a bare ::1 is
    /// itself full of colons and is taken whole as the host.
    /// </summary>
    [Theory]
    [InlineData("pool.ntp.org", "pool.ntp.org", 123)]
    [InlineData("127.0.0.1:5123", "127.0.0.1", 5123)]
    [InlineData("[::1]:5123", "::1", 5123)]
    [InlineData("::1", "::1", 123)]
    [InlineData("[::1]", "::1", 123)]
    public void Server_addresses_name_a_host_and_a_port(string server, string host, int port)
    {
        Assert.True(SntpClient.TryParseServer(server, out string h, out int p));
        Assert.Equal((host, port), (h, p));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("host:0")]
    [InlineData("host:70000")]
    [InlineData("host:ntp")]
    [InlineData("[::1")]
    [InlineData("http://pool.ntp.org")]
    public void Unusable_server_addresses_fail_without_a_question(string server)
    {
        var query = SntpClient.Query(server, TimeSpan.FromSeconds(1));
        // The address is rejected before anything is sent, so the query is already done when it is
        // returned.
        Assert.True(query.IsDone);
        Assert.StartsWith("not an NTP server address", query.Error);
    }

    [Fact]
    public void A_question_to_a_silent_loopback_port_ends_in_its_time_out()
    {
        // Port 0 lets the system choose a free port. The socket is open but never answers, so the
        // question arrives and stays unanswered.
        using var silent = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        int port = ((IPEndPoint)silent.Client.LocalEndPoint!).Port;

        var time = new ManualTime(DateTimeOffset.UnixEpoch);
        var query = SntpClient.Query("127.0.0.1:" + port, TimeSpan.FromSeconds(5), time);
        ServiceTests.Until(() => silent.Available > 0);
        // 4.9 s of the 5 s have passed, so the query must still be open; the next 0.1 s reaches
        // the limit.
        time.Advance(TimeSpan.FromSeconds(4.9));
        Assert.False(query.IsDone);
        time.Advance(TimeSpan.FromSeconds(0.1));
        ServiceTests.Until(() => query.IsDone);

        Assert.Equal("timeout", query.Error);
        Assert.True(silent.Available > 0);
        IPEndPoint? from = null;
        var question = silent.Receive(ref from);
        Assert.Equal(SntpClient.PacketBytes, question.Length);
        // 0x23 is leap indicator 0, version 4 and mode 3, a client.
        Assert.Equal(0x23, question[0]);
    }

    [Fact]
    public void The_network_delay_of_a_real_question_is_measured_on_the_given_time_provider()
    {
        using var server = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        // Receive blocks, so this real-time limit of 30 s keeps the test from hanging if no
        // question comes.
        server.Client.ReceiveTimeout = 30_000;
        int port = ((IPEndPoint)server.Client.LocalEndPoint!).Port;
        var time = new ManualTime(DateTimeOffset.UnixEpoch);

        var query = SntpClient.Query("127.0.0.1:" + port, TimeSpan.FromMinutes(1), time);
        IPEndPoint? from = null;
        var question = server.Receive(ref from);
        // Two seconds pass on the provider while the question is out; the server says nothing of holding it.
        time.Advance(TimeSpan.FromSeconds(2));
        server.Send(Reply(r =>
        {
            // The real question carries its own transmit stamp in place of Nonce, and it has to be
            // echoed as the origin or the reply is refused.
            question.AsSpan(40, 8).CopyTo(r.AsSpan(24));
            r.AsSpan(32, 8).Clear();
        }), from!);
        ServiceTests.Until(() => query.IsDone);

        Assert.Null(query.Error);
        // With the receive stamp cleared no holding time is known, so the whole 2 s count as
        // network delay and half of it, 1 s, is added.
        AssertNear(Told.AddSeconds(1), query.UtcTime);
    }

    [Fact]
    public void The_headless_client_answers_every_time_question_with_a_failure()
    {
        IWebClient fake = new FakeWebClient();
        var query = fake.QueryTime("pool.ntp.org");
        // Finished at once, so code that waits for the time cannot hang under the headless client.
        Assert.True(query.IsDone);
        Assert.NotNull(query.Error);
    }
}
