namespace Lanternmarch.Client;

/// <summary>A short notice that plays its animation once and then closes, such as a new arena rank.</summary>
public sealed class UISuccess : UIPanel
{
    /// <summary>Told when the notice has played; none for the arena's.</summary>
    public PopManager.PopCallBack? _callBack;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Arena/", "UISuccess");

    public void OnInit(string desc)
    {
        SetTextValue("UISuccess/Text", desc);
        Child("UISuccess").GetOrAdd<AnimationComp>().EndCallBack = Close;
    }

    private void Close()
    {
        _callBack?.Invoke("");
        CloseSelfOnly();
    }
}
