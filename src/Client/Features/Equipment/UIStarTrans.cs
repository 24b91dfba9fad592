/*
 * Sends the wallet's whole star balance to the server for placing and reveals the items that
 * received stars. OnTrans makes the request and shows the waiting state, which on_S2C_MagicBatchDJ
 * ends before it looks at the result. HowToEarn also serves UIStarManage when no item has a star.
 */
namespace Lanternmarch.Client;

/// <summary>Places the stars in the wallet on the equipment.</summary>
public sealed class UIStarTrans() : ScatterPopup(EM_MoneyType.STAR, "EquipIcon")
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Equip/", "UIStar");

    public void on_S2C_MagicBatchDJ(S2C_MagicBatchDJ data)
    {
        CloseWaiting();
        // After a refusal only the waiting state is closed. A success without receivers goes on to
        // ShowManage, as there is nothing to reveal.
        if (data.ret != 0)
            return;
        if (data.ids.Count == 0)
            ShowManage();
        else
            Reveal(data.ids);
    }

    protected override void InitUI()
    {
        base.InitUI();
        var bonus = GameUtils.Number2Percent(EquipData.Instance.GetStarSingleRate(), 1000);
        SetTextValue("btnGo/Text", LangData.Client("Magic_Star_1"));
        SetTextValue("txt1", LangData.Client("Star_Trans_Desc_1") + "\n" + LangData.Client("Star_Trans_Desc_2", bonus));
    }

    /// <summary>Where stars come from, for a player who has none.</summary>
    public static string HowToEarn() =>
        LangData.Client(
            "Star_None_Hint",
            GameConfigManager.Tables.ConstInt("EQUIP_STAR_LEVEL"),
            GameConfigManager.Tables.ConstInt("EQUIP_STAR_STEP")
        );

    protected override void OnTrans()
    {
        UISounds.Click();
        // With no stars to place, no request is sent.
        if (Balance == 0)
        {
            ShowManage();
            return;
        }
        NetManager.Instance.Send(new C2S_MagicBatchDJ { num = Balance });
        ShowWaiting();
    }

    protected override string SummaryKey => "Star_Trans_Summary";

    protected override string PictureOf(int id) => Equip_info.Require(id).icon;
}
