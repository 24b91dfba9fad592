using System.Text.RegularExpressions;

namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents chat as players do, through the same request as a person's line and held to the same rules: now and then
/// in the world channel, in their guild's about the guild's day, and in answer to a person's line that greets or asks.
/// What they say is a line of the phrase table in their server's language, never a player's text; a name that it holds
/// is the asker's, or that of the arena's first or of a guild.
/// </summary>
public sealed partial class ChatHabit : Habit
{
    /// <summary>Every turn listens for a line to answer; most say nothing.</summary>
    public override int Chance => 100;

    /// <summary>Of a hundred turns of a resident in no guild, those in which it says something in the world channel.</summary>
    private const int WorldLinesInHundred = 14;

    /// <summary>
    /// Of a hundred turns of a guild member, those in which it speaks in its guild's channel, shared among its members
    /// so that a small guild talks about as often as a large one; and those in which it speaks in the world's.
    /// </summary>
    private const int GuildLinesInHundred = 120;
    private const int MostGuildLinesInHundred = 40;
    private const int MemberWorldLinesInHundred = 8;

    /// <summary>A visit of the time the server was down is a whole session: its player says more in it than in a turn.</summary>
    private const int AwayTimes = 3;

    /// <summary>
    /// Of a hundred turns that find a line to answer in the world channel, those that answer it; the others leave it to
    /// the next. A guild's few members answer whenever they find one.
    /// </summary>
    private const int AnswersInHundred = 50;

    /// <summary>How long a person's line waits for an answer; one that nobody has answered by then is let go.</summary>
    private const int HeardSeconds = 10 * 60;

    /// <summary>
    /// How long after a person's line that greets or asks the turn of one who may answer it is brought forward: long
    /// enough to read it and type, so that the answer comes within a minute or so however slowly the residents' round
    /// comes to a small guild's members.
    /// </summary>
    private static readonly TimeSpan AnswerAfter = TimeSpan.FromSeconds(30);

    /// <summary>
    /// How long a person's line is read before anyone answers it: a turn that comes sooner says nothing, not even in
    /// the other channel, so that no answer lands in the second that the line was said.
    /// </summary>
    private const int ReadingSeconds = 8;

    /// <summary>How many residents of the server a line in the world channel tries for one who may speak.</summary>
    private const int WorldTries = 4;

    /// <summary>What it leaves shows only for some hours.</summary>
    public override bool ActsBeforeTheLastHours => false;

    /// <summary>How long before the first start the world channel's first lines were said.</summary>
    private static readonly TimeSpan Talk = TimeSpan.FromMinutes(90);

    /// <summary>
    /// Some residents have spoken in the last hour or two before the first start, each a few minutes after the line
    /// before, so that the world channel reads as one that people talk in.
    /// </summary>
    public override void OnNewResident(Resident resident)
    {
        if (resident.Random.Next(3) != 0)
            return;
        var last = resident.Read(turn => turn.SharedToRead<ChatChannels>().World.LastOrDefault()?.time ?? 0);
        var from = Math.Max(last, resident.Now + (int)(resident.PastLeft - Talk).TotalSeconds);
        var at = from + resident.Random.Next(60, 360);
        if (at > resident.Now)
            resident.Wait(TimeSpan.FromSeconds(at - resident.Now));
        if (resident.Player.levelData.maxLevel < resident.Tables.ConstInt("CHAT_LEVEL_LIMIT"))
            return;
        // A member spoke in its guild's channel now and then; each chance is drawn as before, so that what the seed
        // grows of every resident stays as it was.
        var random = resident.Random;
        var guild = resident.Read(turn => GuildFeature.Read(turn).Of(turn.Player.id));
        var pick = random.Next();
        var toGuild = resident.Player.guildData.id != 0 && random.Next(4) == 0 && guild != null;
        var line = resident.Read(turn =>
        {
            var channels = turn.SharedToRead<ChatChannels>();
            var lines = toGuild ? channels.Guilds.GetValueOrDefault(guild!.Info.id) ?? [] : channels.World;
            return ChatPhrases.Draw(
                turn.Tables,
                resident.Language,
                toGuild ? "guild" : "world",
                lines,
                new Random(pick)
            );
        });
        if (line != null)
            Say(resident, toGuild ? EM_ChatType.GUILD : EM_ChatType.WORLD, line);
    }

