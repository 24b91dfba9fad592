using System.Collections.Concurrent;
using System.Diagnostics;

namespace Lanternmarch.LocalServer;

// From a decoded request to its committed change and its answer.
public sealed partial class GameServer
{
    private const int MaxNameLength = 24;
    private const int BackToLogin = 1;

    /// <summary>How often the applying thread looks again at connections held behind a delayed request.</summary>
    private static readonly TimeSpan HeldLookEvery = TimeSpan.FromMilliseconds(100);

    private readonly SemaphoreSlim _wake = new(0);

    /// <summary>1 when a request has arrived since the applying thread last set out to look.</summary>
    private int _arrived;

    private volatile bool _stopApplying;
    private Thread? _applier;

    /// <summary>The connections that have something to apply, each once, in the order of their turns.</summary>
    private readonly ConcurrentQueue<Connection> _line = new();

    /// <summary>Connections whose next request is delayed, out of the line until it is due. Used under the lock.</summary>
    private readonly List<Connection> _held = [];

    /// <summary>The count of <see cref="_held"/>, for the applying thread to read without the lock.</summary>
    private int _heldCount;

    /// <summary>1 while a request waits for the lock, for the work of the clock to give way to it.</summary>
    private int _requestWaits;

    /// <summary>The applying thread's time on requests since the start, in <see cref="Stopwatch"/> ticks.</summary>
    private long _appliedTicks;

    private static readonly TimeSpan MostGivenWay = TimeSpan.FromMilliseconds(5);

    private async ValueTask ReceiveAsync(Connection connection, object request)
    {
        await connection.Places.WaitAsync();
        connection.Arrived.Enqueue(new Trip(request, Interlocked.Read(ref _appliedTicks)));
        if (connection.JoinTheLine())
            _line.Enqueue(connection);
        LookAgain();
    }

    private void LookAgain()
    {
        if (Interlocked.Exchange(ref _arrived, 1) == 0)
            _wake.Release();
    }

    /// <summary>
    /// One thread of its own applies what has arrived, in rounds: each connection in line has one request applied and
    /// goes to the back of the line while it has more, so that a peer that pipelines a flood delays another player by
    /// one request at most. The rounds are fair in time as well: each turn earns a connection
    /// <see cref="ConnectionLimits.TurnOfApplying"/>, what its request took is charged after it, and one in debt is
    /// passed over while others are in line, so that a flood of costly requests takes no more than its share. It is
    /// no connection's reader, which would read nothing more from its own peer while another's flood kept it busy, and
    /// it waits for no thread of the pool, which a crowd of peers can keep busy.
    /// </summary>
    private void StartApplying()
    {
        _stopApplying = false;
        _applier = new Thread(ApplyAsTheyArrive) { IsBackground = true, Name = "game requests" };
        _applier.Start();
        // A first look, for what may have arrived while a stopped server had no such thread.
        LookAgain();
    }

    private void StopApplying()
    {
        _stopApplying = true;
        _wake.Release();
        _applier?.Join(TimeSpan.FromSeconds(5));
        _applier = null;
    }

    private void ApplyAsTheyArrive()
    {
        while (true)
        {
            _wake.Wait(Volatile.Read(ref _heldCount) > 0 ? HeldLookEvery : Timeout.InfiniteTimeSpan);
            if (_stopApplying)
                return;
            // What arrives from here on wakes the thread again; what arrived before is applied now.
            Volatile.Write(ref _arrived, 0);
            for (var more = true; more; )
            {
                more = false;
                Guarded(() => more = ApplyRound());
            }
        }
    }

    /// <summary>
    /// Lets what the clock has released go back in line, then applies one request of each connection in line. The lock
    /// is taken for each request alone, so that the minute's work and the residents' acts come between them, and no
    /// thread that waits for it is kept waiting through a flood.
    /// </summary>
    /// <returns>Whether more is left to apply.</returns>
    private bool ApplyRound()
    {
        using var admitted = Intake.EnterScope();
        lock (_database.Gate)
            Release();
        var quantum = (long)(_limits.TurnOfApplying.TotalSeconds * Stopwatch.Frequency);
        for (var turns = _line.Count; turns > 0 && _line.TryDequeue(out var connection); turns--)
        {
            // One whose requests took more than its share waits out turns, while someone else is in line to take them.
            if (!connection.EarnTurn(quantum) && connection.IsOpen && !_line.IsEmpty)
            {
                _line.Enqueue(connection);
                continue;
            }
            Volatile.Write(ref _requestWaits, 1);
            lock (_database.Gate)
            {
                Volatile.Write(ref _requestWaits, 0);
                Serve(connection);
            }
        }
        return !_line.IsEmpty;
    }

