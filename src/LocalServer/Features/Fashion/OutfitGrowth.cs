namespace Lanternmarch.LocalServer;

/// <summary>
/// A step of a resident's growth, after each climb of <see cref="GrowingHabit"/>: it dresses to its own
/// <see cref="Taste"/>. It buys an outfit for sale that it likes better than the one it wears while its diamonds hold
/// twice the price, and wears the one that it likes best of those it owns, earned or bought.
/// </summary>
public sealed class OutfitGrowth : GrowthStep
{
    public override int Order => 110;

    public override void Grow(Resident resident)
    {
        var rows = resident.Tables.List<Fashion_info>();
        int Liked(int id) => Taste.Liking(resident, Taste.Outfits, rows, row => row.id, id);
        var player = resident.Player;
        var worn = FashionRules.Row(resident.Tables, player.fashionData.curId).id;
        var money = player.moneyData.money;
        bool Affordable(int id, int price) =>
            price > 0 && !FashionRules.Owns(player, id) && money >= Taste.Margin * price && Liked(id) > Liked(worn);
        if (rows.Any(row => Affordable(row.id, row.price)))
        {
            var wanted = resident
                .Ask<S2C_FashionLoad>(new C2S_FashionLoad())
                ?.fashionInfos.Where(offer => offer.is_open_soon == 0 && Affordable(offer.id, offer.price))
                .MaxBy(offer => Liked(offer.id));
            if (wanted != null)
                resident.Ask(new C2S_FashionBuy { fashion_id = wanted.id });
        }
        var owned = resident.Player.fashionData.ownList;
        if (Taste.Better(resident, Taste.Outfits, rows, row => row.id, owned, worn) is { } better)
            resident.Ask(new C2S_FashionChange { fashion_id = better });
    }
}
