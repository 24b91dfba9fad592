/*
 * Drives a running game by clicks and checks that composing, levelling, washing and teaming cards
 * change the screen, the client's data and the player's money together. Each test starts its own
 * game, and all but the per-mode team test walk in through OpenCollection or OpenCard. Starting
 * sums are chosen exactly, because the balances checked later are what those sums leave.
 * RefuseNext has the server turn a request down, to show that a refused step costs nothing.
 */
using System.Globalization;
using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

/// <summary>Growing a card and putting a team together, by clicks.</summary>
public sealed class CardJourneys
{
    /// <summary>
    /// Fragments are granted under the card's id plus 1000, so 11001 stands for pieces of 10001.
    /// </summary>
    private const int Squire = 10001;

    private static CardData Cards => CardData.Instance;

    private static MoneyData Wallet => MoneyData.Instance;

    [Fact]
    public void ACardIsComposedLevelledAwakenedAndReset()
    {
        using var game = Game.Start(turn =>
        {
            // The 37 fragments pay for composing, two levels and one awakening with none over: 25
            // are gone when the slider reads 12/10, the next level takes 10 and the awakening the
            // last 2.
            CardRules.Grant(turn.Tables, turn.Player, Squire + 1000, 37);
            (turn.Player.moneyData.runic, turn.Player.moneyData.spirit) = (5, 60);
        });
        var damage = PlayerData.Instance.GetTotalDps();
        OpenCard(game, Squire);

        // One button does two jobs: it composes a card that is not owned and levels one that is.
        // UICardGet shows the new card and has to be tapped away before the next click.
        game.Click("btnShenji");
        game.Click("UICardGet");
        game.Click("btnShenji");
        Assert.Equal("12/10", game.Text("panelShengji/Slider/txtFragments"));
        game.Click("btnShenji");
        game.Click("btnTupo");
        Assert.Equal((3, 2, 0), (Cards.GetLevel(Squire), Cards.GetTalent(Squire), Cards.GetCardSuiPian(Squire)));
        Assert.Equal((2, 10), (Wallet.GetRunic(), Wallet.GetSprite()));
        Assert.False(game.Get<Button>("btnShenji").Interactable || game.Get<Button>("btnTupo").Interactable);
        Assert.True(PlayerData.Instance.GetTotalDps() > damage);

        // The refused reset must leave level 3 and all 100 diamonds, and its notice is closed
        // before the second try. Btn_Reset and Bnt_Reset are two different nodes clicked in that
        // order, so both spellings matter.
        game.RefuseNext<C2S_ResetCard>();
        game.Click("Btn_Reset");
        game.Click("Bnt_Reset");
        game.Click("UITip/panel/btnOkMid");
        Assert.Equal((3, 100), (Cards.GetLevel(Squire), Wallet.GetMoney()));

        game.Click("Btn_Reset");
        game.Click("Bnt_Reset");
        Assert.Equal((1, 1), (Cards.GetLevel(Squire), Cards.GetTalent(Squire)));
        // The reset costs 50 diamonds, gives back the 50 spirit (10 to 60) and adds 20 runic to
        // the 2 that were left.
        Assert.Equal((22, 60, 50), (Wallet.GetRunic(), Wallet.GetSprite(), Wallet.GetMoney()));
        game.AssertRecordKept();
    }

    [Fact]
    public void TheSheetWritesPowerAsThePictureDoes()
    {
        // English is set because the check below expects the short form that ends in K.
        using var game = Game.Start(new GameSetup { Language = "en", Prepare = turn => turn.GrantCards([Squire]) });
        OpenCard(game, Squire);
        game.Click("TabPanel/Btn_Attr");
        var power = game.Text("H_Can_FightValue/Text_FightValue");
        Assert.EndsWith("K", power);
        Assert.Equal(power, game.Text("Panel_Attr/panelAttr/valueAttr6"));
    }

    /// <summary>The plus beside the fragments names the stage that opens the dungeons, then leads to the journey dungeon.</summary>
    [Fact]
    public void ThePlusBesideTheFragmentsLeadsToTheJourneyDungeonOnceItIsOpen()
    {
        // Three fragments do not make a card, so the sheet opens for one that is not owned yet.
        using var game = Game.Start(turn => CardRules.Grant(turn.Tables, turn.Player, Squire + 1000, 3));
        OpenCard(game, Squire);
        game.Click("panelShengji/btnAdd");
        Assert.True(game.Reads(LangData.Client("Function_Open", 20)));
        Assert.True(game.IsOpen<CardDetail>());

        // The notice named stage 20; standing on 21 puts that stage behind the player, so the same
        // click now leads on.
        game.Restart(edit: turn => turn.Player.StandOn(21));
        OpenCard(game, Squire);
        game.Click("panelShengji/btnAdd");
        game.Panel<UIJourneyCopy>();
        Assert.False(game.IsOpen<CardDetail>() || game.IsOpen<UICard>());
        // The dungeon has to open on the card whose plus was clicked, so its id must outlive the
        // two closed panels.
        Assert.Equal(Squire, CardCopyData.Instance.curCardId);
    }