    /// <summary>
    /// Lets a request that waits for the lock take it before the work of the clock does its next piece, or the next
    /// transaction of a piece. The lock
    /// itself favours whoever takes it again at once, so a thread that does piece after piece, such as the minute's
    /// work over every player online, would otherwise keep requests waiting through many of them.
    /// </summary>
    private void GiveWay()
    {
        if (_database.Gate.IsHeldByCurrentThread || Thread.CurrentThread == _applier)
            return;
        var since = Stopwatch.GetTimestamp();
        for (var spin = new SpinWait(); Volatile.Read(ref _requestWaits) == 1; spin.SpinOnce())
        {
            // One that waits for another holder of the lock, such as a login on the web, is not waited for long.
            if (Stopwatch.GetElapsedTime(since) > MostGivenWay)
                return;
        }
    }

    private void Release()
    {
        var now = _rules.Clock.GetUtcNow();
        foreach (var connection in _held.ToArray())
        {
            // Whatever comes meanwhile waits behind the delayed request, and counts as taken in.
            connection.TakeIn(all: true);
            if (connection.IsOpen && connection.DelayedUntil > now)
                continue;
            _held.Remove(connection);
            _line.Enqueue(connection);
        }
        Volatile.Write(ref _heldCount, _held.Count);
    }

    /// <summary>Applies a connection's next request, and puts it back in line while it has more.</summary>
    private void Serve(Connection connection)
    {
        if (!connection.IsOpen)
            connection.Discard();
        else if (connection.Places.CurrentCount == 0 && !connection.IsSlowed)
        {
            connection.IsSlowed = true;
            _console.WriteLine(
                $"[server] Slowed {connection.Who}, which asks faster than it is served: "
                    + $"{_limits.MostWaiting} requests wait, and nothing more is read from it until they are answered"
            );
        }

        var alone = _line.IsEmpty;
        var started = Stopwatch.GetTimestamp();
        var step = ApplyNext(connection);
        if (step == Step.Applied)
        {
            var took = Stopwatch.GetTimestamp() - started;
            connection.Charge(took, alone);
            Interlocked.Add(ref _appliedTicks, took);
        }
        switch (step)
        {
            case Step.Applied when connection.HasWork:
                _line.Enqueue(connection);
                break;
            case Step.Held:
                _held.Add(connection);
                Volatile.Write(ref _heldCount, _held.Count);
                break;
            default:
                connection.IsSlowed = false;
                connection.Forgive();
                if (connection.LeaveTheLine())
                    _line.Enqueue(connection);
                break;
        }
    }

    /// <summary>Applies what a connection has sent and nothing of the others', as it leaves.</summary>
    private void ApplyAllOf(Connection connection)
    {
        while (ApplyNext(connection) == Step.Applied) { }
    }

    private enum Step
    {
        Idle,
        Applied,
        Held,
    }

    private Step ApplyNext(Connection connection)
    {
        connection.TakeIn(all: false);
        if (!connection.IsOpen || !connection.Waiting.TryPeek(out var next))
            return Step.Idle;
        var request = next.Request;
        if (connection.DelayedUntil > _rules.Clock.GetUtcNow())
            return Step.Held;

        var fault = Faults.Take(request);
        if (fault.Delay > TimeSpan.Zero)
        {
            connection.DelayedUntil = _rules.Clock.GetUtcNow() + fault.Delay;
            connection.TakeIn(all: true);
            return Step.Held;
        }

        connection.TakeNext();
        var trip = next;
        trip.Start(Interlocked.Read(ref _appliedTicks));
        if (fault.Code != RetCode.RET_OK)
            Refuse(connection, request, (int)fault.Code, trip);
        else if (!fault.Drop)
            Apply(connection, request, trip);
        return Step.Applied;
    }

