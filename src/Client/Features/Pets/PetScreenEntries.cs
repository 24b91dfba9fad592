/*
 * Fills the rows of the pet screen, one method for each kind of row, from the data singletons.
 * Each call reads the current state, sets texts, icons and locks, and binds the taps; nothing is
 * kept here, so a row shows a change only when it is filled again. Most taps open another panel
 * through Open, and the buff rows lead to a purchase dialog through ShowDiamondOffer.
 */
namespace Lanternmarch.Client;

/// <summary>The rows of the pet screen that lead to other features, and the two that sell buffs.</summary>
public static class PetScreenEntries
{
    /// <summary>
    /// The shop row whose time left comes from the card buff, and whose tap opens a detail panel.
    /// </summary>
    private const int CardBuff = 13;

    public static void FillTreasure(Node unit)
    {
        var stage = GameConst_info.GetIntValue("TREASURE_OPEN_LEVEL");
        // A local function rather than a stored value, so the tap checks the stage reached at that
        // moment, not when the row was filled.
        bool IsOpen() => StatisticsData.Instance.GetMaxLevel() >= stage;
        unit.Show(
            "Img_Dot",
            IsOpen() && (TreasureData.Instance.HasTreasureCall() || TreasureData.Instance.HasSlotEquipTreasure())
        );
        unit.Bind(
            "fightPanel/Button",
            () =>
            {
                // The button stays live while the feature is closed, so that a tap can tell which
                // stage opens it.
                if (!IsOpen())
                    PopManager.Instance.ShowFloatTip(LangData.Client("Function_Open", stage));
                else
                    Open<UITreasure>();
            }
        );
    }

    public static void FillHorse(Node unit)
    {
        var mount = HorseData.Instance;
        var (tier, level, open) = (mount.GetShownHorse(), mount.GetHorseLevel(), mount.IsFunctionOpen());
        unit.SetImage("HorseIcon/imgIcon", tier.icon);
        unit.SetText("fightPanel/Image_name_bg/txtName", open ? tier.LangName : LangData.Client("Horse"));
        // An open mount shows its level against the tier's cap; a closed one shows the level at
        // which it opens.
        unit.SetText(
            "fightPanel/txtLv",
            open
                ? $"{EquipmentViews.LevelText(level)}/{tier.level_max}"
                : LangData.Client("Function_Open", mount.HORSE_OPEN_LEVEL)
        );
        unit.SetText("fightPanel/txtATK", "+" + Percentage(mount.GetLevelAddPVPRatio(level)));
        unit.Show("Image", mount.IsShowRedDot());
        unit.Child<Button>("fightPanel/Button").Interactable = open;
        unit.Bind("fightPanel/Button", Open<UIHorse>);
        // The row itself is bound just when open, since disabling the button above does not cover
        // a tap on the rest of the row.
        if (open)
            unit.Bind("", Open<UIHorse>);
    }

    public static void FillFashion(Node unit)
    {
        var wardrobe = FashionData.Instance;
        var worn = Fashion_info.Get(wardrobe.GetCurFashionId(), ignoreReview: false);
        unit.SetImage("Icon/ImgFashion/Image", worn.icon);
        unit.SetText("fightPanel/Image_name_bg/txtName", worn.LangName);
        unit.SetText("fightPanel/txtLv", "+" + Percentage(wardrobe.GetTotalPVEAddRatio()));
        unit.SetText("fightPanel/txtATK", "+" + Percentage(wardrobe.GetTotalPVPAddRatio()));
        unit.Bind("", Open<UIFashion>);
        unit.Bind("fightPanel/Button", Open<UIFashion>);
    }

    public static void FillReborn(Node unit)
    {
        var (skill, stage) = (Skill_info.GetReborn(), RebornData.Instance.GetUnlockLevel());
        var (tokens, locked) = (MoneyData.Instance.GetReborn(), LevelData.Instance.GetCurLevel() < stage);
        ShowSkillIcon(unit, skill, locked);
        unit.SetText("samsaraPanel/txtName", skill.LangName);
        unit.SetText("samsaraPanel/txtDesc", skill.LangDesc);

        // A player who holds a token but is below the stage sees the stage needed. With stage 100,
        // current stage 80 and 1 token the row shows 100; with 0 tokens it shows 0 out of the
        // maximum, locked or not.
        var waitsForStage = locked && tokens >= 1;
        unit.SetText("samsaraPanel/txt1", LangData.Client(waitsForStage ? "Common_UnlockLevel2" : "Common_LeftTimes"));
        unit.SetText(
            "samsaraPanel/txtTime",
            waitsForStage ? stage : $"{tokens}/{GameConst_info.GetIntValue("PLAYER_MAX_REBORN")}"
        );
        unit.Show("Image", RebornData.Instance.IsShowRedDot());
        // Needs both the stage and a token, so a locked row with tokens stays disabled.
        unit.Child<Button>("samsaraPanel/Button").Interactable = !locked && tokens > 0;
        unit.Bind("samsaraPanel/Button", Open<UIReborn>);
    }

