namespace Lanternmarch.Client;

/// <summary>
/// What the attack and the defence screens share: three teams of five, each drawn from the player's own cards with
/// its power and the sum of the three, edited with the team editor and moved up one place at a time.
/// </summary>
public abstract class CrossWarTeams : UIPanel
{
    public const int TeamCount = 3;
    protected const string Teams = "TabGroup/Panel_My_Teams/";
    protected const string Units = Teams + "List_Unit/Viewport/Content/Unit_CrossWarTeamDetail";

    /// <summary>The power of each team as last drawn.</summary>
    protected abstract int[] FightValues { get; }

    /// <summary>The editor's callback for a team, which draws it again.</summary>
    protected abstract UITeamEdit.CallBack Changed(int n);

    /// <summary>False on the attack screen, true on the defence screen.</summary>
    protected abstract bool IsDefence { get; }

    protected override void BindListeners()
    {
        BindListener("Btn_Close", _ => OnBtnClose(), PointerEventKind.Click);
        for (var n = 1; n <= TeamCount; n++)
        {
            var team = n;
            BindListener(Units + n + "/BtnPanelEditTeam", () => OnBtnEdit(team));
            if (n > 1)
                BindListener(Units + n + "/Btn_Go", () => OnBtnGo(team));
        }
    }

    protected virtual bool CanEdit => true;

    /// <summary>The team's cards or empty frames, its power, and the sum of the three.</summary>
    protected void DrawTeam(int n)
    {
        var cards = CrossWarData.Instance.GetTeamIds(n, IsDefence);
        var unit = Child(Units + n);
        for (var s = 1; s <= 5; s++)
        {
            var slot = "Container_CardIcon" + s;
            var filled = s <= cards.Count;
            unit.Show(slot + "/Icon_Card", filled);
            unit.Show(slot + "/Icon_Empty", !filled);
            if (!filled)
                continue;
            var node = unit.Child(slot + "/Icon_Card");
            var icon = node.Get<IconCardUtil>() ?? node.Add(new IconCardUtil());
            icon.cardId = cards[s - 1];
            icon.isUseMyCardData = true;
            icon.SetConfigData(cards[s - 1]);
            icon.SetCheck(false);
        }
        FightValues[n - 1] = CardData.Instance.GetTeamCE(cards);
        unit.SetText("Text_Power", BigInteger.FormatNumStr(FightValues[n - 1], 0));
        SetTextValue(Teams + "Text_Power", TotalPower);
    }

    protected int TotalPower => FightValues.Sum();

    protected void DrawTeams()
    {
        for (var n = 1; n <= TeamCount; n++)
            DrawTeam(n);
    }

    private void OnBtnEdit(int n)
    {
        if (!CanEdit)
            return;
        UISounds.Click();
        PushPanel<UITeamEdit>(EM_FightType.CROSS_WAR, Changed(n), 0, false, n, IsDefence, 0);
    }

    /// <summary>Swaps a team with the one above it; nothing is sent.</summary>
    private void OnBtnGo(int n)
    {
        if (!CanEdit)
            return;
        UISounds.Click();
        var data = CrossWarData.Instance;
        List<int> lower = [.. data.GetTeamIds(n, IsDefence)];
        List<int> upper = [.. data.GetTeamIds(n - 1, IsDefence)];
        data.setCardIds(n - 1, IsDefence, lower);
        data.setCardIds(n, IsDefence, upper);
        DrawTeam(n - 1);
        DrawTeam(n);
    }

    private void OnBtnClose() => CloseWithSound();
}

/// <summary>The three attack teams, kept on this device until a challenge of the chosen defender sends them.</summary>
public sealed class UICrossWarAttackTeam : CrossWarTeams
{
    public long target_player_id;
    public readonly int[] attack_fightValues = new int[TeamCount];

    protected override bool IsDefence => false;

    protected override int[] FightValues => attack_fightValues;

