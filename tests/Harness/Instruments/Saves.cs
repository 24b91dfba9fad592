using Lanternmarch.LocalServer;

namespace Lanternmarch.Harness;

/// <summary>Player records at later points of the game, for <see cref="GameSetup.Prepare"/>.</summary>
public static class Saves
{
    /// <summary>About half an hour in: before the first rebirth, with a few cards and some diamonds.</summary>
    public static void Mid(Turn turn)
    {
        GrantCards(turn, count: 8, copies: 1);
        Advance(turn, level: 61);
        turn.Player.SetBalance(EM_MoneyType.MONEY, 1200);
    }

    /// <summary>Every feature open, and money to try it.</summary>
    public static void Late(Turn turn)
    {
        var (tables, player) = (turn.Tables, turn.Player);
        player.statisticsData.rebornTimes = tables.ConstInt("REBORN_SUPER_LEVEL") + 1;
        foreach (var currency in Spendable)
            player.SetBalance(currency, currency == EM_MoneyType.MONEY ? 200_000 : 20_000);
        player.SetBalance(EM_MoneyType.STAR, 60);
        player.SetBalance(EM_MoneyType.WEAPON_GEM, 60);
        player.SetBalance(EM_MoneyType.REBORN, 5);
        GrantCards(turn, count: 18, copies: 4);
        CardRules.SetTeam(
            player.arenaData.cardList,
            CardRules.Collection(tables).Take(CardRules.TeamSize).Select(card => card.id)
        );
        ArmGoldAltar(turn, CardRules.Collection(tables).Skip(CardRules.TeamSize).Take(3).Select(card => card.id));
        foreach (var pet in tables.List<Pet_info>().Take(4))
            PetRules.Grant(player, pet.id);
        foreach (var outfit in tables.List<Fashion_info>().Take(3))
            FashionRules.Grant(player, outfit.id);
        Advance(turn, level: 301);
        player.levelData.maxLevel = player.statisticsData.maxLevel = 420;
        // A player this far along has climbed some of the journey, the easiest difficulty furthest.
        var ladder = JourneyRules.MaxLevel(tables);
        player.cardFBData.levels.Clear();
        player.cardFBData.levels.AddRange([Math.Min(12, ladder), Math.Min(4, ladder), 0]);
        // ... and holds the journey stones that those levels paid.
        player.SetBalance(
            EM_MoneyType.JOURNEY_STONE,
            player.cardFBData.levels.Select((cleared, i) => (long)cleared * JourneyRules.Stones(tables, i + 1)).Sum()
        );
        FightInTheArena(turn);
    }

    /// <summary>The challenges that a player this far along has made in the arena, a few days' worth.</summary>
    private const int ArenaChallenges = 8;

    /// <summary>Of the players that he passed, how many have challenged him back.</summary>
    private const int ArenaChallengers = 4;

