using Lanternmarch.LocalServer;

namespace Lanternmarch.Harness;

/// <summary>The shop of the main screen with each of its tabs, the VIP perks, the blessings and the rebate.</summary>
public sealed class ShopGallery : GallerySet
{
    private const string Tabs = "TabGroup/TabList/Viewport/Content/";

    public override IEnumerable<Shot> Shots =>
        [
            Tab("diamonds", null),
            Tab("cards", "Toggle_CardShop"),
            Tab("gifts", "Toggle_GiftShop"),
            Tab("black", "Toggle_BlackShop"),
            Tab("guild", "Toggle_GuildShop"),
            Tab("arena", "Toggle_ArenaShop"),
            // The random shops' tabs as a player shows them who has none of them open yet.
            Shot.Of<UIShop_All>(
                "locked",
                game =>
                {
                    game.Click("u_top_bg/Btn_Shop");
                    foreach (var toggle in new[] { "Toggle_BlackShop", "Toggle_GuildShop", "Toggle_ArenaShop" })
                        game.Find(Tabs + toggle).Child("Node_Lock").SetActive(true);
                }
            ),
            Shot.Pushed<UIVip>(),
            Shot.Pushed<UIBless>(),
            Shot.Pushed<UIChargeReturn>(),
            Shot.Pushed<UIShop>(),
            Shot.Pushed<UIShopBlack>(),
            Shot.Pushed<UIShopGuild>(),
            Shot.Pushed<UIShopArena>(),
        ];

    protected override void Prepare(Turn turn)
    {
        var player = turn.Player;
        player.StandOn(60);
        player.moneyData.money = 1280;
        player.moneyData.honour = 900;
        player.moneyData.defeat = 420;
        player.SetBalance(EM_MoneyType.BLESS_EXP, 260);
        JoinGuild(turn);
        player.totalCharge = 650;
        player.vipData = new VipInfo { vip_level = 5 };
        player.shopData.firstPay = ShopRules.FirstGiftClaimed;
        player.moneyCardData.forever = 1;
        BuffRules.Extend(player, EM_AllBuffType.card_normal, BuffRules.Month, turn.Now);
        player.chargeReturnData = new ChargeReturnInfo { charge_num = 648, return_num = 6480 };
        // Yesterday's rank pays points and diamonds, which the arena tab's row shows side by side.
        (player.arenaData.oldRank, player.arenaData.reward) = (1, 1);
        foreach (var shop in RandomShop.All)
        {
            shop.List(player.randomShopData).AddRange(shop.Draw(turn.Tables, turn.Random));
            shop.SetDueTime(player.randomShopData, turn.Now + 5025);
        }
        RandomShop.Black.List(player.randomShopData)[1].status = 1;
    }

    /// <summary>Makes the player the only member of a guild of its own.</summary>
    /// <summary>The guild shop is for members of a guild that exists: the server frees a record of any other at login.</summary>
    public static void JoinGuild(Turn turn)
    {
        var guild = GuildFeature.Found(turn, GuildFeature.All(turn), "灯火商会", 7);
        GuildFeature.Enter(turn, guild, turn, EM_GuildPostionType.ADMIN);
    }

    private static Shot Tab(string variant, string? toggle) =>
        Shot.Of<UIShop_All>(
            variant,
            game =>
            {
                game.Click("u_top_bg/Btn_Shop");
                if (toggle != null)
                    game.Click(Tabs + toggle);
            }
        );
}
