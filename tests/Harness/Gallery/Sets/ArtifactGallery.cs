/*
 * Pictures the artifact screens from one prepared record: advance level 3, three gems, some
 * advance stones and two tasks. Prepare writes that record on the server's side, while single
 * shots change the client's own data just before they open a screen. Those changes stay in the
 * running game, so the order of the shots matters.
 */
namespace Lanternmarch.Harness;

/// <summary>An artifact of the third level: its gems, its advance and its tasks.</summary>
public sealed class ArtifactGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIWeapon>(game => game.OpenArtifact()),
            Shot.Of<UIWeaponGemTrans>(game =>
            {
                // The amount must be there before the artifact opens and its icon is clicked.
                MoneyData.Instance.SetWeaponRefinement(14);
                game.OpenArtifact();
                game.Click("panelWeapons/WeaponIcon3");
            }),
            Shot.Of<UIWeaponAdvance>(game => game.OpenArtifactAdvance()),
            Shot.Of<UIWeaponTip>(game =>
            {
                game.OpenArtifactAdvance();
                game.Click("panelIco/btnAdd");
            }),
            Shot.Of<UIWeaponTask>(game => game.OpenArtifactTasks()),
            Shot.Of<UIWeaponAdvance>(
                "perfected",
                game =>
                {
                    // Raises only the client's level to its maximum; the shots that show level 3
                    // therefore stand before this one.
                    WeaponData.Instance.SetWeaponAdvanceLevel(WeaponData.Instance.maxweaponAdvanceLevel);
                    game.OpenArtifactAdvance();
                }
            ),
            Shot.Of<UIGemTrans>(game =>
            {
                // Set before opening, as no later step of this shot asks for UIGemTrans.
                MoneyData.Instance.SetWeaponGem(5);
                game.OpenArtifact();
            }),
        ];

    protected override void Prepare(Turn turn)
    {
        var player = turn.Player;
        turn.Player.StandOn(210);
        (player.weaponData.weapon_advance_level, player.weaponData.bless_value) = (3, 40);
        // Index counts from 0 and gems from 1, so gems 1, 2 and 3 get levels 7, 12 and 23.
        foreach (var (index, level) in ((int[])[7, 12, 23]).Index())
            ArtifactRules.Gem(player, index + 1).level = level;
        player.SetBalance(EM_MoneyType.WEAPON_ADVANCE_STONE, 46);
        // One finished task and one under way, so that the list shows both states.
        player.weaponTaskData.weapon_task_infos.AddRange(
            new WeaponTaskUnitInfo
            {
                id = (int)Em_TType.Reborn,
                num = 1,
                status = ArtifactTaskRules.Finished,
            },
            new WeaponTaskUnitInfo
            {
                id = (int)Em_TType.ArenaFight,
                num = 2,
                status = ArtifactTaskRules.InProgress,
            }
        );
    }
}
