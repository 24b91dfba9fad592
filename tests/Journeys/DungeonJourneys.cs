/*
 * Takes the journey dungeon from the hub to a won fight, a raid, a change of difficulty and bought
 * stamina, and follows stamina as it returns over time. Start seeds a level 30 team and a bar of
 * 20 whose recovery counts from now, and OpenJourney brings up the screen and waits until its
 * requests are answered. The tests compare labels and client balances with the game tables, and
 * most finish with AssertRecordKept. The stamina tests depend on life and rtime being set
 * together, because what has come back is worked out from both.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

/// <summary>The journey dungeon by clicks: fighting a level, raiding it, switching difficulty and buying stamina.</summary>
public sealed class DungeonJourneys
{
    private const string Hub = MenuTabs.ActivityUnits;
    private const string Fight = "Panel_Op/Node_Btns/Node_Fight";
    private const string Clear = "Panel_Op/Node_Btns/Node_Clear";
    private static readonly int[] Team = [10021, 10022, 10023];

    private static Game Start(int diamonds = 0, Action<Turn>? then = null) =>
        Game.Start(turn =>
        {
            var player = turn.Player;
            player.StandOn(40);
            foreach (var card in Team)
            {
                CardRules.Grant(turn.Tables, player, card, 1);
                CardRules.SetLevel(turn.Tables, player, card, 30);
            }
            player.arenaData.cardList.AddRange(Team);
            (player.moneyData.life, player.cardFBData.rtime) = (20, turn.Now);
            player.moneyData.money = diamonds;
            // The extra step runs last, so it can replace what was set above, such as rtime or an
            // opened holiday.
            then?.Invoke(turn);
        });

    private static void OpenJourney(Game game)
    {
        game.OpenFromTheHub("JouneryCopy");
        game.Panel<UIJourneyCopy>();
        game.Until(() => !PopManager.Instance.IsWaiting);
        game.Wait(1);
    }

    private static int Life => MoneyData.Instance.GetLife();

    [Fact]
    public void StaminaRegainedWhileTheGameRunsIsTheSameAfterANewLogin()
    {
        using var game = Game.Start(turn => (turn.Player.moneyData.life, turn.Player.cardFBData.rtime) = (2, turn.Now));
        var period = GameConst_info.GetIntValue("CARD_FIGHT_LIFE_RECOVER_TIME");
        // Two whole periods bring 2 up to 4; the five spare seconds keep the check off the exact
        // edge of the second.
        game.Skip(TimeSpan.FromSeconds(2 * period + 5));

        Assert.Equal(4, MoneyData.Instance.Get(EM_MoneyType.LIFE));
        game.AssertRecordKept();

        // A bar that the client has filled, where the server has never counted it.
        game.Restart(edit: turn => (turn.Player.moneyData.life, turn.Player.cardFBData.rtime) = (2, 0));
        // With rtime 0 the time since the last count is enormous, so recovery stops at the maximum
        // and does not add a point for every period.
        Assert.Equal(GameConst_info.GetIntValue("PLAYER_MAX_LIFE"), MoneyData.Instance.Get(EM_MoneyType.LIFE));
        game.AssertRecordKept();
    }

    [Fact]
    public void AWonFightPaysItsRewardsOpensTheRaidAndTheStageResumesOnClose()
    {
        using var game = Start();
        OpenJourney(game);
        // The stage behind the dungeon pauses while the screen is open, and must run again once it
        // closes.
        Assert.True(FightManager.Instance.Fight!.IsPause());
        Assert.True(game.Sees(Fight + "/Btn_Fight"));
        Assert.False(game.Sees(Clear));
        Assert.Equal(LangData.Client("Level_Num", 1), game.Text("Panel_level/Text_Level"));
        Assert.Equal("20 / 20", game.Text("Panel_Info/Node_Life/Text_Life"));

        var stones = MoneyData.Instance.GetJourney();
        game.Click(Fight + "/Btn_Fight");
        game.Panel<UIOppDetail>();
        // A team of the table has no rank or stage, and no empty row stands in their place.
        Assert.False(game.Sees("standing"));
        Assert.True(game.Sees("Btn_Preview_Opp"));
        game.Click("Panel/ButtonFight");
        var fight = game.Panel<UIPVPFight>();
        // The fighters appear some time after the panel, so the skip waits until the attacker has
        // its actor.
        game.Until(() => game.Find("panelFight/RawImage").Get<PVPFight>()!.Attacker?.actor.gameObject != null);
        game.Click("btnSkip");
        Assert.True(game.IsOpen<UIPVPVictory>());
        game.Until(() => game.Sees("btnClose"), 5);
        game.Click("btnClose");
        game.Until(game.IsOpen<UIItemsTip>);
        Assert.True(fight.gameObject.IsDestroyed || !game.IsOpen<UIPVPFight>());
        game.Click("UIItemsTip");
        game.Until(() => !game.IsOpen<UIItemsTip>());

        // The first level is cleared: the second is shown with its raid, and both cost its stamina.
        // The calendar may hold the double rewards on the day, which the labels then say.
        var times = CardCopyData.Instance.IsDouble() ? 2 : 1;
        Assert.Equal(CardCopyData.Instance.IsDouble(), game.Sees(Fight + "/Text_Double"));
        // The stones are those of level 1, the level just won, even though the screen already
        // shows level 2.
        Assert.Equal(
            stones + JourneyRules.Stones(GameConfigManager.Tables, 1) * times,
            MoneyData.Instance.GetJourney()
        );
        // There is one count of cleared levels for each difficulty; a win on the first raises only
        // the first number.
        Assert.Equal([1, 0, 0], game.Stored.cardFBData.levels);
        Assert.Equal(LangData.Client("Level_Num", 2), game.Text("Panel_level/Text_Level"));
        Assert.True(game.Sees(Clear + "/Btn_Clear") && game.Sees(Fight + "/Btn_Fight"));
        var cost = JourneyFb_info.Require(1).cost;
        Assert.Equal(20 - cost, Life);
        Assert.Equal($"{20 - cost} / 20", game.Text("Panel_Info/Node_Life/Text_Life"));

        game.Click(Clear + "/Btn_Clear");
        game.Until(game.IsOpen<UIItemsTip>);
        game.Click("UIItemsTip");
        // The raid costs the stamina of level 2, on top of what the fight for level 1 took.
        Assert.Equal(20 - cost - JourneyFb_info.Require(2).cost, Life);
        // Raiding does not clear a level, so the counts stay where the fight left them.
        Assert.Equal([1, 0, 0], game.Stored.cardFBData.levels);

        game.Click("PanelTop/btnClose");
        game.Until(() => !game.IsOpen<UIJourneyCopy>());
        Assert.False(FightManager.Instance.Fight!.IsPause());
        Assert.Equal(LangData.Client("Level_Total_Num", 1), game.Text(Hub + "JouneryCopy/txtNameTop_1"));
        game.AssertRecordKept();
    }

    [Fact]
    public void SwitchingDifficultyPlaysTheCloudsAndFourPurchasesCostFiftyThriceThenAHundred()
    {
        using var game = Start(diamonds: 1000);
        OpenJourney(game);
        game.Click("Panel_Difficulty/Toggle_Hell");
        Assert.True(game.IsOpen<MineLoading>());
        Assert.Contains(LangData.Client("JourneyCopy_diffculty3"), game.Text("Panel_Info/Text_Level"));
        game.Until(() => !game.IsOpen<MineLoading>(), 3);
        // The difficulty is already chosen, so a second click must not play the clouds again.
        game.Click("Panel_Difficulty/Toggle_Hell");
        Assert.False(game.IsOpen<MineLoading>());

        var paid = new List<int>();
        for (var purchase = 0; purchase < 4; purchase++)
        {
            var before = MoneyData.Instance.GetMoney();
            game.Click("Panel_Info/Node_Life/Btn_AddLife");
            game.Click("UITip/panel/btnOk");
            // Each purchase waits until the server has counted it; the next price depends on that
            // count, and the difference in diamonds is taken only then.
            game.Until(() => game.Stored.cardFBData.buyCount == purchase + 1);
            paid.Add(before - MoneyData.Instance.GetMoney());
        }
        Assert.Equal([50, 50, 50, 100], paid);
        // Four purchases of 20 on top of the starting 20 make 100. Bought stamina may pass the
        // bar's maximum, which is why the label reads 100 / 20.
        Assert.Equal(100, Life);
        Assert.Equal("100 / 20", game.Text("Panel_Info/Node_Life/Text_Life"));
        game.Click("PanelTop/btnClose");
        game.AssertRecordKept();
    }

    [Fact]
    public void StaminaPaidFromAFullBarComesBackAPointAtATimeFromThen()
    {
        // The bar has been full for hours.
        using var game = Start(then: turn => turn.Player.cardFBData.rtime = (int)turn.Now - 7200);
        OpenJourney(game);
        game.Click(Fight + "/Btn_Fight");
        game.Click("Panel/ButtonFight");
        game.Panel<UIPVPFight>();
        game.Until(() => game.Find("panelFight/RawImage").Get<PVPFight>()!.Attacker?.actor.gameObject != null);
        game.Click("btnSkip");
        game.Until(() => game.Sees("btnClose"), 5);
        game.Click("btnClose");
        game.Until(game.IsOpen<UIItemsTip>);
        game.Click("UIItemsTip");
        var cost = JourneyFb_info.Require(1).cost;
        // The bar was full, so the two hours before the fight must not count as recovery, or the
        // cost would come straight back.
        Assert.Equal(20 - cost, Life);

        var period = GameConst_info.GetIntValue("CARD_FIGHT_LIFE_RECOVER_TIME");
        // One and a half periods after the payment give exactly one point. The half keeps the
        // check clear of both the first and the second point.
        game.Skip(TimeSpan.FromSeconds(period + period / 2));
        Assert.Equal(20 - cost + 1, Life);
        game.AssertRecordKept();
    }

    [Fact]
    public void StaminaThatCameBackDuringPlayIsTheSameAfterALogin()
    {
        using var game = Game.Start(turn =>
        {
            turn.Player.StandOn(40);
            (turn.Player.moneyData.life, turn.Player.cardFBData.rtime) = (0, (int)turn.Now);
        });
        var period = GameConst_info.GetIntValue("CARD_FIGHT_LIFE_RECOVER_TIME");
        // From an empty bar, three and a half periods give 3 points and leave half a period over.
        // That remainder must survive the login too.
        game.Skip(TimeSpan.FromSeconds(3 * period + period / 2));
        Assert.Equal(3, Life);
        game.AssertRecordKept();
    }

    [Fact]
    public void TheDoubleRewardHolidaysButtonOpensTheJourneyWithItsDoubleLabels()
    {
        using var game = Game.Start(turn =>
        {
            turn.Player.StandOn(40);
            // The holiday is opened on the server before login, so the double label does not
            // depend on the calendar.
            turn.OpenHoliday(EM_HolidayType.CARD_FB_DOUBLE);
        });
        game.OpenHolidayTab(EM_HolidayType.CARD_FB_DOUBLE);
        game.Click("UICardDouble/Panel/Button");
        game.Panel<UIJourneyCopy>();
        Assert.True(game.Sees(Fight + "/Text_Double"));
        game.Click("PanelTop/btnClose");
        game.AssertRecordKept();
    }
}
