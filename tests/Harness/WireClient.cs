using System.Net;
using System.Net.Sockets;

namespace Lanternmarch.Harness;

/// <summary>Speaks the game protocol over a real socket, one request at a time.</summary>
public sealed class WireClient : IDisposable
{
    private readonly Socket _socket = new(SocketType.Stream, ProtocolType.Tcp)
    {
        ReceiveTimeout = 20_000,
        NoDelay = true,
    };

    // Grows for a long answer: a siege opens hundreds of clients, and the longest answer's size is a large object.
    private byte[] _buffer = new byte[4096];
    private int _held;
    private int _oseq;

    public WireClient(int port) => _socket.Connect(IPAddress.Loopback, port);

    /// <summary>The player's id, once the record has been fetched.</summary>
    public long Id { get; private set; }

    /// <summary>Whatever else arrived while an answer was awaited.</summary>
    public List<object> Pushes { get; } = [];

    public TAnswer Ask<TAnswer>(object request) => (TAnswer)Await(request, message => message is TAnswer);

    /// <summary>Sends a request and gives the return code of its answer: <see cref="RetCode.RET_OK"/> where it is granted.</summary>
    public RetCode Ret(object request) =>
        (RetCode)(
            Messages.Ret.Get(Answer(request))
            ?? throw new InvalidOperationException($"{request.GetType().Name} is answered without a return code")
        );

    /// <summary>
    /// Sends a request and gives the record that answers it, whatever that says. The server pushes on its own clock as
    /// well, so what comes first may be a push; that goes to <see cref="Pushes"/>.
    /// </summary>
    public object Answer(object request)
    {
        var answer = Messages.AnswerTo(Messages.IdOf(request.GetType()));
        return Await(request, message => message.GetType() == answer);
    }

    private object Await(object request, Func<object, bool> isAnswer)
    {
        Send(request);
        while (Receive() is { } message)
        {
            if (isAnswer(message))
                return message;
            Pushes.Add(message);
        }
        throw new IOException($"The server closed the connection instead of answering {request.GetType().Name}");
    }

    /// <summary>The record as the server holds it now. Earlier pushes are then all in <see cref="Pushes"/>.</summary>
    public PlayerInfo Fetch()
    {
        var answer = Ask<S2C_GetPlayerData>(new C2S_GetPlayerData());
        if (answer.ret != 0)
            throw new InvalidOperationException($"The record was refused with {(RetCode)answer.ret}");
        Id = answer.player.id;
        return answer.player;
    }

    public void Send(object request) => SendBytes(Framed(request));

    /// <summary>The bytes of the next request, numbered as sent; for a test that sends them in pieces of its own.</summary>
    public byte[] Framed(object request)
    {
        Messages.Oseq.Set(request, ++_oseq);
        return Frame.Write(request);
    }

    public void SendBytes(byte[] bytes) => _socket.Send(bytes);

    /// <summary>The next message; null once the server has closed the connection.</summary>
    public object? Receive()
    {
        while (true)
        {
            if (Frame.TryRead(_buffer.AsSpan(0, _held), Frame.MaxAnswerSize, out var frame, out var size))
            {
                _held -= size;
                Array.Copy(_buffer, size, _buffer, 0, _held);
                return frame.Decode();
            }

            if (_held == _buffer.Length)
                Array.Resize(ref _buffer, Frame.MaxAnswerSize);
            var count = _socket.Receive(_buffer.AsSpan(_held), SocketFlags.None, out var error);
            if (error is not (SocketError.Success or SocketError.ConnectionReset))
                throw new SocketException((int)error);
            if (count == 0)
                return null;
            _held += count;
        }
    }

    public void Dispose() => _socket.Dispose();
}
