/*
 * Draws cards from the super and the normal pool by clicking through the summon screen, and checks
 * cost, daily count and the order of the reveal. Open starts a game with the level the screen
 * needs and presses the summon button; AwaitReveal then carries a test from a draw to the point
 * where the result buttons can be used. Balances are chosen so that each draw's price can be read
 * from what is left. One test opens the screen itself, because it is about opening it twice.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

/// <summary>Drawing from both pools, by clicks.</summary>
public sealed class SummonJourneys
{
    private static MoneyData Wallet => MoneyData.Instance;

    [Fact]
    public void TheSuperPoolIsFreeThenHalfPriceAndFiveCardsTurnInOrder()
    {
        using var game = Open(turn => turn.Player.moneyData.money = 560);
        var damage = PlayerData.Instance.GetTotalDps();

        game.Click("Btn_Free");
        AwaitReveal(game);
        Assert.True(game.Sees("Node_One/card1"));
        Assert.False(game.Sees("Node_One/card1/Node_Duplicate"));
        // The free draw leaves both the balance and the daily count untouched.
        Assert.Equal((560, 0), (Wallet.GetMoney(), CardData.Instance.GetDailySummonTimes()));
        Assert.True(PlayerData.Instance.GetTotalDps() > damage);

        game.Click("Btn_Super1");
        AwaitReveal(game);
        // The first paid draw costs 50, from 560 to 510, and the button then asks the full 100.
        Assert.Equal((510, "100"), (Wallet.GetMoney(), game.Text("Btn_Super1/Node_H/Text_Cost")));

        game.Click("Btn_Super5");
        // AwaitReveal would run past the turning of the cards, so this draw is followed step by
        // step.
        game.Until(() => game.Sees("Node_Five/card5"));
        // As each card turns, the next must still show its back and the close bar must stay
        // hidden; the loop stops at 4 because card 5 has no successor.
        for (int card = 1; card < 5; card++)
        {
            game.Until(() => !game.Sees($"card{card}/Node_Card_2D/Node_Back"));
            Assert.True(game.Sees($"card{card + 1}/Node_Card_2D/Node_Back"));
            Assert.False(game.Sees("UISummonResult/PanelTop"));
        }
        game.Until(() => game.Sees("Panel_Btns"));
        game.Click("UISummonResult/PanelTop/btnClose");

        Assert.False(game.Get<Button>("Node_Btns/Btn_Super1").Interactable);
        // Five cards cost 450, from 510 to 60, and add one to the daily count like a single draw.
        // The 60 left is below the price of 100, so the single draw is disabled.
        Assert.Equal((60, 2), (Wallet.GetMoney(), CardData.Instance.GetDailySummonTimes()));
        game.AssertRecordKept();
    }

    [Fact]
    public void TheNormalPoolDrawsTenAndFiftyAndARefusalCostsNothing()
    {
        // The 61 tokens are used up exactly: 10 and 50 with the box ticked, then 1 with it
        // cleared.
        using var game = Open(turn => turn.Player.moneyData.heroToken = 61);
        game.Click("Tab_Normal");
        game.RefuseNext<C2S_SummonHero>();
        game.Click("Btn_Normal1");
        game.Click("UITip/panel/btnOkMid");
        // A refused draw takes no token and opens no result screen.
        Assert.Equal((61, false), (Wallet.GetHeroToken(), game.IsOpen<UISummonResult>()));

        game.Click("CheckBox_Rate");
        game.Click("Btn_Normal1");
        AwaitReveal(game);
        Assert.Equal(10, game.Find("Node_Five").ChildCount);
        game.Click("Btn_Normal5");
        AwaitReveal(game);
        Assert.Equal(50, game.Find("Node_Five").ChildCount);
        // Fifty draws from the pool repeat cards; each repeat says where it went, and no card carries two badges.
        var badges = Enumerable
            .Range(1, 50)
            .Select(card =>
                (
                    Again: game.Sees($"Node_Five/card{card}/Node_Duplicate"),
                    Shards: game.Sees($"Node_Five/card{card}/Node_Fragment")
                )
            )
            .ToList();
        Assert.Contains(badges, badge => badge.Again);
        Assert.DoesNotContain(badges, badge => badge.Again && badge.Shards);
        // A repeat says how many shards it came to.
        var again = badges.FindIndex(badge => badge.Again) + 1;
        Assert.Matches(@"\+\d+", game.Text($"Node_Five/card{again}/Node_Duplicate/Text"));

        game.Click("CheckBox_Rate");
        game.Click("Btn_Normal1");
        AwaitReveal(game);
        Assert.Equal(0, Wallet.GetHeroToken());
        game.AssertRecordKept();
    }

    [Fact]
    public void TheFreeDrawReturnsUnderTheResultScreenAndIgnoresTheDailyLimit()
    {
        using var game = Open(turn => turn.Player.moneyData.money = 500);
        game.Click("Btn_Free");
        AwaitReveal(game);
        // The count is set to the day's limit, so the paid draw that follows ends in a dialog.
        CardData.Instance.SetDailySummonTimes(GameUtils.Summon_Daily_Limit());
        game.Click("Btn_Super1");
        game.Click("UITip/panel/btnOkMid");

        // The free draw comes back after eight hours; the five seconds carry the clock safely past
        // that point.
        game.Skip(TimeSpan.FromHours(8) + TimeSpan.FromSeconds(5));
        game.Click("Btn_Free");
        AwaitReveal(game);

        // Neither the blocked draw nor the two free ones may touch the 500.
        Assert.Equal(500, Wallet.GetMoney());
        game.AssertRecordKept();
    }

    [Fact]
    public void TheSummonButtonOverTheOpenScreenOpensNoSecondSoADrawCostsWhatTheServerTakes()
    {
        using var game = Game.Start(turn =>
        {
            // Both the level record and the statistics carry the highest level, so they are set
            // together.
            turn.Player.levelData.maxLevel = turn.Player.statisticsData.maxLevel = 35;
            turn.Player.moneyData.money = 1000;
        });
        // Two taps on the entry before its screen has opened.
        FunctionData.Entry(FunctionData.Em_Func.Summon).Open();
        FunctionData.Entry(FunctionData.Em_Func.Summon).Open();
        game.Panel<UISummon>();
        game.Step(2);
        // Both calls came before the screen existed, and still the stack may hold one summon
        // screen.
        Assert.Single(GlobalVar.LayerUI.Stack.Items.OfType<UISummon>());

        game.Click("Btn_Super5");
        game.Until(() => game.Sees("Node_Five/card5"));
        game.Until(() => game.Sees("Panel_Btns"), seconds: 20);
        // Stored is the record kept on the server's side, so a draw charged twice on the client
        // would show here.
        Assert.Equal(game.Stored.moneyData.money, Wallet.GetMoney());
        game.AssertRecordKept();
    }

    /// <summary>
    /// The level is set before the test's own preparation, and the screen is opened by its button,
    /// so a test can click a draw at once.
    /// </summary>
    private static Game Open(Action<Turn> prepare)
    {
        var game = Game.Start(turn =>
        {
            turn.Player.levelData.maxLevel = turn.Player.statisticsData.maxLevel = 35;
            prepare(turn);
        });
        game.Click("u_top_bg/Btn_Call");
        return game;
    }

    /// <summary>
    /// Waits for the reveal to begin before waiting for its end. Without the first step, the
    /// buttons of an earlier result still on the screen could satisfy the second at once.
    /// </summary>
    private static void AwaitReveal(Game game)
    {
        game.Until(() => game.Sees("Panel_Show"));
        game.Until(() => !game.Sees("Panel_Show") && game.Sees("Panel_Btns"), seconds: 20);
    }
}
