namespace Lanternmarch.Client;

/// <summary>The lines of the world and guild channels, oldest first.</summary>
public sealed class ChatData : Singleton<ChatData>
{
    private const int MostUnreadShown = 99;

    private List<ChatUnitInfo> worldChatList = [];
    private List<ChatUnitInfo> guildChatList = [];
    private ChatUnitInfo? lastChatInfo;

    public void Init()
    {
        worldChatList = [.. GlobalVar.Me.chatData.worldChats];
        guildChatList = [.. GlobalVar.Me.chatData.guildChats];
        lastChatInfo = worldChatList.LastOrDefault() ?? guildChatList.LastOrDefault();
    }

    public void AddNewChat(ChatUnitInfo chat)
    {
        Debuger.Log(
            $"[on_S2C_PushChatSay] [AddNewChat][ChatType：{chat.em_chatType}][SendName：{chat.name}][Content：{chat.content}]"
        );
        lastChatInfo = chat;
        (chat.em_chatType == (int)EM_ChatType.WORLD ? worldChatList : guildChatList).Add(chat);
        checkMaxCount();
        EventManager.Instance.Dispatch(EM_Event.EVT_Chat_New, chat);
    }

    public ChatUnitInfo? GetLastChatInfo() => lastChatInfo;

    public int GetUnReadCountWorld() => worldChatList.Count(line => line.is_read == 0);

    public int GetUnReadCountGuild() => guildChatList.Count(line => line.is_read == 0);

    public int GetUnReadCountAll() => Math.Min(GetUnReadCountWorld() + GetUnReadCountGuild(), MostUnreadShown);

    private void checkMaxCount()
    {
        var max = GameConst_info.GetIntValue("CHAT_MAX_SHOW_COUNT");
        foreach (var lines in new[] { worldChatList, guildChatList }.Where(lines => lines.Count > max))
            lines.RemoveAt(0);
    }
}
