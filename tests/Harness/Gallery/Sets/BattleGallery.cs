/*
 * Pictures a robbery of a gold altar from the opponent's details to the records. PrepareRivals
 * sets up the player and one named rival on the server, and the shots later find that rival by
 * name. Rival and Fight reach into the running server through Edit and hand their result to a
 * client panel, so no shot has to click its way to a battle. The victory, defeat and success
 * screens are pushed alone, without a fight.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Harness;

/// <summary>A robbery of a rival's gold altar, five cards against five: the opponent, the battle under way and at its end, and the records.</summary>
public sealed class BattleGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIOppDetail>(game =>
                GlobalVar.LayerUI.PushPanel<UIOppDetail>(EM_FightType.ALTAR_GOLD, Rival(game), null, 0, 0f, 0f)
            ),
            // The journey's level 13: a crowned figure on a boar, whose crown stands highest under the name.
            Shot.Of<UIOppDetail>(
                "journey",
                game =>
                {
                    var row = JourneyFb_info.Require(13);
                    // Rival builds the details anew at each call, and the looks and name set here
                    // dress them up as the journey's figure for this panel.
                    var rival = Rival(game);
                    (rival.fashion_id, rival.horse_advance_level) = (row.fashion_id, row.horse_id);
                    rival.name = LangData.Client(
                        "JourneyCopy_TextName",
                        LangData.Instance.Get("journey_hard_info_name_1"),
                        13
                    );
                    GlobalVar.LayerUI.PushPanel<UIOppDetail>(EM_FightType.JOURNEY_FB, rival, null, 1, 1f, 1f);
                }
            ),
            Shot.Of<UIPVPFight>(game => Watch(game)) with
            {
                Seconds = 6,
            },
            Shot.Of<UIPVPFight>(
                "expanded",
                game =>
                {
                    Watch(game);
                    // The battle plays for 4 seconds before the click, and Seconds adds 1 more
                    // before the picture.
                    game.Wait(4);
                    game.Click("Btn_Up");
                }
            ) with
            {
                Seconds = 1,
            },
            Shot.Of<UIPVPVictory>(_ => GlobalVar.LayerUI.PushPanel<UIPVPVictory>((UIPVPVictory.CallBack?)null)) with
            {
                Seconds = 0.6,
            },
            Shot.Of<UIPVPFail>(_ => GlobalVar.LayerUI.PushPanel<UIPVPFail>((UIPVPFail.CallBack?)null)) with
            {
                Seconds = 0.6,
            },
            Shot.Of<UISuccess>(_ => GlobalVar.LayerPop.PushPanel<UISuccess>(LangData.Client("Arena_Rank_Up", 12))) with
            {
                Seconds = 0.6,
            },
            Shot.Of<UIFightRecords>(game =>
            {
                // Fought first, so that the records have an entry even when this shot is chosen
                // alone.
                Fight(game);
                GlobalVar.LayerUI.PushPanel<UIFightRecords>(EM_FightType.ALTAR_GOLD, null, 0);
            }),
        ];

    /// <summary>
    /// Both the making of the rival and the search for him use this name, so they cannot drift
    /// apart.
    /// </summary>
    private const string RivalName = "铁匠小白";

    /// <summary>A player at stage 200 with five cards on the gold altar, and a rival of five.</summary>
    public static void PrepareRivals(Turn turn)
    {
        // A record with account number 0 is left as it is, and no rival is made beside it.
        if (turn.Player.accountId == 0)
            return;
        Grow(turn, [10001, 10016, 10023, 10008, 10011]);
        AltarRules.Info(turn.Player, EM_AltarType.GOLD_TYPE).stoneNum = 640;
        var rival = turn.NewResident(RivalName);
        Grow(rival, [10005, 10012, 10020, 10003, 10018]);
        AltarRules.Info(rival.Player, EM_AltarType.GOLD_TYPE).stoneNum = 1000;
    }

    protected override void Prepare(Turn turn) => PrepareRivals(turn);

    /// <summary>
    /// Fields the same cards in the arena team and on the gold altar, and sets the altar to level
    /// 5. The cards are added to the altar's list, not put in place of it, so call this once for
    /// each player.
    /// </summary>
    private static void Grow(Turn turn, int[] cards)
    {
        turn.FieldArenaTeam(200, cards);
        var altar = AltarRules.Info(turn.Player, EM_AltarType.GOLD_TYPE);
        altar.cardList.AddRange(cards);
        (altar.level, altar.exp) = (5, 420);
    }

    private static PlayerDetailInfo Rival(Game game)
    {
        var me = GlobalVar.Me;
        PlayerDetailInfo? rival = null;
        // The result leaves through the captured variable, which relies on Edit having run the
        // callback by the time it returns.
        game.Server.Game.Edit(
            me.id,
            turn =>
            {
                // First throws when nobody has the name, so PrepareRivals must have run for this
                // game.
                var other = turn.Everyone().First(other => other.Player.name == RivalName);
                rival = PlayerDetails.Of(
                    turn.Tables,
                    other.Player,
                    AltarRules.Info(other.Player, EM_AltarType.GOLD_TYPE).cardList
                );
            }
        );
        return rival!;
    }

    /// <summary>
    /// Has the server fight the battle at once and returns its report, which UIPVPFight then plays.
    /// Each call is a new fight, so the two shots that use Watch show separate battles.
    /// </summary>
    private static FightLogDetailInfo Fight(Game game)
    {
        var rival = Rival(game).id;
        FightLogDetailInfo? report = null;
        game.Server.Game.Edit(
            GlobalVar.Me.id,
            turn =>
                report = turn.Feature<BattleFeature>().Fight(turn, EM_FightType.ALTAR_GOLD, turn.Player.id, rival, 200)
        );
        return report!;
    }

    private static void Watch(Game game) => GlobalVar.LayerUI.PushPanel<UIPVPFight>(Fight(game), null);
}
