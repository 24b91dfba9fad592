namespace Lanternmarch.LocalServer;

/// <summary>
/// The mines: zones of seven, each mine held by at most one player and each player holding at most one. A mine that
/// nobody holds is taken by an attack, another's by a won card battle once its protection has passed; the winner may
/// then occupy it for a short while. A holding pays its output in beryl for each whole minute, lasts MINE_HOLD_TIME and
/// is protected for its first MINE_PROTECT_TIME; renewing it starts both afresh. Attacks, occupations and purchases of
/// occupations are counted per day. Beryl buys journey stones or sells for offline gold, as the client reckons them.
/// </summary>
public sealed class MineFeature : Feature
{
    /// <summary>Seconds beyond the occupation dialog's count within which a won mine may still be occupied.</summary>
    private const int OccupyGrace = 15;

    public override void OnNewPlayer(Turn turn) => Refill(turn);

    /// <summary>A person's client learns of the new counters only with a login, so a person's day begins there.</summary>
    public override void OnNewDay(Turn turn)
    {
        if (turn.IsResident)
            Refill(turn);
        else
            turn.State<MineDay>().due = true;
    }

    public override void OnLogin(Turn turn)
    {
        var day = turn.State<MineDay>();
        if (day.due)
        {
            Refill(turn);
            day.due = false;
        }
        Settle(turn);
    }

    /// <summary>Each minute of a holding pays while its holder is online; the client is told the new balance.</summary>
    public override void OnMinute(Turn turn)
    {
        if (Settle(turn) > 0)
            turn.Push(MyInfo(turn));
    }

    public S2C_MineLoadMyInfo On(C2S_MineLoadMyInfo request, Turn turn)
    {
        Settle(turn);
        return MyInfo(turn);
    }

    /// <summary>The seven mines of a zone, each with its holder while the holding lasts.</summary>
    [LeavesRecord]
    public S2C_MineLoadInfo On(C2S_MineLoadInfo request, Turn turn)
    {
        var tables = turn.Tables;
        turn.Require(
            request.page >= 1 && request.page <= MineRules.Zones(tables),
            RetCode.RET_PARAM_MISS,
            "no such zone"
        );
        var board = turn.SharedToRead<MineBoard>();
        var answer = new S2C_MineLoadInfo { page = request.page };
        for (var position = 1; position <= MineRules.Positions; position++)
        {
            var mine = MineRules.MineId(tables, request.page, position);
            answer.list.Add(Entry(turn, mine, board.Live(mine, turn.Now)));
        }
        return answer;
    }

    /// <summary>
    /// An attack: on a mine that nobody holds it wins at once; on another's open mine it is a card battle against the
    /// holder that the client saw. Either way an attack is spent, and a win lets the player occupy the mine.
    /// </summary>
    public S2C_MineAttack On(C2S_MineAttack request, Turn turn)
    {
        var (tables, player) = (turn.Tables, turn.Player);
        turn.Require(MineRules.Level(tables, request.mine_id) != null, RetCode.RET_PARAM_MISS, "no such mine");
        turn.Require(FunctionRules.HasReached(tables, player, "OPEN_LEVEL_MINE"), RetCode.RET_PARAM_MISS);
        turn.Require(player.mineData.attNum >= 1, RetCode.RET_MINE_COUNT_NOT_ENOUGH);
        var held = turn.SharedToRead<MineBoard>().Live(request.mine_id, turn.Now);
        turn.Require(held?.player != player.id, RetCode.RET_PARAM_MISS, "the player's own mine");
        turn.Require(
            (held?.player ?? 0) == request.player_id,
            RetCode.RET_MINE_OCCUPIED_ALREADY,
            $"mine {request.mine_id} is not held by {request.player_id}"
        );
        player.mineData.attNum--;
        var win = turn.State<MineWin>();
        if (held == null)
        {
            (win.mine, win.defender, win.until) = (
                request.mine_id,
                0,
                turn.Now + MineRules.OccupySeconds + OccupyGrace
            );
            return new() { mine_id = request.mine_id, win = 1 };
        }
        turn.Require(held.protect - turn.Now < 1, RetCode.RET_PARAM_MISS, "the mine is protected");
        turn.Require(
            FightReports.Team(player, EM_FightType.MINE).Any(card => card > 0),
            RetCode.RET_PARAM_MISS,
            "no team"
        );
        var report = turn.Feature<BattleFeature>().Fight(turn, EM_FightType.MINE, player.id, held.player);
        var won = report.win == FightSimulation.ATTACKER_WON;
        if (won)
            (win.mine, win.defender, win.until) = (
                request.mine_id,
                held.player,
                turn.Now + MineRules.OccupySeconds + OccupyGrace
            );
        BattleFeature.Send(turn, report);
        return new() { mine_id = request.mine_id, win = won ? 1 : 2 };
    }

