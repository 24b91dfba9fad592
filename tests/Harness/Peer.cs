using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Lanternmarch.Harness;

/// <summary>
/// Another player's client on the game's server, speaking the protocol over a socket of its own while the game plays:
/// what the server pushes to it is collected as it arrives, and the game's frames wait for its traffic as for their own.
/// </summary>
public sealed class Peer : IDisposable
{
    private readonly WireClient _wire;
    private readonly Thread _reader;
    private readonly ConcurrentQueue<object> _arrived = new();
    private int _sent;
    private int _received;

    private Peer(WireClient wire)
    {
        _wire = wire;
        _reader = new Thread(Read) { IsBackground = true, Name = "peer" };
        _reader.Start();
    }

    public long Id { get; private set; }

    public PlayerInfo Record { get; private set; } = null!;

    internal int Sent => Volatile.Read(ref _sent);

    internal int Received => Volatile.Read(ref _received);

    /// <summary>Logs a new player of the account <paramref name="user"/> in on a realm and fetches its record.</summary>
    internal static Peer LogIn(ServerHost server, string user, int realm)
    {
        using var http = new HttpClient();
        var reply = http.GetStringAsync(
                $"{server.Address}/gateway/channelLogin?uid={user}&token=key-of-{user}&device_id=device-of-{user}"
            )
            .GetAwaiter()
            .GetResult();
        var token = (string)JsonNode.Parse(reply)!["token"]!;
        var peer = new Peer(new WireClient(server.Game.Port));
        var login = peer.Ask<S2C_Login>(
            new C2S_Login
            {
                token = token,
                server_id = realm,
                init_name = user,
            }
        );
        if (login.ret != 0)
            throw new InvalidOperationException($"The peer's login was refused with {(RetCode)login.ret}");
        var record = peer.Ask<S2C_GetPlayerData>(new C2S_GetPlayerData());
        (peer.Record, peer.Id) = (record.player, record.player.id);
        return peer;
    }

    /// <summary>Sends a request and waits for its answer; what came before it stays among <see cref="Take{T}"/>.</summary>
    public T Ask<T>(object request)
    {
        Send(request);
        // Timed by the machine's steady clock: the date may be set, or moved, while a test runs.
        var started = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(started) < TimeSpan.FromSeconds(20))
        {
            if (Take<T>().FirstOrDefault() is { } answer)
                return answer;
            Thread.Sleep(1);
        }
        throw new TimeoutException($"The peer had no answer to {request.GetType().Name}");
    }

    public void Send(object request)
    {
        Interlocked.Increment(ref _sent);
        _wire.Send(request);
    }

    /// <summary>Takes the messages of a kind that have arrived, oldest first; the others stay.</summary>
    public List<T> Take<T>()
    {
        var (taken, kept) = (new List<T>(), new List<object>());
        while (_arrived.TryDequeue(out var message))
        {
            if (message is T wanted)
                taken.Add(wanted);
            else
                kept.Add(message);
        }
        kept.ForEach(_arrived.Enqueue);
        return taken;
    }

    public void Dispose()
    {
        _wire.Dispose();
        _reader.Join(TimeSpan.FromSeconds(5));
    }

    private void Read()
    {
        while (true)
        {
            try
            {
                if (_wire.Receive() is not { } message)
                    return;
                _arrived.Enqueue(message);
                Interlocked.Increment(ref _received);
            }
            catch (SocketException error) when (error.SocketErrorCode == SocketError.TimedOut)
            {
                continue;
            }
            catch (Exception error) when (error is ObjectDisposedException or SocketException)
            {
                return;
            }
        }
    }
}
