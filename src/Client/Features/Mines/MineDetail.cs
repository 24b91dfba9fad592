namespace Lanternmarch.Client;

/// <summary>
/// One mine of the map: its output and, while it is held, its holder, his power and the holding's or protection's
/// time left. Its fight button takes a free mine at once, or opens the holder for a card battle.
/// </summary>
public sealed class MineDetail : UIPanel
{
    private int _mineId = -1;
    private MineInfo? _mineData;
    private UIPVPFight.CallBack? _callback;

    /// <summary>The sequence number of the attack on a free mine that waits for its answer.</summary>
    private int? _freeAttack;

    private static MineData Data => MineData.Instance;

    private static long Now => TimeUtils.Instance.serverTime;

    private Button FightButton => Child<Button>("panelDetail/btnFight");

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Mine/", "MineDetail");

    protected override void BindListeners()
    {
        BindListener("panelDetail/btnFight", OnBtnFight);
        BindListener("panelDetail/btnCancel", OnBtnClose);
        BindListener("panelDetail/btnClose", OnBtnClose);
    }

    protected override void OnStart()
    {
        Debuger.Log("[MineDetail] OnStart");
        FightButton.Interactable = Data.GetLeftAttackTimes() > 0;
    }

    public void OnInit(int mineId, UIPVPFight.CallBack? callback)
    {
        Debuger.Log("[MineDetail OnInit]" + mineId);
        (_mineId, _callback) = (mineId, callback);
        SetTextValue("panelDetail/panelNew/txtMineName", MineData.GetMineName(mineId));
        SetTextValue(
            "panelDetail/panelNew/txtChanliang",
            LangData.Client("Mine_ProductPerHour", Data.GetMineProduct(mineId) * 60)
        );
        SetImage("panelDetail/panelNew/imgMIne", Data.GetMineInfoById(mineId)?.icon ?? MineViews.NoMine);
        SetTextValue("panelDetail/txtFightTimes", Data.GetLeftAttackTimes());
        TimeUtils.Instance.SetTimer(gameObject, 1, _ => ShowHolder(), isLoop: true).Triggle();
    }

    /// <summary>Who holds the mine now, and whether it may be attacked.</summary>
    private void ShowHolder()
    {
        _mineData = Data.GetMineDataById(_mineId);
        var canFight = Data.GetLeftAttackTimes() > 0;
        if (_mineData is not { } mine || Now >= mine.end_time)
        {
            SetVisible("panelDetail/panelPlayer", false);
            SetVisible("panelDetail/panelEmpty", true);
            ShowFightable(canFight);
            return;
        }
        SetVisible("panelDetail/panelPlayer", true);
        SetVisible("panelDetail/panelEmpty", false);
        SetTextValue("panelDetail/panelPlayer/playerName", PlayerText.Name(mine.player_name));
        SetTextValue("panelDetail/panelPlayer/guildName", PlayerText.Name(mine.guild_name));
        var hasGuild = !string.IsNullOrEmpty(mine.guild_name);
        SetVisible("panelDetail/panelPlayer/guildIcon", hasGuild);
        SetVisible("panelDetail/panelPlayer/guildName", hasGuild);
        if (hasGuild)
            SetImage("panelDetail/panelPlayer/guildIcon", GuildViews.Flag(mine.guild_flag));
        SetTextValue("panelDetail/panelPlayer/txtZhanli", BigInteger.FormatNumStr(mine.fight_value, 0));
        var protect = mine.protect_time - Now;
        var isProtected = protect >= 1;
        SetVisible("panelDetail/panelPlayer/imgTime", !isProtected);
        SetVisible("panelDetail/panelPlayer/imgProtectTime", isProtected);
        SetTextValue("panelDetail/panelPlayer/txtTime", GameUtils.Sec2HMS(isProtected ? protect : mine.end_time - Now));
        if (isProtected)
        {
            FightButton.Interactable = false;
            SetVisible("panelDetail/titleFightTimes", false);
            SetVisible("panelDetail/txtFightTimes", false);
            SetVisible("panelDetail/txtProtectDesc", true);
        }
        else
        {
            ShowFightable(canFight);
        }
    }

    private void ShowFightable(bool canFight)
    {
        FightButton.Interactable = canFight;
        SetVisible("panelDetail/titleFightTimes", true);
        SetVisible("panelDetail/txtFightTimes", true);
        SetVisible("panelDetail/txtProtectDesc", false);
    }

    /// <summary>
    /// A mine that names a holder, even one whose holding has ended, is fought through its holder's details; a free one
    /// is taken once the server has agreed.
    /// </summary>
    private void OnBtnFight()
    {
        UISounds.Click();
        if (_mineData is { player_id: not 0 } held)
        {
            NetManager.Instance.Send(new C2S_ArenaLoadPlayerInfo { player_id = held.player_id });
            ShowWaiting();
            return;
        }
        var attack = new C2S_MineAttack { mine_id = _mineId, player_id = 0 };
        NetManager.Instance.Send(attack);
        _freeAttack = attack.oseq;
        ShowWaiting();
    }

    /// <summary>The free mine is won only when the server says so; a refusal leaves the dialog open.</summary>
    public void on_S2C_MineAttack(S2C_MineAttack data)
    {
        if (_freeAttack is not { } sent || data.oseq != sent)
            return;
        _freeAttack = null;
        CloseWaiting();
        if (data.ret != 0)
            return;
        CloseSelf();
        _callback?.Invoke(FightSimulation.ATTACKER_WON);
    }

    public void on_S2C_ArenaLoadPlayerInfo(S2C_ArenaLoadPlayerInfo data)
    {
        CloseWaiting();
        if (data.ret != 0 || data.player_info == null)
            return;
        GlobalVar.LayerUI.PushPanel<UIOppDetail>(EM_FightType.MINE, data.player_info, _callback, _mineId, 0f, 0f);
        CloseSelf();
    }

    private void OnBtnClose() => CloseWithSound();
}
