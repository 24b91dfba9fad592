namespace Lanternmarch.Rules;

/// <summary>What granting one item works on: the tables, the record that it changes, the item and the time.</summary>
public readonly record struct ItemGrant(GameTables Tables, PlayerInfo Player, ItemInfo Item, long Now)
{
    public int Id => Item.id;

    /// <summary>The count held within 32 bits, as the kinds that count in whole 32-bit numbers read it.</summary>
    public int Count => int.CreateSaturating(Item.num);
}

/// <summary>
/// A row of the item-kind table: the kind, and what granting an item of it does to a player record. The feature that
/// an item of the kind adds to declares it.
/// </summary>
public sealed class ItemKind
{
    private readonly Action<ItemGrant>? _grant;

    private ItemKind(EM_ItemType id, Action<ItemGrant>? grant) => (Id, _grant) = (id, grant);

    public EM_ItemType Id { get; }

    /// <summary>A kind whose items change the record as <paramref name="grant"/> says.</summary>
    public static ItemKind Granted(EM_ItemType id, Action<ItemGrant> grant) => new(id, grant);

    /// <summary>A kind whose items are only shown: granting one changes nothing.</summary>
    public static ItemKind Shown(EM_ItemType id) => new(id, null);

    public void Grant(ItemGrant grant) => _grant?.Invoke(grant);
}

/// <summary>
/// The item-kind table. Each feature adds the kinds of its items, as public static fields, in a part of this class in
/// its own folder; the table is every such field.
/// </summary>
public static partial class ItemKinds
{
    private static readonly DeclaredRows<ItemKind, EM_ItemType> Rows = new(typeof(ItemKinds), row => row.Id);

    public static IEnumerable<ItemKind> All => Rows.All;

    /// <summary>The row of the kind; none for a kind that no feature declares, whose items change nothing.</summary>
    public static ItemKind? Find(EM_ItemType id) => Rows.Find(id);
}
