using static Lanternmarch.Rules.EM_AchievementStatusType;

namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents play the stage and spend what it gives as a person would: they sign in, take their offline gold, climb,
/// claim their milestones and achievements, and buy equipment, pet and mount levels, summons, card levels and talents,
/// runes, treasures and outfits. Each climbs towards its standing times the best stage of the
/// people on its server, so the world neither falls behind nor runs away.
/// </summary>
public sealed class GrowingHabit : Habit
{
    /// <summary>What the other habits do stands on what this one grows.</summary>
    public override int Order => -100;

    /// <summary>Where residents stand before any person has played.</summary>
    private const int FirstReach = 10;

    /// <summary>The most levels climbed in one act, which is some minutes of a person's play.</summary>
    private const int Stride = 30;

    /// <summary>What a level takes a resident at play, at the least.</summary>
    private const int SecondsPerLevel = 4;

    /// <summary>What a report of the longest stride takes a resident living its past, as a person at play.</summary>
    private static readonly TimeSpan StrideTime = TimeSpan.FromMinutes(3);

    /// <summary>The most purchases of one kind in one act, so that an act stays short.</summary>
    private const int Purchases = 40;

    /// <summary>The sessions, hours or days apart, in which a resident just seeded climbs to where it stands.</summary>
    private const int SeedingSessions = 2;

    /// <summary>The part of its past that a resident just seeded leaves to the other habits, which play its last hours.</summary>
    public static readonly TimeSpan LastHours = TimeSpan.FromHours(6);

    /// <summary>
    /// Lives through its past: a few sessions, each of which climbs a part of the way, up to its last hours, which
    /// the other habits play. It spends what they earned at the end of the last, as one who saves up for the
    /// purchases it wants.
    /// </summary>
    public override void OnNewResident(Resident resident)
    {
        var target = Target(resident, resident.Now + (int)resident.PastLeft.TotalSeconds);
        var span = resident.PastLeft > 2 * LastHours ? resident.PastLeft - LastHours : resident.PastLeft / 2;
        for (int session = 1; session <= SeedingSessions; session++)
        {
            resident.Wait(span / SeedingSessions);
            Return(resident);
            Climb(resident, target * session / SeedingSessions, int.MaxValue);
        }
        Spend(resident);
    }

    public override void Act(Resident resident)
    {
        // A turn soon after the last one has had little time to play.
        var away = resident.Now - resident.Player.lastLogoutTime;
        Return(resident);
        Climb(resident, Target(resident, resident.Now), Math.Clamp(away / SecondsPerLevel, 0, Stride));
        Spend(resident);
    }

    /// <summary>What a person does on coming back: signs in for the day and takes the gold of the time away.</summary>
    private static void Return(Resident resident)
    {
        if (resident.Player.signData.status == 0)
            resident.Ask(new C2S_Sign());
        TakeOfflineGold(resident);
    }

    private static void Spend(Resident resident)
    {
        Claim(resident);
        BuyLevels(resident);
        PlaceStars(resident);
        Summon(resident);
        RaiseCards(resident);
        RaiseMount(resident);
        AdvanceArtifact(resident);
        PickTeam(resident);
        BuyRunes(resident);
        RaiseTreasures(resident);
        BuyOutfit(resident);
    }

    /// <summary>
    /// The stage that a resident's standing puts it at, as of a moment: that of the people of its server, or, when
    /// they are behind, how far a player comes on its own in the days that it has played.
    /// </summary>
    internal static int Target(Resident resident, int at)
    {
        var best = resident.People().Select(person => person.statisticsData.maxLevel).Order().ToList();
        var (ratio, began) = resident.Read(turn => (turn.StateToRead<Standing>().Ratio, turn.Player.registerTime));
        int reach = Math.Max(Reach((at - began) / 86400.0), best.Count == 0 ? 0 : best[best.Count / 2]);
        return (int)Math.Round(ratio * reach);
    }

    /// <summary>The stage that a player of standing 1 has reached after so many days: quickly at first, then slower.</summary>
    public static int Reach(double days) => Math.Max(FirstReach, (int)(DayOneReach * Math.Pow(Math.Max(days, 0), 0.6)));

