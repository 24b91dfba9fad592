using static Lanternmarch.Rules.EM_AchievementStatusType;

namespace Lanternmarch.LocalServer;

/// <summary>
/// A step of a resident's growth, after each climb of <see cref="GrowingHabit"/>: claims the milestones of the stages cleared and the achievements reached.
/// </summary>
public sealed class ClaimingGrowth : GrowthStep
{
    public override int Order => 10;

    /// <summary>Each visit of its past, as a person claims them on reaching them: what they pay is spent as it comes.</summary>
    public override bool EachSession => true;

    /// <summary>The milestones of the stages cleared and the achievements reached, as they stand before any is claimed.</summary>
    public override void Grow(Resident resident)
    {
        var player = resident.Player;
        var claims = new List<object>();
        foreach (var row in resident.Tables.List<LevelAwards_info>())
        {
            if (row.level <= player.levelData.maxLevel && !player.levelData.rewards.Contains(row.id))
                claims.Add(new C2S_LevelRewardsClaim { info_id = row.id });
        }
        foreach (var entry in player.achievementData.achievements.Where(entry => entry.State != STATUS_REWARDED))
        {
            var tier = AchievementRules.CurrentTier(resident.Tables, entry);
            if (!AchievementRules.IsReached(player, tier))
                continue;
            if (entry.State == STATUS_UNFINISH)
                claims.Add(new C2S_AchievementUpdate { id = tier.id });
            claims.Add(new C2S_AchievementGetReward { id = tier.id });
        }
        resident.AskAll(claims);
    }
}
