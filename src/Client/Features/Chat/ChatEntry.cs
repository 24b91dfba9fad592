namespace Lanternmarch.Client;

/// <summary>The chat, whose button has its own picture, with a dot while a line is unread.</summary>
public sealed class ChatEntry() : FunctionEntry(FunctionData.Em_Func.Chat)
{
    public override bool HasRedPoint() => ChatData.Instance.GetUnReadCountAll() > 0;
}
