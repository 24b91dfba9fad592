namespace Lanternmarch.Client;

/// <summary>
/// The dialog that shows an opponent before a card battle: his figure, power and cards, the team button and the fight
/// button. The report that answers a fight opens the battle screen in its place.
/// </summary>
public abstract class OpponentDetailPanel : UIPanel
{
    /// <summary>The row of the opponent's arena rank and best stage.</summary>
    protected const string Standing = "standing";

    protected EM_FightType _fightType;
    protected FightKind _kind = null!;
    protected UIPVPFight.CallBack? _callback;

    protected sealed override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Common/", "UIOppDetail");

    protected override void BindListeners()
    {
        BindListener("btnClose", OnBtnClose);
        BindListener("Panel/ButtonReplace", OnBtnTeam);
        BindListener("Panel/ButtonFight", OnBtnFight);
        BindListener("Btn_Preview_Opp", OnBtnPreview);
    }

    /// <summary>Whatever battle the report belongs to, it is the one this dialog waits for.</summary>
    public void on_S2C_CardFightReplay(S2C_CardFightReplay data)
    {
        CloseWaiting();
        GlobalVar.LayerUI.PushPanel<UIPVPFight>(data.fightLogDetailInfo, _callback);
        OnBtnClose();
    }

    /// <summary>
    /// Shows or hides the opponent's arena rank and best stage, with the row that holds them; where they are hidden,
    /// the button that previews his team's attributes shows instead.
    /// </summary>
    protected void ShowStanding(bool shown)
    {
        SetVisible(Standing, shown);
        foreach (var node in (string[])["Img1", "txt3", "txtJJC", "Img3", "txt2", "txtGate"])
            SetVisible($"{Standing}/{node}", shown);
        SetVisible("Btn_Preview_Opp", !shown);
    }

    protected abstract void OnBtnFight();

    protected abstract void OnBtnPreview();

    /// <summary>The opponent's figure, in his dress, with his weapon and mount.</summary>
    protected ModelRole ShowFigure(RoleLook look)
    {
        var role = Child("RawImage_role").GetOrAdd<ModelRole>();
        role.SetUp(10, look.WithoutLance, dragable: true);
        return role;
    }

    protected void OnBtnTeam() => PushWithClick<UITeamEdit>(_fightType, null, 0, false, 0, false, 0);

    protected void OnBtnClose() => CloseWithSound();
}
