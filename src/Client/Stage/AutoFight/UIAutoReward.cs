/*
 * Reads the pending auto-fight reward from AutofightModel, shows its amounts, pets and cards, and
 * clears it when the player presses OK. OnStart must run before OnInit, because it fills
 * _rewardsInfo and cards, which OnInit only displays. OnInit also keeps the flag that decides
 * whether OnBtnClose asks the server for the reward. The row list is given a count alone and calls
 * SetCardUnit with an index into cards.
 */
namespace Lanternmarch.Client;

/// <summary>Shows what an auto fight has earned.</summary>
public sealed class UIAutoReward : UIPanel
{
    private RebornRewardDataInfo _rewardsInfo = null!;
    private List<ItemInfo> cards = [];

    /// <summary>False for a reward found at login, which the server has credited already.</summary>
    private bool addItems;

    public void OnInit(bool addItems)
    {
        Debuger.Log("[UIAutoEnd OnInit]");
        this.addItems = addItems;
        var levelGold = WalletRules.ReadAmount(_rewardsInfo.level_gold) + WalletRules.ReadAmount(_rewardsInfo.off_gold);
        ShowAmount("TextMoney1", levelGold);
        ShowAmount("TextMoney2", _rewardsInfo.level_stone);
        ShowAmount("TextMoney3", WalletRules.ReadAmount(_rewardsInfo.pet_gold));
        ShowAmount("TextMoney4", _rewardsInfo.pet_stone);
        ShowAmount("TexHeroToken", _rewardsInfo.heroToken);
        ShowPet("IcoPet1", PetReward.RebirthDamage);
        ShowPet("IcoPet", PetReward.SoulStones);

        SetVisible("list", cards.Count > 0);
        if (cards.Count == 0)
            return;
        var list = Child("list").RowList<int>("UI/Card/", "Icon_CardChip", SetCardUnit);
        list.SetDatas(0, cards.Count);
    }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Auto/", "UIAutoProfit");

    protected override void BindListeners() => BindListener("btnOK", OnBtnClose);

    protected override void OnStart()
    {
        Debuger.Log("[UIAutoEnd] OnStart");
        // With nothing pending, an empty reward stands in, so that OnInit need not check for null.
        _rewardsInfo = AutofightModel.Instance.GetAutoFightRewards() ?? new();
        cards = ItemUtils.ArrangeItems(_rewardsInfo.cards);
    }

    private void ShowAmount(string path, BigInteger amount) => SetTextValue(path, amount.ToNumStr());

    private void ShowPet(string path, int reward)
    {
        // With no pet for this reward type, the image is left as it was.
        if (Pet_info.GetByAddType(reward) is { } pet)
            SetImage(path, pet.ico);
    }

    private void SetCardUnit(Node unit, int index)
    {
        var item = ItemUtils.GetItemDetailInfo(cards[index]);
        unit.SetImage("imgIcon", item.icon);
        unit.SetText("Txt_ico", item.countDesc);
        unit.Show("TxtName", true);
        unit.SetText("TxtName", item.name);
    }

    private void OnBtnClose()
    {
        CloseWithSound();
        if (addItems)
            AutofightModel.Instance.SendAutoFightGetReward();
        // Cleared for a reward already credited too, and only after any request above has been
        // made.
        AutofightModel.Instance.SetAutoFightRewards(null);
    }
}
