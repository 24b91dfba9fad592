/*
 * Plays the mines with two clients, ada with a strong line of cards and bob with a weak one, on a
 * server whose clock the tests move by hand. Taking a mine needs two requests in order, an attack
 * that wins it and then an occupation, and Take does both. A holding is protected at first, pays
 * by the whole minute and ends after its hold time, so most tests advance the clock between
 * requests. Results are read from the answers or straight from the server's records.
 */
namespace Lanternmarch.LocalServer.Tests;

/// <summary>The mines: who may attack and occupy what, what a holding pays, and what beryl buys.</summary>
public sealed class MineFeatureTests : IDisposable
{
    private static readonly int[] Strong = [10001, 10016, 10023, 10005, 10012];

    /// <summary>
    /// Residents get no acts per minute, so advancing the clock does not let them take the mines a
    /// test relies on. The test about residents builds a rig of its own.
    /// </summary>
    private readonly ServerRig _rig = new(options => options with { ResidentActsPerMinute = 0 });
    private readonly WireClient _ada;
    private readonly WireClient _bob;

    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with a fresh server and these
    /// two players. The gap between five cards and one decides the battle for ada.
    /// </summary>
    public MineFeatureTests()
    {
        (_ada, _bob) = (_rig.LogIn("ada"), _rig.LogIn("bob"));
        Edit(_ada, turn => Grow(turn, Strong));
        Edit(_bob, turn => Grow(turn, [10002]));
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// In seconds, as is the protection time below; both come from the tables, so expectations are
    /// computed from them.
    /// </summary>
    private int HoldTime => _rig.Tables.ConstInt("MINE_HOLD_TIME");

    private int ProtectTime => _rig.Tables.ConstInt("MINE_PROTECT_TIME");

    [Fact]
    public void AFreeMineIsWonAtOnceOccupiedAndPaysEachWholeMinuteUntilItsHoldingEnds()
    {
        // The residents hold what their past took, which bob's holding leaves as it is.
        var before = Zone(_ada, 1).list.ToDictionary(mine => mine.id, mine => mine.player_id);
        // The test needs mine 3 to be free, which depends on what the residents took before.
        Assert.Equal(0, before[3]);
        // This sends two attacks, one read for its ret and one for its win, which is why two
        // attacks are missing from the counter at the end.
        Assert.Equal((0, 1), (Attack(_bob, 3, 0).ret, Attack(_bob, 3, 0).win == 1 ? 1 : 0));
        var occupied = _bob.Ask<S2C_MineOccupy>(new C2S_MineOccupy { mine_id = 3 });
        Assert.Equal((0, 0), (occupied.ret, occupied.beryl_get));
        var zone = Zone(_ada, 1);
        Assert.Equal(7, zone.list.Count);
        var held = zone.list.Single(mine => mine.id == 3);
        // Exact equality works because the clock does not move between the occupation and this
        // line.
        Assert.Equal((_bob.Id, Now + HoldTime, Now + ProtectTime), (held.player_id, held.end_time, held.protect_time));
        Assert.All(zone.list.Where(mine => mine.id != 3), mine => Assert.Equal(before[mine.id], mine.player_id));

        var output = MineRules.Output(_rig.Tables, 3);
        _rig.Advance(TimeSpan.FromSeconds(150));
        // After 150 seconds two whole minutes are paid, and the started third is not.
        Assert.Equal(2 * output, Mine(_bob).beryl);
        // Past its end the holding pays its last whole minutes once, and the mine names no one.
        _rig.Advance(TimeSpan.FromSeconds(HoldTime));
        // The clock is now 150 seconds past the end, yet only the hold time is paid: 3600 seconds
        // would give 60 times the output, not 62.
        var last = Mine(_bob);
        Assert.Equal((HoldTime / 60 * output, 0, 0), (last.beryl, last.myMineId, last.end_time));
        // Asking again must not pay the ended holding a second time.
        Assert.Equal(HoldTime / 60 * output, Mine(_bob).beryl);
        Assert.Equal(0, Zone(_ada, 1).list.Single(mine => mine.id == 3).player_id);
        var counters = _rig.Server.Game.Read(_bob.Id).mineData;
        Assert.Equal(
            (_rig.Tables.ConstInt("MINE_ATTACK_TIMES") - 2, _rig.Tables.ConstInt("MINE_OCCUPY_TIMES") - 1),
            (counters.attNum, counters.occNum)
        );
    }

    [Fact]
    public void AHeldMineIsWonInABattleOnceItsProtectionHasPassedAndItsHolderIsPaidAndDisplaced()
    {
        Take(_bob, 5);
        // The holder is named correctly here, so the refusal comes from the protection alone.
        Assert.Equal((int)RetCode.RET_PARAM_MISS, Attack(_ada, 5, _bob.Id).ret);
        // Exactly the protection time is enough; the attack at that very second is allowed.
        _rig.Advance(TimeSpan.FromSeconds(ProtectTime));

        var attack = Attack(_ada, 5, _bob.Id);
        Assert.Equal((0, 1), (attack.ret, attack.win));
        // The battle's replay is expected as the next message after the attack's answer, so it is
        // received before another request is sent.
        Assert.IsType<S2C_CardFightReplay>(_ada.Receive());
        Assert.Equal(0, _ada.Ask<S2C_MineOccupy>(new C2S_MineOccupy { mine_id = 5 }).ret);

        var bob = _rig.Server.Game.Read(_bob.Id);
        // Bob is paid for the minutes he held the mine, up to the moment ada displaced him.
        Assert.Equal(ProtectTime / 60 * MineRules.Output(_rig.Tables, 5), bob.moneyData.beryl);
        Assert.Equal(0, Mine(_bob).myMineId);
        Assert.Equal(5, Mine(_ada).myMineId);
        // Assert.Single also shows that neither the refused attack nor bob's own taking of the
        // free mine left an entry in his log.
        var defence = Assert.Single(_bob.Ask<S2C_MineLoadFightLog>(new C2S_MineLoadFightLog()).list);
        Assert.Equal((int)EM_ChallengeType.CHALLENGE_DEFENDER, defence.em_challengeType);
    }

    [Fact]
    public void AnAttackOrOccupationThatTheBoardDoesNotAllowIsRefusedAndSpendsNothing()
    {
        Take(_bob, 5);
        var attacks = _rig.Server.Game.Read(_ada.Id).mineData.attNum;
        // A holder of 0 claims that the mine is free. Mines 0 and 99 do not exist, mine 5 is not
        // free as claimed, mine 4 is not bob's as claimed, and the last row names the right holder
        // of a mine still under protection.
        var refused = new (int Mine, long Holder, RetCode Code)[]
        {
            (0, 0, RetCode.RET_PARAM_MISS),
            (99, 0, RetCode.RET_PARAM_MISS),
            (5, 0, RetCode.RET_MINE_OCCUPIED_ALREADY),
            (4, _bob.Id, RetCode.RET_MINE_OCCUPIED_ALREADY),
            (5, _bob.Id, RetCode.RET_PARAM_MISS),
        };
        foreach (var (mine, holder, code) in refused)
            Assert.Equal((int)code, Attack(_ada, mine, holder).ret);
        // The own mine is no target, and a mine not won cannot be occupied.
        Assert.Equal((int)RetCode.RET_PARAM_MISS, Attack(_bob, 5, _bob.Id).ret);
        Assert.Equal(RetCode.RET_PARAM_MISS, _ada.Ret(new C2S_MineOccupy { mine_id = 4 }));
        // The counter is compared only after all the refusals, so a single one that cost an attack
        // would show here.
        Assert.Equal(attacks, _rig.Server.Game.Read(_ada.Id).mineData.attNum);

        // A mine won is occupied in time or not at all.
        Attack(_ada, 4, 0);
        // One minute beyond the time allowed for occupying, so the win has lapsed.
        _rig.Advance(TimeSpan.FromSeconds(MineRules.OccupySeconds + 60));
        Assert.Equal(RetCode.RET_PARAM_MISS, _ada.Ret(new C2S_MineOccupy { mine_id = 4 }));

        // attNum holds the attacks left, not those made, so zero means that none may follow.
        Edit(_ada, turn => turn.Player.mineData.attNum = 0);
        Assert.Equal((int)RetCode.RET_MINE_COUNT_NOT_ENOUGH, Attack(_ada, 6, 0).ret);
    }

    [Fact]
    public void ARenewalStartsTheHoldingAfreshAndAnotherMineGivesUpTheOld()
    {
        Take(_bob, 3);
        _rig.Advance(TimeSpan.FromMinutes(10) + TimeSpan.FromSeconds(ProtectTime));
        // The holder occupies the mine again without a new attack, which renews it. Both times
        // then count from this moment and are not added to what was left of the old holding.
        Assert.Equal(0, _bob.Ask<S2C_MineOccupy>(new C2S_MineOccupy { mine_id = 3 }).ret);
        var renewed = Mine(_bob);
        Assert.Equal(
            (3, Now + HoldTime, Now + ProtectTime),
            (renewed.myMineId, renewed.end_time, renewed.protect_time)
        );

        // Mine 10 lies on the second page, so the old holding has to be given up across pages.
        Take(_bob, 10);
        Assert.Equal(10, Mine(_bob).myMineId);
        Assert.Equal(0, Zone(_ada, 1).list.Single(mine => mine.id == 3).player_id);
        Assert.Equal(_bob.Id, Zone(_ada, 2).list.Single(mine => mine.id == 10).player_id);
        // Pages count from 1, so one more than the number of zones is the first that does not
        // exist.
        Assert.Equal((int)RetCode.RET_PARAM_MISS, Zone(_ada, MineRules.Zones(_rig.Tables) + 1).ret);
    }

    [Fact]
    public void BerylBuysTheStonesThatItsSpendNamesAndSellsForTheServersOwnGold()
    {
        Edit(_ada, turn => turn.Player.moneyData.beryl = 1000);
        var cost = MineRules.StoneCost(_rig.Tables, 0);
        // Only whole stones can be bought. At a cost of 10 each, 95 beryl would be refused and 90
        // would buy nine.
        Assert.Equal((int)RetCode.RET_PARAM_MISS, Sell(_ada, (int)(cost * 9) + 5, "").ret);
        // This is more than the 1000 beryl owned, and the refusal has its own code.
        Assert.Equal((int)RetCode.RET_MONEY_NOT_ENOUGH, Sell(_ada, 1100, "").ret);
        Assert.Equal(0, Sell(_ada, (int)(cost * 9), "").ret);
        var ada = _rig.Server.Game.Read(_ada.Id);
        Assert.Equal((1000 - (int)(cost * 9), 9), (ada.moneyData.beryl, ada.moneyData.journeyStone));

        var gold = ada.Gold();
        // Computed before the sale, from the record and the clock second that the server will use,
        // as the price depends on both.
        var expected = MineRules.SaleGold(
            _rig.Tables,
            ada,
            20,
            (int)_rig.Server.Game.Clock.GetUtcNow().ToUnixTimeSeconds()
        );
        // The client claims an absurd amount of gold, and the server must pay its own figure
        // instead.
        Assert.Equal(0, Sell(_ada, 20, "9.9e99").ret);
        ada = _rig.Server.Game.Read(_ada.Id);
        Assert.Equal(1000 - (int)(cost * 9) - 20, ada.moneyData.beryl);
        Assert.Equal((gold + expected).ToString(), ada.Gold().ToString());
    }

    [Fact]
    public void OccupationsAreBoughtForDiamondsWithinTheDaysPurchasesAndTheCountersAreRenewedAtTheNextLogin()
    {
        Edit(_ada, turn => turn.Player.moneyData.money = 500);
        var buys = _rig.Tables.ConstInt("MINE_BUY_TIMES");
        // Every purchase allowed in a day must succeed before the next one is refused for the
        // limit; the 500 diamonds set above cover them.
        for (var buy = 0; buy < buys; buy++)
            Assert.Equal(0, _ada.Ask<S2C_MineAddOccupyTimes>(new C2S_MineAddOccupyTimes()).ret);
        Assert.Equal(RetCode.RET_BUY_TIMES_LIMIT, _ada.Ret(new C2S_MineAddOccupyTimes()));
        var mine = _rig.Server.Game.Read(_ada.Id).mineData;
        Assert.Equal(
            _rig.Tables.ConstInt("MINE_OCCUPY_TIMES") + buys * MineRules.OccupationsAdded(_rig.Tables),
            mine.occNum
        );
        Assert.Equal(
            500 - buys * MineRules.OccupationsCost(_rig.Tables),
            _rig.Server.Game.Read(_ada.Id).moneyData.money
        );

        _rig.Advance(TimeSpan.FromDays(1));
        // occAdd holds the purchases left. The passing of a day alone does not renew it; the login
        // below does.
        Assert.Equal(0, _rig.Server.Game.Read(_ada.Id).mineData.occAdd);
        _rig.LogIn("ada");
        Assert.Equal(buys, _rig.Server.Game.Read(_ada.Id).mineData.occAdd);
    }

    [Fact]
    public void AResidentTakesAPersonsOpenMineOverAFreeOne()
    {
        // A separate rig, because the shared one keeps its residents idle.
        using var rig = ServerRig.WithOneResident(1, out var ada, out var resident);
        // Ada is weak and the resident strong, so the resident can win the battle for her mine.
        rig.Server.Game.Edit(ada.Id, turn => Grow(turn, [10002]));
        rig.Server.Game.Edit(resident, turn => Grow(turn, Strong));
        // Without the mine that it took before the server's first start, which may yield more than the person's.
        rig.Server.Game.Edit(
            resident,
            turn => turn.Shared<MineBoard>().holdings.RemoveAll(held => held.player == resident)
        );
        ada.Ask<S2C_MineAttack>(new C2S_MineAttack { mine_id = 1, player_id = 0 });
        ada.Ask<S2C_MineOccupy>(new C2S_MineOccupy { mine_id = 1 });
        // Until the protection has passed, the resident cannot attack the mine.
        rig.Advance(TimeSpan.FromSeconds(rig.Tables.ConstInt("MINE_PROTECT_TIME")));

        // Moves minute by minute and stops once ada has lost the mine, so that the resident is
        // still seen holding it. The bound of 300 minutes keeps a failure from looping forever.
        for (var minute = 0; minute < 300 && Mine(ada).myMineId != 0; minute++)
            rig.Advance(TimeSpan.FromMinutes(1));

        Assert.Equal(0, Mine(ada).myMineId);
        // Ada would also lose the mine when her holding ran out, so the new holder is checked as
        // well.
        Assert.Equal(resident, Zone(ada, 1).list.Single(mine => mine.id == 1).player_id);
    }

    private int Now => (int)_rig.Server.Game.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// Works on free mines only, since the attack names no holder. The attack's win is not checked
    /// here, but the occupation is refused for a mine that was not won.
    /// </summary>
    private void Take(WireClient client, int mine)
    {
        Assert.Equal(0, Attack(client, mine, 0).ret);
        Assert.Equal(0, client.Ask<S2C_MineOccupy>(new C2S_MineOccupy { mine_id = mine }).ret);
    }

    /// <summary>
    /// The holder is whom the client believes to have the mine, with 0 for nobody; the server
    /// refuses a belief that does not match the board.
    /// </summary>
    private static S2C_MineAttack Attack(WireClient client, int mine, long holder) =>
        client.Ask<S2C_MineAttack>(new C2S_MineAttack { mine_id = mine, player_id = holder });

    /// <summary>The answer itself: the server also pushes the same record each minute that it pays.</summary>
    private static S2C_MineLoadMyInfo Mine(WireClient client)
    {
        var request = new C2S_MineLoadMyInfo();
        client.Send(request);
        // Messages that are not the answer to this request are dropped, including pushed records
        // of the same type, which carry another oseq. A null ends the loop and leads to the
        // exception.
        while (client.Receive() is { } message)
        {
            if (message is S2C_MineLoadMyInfo answer && answer.oseq == request.oseq)
                return answer;
        }
        throw new IOException("no answer");
    }

    private static S2C_MineLoadInfo Zone(WireClient client, int page) =>
        client.Ask<S2C_MineLoadInfo>(new C2S_MineLoadInfo { page = page });

    private static S2C_MineBerylSell Sell(WireClient client, int beryl, string gold) =>
        client.Ask<S2C_MineBerylSell>(new C2S_MineBerylSell { beryl_sell = beryl, t_gold = gold });

    private void Edit(WireClient client, Action<Turn> edit) => _rig.Server.Game.Edit(client.Id, edit);

    /// <summary>
    /// Each card is granted before it is put in the arena list, and the list is cleared first so
    /// that it holds exactly these cards.
    /// </summary>
    private static void Grow(Turn turn, int[] cards)
    {
        turn.Player.levelData.maxLevel = turn.Player.statisticsData.maxLevel = 200;
        foreach (var card in cards)
            CardRules.Grant(turn.Tables, turn.Player, card, 1);
        turn.Player.arenaData.cardList.Clear();
        turn.Player.arenaData.cardList.AddRange(cards);
    }
}
