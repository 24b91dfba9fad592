/*
 * Gives a new player the first pet and level 1, then serves requests to raise the shared level,
 * switch pets and collect a pet's reward. Each request is checked against the player's record
 * before that record changes. Levels cost gold, while a reward is credited according to the pet's
 * a_type.
 */
namespace Lanternmarch.LocalServer;

/// <summary>The pets' shared level, the fighting pet, and the rewards that pets have earned.</summary>
public sealed class PetFeature : Feature
{
    public override void OnNewPlayer(Turn turn)
    {
        PetRules.Grant(turn.Player, PetRules.FirstPet);
        turn.Player.partnerData.curId = PetRules.FirstPet;
        turn.Player.runicData.level = 1;
    }

    /// <summary>The gold in this report is seconds old; the progress reports carry the balance.</summary>
    public void On(C2S_MagicRunicLevelUp request, Turn turn)
    {
        var runic = turn.Player.runicData;
        // The request names the level to reach: going from 5 to 8 pays for 3, so runic.level must
        // change last.
        turn.Require(request.level >= runic.level && request.level <= EquipmentRules.HighestLevel);
        GoldReports.Spend(turn, PetRules.LevelUpCost(turn.Tables, turn.Player, request.level - runic.level));
        turn.State<LevelsBought>().Pet += request.level - runic.level;
        runic.level = request.level;
    }

    public void On(C2S_PartnerSwitch request, Turn turn)
    {
        turn.Require(PetRules.Owns(turn.Player, request.partner_id));
        turn.Player.partnerData.curId = request.partner_id;
    }

    public void On(C2S_PartnerGetExtraReward request, Turn turn)
    {
        var pet = turn.Require(turn.Tables.Get<Pet_info>(request.partner_id));
        var reward = PetRules.Reward(turn.Player, pet.id);
        turn.Require(reward.value != PetRules.NoReward, RetCode.RET_REWARD_ALREADY_CLAIM);

        var amount = new BigInteger(reward.value);
        // NoReward marks the reward as claimed, so the amount is read first; a RebirthDamage
        // reward is marked too, but credits no currency here.
        reward.value = PetRules.NoReward;
        if (pet.a_type == PetReward.Gold)
            turn.Player.EarnGold(amount);
        else if (pet.a_type != PetReward.RebirthDamage)
            turn.Player.Earn(PetRules.Currency(pet.a_type), (long)Math.Round(amount.doubleValue));
    }
}
