namespace Lanternmarch.Client;

/// <summary>Lists the charge levels, from the highest down, with what each one gives and how far the player is from it.</summary>
public sealed class UIExplain : UIPanel
{
    private static Dictionary<int, ChargeLevel_info> Levels => ChargeLevelData.Instance.GetAllChargeLevelConfigs();

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Shop/", "UIExplain");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    protected override void OnStart() => Debuger.Log("[UIExplain] OnStart");

    public void OnInit()
    {
        Debuger.Log("[UIExplain OnInit]");
        Child("list").ShowUnits("UI/Shop/ShopUnit_explain", Levels.Keys, FillChargeLevelUnit);
    }

    private static void FillChargeLevelUnit(Node unit, int id)
    {
        var level = Levels[Levels.Count - id + 1];
        var name = LangData.Client("Charge_Level_Name", level.value);
        unit.SetText("txtName", name);
        unit.SetText("txtName_1", name);
        unit.SetText("txtDesc", level.LangDesc);
        // Each milestone is mailed as a charge passes it: one reached says so, the others what is still to go.
        var missing = level.value - GlobalVar.Me.totalCharge;
        unit.SetText(
            "txtState",
            missing <= 0 ? LangData.Client("Charge_Level_Sent") : LangData.Client("Holiday_ChargeMore", missing)
        );
    }
}
