namespace Lanternmarch.Client;

/// <summary>What the client adds to the rows of the task table.</summary>
public static class TaskRows
{
    extension(Task_info task)
    {
        /// <summary>The reward.</summary>
        public ItemDetailInfo item => ItemUtils.GetItemDetailInfo(task.item_info);
    }
}
