namespace Lanternmarch.LocalServer;

/// <summary>
/// The opening carnival: a day counted from sign-up, which moves on at login only, and goals that become claimable on
/// their day once the record meets them. They are judged each minute, so that the player is told of each as it comes
/// and the record that a login sends holds only what the client was told.
/// </summary>
public sealed class CarnivalFeature : Feature, IChargeListener
{
    public override void OnNewPlayer(Turn turn) =>
        (turn.Player.festivityData.days, turn.Player.festivityData.maxDays) = (1, CarnivalRules.Days);

    public override void OnLogin(Turn turn)
    {
        var carnival = turn.Player.festivityData;
        carnival.maxDays = CarnivalRules.Days;
        carnival.days = turn.Today.DayNumber - turn.DayOf(turn.Player.registerTime).DayNumber + 1;
    }

    public override void OnMinute(Turn turn) => Judge(turn);

    public void OnCharged(Turn turn, Shop_info row) => turn.State<ChargeDays>().Days.Add(turn.Today.DayNumber);

    public S2C_FestivityGetReward On(C2S_FestivityGetReward request, Turn turn)
    {
        var carnival = turn.Player.festivityData;
        var goal = turn.Require(turn.Tables.Get<Festivity_info>(request.id));
        turn.Require(!carnival.getReward.Contains(goal.id), RetCode.RET_REWARD_ALREADY_CLAIM);
        turn.Require(carnival.canReward.Contains(goal.id), RetCode.RET_PARAM_MISS, "the goal is not met");
        carnival.canReward.Remove(goal.id);
        carnival.getReward.Add(goal.id);
        ItemRules.Grant(turn.Tables, turn.Player, ItemRules.ParseList(goal.item_info), turn.Now);
        return new S2C_FestivityGetReward { id = goal.id };
    }

    /// <summary>Makes claimable each goal of a day that has come whose condition the record meets.</summary>
    private static void Judge(Turn turn)
    {
        var carnival = turn.Player.festivityData;
        if (carnival.days > carnival.maxDays)
            return;
        var chargeDays = turn.State<ChargeDays>().Days.Count;
        foreach (var goal in turn.Tables.List<Festivity_info>().OrderBy(goal => goal.id))
        {
            if (
                CarnivalRules.DayOf(goal) > carnival.days
                || carnival.canReward.Contains(goal.id)
                || carnival.getReward.Contains(goal.id)
                || !CarnivalRules.IsMet(turn.Tables, turn.Player, goal, chargeDays)
            )
                continue;
            carnival.canReward.Add(goal.id);
            turn.Push(new S2C_FestivityPushToday { id = goal.id });
        }
    }

    /// <summary>The server days on which the player charged.</summary>
    public sealed class ChargeDays
    {
        public HashSet<int> Days = [];
    }
}
