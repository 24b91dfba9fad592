/*
 * Fills in an icon and a text, then waits for the clip at UIOpen2 to end, which calls Close.
 */
namespace Lanternmarch.Client;

/// <summary>Announces something newly unlocked, and closes itself when its animation ends.</summary>
public sealed class UIOpen : UIPanel
{
    private PopManager.PopCallBack? _callBack;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Common/", "UIOpen");

    public void OnInit(string icon, string desc, PopManager.PopCallBack? callBack)
    {
        _callBack = callBack;
        SetTextValue("UIOpen2/Text", desc);
        SetImage("UIOpen2/Icon", icon);
        Child<AnimationComp>("UIOpen2").EndCallBack = Close;
    }

    public void Close()
    {
        // A repeated call after closing returns here, so the callback is not invoked again.
        if (!IsOpen)
            return;
        _callBack?.Invoke("");
        CloseSelfOnly();
    }
}
