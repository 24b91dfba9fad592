/*
 * Leads the player through two timed phases, each with its own repeating timer. OnButtonCase ends
 * the first, by a press or by chance when time runs out, then reveals the amounts and starts the
 * second. Taking the card, buying all three or letting the time pass ends in Finish, which reports
 * the choice and hands over the sum. The field _rewardIndex carries the choice between these
 * steps.
 */
namespace Lanternmarch.Client;

/// <summary>
/// Three face-down cards of crystals for a won wave: ten seconds to turn one over, then five to take it, or to buy all
/// three with diamonds. Whatever is taken goes to the opener when the chooser closes.
/// </summary>
public sealed class UIDefendReward : UIPanel
{
    public delegate void CallBack(int count);

    private const int ChooseSeconds = 10;
    private const int TakeSeconds = 5;

    private int _level;
    private CallBack? _callback;
    private bool _isBoxOpened;
    private Timer? _timer1;
    private Timer? _timer2;
    /// <summary>
    /// Card k is entry k - 1; the list may be shorter than the three cards.
    /// </summary>
    private List<FlipLevelRewardInfo> _rewards = [];

    /// <summary>The card chosen, 1 to 3; 0 once all three are bought.</summary>
    private int _rewardIndex;

    private int _rewardCount;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Defend/", "DefendReward");

    protected override void BindListeners()
    {
        for (var i = 1; i <= 3; i++)
        {
            // A copy for each turn of the loop: the handlers would otherwise share i and all pass
            // 4, its value after the loop.
            var card = i;
            BindListener($"panel/ButtonCase{card}", () => OnButtonCase(card));
        }
        BindListener("panel/btnPanel/btnGo", OnButtonGet);
        BindListener("panel/btnPanel/btnRefresh", OnButtonGetAll);
    }

    protected override void OnStart()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_VIEW_OPEN);
        SetTextValue("panel/txt2", LangData.Client("Defend_BoxChoose"));
        for (var i = 1; i <= 3; i++)
            SetTextValue($"panel/Image_Reward{i}/Text_monster", "???");
        SetTextValue("panel/txtTime", ChooseSeconds);
        _timer1 = TimeUtils.Instance.SetTimer(gameObject, 1, OnChooseTick, isLoop: true);
    }

    public void OnInit(CallBack? callback, int level, List<FlipLevelRewardInfo> rewards)
    {
        (_callback, _level, _rewards) = (callback, level, rewards);
        SetTextValue("panel/btnPanel/btnRefresh/txtMoney", GameConst_info.GetIntValue("CASTLE_GET_ALL_COST"));
    }

    /// <summary>
    /// Tick 3 shows 7 seconds left; tick 10 shows 0 and turns over a random card in the player's
    /// place.
    /// </summary>
    private void OnChooseTick(int tick)
    {
        SetTextValue("panel/txtTime", ChooseSeconds - tick);
        if (tick >= ChooseSeconds)
            OnButtonCase(GameUtils.RandInt(1, 4));
    }

    private void OnButtonCase(int index)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_COMMON_CLICK);
        // One card may be turned over; later presses make a sound but keep the first choice.
        if (_isBoxOpened)
            return;
        PlayerBoxOpen(index);
        // Without this the first timer would go on writing its own seconds over those of the
        // second phase.
        Stop(ref _timer1);
        _isBoxOpened = true;
        _rewardIndex = index;
        SetVisible("panel/txt", false);
        SetVisible("panel/btnPanel", true);
        SetTextValue("panel/txt2", LangData.Client("Defend_RewardGet"));
        SetTextValue("panel/txtTime", TakeSeconds);
        _timer2 = TimeUtils.Instance.SetTimer(gameObject, 1, OnTakeTick, isLoop: true);
        // All three amounts are shown, though just one card was opened, so the player can judge
        // whether buying the rest is worth it.
        for (var k = 1; k <= 3; k++)
            SetTextValue($"panel/Image_Reward{k}/Text_monster", Card(k));
    }

    private void OnTakeTick(int tick)
    {
        SetTextValue("panel/txtTime", TakeSeconds - tick);
        if (tick >= TakeSeconds)
            Finish();
    }

    private void OnButtonGet()
    {
        UISounds.Click();
        // Stops the countdown and locks both buttons, so the choice cannot change during the
        // second before Finish.
        EndTaking();
        TimeUtils.Instance.SetTimer(gameObject, 1, _ => Finish());
    }

    private void OnButtonGetAll()
    {
        UISounds.Click();
        // A refused payment changes nothing: the countdown goes on and the single card can still
        // be taken.
        if (!MoneyData.Instance.CostMoney(GameConst_info.GetIntValue("CASTLE_GET_ALL_COST")))
            return;
        // The take timer must stop before the cards open, or it could finish during the two
        // seconds of waiting and cut them short.
        EndTaking();
        for (var i = 1; i <= 3; i++)
            PlayerBoxOpen(i);
        _rewardIndex = 0;
        TimeUtils.Instance.SetTimer(gameObject, 2, _ => Finish());
    }

    private void EndTaking()
    {
        Stop(ref _timer1);
        Stop(ref _timer2);
        SetTextValue("panel/txtTime", "");
        SetTextValue("panel/txt2", "");
        Child<Button>("panel/btnPanel/btnGo").Interactable = false;
        Child<Button>("panel/btnPanel/btnRefresh").Interactable = false;
    }

    private void PlayerBoxOpen(int index)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_FAIRY_CLICK);
        Child<Button>($"panel/ButtonCase{index}").Interactable = false;
        SetVisible($"panel/effect_box{index}", true);
        // The lid's animation holds its last frame.
        if (Child($"panel/effect_box{index}").Find("e_suofang")?.Get<AnimationPlayer>() is { } lid)
            lid.Finished += _ => lid.Stop();
    }

    private bool _finished;

    /// <summary>Sends the choice, hands the amount taken to the opener and closes; once.</summary>
    private void Finish()
    {
        if (_finished)
            return;
        _finished = true;
        Stop(ref _timer2);
        NetManager.Instance.Send(new C2S_DefendGetLevelReward { level = _level, index = _rewardIndex });
        // Index 0 adds up the cards, any other takes one: with 5, 8 and 12, index 0 gives 25 and
        // index 2 gives 8.
        _rewardCount += _rewardIndex == 0 ? Card(1) + Card(2) + Card(3) : Card(_rewardIndex);
        _callback?.Invoke(_rewardCount);
        _callback = null;
        CloseSelfOnly();
        SoundManager.Instance.PlayOneShot(SoundName.UI_VIEW_CLOSE);
    }

    /// <summary>
    /// Turns the card's number, counted from 1, into a list place. A card beyond the list counts 0,
    /// so with two rewards Card(3) is 0. The amount is held in the reward's level field, unlike
    /// _level, which goes to the server.
    /// </summary>
    private int Card(int k) => k <= _rewards.Count ? _rewards[k - 1].level : 0;

    /// <summary>
    /// Clearing the field lets EndTaking and Finish both stop the same timer; the second call finds
    /// null and does nothing.
    /// </summary>
    private static void Stop(ref Timer? timer)
    {
        timer?.Stop();
        timer = null;
    }
}
