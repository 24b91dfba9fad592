/*
 * Plays the shop and the screens around it: gifts, cards, VIP and blessings, the rebate, and the
 * random shops with their refreshes. Start and StartWithEveryTab place the player on a level and
 * let a test shape the record first; OpenBlackMarketTab goes on to the tab itself. The tests then
 * click by path and compare balances, shown text and button states with the client's data and the
 * content tables. Several refuse a request or move the clock, to see what the client does when
 * nobody has clicked.
 */
using Lanternmarch.Harness;
using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

public sealed class ShopJourneys
{
    private const string Tabs = "TabGroup/TabList/Viewport/Content/";
    private const string GiftRows = "TabGroup/Panel_GiftShop/List/Viewport/Content/";
    /// <summary>
    /// Rows are named by place, counted from 1, while the data counts from 0: row "1" here is
    /// Rows[0].
    /// </summary>
    private const string BlackRows = "TabGroup/Panel_BlackShop/shopList/Viewport/Content/";

    /// <summary>
    /// Read from the wallet at each use, so a test has to store the value itself when it wants a
    /// "before".
    /// </summary>
    private static int Diamonds => MoneyData.Instance.GetMoney();

    /// <summary>A player on the level that most of these journeys play on, with the record changed as given.</summary>
    private static Game Start(Action<Turn>? shape = null) =>
        Game.Start(turn =>
        {
            // The level is set first, so a test's own changes come on top and may replace it.
            turn.Player.StandOn(12);
            shape?.Invoke(turn);
        });

    /// <summary>A player who may use the black market and every other tab, with the record changed as given.</summary>
    private static Game StartWithEveryTab(Action<Turn> shape) =>
        Game.Start(turn =>
        {
            turn.Player.StandOn(60);
            shape(turn);
        });

    [Fact]
    public void AMidnightWhilePlayingBeginsTheDaysGoldPurchasesAndShopRefreshesAgainOnBothSides()
    {
        using var game = Game.Start(turn =>
        {
            // The day's purchases and refreshes are used up beforehand, since a count that was
            // already 0 would prove nothing after midnight.
            turn.Player.shopData.goldCount = turn.Tables.ConstInt("SHOP_BUY_GOLD_MAX_TIMES");
            foreach (var shop in RandomShop.All)
                shop.SetRefreshes(turn.Player.randomShopData, 3);
        });
        Assert.NotEqual(0, ShopData.Instance.GetBuyGoldTimes());

        var toMidnight = TimeUtils.Instance.GetNext0AMTimeStamp() - TimeUtils.Instance.serverTime;
        // Goes 30 seconds past midnight, so the new day has surely begun.
        game.Skip(TimeSpan.FromSeconds(toMidnight + 30));
        game.Wait(1);
        Assert.Equal(0, ShopData.Instance.GetBuyGoldTimes());
        Assert.All(RandomShop.All, shop => Assert.Equal(0, shop.Refreshes(GlobalVar.Me.randomShopData)));
        game.AssertRecordKept();
    }

