namespace Lanternmarch.Harness;

/// <summary>The development run's command panel, shown as its key reveals it, and the tutorial recorder.</summary>
public sealed class DevToolsGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIDebug>(game =>
            {
                var panel = GlobalVar.LayerPop.PushPanel<UIDebug>();
                game.Step();
                panel.gameObject.Get<DebugComp>()?.ShowHide();
            }),
            Shot.Of<UIGuideEditor>(game =>
            {
                var panel = GlobalVar.LayerPop.PushPanel<UIGuideEditor>();
                game.Step();
                panel.gameObject.Get<GuideEditor>()?.SwitchRecordUI();
            }),
        ];
}
