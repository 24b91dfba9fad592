/*
 * Draws the sign-in cycle and signs today on request. OnInit fills each day's reward once, and
 * FillMarks sets the marks that change with signing. The answer to C2S_Sign also goes to
 * SignHandler, which credits the reward and sets LastReward; ShowSigned only displays that, so it
 * must be set by then.
 */
namespace Lanternmarch.Client;

/// <summary>The fourteen days of the sign-in cycle, and the button that signs today.</summary>
public sealed class UISign : UIPanel
{
    private static SignData Data => SignData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Sign/", "UISign");

    protected override void BindListeners()
    {
        BindListener("btnClose", CloseWithSound);
        BindListener("btnSign", OnSign);
    }

    protected override void OnStart() => Debuger.Log("[UISign] OnStart");

    public void OnInit()
    {
        var isDoubled = BuffData.Instance.GetSuperCardLeftTime() > 0;
        SetVisible("txt4", isDoubled);
        for (var day = 1; day <= SignData.allC; day++)
        {
            var slot = Slot(day);
            // The pattern fails on a missing row as well as on a null item. The fault is reported
            // and the loop goes on, so one bad day does not keep the others from being filled.
            if (Sign_info.Get(Data.GetSignedType(), day) is not { item: var item } row)
            {
                ContentFaults.Report($"sign-in table {Data.GetSignedType()} has no day {day}");
                continue;
            }
            slot.SetImage("SignIcon/imgIcon", row.icon);
            slot.SetImage("Ico", item.ico);
            slot.SetText("txtPrize", item.countDesc);
            slot.Show("Img_Double", isDoubled);
        }
        FillMarks(Data.IsSignToday());
    }

    public void on_S2C_Sign(S2C_Sign data)
    {
        CloseWaiting();
        if (data.ret == 0)
            ShowSigned();
    }

    /// <summary>No handler takes this answer, so its reward is credited here.</summary>
    public void on_S2C_FirstSign(S2C_FirstSign data)
    {
        CloseWaiting();
        if (data.ret != 0)
            return;
        Data.GrantReward();
        ShowSigned();
    }

    private Node Slot(int day) => Child($"ImageList/UnitSing{day}");

    /// <summary>
    /// The state is passed in, so that ShowSigned can draw the day as signed without asking the
    /// data again.
    /// </summary>
    private void FillMarks(bool isSigned)
    {
        var today = Data.GetSignedDays();
        for (var day = 1; day <= SignData.allC; day++)
        {
            var slot = Slot(day);
            // On day 5 before signing, days 1 to 4 are checked and day 5 is waiting; after
            // signing, days 1 to 5 are checked and none is waiting.
            var isWaiting = day == today && !isSigned;
            slot.Show("SignIcon/imgCheck", day <= today && !isWaiting);
            slot.Show("Image", isWaiting);
            slot.Show("e_Main2", isWaiting);
            // Each slot gets today's number, but the Image that holds it is shown only on the
            // waiting day.
            slot.SetText("Image/Text1", today);
        }
        SetTextValue("btnSign/Text", isSigned ? LangData.Client("Sign_IS_Signed") : LangData.Client("Sign_Can_Sign"));
        Child<Button>("btnSign").Interactable = !isSigned;
    }

    private void OnSign()
    {
        UISounds.Click();
        NetManager.Instance.Send(new C2S_Sign());
        ShowWaiting();
    }

    /// <summary>
    /// The rewards, then the line that says so once they are tapped away: risen over the open rewards, it would be
    /// written across their title.
    /// </summary>
    private void ShowSigned()
    {
        // The tip's text is built now, and the callback keeps it until the rewards are closed.
        var vip = Vip_info.Require(VipRules.Level(GlobalVar.Me));
        var tip = LangData.Client("VipExp_Get_Tip", vip.add_value);
        PushPanel<UIItemsTip>(Data.LastReward, (PopManager.PopCallBack)(_ => PopManager.Instance.ShowFloatTip(tip)));
        FillMarks(isSigned: true);
    }
}
