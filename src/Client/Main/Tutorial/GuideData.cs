namespace Lanternmarch.Client;

/// <summary>The tutorial: once a second it queues the guides whose conditions hold, and runs them one at a time.</summary>
public sealed class GuideData : Singleton<GuideData>
{
    /// <summary>The first is the one that is running.</summary>
    private readonly List<Guide_info> _guidesTodo = [];

    private List<Guide_info>? _unfininishedGuides;

    /// <summary>The dialogs that opened by themselves during a guide, waiting for it to end.</summary>
    private readonly List<Func<UIPanel>> _waitingDialogs = [];

    /// <summary>Those that have opened between guides, which hold the next guide back while any is open.</summary>
    private readonly List<UIPanel> _dialogsBetween = [];

    private static List<int> Finished => GlobalVar.Me.guideData.guides;

    /// <summary>Forgets the last login, which may have been another player's.</summary>
    public void Init()
    {
        _guidesTodo.Clear();
        _unfininishedGuides = null;
        _waitingDialogs.Clear();
        _dialogsBetween.Clear();
    }

    /// <summary>
    /// Opens a dialog that comes by itself (a notice, not an answer to the player's touch) where it can take no touch
    /// that a guide asks for: at once between guides, else when the guide that is running ends; while it is open, no
    /// guide starts.
    /// </summary>
    public void OpenBetweenGuides(Func<UIPanel> open)
    {
        if (_guidesTodo.Count > 0)
            _waitingDialogs.Add(open);
        else
            _dialogsBetween.Add(open());
    }

    public void Start() =>
        TimeUtils.Instance.SetTimer(GlobalVar.CurrentRoot?.rootGameObject, 1, _ => CheckGuide(), isLoop: true);

    /// <summary>The guides that may still start. One that was given up stays out until the next login.</summary>
    public List<Guide_info> GetUnfinishedGuides() =>
        _unfininishedGuides ??= [.. Guide_info.Rows.Where(guide => !IsGuideDone(guide))];

    public void CheckGuide()
    {
        // A guide closes every screen, and only its screen can end an auto fight.
        if (
            AssetManager.Instance.sh
            || _guidesTodo.Count > 0
            || FightManager.Instance.isAutoFight
            || IsDialogBetweenOpen()
        )
            return;
        foreach (var guide in GetUnfinishedGuides())
        {
            if (!IsGuideDone(guide) && Array.TrueForAll(guide.conditions, static condition => condition.IsYes()))
                _guidesTodo.Add(guide);
        }
        StartNext();
    }

    public bool IsGuideDone(int id) => Finished.Contains(id);

    public bool IsGuideDone(Guide_info guide) => IsGuideDone(guide.id);

    public void GuideStart(Guide_info guide)
    {
        Debuger.Log($"[Guide]引导开始<guide_id={guide.id}>:{guide.desc}");
        if (guide.steps.Length == 0)
        {
            GuideEnd(guide);
            SetGuideDone(guide);
            return;
        }
        GuideDataPrepare(guide);
        GuideUIPrepare(guide);
        GlobalVar.LayerGuide.PushPanel<UIGuide>(guide, (UIGuide.CallBack)GuideEnd);
    }

    /// <summary>Moves on to the next guide. It does not record this one, which may have been given up.</summary>
    public void GuideEnd(Guide_info guide)
    {
        Debuger.Log($"[Guide]引导结束<guide_id={guide.id}>:{guide.desc}");
        _guidesTodo.Remove(guide);
        _unfininishedGuides?.Remove(guide);
        if (_guidesTodo.Count == 0 && _waitingDialogs.Count > 0)
        {
            _dialogsBetween.AddRange(_waitingDialogs.Select(static open => open()));
            _waitingDialogs.Clear();
        }
        else
            StartNext();
    }

    public void GuideDataPrepare(Guide_info guide)
    {
        if (guide.items.Count == 0)
            return;
        ItemUtils.AppendItemInfos(guide.items);
        NetManager.Instance.Send(new C2S_GuideReqPreItem { guide_id = guide.id });
    }

    /// <summary>Every guide begins on the bare main screen. Dialogs stay: they lie over the tutorial and can be closed.</summary>
    public void GuideUIPrepare(Guide_info guide)
    {
        GlobalVar.LayerMenu.PopAllPanel();
        GlobalVar.LayerUI.PopAllPanel();
        GlobalVar.LayerGuide.PopAllPanel();
    }

    public void SetGuideDone(Guide_info guide)
    {
        if (IsGuideDone(guide))
            return;
        Finished.Add(guide.id);
        NetManager.Instance.Send(new C2S_GuideSave { guide_id = guide.id });
        if (guide.msgId != 0)
            NetManager.Instance.Send(new C2S_GuideReqMsg { guide_id = guide.id, message_id = guide.msgId });
    }

    /// <summary>Starts a guide whatever its conditions, for those who write guides.</summary>
    public void DebugGuide(int id)
    {
        if (Guide_info.Get(id) is { } guide)
            GuideStart(guide);
    }

    private bool IsDialogBetweenOpen()
    {
        _dialogsBetween.RemoveAll(static dialog => !dialog.IsOpen);
        return _dialogsBetween.Count > 0;
    }

    private void StartNext()
    {
        if (_guidesTodo is [var next, ..])
            GuideStart(next);
    }
}
