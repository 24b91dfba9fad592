namespace Lanternmarch.Client;

/// <summary>The rules of the ranked duel, as its layout writes them.</summary>
public sealed class UIMoshenPKHelp : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/MoShenPK/", "UIMoShenPKHelp");

    protected override void BindListeners() => BindListener("btnClose", _ => OnClose(), PointerEventKind.Click);

    /// <summary>Opens with nothing to fill: the rules are the layout's own text.</summary>
    public void OnInit() { }

    private void OnClose() => CloseWithSound();
}
