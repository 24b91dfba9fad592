namespace Lanternmarch.Client;

/// <summary>The stage rewards of the pets, listed while one waits.</summary>
public sealed class LevelRewardEntry()
    : WaitingEntry(FunctionData.Em_Func.Petbonus, "petbonus", EM_Event.EVT_LEVEL_REWARD)
{
    public override bool IsOpen() => LevelData.Instance.IsHaveLevelRewards();

    public override void Open() => Push<UILevelReward>();
}
