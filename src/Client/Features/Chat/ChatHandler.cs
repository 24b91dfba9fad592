namespace Lanternmarch.Client;

/// <summary>Feeds pushed chat lines to <see cref="ChatData"/>.</summary>
public sealed class ChatHandler : HandlerBase
{
    public void on_S2C_PushChatSay(S2C_PushChatSay data)
    {
        Debuger.Log("[on_S2C_PushChatSay] S2C_PushChatSay");
        ChatData.Instance.AddNewChat(data.chatInfo);
    }
}