    /// <summary>
    /// A player this far along has fought in the arena: he has challenged the best players offered whom his team
    /// outweighs, or else the weakest, and residents just below him, who find him among those they may challenge, have challenged him as
    /// they challenge each other, some winning their place back. Each battle is the arena's own, and so are its
    /// records.
    /// </summary>
    private static void FightInTheArena(Turn turn)
    {
        var (tables, player, arena) = (turn.Tables, turn.Player, turn.Feature<ArenaFeature>());
        if (!player.arenaData.cardList.Exists(id => id > 0))
            return;
        var power = RankRules.FightValue(tables, player);
        // One who beat him is not tried again.
        var stronger = new HashSet<long>();
        for (var fought = 0; fought < ArenaChallenges; fought++)
        {
            var offered = arena.On(new C2S_ArenaLoadInfo(), turn);
            var above = offered
                .opplist.Where(other =>
                    other.id != player.id && other.rank < offered.myrank && !stronger.Contains(other.id)
                )
                .ToList();
            var target =
                above.Where(other => other.value < power).MinBy(other => other.rank)
                ?? above.MinBy(other => other.value);
            if (target == null)
                break;
            player.arenaData.pkNum = 1;
            if (arena.On(new C2S_ArenaPK { player_id = target.id, rank = target.rank }, turn).win != 1)
                stronger.Add(target.id);
        }

        var ladder = ArenaFeature.Ladder(turn);
        var below = Enumerable
            .Range(ladder.RankOf(player.id) + 1, ArenaRules.ListSize)
            .Where(rank => rank <= ladder.ids.Count)
            .Select(rank => turn.Other(ladder.At(rank)))
            .OfType<Turn>()
            .Where(other => other.IsResident && other.Player.arenaData.cardList.Exists(id => id > 0))
            .ToList();
        foreach (var other in below.OrderBy(_ => turn.Random.Next()).Take(ArenaChallengers))
        {
            var (own, target) = (ladder.RankOf(other.Player.id), ladder.RankOf(player.id));
            if (other.Player.arenaData.pkNum < 1 || !ArenaRules.Opponents(own, ladder.ids.Count).Contains(target))
                continue;
            arena.On(new C2S_ArenaPK { player_id = player.id, rank = target }, other);
        }
        // Those battles were yesterday's and before: the rank they left earns today's reward, and today's challenges
        // are whole.
        var standing = player.arenaData;
        standing.oldRank = standing.todayRank;
        standing.reward = ArenaReward_info.OfRank(tables, standing.oldRank) != null ? 1 : 0;
        standing.pkNum = tables.ConstInt("ARENA_FREE_TIMES");
        standing.reset = tables.ConstInt("ARENA_RESET_TIMES");
    }

    /// <summary>A Saturday afternoon, when the guild war's fight is on.</summary>
    public static DateTimeOffset WarFight { get; } = new(2030, 1, 5, 14, 30, 0, TimeSpan.Zero);

    /// <summary>
    /// The late save as the leader of a guild of its own, with residents among its members, which signed up for the
    /// week's guild war and, at <see cref="WarFight"/>, is drawn into a war with guilds of residents; a neighbour's
    /// altar can be robbed.
    /// </summary>
    public static void AtWar(Turn turn) => AtWar(turn, "zh");

    /// <inheritdoc cref="AtWar(Turn)"/>
    /// <param name="language">The language of the guild's name, the one that the game would make up.</param>
    public static void AtWar(Turn turn, string language)
    {
        Late(turn);
        var guild = GuildFeature.Found(
            turn,
            GuildFeature.All(turn),
            GuildNames.GetValueOrDefault(language, "灯火商会"),
            4
        );
        GuildFeature.Enter(turn, guild, turn, EM_GuildPostionType.ADMIN);
        // High enough for both wars, so that the hall shows every door.
        guild.Info.guild_level = Math.Max(
            turn.Tables.ConstInt("OPEN_LEVEL_GUILD_WAR"),
            turn.Tables.ConstInt("OPEN_LEVEL_CROSS_WAR")
        );
        // Residents who applied and were taken in, who fight the war beside the player.
        var guilds = GuildFeature.All(turn);
        var joined = turn.Everyone()
            .Where(other => other.IsResident && guilds.Of(other.Player.id) == null)
            .Take(8)
            .ToList();
        foreach (var other in joined)
            GuildFeature.Enter(turn, guild, other, EM_GuildPostionType.MEMBER);
        // Some of them have asked the guild for shards and for aid today, as members do once they are in.
        foreach (var (other, nth) in joined.Select((other, nth) => (other, nth)))
        {
            var member = guild.Member(other.Player.id)!;
            if (nth % 2 == 0 && CardRules.Owned(turn.Tables, other.Player).FirstOrDefault() is { } card)
                GuildFeature.Demand(other, guild, member, card.id);
            if (nth % 3 != 2 && member.aid_num > 0)
                GuildFeature.Ask(other, guild, member);
        }
        // Each of them has fought the week's war path once, as residents do, so that its damage ranking and log
        // name them from the start.
        foreach (var other in joined)
            WarPathFeature.FightAsResident(other, WarPathHabit.HitsPerSecond);
        // And others who have no guild yet have applied to it.
        foreach (
            var other in turn.Everyone()
                .Where(other => other.IsResident && guilds.Of(other.Player.id) == null)
                .Where(other => other.Player.statisticsData.maxLevel >= turn.Tables.ConstInt("OPEN_LEVEL_GUILD"))
                .Take(3)
        )
            GuildFeature.Apply(other, guild);
        var (season, today) = (turn.Shared<GuildWarSeason>(), turn.Today);
        season.Week = turn.StartOf(today.AddDays(-(((int)today.DayOfWeek + 6) % 7)));
        // A neighbour whose altar can be robbed from the start, before the residents have set their own teams.
        var neighbour = turn.Everyone()
            .Where(other => other.IsResident && AltarRules.IsOpen(turn.Tables, other.Player, EM_AltarType.GOLD_TYPE))
            .FirstOrDefault(other => other.Player.cardData.cards.Count > 0);
        if (neighbour != null)
            ArmGoldAltar(neighbour, neighbour.Player.cardData.cards.Take(3).Select(card => card.id));

        // The wars are drawn when the war is next looked at, which the login does.
        (season.Applied, season.Wars, season.Grouped) = ([guild.Info.id], [], false);
    }

