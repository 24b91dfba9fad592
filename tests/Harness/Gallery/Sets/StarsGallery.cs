/*
 * Pictures the screens where stars are placed and moved. Prepare levels thirteen equipment units,
 * adds stars and gives balances to spend. Select opens the manage page and picks an item, and the
 * "flying" shot goes on from there to start the move. The "none" shot writes zero stars into the
 * client's player, so it has to stay last.
 */
namespace Lanternmarch.Harness;

/// <summary>Stars being placed, and moved between items.</summary>
public sealed class StarsGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIStarTrans>(game => game.OpenStars()),
            Shot.Of<UIStarTrans>(
                "revealing",
                game =>
                {
                    game.OpenStars();
                    game.Click("UIStar/btnGo");
                }
            ) with
            {
                Seconds = 1.2,
            },
            Shot.Pushed<UIStarManage>(),
            Shot.Of<UIStarManage>("selected", Select),
            Shot.Of<UIStarManage>(
                "flying",
                game =>
                {
                    // The toggle and button below belong to the page that Select opens, and they
                    // act on its chosen item.
                    Select(game);
                    game.Click("Panel/Toggle_all");
                    game.Click("Panel/Btn_Super");
                }
            ) with
            {
                Seconds = 0.65,
            },
            Shot.Of<UIStarManage>(
                "none",
                _ =>
                {
                    // Last, since it takes the stars away: a player who has yet to earn a star: the page says where they come from.
                    for (var id = 1; id <= 13; id++)
                        EquipmentRules.Unit(GlobalVar.Me, id).star = 0;
                    // The page opens after the stars are cleared, so it is built from the empty
                    // state.
                    GlobalVar.LayerUI.PushPanel<UIStarManage>();
                }
            ),
        ];

    protected override void Prepare(Turn turn)
    {
        turn.Player.StandOn(130);
        // The "none" shot clears the same range of ids, 1 to 13. Change both together, or stars
        // could be left on a unit there.
        for (var id = 1; id <= 13; id++)
            EquipmentRules.Unit(turn.Player, id).level = 30;
        EquipmentRules.AddStars(turn.Player, [3, 3, 3, 3, 5, 8, 8, 12]);
        turn.Player.SetBalance(EM_MoneyType.STAR, 3);
        turn.Player.SetBalance(EM_MoneyType.STAR_TRANS, 12);
        turn.Player.SetBalance(EM_MoneyType.MONEY, 1280);
    }

    private static void Select(Game game)
    {
        GlobalVar.LayerUI.PushPanel<UIStarManage>();
        // The list needs a moment to fill before its row can be clicked.
        game.Wait(1);
        game.Click("starList/Viewport/Content/3");
    }
}
