using System.Collections;
using System.Numerics;

namespace Lanternmarch.Client;

/// <summary>
/// The arena's ladder: the ten best players and ten whom the player may challenge, each with his figure, beside the
/// player's own counters, ranks and yesterday's reward. An entry opens its player's details, and from there a challenge.
/// </summary>
public sealed class UIArena : UIPanel
{
    private const int Entries = 20;
    private const int TopEntries = 10;
    private const string Content = "playerList/Viewport/Content/";

    private static readonly Color Own = new(0, 1, 1, 1);
    private static readonly Color Other = new(1, 1, 1, 1);

    private S2C_ArenaLoadInfo? _arenaInfo;
    private bool _canFight = true;
    private int _curRank;
    private readonly Dictionary<int, Node> _playerUnits = [];
    private readonly List<int> _figuresDue = [];
    private Routine? _figureBuilder;
    private ScrollUnitVisible? _unitVisible;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Arena/", "UIArena");

    protected override void BindListeners()
    {
        BindListener("btnClose", OnBtnClose);
        BindListener("btnRecord", OnBtnRecord);
        BindListener("btnShop", OnBtnShop);
        BindListener("panelInfo/panelReward/btnGet", OnBtnGet);
        BindListener("panelInfo/btnSupply", OnBtnBuyTimes);
        BindListener("panelInfo/btnLineup", OnBtnTeam);
    }

    protected override void OnStart()
    {
        Debuger.Log("[UIArena] OnStart");
        FightManager.Instance.PVESetCameraEnabled(false);
        ScrollViewAsync.ScrollToBottom(Child<ScrollView>("playerList"));
        _curRank = ArenaData.Instance.GetRank();
        var content = Child(Content.TrimEnd('/'));
        for (var position = 1; position <= Entries; position++)
        {
            var unit = Child(Content + "playerUnit" + position);
            _playerUnits[position] = unit;
            // The figure leaves its entry so that the entry's click is not taken by the model's view.
            var image = unit.Find("RawImage")!;
            image.Name = "RawImage" + position;
            image.SetParent(content, keepWorld: true);
            var at = position;
            BindListener(unit, () => OnClickEntry(at));
        }
    }

    public void OnInit()
    {
        Debuger.Log("[UIArena OnInit]");
        NetManager.Instance.Send(new C2S_ArenaLoadInfo());
        ShowWaiting();
    }

    protected override void OnDestory() => FightManager.Instance.PVESetCameraEnabled(true);

    public void on_S2C_ArenaLoadInfo(S2C_ArenaLoadInfo data)
    {
        CloseWaiting();
        if (data.ret != 0)
            return;
        _arenaInfo = data;
        InitRankList();
        ShowMyInfo();
        _unitVisible?.Reset();
        _unitVisible?.CheckAllUnits();
    }

    /// <summary>Details of a player who is gone open nothing.</summary>
    public void on_S2C_ArenaLoadPlayerInfo(S2C_ArenaLoadPlayerInfo data)
    {
        CloseWaiting();
        if (data.ret != 0 || data.player_info == null)
            return;
        PushPanel<UIOppDetail>(
            EM_FightType.ARENA,
            data.player_info,
            (UIPVPFight.CallBack)onFightEnd,
            _canFight ? 1 : 0,
            0f,
            0f
        );
    }

    public void on_S2C_ArenaPK(S2C_ArenaPK data)
    {
        Debuger.Log("[竞技场]服务器结果:" + data.win);
        if (data.ret != 0)
            return;
        NetManager.Instance.Send(new C2S_ArenaLoadInfo());
        ArenaData.Instance.fightTimes--;
        ShowMyInfo();
    }

    /// <summary>The replay's own result; a victory that raised the rank is announced.</summary>
    public void onFightEnd(int winType)
    {
        Debuger.Log("[竞技场]本地结果:" + winType);
        var rank = ArenaData.Instance.GetRank();
        if (winType == FightSimulation.ATTACKER_WON && rank < _curRank)
        {
            GlobalVar.LayerPop.PushPanel<UISuccess>(LangData.Client("Arena_Rank_Up", rank));
            Debuger.Log(string.Format("恭喜战胜了对手,天梯排名从{0}上升{1}", _curRank, rank));
        }
        _curRank = rank;
    }

    private void ShowMyInfo()
    {
        var arena = ArenaData.Instance;
        SetTextValue("panelInfo/txtFightTimes", arena.fightTimes);
        SetTextValue("panelInfo/txtBuyTimes", arena.GetBuyTimes());
        SetTextValue("panelInfo/txtRank", arena.GetRank());
        SetTextValue("panelInfo/txtRankOld", arena.GetOldRank());

        const string Reward = "panelInfo/panelReward/";
        var band = ArenaReward_info.GetByRank(arena.GetOldRank());
        SetVisible(Reward.TrimEnd('/'), band != null);
        ArenaRows.ShowRewardSlots(this, Reward, band);
        Child<Button>(Reward + "btnGet").Interactable = arena.RewardNotGet();
        SetVisible("panelInfo/btnSupply", arena.fightTimes < 1 && arena.GetBuyTimes() > 0);
    }

    private void InitRankList()
    {
        for (var position = 1; position <= TopEntries; position++)
            SetTopUnit(_playerUnits[position], position);
        for (var position = TopEntries + 1; position <= Entries; position++)
            SetRankUnit(_playerUnits[position], position);
        if (_unitVisible == null)
        {
            var list = Child("playerList");
            _unitVisible =
                list.Get<ScrollUnitVisible>() ?? list.Add(new ScrollUnitVisible { VisibleCallback = SetModelVisible });
        }
    }

