namespace Lanternmarch.Harness;

/// <summary>Spends gold on the equipment and pet tabs as a sensible player does: on what adds most damage for its price.</summary>
public sealed class Shopper(Game game, PaceLog log)
{
    private const int MostPressesAVisit = 30;
    private const int Batch = 25;

    /// <summary>Levels that give less than this share of the best damage per gold are passed over, to save up.</summary>
    private const double WorthBuying = 0.4;

    /// <summary>What takes the gold of more kills than this is too far off to save up for.</summary>
    private const double KillsInSight = 20;

    /// <summary>Shares of the gold in hand that go without a thought on the pet, and on the skills of an old item.</summary>
    private const double PetShare = 0.02,
        PetBatchShare = 0.2,
        SkillShare = 0.03;

    private static EquipData Equipment => EquipData.Instance;
    private static PetData Pet => PetData.Instance;
    private static BigInteger Gold => MoneyData.Instance.GetGold();
    private static BigInteger GoldInSight => Gold + LevelData.Instance.GetCurLevelMonsterGold() * KillsInSight;

    /// <summary>The owned items, and the one after them.</summary>
    private static IEnumerable<int> Listed =>
        Enumerable.Range(1, Math.Min(Equipment.GetHadEquipCount() + 1, EquipmentRules.LastItem));

    public static bool CanAffordAnything() => Gold > Pet.GetLvUpCost(1) || Listed.Any(id => Gold > Price(id, 1));

    public void Shop()
    {
        if (PetLevels() > 0)
            BuyPetLevels();
        if (BestOffer() != null)
            BuyEquipment();
    }

    private static BigInteger Price(int id, int levels) => Equipment.GetLevelUpCost(id, levels, Equipment.GetLv(id));

    /// <summary>Damage per gold of the next level, or of all up to the next skill if that is better.</summary>
    private static double Worth(int id)
    {
        var toSkill = Batch - Equipment.GetLv(id) % Batch;
        var (next, skill) = (Yield(1), Yield(toSkill));
        return skill > next && Price(id, toSkill) < GoldInSight ? skill : next;

        // Big numbers divide to whole numbers.
        double Yield(int levels) =>
            Equipment.GetLevelUpATK(id, levels, Equipment.GetLv(id)).doubleValue / Price(id, levels).doubleValue;
    }

    private static (int Id, int Levels)? BestOffer()
    {
        var inSight = Listed
            .Where(id => Price(id, 1) < GoldInSight)
            .Select(id => (Id: id, Worth: Worth(id)))
            .OrderByDescending(offer => offer.Worth)
            .ToList();
        foreach (var (id, worth) in inSight)
        {
            if (worth >= inSight[0].Worth * WorthBuying && Gold > Price(id, 1))
                return (id, Equipment.IsHaveEquip(id) && Gold > Price(id, Batch) ? Batch : 1);
            if (HasSkillsLeft(id) && Price(id, Batch) < Gold * SkillShare)
                return (id, Batch);
        }
        return null;
    }

    private static bool HasSkillsLeft(int id) =>
        Equipment.Skills.UnlockedAt(Equipment.GetLv(id)) < GameConst_info.GetIntValue("EQUIP_SKILL_COUNT");

    /// <summary>How many pet levels to buy with one press. It stops short of level 300, from which each is questioned.</summary>
    private static int PetLevels() =>
        ((int[])[Batch, 1]).FirstOrDefault(levels =>
            Pet.GetLv() + levels < 300 && Pet.GetLvUpCost(levels) < Gold * (levels == Batch ? PetBatchShare : PetShare)
        );

    private void BuyPetLevels()
    {
        game.ShowTab<UIBB>("u_bottom/Button1");
        for (var press = 0; press < MostPressesAVisit && PetLevels() is > 0 and var levels; press++)
            Buy(nameof(UIBB), Pet.Choices, levels, $"p{Pet.GetCurPartnerId()}/fightPanel/Button");
    }

    private void BuyEquipment()
    {
        game.ShowTab<UIEquip>("u_bottom/Button2");
        for (var press = 0; press < MostPressesAVisit && BestOffer() is var (id, levels); press++)
            Buy(nameof(UIEquip), Equipment.Choices, levels, $"{id}/Button");
    }

    private void Buy(string tab, UpgradeChoices choices, int levels, string button)
    {
        while (choices.Step != levels)
            game.Press($"{tab}/bg/bg_top2/btnSwitch");
        game.Press($"{tab}/shopList/Viewport/Content/{button}");
        log.NotePurchase();
    }
}
