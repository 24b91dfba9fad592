/*
 * Gathers three kinds of reward in one scrolling list and lets the player take them by row.
 * OnStart takes the reward lists and builds the scroll view over _keys; OnInit then adds a key for
 * each reward, so it must run after OnStart. UnitHandler turns a key back into a kind and an
 * index, and the kind's own handler fills the row and binds its button. A tap settles the reward
 * with its owner, then RemoveRows drops the row and closes the panel once none is left.
 */
namespace Lanternmarch.Client;

/// <summary>What has gathered along the way, to be taken row by row: pets' rewards, new familiars and card fragments.</summary>
public sealed class UILevelReward : UIPanel
{
    private const string PartnerKey = "partener";
    private const string FamiliarKey = "familiar";
    private const string CardKey = "card";

    /// <summary>Shared with the list view: the rows that are left.</summary>
    private readonly List<string> _keys = [];

    private ScrollViewAsync _scrollView = null!;

    // Copies, so that a row's index stays good while others are taken.
    private List<PartnerStatusInfo> _partnerRewards = [];
    private List<int> _familiarRewards = [];
    private List<PartnerStatusInfo> _cardRewards = [];

    public void OnInit()
    {
        ShowPartnerRewards();
        ShowFamiliarRewards();
        ShowCardRewards();
    }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Common/", "UICustoms");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    protected override void OnStart()
    {
        UISounds.Open();
        _partnerRewards = PetData.Instance.GetLevelRewards();
        _familiarRewards = [.. AttendantData.Instance.GetLevelRewards()];
        _cardRewards = [.. CardData.Instance.GetLevelRewards()];
        _scrollView = Child("list").ColumnList<string>("UI/Common/", "UnitCustoms", UnitHandler);
        _scrollView.SetDatas(_keys);
    }

    /// <summary>
    /// The three kinds share one row prefab with two icon nodes, so both are switched here: card
    /// fragments use Icon_CardChip, pets and familiars Iconl_BB.
    /// </summary>
    private static void Describe(Node unit, bool isCard, string icon, string name, string description)
    {
        unit.Show("Icon_CardChip", isCard);
        unit.Show("Iconl_BB", !isCard);
        unit.SetImage(isCard ? "Icon_CardChip/imgIcon" : "Iconl_BB/imgIcon", icon);
        unit.SetText("Image_name_bg/txtName", name);
        unit.SetText("txtDesc", description);
    }

    /// <summary>
    /// Sets the visibility of both buttons, since the prefab holds both and a row uses just one;
    /// only the shown one is bound.
    /// </summary>
    private static void Offer(Node unit, string button, Action take)
    {
        unit.Show("Button_1", button == "Button_1");
        unit.Show("Button_2", button == "Button_2");
        unit.Bind(button, take);
    }

    private void ShowPartnerRewards() => AddRows(PartnerKey, _partnerRewards.Count);

    private void ShowFamiliarRewards() => AddRows(FamiliarKey, _familiarRewards.Count);

    private void ShowCardRewards() => AddRows(CardKey, _cardRewards.Count);

    /// <summary>
    /// The index is the place in that kind's list, not the row's place on screen. Two pet rewards
    /// give partener_0 and partener_1; a count of zero adds nothing.
    /// </summary>
    private void AddRows(string kind, int count)
    {
        for (var index = 0; index < count; index++)
            _scrollView.Add($"{kind}_{index}");
    }

    private void RemoveRows(Predicate<string> isTaken)
    {
        // FindAll returns a separate list, so removing keys from the view, which shares _keys,
        // does not disturb this loop.
        foreach (var key in _keys.FindAll(isTaken))
            _scrollView.Remove(key);
        if (_keys.Count == 0)
            CloseSelfOnly();
    }

    private void UnitHandler(Node unit, string key)
    {
        // A key such as familiar_2 splits into the kind and "2", which picks the third entry of
        // _familiarRewards. This needs kind names without an underscore and lists whose order
        // stays fixed while the panel is open.
        switch (key.Split('_'))
        {
            case [PartnerKey, var index]:
                PartnerUnitHandler(unit, key, _partnerRewards[ListSD.ParseInt(index)]);
                break;
            case [FamiliarKey, var index]:
                FamiliarUnitHandler(unit, key, _familiarRewards[ListSD.ParseInt(index)]);
                break;
            case [CardKey, var index]:
                CardUnitHandler(unit, _cardRewards[ListSD.ParseInt(index)]);
                break;
            default:
                Debuger.Log("error key");
                break;
        }
    }

    private void PartnerUnitHandler(Node unit, string key, PartnerStatusInfo reward)
    {
        var pet = Pet_info.Require(reward.id);
        var shown = Item();
        Describe(unit, isCard: false, pet.icon, pet.LangName, pet.LangDesc);
        unit.SetImage("Button_1/imgIcon", shown.ico);
        unit.SetText("Button_1/txtCost", shown.countDesc);
        Offer(unit, "Button_1", Take);

        // Read again when it is taken: the pet goes on earning while the dialog is open, and the server pays it all.
        ItemDetailInfo Item() => PetData.Instance.GetAddItemType(pet.a_type, reward.value);

        void Take()
        {
            SoundManager.Instance.PlayOneShot(SoundName.UI_REWARD_GET);
            // Worked out once, before SetLevelReward resets the pet's reward, so that the amount
            // credited and the amount in the tip are the same.
            var taken = Item();
            ItemUtils.AddItem(taken);
            PetData.Instance.SetLevelReward(pet.id, PetRules.NoReward);
            NetManager.Instance.Send(new C2S_PartnerGetExtraReward { partner_id = pet.id });
            RemoveRows(key.Equals);
            PopManager.Instance.ShowItemsTip([taken]);
        }
    }

    private void FamiliarUnitHandler(Node unit, string key, int id)
    {
        var familiar = Attendant_info.Require(id);
        Describe(unit, isCard: false, familiar.icon, familiar.LangName, familiar.LangDesc);
        unit.SetText("Button_2/txtBuy", LangData.Client("Common_Check"));
        Offer(unit, "Button_2", Meet);

        void Meet()
        {
            UISounds.Click();
            // The id is taken out of the list fetched here and not out of _familiarRewards, whose
            // indexes the remaining rows still use. SetLevelRewards is called only when no other
            // familiar is left in it.
            var unseen = AttendantData.Instance.GetLevelRewards();
            unseen.Remove(id);
            if (unseen.Count == 0)
                AttendantData.Instance.SetLevelRewards();
            // The row goes first: if it was the last, this panel closes before the familiar's own
            // panel is pushed.
            RemoveRows(key.Equals);
            GlobalVar.LayerUI.PushPanel<UIFamiliarShow>(id);
        }
    }

    /// <summary>The fragments were granted when they were listed; the button only acknowledges all of them.</summary>
    private void CardUnitHandler(Node unit, PartnerStatusInfo gain)
    {
        var card = Card_info.Require(gain.id);
        Describe(unit, isCard: true, card.icon, card.LangName, LangData.Client("Reward_CardChip_Desc"));
        unit.SetText("Icon_CardChip/Txt_ico", gain.value);
        Offer(unit, "Button_2", Acknowledge);

        void Acknowledge()
        {
            SoundManager.Instance.PlayOneShot(SoundName.UI_REWARD_GET);
            CardData.Instance.SetLevelRewards();
            // One tap removes every card row, not just its own, because SetLevelRewards is called
            // once for all of them. No items are added here.
            RemoveRows(key => key.StartsWith(CardKey, StringComparison.Ordinal));
        }
    }
}
