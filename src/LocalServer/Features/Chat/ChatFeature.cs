namespace Lanternmarch.LocalServer;

/// <summary>
/// World and guild chat. A line is judged as the chat screen judges it, said in the name of the player of the
/// connection, kept for those who log in later and pushed at once to everyone online who may read it.
/// </summary>
public sealed class ChatFeature : Feature
{
    /// <summary>The lines of each channel come with the record; what was said before the login counts as seen.</summary>
    public override void OnLogin(Turn turn)
    {
        var record = turn.Player.chatData;
        var channels = turn.Shared<ChatChannels>();
        record.worldChats.Clear();
        record.worldChats.AddRange(channels.World.Select(Seen));
        record.guildChats.Clear();
        if (turn.Shared<Guilds>().Of(turn.Player.id) is { } guild)
            record.guildChats.AddRange(channels.Of(guild.Info.id).Select(Seen));
    }

    public void On(C2S_ChatSay request, Turn turn)
    {
        var player = turn.Player;
        turn.Require(player.levelData.maxLevel >= turn.Tables.ConstInt("CHAT_LEVEL_LIMIT"), RetCode.RET_PARAM_MISS);
        turn.Require(player.otherData.changeNum > 0);
        var clock = turn.State<ChatClock>();
        turn.Require(
            ChatRules.SecondsLeft(clock.LastSaid, turn.Tables.ConstInt("CHAT_INTERVAL"), turn.Now) == 0,
            RetCode.RET_CD_TIME_NOT_YET
        );
        // The keys are the client's to know: a bracketed word that is none is only shown as it stands.
        var text = ChatRules.Prepare(request.text);
        turn.Require(text.Length > 0);
        turn.Require(!ChatRules.IsTooLong(text), RetCode.RET_TEXT_TOO_LONG);
        turn.Require(request.type is (int)EM_ChatType.WORLD or (int)EM_ChatType.GUILD);
        clock.LastSaid = turn.Now;
        Say(turn, (EM_ChatType)request.type, text);
    }

    /// <summary>
    /// Says a line in the turn's player's name, as the server's own residents do as well. A guild line needs a guild.
    /// </summary>
    public static void Say(Turn turn, EM_ChatType channel, string text)
    {
        var player = turn.Player;
        var guild = turn.Shared<Guilds>().Of(player.id);
        turn.Require(channel == EM_ChatType.WORLD || guild != null, RetCode.RET_GUILD_NOT_EXIST);
        var line = new ChatUnitInfo
        {
            id = player.id,
            gender = player.gender,
            // A name is shown as written, never looked up as a text of the game's.
            name = player.name.TrimStart('@'),
            em_chatType = (int)channel,
            time = turn.Now,
            max_level = player.levelData.maxLevel,
            content = text,
            fashion_id = player.fashionData.curId,
            guild_name = guild?.Info.name ?? "",
            guild_id = guild?.Info.id ?? 0,
        };
        var kept = turn.Tables.ConstInt("CHAT_MAX_SHOW_COUNT");
        var channels = turn.Shared<ChatChannels>();
        if (guild == null || channel == EM_ChatType.WORLD)
        {
            ChatChannels.Keep(channels.World, line, kept);
            turn.PushToEveryone(new S2C_PushChatSay { chatInfo = line });
            return;
        }
        ChatChannels.Keep(channels.Of(guild.Info.id), line, kept);
        foreach (var member in guild.Members)
            turn.PushTo(member.player_id, new S2C_PushChatSay { chatInfo = line });
    }

    /// <summary>
    /// Hands a player who has just joined a guild what its channel kept, as seen, as their next login would; else the
    /// channel would show only what is said from now on, and its earlier lines would appear only at that login.
    /// </summary>
    public static void Welcome(Turn newcomer, long guildId)
    {
        if (newcomer.IsResident)
            return;
        foreach (var line in newcomer.Shared<ChatChannels>().Of(guildId))
            newcomer.Push(new S2C_PushChatSay { chatInfo = Seen(line) });
    }

    private static ChatUnitInfo Seen(ChatUnitInfo line)
    {
        var copy = Records.Clone(line);
        copy.is_read = 1;
        return copy;
    }
}

/// <summary>The lines that each channel of a server keeps, oldest first.</summary>
public sealed class ChatChannels
{
    public List<ChatUnitInfo> World { get; set; } = [];

    /// <summary>The lines of each guild, by its id.</summary>
    public Dictionary<long, List<ChatUnitInfo>> Guilds { get; set; } = [];

    public List<ChatUnitInfo> Of(long guild) => Guilds.TryGetValue(guild, out var lines) ? lines : Guilds[guild] = [];

    public static void Keep(List<ChatUnitInfo> lines, ChatUnitInfo line, int kept)
    {
        lines.Add(line);
        if (lines.Count > kept)
            lines.RemoveRange(0, lines.Count - kept);
    }
}

/// <summary>When the player last said a line.</summary>
public sealed class ChatClock
{
    public int LastSaid { get; set; }
}
