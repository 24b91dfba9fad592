using System.Text.RegularExpressions;

namespace Lanternmarch.LocalServer;

/// <summary>
/// World and guild chat. A line is judged as the chat screen judges it, said in the name of the player of the
/// connection, kept for those who log in later and pushed at once to everyone online who may read it.
/// </summary>
public sealed partial class ChatFeature : Feature
{
    /// <summary>
    /// The client rounds its clock to whole seconds where the server cuts them off, so it may judge the interval over
    /// a second before the server's clock says so.
    /// </summary>
    private const int ClockSlackSeconds = 1;

    /// <summary>
    /// The most that a login carries of each channel, in bytes of its lines: fifty of the longest that can be said fit,
    /// and whatever is kept, no one's lines can make a record too large for a client to take.
    /// </summary>
    public const int MostCarried = 20 * 1024;

    /// <summary>The lines of each channel come with the record; what was said before the login counts as seen.</summary>
    public override void OnLogin(Turn turn)
    {
        var record = turn.Player.chatData;
        var channels = turn.Shared<ChatChannels>();
        var keys = ChatRules.EmojiKeys(turn.Tables);
        record.worldChats.Clear();
        record.worldChats.AddRange(Carried(channels.World, keys));
        record.guildChats.Clear();
        if (turn.Shared<Guilds>().Of(turn.Player.id) is { } guild)
            record.guildChats.AddRange(Carried(channels.Of(guild.Info.id), keys));
    }

    public void On(C2S_ChatSay request, Turn turn)
    {
        var player = turn.Player;
        turn.Require(player.levelData.maxLevel >= turn.Tables.ConstInt("CHAT_LEVEL_LIMIT"), RetCode.RET_PARAM_MISS);
        turn.Require(player.otherData.changeNum > 0);
        var clock = turn.State<ChatClock>();
        turn.Require(
            ChatRules.SecondsLeft(clock.LastSaid, turn.Tables.ConstInt("CHAT_INTERVAL"), turn.Now + ClockSlackSeconds)
                == 0,
            RetCode.RET_CD_TIME_NOT_YET
        );
        // Judged as the chat screen judges it, whatever the client did: a bracketed word that is no emoji key loses its
        // brackets and counts as its letters.
        var text = ChatRules.Said(request.text, ChatRules.EmojiKeys(turn.Tables), out var tooLong);
        turn.Require(!tooLong, RetCode.RET_TEXT_TOO_LONG);
        turn.Require(text != null);
        turn.Require(request.type is (int)EM_ChatType.WORLD or (int)EM_ChatType.GUILD);
        clock.LastSaid = turn.Now;
        Say(turn, (EM_ChatType)request.type, text!);
        if (!turn.IsResident)
            ChatHabit.CallAnswerer(turn, (EM_ChatType)request.type, text!);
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
            // A name is shown as written, never looked up as a text of the game's, and one stored before the rules
            // of names loses what they refuse.
            name = NameRules.Shown(player.name),
            em_chatType = (int)channel,
            time = turn.Now,
            max_level = player.levelData.maxLevel,
            content = text,
            fashion_id = LookRules.Of(turn.Tables, player).Fashion,
            guild_name = NameRules.Shown(guild?.Info.name ?? ""),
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
    /// Hands a player who has just joined a guild what its channel kept, as their next login would carry it; else the
    /// channel would show only what is said from now on, and its earlier lines would appear only at that login.
    /// </summary>
    public static void Welcome(Turn newcomer, long guildId)
    {
        if (newcomer.IsResident)
            return;
        var lines = newcomer.Shared<ChatChannels>().Of(guildId);
        foreach (var line in Carried(lines, ChatRules.EmojiKeys(newcomer.Tables)))
            newcomer.Push(new S2C_PushChatSay { chatInfo = line });
    }

    /// <summary>
    /// The newest lines that fit in <see cref="MostCarried"/>, oldest first, each as a reader may be sent it. A line
    /// kept from before the rules of today is judged by them: one that they would refuse is left out.
    /// </summary>
    private static IEnumerable<ChatUnitInfo> Carried(List<ChatUnitInfo> lines, IReadOnlyCollection<string> keys)
    {
        var carried = new List<ChatUnitInfo>();
        var room = MostCarried;
        for (var i = lines.Count - 1; i >= 0; i--)
        {
            if (Readable(lines[i], keys) is not { } line)
                continue;
            room -= Records.Encode(line).Length;
            if (room < 0)
                break;
            carried.Add(line);
        }
        carried.Reverse();
        return carried;
    }

    /// <returns>A copy, marked seen; null for a line that could not be said today.</returns>
    private static ChatUnitInfo? Readable(ChatUnitInfo line, IReadOnlyCollection<string> keys)
    {
        // A line of the server's own, such as a resident's phrase or a guild's call for recruits, is a text key with
        // its arguments; a player's line never holds "@".
        var content = line.content.StartsWith('@')
            ? line.content.Length <= MostTextLength
            && TextKey().IsMatch(line.content)
            && ChatRules.Readable(line.content) == line.content
                ? line.content
                : null
            : ChatRules.Said(line.content, keys, out _);
        if (content == null)
            return null;
        var copy = Records.Clone(line);
        (copy.content, copy.is_read) = (content, 1);
        (copy.name, copy.guild_name) = (NameRules.Shown(line.name), NameRules.Shown(line.guild_name));
        return copy;
    }

    /// <summary>The longest line of the server's own: a key of the texts and what it names, such as a guild.</summary>
    private const int MostTextLength = 256;

    [GeneratedRegex("^@[A-Za-z0-9_]+(,|$)")]
    private static partial Regex TextKey();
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
