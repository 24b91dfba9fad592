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
                TaskRules.Advance(turn.Tables, task, Witnessed(turn, task, reported.num));
        }
    }

    public S2C_TaskGetReward On(C2S_TaskGetReward request, Turn turn)
    {
        var (tables, player) = (turn.Tables, turn.Player);
        var task = turn.Require(TaskRules.Find(player, request.id));
        turn.Require(task.State != EM_TaskStatus.FINISH_REWARD, RetCode.RET_REWARD_ALREADY_CLAIM);
        turn.Require(task.State == EM_TaskStatus.FINISH_UNREWARD);
        GoldReports.Take(turn, request.t_gold);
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

    /// <summary>A count that the server sees itself is held to that; any other to how fast it can grow.</summary>
    private static long Witnessed(Turn turn, TaskUnitInfo task, long reported)
    {
        var kind = turn.Tables.Require<Task_info>(task.id).Kind;
        var bought = turn.State<LevelsBought>();
        if (bought.Of(kind) is { } seen)
        {
            var baseline = bought.Baselines.TryGetValue(task.id, out var at) ? at : seen - task.num;
            bought.Baselines[task.id] = baseline;
            var taken = Math.Min(reported, seen - baseline);
            if (taken < reported)
                turn.Doubt(
                    $"reported task {task.id} at {reported} where {taken} levels were bought, and was held to that"
                );
            return taken;
        }
        if (kind == TaskKind.TapRate)
        {
            // The taps of one second are no count that grows with time: each day's task is held to the fastest that
            // a second allows, however many days before it have reported one.
            var most = (long)ProgressFeature.HitsPerSecond;
            if (reported > most)
                turn.Doubt($"reported task {task.id} at {reported} taps a second, and was held to {most}");
            return Math.Min(reported, most);
        }
        var (perSecond, burst) = Speed(kind);
        return Pace.Bound(turn, $"task {task.id}", task.num, reported, perSecond, burst);
    }

    /// <summary>How fast honest play can move a task of each kind on, with room to spare, and how far in one report.</summary>
    private static (double PerSecond, double Burst) Speed(TaskKind kind) =>
        kind switch
        {
            TaskKind.Levels => (1, 3),
            TaskKind.Bosses => (0.2, 1),
            TaskKind.Taps or TaskKind.Monsters => (30, 30),
            TaskKind.RuneLevels or TaskKind.SoulStones => (1, 20),
            TaskKind.Skills => (0.5, 4),
            _ => (0.1, 1),
        };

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
        var bought = turn.State<LevelsBought>();
        bought.Baselines.Clear();
        foreach (var task in dealt.taskInfos)
        {
            if (bought.Of(turn.Tables.Require<Task_info>(task.id).Kind) is { } seen)
                bought.Baselines[task.id] = seen;
        }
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
