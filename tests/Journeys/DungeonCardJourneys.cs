/*
 * Checks what a card dungeon pays and costs, by raid and by fight. Start seeds a fighting team,
 * the dungeon's card at a chosen difficulty, 20 stamina and 100 diamonds; Open then shows the
 * screen for that card. One test uses up the day's three fights and buys them back, the other has
 * the server refuse a raid. Fragments and Life read the client's current values, so they must be
 * saved before an action to compare with later.
 */
namespace Lanternmarch.Journeys.Tests;

/// <summary>
/// The card dungeons by clicks. Nothing in the game opens their screen, so these open it as the activity hub would;
/// everything after that is clicked.
/// </summary>
public sealed class DungeonCardJourneys
{
    private const int Card = 10001;
    private static readonly int[] Team = [10021, 10022, 10023];

    private static Game Start(int difficulty) =>
        Game.Start(turn =>
        {
            var player = turn.Player;
            player.StandOn(40);
            // The dungeon's card is granted along with the team but stays out of the arena list,
            // so it does not fight.
            foreach (var card in Team.Append(Card))
            {
                CardRules.Grant(turn.Tables, player, card, 1);
                CardRules.SetLevel(turn.Tables, player, card, 30);
            }
            player.arenaData.cardList.AddRange(Team);
            // Find must hit the card's dungeon entry or the assignment throws, so the grants come
            // first.
            player.cardFBData.list.Find(unit => unit.id == Card)!.level = difficulty;
            (player.moneyData.life, player.cardFBData.rtime, player.moneyData.money) = (20, turn.Now, 100);
        });

    private static void Open(Game game)
    {
        // The card is chosen before the panel is pushed, since the panel takes no argument that
        // names it.
        CardCopyData.Instance.curCardId = Card;
        GlobalVar.LayerUI.PushPanel<UICardCopy>();
        game.Until(() => !game.Sees("panelCopy/panelMask"), 5);
    }

    private static int Fragments => CardData.Instance.GetCardSuiPian(Card);

    private static int Life => MoneyData.Instance.GetLife();

    [Fact]
    public void ARaidAndAWonFightPayFragmentsThenTheDaysFightsAreBoughtBack()
    {
        using var game = Start(difficulty: 5);
        Open(game);
        var (fragments, cost) = (Fragments, GameConst_info.GetIntValue("CARD_COPY_COST_LIFE"));
        // Some calendar days double the rewards, so the expected fragments follow the day on which
        // the test runs.
        var times = CardCopyData.Instance.IsDouble() ? 2 : 1;

        game.Click("panelInfo/btnRaid");
        game.Panel<UIItemsGet>();
        // A raid pays for the level below the current one: at difficulty 5 that is GetCardCount
        // for 4.
        Assert.Equal(fragments + CardCopyData.Instance.GetCardCount(Card, 4) * times, Fragments);
        Assert.Equal(20 - cost, Life);
        game.Click("Bnt_ok");

        game.Click("panelInfo/btnFight");
        game.Panel<UIOppDetail>();
        game.Click("Panel/ButtonFight");
        game.Panel<UIPVPFight>();
        game.Until(() => game.Find("panelFight/RawImage").Get<PVPFight>()!.Attacker?.actor.gameObject != null);
        game.SkipAndClose();
        game.Panel<UIItemsGet>();
        game.Click("Bnt_ok");
        // Only the won fight moves the difficulty, from 5 to 6; the raid before it left it alone.
        Assert.Equal(6, CardCopyData.Instance.GetCopyDifficulty(Card));
        Assert.Equal("x" + CardCopyData.Instance.GetCardCount(Card, 6), game.Text("panelInfo/textNum1"));

        // The last fight of the day, then the reset gives all three back before any answer.
        game.Click("panelInfo/btnRaid");
        game.Panel<UIItemsGet>();
        game.Click("Bnt_ok");
        Assert.False(game.Sees("panelInfo/btnFight") || game.Sees("panelInfo/btnRaid"));
        game.Click("panelInfo/btnReset");
        game.Click("UITip/panel/btnOk");
        Assert.True(game.Sees("panelInfo/btnFight") && game.Sees("panelInfo/btnRaid"));
        Assert.Equal(100 - 20, MoneyData.Instance.GetMoney());
        game.Step(3);
        game.AssertRecordKept();
    }

    [Fact]
    public void ARefusedRaidShowsAndGivesNothing()
    {
        using var game = Start(difficulty: 3);
        Open(game);
        var fragments = Fragments;
        game.RefuseNext<C2S_CardFBRaids>();
        game.Click("panelInfo/btnRaid");
        game.Click("UITip/panel/btnOkMid");
        game.Step(3);
        Assert.False(game.IsOpen<UIItemsGet>());
        Assert.Equal((fragments, 20), (Fragments, Life));
        // The day's fight was counted when the raid was sent, and stays counted.
        Assert.Equal(2, CardCopyData.Instance.GetLeftFightTimes(Card));
    }
}
