namespace Lanternmarch.Harness;

/// <summary>The card modes' screens and their cloud transition.</summary>
public sealed class DungeonsGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            // Taken with the banks met over the middle of the screen.
            Shot.Of<MineLoading>(_ => GlobalVar.LayerUI.PushPanel<MineLoading>(true)) with
            {
                Seconds = 0.55,
            },
        ];
}