    /// <summary>The stage that a player of standing 1 has reached after a day.</summary>
    private const int DayOneReach = 60;

    /// <summary>The gold of the time since its last act, as a person finds it on coming back.</summary>
    private static void TakeOfflineGold(Resident resident)
    {
        var player = resident.Player;
        var away = resident.Now - player.lastLogoutTime;
        if (
            resident.Ask<S2C_OfflineGoldShow>(new C2S_OfflineGoldShow { off_time = away })
            is not { off_time: > 0 } shown
        )
            return;
        var balance = player.Gold() + WalletRules.ReadAmount(shown.gold);
        resident.Ask(new C2S_OfflineGoldGetReward { t_gold = balance.ToEString() });
    }

    /// <summary>Clears the levels up to the target, as after a while of play, in as few reports as a client may send.</summary>
    private static void Climb(Resident resident, int target, int stride)
    {
        var last = (int)Math.Min(target, (long)resident.Player.levelData.maxLevel + stride);
        for (var report = 0; resident.Player.levelData.maxLevel < last; report++)
        {
            var from = resident.Player.levelData.maxLevel;
            if (report > 0)
                resident.Wait(StrideTime);
            Report(resident, Math.Min(last, from + ProgressFeature.LongestStride));
            if (resident.Player.levelData.maxLevel <= from)
                return;
        }
    }

    /// <summary>
    /// Clears the levels up to one in one report; a boss at the end is asked for its drop first. The gold of the
    /// levels is what their monsters pay.
    /// </summary>
    private static void Report(Resident resident, int last)
    {
        var (tables, player) = (resident.Tables, resident.Player);
        var (from, gold) = (player.levelData.maxLevel, player.Gold());
        // The bonuses and the number of monsters hold for the whole run: only the stage's own gold changes.
        var bonuses = LevelRules.GoldBonuses.Of(tables, player, resident.Now);
        var (monsters, bosses) = (LevelRules.EnemyCount(tables, player, 1), LevelRules.EnemyCount(tables, player, 5));
        for (int level = from + 1; level <= last; level++)
            gold += bonuses.AtLevel(tables, level) * (EconomyRules.IsBoss(level) ? bosses : monsters);
        var requests = new List<object>();
        if (EconomyRules.IsBoss(last))
            requests.Add(new C2S_FightGetBossSprite { level = last });
        requests.Add(
            new C2S_FightRefresh
            {
                curLevel = last,
                isEnd = 1,
                t_gold = gold.ToEString(),
            }
        );
        resident.AskAll(requests);
    }

    /// <summary>The milestones of the stages cleared and the achievements reached, as they stand before any is claimed.</summary>
    private static void Claim(Resident resident)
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

    /// <summary>
    /// Spends gold on the next item as soon as it pays, then on the cheapest next levels of an item or of the pets,
    /// as many at a time as a third of the gold buys, and then reports the balance.
    /// </summary>
    private static void BuyLevels(Resident resident)
    {
        var player = resident.Player;
        // The sums raise the levels of the record that they read the prices from, which is put back as it was before
        // the purchases are asked: a copy of the record cost a decoding of all of it.
        var (units, owned, ownedPets) = (
            player.magicData.magics,
            player.magicData.magics.Count,
            player.runicData.level
        );
        var levels = units.ConvertAll(unit => unit.level);
        List<object> purchases;
        try
        {
            purchases = LevelUps(resident.Tables, player);
        }
        finally
        {
            units.RemoveRange(owned, units.Count - owned);
            for (int unit = 0; unit < owned; unit++)
                units[unit].level = levels[unit];
            player.runicData.level = ownedPets;
        }
        resident.AskAll(purchases);
    }