    private void Apply(Connection connection, object request, Trip trip)
    {
        var started = trip.Started;
        try
        {
            if (request is C2S_Login login)
            {
                LogIn(connection, login, trip);
                return;
            }

            Refusal.Unless(connection.Player != 0, RetCode.RET_TOKEN_VERIFY_FAIL, "not logged in");
            CatchUp(connection);
            Commit(transaction => Answer(connection, request, transaction), connection, trip: trip);
        }
        catch (Refusal refusal)
        {
            if (connection.TellsRefusal(out var untold))
            {
                if (untold > 0)
                    _console.WriteLine(
                        $"[server] Left {untold} refusals of {connection.Who} out of the log, past "
                            + $"{_limits.ToldRefusalsPerSecond} a second"
                    );
                _console.WriteLine(
                    $"[server] Refused {request.GetType().Name}, {(RetCode)refusal.Code}: {refusal.Message}"
                );
            }
            Refused?.Invoke(request, refusal);
            Refuse(connection, request, refusal.Code, trip);
        }
        catch (Exception error)
        {
            Report(error);
            Refuse(connection, request, (int)RetCode.RET_ERROR, trip);
        }
        finally
        {
            Applied?.Invoke(request.GetType(), Stopwatch.GetElapsedTime(started));
        }
    }

    /// <summary>A transaction of its own, so that a refused request does not take the day change with it.</summary>
    private void CatchUp(Connection connection)
    {
        var today = DateOnly.FromDateTime(_rules.Clock.GetLocalNow().DateTime);
        if (connection.Day >= today)
            return;
        Edit(connection.Player, turn => turn.CatchUp());
        connection.Day = today;
    }

    private void LogIn(Connection connection, C2S_Login request, Trip trip)
    {
        Refusal.Unless(connection.Player == 0, RetCode.RET_PARAM_MISS, "already logged in");
        var grant = _tokens.Check(TokenStore.Kind.Gateway, request.token);
        var realm = _realms.FirstOrDefault(realm => realm.Id == request.server_id);
        Refusal.Unless(realm != null, RetCode.RET_PARAM_MISS, "no such server");
        Refusal.Unless(
            realm.Status != RealmStatus.Maintenance || grant.WhiteListed,
            RetCode.RET_NO_PATH,
            "maintenance"
        );
        Refusal.Unless(request.init_name.Length <= MaxNameLength, RetCode.RET_PLAYER_NAME_TOO_LONG, "initial name");
        Refusal.Unless(NameRules.IsPlain(request.init_name), RetCode.RET_PLAYER_NAME_INVAID, "initial name");

        var (player, answer) = (0L, new S2C_Login());
        Commit(transaction =>
        {
            var turn = transaction.FindPlayer(grant.Owner, realm.Id);
            answer.isCreate = turn == null;
            // The first name is the game's own for every newcomer, so one that is taken gets a number, and the first
            // rename, which is free, makes it the player's own.
            turn ??= transaction.CreatePlayer(grant.Owner, realm.Id, transaction.FreeName(realm.Id, request.init_name));
            (player, answer.create_time) = (turn.Player.id, turn.Player.registerTime);
        });

        foreach (var earlier in _connections.Where(other => other.IsOpen && other.Account == grant.Owner))
        {
            var notice = new S2C_PushRetMsg { ret = (int)RetCode.RET_LOGIN_IN_ELSE_WHERE, func = BackToLogin };
            earlier.Send(Frame.Write(notice));
            earlier.Close();
        }
        (connection.Account, connection.Player) = (grant.Owner, player);
        _realmOf[player] = realm.Id;
        connection.Send(Frame.Write(answer), trip);
    }

