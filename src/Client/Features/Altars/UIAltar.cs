using System.Collections;

namespace Lanternmarch.Client;

/// <summary>
/// The three altars, one at a time: the altar's stage with its team strolling on it, its level and bonus, the stones
/// it holds, and the ways to level it, collect, raise its capacity, change its team, rob others and see the records.
/// </summary>
public sealed class UIAltar : UIPanel
{
    /// <summary>The fewest seconds between two flights of stones from the same altar.</summary>
    private const int OUTPUT_INTERVAL = 58;

    private const float CarrySeconds = 1.5f;
    private const float FlySeconds = 0.5f;

    /// <summary>The tabs from left to right.</summary>
    private static readonly EM_AltarType[] TabAltars =
    [
        EM_AltarType.SUN_TYPE,
        EM_AltarType.GOLD_TYPE,
        EM_AltarType.SOUL_TYPE,
    ];

    private readonly Dictionary<EM_AltarType, long> _lastProductTime = [];
    private ModelAltar _altar = null!;
    private Timer? _timer;
    private bool _isClose;

    /// <summary>The experience of the latest robbery that was won; kept for the tip after its replay.</summary>
    private long _robExp;

    /// <summary>A collection sent whose new count of stones has not yet arrived.</summary>
    private bool _collecting;

    /// <summary>
    /// The collection has been answered, so the next count is the one after it. A count that arrives before the answer
    /// (another player's robbery, pushed) was taken before the collection and still shows the stones collected.
    /// </summary>
    private bool _collected;

    private static SMData Data => SMData.Instance;
    private static GameTables Tables => GameConfigManager.Tables;
    private static EM_AltarType Current => Data.GetCurAltarType();
    private static AltarInfo Info => Data.GetAltarInfo(Current);
    private static long Now => TimeUtils.Instance.serverTime;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Altar/", "UIAltar");

    protected override void BindListeners()
    {
        BindListener("panelMenu/btnClose", CloseWithSound);
        BindListener("panelMenu/btnHelp", OnBtnHelp);
        for (var i = 0; i < TabAltars.Length; i++)
        {
            var altar = TabAltars[i];
            BindListener($"panelMenu/btnAltar{i + 1}", () => OnBtnTab(altar));
        }
        BindListener("panelInfo/btnLevelUp", OnBtnLevelUp);
        BindListener("panelInfo2/PanelBnt/btnFight", OnBtnFight);
        BindListener("panelInfo2/PanelBnt/btnRecord", OnBtnRecord);
        BindListener("panelInfo2/btnAddRongliang", OnBtnAddCapacity);
        foreach (var type in AltarRules.Types)
            BindListener($"panelInfo2/btnGetProduct{(int)type}", _ => OnBtnCollect(), PointerEventKind.Click);
        BindListener("panelTeam/BntCard", OnBtnTeam);
    }