    public override void Act(Resident resident)
    {
        if (resident.Player.levelData.maxLevel < resident.Tables.ConstInt("CHAT_LEVEL_LIMIT"))
            return;
        var random = resident.Random;
        var times = resident.IsAway ? AwayTimes : 1;
        var said = resident.Read(turn => Choose(turn, resident.Language, random, times, resident.IsCalled));
        if (said is var (channel, line))
            Say(resident, channel, line);
    }

    /// <param name="isCalled">A person's line brought the turn forward: a line waiting in the world channel is answered
    /// at once rather than left to the next turn by chance.</param>
    private static (EM_ChatType, string)? Choose(Turn turn, string language, Random random, int times, bool isCalled)
    {
        var (tables, channels) = (turn.Tables, turn.SharedToRead<ChatChannels>());
        var guilds = GuildFeature.Read(turn);
        var guild = guilds.Of(turn.Player.id);
        var guildLines = guild == null ? [] : channels.Guilds.GetValueOrDefault(guild.Info.id) ?? [];

        // A person's line that waits for an answer comes first: the next turn may answer it if this one does not.
        foreach (var (channel, lines) in new[] { (EM_ChatType.WORLD, channels.World), (EM_ChatType.GUILD, guildLines) })
        {
            if (Waiting(turn, lines) is not { } heard)
                continue;
            if (heard.time > turn.Now - ReadingSeconds)
                return null;
            if (channel == EM_ChatType.WORLD && !isCalled && random.Next(100) >= AnswersInHundred)
                return null;
            var (kind, name) = Reply(turn, guilds, heard);
            var answer =
                ChatPhrases.Draw(tables, language, kind, lines, random, name)
                ?? ChatPhrases.Draw(tables, language, "reply_ask", lines, random);
            return answer == null ? null : (channel, answer);
        }

        var guildChance =
            guild == null ? 0 : Math.Min(MostGuildLinesInHundred, GuildLinesInHundred / guild.Members.Count);
        var worldChance = (guild == null ? WorldLinesInHundred : MemberWorldLinesInHundred) * times;
        bool inGuild;
        if (times == 1)
            inGuild = guild != null && random.Next(100) < guildChance;
        else
        {
            // A visit of the time away says more, yet its guild's talk must not take every line of a small guild's
            // members: the two channels share the visit's one line as their chances stand to each other.
            var toGuild = guildChance * times;
            var roll = random.Next(Math.Max(100, toGuild + worldChance));
            if (roll >= toGuild + worldChance)
                return null;
            if (roll >= toGuild)
                return World(tables, language, channels, random);
            inGuild = true;
        }
        if (inGuild)
        {
            var (kind, name) = GuildTalk.Topic(turn, guild!, guild!.Member(turn.Player.id)!, random);
            return ChatPhrases.Draw(tables, language, kind, guildLines, random, name) is { } line
                ? (EM_ChatType.GUILD, line)
                : null;
        }
        if (random.Next(100) >= worldChance)
            return null;
        return World(tables, language, channels, random);
    }

    private static (EM_ChatType, string)? World(
        GameTables tables,
        string language,
        ChatChannels channels,
        Random random
    ) =>
        ChatPhrases.Draw(tables, language, "world", channels.World, random) is { } chatter
            ? (EM_ChatType.WORLD, chatter)
            : null;

    /// <summary>
    /// After a person's line that greets or asks, brings forward the turn of a resident who may answer it: a member of
    /// the guild for a guild line, any resident of the server for a world line. The residents' round comes to each
    /// once in a while only, and to a small guild's few members seldom; the called turn takes the place of another,
    /// so no more residents act in a minute. It is picked by the line's moment, not drawn from anyone's chance.
    /// </summary>
    internal static void CallAnswerer(Turn turn, EM_ChatType channel, string text)
    {
        if (Heard(text) == Hearing.Nothing)
            return;
        var least = turn.Tables.ConstInt("CHAT_LEVEL_LIMIT");
        if (channel == EM_ChatType.GUILD)
        {
            if (GuildFeature.Read(turn).Of(turn.Player.id) is not { } guild)
                return;
            var members = guild
                .Members.Where(member =>
                    member.player_id != turn.Player.id && member.max_level >= least && !turn.IsPerson(member.player_id)
                )
                .ToList();
            if (members.Count > 0)
                turn.CallResident(members[turn.Now % members.Count].player_id, AnswerAfter);
            return;
        }
        var residents = turn.Residents();
        for (var nth = 0; nth < Math.Min(WorldTries, residents.Count); nth++)
        {
            var id = residents[(int)((turn.Now + nth * 7919L) % residents.Count)];
            if (turn.Look(id) is { } resident && resident.levelData.maxLevel >= least)
            {
                turn.CallResident(id, AnswerAfter);
                return;
            }
        }
    }

