using System.Diagnostics;

namespace Lanternmarch.LocalServer;

// From a decoded request to its answer: the login, the day's catching up and the rule that answers.
public sealed partial class GameServer
{
    private const int MaxNameLength = 24;
    private const int BackToLogin = 1;

    /// <summary>The players that each device has made in the last minute.</summary>
    private readonly DeviceQuota _newPlayers;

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
            if (turn == null)
            {
                Refusal.Unless(
                    _newPlayers.TryTake(grant.Device),
                    RetCode.RET_NO_PATH,
                    "too many new players from one device"
                );
                // The first name is the game's own for every newcomer, so one that is taken gets a number, and the
                // first rename, which is free, makes it the player's own.
                turn = transaction.CreatePlayer(
                    grant.Owner,
                    realm.Id,
                    transaction.FreeName(realm.Id, request.init_name)
                );
            }
            (player, answer.create_time) = (turn.Player.id, turn.Player.registerTime);
        });

        // The account's earlier connection goes, and so does the device's most silent one past its share.
        var device = _connections.Where(other => other.IsOpen && other.Account != 0 && other.Device == grant.Device);
        var elsewhere = _connections.Where(other => other.IsOpen && other.Account == grant.Owner).ToList();
        elsewhere.AddRange(
            device
                .Where(other => other.Account != grant.Owner)
                .OrderBy(other => other.LastHeard)
                .SkipLast(_limits.ConnectionsPerDevice - 1)
        );
        foreach (var earlier in elsewhere)
        {
            var notice = new S2C_PushRetMsg { ret = (int)RetCode.RET_LOGIN_IN_ELSE_WHERE, func = BackToLogin };
            earlier.Send(Frame.Write(notice));
            earlier.Close();
        }
        (connection.Account, connection.Player, connection.Device) = (grant.Owner, player, grant.Device);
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
}
