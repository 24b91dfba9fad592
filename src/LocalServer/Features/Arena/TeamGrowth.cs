namespace Lanternmarch.LocalServer;

/// <summary>
/// A step of a resident's growth, after each climb of <see cref="GrowingHabit"/>: keeps its five strongest cards as its team.
/// </summary>
public sealed class TeamGrowth : GrowthStep
{
    public override int Order => 80;

    /// <summary>Each visit of its past, so that the dungeons it fights next meet the cards it has grown.</summary>
    public override bool EachSession => true;

    /// <summary>The five strongest cards defend it, by the fight value that the card list shows.</summary>
    public override void Grow(Resident resident)
    {
        var (tables, player) = (resident.Tables, resident.Player);
        var best = player
            .cardData.cards.Where(card => card.level > 0)
            .OrderByDescending(card => CardPowerRules.CE(tables, player, card.id))
            .ThenBy(card => card.id)
            .Take(5)
            .Select(card => card.id)
            .ToArray();
        if (best.Length == 0 || best.SequenceEqual(player.arenaData.cardList.Where(id => id != 0)))
            return;
        int At(int place) => place < best.Length ? best[place] : 0;
        resident.Ask(
            new C2S_ArenaChangeGroup
            {
                group1 = At(0),
                group2 = At(1),
                group3 = At(2),
                group4 = At(3),
                group5 = At(4),
            }
        );
    }
}
