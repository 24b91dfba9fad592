namespace Lanternmarch.Client;

/// <summary>The button of the mount's ride, beside the stage skills.</summary>
public sealed class HorseComp : SkillButton
{
    protected override string TipName => "HorseTip";

    private static HorseData Horse => HorseData.Instance;

    /// <summary>Shows the mount's picture. The skill is always the ride, whatever the id.</summary>
    public void SetID(int id) => Node.SetImage("Image_icon", Horse.GetShownHorse().icon);

    /// <summary>Every new highest stage calls this, and must leave a ride that is under way alone.</summary>
    public override void SetLock(object? param)
    {
        if (_isLock == IsUnlocked())
            base.SetLock(param);
    }

    public override void ClearCD()
    {
        Horse.ClearCD();
        base.ClearCD();
    }

    public override int GetCastTime() => Horse.GetCastTime();

    public override int GetCastMaxTime() => Horse.GetCastMaxTime();

    public override int GetCDTime() => Horse.GetCDTime();

    public override int GetCDMaxTime() => Horse.GetCDMaxTime();

    protected override void OnCreate()
    {
        base.OnCreate();
        _skillId = StageSkill.Ride;
        EventManager.Instance.AddListener(Node, EM_Event.EVT_MAX_LEVEL, SetLock);
    }

    protected override bool IsUnlocked() => Horse.IsFunctionOpen();

    protected override void ExplainLock() =>
        PopManager.Instance.ShowFloatTip(LangData.Client("Function_Open", Horse.HORSE_OPEN_LEVEL));

    protected override void StoreCast() => Horse.CDSKill();
}