    [Fact]
    public void AWashIsPaidOnceAndMovesTheBonusAtOnce()
    {
        using var game = Game.Start(turn =>
        {
            CardRules.SetLevel(turn.Tables, turn.Player, Squire, 20);
            // WashCost takes the wash count held before paying, which starts at 1. Runic is set to
            // exactly that first price, so a balance of 0 and a count of 2 show that the double
            // click bought one wash.
            turn.Player.moneyData.runic = CardRules.WashCost(turn.Tables, 1, inDiamonds: false);
        });
        var damage = PlayerData.Instance.GetTotalDps();
        OpenCard(game, Squire);
        game.Click("Btn_Add");

        game.DoubleClick("Btn_Xilian");
        Assert.Equal((0, 2), (Wallet.GetRunic(), Cards.GetXilianCount(Squire)));
        // Checked before any waiting, so the total must already be recalculated when the wash is
        // answered.
        Assert.True(PlayerData.Instance.GetTotalDps() < damage, "The card now boosts equipment that is not owned.");
        // The button is locked for a while after a wash; the name is read and the next wash
        // clicked only once it is free.
        game.Until(() => game.Get<Button>("Btn_Xilian").Interactable);
        Assert.Equal(Equip_info.Require(Cards.GetXilianEquipId(Squire)).LangName, game.Text("panelEquip/txtName"));

        game.Click("isUseMoney");
        game.Click("Btn_Xilian");
        game.Until(() => game.Get<Button>("Btn_Xilian").Interactable);
        Assert.Equal(100 - CardRules.WashCost(GameConfigManager.Tables, 2, inDiamonds: true), Wallet.GetMoney());
        game.AssertRecordKept();

        // After a restart the panel pays in runic again, so isUseMoney is clicked once more before
        // the diamond price is read.
        game.Restart(edit: turn => turn.Player.moneyData.money = 1000);
        OpenCard(game, Squire);
        game.Click("Btn_Add");
        game.Click("isUseMoney");
        var price = CardRules.WashCost(GameConfigManager.Tables, Cards.GetXilianCount(Squire), inDiamonds: true);
        Assert.Equal($"1000/{price}", game.Text("panelXiLian/Text_Money"));
        game.RefuseNext<C2S_CardXiLian>();
        game.Click("Btn_Xilian");
        // No Until here: a refusal must release the button at once, and the 1000 diamonds must be
        // untouched.
        Assert.True(game.Get<Button>("Btn_Xilian").Interactable);
        Assert.Equal(1000, Wallet.GetMoney());
        game.AssertRecordKept();
    }

    [Fact]
    public void ATeamHoldsFiveAndIsSavedInSlotOrder()
    {
        using var game = Game.Start(OwnSix);
        OpenCollection(game);
        game.Click("bg/Panel/btnLineup");
        game.Click("btnOK");
        Assert.True(game.IsOpen<UITeamEdit>(), "An empty team is not saved.");

        for (int id = 10001; id <= 10006; id++)
            game.Click($"cardList/Viewport/Content/{id}");
        // The sixth does not go in, and the tap is answered with how to make room.
        Assert.Equal(LangData.Client("Team_Full"), game.Text("UIFloatItemTip/Text_Num"));
        // A long press opens the small card sheet and must not also count as a tap, or 10001 would
        // leave the team. The short tap on slot 2 does take 10002 out, and 10006 then fills that
        // gap instead of going to the end.
        game.Hold("TeamCardUnit1/UnitCard", 0.8);
        game.Click("CardDetailSmall/btnClose");
        game.Click("TeamCardUnit2/UnitCard");
        game.Click("cardList/Viewport/Content/10006");
        game.Click("btnOK");

        Assert.Equal([10001, 10006, 10003, 10004, 10005], game.Stored.arenaData.cardList);
        game.AssertRecordKept();
    }

