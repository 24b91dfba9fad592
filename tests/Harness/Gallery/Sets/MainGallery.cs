/*
 * Pictures the main screen at an early and a late stage, the tutorial, the story and the help
 * panels. Prepare gives a player at level 27 modest balances; the veteran shot restarts the game
 * with MakeVeteran to replace them with large ones.
 */
namespace Lanternmarch.Harness;

/// <summary>The main screen, the tutorial, the story and the reading screens.</summary>
public sealed class MainGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIMain>(_ => { }),
            Shot.Of<UIMain>("tab", game => game.OpenEquipment()),
            Shot.Of<UIMain>(
                "veteran",
                game =>
                {
                    game.Restart(edit: MakeVeteran);
                    game.Wait(0.5);
                }
            ),
            Shot.Of<UIGuide>("talk", game => ShowGuide(game, 1001, steps: 0)),
            Shot.Of<UIGuide>("tap", game => ShowGuide(game, 1001, steps: 1)),
            Shot.Of<UIGuide>("menu", game => ShowGuide(game, 1009, steps: 0)),
            Shot.Of<UIGuide>("list", game => ShowGuide(game, 1009, steps: 1)),
            Shot.Of<UIStoryStart>(_ => TellStory()) with
            {
                Seconds = 9.9,
            },
            Shot.Of<UIStoryStart>("lantern", _ => TellStory()) with
            {
                Seconds = 12.2,
            },
            Shot.Of<UIFuLiDescWindow>(_ => GlobalVar.LayerPop.PushPanel<UIFuLiDescWindow>()),
            Shot.Of<UIIntro>(game => game.Click("Btn_NewBee")),
            Shot.Of<UIIntroDesc>(game =>
            {
                game.Click("Btn_NewBee");
                game.Click("UIIntro/list/Viewport/Content/9");
            }),
            Shot.Of<UIFaq>(game => game.Click("Button_help")),
            Shot.Of<UIMainHelp>(_ => GlobalVar.LayerPop.PushPanel<UIMainHelp>()),
        ];

    protected override void Prepare(Turn turn)
    {
        var player = turn.Player;
        // The current level and both records of the highest are set together, so they agree at 27.
        player.levelData.curLevel = player.levelData.maxLevel = player.statisticsData.maxLevel = 27;
        player.SetGold(124_600);
        player.SetBalance(EM_MoneyType.MONEY, 1280);
    }

    /// <summary>
    /// The empty callback is cast because a bare lambda has no type of its own to pass as a panel
    /// argument.
    /// </summary>
    private static void TellStory() => GlobalVar.LayerGuide.PushPanel<UIStoryStart>((UIStoryStart.CallBack)(() => { }));

    private static void ShowGuide(Game game, int id, int steps)
    {
        GuideData.Instance.DebugGuide(id);
        // Zero steps leaves the guide where it opens; one step moves it on once, so guide 1001
        // yields both the talk and the tap picture.
        for (var i = 0; i < steps; i++)
            game.FollowGuideStep();
        game.Wait(1);
    }

    private static void MakeVeteran(Turn turn)
    {
        var player = turn.Player;
        player.levelData.maxLevel = player.statisticsData.maxLevel = 260;
        // The amount is far beyond the range of a long, hence the BigInteger, which shows how the
        // screen shortens huge numbers.
        player.SetGold(new BigInteger(8.76e31));
        player.SetBalance(EM_MoneyType.MONEY, 128_000);
        player.SetBalance(EM_MoneyType.SOUL, 987_654_321);
        player.SetBalance(EM_MoneyType.STONE, 12_345_678);
        // Each buff shown on the main screen is extended by 3600 from the turn's time, so that it
        // is still running when the picture is taken.
        foreach (var buff in BuffData.mainUIBuffs)
            BuffRules.Extend(player, buff, 3600, turn.Now);
    }
}
