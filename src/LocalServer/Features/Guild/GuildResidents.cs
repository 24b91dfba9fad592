using static Lanternmarch.Rules.EM_GuildPostionType;

namespace Lanternmarch.LocalServer;

/// <summary>
/// The guilds that the server's own players run: they are founded as the population is seeded, of four kinds (one
/// that takes anyone at once, one by application, a full one, and one whose leader has been away long enough to be
/// impeached), and a few residents are left without a guild. What residents then do in guilds are the guild habits.
/// </summary>
internal static class GuildResidents
{
    /// <summary>
    /// The resident guilds: flag, level, whether they take applicants at once, the least stage. Their founders name
    /// them in the server's language, from the table of resident guilds, whose rows follow this order.
    /// </summary>
    private static readonly (int Flag, int Level, bool IsOpen, int AutoLevel)[] Founded =
    [
        // The open guild that a newcomer joins first is of the level that opens both wars.
        (3, 5, true, 0),
        (7, 3, false, 30),
        (11, 1, false, 0),
        (5, 2, false, 0),
    ];

    /// <summary>The guild whose leader has left the game.</summary>
    private const int AwayGuild = 3;

    /// <summary>No guild: such a resident applies where a person leads, or joins an open guild.</summary>
    private const int Wanderer = -1;

    /// <summary>Longer than a leader may stay away before being impeached.</summary>
    private const int AwaySeconds = 4 * 86400;

    /// <summary>
    /// Where each resident goes as the population is seeded, in the order they come: an index into the guilds above,
    /// or <see cref="Wanderer"/>. The first to come to a guild founds and leads it, the second of a larger one is its
    /// vice leader. The order gives even a handful of residents an open guild, one by application and people without
    /// a guild; the full guild fills last, with as many as its level holds, and those after it wander.
    /// </summary>
    private static readonly int[] Places =
    [
        0,
        1,
        Wanderer,
        Wanderer,
        AwayGuild,
        0,
        1,
        Wanderer,
        2,
        0,
        1,
        AwayGuild,
        0,
        .. Enumerable.Repeat(2, 17),
    ];

    /// <summary>
    /// Puts a resident just seeded in its place: a resident guild, founded as its leader comes and named in
    /// <paramref name="language"/>, or none.
    /// </summary>
    public static void Place(Turn turn, string language)
    {
        var guilds = GuildFeature.All(turn);
        var nth = guilds.Placed++;
        if (nth >= Places.Length || Places[nth] == Wanderer)
            return;
        var (flag, level, isOpen, autoLevel) = Founded[Places[nth]];
        var (name, slogan) = ResidentNames.Guild(turn.Tables, Places[nth], language);
        var guild = guilds.All.Find(guild => guild.Info.name == name);
        if (guild == null)
        {
            guild = GuildFeature.Found(turn, guilds, name, flag);
            (guild.Info.is_auto, guild.Info.auto_level, guild.Info.slogan) = (isOpen ? 1 : 0, autoLevel, slogan);
            GuildFeature.Enter(turn, guild, turn, ADMIN);
            if (Places[nth] == AwayGuild)
                turn.State<Away>().Since = turn.Now - AwaySeconds;
        }
        else
        {
            var isLarge = Places.Count(place => place == Places[nth]) > 3;
            GuildFeature.Enter(turn, guild, turn, guild.Members.Count == 1 && isLarge ? VICE_ADMIN : MEMBER);
        }
        GuildFeature.Contribute(turn, guild, guild.Member(turn.Player.id)!, turn.Random.Next(2, 40) * 30);
        guild.Info.guild_level = level;
        guild.Info.guild_exp %= Math.Max(1, GuildRules.LevelExp(turn.Tables, level));
    }

    /// <summary>Whether a player is a person rather than a resident; false for an id of no one.</summary>
    public static bool IsPerson(Turn turn, long player) => turn.IsPerson(player);

    /// <summary>Whether a person leads a guild or helps lead it, so that it is the person's to grow.</summary>
    public static bool IsLedByPerson(Turn turn, Guild guild) =>
        guild.Members.Exists(member => member.position < (int)MEMBER && IsPerson(turn, member.player_id));

    /// <summary>Those whom a new guild draws in its first minutes, the founder among them.</summary>
    private const int FirstDrawn = 4;

    /// <summary>Those whom each of the day's recruitment calls draws besides.</summary>
    private const int DrawnByCall = 2;

    /// <summary>Those whom a guild draws besides for each day that it has stood.</summary>
    private const int DrawnADay = 2;

    /// <summary>
    /// How many members and waiting applicants a guild that a person runs draws from the residents without a guild:
    /// a few as soon as it is founded, more for each of the day's recruitment calls, and more as the days go by, up to
    /// what its level holds. So it grows to a believable size over days rather than filling at once.
    /// </summary>
    public static int Drawn(Turn turn, Guild guild)
    {
        var founded = guild.Members.Min(member => member.join_time);
        // Day by day as the hours go, not all at once at each day's end.
        var byDays = (int)((long)DrawnADay * Math.Max(0, turn.Now - founded) / 86400);
        return Math.Min(
            GuildRules.Capacity(turn.Tables, guild.Info.guild_level),
            FirstDrawn + DrawnByCall * guild.Info.call_num + byDays
        );
    }

