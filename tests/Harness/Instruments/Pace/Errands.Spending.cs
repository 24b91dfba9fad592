/*
 * Spends what the earlier claims brought in, on stars, gems, cards, runes and other bonuses. An
 * errand first asks the game's data whether it has work and the means to pay, and only then walks
 * the interface by button paths, which start from the home screen that Run returns to before each
 * errand. Steps worth timing go to log.Reach, often after comparing the state before and after a
 * press. The one state kept here between runs is _nextRuneOffers, which spaces out visits to the
 * rune shop.
 */
using static Lanternmarch.Client.FunctionData;

namespace Lanternmarch.Harness;

// Spending all but gold on the bonuses that outlast a rebirth.
public sealed partial class Errands
{
    /// <summary>
    /// The slash at the end belongs to the prefix: a row's name follows directly, h1 for the mount
    /// and m1 for the treasures.
    /// </summary>
    private const string PetRows = "UIBB/shopList/Viewport/Content/";
    private const string RuneRows = "UITotem/shopList/Viewport/Content/";

    /// <summary>The advance stones that the purchase dialog sells with one press.</summary>
    private const int StonesALot = 10;

    /// <summary>
    /// The order counts only in RaiseRunes, where earlier runes get the first call on the souls.
    /// BuyRunes keeps the order of the shop's offers, since Intersect follows its first sequence.
    /// </summary>
    private static readonly int[] WantedRunes =
    [
        C_Fuwen.COIN_10RATE,
        C_Fuwen.COIN_DROP,
        C_Fuwen.COIN_CONSUME,
        C_Fuwen.STONE_COUNT,
        C_Fuwen.SOUL_AFFECT,
        C_Fuwen.ROLE2PET,
        C_Fuwen.BOSS_HP,
        C_Fuwen.ROLE_ATK_RATE,
    ];

    /// <summary>
    /// In minutes on the log's clock. It starts at zero, so it does not hold back the first visit.
    /// </summary>
    private double _nextRuneOffers;

    private void PlaceStars()
    {
        if (!Waits(Em_Func.Star))
            return;
        game.Open(Em_Func.Star);
        Place("UIStar/btnGo");
        log.Reach("first_star");
    }

    private void PlaceGems()
    {
        if (!FunctionData.Instance.IsOpen(Em_Func.Weapon) || Wallet.GetWeaponGem() == 0)
            return;
        game.Open("weapon/Button_weapon2");
        Place("UIWaeponStar/btnGo");
        log.Reach("first_gem");
    }

    /// <summary>
    /// Makes at most one attempt a run. The row for the present level holds the price of the next
    /// step, so a missing row or an adv_count of zero ends the matter.
    /// </summary>
    private void AdvanceArtifact()
    {
        var level = ArtifactRules.AdvanceLevel(Tables, GlobalVar.Me);
        if (
            Tables.Get<Weapon_info>(level) is not { adv_count: > 0 } row
            || LevelData.Instance.GetMaxLevel() < row.level
            || Wallet.GetWeaponAdvanceStone() < row.adv_count
        )
            return;
        game.OpenArtifactAdvance();
        game.Open("panelJinjie/btnAdvanced");
        game.Wait(3);
        // The press alone proves nothing, so the level is read again. Going from 3 to 4 logs
        // artifact_level_4; an unchanged level logs nothing.
        if (ArtifactRules.AdvanceLevel(Tables, GlobalVar.Me) > level)
            log.Reach($"artifact_level_{level + 1}");
    }

    /// <summary>Has stars or gems placed, watches the first land and skips to where the rest went.</summary>
    private void Place(string button)
    {
        // The same button places and then skips, told apart by its label. The interruption is
        // tested first, so the label is not read once something else has come up.
        game.Open(button);
        if (!game.IsInterrupted && game.Text(button + "/Text") == LangData.Client("Scatter_Skip"))
            game.Open(button);
    }

