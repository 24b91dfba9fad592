/*
 * Lists the player's cards in CardData's order, each with its level-up progress. A click sends the
 * chosen id out as EVT_GUILD_CARD_SELECT and closes the screen; the demand board listens for that
 * event and makes the request, so nothing is sent to the server from here.
 */
namespace Lanternmarch.Client;

/// <summary>Chooses one of the player's own cards to ask the guild for fragments of.</summary>
public sealed class UIGuildDemandCardSelect : UIPanel
{
    private ScrollViewAsync? scrollViewAsync;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Card/", "UICardSelect");

    protected override void BindListeners() => BindListener("Btn_Close", CloseWithSound);

    public void OnInit()
    {
        scrollViewAsync = Child("List").ColumnList<int>("UI/Card/", "CardUnitSmall", FillUnit);
        scrollViewAsync.SetCompare<int>(CardData.Compare);
        scrollViewAsync.SetDatas(CardData.Instance.GetSortedFullCardIds());
    }

    private void FillUnit(Node unit, int id)
    {
        var cards = CardData.Instance;
        var icon = unit.Child("Icon_Card");
        // A unit may be filled more than once: the widget is added the first time and afterwards
        // only pointed at the new card.
        if (icon.Get<IconCardUtil>() is not { } widget)
            icon.Add(new IconCardUtil { cardId = id, isUseMyCardData = true });
        else
            widget.RefreshCard(id);
        unit.SetImage("imgIcon", "Sprites/UI/Card/card_occup_" + Card_info.Require(id).element);
        unit.SetText("Image_name_bg/txtName", cards.GetCardName(id, cards.GetLevel(id), false));
        var held = cards.GetCardSuiPian(id);
        var cost = cards.GetLevelUpCost(id, cards.GetLevel(id));
        // A cost of 0 or less shows a full bar and avoids the division. Otherwise 30 held of 40
        // gives 0.75; without the cast, integer division would give 0.
        if (unit.Find("sliderFragments")?.Get<Slider>() is { } slider)
            slider.Value = cost <= 0 ? 1 : (float)held / cost;
        unit.SetText("sliderFragments/txtFragments", $"{held}/{cost}");
        unit.Bind("Button", () => Choose(id));
    }

    private void Choose(int id)
    {
        UISounds.Click();
        EventManager.Instance.Dispatch(EM_Event.EVT_GUILD_CARD_SELECT, id);
        CloseSelf();
    }
}
