using static Lanternmarch.Rules.FIGHT_ATTRIBUTE_TYPE;

namespace Lanternmarch.Rules.Tests;

/// <summary>Small battle sides for the tests, and their battles written out.</summary>
internal static class FightSides
{
    /// <summary>HP 1000, ATK 300, DEF 100 and 100 of speed, hit, dodge, crit and decrit, changed by the entries.</summary>
    public static PVPRoleInfo Plain(string name, params (int Type, long Value)[] changes)
    {
        var info = new PVPRoleInfo { name = name, roleIndex = 1 };
        foreach (var (type, value) in (ReadOnlySpan<(int, long)>)[(HP, 1000), (ATK, 300), (DEF, 100)])
            info.attribute.Set(type, value);
        foreach (int type in (ReadOnlySpan<int>)[SPEED, HIT, DODGE, CRIT, DECRIT])
            info.attribute.Set(type, 100);
        foreach (var (type, value) in changes)
            info.attribute.Set(type, value);
        return info;
    }

    public static PVPRoleInfo With(this PVPRoleInfo info, string condition, string buffs)
    {
        info.AddAffact(FightAffact.Parse(1, condition, buffs));
        return info;
    }

    /// <summary>Every record of the battle, start first, as lines.</summary>
    public static List<string> Log(FightSimulation battle)
    {
        List<string> lines = [];
        battle.RunToEnd(round_info => lines.AddRange(FightRecordText.Lines(round_info, battle.attacker)));
        return lines;
    }

    public static List<string> Log(long seed, PVPRoleInfo attacker, PVPRoleInfo defender) =>
        Log(new FightSimulation(seed, attacker, defender));

    public static List<string> Only(this IEnumerable<string> lines, string kind) =>
        lines.Where(line => line.StartsWith(kind + " ", StringComparison.Ordinal) || line == kind).ToList();
}
