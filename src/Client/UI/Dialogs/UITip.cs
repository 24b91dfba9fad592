namespace Lanternmarch.Client;

/// <summary>A message with one button, or with OK and Cancel when it has both callbacks.</summary>
public sealed class UITip : UIPanel
{
    private const string CancelKey = "Common_Cancel";

    private Node _btnOk = null!;
    private Node _btnOkMid = null!;
    private Node _btnCancel = null!;
    private PopManager.PopCallBack? _okCallBack;
    private PopManager.PopCallBack? _cancelCallBack;
    private Timer? _timer;
    private Timer? _hold;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Common/", "UITip");

    protected override void BindListeners()
    {
        BindListener("panel/btnOk", () => Answer(_okCallBack));
        BindListener("panel/btnOkMid", () => Answer(_okCallBack + _cancelCallBack));
        BindListener("panel/btnCancel", AutoCancel);
    }

    /// <summary>The title is not shown; <see cref="UITipWithTitle"/> is the dialog that has one.</summary>
    public void OnInit(
        string title,
        string msg,
        PopManager.PopCallBack? okCallBack,
        PopManager.PopCallBack? cancelCallBack
    )
    {
        (_okCallBack, _cancelCallBack) = (okCallBack, cancelCallBack);
        (_btnOk, _btnOkMid, _btnCancel) = (Child("panel/btnOk"), Child("panel/btnOkMid"), Child("panel/btnCancel"));
        var ok = LangData.Client("Common_Ok");
        _btnOk.SetText("Text", ok);
        _btnOkMid.SetText("Text", ok);
        _btnCancel.SetText("Text", LangData.Client(CancelKey));

        var isQuestion = okCallBack != null && cancelCallBack != null;
        _btnOk.SetActive(isQuestion);
        _btnCancel.SetActive(isQuestion);
        _btnOkMid.SetActive(!isQuestion);
        SetText(msg);
    }

    public UITip SetText(string msg)
    {
        SetTextValue("panel/txtMsg", msg);
        return this;
    }

    public UITip SetTimer(float interval, Timer.CallBack cb, bool isLoop)
    {
        _timer?.Stop();
        _timer = TimeUtils.Instance.SetTimer(gameObject, interval, cb, isLoop);
        return this;
    }

    /// <summary>
    /// The answers take no click for their first moments: a question that comes by itself may appear where the player
    /// is already clicking at something else. A press begun before it appeared never answers it either.
    /// </summary>
    public UITip HoldAnswers(float seconds)
    {
        Button[] answers = [_btnOk.Get<Button>()!, _btnOkMid.Get<Button>()!, _btnCancel.Get<Button>()!];
        foreach (var answer in answers)
            answer.Interactable = false;
        _hold?.Stop();
        _hold = TimeUtils.Instance.SetTimer(
            gameObject,
            seconds,
            _ =>
            {
                foreach (var answer in answers)
                    answer.Interactable = true;
            },
            isLoop: false
        );
        return this;
    }

    /// <summary>Cancel with the seconds left before it answers by itself, in the form of the game's language.</summary>
    public UITip SetLeftCancelText(int lSec)
    {
        _btnCancel.SetText("Text", LangData.Client("Common_Cancel_Seconds", lSec));
        return this;
    }

    /// <summary>As if Cancel were pressed.</summary>
    public void AutoCancel() => Answer(_cancelCallBack);

    protected override void OnDestory()
    {
        _timer?.Stop();
        _hold?.Stop();
    }

    private void Answer(PopManager.PopCallBack? callback)
    {
        // A countdown can run out while the dialog is already closing on OK.
        if (!IsOpen)
            return;
        UISounds.Click();
        CloseSelf();
        callback?.Invoke("");
    }
}
