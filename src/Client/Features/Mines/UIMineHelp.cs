namespace Lanternmarch.Client;

/// <summary>How the mines work.</summary>
public sealed class UIMineHelp : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Mine/", "UIMineHelp");

    protected override void BindListeners() => BindListener("btnClose", OnBtnClose);

    protected override void OnStart()
    {
        Debuger.Log("[UIMineHelp] OnStart");
        UISounds.Open();
    }

    public void OnInit() => Debuger.Log("[UIMineHelp OnInit]");

    private void OnBtnClose()
    {
        UISounds.Close();
        CloseSelf();
    }
}
