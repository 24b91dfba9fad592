namespace Lanternmarch.Client;

/// <summary>The achievements, open from the start, with a dot while one can be claimed.</summary>
public sealed class AchievementEntry : FunctionEntry
{
    public override FunctionData.Em_Func Func => FunctionData.Em_Func.Achievement;

    public override string Icon => ActivityIcon("achievement");

    public override IReadOnlyList<EM_Event> Refreshes => [EM_Event.EVT_ACHIVEMENT];

    public override bool HasRedPoint() => AchievementData.Instance.IsShowRedDot();

    public override void Open() => Push<UIAchievement>();
}
