namespace Lanternmarch.Client;

/// <summary>Applies the answers to a rebirth, and those that end an auto fight with the same kind of reward.</summary>
public sealed class RebornHandler : HandlerBase
{
    public void on_S2C_Reborn(S2C_Reborn data)
    {
        PopManager.Instance.CloseWaiting();
        LevelData.Instance.IsRunEnding = false;
        if (data.ret != 0)
        {
            RebornData.Instance.OnRebornRefused();
            FightManager.Instance.LevelFightStart();
            return;
        }

        GlobalVar.LayerUI.PopAllPanel();
        // The summary and the wallet both read the run that ends, so they come before everything that resets it.
        GlobalVar.LayerUI.PushPanel<UIRebornTip>();
        StatisticsData.Instance.HoldingTheBest(() =>
        {
            CountRebirth();
            MoneyData.Instance.OnReborn();
            LevelData.Instance.OnReborn();
            TaskData.Instance.OnReborn();
            PetData.Instance.OnReborn();
            OfflineData.Instance.OnReborn();
            EquipData.Instance.OnReborn();
            // The equipment tab is rebuilt at once, and works out attack and prices from the levels it finds.
            GlobalVar.LayerMenu.PopAllPanel();
        });
        FightManager.Instance.LevelFightStart();
        WeaponTaskData.Instance.AddWeaponTaskTimes(Em_TType.Reborn, 1);
    }

    public void on_S2C_SuperReborn(S2C_SuperReborn data)
    {
        PopManager.Instance.CloseWaiting();
        if (data.ret != 0)
        {
            RebornData.Instance.ReturnToken();
            return;
        }

        var money = MoneyData.Instance;
        var reward = data.rebornRewardDataInfo;
        CountRebirth();
        TaskData.Instance.OnReborn();
        PetData.Instance.OnSuperReborn();
        money.AddSoul(money.GetStone());
        money.SetStone(0);
        if (reward != null)
            ItemUtils.AppendRunReward(reward);
        WeaponTaskData.Instance.AddWeaponTaskTimes(Em_TType.Reborn, 1);
        if (reward != null)
            TaskData.Instance.AddKillBoxTimes(reward.gold_boss_count);
    }

    public void on_S2C_AutoFightCancel(S2C_AutoFightCancel data)
    {
        if (data.ret == 0)
            AutofightModel.Instance.SetAutoFightRewards(data.rebornRewardDataInfo);
    }

    public void on_S2C_AutoFightJump(S2C_AutoFightJump data)
    {
        Prepayments.Instance.Settle<C2S_AutoFightJump>(data.ret);
        if (data.ret != 0)
            return;

        AutofightModel.Instance.SetAutoFightRewards(data.rebornRewardDataInfo);
        LevelData.Instance.SetCurLevel(data.level);
    }

    public void on_S2C_AutoFightOver(S2C_AutoFightOver data)
    {
        if (data.ret == 0)
            AutofightModel.Instance.SetAutoFightRewards(data.rebornRewardDataInfo);
    }

    /// <summary>No message carries the day's new tokens, so a game that runs past midnight works them out itself.</summary>
    public void on_S2C_TimeZeroFresh(S2C_TimeZeroFresh data) =>
        MoneyData.Instance.SetReborn(RebornRules.TokensOfNewDay(GameConfigManager.Tables, GlobalVar.Me));

    private static void CountRebirth()
    {
        StatisticsData.Instance.SetRebornTime(TimeUtils.Instance.serverTime);
        StatisticsData.Instance.AddRobornTimes();
    }
}
