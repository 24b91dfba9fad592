/*
 * Enforces the waits between casts of a stage skill and between rides, and sells clears that end
 * those waits early. A use is checked against the time of the last one, which is kept in the
 * player data and overwritten on success. Clears are counted in ClearsToday, which a new day
 * empties and OnLogin copies to the player data.
 */
namespace Lanternmarch.LocalServer;

/// <summary>The cooldowns of the stage skills and of the ride.</summary>
public sealed class SkillFeature : Feature
{
    /// <summary>Seconds by which a cast may come early, since the one before it may have arrived late.</summary>
    private const int Leeway = 5;

    public override void OnNewPlayer(Turn turn)
    {
        SkillRules.SetCastAt(turn.Player, StageSkill.Haste, 0);
        turn.Player.runicData.power = SkillRules.MaxPower(turn.Tables);
    }

    public override void OnNewDay(Turn turn)
    {
        // Only the server's own counts start over here. The copies in the player data stay until
        // the next login, so a visit that spans two days keeps its prices.
        var clears = turn.State<ClearsToday>();
        (clears.Skills, clears.Rides) = (0, 0);
    }

    /// <summary>A client learns the counts that set its prices only at login, so they hold for the whole visit.</summary>
    public override void OnLogin(Turn turn)
    {
        var clears = turn.State<ClearsToday>();
        (turn.Player.runicData.clearTimes, turn.Player.horseData.clearTimes) = (clears.Skills, clears.Rides);
    }

    public void On(C2S_FightUseSkill request, Turn turn)
    {
        var (tables, player, id) = (turn.Tables, turn.Player, request.skid);
        turn.Require(SkillRules.Castable.Contains(id));
        turn.Require(player.runicData.level >= tables.Require<Skill_info>(id).level_unlock);
        // With a last cast at 1000 and a cooldown of 60, a cast passes from 1055 on, since 1055 +
        // 5 reaches 1060.
        turn.Require(
            turn.Now + Leeway >= SkillRules.CastAt(player, id) + SkillRules.Cooldown(new(tables, player, turn.Now), id)
        );
        SkillRules.SetCastAt(player, id, turn.Now);
    }

    public void On(C2S_FightClearSkill request, Turn turn)
    {
        turn.Pay(EM_MoneyType.MONEY, SkillRules.ClearPrice(turn.Tables, turn.Player));
        SkillRules.ClearCooldowns(turn.Tables, turn.Player, turn.Now);
        // Raises the day's count but not runicData.clearTimes, which takes it over at the next
        // login.
        turn.State<ClearsToday>().Skills++;
    }

    public void On(C2S_FightUseHorse request, Turn turn)
    {
        var (tables, player) = (turn.Tables, turn.Player);
        var hasSuperCard = BuffRules.IsRunning(player, EM_AllBuffType.card_super, turn.Now);
        turn.Require(MountRules.IsOpen(tables, player));
        turn.Require(
            turn.Now + Leeway
                >= player.horseData.cdTime + MountRules.CooldownSeconds(new(tables, player, turn.Now), hasSuperCard)
        );
        player.horseData.cdTime = turn.Now;
    }

    public void On(C2S_FightClearHorse request, Turn turn)
    {
        turn.Require(MountRules.IsOpen(turn.Tables, turn.Player));
        turn.Pay(EM_MoneyType.MONEY, SkillRules.RideClearPrice(turn.Tables, turn.Player));
        // Dates the last ride back by ClearedSeconds, so the ride check passes once that span plus
        // the leeway covers the cooldown.
        turn.Player.horseData.cdTime = turn.Now - MountRules.ClearedSeconds;
        turn.State<ClearsToday>().Rides++;
    }

    private sealed class ClearsToday
    {
        public int Skills { get; set; }

        public int Rides { get; set; }
    }
}