    /// <summary>
    /// The newest line of a person that greets or asks, said lately and not yet followed by any resident's line: once
    /// a resident has spoken after it, it has had its answer.
    /// </summary>
    private static ChatUnitInfo? Waiting(Turn turn, List<ChatUnitInfo> lines)
    {
        for (var i = lines.Count - 1; i >= 0; i--)
        {
            var line = lines[i];
            if (line.time < turn.Now - HeardSeconds)
                return null;
            if (!turn.IsPerson(line.id))
                return null;
            if (Heard(line.content) != Hearing.Nothing)
                return line;
        }
        return null;
    }

    /// <summary>What a resident answers a line with, and the name that its answer holds.</summary>
    private static (string Kind, string Name) Reply(Turn turn, Guilds guilds, ChatUnitInfo heard)
    {
        switch (Heard(heard.content))
        {
            case Hearing.Arena
                when turn.SharedToRead<ArenaLadder>().At(1) is var first and > 0 && turn.Look(first) is { } leader:
                return ("reply_arena", leader.name);
            case Hearing.Guild
                when guilds.All.Find(guild =>
                    guild.Info.is_auto == 1
                    && guild.Members.Count < GuildRules.Capacity(turn.Tables, guild.Info.guild_level)
                    && !GuildResidents.IsLedByPerson(turn, guild)
                )
                    is { } open:
                return ("reply_guild", open.Info.name);
            case Hearing.Greeting:
                return ("reply_greet", heard.name);
            default:
                return ("reply_ask", "");
        }
    }

    /// <summary>What a resident hears in a person's line.</summary>
    public enum Hearing
    {
        Nothing,
        Greeting,
        Question,
        Arena,
        Guild,
    }

    /// <summary>Whether a line greets or asks, and what about: a question about the arena or the guilds before a greeting.</summary>
    internal static Hearing Heard(string content)
    {
        var text = content.ToLowerInvariant();
        var asks = Asking().IsMatch(text);
        if (
            asks
            && (text.Contains("arena", StringComparison.Ordinal) || text.Contains("竞技场", StringComparison.Ordinal))
        )
            return Hearing.Arena;
        if (asks && GuildWords().IsMatch(text))
            return Hearing.Guild;
        if (Greeting().IsMatch(text))
            return Hearing.Greeting;
        return asks ? Hearing.Question : Hearing.Nothing;
    }

    /// <summary>Says a line as a player's, by the request a client sends; a made-up name counts as one that was chosen.</summary>
    private static void Say(Resident resident, EM_ChatType channel, string line)
    {
        if (resident.Player.otherData.changeNum == 0)
            resident.Edit(turn => turn.Player.otherData.changeNum = 1);
        resident.Ask(new C2S_ChatSay { type = (int)channel, text = line });
    }

    [GeneratedRegex(
        @"\b(hello|hi|hiya|hey|howdy|yo|greetings|good (morning|afternoon|evening)|morning)\b|你好|您好|大家好|嗨|哈喽|哈啰|早上好|早安|下午好|晚上好|在吗"
    )]
    private static partial Regex Greeting();

    [GeneratedRegex(
        @"[?？]|吗|谁|怎么|什么|哪|为啥|为什么|有没有|^(how|what|who|where|why|when|which|anyone|does|do|can|is|are)\b"
    )]
    private static partial Regex Asking();

    [GeneratedRegex(@"\b(guild|guilds|clan)\b|公会|工会|帮会")]
    private static partial Regex GuildWords();
}