    [Fact]
    public void AFirstChargeLightsTheGiftWhoseClaimGivesThePetAndTheVipRewardIsPaidOnce()
    {
        using var game = Start();
        // Taken before the code is redeemed, so the top-up's diamonds can be seen as a rise.
        var before = Diamonds;
        game.Click("Panel_rank/Button_setup");
        game.Click("Bnt_libao");
        game.Type("UIPackage/InputField", "FIRSTLIGHT");
        game.Click("UIPackage/btnOk");
        game.Click("UIReceive/btnOk");
        game.CloseAll();
        Assert.True(Diamonds > before && PlayerData.Instance.vip_level >= 1);

        game.Click("u_top_bg/Btn_Shop");
        // The dot shows a gift waiting. The click below claims it, and only then does the same
        // button lead to the milestones.
        Assert.True(game.Sees("Node_ChargeLeft/Btn_Click/dot"));
        game.Click("Node_ChargeLeft/Btn_Click");
        Assert.True(PetData.Instance.isHaveBB(ShopRules.FirstChargePet));
        // The claim shows the pet that came with it.
        game.Panel<UIItemsTip>();
        game.Until(() => game.Reads(LangData.Instance.Get("pet_info_name_" + ShopRules.FirstChargePet) + " X 1"));
        game.Click("UIItemsTip");
        Assert.False(game.Sees("Node_ChargeLeft/Btn_Click/dot"));
        // From here the button lists the top-up milestones, each with what is still to go.
        game.Click("Node_ChargeLeft/Btn_Click");
        game.Panel<UIExplain>();
        // The lowest milestone is the next one for this player, and the text must name its value
        // less what has been charged so far.
        var first = ChargeLevel_info.GetAll().Values.Min(level => level.value);
        game.Until(() => game.Reads(LangData.Client("Holiday_ChargeMore", first - GlobalVar.Me.totalCharge)));
        game.Click("UIExplain/btnClose");

        // A new "before", so that the VIP reward is not mixed up with the top-up's diamonds.
        var beforeWeek = Diamonds;
        game.Click("Image_bg/Node_Vip/Img_Bg_Vip");
        game.Click("UIVip/panel/Btn_Claim");
        game.Click("UIItemsTip");
        Assert.True(Diamonds > beforeWeek);
        // The closed button is what keeps the reward from being claimed a second time.
        Assert.False(game.Get<Button>("UIVip/panel/Btn_Claim").Interactable);
        game.AssertRecordKept();
    }

    /// <summary>At VIP 0 and on a month card, the shop names the gift code that stands for the top-up, and opens it.</summary>
    [Fact]
    public void AMonthCardNamesItsGiftCodeAndTheButtonRedeemsIt()
    {
        using var game = Start();
        game.Click("u_top_bg/Btn_Shop");
        Assert.Equal(LangData.Client("Vip_Become_Hint"), game.Text("Image_bg/Node_Vip/Title_Return"));
        game.Click(Tabs + "Toggle_CardShop");
        game.Click("TabGroup/Panel_CardShop/List/Viewport/Content/Unit_CardNormal");
        Assert.Equal(LangData.Client("Gift_Code_Hint", "MOONCARD"), game.Text("panel/Text_Code"));
        game.Click("panel/btnCode");
        // The button has filled in the code, so the player only needs to confirm it.
        Assert.Equal("MOONCARD", game.Get<InputField>("UIPackage/InputField").Value);
        game.Click("UIPackage/btnOk");
        game.Click("UIReceive/btnOk");
        // Time left on the card shows that the code started it, beyond handing out a reward.
        Assert.True(BuffData.Instance.GetNormalCardLeftTime() > 0);
        game.AssertRecordKept();
    }

    [Fact]
    public void APassNotBoughtSaysItIsNotRunningRatherThanTimeLeftZero()
    {
        using var game = Start();
        GlobalVar.LayerUI.PushPanel<UIShop>();
        // Waits for the text that says "not in effect"; only then does the absence of "time left:
        // 0" mean anything, as the page has been drawn.
        game.Until(() => game.Reads("未生效"), seconds: 5);
        Assert.False(game.Reads("剩余时间：0"));
    }

    [Fact]
    public void TheGiftTabBuysWhatItShowsEvenAfterANewGiftArrives()
    {
        using var game = Start(turn =>
        {
            // Enough for the pack of 100 that is bought later on.
            turn.Player.moneyData.money = 1000;
        });
        game.Click("u_top_bg/Btn_Shop");
        Assert.True(game.Sees(Tabs + "Toggle_GiftShop/dot"));
        game.Click(Tabs + "Toggle_GiftShop");
        game.Wait(1);

        // The daily supplies are free and sold once: they open the reward list and leave the tab.
        game.Click(GiftRows + "1/Btn_Buy");
        game.Click("UIItemsTip");
        // A row is named by its gift, so a gift that is sold out is a node that is no longer
        // there.
        Assert.False(game.Sees(GiftRows + "1"));
        Assert.False(game.Sees(Tabs + "Toggle_GiftShop/dot"));

        // Saturday brings its own pack while the tab is open, above rows already drawn.
        Assert.False(game.Sees(GiftRows + "6"));
        game.Skip(TimeSpan.FromDays(3));
        game.Wait(1);
        Assert.True(game.Sees(GiftRows + "6/Text_Title"));
        var before = Diamonds;
        // The new row has pushed this one down. A button still tied to its old place would sell
        // another gift, and the price of 100 would not match.
        game.Click(GiftRows + "5/Btn_Buy");
        game.Click("UIItemsTip");
        Assert.Equal(before - 100, Diamonds);
        // The days of the carnival and of the login streak move on at the login that follows.
        game.AssertRecordKept("festivityData.days", "statisticsData.continueLoginDays");
    }