    protected override UITeamEdit.CallBack Changed(int n) =>
        n switch
        {
            1 => OnTeamChange1,
            2 => OnTeamChange2,
            _ => OnTeamChange3,
        };

    public void InitMyTeamUnit(int n) => DrawTeam(n);

    public void OnTeamChange1(int teamIndex) => InitMyTeamUnit(1);

    public void OnTeamChange2(int teamIndex) => InitMyTeamUnit(2);

    public void OnTeamChange3(int teamIndex) => InitMyTeamUnit(3);

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/CrossWar/", "UICrossWarAttackTeam");

    protected override void BindListeners()
    {
        base.BindListeners();
        BindListener(Teams + "Btn_Challenge", _ => OnBtnChallenge(), PointerEventKind.Click);
    }

    protected override void OnStart() => UISounds.Open();

    public void OnInit(long target_player_id)
    {
        this.target_player_id = target_player_id;
        DrawTeams();
        SetVisible(Teams + "Btn_Challenge", CrossWarData.Instance.GetMyFightStatus() == 0);
    }

    /// <summary>Every team must hold a card before the challenge goes.</summary>
    private void OnBtnChallenge()
    {
        var data = CrossWarData.Instance;
        data.saveTargetPlayerName(target_player_id);
        if (data.isAttackTeamHasEmpty())
        {
            PopManager.Instance.ShowFloatTip(LangData.Client("CrossWar_Tip_Team_Cant_Empty"));
            return;
        }
        var request = new C2S_CrossWarChallenge { target_player_id = target_player_id };
        request.attack_teamlist1.AddRange(data.getAttackCardIds1());
        request.attack_teamlist2.AddRange(data.getAttackCardIds2());
        request.attack_teamlist3.AddRange(data.getAttackCardIds3());
        Debuger.Log("[UICrossWarAttackTeam] C2S_CrossWarChallenge " + target_player_id);
        NetManager.Instance.Send(request);
        ShowWaiting();
    }

    /// <summary>A refusal keeps the teams open for another try; a challenge closes them with the defender's details.</summary>
    public void on_S2C_CrossWarChallenge(S2C_CrossWarChallenge data)
    {
        CloseWaiting();
        if (data.ret != 0)
            return;
        CloseSelf();
        GlobalVar.LayerPop.PopPanel<UICrossWarPlayerInfo>();
    }
}

/// <summary>
/// The three defence teams that the server keeps, beside the guild's members who have set theirs. Opened from the hall
/// they can be edited and saved; from the war they are only shown.
/// </summary>
public sealed class UICrossWarDefendTeam : CrossWarTeams
{
    public bool is_fighting;
    public readonly int[] defend_fightValues = new int[TeamCount];
    private string old_teamCode = "";
    private ScrollViewAsync? scrollViewAsync;

    protected override bool IsDefence => true;

    protected override int[] FightValues => defend_fightValues;

    protected override UITeamEdit.CallBack Changed(int n) =>
        n switch
        {
            1 => OnDefendTeamChange1,
            2 => OnDefendTeamChange2,
            _ => OnDefendTeamChange3,
        };

    public void InitMyDefendTeamUnit(int n) => DrawTeam(n);

    public void OnDefendTeamChange1(int teamIndex) => InitMyDefendTeamUnit(1);

    public void OnDefendTeamChange2(int teamIndex) => InitMyDefendTeamUnit(2);

    public void OnDefendTeamChange3(int teamIndex) => InitMyDefendTeamUnit(3);

    protected override bool CanEdit => !is_fighting;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/CrossWar/", "UICrossWarDefendTeam");

    protected override void BindListeners()
    {
        base.BindListeners();
        BindListener(Teams + "Btn_Save", _ => OnBtnSave(), PointerEventKind.Click);
    }

    protected override void OnStart() => UISounds.Open();

