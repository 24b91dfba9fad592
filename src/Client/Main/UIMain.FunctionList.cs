using static Lanternmarch.Client.FunctionData;

namespace Lanternmarch.Client;

// The list on the left, which gains an entry as each feature opens.
public sealed partial class UIMain
{
    private const string FunctionList = "Scroll View";
    private const string ListRedDot = "Panel_Red";

    /// <summary>Shared with the list view: the entries that it has, or is about to build.</summary>
    private readonly List<Em_Func> _listed = [];

    private ScrollViewAsync buttonList = null!;
    private float _entryHeight;
    private float _maxListHeight;

    private void InitLeftButtonList()
    {
        var template = GameUtils.LoadObject("UI/Activity/", "Button_activity");
        buttonList = Child(FunctionList).GetOrAdd<ScrollViewAsync>();
        buttonList.SetCols(1);
        buttonList.SetDatas(_listed);
        buttonList.SetProfab(template);
        buttonList.SetHandler<Em_Func>(SetButtonUnit);
        (_entryHeight, _maxListHeight) = (template?.Size.Y ?? 0, buttonList.Node.Size.Y);
        SetLeftButtonList();
    }

    private void SetLeftButtonList()
    {
        var before = _listed.Count;
        foreach (var func in popFuncs)
        {
            var open = FunctionData.Instance.IsOpen(func);
            Debuger.Log(
                $"SetLeftButtonList func:{func} FunctionData.Instance.IsOpen(func):{open} buttonList.GetUnit(func) == null:{buttonList.GetUnit(func) == null}"
            );
            if (open)
                SetListed(func, true);
        }
        if (_listed.Count > before)
            OnOpenLeftButtonList();
    }

    private void SetListed(Em_Func func, bool listed)
    {
        if (listed == _listed.Contains(func))
            return;
        if (listed)
            buttonList.Add(func);
        else
            buttonList.Remove(func);

        // An empty stretch of the list would swallow taps meant for the stage.
        var view = buttonList.Node;
        view.SizeDelta = view.SizeDelta with { Y = Math.Min(_listed.Count * _entryHeight, _maxListHeight) };
    }

    private void SetButtonUnit(Node unit, Em_Func id)
    {
        unit.SetImage("Icon", FunctionData.Instance.FuncIcon(id));
        unit.SetText("Text", LangData.Client($"Function_Name_{id}"));
        unit.Show(ListRedDot, FunctionData.Instance.HasRedPoint(id));
        unit.Bind("", () => OnListButtonClick(id));
    }

    private void OnListButtonClick(Em_Func func)
    {
        Action? open = func switch
        {
            Em_Func.Mail => OnOpenMail,
            Em_Func.Holiday => OnOpenHoliday,
            Em_Func.OpenServer => OnOpenServer7,
            Em_Func.Task => OnOpenTask,
            Em_Func.WeaponTask => OnOpenWeaponTask,
            Em_Func.Star => Wallet.GetStar() < 1 ? OnOpenStar : OnOpenStarTrans,
            Em_Func.Achievement => OnOpenAchievement,
            Em_Func.OfflineGold => OnOpenOfflineGold,
            Em_Func.Petbonus => OnOpenLevelReward,
            Em_Func.AutoFight => OnOpenAutoFight,
            Em_Func.AutoFightReward => OnOpenAutoFightReward,
            _ => null,
        };
        open?.Invoke();
    }

    private void OnOpenLeftButtonList() => ShowLeftButtonList(true);

    private void OnCloseLeftButtonList() => ShowLeftButtonList(false);

    /// <summary>The list is flattened, not deactivated, so that its red dots stay current for the arrow's badge.</summary>
    private void ShowLeftButtonList(bool shown)
    {
        SoundManager.Instance.PlayOneShot("ui_tab_click");
        rootGameObject.Show("u_top_bg/Button_arrow1_up", shown);
        rootGameObject.Show("u_top_bg/Button_arrow1_dowm", !shown);
        buttonList.Node.LocalScale = new(1, shown ? 1 : 0, 1);
    }

    private void SetAutoFight() => ListWhileOpen(Em_Func.AutoFight);

    private void SetAutofightReward() => ListWhileOpen(Em_Func.AutoFightReward);

    private void SetOfflineGold() => ListWhileOpen(Em_Func.OfflineGold);

    private void SetLevelReward() => ListWhileOpen(Em_Func.Petbonus);

    private void ListWhileOpen(Em_Func func) => SetListed(func, FunctionData.Instance.IsOpen(func));

    private void SetMail() => RefreshEntry(Em_Func.Mail);

    private void SetTask() => RefreshEntry(Em_Func.Task);

    private void SetWeaponTask() => RefreshEntry(Em_Func.WeaponTask);

    private void SetStar() => RefreshEntry(Em_Func.Star);

    private void SetHoliday() => RefreshEntry(Em_Func.Holiday);

    private void SetOpenServer() => RefreshEntry(Em_Func.OpenServer);

    private void SetAchiveMent() => RefreshEntry(Em_Func.Achievement);

    private void RefreshEntry(Em_Func func)
    {
        if (_listed.Contains(func))
            buttonList.Refresh(func);
    }

    private void OnOpenMail() => Open<UIMail>();

    private void OnOpenHoliday() => Open<UIHoliday>();

    private void OnOpenServer7() => Open<UIFestivity>((UIFestivity.OpenShopCallBack)OnOpenShop);

    /// <summary>Where the carnival's first-purchase offer leads: the shop, once this game has its window.</summary>
    private void OnOpenShop(PointerEvent? e) => ShowComingLater();

    private void OnOpenTask() => Open<UITask>();

    private void OnOpenWeaponTask() => Open<UIWeaponTask>();

    private void OnOpenStar() => Open<UIStarManage>();

    private void OnOpenStarTrans() => Open<UIStarTrans>((UIStarTrans.ShowCallBack)(_ => OnOpenStar()));

    private void OnOpenOfflineGold() => Open<UIOfflineGold>(OfflineData.Instance.GetGold());

    private void OnOpenLevelReward() => Open<UILevelReward>();

    private void OnOpenAutoFight() => Open<UIAutoStart>();

    private void OnOpenAutoFightReward()
    {
        UISounds.Click();
        ShowAutoFightRewards(addItems: false);
    }

    private void ShowAutoFightRewards(bool addItems)
    {
        if (AutofightModel.Instance.GetAutoFightRewards() != null)
            GlobalVar.LayerUI.PushPanel<UIAutoReward>(addItems);
    }
}
