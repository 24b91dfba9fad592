using System.Diagnostics;
using Microsoft.AspNetCore.Connections;

namespace Lanternmarch.LocalServer;

/// <summary>
/// The web port's connections. At the cap a newcomer takes the place of the one that has waited longest for its next
/// request, or else of the one whose request has taken longest, so that kept-alive connections, however many one
/// process opens, never keep a login out. Every peer of a loopback port has the same address, so a connection is the
/// only holder that the port can tell apart.
/// </summary>
internal sealed class WebPeers(int most, TextWriter console)
{
    private readonly Dictionary<string, Peer> _open = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();

    /// <summary>Connections closed to make room since the log last said so, and when it did.</summary>
    private int _shed;
    private long _shedTold;

    /// <summary>Takes the newcomer in, making room for it at the cap.</summary>
    public void Admit(ConnectionContext connection)
    {
        Peer? shed = null;
        var told = 0;
        lock (_lock)
        {
            if (_open.Count >= most)
            {
                shed = _open.Values.MinBy(peer => (peer.Asking > 0, peer.Since));
                _open.Remove(shed!.Id);
                // A line a second at most, as a flood of newcomers would otherwise write one each.
                _shed++;
                if (Stopwatch.GetElapsedTime(_shedTold) >= TimeSpan.FromSeconds(1))
                    (told, _shed, _shedTold) = (_shed, 0, Stopwatch.GetTimestamp());
            }
            _open[connection.ConnectionId] = new Peer(connection);
        }
        shed?.Connection.Abort(new ConnectionAbortedException("made room for a newcomer"));
        if (told > 0)
            console.WriteLine(
                $"[server] Closed {told} web connections to make room, each the one that had waited longest for its next request, or asked longest"
            );
    }

    public void Leave(ConnectionContext connection)
    {
        lock (_lock)
            _open.Remove(connection.ConnectionId);
    }

    /// <summary>A request has begun on the connection.</summary>
    public void Asks(string connection) => Note(connection, +1);

    /// <summary>A request on the connection has been answered.</summary>
    public void Answered(string connection) => Note(connection, -1);

    private void Note(string connection, int asking)
    {
        lock (_lock)
        {
            if (_open.TryGetValue(connection, out var peer))
                (peer.Asking, peer.Since) = (peer.Asking + asking, Stopwatch.GetTimestamp());
        }
    }

    private sealed class Peer(ConnectionContext connection)
    {
        public ConnectionContext Connection { get; } = connection;

        public string Id => Connection.ConnectionId;

        /// <summary>Requests under way: one, as a connection asks one thing at a time.</summary>
        public int Asking { get; set; }

        /// <summary>When the connection came, or its last request began or ended, in <see cref="Stopwatch"/> ticks.</summary>
        public long Since { get; set; } = Stopwatch.GetTimestamp();
    }
}
