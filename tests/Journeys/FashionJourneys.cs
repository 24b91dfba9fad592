/*
 * Buys an outfit in the wardrobe, wears it, and watches a sale end while the screen stays open.
 * The first test compares diamonds, damage and the hero's look on the stage before and after; the
 * second compares the row and the sale panel before and after the deadline.
 */
namespace Lanternmarch.Journeys.Tests;

public sealed class FashionJourneys
{
    private const string Rows = "UIFashion/list/Viewport/Content/";

    [Fact]
    public void AnOutfitIsBoughtAndWornOnTheStage()
    {
        using var game = Game.Start(
            new GameSetup
            {
                Fights = true,
                Prepare = turn =>
                {
                    turn.Player.StandOn(31);
                    turn.Player.SetBalance(EM_MoneyType.MONEY, 1000);
                },
            }
        );
        var before = game.DamageOnMainScreen();
        game.OpenWardrobe();
        var price = FashionData.Instance.GetPrice(2);

        // Outfit 8 brings up only a tip, and the refused purchase after it another; neither may
        // cost anything, so the 1000 diamonds are checked after both.
        game.Click(Rows + "8/Button");
        game.Panel<UITip>().CloseSelf();
        game.RefuseNext<C2S_FashionBuy>();
        game.Click(Rows + "2/Button");
        game.Panel<UITip>().CloseSelf();
        Assert.Equal(1000, MoneyData.Instance.GetMoney());
        game.Click(Rows + "2/Button");
        game.Wait(1);
        Assert.Equal((1000 - price, "+100%"), (MoneyData.Instance.GetMoney(), game.Text("Panel/Txt1")));

        game.Click(Rows + "2/Button2");
        game.Wait(0.2);
        Assert.Equal(LangData.Client("Common_InUsing"), game.Text(Rows + "2/Button2/txtBuy"));
        Assert.True(game.Get<Button>(Rows + "1/Button2").Interactable);

        // The bonus of +100% doubles the damage measured before the wardrobe was opened.
        Assert.Equal(before * 2, game.DamageOnMainScreen());
        Assert.True(game.HeroShows("role2-sz2"));
        game.AssertRecordKept();
    }

    [Fact]
    public void ASaleRunsOutWhileItIsLookedAt()
    {
        using var game = Game.Start(turn => turn.Player.StandOn(31));
        game.OpenWardrobe();
        // Single also demands that exactly one offer is on sale, or the test stops here.
        var offer = FashionData.Instance.GetFashionUnitInfos()!.Single(offer => offer.is_sale == 1);
        var row = Rows + offer.id;
        (bool, bool, string) Shown() =>
            (game.Sees("panelSale"), game.Sees(row + "/panelNormal/e_sale"), game.Text(row + "/Button/txtCost"));

        game.Click(row + "/panelNormal/ButtonLook");
        Assert.Equal((true, true, $"-{offer.sale_price}"), Shown());

        // The clock jumps to the very end of the sale; the next 1.5 seconds let the open screen
        // notice it.
        game.Skip(TimeSpan.FromSeconds(FashionData.Instance.GetSaleLeftTime(offer.id)));
        game.Wait(1.5);
        Assert.Equal((false, false, $"-{offer.price}"), Shown());
    }
}
