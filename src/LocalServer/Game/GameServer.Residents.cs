namespace Lanternmarch.LocalServer;

// The residents' door: their requests and changes, at the moment that they live, and their history in one transaction.
public sealed partial class GameServer
{
    /// <summary>Set while <see cref="InOneTransaction"/> runs: each request's records are kept for the next.</summary>
    private bool _keepsParts;

    /// <summary>Answers a request as if the player had sent it; null when it is refused, which changes nothing.</summary>
    internal object? AskAs(long player, object request, Random random, DateTimeOffset? at)
    {
        object? answer = null;
        try
        {
            Commit(
                transaction =>
                {
                    var turn = transaction.TurnOf(player);
                    turn.LeavesRecord = _rules.Features.LeavesRecord(request.GetType());
                    answer = _rules.Features.Answer(request, turn) ?? BareAnswer(request);
                },
                random: random,
                at: at,
                byResident: true
            );
            return answer;
        }
        catch (Refusal)
        {
            return null;
        }
    }

    /// <summary>Answers requests one after another in one transaction, as if the player had sent them; false when one
    /// is refused, which undoes them all.</summary>
    internal bool AskAllAs(long player, IReadOnlyList<object> requests, Random random, DateTimeOffset? at)
    {
        try
        {
            Commit(
                transaction =>
                {
                    foreach (var request in requests)
                        _rules.Features.Answer(request, transaction.TurnOf(player));
                },
                random: random,
                at: at,
                byResident: true
            );
            return true;
        }
        catch (Refusal)
        {
            return false;
        }
    }

    internal void EditAs(long player, Action<Turn> edit, Random random, DateTimeOffset? at) =>
        Commit(transaction => edit(transaction.TurnOf(player)), random: random, at: at, byResident: true);

    /// <summary>A new record under an account id, filled by every feature and then by <paramref name="shape"/>.</summary>
    internal void Create(long account, int realm, string name, Random random, DateTimeOffset at, Action<Turn> shape) =>
        Commit(
            transaction => shape(transaction.CreatePlayer(account, realm, name)),
            random: random,
            at: at,
            byResident: true
        );

    /// <summary>
    /// Runs the work of many requests, such as a first start's history, as one transaction on disk. Each request within
    /// it is a part of that one, and what it commits is kept for the next, as between requests outside one; should the
    /// whole fail, nothing of it is kept.
    /// </summary>
    internal void InOneTransaction(Action work)
    {
        lock (_database.Gate)
        {
            _keepsParts = true;
            try
            {
                _database.InTransaction(() =>
                {
                    work();
                    WriteKept();
                    return 0;
                });
            }
            catch
            {
                _kept.Clear();
                _keptStates.Clear();
                throw;
            }
            finally
            {
                _keepsParts = false;
            }
        }
    }

    /// <summary>Puts the lists in order after a resident's turn, whose requests leave it to the next reading.</summary>
    internal void SettleLists()
    {
        lock (_database.Gate)
            _rules.Standings.Settle();
    }

    /// <summary>What the requests of <see cref="InOneTransaction"/> left in memory only, each record and state once.</summary>
    private void WriteKept()
    {
        foreach (var (player, name, day, bytes) in _kept.TakeUnwritten())
            Transaction.WriteRecord(_database, player, name, day, bytes);
        foreach (var (key, json) in _keptStates.TakeUnwritten())
            Transaction.WriteState(_database, key, json);
        _rules.Standings.Settle();
    }
}
