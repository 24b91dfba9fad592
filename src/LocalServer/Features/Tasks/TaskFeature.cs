namespace Lanternmarch.LocalServer;

/// <summary>Deals the daily tasks, follows their progress through the fight's reports, and pays each once.</summary>
public sealed class TaskFeature : Feature, IReportListener
{
    public override void OnNewPlayer(Turn turn) => Deal(turn);

    /// <summary>A new day deals a new list; the paid refreshes used stay used until the next rebirth.</summary>
    public override void OnNewDay(Turn turn) => turn.Push(S2C_PushBroadcast.OfTasks(Deal(turn)));

    /// <summary>Tasks that the player no longer holds are passed over: a report can cross a new list on the wire.</summary>
    public void OnReport(C2S_FightRefresh report, Turn turn)
    {
        foreach (var reported in report.taskInfos)
        {
            if (TaskRules.Find(turn.Player, reported.id) is { } task)
                TaskRules.Advance(turn.Tables, task, reported.num);
        }
    }

    public S2C_TaskGetReward On(C2S_TaskGetReward request, Turn turn)
    {
        var (tables, player) = (turn.Tables, turn.Player);
        var task = turn.Require(TaskRules.Find(player, request.id));
        turn.Require(task.State != EM_TaskStatus.FINISH_REWARD, RetCode.RET_REWARD_ALREADY_CLAIM);
        turn.Require(task.State == EM_TaskStatus.FINISH_UNREWARD);
        turn.Require(player.TryReportGold(request.t_gold));
        ItemRules.Grant(tables, player, TaskRules.Claim(tables, player, task.id), turn.Now);
        return new() { id = task.id };
    }

    public S2C_TaskRefresh On(C2S_TaskRefresh request, Turn turn)
    {
        var player = turn.Player;
        turn.Require(player.taskData.refreshTime < TaskRules.RefreshLimit(turn.Tables), RetCode.RET_BUY_TIMES_LIMIT);
        turn.Pay(EM_MoneyType.MONEY, TaskRules.RefreshPrice(turn.Tables));
        player.taskData.refreshTime++;
        player.shopData.moneyRefreshTask++;
        return Deal(turn);
    }

    /// <summary>
    /// Replaces the list with tasks of different kinds, since only the first of a kind counts. None of the old list is
    /// dealt again, or a report that is still on its way would be credited to the new task.
    /// </summary>
    private static S2C_TaskRefresh Deal(Turn turn)
    {
        var player = turn.Player;
        var rows = turn.Tables.List<Task_info>().Where(row => CanComplete(turn, row));
        var deck = rows.Where(row => TaskRules.Find(player, row.id) == null).ToArray();
        turn.Random.Shuffle(deck);

        var dealt = new S2C_TaskRefresh();
        dealt.taskInfos.AddRange(
            deck.DistinctBy(row => row.Kind)
                .Take(turn.Tables.ConstInt("DAILY_TASK_COUNT"))
                .Select(row => new TaskUnitInfo { id = row.id, State = EM_TaskStatus.UNFINISH })
        );
        TaskRules.Replace(player, dealt.taskInfos);
        return dealt;
    }

    private static bool CanComplete(Turn turn, Task_info row)
    {
        var player = turn.Player;
        // The stage shows neither fairies nor boxes while their switch is off.
        return player.levelData.maxLevel >= row.open_level
            && row.Kind is not (TaskKind.Fairies or TaskKind.BoxBosses)
            && (
                row.Kind != TaskKind.RuneLevels
                || RuneRules.MaxLevelCount(turn.Tables, player) < player.totemData.ownList.Count
            );
    }
}
