namespace Lanternmarch.Client;

/// <summary>The mailbox's entry: it has a dot while a mail is unread.</summary>
public sealed class MailEntry() : FunctionEntry(FunctionData.Em_Func.Mail, "message", EM_Event.EVT_MAIL)
{
    public override bool IsOpen() => Reached("MESSAGE_OPEN_LEVEL");

    public override bool HasRedPoint() => MailData.Instance.GetTotalUnreadCount() > 0;

    public override void Open() => Push<UIMail>();
}
