using static Lanternmarch.Client.FunctionData;

namespace Lanternmarch.Client;

// The list on the left, which gains an entry as each feature opens.
public sealed partial class UIMain
{
    private const string FunctionList = "Scroll View";
    private const string ListRedDot = "Panel_Red";
    private const string ListMore = "ListMore";

    /// <summary>Shared with the list view: the entries that it has, or is about to build.</summary>
    private readonly List<Em_Func> _listed = [];

    private ScrollViewAsync buttonList = null!;
    private Vector2 _entrySize;
    private float _maxListHeight;
    private Node _listMore = null!;

    private void InitLeftButtonList()
    {
        var template = GameUtils.LoadObject("UI/Activity/", "Button_activity");
        buttonList = Child(FunctionList).GetOrAdd<ScrollViewAsync>();
        buttonList.SetCols(1);
        buttonList.SetDatas(_listed);
        buttonList.SetProfab(template);
        buttonList.SetHandler<Em_Func>(SetButtonUnit);
        (_entrySize, _maxListHeight) = (template?.Size ?? default, buttonList.Node.Size.Y);
        // The chevron goes and folds with the list.
        _listMore = Child(ListMore);
        _listMore.SetParent(buttonList.Node);
        if (buttonList.Node.Get<ScrollView>() is { } scroll)
            scroll.Scrolled += _ => ShowListMore();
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
        if (!FunctionData.Entry(func).HasScreen || listed == _listed.Contains(func))
            return;
        if (listed)
            buttonList.Add(func);
        else
            buttonList.Remove(func);

        // One column, of whole entries, that scrolls when it cannot hold them all: a second would cover the hero.
        // An empty stretch of the list would swallow taps meant for the stage.
        var view = buttonList.Node;
        view.SizeDelta = new(_entrySize.X, Math.Min(_listed.Count, ListRows) * _entrySize.Y);
        ShowListMore();
    }

    private int ListRows => _entrySize.Y > 0 ? Math.Max(1, (int)(_maxListHeight / _entrySize.Y)) : 1;

    /// <summary>The chevron under a full list shows until its last entry is scrolled into view.</summary>
    private void ShowListMore()
    {
        var scroll = buttonList.Node.Get<ScrollView>();
        var more =
            _listed.Count > ListRows
            && buttonList.Node.LocalScale.Y > 0
            && scroll is not { VerticalPosition: <= 0.01f };
        _listMore.SetActive(more);
    }

    private void SetButtonUnit(Node unit, Em_Func id)
    {
        unit.SetImage("Icon", FunctionData.Instance.FuncIcon(id));
        unit.SetText("Text", LangData.Client($"Function_Name_{id}"));
        unit.Show(ListRedDot, FunctionData.Instance.HasRedPoint(id));
        unit.Bind("", FunctionData.Entry(id).Open);
    }

    /// <summary>Each entry of the list is listed while it is open and drawn again after the events that it names.</summary>
    private void ListenToEntries()
    {
        foreach (var func in popFuncs)
        {
            var refresh = RefreshOf(func);
            foreach (var evt in FunctionData.Entry(func).Refreshes)
                EventManager.Instance.AddListener(rootGameObject, evt, refresh);
        }
    }

    /// <summary>The operation that keeps an entry current; an entry that the screen does not name has the shared one.</summary>
    private Action RefreshOf(Em_Func func) =>
        func switch
        {
            Em_Func.AutoFight => SetAutoFight,
            Em_Func.AutoFightReward => SetAutofightReward,
            Em_Func.OfflineGold => SetOfflineGold,
            Em_Func.Petbonus => SetLevelReward,
            Em_Func.Mail => SetMail,
            Em_Func.Task => SetTask,
            Em_Func.WeaponTask => SetWeaponTask,
            Em_Func.Star => SetStar,
            Em_Func.Holiday => SetHoliday,
            Em_Func.OpenServer => SetOpenServer,
            Em_Func.Achievement => SetAchiveMent,
            _ => () => RefreshEntry(func),
        };

    // Entries that come and go with their condition.
    private void SetAutoFight() => RefreshEntry(Em_Func.AutoFight);

    private void SetAutofightReward() => RefreshEntry(Em_Func.AutoFightReward);

    private void SetOfflineGold() => RefreshEntry(Em_Func.OfflineGold);

    private void SetLevelReward() => RefreshEntry(Em_Func.Petbonus);

    // Entries whose red dot changes.
    private void SetMail() => RefreshEntry(Em_Func.Mail);

    private void SetTask() => RefreshEntry(Em_Func.Task);

    private void SetWeaponTask() => RefreshEntry(Em_Func.WeaponTask);

    private void SetStar() => RefreshEntry(Em_Func.Star);

    private void SetHoliday() => RefreshEntry(Em_Func.Holiday);

    private void SetOpenServer() => RefreshEntry(Em_Func.OpenServer);

    private void SetAchiveMent() => RefreshEntry(Em_Func.Achievement);

    private void RefreshEntry(Em_Func func)
    {
        SetListed(func, FunctionData.Instance.IsOpen(func));
        if (_listed.Contains(func))
            buttonList.Refresh(func);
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
        ShowListMore();
    }
}
