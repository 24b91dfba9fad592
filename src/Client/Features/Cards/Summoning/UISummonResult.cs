/*
 * Plays a draw's result and lets the player draw again. OnInit sets up the one pool it was opened
 * for, hides the controls and starts the treasure animation, whose callback deals the cards.
 * RollCards then turns them one after another and brings the controls back at the end. A new draw
 * is sent from here, but the answer is handled by the opener, which learns the price through the
 * callback.
 */
namespace Lanternmarch.Client;

/// <summary>Turns the cards of a draw over one by one, then offers another draw from the same pool.</summary>
public sealed class UISummonResult : SummonPanel
{
    private const float PulseSeconds = 0.55f;

    private int type = C_Summon.QUALITY4;
    private Summon? sunmmonInfo;
    private SummonCallBack? _cbSummon;
    private List<SummonCard> _cards = [];

    /// <summary>Tells the opener, which applies the answer, the price of a draw and the state of the x10 switch.</summary>
    public delegate void SummonCallBack(int tmpCost, bool isTen);

    protected override string SuperPanel => "Panel_Btns/Node_BtnsSuper";

    protected override string NormalPanel => "Panel_Btns/Node_BtnsNormal";

    protected override string Buttons => "/";

    protected override int SuperRate => 0;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Summon/", "UISummonResult");

    public void OnInit(int type, bool isTen, Summon? sInfo, List<SummonResult> resInfo, SummonCallBack? cb)
    {
        (this.type, sunmmonInfo, _cbSummon) = (type, sInfo, cb);
        bool isSuper = type == C_Summon.QUALITY4;
        foreach (string parent in (string[])["", "Panel_Show/"])
        {
            SetVisible(parent + "Img_Bg_Super", isSuper);
            SetVisible(parent + "Img_Bg_Normal", !isSuper);
        }
        SetVisible(SuperPanel, isSuper);
        SetVisible(NormalPanel, !isSuper);
        // Set silently, so the switch's listener neither plays its sound nor refills the buttons.
        // InitBtns must follow, since it reads the switch for its prices.
        TenSwitch.SetWithoutNotify(isTen);
        InitBtns();

        // The buttons stay hidden until the last card is turned, so no new draw can be sent from
        // them during the show.
        ShowControls(false);
        SetVisible("Panel_Cards", false);
        SetVisible("Panel_Show", true);
        SoundManager.Instance.PlayOneShot(SoundName.UI_STORY_SHINY);
        UIEffectUtils.ScaleLoop(Child("Panel_Show/Img_Treasure"), 1, 1.2f, 1, _ => Deal(resInfo), PulseSeconds);
    }

    /// <summary>A free draw can fall due while this screen is open, and the price that it sends must be the server's.</summary>
    public void on_S2C_Summon(S2C_Summon data)
    {
        // The same order as in UISummon: the pool of type n is at index n - 1.
        sunmmonInfo = data.summons.ElementAtOrDefault(type - 1);
        InitBtns();
    }

    /// <summary>
    /// Null for the other pool, which makes the base class skip that pool's buttons and countdown.
    /// </summary>
    protected override Summon? Pool(int poolType) => poolType == type ? sunmmonInfo : null;

    /// <summary>
    /// The opener must have this before the answer comes, or it would charge the price of the
    /// previous draw.
    /// </summary>
    protected override void OnDrawSent(int poolType, int price) => _cbSummon?.Invoke(price, TenSwitch.IsOn);

    private void InitBtns()
    {
        ShowDailyLimit();
        FillSuperSummon();
        FillNormalSummon();
    }

    private void ShowControls(bool visible)
    {
        SetVisible("PanelTop", visible);
        SetVisible("Panel_Btns", visible);
    }

    private void Deal(List<SummonResult> results)
    {
        bool isSingle = results.Count == 1;
        SetVisible("Panel_Show", false);
        SetVisible("Panel_Cards", true);
        SetVisible("Panel_Cards/Node_One", isSingle);
        SetVisible("Panel_Cards/Node_Five", !isSingle);
        // A single card has its own table; two or more share the other.
        _cards = SummonCard.Deal(Child(isSingle ? "Panel_Cards/Node_One" : "Panel_Cards/Node_Five"), results);
        RollCards(0);
    }

    private void RollCards(int index)
    {
        // Also ends the show at once when no cards could be dealt, so the player still gets the
        // close button.
        if (index == _cards.Count)
        {
            ShowControls(true);
            return;
        }
        if (_cards.Count > 1)
            Child<ScrollView>("Panel_Cards").Reveal(_cards[index].Node);
        // Each turn starts the next from its callback, so the cards never turn together.
        _cards[index].TurnOver(() => RollCards(index + 1));
    }
}
