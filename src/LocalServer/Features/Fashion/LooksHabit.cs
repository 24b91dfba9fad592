namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents dress and choose their pet to their own taste, as people do: each likes the outfits and pets in an
/// order of its own, mostly the finer ones of the later rows. It wears the outfit and takes along the pet that it
/// likes best of those it owns, and buys one that it likes better when its diamonds run well beyond the price, so
/// that what it shows follows what it has earned and bought. Its mount and weapon are those it has raised.
/// </summary>
public sealed class LooksHabit : Habit
{
    public override int Chance => 10;

    /// <summary>It dresses as soon as it has grown, before the other habits show it to anyone.</summary>
    public override int Order => -50;

    /// <summary>How far a resident's taste may put a row above the rows after it, in steps of one row.</summary>
    private const int Whim = 10;

    /// <summary>It buys only while its diamonds hold this many times the price.</summary>
    private const int Margin = 2;

    /// <summary>It dresses with what it earned as it grew, before its last hours, in which others meet it.</summary>
    public override void OnNewResident(Resident resident) => Act(resident);

    public override void Act(Resident resident)
    {
        Dress(resident);
        TakePet(resident);
    }

    /// <summary>How much a resident likes the <paramref name="place"/>th row of a table of looks: the later, the more.</summary>
    public static int Liking(long resident, int kind, int place) =>
        place * 100 / Whim + Population.Mix((int)resident, kind, place) % 100;

    private static void Dress(Resident resident)
    {
        var rows = resident.Tables.List<Fashion_info>();
        int Liked(int id) => Liking(resident.Id, 1, Array.FindIndex(rows, row => row.id == id));
        var player = resident.Player;
        var worn = FashionRules.Row(resident.Tables, player.fashionData.curId).id;
        var money = player.moneyData.money;
        if (rows.Any(row => row.price > 0 && !FashionRules.Owns(player, row.id) && money >= Margin * row.price))
        {
            var wanted = resident
                .Ask<S2C_FashionLoad>(new C2S_FashionLoad())
                ?.fashionInfos.Where(offer => offer.price > 0 && offer.is_open_soon == 0)
                .Where(offer => !FashionRules.Owns(player, offer.id) && money >= Margin * offer.price)
                .MaxBy(offer => Liked(offer.id));
            if (wanted != null && Liked(wanted.id) > Liked(worn))
                resident.Ask(new C2S_FashionBuy { fashion_id = wanted.id });
        }
        var best = resident
            .Player.fashionData.ownList.Where(id => rows.Any(row => row.id == id))
            .DefaultIfEmpty(worn)
            .MaxBy(Liked);
        if (best != worn)
            resident.Ask(new C2S_FashionChange { fashion_id = best });
    }

    private static void TakePet(Resident resident)
    {
        var pets = resident.Tables.List<Pet_info>();
        int Liked(int id) => Liking(resident.Id, 2, Array.FindIndex(pets, pet => pet.id == id));
        var player = resident.Player;
        var along = player.partnerData.curId;
        var wanted = resident
            .Tables.List<Shop_info>()
            .Where(row => row.Goods == ShopGoods.Pet && !row.IsCharge && !PetRules.Owns(player, row.reward_value))
            .Where(row => pets.Any(pet => pet.id == row.reward_value))
            .Where(row => player.moneyData.money >= Margin * row.price)
            .MaxBy(row => Liked(row.reward_value));
        if (wanted != null && Liked(wanted.reward_value) > Liked(along))
            resident.Ask(new C2S_ShopBuy { id = wanted.id });
        var best = resident
            .Player.partnerData.ownlist.Where(id => pets.Any(pet => pet.id == id))
            .DefaultIfEmpty(along)
            .MaxBy(Liked);
        if (best != along)
            resident.Ask(new C2S_PartnerSwitch { partner_id = best });
    }
}
