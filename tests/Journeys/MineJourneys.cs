/*
 * Drives the mine screens by clicks against a local server and checks both the texts shown and the
 * records behind them. Start prepares the save: it fields the player's team, sets the balances and
 * puts two residents on the shared MineBoard, leaving mine 3 free. OpenFromTheHub then brings up
 * the map and returns once its data has loaded, which the clicks after it need. Tests change the
 * board in mid-game through Server.Game.Edit or have single requests refused through RefuseNext,
 * and most end with AssertRecordKept. The mines pay on the game's clock, so the lengths of waits
 * and skips are part of what is tested.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

/// <summary>
/// The mines by clicks: taking a free mine and watching it pay, a protected mine that cannot be attacked, a resident's
/// mine won in a card battle, and beryl exchanged for journey stones or sold for gold.
/// </summary>
public sealed class MineJourneys
{
    private const string Units = MenuTabs.ActivityUnits;
    /// <summary>
    /// The mine's number is appended directly: Slot + Free gives panelMine/mineUnit3. Parts of the
    /// slot follow after a slash, such as /playerName.
    /// </summary>
    private const string Slot = "panelMine/mineUnit";

    /// <summary>Zone 1: a resident's protected mine, a resident's open mine, and a free one.</summary>
    private const int Protected = 1;

    private const int Open = 2;
    private const int Free = 3;

    [Fact]
    public void AFreeMineIsTakenAndPaysEachMinuteAProtectedOneCannotBeAttackedAResidentsCanAndBerylBuysStones()
    {
        // The balance starts at zero so that the beryl asserted below can come only from the
        // mine's payments.
        using var game = Start(beryl: 0);
        OpenFromTheHub(game);
        var output = MineData.Instance.GetMineProduct(Free);

        game.Click(Slot + Free);
        game.Panel<MineDetail>();
        Assert.True(game.Sees("panelDetail/panelEmpty"));
        Assert.False(game.Sees("panelDetail/panelPlayer"));
        game.Click("panelDetail/btnFight");
        game.Panel<MineOccup>();
        Assert.False(game.IsOpen<MineDetail>());
        Assert.Equal("30", game.Text("panelOccup/txtCountDown"));
        // A wait of 1.1 seconds is just over one tick of the countdown, so 30 becomes 29 and not
        // 28.
        game.Wait(1.1);
        Assert.Equal("29", game.Text("panelOccup/txtCountDown"));
        Assert.Equal(LangData.Client("Mine_HaveNone"), game.Text("panelOccup/panelOld/txtMineName"));
        game.Click("panelOccup/btnOcc");
        // The closed panel alone is not enough: the loop also waits until PopManager no longer
        // waits, so that the checks below do not run ahead of the server's answer.
        game.Until(() => !game.IsOpen<MineOccup>() && !PopManager.Instance.IsWaiting);
        game.Wait(1.1);

        // The own name shows on the mine, under its protection, and the own panel shows the holding.
        Assert.Equal(Free, MineData.Instance.GetMyMineId());
        Assert.Equal(GlobalVar.Me.name, game.Text(Slot + Free + "/playerName"));
        Assert.True(game.Sees(Slot + Free + "/cd"));
        Assert.Equal(LangData.Client("Mine_MineZone", 1), game.Text("panelMe/txtMyMine"));
        Assert.NotEqual("00:00:00", game.Text("panelMe/txtBaohu"));
        // One attack and one occupation are spent by now: five attacks become 4, and the three
        // occupations that Start gives by default become 2.
        Assert.Equal(("4", "2"), (game.Text("panelMe/txtFightTimes"), game.Text("panelMe/txtHoldTimes")));
        Assert.Equal("0", game.Text("panelMe/txtCaiji"));

        // Two minutes later the server has paid two minutes' output, and the panel counts it.
        game.Skip(TimeSpan.FromMinutes(2));
        game.Wait(1.1);
        Assert.Equal(2 * output, MoneyData.Instance.GetBeryl());
        Assert.Equal($"{2 * output}", game.Text("panelMe/panelBeryl/txtBeryCount"));
        Assert.Equal($"{2 * output}", game.Text("panelMe/txtCaiji"));

        // A protected mine cannot be attacked.
        game.Click(Slot + Protected);
        // Start protects this mine for 3600 seconds, and little more than two minutes have passed,
        // so the protection still runs.
        game.Panel<MineDetail>();
        Assert.True(game.Sees("panelDetail/panelPlayer/imgProtectTime"));
        Assert.True(game.Sees("panelDetail/txtProtectDesc"));
        Assert.False(game.Get<Button>("panelDetail/btnFight").Interactable);
        game.Click("panelDetail/btnClose");

        // A resident's open mine is won in a battle; its occupation lapses unspent after thirty seconds.
        game.Click(Slot + Open);
        game.Panel<MineDetail>();
        Assert.True(game.Sees("panelDetail/panelPlayer/imgTime"));
        game.Click("panelDetail/btnFight");
        game.Panel<UIOppDetail>();
        game.Click("Panel/ButtonFight");
        game.Panel<UIPVPFight>();
        // The battle gets two seconds to run before it is skipped. Winning it opens the occupation
        // panel, which the next lines rely on.
        game.Wait(2);
        game.SkipAndClose();
        game.Panel<MineOccup>();
        // The panel names the mine held so far. Before the first occupation the same text read
        // Mine_HaveNone; now it is the free mine taken above.
        Assert.Equal(MineData.GetMineName(Free), game.Text("panelOccup/panelOld/txtMineName"));
        Assert.Equal("3", game.Text("panelMe/txtFightTimes"));
        // The offer to occupy stands for thirty seconds, so 31 lets it run out with no click.
        game.Wait(31);
        Assert.False(game.IsOpen<MineOccup>());
        // The won battle cost an attack, 4 to 3, but the lapsed offer cost no occupation, which
        // stays at 2.
        Assert.Equal((3, 2), (GlobalVar.Me.mineData.attNum, GlobalVar.Me.mineData.occNum));

        // Beryl bought in from elsewhere is exchanged, all of it, for journey stones.
        game.Server.Game.Edit(game.Stored.id, turn => turn.Player.moneyData.beryl = 1005);
        game.Click("panelMenu/btnClose");
        OpenFromTheHub(game);
        // Ten beryl make one stone: 1005 beryl give 100 stones for 1000 and leave 5. The player
        // still holds a mine here, so a longer wait before the balance is checked could let
        // another minute's payment in and spoil the 5.
        var stones = MoneyData.Instance.GetJourney();
        game.Click("panelMe/panelBeryl/btn100");
        Assert.Equal(LangData.Client("Mine_Exchange_Tip_3", 100, 1000), game.Text("UITip/panel/txtMsg"));
        game.Click("UITip/panel/btnOk");
        game.Panel<UIItemsTip>();
        // What falls short of a whole stone stays.
        Assert.Equal((stones + 100, 5), (MoneyData.Instance.GetJourney(), MoneyData.Instance.GetBeryl()));
        game.Click("UIItemsTip");
        game.Step(3);
        game.AssertRecordKept();
    }

    [Fact]
    public void AFifthOfTheBerylSellsForOfflineGoldAndMoreOccupationsAreBought()
    {
        // A fifth of 501 is 100.2; the sale takes 100 whole beryl and leaves 401. A single
        // occupation is given so that the button to buy more shows.
        using var game = Start(beryl: 501, occupations: 1);
        OpenFromTheHub(game);
        var gold = GlobalVar.Me.moneyData.gold;
        game.Click("panelMe/panelBeryl/btn20");
        Assert.StartsWith(LangData.Client("Mine_BerylExchangeCost", 100), game.Text("UITip/panel/txtMsg"));
        game.Click("UITip/panel/btnOk");
        game.Panel<UIItemsTip>();
        Assert.Equal(401, MoneyData.Instance.GetBeryl());
        Assert.NotEqual(gold, GlobalVar.Me.moneyData.gold);
        game.Click("UIItemsTip");

        // Below three occupations the purchase shows; one purchase adds its occupations for diamonds.
        Assert.True(game.Sees("panelMe/btnAddOcc"));
        game.Click("panelMe/btnAddOcc");
        game.Click("UITip/panel/btnOk");
        game.Step(3);
        // Cost and gain are read from the rules and not written as numbers, so the test follows
        // the tables. Start gave 200 diamonds and this test one occupation, hence 200 - cost and 1
        // + add.
        var (cost, add) = (
            MineRules.OccupationsCost(GameConfigManager.Tables),
            MineRules.OccupationsAdded(GameConfigManager.Tables)
        );
        Assert.Equal((200 - cost, 1 + add), (MoneyData.Instance.GetMoney(), MineData.Instance.GetLeftOwnTimes()));
        Assert.False(game.Sees("panelMe/btnAddOcc"));

        // The zone shown last is shown again at the next opening, and its own button changes nothing.
        game.Click("pageList/Viewport/Content/2");
        game.Wait(1.5);
        Assert.False(game.IsOpen<MineLoading>());
        game.Click("panelMenu/btnClose");
        // Closing must clear the loaded zone. OpenFromTheHub waits for this field to be set, and a
        // value left over from the last visit would end that wait before the new load.
        Assert.Null(MineData.Instance._curPageMineInfo);
        OpenFromTheHub(game);
        Assert.Equal(LangData.Client("Mine_MineZone", 2), game.Text("panelMenu/ImgMineNumber/txtNumber"));
        Assert.True(game.Sees("pageList/Viewport/Content/2/Image"));
        // The load that comes with the opening must be over first, or its loading panel would be
        // taken for one that the click below had caused.
        game.Until(() => !game.IsOpen<MineLoading>());
        game.Click("pageList/Viewport/Content/2");
        Assert.False(game.IsOpen<MineLoading>());
        game.Click("panelMenu/btnClose");
        game.AssertRecordKept();
    }

    [Fact]
    public void ARefusedAttackOnAFreeMineOrARefusedLoadLeavesWhatWasShownAndSpendsNothing()
    {
        using var game = Start(beryl: 0);
        OpenFromTheHub(game);
        // Remembered before any refusal, so that the name can be compared after the refused
        // reload.
        var holder = game.Text(Slot + Open + "/playerName");

        game.Click(Slot + Free);
        game.RefuseNext<C2S_MineAttack>(RetCode.RET_MINE_OCCUPIED_ALREADY);
        game.Click("panelDetail/btnFight");
        game.Click("UITip/panel/btnOkMid");
        // A refusal must also end the waiting state, keep the details open and leave all five
        // attacks.
        Assert.False(PopManager.Instance.IsWaiting);
        Assert.True(game.IsOpen<MineDetail>());
        Assert.False(game.IsOpen<MineOccup>());
        Assert.Equal(5, MineData.Instance.GetLeftAttackTimes());
        game.Click("panelDetail/btnClose");

        // The free mine taken at the second try reloads the zone; a refused reload leaves its holders in place.
        game.Click(Slot + Free);
        // Only the load is refused here. The attack itself succeeds, so the occupation panel opens
        // and the count falls from 5 to 4, while the zone's reload that follows it fails.
        game.RefuseNext<C2S_MineLoadInfo>();
        game.Click("panelDetail/btnFight");
        game.Click("UITip/panel/btnOkMid");
        game.Panel<MineOccup>();
        game.Wait(1.1);
        Assert.True(game.Sees(Slot + Open + "/playerName"));
        Assert.Equal(holder, game.Text(Slot + Open + "/playerName"));
        Assert.Equal(4, MineData.Instance.GetLeftAttackTimes());
        game.Click("panelOccup/btnClose");
        game.Click("panelMenu/btnClose");
        game.AssertRecordKept();
    }

    [Fact]
    public void AMineThatAResidentTookFirstShowsItsHolderOnceTheServerRefusesTheAttack()
    {
        // Unlike the test above, the refusals here come from the server's own view of the board,
        // which the edits change while the client still shows the old one.
        using var game = Start(beryl: 0);
        OpenFromTheHub(game);
        game.Click(Slot + Free);
        game.Panel<MineDetail>();
        Assert.True(game.Sees("panelDetail/panelEmpty"));

        // Between the zone's load and the attack a resident takes the mine.
        game.Server.Game.Edit(game.Stored.id, turn => TakenByANewResident(turn, Free, "抢矿人"));
        // The server will really refuse the attack, so this trouble is announced as expected. The
        // second refused attack further down has no announcement of its own.
        game.Troubles.Allow("Refused C2S_MineAttack");
        game.Click("panelDetail/btnFight");
        game.Click("UITip/panel/btnOkMid");
        game.Until(() => !PopManager.Instance.IsWaiting);
        game.Wait(1.1);

        Assert.False(game.IsOpen<MineOccup>());
        Assert.Equal(5, MineData.Instance.GetLeftAttackTimes());
        // The details stay open and change from the empty view to the holder's view, so the
        // refusal must have brought fresh data for the mine.
        Assert.True(game.Sees("panelDetail/panelPlayer"));
        Assert.False(game.Sees("panelDetail/panelEmpty"));
        Assert.Equal("抢矿人", game.Text("panelDetail/panelPlayer/playerName"));
        game.Click("panelDetail/btnClose");
        Assert.Equal("抢矿人", game.Text(Slot + Free + "/playerName"));

        // A held mine whose holding ends while its holder's details are open, and which another resident takes.
        game.Click(Slot + Open);
        game.Click("panelDetail/btnFight");
        game.Panel<UIOppDetail>();
        // The old holding is ended before the new one is added, or two running holdings would
        // claim the same mine. Find cannot come back empty here, because Start put a holding on
        // the open mine.
        game.Server.Game.Edit(
            game.Stored.id,
            turn =>
            {
                turn.Shared<MineBoard>().holdings.Find(held => held.mine == Open)!.end = turn.Now;
                TakenByANewResident(turn, Open, "后来者");
            }
        );
        game.Click("Panel/ButtonFight");
        game.Click("UITip/panel/btnOkMid");
        game.Until(() => !PopManager.Instance.IsWaiting);
        game.Click("btnClose");
        game.Wait(1.1);
        Assert.False(game.IsOpen<UIOppDetail>());
        // Both attacks in this test were refused, so neither was counted.
        Assert.Equal(5, MineData.Instance.GetLeftAttackTimes());
        Assert.Equal("后来者", game.Text(Slot + Open + "/playerName"));
        game.Click("panelMenu/btnClose");
        game.AssertRecordKept();
    }

    [Fact]
    public void TheDoubleHolidaysGoButtonOpensTheMapMarkedAndAHoldingPaysTwice()
    {
        // The holiday is opened in the save before the player enters, through the prepare hook of
        // Start.
        using var game = Start(beryl: 0, prepare: turn => turn.OpenHoliday(EM_HolidayType.MINE_DOUBLE));
        game.OpenHolidayTab(EM_HolidayType.MINE_DOUBLE);
        game.Click("UIMineDouble/Panel/Button");
        game.Panel<UIMine>();
        // The map is reached from the holiday's page and not through OpenFromTheHub, so the wait
        // for the zone's data is repeated here.
        game.Until(() => MineData.Instance._curPageMineInfo != null && !PopManager.Instance.IsWaiting);
        Assert.True(game.Sees("panelMe/Imgx2"));

        game.Click(Slot + Free);
        game.Click("panelDetail/btnFight");
        game.Click("panelOccup/btnOcc");
        game.Until(() => MineData.Instance.GetMyMineId() == Free && !PopManager.Instance.IsWaiting);
        game.Skip(TimeSpan.FromMinutes(1));
        game.Wait(1.1);
        // One minute was skipped, so the factor of two is the holiday's doubling. In the first
        // test the same factor stands for two minutes.
        Assert.Equal(2 * MineData.Instance.GetMineProduct(Free), MoneyData.Instance.GetBeryl());
        game.Click("panelMenu/btnClose");
        game.AssertRecordKept();
    }

    [Fact]
    public void AMinuteThatFallsDueBetweenTheServersMinutesIsPaidByTheNextLogin()
    {
        // The holding began 50 seconds ago, so its first full minute is up ten seconds into the
        // game. Its paid count is left unset, as nothing has been paid yet.
        using var game = Start(
            beryl: 0,
            prepare: turn =>
                turn.Shared<MineBoard>()
                    .holdings.Add(
                        new()
                        {
                            mine = Free,
                            player = turn.Player.id,
                            start = turn.Now - 50,
                            end = turn.Now + 3600,
                            protect = turn.Now + 1800,
                        }
                    )
        );
        // After 15 seconds the holding is 65 seconds old and one minute is due, yet the running
        // server has not paid it.
        game.Wait(15);
        Assert.Equal(0, MoneyData.Instance.GetBeryl());

        // This check takes the player through the next login, which settles the due minute: beryl
        // is 0 before it and one minute's product after it.
        game.AssertRecordKept();
        Assert.Equal(MineData.Instance.GetMineProduct(Free), MoneyData.Instance.GetBeryl());
    }

    /// <summary>
    /// Builds the save shared by the tests. The prepare hook runs first, so balances or occupations
    /// it sets are overwritten by the arguments, while its changes to the board and the holidays
    /// stay.
    /// </summary>
    private static Game Start(int beryl, int occupations = 3, Action<Turn>? prepare = null)
    {
        var game = Game.Start(turn =>
        {
            // The preparation can be called for players with account 0 too; they are skipped, so
            // that they get neither the balances nor a second set of residents on the board.
            if (turn.Player.accountId == 0)
                return;
            prepare?.Invoke(turn);
            // Five cards here against one for each resident: the first test needs the player to
            // win the battle.
            Grow(turn, [10001, 10016, 10023, 10008, 10011]);
            (turn.Player.moneyData.beryl, turn.Player.moneyData.money) = (beryl, 200);
            turn.Player.mineData.occNum = occupations;
            var board = turn.Shared<MineBoard>();
            foreach (var (mine, name, guarded) in new[] { (Protected, "青岚", true), (Open, "铁匠小白", false) })
            {
                // Each holding began 600 seconds ago and has paid set to 10, matching the ten
                // minutes gone by, so no arrears are due. The open mine's protection ended one
                // second ago.
                var other = turn.NewResident(name);
                Grow(other, [10005]);
                board.holdings.Add(
                    new()
                    {
                        mine = mine,
                        player = other.Player.id,
                        start = turn.Now - 600,
                        end = turn.Now - 600 + MineRules.HoldTime(turn.Tables),
                        protect = guarded ? turn.Now + 3600 : turn.Now - 1,
                        paid = 10,
                    }
                );
            }
        });
        return game;
    }

    private static void Grow(Turn turn, int[] cards) => turn.FieldArenaTeam(201, cards);

    /// <summary>A new resident takes the mine now, under a fresh protection.</summary>
    private static void TakenByANewResident(Turn turn, int mine, string name)
    {
        // The holding is only added. If the mine is already held, the caller must end the earlier
        // holding first.
        var other = turn.NewResident(name);
        Grow(other, [10005]);
        turn.Shared<MineBoard>()
            .holdings.Add(
                new()
                {
                    mine = mine,
                    player = other.Player.id,
                    start = turn.Now,
                    end = turn.Now + MineRules.HoldTime(turn.Tables),
                    protect = turn.Now + 3600,
                }
            );
    }

    private static void OpenFromTheHub(Game game)
    {
        // The activity page may still be open after the map was closed, and the button at the
        // bottom is clicked only when it is not.
        if (!game.IsOpen<UIActivity>())
            game.Click("u_bottom/Button6");
        game.Until(() => game.Sees(Units + "Mine/btn"));
        game.Click(Units + "Mine/btn");
        game.Panel<UIMine>();
        game.Until(() => MineData.Instance._curPageMineInfo != null && !PopManager.Instance.IsWaiting);
        game.Wait(1.1);
    }
}
