namespace Lanternmarch.Client;

/// <summary>The overlay shown while a stage loads. The main screen has these nodes in its own layout instead.</summary>
public sealed class LayerLoading : UIPanel
{
    public void OnInit() { }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Main/", "LayerLoading");

    protected override void OnStart() => LoadingComp.AddTo<LoadingComp>(Child("panelLoading"));
}
