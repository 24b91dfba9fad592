namespace Lanternmarch.Client;

/// <summary>The castle defence: runs left today, the cool-down between them, and the castle skills' times.</summary>
public sealed class DefendData : Singleton<DefendData>, ISkillTimes
{
    /// <summary>When each castle skill was last cast. The server does not keep these.</summary>
    private readonly Dictionary<int, int> _skillTimes = [];

    private static DefendDataInfo Defence => GlobalVar.Me.defendData;
    private static int Now => TimeUtils.Instance.serverTime;

    public void Init() => _skillTimes.Clear();

    public int GetFightTimes() => GameConst_info.GetIntValue("CASTLE_TIMES_PER_DAY") - Defence.times;

    /// <summary>Seconds until the next run; under 1 a run may start.</summary>
    public int GetLeftCDTime() => Defence.cdtime - Now;

    public void CDSKill(int skillId) => _skillTimes[skillId] = Now;

    public int GetCDTime(int skillId) => _skillTimes.GetValueOrDefault(skillId) + GetCDMaxTime(skillId) - Now;

    public int GetCastTime(int skillId) => _skillTimes.GetValueOrDefault(skillId) + GetCastMaxTime(skillId) - Now;

    /// <summary>No rune touches a castle skill; only the pets' bonus shortens its cool-down.</summary>
    public int GetCDMaxTime(int skillId) =>
        (int)Math.Floor(Skill_info.Require(skillId).cd_time * (1 - PetData.Instance.GetUpNum(PetBonus.Cooldown)));

    public int GetCastMaxTime(int skillId) => Skill_info.Require(skillId).duration;
}
