namespace Lanternmarch.LocalServer;

/// <summary>Gives a new player the six groups of treasure slots, each with its first place open.</summary>
public sealed class TreasureFeature : Feature
{
    public override void OnNewPlayer(Turn turn)
    {
        int places = turn.Tables.List<Slot_info>().Length;
        for (int index = 1; index <= TreasureRules.GroupCount; index++)
        {
            var group = new RiftSlot { index = index, slots = { TreasureRules.EmptySlot } };
            group.slots.AddRange(Enumerable.Repeat(TreasureRules.LockedSlot, places - 1));
            turn.Player.riftData.slots.Add(group);
        }
    }
}
