/*
 * Sets up a player's equipment and pictures it as first opened, after a switch and a raise, and in
 * the details panel. Prepare writes levels, stars and gold straight into the player's record, and
 * the shots then only open panels and click.
 */
namespace Lanternmarch.Harness;

/// <summary>The equipment tab and an item's details, some way into a run.</summary>
public sealed class EquipmentGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIEquip>(game => game.OpenEquipment()),
            Shot.Of<UIEquip>(
                "full",
                game =>
                {
                    game.OpenEquipment();
                    game.Click("UIEquip/bg/bg_top2/btnSwitch");
                    game.Click("UIEquip/bnt_up");
                }
            ),
            Shot.Of<UIEquipDetails>(_ => GlobalVar.LayerUI.PushPanel<UIEquipDetails>(3)),
        ];

    protected override void Prepare(Turn turn)
    {
        // Index() counts from zero while units count from one, so unit 1 gets level 225 and unit 6
        // level 4.
        foreach (var (index, level) in ((int[])[225, 160, 110, 76, 31, 4]).Index())
            EquipmentRules.Unit(turn.Player, index + 1).level = level;
        EquipmentRules.AddStars(turn.Player, [3, 3, 3, 5]);
        turn.Player.SetGold(95_000_000);
    }
}
