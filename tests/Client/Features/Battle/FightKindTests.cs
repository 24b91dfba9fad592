namespace Lanternmarch.Client.Tests;

/// <summary>The kinds of card battle that the modes declare, and how the records word what a battle brought.</summary>
public sealed class FightKindTests() : BareGameTests(emptyPlayer: true)
{
    [Fact]
    public void EveryKindOfBattleIsDeclaredByOneClass()
    {
        foreach (var type in Enum.GetValues<EM_FightType>())
            Assert.Contains(type, FightKind.Of(type).Types);
        // A kind that the server names and the client does not know of, as a newer server's, fights plainly.
        foreach (var unknown in new[] { 0, -1, 99 })
            Assert.Empty(FightKind.Of((EM_FightType)unknown).Types);
    }

    /// <summary>
    /// The records screen waits under its mask for the answer to its kind's request: every kind that loads records
    /// hears that answer and no other kind's.
    /// </summary>
    [Fact]
    public void EveryKindThatLoadsRecordsHearsItsOwnAnswer()
    {
        var kinds = Enum.GetValues<EM_FightType>()
            .Select(type => (type, kind: FightKind.Of(type), request: FightKind.Of(type).RecordsRequest(type, 3)))
            .Where(entry => entry.request is not null)
            .ToList();
        Assert.Equal(7, kinds.Count);
        foreach (var (type, kind, request) in kinds)
        {
            var name = "S2C_" + request!.GetType().Name["C2S_".Length..];
            var answer = Activator.CreateInstance(
                request.GetType().Assembly.GetType(request.GetType().Namespace + "." + name)!
            )!;
            var record = new FightLogSimpleInfo { em_fightType = (int)type };
            ((System.Collections.IList)answer.GetType().GetProperty("list")!.GetValue(answer)!).Add(record);
            answer.GetType().GetProperty("ret")!.SetValue(answer, 7);
            var heard = Assert.IsType<RecordsAnswer>(kind.Hear("on_" + name, answer));
            Assert.Equal((7, record), (heard.Ret, Assert.Single(heard.Records)));
            foreach (var (_, other, _) in kinds.Where(other => other.kind != kind))
                Assert.Null(other.Hear("on_" + name, answer));
        }
    }

    [Theory]
    [InlineData(EM_FightType.ARENA, 10101, 1, "排名上升")]
    [InlineData(EM_FightType.ALTAR_GOLD, 10101, 1, "获得{AltarExp_1} 120")]
    [InlineData(EM_FightType.ALTAR_SUN, 10201, 2, "失去{AltarExp_3} 120")]
    [InlineData(EM_FightType.ALTAR_SOUL, 10201, 1, "守住了祭坛石")]
    [InlineData(EM_FightType.MINE, 10201, 2, "矿山失守，损失{Money_90008} 120")]
    [InlineData(EM_FightType.RIFT, 10101, 2, "秘境挑战失败")]
    [InlineData(EM_FightType.MOSHEN_PK, 10101, 1, "魔神对决战斗胜利!")]
    public void AGainIsWordedByItsKindAndNamesWhatItsValueCounts(
        EM_FightType type,
        int challenge,
        int win,
        string expected
    )
    {
        var record = new FightLogSimpleInfo
        {
            em_fightType = (int)type,
            em_challengeType = challenge,
            win = win,
            value = 120,
        };
        foreach (var key in (string[])["AltarExp_1", "AltarExp_3", "Money_90008"])
            expected = expected.Replace($"{{{key}}}", LangData.Client(key));
        Assert.Equal(expected, FightKind.Of(type).Gain(record));
    }

    /// <summary>Others attack the player in these modes, so their records hold defences as well as attacks.</summary>
    [Theory]
    [InlineData(EM_FightType.ARENA)]
    [InlineData(EM_FightType.ALTAR_GOLD)]
    [InlineData(EM_FightType.ALTAR_SOUL)]
    [InlineData(EM_FightType.ALTAR_SUN)]
    [InlineData(EM_FightType.MINE)]
    [InlineData(EM_FightType.MOSHEN_PK)]
    public void EveryOutcomeOfAnAttackOrADefenceIsWorded(EM_FightType type)
    {
        foreach (var challenge in (int[])[10101, 10201])
        foreach (var win in (int[])[1, 2])
        {
            var record = new FightLogSimpleInfo
            {
                em_fightType = (int)type,
                em_challengeType = challenge,
                win = win,
                value = 120,
            };
            var gain = FightKind.Of(type).Gain(record);
            Assert.False(gain.Length == 0 || gain.Contains("FightGet_"), $"{type} {challenge} {win}: {gain}");
        }
    }
}
