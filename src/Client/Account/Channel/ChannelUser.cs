namespace Lanternmarch.Client;

/// <summary>Who the channel says is logged in.</summary>
public sealed record ChannelUser(string Uid, string UserName, string Token)
{
    public override string ToString() => UserName;
}
