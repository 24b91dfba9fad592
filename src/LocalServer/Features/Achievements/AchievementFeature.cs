using static Lanternmarch.Rules.EM_AchievementStatusType;

namespace Lanternmarch.LocalServer;

/// <summary>Keeps the player's place in each chain of achievements, and pays a tier once its statistic bears it out.</summary>
public sealed class AchievementFeature : Feature
{
    /// <summary>The server only derives lifetime gold, and may be this much behind the client's count.</summary>
    private const double GoldLeeway = 1.01;

    public override void OnNewPlayer(Turn turn) => OpenChains(turn);

    public override void OnLogin(Turn turn)
    {
        // Chains may have been added to the table since the last visit.
        OpenChains(turn);

        // A tier whose statistic was lost with the connection would offer a claim that is always refused.
        foreach (var entry in turn.Player.achievementData.achievements.Where(entry => entry.State == STATUS_UNREWARD))
        {
            if (!IsEarned(turn.Player, AchievementRules.CurrentTier(turn.Tables, entry), entry))
                entry.State = STATUS_UNFINISH;
        }
    }

    /// <summary>Taken on trust until it is claimed, as it runs ahead of the report that carries the statistic.</summary>
    public void On(C2S_AchievementUpdate request, Turn turn)
    {
        var (tier, entry) = RequireCurrent(turn, request.id);
        turn.Require(!IsStreak(tier) || AchievementRules.IsReached(turn.Player, tier));
        entry.State = STATUS_UNREWARD;
    }

    public S2C_AchievementGetReward On(C2S_AchievementGetReward request, Turn turn)
    {
        var (tier, entry) = RequireCurrent(turn, request.id);
        turn.Require(IsEarned(turn.Player, tier, entry));
        ItemRules.Grant(turn.Tables, turn.Player, tier.Reward, turn.Now);
        AchievementRules.Advance(turn.Tables, entry);
        return new() { id = tier.id };
    }

    private static void OpenChains(Turn turn)
    {
        foreach (var tier in turn.Tables.List<Achievement_info>())
        {
            if (AchievementRules.Find(turn.Player, tier.type) == null)
                turn.Player.achievementData.achievements.Add(
                    new()
                    {
                        type = tier.type,
                        index = 1,
                        State = STATUS_UNFINISH,
                    }
                );
        }
    }

    private static (Achievement_info, AchievementUnitInfo) RequireCurrent(Turn turn, int id)
    {
        var tier = turn.Require(turn.Tables.Get<Achievement_info>(id));
        var entry = turn.Require(AchievementRules.Find(turn.Player, tier.type));
        turn.Require(tier.index > AchievementRules.ClaimedTiers(entry), RetCode.RET_REWARD_ALREADY_CLAIM);
        turn.Require(tier.index == entry.index);
        return (tier, entry);
    }

    /// <summary>The server counts a streak of logins itself, and it can break before the claim: it is judged when reached.</summary>
    private static bool IsStreak(Achievement_info tier) => tier.type == (int)AchievementKind.LoginDays;

    private static bool IsEarned(PlayerInfo player, Achievement_info tier, AchievementUnitInfo entry) =>
        AchievementRules.IsReached(player, tier)
        || (IsStreak(tier) && entry.State == STATUS_UNREWARD)
        || (
            tier.type == (int)AchievementKind.Gold
            && AchievementRules.Progress(player, tier.type) * GoldLeeway >= tier.Goal
        );
}
