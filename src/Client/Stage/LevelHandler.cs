/*
 * Stores a boss's promised drops under its level, to be removed and credited by
 * LevelData.AddBossDropItem, whereas a box boss's stones are credited as soon as the message
 * arrives.
 */
namespace Lanternmarch.Client;

/// <summary>Hears what a boss will drop, and what a box boss has paid.</summary>
public sealed class LevelHandler : HandlerBase
{
    public void on_S2C_FightGetBossSprite(S2C_FightGetBossSprite data)
    {
        if (data.ret != 0)
            return;
        LevelData.Instance.levelStoneDropData[data.level] = data.num;
        LevelData.Instance.levelItemsDropData[data.level] = data.items;
        // Raised after both entries are stored, so listeners can read them.
        EventManager.Instance.Dispatch(EM_Event.EVT_S2C_BOSS_DROP, data.level);
    }

    public void on_S2C_FightGoldBossKill(S2C_FightGoldBossKill data)
    {
        if (data.stone < 1)
            return;
        MoneyData.Instance.AddStone(data.stone);
        PopManager.Instance.ShowItemsTip(new List<ItemInfo> { ItemRules.Money(EM_MoneyType.STONE, data.stone) });
    }
}
