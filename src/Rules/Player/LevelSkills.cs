namespace Lanternmarch.Rules;

/// <summary>
/// The skills that levels unlock, for equipment and for the pet alike: up to six listed ones, numbered from 1,
/// and then two that repeat for ever.
/// </summary>
public sealed record LevelSkills(int[] UnlockLevels, RepeatingSkill Nine, RepeatingSkill Ten)
{
    public const int NineIndex = 7;
    public const int TenIndex = 8;

    /// <summary>The screens mark the second repeating skill at each multiple of this level.</summary>
    public const int TenMark = 1000;

    public int Count => UnlockLevels.Length;

    public static LevelSkills Read(GameTables tables, string count, string unlockLevels, string nine, string ten)
    {
        var levels = new int[tables.ConstInt(count)];
        for (var i = 0; i < levels.Length; i++)
            levels[i] = tables.ConstIntAt(unlockLevels, i);
        return new LevelSkills(levels, RepeatingSkill.Read(tables, nine), RepeatingSkill.Read(tables, ten));
    }

    /// <summary>How many of the listed skills a level has unlocked.</summary>
    public int UnlockedAt(int level)
    {
        var count = Count;
        while (count > 0 && level < UnlockLevels[count - 1])
            count--;
        return count;
    }

    /// <summary>The number of the skill gained last at a level; 0 before the first.</summary>
    public int LatestAt(int level)
    {
        if (level < Nine.Start)
            return UnlockedAt(level);
        return level >= TenMark && level % TenMark < Nine.Step ? TenIndex : NineIndex;
    }

    /// <summary>The number of the skill gained before the latest one; 0 when there is none.</summary>
    public int PreviousAt(int level)
    {
        if (level < Nine.Start)
            return Math.Max(0, UnlockedAt(level) - 1);
        return level < Nine.Start + Nine.Step ? Count : LatestAt(level - Nine.Step);
    }

    /// <summary>The number of the skill that comes next.</summary>
    public int NextAt(int level)
    {
        if (level < UnlockLevels[^1])
            return UnlockedAt(level) + 1;
        return level >= TenMark && level % TenMark + Nine.Step >= TenMark ? TenIndex : NineIndex;
    }

    /// <summary>The level at which a skill is next gained; 0 for a number that names none.</summary>
    public int NextLevelOf(int index, int level) =>
        index switch
        {
            >= 1 when index <= Count => UnlockLevels[index - 1],
            NineIndex => level + Nine.Step - level % Nine.Step,
            TenIndex => level + Ten.Step - level % Ten.Step,
            _ => 0,
        };

    /// <summary>The repeating skill with that number, if it is one.</summary>
    public RepeatingSkill? Repeating(int index) =>
        index switch
        {
            NineIndex => Nine,
            TenIndex => Ten,
            _ => null,
        };
}
