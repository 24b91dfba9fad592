namespace Lanternmarch.LocalServer;

/// <summary>
/// A step of a resident's growth, after each climb of <see cref="GrowingHabit"/>: it takes along a pet to its own
/// <see cref="Taste"/>. It buys a pet of the shop that it likes better than the one at its side while its diamonds
/// hold twice the price, and takes along the one that it likes best of those it owns, earned or bought.
/// </summary>
public sealed class PetGrowth : GrowthStep
{
    public override int Order => 120;

    public override void Grow(Resident resident)
    {
        var pets = resident.Tables.List<Pet_info>();
        int Liked(int id) => Taste.Liking(resident, Taste.Pets, pets, pet => pet.id, id);
        var player = resident.Player;
        var along = player.partnerData.curId;
        var wanted = resident
            .Tables.List<Shop_info>()
            .Where(row => row.Goods == ShopGoods.Pet && !row.IsCharge && !PetRules.Owns(player, row.reward_value))
            .Where(row => player.moneyData.money >= Taste.Margin * row.price && Liked(row.reward_value) > Liked(along))
            .MaxBy(row => Liked(row.reward_value));
        if (wanted != null)
            resident.Ask(new C2S_ShopBuy { id = wanted.id });
        var owned = resident.Player.partnerData.ownlist;
        if (Taste.Better(resident, Taste.Pets, pets, pet => pet.id, owned, along) is { } better)
            resident.Ask(new C2S_PartnerSwitch { partner_id = better });
    }
}
