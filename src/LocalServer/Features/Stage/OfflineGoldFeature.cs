/*
 * Gathers time and gold in offLineGoldData until the player claims them. Login and the show
 * request both add to it through SetAside, which moves CountedUntil to now, so that a later show
 * request cannot count the same seconds again. The claim empties the store.
 */
namespace Lanternmarch.LocalServer;

/// <summary>Sets gold aside for the time that the game was closed or the computer asleep.</summary>
public sealed class OfflineGoldFeature : Feature
{
    public override void OnLogin(Turn turn) => SetAside(turn, turn.Now - turn.Player.lastLogoutTime);

    public S2C_OfflineGoldShow On(C2S_OfflineGoldShow request, Turn turn)
    {
        // The client's time counts only as far as the server's clock bears it out: 900 reported
        // with 600 passed gives 600.
        SetAside(turn, Math.Min(request.off_time, turn.Now - turn.State<OfflineState>().CountedUntil));
        var waiting = turn.Player.offLineGoldData;
        return new() { gold = waiting.num, off_time = waiting.off_time };
    }

    /// <summary>The reported balance has the claimed gold in it already.</summary>
    public void On(C2S_OfflineGoldGetReward request, Turn turn)
    {
        var waiting = turn.Player.offLineGoldData;
        turn.Require(waiting.off_time != 0, RetCode.RET_REWARD_ALREADY_CLAIM);
        // Watching an advertisement may multiply what the claim pays.
        GoldReports.Take(turn, request.t_gold, WalletRules.ReadAmount(waiting.num) * AdvertisedFold);
        (waiting.num, waiting.off_time) = ("0", 0);
    }

    private const int AdvertisedFold = 3;

    public override void OnNewPlayer(Turn turn) => turn.Player.offLineGoldData.num = "0";

    private static void SetAside(Turn turn, int away)
    {
        var (tables, player, waiting) = (turn.Tables, turn.Player, turn.Player.offLineGoldData);
        turn.State<OfflineState>().CountedUntil = turn.Now;
        // Only the room left under the maximum is filled: with a maximum of 1000 and 800 waiting,
        // 500 away adds 200.
        var seconds = Math.Min(away, tables.ConstInt("OFFLINE_GOLD_MAX_TIME") - waiting.off_time);
        var isOpen = FunctionRules.HasReached(tables, player, "OFFLINE_GOLD_OPEN_LEVEL");
        // The minimum is held against the whole absence, not the capped seconds. CountedUntil has
        // moved by now, so absences that are too short do not add up.
        if (!isOpen || away < tables.ConstInt("OFFLINE_GOLD_MIN_TIME") || seconds <= 0)
            return;
        var gold = EconomyRules.CurLevelOfflineGold(tables, player, seconds, turn.Now);
        waiting.num = (WalletRules.ReadAmount(waiting.num) + gold).ToString();
        waiting.off_time += seconds;
    }

    private sealed class OfflineState
    {
        public int CountedUntil { get; set; }
    }
}