    public static void FillFamiliar(Node unit)
    {
        var familiars = AttendantData.Instance;
        // When the current id has no table row, the free familiar stands in, so the row has
        // something to show.
        var familiar =
            Attendant_info.Get(familiars.GetCurFamiliarId()) ?? Attendant_info.Require(FamiliarRules.FreeFamiliar);
        var open = familiars.IsFamiliarOpen();
        unit.SetImage("Icon/imgIcon", familiar.icon);
        unit.SetText("Image_name_bg/txtName", open ? familiar.LangName : LangData.Client("Familiar_Desc"));
        unit.Child<Button>("Button").Interactable = open;
        // A closed feature gets no bonus texts and no taps.
        if (!open)
            return;

        // With isShow a familiar not yet owned counts as level 1, so its own bonus is a preview,
        // while the total beside it is asked for without that flag.
        var (own, all) = (familiars.GetSingleAltarAddition(familiar.id, isShow: true), familiars.GetAllAltarAddition());
        unit.SetText("txtAdd", LangData.Client("Altar_Add_Rate", Percentage(own)));
        unit.SetText("txtTotalAdd", LangData.Client("Altar_Add_Rate_Total", Percentage(all)));
        unit.Bind("", Show);
        unit.Bind("Button", Show);

        // Opens at the familiar found when the row was filled, even if another is chosen later.
        void Show() => GlobalVar.LayerUI.PushPanelVitualParent<UIFamiliarShow>(familiar.id);
    }

    public static void FillSkill(Node unit)
    {
        var skill = Skill_info.Require(PetData.Instance.GetShowSkillId());
        // GetShowSkillId gives the first listed skill above the pets' level, or the last skill
        // when none is left. So the lock shows until all are unlocked: with unlock levels 10 and
        // 20, level 10 shows the second one locked, and level 20 shows it open.
        var locked = PetData.Instance.GetLv() < skill.level_unlock;
        ShowSkillIcon(unit, skill, locked);
        unit.SetText("skillpanel/txtName", skill.LangName);
        unit.SetText("skillpanel/txtDesc1", skill.LangDesc);
        unit.SetText("skillpanel/txt2", LangData.Client("BB_Skill_Unlock", skill.level_unlock));
        unit.Show("skillpanel/txt2", locked);
        unit.Bind("", Open<UISkill>);
    }

    public static void FillBuff(Node unit, int shopId)
    {
        var goods = Shop_info.Require(shopId);
        unit.SetImage("Panel/imgIcon", goods.icon);
        unit.SetText("Image_name_bg/txtName", goods.LangName);
        ShowBuffTime(unit, shopId);
        ShowDiamondOffer(unit.Child("Button"), goods);
        // The card row opens its details on a tap; any other row gets a line of description and no
        // tap outside its button.
        if (shopId != CardBuff)
            unit.SetText("txtDesc", LangData.Client("Shop_Time_Desc"));
        else
            unit.Bind("", ShowDetails);

        void ShowDetails()
        {
            SoundManager.Instance.PlayOneShot("ui_card_click");
            GlobalVar.LayerUI.PushPanelVitualParent<UIItemDetail>(shopId);
        }
    }

    /// <summary>
    /// Writes the time alone, so it can be repeated as the time runs down without binding the
    /// buttons again. Any id but CardBuff gets the stone buff's time.
    /// </summary>
    public static void ShowBuffTime(Node unit, int shopId)
    {
        var left =
            shopId == CardBuff ? BuffData.Instance.GetCardBuffLeftTime() : BuffData.Instance.GetStoneBuffLeftTime();
        unit.SetText("txtTime", ShopData.Instance.GetTimeLeftLine(left));
    }

    /// <summary>Makes a button sell a shop row, after asking.</summary>
    public static void ShowDiamondOffer(Node button, Shop_info goods)
    {
        button.SetText("txtCost", goods.price);
        // The balance is compared when the offer is drawn, so the button follows later gains or
        // spending only after another call. A balance equal to the price is enough.
        button.Child<Button>().Interactable = MoneyData.Instance.GetMoney() >= goods.price;
        button.Bind(
            "",
            () =>
            {
                UISounds.Click();
                // No diamonds are spent here; the tap just passes the row's id to the confirm
                // dialog.
                GlobalVar.LayerUI.PushPanelVitualParent<UIBuyConfirm>(goods.id);
            }
        );
    }

    /// <summary>
    /// The paths start at the row's own Icon node, so the unit must have the mask and the lock
    /// under it. Both follow the same flag.
    /// </summary>
    private static void ShowSkillIcon(Node unit, Skill_info skill, bool locked)
    {
        unit.SetImage("Icon/imgIcon", skill.icon);
        unit.Show("Icon/Img_mask", locked);
        unit.Show("Icon/Img_lock", locked);
    }

    private static string Percentage(double ratio) => GameUtils.Number2Percent(ratio, 1000);

    /// <summary>
    /// Takes no arguments, so it can be handed to Bind as a callback without a lambda.
    /// </summary>
    private static void Open<T>()
        where T : UIPanel, new() => GlobalVar.LayerUI.PushPanelVitualParent<T>();
}
