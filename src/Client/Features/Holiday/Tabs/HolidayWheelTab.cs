namespace Lanternmarch.Client;

/// <summary>
/// A wheel of twelve cells round which a light runs and stops on the prize that the server chose. The price and the
/// spin are counted at the press; a refusal stops the light and gives both back.
/// </summary>
public abstract class HolidayWheelTab : HolidayTab
{
    public const int Cells = 12;

    protected WheelComp _wheel = null!;
    protected int _rewardIndex;
    protected List<ItemInfo> _rewards = [];
    protected string _cfgid = "";

    /// <summary>The buttons that a spin holds still.</summary>
    protected abstract string[] Buttons { get; }

    /// <summary>Fills the cells, the counts and the buttons.</summary>
    protected abstract void SetUIInfo();

    protected override void OnStart()
    {
        _cfgid = CfgId;
        SetUIInfo();
        _wheel = gameObject.Add<WheelComp>();
        _wheel.count = Cells;
        _wheel.OnNextCallBack = DoRoll;
        _wheel.OnEndCallback = EndRoll;
        StartClock();
    }

    public void OnInit()
    {
        Debuger.Log($"[{GetType().Name} OnInit]");
        SetTextValue("Panel/Txt", Desc(Kind));
    }

    protected override string TimeText(int left) => SetLeftTime(left);

    protected static string Cell(int n) => "Panel/PanelIcon/Panel" + n;

    protected void DarkUnit(int n) => SetVisible(Cell(n) + "/Image2", false);

    protected void LightUnit(int n, bool fade)
    {
        var light = Child(Cell(n) + "/Image2");
        light.SetActive(true);
        var inner = light.Find("Image2")?.Get<Image>();
        var image = light.Get<Image>();
        image?.Color = image.Color with { A = 1 };
        if (!fade)
            return;
        Tweens.Cancel(light);
        Tweens.Value(
            light,
            1,
            0,
            0.6f,
            alpha =>
            {
                image?.Color = image.Color with { A = alpha };
                inner?.Color = inner.Color with { A = alpha };
            }
        );
    }

    protected void InitUnitsLight()
    {
        for (var n = 1; n <= Cells; n++)
            DarkUnit(n);
        LightUnit(1, false);
    }

    protected void DoRoll(int n) => LightUnit(n, true);

    protected void StartRoll()
    {
        _wheel.StartRoll(1);
        HoldButtons(true);
    }

    protected void HoldButtons(bool held)
    {
        foreach (var path in Buttons)
            Child<Button>(path).Interactable = !held;
    }

    /// <summary>
    /// The answer: a granted spin stops on its cell, or, when the cell is unknown, shows its items at once; a refused
    /// spin stops the light and frees the buttons, the handler having given back the price and the count.
    /// </summary>
    protected void Answered(int ret, int index, List<ItemInfo> items)
    {
        if (ret != 0)
        {
            _wheel.Stop();
            InitUnitsLight();
            OnRewardClose();
            HoldButtons(false);
            return;
        }
        _rewardIndex = index;
        _rewards = items;
        if (index is >= 1 and <= Cells)
        {
            _wheel.targetIndex = index;
            return;
        }
        _wheel.Stop();
        ShowPrize();
        HoldButtons(false);
    }

    protected virtual void EndRoll(int n)
    {
        ShowPrize();
        LightUnit(n, false);
    }

    private void ShowPrize()
    {
        SoundManager.Instance.PlayOneShot("ui_reward_get");
        var shown = ItemUtils.GetItemDetailInfos(_rewards);
        if (shown.Count > 0)
            PushPanel<UIItemsTip>(shown, (PopManager.PopCallBack)(_ => OnRewardClose()));
        else
            OnRewardClose();
    }

    protected abstract void OnRewardClose();
}
