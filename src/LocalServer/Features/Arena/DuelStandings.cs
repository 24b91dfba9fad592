using System.Text.Json.Serialization;

namespace Lanternmarch.LocalServer;

/// <summary>
/// The ranked duel's scores of one server for the week under way, which ends at <see cref="ends"/>. The scores are
/// kept in order as they change (<see cref="Add"/>), so that a ranking reads its first places and a player's own
/// without sorting the week.
/// </summary>
public sealed class DuelStandings
{
    public int ends;

    /// <summary>Changed through <see cref="Add"/> and <see cref="Clear"/>, which keep the order.</summary>
    public Dictionary<long, long> scores = [];

    /// <summary>The players with a score, the best first; made from the scores at the first look.</summary>
    [JsonIgnore]
    private List<Key>? _order;

    /// <summary>Players with a score, the best first; a tie goes to the lower id.</summary>
    public List<KeyValuePair<long, long>> Ranking() =>
        [.. Order().Select(key => KeyValuePair.Create(key.Id, key.Score))];

    /// <summary>The first places, as <see cref="Ranking"/> has them.</summary>
    public List<KeyValuePair<long, long>> Leaders(int count) =>
        [.. Order().Take(count).Select(key => KeyValuePair.Create(key.Id, key.Score))];

    /// <summary>A player's place from 1; 0 without a score.</summary>
    public int PlaceOf(long player)
    {
        var score = scores.GetValueOrDefault(player);
        if (score <= 0)
            return 0;
        var at = Order().BinarySearch(new Key(score, player));
        return at >= 0 ? at + 1 : 0;
    }

    /// <summary>Adds to a player's score for the week.</summary>
    public void Add(long player, long score)
    {
        var order = Order();
        var was = scores.GetValueOrDefault(player);
        if (was > 0)
            order.RemoveAt(order.BinarySearch(new Key(was, player)));
        var now = scores[player] = was + score;
        if (now > 0)
        {
            var key = new Key(now, player);
            order.Insert(~order.BinarySearch(key), key);
        }
    }

    /// <summary>The week begins again.</summary>
    public void Clear()
    {
        scores.Clear();
        _order = [];
    }

    private List<Key> Order()
    {
        if (_order == null)
        {
            _order = [.. scores.Where(score => score.Value > 0).Select(score => new Key(score.Value, score.Key))];
            _order.Sort();
        }
        return _order;
    }

    /// <summary>The higher score first; of equals, the lower id.</summary>
    private readonly record struct Key(long Score, long Id) : IComparable<Key>
    {
        public int CompareTo(Key other) => Score != other.Score ? other.Score.CompareTo(Score) : Id.CompareTo(other.Id);
    }
}
