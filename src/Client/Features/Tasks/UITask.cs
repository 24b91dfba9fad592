/*
 * Shows the daily tasks, claims their rewards and buys a new list. OnInit builds the list and
 * starts a timer that refills the built units from TaskData. Claims and purchases go to the
 * server; TaskHandler applies the answers to the record, and this window redraws from that record,
 * so it relies on the record being up to date by then.
 */
using System.Globalization;
using static Lanternmarch.Rules.EM_TaskStatus;

namespace Lanternmarch.Client;

/// <summary>The daily tasks: their progress and rewards, the damage that task power adds, and the paid refresh.</summary>
/// <remarks>The ids of the list are the tasks' places in the record, from 1.</remarks>
public sealed class UITask : UIPanel
{
    /// <summary>Seconds between two looks at the progress, which the fight behind the window keeps raising.</summary>
    private const int dTimes = 5;

    /// <summary>
    /// Set in OnInit; the timer and the server's answers use it, so none of them may run earlier.
    /// </summary>
    private ScrollViewAsync scrollViewAsync = null!;
    private Timer? _timer;

    /// <summary>Whether units flip over as the list fills them.</summary>
    private bool needRotate;

    private static TaskData Data => TaskData.Instance;

    private static int Price => TaskRules.RefreshPrice(GameConfigManager.Tables);

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Task/", "UITask");

    protected override void BindListeners()
    {
        BindListener("btnClose", CloseWithSound);
        BindListener("gotPanel/Button", OnRefresh);
    }

