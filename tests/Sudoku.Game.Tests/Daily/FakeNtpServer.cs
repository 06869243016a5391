/*
 * Answers NTP questions over real UDP, so that a test can watch a client accept or refuse each
 * kind of reply. The constructor starts a background loop that receives one datagram at a time,
 * counts it, lets Reply build the bytes and sends them back to the asker. Answer and Time are read
 * afresh for each question, so a change takes effect from the next reply. Dispose ends the loop
 * and frees the port.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Sudoku.Platform.Web;

namespace Sudoku.Game.Tests.Daily;

/// <summary>How the fake NTP server answers.</summary>
public enum NtpAnswer
{
    Right,
    Garbage,
    KissOfDeath,
    WrongOrigin,
    Silence,
    FarFuture,
    ClientMode,
    Oversized,
}

/// <summary>
/// An NTP server on a free loopback UDP port that answers every question the way <see cref="Answer"/> says:
/// a proper server reply telling <see cref="Time"/>, or one of the faults a client must refuse.
/// </summary>
public sealed class FakeNtpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port. The socket is bound before the constructor body
    /// runs, so Address can be read as soon as the object exists.
    /// </summary>
    private readonly UdpClient _udp = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private int _questions;

    public FakeNtpServer(NtpAnswer answer, DateTime time)
    {
        Answer = answer;
        Time = time;
        _loop = Task.Run(ServeAsync);
    }

    public NtpAnswer Answer { get; set; }

    /// <summary>The time a right answer tells (UTC).</summary>
    public DateTime Time { get; set; }

    /// <summary>"127.0.0.1:port", the address to give the client.</summary>
    public string Address => "127.0.0.1:" + ((IPEndPoint)_udp.Client.LocalEndPoint!).Port;

    public int Questions => Volatile.Read(ref _questions);

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            UdpReceiveResult question;
            try
            {
                question = await _udp.ReceiveAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            // Counted before the reply goes out, so a client that holds an answer is already in
            // Questions; a question met with Silence counts too.
            Interlocked.Increment(ref _questions);
            byte[]? reply = Reply(question.Buffer);
            if (reply == null) continue;
            try
            {
                await _udp.SendAsync(reply, question.RemoteEndPoint, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
        }
    }

    private byte[]? Reply(byte[] question)
    {
        if (Answer == NtpAnswer.Silence) return null;
        if (Answer == NtpAnswer.Garbage) return Encoding.ASCII.GetBytes("what time is it?");

        var reply = new byte[Answer == NtpAnswer.Oversized ? 2000 : SntpClient.PacketBytes];
        int mode = Answer == NtpAnswer.ClientMode ? 3 : 4;
        // Version 4 sits above the three mode bits: a server reply starts with 0x24, ClientMode
        // with 0x23.
        reply[0] = (byte)((4 << 3) | mode);
        reply[1] = Answer == NtpAnswer.KissOfDeath ? (byte)0 : (byte)2;
        if (Answer == NtpAnswer.KissOfDeath) Encoding.ASCII.GetBytes("RATE").CopyTo(reply, 12);
        else Encoding.ASCII.GetBytes("FAKE").CopyTo(reply, 12);

        // The question's transmit timestamp (bytes 40 to 47) returns as the origin timestamp
        // (bytes 24 to 31), by which a client matches reply to question. WrongOrigin then flips
        // bits in its last byte, which leaves the rest of the reply well formed.
        if (question.Length >= SntpClient.PacketBytes) question.AsSpan(40, 8).CopyTo(reply.AsSpan(24));
        if (Answer == NtpAnswer.WrongOrigin) reply[31] ^= 0x5a;

        var told = Answer == NtpAnswer.FarFuture ? new DateTime(2103, 6, 1) : Time;
        ulong stamp = SntpClient.ToTimestamp(told);
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(16), stamp);
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(32), stamp);
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(40), stamp);
        return reply;
    }

    public void Dispose()
    {
        // Cancelling and closing the socket both end a pending receive. The loop gets up to five
        // seconds to finish before _stop is disposed, because it still reads the token.
        _stop.Cancel();
        _udp.Dispose();
        try { _loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
        _stop.Dispose();
    }
}
