namespace Lanternmarch.LocalServer;

/// <summary>Keeps each player's mail and pays its attachments once. Other features send theirs through it.</summary>
public sealed class MailFeature : Feature
{
    /// <summary>How many mails are kept once they are read and emptied. No other mail is ever dropped.</summary>
    private const int KeptOld = 30;

    /// <summary>Sends a letter of the mail table to the player of a turn.</summary>
    /// <param name="turn">The receiver's turn.</param>
    /// <param name="letter">The id of its row.</param>
    /// <param name="items">Its attachment, in place of the row's own.</param>
    /// <param name="values">What fills the placeholders of its body; none may hold a comma.</param>
    public static void Send(Turn turn, string letter, IEnumerable<ItemInfo>? items = null, params string[] values)
    {
        var row = turn.Tables.Require<Mail_info>(letter);
        var mail = new MsgInfo
        {
            em_msgType = (int)EM_MsgType.SYSTEM,
            title = "@" + row.title,
            text = "@" + string.Join(',', [row.text, .. values]),
        };
        mail.items.AddRange(items ?? ItemRules.ParseList(row.awards));
        Deliver(turn, mail);
    }

    /// <summary>Puts a mail of which only the kind, the texts and the items are set into the player's mailbox.</summary>
    public static void Deliver(Turn turn, MsgInfo mail)
    {
        var box = turn.State<Mailbox>();
        (mail.id, mail.player_id, mail.time) = (++box.LastId, turn.Player.id, turn.Now);
        mail.is_read = MailRules.Unread;
        mail.items_status = mail.items.Count > 0 ? MailRules.Unclaimed : MailRules.NoAttachment;
        box.Mails.Insert(0, mail);
        Recount(turn);
        turn.Push(new S2C_MsgNewAdd { msg_info = mail });
    }

    public override void OnNewPlayer(Turn turn) => Send(turn, "welcome");

    public S2C_MsgLoad On(C2S_MsgLoad request, Turn turn)
    {
        var box = turn.State<Mailbox>();
        foreach (var old in box.Mails.Where(mail => !mail.IsNew).Skip(KeptOld).ToList())
            box.Mails.Remove(old);
        box.LastListed = box.LastId;
        Recount(turn);

        var answer = new S2C_MsgLoad { type = request.type };
        answer.list.AddRange(box.Mails.Where(mail => request.type == 0 || mail.em_msgType == request.type));
        return answer;
    }

    public S2C_MsgOperateOne On(C2S_MsgOperateOne request, Turn turn)
    {
        var mail = turn.Require(turn.State<Mailbox>().Mails.Find(mail => mail.id == request.id));
        turn.Require(request.is_read == 1 || request.is_reward == 1);
        mail.is_read = MailRules.Read;
        if (request.is_reward == 1)
        {
            turn.Require(mail.IsUnclaimed, RetCode.RET_REWARD_ALREADY_CLAIM);
            PayAttachment(turn, mail);
        }
        Recount(turn);
        return new() { type = request.type };
    }

    /// <summary>Covers every kind of mail, as the mailbox lists them together, but none that came after it did.</summary>
    public S2C_MsgReadAll On(C2S_MsgReadAll request, Turn turn)
    {
        var box = turn.State<Mailbox>();
        foreach (var mail in box.Mails.Where(mail => mail.id <= box.LastListed))
        {
            mail.is_read = MailRules.Read;
            PayAttachment(turn, mail);
        }
        Recount(turn);
        return new() { type = request.type };
    }

    private static void PayAttachment(Turn turn, MsgInfo mail) =>
        ItemRules.Grant(turn.Tables, turn.Player, mail.TakeAttachment(), turn.Now);

    /// <summary>
    /// Counts as the client does: the mailbox lists social mail with the rest, so all of it is counted as system mail,
    /// and a notice is counted only once the mailbox has listed it, as its arrival lights nothing.
    /// </summary>
    private static void Recount(Turn turn)
    {
        var box = turn.State<Mailbox>();
        var counts = turn.Player.msgCountData;
        counts.social_unread_count = 0;
        counts.system_unread_count = box.Mails.Count(mail =>
            mail.IsUnread && (mail.em_msgType != (int)EM_MsgType.BROADCAST || mail.id <= box.LastListed)
        );
    }
}
