namespace Lanternmarch.Client;

/// <summary>Counts the deeds of the artifact's daily tasks, and reports each step to the server.</summary>
public sealed class WeaponTaskData : Singleton<WeaponTaskData>
{
    private readonly Dictionary<int, WeaponTask_info> cDatas = WeaponTask_info.GetAll();

    private static List<WeaponTaskUnitInfo> Tasks => GlobalVar.Me.weaponTaskData.weapon_task_infos;

    public void Init() => IsHorseAutoUp();

    public Dictionary<int, WeaponTask_info> GetAllTaskConfigs() => cDatas;

    public int GetTaskCount() => cDatas.Count;

    public WeaponTaskUnitInfo? GetTaskInfoById(int id) => ArtifactTaskRules.Find(GlobalVar.Me, id);

    public bool HasRedPoint() => Tasks.Exists(task => task.status == ArtifactTaskRules.Finished);

    public bool IsFinishAllTask() => Tasks.TrueForAll(task => task.status == ArtifactTaskRules.Claimed);

    /// <summary>Counts a deed that the server has accepted.</summary>
    public void AddWeaponTaskTimes(Em_TType type, int times)
    {
        if (GetTaskInfoById((int)type) is not { } task)
            return;
        if (!ArtifactTaskRules.RaiseTo(GameConfigManager.Tables, GlobalVar.Me, task.id, (long)task.num + times))
            return;
        OnTaskFinish(task);
        if (task.status == ArtifactTaskRules.Finished)
            EventManager.Instance.Dispatch(EM_Event.EVT_WEAPONTASK_STATE_CHANGE);
    }

    /// <summary>A mount at its last level cannot advance, so its task is given away.</summary>
    public void IsHorseAutoUp()
    {
        if (HorseData.Instance.GetHorseLevel() >= HorseData.Instance.maxHorseLevel)
            AddWeaponTaskTimes(Em_TType.UpHorse, int.MaxValue);
    }

    /// <summary>Reports a task as it stands, finished or not.</summary>
    public void OnTaskFinish(WeaponTaskUnitInfo info) =>
        NetManager.Instance.Send(new C2S_WeaponTaskSubmitStatus { weaponTaskInfos = { Records.Clone(info) } });

    /// <summary>Starts the new day, as the server has done.</summary>
    public void RefreshWeaponTaskInfos()
    {
        ArtifactTaskRules.StartNewDay(GlobalVar.Me);
        IsHorseAutoUp();
        EventManager.Instance.Dispatch(EM_Event.EVT_WEAPON_TASK_REFRESH);
    }
}