    /// <summary>
    /// Occupies a mine just won, giving up the one held, or renews the own mine. The holdings left are paid up to now;
    /// what the player's own old holding paid is the answer's <c>beryl_get</c>.
    /// </summary>
    public S2C_MineOccupy On(C2S_MineOccupy request, Turn turn)
    {
        var (tables, player, now) = (turn.Tables, turn.Player, turn.Now);
        turn.Require(MineRules.Level(tables, request.mine_id) != null, RetCode.RET_PARAM_MISS, "no such mine");
        turn.Require(player.mineData.occNum >= 1, RetCode.RET_MINE_COUNT_NOT_ENOUGH);
        var board = turn.Shared<MineBoard>();
        var own = board.LiveOf(player.id, now);
        if (own?.mine != request.mine_id)
        {
            var win = turn.State<MineWin>();
            turn.Require(
                win.mine == request.mine_id && now <= win.until,
                RetCode.RET_PARAM_MISS,
                $"mine {request.mine_id} was not won"
            );
            var held = board.Live(request.mine_id, now);
            turn.Require(held == null || held.player == win.defender, RetCode.RET_MINE_OCCUPIED_ALREADY);
            (win.mine, win.defender, win.until) = (0, 0, 0);
            // Whoever held the mine before, even one whose holding has ended unpaid, is paid and leaves it.
            foreach (var other in board.holdings.FindAll(h => h.mine == request.mine_id && h.player != player.id))
                Displace(turn, board, other);
        }
        var gained = Settle(turn);
        board.holdings.RemoveAll(h => h.player == player.id);
        board.holdings.Add(
            new()
            {
                mine = request.mine_id,
                player = player.id,
                start = now,
                end = now + MineRules.HoldTime(tables),
                protect = now + tables.ConstInt("MINE_PROTECT_TIME"),
            }
        );
        player.mineData.occNum--;
        return new() { mine_id = request.mine_id, beryl_get = gained };
    }

    /// <summary>One purchase of occupations for diamonds, within the day's purchases.</summary>
    public void On(C2S_MineAddOccupyTimes request, Turn turn)
    {
        var mine = turn.Player.mineData;
        turn.Require(mine.occAdd >= 1, RetCode.RET_BUY_TIMES_LIMIT);
        turn.Pay(EM_MoneyType.MONEY, MineRules.OccupationsCost(turn.Tables));
        mine.occAdd--;
        mine.occNum += MineRules.OccupationsAdded(turn.Tables);
    }

    /// <summary>
    /// Beryl for journey stones, when no gold is named: the spend must be what a whole number of stones costs, as the
    /// client reckons it. Otherwise beryl sold for offline gold, which the server reckons itself.
    /// </summary>
    public S2C_MineBerylSell On(C2S_MineBerylSell request, Turn turn)
    {
        var (tables, player) = (turn.Tables, turn.Player);
        turn.Require(request.beryl_sell >= 0);
        if (string.IsNullOrEmpty(request.t_gold))
        {
            var cost = MineRules.StoneCost(tables, MineRules.StoneRune(tables, player));
            var stones = MineRules.StonesFor(request.beryl_sell, cost);
            turn.Require(stones != null, RetCode.RET_PARAM_MISS, $"{request.beryl_sell} beryl buy no whole stones");
            turn.Require(player.TryPay(EM_MoneyType.BERYL, request.beryl_sell), RetCode.RET_MONEY_NOT_ENOUGH);
            player.Earn(EM_MoneyType.JOURNEY_STONE, stones.Value);
        }
        else
        {
            turn.Require(player.TryPay(EM_MoneyType.BERYL, request.beryl_sell), RetCode.RET_MONEY_NOT_ENOUGH);
            player.EarnGold(MineRules.SaleGold(tables, player, request.beryl_sell, turn.Now));
        }
        return new() { beryl_left = player.moneyData.beryl };
    }

