/*
 * Previews an ordinary rebirth from one RebornOutlook taken when the panel is initialised, and
 * shows it beside the current values. Nothing here changes the record or sends a request: the
 * rebirth button only leads on to UIRebornSelect, which starts the rebirth through RebornData. The
 * figures are not refreshed while the panel stays open.
 */
namespace Lanternmarch.Client;

/// <summary>Shows what a rebirth would change, before and after side by side.</summary>
public sealed class UIReborn : UIPanel
{
    private const string Details = "Panel_See";

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/BB/", "UIRebron");

    protected override void BindListeners()
    {
        BindListener("btnClose", CloseSelfOnly);
        BindListener("btnPanel/btnClose", CloseSelfOnly);
        BindListener("btnPanel/btnRebron", ChooseKind);
        BindListener("Button_see", ToggleDetails);
        // The details panel is bound to the same toggle as its button, so a tap on the open panel
        // hides it again.
        BindListener(Details, ToggleDetails);
    }

    protected override void OnStart() => Debuger.Log("[UIReborn] OnStart");

    public void OnInit()
    {
        Debuger.Log("[UIReborn OnInit]");
        // Taken once and handed on to ShowChanges, so the headline figures and the comparison rows
        // come from the same calculation.
        var after = RebornOutlook.Now();
        SetImage("BBIcon/imgIcon", Skill_info.GetReborn().icon);
        SetTextValue(
            "txt2",
            LangData.Instance.Get("skill_info_desc_7") + LangData.Client("Reborn_GoldBase", after.Gold)
        );
        SetTextValue("txtSoulNumber", Amount(after.SoulGain));
        SetTextValue("txtPetNumber", "+" + after.Bonus);
        SetTextValue("txtDpssNumber", "+" + after.Bonus);
        ShowChanges(after);

        // The detail texts are filled here whether or not their panel is visible, which leaves
        // ToggleDetails with nothing to do but switch visibility.
        SetTextValue("Panel_See/txNumber1", RebornRules.SoulsFromLevels(GameConfigManager.Tables, GlobalVar.Me));
        SetTextValue("Panel_See/txNumber2", Amount(MoneyData.Instance.GetStone()));
        SetTextValue("Panel_See/txNumber3", MoneyData.Instance.GetPower());
    }

    /// <summary>
    /// The left value of each row is read live and the right one comes from the outlook or is the
    /// fixed value after a rebirth. With 4 rebirths behind the player the first row reads 4 and 5,
    /// and the outlook's bonus is worked out for that same fifth rebirth.
    /// </summary>
    private void ShowChanges(RebornOutlook after)
    {
        var money = MoneyData.Instance;
        var rebirths = StatisticsData.Instance.GetRebornTimes();
        var bonus = RebornOutlook.Percent(StatisticsData.Instance.GetSoulRatio());
        ShowChange("moneyPanel_0_RebornTime", rebirths, rebirths + 1);
        ShowChange("moneyPanel_0_ShenYinAdd_Pet", bonus, after.Bonus);
        ShowChange("moneyPanel_0_ShenYinAdd_Role", bonus, after.Bonus);
        ShowChange("moneyPanel3", PetData.Instance.GetLv(), 1);
        ShowChange("moneyPanel4", EquipData.Instance.GetHadEquipCount(), 1);
        ShowChange("moneyPanel5", EquipData.Instance.GetTotalLevel(), 1);
        ShowChange("moneyPanel6", LevelData.Instance.GetCurLevel(), 1);
        ShowChange("moneyPanel7", money.GetGold().ToNumStr(), after.Gold);
        ShowChange("moneyPanel8", Amount(money.GetStone()), 0);
        ShowChange("moneyPanel9", Amount(money.GetSoul()), Amount(after.Souls));
        SetVisible("moneyPanel10", false);
    }

    /// <summary>
    /// The row name is a path prefix: "moneyPanel4" fills "moneyPanel4/txtCost" and
    /// "moneyPanel4/txtCost2". Values are objects so that plain numbers and formatted text can
    /// share the method.
    /// </summary>
    private void ShowChange(string row, object before, object after)
    {
        SetTextValue(row + "/txtCost", before);
        SetTextValue(row + "/txtCost2", after);
    }

    private void ChooseKind()
    {
        CloseSelfOnly();
        GlobalVar.LayerUI.PushPanel<UIRebornSelect>();
        SoundManager.Instance.PlayOneShot(SoundName.UI_REBORN);
    }

    private void ToggleDetails()
    {
        UISounds.Click();
        SetVisible(Details, !Child(Details).ActiveSelf);
    }

    private static string Amount(long count) => BigInteger.FormatNumStr(count, 0);
}
