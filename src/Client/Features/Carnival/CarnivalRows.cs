namespace Lanternmarch.Client;

/// <summary>The client's addition to the goals of the carnival.</summary>
public static class CarnivalRows
{
    extension(Festivity_info goal)
    {
        public ItemDetailInfo item => ItemUtils.GetItemDetailInfo(goal.item_info);
    }
}
