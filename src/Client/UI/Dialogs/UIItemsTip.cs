namespace Lanternmarch.Client;

/// <summary>
/// The list of rewards just received; a tap anywhere closes it, once it has stood for a moment without one: the taps
/// that asked for the reward, repeated on a button that now lies under it, must not close it before it is seen, however
/// long the burst goes on.
/// </summary>
public sealed class UIItemsTip : UIPanel
{
    private const float SettleSeconds = 0.4f;

    private PopManager.PopCallBack? _callBack;

    /// <summary>Locked while the list settles; it swallows the taps that come meanwhile and shows no press.</summary>
    private Button? _settling;

    /// <summary>When the list has settled: a moment after it opened, or after the last tap that it swallowed.</summary>
    private double _settlesAt;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Common/", "UIItemsTip");

    protected override void BindListeners() => BindListener("", _ => Confirm(), PointerEventKind.Click);

    protected override void OnStart() => SoundManager.Instance.PlayOneShot(SoundName.UI_REWARD_GET);

    public void OnInit(List<ItemDetailInfo> items, PopManager.PopCallBack? callback = null)
    {
        _callBack = callback;
        _settling = gameObject.GetOrAdd<Button>();
        (_settling.Interactable, _settling.GreyWhenLocked, _settling.PressLook) = (false, false, PressLook.None);
        _settlesAt = Clock.Time + SettleSeconds;
        Engine.Tween.After(gameObject, SettleSeconds, Settle);
        FillList(Child("items"), items);
    }

    /// <summary>Fills a scroll view with one row of items.</summary>
    /// <param name="times">What stands between an item's name and its count.</param>
    public static void FillList(Node view, List<ItemDetailInfo> items, string times = ItemDetailInfo.Times)
    {
        var list = view.RowList<int>(
            "UI/Common/",
            "UnitItemsTip",
            (unit, key) => SetButtonUnit(unit, items, key, times)
        );
        list.SetDatas(0, items.Count);
    }

    private static void SetButtonUnit(Node unit, List<ItemDetailInfo> items, int key, string times)
    {
        ItemUtils.FillRewardUnit(unit, items[key], times);
        unit.Show("txtCount", items.Count != 1);
        unit.Show("txtCountLong", items.Count == 1);
    }

    /// <summary>Unlocks the list once it has settled, or looks again when a tap has put that off.</summary>
    private void Settle()
    {
        if (_settling is not { } settling)
            return;
        double left = _settlesAt - Clock.Time;
        if (left > 0)
            Engine.Tween.After(gameObject, (float)left, Settle);
        else
            settling.Interactable = true;
    }

    private void Confirm()
    {
        if (!IsOpen)
            return;
        if (Clock.Time < _settlesAt)
        {
            _settlesAt = Clock.Time + SettleSeconds;
            Engine.Tween.After(gameObject, SettleSeconds, Settle);
            return;
        }
        UISounds.Click();
        CloseSelfOnly();
        _callBack?.Invoke("");
    }
}
