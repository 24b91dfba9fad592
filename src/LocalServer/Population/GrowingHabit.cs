using static Lanternmarch.Rules.EM_AchievementStatusType;

namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents play the stage and spend what it gives as a person would: they sign in, climb, claim their milestones
/// and achievements, and buy equipment, pet and mount levels, summons, card levels and talents. Each climbs towards
/// its standing times the best stage of the people on its server, so the world neither falls behind nor runs away.
/// </summary>
public sealed class GrowingHabit : Habit
{
    /// <summary>Where residents stand before any person has played.</summary>
    private const int FirstReach = 10;

    /// <summary>The most levels climbed in one act, which is a few minutes of a person's play.</summary>
    private const int Stride = 8;

    /// <summary>The most purchases of one kind in one act, so that an act stays short.</summary>
    private const int Purchases = 40;

    private const int SeedingActs = 12;

    public override void OnNewResident(Resident resident)
    {
        for (int act = 0; act < SeedingActs && Target(resident) > resident.Player.levelData.maxLevel; act++)
            Act(resident);
        Act(resident);
    }

    public override void Act(Resident resident)
    {
        if (resident.Player.signData.status == 0)
            resident.Ask(new C2S_Sign());
        Climb(resident, Target(resident));
        Claim(resident);
        BuyLevels(resident);
        Summon(resident);
        RaiseCards(resident);
        RaiseMount(resident);
        PickTeam(resident);
    }

    /// <summary>The stage that a resident's standing puts it at among the people of its server.</summary>
    internal static int Target(Resident resident)
    {
        var best = resident.People().Select(person => person.statisticsData.maxLevel).Order().ToList();
        int reach = best.Count == 0 ? FirstReach : Math.Max(FirstReach, best[best.Count / 2]);
        double standing = resident.Edit(turn => turn.State<Standing>().Ratio);
        return (int)Math.Round(standing * reach);
    }

    private static void Climb(Resident resident, int target)
    {
        var (tables, player) = (resident.Tables, resident.Player);
        var gold = player.Gold();
        for (
            int level = player.levelData.maxLevel + 1;
            level <= Math.Min(target, player.levelData.maxLevel + Stride);
            level++
        )
        {
            if (LevelRules.IsBoss(level))
                resident.Ask(new C2S_FightGetBossSprite { level = level });
            gold +=
                LevelRules.MonsterGold(tables, player, level, resident.Now)
                * LevelRules.EnemyCount(tables, player, level);
            var cleared = new C2S_FightRefresh
            {
                curLevel = level,
                isEnd = 1,
                t_gold = gold.ToEString(),
            };
            if (!resident.Ask(cleared))
                return;
        }
    }

    private static void Claim(Resident resident)
    {
        var player = resident.Player;
        foreach (var row in resident.Tables.List<LevelAwards_info>())
        {
            if (row.level <= player.levelData.maxLevel && !player.levelData.rewards.Contains(row.id))
                resident.Ask(new C2S_LevelRewardsClaim { info_id = row.id });
        }
        foreach (var entry in player.achievementData.achievements.Where(entry => entry.State != STATUS_REWARDED))
        {
            var tier = AchievementRules.CurrentTier(resident.Tables, entry);
            if (!AchievementRules.IsReached(player, tier))
                continue;
            if (entry.State == STATUS_UNFINISH)
                resident.Ask(new C2S_AchievementUpdate { id = tier.id });
            resident.Ask(new C2S_AchievementGetReward { id = tier.id });
        }
    }

    /// <summary>Spends gold on the cheapest next level of an item or of the pets, and then reports the balance.</summary>
    private static void BuyLevels(Resident resident)
    {
        var (tables, player) = (resident.Tables, resident.Player);
        var gold = player.Gold();
        var items = new Dictionary<int, int>();
        int pets = player.runicData.level;
        for (int bought = 0; bought < Purchases; bought++)
        {
            var (price, item) = CheapestItem(tables, player);
            var petPrice = PetRules.LevelUpCost(tables, player, 1);
            if (petPrice < price)
                (price, item) = (petPrice, 0);
            if (gold < price)
                break;
            gold -= price;
            if (item == 0)
                player.runicData.level = ++pets;
            else
                EquipmentRules.Unit(player, item).level = items[item] = EquipmentRules.Level(player, item) + 1;
        }

        foreach (var (item, level) in items)
            resident.Ask(
                new C2S_MagicItemLevelUp
                {
                    id = item,
                    level = level,
                    t_gold = gold.ToEString(),
                }
            );
        if (pets > resident.Player.runicData.level)
            resident.Ask(new C2S_MagicRunicLevelUp { level = pets, t_gold = gold.ToEString() });
        var stand = player.levelData.maxLevel;
        resident.Ask(
            new C2S_FightRefresh
            {
                curLevel = stand,
                isEnd = 0,
                t_gold = gold.ToEString(),
            }
        );
    }

