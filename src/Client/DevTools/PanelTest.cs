namespace Lanternmarch.Client;

/// <summary>The smallest screen, to copy from: a layout, a start, its opening values and one message.</summary>
public sealed class PanelTest : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/", "BattleTest");

    protected override void OnStart() => Debuger.Log("OnStart");

    public void OnInit(int index, string value) => Debuger.Log("index");

    public void on_S2C_Login(S2C_Login data) { }
}
