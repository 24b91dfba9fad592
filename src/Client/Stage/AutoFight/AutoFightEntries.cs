namespace Lanternmarch.Client;

/// <summary>The auto-fight, listed while it can be started.</summary>
public sealed class AutoFightEntry() : WaitingEntry(FunctionData.Em_Func.AutoFight, "autofight", EM_Event.EVT_CUR_LEVEL)
{
    public override bool IsOpen() => AutofightModel.Instance.IsCanAutoFight();

    public override void Open() => Push<UIAutoStart>();
}

/// <summary>The reward of an auto-fight, listed while it waits to be opened.</summary>
public sealed class AutoFightRewardEntry()
    : WaitingEntry(FunctionData.Em_Func.AutoFightReward, "autofightreward", EM_Event.EVT_AUTO_FIGHT_REWARD)
{
    public override bool IsOpen() => AutofightModel.Instance.GetAutoFightRewards() != null;

    public override void Open()
    {
        UISounds.Click();
        ShowRewards(addItems: false);
    }

    /// <summary>Shows the reward, when there is one; with <paramref name="addItems"/> its items go to the player.</summary>
    public static void ShowRewards(bool addItems)
    {
        if (AutofightModel.Instance.GetAutoFightRewards() != null)
            GlobalVar.LayerUI.PushPanel<UIAutoReward>(addItems);
    }
}
