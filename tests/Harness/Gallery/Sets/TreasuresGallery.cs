/*
 * Pictures the treasure hall and what opens from it. Prepare grants treasures and puts some into
 * two rift slot lists, leaving others owned but unplaced. Shots reach most screens as a player
 * would, by FromHall and a row of clicks, while the detail and reset shots push their panels
 * directly. Two kinds of id are in play: base ids name a sort of treasure, and IdOf turns one into
 * the id of the player's own piece.
 */
namespace Lanternmarch.Harness;

/// <summary>The treasure hall and the screens that it opens.</summary>
public sealed class TreasuresGallery : GallerySet
{
    private const int Mirror = 104;
    private const int Lantern = 105;
    /// <summary>
    /// This one is not granted in Prepare, so the "sold" shot passes the base id itself, while the
    /// Lantern's shots pass the id of an owned piece.
    /// </summary>
    private const int Scythe = 115;

    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UITreasure>(game => FromHall(game)),
            Shot.Of<UITreasure>("light", game => FromHall(game, "Panel_DotTabs/Node_5")),
            Shot.Of<UITreasureAttr>(game => FromHall(game, "Btn_Detail")),
            Shot.Of<UITreasureList>(game => FromHall(game, "Btn_TreasureList")),
            Shot.Of<UITreasureList>("light", game => FromHall(game, "Btn_TreasureList", "Toggle_Pvp1")),
            Shot.Of<UITreasureList>("empty", game => FromHall(game, "Btn_Left", "Node_Tree/Slot_1/Node_Click")),
            Shot.Of<UITreasureCall>(game => FromHall(game, "Btn_TreasureCall")) with
            {
                Seconds = 2,
            },
            Shot.Of<UITreasureDetail>(game => FromHall(game, "Node_Tree/Slot_1/Node_Click")),
            Shot.Of<UITreasureDetail>("light", _ => ShowDetail(UITreasureDetail.TYPE_SHOW, IdOf(Lantern))),
            Shot.Of<UITreasureDetail>("sold", _ => ShowDetail(UITreasureDetail.TYPE_BUY, Scythe)),
            Shot.Of<UITreasureResetTip>(_ => GlobalVar.LayerUI.PushPanel<UITreasureResetTip>(IdOf(Lantern))),
        ];

    protected override void Prepare(Turn turn)
    {
        var player = turn.Player;
        player.StandOn(321);
        player.statisticsData.rebornTimes = 9;
        player.SetBalance(EM_MoneyType.RIFT_KEY, 236);
        player.SetBalance(EM_MoneyType.RIFT_PVE_STONE, 4180);
        player.SetBalance(EM_MoneyType.RIFT_PVP_STONE, 760);
        player.treasureData.treasure_baseIds[0] = C_Treasure.WEAPON_ADV;

        // Both names refer to the player's own slot lists, so the writes below change the player.
        // Index 4 needs riftData to hold at least five entries.
        var (soul, light) = (player.riftData.slots[0].slots, player.riftData.slots[4].slots);
        soul[0] = Grant(C_Treasure.HORSE_ADV, 3);
        soul[1] = Grant(C_Treasure.REBORN, 4);
        soul[2] = TreasureRules.EmptySlot;
        light[0] = Grant(Mirror, 4);
        // These three results are dropped on purpose: the treasures are owned but sit in no slot.
        Grant(C_Treasure.FUWEN_SHENYIN, 2);
        Grant(C_Treasure.CARD_2, 1);
        Grant(Lantern, 3);

        // Returns the new piece's own id, which is what a slot stores, not the base id. The level
        // is written after the grant, in place of the one it came with. A grant that gives null
        // would throw here.
        long Grant(int baseId, int level)
        {
            var treasure = TreasureRules.Grant(turn.Tables, player, baseId, turn.Random)!;
            treasure.level = level;
            return treasure.id;
        }
    }

    /// <summary>
    /// This works for treasures that the client's player owns; for others Find has nothing to give
    /// and the read of id throws.
    /// </summary>
    private static long IdOf(int baseId) => TreasureRules.Find(GlobalVar.Me, baseId)!.id;

    private static void ShowDetail(int mode, long id) => GlobalVar.LayerUI.PushPanel<UITreasureDetail>(mode, id, 0, 0);

    /// <summary>
    /// The clicks run in order, so a later path may lie on a screen that an earlier click has
    /// opened, as with "Btn_TreasureList" and then "Toggle_Pvp1". With no clicks the hall itself is
    /// the picture.
    /// </summary>
    private static void FromHall(Game game, params string[] clicks)
    {
        GlobalVar.LayerUI.PushPanel<UITreasure>();
        foreach (string click in clicks)
            game.Click(click);
    }
}
