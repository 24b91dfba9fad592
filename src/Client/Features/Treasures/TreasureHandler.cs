namespace Lanternmarch.Client;

/// <summary>
/// Keeps the treasures and rift slots of the record current, works out again what depends on the treasures after each change, whichever screens are still open, and gives back
/// what a refused purchase cost.
/// </summary>
public sealed class TreasureHandler : HandlerBase
{
    public void on_OPTreasure(OPTreasure data) => PlayerData.Instance.treasures.Update(data);

    public void on_OPRiftSlot(OPRiftSlot data) => PlayerData.Instance.riftSlots.Update(data);

    public void on_S2C_TreasureRefresh(S2C_TreasureRefresh data)
    {
        Refill(GlobalVar.Me.treasureData.treasure_baseIds, data.treasure_baseIds);
        EventManager.Instance.Dispatch(EM_Event.EVT_TREASURE_DOT);
    }

    public void on_S2C_TreasureSlot(S2C_TreasureSlot data) => Recalculate();

    public void on_S2C_UpgradeTreature(S2C_UpgradeTreature data)
    {
        Prepayments.Instance.Settle<C2S_UpgradeTreature>(data.ret);
        Recalculate();
    }

    public void on_S2C_SummonTreature(S2C_SummonTreature data)
    {
        Prepayments.Instance.Settle<C2S_SummonTreature>(data.ret);
        var treasures = TreasureData.Instance;
        treasures.Summoned = treasures.Summoning.TryDequeue(out var id) && data.ret == 0 ? id : 0;
        Recalculate();
    }

    public void on_S2C_RiftAdvanceSlot(S2C_RiftAdvanceSlot data) =>
        Prepayments.Instance.Settle<C2S_RiftAdvanceSlot>(data.ret);

    public void on_S2C_ResetTreasure(S2C_ResetTreasure data) => Recalculate();

    private static void Recalculate()
    {
        FuwenData.Instance.Reset();
        EquipData.Instance.CalAllATK();
        EventManager.Instance.Dispatch(EM_Event.EVT_DPS);
    }
}
