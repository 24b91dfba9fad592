using static Lanternmarch.Client.EM_Event;

namespace Lanternmarch.Client;

/// <summary>
/// The root of the main scene. It starts the data holders, the layers and the stage fight, and is the hub from which
/// every feature opens.
/// </summary>
public sealed partial class UIMain : UIRoot
{
    private const long NoTickYet = long.MaxValue;
    private const int SuspendedSeconds = 35;
    private const int OfflineGoldLevel = 10;
    private const int QualityLevels = 6;
    private const int SkillSlots = 6;

    private long _lastPowerAddTime = NoTickYet;

    public Node _panelBase { get; private set; } = null!;

    private static int MaxLevel => StatisticsData.Instance.GetMaxLevel();

    /// <summary>Steps through the engine's quality levels, and shows the level on a test scene's button.</summary>
    public void ChangeQuality()
    {
        Debuger.Log($"QualitySettings----:{App.QualityLevel}");
        App.QualityLevel = (App.QualityLevel + 1) % QualityLevels;
        Scenes.Find("Canvas/Button/Text")?.SetText("", $"QualityLevel:{App.QualityLevel}");
    }

    /// <summary>Shows every skill as locked.</summary>
    public void InitSkill()
    {
        for (var slot = 1; slot <= SkillSlots; slot++)
            rootGameObject.Show($"u_bottom_bg/Panel_skill/Panel_skill{slot}/Image_lock", true);
    }

    protected override void InitPrefabPath()
    {
        (prefab_path, prefab_name) = ("UI/Main/", "UIMain");
        ContentCorrections.Apply(GameConfigManager.Tables, GameUtils.GetLang());
    }

    protected override void OnStart()
    {
        Debuger.Log("UIMain OnStart");
        DebugData.Instance.Init();
        InitDatas();
        InitGlobalLayers();
        InitLoading();
        InitFight();
        HeroPreview.Read(); // behind the loading screen, rather than in the first screen that shows him
        ScreenLayoutsAhead.Start(prefab_path + prefab_name);
        InitUI();
        InitBuff();
        _panelBase = Child("panelBase");
        App.TargetFrameRate = GameConst_info.GetIntValue("GAME_DESIGN_FPS");
        InitLvRewards();
        ShowNewBeeBtn();
        GetSummon();
        InitChargeReturn();
        InitAutoClickBtn();
        DeveloperTools.Open(this);
        TimeUtils.Instance.StartSyncTime();
        ConnectManager.Instance.RepeatLoss();
    }

    protected override void LateUpdate() => HighlightOpenTab();

    protected override void OnDestroy() => EventManager.Instance.Dispatch(EVT_GAME_EXIT);

    /// <summary>Later holders read earlier ones. Those that only read the record need no start.</summary>
    private static void InitDatas()
    {
        StatisticsData.Instance.Init();
        LevelData.Instance.Init();
        GuideData.Instance.Init();
        PlayerData.Instance.Init();
        MoneyData.Instance.Init();
        CardData.Instance.Init();
        EquipData.Instance.Init();
        PetData.Instance.Init();
        CardCopyData.Instance.Init();
        FlySpriteData.Instance.Init();
        AttendantData.Instance.Init();
        TaskData.Instance.Init();
        ChatData.Instance.Init();
        DefendData.Instance.Init();
        WarPathData.Instance.Init();
        HolidayData.Instance.Init();
        WeaponTaskData.Instance.Init();
    }

    private void InitGlobalLayers() => GlobalLayer.OpenAll(this);

    private void InitLoading()
    {
        LoadingComp.AddTo<LoadingPVEComp>(Child("RawImage/panelLoading"));
        LoadingComp.AddTo<LoadingComp>(Child("LayerLoading/panelLoading"));
    }

    private void InitFight()
    {
        FightManager.Instance.Init(Child("RawImage"), rootGameObject, Child("u_bottom_bg/Panel_skill"));
        FightManager.Instance.LevelFightStart();
        if (AutofightModel.Instance.IsAutoFighting())
            FightManager.Instance.AutoFightStart();
    }

