namespace Lanternmarch.Rules;

/// <summary>One tier of an achievement. Its id is its type times 100, plus its tier.</summary>
[ConfigAnnotation("dbc/achievement_info")]
public sealed class Achievement_info : GameConfigBase
{
    public int id;
    public int type;

    /// <summary>The tier, from 1.</summary>
    public int index;
    public string icon = "";
    public string target = "";

    /// <summary>The reward: one item, as item text.</summary>
    public string item_info = "";

    public BigInteger Goal { get; private set; }

    public ItemInfo Reward { get; private set; } = new();

    /// <summary>The count of the reward; for an attack bonus, in ten-thousandths.</summary>
    public int e_itemcount => (int)Reward.num;

    public bool RaisesAttack => Reward is { type: (int)EM_ItemType.ITEM_ATTACK_ADD, id: 1 };

    public bool PaysDiamonds => Reward is { type: (int)EM_ItemType.ITEM_MONEY, id: (int)EM_MoneyType.MONEY };

    public override bool assemble(GameTables tables)
    {
        (Goal, Reward) = (new BigInteger(target), ItemRules.Parse(item_info));
        return true;
    }
}
