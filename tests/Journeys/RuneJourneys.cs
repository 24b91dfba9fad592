/*
 * Plays the rune screens from the player's side: buying offers, levelling owned runes, and
 * renewing the offers free or for money. Start prepares the player's record before the game runs,
 * and OpenShop leads from the empty rune list to the offers. The tests then click nodes by path
 * and compare what is shown with the client's own data, read through Wallet, OnOffer and
 * FuwenData. A rune's id is the name of its row, so one id serves for both the path and the data.
 */
using static Lanternmarch.Rules.C_Fuwen;

namespace Lanternmarch.Journeys.Tests;

public sealed class RuneJourneys
{
    private const string Rows = "UITotem/shopList/Viewport/Content/";
    private const string Offers = "UITotemCall/shopList/Viewport/Content/";
    private const string Refresh = "btnPanel/btnRefresh";
    private const string Switch = "UITotem/bg/bg_top2/btnSwitch";

    /// <summary>
    /// Looked up at each use, so a test that restarts the game does not go on reading an instance
    /// from before.
    /// </summary>
    private static MoneyData Wallet => MoneyData.Instance;

    private static List<int> OnOffer => GlobalVar.Me.totemData.randlist;

    [Fact]
    public void RunesAreBoughtAndLevelledAndTheMainScreenShowsMoreDamage()
    {
        using var game = Start(souls: 10);
        var shown = new List<string> { game.ShownDamage() };
        var plain = PlayerData.Instance.GetTotalDps();
        OpenShop(game);

        // The double click must buy once only: 1000 - 50 leaves 950.
        game.DoubleClick($"{Offers}{ROLE_ATK_RATE}/Bnt_CallMoney");
        Assert.Equal(950, Wallet.GetMoney());
        // The rune that was bought is shown as a reward.
        game.Until(() => game.Reads(Fuwen_info.Require(ROLE_ATK_RATE).LangName + " X 1"));
        game.Click("UIItemsTip");
        Assert.True(game.Sees($"{Offers}{ROLE_ATK_RATE}/Img_Have"));
        Assert.Equal("-80", game.Text($"{Offers}{OnOffer[1]}/Bnt_CallMoney/txtCost"));
        // The second offer costs 80 money, which the player has, but its price in souls is more
        // than the 10 given at the start.
        Assert.False(game.Get<Button>($"{Offers}{OnOffer[1]}/Bnt_CallStone").Interactable);
        game.Click("UITotemCall/btnClose");
        shown.Add(game.ShownDamage());

        game.Click("bg/bg_top2/Toggle_Money");
        game.Click($"{Rows}{ROLE_ATK_RATE}/Button");
        // Buying gave level 1, and the step to level 2 costs 5: 950 - 5 = 945.
        Assert.Equal((945, 2), (Wallet.GetMoney(), FuwenData.Instance.GetLv(ROLE_ATK_RATE)));
        shown.Add(game.ShownDamage());
        // Three readings were taken: before buying, after buying and after levelling. A purchase
        // that left the shown damage as it was would repeat one.
        Assert.Distinct(shown);
        Assert.Equal(1.1, (PlayerData.Instance.GetTotalDps() / plain).doubleValue, 3);

        game.Click(Rows + "0/btnGoodTotem");
        game.Wait(1);
        int senior = GlobalVar.Me.totemData.superRandlist[0];
        game.Click($"{Offers}{senior}/Bnt_CallSenior");
        game.Click("UIItemsTip");
        game.Click("UITotemCall/btnClose");
        game.Wait(1);
        Assert.Equal(0, game.Find($"{Rows}{senior}").SiblingIndex);
        game.AssertRecordKept();
    }

    [Fact]
    public void ALargeStepStopsAtTheTopAndTheFullRuneMovesDown()
    {
        using var game = Start(souls: 50_000, (MONSTER_COUNT, 3), (ROLE_ATK_RATE, 1));
        game.OpenRunes();
        game.Click(Switch);
        game.Click($"{Rows}{MONSTER_COUNT}/Button");
        game.Step(2);

        // The large step would go past the top, so only the two levels from 3 to 5 are paid: 33 +
        // 57 = 90 souls, leaving 49,910.
        Assert.Equal((5, 50_000 - 33 - 57), (FuwenData.Instance.GetLv(MONSTER_COUNT), Wallet.GetSoul()));
        Assert.True(game.Sees($"{Rows}{MONSTER_COUNT}/Img_Full"));
        // Two runes are owned, so index 1 is the last place, below the one that can still be
        // levelled.
        Assert.Equal(1, game.Find($"{Rows}{MONSTER_COUNT}").SiblingIndex);
        game.AssertRecordKept();
    }

