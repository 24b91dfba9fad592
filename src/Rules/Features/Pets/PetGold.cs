namespace Lanternmarch.Rules;

// The pets' share in the gold earned away.
public static partial class GoldShares
{
    public static readonly GoldShare Pets = new(
        4,
        (tables, player, _) => 1 + PetRules.Bonus(tables, player, PetBonus.Gold)
    );
}
