/*
 * Fills itself once in OnInit, from a card id and a fragment count, and then only waits to be
 * closed.
 */
namespace Lanternmarch.Client;

/// <summary>Presents a card that was just obtained, and the fragments that spare copies of it became.</summary>
public sealed class UICardGet : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Card/", "UICardGet");

    protected override void BindListeners() => BindListener("", CloseWithSound);

    public void OnInit(int id, int fragmentCount)
    {
        ShowIcon(id);
        ShowFragment(fragmentCount);
    }

    private void ShowIcon(int id)
    {
        // The card is shown as new, at level 1 and with its table quality as talent, not with the
        // player's own values.
        var card = Child("Card").Add(new BigCardUtil { cardId = id });
        card.SetLevel(1);
        card.SetTalent(Card_info.Require(id).quality);
    }

    private void ShowFragment(int fragmentCount)
    {
        SetVisible("Panel", fragmentCount > 0);
        SetTextValue("Panel/Text1", LangData.Client("Card_FragmentTrans", fragmentCount));
    }
}
