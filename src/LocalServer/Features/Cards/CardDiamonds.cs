namespace Lanternmarch.LocalServer;

/// <summary>
/// What of a resident's diamonds the card features may spend (paid draws, stamina, resets of a dungeon's fights): what
/// lies beyond the savings for the next outfit that it likes better than the one it wears, which it buys as soon as
/// it can (<see cref="OutfitGrowth"/>), so that the cards do not take all that the looks would have.
/// </summary>
internal static class CardDiamonds
{
    public static long Spendable(Resident resident)
    {
        var (tables, player) = (resident.Tables, resident.Player);
        var rows = tables.List<Fashion_info>();
        int Liked(int id) => Taste.Liking(resident, Taste.Outfits, rows, row => row.id, id);
        var worn = Liked(FashionRules.Row(tables, player.fashionData.curId).id);
        var next = rows.Where(row => row.price > 0 && !FashionRules.Owns(player, row.id) && Liked(row.id) > worn)
            .Select(row => row.price)
            .DefaultIfEmpty(0)
            .Min();
        return Math.Max(0, player.moneyData.money - (long)Taste.Margin * next);
    }
}
