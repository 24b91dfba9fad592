/*
 * Drives one skill button for two kinds of skill, told apart by whether the id is in
 * SkillData.skillList. SetID settles the kind and must run before Start. The lock, the times and
 * the castable state then follow from it, with SkillData or DefendData answering through
 * ISkillTimes.
 */
namespace Lanternmarch.Client;

/// <summary>The button of a stage skill, which the pet level unlocks, or of a skill of the castle defence.</summary>
public sealed class SkillUnitComp : SkillButton
{
    private const int FirstDefenceId = 10;

    private bool _isMainSkill;
    private bool _isCastable;

    protected override bool IsCastable => _isMainSkill || _isCastable;
    protected override bool FollowsClock => _isMainSkill;
    protected override string TipName => "SkillTip" + _skillId;

    private ISkillTimes Times => _isMainSkill ? SkillData.Instance : DefendData.Instance;

    public void SetID(int id)
    {
        (_skillId, _isMainSkill) = (id, SkillData.skillList.Contains(id));
        // A defence skill is never locked, so only a stage skill has to hear of a new pet level.
        if (_isMainSkill)
            EventManager.Instance.AddListener(Node, EM_Event.EVT_PARTNER_LEVEL, SetLock);
    }

    /// <summary>Tells a defence skill whether the player can pay for it.</summary>
    public void SetCastable(bool castable)
    {
        _isCastable = castable;
        // While a count runs the mask is left alone; the stored flag still shows through
        // IsCastable.
        if (!IsCounting)
            ShowMask(!castable);
    }

    public override void ClearCD()
    {
        // For a defence skill only the base class's part is cleared; DefendData is not touched.
        if (_isMainSkill)
            SkillData.Instance.ClearCD();
        base.ClearCD();
    }

    public override int GetCastTime() => Times.GetCastTime(_skillId);

    public override int GetCastMaxTime() => Times.GetCastMaxTime(_skillId);

    public override int GetCDTime() => Times.GetCDTime(_skillId);

    public override int GetCDMaxTime() => Times.GetCDMaxTime(_skillId);

    protected override void Start()
    {
        if (_skillId != 0)
        {
            base.Start();
            return;
        }
        Log.Error("skill id cannt be null!");
        Destroy();
    }

    protected override bool IsUnlocked() => !_isMainSkill || SkillData.Instance.isUnlock(_skillId);

    protected override void ExplainLock()
    {
        if (!IsUnlocked())
            PopManager.Instance.ShowFloatTip(
                LangData.Client("Skill_UnLock_Level", SkillData.Instance.GetUnlockLevel(_skillId))
            );
    }

    protected override void StoreCast()
    {
        Times.CDSKill(_skillId);
        SoundManager.Instance.PlayOneShot(SoundName.UI_USE_SKILL);
    }

    /// <summary>
    /// The number decides here, not _isMainSkill: id 9 gets the base text, id 10 the skill's
    /// desc_detail.
    /// </summary>
    protected override string Describe(Skill_info skill) =>
        _skillId < FirstDefenceId ? base.Describe(skill) : skill.LangText("desc_detail");
}
