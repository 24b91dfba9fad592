using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Lanternmarch.LocalServer;

// The port: opening and closing it, taking connections in, making room at the cap and cutting off the late.
public sealed partial class GameServer
{
    private static readonly TimeSpan SweepEvery = TimeSpan.FromMilliseconds(250);

    private readonly string _portFile;

    /// <summary>The connections in the order they came, for making room; some have logged in or gone since.</summary>
    private readonly Queue<Connection> _strangers = new();

    /// <summary>Players cut off to make room since the log last said so, and when it did.</summary>
    private int _shed;
    private long _shedTold;
    private TcpListener? _listener;

    /// <summary>Set from <see cref="Serve"/> until <see cref="Stop"/>: the port is answered.</summary>
    private bool _serving;
    private Timer? _sweeper;
    private bool _isPopulated;

    /// <summary>
    /// Opens the port; after <see cref="Stop"/>, the same one again. A new server takes the port of the last one
    /// that used its folder, if it is free, so that a client still holding the server list finds it after a restart.
    /// </summary>
    public void Start()
    {
        Listen();
        Serve();
    }

    /// <summary>
    /// Takes the port, so that <see cref="Port"/> is known, without answering yet: a client that connects waits
    /// until <see cref="Serve"/>. Does nothing while the port is open.
    /// </summary>
    internal void Listen()
    {
        if (_listener != null)
            return;
        var listener = _listener = Port != 0 ? Listen(Port, orFail: true)! : Listen(RememberedPort()) ?? Listen(0)!;
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        RememberPort();
    }

