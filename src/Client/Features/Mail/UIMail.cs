/*
 * Lists the player's mail and keeps its rows in step with MailData. OnInit hides the badges and
 * the claim button and asks the server for the mail; on_S2C_MsgLoad then stores the list, recounts
 * the unread and fills the rows. MailData changes the same MsgInfo objects that are listed here,
 * and its read and reward events make Redraw fill the row again. A claim of everything starts in
 * OnBtnCliamAll and ends in on_S2C_MsgReadAll.
 */
namespace Lanternmarch.Client;

/// <summary>The mailbox. It loads the mail each time it opens, and lists every kind on its system page.</summary>
public sealed class UIMail : UIPanel
{
    private const int VIEW_NOTICE = 1;
    private const int VIEW_SYSTEM = 2;
    private const int VIEW_SOCIAL = 3;

    private const string ClaimAllButton = "Panel_Btn/Btn_CliamAll";
    private const string SystemBadge = "TabGroup/Img_Prompt_System";
    private const string SocialBadge = "TabGroup/Img_Prompt_Social";

    private readonly List<MsgInfo> socialMsgInfos = [];
    private List<MsgInfo> systemMsgInfos = [];
    /// <summary>
    /// Null until a load succeeds; until then GetUnitByMsgInfo finds no row through it.
    /// </summary>
    private ScrollViewAsync? systemScrollViewAsync;
    private ScrollViewAsync? socialScrollViewAsync;

