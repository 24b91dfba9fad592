/*
 * Shows what the next level and the next talent step cost, and carries out the presses that buy
 * them. The two Show methods compare price and purse and set each button's Interactable, which the
 * level and talent handlers rely on instead of checking again. A press changes the local record
 * and sends its request without waiting for an answer. The changes to the card raise EVT_CARD,
 * which can redraw the panel while a payment is half applied, so Celebrate redraws it once more
 * when everything is booked.
 */
namespace Lanternmarch.Client;

// The strengthen tab. Its buttons are on only when the price can be paid; a press pays and applies at once.
public sealed partial class CardDetail
{
    private const string LevelSection = "Panel_Stronger/panelShengji";
    private const string TalentSection = "Panel_Stronger/panelTupo";
    private const string RunicSwitch = LevelSection + "/panelWanneng/isUseWanneng";

    private void BindGrowth()
    {
        BindListener(LevelSection + "/btnShenji", OnBtnLevelUp);
        BindListener(LevelSection + "/btnAdd", OnBtnAdd);
        BindListener(RunicSwitch, OnBtnRunic);
        BindListener(TalentSection + "/btnTupo", OnBtnQualityUp);
    }

    private void ShowLevelUpInfo()
    {
        int level = Cards.GetLevel(Id);
        // At the top level the section gives way to its notice, and no price is looked up.
        if (!ShowSection(LevelSection, isTop: level == Cards.GetCardMaxLevel()))
            return;

        long have = Cards.GetCardSuiPian(Id);
        int cost = level < 1 ? GameConst_info.GetIntValue("CARD_COMPOSE_CHIP_COST") : Cards.GetCardSuiPianCost(Id);
        long runic = Wallet.GetRunic();
        // Universal fragments count only for an owned card; composing takes the card's own
        // fragments alone, whatever the switch says.
        bool useRunic = level > 0 && Child<Toggle>(RunicSwitch).IsOn;
        // With cost 50, 30 fragments, 15 universal ones and the switch on, the shortfall is 20,
        // the text reads 15/15, and the usable 45 leave the button off. With 40 universal ones it
        // reads 20/40, and the button is on.
        long shortfall = useRunic ? Math.Max(cost - have, 0) : 0;
        SetTextValue(LevelSection + "/panelWanneng/textWanneng", $"{Math.Min(runic, shortfall)}/{runic}");
        SetTextValue(
            LevelSection + "/txtHint",
            level < 1 ? LangData.Client("Card_Compose_Hint") : LangData.Client("Card_LevelUp_Hint", have, runic)
        );

        long usable = useRunic ? have + runic : have;
        ShowProgress(LevelSection + "/Slider", "txtFragments", usable, cost);
        Child<Button>(LevelSection + "/btnShenji").Interactable = usable >= cost;
    }

    private void ShowTalentUpInfo()
    {
        int talent = Cards.GetTalent(Id);
        if (!ShowSection(TalentSection, isTop: talent == Card_talent_info.GetMaxTalentLV()))
            return;

        SetImage(TalentSection + "/imageCur", Cards.GetTalentIcon(talent));
        // The return above for the top talent keeps talent + 1 from asking for an icon beyond the
        // last step.
        SetImage(TalentSection + "/imageNext", Cards.GetTalentIcon(talent + 1));
        int cost = Cards.GetTalentUpCost(Id);
        bool canRaise = Cards.GetLevel(Id) > 0 && Wallet.GetSprite() >= cost;
        ShowProgress(TalentSection + "/Slider", "Text", Wallet.GetSprite(), cost).enabledEffect(canRaise);
        Child<Button>(TalentSection + "/btnTupo").Interactable = canRaise;
    }

    /// <summary>Shows a section, or the notice that replaces it at the top; true for the section.</summary>
    private bool ShowSection(string section, bool isTop)
    {
        SetVisible(section, !isTop);
        // The prefab needs a twin of each section under the same path with "MAX" added, such as
        // Panel_Stronger/panelShengjiMAX.
        SetVisible(section + "MAX", isTop);
        return !isTop;
    }

    private SliderComp ShowProgress(string bar, string label, long have, int cost)
    {
        SetTextValue($"{bar}/{label}", $"{have}/{cost}");
        var slider = Child(bar).GetOrAdd<SliderComp>();
        // The cast comes before the division, so 30 of 50 gives 0.6 and not 0; owning more than
        // the price stops at a full bar.
        slider.value(Math.Min((float)have / cost, 1));
        return slider;
    }

    /// <summary>More fragments come from the journey dungeon, which opens on this card once the stage allows it.</summary>
    private void OnBtnAdd()
    {
        int level = GameConst_info.GetIntValue("CARD_COPY_OPEN_LEVEL");
        if (StatisticsData.Instance.GetMaxLevel() < level)
        {
            UISounds.Click();
            PopManager.Instance.ShowFloatTip(LangData.Client("Function_Open", level));
            return;
        }
        // The id is kept before the panel closes, and it is stored as curCardId before the dungeon
        // panel is pushed.
        var id = Id;
        CloseWithSound();
        EventManager.Instance.Dispatch(EM_Event.EVT_CARD_JUMP_CARDCOPY);
        CardCopyData.Instance.curCardId = id;
        GlobalVar.LayerUI.PushPanel<UIJourneyCopy>();
    }

    private void OnBtnRunic()
    {
        UISounds.Click();
        ShowLevelUpInfo();
    }

    private void OnBtnLevelUp()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_LEVELUP);
        if (Cards.GetLevel(Id) > 0)
        {
            Advance();
        }
        else if (Cards.ComposeCard(Id))
        {
            // Sent only after ComposeCard has taken the fragments and granted the card; when it
            // answers false, no request goes out.
            NetManager.Instance.Send(new C2S_CardCompose { id = Id });
            GlobalVar.LayerUI.PushPanel<UICardGet>(Id, 0);
        }
        Celebrate();
    }

    // Universal fragments pay, one for one, for those that the card lacks.
    private void Advance()
    {
        // Price and shortfall must be read before AddLevel, since the price follows the current
        // level. With cost 50 and 30 fragments, the request carries type 1 and num 20, and the
        // player pays 30 fragments and 20 universal ones. With 50 or more it carries type 0 and
        // num 0.
        int cost = Cards.GetCardSuiPianCost(Id);
        int shortfall = Math.Max(cost - Cards.GetCardSuiPian(Id), 0);
        NetManager.Instance.Send(
            new C2S_CardAdvance
            {
                id = Id,
                type = shortfall > 0 ? 1 : 0,
                num = shortfall,
            }
        );
        Cards.AddLevel(Id);
        // AddLevel has already worked out the card's state with the fragments unspent. This call
        // works it out again after payment, even when it takes 0.
        Cards.CostCardSuiPian(Id, cost - shortfall);
        Wallet.CostRunic(shortfall);
    }

    private void OnBtnQualityUp()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_ADVANCEUP);
        // Read before AddTalent, after which the same call would give the price of the following
        // step.
        int cost = Cards.GetTalentUpCost(Id);
        NetManager.Instance.Send(new C2S_CardTalentUp { id = Id });
        Cards.AddTalent(Id);
        Wallet.CostSprite(cost);
        Celebrate();
    }

    private void Celebrate()
    {
        ShowCardInfo();
        GameUtils.AddEffectOnce(Child("Card/EffectPanel"), "UI/Card/", "EffectCard2", "Effect_Shenji");
    }
}
