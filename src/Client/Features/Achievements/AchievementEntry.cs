namespace Lanternmarch.Client;

/// <summary>The achievements, open from the start, with a dot while one can be claimed.</summary>
public sealed class AchievementEntry()
    : FunctionEntry(FunctionData.Em_Func.Achievement, "achievement", EM_Event.EVT_ACHIVEMENT)
{
    public override bool HasRedPoint() => AchievementData.Instance.IsShowRedDot();

    public override void Open() => Push<UIAchievement>();
}
