/*
 * Shows the result of a finished war and pays out the player's two shares. The panel asks for the
 * figures on opening, and InitView works out both shares from the guild's totals and the player's
 * rank, keeping them in fields. A claim later credits exactly those fields, so they must be set
 * before a button is used. Answers to claims are matched to their requests by order through a
 * queue.
 */
namespace Lanternmarch.Client;

/// <summary>
/// The end of a war: what the guild produced, its best member, and the player's own war value with the two shares it
/// earns, each claimed with its own button. Tapping a share opens the ranking that it follows.
/// </summary>
public sealed class UIGuildWarFinalReward : UIPanel
{
    private const string Resource = "Panel_RewardInfo/Panel_InfoResource/";
    private const string Spirit = Resource + "Panel_RewardYL/";
    private const string Quintessence = Resource + "Panel_RewardMJ/";
    private const int HeroBlessing = 2;

    private S2C_GuildWarRewardPannel? S2C_data;
    /// <summary>
    /// The spirit to be credited, with the blessing's bonus included once ShowSpiritShare has run.
    /// </summary>
    private int my_ln_spirit;
    private int my_jh_quintessence;

    /// <summary>The shares asked for and not yet answered, in the order asked.</summary>
    private readonly Queue<int> claiming = new();

    private static GuildWarData War => GuildWarData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/GuildWar/", "UIGuildWarFinalReward");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", CloseWithSound);
        BindListener(Spirit + "Btn_Reward", () => Claim(1));
        BindListener(Quintessence + "Btn_Reward", () => Claim(2));
    }

    public void OnInit() => NetManager.Instance.Send(new C2S_GuildWarRewardPannel());

    public void on_S2C_GuildWarRewardPannel(S2C_GuildWarRewardPannel data)
    {
        if (data.ret != 0)
            return;
        S2C_data = data;
        InitView();
    }

    private void InitView()
    {
        // InitView is called right after the answer is stored, so the data is present.
        var data = S2C_data!;
        // A player without any war value earns nothing, whatever the rank says.
        var scored = data.my_war_value != 0;
        SetTextValue("Panel_GuildResourceInfo/Panel_InfoResource/Panel_Ln/Text_LnValue", data.jh_value);
        SetTextValue("Panel_GuildResourceInfo/Panel_InfoResource/Panel_Jh/Text_JhValue", data.ln_value);
        SetTextValue("Panel_TopInfo/Panel_Top1/Text_TopName", data.first_Member_info?.player_name ?? "");
        SetTextValue("Panel_TopInfo/Panel_Top1/Text_TopValue", data.first_war_value);
        SetTextValue(
            "Panel_TopInfo/Panel_Top1/Text_YL",
            scored ? GuildWarData.GetGuildWarSpiritNum(data.ln_value, 1) : 0
        );
        SetTextValue(
            "Panel_TopInfo/Panel_Top1/Text_MJ",
            scored ? GuildWarData.GetGuildWarQuintessenceNum(data.jh_value, 1) : 0
        );
        SetTextValue(Resource + "Text_MyValue", data.my_war_value);
        ShowSpiritShare(scored ? GuildWarData.GetGuildWarSpiritNum(data.ln_value, data.myRank) : 0);
        my_jh_quintessence = scored ? GuildWarData.GetGuildWarQuintessenceNum(data.jh_value, data.myRank) : 0;
        SetTextValue(Quintessence + "Text_MyReward", my_jh_quintessence);
        ShowButtons(scored);
        // The constants end in a slash to serve as prefixes, which has to go before they can name
        // the node itself. Rankings 2 and 3 are the spirit and the quintessence view.
        BindListener(Child(Spirit.TrimEnd('/')), () => OpenRank(2));
        BindListener(Child(Quintessence.TrimEnd('/')), () => OpenRank(3));
    }

    /// <summary>The spirit share, with the hero blessing's bonus beside it when the blessing has a level.</summary>
    private void ShowSpiritShare(int share)
    {
        // Set afresh from the bare share on each call, so drawing again does not add the bonus
        // twice.
        my_ln_spirit = share;
        var level = PlayerData.Instance.blesses.Get(HeroBlessing)?.level ?? 0;
        var text = Child(Spirit + "Text_MyReward");
        if (level <= 0)
        {
            text.SetText("", my_ln_spirit);
            return;
        }
        var step = Bless_info.Get(HeroBlessing)?.step ?? 0;
        // The step counts in ten-thousandths per level: level 3 with step 500 on a share of 1000
        // gives 1500 / 10000 * 1000 = 150. Halves go to the even number, so 2.5 becomes 2.
        var bonus = (int)MathF.Round((float)(level * step) / 10000 * my_ln_spirit, MidpointRounding.ToEven);
        text.SetText("", $"{my_ln_spirit} ({bonus}) ");
        text.SizeDelta = new Vector2(95, text.SizeDelta.Y);
        var position = text.LocalPosition;
        text.LocalPosition = new Vector3(25, position.Y, position.Z);
        // Added after the text is written: the player reads "1000 (150)", while the claim credits
        // 1150.
        my_ln_spirit += bonus;
    }

    private void ShowButtons(bool scored)
    {
        // A stored value of 1 means that the share has been claimed, so either the button or the
        // claimed mark shows, not both.
        if (scored)
        {
            SetVisible(Spirit + "Btn_Reward", War.GetRewardedLN() != 1);
            SetVisible(Quintessence + "Btn_Reward", War.GetRewardedJH() != 1);
            SetVisible(Spirit + "Panel_Rewarded", War.GetRewardedLN() == 1);
            SetVisible(Quintessence + "Panel_Rewarded", War.GetRewardedJH() == 1);
            return;
        }
        // Without a score the buttons stay in sight but are grey and disabled, and neither share
        // is marked as claimed.
        foreach (var share in (string[])[Spirit, Quintessence])
        {
            Child<Button>(share + "Btn_Reward").Interactable = false;
            GameUtils.GrayObject(Child(share + "Btn_Reward"));
            SetVisible(share + "Panel_Rewarded", false);
        }
    }

    /// <summary>Asks for one share; it is credited when the server grants it, and the button returns if it does not.</summary>
    private void Claim(int type)
    {
        UISounds.Click();
        // Hiding the button keeps the same share from being asked for twice while its answer is
        // pending.
        SetVisible((type == 1 ? Spirit : Quintessence) + "Btn_Reward", false);
        claiming.Enqueue(type);
        NetManager.Instance.Send(new C2S_GuildWarGetReward { type = type });
    }

    public void on_S2C_GuildWarGetReward(S2C_GuildWarGetReward data)
    {
        // The type is taken from the queue, not from the answer. If spirit and then quintessence
        // are tapped, the queue holds 1, 2 and the first answer settles spirit. An answer that
        // nobody waits for is ignored.
        if (!claiming.TryDequeue(out var type))
            return;
        var share = type == 1 ? Spirit : Quintessence;
        if (data.ret != 0)
        {
            SetVisible(share + "Btn_Reward", true);
            return;
        }
        // The amounts are the ones InitView worked out, so the player is credited with what the
        // panel counted.
        var (currency, amount) =
            type == 1 ? (EM_MoneyType.SPIRIT, my_ln_spirit) : (EM_MoneyType.QUINTESSENCE, my_jh_quintessence);
        PopManager.Instance.ShowItemsTip([ItemUtils.GetItemDetailInfo($"1_{(int)currency}_{amount}")]);
        SetVisible(share + "Panel_Rewarded", true);
        if (type == 1)
        {
            // The claimed flag goes into the store, where ShowButtons finds it the next time the
            // panel is drawn.
            War.SetRewardedLN(1);
            MoneyData.Instance.AddSprite(my_ln_spirit);
        }
        else
        {
            War.SetRewardedJH(1);
            MoneyData.Instance.AddQuintessence(my_jh_quintessence);
        }
    }

    /// <summary>
    /// The totals are passed along because the ranking works out the share of each place from them.
    /// </summary>
    private void OpenRank(int rankType)
    {
        UISounds.Click();
        GlobalVar.LayerPop.PushPanel<UIGuildWarWarValueRank>(
            rankType,
            S2C_data?.ln_value ?? 0,
            S2C_data?.jh_value ?? 0
        );
    }
}
