namespace Lanternmarch.Client;

/// <summary>The timed auto fight: its target, its requests, and the reward that waits after it.</summary>
public sealed class AutofightModel : Singleton<AutofightModel>
{
    private static GameTables Tables => GameConfigManager.Tables;
    private static AutofightDataInfo Record => GlobalVar.Me.autofightData;
    private static int Level => LevelData.Instance.GetCurLevel();

    /// <summary>The level reached from another within so many seconds, and the seconds that it takes.</summary>
    public static void GetMaxLevelAndTime(int fromLevel, int time, out int targetLevel, out int totalTime) =>
        (targetLevel, totalTime) = AutoFightRules.Reach(Tables, GlobalVar.Me, fromLevel, time);

    /// <summary>Where a run from the current level would stop, and after how many seconds.</summary>
    public void GetMaxLevelAndTime(out int maxLevel, out int totalTime) =>
        (maxLevel, totalTime) = (
            AutoFightRules.Target(GlobalVar.Me),
            AutoFightRules.Duration(Tables, GlobalVar.Me, Level)
        );

    public RebornRewardDataInfo? GetAutoFightRewards() => Record.rewardsInfo;

    public RebornRewardDataInfo? GetReward() => GetAutoFightRewards();

    /// <summary>The goal of the run that the login found under way; 0 when there was none, or its time is up.</summary>
    public int GetMaxLevel() => Record.endtime > TimeUtils.Instance.serverTime ? Record.maxLevel : 0;

    public void SetMaxLevel(int level) => Record.maxLevel = level;

    public int GetAutoFightMaxLevel() => RebornData.Instance.GetAutoFightMaxLevel();

    public void StartAutoFight() => SetMaxLevel(AutoFightRules.Goal(GlobalVar.Me));

    public void EndAutofight() => SetMaxLevel(0);

    public bool IsAutoFighting() => Level < GetMaxLevel();

    public bool IsCanAutoFight() => Level < AutoFightRules.Target(GlobalVar.Me);

    public void SendAutofight(bool isFree)
    {
        LevelData.Instance.SetKillCount(0);
        NetManager.Instance.Send(new C2S_AutoFightStart { level = Level, type = isFree ? 1 : 0 });
    }

    /// <summary>Offers to finish the run for diamonds, at the price of the present level.</summary>
    public UITip BuyAutoFightEnd()
    {
        var level = Level;
        var cost = AutoFightRules.JumpPrice(Tables, GlobalVar.Me, level);
        return PopManager.Instance.ShowTip(
            LangData.Client("AutoFight_Complete_Buy", ItemUtils.PriceText(EM_MoneyType.MONEY, cost)),
            Buy,
            _ => { }
        );

        void Buy(string result) =>
            Prepayments.Instance.Send(new C2S_AutoFightJump { level = level }, EM_MoneyType.MONEY, cost);
    }

    public void SendAutoFightEnd() => NetManager.Instance.Send(new C2S_AutoFightOver { level = Level });

    public void SendAutoFightCancel() => NetManager.Instance.Send(new C2S_AutoFightCancel { level = Level });

    /// <summary>Box kills are counted here alone, so a reward that still waits at the next login adds none.</summary>
    public void SetAutoFightRewards(RebornRewardDataInfo? rewards)
    {
        if (rewards != null)
            TaskData.Instance.AddKillBoxTimes(rewards.gold_boss_count);
        Record.rewardsInfo = rewards;
        EventManager.Instance.Dispatch(EM_Event.EVT_AUTO_FIGHT_REWARD);
    }

    public void SendAutoFightGetReward()
    {
        AppendAutofightRewards();
        NetManager.Instance.Send(new C2S_AutoFightGetReward { level = Level });
        TaskData.Instance.AddIdleRewardTimes(1);
    }

    public void AppendAutofightRewards()
    {
        if (GetAutoFightRewards() is { } rewards)
            ItemUtils.AppendRunReward(rewards);
    }
}