    public int viewType { get; private set; } = VIEW_SYSTEM;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Mail/", "UIMail");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", CloseWithSound);
        BindListener(ClaimAllButton, OnBtnCliamAll);
        BindTab("TabGroup/Toggle_Btn_Notice", VIEW_NOTICE);
        BindTab("TabGroup/Toggle_Btn_System", VIEW_SYSTEM);
        BindTab("TabGroup/Toggle_Btn_Social", VIEW_SOCIAL);

        // The row of tabs closes up, which puts the system tab in the notice tab's place.
        SetVisible("TabGroup/Toggle_Btn_Notice", !AssetManager.Instance.sh);
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_MAIL_READ, OnReadMail);
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_MAIL_REWARD, OnRewardMail);
    }

    public void OnInit()
    {
        UISounds.Open();
        SetVisible(SystemBadge, false);
        SetVisible(SocialBadge, false);
        SetVisible(ClaimAllButton, false);
        LoadData();
    }

    public void LoadData() => NetManager.Instance.Send(new C2S_MsgLoad { type = 0 });

    public void SetViewType(int view)
    {
        viewType = view;
        // An empty page offers nothing to claim: every letter is listed on the system page.
        SetVisible("Panel_Btn", view == VIEW_SYSTEM || (view == VIEW_SOCIAL && socialMsgInfos.Count > 0));
        SetVisible("TabGroup/noticePanel", view == VIEW_NOTICE);
    }

    public void RefreshRedPoint()
    {
        var (system, social) = (MailData.Instance.GetSystemUnreadCount(), MailData.Instance.GetSocialUnreadCount());
        SetVisible(SystemBadge, system > 0 && !AssetManager.Instance.sh);
        SetTextValue(SystemBadge + "/Text_Num", system);
        SetVisible(SocialBadge, social > 0);
        SetTextValue(SocialBadge + "/Text_Num", social);
    }

    public void InitSocialMailView() =>
        socialScrollViewAsync = ShowMails("TabGroup/Panel_Social/List_Unit", socialMsgInfos);

    /// <summary>Replaces the text of the notice page.</summary>
    public void ReciveHttp(string text) => Child<LinkImageText>("TabGroup/noticePanel/Viewport/Text").SetText(text);

    public void on_S2C_MsgLoad(S2C_MsgLoad data)
    {
        Debuger.Log("[on_S2C_MsgLoad]");
        if (data.ret != 0)
            return;

        systemMsgInfos = data.list;
        Debuger.Log($"on_S2C_MsgLoad systemMsgInfos.Count:{systemMsgInfos.Count}");
        // Replaces the counts built up from pushes: with three unread mails, one of them social,
        // the system count becomes 3 and the social count 0.
        MailData.Instance.Recount(systemMsgInfos);
        systemScrollViewAsync = ShowMails("TabGroup/Panel_System/List_Unit", systemMsgInfos);
        // OnInit hid this button; it comes back only once the list reports that it is complete.
        systemScrollViewAsync.SetCompleteHandler(_ => SetVisible(ClaimAllButton, true));
    }

    /// <summary>
    /// LastClaimed is filled by MailData.Settle, which MailHandler calls for this same answer, so
    /// the handler has to run before this method.
    /// </summary>
    public void on_S2C_MsgReadAll(S2C_MsgReadAll data)
    {
        Debuger.Log("[on_S2C_MsgReadAll]");
        if (data.ret != 0)
            return;
        SoundManager.Instance.PlayOneShot("ui_operate_success");
        // What arrived, all together; mails that held nothing more to take only say that they were read.
        if (MailData.Instance.LastClaimed is { Count: > 0 } taken)
            PopManager.Instance.ShowItemsTip(taken);
        else
            PopManager.Instance.ShowFloatTip(LangData.Client("Operate_Success"));
    }

    private void BindTab(string path, int view) =>
        Child<Toggle>(path)
            .SetListener(isOn =>
            {
                SoundManager.Instance.PlayOneShot("ui_tab_click");
                // A call with isOn false must not set the view, or the tab being left could win
                // over the one chosen.
                if (isOn)
                    SetViewType(view);
            });

    private ScrollViewAsync ShowMails(string path, List<MsgInfo> mails)
    {
        var list = Child(path).ColumnList("UI/Mail/", "MailUnit");
        list.Show(mails, FillUnit);
        return list;
    }

    /// <summary>
    /// Fills a new row and also redraws an old one, so each icon is set to shown or hidden and
    /// never left as it was.
    /// </summary>
    private void FillUnit(Node unit, MsgInfo mail)
    {
        unit.SetText("Text_Title", LangData.Instance.GetServerLang(mail.title));
        unit.Bind("", () => PushPanel<MailDetail>(mail));
        unit.Show("Img_bg", mail.IsNew);
        unit.Show("Img_bg2", !mail.IsNew);

        var isSystem = mail.em_msgType == (int)EM_MsgType.SYSTEM;
        // A system mail without an attachment chooses between Icon_Mail1 and Icon_Mail2 by whether
        // it is unread; one with an attachment shows neither, and once claimed it shows Icon_Box2.
        var isLetter = mail.items_status == MailRules.NoAttachment;
        unit.Show("Panel_Icon_System", isSystem);
        unit.Show("Panel_Icon_System/Icon_Mail1", isSystem && isLetter && mail.IsUnread);
        unit.Show("Panel_Icon_System/Icon_Mail2", isSystem && isLetter && !mail.IsUnread);
        unit.Show("Panel_Icon_System/Icon_Box1", isSystem && mail.IsUnclaimed);
        unit.Show("Panel_Icon_System/Icon_Box2", isSystem && mail.items_status == MailRules.Claimed);
        unit.Show("Panel_Icon_Social", !isSystem);
        unit.Show("Panel_Icon_Social/Icon_Social1", !isSystem && mail.IsUnread);
        unit.Show("Panel_Icon_Social/Icon_Social2", !isSystem && !mail.IsUnread);
    }

    private void OnReadMail(object? mail) => Redraw((MsgInfo)mail!);

    private void OnRewardMail(object? mail) => Redraw((MsgInfo)mail!);

    /// <summary>
    /// Claiming an unread mail's attachment leads here twice: first for the read event, then for
    /// the reward event, when the attachment has been taken.
    /// </summary>
    private void Redraw(MsgInfo mail)
    {
        if (GetUnitByMsgInfo(mail) is { } unit)
            FillUnit(unit, mail);
    }

    /// <summary>
    /// The mail's index in its list is its row number, so a list must keep the order it was shown
    /// in; on_S2C_MsgLoad replaces list and view together.
    /// </summary>
    private Node? GetUnitByMsgInfo(MsgInfo mail) =>
        systemScrollViewAsync?.GetUnit(systemMsgInfos.IndexOf(mail))
        ?? socialScrollViewAsync?.GetUnit(socialMsgInfos.IndexOf(mail));

    /// <summary>The server empties every listed mail, whichever tab is showing.</summary>
    private void OnBtnCliamAll()
    {
        UISounds.Close();
        Debuger.Log("[OnBtnCliamAll]");
        // MailData holds this list until the answer. A reload meanwhile puts a new list in the
        // field and leaves the claimed one as it was.
        MailData.Instance.ClaimAll(systemMsgInfos);
    }
}
