namespace Lanternmarch.Client;

/// <summary>Sums up a rebirth. It reads the run that ends, so it is opened before that is reset.</summary>
public sealed class UIRebornTip : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/BB/", "UIRebronTip");

    protected override void BindListeners() => BindListener("Bnt_ok", CloseWithSound);

    protected override void OnStart() => Debuger.Log("[UIRebronTip] OnStart");

    public void OnInit()
    {
        Debuger.Log("[UIRebronTip OnInit]");
        var after = RebornOutlook.Now();
        SetTextValue("Image_bg2/txt_num1", after.SoulGain);
        SetTextValue("Image_bg2/txt_num2", "+" + after.Bonus);
        SetTextValue("Image_bg2/txt_num3", "+" + after.Bonus);
        SetTextValue("Image_bg2/txt_num4", after.Gold);
    }
}
