namespace Lanternmarch.Rules;

public partial class GuildAidInfo : IGuildBoardEntry;

public partial class GuildCardInfo : IGuildBoardEntry;

/// <summary>A member's entry on one of the guild's boards, the aid board or the card board: who asks, and their rank.</summary>
public interface IGuildBoardEntry
{
    long player_id { get; set; }
    string player_name { get; set; }
    int person_level { get; set; }
    int position { get; set; }
}

public static class GuildBoardEntries
{
    /// <summary>Signs the entry with the member who asks.</summary>
    public static T By<T>(this T entry, GuildMemberInfo member)
        where T : IGuildBoardEntry
    {
        entry.player_id = member.player_id;
        entry.player_name = member.player_name;
        entry.person_level = member.person_level;
        entry.position = member.position;
        return entry;
    }
}
