/*
 * Pictures the player's own screens: settings, rename, package, rebirth and the item popups.
 * Prepare seeds a player who has been reborn twice, and most delegates then push one panel or call
 * PopManager. The item popups draw on the one Rewards text, parsed through ItemUtils and cut into
 * ranges, so that one constant feeds several layouts.
 */
namespace Lanternmarch.Harness;

/// <summary>Settings, rebirth, gift codes, auto-tap and the item popups.</summary>
public sealed class PlayerGallery : GallerySet
{
    /// <summary>
    /// The shots pick from the parsed list by position, so the order of entries matters. For
    /// ShowItemsTip, [..4] takes the first four items, [4..] those from the fifth on, and [2..3]
    /// the third alone. A parsed list with fewer than four items would make the range throw.
    /// </summary>
    private const string Rewards = "1_90001_300,1_90002_82000,4_0_3600,3_3_3600,5_10007_1,10_3_1,11_62_1";

    public override IEnumerable<Shot> Shots =>
        [
            Shot.Pushed<UISetting>(),
            Shot.Pushed<UIStatistic>(),
            Shot.Of<UIRename>(_ => GlobalVar.LayerUI.PushPanel<UIRename>((object?)null)),
            Shot.Pushed<UIPackage>(),
            Shot.Of<UIReceive>(_ => GlobalVar.LayerUI.PushPanel<UIReceive>(ItemUtils.GetItemInfos(Rewards)[..3])),
            Shot.Of<UIReceive>("empty", _ => GlobalVar.LayerUI.PushPanel<UIReceive>(new List<ItemInfo>())),
            Shot.Pushed<UITapSetting>(),
            // Opened from its page, over which it stands.
            Shot.Clicked<UITapSettingHelp, UITapSetting>(null, "Panel_Info/Node_Type3/Btn_Tip"),
            Shot.Pushed<UIReborn>(),
            Shot.Clicked<UIReborn, UIReborn>("details", "Button_see"),
            Shot.Pushed<UIRebornSelect>(),
            Shot.Pushed<UIRebornTip>(),
            Shot.Of<UIItemsTip>(_ => PopManager.Instance.ShowItemsTip(Items()[..4])),
            Shot.Of<UIItemsTip>("pictures", _ => PopManager.Instance.ShowItemsTip(Items()[4..])),
            Shot.Of<UIItemsTip>("single", _ => PopManager.Instance.ShowItemsTip(Items()[2..3])),
            Shot.Of<UIItemsGet>(_ => ItemUtils.ShowItems(Items(), LangData.Client("share_Succ"))),
            Shot.Of<UIFloatItemTip>(_ => PopManager.Instance.ShowFloatTip(LangData.Client("Rename_Change_Succ"))) with
            {
                Seconds = 0.4f,
            },
            Shot.Of<UIOpen>(_ =>
                PopManager.Instance.ShowOpen(Skill_info.Require(1).icon, Skill_info.Require(1).LangName)
            ),
        ];

    protected override void Prepare(Turn turn)
    {
        var player = turn.Player;
        player.levelData.curLevel = 112;
        // Both records are 121 while the current level is 112, so the player stands nine levels
        // below their best.
        player.levelData.maxLevel = player.statisticsData.maxLevel = 121;
        player.statisticsData.rebornTimes = 2;
        player.runicData.level = 310;
        player.otherData.changeNum = 1;
        player.shopData.firstPay = ShopRules.FirstGiftClaimed;
        player.taskData.power = 24;
        (player.moneyData.soul, player.moneyData.stone) = (286, 143);
        player.SetGold(3.81e17);
    }

    private static List<ItemDetailInfo> Items() => ItemUtils.GetItemDetailInfos(Rewards);
}
