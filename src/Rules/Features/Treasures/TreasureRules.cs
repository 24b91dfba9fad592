using static Lanternmarch.Rules.C_Treasure;
using static Lanternmarch.Rules.FIGHT_ATTRIBUTE_TYPE;

namespace Lanternmarch.Rules;

/// <summary>What the player's treasures multiply, what they add to a card team, and making new ones.</summary>
public static class TreasureRules
{
    /// <summary>Slot groups are numbered from 1 to this; all but the last two take PVE treasures.</summary>
    public const int GroupCount = 6;

    public const int Pvp1Group = 5;
    public const int Pvp2Group = 6;

    public const long LockedSlot = -1;
    public const long EmptySlot = 0;

    private const int TopArtifactLevel = 8;
    private const int TopMountLevel = 11;

    /// <summary>The player's first treasure of a kind.</summary>
    public static Treasure? Find(PlayerInfo player, int baseId)
    {
        foreach (var treasure in player.treasureData?.treasures ?? [])
        {
            if (treasure.base_id == baseId)
                return treasure;
        }
        return null;
    }

    /// <summary>The kind of treasure that a slot group takes.</summary>
    public static int KindOfGroup(int index) =>
        index switch
        {
            Pvp1Group => Treasure_info.Pvp1,
            Pvp2Group => Treasure_info.Pvp2,
            _ => Treasure_info.Pve,
        };

    /// <summary>The owned treasures that stand in a range of slot groups, in order.</summary>
    /// <remarks>Every fight value counts it, so it walks the record's lists without building any of its own.</remarks>
    public static IEnumerable<Treasure> Placed(PlayerInfo player, int firstGroup, int lastGroup)
    {
        if (player.riftData?.slots is not { } groups || player.treasureData?.treasures is not { } owned)
            yield break;
        // By the groups' index; groups of one index as they are stored.
        for (var index = firstGroup; index <= lastGroup; index++)
        {
            foreach (var group in groups)
            {
                if (group.index != index)
                    continue;
                foreach (var id in group.slots)
                {
                    if (id > EmptySlot && FirstWithId(owned, id) is { } treasure)
                        yield return treasure;
                }
            }
        }
    }

    private static Treasure? FirstWithId(List<Treasure> owned, long id)
    {
        foreach (var treasure in owned)
        {
            if (treasure.id == id)
                return treasure;
        }
        return null;
    }

    /// <summary>Whether the player has the treasure, and it is passive or stands in a PVE group.</summary>
    public static bool IsInForce(GameTables tables, PlayerInfo player, int baseId) =>
        Find(player, baseId) is { } treasure
        && tables.Get<Treasure_info>(baseId) is { } row
        && (row.isBeidong || IsPlaced(player, 1, Pvp1Group - 1, treasure));

    /// <summary>Whether <see cref="Placed"/> gives the treasure for this range of groups.</summary>
    private static bool IsPlaced(PlayerInfo player, int firstGroup, int lastGroup, Treasure treasure)
    {
        if (player.riftData?.slots is not { } groups || player.treasureData?.treasures is not { } owned)
            return false;
        foreach (var group in groups)
        {
            if (group.index < firstGroup || group.index > lastGroup)
                continue;
            foreach (var id in group.slots)
            {
                if (id > EmptySlot && id == treasure.id && ReferenceEquals(FirstWithId(owned, id), treasure))
                    return true;
            }
        }
        return false;
    }

    /// <summary>A treasure's multiplier, given the level of what it strengthens; 1 when it is not in force.</summary>
    public static BigInteger Ratio(GameTables tables, PlayerInfo player, int baseId, int level) =>
        IsInForce(tables, player, baseId)
            ? RatioBase(Find(player, baseId)!.level, tables.Require<Treasure_info>(baseId), level)
            : 1;

    /// <summary>The multiplier of a kind of treasure: it takes one step for each level that both sides have.</summary>
    public static BigInteger RatioBase(int treasureLevel, Treasure_info row, int level)
    {
        int steps = Math.Min(treasureLevel, StepsEarned(row.id, level));
        return row.id switch
        {
            GUILD_BOSS or DEFEND => 1 + row.step * treasureLevel / 100.0,
            _ when IsAdditive(row.id) => 1 + row.step * steps / 10000.0,
            >= CARD_QUALITY_4 and <= HORSE_ADV => BigInteger.Pow(row.step, steps),
            _ => 1,
        };
    }