    [Fact]
    public void TheBlackMarketSellsARowOnceAndCountsAPaidRefresh()
    {
        using var game = OpenBlackMarketTab();
        // The rows come after the tab is opened, and Rows[0] cannot be read before they are there.
        game.Until(() => RandomShopKind.Black.Rows.Count > 0);
        game.Wait(1);
        // Read before the purchase and the refresh, as the refresh puts other goods in the same
        // place.
        var price = ShopRandom_info.Get(RandomShopKind.Black.Rows[0].id)!.price;
        var before = Diamonds;
        game.Click(BlackRows + "1/Button");
        game.Click("UIItemsTip");
        Assert.Equal(before - price, Diamonds);
        Assert.Equal(LangData.Client("Shop_Random_Had_Buy"), game.Text(BlackRows + "1/Button/txtBuy"));

        game.Click("TabGroup/Panel_BlackShop/btnPanel2/btnRefresh");
        game.Wait(1);
        Assert.Equal(
            LangData.Client("Daily_Max_Shop_Refresh_Text", 1, 20),
            game.Text("TabGroup/Panel_BlackShop/Text_Limit")
        );
        // The mark of the row bought above must not pass to the goods that took its place.
        Assert.All(RandomShopKind.Black.Rows, row => Assert.Equal(0, row.status));
        game.AssertRecordKept();
    }

    [Fact]
    public void ARefusedRefreshKeepsTheListAndItsTimeAndTheMoney()
    {
        using var game = OpenBlackMarketTab();
        game.Until(() => RandomShopKind.Black.Rows.Count > 0);
        // ToList copies the ids now. Without it they would be read again at the comparison, from
        // the list as it is then, and would match in any case.
        var (rows, due) = (
            RandomShopKind.Black.Rows.Select(row => row.id).ToList(),
            GlobalVar.Me.randomShopData.black_cdTime
        );
        game.RefuseNext<C2S_RandomShopBlackShopRefresh>();
        game.Click("TabGroup/Panel_BlackShop/btnPanel2/btnRefresh");
        // The refusal is shown in a tip, which has to be closed before the screen is looked at.
        game.Click("UITip/panel/btnOkMid");
        Assert.Equal(rows, RandomShopKind.Black.Rows.Select(row => row.id));
        // The due time must stay too, or a refused request would put off the next free refresh.
        Assert.Equal((due, 2000), (GlobalVar.Me.randomShopData.black_cdTime, Diamonds));
        game.AssertRecordKept();
    }

    [Fact]
    public void AtTheTopVipLevelTheSurplusBecomesBlessingsThatRaiseALevel()
    {
        using var game = Start(turn =>
        {
            // 20,500 is 500 above the 20,000 that the top level keeps. The exchange turns just
            // that surplus into 500 blessings.
            turn.Player.vipData = new VipInfo { vip_level = 10 };
            turn.Player.totalCharge = 20500;
        });
        game.Click("u_top_bg/Btn_Shop");
        game.Click("Image_bg/Node_Bless/Img_Bg_Vip");
        game.Click("UIBless/Panel/Btn_Exchange");
        game.Wait(0.5);
        Assert.Equal((500, 20000), (MoneyData.Instance.GetBless(), GlobalVar.Me.totalCharge));
        // With the surplus gone there is nothing left to exchange.
        Assert.False(game.Get<Button>("UIBless/Panel/Btn_Exchange").Interactable);

        game.Click("Panel/Node_Bless_1/Btn_LevelUp");
        game.Wait(0.5);
        // The first level costs 100, so 400 of the 500 blessings remain.
        Assert.Equal((1, 400), (ShopData.Instance.GetBlessById(C_Bless.RIFT)!.level, MoneyData.Instance.GetBless()));
        Assert.Equal("Lv.1", game.Text("Panel/Node_Bless_1/Text_Level"));
        // Each blessing has a page of its own, and this turns to the second.
        game.Click("UIBless/Panel/Btn_Right");
        Assert.True(game.Sees("Panel/Node_Bless_2/Btn_LevelUp"));
        game.AssertRecordKept();
    }

