using static Lanternmarch.Client.FunctionData.Em_Func;
using Em_Func = Lanternmarch.Client.FunctionData.Em_Func;

namespace Lanternmarch.Client;

/// <summary>
/// The page of the bottom menu that gathers the recurring modes: a unit for each, with its state, its lock and its dot,
/// under the buttons of the sign-in, the free stamina and the black market. It keeps nothing: it reads the modes' holders
/// every second.
/// </summary>
public sealed class UIActivity : UIPanel
{
    private const string NotBuilt = "功能暂未实现";

    /// <summary>The screen that each mode opens, for the modes that the game has.</summary>
    private static readonly Dictionary<Em_Func, Action> Screens = new()
    {
        [Sign] = () => GlobalVar.LayerUI.PushPanel<UISign>(),
        [MysteryShop] = () => GlobalVar.LayerUI.PushPanel<UIShopBlack>(),
        [Arena] = () => GlobalVar.LayerUI.PushPanel<UIArena>(),
        [Altar] = () => GlobalVar.LayerUI.PushPanel<UIAltar>(),
        [Em_Func.MoshenPK] = () => GlobalVar.LayerUI.PushPanel<UIMoshenPK>(),
        [Defence] = () => GlobalVar.LayerUI.PushPanel<UIDefend>(),
        [Rift] = () => GlobalVar.LayerUI.PushPanel<UIRift>(),
        [Mine] = () => GlobalVar.LayerUI.PushPanel<UIMine>(),
        [WarPath] = () => GlobalVar.LayerUI.PushPanel<UIWarPath>(),
        [Share] = () => GlobalVar.LayerUI.PushPanel<UIShareRender>(),
        [JouneryCopy] = () => GlobalVar.LayerUI.PushPanel<UIJourneyCopy>(),
    };

    private ScrollViewAsync? scrollViewAsync;

    private static int MaxLevel => StatisticsData.Instance.GetMaxLevel();

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Activity/", "UIActivity");

    protected override void BindListeners()
    {
        BindListener("btnClose", OnBtnClose, PointerEventKind.Click);
        BindListener("Btn_Sign", OnBtnSign);
        BindListener("Btn_FreeLife", OnBtnFreeLife);
        BindListener("Btn_BlackShop", OnBtnBlackShop);
    }