    public void OnInit(bool is_fighting)
    {
        this.is_fighting = is_fighting;
        SetVisible(Teams + "Btn_Save", false);
        SetVisible(Teams + "Text_SaveTip", false);
        NetManager.Instance.Send(new C2S_CrossWarLoadDefendTeams());
    }

    public void on_S2C_CrossWarLoadDefendTeams(S2C_CrossWarLoadDefendTeams data)
    {
        if (data.ret != 0)
            return;
        var cross = CrossWarData.Instance;
        cross.setDefendCardIds1(data.my_cardList1);
        cross.setDefendCardIds2(data.my_cardList2);
        cross.setDefendCardIds3(data.my_cardList3);
        cross.setGuildDefendTeamInfos(data.alliance_teamInfos);
        DrawTeams();
        SetVisible(Teams + "Btn_Save", !is_fighting);
        SetVisible(Teams + "Text_SaveTip", !is_fighting);
        SetVisible(Units + "2/Btn_Go", !is_fighting);
        SetVisible(Units + "3/Btn_Go", !is_fighting);
        InitGuildList();
        old_teamCode = cross.getDefendTeamsCode();
        UpdateMyEntry();
    }

    /// <summary>Unchanged teams close the screen; a team left empty stays to be filled.</summary>
    private void OnBtnSave()
    {
        UISounds.Click();
        var cross = CrossWarData.Instance;
        if (cross.getDefendTeamsCode() == old_teamCode)
        {
            CloseSelf();
            return;
        }
        if (cross.isDefendTeamHasEmpty())
        {
            PopManager.Instance.ShowFloatTip(LangData.Client("CrossWar_Tip_Team_Cant_Empty"));
            return;
        }
        var request = new C2S_CrossWarDefendGroup();
        request.teamlist1.AddRange(cross.getDefendCardIds1());
        request.teamlist2.AddRange(cross.getDefendCardIds2());
        request.teamlist3.AddRange(cross.getDefendCardIds3());
        NetManager.Instance.Send(request);
    }

    public void on_S2C_CrossWarDefendGroup(S2C_CrossWarDefendGroup data)
    {
        if (data.ret != 0)
            return;
        PopManager.Instance.ShowFloatTip(LangData.Client("Operate_Success"));
        UpdateMyEntry();
        CloseSelf();
    }

    /// <summary>The player's own row shows the power of the teams just drawn.</summary>
    private void UpdateMyEntry()
    {
        var cross = CrossWarData.Instance;
        if (!cross.DefendListHasMe())
            return;
        cross.updateDefendListMyInfo(TotalPower);
        scrollViewAsync?.Refresh(cross.GetMyInfoIndex());
    }

    private void InitGuildList()
    {
        var entries = CrossWarData.Instance.getGuildDefendTeamInfos();
        scrollViewAsync = CrossWarViews.EmptiedList(
            Child("TabGroup/Panel_GuildTeams/List_Unit"),
            "Unit_CrossWarPlayerSimpleInfo"
        );
        scrollViewAsync.SetSpacing(new(0, 0));
        scrollViewAsync.SetHandler<int>(FillMember);
        scrollViewAsync.SetDatas(0, entries.Count);
    }

    private static void FillMember(Node unit, int index)
    {
        if (CrossWarData.Instance.getGuildDefendTeamInfos().ElementAtOrDefault(index) is not { } entry)
            return;
        CrossWarViews.ShowFashion(unit, "ImgFashion/Image", entry.fashion_id);
        unit.SetText("Text_Name", entry.player_name);
        unit.SetText("Text_Power", entry.total_fight_value);
        unit.SetText("Text_Fight", entry.attack_fight_status == 0 ? "1/1" : "0/1");
        unit.Bind(
            "Btn_ViewDetail",
            () =>
            {
                UISounds.Click();
                GlobalVar.LayerPop.PushPanel<UICrossWarPlayerInfo>(entry.player_id, false);
            }
        );
    }
}
