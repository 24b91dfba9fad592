namespace Lanternmarch.Client;

/// <summary>Draws one card inside any screen. One of the player's own follows the collection by itself.</summary>
public abstract class CardWidget : Component
{
    /// <summary>The card shown; 0 for none.</summary>
    public int cardId;

    /// <summary>True: level and talent come from the collection. False: the caller sets them.</summary>
    public bool isUseMyCardData;

    protected static CardData Cards => CardData.Instance;

    protected Card_info Row => Card_info.Require(cardId);

    public abstract void SetLevel(int level);

    public abstract void SetTalent(int talent);

    protected override void Start()
    {
        if (!isUseMyCardData)
            return;
        ShowOwnGrowth();
        EventManager.Instance.AddListener(Node, EM_Event.EVT_CARD, OnCardChange);
    }

    protected void ShowOwnGrowth()
    {
        if (cardId == 0)
            return;
        SetLevel(Cards.GetLevel(cardId));
        SetTalent(Cards.GetTalent(cardId));
    }

    protected int OrStartingTalent(int talent) => talent == 0 ? Row.quality : talent;

    /// <summary>The collection's talent for one of the player's cards, else the given one.</summary>
    protected int TrueTalent(int talent) => OrStartingTalent(isUseMyCardData ? Cards.GetTalent(cardId) : talent);

    private void OnCardChange(object? changed)
    {
        if (changed is int id && id == cardId)
            ShowOwnGrowth();
    }
}
