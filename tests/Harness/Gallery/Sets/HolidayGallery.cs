/*
 * Pictures each listed holiday tab, then the window itself and dialogs such as the slot rules and
 * the reward list. Shots turns Tabs into one shot per kind, taking the panel type from HolidayTabs
 * and the shot's name from the kind. Prepare opens the holidays and then writes progress into
 * their running records, so that the tabs have something claimed, claimable or counted to show.
 */
using Lanternmarch.LocalServer;
using static Lanternmarch.Rules.EM_HolidayType;

namespace Lanternmarch.Harness;

/// <summary>The holiday window on each of its tabs, with some progress in each, and its dialogs.</summary>
public sealed class HolidayGallery : GallerySet
{
    /// <summary>
    /// Adding a kind here adds its shot, provided that HolidayTabs.Of knows it, since the result is
    /// used without a null check.
    /// </summary>
    private static readonly EM_HolidayType[] Tabs =
    [
        LUCKY_WHEEL,
        MONEY_WHEEL,
        MONEY_CHARGE_REWARD,
        MONEY_CONSUME_REWARD,
        SLOTS,
        JR_EXCHANGE,
        JR_SIGN,
        DISCOUNT_SALE_BUY,
        DAILY_CHARGE,
        MONTH_LEAP,
        DEFEND_TIMES,
        ARENA_TIMES,
        ALTAR_ROB_TIMES,
        OPEN_SERVER_RANK,
        CARD_FB_DOUBLE,
        ALTAR_ROB_DOUBLE,
        LIFE_DOUBLE,
        MINE_DOUBLE,
        RED_BAG,
        Share_Times,
        FULI_DESC,
    ];

    public override IEnumerable<Shot> Shots =>
        [
            .. Tabs.Select(kind => new Shot(
                HolidayTabs.Of(kind)!.Screen,
                kind.ToString(),
                game => game.OpenHolidayTab(kind)
            )),
            Shot.Of<UIHoliday>(game => game.OpenHolidayTab(LUCKY_WHEEL)),
            Shot.Of<UIFiveStar>(game =>
            {
                // The flag is switched on in the client's configuration before the tab is opened,
                // so that it is already set when the window is built.
                AssetManager.Instance.RemoteConfig.fiveStarOpen = true;
                game.OpenHolidayTab(Five_Star_Rate);
            }),
            Shot.Of<UISlotHelp>(game =>
            {
                game.OpenHolidayTab(SLOTS);
                game.Click("Panel/ButtonRule");
            }),
            Shot.Of<UIGet>(_ =>
                GlobalVar.LayerPop.PushPanel<UIGet>(
                    null,
                    ItemUtils.GetItemDetailInfos("1_90001_300,1_90004_80,1_90025_2"),
                    null
                )
            ),
        ];

    protected override void Prepare(Turn turn)
    {
        var player = turn.Player;
        player.StandOn(61);
        player.moneyData.money = 2000;
        // Must come before the calls to Progress, which expect a running holiday of the kind asked
        // for and fail on null.
        turn.OpenAllHolidays();
        Progress(turn, MONEY_WHEEL).money = 40;
        Progress(turn, MONEY_CHARGE_REWARD).money = 68;
        Progress(turn, MONEY_CHARGE_REWARD).getRewards.Add(1);
        Progress(turn, MONEY_CONSUME_REWARD).money = 450;
        Progress(turn, JR_EXCHANGE).money = 45;
        // Here an entry is written by its index, unlike the Add calls that append an id, so the
        // slot must already exist.
        Progress(turn, JR_EXCHANGE).getRewards[0] = 4;
        var sign = Progress(turn, JR_SIGN);
        sign.value = 3;
        sign.canRewards.Add(3);
        sign.getRewards.Add(1);
        Progress(turn, DISCOUNT_SALE_BUY).getRewards[1] = 1;
        Progress(turn, DAILY_CHARGE).canRewards.Add(1);
        Progress(turn, MONTH_LEAP).getRewards.Add(1);
        Progress(turn, MONTH_LEAP).canRewards.Add(2);
        Progress(turn, DEFEND_TIMES).value = 5;
        Progress(turn, DEFEND_TIMES).getRewards.Add(1);
        var bags = Progress(turn, RED_BAG);
        (bags.value, bags.money, bags.getRewards[0], bags.getRewards[1]) = (2, 230, 1, 20);
        Progress(turn, Share_Times).value = 1;
    }

    private static HDataInfo Progress(Turn turn, EM_HolidayType kind) => HolidayFeature.Running(turn, kind)!.hdata;
}