    /// <summary>
    /// The columns are the mode, the message expected to be turned down (null for none), whether
    /// 10001 and 10002 both go in, and whether saving runs the callback.
    /// </summary>
    [Theory]
    [InlineData(EM_FightType.ALTAR_SOUL, typeof(C2S_AltarChangeGroup), false, true)]
    [InlineData(EM_FightType.RIFT, typeof(C2S_RiftChangeTeam), false, false)]
    // The duel's server takes its team, so nothing is turned down.
    [InlineData(EM_FightType.MOSHEN_PK, null, true, true)]
    [InlineData(EM_FightType.GUILD_WAR, typeof(C2S_GuildWarGroupChange), false, true)]
    [InlineData(EM_FightType.CROSS_WAR, null, false, true)]
    public void EachModeSavesItsOwnTeam(EM_FightType mode, Type? message, bool sharesCards, bool callsBack)
    {
        using var game = Game.Start(OwnSix);
        // These put 10001 into another team of the altar, rift, guild war and cross war, so that a
        // mode which does not share cards has a reason to keep it out of the team edited here.
        GlobalVar.Me.altarData.gold.cardList.Add(10001);
        GlobalVar.Me.riftData.riftLevels.Add(new RiftLevel { level = 1, cardList = { 10001 } });
        GuildWarData.Instance.myTeamSimpleInfos.Add(new() { cardlist = { new CardSimpleInfo { id = 10001 } } });
        CrossWarData.Instance.setCardIds(1, false, [10001]);

        // The server has no rules for these modes, so what it turns down shows what was sent.
        List<object> sent = [];
        // Each word is part of one message name in the rows above, such as ChangeGroup in
        // C2S_AltarChangeGroup. A new row with another message needs its own.
        game.Troubles.Allow("ChangeGroup");
        game.Troubles.Allow("ChangeTeam");
        game.Troubles.Allow("GroupChange");
        game.Server.Game.Refused += (request, _) => sent.Add(request);
        bool calledBack = false;
        GlobalVar.LayerUI.PushPanel<UITeamEdit>(
            mode,
            new UITeamEdit.CallBack(_ => calledBack = true),
            2,
            false,
            2,
            false,
            2
        );
        game.Click("cardList/Viewport/Content/10001");
        game.Click("cardList/Viewport/Content/10002");
        // Where 10001 is kept out, 10002 takes slot 1 and slot 2 stays empty.
        Assert.Equal(sharesCards, game.Sees("TeamCardUnit2/UnitCard"));
        game.Click("btnOK");

        // SingleOrDefault throws on a second message, so this also proves that a save is sent no
        // more than once.
        Assert.Equal(message, sent.SingleOrDefault()?.GetType());
        Assert.Equal(callsBack, calledBack);
        // A save for another mode must not spill into the arena team.
        Assert.Empty(GlobalVar.Me.arenaData.cardList);
    }

    [Fact]
    public void TheTeamShowsAttributesBeyondThirtyTwoBits()
    {
        using var game = Game.Start(turn =>
        {
            OwnSix(turn);
            int element = turn.Tables.Require<Card_info>(Squire).element;
            // The rune has to be of the card's own element to raise its health.
            RuneRules.AddLevels(turn.Player, C_Fuwen.card_fuwen_id(element, 0), 100_000_000);
        });
        OpenCollection(game);
        game.Click("bg/Panel/btnLineup");
        game.Click($"cardList/Viewport/Content/{Squire}");

        long health = Cards.GetTeamFightAttribute([Squire]).Get(FIGHT_ATTRIBUTE_TYPE.HP);
        // Guards the test itself: if the tables change and health drops to 4,294,967,295 or less,
        // the text check would no longer prove anything about wide numbers.
        Assert.True(health > uint.MaxValue);
        Assert.Equal(health.ToString(CultureInfo.InvariantCulture), game.Text("teamInfo/textSM"));
    }

    /// <summary>
    /// Gives one copy each of six cards, one more than a team holds, and sets both records of the
    /// highest level together.
    /// </summary>
    private static void OwnSix(Turn turn)
    {
        turn.Player.levelData.maxLevel = turn.Player.statisticsData.maxLevel = 35;
        for (int id = 10001; id <= 10006; id++)
            CardRules.Grant(turn.Tables, turn.Player, id, 1);
    }

    /// <summary>
    /// Has to be called from the main screen, where the bottom bar is; the second of waiting lets
    /// the collection open before its list is clicked.
    /// </summary>
    private static void OpenCollection(Game game)
    {
        game.Click("u_bottom/Button4");
        game.Wait(1);
    }

    private static void OpenCard(Game game, int id)
    {
        OpenCollection(game);
        game.Click($"CardList/Viewport/Content/{id}");
    }
}
