namespace Lanternmarch.Client;

/// <summary>The daily tasks' entry: it has a dot while a reward waits.</summary>
public sealed class TaskEntry()
    : FunctionEntry(FunctionData.Em_Func.Task, "task", EM_Event.EVT_TASK_REFRESH, EM_Event.EVT_TASK_STATE_CHANGE)
{
    public override bool IsOpen() => Reached("OPEN_LEVEL_TASK");

    public override bool HasRedPoint() => TaskData.Instance.HasRedPoint();

    public override void Open() => Push<UITask>();
}
