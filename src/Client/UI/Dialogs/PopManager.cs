namespace Lanternmarch.Client;

/// <summary>The one way to the common dialogs. They stack on the pop layer, where only the newest is visible.</summary>
[LastsForTheRun("Its dialogs stand on the pop layer, which outlives a scene.")]
public sealed partial class PopManager : Singleton<PopManager>
{
    /// <summary>A dialog's answer. It runs after the dialog has left the stack, always with an empty text.</summary>
    public delegate void PopCallBack(string result);

    private static readonly PopCallBack DefaultCb = DoNothing;

    private UIWaiting? _waiting;
    private UINotice? _notice;
    private UITip? _loss;

    public bool IsWaiting => _waiting is { IsOpen: true };
    private static string TipTitle => LangData.Client("Tip_Title");

    /// <summary>A message with one button.</summary>
    public UITip ShowTip(string msg) => OpenTip(TipTitle, msg, null, null);

    /// <summary>A question with OK and Cancel.</summary>
    public UITip ShowTip(string msg, PopCallBack? okCallBack, PopCallBack? cancelCallBack = null) =>
        ShowTip(TipTitle, msg, okCallBack, cancelCallBack);

    /// <summary>A message with one button that calls back.</summary>
    public UITip ShowTip(string title, string msg, PopCallBack? okCallBack) => OpenTip(title, msg, okCallBack, null);

    /// <summary>A question with OK and Cancel.</summary>
    public UITip ShowTip(string title, string msg, PopCallBack? okCallBack, PopCallBack? cancelCallBack) =>
        OpenTip(title, msg, okCallBack, cancelCallBack ?? DefaultCb);

    public UITipWithTitle ShowTipWithTitle(string title, string msg) =>
        GlobalVar.LayerPop.PushPanel<UITipWithTitle>(title, msg, null);

    /// <summary>Explains a return code of the server.</summary>
    public UITip ShowRetTip(int ret, PopCallBack? okCallBack = null) =>
        OpenTip("", LangData.ReturnCode(ret), okCallBack, null);

    /// <summary>
    /// Raises the waiting mask. There is one, uncounted: the first <see cref="CloseWaiting"/> ends it. None rises while
    /// the connection's loss is shown, as no answer can come then and a mask would hide the only way on.
    /// </summary>
    public void ShowWaiting()
    {
        if (!IsWaiting && _loss is not { IsOpen: true } && GlobalVar.LayerPop is { IsOpen: true } layer)
            _waiting = layer.PushPanel<UIWaiting>();
    }

    /// <summary>Says that the connection is lost, in place of whatever answer was awaited.</summary>
    public UITip ShowLoss(string msg, PopCallBack okCallBack)
    {
        CloseWaiting();
        return _loss = OpenTip("", msg, okCallBack, null);
    }

    public void CloseWaiting()
    {
        var mask = _waiting;
        _waiting = null;
        if (mask is not { IsOpen: true })
            return;
        mask.gameObject.SetActive(false);
        mask.Close();
    }

    /// <summary>Queues a text for the scrolling notice. A player still on the first stage sees none.</summary>
    public void ShowNotice(string notice)
    {
        if (StatisticsData.Instance.GetMaxLevel() <= 1)
            return;
        if (_notice is not { IsOpen: true })
            _notice = GlobalVar.LayerSys.PushPanel<UINotice>();
        _notice.AddNotice(notice);
    }

    public void CloseNotice()
    {
        _notice?.CloseSelfOnly();
        _notice = null;
    }

    private static void DoNothing(string result) { }

    private static UITip OpenTip(string title, string msg, PopCallBack? ok, PopCallBack? cancel) =>
        GlobalVar.LayerPop.PushPanel<UITip>(title, msg, ok, cancel);
}
