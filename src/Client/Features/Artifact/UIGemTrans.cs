/*
 * Sends the whole gem balance in one batch refine request; the reply's ids go to Reveal, and
 * PictureOf supplies each one's icon from the artifact table.
 */
namespace Lanternmarch.Client;

/// <summary>Spends the gems in the wallet on refine levels of the artifact.</summary>
public sealed class UIGemTrans() : ScatterPopup(EM_MoneyType.WEAPON_GEM, "WeaponIcon")
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Weapon/", "UIWaeponStar");

    public void on_S2C_WeaponBatchRefine(S2C_WeaponBatchRefine data)
    {
        CloseWaiting();
        // A refusal only ends the waiting state and reveals nothing.
        if (data.ret == 0)
            Reveal(data.ids);
    }

    protected override void OnTrans()
    {
        UISounds.Click();
        NetManager.Instance.Send(new C2S_WeaponBatchRefine { num = Balance });
        ShowWaiting();
    }

    protected override string SummaryKey => "Gem_Trans_Summary";

    protected override string PictureOf(int id) => Weapon_info.Get(id).icon;
}
