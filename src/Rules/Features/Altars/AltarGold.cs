namespace Lanternmarch.Rules;

// The gold altar's share in the gold earned away.
public static partial class GoldShares
{
    public static readonly GoldShare Altar = new(
        5,
        (tables, player, _) => 1 + AltarRules.AddRatio(tables, player, EM_AltarType.GOLD_TYPE)
    );
}
