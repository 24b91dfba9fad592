namespace Lanternmarch.Client;

/// <summary>The players whose altar of one kind can be robbed now; a row opens the opponent before the fight.</summary>
public sealed class UIPlayerList : UIPanel
{
    private EM_AltarType _altarType;
    private List<PlayerDetailInfo> _playerInfos = [];
    private UIPVPFight.CallBack? _callback;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Altar/", "UIPlayerList");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    /// <param name="callback">Told the result of a robbery once its replay has been watched.</param>
    public void OnInit(EM_AltarType altarType, UIPVPFight.CallBack? callback)
    {
        (_altarType, _callback) = (altarType, callback);
        var title = LangData.Client($"AltarName_{(int)altarType}");
        SetTextValue("titlePanel/txt", title);
        SetTextValue("titlePanel/txt1", title);
        NetManager.Instance.Send(new C2S_AltarLoadRobPanel { em_altarType = (int)altarType });
        ShowWaiting();
    }

    public void on_S2C_AltarLoadRobPanel(S2C_AltarLoadRobPanel data)
    {
        CloseWaiting();
        _playerInfos = data.list;
        var list = Child("List").ColumnList("UI/Altar/", "UnitPlayerList");
        list.Show(Enumerable.Range(0, _playerInfos.Count).ToList(), ShowUnit);
    }

    private void ShowUnit(Node unit, int index)
    {
        var player = _playerInfos[index];
        unit.SetText("Image_name_bg/txtName", PlayerText.Name(player.name));
        unit.SetText("txtAttack", BigInteger.FormatNumStr(player.fight_value, 0));
        unit.SetText("txtProduct", SMData.Instance.GetPlayerTeamOutput(player.card_list));
        // The owner of the altar in the outfit that it wears, as the other lists of players show them.
        RankShow.Portrait(unit, "ImgFashion/Image", player.fashion_id);
        BindListener(unit.Find("Button"), () => Fight(player));
    }

    private void Fight(PlayerDetailInfo player)
    {
        UISounds.Click();
        PushPanel<UIOppDetail>(
            SMData.Instance.Altar2Fight(_altarType),
            player,
            (UIPVPFight.CallBack)onFightEnd,
            0,
            0f,
            0f
        );
    }

    private void onFightEnd(int result)
    {
        UISounds.Close();
        CloseSelfOnly();
        _callback?.Invoke(result);
    }
}
