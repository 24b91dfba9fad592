/*
 * Gives typed shorthands for reading, setting, adding to and paying from the player's currency
 * balances. They hold no state and no logic: a call passes a fixed EM_MoneyType constant to the
 * shared Get, Set, Add or Cost and hands back what that returns. Item rewards mostly go past them,
 * since ItemUtils.AddMoney calls Add with the currency it was given, so a rule written into a
 * shorthand here would not reach those grants. Gold has no shorthand here; ItemUtils sends it to
 * AddGold, whose amount can be a BigInteger.
 */
using static Lanternmarch.Rules.EM_MoneyType;

namespace Lanternmarch.Client;

// Each currency by name. What sets one apart from the others is in Get, Set, Add and Cost.
public sealed partial class MoneyData
{
    /// <summary>
    /// Get yields a long, and the cast narrows it for callers that count in int. The number comes
    /// through unchanged only up to 2,147,483,647, and the same holds for the other getters here
    /// that cast.
    /// </summary>
    public int GetMoney() => (int)Get(MONEY);

    public void SetMoney(int value) => Set(MONEY, value);

    public void AddMoney(int add) => Add(MONEY, add);

    /// <summary>
    /// Test and payment are one call, so the result must be looked at before anything is handed
    /// over. DiamondOffer shows the pattern: with a cost of 30 it runs the purchase only when this
    /// returns true, and on false it does nothing more.
    /// </summary>
    public bool CostMoney(int value) => Cost(MONEY, value);

    /// <summary>
    /// Soul and stone stay long in all four of their methods, with no cast on reading. Keep a
    /// caller's variables long too, or the width is lost there.
    /// </summary>
    public long GetSoul() => Get(SOUL);

    public void SetSoul(long value) => Set(SOUL, value);

    public void AddSoul(long add) => Add(SOUL, add);

    public bool CostSoul(long value) => Cost(SOUL, value);

    public long GetStone() => Get(STONE);

    public void SetStone(long value) => Set(STONE, value);

    /// <summary>
    /// ItemUtils.AppendRunReward calls this twice for one reward, so amounts must add up and not
    /// replace each other: 40 from levels and 5 from pets raise the balance by 45.
    /// </summary>
    public void AddStone(long add) => Add(STONE, add);

    public bool CostStone(long value) => Cost(STONE, value);

    public int GetStar() => (int)Get(STAR);

    public void SetStar(int value) => Set(STAR, value);

    public void AddStar(int add) => Add(STAR, add);

    public bool CostStar(int value) => Cost(STAR, value);

    public int GetHonour() => (int)Get(HONOUR);

    public void SetHonour(int value) => Set(HONOUR, value);

    public void AddHonour(int add) => Add(HONOUR, add);

    public bool CostHonour(int value) => Cost(HONOUR, value);

    public int GetRunic() => (int)Get(RUNIC);

    public void SetRunic(int value) => Set(RUNIC, value);

    public void AddRunic(int add) => Add(RUNIC, add);

    public bool CostRunic(int value) => Cost(RUNIC, value);

    public int GetBeryl() => (int)Get(BERYL);

    public void SetBeryl(int value) => Set(BERYL, value);

    public void AddBeryl(int add) => Add(BERYL, add);

    public bool CostBeryl(int value) => Cost(BERYL, value);

    public int GetDefeat() => (int)Get(DEFEAT);

    public void SetDefeat(int value) => Set(DEFEAT, value);

    public void AddDefeat(int add) => Add(DEFEAT, add);

    public bool CostDefeat(int value) => Cost(DEFEAT, value);

    /// <summary>
    /// The method name and the constant differ here: these four work on SPIRIT. Search for the
    /// constant as well as the name when tracing this balance.
    /// </summary>
    public int GetSprite() => (int)Get(SPIRIT);

    public void SetSprite(int value) => Set(SPIRIT, value);

    public void AddSprite(int add) => Add(SPIRIT, add);

    public bool CostSprite(int value) => Cost(SPIRIT, value);

    public int GetQuintessence() => (int)Get(QUINTESSENCE);

    public void SetQuintessence(int value) => Set(QUINTESSENCE, value);

    public void AddQuintessence(int add) => Add(QUINTESSENCE, add);

    public bool CostQuintessence(int value) => Cost(QUINTESSENCE, value);

    public int GetReborn() => (int)Get(REBORN);

    public void SetReborn(int value) => Set(REBORN, value);

    public void AddReborn(int add) => Add(REBORN, add);

    public bool CostReborn(int value) => Cost(REBORN, value);

    public int GetLife() => (int)Get(LIFE);

    public void SetLife(int value) => Set(LIFE, value);

    public void AddLife(int add) => Add(LIFE, add);

    public bool CostLife(int value) => Cost(LIFE, value);

