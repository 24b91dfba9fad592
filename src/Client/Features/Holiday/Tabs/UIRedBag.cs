/*
 * Shows the envelope counts from the holiday's progress data and opens one envelope at a press.
 * The press disables the button and shows the opening pictures; once the answer has come and a
 * half-second tween has run, any rewards are shown and the numbers redrawn. Progress pushed by the
 * server replaces the stored data and redraws the page at once.
 */
namespace Lanternmarch.Client;

/// <summary>Red envelopes earned by the diamonds spent during the holiday, opened one at a press.</summary>
public sealed class UIRedBag : HolidayTab
{
    protected override EM_HolidayType Kind => EM_HolidayType.RED_BAG;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Holiday/", "UIRedBag");

    protected override void OnStart() => StartClock();

    public void OnInit()
    {
        SetTextValue("Panel/Txt", Desc(Kind));
        InitUI();
    }

    /// <summary>What is still to be spent before the next envelope.</summary>
    public static int GetNeedCost(int money) =>
        HolidayRules.RedBagNeed(GameConst_info.GetIntValue("GET_RED_BAG_COST"), money);

    /// <summary>
    /// A missing unit or missing data gives a fresh HDataInfo, so the page draws default values
    /// instead of failing on null. That instance is not stored, so changes made to it would be
    /// lost.
    /// </summary>
    private static HDataInfo Progress =>
        HolidayData.Instance.GetHolidayUnitInfo(EM_HolidayType.RED_BAG)?.hdata ?? new();

    private void InitUI()
    {
        var progress = Progress;
        SetTextValue("PanelBag/TxtNumber1", HolidayRules.CountAt(progress, 1));
        SetTextValue("PanelBag/TxtNumber2", HolidayRules.CountAt(progress, 2));
        SetTextValue("PanelBag/TxtNumber3", progress.value);
        SetTextValue("PanelBag/TxtNumber4", GetNeedCost(progress.money));
        BindListener("PanelBag/Button", OnOpenRedBag);
        Child<Button>("PanelBag/Button").Interactable = progress.value > 0;
        SetVisible("PanelBag/Button/touming", progress.value > 0);
    }

    private void OnOpenRedBag()
    {
        UISounds.Click();
        NetManager.Instance.Send(new C2S_HolidayRedBag());
        // Blocks a second press until InitUI sets the button again from the envelope count.
        Child<Button>("PanelBag/Button").Interactable = false;
        ShowOpening(true);
        ShowWaiting();
    }

    public void on_S2C_HolidayRedBag(S2C_HolidayRedBag data)
    {
        CloseWaiting();
        // The tween serves only as a delay: its values are ignored and the work is done on
        // completion.
        Tweens
            .Value(gameObject, 0, 1, 0.5f, _ => { })
            .OnComplete(() =>
            {
                ShowOpening(false);
                if (data.ret == 0)
                {
                    SoundManager.Instance.PlayOneShot("ui_reward_get");
                    ShowRewards(data.items);
                }
                // Runs after a refusal too, because this is what gives the button back.
                InitUI();
            });
    }

    public void on_S2C_HolidayPushRedBagHData(S2C_HolidayPushRedBagHData data)
    {
        HolidayData.Instance.GetHolidayUnitInfo(Kind)?.hdata = data.hdataInfo;
        InitUI();
    }

    private void ShowOpening(bool opening)
    {
        SetVisible("PanelBag/RedBag/bag1", !opening);
        SetVisible("PanelBag/RedBag/bag2", opening);
        SetVisible("PanelBag/e_bag", opening);
    }
}
