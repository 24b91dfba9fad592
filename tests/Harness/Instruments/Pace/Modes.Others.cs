using static Lanternmarch.Client.FunctionData;
using static Lanternmarch.Rules.EM_HolidayType;

namespace Lanternmarch.Harness;

// The modes without card battles: the castle, the guild and its boss, the holidays, and the shops of the medals.
public sealed partial class Modes
{
    private const string GuildButtons = "Panel_Content/Panel_Btns/";
    private const string Tabs = "TabGroup/TabList/Viewport/Content/";

    /// <summary>A castle run that lasts longer than this is left by its stop button.</summary>
    private const double LongestRunSeconds = 480;

    /// <summary>The holiday pages that pay without a charge or a purchase, and the button that claims on each.</summary>
    private static readonly Dictionary<EM_HolidayType, string?> FreeHolidays = new()
    {
        [LUCKY_WHEEL] = "UILuckyWheel/Panel/ButtonFree",
        [SLOTS] = "UISlot/Panel/ButtonFree",
        [JR_EXCHANGE] = "UIExchange/Panel/ButtonFree",
        [RED_BAG] = "UIRedBag/PanelBag/Button",
        [JR_SIGN] = null,
        [DEFEND_TIMES] = null,
        [ARENA_TIMES] = null,
        [ALTAR_ROB_TIMES] = null,
        [MONEY_CONSUME_REWARD] = null,
    };

    private static GuildData Guild => GuildData.Instance;

    private static bool DefenceWaits() =>
        IsOpen(Em_Func.Defence) && DefendData.Instance.GetFightTimes() > 0 && DefendData.Instance.GetLeftCDTime() <= 0;

    /// <summary>Holds the castle with the pet's skills until it falls or the waves run out, and takes the stones.</summary>
    private void DefendCastle()
    {
        FromTheHub(Em_Func.Defence);
        game.Until(game.IsOpen<UIDefend>, 5, "the castle");
        game.Press("PanelRule/BtnPanel/Button");
        game.Until(game.IsOpen<UIDefendFight>, 5, "the castle run");
        var start = log.Minutes;
        while (!game.IsOpen<UIDefendTip>())
        {
            if ((log.Minutes - start) * 60 > LongestRunSeconds)
            {
                game.Press("u_top/BntStop");
                game.Until(game.IsOpen<UIDefendTip>, 5, "the castle's stop");
                break;
            }
            if (game.IsOpen<UIDefendReward>())
            {
                game.Press("panel/ButtonCase1");
                game.Press("panel/btnPanel/btnGo");
                game.Wait(3);
                continue;
            }
            for (var skill = 11; skill <= 16; skill++)
                game.TryClick($"u_bottom_bg/Panel_skill/Panel_skill{skill}");
            game.Wait(2);
        }
        game.Press(game.CanClick("panel/btnOk2") ? "panel/btnOk2" : "panel/btnCancel");
        game.Until(() => game.IsOpen<UIItemsTip>() || !game.IsOpen<UIDefendFight>(), 10, "the castle's stones");
        if (game.IsOpen<UIItemsTip>())
            Collect("UIItemsTip");
        Add("defence", "runs", 1);
        log.Note("defence_best_kills_first_day", GlobalVar.Me.defendData.maxScore);
    }

    /// <summary>Joins the first guild that lets the player in, signs in for free, and takes on the guild's boss.</summary>
    private void VisitGuild()
    {
        const string Rows = "List_Unit/Viewport/Content/";
        game.Open("u_bottom/Button5");
        game.Until(() => game.IsOpen<UIGuild>() || game.IsOpen<UIGuildStart>(), 5, "the guild");
        game.Wait(1);
        if (game.IsOpen<UIGuildStart>())
        {
            game.Press("UIGuildStart/Btn_Join");
            if (!game.TryUntil(() => game.CanClick(Rows + "0/Btn_Apply"), 5))
                return;
            for (var row = 0; row < 6 && !game.IsOpen<UIGuild>() && game.CanClick(Rows + $"{row}/Btn_Apply"); row++)
            {
                game.Press(Rows + $"{row}/Btn_Apply");
                game.TryUntil(game.IsOpen<UIGuild>, 2);
            }
            if (!game.IsOpen<UIGuild>())
                return;
            log.Reach("guild_joined");
            game.Wait(1);
        }
        if (Guild.guildMemberInfo is { sign: 0 } && game.CanClick(GuildButtons + "Btn_GuildSign"))
            Collect(GuildButtons + "Btn_GuildSign");
        // The quintessence goes into the enchantment, all of it, as soon as it raises a level.
        var enchantment = Guild.GetEnchantmentLevel();
        if (
            Guild.GetEnchantmentExp() + Wallet.GetQuintessence() >= GuildRules.EnchantmentExp(Tables, enchantment)
            && game.CanClick("Panel_SB/Btn_Enchantment")
        )
        {
            game.Press("Panel_SB/Btn_Enchantment");
            game.Wait(1);
            if (Guild.GetEnchantmentLevel() > enchantment)
                log.Reach($"guild_enchantment_{Guild.GetEnchantmentLevel()}");
        }
        var boss = WarPathData.Instance;
        if (boss.isOpen() && boss.isIdle() && boss.GetBossChanllangeTimes() == 0)
        {
            game.Press(GuildButtons + "Btn_GuildWarpath");
            game.Until(game.IsOpen<UIWarPath>, 5, "the guild's boss");
            game.Wait(1);
            game.Press("TabGroup/Panel_Rule/Btn_Chanllenge");
            game.Until(game.IsOpen<UIWarPathResultTip>, 120, "the boss fight's end");
            game.Wait(1);
            Collect("Panel_Info/Btn_Ok");
            Add("guild", "boss_fights", 1);
            log.Note("guild_boss_kills_first", boss.GetBossKill());
        }
    }