    private static readonly Dictionary<string, string> GuildNames = new()
    {
        ["zh"] = "灯火商会",
        ["tw"] = "燈火商會",
        ["en"] = "Lamplighters",
    };

    private static EM_MoneyType[] Spendable =>
        [
            EM_MoneyType.MONEY,
            EM_MoneyType.SOUL,
            EM_MoneyType.RUNIC,
            EM_MoneyType.SPIRIT,
            EM_MoneyType.GODS,
            EM_MoneyType.STAR_TRANS,
            EM_MoneyType.HORSE_LEVEL_STONE,
            EM_MoneyType.HORSE_ADVANCE_STONE,
            EM_MoneyType.WEAPON_ADVANCE_STONE,
            EM_MoneyType.WEAPON_REFINEMENT,
            EM_MoneyType.HERO_TOKEN,
            EM_MoneyType.RIFT_PVE_STONE,
            EM_MoneyType.RIFT_PVP_STONE,
            EM_MoneyType.RIFT_KEY,
        ];

    /// <summary>
    /// Stands the player on a level with the gold for some purchases, and with as much gold spent on each item
    /// as it takes to fell a monster there in a few seconds.
    /// </summary>
    private static void Advance(Turn turn, int level)
    {
        const int SecondsAMonster = 2;
        const int HighestPetLevel = 290;
        var (tables, player) = (turn.Tables, turn.Player);
        player.StandOn(level);
        var bonuses =
            (1 + StatisticsRules.SoulRatio(tables, player))
            * (1 + CardPowerRules.DpsAddRatio(tables, player))
            * (1 + FashionRules.DpsRatio(tables, player));
        var health = EconomyRules.LevelHp(tables, level);
        var price = EconomyRules.BaseGold(tables, level / 2);
        for (; EquipmentRules.TotalAttack(tables, player) * bonuses * SecondsAMonster < health; price *= 1.2)
        {
            for (var id = EquipmentRules.FirstItem; id <= EquipmentRules.LastItem; id++)
            {
                var item = EquipmentRules.Unit(player, id);
                while (EquipmentRules.LevelUpCost(tables, player, id, 1, item.level) < price)
                    item.level++;
            }
        }
        player.runicData.level = Math.Min(level * 4, HighestPetLevel);
        player.SetGold(price * 50);
    }

    private static void ArmGoldAltar(Turn turn, IEnumerable<int> team)
    {
        var altar = AltarRules.Info(turn.Player, EM_AltarType.GOLD_TYPE);
        altar.level = AltarRules.RobLevel(turn.Tables);
        altar.cardList.AddRange(team);
    }

    private static void GrantCards(Turn turn, int count, int copies)
    {
        foreach (var card in CardRules.Collection(turn.Tables).Take(count))
            CardRules.Grant(turn.Tables, turn.Player, card.id, copies);
    }
}
