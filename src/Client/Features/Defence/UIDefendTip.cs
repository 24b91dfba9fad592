namespace Lanternmarch.Client;

/// <summary>The result of a castle run: its kills and stones, with a leave button and, for a paused run, a continue one.</summary>
public sealed class UIDefendTip : UIPanel
{
    public delegate void CallBack();

    private int _killCount;
    private CallBack? _eixtCallback;
    private CallBack? _continueCallback;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Defend/", "DefendTip");

    protected override void BindListeners()
    {
        BindListener("panel/btnOk", OnContinue);
        BindListener("panel/btnCancel", OnExit);
        BindListener("panel/btnOk2", OnExit);
    }

    public void OnInit(CallBack? exit, CallBack? resume, int killCount)
    {
        (_eixtCallback, _continueCallback, _killCount) = (exit, resume, killCount);
        SetVisible("panel/btnOk", resume != null);
        SetVisible("panel/btnCancel", resume != null);
        SetVisible("panel/btnOk2", resume == null);
        // A paused run goes on after this; only a run that is over says so.
        SetTextValue("txtTitle", LangData.Client(resume != null ? "Defend_Paused" : "Defend_Over"));
        SetTextValue("panel/Image_monster/Text_monster", _killCount);
        SetTextValue("panel/Image_money/Text_money", DefendData.Instance.GetJourneyCount(_killCount));
    }

    private void OnExit()
    {
        CloseSelfOnly();
        _eixtCallback?.Invoke();
    }

    private void OnContinue()
    {
        CloseSelfOnly();
        _continueCallback?.Invoke();
    }
}
