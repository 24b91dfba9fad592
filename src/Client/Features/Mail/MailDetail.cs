/*
 * Shows a mail's title, text and attachment, and claims the attachment through MailData. OnInit
 * keeps the record, marks it as read and draws it. A claim's answer reaches both MailHandler,
 * which settles it in the record, and this panel, which redraws the button from that record, so
 * the settling has to come first.
 */
namespace Lanternmarch.Client;

/// <summary>One mail with its attachment. Opening it marks it as read.</summary>
public sealed class MailDetail : UIPanel
{
    /// <summary>The mailbox's own record, so that its row sees what changes here.</summary>
    private MsgInfo msgInfo = null!;

    /// <summary>The sequence number of the claim last sent.</summary>
    private int? _claim;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Mail/", "MailDetail");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", CloseWithSound);
        BindListener("Btn_Claim", OnBtnClaim);
    }

    public void OnInit(MsgInfo mail)
    {
        Debuger.Log("[MailDetail OnInit]");
        msgInfo = mail;
        MailData.Instance.Read(mail);
        InitView();
    }

    public void on_S2C_MsgOperateOne(S2C_MsgOperateOne data)
    {
        Debuger.Log("[on_S2C_MsgOperateOne]");
        // Answers to other claims are passed over; before the first claim _claim is null, which
        // equals no number.
        if (data.oseq != _claim)
            return;
        ShowClaimButton();
        if (data.ret == 0)
            PopManager.Instance.ShowItemsTip(msgInfo.items);
    }

    private void InitView()
    {
        SetTextValue("Text_Title", LangData.Instance.GetServerLang(msgInfo.title));
        SetTextValue("Panel_Content/Panel_Text/Text", LangData.Instance.GetServerLang(msgInfo.text));

        // A claimed mail still counts as having an attachment, so its items stay listed beside the
        // disabled button.
        var hasAttachment = msgInfo.items_status != MailRules.NoAttachment;
        SetVisible("Btn_Claim", hasAttachment);
        SetVisible("Panel_Items", hasAttachment);
        if (!hasAttachment)
            return;

        ShowClaimButton();
        var scrollViewAsyncItems = Child("Panel_Items/List_Item").RowList("UI/Common/", "Item_IcoText");
        scrollViewAsyncItems.Show(msgInfo.items, ShowItem);
    }

    /// <summary>A letter already claimed says so, rather than offer its claim again.</summary>
    private void ShowClaimButton()
    {
        var button = Child<Button>("Btn_Claim");
        button.Interactable = msgInfo.IsUnclaimed;
        button.Node.SetText("Text", LangData.Client(msgInfo.IsUnclaimed ? "Common_Get" : "Common_AlreadyGot"));
    }

    private static void ShowItem(Node unit, ItemInfo item)
    {
        var view = unit.GetOrAdd<ItemIcoTextUtil>();
        view.itemInfo = item;
        view.UpdateComp();
    }

    private void OnBtnClaim()
    {
        UISounds.Click();
        Debuger.Log("[OnBtnClaim]");
        // Disabled until the answer, so that a second press can't send a second claim. After a
        // refusal the record is still unclaimed, and ShowClaimButton enables it again.
        Child<Button>("Btn_Claim").Interactable = false;
        _claim = MailData.Instance.Claim(msgInfo);
    }
}
