using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Sudoku.Platform.Web;

/// <summary>
/// A small SNTP client (version 4, client mode, UDP). It sends one 48-byte question whose transmit timestamp
/// is a random number, and takes the answer only when it is a server-mode reply of a synchronised server
/// (stratum 1 to 15, no alarm) that echoes that number as its origin timestamp and tells a year between
/// <see cref="MinYear"/> and <see cref="MaxYear"/>. A kiss-of-death (stratum 0) is a failure naming its code.
/// The whole question, name look-up included, ends within the time-out; answers larger than
/// <see cref="MaxReplyBytes"/> are refused. The time-out and the round trip are measured on the
/// <see cref="TimeProvider"/> given (the machine's by default).
/// </summary>
public static class SntpClient
{
    public const int DefaultPort = 123;
    public const int PacketBytes = 48;

    /// <summary>The largest reply taken (a 48-byte header with room for extension fields and a MAC).</summary>
    public const int MaxReplyBytes = 1024;

    public const int MinYear = 2000;
    public const int MaxYear = 2100;

    private static readonly DateTime Era0 = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    // Timestamps whose top bit is clear belong to the era that starts on 2036-02-07 06:28:16 UTC.
    private static readonly DateTime Era1 = Era0.AddSeconds(4294967296d);

    /// <summary>Starts a question to <paramref name="server"/> ("host", "host:port", "[v6]:port").</summary>
    public static SntpQuery Query(string server, TimeSpan timeout, TimeProvider? time = null)
    {
        var query = new SntpQuery(server);
        if (!TryParseServer(server, out string host, out int port))
        {
            query.Fail("not an NTP server address: " + server);
            return query;
        }
        _ = RunAsync(host, port, timeout, time ?? TimeProvider.System, query);
        return query;
    }

    /// <summary>Splits "host", "host:port", "[v6]" or "[v6]:port"; a bare IPv6 address has no port.</summary>
    public static bool TryParseServer(string? server, out string host, out int port)
    {
        host = "";
        port = DefaultPort;
        if (string.IsNullOrWhiteSpace(server)) return false;
        string s = server.Trim();
        string? portText = null;
        if (s.StartsWith('['))
        {
            int close = s.IndexOf(']');
            if (close < 0) return false;
            host = s[1..close];
            string rest = s[(close + 1)..];
            if (rest.Length > 0)
            {
                if (rest[0] != ':') return false;
                portText = rest[1..];
            }
        }
        else
        {
            int first = s.IndexOf(':');
            if (first >= 0 && first == s.LastIndexOf(':'))
            {
                host = s[..first];
                portText = s[(first + 1)..];
            }
            else
            {
                host = s;
            }
        }
        if (host.Length == 0 || host.Contains('/')) return false;
        if (portText != null && (!int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port < 1 || port > 65535))
            return false;
        return true;
    }

    private static async Task RunAsync(string host, int port, TimeSpan timeout, TimeProvider clock, SntpQuery query)
    {
        using var cts = new CancellationTokenSource(timeout, clock);
        try
        {
            var address = await ResolveAsync(host, cts.Token).ConfigureAwait(false);
            if (address == null)
            {
                query.Fail("no address for " + host);
                return;
            }
            using var socket = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
            // Connected: the system passes on only datagrams from that server's address and port.
            await socket.ConnectAsync(new IPEndPoint(address, port), cts.Token).ConfigureAwait(false);

            var request = new byte[PacketBytes];
            request[0] = 0x23; // no leap warning, version 4, client mode
            ulong nonce = BinaryPrimitives.ReadUInt64BigEndian(RandomNumberGenerator.GetBytes(8));
            BinaryPrimitives.WriteUInt64BigEndian(request.AsSpan(40), nonce);

            long sentAt = clock.GetTimestamp();
            await socket.SendAsync(request, SocketFlags.None, cts.Token).ConfigureAwait(false);
            var reply = new byte[MaxReplyBytes + 1];
            int length = await socket.ReceiveAsync(reply, SocketFlags.None, cts.Token).ConfigureAwait(false);
            double roundTrip = clock.GetElapsedTime(sentAt).TotalSeconds;

            string? error = Check(reply.AsSpan(0, length), nonce, roundTrip, out var time);
            if (error != null) query.Fail(error);
            else query.Succeed(time);
        }
        catch (OperationCanceledException)
        {
            query.Fail("timeout");
        }
        catch (SocketException e)
        {
            query.Fail(e.SocketErrorCode == SocketError.MessageSize ? $"reply larger than {MaxReplyBytes} bytes" : e.Message);
        }
        catch (Exception e) when (e is IOException or ArgumentException or InvalidOperationException)
        {
            query.Fail(e.Message);
        }
    }

