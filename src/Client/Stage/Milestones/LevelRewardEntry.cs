namespace Lanternmarch.Client;

/// <summary>The stage rewards of the pets, listed while one waits.</summary>
public sealed class LevelRewardEntry : FunctionEntry
{
    public override FunctionData.Em_Func Func => FunctionData.Em_Func.Petbonus;

    public override string Icon => ActivityIcon("petbonus");

    public override IReadOnlyList<EM_Event> Refreshes => [EM_Event.EVT_LEVEL_REWARD];

    public override bool IsOpen() => LevelData.Instance.IsHaveLevelRewards();

    public override bool HasRedPoint() => true;

    public override void Open() => Push<UILevelReward>();
}
