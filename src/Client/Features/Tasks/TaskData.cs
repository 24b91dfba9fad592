using static Lanternmarch.Rules.EM_TaskStatus;

namespace Lanternmarch.Client;

/// <summary>The daily tasks: counts the player's actions towards them, and keeps track of what the server was told.</summary>
public sealed class TaskData : Singleton<TaskData>
{
    private const double DamagePerPower = 0.1;
    private const int MostStonesAtOnce = 100_000;

    /// <summary>Copies of the tasks as they were last reported.</summary>
    private readonly List<TaskUnitInfo> _taskAsyncData = [];

    public IReadOnlyList<TaskUnitInfo> Tasks => Record.taskInfos;

    private static TaskDataInfo Record => GlobalVar.Me.taskData;

    private static GameTables Tables => GameConfigManager.Tables;

    private static Dictionary<int, Task_info> cDatas => Task_info.GetAll();

    public void Init() => _taskAsyncData.Clear();

    public Dictionary<int, Task_info> GetAllTaskConfigs() => cDatas;

    public bool HasRedPoint() => Record.taskInfos.Exists(task => task.State == FINISH_UNREWARD);

    public bool IsFinishAllTask() => Record.taskInfos.TrueForAll(task => task.State == FINISH_REWARD);

    /// <summary>What the task power adds to the pet's damage.</summary>
    public double GetDpsAddRatio() => GetCurPowerNum() * DamagePerPower;

    public int GetCurPowerNum() => Record.power;

    public void SetCurPowerNum(int num) => Record.power = num;

    public void AddCurPowerNum()
    {
        Record.power++;
        EventManager.Instance.Dispatch(EM_Event.EVT_DPS);
    }

    /// <summary>How many paid refreshes have been used.</summary>
    public int GetRefreshTimes() => Record.refreshTime;

    public void ResetRefreshTimes() => Record.refreshTime = 0;

    public void AddRefreshTimes() =>
        Record.refreshTime = Math.Min(TaskRules.RefreshLimit(Tables), Record.refreshTime + 1);

    public void OnReborn()
    {
        SetCurPowerNum(0);
        ResetRefreshTimes();
    }

    public TaskUnitInfo? GetTaskInfoById(int id) => TaskRules.Find(GlobalVar.Me, id);

    /// <summary>The id of the first task of a kind, which is the only one that counts; 0 for none.</summary>
    public int GetTaskIdByType(int type)
    {
        foreach (var task in Record.taskInfos)
        {
            if (Task_info.Require(task.id).task_type == type)
                return task.id;
        }
        return 0;
    }

    public void AddIdleRewardTimes(int times) => Count(TaskKind.IdleRewards, times);

    public void AddFightBossTimes(int times) => Count(TaskKind.Bosses, times);

    public void AddPassLvTimes(int times) => Count(TaskKind.Levels, times);

    public void AddBBFightTimes(int times) => Count(TaskKind.Taps, times);

    public void AddEquipUpTimes(int times) => Count(TaskKind.EquipmentLevels, times);

    public void AddBBUpTimes(int times) => Count(TaskKind.PetLevels, times);

    public void AddFuwenUpTimes(int times) => Count(TaskKind.RuneLevels, times);

    public void AddUseSkillTimes(int times) => Count(TaskKind.Skills, times);

    public void AddKillBoxTimes(int times) => Count(TaskKind.BoxBosses, times);

    public void AddKillMonsterTimes(int times) => Count(TaskKind.Monsters, times);

    public void AddGetBoxTimes(int times) => Count(TaskKind.Fairies, times);

    public void AddStoneTimes(long times) => Count(TaskKind.SoulStones, Math.Min(times, MostStonesAtOnce));

    public void AddShareTimes(int times) => Count(TaskKind.Shares, times);

    /// <summary>Takes the taps of the last second; the task keeps the best.</summary>
    public void SetMaxClick(int times)
    {
        if (TaskOf(TaskKind.TapRate) is { } task)
            Raise(task, times);
    }

    /// <summary>Reports the finished task at once; the marks that show it follow in a frame after, as a chore.</summary>
    public void OnTaskFinish(TaskUnitInfo info)
    {
        LevelData.Instance.SendFightRefresh();
        World.Later(static () => EventManager.Instance.Dispatch(EM_Event.EVT_TASK_STATE_CHANGE));
    }

    /// <summary>Adds to a progress report the tasks that have advanced since the last one, and those that wait to be claimed.</summary>
    // Walked without a closure for each task: the progress report asks at every level and every few seconds.
    private TaskUnitInfo? Reported(int id)
    {
        foreach (var copy in _taskAsyncData)
        {
            if (copy.id == id)
                return copy;
        }
        return null;
    }

    public List<TaskUnitInfo> GetTaskAsyncData(List<TaskUnitInfo> taskList)
    {
        foreach (var task in Record.taskInfos)
        {
            var reported = Reported(task.id);
            var isNews = task.num != 0 && task.num != reported?.num;
            if (task.State == FINISH_REWARD || (task.State == UNFINISH && !isNews))
                continue;

            var copy = new TaskUnitInfo
            {
                id = task.id,
                status = task.status,
                num = task.num,
            };
            if (reported == null)
                _taskAsyncData.Add(copy);
            else
                (reported.status, reported.num) = (task.status, task.num);
            taskList.Add(copy);
        }
        return _taskAsyncData;
    }

    /// <summary>Takes over a new list, of which nothing has been reported yet.</summary>
    public void on_S2C_TaskRefresh(S2C_TaskRefresh data)
    {
        TaskRules.Replace(GlobalVar.Me, data.taskInfos);
        _taskAsyncData.Clear();
    }

    private TaskUnitInfo? TaskOf(TaskKind kind) => GetTaskInfoById(GetTaskIdByType((int)kind));

    private void Count(TaskKind kind, long amount)
    {
        if (TaskOf(kind) is { } task)
            Raise(task, task.num + amount);
    }

    private void Raise(TaskUnitInfo task, long progress)
    {
        if (TaskRules.Advance(Tables, task, progress))
            OnTaskFinish(task);
    }
}
