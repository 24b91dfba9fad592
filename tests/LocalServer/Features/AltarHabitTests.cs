/*
 * Lets simulated time pass until residents rob a person of their own accord. Each test prepares
 * the players through Edit, advances the rig a minute at a time up to a limit, and stops once the
 * awaited defence record shows up in ada's lists. The first test has a single resident; the second
 * has twenty and first works out which of them are close to ada in strength without finding her
 * among their nearest altars.
 */
namespace Lanternmarch.LocalServer.Tests;

/// <summary>Residents keep their altars and rob people's, through the same requests as a person.</summary>
public sealed class AltarHabitTests
{
    [Fact]
    public void AResidentPostsItsCardsAndRobsAPersonWhoThenHasADefenceRecord()
    {
        using var rig = ServerRig.WithOneResident(4, out var ada, out var resident);
        rig.Server.Game.Edit(ada.Id, turn => Grow(turn, postTeam: true));
        // The resident gets cards but no team from Grow, so the guards found at the end are ones
        // it posted itself.
        rig.Server.Game.Edit(resident, turn => Grow(turn, postTeam: false));

        // Stopping at the first record keeps a later robbery from breaking the Assert.Single
        // below.
        for (var minute = 0; minute < 120 && Defences(ada).Count == 0; minute++)
            rig.Advance(TimeSpan.FromMinutes(1));

        var robbed = Assert.Single(Defences(ada));
        var robber = rig.Server.Game.Read(resident);
        Assert.Equal(robber.name, robbed.opp_name);
        Assert.NotEmpty(AltarRules.Info(robber, EM_AltarType.GOLD_TYPE).cardList);
        Assert.True(robber.altarData.robNum < rig.Tables.ConstInt("SM_ATTACK_TIMES"));
    }

    private const int AltarCardLevel = 5;

    [Fact]
    public void AResidentRobsAPersonNearItsStrengthWhomNoPanelOffers()
    {
        using var rig = new ServerRig(options => options with { Residents = 20 });
        var ada = rig.LogIn("ada");
        // Comes before the levelling, which walks the gold team that this save leaves her with.
        rig.Server.Game.Edit(ada.Id, Saves.Late);
        // Her altar's cards levelled as the residents of her stage have theirs.
        rig.Server.Game.Edit(
            ada.Id,
            turn =>
            {
                foreach (var card in AltarRules.Info(turn.Player, EM_AltarType.GOLD_TYPE).cardList)
                    CardRules.SetLevel(turn.Tables, turn.Player, card, AltarCardLevel);
            }
        );
        rig.Advance(TimeSpan.FromSeconds(1));
        var gold = AltarRobFeature.StrengthOf(EM_AltarType.GOLD_TYPE);
        var candidates = rig.Tables.ConstInt("SM_ROB_CANDIDATES");
        var residents = rig.Server.Game.Residents(4);
        long person = 0;
        rig.Server.Game.Edit(ada.Id, turn => person = turn.ValueOn(gold)!.Value);
        // Which residents are near the person in strength and yet find it on no panel of nearest altars.
        var unoffered = new List<long>();
        foreach (var id in residents)
        {
            rig.Server.Game.Edit(
                id,
                turn =>
                {
                    // A resident with no value in this ranking has no strength to compare and is
                    // passed over.
                    if (turn.ValueOn(gold) is not { } own)
                        return;
                    var offered = turn.Nearest(gold, own, candidates).Any(other => other.Id == ada.Id);
                    // Near means within a factor of two either way: for a person of 1000,
                    // residents from 500 to 2000 count.
                    if (!offered && own <= 2 * person && person <= 2 * own)
                        unoffered.Add(id);
                }
            );
        }
        // Without such a resident the wait below could prove nothing, so the premise is checked
        // first.
        Assert.NotEmpty(unoffered);

        // Residents who find her on their panel may rob her too, and may come first.
        var names = unoffered.Select(id => rig.Server.Game.Read(id).name).ToList();
        for (var minute = 0; minute < 240 && !Defences(ada).Exists(log => names.Contains(log.opp_name)); minute++)
            rig.Advance(TimeSpan.FromMinutes(1));

        Assert.Contains(Defences(ada), log => names.Contains(log.opp_name));
    }

    private static void Grow(Turn turn, bool postTeam)
    {
        turn.Player.levelData.maxLevel = turn.Player.statisticsData.maxLevel = 200;
        foreach (var card in new[] { 10001, 10002, 10003 })
            CardRules.Grant(turn.Tables, turn.Player, card, 1);
        // Level 3 is enough to rob, whereas an altar of level 1 is refused the panel.
        foreach (var type in AltarRules.Types)
            AltarRules.Info(turn.Player, type).level = 3;
        if (postTeam)
            AltarRules.Info(turn.Player, EM_AltarType.GOLD_TYPE).cardList.AddRange([10001, 10002]);
    }

    /// <summary>
    /// Collects the defence records of all altar types. The request takes a fight kind, and adding
    /// 1 to the altar type gives it, which holds only while both enums list the altars in the same
    /// order.
    /// </summary>
    private static List<FightLogSimpleInfo> Defences(WireClient client) =>
        [
            .. AltarRules.Types.SelectMany(type =>
                client
                    .Ask<S2C_AltarLoadFightLog>(new C2S_AltarLoadFightLog { em_fightType = (int)type + 1 })
                    .list.Where(log => log.em_challengeType == (int)EM_ChallengeType.CHALLENGE_DEFENDER)
            ),
        ];
}
