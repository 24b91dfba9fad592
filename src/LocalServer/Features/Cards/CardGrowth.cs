namespace Lanternmarch.LocalServer;

/// <summary>
/// A step of a resident's growth, after each climb of <see cref="GrowingHabit"/>: composes, levels and raises the talents of its cards.
/// </summary>
public sealed class CardGrowth : GrowthStep
{
    public override int Order => 50;

    public override void Grow(Resident resident)
    {
        var tables = resident.Tables;
        int max = CardRules.MaxLevel(tables);
        var player = resident.Player;
        foreach (var id in player.cardData.cards.Select(card => card.id).ToList())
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

            // Universal fragments make up a shortfall while at least as many are left over.
            for (int level = card.level; level < max; level++)
            {
                int shortfall = Math.Max(CardRules.LevelUpCost(tables, id, level) - card.chip, 0);
                if (shortfall > player.Balance(EM_MoneyType.RUNIC) / 2)
                    break;
                if (!resident.Ask(new C2S_CardAdvance { id = id, num = shortfall }))
                    break;
                player = resident.Player;
                card = CardRules.Find(player, id)!;
            }

            var spirit = player.Balance(EM_MoneyType.SPIRIT);
            for (int talent = card.talent; talent < CardRules.MaxTalent(tables); talent++)
            {
                var price = CardRules.TalentUpCost(tables, id, talent);
                if (price > spirit || !resident.Ask(new C2S_CardTalentUp { id = id }))
                    break;
                spirit -= price;
            }
            if (spirit != player.Balance(EM_MoneyType.SPIRIT))
                player = resident.Player;
        }
    }
}