    /// <summary>Feeds the mount, and at the top of its tier makes an attempt, with stones bought if need be.</summary>
    private void RaiseMount()
    {
        var mount = HorseData.Instance;
        if (!mount.IsFunctionOpen() || !(mount.IsCanLevelUp() || CanAttempt()))
            return;
        game.Open("u_bottom/Button1");
        game.Open(PetRows + "h1/fightPanel/Button");
        while (mount.IsCanLevelUp())
            game.Press("panelShengji/Button");
        // Feeding changes the mount's level, on which CanAttempt depends, so the answer from the
        // top of the method no longer holds.
        if (!CanAttempt())
            return;

        var tier = mount.GetHorseAdvanceLevel();
        game.Open("panelShengji/Button2");
        if (!mount.IsCanAdvance())
        {
            game.Open("panelIco/btnAdd");
            // Each press buys one lot, and the loop relies on CanAttempt having found enough gold
            // beforehand.
            while (!mount.IsCanAdvance())
                game.Open("panel/btnOk");
            game.Open("panel/btnCancel");
        }
        game.Open("panelJinjie/btnAdvanced");
        game.Wait(3);
        if (mount.GetHorseAdvanceLevel() > tier)
            log.Reach($"mount_tier_{tier + 1}");

        // Lots can overshoot the need, so the budget covers one lot more than the price. With an
        // adv_count of 25 and no stones in hand, three lots make 30, and the gold must cover 35.
        // Stones already held are not deducted.
        bool CanAttempt() =>
            mount.GetHorse() is { } row
            && mount.GetHorseLevel() == row.level_max
            && (
                mount.IsCanAdvance()
                || (row.adv_count + StonesALot) * MountRules.StonePrice(Tables) <= Wallet.GetMoney()
            );
    }

    /// <summary>Takes the first treasure that is offered, and puts it in place if it is one for the stages.</summary>
    private void SummonTreasure()
    {
        const int ForTheStages = 1;
        // The pattern fits only while no treasure is held and exactly one is on offer, so this
        // errand has nothing more to do after the first summons.
        if (
            GlobalVar.Me.treasureData is not { treasures: [], treasure_baseIds: [var offered] }
            || !FunctionRules.HasReached(Tables, GlobalVar.Me, "TREASURE_OPEN_LEVEL")
        )
            return;
        var row = Tables.Require<Treasure_info>(offered);
        if (Wallet.GetRiftKey() < TreasurePrices.Keys(row.summon_cost))
            return;
        game.Open("u_bottom/Button1");
        game.Open(PetRows + "m1/fightPanel/Button");
        game.Open("Btn_TreasureCall");
        game.Claim("Panel_Call/Btn_Call");
        game.Wait(2);
        game.Open("UITreasureCall/Btn_Close");
        log.Reach("first_treasure");
        if (row.treasureType != ForTheStages)
            return;
        game.Open("Node_Tree/Slot_1/Node_Click");
        game.Open("Btn_Equip");
    }

    /// <summary>
    /// Buys at most one outfit a run, in table order. If the first one not owned costs 500 and the
    /// purse holds 400, a later one at 300 is not considered.
    /// </summary>
    private void BuyOutfit()
    {
        var outfit = Tables
            .List<Fashion_info>()
            .FirstOrDefault(row => row.price > 0 && !FashionRules.Owns(GlobalVar.Me, row.id));
        if (outfit == null || Wallet.GetMoney() < outfit.price)
            return;
        game.Open("u_top/Panel_fashion");
        game.Open($"UIFashion/list/Viewport/Content/{outfit.id}/Button");
        log.Reach($"outfit_{outfit.id}");
    }

