namespace Lanternmarch.Rules;

/// <summary>The states of a mail.</summary>
public static class MailRules
{
    public const int Unread = 1;
    public const int Read = 2;

    public const int NoAttachment = 1;
    public const int Unclaimed = 2;
    public const int Claimed = 3;

    extension(MsgInfo mail)
    {
        public bool IsUnread => mail.is_read == Unread;

        public bool IsUnclaimed => mail.items_status == Unclaimed;

        /// <summary>Whether it still wants something of the player: to be read, or to be emptied.</summary>
        public bool IsNew => mail.IsUnread || mail.IsUnclaimed;

        public bool IsSocial => mail.em_msgType == (int)EM_MsgType.SOCIAL;

        /// <summary>Marks the attachment as claimed, and gives the items to grant: none when it was claimed before.</summary>
        public List<ItemInfo> TakeAttachment()
        {
            if (!mail.IsUnclaimed)
                return [];
            mail.items_status = Claimed;
            return mail.items;
        }
    }
}
