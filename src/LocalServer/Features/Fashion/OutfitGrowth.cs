namespace Lanternmarch.LocalServer;

/// <summary>
/// A step of a resident's growth, after each climb of <see cref="GrowingHabit"/>: buys and wears an outfit when its diamonds run well beyond the price.
/// </summary>
public sealed class OutfitGrowth : GrowthStep
{
    public override int Order => 110;

    /// <summary>An outfit when diamonds run well beyond its price, worn at once.</summary>
    public override void Grow(Resident resident)
    {
        var money = resident.Player.moneyData.money;
        var prices = resident.Tables.List<Fashion_info>().Select(row => row.price).Where(price => price > 0).ToList();
        if (prices.Count == 0 || money < 3 * prices.Min())
            return;
        var offers = resident.Ask<S2C_FashionLoad>(new C2S_FashionLoad());
        var wanted = offers
            ?.fashionInfos.Where(offer =>
                offer.price > 0 && offer.is_open_soon == 0 && !FashionRules.Owns(resident.Player, offer.id)
            )
            .OrderBy(offer => offer.price)
            .FirstOrDefault();
        if (wanted == null || money < 3 * wanted.price)
            return;
        if (resident.Ask(new C2S_FashionBuy { fashion_id = wanted.id }))
            resident.Ask(new C2S_FashionChange { fashion_id = wanted.id });
    }
}
