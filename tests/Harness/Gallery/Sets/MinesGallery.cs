using Lanternmarch.LocalServer;

namespace Lanternmarch.Harness;

/// <summary>
/// The mines of a player at stage 200 who holds the middle mine of the first zone, among residents' mines, some of
/// them still protected: the map, a held and a free mine's dialog, the occupation and its renewal, and the help.
/// </summary>
public sealed class MinesGallery : GallerySet
{
    private const int Own = 4;

    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIMine>(game => OpenMap(game)),
            // The clouds of a change of zone pass over the mines and under the menu bar.
            Shot.Of<UIMine>(
                "clouds",
                game =>
                {
                    OpenMap(game);
                    game.Click("pageList/Viewport/Content/2");
                }
            ) with
            {
                Seconds = 0.55,
            },
            Shot.Of<UIMineHelp>(game => OpenMap(game).PushPanel<UIMineHelp>()),
            Shot.Of<MineDetail>(
                "held",
                game => OpenMap(game).PushPanel<MineDetail>(1, (UIPVPFight.CallBack)(_ => { }))
            ),
            Shot.Of<MineDetail>(
                "open",
                game => OpenMap(game).PushPanel<MineDetail>(3, (UIPVPFight.CallBack)(_ => { }))
            ),
            Shot.Of<MineDetail>(
                "free",
                game => OpenMap(game).PushPanel<MineDetail>(6, (UIPVPFight.CallBack)(_ => { }))
            ),
            Shot.Of<MineOccup>(game => OpenMap(game).PushPanel<MineOccup>(6)),
            Shot.Of<MineOccup>("renewal", game => OpenMap(game).PushPanel<MineOccup>(Own)),
        ];

    protected override void Prepare(Turn turn)
    {
        if (turn.Player.accountId <= 0)
            return;
        Grow(turn, [10001, 10016, 10023, 10008, 10011]);
        (turn.Player.moneyData.beryl, turn.Player.moneyData.journeyStone) = (1234, 56);
        var board = turn.Shared<MineBoard>();
        board.holdings.Add(Holding(turn, Own, turn.Player.id, heldFor: 1500, protectedFor: 300));
        foreach (var (resident, at) in turn.Residents().Take(4).Zip([1, 2, 3, 7]))
        {
            Grow(turn.Other(resident)!, [10005, 10012, 10020]);
            board.holdings.Add(Holding(turn, at, resident, heldFor: 600 * at, protectedFor: at <= 2 ? 900 : 0));
        }
    }

    private static MineHolding Holding(Turn turn, int mine, long player, int heldFor, int protectedFor) =>
        new()
        {
            mine = mine,
            player = player,
            start = turn.Now - heldFor,
            end = turn.Now - heldFor + MineRules.HoldTime(turn.Tables),
            protect = turn.Now + protectedFor,
            paid = heldFor / 60,
        };

    private static void Grow(Turn turn, int[] cards) => turn.FieldArenaTeam(200, cards);

    private static UIPanel OpenMap(Game game)
    {
        // Every picture shows the first zone, whichever the one before left the map on.
        MineData.Instance.curPageIndex = 1;
        var map = GlobalVar.LayerUI.PushPanel<UIMine>();
        game.Until(() => MineData.Instance._curPageMineInfo != null && !PopManager.Instance.IsWaiting);
        game.Step(3);
        return map;
    }
}
