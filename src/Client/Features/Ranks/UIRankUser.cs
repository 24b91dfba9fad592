namespace Lanternmarch.Client;

/// <summary>
/// Another player's card: name, best stage and damage, journey stones, rebirths and last login, the hero and pet as
/// figures, and the pets the player owns. It knows only the player's id and asks the server for the rest.
/// </summary>
public sealed class UIRankUser : UIPanel
{
    /// <summary>From this many pets the row is wider than its view, and shows its end.</summary>
    private const int ScrolledPets = 6;

    public PlayerDetailInfo? info;
    public List<int> BBList = [];
    public ScrollViewAsync? scrollViewAsync;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Rank/", "UIRankUser");

    protected override void BindListeners() =>
        GameUtils.BindListener(Child("btnClose"), OnBtnClose, PointerEventKind.Click);

    public void OnInit(long id)
    {
        Debuger.Log("[UIRankUser OnInit]");
        UIEffectUtils.ScaleBigLoop(Child("Image1"), 0.5f, 1, -1, null, 2);
        NetManager.Instance.Send(new C2S_ArenaLoadPlayerInfo { player_id = id });
        ShowWaiting();
    }

    /// <summary>Whichever request it answers, an arena answer that arrives while the card is open fills it.</summary>
    public void on_S2C_ArenaLoadPlayerInfo(S2C_ArenaLoadPlayerInfo data)
    {
        CloseWaiting();
        if (data.ret != 0 || data.player_info == null)
            return;
        info = data.player_info;
        InitUI();
    }

    public void InitUI()
    {
        if (info == null)
            return;
        SetTextValue("txt_name", PlayerText.Name(info.name));
        SetTextValue("infoPanel/txtGate", info.max_level);
        // The damage comes as text; one that is no number is shown as none.
        SetTextValue(
            "infoPanel/txtATK",
            BigInteger.FormatNumStr(BigInteger.TryParse(info.max_dps, out var dps) ? dps : default, 0)
        );
        SetTextValue("infoPanel/txtStar", info.journey_stone);
        SetTextValue("infoPanel/txtCount", info.reborn_time);
        SetTextValue("infoPanel/txtTime", GameUtils.ConvertTimeStampToDateTimeString(info.login_time));
        RankShow.Figure(Child("RawImage_role"), Child("RawImage_pet"), info, GameUtils.RoleBlast(info));
        // A second answer while the card is open shows its own pets in place of the first's.
        BBList = [.. info.partner_list];
        scrollViewAsync = Child("infoPanel/BBList").RowList("UI/BB/", "BBIcon");
        scrollViewAsync.SetCompleteHandler(BBList.Count >= ScrolledPets ? view => view.HorizontalPosition = 1 : null);
        scrollViewAsync.Show(Enumerable.Range(1, BBList.Count), FillBBUnit);
    }

    public void FillBBUnit(Node unit, int id)
    {
        if (Pet_info.Get(BBList[id - 1]) is { } pet)
            RankShow.Picture(unit, "imgIcon", pet.icon);
    }

    public void OnBtnClose(PointerEvent? pointer) => CloseWithSound();
}
