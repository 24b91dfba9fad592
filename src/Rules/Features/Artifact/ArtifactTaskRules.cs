namespace Lanternmarch.Rules;

/// <summary>The progress of the artifact's daily tasks.</summary>
public static class ArtifactTaskRules
{
    public const int InProgress = 1;
    public const int Finished = 2;
    public const int Claimed = 3;

    public static WeaponTaskUnitInfo? Find(PlayerInfo player, int id) =>
        player.weaponTaskData.weapon_task_infos.Find(task => task.id == id);

    /// <summary>Raises a running task's count, at most to its goal. False when there is no such task running.</summary>
    public static bool RaiseTo(GameTables tables, PlayerInfo player, int id, long count)
    {
        if (Find(player, id) is not { status: InProgress } task || tables.Get<WeaponTask_info>(id) is not { } row)
            return false;
        task.num = (int)Math.Min(Math.Max(count, task.num), row.goal);
        if (task.num == row.goal)
            task.status = Finished;
        return true;
    }

    /// <summary>Starts every task afresh, also one whose reward was never claimed.</summary>
    public static void StartNewDay(PlayerInfo player)
    {
        foreach (var task in player.weaponTaskData.weapon_task_infos)
            (task.status, task.num) = (InProgress, 0);
    }
}
