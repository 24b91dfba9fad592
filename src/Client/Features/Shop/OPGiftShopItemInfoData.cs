namespace Lanternmarch.Client;

/// <summary>The gifts that the server offers, in its order.</summary>
public sealed class OPGiftShopItemInfoData : OPData<GiftShopItemInfo>
{
    public void Update(OPGiftShopItemInfo? delta) => Update(delta?.adds, delta?.updates);

    public List<GiftShopItemInfo> GetAll() => datas ?? [];

    public override long __GetId(GiftShopItemInfo gift) => gift.base_id;
}
