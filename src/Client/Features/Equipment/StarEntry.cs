namespace Lanternmarch.Client;

/// <summary>The equipment's stars: with none to place, the entry opens on turning stars back.</summary>
public sealed class StarEntry() : FunctionEntry(FunctionData.Em_Func.Star, "star", EM_Event.EVT_STAR)
{
    public override bool IsOpen() => Reached("EQUIP_STAR_LEVEL");

    public override bool HasRedPoint() => MoneyData.Instance.GetStar() > 0;

    public override void Open()
    {
        if (MoneyData.Instance.GetStar() < 1)
            OpenStars();
        else
            Push<UIStarTrans>((UIStarTrans.ShowCallBack)(_ => OpenStars()));
    }

    private static void OpenStars() => Push<UIStarManage>();
}
