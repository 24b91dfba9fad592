namespace Lanternmarch.LocalServer;

/// <summary>
/// A step of a resident's growth, after each climb of <see cref="GrowingHabit"/>: composes, levels and raises the talents of its cards.
/// </summary>
public sealed class CardGrowth : GrowthStep
{
    public override int Order => 50;

    /// <summary>Each visit of its past, so that the dungeons it fights next meet the cards it has grown.</summary>
    public override bool EachSession => true;

    public override void Grow(Resident resident)
    {
        var tables = resident.Tables;
        int max = CardRules.MaxLevel(tables);
        var player = resident.Player;
        // The strongest first, the team's among them, which the universal fragments and the spirit go to.
        var order = player
            .cardData.cards.OrderByDescending(card => player.arenaData.cardList.Contains(card.id))
            .ThenByDescending(card => CardPowerRules.CE(tables, player, card.id))
            .ThenBy(card => card.id)
            .Select(card => card.id)
            .ToList();
        foreach (var id in order)
        {
            var card = CardRules.Find(player, id)!;
            if (card.level == 0 && card.chip >= CardRules.LevelUpCost(tables, id, 0))
            {
                resident.Ask(new C2S_CardCompose { id = id });
                player = resident.Player;
                card = CardRules.Find(player, id)!;
            }
            if (card.level == 0)
                continue;

            // Universal fragments make up a shortfall while at least as many are left over. The levels and the
            // talents that it can pay for go as one batch, which its past applies as one request.
            var steps = new List<object>();
            var (chip, runic) = (card.chip, player.Balance(EM_MoneyType.RUNIC));
            for (int level = card.level; level < max; level++)
            {
                int cost = CardRules.LevelUpCost(tables, id, level);
                int shortfall = Math.Max(cost - chip, 0);
                if (shortfall > runic / 2)
                    break;
                steps.Add(new C2S_CardAdvance { id = id, num = shortfall });
                (chip, runic) = (chip + shortfall - cost, runic - shortfall);
            }

            var spirit = player.Balance(EM_MoneyType.SPIRIT);
            for (int talent = card.talent; talent < CardRules.MaxTalent(tables); talent++)
            {
                var price = CardRules.TalentUpCost(tables, id, talent);
                if (price > spirit)
                    break;
                steps.Add(new C2S_CardTalentUp { id = id });
                spirit -= price;
            }
            if (steps.Count > 0)
            {
                resident.AskAll(steps, untilRefused: true);
                player = resident.Player;
            }
        }
    }
}
