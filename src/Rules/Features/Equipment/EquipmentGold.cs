namespace Lanternmarch.Rules;

// The equipment's share in the gold earned away.
public static partial class GoldShares
{
    public static readonly GoldShare Equipment = new(
        2,
        (tables, player, _) => 1 + EquipmentRules.GoldRatio(tables, player)
    );
}