    /// <summary>The next level of the owned items, or of the first item not yet owned; item 0 when there is none.</summary>
    private static (BigInteger Price, int Item) CheapestItem(GameTables tables, PlayerInfo player)
    {
        (BigInteger Price, int Item)? best = null;
        foreach (var row in tables.List<Equip_info>())
        {
            int level = EquipmentRules.Level(player, row.id);
            if (row.id != EquipmentRules.FirstItem && EquipmentRules.Level(player, row.id - 1) == 0)
                break;
            var price = EquipmentRules.LevelUpCost(tables, player, row.id, 1, level);
            if (best == null || price < best.Value.Price)
                best = (price, row.id);
        }
        return best!.Value;
    }

    private static void Summon(Resident resident)
    {
        foreach (var pool in resident.Tables.List<CardSummon_info>())
        {
            for (int draw = 0; draw < 3; draw++)
            {
                if (resident.Ask<S2C_SummonHero>(new C2S_SummonHero { base_id = pool.id, count = 1 }) == null)
                    break;
            }
        }
    }

    private static void RaiseCards(Resident resident)
    {
        var tables = resident.Tables;
        int max = CardRules.MaxLevel(tables);
        var player = resident.Player;
        foreach (var id in player.cardData.cards.Select(card => card.id).ToList())
        {
            var card = CardRules.Find(player, id)!;
            if (card.level == 0 && card.chip >= CardRules.LevelUpCost(tables, id, 0))
            {
                resident.Ask(new C2S_CardCompose { id = id });
                player = resident.Player;
                card = CardRules.Find(player, id)!;
            }
            if (card.level == 0)
                continue;

            // Universal fragments make up a shortfall while at least as many are left over.
            for (int level = card.level; level < max; level++)
            {
                int shortfall = Math.Max(CardRules.LevelUpCost(tables, id, level) - card.chip, 0);
                if (shortfall > player.Balance(EM_MoneyType.RUNIC) / 2)
                    break;
                if (!resident.Ask(new C2S_CardAdvance { id = id, num = shortfall }))
                    break;
                player = resident.Player;
                card = CardRules.Find(player, id)!;
            }

            var spirit = player.Balance(EM_MoneyType.SPIRIT);
            for (int talent = card.talent; talent < CardRules.MaxTalent(tables); talent++)
            {
                var price = CardRules.TalentUpCost(tables, id, talent);
                if (price > spirit || !resident.Ask(new C2S_CardTalentUp { id = id }))
                    break;
                spirit -= price;
            }
            if (spirit != player.Balance(EM_MoneyType.SPIRIT))
                player = resident.Player;
        }
    }

    private static void RaiseMount(Resident resident)
    {
        for (int level = 0; level < Purchases && resident.Ask(new C2S_HorseLevelUp()); level++) { }
        if (resident.Player.Balance(EM_MoneyType.HORSE_ADVANCE_STONE) > 0)
            resident.Ask(new C2S_HorseAdvanceOne());
    }

    /// <summary>The five strongest cards defend it.</summary>
    private static void PickTeam(Resident resident)
    {
        var best = resident
            .Player.cardData.cards.Where(card => card.level > 0)
            .OrderByDescending(card => (card.level, card.talent))
            .ThenBy(card => card.id)
            .Take(5)
            .Select(card => card.id)
            .ToArray();
        if (best.Length == 0 || best.SequenceEqual(resident.Player.arenaData.cardList.Where(id => id != 0)))
            return;
        int At(int place) => place < best.Length ? best[place] : 0;
        resident.Ask(
            new C2S_ArenaChangeGroup
            {
                group1 = At(0),
                group2 = At(1),
                group3 = At(2),
                group4 = At(3),
                group5 = At(4),
            }
        );
    }
}
