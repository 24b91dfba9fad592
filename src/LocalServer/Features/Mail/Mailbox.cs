namespace Lanternmarch.LocalServer;

/// <summary>The mail that the server keeps for one player.</summary>
public sealed class Mailbox
{
    /// <summary>Newest first.</summary>
    public List<MsgInfo> Mails = [];

    public long LastId;

    /// <summary>The newest mail that the client has been shown, and can therefore credit itself.</summary>
    public long LastListed;
}
