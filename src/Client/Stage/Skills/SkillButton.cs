namespace Lanternmarch.Client;

/// <summary>The button of a timed skill: its five looks, its two countdowns, and the tip shown while it is held.</summary>
public abstract class SkillButton : Component
{
    /// <summary>Hears the skill's id when a cast starts.</summary>
    public Action<int>? onCastBegin;

    /// <summary>Hears it whenever the button finds the skill running, be the cast new or not.</summary>
    public Action<int>? onEffectBegin;
    public Action<int>? onCastEnd;
    public Action<int>? onCDEnd;
    public Action<int>? onClickDuringCD;

    protected int _skillId;
    protected bool _isLock;
    protected bool _isForbidden;

    private Node? castEffect;
    private Node? imgForbidden;
    private Node imgLock = null!;
    private Image imgMask = null!;
    private Image imgCast = null!;
    private Image imgCD = null!;
    private Text txtTime = null!;
    private Text txtState = null!;
    private Tween? _tweenCast;
    private Tween? _tweenCD;

    private enum Look
    {
        Forbidden,
        Locked,
        Casting,
        CoolingDown,
        Ready,
    }

    protected bool IsCounting => _tweenCast != null || _tweenCD != null;

    /// <summary>False greys a skill that is ready but cannot be paid for.</summary>
    protected virtual bool IsCastable => true;

    /// <summary>False where the fight can be paused, and a countdown that runs knows better than the clock.</summary>
    protected virtual bool FollowsClock => true;

    /// <summary>The tip's node, which lies beside the button or one of its parents.</summary>
    protected abstract string TipName { get; }

    public abstract int GetCastTime();

    public abstract int GetCastMaxTime();

    public abstract int GetCDTime();

    public abstract int GetCDMaxTime();

    /// <summary>Looks again whether the skill is unlocked.</summary>
    public virtual void SetLock(object? param)
    {
        _isLock = !IsUnlocked();
        JudgeState(false, false);
    }

    public void SetForbidden(bool isForbidden)
    {
        _isForbidden = isForbidden;
        JudgeState(false, false);
    }

    public void Pause() => Tween.Pause(Node);

    public void Resume() => Tween.Resume(Node);

    /// <summary>Shows the state that the skill's times give.</summary>
    public void JudgeState(bool isCastEnd, bool isCDOver)
    {
        if (_isForbidden || _isLock)
        {
            Show(_isForbidden ? Look.Forbidden : Look.Locked);
        }
        else if (!isCastEnd && GetCastTime() is >= 1 and var cast)
        {
            UIBeginCast(cast);
            onEffectBegin?.Invoke(_skillId);
        }
        else
        {
            UIBeginCD(isCDOver ? 0 : GetCDTime());
        }
    }

    /// <summary>Ends the cooldown. A cast that is running goes on.</summary>
    public virtual void ClearCD()
    {
        if (_tweenCD != null)
            UIBeginNormal();
    }

    /// <summary>Stops the button, and takes this component off it.</summary>
    public new void Destroy()
    {
        StopCounting();
        OnLongPressCancel();
        EventManager.Instance.RemoveListener(Node);
        if (Node.Get<LongPress>() is { } press)
            (press.onClick, press.onLongPress, press.onLongPressCancel) = (null, null, null);
        DestroyImmediate();
    }

    protected abstract bool IsUnlocked();

    /// <summary>Tells why the skill cannot be used yet.</summary>
    protected abstract void ExplainLock();

    /// <summary>Notes that a cast starts now.</summary>
    protected abstract void StoreCast();

    protected virtual string Describe(Skill_info skill) =>
        skill.LangText(
            "desc_detail",
            SkillData.Instance.GetUseTime(skill.id, skill.duration),
            SkillData.Instance.GetColdTime(skill.id, skill.cd_time)
        );

    protected override void OnCreate()
    {
        (castEffect, imgForbidden, imgLock) = (
            Node.Find("e_effect"),
            Node.Find("ImgProhibit"),
            Node.Child("Image_lock")
        );
        (imgMask, imgCast, imgCD) = (
            Node.Child<Image>("Image_mask"),
            Node.Child<Image>("Image_cd1"),
            Node.Child<Image>("Image_cd2")
        );
        (txtTime, txtState) = (Node.Child<Text>("Text_time"), Node.Child<Text>("Text_state"));
        var press = Node.GetOrAdd<LongPress>();
        (press.onClick, press.onLongPress, press.onLongPressCancel) = (OnClick, OnLongPress, OnLongPressCancel);
    }

