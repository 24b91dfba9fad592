using static Lanternmarch.Rules.FIGHT_ATTRIBUTE_TYPE;

namespace Lanternmarch.Rules.Tests;

/// <summary>Reports made from sides, and sides read back from reports.</summary>
public sealed class FightReportTests
{
    [Fact]
    public void AReportHoldsEachSumWithin32BitsAndIsDecidedOnWhatItHolds()
    {
        var tables = BuiltTables.Load();
        var huge = new FightAttribute();
        foreach (var (type, value) in FightSides.Plain("A").attribute.Attrs)
            huge.Set(type, value);
        huge.Set(HP, 5_000_000_000);
        huge.Set(DEF, -5_000_000_000);
        huge.affacts.Add(2);
        var side = FightReports.Side(new PlayerSimpleInfo { id = 7, name = "A" }, [], huge);

        Assert.Equal(int.MaxValue, side.cardAttributeInfo.attrs.Single(attr => attr.type == HP).value);
        Assert.Equal(int.MinValue, side.cardAttributeInfo.attrs.Single(attr => attr.type == DEF).value);
        Assert.Equal([2], side.affacts);

        var other = FightReports.Side(new PlayerSimpleInfo { id = 8, name = "D" }, [], FightSides.Plain("D").attribute);
        var report = FightReports.Report(tables, 5, EM_FightType.ALTAR_GOLD, 99, side, other);
        var read = FightReports.RoleInfo(tables, report.attackerRoleInfo);
        Assert.Equal(int.MaxValue, read.attribute.Get(HP));
        Assert.Equal(report.win, FightSimulation.Decide(99, read, FightReports.RoleInfo(tables, other)));
    }

    [Fact]
    public void EachSideGetsItsOwnPassiveRecordsAndALaterEntryOfATypeWins()
    {
        var tables = BuiltTables.Load();
        var side = FightReports.Side(
            new PlayerSimpleInfo { name = "A" },
            [new CardSimpleInfo { id = 10001 }],
            new FightAttribute()
        );
        side.cardAttributeInfo.attrs.Add(new AttrInfo { type = ATK, value = 5 });
        side.cardAttributeInfo.attrs.Add(new AttrInfo { type = ATK, value = 9 });
        side.affacts.AddRange([4, 4]);

        var (first, second) = (FightReports.RoleInfo(tables, side), FightReports.RoleInfo(tables, side));
        Assert.Equal(9, first.attribute.Get(ATK));
        Assert.NotSame(first.affacts[0].getValues()![0].buffValue, first.affacts[1].getValues()![0].buffValue);
        Assert.NotSame(first.affacts[0].getValues()![0].buffValue, second.affacts[0].getValues()![0].buffValue);
        // A card skill's record is the table row's, shared by every card that names it.
        Assert.Same(first.cards[0]!.t_skill!.t_affact, second.cards[0]!.t_skill!.t_affact);
    }

    [Theory]
    [InlineData(1, 0, -100, 0)] // no attack against a hit chance of minus infinity: not a number
    [InlineData(long.MaxValue / 4, 2_000_000_000, 100, int.MaxValue)] // beyond 32 bits
    public void AFightValueThatIsNotANumberIsZeroAndOneBeyondRangeIsTheLimit(long hp, long atk, long hit, int value)
    {
        var set = new FightAttribute();
        foreach (
            var (type, amount) in (ReadOnlySpan<(int, long)>)
                [(HP, hp), (ATK, atk), (DEF, 100), (SPEED, 100), (HIT, hit)]
        )
            set.Set(type, amount);
        foreach (int type in (ReadOnlySpan<int>)[DODGE, CRIT, DECRIT, AFFACT_HIT, AFFACT_DODGE])
            set.Set(type, 100);
        Assert.Equal(value, FightUtil.caculateFightValue(set, single: true));
    }
}
