/*
 * Pictures the mount screens for one seeded player. Prepare writes the horse levels, blessing
 * value and stones into the server's player, and the delegates in Shots then open panels and
 * change the client's HorseData. Three shots go through OpenAdvance, which raises the horse level
 * from 39 to 40. The "grown" shot stands last because it lifts both levels to their maximums, and
 * shots after it would show those.
 */
namespace Lanternmarch.Harness;

/// <summary>A mount of the fourth tier, a level short of its cap.</summary>
public sealed class MountGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            Shot.Pushed<UIHorse>(),
            Shot.Pushed<UIHorseSkill>(),
            Shot.Of<UIHorseAdvance>(_ => OpenAdvance()),
            Shot.Of<UIHorseTip>(game =>
            {
                OpenAdvance();
                game.Click("panelIco/btnAdd");
            }),
            Shot.Of<AdvancResult>(_ => OpenAdvance().PushPanel<AdvancResult>(1, null)) with
            {
                Seconds = 1,
            },
            Shot.Of<UIHorse>(
                "grown",
                _ =>
                {
                    // The caps are read from HorseData, so the picture stays at the top when they
                    // change.
                    HorseData.Instance.SetHorseLevel(HorseData.Instance.maxHorseLevel);
                    HorseData.Instance.SetHorseAdvanceLevel(HorseData.Instance.maxHorseAdvance);
                    GlobalVar.LayerUI.PushPanel<UIHorse>();
                }
            ),
        ];

    protected override void Prepare(Turn turn)
    {
        var horse = turn.Player.horseData;
        turn.Player.StandOn(150);
        (horse.horseAdvanceLevel, horse.horseLevel, horse.blessValue) = (4, 39, 34);
        turn.Player.SetBalance(EM_MoneyType.HORSE_LEVEL_STONE, 52);
        turn.Player.SetBalance(EM_MoneyType.HORSE_ADVANCE_STONE, 31);
    }

    private static UIHorseAdvance OpenAdvance()
    {
        // The value is absolute, so repeated calls leave 40 rather than adding up.
        HorseData.Instance.SetHorseLevel(40);
        return GlobalVar.LayerUI.PushPanel<UIHorseAdvance>();
    }
}
