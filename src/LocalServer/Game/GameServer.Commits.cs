namespace Lanternmarch.LocalServer;

// A request's work as one committed transaction, and what it sends to whom once it is on disk.
public sealed partial class GameServer
{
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
