namespace Lanternmarch.Client;

/// <summary>The black market, with a dot from the second its free refresh is due.</summary>
public sealed class MysteryShopEntry() : FunctionEntry(FunctionData.Em_Func.MysteryShop, "mysteryshop")
{
    public override bool IsOpen() => Reached("R_STORE_MYSTERY_OPEN_LEVEL");

    public override bool HasRedPoint() => TimeUtils.Instance.serverTime >= GlobalVar.Me.randomShopData.black_cdTime;

    public override void Open()
    {
        if (IsOpen())
            Enter<UIShopBlack>();
        else
            ShowUnlockLevel("R_STORE_MYSTERY_OPEN_LEVEL");
    }

    public override void Describe(ActivityUnit unit) =>
        unit.Shop("MysteryShop_Name", "Common_Buy", "R_STORE_MYSTERY_OPEN_LEVEL");
}