    /// <summary>Whether each step adds to the multiplier instead of multiplying it.</summary>
    public static bool IsAdditive(int baseId) =>
        baseId is GUILD_BOSS or DEFEND or WEAPON_PVP or (>= QUALITY_6 and <= CARD_5);

    /// <summary>How often the leading digit of a level has changed, counting from 1 at level 100.</summary>
    public static int FirstDigitChanges(int level)
    {
        if (level == int.MaxValue)
            return level;
        int decades = 0;
        long unit = 100;
        for (; unit * 10 <= level; unit *= 10)
            decades++;
        return 9 * decades + (int)(Math.Max(level, 0) / unit);
    }

    /// <summary>Adds what the placed treasures give to a team with these members.</summary>
    public static void AddToTeam(
        GameTables tables,
        PlayerInfo player,
        IReadOnlyList<TeamMember> members,
        FightAttribute team
    )
    {
        foreach (var treasure in Placed(player, 1, Pvp1Group - 1))
        {
            int times = TeamMatches(treasure.base_id, members);
            if (times < 1 || tables.Get<Treasure_info>(treasure.base_id) is not { } row)
                continue;
            foreach (int rate in (ReadOnlySpan<int>)[HP_RATE, DEF_RATE, ATK_RATE])
                team.Add(rate, row.step * times * treasure.level);
        }
        foreach (var attr in Placed(player, Pvp1Group, Pvp2Group).SelectMany(t => ((EncryptTreasure)t).ActiveAttrs))
        {
            if (attr.type == AFFACT)
                team.affacts.Add(attr.value);
            else
                team.Add(attr.type, level_to_value(attr.type, attr.value));
        }
    }

    /// <summary>The entries of a pool text such as <see cref="Treasure_info.rand_attrs"/>.</summary>
    public static IEnumerable<(int Type, int Lowest, int Highest)> AttrPool(string text) =>
        NumberText.SplitList(text).Select(numbers => (numbers[0], numbers[1], numbers[2]));

    /// <summary>Gives the player a level-1 treasure with fresh attributes; null when one of the kind is owned.</summary>
    public static Treasure? Grant(GameTables tables, PlayerInfo player, int baseId, Random random)
    {
        if (Find(player, baseId) is not null || tables.Get<Treasure_info>(baseId) is not { } row)
            return null;
        var pool = AttrPool(row.rand_attrs).ToArray();
        random.Shuffle(pool);
        var rolled = pool.Take(row.rand_attr_count)
            .Select(attr => NumberText.Join(attr.Type, random.Next(attr.Lowest, attr.Highest + 1)));

        var owned = (player.treasureData ??= new()).treasures;
        var treasure = new Treasure
        {
            id = owned.Select(other => other.id).DefaultIfEmpty().Max() + 1,
            level = 1,
            base_id = baseId,
            attrs = string.Join(',', rolled),
        };
        owned.Add(treasure);
        return treasure;
    }

    // At the top of the artifact and of the mount the cap falls away, and the treasure's own level counts in full.
    private static int StepsEarned(int baseId, int level) =>
        baseId switch
        {
            FUWEN_SHENYIN or FUWEN_XINGCHEN or FUWEN_JINBI => FirstDigitChanges(level),
            WEAPON_XIANGQIAN => level / 10,
            WEAPON_PVP or WEAPON_ADV when level == TopArtifactLevel => int.MaxValue,
            HORSE_ADV when level == TopMountLevel => int.MaxValue,
            STAR_COUNT => level <= 900 ? 0 : (level - 1000) / 100 + 1,
            REBORN => level / 2,
            JOURNEY_STONE => level <= 8000 ? 0 : (level - 10000) / 2000 + 1,
            _ => level,
        };

    private static int TeamMatches(int baseId, IReadOnlyList<TeamMember> members) =>
        baseId switch
        {
            QUALITY_6 => members.Count(card => card.Talent == 6),
            >= QUALITY_5 and <= QUALITY_2 => members.Count(card => card.Talent == 5 - (baseId - QUALITY_5)) / 2,
            >= CARD_1 and <= CARD_5 => members.Count(card => card.Element == baseId - CARD_1 + 1) / 2,
            _ => 0,
        };
}
