namespace Lanternmarch.Client;

/// <summary>The guild war's teams: each is put together afresh, from cards that none of the player's teams holds.</summary>
public sealed class GuildWarFight() : FightKind(EM_FightType.GUILD_WAR)
{
    public override TeamSlot Team(TeamOpening opening) =>
        new(
            [],
            ids =>
            {
                var m = new C2S_GuildWarGroupChange { index = opening.GuildWarTeamIndex };
                (m.group1, m.group2, m.group3, m.group4, m.group5) = TeamSlot.Places(ids);
                NetManager.Instance.Send(m);
            },
            GuildWarData.Instance.IsCardUsedOtherTeam
        );
}