    public void OnInit()
    {
        UISounds.Open();
        SetTextValue("infoPanel/Can_VProp/Text_PropCount", 1);
        SetTextValue("gotPanel/Button/txtMoney", Price);
        FillBonus();
        FillRefreshInfo();

        // The sort is by Urgency, highest first. If task 1 is running, task 2 claimable and task 3
        // claimed, they score 1001, 2002 and 0 and appear as 2, 1, 3. Within the first two groups
        // the later task comes first; claimed tasks all score 0 and keep their order, as the sort
        // is stable.
        scrollViewAsync = Child("list")
            .ShowUnits("UI/Task/TaskUnit", Enumerable.Range(1, Data.Tasks.Count).OrderByDescending(Urgency), Present);
        RestartTimer();
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_TASK_REFRESH, ShowNewList);
    }

    public void on_S2C_TaskGetReward(S2C_TaskGetReward data)
    {
        CloseWaiting();
        if (data.ret != 0)
            return;

        PushPanel<UIItemsTip>(ItemUtils.GetItemDetailInfos(Task_info.Require(data.id).item_info), null);
        // FindIndex counts from 0 and gives -1 for no match, so the third task becomes 3 and a
        // missing one 0, which is no task's place.
        var index = GlobalVar.Me.taskData.taskInfos.FindIndex(task => task.id == data.id) + 1;
        // The flag is on only around this one Present, so that just the claimed unit flips.
        needRotate = true;
        if (scrollViewAsync.GetUnit(index) is { } unit)
            Present(unit, index);
        needRotate = false;
        FillBonus();
        // A reward of money can make the refresh affordable, so its button is looked at again.
        FillRefreshInfo();
        EventManager.Instance.Dispatch(EM_Event.EVT_TASK_STATE_CHANGE);
    }

    public void on_S2C_TaskRefresh(S2C_TaskRefresh data)
    {
        CloseWaiting();
        if (data.ret == 0)
            ShowNewList();
    }

    /// <summary>Claimable tasks come first, then the running ones, then those that are done with.</summary>
    private static int Urgency(int index) =>
        Data.Tasks[index - 1].State switch
        {
            FINISH_UNREWARD => index + 2000,
            UNFINISH => index + 1000,
            _ => 0,
        };

    private void FillBonus()
    {
        // G15 hides the rounding error of doubles: a power of 3 gives 30.000000000000004, shown as
        // 30%. The invariant culture keeps the decimal point the same in every locale.
        var bonus = string.Create(CultureInfo.InvariantCulture, $"{Data.GetDpsAddRatio() * 100:G15}%");
        SetTextValue("infoPanel/rate1", bonus);
        SetTextValue("infoPanel/rate2", bonus);
        SetTextValue("infoPanel/Can_VProp/Text_Add", bonus);
    }

    private void FillRefreshInfo()
    {
        var limit = TaskRules.RefreshLimit(GameConfigManager.Tables);
        // With a limit of 5 and 2 used, the text reads 3 / 5. At 0 the panel with the button gives
        // way to descPanel.
        var left = limit - Data.GetRefreshTimes();
        SetTextValue("infoPanel/txtTimes", $"{left} / {limit}");
        SetVisible("descPanel", left <= 0);
        SetVisible("gotPanel", left > 0);
        Child<Button>("gotPanel/Button").Interactable = MoneyData.Instance.GetMoney() >= Price;
    }

    private void ShowNewList()
    {
        // The flag stays on after this method, so units presented later flip as well, until a
        // claim turns it off.
        needRotate = true;
        FillRefreshInfo();
        scrollViewAsync.RemoveAll();
        scrollViewAsync.SetDatas(1, Data.Tasks.Count);
        RestartTimer();
    }

    private void RestartTimer()
    {
        // Without this stop, the old loop would go on beside the new one and fill the units twice.
        _timer?.Stop();
        _timer = TimeUtils.Instance.SetTimer(gameObject, dTimes, _ => FillBuiltUnits(), isLoop: true);
    }

    /// <summary>
    /// Calls FillUnit and not Present, so a routine refill never flips a unit.
    /// </summary>
    private void FillBuiltUnits()
    {
        foreach (var (index, unit) in scrollViewAsync.GetAllUnits())
            FillUnit(unit, (int)index);
    }

    private void Present(Node unit, int index)
    {
        FillUnit(unit, index);
        if (needRotate)
            Tweens.Rotate(unit, new Vector3(90, 0, 0), 0.1f).Then(Tweens.Rotate(unit, Vector3.Zero, 0.3f));
    }

    /// <summary>
    /// The index must lie between 1 and the number of tasks; 0 would read place -1 and throw.
    /// </summary>
    private void FillUnit(Node unit, int index)
    {
        var task = Data.Tasks[index - 1];
        var row = Task_info.Require(task.id);
        var item = row.item;
        var isClaimed = task.State == FINISH_REWARD;
        // A claimed task shows its target as progress, so its bar is full whatever num holds.
        var progress = isClaimed ? row.target : task.num;

        unit.SetImage("Panel_icon/imgIcon", row.icon);
        unit.SetText("txtName", row.LangName);
        unit.SetText("txtDesc", row.LangDesc);
        unit.SetImage("imgReward", item.ico);
        unit.SetText("txtReward", RewardText(item));
        unit.SetText("txtProgress", $"{progress}/{row.target}");

        var bar = unit.Child("slider").GetOrAdd<SliderComp>();
        // The cast keeps the fraction: 3 of 10 gives 0.3, where whole numbers would give 0.
        bar.value((float)progress / row.target);
        if (isClaimed)
            bar.enabledEffect(false);

        unit.Show("Button", !isClaimed);
        unit.Show("Button_1", isClaimed);
        unit.Child<Button>("Button").Interactable = task.State == FINISH_UNREWARD;
        // The press uses the task of this fill, so a unit that gets another task must be filled
        // again.
        unit.Bind("Button", () => OnClaim(task.id));
    }

    private static string RewardText(ItemDetailInfo item)
    {
        // The id is read as a buff type for any item, but only the buff arms look at it. Items
        // that match no arm get an empty text.
        return (item.type, (EM_BuffType)item.id) switch
        {
            (EM_ItemType.ITEM_MONEY, _) => item.countDesc,
            (EM_ItemType.ITEM_GOLD, _) => Line(item.name, LangData.Client("Task_Desc_3")),
            (EM_ItemType.ITEM_BUFF, EM_BuffType.BUFF_INSPIRE) => Line(
                LangData.Client("Task_Name_1"),
                LangData.Client("Task_Desc_1")
            ),
            (EM_ItemType.ITEM_BUFF, EM_BuffType.BUFF_GOLD) => Line(
                LangData.Client("Task_Name_2"),
                LangData.Client("Task_Desc_2")
            ),
            _ => "",
        };

        string Line(string name, string effect) => $"{name} x {item.countDesc}  {effect}";
    }

    private void OnClaim(int id)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_REWARD_GET);
        NetManager.Instance.Send(
            new C2S_TaskGetReward { id = id, t_gold = MoneyData.Instance.GetGoldToReport().ToEString() }
        );
        ShowWaiting();
    }

    private void OnRefresh()
    {
        SoundManager.Instance.PlayOneShot("ui_refresh");
        // A new list replaces the old one, so the player is asked first while any task is
        // unclaimed. An empty list counts as finished and is bought without asking.
        if (Data.IsFinishAllTask())
            BuyNewList();
        else
            PopManager.Instance.ShowTip("", LangData.Client("Task_Tip_Not_Finish"), _ => BuyNewList(), _ => { });
    }

    private void BuyNewList()
    {
        // The diamonds are checked again, as they may have changed since the button was enabled.
        // Nothing is deducted here: TaskHandler does that when the server agrees.
        var diamonds = MoneyData.Instance.GetMoney();
        if (diamonds < Price)
        {
            PopManager.Instance.ShowTip("", LangData.Client("Money_NoEnough", diamonds), null);
            return;
        }
        NetManager.Instance.Send(new C2S_TaskRefresh());
        ShowWaiting();
    }
}
