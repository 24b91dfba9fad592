namespace Lanternmarch.LocalServer;

/// <summary>The leader or a vice leader of a resident's guild signs it up for the war during the week, once it is strong enough.</summary>
public sealed class GuildWarSigningHabit : Habit
{
    public override int Chance => 40;

    public override void Act(Resident resident) =>
        GuildResidents.AskInGuild(
            resident,
            (turn, guild, me, requests) =>
            {
                if (
                    me.position <= (int)EM_GuildPostionType.VICE_ADMIN
                    && guild.Info.guild_level >= turn.Tables.ConstInt("OPEN_LEVEL_GUILD_WAR")
                    && GuildWars.Stage(turn) == EM_GuildWarStage.STAGE_APPLY
                    && !GuildWars.Season(turn).Applied.Contains(guild.Info.id)
                )
                    requests.Add(new C2S_GuildWarApply());
            }
        );
}
