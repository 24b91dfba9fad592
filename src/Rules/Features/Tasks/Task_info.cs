namespace Lanternmarch.Rules;

/// <summary>A daily task that the server can deal.</summary>
[ConfigAnnotation("dbc/task_info")]
public sealed class Task_info : GameConfigBase
{
    public int id;
    public int target;
    public int task_type;

    /// <summary>The reward: one item, as item text.</summary>
    public string item_info = "";
    public string icon = "";

    /// <summary>The highest stage from which the task is dealt.</summary>
    public int open_level;

    public TaskKind Kind => (TaskKind)task_type;
}
