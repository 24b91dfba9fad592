/*
 * Shows the mine to occupy beside the one now held and sends the request for it. OnInit fills both
 * sides and, unless the mine is already the player's own, starts a one-second timer that closes
 * the panel when time is up. The button spends an occupation or goes through a purchase first, and
 * the server's answer closes the panel.
 */
namespace Lanternmarch.Client;

/// <summary>
/// The occupation of a mine just won, beside the mine now held, within thirty seconds; or, for the own mine, its
/// renewal. Occupying spends an occupation, or offers to buy more first.
/// </summary>
public sealed class MineOccup : UIPanel
{
    private int _mineId = -1;

    private static MineData Data => MineData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Mine/", "MineOccup");

    protected override void BindListeners()
    {
        BindListener("panelOccup/btnOcc", OnBtnOcc);
        BindListener("panelOccup/btnCancel", OnBtnClose);
        BindListener("panelOccup/btnClose", OnBtnClose);
    }

    protected override void OnStart() => Debuger.Log("[MineOccup] OnStart");

    public void OnInit(int mineId)
    {
        Debuger.Log("[MineOccup OnInit]" + mineId);
        _mineId = mineId;
        var own = Data.GetMyMineId();
        var renewal = mineId == own;
        SetTextValue("panelOccup/txtOccTimes", Data.GetLeftOwnTimes());
        MineViews.ShowMine(Child("panelOccup/panelOld"), own);
        MineViews.ShowMine(Child("panelOccup/panelNew"), mineId);
        SetVisible("panelOccup/txtCountDown", !renewal);
        SetVisible("panelOccup/titleCountDown", !renewal);
        SetVisible("panelOccup/txtWarning", !renewal);
        // The own mine has no deadline: the return below leaves the timer unstarted, and btnClose
        // still closes the panel while btnCancel is disabled.
        if (renewal)
        {
            Child<Button>("panelOccup/btnCancel").Interactable = false;
            SetTextValue("panelOccup/btnOcc/Text", LangData.Client("Mine_Occup_Again"));
            return;
        }
        SetTextValue("panelOccup/txtCountDown", MineRules.OccupySeconds);
        TimeUtils.Instance.SetTimer(gameObject, 1, OnCountDown, isLoop: true);
    }

    /// <summary>A mine not occupied in time is given up, and its occupation stays unspent.</summary>
    private void OnCountDown(int ticks)
    {
        var left = MineRules.OccupySeconds - ticks;
        // Max keeps a late tick from showing a negative number. With 30 seconds, tick 29 shows 1,
        // and tick 30 shows 0 and closes.
        SetTextValue("panelOccup/txtCountDown", Math.Max(0, left));
        if (left <= 0)
            CloseSelf();
    }

    private void OnBtnOcc()
    {
        UISounds.Click();
        if (Data.CostLeftOwnTimes())
        {
            Data.SendOcc(_mineId);
            ShowWaiting();
            return;
        }
        // With no occupation left, the purchase comes first, and its callback spends one and sends
        // the request.
        Data.BuyOccTimes(() =>
        {
            SoundManager.Instance.PlayOneShot(SoundName.UI_BUY_ITEM);
            SetTextValue("panelOccup/txtOccTimes", Data.GetLeftOwnTimes());
            if (Data.CostLeftOwnTimes())
                Data.SendOcc(_mineId);
        });
    }

    /// <summary>
    /// Closes on a refusal too, as ret is not read here.
    /// </summary>
    public void on_S2C_MineOccupy(S2C_MineOccupy data)
    {
        CloseWaiting();
        CloseSelf();
    }

    private void OnBtnClose() => CloseWithSound();
}
