/*
 * Answers whether one condition of a guide holds, by reading the live data holders on each call
 * and keeping nothing. IsYes picks the source from the condition's type and id, and most cases
 * then compare that number with the condition's value through its op. GuideData asks this for each
 * unfinished guide, and one false condition keeps the guide from starting.
 */
using static Lanternmarch.Rules.GuideProgressKey;

namespace Lanternmarch.Client;

/// <summary>Tests a guide's conditions against the player's present state.</summary>
public static class GuideConditions
{
    /// <summary>
    /// Card ids up to and including this one test a card's level; higher ones test its fragments,
    /// with FragmentOffset taken off first. Id 11000 asks for the level of card 11000, while 12001
    /// asks for the fragments of 11001.
    /// </summary>
    private const int LastCardId = 11000;
    private const int FragmentOffset = 1000;

    extension(GuideCondition condition)
    {
        // Gold is compared as a BigInteger, so its value is parsed apart from Number. A type or
        // currency without a case gives false, so its guide cannot start by itself.
        public bool IsYes() =>
            (condition.type, condition.id) switch
            {
                (GuideCondition.Progress, var key) => condition.HasProgressed((GuideProgressKey)key),
                (GuideCondition.Currency, (int)EM_MoneyType.MONEY) => condition.Holds(MoneyData.Instance.GetMoney()),
                (GuideCondition.Currency, (int)EM_MoneyType.GOLD) => GuideCondition.compare_str(
                    MoneyData.Instance.GetGold(),
                    BigInteger.Parse(condition.value),
                    condition.op
                ),
                (GuideCondition.Card, <= LastCardId and var card) => condition.Holds(CardData.Instance.GetLevel(card)),
                (GuideCondition.Card, var fragment) => condition.Holds(
                    CardData.Instance.GetCardSuiPian(fragment - FragmentOffset)
                ),
                _ => false,
            };

        private int Number => ListSD.ParseInt(condition.value);

        private bool Holds(int actual) => GuideCondition.compare_str(actual, condition.Number, condition.op);

        // GuideFinished and PetOwned take the value as an id and ignore op. FirstEquipmentLevel
        // also demands that the second equipment is still at level 0.
        private bool HasProgressed(GuideProgressKey key) =>
            key switch
            {
                CurrentStage => condition.Holds(LevelData.Instance.GetCurLevel()),
                HighestStage => condition.Holds(StatisticsData.Instance.GetMaxLevel()),
                Rebirths => condition.Holds(StatisticsData.Instance.GetRebornTimes()),
                RunePrice => condition.Holds(FuwenData.Instance.CallFuwenToMoney(Fuwen_info.Normal)),
                ArenaTeamSize => condition.Holds(ArenaData.Instance.GetTeam().Count),
                FirstEquipmentLevel => condition.Holds(EquipData.Instance.GetLv(1)) && EquipData.Instance.GetLv(2) == 0,
                PetLevel => condition.Holds(PetData.Instance.GetLv()),
                GuideFinished => GuideData.Instance.IsGuideDone(condition.Number),
                FightingPet => condition.Holds(PetData.Instance.GetCurPartnerId()),
                Power => condition.Holds(MoneyData.Instance.GetPower()),
                PetOwned => PetData.Instance.isHaveBB(condition.Number),
                RuneCount => condition.Holds(PlayerData.Instance.totemsOwnList.Count),
                _ => false,
            };
    }
}
