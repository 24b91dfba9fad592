/*
 * Drives three reels from the request for a spin to its prize. OnStart draws the buttons and
 * builds the lists, and each list gets its SlotComp when it completes; until all three exist,
 * Ready blocks spins. A spin is counted and the reels start before the answer, which then either
 * gives each reel a symbol to stop on or halts them. The last reel's end shows the prize, and
 * closing that redraws the turns and buttons.
 */
namespace Lanternmarch.Client;

/// <summary>
/// The slot machine: three reels that stop left to right on symbols that show the prize the server chose, then the
/// prize. A refused spin, or one whose prize no reel can show, stops the reels at once and gives back what it took.
/// </summary>
public sealed class UISlot : HolidayTab
{
    /// <summary>The three reel strips, top to bottom; the units show their id modulo ten.</summary>
    public static readonly List<List<object>> unitIds =
    [
        [13, 12, 1, 4, 3, 2, 11],
        [14, 11, 2, 3, 4, 1, 12],
        [12, 13, 4, 1, 2, 3, 14],
    ];

    /// <summary>
    /// An entry stays null until its list has completed, so the spin buttons check Ready first and
    /// Halt skips nulls.
    /// </summary>
    private readonly SlotComp?[] _slots = new SlotComp?[3];
    private int _rewardIndex;
    private List<ItemInfo> _rewards = [];
    private string _cfgid = "";

    protected override EM_HolidayType Kind => EM_HolidayType.SLOTS;

    protected override void InitPrefabPath()
    {
        (prefab_path, prefab_name) = ("UI/Holiday/", "UISolt");
        object_name = "UISlot";
    }

    protected override void BindListeners()
    {
        BindListener("Panel/Button", OnButton);
        BindListener("Panel/ButtonFree", OnButtonFree);
        BindListener("Panel/ButtonRule", OnButtonRule);
    }

    private static int Cost => GameConst_info.GetIntValue("HOLIDAY_SLOT_COST");

    private bool Ready => _slots.All(slot => slot != null);

    protected override void OnStart()
    {
        _cfgid = CfgId;
        SetUIInfo();
        for (var reel = 0; reel < 3; reel++)
            InitComp(reel);
        StartClock();
        SetSpinning(false);
    }

    protected override string TimeText(int left) => SetLeftTime(left);

    public void OnInit()
    {
        Debuger.Log("[UISlot OnInit]");
        SetTextValue("Panel/Txt", Desc(Kind));
    }

    private void SetUIInfo()
    {
        SetRollTimes(1);
        SetRollButton();
    }

    private void InitComp(int reel)
    {
        var list = Child("Panel/List" + (reel + 1)).ColumnList<int>("UI/Holiday/", "SlotUnit", SetUnit);
        list.SetDatas(unitIds[reel]);
        list.SetCompleteHandler(_ =>
        {
            // Only the first completion adds a SlotComp; without this check a repeated one would
            // put a second on the same list.
            if (_slots[reel] != null)
                return;
            var slot = list.Node.Add<SlotComp>();
            slot.ID = reel;
            // Gives 0, 1.5 and 3 to the three reels, the stagger behind their stopping from left
            // to right.
            slot.slowDlay = reel * 1.5f;
            // Entries 5 and 1 of each strip show the same picture: on reel 0 they are ids 2 and
            // 12, both drawn as Slot2. A change to unitIds has to keep these pairs matched.
            slot.midUnit = list.GetUnit(unitIds[reel][5]);
            slot.wrapUnit = list.GetUnit(unitIds[reel][1]);
            slot.OnEndCallback = EndRoll;
            _slots[reel] = slot;
        });
    }

    private static void SetUnit(Node unit, int id) => unit.SetImage("img", "Sprites/UI/Holiday/Slot" + id % 10);

    private void SetRollTimes(int minTimes) => ShowFreeTurns(Data.GetSlotFreeTimes(), minTimes);