    private static async Task<IPAddress?> ResolveAsync(string host, CancellationToken token)
    {
        if (IPAddress.TryParse(host, out var literal)) return literal;
        var addresses = await Dns.GetHostAddressesAsync(host, token).ConfigureAwait(false);
        foreach (var a in addresses)
            if (a.AddressFamily == AddressFamily.InterNetwork) return a;
        return addresses.Length > 0 ? addresses[0] : null;
    }

    /// <summary>
    /// Checks a reply to the question whose transmit timestamp was <paramref name="nonce"/>; null when it is
    /// good, with <paramref name="time"/> the server's time at its arrival (the transmit time plus half the
    /// network delay), else why it was refused.
    /// </summary>
    public static string? Check(ReadOnlySpan<byte> reply, ulong nonce, double roundTripSeconds, out DateTime time)
    {
        time = default;
        if (reply.Length < PacketBytes) return $"reply of {reply.Length} bytes is too short";
        if (reply.Length > MaxReplyBytes) return $"reply larger than {MaxReplyBytes} bytes";
        int leap = reply[0] >> 6;
        int version = (reply[0] >> 3) & 7;
        int mode = reply[0] & 7;
        int stratum = reply[1];
        if (mode != 4) return "not a server reply (mode " + mode.ToString(CultureInfo.InvariantCulture) + ")";
        if (version < 1 || version > 4) return "unknown NTP version " + version.ToString(CultureInfo.InvariantCulture);
        if (stratum == 0) return "kiss-of-death " + KissCode(reply.Slice(12, 4));
        if (stratum > 15) return "server not synchronised (stratum " + stratum.ToString(CultureInfo.InvariantCulture) + ")";
        if (leap == 3) return "server not synchronised (alarm)";
        if (BinaryPrimitives.ReadUInt64BigEndian(reply.Slice(24)) != nonce) return "origin timestamp not echoed";
        ulong received = BinaryPrimitives.ReadUInt64BigEndian(reply.Slice(32));
        ulong transmitted = BinaryPrimitives.ReadUInt64BigEndian(reply.Slice(40));
        if (transmitted == 0) return "no transmit timestamp";

        var sent = ToDateTime(transmitted);
        double held = received == 0 ? 0 : (sent - ToDateTime(received)).TotalSeconds;
        double delay = Math.Clamp(roundTripSeconds - Math.Max(0, held), 0, roundTripSeconds);
        time = sent.AddSeconds(delay / 2);
        if (time.Year < MinYear || time.Year > MaxYear)
            return "implausible year " + time.Year.ToString(CultureInfo.InvariantCulture);
        return null;
    }

    /// <summary>An NTP timestamp (seconds since 1900 and a binary fraction) as a UTC time without zone.</summary>
    public static DateTime ToDateTime(ulong timestamp)
    {
        uint seconds = (uint)(timestamp >> 32);
        uint fraction = (uint)timestamp;
        var era = (seconds & 0x80000000u) != 0 ? Era0 : Era1;
        return era.AddSeconds(seconds).AddTicks((long)(fraction * (double)TimeSpan.TicksPerSecond / 4294967296d));
    }

    /// <summary>The NTP timestamp of a UTC time between 1968 and 2104.</summary>
    public static ulong ToTimestamp(DateTime utc)
    {
        var era = utc >= Era1 ? Era1 : Era0;
        var span = utc - era;
        ulong seconds = (ulong)(span.Ticks / TimeSpan.TicksPerSecond);
        ulong fraction = (ulong)((span.Ticks % TimeSpan.TicksPerSecond) * 4294967296d / TimeSpan.TicksPerSecond);
        return (seconds << 32) | fraction;
    }

    private static string KissCode(ReadOnlySpan<byte> code)
    {
        Span<char> chars = stackalloc char[4];
        for (int i = 0; i < 4; i++) chars[i] = code[i] is >= 0x20 and < 0x7f ? (char)code[i] : '?';
        return new string(chars).TrimEnd('\0', ' ');
    }
}
