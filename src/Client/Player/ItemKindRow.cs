namespace Lanternmarch.Client;

/// <summary>
/// A row of the client's item-kind table: how an item of the kind reaches the holder that owns it, so that the holder's
/// events fire, how its display record is filled, and which frame of a reward slot shows it. The feature that an item of
/// the kind adds to declares it, beside the rules' row of the same kind.
/// </summary>
public sealed record ItemKindRow(EM_ItemType Id, Action<int, object>? Add, Action<ItemDetailInfo> Describe)
{
    /// <summary>The node of a reward slot that frames the item, and the picture inside it.</summary>
    public (string Frame, string Picture) Slot { get; init; } = ("Icon", "Icon");
}
