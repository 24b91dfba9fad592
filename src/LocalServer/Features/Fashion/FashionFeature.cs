/*
 * Answers the wardrobe's load, buy and change requests. Loading and buying both work from the list
 * that Offers builds afresh from the outfit table, the player's outfits and the current day. A
 * load also notes in ShownSale which sale it listed, and a later purchase is charged the sale
 * price only if that note still matches the running sale.
 */
namespace Lanternmarch.LocalServer;

/// <summary>Offers, sells and changes the hero's outfits. Those for sale take turns at a discount.</summary>
public sealed class FashionFeature : Feature
{
    /// <summary>
    /// The first outfit is granted as well as worn, since a change request accepts only owned
    /// outfits.
    /// </summary>
    public override void OnNewPlayer(Turn turn)
    {
        FashionRules.Grant(turn.Player, FashionRules.FirstFashion);
        turn.Player.fashionData.curId = FashionRules.FirstFashion;
    }

    public S2C_FashionLoad On(C2S_FashionLoad request, Turn turn)
    {
        var answer = new S2C_FashionLoad();
        answer.fashionInfos.AddRange(Offers(turn));
        answer.fashion_ids.AddRange(answer.fashionInfos.Select(offer => offer.id));
        answer.new_id = answer.fashionInfos.Find(offer => offer.is_new == 1)?.id ?? 0;
        answer.open_soon_id = answer.fashionInfos.Find(offer => offer.is_open_soon == 1)?.id ?? 0;

        // With no sale both values become 0, which clears the note of an earlier one.
        var (sale, shown) = (answer.fashionInfos.Find(offer => offer.is_sale == 1), turn.State<ShownSale>());
        (shown.Id, shown.Ends) = (sale?.id ?? 0, sale?.sale_end_time ?? 0);
        return answer;
    }

    public S2C_FashionBuy On(C2S_FashionBuy request, Turn turn)
    {
        var offer = turn.Require(Offers(turn).Find(offer => offer.id == request.fashion_id));
        turn.Require(offer.price > 0 && offer.is_open_soon == 0);
        turn.Require(!FashionRules.Owns(turn.Player, offer.id));

        // A wardrobe left open does not hear of the next sale, and goes on showing the full price.
        var shown = turn.State<ShownSale>();
        // The end time is compared too, because the same outfit comes round again in later
        // periods.
        var onSale = offer.is_sale == 1 && (shown.Id, shown.Ends) == (offer.id, offer.sale_end_time);
        turn.Pay(EM_MoneyType.MONEY, onSale ? offer.sale_price : offer.price);
        FashionRules.Grant(turn.Player, offer.id);
        return new() { fashion_id = offer.id };
    }

    public S2C_FashionChange On(C2S_FashionChange request, Turn turn)
    {
        turn.Require(FashionRules.Owns(turn.Player, request.fashion_id));
        turn.Player.fashionData.curId = request.fashion_id;
        return new() { fashion_id = request.fashion_id };
    }

    private static List<FashionUnitInfo> Offers(Turn turn)
    {
        var offers = turn
            .Tables.List<Fashion_info>()
            .Select(row => new FashionUnitInfo
            {
                id = row.id,
                price = row.price,
                is_open_soon = row.is_open == 0 ? 1 : 0,
            })
            .ToList();
        var sold = offers.FindAll(offer => offer.price > 0 && offer.is_open_soon == 0);
        if (sold.Count == 0)
            return offers;

        // The last sold row in table order counts as new until the player owns it.
        sold[^1].is_new = FashionRules.Owns(turn.Player, sold[^1].id) ? 0 : 1;

        var days = turn.Tables.ConstInt("FASHION_SALE_DAYS");
        // With 7 days and 4 sold outfits, day 100 falls in period 14, which picks index 2 and ends
        // as day 105 starts.
        var period = turn.Today.DayNumber / days;
        var sale = sold[period % sold.Count];
        sale.is_sale = 1;
        // The rate is in ten-thousandths, so 8000 turns 500 into 400; the long keeps the product
        // from overflowing.
        sale.sale_price = (int)((long)sale.price * turn.Tables.ConstInt("FASHION_SALE_RATE") / 10000);
        sale.sale_end_time = turn.StartOf(DateOnly.FromDayNumber((period + 1) * days));
        return offers;
    }

    /// <summary>The sale that the player's wardrobe last listed.</summary>
    public sealed class ShownSale
    {
        public int Id { get; set; }
        public int Ends { get; set; }
    }
}