    /// <summary>The player's mine battles, attacks and defences, newest first.</summary>
    public S2C_MineLoadFightLog On(C2S_MineLoadFightLog request, Turn turn)
    {
        var answer = new S2C_MineLoadFightLog();
        answer.list.AddRange(BattleFeature.Entries(turn, EM_FightType.MINE));
        return answer;
    }

    /// <summary>
    /// Pays the player's holdings up to now, the whole minutes not yet paid, and forgets those that have ended; gives
    /// the beryl paid. The mine-double holiday doubles what is paid while it runs.
    /// </summary>
    public static int Settle(Turn turn)
    {
        // Most players hold no mine, and the board is not written out again to learn that it has not changed.
        if (!turn.SharedToRead<MineBoard>().holdings.Exists(h => h.player == turn.Player.id))
            return 0;
        var board = turn.Shared<MineBoard>();
        var paid = 0;
        foreach (var holding in board.holdings.FindAll(h => h.player == turn.Player.id))
            paid += Pay(turn, holding);
        board.holdings.RemoveAll(h => h.player == turn.Player.id && turn.Now >= h.end);
        return paid;
    }

    private static int Pay(Turn holder, MineHolding holding)
    {
        var minutes = MineRules.HeldMinutes(holding.start, Math.Min(holder.Now, holding.end));
        var due = minutes - holding.paid;
        if (due <= 0)
            return 0;
        holding.paid = minutes;
        var fold = HolidayFeature.Running(holder, EM_HolidayType.MINE_DOUBLE) != null ? 2 : 1;
        var beryl = (int)Math.Min(int.MaxValue, (long)due * MineRules.Output(holder.Tables, holding.mine) * fold);
        holder.Player.Earn(EM_MoneyType.BERYL, beryl);
        return beryl;
    }

    /// <summary>A holder who loses the mine is paid up to now and, when online, told that the mine is gone.</summary>
    private static void Displace(Turn turn, MineBoard board, MineHolding holding)
    {
        board.holdings.Remove(holding);
        if (turn.Other(holding.player) is not { } holder)
            return;
        Pay(holder, holding);
        if (!holder.IsResident)
            holder.Push(MyInfo(holder));
    }

    private static S2C_MineLoadMyInfo MyInfo(Turn turn)
    {
        var answer = new S2C_MineLoadMyInfo { beryl = turn.Player.moneyData.beryl };
        if (turn.SharedToRead<MineBoard>().LiveOf(turn.Player.id, turn.Now) is { } own)
            (answer.myMineId, answer.end_time, answer.protect_time) = (own.mine, own.end, own.protect);
        return answer;
    }

    /// <summary>A mine as the zone shows it; one that nobody holds names no one.</summary>
    private static MineInfo Entry(Turn turn, int mine, MineHolding? held)
    {
        var entry = new MineInfo
        {
            id = mine,
            mine_level = turn.Tables.Get<MineZone_info>(mine)?.level ?? 0,
            player_name = "",
            guild_name = "",
        };
        // What a zone shows of a holder stands until the record changes, so a zone asked again decodes none anew.
        if (
            held == null
            || turn.Shown(held.player, "mine holder", record => Holder.Of(turn.Tables, record)) is not { } holder
        )
            return entry;
        var guild = GuildFeature.Read(turn).Of(held.player);
        entry.player_id = held.player;
        entry.player_name = holder.Name;
        entry.player_gender = holder.Gender;
        entry.fight_value = holder.FightValue;
        entry.guild_id = guild?.Info.id ?? 0;
        entry.guild_flag = guild?.Info.flag ?? 0;
        entry.guild_name = guild?.Info.name ?? "";
        entry.arena_rank = holder.ArenaRank;
        entry.end_time = held.end;
        entry.protect_time = held.protect;
        return entry;
    }

    private static void Refill(Turn turn)
    {
        var (mine, tables) = (turn.Player.mineData, turn.Tables);
        mine.attNum = tables.ConstInt("MINE_ATTACK_TIMES");
        mine.occNum = tables.ConstInt("MINE_OCCUPY_TIMES");
        mine.occAdd = tables.ConstInt("MINE_BUY_TIMES");
    }

    /// <summary>What a zone shows of a mine's holder, made from its record.</summary>
    private sealed record Holder(string Name, int Gender, int FightValue, int ArenaRank)
    {
        public static Holder Of(GameTables tables, PlayerInfo record) =>
            new(
                record.name,
                record.gender,
                CardPowerRules.TeamCE(tables, record, FightReports.Team(record, EM_FightType.MINE)),
                record.arenaData.todayRank
            );
    }
}
