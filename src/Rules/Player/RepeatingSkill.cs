namespace Lanternmarch.Rules;

/// <summary>A multiplier that applies at level <paramref name="Start" /> and again every <paramref name="Step" /> levels.</summary>
public readonly record struct RepeatingSkill(int Start, int Step, int Multiplier)
{
    public static RepeatingSkill Read(GameTables tables, string constant) =>
        new(tables.ConstIntAt(constant, 0), tables.ConstIntAt(constant, 1), tables.ConstIntAt(constant, 2));

    public int TimesAt(int level) => level < Start ? 0 : (Step == 0 ? 0 : (level - Start) / Step) + 1;
}
