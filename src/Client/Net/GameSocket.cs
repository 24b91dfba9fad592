using System.Net.Sockets;

namespace Lanternmarch.Client;

/// <summary>The one TCP connection to the game server. Frames leave from a queue and arrive into one.</summary>
/// <remarks>
/// Transfers complete on pool threads. One lock guards everything, and each step checks that its socket is still the
/// current one, so that what is left of a closed connection never touches the next.
/// </remarks>
public sealed partial class GameSocket
{
    private const int ReceiveSize = 16384;

    private readonly Lock _lock = new();
    private readonly NetDecoder mDecoder;
    private readonly byte[] mRecvBuffer = new byte[ReceiveSize];
    private readonly byte[] mDecodeBuffer = new byte[Frame.MaxAnswerSize];
    private readonly byte[] mSendBuffer = new byte[Frame.MaxRequestSize];
    private readonly Queue<NetPacket> mRecvQueue = new();
    private readonly Queue<byte[]> mSendQueue = new();
    private Socket? mSocket;
    private int mDecodeSize;
    private int mSendSize;
    private bool _sending;
    private int _held;

    public GameSocket() => mDecoder = new NetDecoder(OnNewPacket);

    public bool Connected
    {
        get
        {
            lock (_lock)
                return mSocket is { Connected: true };
        }
    }

    /// <summary>Also notices a peer that has closed since the last transfer.</summary>
    public static bool IsSocketConnected(Socket? socket) =>
        socket is { Connected: true } && !(socket.Poll(1000, SelectMode.SelectRead) && socket.Available == 0);

    /// <summary>The encoded record; null, with a log line, when it cannot be encoded.</summary>
    public static byte[]? Serialize(object message)
    {
        try
        {
            return Records.Encode(message);
        }
        catch (Exception failure)
        {
            Debuger.Log("序列化失败: " + failure);
            return null;
        }
    }

    public NET_ERRORCODE Send<M>(M message)
        where M : class => Send(Messages.IdOf(message.GetType()), message);

    public NET_ERRORCODE Send<M>(ID mType, M message)
        where M : class => Serialize(message) is { } data ? Send(mType, data) : NET_ERRORCODE.PARAM;

    /// <summary>Queues an encoded record, from any thread.</summary>
    public NET_ERRORCODE Send(ID mType, byte[] data)
    {
        lock (_lock)
        {
            if (mSocket is null)
                return NET_ERRORCODE.SOCKET;
            if (Frame.HeaderSize + data.Length > mSendBuffer.Length)
            {
                Log.Error($"{mType} is too large to send: {data.Length} bytes");
                return NET_ERRORCODE.PACKET_TOO_LARGE;
            }

            mSendQueue.Enqueue(Frame.WritePlain(mType, data));
            NetTraffic.Instance.CountSent();
            if (!_sending && _held == 0)
                _ = CallSend(mSocket);
            return NET_ERRORCODE.OK;
        }
    }

    /// <summary>
    /// Keeps the frames queued until the scope ends, and then sends them in one transfer: a report of several
    /// messages costs the game's thread one call into the system rather than one for each.
    /// </summary>
    public Together SendTogether()
    {
        lock (_lock)
            _held++;
        return new Together(this);
    }

    private void Release()
    {
        lock (_lock)
        {
            if (--_held == 0 && !_sending && mSocket is { } socket && mSendQueue.Count > 0)
                _ = CallSend(socket);
        }
    }

    /// <summary>The scope of <see cref="SendTogether"/>.</summary>
    public readonly struct Together(GameSocket socket) : IDisposable
    {
        public void Dispose() => socket.Release();
    }

    /// <summary>Takes the oldest received message; null when there is none.</summary>
    public NetPacket? Recv()
    {
        lock (_lock)
            return mRecvQueue.TryDequeue(out var packet) ? packet : null;
    }

    /// <summary>Sends until the queue is empty. Frames queued during one transfer leave together in the next.</summary>
    private async Task CallSend(Socket socket)
    {
        try
        {
            for (int size = OnSend(socket, 0); size > 0; )
            {
                int sent = await socket.SendAsync(mSendBuffer.AsMemory(0, size)).ConfigureAwait(false);
                if (sent == 0)
                    Lose(socket, "OnSend mStatus = Statuses.Disconnected, send size = 0");
                size = OnSend(socket, sent);
            }
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            Lose(socket, "OnSend mStatus = Statuses.Disconnected, exception = " + failure.Message);
        }
    }

    /// <summary>Drops what has left the send buffer and tops it up. Returns how many bytes are to go.</summary>
    private int OnSend(Socket socket, int sent)
    {
        lock (_lock)
        {
            if (socket != mSocket)
                return 0;

            mSendBuffer.AsSpan(sent..mSendSize).CopyTo(mSendBuffer);
            mSendSize -= sent;
            while (mSendQueue.TryPeek(out byte[]? frame) && mSendSize + frame.Length <= mSendBuffer.Length)
            {
                mSendQueue.Dequeue().CopyTo(mSendBuffer, mSendSize);
                NetDecoder.Encrypt(mSendBuffer, mSendSize + Frame.HeaderSize, mSendSize + frame.Length);
                mSendSize += frame.Length;
            }
            _sending = mSendSize > 0;
            return mSendSize;
        }
    }

    private async Task CallReceive(Socket socket)
    {
        string reason = "receive size = 0";
        try
        {
            while (await socket.ReceiveAsync(mRecvBuffer.AsMemory()).ConfigureAwait(false) is var size and > 0)
                OnReceive(socket, mRecvBuffer.AsSpan(0, size));
        }
        catch (Exception failure)
        {
            reason = "exception = " + failure;
        }
        Lose(socket, $"{GameUtils.GetTimeStamp(true)} OnReceive mStatus = Statuses.Disconnected, {reason}");
    }

    private void OnReceive(Socket socket, ReadOnlySpan<byte> received)
    {
        lock (_lock)
        {
            // In pieces, as the end of a very long frame may arrive together with the start of the next.
            while (socket == mSocket && !received.IsEmpty)
            {
                int taken = Math.Min(received.Length, mDecodeBuffer.Length - mDecodeSize);
                received[..taken].CopyTo(mDecodeBuffer.AsSpan(mDecodeSize));
                received = received[taken..];
                mDecodeSize += taken;
                DecodeData();
            }
        }
    }

    private void DecodeData()
    {
        mDecoder.Decode(mDecodeBuffer, mDecodeSize, out int remain);
        mDecodeBuffer.AsSpan(mDecodeSize - remain, remain).CopyTo(mDecodeBuffer);
        mDecodeSize = remain;
    }

    private NET_ERRORCODE OnNewPacket(NetPacket packet)
    {
        mRecvQueue.Enqueue(packet);
        return NET_ERRORCODE.OK;
    }

    private void Lose(Socket socket, string reason)
    {
        lock (_lock)
        {
            if (socket != mSocket)
                return;
            Debuger.LogError(reason);
            Close();
        }
    }
}
