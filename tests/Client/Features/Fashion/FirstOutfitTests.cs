namespace Lanternmarch.Client.Tests;

/// <summary>The server sends the outfit that everyone starts in as 0; whatever shows an outfit shows the first one for it.</summary>
public sealed class FirstOutfitTests() : BareGameTests(emptyPlayer: true)
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void AnOutfitSentAsZeroIsNamedPicturedAndWornAsTheFirst(int sent, int shown)
    {
        var row = Fashion_info.Require(shown);

        var item = ItemUtils.GetItemDetailInfo(
            new ItemInfo
            {
                type = (int)EM_ItemType.ITEM_FASHION,
                id = sent,
                num = 1,
            }
        );
        Assert.Equal((LangData.Instance.Get("fashion_info_name_" + shown), row.icon), (item.name, item.icon));

        var opponent = new FightRoleInfo { playerInfo = { name = "Bob", fashion_id = sent } };
        var role = PlayerData.Instance.ServerFightInfo2PVPRoleInfo(opponent);
        Assert.Equal((row.m3d, row.weapon_m3d), (role.dressName, role.fashionWeaponName));
    }
}