    private void SetTopUnit(Node unit, int position)
    {
        if (SetUnit(unit, position) == null)
            Debuger.Log("simpleInfo==null" + position);
    }

    /// <summary>An opponent's entry, in cyan when it is the player's own.</summary>
    private void SetRankUnit(Node unit, int position)
    {
        if (SetUnit(unit, position) is not { } entry)
            return;
        var colour = entry.id == PlayerData.Instance.GetId() ? Own : Other;
        unit.Find("name")!.Get<Text>()!.Color = colour;
        unit.Find("rank")!.Get<Text>()!.Color = colour;
    }

    /// <summary>Fills one entry; a place that the ladder is too short to fill is hidden, with its figure.</summary>
    private PlayerSimpleInfo? SetUnit(Node unit, int position)
    {
        var entry = GetPlayer(position);
        unit.SetActive(entry != null);
        if (entry == null)
        {
            Child(Content + "RawImage" + position).SetActive(false);
            return null;
        }
        entry.name = LangData.Instance.GetServerLang(entry.name);
        unit.SetText("name", PlayerText.Name(entry.name));
        unit.SetText("rank", entry.rank);
        return entry;
    }

    private PlayerSimpleInfo? GetPlayer(int position)
    {
        var list = position <= TopEntries ? _arenaInfo?.top10list : _arenaInfo?.opplist;
        var index = position <= TopEntries ? position - 1 : position - TopEntries - 1;
        return list != null && index < list.Count ? list[index] : null;
    }

    private void OnClickEntry(int position)
    {
        if (GetPlayer(position) is { } entry)
            OnClickRankUnit(entry, position > TopEntries);
    }

    private void OnClickRankUnit(PlayerSimpleInfo entry, bool isOpp)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_UNIT_CLICK);
        NetManager.Instance.Send(new C2S_ArenaLoadPlayerInfo { player_id = entry.id, rank = entry.rank });
        ShowWaiting();
        _canFight = isOpp && entry.id != PlayerData.Instance.GetId();
    }

    /// <summary>Only an entry in view carries a model, so that no more than a few render at once.</summary>
    private void SetModelVisible(Node unit, bool isVisible)
    {
        const string Unit = "playerUnit";
        if (!unit.Name.Contains(Unit, StringComparison.Ordinal))
            return;
        var position = unit.Name[(unit.Name.IndexOf(Unit, StringComparison.Ordinal) + Unit.Length)..];
        var image = Child(Content + "RawImage" + position);
        if (image.Get<ModelRole>() is { } old)
        {
            image.SetActive(isVisible);
            old.DestroyImmediate();
        }
        if (!int.TryParse(position, out var at))
            return;
        _figuresDue.Remove(at);
        if (!isVisible || GetPlayer(at) == null)
            return;
        _figuresDue.Add(at);
        // Also while a details dialog hides the ladder, so that none is missing on the way back.
        if (_figureBuilder is not { IsDone: false })
            _figureBuilder = _unitVisible!.StartRoutineEvenInactive(BuildFigures());
    }

    /// <summary>
    /// One figure a frame, from the frame after the ladder arrives and the lowest place first: each reads its body,
    /// weapons and mount, and all of them at once would hold up the frame in which the screen opens.
    /// </summary>
    private IEnumerator BuildFigures()
    {
        while (_figuresDue.Count > 0)
        {
            yield return Wait.EndOfFrame;
            if (_figuresDue.Count == 0)
                yield break;
            // The player's own place is at the foot of the ladder, where it opens.
            var at = _figuresDue.Max();
            _figuresDue.Remove(at);
            if (GetPlayer(at) is { } entry)
                BuildFigure(Child(Content + "RawImage" + at), entry, at);
        }
    }

    private static void BuildFigure(Node image, PlayerSimpleInfo entry, int at)
    {
        // Up to ten figures are in view at once, and each draws in every third frame, a third of them in each: they
        // stand and breathe, which looks the same at a third of the window's frame rate.
        var view = image.Add(new ModelRole { FramesApart = 3, Turn = at % 3 });
        ShowRanUnitModel(view, entry);
        // A click on the figure belongs to its entry.
        image.GetOrAdd<Group>().TakesPointer = false;
    }

    private static void ShowRanUnitModel(ModelRole view, PlayerSimpleInfo entry)
    {
        view.SetUp(10, RoleLook.Of(entry, GameUtils.RoleBlastSimple(entry)), dragable: true, upHorseEnabled: true);
        view.SetOrthographicSize(1.5f);
        view.Node.SetActive(true);
    }

    private void OnBtnClose() => CloseWithSound();

    private void OnBtnRecord() => PushWithClick<UIFightRecords>(EM_FightType.ARENA, null, 0);

    private void OnBtnShop() => PushWithClick<UIShopArena>();

    private static void OnBtnTeam() => ArenaTeam.Edit();

    private void OnBtnBuyTimes()
    {
        UISounds.Click();
        ArenaData.Instance.ResetTimes(ShowMyInfo);
    }

    private void OnBtnGet()
    {
        UISounds.Click();
        var arena = ArenaData.Instance;
        if (!arena.RewardNotGet() || ArenaReward_info.GetByRank(arena.GetOldRank()) is not { } band)
            return;
        var items = band.items;
        ItemUtils.AddItems(items);
        PushPanel<UIItemsTip>(items, null);
        arena.SetRewardState(false);
        ShowMyInfo();
        NetManager.Instance.Send(new C2S_ArenaGetReward());
    }
}
