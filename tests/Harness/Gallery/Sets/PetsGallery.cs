/*
 * Pictures the pet screen at several scroll positions, and the pages for pets, familiars and
 * skills. Prepare gives the player the Bee but not the Bat, which is the difference between the
 * "owned" and "sold" shots of the same page. OpenAt serves the scrolled shots and leaves the
 * full-screen flag set, so the plain shot comes before them.
 */
namespace Lanternmarch.Harness;

/// <summary>The pet screen and the pages that it opens.</summary>
public sealed class PetsGallery : GallerySet
{
    private const int Bee = 20004;
    private const int Bat = 20005;

    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIBB>(game => game.OpenPets()),
            Shot.Of<UIBB>("entries", game => OpenAt(game, "h1")),
            Shot.Of<UIBB>("pets", game => OpenAt(game, "p20004")),
            Shot.Of<UIBB>("end", game => OpenAt(game, "s1")),
            Shot.Of<UIBBShow>("owned", _ => GlobalVar.LayerUI.PushPanel<UIBBShow>(Bee, UIBBShow.FromShop, null)),
            Shot.Of<UIBBShow>("sold", _ => GlobalVar.LayerUI.PushPanel<UIBBShow>(Bat, UIBBShow.FromShop, null)),
            Shot.Of<UIFamiliarShow>(_ => GlobalVar.LayerUI.PushPanel<UIFamiliarShow>(FamiliarRules.FreeFamiliar)),
            Shot.Of<UIBBSkill>(_ => GlobalVar.LayerUI.PushPanel<UIBBSkill>(PetRules.FirstPet)),
            Shot.Pushed<UISkill>(),
        ];

    protected override void Prepare(Turn turn)
    {
        var player = turn.Player;
        // The chained assignment keeps the current level and both records equal at 82.
        player.levelData.curLevel = player.levelData.maxLevel = player.statisticsData.maxLevel = 82;
        player.runicData.level = 64;
        player.SetGold(95_000);
        player.SetBalance(EM_MoneyType.MONEY, 2400);
        player.SetBalance(EM_MoneyType.HORSE_LEVEL_STONE, 6);
        PetRules.Grant(player, Bee);
        FamiliarRules.AddLevels(player, FamiliarRules.FreeFamiliar, 3);
    }

    private static void OpenAt(Game game, string row)
    {
        // The flag is set before the screen opens, and the scroll comes last since it needs the
        // list on screen.
        PetData.Instance.Choices.isFullScreen = true;
        game.OpenPets();
        game.Get<ScrollViewAsync>("UIBB/shopList").ScrollToCenter(row);
    }
}