    /// <summary>Uses every token, and the free draw if it is there then. Diamonds are kept for other things.</summary>
    private void Summon()
    {
        if (!FunctionData.Instance.IsOpen(Em_Func.Summon) || Wallet.GetHeroToken() == 0)
            return;
        game.Open("u_top_bg/Btn_Call");
        if (game.Sees("Btn_Free"))
        {
            Draw("Btn_Free");
            game.Open("UISummonResult/PanelTop/btnClose");
        }
        game.Open("Tab_Normal");
        // The tokens are counted again before each draw: with 7, the draw of five comes first, and
        // single draws follow once fewer than five are left.
        while (Wallet.GetHeroToken() > 0)
            Draw(Wallet.GetHeroToken() >= 5 ? "Btn_Normal5" : "Btn_Normal1");

        void Draw(string button)
        {
            game.Open(button);
            // The interruption ends the wait by itself, as && binds tighter than ||. Otherwise the
            // cards must be gone and the buttons back.
            game.Until(() => game.IsInterrupted || !game.Sees("Panel_Show") && game.Sees("Panel_Btns"), seconds: 30);
            log.Reach("first_card");
        }
    }

    private void RaiseCards()
    {
        var cards = CardData.Instance;
        // The ids are copied first, but Where runs lazily, so a card's state is asked only when
        // its turn comes, after the earlier cards have been raised.
        foreach (var id in cards.GetCardIds().ToList().Where(id => cards.GetCardState(id) != CardState.None))
        {
            game.ShowTab<UICard>("u_bottom/Button4");
            game.Open($"CardList/Viewport/Content/{id}");
            var raisesTalent = cards.GetCardState(id) == CardState.CanRaiseTalent;
            game.Open(raisesTalent ? "btnTupo" : "btnShenji");
            log.Reach(raisesTalent ? "first_card_talent" : "first_card_level");
            game.GoHome();
        }
    }

    /// <summary>Looks at the rune shop whenever it has new offers, and buys those that add damage or gold.</summary>
    private void BuyRunes()
    {
        var runes = FuwenData.Instance;
        if (!runes.IsFuwenOpen() || log.Minutes < _nextRuneOffers || !CanPay())
            return;
        // Set before anything is bought, so a visit that buys nothing also waits for new offers.
        // With 3600 seconds, a visit at minute 10 puts the next at minute 70.
        _nextRuneOffers = log.Minutes + Tables.Const("FUWEN_OFFER_SECONDS") / 60;
        game.Open("u_bottom/Button3");
        game.Open(runes.GetCount() == 0 ? "Panel_none/Button" : RuneRows + "0/btnGetTotem");
        foreach (var id in RuneRules.Offers(GlobalVar.Me, Fuwen_info.Normal).Intersect(WantedRunes).ToList())
        {
            // Each purchase lowers the gold, so the price is checked again for every rune.
            if (runes.IsHaveFuwen(id) || !CanPay())
                continue;
            game.Claim($"UITotemCall/shopList/Viewport/Content/{id}/Bnt_CallMoney");
            log.Reach("first_rune");
        }

        bool CanPay() => Wallet.GetMoney() >= runes.CallFuwenToMoney(Fuwen_info.Normal);
    }

    /// <summary>Souls add damage only while they are kept, so a level is bought when it takes few of them.</summary>
    private void RaiseRunes()
    {
        // With 10,000 souls, a level must cost less than 250. After paying 240, the limit falls to
        // 244, so the loop stops sooner as souls are spent.
        const double SoulShare = 0.025;
        foreach (var id in WantedRunes.Where(FuwenData.Instance.IsHaveFuwen))
        {
            while (
                !FuwenData.Instance.IsMaxLv(id)
                && RuneRules.LevelUpCost(Tables, GlobalVar.Me, id, inSouls: true, levels: 1)
                    < Wallet.GetSoul() * SoulShare
            )
            {
                game.ShowTab<UITotem>("u_bottom/Button3");
                game.Press($"{RuneRows}{id}/Button");
                if (game.IsOpen<UITip>())
                    game.Open("UITip/panel/btnOk");
                log.Reach("first_rune_level");
            }
        }
    }
}
