using Lanternmarch.LocalServer;

namespace Lanternmarch.Harness;

/// <summary>
/// The card modes at stage 120: the journey five levels up in normal and cleared in hard, with climbers ahead on its
/// rank, and the card dungeons of a few cards; and the cloud transition between their views.
/// </summary>
public sealed class DungeonsGallery : GallerySet
{
    private static readonly (string Name, int Levels)[] Climbers =
    [
        ("青岚", 96),
        ("Mira", 71),
        ("铁匠小白", 40),
        ("Otto", 12),
        ("夜行者", 3),
    ];

    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIJourneyCopy>(OpenJourney),
            Shot.Of<UIJourneyCopy>(
                "cleared",
                game =>
                {
                    OpenJourney(game);
                    game.Click("Panel_Difficulty/Toggle_Hard");
                    game.Until(() => !game.IsOpen<MineLoading>(), 5);
                }
            ),
            Shot.Of<UIJourneyCopyRank>(game =>
            {
                OpenJourney(game);
                game.Click("Panel_Rank/Btn_Rank");
                game.Until(game.IsOpen<UIJourneyCopyRank>);
            }),
            Shot.Of<UIJourneyCopyHelp>(game =>
            {
                OpenJourney(game);
                game.Click("PanelTop/btnHelp");
            }),
            Shot.Of<UICardCopy>(game => OpenCards(game)),
            Shot.Of<UICardCopy>(
                "spent",
                game =>
                {
                    CardCopyData.Instance.curCardId = 10016;
                    OpenCards(game);
                }
            ),
            Shot.Of<UICardCopy>(
                "not open",
                game =>
                {
                    CardCopyData.Instance.curCardId = 10002;
                    OpenCards(game);
                }
            ),
            Shot.Of<UICardCopyHelp>(game =>
            {
                OpenCards(game);
                game.Click("btnHelp");
            }),
            // Taken with the banks met over the middle of the screen.
            Shot.Of<MineLoading>(_ => GlobalVar.LayerUI.PushPanel<MineLoading>(true)) with
            {
                Seconds = 0.55,
            },
        ];

    protected override void Prepare(Turn turn)
    {
        if (turn.Player.accountId <= 0)
            return;
        var player = turn.Player;
        player.StandOn(120);
        foreach (var card in new[] { 10001, 10016, 10023 })
            CardRules.Grant(turn.Tables, player, card, 1);
        player.arenaData.cardList.AddRange([10001, 10016, 10023]);
        StaminaRules.Complete(player.cardFBData);
        (player.cardFBData.levels[0], player.cardFBData.levels[1]) = (5, JourneyRules.MaxLevel(turn.Tables));
        (player.moneyData.life, player.cardFBData.rtime) = (14, turn.Now - 200);
        // The first card halfway up its dungeon, the second with the day's fights spent.
        player.cardFBData.list.Find(unit => unit.id == 10001)!.level = 12;
        player.cardFBData.list.Find(unit => unit.id == 10016)!.count = 3;
        foreach (var (name, levels) in Climbers)
        {
            var other = turn.NewResident(name).Player;
            StaminaRules.Complete(other.cardFBData);
            other.cardFBData.levels[0] = levels;
        }
    }

    /// <summary>Nothing in the game opens the card dungeons, so the picture opens them as the hub would.</summary>
    private static void OpenCards(Game game)
    {
        GlobalVar.LayerUI.PushPanel<UICardCopy>();
        game.Until(() => !game.Sees("panelCopy/panelMask"), 5);
        game.Wait(1);
    }

    private static void OpenJourney(Game game)
    {
        game.OpenFromTheHub("JouneryCopy");
        game.Panel<UIJourneyCopy>();
        game.Until(() => game.Find("Panel_Rank/Node_Rank1/Text_Name").Get<Text>()!.Value != "");
        game.Wait(1.5);
    }
}
