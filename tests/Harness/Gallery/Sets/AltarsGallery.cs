using Lanternmarch.LocalServer;

namespace Lanternmarch.Harness;

/// <summary>The gold altar of a player at stage 200 with five cards on it, and a rival's altar to rob.</summary>
public sealed class AltarsGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            Shot.Pushed<UIAltar>() with
            {
                Seconds = 3,
            },
            Shot.Of<UIAltarHelp>(_ => GlobalVar.LayerUI.PushPanel<UIAltar>().PushPanel<UIAltarHelp>()),
            Shot.Of<UIPlayerList>(_ =>
                GlobalVar.LayerUI.PushPanel<UIAltar>().PushPanel<UIPlayerList>(EM_AltarType.GOLD_TYPE, null)
            ),
        ];

    protected override void Prepare(Turn turn) => BattleGallery.PrepareRivals(turn);
}
