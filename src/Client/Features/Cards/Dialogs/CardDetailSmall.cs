/*
 * Draws one card's sheet, with the level and talent taken either from the player's own data or
 * from the caller. OnInit stores the id and draws the player's copy at once. To show someone
 * else's, call SetData after it and then ShowCardInfo, since SetData redraws nothing itself and
 * OnInit would switch back to the player's copy.
 */
namespace Lanternmarch.Client;

/// <summary>A read-only look at one card: its portrait, attributes and skill.</summary>
public sealed class CardDetailSmall : UIPanel
{
    private int _cardId;
    private int _cardLevel;
    private int _cardTalent;
    private bool _isMyCard;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Card/", "CardDetailSmall");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    public void OnInit(int id)
    {
        (_cardId, _isMyCard) = (id, true);
        ShowCardInfo();
    }

    /// <summary>Makes the next <see cref="ShowCardInfo"/> show another player's copy of the card.</summary>
    public void SetData(int level, int talent) => (_cardLevel, _cardTalent, _isMyCard) = (level, talent, false);

    public void ShowCardInfo()
    {
        if (_isMyCard)
            (_cardLevel, _cardTalent) = (CardData.Instance.GetLevel(_cardId), CardData.Instance.GetTalent(_cardId));

        var card = Child("Card").GetOrAdd<BigIconCardUtil>();
        card.isUseMyCardData = _isMyCard;
        card.Refresh(_cardId);
        card.SetLevel(_cardLevel);
        card.SetTalent(_cardTalent);

        // Level 0 brings up this panel, whether the level came from the player's data or from
        // SetData.
        SetVisible("panelNotGet", _cardLevel < 1);
        CardViews.ShowSheet(gameObject, _cardId, _cardLevel, _cardTalent, _isMyCard);
    }
}