    [Fact]
    public void TheCardBuffBoughtFromThePetScreenRunsThirtyDaysAndAddsAQuarterToTheDamage()
    {
        using var game = Start(turn =>
        {
            turn.Player.moneyData.money = 1000;
        });
        // Must be read before the buff is bought, as the share added is worked out from it.
        var damage = PlayerData.Instance.GetTotalDps();
        game.OpenPets();
        game.Click("UIBB/shopList/Viewport/Content/g13");
        game.Click("shopTip2/panel/btnOk");
        game.Wait(1);
        Assert.Equal(1000 - Shop_info.Get(Shop_info.CardBuffId)!.price, Diamonds);
        Assert.True(game.Reads("30" + LangData.Client("Time_Day")));
        // The damage now, as a percentage of the damage before: 125 means that a quarter was
        // added.
        Assert.Equal(new BigInteger(125), PlayerData.Instance.GetTotalDps() * 100 / damage);
        game.AssertRecordKept();
    }

    /// <summary>
    /// Each row names a tab, its panel and the currency it sells for. Both players join a guild,
    /// though only the first tab is the guild's.
    /// </summary>
    [Theory]
    [InlineData("Toggle_GuildShop", "TabGroup/Panel_GuildShop/", EM_MoneyType.HONOUR)]
    [InlineData("Toggle_ArenaShop", "TabGroup/Panel_ArenaShop/", EM_MoneyType.DEFEAT)]
    public void TheGuildAndArenaTabsSellForTheirOwnCurrency(string toggle, string panel, EM_MoneyType currency)
    {
        using var game = StartWithEveryTab(turn =>
        {
            turn.Player.SetBalance(currency, 3000);
            ShopGallery.JoinGuild(turn);
        });
        game.Click("u_top_bg/Btn_Shop");
        game.Click(Tabs + toggle);
        game.Wait(2);
        // Chosen to fit the currency, so that price and row come from the same shop as the tab
        // being clicked.
        var kind = currency == EM_MoneyType.HONOUR ? RandomShopKind.Guild : RandomShopKind.Arena;
        var price = ShopRandom_info.Get(kind.Rows[0].id)!.price;
        game.Click(panel + "shopList/Viewport/Content/1/Button");
        game.Click("UIItemsTip");
        Assert.Equal(3000 - price, MoneyData.Instance.Get(currency));
        // The balance on the tab must follow the purchase, and not only the stored one.
        Assert.Equal($"{3000 - price}", game.Text(panel + "moneyPanel/txtCost"));
        game.AssertRecordKept();
    }

    [Fact]
    public void YesterdaysArenaRewardShowsAllItPaysAndClaimedInTheShopRaisesTheTabsBalance()
    {
        // First place yesterday, with its reward still to be claimed.
        using var game = StartWithEveryTab(turn =>
            (turn.Player.arenaData.oldRank, turn.Player.arenaData.reward) = (1, 1)
        );
        const string Panel = "TabGroup/Panel_ArenaShop/";
        game.Click("u_top_bg/Btn_Shop");
        game.Click(Tabs + "Toggle_ArenaShop");
        game.Wait(2);
        var paid = ArenaReward_info.GetByRank(1)!.items;
        // The panel has the two slots read below. Checking the count first makes sure that they
        // cover the whole reward.
        Assert.Equal(2, paid.Count);
        Assert.Equal(
            paid.Select(item => item.countDesc),
            new[] { 1, 2 }.Select(slot => game.Text(Panel + $"panelReward/txtReward{slot}"))
        );

        // Starting from 0, whatever the tab shows after the claim came from the reward.
        Assert.Equal("0", game.Text(Panel + "moneyPanel/txtCost"));
        game.Click(Panel + "panelReward/btnGet");
        game.Click("UIItemsTip");
        var balance = RandomShopKind.Arena.Balance;
        Assert.True(balance > 0);
        Assert.Equal($"{balance}", game.Text(Panel + "moneyPanel/txtCost"));
        // The button must agree with the new balance: open if it covers the price of a refresh,
        // closed if not. Either is right, depending on the tables.
        Assert.Equal(
            balance >= RandomShopKind.Arena.RefreshPrice,
            game.Find(Panel + "btnPanel/btnRefresh").Get<Button>()!.Interactable
        );
        game.AssertRecordKept();
    }