    private void Answer(Connection connection, object request, Transaction transaction)
    {
        var turn = transaction.TurnOf(connection.Player);
        object? answer;
        switch (request)
        {
            case C2S_SyncTime:
                turn.LeavesRecord = true;
                answer = new S2C_SyncTime { server_time = turn.Now };
                break;
            case C2S_GetPlayerData:
                if (!connection.HasRecord)
                {
                    Enter(turn);
                    transaction.Listen(turn);
                }
                answer = new S2C_GetPlayerData { player = turn.Player };
                transaction.DeliversRecord = true;
                break;
            default:
                Refusal.Unless(connection.HasRecord, RetCode.RET_PARAM_MISS, "the record has not been asked for");
                // A rule that only shows leaves the last visit's note to the minute's work, which keeps it too; so does
                // any other while the last note is within a minute, unless its record is written all the same.
                turn.LeavesRecord = _rules.Features.LeavesRecord(request.GetType());
                answer = _rules.Features.Answer(request, turn);
                if (!turn.LeavesRecord && turn.Now - turn.Player.lastLogoutTime >= SeenNoteSeconds)
                    NoteSeen(turn);
                else if (!turn.LeavesRecord)
                    turn.NotesSeenIfWritten = true;
                transaction.Listen(turn);
                break;
        }

        answer ??= BareAnswer(request);
        Messages.Oseq.Set(answer, Messages.Oseq.Get(request) ?? 0);
        transaction.Answer = Frame.Write(answer);
        if (transaction.Answer.Length > Frame.MaxAnswerSize)
            throw new InvalidOperationException($"{answer.GetType().Name} is too large for a client to take");
    }

    private static void Enter(Turn turn)
    {
        foreach (var feature in turn.Features<Feature>())
            feature.OnLogin(turn);
        turn.Player.lastLoginTime = turn.Now;
        turn.State<Claims>().NewVisit();
        NoteSeen(turn);
    }

    /// <summary>Nothing leaves for a client until all of the work is on disk.</summary>
    private void Commit(
        Action<Transaction> work,
        Connection? asker = null,
        Random? random = null,
        DateTimeOffset? at = null,
        bool byResident = false,
        Trip? trip = null
    )
    {
        // A resident's act is a few transactions, and a request comes between any two of them.
        GiveWay();
        lock (_database.Gate)
        {
            var commitsBefore = _database.Durability?.Commits;
            var isPart = _database.IsInTransaction;
            var transaction = new Transaction(
                _database,
                _rules,
                _kept,
                _keptStates,
                random,
                at,
                defersWrites: _keepsParts,
                settlesLists: !isPart && !byResident
            );
            Transaction done;
            try
            {
                done = _database.InTransaction(() =>
                {
                    work(transaction);
                    transaction.Save();
                    return transaction;
                });
            }
            catch
            {
                transaction.Drop();
                throw;
            }
            done.KeepRecords(isPart && !_keepsParts);

            Deliver(done.Before, asker);
            if (asker != null && done.Answer != null)
            {
                // An answer whose own work wrote nothing waits for no one else's commit, only for the last move of
                // the clock, which every answer may show, and behind what its connection was sent before it.
                var wrote = _database.Durability?.Commits != commitsBefore;
                asker.Send(done.Answer, trip, wrote ? null : _clockMoved);
                asker.HasRecord |= done.DeliversRecord;
            }
            Deliver(done.After, asker);
        }
    }

    /// <summary>
    /// Pushes what a commit made to those it concerns. A push to the asker keeps its place beside its answer and waits
    /// for the disk as the answer does; one to anyone else shows another's act, as a read of it would, and waits as
    /// an answer that wrote nothing does.
    /// </summary>
    private void Deliver(List<(long Player, byte[] Frame)> pushes, Connection? asker)
    {
        foreach (var (player, frame) in pushes)
        {
            if (player > 0)
            {
                var connection = _connections.Find(c => c.IsOpen && c.HasRecord && c.Player == player);
                connection?.Send(frame, after: connection == asker ? null : _clockMoved);
            }
            else
            {
                // To everyone online on a game server: a walk over the connections, whatever its players number.
                foreach (var connection in _connections)
                {
                    if (connection is { IsOpen: true, HasRecord: true } && _realmOf[connection.Player] == -player)
                        connection.Send(frame, after: connection == asker ? null : _clockMoved);
                }
            }
        }
    }

    private static void Refuse(Connection connection, object request, int code, Trip? trip = null)
    {
        var answer = BareAnswer(request);
        // Without a "ret" the bare answer would read as a real one, such as a server time of 0.
        if (!Messages.Ret.IsIn(answer.GetType()))
            return;
        Messages.Ret.Set(answer, code);
        Messages.Oseq.Set(answer, Messages.Oseq.Get(request) ?? 0);
        connection.Send(Frame.Write(answer), trip);
    }

    private static object BareAnswer(object request) =>
        Activator.CreateInstance(Messages.AnswerTo(Messages.IdOf(request.GetType()))!)!;
}
