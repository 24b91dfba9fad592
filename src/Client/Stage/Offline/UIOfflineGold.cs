/*
 * Shows the gold passed in and the time away, and on OK credits the wallet, empties the record and
 * reports the claim.
 */
namespace Lanternmarch.Client;

/// <summary>Shows the gold earned while the player was away, and hands it over.</summary>
public sealed class UIOfflineGold : UIPanel
{
    public void OnInit(BigInteger gold)
    {
        Debuger.Log("[UIOfflineGold OnInit]");
        SetTextValue("Image_bg2/txt_num2", gold.ToNumStr());
        SetTextValue("Image_bg1/txt_num", GameUtils.Sec2DHMSShort(OfflineData.Instance.GetTime()));
    }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Common/", "UIOfflineGold");

    protected override void BindListeners()
    {
        BindListener("H_Btns/Bnt_ok", OnBtnOk);
        if (!AssetManager.Instance.RemoteConfig.ads_enable)
            FindObject("H_Btns/Bnt_Double")?.SetActive(false);
    }

    protected override void OnStart() => Debuger.Log("[UIOfflineGold] OnStart");

    private void OnBtnOk()
    {
        var offline = OfflineData.Instance;
        // Reads the record again, not the amount shown, and must precede Clear, after which
        // GetGold gives 0.
        MoneyData.Instance.AddGold(offline.GetGold());
        offline.Clear();
        // Sent after AddGold, since the message carries the wallet's gold from GetGoldToReport.
        offline.SendGetOfflineGold(0);
        SoundManager.Instance.PlayOneShot(SoundName.UI_REWARD_GET);
        SoundManager.Instance.PlayOneShot(SoundName.UI_GOLD_ADD);
        CloseSelfOnly();
    }
}
