namespace Lanternmarch.Client;

/// <summary>
/// The attempts to advance the mount or the artifact. An attempt pays its stones, then plays an effect while the server
/// decides; the result is shown once both are over.
/// </summary>
/// <typeparam name="TAttempt">The request for an attempt, whose stones are held until its answer.</typeparam>
/// <param name="stone">What an attempt costs.</param>
public abstract class AdvancePanel<TAttempt>(EM_MoneyType stone) : UIPanel
{
    protected const int Success = 1;

    private const int Failure = 0;
    private const int Unanswered = -1;
    private const double FailureSeconds = 0.8;

    /// <summary>Whether missing stones are bought without asking. Nothing switches it on.</summary>
    protected bool _isAutoBuy;

    /// <summary>From paying the stones to the end of the result.</summary>
    protected bool _isAdvancing;
    protected bool _isAutoDoAdvance;
    protected Button _btnClose = null!;
    protected Button _btnAdd = null!;
    protected Button _btnAutoAdvance = null!;
    protected Button _btnAdvanced = null!;
    protected Toggle _btnAutoBuy = null!;

    private bool _isInBuy;

    /// <summary>Stones were ordered for an attempt, which starts when they come.</summary>
    private bool _awaitsStones;
    private int _advanceResult = Unanswered;

    /// <summary>The effect of the attempt, for as long as it plays.</summary>
    private Node? _process;

    protected int Stones => (int)MoneyData.Instance.Get(stone);
    protected abstract int StonesPerAttempt { get; }
    protected abstract (int Value, int Cap) Bless { get; }

    /// <summary>Whether the player has come far enough to try.</summary>
    protected abstract bool IsReady { get; }

    public void OnBtnClose() => CloseWithSound();

    protected override void BindListeners()
    {
        BindListener("panelJinjie/panelIco/btnAdd", OnBtnBuy);
        BindListener("panelJinjie/btnAdvanced", OnBtnAdvance);
        BindListener("panelJinjie/btnAuto", OnBtnAutoAdvance);
        BindListener("panelJinjie/panelIco/isUse", () => OnAutoBuyChange(_btnAutoBuy.IsOn));
    }

    protected override void OnStart()
    {
        Debuger.Log($"[{GetType().Name}] OnStart");
        _btnAdd = Child<Button>("panelJinjie/panelIco/btnAdd");
        _btnAutoAdvance = Child<Button>("panelJinjie/btnAuto");
        _btnAdvanced = Child<Button>("panelJinjie/btnAdvanced");
        _btnAutoBuy = Child<Toggle>("panelJinjie/panelIco/isUse");
    }

    /// <summary>Whether an attempt may start now; tells the player when it may not.</summary>
    protected virtual bool MayAttempt() => true;

    protected abstract void RequestAttempt();

    /// <summary>Orders the stones that an attempt lacks; false when they cannot be paid for.</summary>
    protected abstract bool DoAutoBuy();

    protected abstract void OpenStoneShop(StonePurchaseTip.CallBack onClose);

    /// <summary>Runs when the popup of a success has gone.</summary>
    protected abstract void OnSuccess();

    /// <summary>Whether automatic attempts go on after a failure.</summary>
    protected abstract bool MayRepeat();

    protected virtual void ShowButtons()
    {
        var affordable = Stones >= StonesPerAttempt || _isAutoBuy;
        _btnClose.Interactable = _btnAdd.Interactable = !_isAdvancing;
        _btnAutoAdvance.Interactable = affordable;
        _btnAdvanced.Interactable = affordable && !_isAdvancing && !_isAutoDoAdvance;
        _btnAutoBuy.Interactable = IsReady && !_isAdvancing;
        SetTextValue(
            "panelJinjie/btnAuto/Text",
            _isAutoDoAdvance ? LangData.Client("Horse_StopAuto") : LangData.Client("Horse_AutoAdvance")
        );
    }

    protected void ShowAdvance()
    {
        var (value, cap) = IsReady ? Bless : (0, 0);
        ShowBless(value, cap);
        SetTextValue("panelJinjie/panelIco/textNumber", $"{Stones}/{StonesPerAttempt}");
    }

