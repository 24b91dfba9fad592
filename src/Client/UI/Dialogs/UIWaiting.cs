namespace Lanternmarch.Client;

/// <summary>Blocks input while an answer is awaited. It only becomes visible when the wait is long enough to notice.</summary>
public sealed class UIWaiting : UIPanel
{
    private const float UnseenSeconds = 0.5f;

    private Timer? _delayTimer;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Common/", "UIWaiting");

    public void OnInit()
    {
        Show(false);
        _delayTimer = TimeUtils.Instance.SetTimer(gameObject, UnseenSeconds, _ => Show(true), false);
    }

    public void Close()
    {
        _delayTimer?.Stop();
        CloseSelfOnly();
    }

    private void Show(bool visible)
    {
        SetVisible("panelWaiting", visible);
        SetVisible("panelMask", visible);
    }
}
