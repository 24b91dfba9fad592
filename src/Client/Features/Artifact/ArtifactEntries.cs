namespace Lanternmarch.Client;

/// <summary>The artifact's tasks, listed on the main screen once the artifact opens.</summary>
public sealed class WeaponTaskEntry()
    : FunctionEntry(
        FunctionData.Em_Func.WeaponTask,
        "weapontask",
        EM_Event.EVT_WEAPONTASK_REFRESH,
        EM_Event.EVT_WEAPONTASK_STATE_CHANGE
    )
{
    public override bool IsOpen() => Reached("WEAPON_OPEN_LEVEL");

    public override bool HasRedPoint() => WeaponTaskData.Instance.HasRedPoint();

    public override void Open() => Push<UIWeaponTask>();
}

/// <summary>The artifact, whose button on the main screen has its own picture. With gems to spend it opens on them.</summary>
public sealed class WeaponEntry() : FunctionEntry(FunctionData.Em_Func.Weapon)
{
    public override bool IsOpen() => Reached("WEAPON_OPEN_LEVEL");

    public override bool HasRedPoint() => WeaponData.Instance.HasRedPoint();

    public override void Open()
    {
        if (!IsOpen())
            ShowUnlockLevel("WEAPON_OPEN_LEVEL");
        else if (MoneyData.Instance.GetWeaponGem() < 1)
            Push<UIWeapon>();
        else
        {
            Debuger.Log("打开神器镀金");
            Push<UIGemTrans>((UIGemTrans.ShowCallBack)(_ => Push<UIWeapon>()));
        }
    }
}