    protected override void OnStart()
    {
        Debuger.Log("[UIActivity] OnStart");
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_GUILD_INFO, OnGuildInfo);
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_UI_DEFEND_FIGHT_START, CloseSelf);
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_UI_WARPATH_FIGHT_START, CloseSelf);
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_MAIN_MENU_CLEAR, CloseWithSound);
    }

    public void OnInit(int index, string value)
    {
        Debuger.Log("[UIActivity OnInit]" + index);
        var slide = gameObject.Add<PanelUpDownComp>();
        slide.SetInitState(true);
        slide.SetCloseFunc(OnBtnClose2);
        UISounds.Open();
        SetSignButton();
        SetFreeLifeButton();
        SetBlackShopButton();
        InitList();
    }

    public void on_S2C_Sign(S2C_Sign data) => SetSignButton();

    private void OnBtnClose(PointerEvent? _) => CloseWithSound();

    private void OnBtnClose2() => CloseWithSound();

    private void SetSignButton()
    {
        var signed = SignData.Instance.IsSignToday();
        SetVisible("Btn_Sign/dot", !signed);
        SetTextValue("Btn_Sign/Text_Btn", LangData.Client(signed ? "Sign_IS_Signed" : "Sign_Btn"));
    }

    private void SetFreeLifeButton()
    {
        var dungeons = CardCopyData.Instance;
        var left = dungeons.GetCurFreeLifeLeftTimes();
        var cd = dungeons.GetFreeLifeCD();
        SetVisible(
            "Btn_FreeLife/dot",
            dungeons.IsFreeLifeCanGet() && MaxLevel >= GameConst_info.GetIntValue("CARD_COPY_OPEN_LEVEL")
        );
        SetVisible("Btn_FreeLife/Node_Double", HolidayData.Instance.IsOpen(EM_HolidayType.LIFE_DOUBLE));
        SetTextValue(
            "Btn_FreeLife/Text_LeftTimes",
            LangData.Client("Common_LeftTimes") + left + "/" + CardCopyData.FREE_LIFE_TIMES
        );
        var counting = left > 0 && cd >= 1;
        SetVisible("Btn_FreeLife/Text_CD", counting);
        if (counting)
            SetTextValue("Btn_FreeLife/Text_CD", GameUtils.Sec2HMS(cd));
    }

    private void SetBlackShopButton() =>
        SetVisible(
            "Btn_BlackShop/dot",
            FunctionData.Instance.HasRedPoint(MysteryShop)
                && MaxLevel >= GameConst_info.GetIntValue("R_STORE_MYSTERY_OPEN_LEVEL")
        );

    private static void OnBtnSign()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_VIEW_SWITCH);
        GlobalVar.LayerUI.PushPanel<UISign>();
    }

    private static void OnBtnFreeLife()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_REWARD_GET);
        if (MaxLevel < GameConst_info.GetIntValue("CARD_COPY_OPEN_LEVEL"))
            ShowLocked("CARD_COPY_OPEN_LEVEL");
        else
            GetLife();
    }

    private static void OnBtnBlackShop()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_VIEW_SWITCH);
        if (MaxLevel < GameConst_info.GetIntValue("R_STORE_MYSTERY_OPEN_LEVEL"))
            ShowLocked("R_STORE_MYSTERY_OPEN_LEVEL");
        else
            GlobalVar.LayerUI.PushPanel<UIShopBlack>();
    }

    private static void ShowLocked(string levelConstant) =>
        PopManager.Instance.ShowFloatTip(LangData.Client("Function_Open", GameConst_info.GetIntValue(levelConstant)));

    /// <summary>Takes the free stamina that is open now. The stamina itself comes with the server's answer.</summary>
    private static void GetLife()
    {
        var dungeons = CardCopyData.Instance;
        if (!dungeons.IsFreeLifeCanGet(out _))
        {
            PopManager.Instance.ShowFloatTip(LangData.Client("Get_Free_life"));
            return;
        }
        var amount = StaminaRules.FreeLifeAmount(
            GameConfigManager.Tables,
            HolidayData.Instance.IsOpen(EM_HolidayType.LIFE_DOUBLE)
        );
        PopManager.Instance.ShowFloatTip(LangData.Client("Common_ItemGet", LangData.Client("Money_90014"), amount));
        dungeons.SetFreeLifeCanGet(false);
        dungeons.IsFreeLifeClaiming = true;
        NetManager.Instance.Send(new C2S_CardFBDailyGetLife());
    }

    private void InitList()
    {
        UISounds.Open();
        scrollViewAsync = Child("list").ColumnList<Em_Func>("UI/Activity/", "unitActivity", SetButtonUnit);
        scrollViewAsync.SetCompleteHandler(_ => TimeUtils.Instance.SetTimer(gameObject, 1, OnTick, isLoop: true));
        foreach (var kind in FunctionData.listFuncs)
            if (IsListed(kind))
                scrollViewAsync.Add(kind);
    }

    private static bool IsListed(Em_Func kind) =>
        kind != Share && (kind != WarPath || GuildData.Instance.GetGuildId() != 0);

    private void OnTick(int times)
    {
        foreach (var kind in FunctionData.listFuncs)
            if (scrollViewAsync?.GetUnit(kind) is not null)
                scrollViewAsync.Refresh(kind);
        SetFreeLifeButton();
        SetBlackShopButton();
    }

    /// <summary>The guild boss is a mode of guild members only.</summary>
    private void OnGuildInfo()
    {
        if (GuildData.Instance.GetGuildId() != 0)
            scrollViewAsync?.Add(WarPath);
        else
            scrollViewAsync?.Remove(WarPath);
    }

    private void SetButtonUnit(Node unit, Em_Func kind)
    {
        var icon = FunctionData.Instance.FuncIcon(kind);
        unit.Show("Button_activity", icon.Length > 0);
        if (icon.Length > 0)
            unit.SetImage("Button_activity", icon);
        unit.Show("Panel", false);
        unit.Show("btn", true);
        unit.Show("txtNameTop_1", false);
        var state = new UnitState(unit);
        Describe(kind, state);

        if (!state.IsOpen)
        {
            unit.SetText("txtDesc", LangData.Client("Function_Open", state.LockLevel));
            state.Interactable = false;
        }
        unit.Show("Imgx2", state.IsDouble);
        unit.Show("btn", state.ShowButton);
        var button = unit.Child<Button>("btn");
        button.Interactable = state.Interactable;
        if (state.Interactable)
            GameUtils.UnGrayObject(button.Node);
        else
            GameUtils.GrayObject(button.Node);
        button.SetListener(state.Interactable ? () => OnClickUnit(kind) : null);
        unit.GetOrAdd<Button>().SetListener(state.IsOpen && kind != FreeLife ? () => OnClickUnit(kind) : null);
        unit.Show("dot", state.IsOpen && FunctionData.Instance.HasRedPoint(kind));
    }

    /// <summary>The texts and flags of one mode's unit.</summary>
    private static void Describe(Em_Func kind, UnitState state)
    {
        var unit = state.Unit;
        switch (kind)
        {
            case Sign:
                state.Names("Sign_Name");
                unit.SetText("txtDesc", "");
                unit.Show("txtNameTop", false);
                var signed = SignData.Instance.IsSignToday();
                unit.SetText("btn/Text", LangData.Client(signed ? "Sign_IS_Signed" : "Sign_Btn"));
                if (signed)
                    GameUtils.GrayObject(unit.Child("btn"));
                break;
            case Defence:
            {
                state.Names("Defend_Name", hideName: true);
                var left = DefendData.Instance.GetFightTimes();
                var perDay = GameConst_info.GetIntValue("CASTLE_TIMES_PER_DAY");
                var desc = LangData.Client("Defend_Desc", left, perDay);
                state.Counted(left, perDay, desc, "Common_Challenge", "OPEN_LEVEL_CASTLE");
                state.Timed(left, DefendData.Instance.GetLeftCDTime());
                break;
            }
            case CardCopy:
                state.Described("CardCopy_Name", "CardCopy_Desc", "Common_Challenge", "CARD_COPY_OPEN_LEVEL");
                break;
            case JouneryCopy:
                state.Described("JourneyCopy_Name", "JourneyCopy_Desc", "Common_Challenge", "CARD_COPY_OPEN_LEVEL");
                state.Top(LangData.Client("Level_Total_Num", CardCopyData.Instance.getTotalLevel()));
                break;
            case FreeLife:
            {
                state.Names("FreeLife_Name", hideName: true);
                var left = CardCopyData.Instance.GetCurFreeLifeLeftTimes();
                var times = CardCopyData.FREE_LIFE_TIMES;
                var desc = LangData.Client("Common_LeftTimes") + left + "/" + times;
                state.Counted(left, times, desc, "Common_Get", "CARD_COPY_OPEN_LEVEL");
                state.Timed(left, CardCopyData.Instance.GetFreeLifeCD());
                state.IsDouble = HolidayData.Instance.IsOpen(EM_HolidayType.LIFE_DOUBLE);
                break;
            }
            case Mine:
                state.Described("Mine_Name", "Mine_Desc", "Common_Join", "OPEN_LEVEL_MINE");
                break;
            case WarPath:
            {
                state.Names("GuildBoss_Name", hideName: true);
                var boss = WarPathData.Instance.GetBossInfo();
                state.Top("(" + boss.stage + "-" + boss.index + ")");
                state.Texts("GuildBoss_Desc", "Common_Challenge");
                break;
            }
            case MysteryShop:
                state.Shop("MysteryShop_Name", "Common_Buy", "R_STORE_MYSTERY_OPEN_LEVEL");
                break;
            case Arena:
                state.Shop("ArenaName", "Common_Join", "OPEN_LEVEL_ARENA");
                break;
            case Altar:
                state.Shop("Altar_Name", "Altar_Btn", "OPEN_LEVEL_SM", GameConst_info.GetIntValue("OPEN_LEVEL_SM", 0));
                break;
            case Rift:
            {
                unit.Show("Panel_Rift", true);
                // The rift's picture lies over the unit's own button, which it never uses.
                unit.SetText("btn/Text", "");
                state.Lock("RIFT_OPEN_LEVEL");
                state.Interactable = false;
                unit.Show("Panel_Rift/Btn_Enter", state.IsOpen);
                unit.Show("Panel_Rift/Node_Open", !state.IsOpen);
                unit.Child<Button>("Panel_Rift/Btn_Enter").SetListener(state.IsOpen ? () => OnClickUnit(Rift) : null);
                if (!state.IsOpen)
                    unit.SetText(
                        "Panel_Rift/Node_Open/Text_Open",
                        LangData.Client("Open_level", GameConst_info.GetIntValue("RIFT_OPEN_LEVEL"))
                    );
                unit.Show("Panel_Rift/Img_Dot", FunctionData.Instance.HasRedPoint(Rift));
                break;
            }
            case Em_Func.MoshenPK:
                unit.Show("Panel_MoShenPK", true);
                unit.Show("Panel_MoShenPK/Img_Dot", MoshenPKData.Instance.HaveChallengedTime());
                break;
            case Share:
                unit.Show("Panel_Share", true);
                break;
        }
    }

    private static void OnClickUnit(Em_Func kind)
    {
        if (kind == FreeLife)
        {
            SoundManager.Instance.PlayOneShot(SoundName.UI_REWARD_GET);
            GetLife();
            return;
        }
        if (!Screens.TryGetValue(kind, out var open))
        {
            PopManager.Instance.ShowTip("", NotBuilt, null);
            return;
        }
        SoundManager.Instance.PlayOneShot(SoundName.UI_VIEW_SWITCH);
        open();
    }

    /// <summary>What a mode's settings decide of its unit before the common part fills it.</summary>
    private sealed class UnitState(Node unit)
    {
        public Node Unit { get; } = unit;

        public bool IsOpen { get; private set; } = true;

        public int LockLevel { get; private set; }

        public bool ShowButton { get; set; } = true;

        public bool Interactable { get; set; } = true;

        public bool IsDouble { get; set; }

        /// <summary>Both names show the mode's name; the lower one is hidden where the upper says it.</summary>
        public void Names(string key, bool hideName = false)
        {
            SetNames(key);
            Unit.Show("txtNameTop", true);
            Unit.Show("txtName", !hideName);
        }

        /// <summary>The line above the name, shown.</summary>
        public void Top(string text)
        {
            Unit.Show("txtNameTop_1", true);
            Unit.SetText("txtNameTop_1", text);
        }

        /// <summary>The mode opens at the stage that the constant names.</summary>
        public void Lock(string levelConstant, int? level = null)
        {
            LockLevel = level ?? GameConst_info.GetIntValue(levelConstant);
            IsOpen = MaxLevel >= LockLevel;
        }

        /// <summary>
        /// A mode with a number of plays a day: the plays left of all in the line above the name, which keeps its
        /// visibility, then the description, the button's text by its key and the lock.
        /// </summary>
        public void Counted(int left, int total, string desc, string buttonKey, string levelConstant)
        {
            Unit.SetText("txtNameTop_1", left + "/" + total);
            Unit.SetText("txtDesc", desc);
            Unit.SetText("btn/Text", LangData.Client(buttonKey));
            Lock(levelConstant);
        }

        /// <summary>A mode with daily plays and a wait between two: a timer while it waits, a button otherwise.</summary>
        public void Timed(int left, int cd)
        {
            ShowButton = left < 1 || cd < 1;
            Interactable = left >= 1 && cd < 1;
            var waiting = left > 0 && cd > 0;
            Unit.Show("Panel", waiting);
            if (waiting)
                Unit.SetText("Panel/Text_time", GameUtils.Sec2HMS(cd));
        }

        /// <summary>The description and the button's text, by their keys.</summary>
        public void Texts(string descKey, string buttonKey)
        {
            Unit.SetText("txtDesc", LangData.Client(descKey));
            Unit.SetText("btn/Text", LangData.Client(buttonKey));
        }

        /// <summary>A mode whose name shows above, with its description, its button's text and its lock.</summary>
        public void Described(string nameKey, string descKey, string buttonKey, string levelConstant)
        {
            Names(nameKey, hideName: true);
            Texts(descKey, buttonKey);
            Lock(levelConstant);
        }

        /// <summary>A mode that shows only its name while open, and its name and lock while closed.</summary>
        public void Shop(string nameKey, string buttonKey, string levelConstant, int? level = null)
        {
            SetNames(nameKey);
            Unit.SetText("txtDesc", "");
            Unit.SetText("btn/Text", LangData.Client(buttonKey));
            Lock(levelConstant, level);
            Unit.Show("txtName", IsOpen);
            Unit.Show("txtNameTop", !IsOpen);
            Unit.Show("txtDesc", !IsOpen);
        }

        private void SetNames(string key)
        {
            var name = LangData.Client(key);
            Unit.SetText("txtNameTop", name);
            Unit.SetText("txtName", name);
        }
    }
}
