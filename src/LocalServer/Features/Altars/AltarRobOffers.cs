namespace Lanternmarch.LocalServer;

/// <summary>The players whose altars a player was last offered to rob, by altar; only those can be robbed.</summary>
public sealed class AltarRobOffers
{
    public Dictionary<int, List<long>> offered = [];

    public void Offer(EM_AltarType type, IEnumerable<long> players) => offered[(int)type] = [.. players];

    /// <summary>Offers one more player beside those last offered.</summary>
    public void Add(EM_AltarType type, long player)
    {
        if (!offered.TryGetValue((int)type, out var players))
            offered[(int)type] = players = [];
        if (!players.Contains(player))
            players.Add(player);
    }

    public bool IsOffered(EM_AltarType type, long player) =>
        offered.TryGetValue((int)type, out var players) && players.Contains(player);
}
