/*
 * Plays the success animation and, when it ends, hands the result given at opening back to the
 * opener and closes itself.
 */
namespace Lanternmarch.Client;

/// <summary>Celebrates an advance of the mount or the artifact, and goes by itself.</summary>
public sealed class AdvancResult : UIPanel
{
    private CallBack? _closeCallBack;
    private int _result;

    public delegate void CallBack(int result);

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Horse/", "AdvanceResult");

    public void OnInit(int isSuccess, CallBack? closeCallBack)
    {
        (_result, _closeCallBack) = (isSuccess, closeCallBack);
        Child<AnimationComp>("panelSuccess/AdvancelSuccess").EndCallBack = Close;
    }

    private void Close()
    {
        Debuger.Log("[AdvancResult] OnClose");
        // The opener may pass null for no callback; otherwise it runs before the panel closes.
        _closeCallBack?.Invoke(_result);
        CloseSelfOnly();
    }
}