    [Fact]
    public void TheBlackMarketScreenAndTabCountTheSameRefreshes()
    {
        using var game = OpenBlackMarketTab();
        game.Wait(1);
        // The first refresh is made on the tab; the second is made on the separate screen, which
        // must go on from 1 and not from 0.
        game.Click("TabGroup/Panel_BlackShop/btnPanel2/btnRefresh");
        game.Wait(1);
        game.CloseAll();
        GlobalVar.LayerUI.PushPanel<UIShopBlack>();
        game.Wait(1);
        Assert.Equal(LangData.Client("Daily_Max_Shop_Refresh_Text", 1, 20), game.Text("UIRandomShop/Text_Limit"));
        game.Click("UIRandomShop/btnPanel2/btnRefresh");
        game.Wait(1);
        Assert.Equal(LangData.Client("Daily_Max_Shop_Refresh_Text", 2, 20), game.Text("UIRandomShop/Text_Limit"));
        // Both refreshes cost 20, so 40 of the 2000 diamonds are gone.
        Assert.Equal(2000 - 2 * 20, Diamonds);

        const string Row = "UIRandomShop/shopList/Viewport/Content/2/Button";
        // Rows[1] belongs to the node named "2". The price is read after the second refresh, which
        // was the last to change the goods.
        var price = ShopRandom_info.Get(RandomShopKind.Black.Rows[1].id)!.price;
        game.Click(Row);
        game.Click("UIItemsTip");
        Assert.Equal(2000 - 2 * 20 - price, Diamonds);
        Assert.Equal(LangData.Client("Shop_Random_Had_Buy"), game.Text(Row + "/txtBuy"));
        // A sold row can no longer be pressed, besides saying that it is sold.
        Assert.False(game.Get<Button>(Row).Interactable);
        game.AssertRecordKept();
    }

    [Fact]
    public void WithoutRefreshesTheGuildScreensGoButtonStillLeadsOn()
    {
        using var game = StartWithEveryTab(turn =>
        {
            ShopGallery.JoinGuild(turn);
        });
        // Set before the screen is pushed, so that it is built with this value.
        AssetManager.Instance.RemoteConfig.bh = true;
        GlobalVar.LayerUI.PushPanel<UIShopGuild>();
        game.Wait(1);
        Assert.False(game.Sees("UIRandomShop/btnPanel/btnRefresh"));
        game.Click("UIRandomShop/btnPanel/btnGo");
        // Leading on closes the guild shop, which is how the click is seen to have worked.
        Assert.False(game.IsOpen<UIShopGuild>());
    }

    [Fact]
    public void TheSecondBlessingLightsTheDotWhenTheFirstIsFullAndPlaysOnItsOwnPage()
    {
        using var game = Start(turn =>
        {
            turn.Player.vipData = new VipInfo { vip_level = 10 };
            turn.Player.SetBalance(EM_MoneyType.BLESS_EXP, 1000);
            turn.Player.blessData = new BlessDataInfo
            {
                levels =
                {
                    new BlessLevel { base_id = C_Bless.RIFT, level = 20 },
                    new BlessLevel { base_id = C_Bless.GUILD },
                },
            };
        });
        game.Click("u_top_bg/Btn_Shop");
        Assert.True(game.Sees("Image_bg/Node_Bless/dot"));
        game.Click("Image_bg/Node_Bless/Img_Bg_Vip");
        // A full blessing offers no further level, so its page has no button.
        Assert.False(game.Sees("Panel/Node_Bless_1/Btn_LevelUp"));
        game.Click("UIBless/Panel/Btn_Right");
        game.Click("Panel/Node_Bless_2/Btn_LevelUp");
        game.Step(3);
        // The effect is looked for under the second page's node, so one played on the first page
        // would not count.
        Assert.True(game.Sees("Panel/Node_Bless_2/Effect_LevelUp/Effect_Shenji2"));
        Assert.Equal(1, ShopData.Instance.GetBlessById(C_Bless.GUILD)!.level);
        game.AssertRecordKept();
    }