    protected override void OnStart()
    {
        Debuger.Log("[UIAltar] OnStart");
        FightManager.Instance.HoldInBackground();
        foreach (var type in AltarRules.Types)
            _lastProductTime[type] = Now;
        _timer = TimeUtils.Instance.SetTimer(gameObject, 1, OnTimer, isLoop: true);
        _timer.Triggle();
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_ALTAR_EXP, ShowInfo);
    }

    public void OnInit()
    {
        Debuger.Log("[UIAltar OnInit]");
        _altar = Child("AltarImage").GetOrAdd<ModelAltar>();
        Data.C2S_AltarLoadInfo();
        ShowWaiting();
        ShowTabs();
        ShowInfo();
        ShowCards();
    }

    public void on_S2C_AltarLoadInfo(S2C_AltarLoadInfo data)
    {
        if (_collected)
            (_collecting, _collected) = (false, false);
        CloseWaiting();
        ShowInfo();
    }

    /// <summary>A refused collection brings no new count of stones; one that was taken does, with the altar's info.</summary>
    public void on_S2C_AltarAddExp(S2C_AltarAddExp data)
    {
        if (data.ret != 0)
            _collecting = false;
        else
            _collected = _collecting;
    }

    public void on_S2C_AltarRob(S2C_AltarRob data)
    {
        if (data.ret == 0 && data.win == (int)EM_WinType.WIN)
            _robExp = data.num;
    }

    /// <summary>
    /// A team saved elsewhere, as from a robbery's opponent, is this screen's team too: its slots, figures and output
    /// follow, where they kept the old team until the tab was chosen again.
    /// </summary>
    public void on_S2C_AltarChangeGroup(S2C_AltarChangeGroup data)
    {
        if (data.ret == 0)
            ShowCards();
    }

    protected override void CloseBeforeTween() => GiveBackStage();

    protected override void OnDestory() => GiveBackStage();

    private void GiveBackStage() => FightManager.Instance.GiveBack(ref _isClose);

    private void ShowTabs()
    {
        for (var i = 0; i < TabAltars.Length; i++)
        {
            var on = TabAltars[i] == Current;
            SetVisible($"panelMenu/btnAltar{i + 1}/Text", on);
            SetVisible($"panelMenu/btnAltar{i + 1}/Text2", !on);
        }
    }

    private void OnBtnTab(EM_AltarType altar)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_TAB_CLICK);
        if (altar == Current)
            return;
        if (altar != EM_AltarType.GOLD_TYPE && !IsUnlocked(altar, out var stage))
        {
            PopManager.Instance.ShowFloatTip(LangData.Client("Function_Open", stage));
            return;
        }
        Data.SetCurAltar(altar);
        ShowTabs();
        ShowInfo();
        ShowCards();
    }

    private static bool IsUnlocked(EM_AltarType altar, out int stage)
    {
        stage = AltarRules.OpenLevel(Tables, altar);
        return StatisticsData.Instance.GetMaxLevel() >= stage;
    }

    /// <summary>Level, experience, bonus, attempts and the team's power of the altar on screen.</summary>
    private void ShowInfo()
    {
        var (type, info) = (Current, Info);
        foreach (var other in AltarRules.Types)
        {
            SetVisible($"panelInfo2/btnGetProduct{(int)other}", false);
            SetVisible($"panelInfo2/btnGetProduct{(int)other}/EffectPane2", false);
        }
        SetVisible($"panelInfo2/btnGetProduct{(int)type}", true);

        SetTextValue("panelInfo/ImgLv/txtLevel", LangData.Client("Level", info.level));
        var need = AltarRules.LevelUpExp(Tables, info.level);
        SetTextValue("panelInfo/txtExp", $"{info.exp}/{need}");
        Child("panelInfo/barExp").GetOrAdd<SliderComp>().value(need == 0 ? 0 : (float)info.exp / need);
        SetVisible("panelInfo/btnLevelUp", info.exp >= need && info.level < Data.GetAltarMaxLevel());

        var altars = GlobalVar.Me.altarData;
        SetTextValue("panelInfo2/PanelBnt/txtTimes", LangData.Client("Altar_RobNum", altars.robNum));
        SetTextValue("panelInfo2/PanelBnt/txtBuyTimes", LangData.Client("Altar_ResetNum", altars.reset));
        SetTextValue(
            "panelInfo2/txtAttack",
            BigInteger.FormatNumStr(CardData.Instance.GetTeamCE(Data.GetTeam(type)), 0)
        );
        ShowStones();

        SetTextValue("panelInfo/Panel/titlCur", LangData.Client($"AltarEffect_{(int)type}"));
        SetTextValue("panelInfo/Panel/txtCur", "+" + Bonus(type, info.level));
        var next = info.level == Data.GetAltarMaxLevel() ? info.level : info.level + 1;
        SetTextValue("panelInfo/Panel/txtNext", "+" + Bonus(type, next));
        SetVisible("panelInfo2/btnAddRongliang", AltarRules.CanRaiseCapacity(Tables, info));
    }

    private static string Bonus(EM_AltarType type, int level) =>
        GameUtils.Number2Percent(Data.GetAddRatio(type, level), 1000);

    private void ShowStones()
    {
        var (type, info) = (Current, Info);
        var stones = Data.GetAtarStoneNum(type);
        SetTextValue("panelInfo2/txtRongliang", $"{stones}/{info.maxNum}");
        var ready = AltarRules.IsReady(Tables, stones, info.maxNum);
        var button = $"panelInfo2/btnGetProduct{(int)type}";
        Child<Button>(button).Interactable = ready;
        SetVisible(button + "/EffectPane2", ready);
        if (FindComponent<AnimationPlayer>(button + "/EffectPanel/xuanzhuan4") is { } rays)
            rays.Speed = ready ? 1.5f : 0.5f;
        _lastProductTime[type] = Now;
    }

    /// <summary>The altar's team on its stage and in the five slots, with what each card makes.</summary>
    private void ShowCards()
    {
        var type = Current;
        _altar.RemoveHeros();
        _altar.StopAllRoutines();
        _altar.SetUp(13, "altar", $"altar{AltarRoot(type)}");
        var sum = 0;
        var heroes = new List<string>();
        for (var i = 1; i <= CardRules.TeamSize; i++)
        {
            var icon = Child($"panelTeam/BntCard/Icon_Card{i}");
            var yield = $"panelTeam/BntCard/PanelYield{i}/Image1";
            if (Data.GetTeamMember(type, i) is not { } id)
            {
                icon.SetActive(false);
                SetVisible(yield, false);
                continue;
            }
            heroes.Add(Card_info.Require(id).avatar);
            icon.SetActive(true);
            var card = icon.Get<IconCardUtil>() ?? icon.Add(new IconCardUtil { cardId = id, isUseMyCardData = true });
            card.RefreshCard(id);
            SetVisible(yield, true);
            var output = CardData.Instance.GetOutPut(id);
            SetTextValue(yield + "/Text", output);
            sum += output;
        }
        _altar.StartRoutine(Stroll(heroes));
        var ratio = (float)Data.GetTotalOutputAddRatio(type);
        SetTextValue("panelInfo2/txtProduct", $"{sum}+{(int)(sum * ratio)}");
        SetTextValue("panelInfo2/txtProduct2", $"+{MathF.Floor(ratio * 100)}%");
    }

    /// <summary>One hero a frame steps onto the altar: the first of a kind takes a while to build.</summary>
    private IEnumerator Stroll(List<string> heroes)
    {
        foreach (var hero in heroes)
        {
            yield return Wait.EndOfFrame;
            _altar.AddHero(hero);
        }
    }

    /// <summary>The stage keeps the gold shrine first, then soul, then sun.</summary>
    private static int AltarRoot(EM_AltarType type) => (int)type;

    private void OnBtnHelp() => PushWithClick<UIAltarHelp>();

    private void OnBtnLevelUp()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_LEVELUP);
        var (type, info) = (Current, Info);
        info.exp -= AltarRules.LevelUpExp(Tables, info.level);
        Data.AddLevel(type, 1);
        NetManager.Instance.Send(new C2S_AltarLevelUp { em_altarType = (int)type });
        ShowInfo();
        PopManager.Instance.ShowFloatTip(LangData.Client("Altar_LevelUp_Succ"));
    }

    private void OnBtnCollect()
    {
        var (type, info) = (Current, Info);
        // Until the altar's new count arrives, the stones shown are those already collected.
        if (_collecting)
            return;
        if (AltarRules.IsReady(Tables, Data.GetAtarStoneNum(type), info.maxNum))
        {
            SoundManager.Instance.PlayOneShot(SoundName.UI_CLEAR_CDTIME);
            NetManager.Instance.Send(new C2S_AltarAddExp { em_altarType = (int)type });
            _collecting = true;
            return;
        }
        UISounds.Click();
        var threshold = AltarRules.ReadyThreshold(Tables, info.maxNum);
        PopManager.Instance.ShowFloatTip(LangData.Client("Altar_Stone_CanGet_Num", threshold));
    }

    private void OnBtnAddCapacity()
    {
        UISounds.Click();
        var info = Info;
        var (cost, add) = (AltarRules.CapacityCost(Tables, info.exnum), AltarRules.CapacityStep(Tables));
        PopManager.Instance.ShowTip(
            LangData.Client("Altar_ExtConfirm", cost, info.maxNum + add),
            _ => BuyCapacity(),
            _ => { }
        );
    }

    private void BuyCapacity()
    {
        var (type, info) = (Current, Info);
        if (!MoneyData.Instance.CostMoney(AltarRules.CapacityCost(Tables, info.exnum)))
            return;
        info.maxNum += AltarRules.CapacityStep(Tables);
        info.exnum += 1;
        NetManager.Instance.Send(new C2S_AltarUpLimit { em_altarType = (int)type });
        ShowInfo();
        PopManager.Instance.ShowFloatTip(LangData.Client("Altar_UpLimit_Succ"));
    }

    private bool RefusesRobbing()
    {
        var level = AltarRules.RobLevel(Tables);
        if (Info.level >= level)
            return false;
        PopManager.Instance.ShowFloatTip(LangData.Client("Altar_Rob_Level", level));
        return true;
    }

    private void OnBtnFight()
    {
        UISounds.Click();
        if (RefusesRobbing())
            return;
        var altars = GlobalVar.Me.altarData;
        if (altars.robNum < 1 && altars.reset < 1)
        {
            PopManager.Instance.ShowTip(LangData.Client("Altar_NoRobNum"), _ => { });
            return;
        }
        if (altars.robNum < 1)
        {
            PopManager.Instance.ShowTip(
                LangData.Client("Altar_ResetConfirm", Tables.Const("SM_ATTACK_COST"), Tables.Const("SM_ATTACK_ADD")),
                _ => BuyRobberies(),
                _ => { }
            );
            return;
        }
        PushPanel<UIPlayerList>(Current, (UIPVPFight.CallBack)onFightEnd);
    }

    private void BuyRobberies()
    {
        UISounds.Click();
        if (!MoneyData.Instance.CostMoney(AltarRules.RobPurchaseCost(Tables)))
            return;
        var altars = GlobalVar.Me.altarData;
        altars.robNum += AltarRules.RobPurchaseAttempts(Tables);
        altars.reset -= 1;
        NetManager.Instance.Send(new C2S_AltarResetRobTimes());
        ShowInfo();
    }

    private void OnBtnRecord()
    {
        UISounds.Click();
        if (RefusesRobbing())
            return;
        PushPanel<UIFightRecords>(Data.Altar2Fight(Current), (UIPVPFight.CallBack)ReloadAltar, 0);
    }

    private void OnBtnTeam() =>
        PushWithClick<UITeamEdit>(Data.Altar2Fight(Current), (UITeamEdit.CallBack)OnTeamChange, 0, true, 0, false, 0);

    /// <summary>The saved team's slots follow with the answer to its change.</summary>
    private void OnTeamChange(int result) => ShowInfo();

    private void ReloadAltar(int result) => _altar.ReloadStage();

    /// <summary>The robber is always the attacker, so 1 means the robbery was won in the replay.</summary>
    private void onFightEnd(int result)
    {
        Debuger.Log("[神庙掠夺]本地结果:" + result);
        ReloadAltar(result);
        // The robbery took an attempt, won or lost: the count left shows it at once.
        ShowInfo();
        if (result != (int)EM_WinType.WIN || _robExp <= 0)
            return;
        var exp = _robExp;
        TimeUtils.Instance.SetTimer(
            gameObject,
            0.5,
            _ => PopManager.Instance.ShowFloatTip(LangData.Client("Altar_Rob_Exp_Add", exp))
        );
    }

    private void OnTimer(int callTimes)
    {
        var (type, info) = (Current, Info);
        if (Data.GetAtarStoneNum(type) >= info.maxNum)
            return;
        if (Now - _lastProductTime.GetValueOrDefault(type) < OUTPUT_INTERVAL)
            return;
        _lastProductTime[type] = Now;
        FlyStones(type);
    }

    /// <summary>Every hero on the altar carries a stone above his head for a while; then the stones fly to the button.</summary>
    private void FlyStones(EM_AltarType type)
    {
        var goal = Child($"panelInfo2/btnGetProduct{(int)type}/Image").Position + new Vector3(0, 0, 10);
        foreach (var hero in _altar.Heroes)
        {
            hero.AddOutputItem($"AltarIOutput{(int)type}");
            if (hero.outputItem is not { } item)
                continue;
            hero.outputItemAutoMove = true;
            TimeUtils.Instance.SetTimer(
                gameObject,
                CarrySeconds,
                _ =>
                {
                    hero.outputItemAutoMove = false;
                    if (!item.IsAlive())
                        return;
                    Lanternmarch
                        .Engine.Tween.Move(item, goal, FlySeconds)
                        .Eased(Ease.InSine)
                        .OnComplete(() =>
                        {
                            hero.DestroyOutputItem();
                            hero.outputItemAutoMove = true;
                            if (IsOpen)
                                ShowStones();
                        });
                }
            );
        }
    }
}