    private static bool HolidayWaits() =>
        IsOpen(Em_Func.Holiday) && FreeHolidays.Keys.Any(HolidayData.Instance.HolidayUnitRedDot);

    private void ClaimHolidays()
    {
        var holidays = HolidayData.Instance;
        game.Open(Em_Func.Holiday);
        foreach (var (kind, button) in FreeHolidays.Where(page => holidays.HolidayUnitRedDot(page.Key)))
        {
            var tab = $"PanelTab/TabList/Viewport/Content/{kind}/Button";
            if (!game.Sees(tab))
                continue;
            game.Open(tab);
            if (button != null)
            {
                // A wheel or reels turn before they pay.
                Paid(() =>
                {
                    game.Press(button);
                    return game.TryUntil(game.IsOpen<UIItemsTip>, 15) && Press("UIItemsTip");
                });
            }
            for (var row = 1; button == null && row <= 12 && holidays.HolidayUnitRedDot(kind); row++)
            {
                var claim = $"HolidayList/Viewport/Content/{row}/Button";
                if (game.Sees(claim) && game.Get<Button>(claim).Interactable)
                    Collect(claim);
            }
            Add("holiday", kind.ToString().ToLowerInvariant(), 1);
        }
    }

    private static long Medals(EM_MoneyType currency) => Wallet.Get(currency);

    /// <summary>Whether the arena's medals or the guild's honour pay for any row of their shops.</summary>
    private static bool ShopsWait() =>
        Medals(EM_MoneyType.DEFEAT) >= Cheapest(RandomShopKind.Arena)
        || Guild.GetGuildId() != 0 && Medals(EM_MoneyType.HONOUR) >= Cheapest(RandomShopKind.Guild);

    /// <summary>The price of the cheapest row on offer; a list that has not been drawn yet is looked at with any medal.</summary>
    private static int Cheapest(RandomShopKind shop) =>
        shop.Rows.Select(row => ShopRandom_info.Get(row.id)?.price ?? int.MaxValue).DefaultIfEmpty(1).Min();

    /// <summary>Buys, on the arena's and the guild's shop tabs, every row that their own currency pays for.</summary>
    private void SpendMedals()
    {
        game.Open("u_top_bg/Btn_Shop");
        Buy("Toggle_ArenaShop", "TabGroup/Panel_ArenaShop/", EM_MoneyType.DEFEAT, RandomShopKind.Arena);
        if (Guild.GetGuildId() != 0)
            Buy("Toggle_GuildShop", "TabGroup/Panel_GuildShop/", EM_MoneyType.HONOUR, RandomShopKind.Guild);

        void Buy(string toggle, string panel, EM_MoneyType currency, RandomShopKind shop)
        {
            if (Medals(currency) < Cheapest(shop) || !game.Sees(Tabs + toggle))
                return;
            game.Open(Tabs + toggle);
            game.Wait(1);
            for (var row = 1; row <= GameConst_info.GetIntValue("R_STORE_ROWS"); row++)
            {
                var button = panel + $"shopList/Viewport/Content/{row}/Button";
                if (!game.Sees(button) || !game.Get<Button>(button).Interactable)
                    continue;
                var before = Medals(currency);
                Collect(button);
                if (Medals(currency) < before)
                    Add("shops", $"{currency.ToString().ToLowerInvariant()}_spent", before - Medals(currency));
            }
        }
    }
}