    [Fact]
    public void TheRebateIsClaimedFromTheMainScreenOnce()
    {
        using var game = Start(turn =>
        {
            turn.Player.chargeReturnData = new ChargeReturnInfo { charge_num = 6, return_num = 60 };
        });
        var before = Diamonds;
        game.Click("u_top_bg/Btn_ChargeReturn");
        game.Click("UIChargeReturn/Panel_Info/Btn_Reward");
        game.Click("UIItemsTip");
        // The 60 of return_num is paid out, and not the 6 of charge_num.
        Assert.Equal(before + 60, Diamonds);
        Assert.False(game.Get<Button>("UIChargeReturn/Panel_Info/Btn_Reward").Interactable);
        game.Click("UIChargeReturn/Btn_Close");
        // Once nothing is left to claim, the way in from the main screen goes as well.
        Assert.False(game.Sees("u_top_bg/Btn_ChargeReturn"));
        game.AssertRecordKept();
    }

    [Fact]
    public void ARefusedFreeRefreshIsAskedForAgainOnlyAfterAWhile()
    {
        using var game = StartWithEveryTab(turn =>
        {
            // One known row stands in the list, so the test can tell the old list from a renewed
            // one.
            turn.Player.randomShopData.black_list.Add(new RandomShopItemInfo { id = 1 });
        });
        // Only the next request is refused, so a repeat would be granted and would replace the
        // row.
        game.RefuseNext<C2S_RandomShopBlackShopRefresh>(RetCode.RET_CD_TIME_NOT_YET);
        game.Click("u_top_bg/Btn_Shop");
        game.Click(Tabs + "Toggle_BlackShop");
        game.Wait(1.5);
        game.Click("UITip/panel/btnOkMid");
        Assert.Equal([1], RandomShopKind.Black.Rows.Select(row => row.id));
        // Halfway through the delay the old row must still stand: a client that asked again at
        // once would have new goods by now.
        game.Wait(ShopRandomData.RetryDelay / 2);
        Assert.Equal([1], RandomShopKind.Black.Rows.Select(row => row.id));
        // The second half of the delay lies within this limit, so the repeated request must have
        // been made and answered by then.
        game.Until(() => RandomShopKind.Black.Rows.Count > 1, ShopRandomData.RetryDelay);
        game.AssertRecordKept();
    }

    /// <summary>A player who may use the black market, on its tab, with 2000 diamonds.</summary>
    private static Game OpenBlackMarketTab()
    {
        // Not disposed here: the game passes to the caller, whose using ends it.
        var game = StartWithEveryTab(turn =>
        {
            turn.Player.moneyData.money = 2000;
        });
        game.Click("u_top_bg/Btn_Shop");
        game.Click(Tabs + "Toggle_BlackShop");
        // Returns right after the click, so callers wait before they read the rows.
        return game;
    }

    /// <summary>
    /// One second short of a day, 86,399, still reads as a clock. One second short of two days,
    /// 172,799, reads as 1 day, as the part of a day is dropped. The star stands for the word for
    /// day in the language in use, and 0 is a plain "0".
    /// </summary>
    [Theory]
    [InlineData(86399, "23:59:59")]
    [InlineData(172799, "1*")]
    [InlineData(0, "0")]
    public void TimeLeftReadsAsAClockUnderADayAndInDaysFromThen(int seconds, string text)
    {
        using var game = Game.Bare();
        Assert.Equal(text.Replace("*", LangData.Client("Time_Day")), ShopData.Instance.GetLeftTimeStr(seconds));
    }
}
