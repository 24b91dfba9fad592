/*
 * Tests GameSocket at the level of bytes, with the test playing the server on a loopback listener.
 * Connect dials and accepts in one go and returns the server's end, Receive polls for the next
 * notice, and Results dispatches queued events until enough outcomes have come in. Both waits spin
 * on a condition with a deadline. The process-wide state is reset before and after each test,
 * since the dispatcher, clock and traffic counters are shared.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Time.Testing;
using static Lanternmarch.Client.GameSocket;

namespace Lanternmarch.Client.Tests;

/// <summary>The socket against a bare listener on loopback.</summary>
public sealed class GameSocketTests : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Port reads back once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly GameSocket _socket = new();
    private readonly List<ConnectResult> _results = [];

    public GameSocketTests()
    {
        ProcessState.Reset();
        // The short backlog is what lets the timeout test fill the queue with a few connections.
        _listener.Start(backlog: 1);
    }

    private int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>
    /// Closes without a callback, so that no outcome is reported once the test is over.
    /// </summary>
    public void Dispose()
    {
        _socket.CloseWithoutCallback();
        _listener.Dispose();
        ProcessState.Reset();
    }

    [Fact]
    public void FramesSplitAtAnyByteOrRunTogetherArriveWholeAndInOrder()
    {
        using var server = Connect();
        // The second frame has an id that leads to no packet. It must be skipped without
        // disturbing its neighbours, so four frames yield three notices.
        byte[] bytes = [.. Notice("one"), .. Frame.Write((ID)7, [1, 2]), .. Notice(""), .. Notice("three")];
        for (int cut = 1; cut < bytes.Length; cut++)
        {
            server.Send(bytes[..cut]);
            // The pause gives the first part time to arrive alone, or the two might be read as
            // one.
            Thread.Sleep(1);
            server.Send(bytes[cut..]);
            Assert.Equal(["one", "", "three"], [Receive(), Receive(), Receive()]);
        }

        // Sixteen bytes are left free for what a frame adds around the text, which keeps this one
        // within the limit.
        string longest = new('x', Frame.MaxAnswerSize - 16);
        server.Send([.. Notice("before"), .. Notice(longest), .. Notice("after")]);
        Assert.Equal(["before", longest, "after"], [Receive(), Receive(), Receive()]);
    }

    [Fact]
    public void AnOversizeFrameIsRefusedAndABacklogLeavesInOrder()
    {
        // The request limit includes the header, so this is the largest payload that may pass; one
        // byte more is refused.
        const int Largest = Frame.MaxRequestSize - Frame.HeaderSize;
        Assert.Equal(NET_ERRORCODE.SOCKET, _socket.Send(new C2S_SyncTime()));
        using var server = Connect();
        Assert.Equal(NET_ERRORCODE.PACKET_TOO_LARGE, _socket.Send(ID.ID_C2S_ChatSay, new byte[Largest + 1]));

        // More than the system buffers while nobody reads, so that sends have to wait.
        var random = new Random(1);
        var expected = new MemoryStream();
        for (int i = 0; i < 1500; i++)
        {
            // The first payload has exactly the largest size, the rest vary. The fixed seed makes
            // every run send the same bytes.
            byte[] payload = new byte[i == 0 ? Largest : random.Next(Largest)];
            random.NextBytes(payload);
            Assert.Equal(NET_ERRORCODE.OK, _socket.Send(ID.ID_C2S_ChatSay, payload));
            expected.Write(Frame.Write(ID.ID_C2S_ChatSay, payload));
        }

        byte[] received = new byte[expected.Length];
        new NetworkStream(server).ReadExactly(received);
        Assert.True(received.AsSpan().SequenceEqual(expected.ToArray()));
    }

    [Fact]
    public void FramesSentTogetherWaitForTheScopeAndLeaveInOneTransferInOrder()
    {
        using var server = Connect();
        byte[][] payloads =
        [
            [1],
            [2, 3],
            [4, 5, 6],
        ];
        var expected = payloads.SelectMany(payload => Frame.Write(ID.ID_C2S_ChatSay, payload)).ToArray();
        using (_socket.SendTogether())
        {
            // Scopes nest: the frame sent in the inner one is still held after it ends, until the
            // outer one is disposed.
            using (_socket.SendTogether())
                Assert.Equal(NET_ERRORCODE.OK, _socket.Send(ID.ID_C2S_ChatSay, payloads[0]));
            foreach (var payload in payloads[1..])
                Assert.Equal(NET_ERRORCODE.OK, _socket.Send(ID.ID_C2S_ChatSay, payload));
            // Not even the inner scope's end lets the first go while the outer one holds.
            Thread.Sleep(50);
            Assert.Equal(0, server.Available);
        }

        byte[] received = new byte[expected.Length];
        new NetworkStream(server).ReadExactly(received);
        Assert.True(received.AsSpan().SequenceEqual(expected));
        // Once released, a lone frame leaves at once again.
        Assert.Equal(NET_ERRORCODE.OK, _socket.Send(ID.ID_C2S_ChatSay, payloads[0]));
        // Reads exactly one header and the single payload byte, and fails on the receive timeout
        // if the frame was held back.
        new NetworkStream(server).ReadExactly(received.AsSpan(0, Frame.HeaderSize + 1));
    }

    [Fact]
    public void TenThousandCorruptFramesAreDeliveredDroppedOrEndTheConnection()
    {
        var random = new Random(1);
        byte[][] samples =
        [
            Notice("a notice"),
            Frame.Write(new S2C_Login { ret = 1 }),
            Frame.Write(new OPTreasure { adds = { new Treasure { id = 5 } }, removes = { 1, 2 } }),
        ];
        for (int round = 0; round < 10_000; round++)
        {
            // The sample is copied, so damage from one round does not carry over into the next.
            byte[] frame = [.. samples[round % samples.Length]];
            // One to three bytes are overwritten, anywhere in the frame, its length included.
            for (int flips = random.Next(1, 4); flips > 0; flips--)
                frame[random.Next(frame.Length)] = (byte)random.Next(256);

            // Hanging up ends the wait for a frame whose length now promises more; either way, one loss is reported.
            using (var server = Connect())
                server.Send(frame);
            Assert.Equal([ConnectResult.Success, ConnectResult.Failed], Results(2));
        }
    }

    [Theory]
    [InlineData("00000004 00000000")]
    [InlineData("7FFFFFFF")]
    [InlineData("0000000A 00000000 00002775 FFFF")]
    public void AFrameThatCannotBeTakenApartClosesTheConnection(string hex)
    {
        using var server = Connect();
        server.Send(Convert.FromHexString(hex.Replace(" ", "")));
        Assert.Equal([ConnectResult.Success, ConnectResult.Failed], Results(2));
        // Reading zero bytes means that the client has closed its end.
        Assert.Equal(0, server.Receive(new byte[1]));
    }

    [Fact]
    public void ForcedIpv6FallsBackWithOneOutcomeAndClosingDoesNotReconnect()
    {
        using var server = Connect(alwaysIpv6: true);
        // The second Close must report nothing, so one success and one failure are all that
        // arrive.
        _socket.Close();
        _socket.Close();
        Assert.Equal([ConnectResult.Success, ConnectResult.Failed], Results(2));
        // No attempt may be waiting on the listener, as there would be had the socket dialled
        // again.
        Assert.False(_listener.Pending());
    }

    [Fact]
    public void AnAttemptThatTimedOutIsOver()
    {
        // A listener whose backlog is full leaves further attempts unanswered.
        var fillers = Enumerable.Range(0, 4).Select(_ => new TcpClient()).ToList();
        fillers.ForEach(filler => filler.ConnectAsync(IPAddress.Loopback, Port));
        // The fake clock makes the five-second limit pass at once. It is installed before
        // ConnectTo so that the attempt is timed by it.
        var clock = new FakeTimeProvider();
        Clock.Wall = clock;

        _socket.ConnectTo("127.0.0.1", Port, 5000, _results.Add);
        clock.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal([ConnectResult.Timeout], Results(1));
        Assert.False(_socket.Connected);
        fillers.ForEach(filler => filler.Dispose());
    }

    private static byte[] Notice(string text) => Frame.Write(new S2C_PushBroadcast { msg = text });

    /// <summary>Never sleeps: the corrupt-frame test waits twenty thousand times.</summary>
    private static void Await(Func<bool> condition)
    {
        for (long deadline = Environment.TickCount64 + 30_000; !condition(); Thread.Yield())
            Assert.True(Environment.TickCount64 < deadline);
    }

    /// <summary>
    /// Starts with no outcomes and returns once the client's traffic has settled. NoDelay sends
    /// each part of a split frame without waiting for more, and the receive timeout turns a missing
    /// byte into a failure instead of a hang. The success outcome may still be queued, which is why
    /// later calls to Results count it.
    /// </summary>
    private Socket Connect(bool alwaysIpv6 = false)
    {
        _results.Clear();
        _socket.ConnectTo("127.0.0.1", Port, 0, _results.Add, alwaysIpv6);
        var server = _listener.AcceptSocket();
        (server.NoDelay, server.ReceiveTimeout) = (true, 30_000);
        Await(() => NetTraffic.Instance.InFlight == 0);
        return server;
    }

    /// <summary>
    /// Returns the whole list and not just the number asked for, so an outcome too many shows up in
    /// the comparison.
    /// </summary>
    private List<ConnectResult> Results(int count)
    {
        Await(() =>
        {
            ThreadEventDispatcher.Instance.DispatchAll();
            return _results.Count >= count && NetTraffic.Instance.InFlight == 0;
        });
        return _results;
    }

    /// <summary>
    /// Polls until a packet is there. The cast fails the test if anything but a notice arrives.
    /// </summary>
    private string Receive()
    {
        NetPacket? packet = null;
        Await(() => (packet = _socket.Recv()) is not null);
        return ((S2C_PushBroadcast)packet!.Data).msg;
    }
}
