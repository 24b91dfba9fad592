/*
 * Checks a claim against the player's maxLevel and grants the row's items, keeping the row's id in
 * levelData.rewards so that a second claim is refused.
 */
namespace Lanternmarch.LocalServer;

/// <summary>Hands out each level milestone once.</summary>
public sealed class MilestoneFeature : Feature
{
    public S2C_LevelRewardsClaim On(C2S_LevelRewardsClaim request, Turn turn)
    {
        var levels = turn.Player.levelData;
        var row = turn.Require(turn.Tables.Get<LevelAwards_info>(request.info_id));
        turn.Require(levels.maxLevel >= row.level);
        turn.Require(!levels.rewards.Contains(row.id), RetCode.RET_REWARD_ALREADY_CLAIM);
        levels.rewards.Add(row.id);

        var answer = new S2C_LevelRewardsClaim { info_id = row.id };
        // One list is both granted and sent, so the answer names what was paid.
        answer.items.AddRange(ItemRules.ParseList(row.awards));
        ItemRules.Grant(turn.Tables, turn.Player, answer.items, turn.Now);
        return answer;
    }
}
