namespace Lanternmarch.LocalServer.Tests;

/// <summary>Residents keep their altars and rob people's, through the same requests as a person.</summary>
public sealed class AltarHabitTests
{
    [Fact]
    public void AResidentPostsItsCardsAndRobsAPersonWhoThenHasADefenceRecord()
    {
        using var rig = ServerRig.WithOneResident(4, out var ada, out var resident);
        rig.Server.Game.Edit(ada.Id, turn => Grow(turn, postTeam: true));
        rig.Server.Game.Edit(resident, turn => Grow(turn, postTeam: false));

        for (var minute = 0; minute < 120 && Defences(ada).Count == 0; minute++)
            rig.Advance(TimeSpan.FromMinutes(1));

        var robbed = Assert.Single(Defences(ada));
        var robber = rig.Server.Game.Read(resident);
        Assert.Equal(robber.name, robbed.opp_name);
        Assert.NotEmpty(AltarRules.Info(robber, EM_AltarType.GOLD_TYPE).cardList);
        Assert.True(robber.altarData.robNum < rig.Tables.ConstInt("SM_ATTACK_TIMES"));
    }

    private static void Grow(Turn turn, bool postTeam)
    {
        turn.Player.levelData.maxLevel = turn.Player.statisticsData.maxLevel = 200;
        foreach (var card in new[] { 10001, 10002, 10003 })
            CardRules.Grant(turn.Tables, turn.Player, card, 1);
        foreach (var type in AltarRules.Types)
            AltarRules.Info(turn.Player, type).level = 3;
        if (postTeam)
            AltarRules.Info(turn.Player, EM_AltarType.GOLD_TYPE).cardList.AddRange([10001, 10002]);
    }

    private static List<FightLogSimpleInfo> Defences(WireClient client) =>
        [
            .. AltarRules.Types.SelectMany(type =>
                client
                    .Ask<S2C_AltarLoadFightLog>(new C2S_AltarLoadFightLog { em_fightType = (int)type + 1 })
                    .list.Where(log => log.em_challengeType == (int)EM_ChallengeType.CHALLENGE_DEFENDER)
            ),
        ];
}