    /// <summary>
    /// The level costs 3 souls. 9,999 is few to begin with, 10,002 falls to 9,999 and loses a
    /// digit, and 10,003 falls to 10,000 and keeps all five.
    /// </summary>
    [Theory]
    [InlineData(9_999, true)]
    [InlineData(10_002, true)]
    [InlineData(10_003, false)]
    public void SpendingFewSoulsOrLosingADigitWarnsOnce(int souls, bool warns)
    {
        using var game = Start(souls, (ROLE_ATK_RATE, 1));
        game.OpenRunes();
        game.Click($"{Rows}{ROLE_ATK_RATE}/Button");
        Assert.Equal(warns, game.IsOpen<UITip>());
        if (warns)
        {
            game.Click("panel/btnCancel");
            game.Click($"{Rows}{ROLE_ATK_RATE}/Button");
        }
        // Just one level is paid for: the cancelled click spent nothing, and the click after it
        // went through.
        Assert.Equal(souls - 3, Wallet.GetSoul());
    }

    [Fact]
    public void ARefusedRefreshKeepsTheOffersAndCostsNothingAndIsNotRepeated()
    {
        using var game = Start(souls: 0);
        // A due time of 1 is long past, so opening the shop asks for new offers by itself.
        game.Restart(edit: turn => RuneRules.SetOffers(turn.Player, Fuwen_info.Normal, [COIN_DROP], dueTime: 1));
        game.RefuseNext<C2S_TotemRefresh>();
        OpenShop(game);
        game.Click("panel/btnOkMid");
        // Only one request is refused. Had the client asked again during this wait, it would have
        // been granted and COIN_DROP replaced.
        game.Wait(3);
        Assert.Equal([COIN_DROP], OnOffer);
        Assert.True(game.Sees($"{Offers}{COIN_DROP}"));

        game.RefuseNext<C2S_TotemRefresh>();
        game.Click(Refresh);
        game.Click("panel/btnOkMid");
        Assert.Equal(1000, Wallet.GetMoney());
        Assert.EndsWith("0/20", game.Text("Text_Limit"));

        game.Click(Refresh);
        Assert.Equal(990, Wallet.GetMoney());
        Assert.EndsWith("1/20", game.Text("Text_Limit"));
        Assert.DoesNotContain(COIN_DROP, OnOffer);
        game.AssertRecordKept();
    }

    [Fact]
    public void OffersRenewFreeWhenTheCountDownEndsAndPaidRefreshesEndAtTheLimit()
    {
        using var game = Start(souls: 0);
        OpenShop(game);
        // Copied, so that a renewal which changes the list in place cannot change what it is
        // compared with.
        int[] first = [.. OnOffer];
        game.Skip(TimeSpan.FromHours(1));
        game.Wait(2);
        Assert.Empty(OnOffer.Intersect(first));
        Assert.Equal(1000, Wallet.GetMoney());

        // Runs once more than the limit. The 20 paid refreshes cost 10 each, 200 in all, and the
        // last click only opens the tip.
        for (int i = 0; i <= DailyLimits.Base; i++)
            game.Click(Refresh);
        Assert.True(game.IsOpen<UITip>());
        Assert.Equal(800, Wallet.GetMoney());
        game.AssertRecordKept();
    }

    [Fact]
    public void TheBuyDialogSellsAnOfferAndLevellingItCountsForTheDailyTask()
    {
        const int RuneTask = 81;
        using var game = Start(souls: 0);
        game.Restart(edit: turn => turn.Player.HoldTasks(RuneTask));
        OpenShop(game);

        game.Panel<UITotemShop>().OnClickBtn(ROLE_ATK_RATE);
        // With no souls, the dialog's second way to pay is closed.
        Assert.False(game.Get<Button>("UITotemBuy/btnPanel/btnCall1").Interactable);
        game.Click("UITotemBuy/btnPanel/btnCall");
        game.Click("UIItemsTip");
        Assert.True(game.Sees($"{Offers}{ROLE_ATK_RATE}/Img_Have"));
        game.Click("UITotemCall/btnClose");

        game.Click("bg/bg_top2/Toggle_Money");
        game.Click($"{Rows}{ROLE_ATK_RATE}/Button");
        Assert.True(TaskData.Instance.HasRedPoint());
        game.AssertRecordKept();
    }

    /// <summary>
    /// Without runes given, the player owns none, which is the state OpenShop needs.
    /// </summary>
    private static Game Start(long souls, params (int Id, int Level)[] runes) =>
        Game.Start(turn =>
        {
            turn.Player.StandOn(61);
            turn.Player.SetBalance(EM_MoneyType.MONEY, 1000);
            turn.Player.SetBalance(EM_MoneyType.SOUL, souls);
            EquipmentRules.Unit(turn.Player, 1).level = 60;
            foreach (var (id, level) in runes)
                RuneRules.AddLevels(turn.Player, id, level);
        });

    /// <summary>
    /// Goes through the button of the empty list, so callers must not have given the player any
    /// runes.
    /// </summary>
    private static void OpenShop(Game game)
    {
        game.OpenRunes();
        game.Click("Panel_none/Button");
        game.Wait(1);
    }
}