    private void SetRollButton()
    {
        var free = Data.GetSlotFreeTimes();
        SetVisible("Panel/ButtonFree", free > 0);
        SetVisible("Panel/Button", free < 1);
        SetTextValue("Panel/Button/TexMoney", Cost);
        Child<Button>("Panel/Button").Interactable = MoneyData.Instance.GetMoney() >= Cost;
    }

    private void OnButton()
    {
        if (!Ready)
            return;
        // Read once, so that the undo returns the same sum that was taken.
        var cost = Cost;
        if (!MoneyData.Instance.CostMoney(cost))
            return;
        Spin(() => MoneyData.Instance.Add(EM_MoneyType.MONEY, cost));
    }

    private void OnButtonFree()
    {
        if (!Ready)
            return;
        Spin(null);
        SetRollTimes(0);
    }

    private void OnButtonRule() => PushWithClick<UISlotHelp>();

    private void Spin(Action? refund)
    {
        var request = new C2S_HolidaySlots();
        HolidayPending.Instance.Send(
            request,
            () =>
            {
                refund?.Invoke();
                HolidayData.Instance.SetSlotTimes(HolidayData.Instance.GetSlotTimes() - 1);
            }
        );
        // The turn is used up before the server answers, so the buttons and counts drawn from here
        // on include it; the undo above takes it back.
        Data.AddSlotTimes(1);
        foreach (var slot in _slots)
            slot!.StartRoll();
        SetSpinning(true);
    }

    public void on_S2C_HolidaySlots(S2C_HolidaySlots data)
    {
        _rewardIndex = data.index;
        _rewards = data.items;
        // A refusal, or an index with no row for this configuration, gives null and so ends in
        // Halt.
        var shows = data.ret == 0 ? HolidaySlot_info.GetByIndexCfgId(data.index, _cfgid)?.expressionArray : null;
        // Each reel can show only the symbols 1 to 4.
        var fits = shows?.Where(symbols => symbols.Count == 3 && symbols.All(id => id is >= 1 and <= 4)).ToList();
        // Matches null as well as an empty list. An accepted spin with nothing to draw still shows
        // its prize, since only ret decides that.
        if (fits is not [_, ..])
        {
            Halt(data.ret == 0);
            return;
        }
        // One prize may have several symbol rows, and one is picked at random. A pick of [1, 3, 2]
        // stops reel 0 on 1, reel 1 on 3 and reel 2 on 2.
        var shown = fits[Chance.Range(0, fits.Count)];
        for (var reel = 0; reel < 3; reel++)
            _slots[reel]!.EndRoll(shown[reel], 0);
    }

    /// <summary>Stops every reel at once: after a refusal, or with the prize of an answer that no reel can show.</summary>
    private void Halt(bool showPrize)
    {
        foreach (var slot in _slots)
            slot?.Halt();
        SetSpinning(false);
        if (showPrize)
            ShowRewards(_rewards);
        SetRollTimes(1);
        SetRollButton();
    }

    private void EndRoll(int id)
    {
        // Reels 0 and 1 are ignored, so the prize is shown once, when the rightmost reel ends.
        if (id != 2)
            return;
        SoundManager.Instance.PlayOneShot("ui_reward_get");
        var shown = ItemUtils.GetItemDetailInfos(_rewards);
        PushPanel<UIItemsTip>(shown, (PopManager.PopCallBack)(_ => OnRewardClose()));
        SetSpinning(false);
    }

    private void SetSpinning(bool spinning)
    {
        foreach (var side in new[] { "Panel/ImgLeft/Img2", "Panel/ImgRinght/Img2" })
        {
            if (FindComponent<Spin>(side) is { } motion)
                motion.Enabled = spinning;
        }
        SetVisible("Panel/e_SoltLeft", spinning);
        SetVisible("Panel/e_SoltRinght", spinning);
        Child<Button>("Panel/ButtonFree").Interactable = !spinning;
        // The paid button also needs enough money, so the end of a spin does not enable it for a
        // player who cannot pay.
        Child<Button>("Panel/Button").Interactable = !spinning && MoneyData.Instance.GetMoney() >= Cost;
    }

    private void OnRewardClose()
    {
        SetRollTimes(1);
        SetRollButton();
    }
}
