namespace Lanternmarch.Rules;

/// <summary>An owned treasure, with its attribute text read.</summary>
public sealed class EncryptTreasure
{
    private const int EffectFightLevel = 6;

    public long id;
    public int level;
    public int base_id;

    /// <summary>Its random attributes, if it has any. Each level puts one more in force.</summary>
    public List<AttrInfo>? attrs;

    public IEnumerable<AttrInfo> ActiveAttrs => attrs?.Take(level) ?? [];

    public static implicit operator EncryptTreasure(Treasure treasure) =>
        new()
        {
            id = treasure.id,
            level = treasure.level,
            base_id = treasure.base_id,
            attrs = string.IsNullOrEmpty(treasure.attrs)
                ? null
                : [.. NumberText.SplitList(treasure.attrs).Select(n => new AttrInfo { type = n[0], value = n[1] })],
        };

    public int GetTotalFightLevel() => SumLevels(attrs ?? [], EffectFightLevel);

    public int GetFightLevelEnabled() => SumLevels(ActiveAttrs, EffectFightLevel);

    /// <summary>Adds up attribute levels; a passive effect has none and counts as <paramref name="effectLevel"/>.</summary>
    public static int SumLevels(IEnumerable<AttrInfo> attrs, int effectLevel) =>
        attrs.Sum(attr => attr.type == FIGHT_ATTRIBUTE_TYPE.AFFACT ? effectLevel : attr.value);
}
