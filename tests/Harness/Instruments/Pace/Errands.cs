using static Lanternmarch.Client.FunctionData;

namespace Lanternmarch.Harness;

/// <summary>What a player does away from the stage: claims what is waiting, and spends it on lasting bonuses.</summary>
public sealed class Errands(Game game, PaceLog log)
{
    private const string RuneRows = "UITotem/shopList/Viewport/Content/";

    /// <summary>The advance stones that the purchase dialog sells with one press.</summary>
    private const int StonesALot = 10;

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

    private double _nextRuneOffers;

    private static MoneyData Wallet => MoneyData.Instance;
    private static GameTables Tables => GameConfigManager.Tables;

    public void Run()
    {
        Action[] errands =
        [
            ClaimMilestones,
            ClaimMail,
            ClaimTasks,
            ClaimAchievements,
            ClaimArtifactTasks,
            Summon,
            RaiseCards,
            PlaceStars,
            PlaceGems,
            RaiseMount,
            BuyOutfit,
            BuyRunes,
            RaiseRunes,
        ];
        foreach (var errand in errands)
        {
            game.GoHome();
            errand();
        }
        game.GoHome();
    }

    private static bool Waits(Em_Func feature) => FunctionData.Instance.HasRedPoint(feature);

    private void ClaimMilestones()
    {
        while (LevelData.Instance.GetShowReward() is [1, var id])
        {
            game.Open("Button_LevelRewards");
            game.Claim($"UILevelRewards/List/Viewport/Content/{id}/Node_Status/Btn_Claim");
            game.GoHome();
        }
    }

    private void ClaimMail()
    {
        if (!Waits(Em_Func.Mail))
            return;
        game.Open(Em_Func.Mail);
        game.Claim("UIMail/Panel_Btn/Btn_CliamAll");
    }

    private void ClaimTasks()
    {
        if (!Waits(Em_Func.Task))
            return;
        game.Open(Em_Func.Task);
        foreach (var (i, task) in TaskData.Instance.Tasks.Index().ToList())
        {
            if (task.State == EM_TaskStatus.FINISH_UNREWARD)
                game.Claim($"UITask/list/Viewport/Content/{i + 1}/Button");
        }
    }

    private void ClaimAchievements()
    {
        if (!Waits(Em_Func.Achievement))
            return;
        game.Open("Panel_rank/Button_achevements");
        foreach (var (i, entry) in AchievementData.Instance.Entries.Index().ToList())
        {
            var button = AchievementRules.CurrentTier(Tables, entry).RaisesAttack ? "Button_1" : "Button_2";
            var path = $"UIAchievement/list/Viewport/Content/{i + 1}/{button}";
            if (game.Sees(path) && game.Get<Button>(path).Interactable)
                game.Claim(path);
        }
    }

    private void ClaimArtifactTasks()
    {
        if (!Waits(Em_Func.WeaponTask))
            return;
        game.Open(Em_Func.WeaponTask);
        foreach (var id in Enum.GetValues<Em_TType>().Select(kind => (int)kind))
        {
            if (WeaponTaskData.Instance.GetTaskInfoById(id)?.status == ArtifactTaskRules.Finished)
                game.Claim($"UIWeaponTask/list/Viewport/Content/{id}/Button");
        }
    }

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

    /// <summary>Has stars or gems placed, and watches them land.</summary>
    private void Place(string button)
    {
        game.Open(button);
        game.Until(() => game.IsInterrupted || game.Get<Button>(button).Interactable, seconds: 60);
    }

    /// <summary>Feeds the mount, and at the top of its tier makes an attempt, with stones bought if need be.</summary>
    private void RaiseMount()
    {
        var mount = HorseData.Instance;
        if (!mount.IsFunctionOpen() || !(mount.IsCanLevelUp() || CanAttempt()))
            return;
        game.Open("u_bottom/Button1");
        game.Open("UIBB/shopList/Viewport/Content/h1/fightPanel/Button");
        while (mount.IsCanLevelUp())
            game.Press("panelShengji/Button");
        if (!CanAttempt())
            return;

        var tier = mount.GetHorseAdvanceLevel();
        game.Open("panelShengji/Button2");
        if (!mount.IsCanAdvance())
        {
            game.Open("panelIco/btnAdd");
            while (!mount.IsCanAdvance())
                game.Open("panel/btnOk");
            game.Open("panel/btnCancel");
        }
        game.Open("panelJinjie/btnAdvanced");
        game.Wait(3);
        if (mount.GetHorseAdvanceLevel() > tier)
            log.Reach($"mount_tier_{tier + 1}");

        bool CanAttempt() =>
            mount.GetHorse() is { } row
            && mount.GetHorseLevel() == row.level_max
            && (
                mount.IsCanAdvance()
                || (row.adv_count + StonesALot) * MountRules.StonePrice(Tables) <= Wallet.GetMoney()
            );
    }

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
        while (Wallet.GetHeroToken() > 0)
            Draw(Wallet.GetHeroToken() >= 5 ? "Btn_Normal5" : "Btn_Normal1");

        void Draw(string button)
        {
            game.Open(button);
            game.Until(() => game.IsInterrupted || !game.Sees("Panel_Show") && game.Sees("Panel_Btns"), seconds: 30);
            log.Reach("first_card");
        }
    }

    private void RaiseCards()
    {
        var cards = CardData.Instance;
        foreach (var id in cards.GetCardIds().Where(id => cards.GetCardState(id) != CardState.None).ToList())
        {
            game.ShowTab<UICard>("u_bottom/Button4");
            game.Open($"CardList/Viewport/Content/{id}");
            game.Open(cards.GetCardState(id) == CardState.CanRaiseTalent ? "btnTupo" : "btnShenji");
            log.Reach("first_card_level");
            game.GoHome();
        }
    }

    /// <summary>Looks at the rune shop whenever it has new offers, and buys those that add damage or gold.</summary>
    private void BuyRunes()
    {
        var runes = FuwenData.Instance;
        if (!runes.IsFuwenOpen() || log.Minutes < _nextRuneOffers || !CanPay())
            return;
        _nextRuneOffers = log.Minutes + Tables.Const("FUWEN_OFFER_SECONDS") / 60;
        game.Open("u_bottom/Button3");
        game.Open(runes.GetCount() == 0 ? "Panel_none/Button" : RuneRows + "0/btnGetTotem");
        foreach (var id in RuneRules.Offers(GlobalVar.Me, Fuwen_info.Normal).Intersect(WantedRunes).ToList())
        {
            if (runes.IsHaveFuwen(id) || !CanPay())
                continue;
            game.Open($"UITotemCall/shopList/Viewport/Content/{id}/Bnt_CallMoney");
            log.Reach("first_rune");
        }

        bool CanPay() => Wallet.GetMoney() >= runes.CallFuwenToMoney(Fuwen_info.Normal);
    }

    /// <summary>Souls add damage only while they are kept, so a level is bought when it takes few of them.</summary>
    private void RaiseRunes()
    {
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
