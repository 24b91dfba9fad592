/*
 * Pictures the shop's purchase, card and explanation dialogs. Prepare gives the player money, the
 * forever card's mark and two card buffs reckoned from the turn's time. The three card shots are
 * built by Card and differ in variant and item id, as they share the UIItemDetail panel.
 */
namespace Lanternmarch.Harness;

/// <summary>The shop's small dialogs: a purchase, the timed cards and the charge levels.</summary>
public sealed class ShopCardsGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIBuyConfirm>(_ => GlobalVar.LayerUI.PushPanel<UIBuyConfirm>(17)),
            Card("pass", Shop_info.CardBuffId),
            Card("super", Shop_info.SuperCardId),
            Card("forever", Shop_info.ForeverCardId),
            Shot.Of<UIExplain>(_ => GlobalVar.LayerUI.PushPanelVitualParent<UIExplain>()),
        ];

    protected override void Prepare(Turn turn)
    {
        turn.Player.moneyData.money = 1280;
        turn.Player.moneyCardData.forever = 1;
        BuffRules.Extend(turn.Player, EM_AllBuffType.buff_card, 5025, turn.Now);
        BuffRules.Extend(turn.Player, EM_AllBuffType.card_super, BuffRules.Month, turn.Now);
    }

    /// <summary>
    /// The variant keeps apart shots that share one panel type.
    /// </summary>
    private static Shot Card(string variant, int id) =>
        Shot.Of<UIItemDetail>(variant, _ => GlobalVar.LayerUI.PushPanel<UIItemDetail>(id));
}
