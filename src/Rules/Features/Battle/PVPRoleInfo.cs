namespace Lanternmarch.Rules;

/// <summary>Everything that one side brings to a card battle.</summary>
public sealed class PVPRoleInfo
{
    public string name = "";
    public FightAttribute attribute = new();
    public List<FightAffact> affacts = [];

    /// <summary>The cards in team order; null where a report names a card that the table lacks.</summary>
    public List<Card_info?> cards = [];

    public int roleIndex;
    public string dressName = "";
    public string weaponName = "";
    public string horseDressName = "";
    public string horseWeaponName = "";
    public string fashionWeaponName = "";

    public void AddCard(Card_info? card) => cards.Add(card);

    public void AddAffact(FightAffact affact) => affacts.Add(affact);
}
