/*
 * Shows a fixed help panel that opens with a sound, closes by its button, and neither reads nor
 * changes rift data.
 */
namespace Lanternmarch.Client;

/// <summary>How the rifts work.</summary>
public sealed class UIRiftHelp : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Rift/", "UIRiftHelp");

    protected override void BindListeners() => BindListener("btnClose", _ => CloseWithSound(), PointerEventKind.Click);

    protected override void OnStart() => UISounds.Open();

    public void OnInit() { }
}