    /// <summary>Fills the population on the first start, then answers on the port that <see cref="Listen"/> took.</summary>
    internal void Serve()
    {
        if (_listener is not { } listener || _serving)
            return;
        _serving = true;
        Codecs.Prepare();
        Records.PreparePlayerCodec();
        if (!_isPopulated)
        {
            lock (_database.Gate)
            {
                _rules.Standings.Load(_database);
                var ran = _population.LastRan();
                var now = _clock.GetUtcNow();
                // A folder that is new has its history played instead; one that was down has that time played.
                if (!_population.Seed(_realms.Select(realm => realm.Id)) && ran is { } down)
                    _population.CatchUp(down, now, Guarded);
                _population.NoteRan(now);
            }
            _isPopulated = true;
        }
        StartApplying();
        _ = Task.Run(() => AcceptAsync(listener));
        // Starting is not a minute passing: the first one is due when the clock moves on to the next.
        _minute = CurrentMinute();
        _timer = _rules.Clock.CreateTimer(_ => Tick(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        _sweeper = new Timer(_ => Sweep(), null, SweepEvery, SweepEvery);
    }

    /// <summary>Closes the port and, once what they had already sent is applied, every connection.</summary>
    public void Stop()
    {
        Connection[] connections;
        // A tick under way ends first; one that comes after finds the port closed.
        lock (_ticking)
            lock (_database.Gate)
            {
                if (_serving)
                    Guarded(() => _population.NoteRan(_clock.GetUtcNow()));
                _timer?.Dispose();
                _sweeper?.Dispose();
                _listener?.Dispose();
                _listener = null;
                _serving = false;
                connections = [.. _connections];
            }
        foreach (var connection in connections)
            connection.Drain();
        Task.WaitAll([.. connections.Select(connection => connection.Finished)], TimeSpan.FromSeconds(5));
        StopApplying();
    }

    private async Task AcceptAsync(TcpListener listener)
    {
        while (_listener == listener)
        {
            try
            {
                var socket = await listener.AcceptSocketAsync();
                socket.NoDelay = true;
                var connection = new Connection(
                    socket,
                    _console,
                    _limits.MostWaiting,
                    _limits.ToldRefusalsPerSecond,
                    _database.Durability,
                    (kind, times) => Answered?.Invoke(kind, times)
                );
                lock (_database.Gate)
                {
                    if (_listener != listener)
                        connection.Close();
                    else if (!MakeRoom())
                    {
                        connection.Abort();
                        continue;
                    }
                    _connections.Add(connection);
                    Line(connection);
                    connection.Finished = Task.Run(() => ServeAsync(connection));
                }
            }
            catch (SocketException error) when (error.SocketErrorCode is SocketError.TooManyOpenSockets)
            {
                // The process is out of descriptors: wait for some to close rather than spin.
                await Task.Delay(SweepEvery);
            }
            catch (Exception error) when (error is SocketException or InvalidOperationException)
            {
                // The port was closed, which ends the loop, or a peer gave up while connecting.
            }
        }
    }

    /// <summary>
    /// Makes a place for a newcomer at the cap: the oldest peer that has not logged in goes, or else the most silent
    /// player of the device that holds the most connections, so that a flood of silent logins sheds its own and a
    /// player who speaks keeps his place. False only when nobody is open to make way.
    /// </summary>
    private bool MakeRoom()
    {
        var open = 0;
        foreach (var connection in _connections)
            open += connection.IsOpen ? 1 : 0;
        if (open < _limits.MaxConnections)
            return true;
        // The oldest first; those that have logged in or gone meanwhile leave the line as they come to its head.
        while (_strangers.TryDequeue(out var stranger))
        {
            if (stranger is { IsOpen: true, Account: 0 })
            {
                stranger.Abort();
                return true;
            }
        }
        if (MostHeld() is not { } shed)
            return false;
        shed.Abort();
        // A line a second at most, as a flood of newcomers would otherwise write one each under the lock.
        _shed++;
        if (Stopwatch.GetElapsedTime(_shedTold) >= TimeSpan.FromSeconds(1))
        {
            _console.WriteLine(
                $"[server] Cut off {_shed} players to make room, each the most silent of the device that held the most"
            );
            (_shed, _shedTold) = (0, Stopwatch.GetTimestamp());
        }
        return true;
    }

    /// <summary>Of the device with the most players logged in, the one that has been silent longest.</summary>
    private Connection? MostHeld()
    {
        var held = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var connection in _connections)
        {
            if (connection is { IsOpen: true, Account: not 0 })
                held[connection.Device] = held.GetValueOrDefault(connection.Device) + 1;
        }
        Connection? most = null;
        foreach (var connection in _connections)
        {
            if (connection is not { IsOpen: true, Account: not 0 })
                continue;
            var (count, mostCount) = (held[connection.Device], most == null ? 0 : held[most.Device]);
            if (most == null || count > mostCount || (count == mostCount && connection.LastHeard < most.LastHeard))
                most = connection;
        }
        return most;
    }

    private void Line(Connection connection)
    {
        if (_strangers.Count >= 2 * _limits.MaxConnections)
        {
            var waiting = _strangers.Where(c => c is { IsOpen: true, Account: 0 }).ToList();
            _strangers.Clear();
            waiting.ForEach(_strangers.Enqueue);
        }
        _strangers.Enqueue(connection);
    }

    /// <summary>Cuts off the peers that have been too slow to log in or to finish a frame, and forgets those gone.</summary>
    private void Sweep()
    {
        lock (_database.Gate)
        {
            _connections.RemoveAll(connection => connection.IsGone);
            foreach (var connection in _connections.Where(c => c.IsOpen))
            {
                var late =
                    (
                        connection is { Account: 0, HasSpoken: false }
                        && Stopwatch.GetElapsedTime(connection.Opened) > _limits.LoginWithin
                    )
                    || (
                        connection.PartSince != 0
                        && Stopwatch.GetElapsedTime(connection.PartSince) > _limits.FrameWithin
                    );
                if (late)
                    connection.Abort();
            }
        }
    }

    private async Task ServeAsync(Connection connection)
    {
        var writing = connection.WriteAsync();
        try
        {
            await connection.ReadAsync(request => ReceiveAsync(connection, request));
        }
        catch (InvalidDataException error)
        {
            _console.WriteLine($"[server] Closed a connection: {error.Message}");
        }
        finally
        {
            if (connection.HasSpoken)
                Leave(connection);
            else
            {
                // It sent nothing to apply: it goes without waiting for the lock, and the sweep takes it off the list.
                // A crowd of peers cut off at once would else stand in the players' way.
                connection.Close();
                connection.IsGone = true;
            }
        }
        await writing;
    }

    private void Leave(Connection connection)
    {
        using var admitted = Intake.EnterScope();
        lock (_database.Gate)
        {
            // What it sent last, such as a leaving client's last report, is applied before it goes. The others'
            // requests wait for their turn: a thousand peers leaving at once must not each go through all.
            ApplyAllOf(connection);
            if (connection.IsOpen && connection.HasRecord)
                Guarded(() => Edit(connection.Player, NoteSeen));
            connection.Close();
            _connections.Remove(connection);
        }
    }

    /// <returns>Null when that port is taken, unless it must be that one or it is any.</returns>
    private static TcpListener? Listen(int port, bool orFail = false)
    {
        var listener = new TcpListener(IPAddress.Loopback, port);
        try
        {
            listener.Start();
            return listener;
        }
        catch (SocketException) when (port != 0 && !orFail)
        {
            listener.Dispose();
            return null;
        }
    }

    private int RememberedPort()
    {
        try
        {
            return
                int.TryParse(File.ReadAllText(_portFile), NumberStyles.None, CultureInfo.InvariantCulture, out var port)
                && port is > 0 and <= IPEndPoint.MaxPort
                ? port
                : 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    private void RememberPort()
    {
        try
        {
            File.WriteAllText(_portFile, Port.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _console.WriteLine($"[server] The game port cannot be remembered: {error.Message}");
        }
    }
}