    /// <summary>The level-ups that the gold buys, cheapest first, and the report of the balance that they leave;
    /// it raises the levels of the record that it is given as it goes.</summary>
    private static List<object> LevelUps(GameTables tables, PlayerInfo player)
    {
        const int MostAtOnce = 1024;
        var gold = player.Gold();
        var items = new Dictionary<int, int>();
        int ownedPets = player.runicData.level;
        int pets = ownedPets;
        BigInteger Cost(int item, int levels) =>
            item == 0
                ? PetRules.LevelUpCost(tables, player, levels)
                : EquipmentRules.LevelUpCost(tables, player, item, levels, EquipmentRules.Level(player, item));

        // A new item is taken as soon as its first level pays, as a person takes the one that the list offers next:
        // levels of the old ones, cheaper one by one, would otherwise use up the purchases of an act while the gold
        // piles up, and the last items would never be owned.
        for (
            int item = FirstUnowned(tables, player);
            item != 0 && Cost(item, 1) is var first && first <= gold;
            item = FirstUnowned(tables, player)
        )
        {
            gold -= first;
            EquipmentRules.Unit(player, item).level = items[item] = 1;
        }

        // An item's next level costs the same until it or the pets, which lower every item's price, are bought.
        var next = new Dictionary<int, BigInteger>();
        for (int bought = 0; bought < Purchases; bought++)
        {
            var (price, item) = CheapestItem(tables, player, next);
            if (PetRules.LevelUpCost(tables, player, 1) is var petPrice && petPrice < price)
                (price, item) = (petPrice, 0);
            if (gold < price)
                break;
            int levels = 1;
            while (levels < MostAtOnce && Cost(item, 2 * levels) * 3 <= gold)
                levels *= 2;
            price = levels == 1 ? price : Cost(item, levels);
            gold -= price;
            if (item == 0)
            {
                player.runicData.level = pets += levels;
                next.Clear();
            }
            else
            {
                EquipmentRules.Unit(player, item).level = items[item] = EquipmentRules.Level(player, item) + levels;
                next.Remove(item);
            }
        }

        var purchases = new List<object>();
        foreach (var (item, level) in items)
            purchases.Add(
                new C2S_MagicItemLevelUp
                {
                    id = item,
                    level = level,
                    t_gold = gold.ToEString(),
                }
            );
        if (pets > ownedPets)
            purchases.Add(new C2S_MagicRunicLevelUp { level = pets, t_gold = gold.ToEString() });
        purchases.Add(
            new C2S_FightRefresh
            {
                curLevel = player.levelData.maxLevel,
                isEnd = 0,
                t_gold = gold.ToEString(),
            }
        );
        return purchases;
    }

    /// <summary>The item that the list offers next, after the last one owned; 0 when every item is owned.</summary>
    private static int FirstUnowned(GameTables tables, PlayerInfo player)
    {
        foreach (var row in tables.List<Equip_info>())
        {
            if (EquipmentRules.Level(player, row.id) == 0)
                return row.id == EquipmentRules.FirstItem || EquipmentRules.Level(player, row.id - 1) > 0 ? row.id : 0;
        }
        return 0;
    }

    /// <summary>The next level of the owned items, or of the first item not yet owned; item 0 when there is none.</summary>
    /// <param name="next">The prices of items' next levels counted before, which still hold.</param>
    private static (BigInteger Price, int Item) CheapestItem(
        GameTables tables,
        PlayerInfo player,
        Dictionary<int, BigInteger> next
    )
    {
        (BigInteger Price, int Item)? best = null;
        foreach (var row in tables.List<Equip_info>())
        {
            int level = EquipmentRules.Level(player, row.id);
            if (row.id != EquipmentRules.FirstItem && EquipmentRules.Level(player, row.id - 1) == 0)
                break;
            if (!next.TryGetValue(row.id, out var price))
                next[row.id] = price = EquipmentRules.LevelUpCost(tables, player, row.id, 1, level);
            if (best == null || price < best.Value.Price)
                best = (price, row.id);
        }
        return best!.Value;
    }

