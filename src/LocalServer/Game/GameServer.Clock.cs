namespace Lanternmarch.LocalServer;

// The clock: the work that each second and each minute make due, and moving the clock.
public sealed partial class GameServer
{
    /// <summary>Held through a tick, so that two never run at once; the lock is taken within it as the work needs.</summary>
    private readonly Lock _ticking = new();
    private ITimer? _timer;
    private long _minute;

    /// <summary>The commit that kept the clock's offset as it was last moved; a time answered waits for its sync.</summary>
    private long _clockMoved;

    /// <summary>
    /// Does what the clock has made due. Runs every second; whoever moves the clock can call it at once. Each piece of
    /// the work takes the lock for itself, so that players' requests are answered between a resident's acts.
    /// </summary>
    public void Tick()
    {
        lock (_ticking)
        {
            lock (_database.Gate)
            {
                if (_listener == null)
                    return;
            }
            // What the clock has released is applied now, and a round of the rest with it.
            Guarded(() => ApplyRound());

            _population.Pass(_clock.GetUtcNow(), Guarded);
            var minute = CurrentMinute();
            if (minute == _minute)
                return;
            _minute = minute;
            // A crash loses a minute of it at most, and a later start plays the rest of the time down.
            Guarded(() =>
            {
                lock (_database.Gate)
                    _population.NoteRan(_clock.GetUtcNow());
            });
            Connection[] online;
            lock (_database.Gate)
                online = [.. _connections.Where(c => c.IsOpen && c.HasRecord)];
            foreach (var connection in online)
            {
                GiveWay();
                lock (_database.Gate)
                {
                    if (!connection.IsOpen)
                        continue;
                    Guarded(() => CatchUp(connection));
                    Guarded(() => Edit(connection.Player, PassMinute));
                }
            }
        }
    }

    /// <summary>
    /// Moves the server's clock by <paramref name="time"/> and keeps the new offset with the data folder. Clients
    /// online learn the new time, and what it has made due happens at once: the residents play the time skipped, as
    /// a start after that time away would.
    /// </summary>
    public void MoveClock(TimeSpan time)
    {
        var before = _clock.GetUtcNow();
        lock (_database.Gate)
        {
            _clock.Offset += time;
            Settings.Write(_database, new ClockSetting { OffsetSeconds = (long)_clock.Offset.TotalSeconds });
            _clockMoved = _database.Durability?.Commits ?? 0;
            var now = new S2C_SyncTime { server_time = (int)_clock.GetUtcNow().ToUnixTimeSeconds() };
            foreach (var connection in _connections.Where(c => c.IsOpen && c.HasRecord))
                connection.Send(Frame.Write(now));
        }
        // Clients online have the new time before anything that the time skipped brings them.
        lock (_ticking)
            lock (_database.Gate)
            {
                if (_isPopulated)
                {
                    _population.CatchUp(before, _clock.GetUtcNow(), Guarded);
                    _population.NoteRan(_clock.GetUtcNow());
                }
            }
        Tick();
    }

    private long CurrentMinute() => _rules.Clock.GetUtcNow().ToUnixTimeSeconds() / 60;

    private static void PassMinute(Turn turn)
    {
        foreach (var feature in turn.Features<Feature>())
            feature.OnMinute(turn);
        NoteSeen(turn);
    }

    /// <summary>Kept current during play, so that it is right after a crash too.</summary>
    private static void NoteSeen(Turn turn) => turn.Player.lastLogoutTime = turn.Now;

    /// <summary>
    /// How old the last note of a visit may grow before a request that changes nothing else writes it, so that a panel's
    /// request writes nothing: the minute's work notes it as often for everyone online, and a peer that leaves has it
    /// noted as it goes, so a crash takes back a minute of it at most, as it does after a rule that only shows.
    /// </summary>
    internal const int SeenNoteSeconds = 60;
}
