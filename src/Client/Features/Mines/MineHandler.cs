namespace Lanternmarch.Client;

/// <summary>The mines' answers that change more than the mine screen: the beryl balance and the artifact's task.</summary>
public sealed class MineHandler : HandlerBase
{
    public void on_S2C_MineLoadMyInfo(S2C_MineLoadMyInfo data)
    {
        if (data.ret == 0)
            MoneyData.Instance.SetBeryl(data.beryl);
    }

    public void on_S2C_MineOccupy(S2C_MineOccupy data)
    {
        if (data.ret == 0)
            WeaponTaskData.Instance.AddWeaponTaskTimes(Em_TType.RoyalMine, 1);
    }
}
