/*
 * Lets the player spend a rebirth token on either kind of rebirth. OnInit decides which buttons
 * respond, and a press closes the panel and passes control to RebornData, which takes the token
 * and sends the request; RebornHandler applies the answer. The ordinary path may first stop at a
 * warning, whose shown flag lives in RebornData and so outlasts this panel.
 */
namespace Lanternmarch.Client;

/// <summary>The choice between the ordinary and the super rebirth.</summary>
public sealed class UIRebornSelect : UIPanel
{
    /// <summary>Players who have been beyond this stage are not warned against an early rebirth.</summary>
    private const int ExperiencedLevel = 300;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/BB/", "UIRebronSenior");

    protected override void BindListeners()
    {
        BindListener("btnClose", CloseWithSound);
        BindListener("panel/btnOrdinary", OnReborn);
        BindListener("panel/btnSenior", OnRebornSenior);
    }

    protected override void OnStart() => Debuger.Log("[UIRebornSelect] OnStart");

    public void OnInit()
    {
        Debuger.Log("[UIRebornSelect OnInit]");
        // The count holds finished rebirths, so one more gives the number of the one being
        // offered.
        SetTextValue("panel/txtTitle", LangData.Client("Reborn_Tip", StatisticsData.Instance.GetRebornTimes() + 1));
        SetTextValue("panel/txtMsg", LangData.Client("Reborn_Desc", GameConst_info.GetString("REBORN_SUPER_LEVEL")));

        var hasToken = MoneyData.Instance.GetReborn() > 0;
        Child<Button>("panel/btnOrdinary").Interactable = hasToken;
        // The super rebirth needs a token as well as its own opening condition.
        Child<Button>("panel/btnSenior").Interactable =
            hasToken && RebornRules.IsSuperOpen(GameConfigManager.Tables, GlobalVar.Me, TimeUtils.Instance.serverTime);
    }

    private void OnReborn()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_REBORN);
        // The comparison is strict: a best level of 300 still gets the warning, 301 does not.
        if (RebornData.Instance.isTip || StatisticsData.Instance.GetMaxLevel() > ExperiencedLevel)
        {
            StartOrdinary();
            return;
        }

        // Set when the warning opens, not when it is confirmed, so a player who backs out and
        // presses again starts at once.
        RebornData.Instance.isTip = true;
        PopManager.Instance.ShowTip("", LangData.Client("Reborn_Sure_Tip"), _ => StartOrdinary(), null);
    }

    private void StartOrdinary()
    {
        CloseWithSound();
        RebornData.Instance.OnReborn();
    }

    /// <summary>
    /// No warning comes before this kind, whatever the player's best level.
    /// </summary>
    private void OnRebornSenior()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_REBORN);
        CloseWithSound();
        RebornData.Instance.OnSuperReborn();
    }
}
