/*
 * Handles three requests about the player's mount, each checked before payment is taken and the
 * horse data changes. Levels rise one by one to the tier's level_max, and only there may an
 * advance to the next tier be tried. The advance stones sold here for MONEY are what such a try
 * spends.
 */
namespace Lanternmarch.LocalServer;

/// <summary>Levels the mount and decides its advances.</summary>
public sealed class MountFeature : Feature
{
    public void On(C2S_HorseLevelUp request, Turn turn)
    {
        var tier = turn.Require(MountRules.Row(turn.Tables, turn.Player));
        var level = MountRules.Level(turn.Tables, turn.Player);
        turn.Require(level < tier.level_max);
        turn.Pay(EM_MoneyType.HORSE_LEVEL_STONE, tier.levelup_count);
        turn.Player.horseData.horseLevel = level + 1;
    }

    public S2C_HorseAdvanceOne On(C2S_HorseAdvanceOne request, Turn turn)
    {
        var tier = turn.Require(MountRules.Row(turn.Tables, turn.Player));
        turn.Require(tier.id < MountRules.MaxTier(turn.Tables));
        turn.Require(MountRules.Level(turn.Tables, turn.Player) >= tier.level_max);
        turn.Pay(EM_MoneyType.HORSE_ADVANCE_STONE, tier.adv_count);

        var horse = turn.Player.horseData;
        var attempt = AdvanceAttempt.Roll(
            turn.Random,
            tier.adv_success_rate,
            horse.blessValue,
            tier.adv_bless_add,
            tier.bless
        );
        // Stored after failure as well as success, so the next roll starts from it; the stones are
        // likewise spent either way.
        horse.blessValue = attempt.Bless;
        if (attempt.Success)
            horse.horseAdvanceLevel = tier.id + 1;
        return new() { is_success = attempt.Success ? 1 : 0, bless_value = attempt.Bless };
    }

    public S2C_HorseBuyAdvanceStone On(C2S_HorseBuyAdvanceStone request, Turn turn)
    {
        turn.Require(request.count > 0);
        // Widening the count first keeps the product from overflowing an int: 100,000 stones at
        // 30,000 each would cost 3,000,000,000.
        turn.Pay(EM_MoneyType.MONEY, (long)request.count * MountRules.StonePrice(turn.Tables));
        turn.Player.Earn(EM_MoneyType.HORSE_ADVANCE_STONE, request.count);
        return new() { count = request.count };
    }
}
