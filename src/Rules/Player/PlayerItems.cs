using static Lanternmarch.Rules.EM_ItemType;

namespace Lanternmarch.Rules;

// The items of the wallet, and the attack bonus, which is only shown.
public static partial class ItemKinds
{
    public static readonly ItemKind Money = ItemKind.Granted(
        ITEM_MONEY,
        grant =>
        {
            var currency = (EM_MoneyType)grant.Id;
            if (currency == EM_MoneyType.GOLD)
                grant.Player.EarnGold(grant.Item.num);
            else if (ItemRules.IsGrantable(currency))
            {
                if (currency == EM_MoneyType.LIFE)
                    WalletRules.RecoverLife(grant.Tables, grant.Player, grant.Now);
                grant.Player.Earn(currency, grant.Item.num);
            }
        }
    );

    /// <summary>Seconds of the gold earned away, at the stage the player stands on.</summary>
    public static readonly ItemKind Gold = ItemKind.Granted(
        ITEM_GOLD,
        grant =>
            grant.Player.EarnGold(EconomyRules.CurLevelOfflineGold(grant.Tables, grant.Player, grant.Count, grant.Now))
    );

    public static readonly ItemKind AttackBonus = ItemKind.Shown(ITEM_ATTACK_ADD);
}
