/*
 * Answers which treasures are placed, from slot groups kept by their index. PlacedIds splits the
 * groups at Pvp1Group, and the queries read one side or the other.
 */
namespace Lanternmarch.Client;

/// <summary>The six groups of slots in which treasures are placed.</summary>
public sealed class OPRiftSlotData : OPData<RiftSlot>
{
    public void Update(OPRiftSlot? delta)
    {
        if (delta is not null)
            Update(delta.adds, delta.updates, delta.removes);
    }

    public IReadOnlyList<RiftSlot> GetSlotsAll() => ToArray();

    public bool ContainsTreasure1234(long id) => PlacedIds(pvp: false).Contains(id);

    public bool ContainsTreasure56(long id) => PlacedIds(pvp: true).Contains(id);

    public List<long> GetTreasures56() => [.. PlacedIds(pvp: true)];

    public override long __GetId(RiftSlot group) => group.index;

    /// <summary>
    /// The comparison with Pvp1Group is evaluated before ==, so pvp picks the groups from that
    /// index on, and false those below it. Empty slots are dropped.
    /// </summary>
    private IEnumerable<long> PlacedIds(bool pvp) =>
        GetSlotsAll()
            .Where(group => group.index >= TreasureRules.Pvp1Group == pvp)
            .SelectMany(group => group.slots)
            .Where(id => id > TreasureRules.EmptySlot);
}