    public int GetStarTrans() => (int)Get(STAR_TRANS);

    public void SetStarTrans(int value) => Set(STAR_TRANS, value);

    public void AddStarTrans(int add) => Add(STAR_TRANS, add);

    public bool CostStarTrans(int value) => Cost(STAR_TRANS, value);

    public int GetPower() => (int)Get(POWER);

    public void SetPower(int value) => Set(POWER, value);

    public void AddPower(int add) => Add(POWER, add);

    public bool CostPower(int value) => Cost(POWER, value);

    public int GetHorseLevelStone() => (int)Get(HORSE_LEVEL_STONE);

    public void SetHorseLevelStone(int value) => Set(HORSE_LEVEL_STONE, value);

    public void AddHorseLevelStone(int add) => Add(HORSE_LEVEL_STONE, add);

    public bool CostHorseLevelStone(int value) => Cost(HORSE_LEVEL_STONE, value);

    public int GetHorseAdvanceStone() => (int)Get(HORSE_ADVANCE_STONE);

    public void SetHorseAdvanceStone(int value) => Set(HORSE_ADVANCE_STONE, value);

    public void AddHorseAdvanceStone(int add) => Add(HORSE_ADVANCE_STONE, add);

    public bool CostHorseAdvanceStone(int value) => Cost(HORSE_ADVANCE_STONE, value);

    public int GetWeaponAdvanceStone() => (int)Get(WEAPON_ADVANCE_STONE);

    public void SetWeaponAdvanceStone(int value) => Set(WEAPON_ADVANCE_STONE, value);

    public void AddWeaponAdvanceStone(int add) => Add(WEAPON_ADVANCE_STONE, add);

    public bool CostWeaponAdvanceStone(int value) => Cost(WEAPON_ADVANCE_STONE, value);

    public int GetWeaponGem() => (int)Get(WEAPON_GEM);

    public void SetWeaponGem(int value) => Set(WEAPON_GEM, value);

    public void AddWeaponGem(int add) => Add(WEAPON_GEM, add);

    public bool CostWeaponGem(int value) => Cost(WEAPON_GEM, value);

    public int GetWeaponRefinement() => (int)Get(WEAPON_REFINEMENT);

    public void SetWeaponRefinement(int value) => Set(WEAPON_REFINEMENT, value);

    public void AddWeaponRefinement(int add) => Add(WEAPON_REFINEMENT, add);

    public bool CostWeaponRefinement(int value) => Cost(WEAPON_REFINEMENT, value);

    /// <summary>
    /// Works on JOURNEY_STONE, which has no paying shorthand beside it, unlike its neighbours.
    /// </summary>
    public int GetJourney() => (int)Get(JOURNEY_STONE);

    public void SetJourney(int value) => Set(JOURNEY_STONE, value);

    public void AddJourney(int add) => Add(JOURNEY_STONE, add);

    public int GetHeroToken() => (int)Get(HERO_TOKEN);

    public void SetHeroToken(int value) => Set(HERO_TOKEN, value);

    /// <summary>
    /// Besides direct callers, the reward of a super rebirth or an auto fight is credited through
    /// this, in ItemUtils.AppendRunReward.
    /// </summary>
    public void AddHeroToken(int add) => Add(HERO_TOKEN, add);

    public bool CostHeroToken(int value) => Cost(HERO_TOKEN, value);

    public int GetRiftPveStone() => (int)Get(RIFT_PVE_STONE);

    public void SetRiftPveStone(int value) => Set(RIFT_PVE_STONE, value);

    public void AddRiftPveStone(int add) => Add(RIFT_PVE_STONE, add);

    public bool CostRiftPveStone(int value) => Cost(RIFT_PVE_STONE, value);

    public int GetRiftPvpStone() => (int)Get(RIFT_PVP_STONE);

    public void SetRiftPvpStone(int value) => Set(RIFT_PVP_STONE, value);

    public void AddRiftPvpStone(int add) => Add(RIFT_PVP_STONE, add);

    public bool CostRiftPvpStone(int value) => Cost(RIFT_PVP_STONE, value);

    public int GetRiftKey() => (int)Get(RIFT_KEY);

    public void SetRiftKey(int value) => Set(RIFT_KEY, value);

    public void AddRiftKey(int add) => Add(RIFT_KEY, add);

    public bool CostRiftKey(int value) => Cost(RIFT_KEY, value);

    /// <summary>
    /// The balance behind these four is BLESS_EXP, the id that an item text must carry to add to
    /// the same count through ItemUtils.AddMoney.
    /// </summary>
    public int GetBless() => (int)Get(BLESS_EXP);

    public void SetBless(int value) => Set(BLESS_EXP, value);

    public void AddBless(int add) => Add(BLESS_EXP, add);

    public bool CostBless(int value) => Cost(BLESS_EXP, value);
}
