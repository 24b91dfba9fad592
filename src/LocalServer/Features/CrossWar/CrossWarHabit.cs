using static Lanternmarch.Rules.EM_CrossWarStatus;

namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents take part in the cross-server war as a member would: an officer of a guild strong enough applies for it
/// while applications are open, one in a guild keeps three defence teams saved while they may be changed, and in the
/// fight one whose guild is paired challenges a defender not yet met. Its turn pairs its applied guild once the
/// applications are in and settles its server's pairings that are over, as a person's does.
/// </summary>
public sealed class CrossWarHabit : Habit
{
    public override int Chance => 50;

    public override int Order => 10;

    public override void Act(Resident resident)
    {
        var (inGuild, stage, canFight, applies) = resident.Edit(turn =>
        {
            CrossWarFeature.Settle(turn);
            var window = CrossWarSchedule.At(turn);
            var side = CrossWarFeature.MySide(turn, window);
            var guild = GuildFeature.All(turn).Of(turn.Player.id);
            return (
                guild != null,
                window.Stage,
                side != null && !side.Challenged.Contains(turn.Player.id) ? CrossWarFeature.CanFight(turn, side) : 0,
                guild != null
                    && side == null
                    && window.Stage == STATUS_APPLY
                    && guild.Member(turn.Player.id)!.position <= (int)EM_GuildPostionType.VICE_ADMIN
                    && guild.Info.guild_level >= turn.Tables.ConstInt("OPEN_LEVEL_CROSS_WAR")
            );
        });
        if (!inGuild)
            return;
        if (applies)
            resident.Ask(new C2S_CrossWarApply());
        var teams = CrossWarFeature.ResidentDefence(resident.Tables, resident.Player);
        if (teams.Exists(team => team.Count == 0))
            return;
        if (stage is not (STATUS_FIGHT or STATUS_CALCULTE))
        {
            var saved = resident.Ask<S2C_CrossWarLoadDefendTeams>(new C2S_CrossWarLoadDefendTeams());
            if (saved is { my_cardList1.Count: 0 } || saved?.my_cardList1.SequenceEqual(teams[0]) == false)
            {
                var defence = new C2S_CrossWarDefendGroup();
                defence.teamlist1.AddRange(teams[0]);
                defence.teamlist2.AddRange(teams[1]);
                defence.teamlist3.AddRange(teams[2]);
                resident.Ask(defence);
            }
            return;
        }
        if (stage != STATUS_FIGHT || canFight != 1)
            return;
        var panel = resident.Ask<S2C_CrossWarPannel>(new C2S_CrossWarPannel());
        var open = panel
            ?.target_crossWarInfo?.crossWarTeamSimpleInfo.Where(entry => entry.defend_fight_status == 0)
            .ToList();
        if (panel?.is_targetEmpty != 0 || open is not [_, ..])
            return;
        var target = open[resident.Random.Next(open.Count)];
        var challenge = new C2S_CrossWarChallenge { target_player_id = target.player_id };
        challenge.attack_teamlist1.AddRange(teams[0]);
        challenge.attack_teamlist2.AddRange(teams[1]);
        challenge.attack_teamlist3.AddRange(teams[2]);
        resident.Ask(challenge);
    }
}