    private void InitUI()
    {
        InitStatusBar();
        InitLeftButtonList();
        OnOpenLeftButtonList();
        SetActivity();
        SetWeaponBtn();
        CheckSign();
        rootGameObject.Show(EnergyGauge, true);
        rootGameObject.Show("u_bottom_bg/u_main/Text_Desc_Mid", false);
        InitChat();
        AddListeners();

        TimeUtils.Instance.SetTimer(rootGameObject, 1, OnMainTimer, isLoop: true);
        TimeUtils.Instance.SetTimer(
            rootGameObject,
            GameConst_info.GetValue("ENERGY_RECOVER_INTERVAL"),
            OnPowerTimer,
            isLoop: true
        );

        StartStoryOrTutorial();
    }

    private void InitChat()
    {
        ChatCompUtil.AddTo(Child("u_bottom_bg/Panel_chat"));
        rootGameObject.Show("u_bottom_bg/Panel_chat", true);
    }

    private void InitBuff() => Child("u_bottom_bg/BuffScroll").Add<BuffComp>();

    private void AddListeners()
    {
        ListenToEntries();
        StartMainButtons();
        Listen(EVT_GOLD, SetGold);
        Listen(EVT_VIP_CHANGED, FightManager.Instance.PVESetPetName);
        Listen(EVT_MONEY, SetMoney);
        Listen(EVT_DPS, SetTotalDps, SetPartnerDps);
        Listen(EVT_PARTNER_LEVEL, SetPartnerDps);
        Listen(EVT_SOUL, SetSoul);
        Listen(EVT_STONE, SetSoulStone);
        Listen(EVT_POWER, SetPower);
        Listen(EVT_AUTO_FIGHT_REWARD, () => AutoFightRewardEntry.ShowRewards(addItems: true));
        Listen(EVT_WEAPONGEM, SetWeaponBtn);
        Listen(EVT_WEAPON_ADVSTONE, SetWeaponBtn);
        Listen(EVT_MAX_LEVEL, OnMaxLevel);
        Listen(EVT_LV_REWARD_GOT, InitLvRewards);
        Listen(EVT_AUTO_CLICK_EFFECT, InitAutoClickBtn);
    }

    private void Listen(EM_Event evt, params ReadOnlySpan<Action> listeners)
    {
        foreach (var listener in listeners)
            EventManager.Instance.AddListener(rootGameObject, evt, listener);
    }

    private void OnMaxLevel()
    {
        if (MaxLevel == GameConst_info.GetIntValue("OFFLINE_TIP_LEVEL"))
        {
            PopManager.Instance.ShowTipWithTitle(
                LangData.Client("Offline_Tip_Title"),
                LangData.Client("Offline_Tip_Content")
            );
        }
        SetLeftButtonList();
        SetWeaponBtn();
        SetCallBtn();
        InitLvRewards();
        ShowFuLiDescWindow();
        ShowNewBeeBtn();
        ShowAutoClickBtn();
    }

    /// <summary>
    /// A new second: what follows the clock is drawn again, a piece a frame in the frames after this one (see
    /// <see cref="DrawClockPiece"/>), since this frame already carries the energy's tick and the other timers of the
    /// second. What a second left undrawn, when frames come slower than its pieces, is drawn first.
    /// </summary>
    private void OnMainTimer(int times)
    {
        while (ClockPiecesLeft)
            DrawClockPiece();
        (_clockPiece, _clockTickFrame) = (0, Clock.FrameCount);
    }

    protected override void Update()
    {
        if (ClockPiecesLeft && Clock.FrameCount > _clockTickFrame)
            DrawClockPiece();
    }

    /// <summary>Regenerates tap energy. A long gap between two ticks means that the computer was asleep.</summary>
    private void OnPowerTimer(int times)
    {
        long now = TimeUtils.Instance.serverTime;
        if (_lastPowerAddTime == NoTickYet)
            _lastPowerAddTime = now;
        var gap = now - _lastPowerAddTime;
        if (gap < 1)
            return;
        _lastPowerAddTime = now;
        SkillData.Instance.AddPower(SkillData.Instance.GetPowerAddNum());
        if (gap >= SuspendedSeconds && !FightManager.Instance.isAutoFight && MaxLevel >= OfflineGoldLevel)
            OfflineData.Instance.C2S_OfflineGoldShow((int)gap);
    }
}
