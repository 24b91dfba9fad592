/*
 * Pictures the wardrobe with an outfit on sale selected, then with clicks on rows 1 and 5, for a
 * player whom Prepare gives outfit 2.
 */
namespace Lanternmarch.Harness;

/// <summary>The wardrobe of a player with two outfits.</summary>
public sealed class FashionGallery : GallerySet
{
    private const string Rows = "UIFashion/list/Viewport/Content/";

    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIFashion>(game =>
            {
                game.OpenWardrobe();
                // A row is named after its outfit's id, so the click follows the data; First
                // throws when no outfit has is_sale 1.
                game.Click(Rows + FashionData.Instance.GetFashionUnitInfos()!.First(offer => offer.is_sale == 1).id);
            }),
            Shot.Of<UIFashion>(
                "owned",
                game =>
                {
                    game.OpenWardrobe();
                    game.Click(Rows + "1");
                    game.Click(Rows + "5");
                }
            ),
        ];

    protected override void Prepare(Turn turn)
    {
        turn.Player.StandOn(60);
        FashionRules.Grant(turn.Player, 2);
        turn.Player.fashionData.curId = 2;
    }
}
