namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents in a guild sign in once a day, the free sign-in, as a person who plays daily does: so their contribution
/// and level in the guild grow day by day, and a guild that residents join, a person's included, rises with them.
/// </summary>
public sealed class GuildSignHabit : GuildMemberHabit
{
    public override int Chance => 60;

    protected override void Choose(Turn turn, Guild guild, GuildMemberInfo me, List<object> asked, Random random)
    {
        if (me.sign == 0)
            asked.Add(new C2S_GuildSign { type = 1 });
    }
}
