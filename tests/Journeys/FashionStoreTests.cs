/*
 * Feeds the fashion store an answer of its own, without the server, and checks its order and
 * prices as time passes.
 */
namespace Lanternmarch.Journeys.Tests;

public sealed class FashionStoreTests
{
    [Fact]
    public void OffersAreListedForSaleFirstThenOwnedThenComingAndASaleRunsOut()
    {
        using var game = Game.Start();
        var store = FashionData.Instance;
        var answer = new S2C_FashionLoad();
        answer.fashionInfos.AddRange([
            new() { id = 1 },
            new()
            {
                id = 2,
                price = 480,
                is_sale = 1,
                sale_price = 100,
                sale_end_time = TimeUtils.Instance.serverTime + 5,
            },
            new() { id = 3 },
            new() { id = 4, price = 980 },
            new()
            {
                id = 8,
                price = 4880,
                is_open_soon = 1,
            },
        ]);

        store.SetFashionUnitInfos(answer);

        // Outfits 2 and 4 have prices, 3 and 1 are owned and come highest first, and 8 is still to
        // come.
        Assert.Equal([2, 4, 3, 1, 8], store.GetServerFashionIds());
        Assert.Equal(100, store.GetPrice(2));
        // Six seconds pass the five-second deadline.
        game.Wait(6);
        Assert.Equal(480, store.GetPrice(2));
    }
}