    protected void ShowBless(int value, int cap)
    {
        SetTextValue("panelJinjie/Slider/txtFragments", $"{value}/{cap}");
        Child("panelJinjie/Slider").GetOrAdd<SliderComp>().value(cap > 0 ? (float)value / cap : 0);
    }

    protected void StopAutoAdvance() => _isAutoDoAdvance = false;

    protected void OnAttemptAnswered(int ret, int is_success)
    {
        CloseWaiting();
        if (ret != 0)
        {
            UndoAttempt();
            return;
        }
        _advanceResult = is_success == Success ? Success : Failure;
        SoundManager.Instance.PlayOneShot(
            _advanceResult == Success ? SoundName.UI_ADVANCE_SUCCESS : SoundName.UI_ADVANCE_FAIL
        );
        PlayResultAnimation();
    }

    protected void OnPurchaseAnswered(int ret)
    {
        var awaited = _awaitsStones;
        _awaitsStones = false;
        CloseWaiting();
        ShowAdvance();
        if (ret == 0 && awaited)
            DoAdvance();
        ShowButtons();
    }

    private void OnAutoBuyChange(bool isOn) => ShowButtons();

    private void OnBtnBuy()
    {
        if (_isInBuy)
            return;
        UISounds.Click();
        _isInBuy = true;
        OpenStoneShop(() => _isInBuy = false);
    }

    private void OnBtnAdvance()
    {
        UISounds.Click();
        if (MayAttempt())
            DoAdvance();
        ShowButtons();
    }

    private void OnBtnAutoAdvance()
    {
        UISounds.Click();
        if (_isAutoDoAdvance)
            StopAutoAdvance();
        else if (MayAttempt())
            DoAutoAdvance();
        ShowButtons();
    }

    private void DoAutoAdvance()
    {
        _isAutoDoAdvance = true;
        DoAdvance();
    }

    private void DoAdvance()
    {
        if (_isAdvancing)
            return;
        _advanceResult = Unanswered;
        if (Prepayments.Instance.Pay<TAttempt>(stone, StonesPerAttempt))
        {
            _isAdvancing = true;
            RequestAttempt();
            PlayAdvanceAnimation();
        }
        else if (_isAutoBuy)
        {
            _awaitsStones = DoAutoBuy();
        }
    }

    /// <summary>The server took nothing for an attempt that it refused, and the stones are back already.</summary>
    private void UndoAttempt()
    {
        if (!_isAdvancing)
            return;
        EndProcess();
        _isAdvancing = _isAutoDoAdvance = false;
        ShowAdvance();
        ShowButtons();
    }

    private void PlayAdvanceAnimation()
    {
        _process = Instantiate(Child("e_AdvanceProcess"), "UI/Horse/AdvanceProcess");
        if (_process?.Get<AnimationComp>() is { } animation)
            animation.EndCallBack = OnAdvanceAnimationEnd;
        else
            OnAdvanceAnimationEnd();
    }

    private void OnAdvanceAnimationEnd()
    {
        EndProcess();
        if (_advanceResult == Unanswered)
            ShowWaiting();
        else
            PlayResultAnimation();
    }

    private void EndProcess()
    {
        _process?.SetActive(false);
        _process?.Destroy();
        _process = null;
    }

    private void PlayResultAnimation()
    {
        if (_process != null)
            return;
        ShowAdvance();
        if (_advanceResult == Success)
        {
            PushPanel<AdvancResult>(Success, (AdvancResult.CallBack)OnResultAnimationEnd);
            return;
        }
        PushPanel<UIFloatItemTip>(LangData.Client("Horse_Advance_Failed"), 0);
        TimeUtils.Instance.SetTimer(gameObject, FailureSeconds, _ => OnResultAnimationEnd(Failure));
    }

    private void OnResultAnimationEnd(int result)
    {
        _isAdvancing = false;
        if (result == Success)
        {
            ShowBless(0, 0);
            OnSuccess();
            return;
        }
        if (_isAutoDoAdvance && MayRepeat())
            DoAdvance();
        ShowButtons();
    }
}
