namespace Lanternmarch.Client;

/// <summary>The carnival of a new server's first days; its first-purchase offer leads to the main screen's shop.</summary>
public sealed class CarnivalEntry()
    : FunctionEntry(FunctionData.Em_Func.OpenServer, "opensever", EM_Event.EVT_OPENSERVER_REDDOT)
{
    public override bool IsOpen() => Reached("OPENSERVER_OPEN_LEVEL") && FestivityData.Instance.IsFestivityOpen();

    public override bool HasRedPoint() => FestivityData.Instance.HasRedPoint();

    public override void Open() => Push<UIFestivity>((UIFestivity.OpenShopCallBack)OpenShop);

    private static void OpenShop(PointerEvent? e)
    {
        if (GlobalVar.CurrentRoot is UIMain main)
            main.OnOpenShop();
    }
}
