using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>What the treasure screens ask: ownership, descriptions, red dots and level sums.</summary>
public sealed class TreasureData : Singleton<TreasureData>
{
    /// <summary>The treasures asked for, in the order that their answers come.</summary>
    public Queue<int> Summoning { get; } = new();

    /// <summary>The treasure that the last granted summon brought, or 0.</summary>
    public int Summoned { get; set; }

    /// <summary>The stored key of the day on which the summon screen was last visited.</summary>
    public const string VisitedDayKey = "treasureclickedday";

    private const int EffectQuality = 5;
    private const int EffectFightLevel = 3;

    private static PlayerInfo Me => GlobalVar.Me;

    private static OPTreasureData Treasures => PlayerData.Instance.treasures;

    public EncryptTreasure? GetTreasureById(long id) => Treasures.GetById(id);

    public bool IsHaveTreasure(int baseId) => Treasures.GetByBaseId(baseId) is not null;

    public IReadOnlyList<EncryptTreasure> GetMyTreasures() => Treasures.GetAll();

    public int GetTreasuresCount() => Treasures.GetAllCount();

    /// <summary>The base id of the day's special offer, or 0.</summary>
    public int GetSpecialCall() => Me.treasureData.treasure_baseIds.FirstOrDefault();

    /// <summary>What a treasure does at a level. The simple form lists only attributes in force, on one line.</summary>
    public string GetTreasuresDesc(Treasure_info cfg, int lv, long id, bool isSimple)
    {
        if (cfg.is1234)
        {
            var ratio = TreasureRules.RatioBase(lv, cfg, int.MaxValue);
            string shown = GameUtils.Number2Percent(TreasureRules.IsAdditive(cfg.id) ? ratio - 1 : ratio, 1000);
            return LangData.Instance.Get($"treasure_info_desc_{cfg.id}", shown);
        }
        if (GetTreasureById(id) is not { attrs: { } attrs } treasure)
            return "";

        var lines = (isSimple ? treasure.ActiveAttrs : attrs).Select(
            (attr, index) => Describe(attr, withColor: !isSimple) + (index >= lv ? UnlockNote(index + 1) : "")
        );
        return isSimple ? string.Concat(lines.Select(line => line + "  ")) : string.Join('\n', lines);
    }

    /// <summary>The least and the most that an attribute of a pool text can be worth.</summary>
    public (int Lowest, int Highest) GetAttrRange(int aId, string aStr)
    {
        var (_, lowest, highest) = TreasureRules.AttrPool(aStr).FirstOrDefault(entry => entry.Type == aId);
        return (
            (int)FIGHT_ATTRIBUTE_TYPE.level_to_value(aId, lowest),
            (int)FIGHT_ATTRIBUTE_TYPE.level_to_value(aId, highest)
        );
    }

    /// <summary>Whether there is a special offer, not yet owned, that the player has not looked at today.</summary>
    public bool HasTreasureCall()
    {
        string stored = GameUtils.GetKeychainValue(VisitedDayKey, "0");
        int.TryParse(stored, CultureInfo.InvariantCulture, out int visited);
        if (visited != 0 && visited == TimeUtils.Instance.curDay)
            return false;
        return GetSpecialCall() > 0 && !IsHaveTreasure(GetSpecialCall());
    }

    /// <summary>Whether a treasure that fits the slot group is not placed anywhere.</summary>
    public bool HasTreasureToEquip(int showIndex) =>
        Me
            .treasureData.treasures.Except(TreasureRules.Placed(Me, 1, TreasureRules.GroupCount))
            .Any(treasure => Treasure_info.Get(treasure.base_id)?.treasureType == TreasureRules.KindOfGroup(showIndex));

    public bool HasSlotEquipTreasure() =>
        Me.riftData.slots.Any(group =>
            group.slots.Contains(TreasureRules.EmptySlot) && HasTreasureToEquip(group.index)
        );

    public int GetTreasureFightLv(EncryptTreasure treasure) =>
        EncryptTreasure.SumLevels(treasure.ActiveAttrs, EffectFightLevel);

    public int GetPveAllLv() => LevelSum(1, TreasureRules.Pvp1Group - 1);

    public int GetPvp1AllLv() => LevelSum(TreasureRules.Pvp1Group, TreasureRules.Pvp1Group);

    public int GetPvp2AllLv() => LevelSum(TreasureRules.Pvp2Group, TreasureRules.Pvp2Group);

    private static int LevelSum(int firstGroup, int lastGroup) =>
        TreasureRules.Placed(Me, firstGroup, lastGroup).Sum(treasure => treasure.level);

    private static string Describe(AttrInfo attr, bool withColor)
    {
        bool isEffect = attr.type == FIGHT_ATTRIBUTE_TYPE.AFFACT;
        long amount = FIGHT_ATTRIBUTE_TYPE.level_to_value(attr.type, attr.value);
        string line = isEffect
            ? LangData.Instance.Get($"affact_info_desc_{attr.value}")
            : FightAttrText.Name(attr.type) + (amount < 1 ? " " : " +") + FightAttrText.Amount(attr.type, amount);
        return withColor ? GameUtils.treasure_color_name(line, isEffect ? EffectQuality : attr.value) : line;
    }

    private static string UnlockNote(int level) =>
        GameUtils.color_text(LangData.Client("Treasure_Attr_Unlock_Lv", level), "#b0b0b0");
}
