namespace Lanternmarch.Client;

/// <summary>
/// The lines of the world and guild channels, oldest first: the record's own lists, which grow by pushes, so that the
/// record held is the one that the next login brings.
/// </summary>
public sealed class ChatData : Singleton<ChatData>
{
    private const int MostUnreadShown = 99;

    private List<ChatUnitInfo> worldChatList = [];
    private List<ChatUnitInfo> guildChatList = [];
    private ChatUnitInfo? lastChatInfo;

    /// <summary>When the player last sent a line, in seconds of server time.</summary>
    public int lastSendTime;

    public void Init()
    {
        var record = GlobalVar.Me.chatData;
        worldChatList = record.worldChats;
        guildChatList = record.guildChats;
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

    /// <summary>A player who leaves a guild keeps none of its lines, as the next login brings none.</summary>
    public void ForgetGuild()
    {
        guildChatList.Clear();
        if (lastChatInfo?.em_chatType == (int)EM_ChatType.GUILD)
            lastChatInfo = worldChatList.LastOrDefault();
    }

    public void ReadAllWorld() => ReadAll(worldChatList);

    public void ReadAllGuild() => ReadAll(guildChatList);

    public void ReadAll()
    {
        ReadAllWorld();
        ReadAllGuild();
    }

    public ChatUnitInfo? GetLastChatInfo() => lastChatInfo;

    public List<ChatUnitInfo> GetWorldChatList() => worldChatList;

    public List<ChatUnitInfo> GetGuildChatList() => guildChatList;

    public int GetUnReadCountWorld() => worldChatList.Count(line => line.is_read == 0);

    public int GetUnReadCountGuild() => guildChatList.Count(line => line.is_read == 0);

    public int GetUnReadCountAll() => Math.Min(GetUnReadCountWorld() + GetUnReadCountGuild(), MostUnreadShown);

    /// <summary>The line in one row, as the chat strip shows it: the channel, the sender and what was said.</summary>
    public string GetChatText(ChatUnitInfo? chat) =>
        chat == null
            ? ""
            : LangData.Client(
                chat.em_chatType == (int)EM_ChatType.WORLD ? "Chat_Rule_World" : "Chat_Rule_Guild",
                PlayerText.Plain(chat.name),
                PlayerText.Plain(LangData.Instance.GetServerLang(chat.content))
            );

    public string ReplaceSpace(string text) => text;

    private static void ReadAll(List<ChatUnitInfo> lines)
    {
        foreach (var line in lines)
            line.is_read = 1;
        EventManager.Instance.Dispatch(EM_Event.EVT_Chat_New);
    }

    private void checkMaxCount()
    {
        var max = GameConst_info.GetIntValue("CHAT_MAX_SHOW_COUNT");
        if (worldChatList.Count > max)
            worldChatList.RemoveAt(0);
        if (guildChatList.Count > max)
            guildChatList.RemoveAt(0);
    }
}
