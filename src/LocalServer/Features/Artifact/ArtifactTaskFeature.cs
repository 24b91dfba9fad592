namespace Lanternmarch.LocalServer;

/// <summary>Keeps the progress that the client reports for the artifact's daily tasks, and pays each once a day.</summary>
public sealed class ArtifactTaskFeature : Feature
{
    public override void OnLogin(Turn turn)
    {
        foreach (var row in turn.Tables.List<WeaponTask_info>())
        {
            if (ArtifactTaskRules.Find(turn.Player, row.id) is null)
                turn.Player.weaponTaskData.weapon_task_infos.Add(
                    new() { id = row.id, status = ArtifactTaskRules.InProgress }
                );
        }
    }

    public override void OnNewDay(Turn turn) => ArtifactTaskRules.StartNewDay(turn.Player);

    /// <summary>Only the count is taken over: a reported status could reopen a task that has been paid.</summary>
    public void On(C2S_WeaponTaskSubmitStatus request, Turn turn)
    {
        foreach (var task in request.weaponTaskInfos)
        {
            var known = turn.Require(ArtifactTaskRules.Find(turn.Player, task.id)).num;
            var count = Pace.Bound(turn, $"artifact task {task.id}", known, task.num, 30, 300);
            ArtifactTaskRules.RaiseTo(turn.Tables, turn.Player, task.id, count);
        }
    }

    public S2C_WeaponTaskGetReward On(C2S_WeaponTaskGetReward request, Turn turn)
    {
        var row = turn.Require(turn.Tables.Get<WeaponTask_info>(request.id));
        var task = turn.Require(ArtifactTaskRules.Find(turn.Player, row.id));
        turn.Require(ArtifactRules.IsOpen(turn.Tables, turn.Player));
        turn.Require(task.status != ArtifactTaskRules.Claimed, RetCode.RET_REWARD_ALREADY_CLAIM);
        turn.Require(task.status == ArtifactTaskRules.Finished);

        var reward = ItemRules.Parse(row.item_info);
        task.status = ArtifactTaskRules.Claimed;
        ItemRules.Grant(turn.Tables, turn.Player, reward, turn.Now);
        return new() { id = row.id, items = { reward } };
    }
}
