/*
 * Pictures the main screen with a fight running on it. Start switches fights on, and Prepare makes
 * a player at level 59 who can win the level without ending the next boss quickly. The first shots
 * follow that one fight in order, from tapping through the banners and the boss to giving the boss
 * up. The later ones call Visit, which restarts the game at a level of each stage.
 */
namespace Lanternmarch.Harness;

/// <summary>The stage fight: its banners, a boss, the skills, and each stage.</summary>
public sealed class StageGallery : GallerySet
{
    /// <summary>
    /// The position decides what Visit gets: levels 51, 61, 71, 81 and 91, and cameras 0, 1, 2, 0
    /// and 1. Reordering the names would put them on other stages' pictures.
    /// </summary>
    private static readonly string[] Stages = ["meadow", "desert", "snow", "volcano", "ruins"];

    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIMain>("fight", game => Fight(game, taps: 24)) with
            {
                Seconds = 0.05,
            },
            Shot.Of<UIFightTipLevel>(game => game.Panel<UIFightTipLevel>(seconds: 120)) with
            {
                Seconds = 0.6,
            },
            Shot.Of<UIFightTipCountDown>(game => game.Panel<UIFightTipCountDown>()) with
            {
                Seconds = 1.3,
            },
            Shot.Of<UIMain>("boss", FightBossWithSkills) with
            {
                Seconds = 0.05,
            },
            Shot.Of<UIMain>("challenge", GiveUpTheBoss) with
            {
                Seconds = 3,
            },
            Shot.Of<UIBuySkill>(_ => GlobalVar.LayerPop.PushPanel<UIBuySkill>((Action)(() => { }))),
            .. Stages.Select(
                (stage, i) =>
                    Shot.Of<UIMain>(stage, game => Visit(game, 51 + i * 10, camera: i % 3)) with
                    {
                        Seconds = 0.05,
                    }
            ),
        ];

    /// <summary>
    /// The setup is copied with this one setting changed, so the caller's other choices still hold.
    /// </summary>
    protected override Game Start(GameSetup setup) => Game.Start(setup with { Fights = true });

    protected override void Prepare(Turn turn)
    {
        const int level = 59;
        var player = turn.Player;
        player.levelData.curLevel = level;
        player.levelData.maxLevel = player.statisticsData.maxLevel = 100;
        // The loop below raises equipment unit 1 one level at a time until total attack reaches a
        // quarter of the level's health. With health of 4000 it would stop at the first total of
        // 1000 or more. It ends because added levels raise the attack.
        player.runicData.level = 5;
        // Strong enough for the level, but not for a quick end to the boss after it.
        while (EquipmentRules.TotalAttack(turn.Tables, player) < EconomyRules.LevelHp(turn.Tables, level) / 4)
            EquipmentRules.Unit(player, 1).level++;
    }

    private static void Fight(Game game, int taps)
    {
        // Tapping starts once a monster is alive, so the taps have something to hit.
        game.Until(() => FightManager.Instance.Fight!.GetLiveMonsterCount() > 0);
        for (var i = 0; i < taps; i++)
        {
            // The pause makes 24 taps last about 2.4 seconds and 6 taps about 0.6.
            game.Wait(0.1);
            game.TapStage();
        }
    }

    private static void FightBossWithSkills(Game game)
    {
        game.Click("Panel_skill1");
        game.Click("u_main/Panel_horse");
        Fight(game, taps: 6);
    }

    // Taken alone, the shot waits for the boss that the shots before it have reached.
    private static void GiveUpTheBoss(Game game)
    {
        // The button can be clicked when the boss fight is on, which may take a while, hence the
        // limit of 60 seconds.
        game.Until(() => game.CanClick("Button_giveup"), seconds: 60);
        game.Click("Button_giveup");
    }

    private static void Visit(Game game, int level, int camera)
    {
        // Level, count and horse cooldown are written together during the restart, so the stage
        // starts at its beginning whatever the fight before it had reached.
        game.Restart(edit: turn =>
            (turn.Player.levelData.curLevel, turn.Player.levelData.curLevelCount, turn.Player.horseData.cdTime) = (
                level,
                0,
                0
            )
        );
        // The camera is set after the restart, on the fight that is then running.
        FightManager.Instance.Fight!.PerfsCamera(camera);
        game.Wait(4);
    }
}
