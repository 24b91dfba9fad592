/*
 * Pictures the duel panels in the middle of a week. Prepare grows the player's team, creates six
 * named residents, sets the three groups, fights one duel through the server feature and then
 * fills the standings. Shots mostly go through Open, which waits until the client is no longer
 * waiting for an answer. The opponents live in MoshenPKData, which the details shot reads and the
 * last shot empties, so the order of the shots matters.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Harness;

/// <summary>A player in the middle of a week of duels: the ranking, today's opponents, one of them, a score, the prizes and the rules.</summary>
public sealed class DuelGallery : GallerySet
{
    private static readonly string[] Names = ["青岚", "Mira", "夜行者", "北辰", "Otto", "南风"];

    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIMoshenPK>(game => Open<UIMoshenPK>(game)),
            Shot.Of<UIMoShenPKChallenge>(game => Open<UIMoShenPKChallenge>(game)),
            Shot.Of<UIMoshenPKOppDetail>(game =>
                GlobalVar.LayerUI.PushPanel<UIMoshenPKOppDetail>(
                    EM_FightType.MOSHEN_PK,
                    MoshenPKData.Instance.GetPlayerList()[1],
                    (UIPVPFight.CallBack?)null
                )
            ),
            Shot.Of<UIMoshenPKScore>(game =>
            {
                // The answer is built by hand, with the win award parsed from the game's
                // constants, so the score panel can be shown without playing a duel.
                var answer = new S2C_MoshenPKFight { score_change = 20 };
                answer.awards.AddRange(ItemRules.ParseList(GameConst_info.GetString("MO_SHEN_PK_WIN_AWARD")));
                GlobalVar.LayerUI.PushPanel<UIMoshenPKScore>(answer);
            }),
            Shot.Of<UIMoShenPKReward>(game => Open<UIMoShenPKReward>(game)),
            Shot.Of<UIMoshenPKHelp>(game => Open<UIMoshenPKHelp>(game)),
            // Last, for it takes today's opponents away.
            Shot.Of<UIMoShenPKChallenge>(
                "matching",
                game =>
                {
                    MoshenPKData.Instance.GetPlayerList().Clear();
                    Open<UIMoShenPKChallenge>(game);
                }
            ),
        ];

    protected override void Prepare(Turn turn)
    {
        // Players with an account id of zero or below are skipped, so residents are not created
        // again for them.
        if (turn.Player.accountId <= 0)
            return;
        Grow(turn, [10001, 10016, 10023, 10008, 10011]);
        var ids = new List<long>();
        for (var i = 0; i < Names.Length; i++)
        {
            var other = turn.NewResident(Names[i]);
            // Team size, look and horse vary with the index: for i = 4 the resident gets two
            // cards, 10005 and 10012, fashion 1 and horse level 1.
            Grow(other, new[] { 10005, 10012, 10020 }[..(1 + i % 3)]);
            other.Player.fashionData.curId = 1 + i % 4;
            other.Player.horseData.horseAdvanceLevel = i % 3;
            ids.Add(other.Player.id);
        }
        var duel = turn.Feature<DuelFeature>();
        duel.On(
            new C2S_MoshenPKChangeTeam
            {
                group1 = 10001,
                group2 = 10016,
                group3 = 10023,
            },
            turn
        );
        // Needs the team set just above and at least one opponent in the list, so the residents
        // are created earlier.
        duel.On(new C2S_MoshenPKFight { player_id = DuelFeature.Duel(turn).players[0].player.id }, turn);
        // Others have fought too, so that the ranking has more than the player.
        var standings = turn.Shared<DuelStandings>();
        // Only the difference is added, since the duel above may already have scored an opponent.
        // Totals come to 140, 115, 90, 65, 40 and 15: the third resident, if already at 20, is
        // given 70 to reach 90.
        foreach (var (id, at) in ids.Select((id, at) => (id, at)))
            standings.Add(id, 140 - at * 25 - standings.scores.GetValueOrDefault(id));
    }

    private static void Grow(Turn turn, int[] cards) => turn.FieldArenaTeam(200, cards);

    private static void Open<T>(Game game)
        where T : UIPanel, new()
    {
        GlobalVar.LayerUI.PushPanel<T>();
        game.Until(() => !PopManager.Instance.IsWaiting);
        game.Step(5);
    }
}
