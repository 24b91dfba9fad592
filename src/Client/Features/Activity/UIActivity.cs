/*
 * Draws the activity hub and keeps it current while it is open. OnInit sets the three top buttons
 * and fills the list with the kinds whose entries ask to be listed; from the list's completion on,
 * a one-second timer redraws the units, the stamina button and the market button. Guild news adds
 * or removes units, and the start of a defend or warpath fight closes the page. SetButtonUnit
 * draws a unit in three steps: defaults, the entry's description, then the resulting flags.
 */
using static Lanternmarch.Client.FunctionData.Em_Func;
using Em_Func = Lanternmarch.Client.FunctionData.Em_Func;

namespace Lanternmarch.Client;

/// <summary>
/// The page of the bottom menu that gathers the recurring modes: a unit for each, with its state, its lock and its dot,
/// under the buttons of the sign-in, the free stamina and the black market. It keeps nothing: every second it asks each
/// mode's entry to describe its unit again, and a tap calls the entry's <see cref="FunctionEntry.Open"/>.
/// </summary>
public sealed class UIActivity : UIPanel
{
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

    /// <summary>
    /// The one-second tick leaves this button out, so the server's answer redraws it; the state
    /// shown is read from SignData, not from the message.
    /// </summary>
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
        // The dot needs both a free portion to take and the stage that OnBtnFreeLife checks, so a
        // button that would answer with the lock notice carries no dot.
        SetVisible(
            "Btn_FreeLife/dot",
            dungeons.IsFreeLifeCanGet() && MaxLevel >= GameConst_info.GetIntValue("CARD_COPY_OPEN_LEVEL")
        );
        SetVisible("Btn_FreeLife/Node_Double", HolidayData.Instance.IsOpen(EM_HolidayType.LIFE_DOUBLE));
        SetTextValue(
            "Btn_FreeLife/Text_LeftTimes",
            LangData.Client("Common_LeftTimes") + left + "/" + CardCopyData.FREE_LIFE_TIMES
        );
        // The countdown shows while a take is left and the wait still runs: with 2 left and 90
        // seconds to go it is visible, with 0 left it is hidden whatever the wait.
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

    private static void OnBtnSign() => FunctionData.Entry(Sign).Open();

    /// <summary>Takes the free stamina, or names the stage at which it opens.</summary>
    private static void OnBtnFreeLife()
    {
        if (MaxLevel >= GameConst_info.GetIntValue("CARD_COPY_OPEN_LEVEL"))
        {
            FunctionData.Entry(FreeLife).Open();
            return;
        }
        SoundManager.Instance.PlayOneShot(SoundName.UI_REWARD_GET);
        ShowLocked("CARD_COPY_OPEN_LEVEL");
    }

    private static void OnBtnBlackShop()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_VIEW_SWITCH);
        if (MaxLevel < GameConst_info.GetIntValue("R_STORE_MYSTERY_OPEN_LEVEL"))
            ShowLocked("R_STORE_MYSTERY_OPEN_LEVEL");
        else
            GlobalVar.LayerUI.PushPanel<UIShopBlack>();
    }

    /// <summary>Opens the entry's screen; an entry whose screen is not in the game is answered with a notice.</summary>
    private static void OnClickUnit(FunctionEntry entry)
    {
        if (entry.HasScreen)
            entry.Open();
        else
            PopManager.Instance.ShowTip("", LangData.Client("Function_Not_Ready"), null);
    }

    private static void ShowLocked(string levelConstant) =>
        PopManager.Instance.ShowFloatTip(LangData.Client("Function_Open", GameConst_info.GetIntValue(levelConstant)));

    private void InitList()
    {
        UISounds.Open();
        scrollViewAsync = Child("list").ColumnList<Em_Func>("UI/Activity/", "unitActivity", SetButtonUnit);
        // Set before the kinds are added below; the timer starts from the list's completion
        // callback, so ticking does not depend on when OnInit returns.
        scrollViewAsync.SetCompleteHandler(_ => TimeUtils.Instance.SetTimer(gameObject, 1, OnTick, isLoop: true));
        foreach (var kind in FunctionData.listFuncs)
            if (FunctionData.Entry(kind).IsListedInHub())
                scrollViewAsync.Add(kind);
    }

    private void OnTick(int times)
    {
        foreach (var kind in FunctionData.listFuncs)
            if (scrollViewAsync?.GetUnit(kind) is not null)
                scrollViewAsync.Refresh(kind);
        SetFreeLifeButton();
        SetBlackShopButton();
    }

    /// <summary>Joining or leaving a guild lists or drops the modes of guild members, at the end of the list.</summary>
    private void OnGuildInfo()
    {
        // The listener is registered in OnStart, apart from the list's creation in InitList, so
        // the event may find no list yet.
        if (scrollViewAsync is null)
            return;
        // Compares what is shown with what each entry now wants. Walking the set of modes instead
        // of the list itself lets units be removed on the way, and a kind already in its right
        // state is left untouched.
        foreach (var kind in FunctionData.listFuncs)
        {
            var listed = scrollViewAsync.Contains(kind);
            if (FunctionData.Entry(kind).IsListedInHub() != listed)
                if (listed)
                    scrollViewAsync.Remove(kind);
                else
                    scrollViewAsync.Add(kind);
        }
    }

    /// <summary>The common part of every unit, around what the mode's entry describes of it.</summary>
    private void SetButtonUnit(Node node, Em_Func kind)
    {
        var entry = FunctionData.Entry(kind);
        var icon = entry.Icon;
        node.Show("Button_activity", icon.Length > 0);
        if (icon.Length > 0)
            node.SetImage("Button_activity", icon);
        // The node still carries the last redraw, and an entry need not set each of these parts,
        // so without this reset a line once shown by Top could linger.
        node.Show("Panel", false);
        node.Show("btn", true);
        node.Show("txtNameTop_1", false);
        var unit = new ActivityUnit(node);
        entry.Describe(unit);

        // Must follow Describe, which sets the lock and may write its own description. With a best
        // stage of 40 and a LockLevel of 50, that text is replaced by the opening stage and the
        // button is disabled.
        if (!unit.IsOpen)
        {
            node.SetText("txtDesc", LangData.Client("Function_Open", unit.LockLevel));
            unit.Interactable = false;
        }
        node.Show("Imgx2", unit.IsDouble);
        node.Show("btn", unit.ShowButton);
        var button = node.Child<Button>("btn");
        button.Interactable = unit.Interactable;
        if (unit.Interactable)
            GameUtils.UnGrayObject(button.Node);
        else
            GameUtils.GrayObject(button.Node);
        button.SetListener(unit.Interactable ? () => OnClickUnit(entry) : null);
        // Does not depend on Interactable: with 2 plays left and 30 seconds to wait, Timed hides
        // and disables the button, yet a tap on the open unit still opens the mode unless
        // TapsWholeUnit is off.
        node.GetOrAdd<Button>().SetListener(unit.IsOpen && unit.TapsWholeUnit ? () => OnClickUnit(entry) : null);
        // A locked mode shows no dot, even when its entry reports one.
        node.Show("dot", unit.IsOpen && FunctionData.Instance.HasRedPoint(kind));
    }
}
