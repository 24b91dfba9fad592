/*
 * A fixed help page that plays a sound when it starts and closes from its button or from the mask
 * image, so OnInit has nothing to fill.
 */
namespace Lanternmarch.Client;

/// <summary>Explains how a card strengthens equipment, and washing.</summary>
public sealed class Panel_CardAddHelp : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Card/", "Panel_CardAddHelp");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", CloseWithSound);
        BindListener("Img_Mask", CloseWithSound);
    }

    protected override void OnStart() => UISounds.Open();

    public void OnInit() { }
}