    /// <summary>
    /// How long after the last applicant or newcomer of a guild by application that has drawn all that its days draw
    /// the next one comes, and the most that so wait: a day's worth, as each waits a day.
    /// </summary>
    private const int ApplicantEverySeconds = 4 * 3600;

    private const int WaitingBeyondDrawn = 6;

    /// <summary>
    /// Whether a guild that a person runs draws one more applicant now: while its members and the applicants who wait
    /// are fewer than it draws (<see cref="Drawn"/>). A guild by application hears from one now and then besides,
    /// every few hours while few wait, as people look for a guild whatever its size; so a leader back after a day
    /// finds some waiting, and one who takes them in sees the guild grow by as many as they choose.
    /// </summary>
    public static bool Draws(Turn turn, Guild guild)
    {
        var waiting = guild.Applications.FindAll(apply => apply.cd_time > turn.Now);
        if (guild.Members.Count + waiting.Count < Drawn(turn, guild))
            return true;
        if (guild.Info.is_auto == 1 || waiting.Count >= WaitingBeyondDrawn)
            return false;
        var applied = turn.Tables.ConstInt("GUILD_APPLY_TIME");
        var last = Math.Max(
            waiting.Count == 0 ? 0 : waiting.Max(apply => apply.cd_time) - applied,
            guild.Members.Max(member => member.join_time)
        );
        return turn.Now - last >= ApplicantEverySeconds;
    }

    /// <summary>The fewest and the most days that a resident stays in a guild with a person before it moves on.</summary>
    private const int FewestDaysStayed = 5;
    private const int MostDaysStayed = 60;

    /// <summary>
    /// How long a resident stays in a guild with a person in it, from the moment it joined: its own for each joining,
    /// drawn from who it is and when it came, so that no state holds it and the time away plays it as the present does.
    /// </summary>
    public static int StaySeconds(long player, int joined)
    {
        unchecked
        {
            var mixed = (uint)player * 2654435761u ^ (uint)joined * 2246822519u;
            mixed ^= mixed >> 15;
            mixed *= 2246822519u;
            mixed ^= mixed >> 13;
            return (int)(FewestDaysStayed + mixed % (MostDaysStayed - FewestDaysStayed + 1)) * 86400;
        }
    }

    /// <summary>
    /// Lets a resident in a guild choose, from its guild as it stands, the requests that it then sends one after
    /// another as a client would; a resident in no guild sends none.
    /// </summary>
    public static void AskInGuild(Resident resident, Action<Turn, Guild, GuildMemberInfo, List<object>> choose)
    {
        List<object> Chosen(Turn turn, Guild guild)
        {
            var chosen = new List<object>();
            choose(turn, guild, guild.Member(turn.Player.id)!, chosen);
            return chosen;
        }

        // A guild that has nothing to bring to the day is only read, so that choosing writes neither it nor the
        // resident's record; one that has is brought to the day first, and the choice is made from it so.
        var requests =
            resident.Read(turn =>
                GuildFeature.Read(turn).Of(turn.Player.id) is not { } guild ? []
                : GuildFeature.IsDue(turn, guild) ? null
                : Chosen(turn, guild)
            ) ?? resident.Edit(turn => Membership(turn) is var (guild, _) ? Chosen(turn, guild) : []);
        foreach (var request in requests)
            resident.Ask(request);
    }

    /// <summary>The guild of the player whose turn it is, brought to the day, with its member record; null without one.</summary>
    public static (Guild Guild, GuildMemberInfo Me)? Membership(Turn turn)
    {
        if (GuildFeature.All(turn).Of(turn.Player.id) is not { } guild)
            return null;
        GuildFeature.Refreshed(turn, guild);
        return (guild, guild.Member(turn.Player.id)!);
    }
}

/// <summary>A resident who left the game long ago and stays away, so that its guild may impeach it.</summary>
public sealed class Away
{
    /// <summary>The time it was last seen; 0 for one who comes as the others do.</summary>
    public int Since { get; set; }
}

/// <summary>A habit of a resident in a guild: the requests that it makes of its guild, chosen in a turn of its own.</summary>
public abstract class GuildMemberHabit : Habit
{
    /// <summary>A member has asked and given before the first start, so that its guild has requests open.</summary>
    public override void OnNewResident(Resident resident) => ActInThePast(resident);

    public sealed override void Act(Resident resident) =>
        GuildResidents.AskInGuild(
            resident,
            (turn, guild, me, asked) => Choose(turn, guild, me, asked, resident.Random)
        );

    protected abstract void Choose(Turn turn, Guild guild, GuildMemberInfo me, List<object> asked, Random random);
}