    protected override void Start() => JudgeState(false, false);

    protected override void OnFocus(bool focused) => JudgeState(false, false);

    protected void ShowMask(bool covered)
    {
        imgMask.Node.SetActive(covered);
        imgMask.FillAmount = covered ? 1 : 0;
    }

    private void OnClick()
    {
        if (_isForbidden)
            return;
        UISounds.Click();
        // A countdown stands still while the computer sleeps, and nobody is to pay for a cooldown that is over.
        if (FollowsClock && IsCounting)
            JudgeState(false, false);
        if (_tweenCast != null)
            return;
        if (_tweenCD != null)
            onClickDuringCD?.Invoke(_skillId);
        else if (_isLock)
            ExplainLock();
        else if (IsCastable)
            Cast();
    }

    private void Cast()
    {
        StoreCast();
        onCastBegin?.Invoke(_skillId);
        JudgeState(false, false);
    }

    private void OnLongPress()
    {
        if (FindTip(Node) is not { } tip)
            return;
        var skill = Skill_info.Require(_skillId);
        tip.SetText("textName", skill.LangName);
        tip.SetText("textDesc", Describe(skill));
        tip.SetActive(true);
    }

    private void OnLongPressCancel() => FindTip(Node)?.SetActive(false);

    private Node? FindTip(Node? from) => from == null ? null : from.Find(TipName) ?? FindTip(from.Parent);

    private void UIBeginCast(int leftTime)
    {
        Show(Look.Casting);
        if (_tweenCast != null && !FollowsClock)
            return;
        StopCounting();
        var rest = GetCDMaxTime() - GetCastMaxTime();
        _tweenCast = CountDown(imgCast, leftTime, GetCastMaxTime(), seconds => seconds + LangData.Client("Time_Sec"))
            .OnComplete(() =>
            {
                _tweenCast = null;
                onCastEnd?.Invoke(_skillId);
                UIBeginCD(FollowsClock ? GetCDTime() : rest);
            });
    }

    private void UIBeginCD(int leftTime)
    {
        if (leftTime < 1)
        {
            UIBeginNormal();
            return;
        }
        Show(Look.CoolingDown);
        if (_tweenCD != null && !FollowsClock)
            return;
        StopCounting();
        _tweenCD = CountDown(imgCD, leftTime, GetCDMaxTime(), seconds => GameUtils.Sec2MS(seconds))
            .OnComplete(() =>
            {
                _tweenCD = null;
                onCDEnd?.Invoke(_skillId);
                // Frames add up to a little less than the clock over a long wait, and the server goes by the clock.
                UIBeginCD(FollowsClock ? GetCDTime() : 0);
            });
    }

    private void UIBeginNormal()
    {
        StopCounting();
        Show(Look.Ready);
    }

    private Tween CountDown(Image dial, int seconds, float full, Func<int, string> caption)
    {
        var shown = -1;
        ShowLeft(seconds);
        return Tween.Value(Node, seconds, 0, seconds, ShowLeft);

        void ShowLeft(float left)
        {
            dial.FillAmount = imgMask.FillAmount = left / full;
            if ((int)MathF.Ceiling(left) is var whole && whole != shown)
                txtTime.Value = caption(shown = whole);
        }
    }

    private void StopCounting()
    {
        _tweenCast?.Cancel();
        _tweenCD?.Cancel();
        (_tweenCast, _tweenCD) = (null, null);
    }

    private void Show(Look look)
    {
        var counts = look is Look.Casting or Look.CoolingDown;
        imgForbidden?.SetActive(look == Look.Forbidden);
        imgLock.SetActive(look == Look.Locked);
        castEffect?.SetActive(look == Look.Ready);
        ShowMask(look != Look.Ready || !IsCastable);
        imgCast.Node.SetActive(look == Look.Casting);
        imgCD.Node.SetActive(look == Look.CoolingDown);
        txtTime.Node.SetActive(counts);
        txtState.Node.SetActive(counts);
        txtState.Value = counts ? LangData.Client(look == Look.Casting ? "SKill_Casting" : "SKill_Cding") : "";
    }
}
