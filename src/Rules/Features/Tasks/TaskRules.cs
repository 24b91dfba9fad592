namespace Lanternmarch.Rules;

/// <summary>How daily tasks advance, and what claiming and replacing them does to a record.</summary>
public static class TaskRules
{
    public static TaskUnitInfo? Find(PlayerInfo player, int id)
    {
        foreach (var task in player.taskData.taskInfos)
        {
            if (task.id == id)
                return task;
        }
        return null;
    }

    /// <summary>Raises a running task's progress, never past its target. True when that finished it.</summary>
    public static bool Advance(GameTables tables, TaskUnitInfo task, long progress)
    {
        if (task.State != EM_TaskStatus.UNFINISH || progress <= task.num)
            return false;

        var target = tables.Require<Task_info>(task.id).target;
        task.num = (int)Math.Min(progress, target);
        if (task.num < target)
            return false;
        task.State = EM_TaskStatus.FINISH_UNREWARD;
        return true;
    }

    /// <summary>Marks a task as claimed, and gives the reward that the caller must grant.</summary>
    public static ItemInfo Claim(GameTables tables, PlayerInfo player, int id)
    {
        Find(player, id)?.State = EM_TaskStatus.FINISH_REWARD;
        player.taskData.taskNum++;
        return ItemRules.Parse(tables.Require<Task_info>(id).item_info);
    }

    public static void Replace(PlayerInfo player, IEnumerable<TaskUnitInfo> tasks)
    {
        player.taskData.taskInfos.Clear();
        player.taskData.taskInfos.AddRange(tasks);
    }

    public static int RefreshLimit(GameTables tables) => tables.ConstInt("REFRESH_TASK_TIMES");

    public static int RefreshPrice(GameTables tables) => tables.ConstInt("REFRESH_TASK_COST");

    extension(TaskUnitInfo task)
    {
        public EM_TaskStatus State
        {
            get => (EM_TaskStatus)task.status;
            set => task.status = (int)value;
        }
    }
}
