namespace Lanternmarch.Client;

/// <summary>The counts of unread mail, and the claims that wait for their answer. The mails themselves stay on the server.</summary>
public sealed class MailData : Singleton<MailData>
{
    /// <summary>The mails that each unanswered claim is for, by its sequence number.</summary>
    private readonly Dictionary<int, List<MsgInfo>> _claims = [];

    private static MsgCountInfo Record => GlobalVar.Me.msgCountData;

    public int GetSystemUnreadCount() => Record.system_unread_count;

    public int GetSocialUnreadCount() => Record.social_unread_count;

    public int GetTotalUnreadCount() => GetSystemUnreadCount() + GetSocialUnreadCount();

    public void SetSystemUnreadCount(int count)
    {
        Record.system_unread_count = count;
        CalTotalUnreadCount();
    }

    public void AddSystemUnreadCount(int count) => SetSystemUnreadCount(GetSystemUnreadCount() + count);

    public void ReduceSystemUnreadCount(int count) => SetSystemUnreadCount(Math.Max(0, GetSystemUnreadCount() - count));

    public void SetSocialUnreadCount(int count)
    {
        Record.social_unread_count = count;
        CalTotalUnreadCount();
    }

    /// <summary>Social mail is listed on the system page, so what arrives is counted there.</summary>
    public void AddSocialUnreadCount(int count) => AddSystemUnreadCount(count);

    public void ReduceSocialUnreadCount(int count) => SetSocialUnreadCount(Math.Max(0, GetSocialUnreadCount() - count));

    public void CalTotalUnreadCount()
    {
        EventManager.Instance.Dispatch(EM_Event.EVT_MAIL);
        Debuger.Log($"[未读邮件数量：]{GetTotalUnreadCount()}");
    }

    /// <summary>Counts the whole list as system mail, so that no social mail is also counted apart.</summary>
    public void Recount(List<MsgInfo> mails)
    {
        Record.social_unread_count = 0;
        SetSystemUnreadCount(mails.Count(mail => mail.IsUnread));
    }

    /// <summary>Marks a mail as read and tells the server, unless it has been read before.</summary>
    public void Read(MsgInfo mail)
    {
        if (!MarkRead(mail))
            return;
        NetManager.Instance.Send(
            new C2S_MsgOperateOne
            {
                type = mail.em_msgType,
                id = mail.id,
                is_read = 1,
            }
        );
    }

    /// <summary>Asks for one mail's attachment, and gives the sequence number that the answer will carry.</summary>
    public int Claim(MsgInfo mail)
    {
        var request = new C2S_MsgOperateOne
        {
            type = mail.em_msgType,
            id = mail.id,
            is_reward = 1,
        };
        NetManager.Instance.Send(request);
        _claims[request.oseq] = [mail];
        return request.oseq;
    }

    /// <summary>Asks to read and empty the mails last listed.</summary>
    public void ClaimAll(List<MsgInfo> mails)
    {
        var request = new C2S_MsgReadAll { type = (int)EM_MsgType.SYSTEM };
        NetManager.Instance.Send(request);
        _claims[request.oseq] = mails;
    }

    /// <summary>Ends a claim: its attachments are credited only if the server has paid them.</summary>
    public void Settle(int oseq, bool isPaid)
    {
        LastClaimed = [];
        if (!_claims.Remove(oseq, out var mails) || !isPaid)
            return;
        var taken = new List<ItemInfo>();
        foreach (var mail in mails)
        {
            MarkRead(mail);
            if (!mail.IsUnclaimed)
                continue;
            var items = mail.TakeAttachment();
            ItemUtils.AppendItemInfos(items);
            taken.AddRange(items);
            EventManager.Instance.Dispatch(EM_Event.EVT_MAIL_REWARD, mail);
        }
        LastClaimed = ItemUtils.ArrangeItems(taken);
    }

    /// <summary>What the last settled claim of every mail credited, the same items together; none for a refused one.</summary>
    public List<ItemInfo> LastClaimed { get; private set; } = [];

    private bool MarkRead(MsgInfo mail)
    {
        if (!mail.IsUnread)
            return false;

        mail.is_read = MailRules.Read;
        ReduceSystemUnreadCount(1);
        EventManager.Instance.Dispatch(EM_Event.EVT_MAIL_READ, mail);
        return true;
    }
}
