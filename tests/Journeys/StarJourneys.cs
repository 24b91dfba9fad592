/*
 * Follows stars from being placed to being moved from one item to the next, paid for by ticket, by
 * money or by super transfer. Start prepares a player on one stage and leaves the stars and
 * balances to each test. OpenStars leads to the placing dialog while there are stars to place, and
 * otherwise to the management screen. Transfers take time to play out, so the tests wait before
 * they read the results or close the screen.
 */
namespace Lanternmarch.Journeys.Tests;

public sealed class StarJourneys
{
    private const string Items = "starList/Viewport/Content/";
    private const string Paid = "Panel/btnPanel/btn";
    private const string Free = "Panel/btnPanel/btnFree";
    private const string Super = "Panel/Btn_Super";

    private static MoneyData Wallet => MoneyData.Instance;

    [Fact]
    public void StarsArePlacedOneByOneThenMovedByTicketAndBySuperTransfer()
    {
        using var game = Start(player =>
        {
            player.SetBalance(EM_MoneyType.STAR, 3);
            player.SetBalance(EM_MoneyType.STAR_TRANS, 1);
        });
        var before = game.DamageOnMainScreen();

        game.OpenStars();
        game.Click("UIStar/btnGo");
        // The counter falls from 3 to 2 once the first star has landed, which proves the reveal is
        // under way before it is skipped.
        game.Until(() => game.Text("UIStar/txt_Number") == "2", 2);
        // The rest of the reveal is skipped, and the dialog sums up where the stars went.
        Assert.Equal(LangData.Client("Scatter_Skip"), game.Text("UIStar/btnGo/Text"));
        game.Click("UIStar/btnGo");
        var pieces = GlobalVar.Me.magicData.magics.Count(unit => unit.star > 0);
        Assert.Equal(
            ("0", LangData.Client("Star_Trans_Summary", 3, pieces), LangData.Client("Magic_Star_2")),
            (game.Text("UIStar/txt_Number"), game.Text("UIStar/txt1"), game.Text("UIStar/btnGo/Text"))
        );
        // The wait shows that the skipped reveal does not go on counting in the background.
        game.Wait(2);
        Assert.Equal("0", game.Text("UIStar/txt_Number"));
        game.Click("UIStar/btnGo");
        game.Panel<UIStarManage>();
        Assert.Equal(before * 2.5, game.DamageOnMainScreen());

        game.OpenStars();
        game.Click(Items + 1);
        game.Click(Free);
        // The screen cannot be closed while a transfer is playing.
        Assert.False(game.Get<Button>("UIStarManage/btnClose").Interactable);
        game.Wait(3);
        // The ticket moved one of item 1's three stars to item 2, and this free move leaves the
        // daily count at 0.
        Assert.Equal(("x2", "1"), (game.Text("txtNuber"), game.Text(Items + "2/plan_star/txtNum")));
        Assert.Contains("0/30", game.Text("Text_Limit"));

        game.Click("Panel/Toggle_all");
        // The two stars left on item 1 cost 10 each by the plain way and 40 each by the super way.
        Assert.Equal(("20", "80"), (game.Text(Paid + "/txtCost"), game.Text(Super + "/txtCost")));
        game.Click(Super);
        game.Wait(3);
        Assert.True(game.Sees("UIStarManage/txt1"));
        // Item 2 now holds 1 + 2 = 3 stars, 80 of 100 is spent, and the move of two stars counts
        // as one use of the day's limit.
        Assert.Equal(
            (3, 20, 1),
            (EquipData.Instance.GetStarLv(2), Wallet.GetMoney(), game.Panel<UIStarManage>().GetDailyLimitTimes())
        );
        game.Click("UIStarManage/btnClose");
        game.AssertRecordKept();
    }

    [Fact]
    public void ARefusedTransferCostsNothingAndLeavesTheScreenUsable()
    {
        // Each entry names an item that gets one star, so item 1 starts with two.
        using var game = Start(player => EquipmentRules.AddStars(player, [1, 1]));
        game.OpenStars();
        game.Click(Items + 1);

        game.RefuseNext<C2S_MagicBatchTransDJ>();
        game.Click(Super);
        game.Panel<UITip>().CloseSelf();

        Assert.Equal((100, 0), (Wallet.GetMoney(), game.Panel<UIStarManage>().GetDailyLimitTimes()));
        game.Click(Paid);
        game.Wait(3);
        game.Click("UIStarManage/btnClose");
        // The plain transfer takes one star and 10 from the balance, so the earlier refusal has
        // left nothing behind.
        Assert.Equal((90, 1), (Wallet.GetMoney(), EquipData.Instance.GetStarLv(1)));
        game.AssertRecordKept();
    }

    [Fact]
    public void TheLastItemKeepsItsStarsAndTheDaysLimitHoldsUntilMidnight()
    {
        using var game = Start(player => EquipmentRules.AddStars(player, [1, EquipmentRules.LastItem]));
        game.OpenStars();
        var screen = game.Panel<UIStarManage>();

        // Stars move on to the next item, and the last one has none after it, so the screen
        // answers with a message.
        game.Click(Items + EquipmentRules.LastItem);
        game.Click(Super);
        Assert.True(game.Reads(LangData.Client("UIStar_Dont")));

        // With 30 uses counted the transfer ends in a dialog and the balance stays at 100.
        screen.SetDailyLimitTimes(30);
        game.Click(Items + 1);
        game.Click(Super);
        game.Panel<UITip>().CloseSelf();
        Assert.Equal(100, Wallet.GetMoney());

        game.Skip(TimeSpan.FromDays(1));
        game.Click(Paid);
        // The same open screen starts counting afresh after midnight: one paid move brings it to
        // 1, not 31.
        Assert.Equal((90, 1), (Wallet.GetMoney(), screen.GetDailyLimitTimes()));
    }

    [Fact]
    public void APlayerWithoutStarsIsToldWhereTheyComeFrom()
    {
        using var game = Start(_ => { });
        var hint = UIStarTrans.HowToEarn();
        Assert.Contains("40", hint);

        // With none to place, the entry opens the stars already placed, where there are none either.
        game.OpenStars();
        game.Panel<UIStarManage>();
        Assert.Equal(hint, game.Text("UIStarManage/txt1"));
    }

    /// <summary>
    /// The stage is set before the test's own preparation, which can therefore override it.
    /// </summary>
    private static Game Start(Action<PlayerInfo> prepare) =>
        Game.Start(turn =>
        {
            turn.Player.StandOn(61);
            prepare(turn.Player);
        });
}
