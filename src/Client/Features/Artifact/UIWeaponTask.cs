/*
 * Lists the daily tasks and claims their rewards. OnInit builds the list, whose rows FillTaskUnit
 * draws from the config row and the player's record in WeaponTaskData. A claim only sends a
 * request; WeaponTaskHandler marks the task claimed when the answer arrives, and this panel
 * redraws that row from the same answer. A refresh event empties the list and fills it anew.
 */
namespace Lanternmarch.Client;

/// <summary>The artifact's daily tasks and their rewards.</summary>
public sealed class UIWeaponTask : UIPanel
{
    /// <summary>The channels whose store takes ratings.</summary>
    private static readonly int[] StoreChannels = [24, 17, 32, 15];

    private ScrollViewAsync scrollViewAsync = null!;
    /// <summary>
    /// Read by RotateUnit while a row is being filled; it has to be raised before the fill that
    /// should turn the row.
    /// </summary>
    private bool needRotate;

    private static WeaponTaskData Data => WeaponTaskData.Instance;
    private static bool HasStore => StoreChannels.Contains(ChannelSdk.Instance.ChannelType);

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Weapon/", "UIWeaponTask");

    protected override void BindListeners()
    {
        BindListener("btnClose", _ => CloseWithSound(), PointerEventKind.Click);
        BindListener("zan/Button", OnBtnPJ);
    }

    protected override void OnStart() => Debuger.Log("[UIWeaponTask] OnStart");

    public void OnInit()
    {
        UISounds.Open();
        Debuger.Log("[UIWeaponTask OnInit]");
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_WEAPON_TASK_REFRESH, OnNxtDayRefreshTask);
        SetVisible("zan", HasStore);
        InitTaskList();
    }

    public void on_S2C_WeaponTaskGetReward(S2C_WeaponTaskGetReward data)
    {
        // Comes before the test of ret, so that a refusal also ends the waiting begun in
        // OnGetReward.
        CloseWaiting();
        if (data.ret != 0)
            return;
        if (data.items.Count > 0)
            PushPanel<UIItemsTip>(ItemUtils.GetItemDetailInfos(data.items), null);
        needRotate = true;
        // The row may have no unit at present, and then there is nothing to redraw. FillTaskUnit
        // takes the status from WeaponTaskData, so the claim must be recorded there for the row to
        // show it.
        if (scrollViewAsync.GetUnit(data.id) is { } unit)
            FillTaskUnit(unit, data.id);
        needRotate = false;
    }

    private static void OnBtnPJ()
    {
        Debuger.Log("去评价");
        if (HasStore)
            App.OpenUrl(Kel.GetStoreUrl());
    }

    /// <summary>
    /// Higher power sorts first: finished task 3 has 2003 and running task 7 has 1007, so
    /// Compare(3, 7) gives -996. Within one status the higher id leads. The groups stay apart only
    /// while ids are below 1000; claimed tasks and those without a record tie at 0.
    /// </summary>
    private static int Compare(int id1, int id2) => GetPowerById(id2) - GetPowerById(id1);

    /// <summary>Rewards to claim come first, those claimed last.</summary>
    private static int GetPowerById(int id) =>
        Data.GetTaskInfoById(id)?.status switch
        {
            ArtifactTaskRules.Finished => id + 2000,
            ArtifactTaskRules.InProgress => id + 1000,
            _ => 0,
        };

    private void InitTaskList()
    {
        scrollViewAsync = Child("list")
            .ShowUnits("UI/Weapon/WeaponTaskUnit", Data.GetAllTaskConfigs().Keys, FillTaskUnit);
        scrollViewAsync.SetCompare<int>(Compare);
        scrollViewAsync.Sort();
    }

    private void FillTaskUnit(Node unit, int id)
    {
        RotateUnit(unit);
        // The config row is required, but a task without a record is drawn from a blank one.
        var (row, task) = (WeaponTask_info.Require(id), Data.GetTaskInfoById(id) ?? new());
        var (reward, claimed) = (row.item, task.status == ArtifactTaskRules.Claimed);
        unit.SetImage("Panel_icon/imgIcon", row.icon);
        unit.SetImage("imgReward", reward.ico);
        unit.SetText("txtName", row.LangName);
        unit.SetText("txtDesc", row.LangDesc);
        unit.SetText("txtReward", " x " + reward.countDesc);
        // A claimed task reads as full whatever its count: a goal of 5 shows 5/5.
        unit.SetText("txtProgress", $"{(claimed ? row.goal : task.num)}/{row.goal}");

        var bar = unit.Child("slider").GetOrAdd<SliderComp>();
        // The cast keeps the fraction: 3 of 5 gives 0.6, where whole-number division would give 0.
        bar.value((float)task.num / row.goal);
        if (claimed)
            bar.enabledEffect(false);

        unit.Show("Button", !claimed);
        unit.Show("Button_1", claimed);
        // The button is visible for unfinished tasks too, so it is disabled until there is a
        // reward to claim.
        unit.Child<Button>("Button").Interactable = task.status == ArtifactTaskRules.Finished;
        unit.Bind("Button", () => OnGetReward(id));
    }

    private void RotateUnit(Node unit)
    {
        // Turns the row edge-on, then back to flat more slowly; the new contents are set without
        // waiting for it.
        if (needRotate)
            Tweens.Rotate(unit, new(90, 0, 0), 0.1f).Then(Tweens.Rotate(unit, Vector3.Zero, 0.3f));
    }

    private void OnGetReward(int id)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_REWARD_GET);
        NetManager.Instance.Send(new C2S_WeaponTaskGetReward { id = id });
        ShowWaiting();
    }

    private void OnNxtDayRefreshTask()
    {
        needRotate = true;
        // RefreshWeaponTaskInfos raises the event after resetting the records, so the rebuilt rows
        // show the new day.
        scrollViewAsync.RemoveAll();
        scrollViewAsync.SetDatas(Data.GetAllTaskConfigs());
    }
}