    /// <summary>Draws from each pool while it can pay, the super pool's free and half-price draws first.</summary>
    private static void Summon(Resident resident)
    {
        resident.Ask(new C2S_GetSummon());
        var state = resident.Read(turn => turn.StateToRead<SummonState>());
        foreach (var pool in resident.Tables.List<CardSummon_info>())
        {
            var (currency, price) = (SummonRules.Currency(resident.Tables, pool.id), ItemRules.Parse(pool.cost).num);
            var isSuper = pool.id == C_Summon.QUALITY4;
            var balance = resident.Player.Balance(currency);
            var draws = new List<object>();
            for (int draw = 0; draw < 3; draw++)
            {
                var cheaper =
                    draw == 0 && isSuper && (state.HasFreeDraw || (!state.UsedHalfPrice && 2 * balance >= price));
                if (!cheaper && balance < price)
                    break;
                balance -=
                    !cheaper ? price
                    : state.HasFreeDraw ? 0
                    : price / 2;
                draws.Add(new C2S_SummonHero { base_id = pool.id, count = 1 });
            }
            resident.AskAll(draws, untilRefused: true);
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

    /// <summary>Places the stars that it holds on its items, where they fall as they do for a person.</summary>
    private static void PlaceStars(Resident resident)
    {
        var stars = resident.Player.Balance(EM_MoneyType.STAR);
        if (stars > 0 && EquipmentRules.OwnedCount(resident.Player) > 0)
            resident.Ask(new C2S_MagicBatchDJ { num = (int)Math.Min(stars, int.MaxValue) });
    }

    /// <summary>
    /// Levels the mount while its stones pay, and at the top of a tier tries to advance it once: the stones that it
    /// lacks for the attempt it buys, as a person does, only while its diamonds run well beyond their price.
    /// </summary>
    private static void RaiseMount(Resident resident)
    {
        var (tables, player) = (resident.Tables, resident.Player);
        if (!MountRules.IsOpen(tables, player) || MountRules.Row(tables, player) is not { } tier)
            return;
        var stones = player.Balance(EM_MoneyType.HORSE_LEVEL_STONE);
        var levelUps = new List<object>();
        int level = MountRules.Level(tables, player);
        for (; level < tier.level_max && stones >= tier.levelup_count; level++)
        {
            levelUps.Add(new C2S_HorseLevelUp());
            stones -= tier.levelup_count;
        }
        if (resident.AskAll(levelUps, untilRefused: true) < levelUps.Count || level < tier.level_max)
            return;
        if (tier.id >= MountRules.MaxTier(tables))
            return;
        var attempt = new List<object>();
        var lacking = tier.adv_count - resident.Player.Balance(EM_MoneyType.HORSE_ADVANCE_STONE);
        if (lacking > 0)
        {
            if (resident.Player.moneyData.money < 3 * lacking * MountRules.StonePrice(tables))
                return;
            attempt.Add(new C2S_HorseBuyAdvanceStone { count = (int)lacking });
        }
        attempt.Add(new C2S_HorseAdvanceOne());
        resident.AskAll(attempt, untilRefused: true);
    }

    /// <summary>
    /// Tries to advance the artifact with the stones that its deeds have earned, while its stage allows; the attempts
    /// are reckoned at the present tier's price, and a success that raises it leaves the rest to be refused.
    /// </summary>
    private static void AdvanceArtifact(Resident resident)
    {
        var (tables, player) = (resident.Tables, resident.Player);
        if (!ArtifactRules.IsOpen(tables, player))
            return;
        var row = ArtifactRules.Row(tables, ArtifactRules.AdvanceLevel(tables, player));
        if (row.id >= ArtifactRules.MaxAdvanceLevel(tables) || player.levelData.maxLevel < row.level)
            return;
        var attempts = Math.Min(player.Balance(EM_MoneyType.WEAPON_ADVANCE_STONE) / row.adv_count, Purchases);
        resident.AskAll([.. Enumerable.Repeat<object>(new C2S_WeaponAdvanceOne(), (int)attempts)], untilRefused: true);
    }

    /// <summary>Takes the free offer of normal runes when it is due, buys what it offers and levels what it owns, in souls.</summary>
    private static void BuyRunes(Resident resident)
    {
        var player = resident.Player;
        if (!FunctionRules.HasReached(resident.Tables, player, "OPEN_LEVEL_FUWEN"))
            return;
        if (player.totemData.cdTime <= resident.Now)
            resident.Ask(new C2S_TotemRefresh { type = RunePayment.Free });
        player = resident.Player;
        if (player.Balance(EM_MoneyType.SOUL) == 0)
            return;
        foreach (var id in player.totemData.randlist.ToList())
            resident.Ask(new C2S_TotemBuy { id = id, type = RunePayment.Souls });
        var normal = resident
            .Player.totemData.ownList.Where(rune => resident.Tables.Get<Fuwen_info>(rune.id)?.type == Fuwen_info.Normal)
            .ToList();
        foreach (var rune in normal)
        {
            for (int level = rune.level + 1; level <= rune.level + 5; level++)
            {
                if (
                    !resident.Ask(
                        new C2S_TotemLevelUp
                        {
                            id = rune.id,
                            level = level,
                            type = RunePayment.Souls,
                        }
                    )
                )
                    break;
            }
        }
    }

    /// <summary>Draws the day's treasures, levels those it has, and sets them in the first place of their group.</summary>
    private static void RaiseTreasures(Resident resident)
    {
        if (!FunctionRules.HasReached(resident.Tables, resident.Player, "TREASURE_OPEN_LEVEL"))
            return;
        foreach (var offered in resident.Player.treasureData.treasure_baseIds.ToList())
            resident.Ask(new C2S_SummonTreature { base_id = offered, addition = false });
        var player = resident.Player;
        resident.AskAll(Upgrades(resident.Tables, player));
        var placed = player.riftData.slots.SelectMany(group => group.slots).ToHashSet();
        foreach (
            var group in player
                .riftData.slots.Where(group => group.slots.FirstOrDefault() == TreasureRules.EmptySlot)
                .ToList()
        )
        {
            var unplaced = player.treasureData.treasures.Where(treasure => !placed.Contains(treasure.id));
            foreach (var treasure in unplaced.OrderByDescending(treasure => treasure.level).ToList())
            {
                if (
                    resident.Ask(
                        new C2S_TreasureSlot
                        {
                            id = treasure.id,
                            slot = group.index,
                            subslot = 1,
                        }
                    )
                )
                {
                    placed.Add(treasure.id);
                    break;
                }
            }
        }
    }

    /// <summary>Up to five levels of each treasure, while the stones of its kind pay for them.</summary>
    private static List<object> Upgrades(GameTables tables, PlayerInfo player)
    {
        var stones = new Dictionary<EM_MoneyType, long>();
        var upgrades = new List<object>();
        foreach (var treasure in player.treasureData.treasures)
        {
            if (tables.Get<Treasure_info>(treasure.base_id) is not { } row)
                continue;
            var stone = TreasurePrices.Stone(row);
            var left = stones.TryGetValue(stone, out var kept) ? kept : player.Balance(stone);
            for (int level = treasure.level; level < Math.Min(treasure.level + 5, row.max_level); level++)
            {
                var price = TreasurePrices.Upgrade(row.upgrade_cost, level);
                if (price > left)
                    break;
                left -= price;
                upgrades.Add(new C2S_UpgradeTreature { id = treasure.id });
            }
            stones[stone] = left;
        }
        return upgrades;
    }

    /// <summary>An outfit when diamonds run well beyond its price, worn at once.</summary>
    private static void BuyOutfit(Resident resident)
    {
        var money = resident.Player.moneyData.money;
        var prices = resident.Tables.List<Fashion_info>().Select(row => row.price).Where(price => price > 0).ToList();
        if (prices.Count == 0 || money < 3 * prices.Min())
            return;
        var offers = resident.Ask<S2C_FashionLoad>(new C2S_FashionLoad());
        var wanted = offers
            ?.fashionInfos.Where(offer =>
                offer.price > 0 && offer.is_open_soon == 0 && !FashionRules.Owns(resident.Player, offer.id)
            )
            .OrderBy(offer => offer.price)
            .FirstOrDefault();
        if (wanted == null || money < 3 * wanted.price)
            return;
        if (resident.Ask(new C2S_FashionBuy { fashion_id = wanted.id }))
            resident.Ask(new C2S_FashionChange { fashion_id = wanted.id });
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
