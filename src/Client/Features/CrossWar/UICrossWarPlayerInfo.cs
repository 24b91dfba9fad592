/*
 * Shows another participant's defending teams and leads on to a challenge, and also holds the
 * small panel for the war's rules. OnInit keeps the target and whether it is an enemy, hides both
 * challenge widgets and asks the server for the teams. The reply fills the figure, the pet and
 * three team rows, and only then decides which challenge widget appears. The button hands the kept
 * player id to the attack team panel.
 */
namespace Lanternmarch.Client;

/// <summary>
/// One participant's saved defence as the server has it: name, figure, pet and the three teams with their power.
/// Opened from a city of the map it offers the challenge while the player's is not spent; for a guild-mate it only shows.
/// </summary>
public sealed class UICrossWarPlayerInfo : UIPanel
{
    /// <summary>
    /// The team's number, from 1, is appended to this path, so team 2 is found at the node ending
    /// in "Simple2".
    /// </summary>
    private const string Units = "List_Unit/Viewport/Content/Unit_CrossWarTeamSimple";

    public long target_player_id;
    public bool is_enemy;
    private CrossWarTeamDetailInfo? targetTeamDetailInfo;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/CrossWar/", "UICrossWarPlayerInfo");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", _ => OnBtnClose(), PointerEventKind.Click);
        BindListener("Btn_Challenge", OnBtnChallenge);
    }

    protected override void OnStart() => UISounds.Open();

    public void OnInit(long target_player_id, bool is_enemy)
    {
        (this.target_player_id, this.is_enemy) = (target_player_id, is_enemy);
        SetVisible("Btn_Challenge", false);
        SetVisible("Text_Cant_Challenge", false);
        NetManager.Instance.Send(new C2S_CrossWarLoadPlayerDefendTeamDetails { target_player_id = target_player_id });
    }

    public void on_S2C_CrossWarLoadPlayerDefendTeamDetails(S2C_CrossWarLoadPlayerDefendTeamDetails data)
    {
        // A refusal or a reply without teams stops here with both challenge widgets still hidden,
        // so no challenge can start from it.
        if (data.ret != 0 || data.target_teamInfos is not { } info)
            return;
        targetTeamDetailInfo = info;
        ShowBase(info);
        for (var i = 1; i <= 3; i++)
            ShowTeam(i, info);
        // The status is read when the reply arrives, not when the panel opens. An enemy gets
        // exactly one of the two widgets, a guild-mate neither.
        var canChallenge = CrossWarData.Instance.GetMyFightStatus() == 0;
        SetVisible("Btn_Challenge", is_enemy && canChallenge);
        SetVisible("Text_Cant_Challenge", is_enemy && !canChallenge);
    }

    private void ShowBase(CrossWarTeamDetailInfo info)
    {
        SetTextValue("Text_PlayerName", info.player_name);
        Child("RawImage_Role").GetOrAdd<ModelRole>().SetUp(10, RoleLook.Of(info, 0).WithoutLance, dragable: true);
        // A partner id with no row in the pet table leaves the pet's image untouched.
        if (Pet_info.Get(info.partner_id) is { } pet)
            Child("RawImage_Pet").GetOrAdd<ModelPet>().SetUp(17, pet.m3d, true);
    }

    private void ShowTeam(int i, CrossWarTeamDetailInfo info)
    {
        var (cards, value) = i switch
        {
            1 => (info.defend_cardlist1, info.fight_value1),
            2 => (info.defend_cardlist2, info.fight_value2),
            _ => (info.defend_cardlist3, info.fight_value3),
        };
        var unit = Child(Units + i);
        unit.SetText("Tex_Power", value);
        // Slots count from 1 and cards from 0. With three cards, slots 1 to 3 show cards 0 to 2
        // and slots 4 and 5 are drawn empty; cards past the fifth are not shown.
        for (var s = 1; s <= 5; s++)
        {
            var slot = unit.Child("Container_CardIcon" + s);
            if (s <= cards.Count)
                CrossWarViews.ShowCard(slot, cards[s - 1]);
            else
                CrossWarViews.ShowEmpty(slot);
        }
    }

    private void OnBtnChallenge() => GlobalVar.LayerPop.PushWithClick<UICrossWarAttackTeam>(target_player_id);

    private void OnBtnClose() => CloseWithSound();
}

/// <summary>The rules of the cross-server war.</summary>
public sealed class UICrossWarHelp : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/CrossWar/", "UICrossWarHelp");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    protected override void OnStart() => UISounds.Open();

    public void OnInit() { }
}
