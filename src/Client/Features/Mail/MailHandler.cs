namespace Lanternmarch.Client;

/// <summary>Counts the mail that arrives, and settles claims whether or not the mailbox is still open.</summary>
public sealed class MailHandler : HandlerBase
{
    public void on_S2C_MsgNewAdd(S2C_MsgNewAdd data)
    {
        Debuger.Log("[on_S2C_MsgNewAdd] 推送的新邮件");
        if (data.msg_info.em_msgType == (int)EM_MsgType.SYSTEM)
            MailData.Instance.AddSystemUnreadCount(1);
        else if (data.msg_info.IsSocial)
            MailData.Instance.AddSocialUnreadCount(1);
    }

    public void on_S2C_MsgOperateOne(S2C_MsgOperateOne data) => MailData.Instance.Settle(data.oseq, data.ret == 0);

    public void on_S2C_MsgReadAll(S2C_MsgReadAll data) => MailData.Instance.Settle(data.oseq, data.ret == 0);
}
