namespace Lanternmarch.Harness;

/// <summary>The main screen, the tutorial, the story and the reading screens.</summary>
public sealed class MainGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIMain>(_ => { }),
            Shot.Of<UIMain>(
                "veteran",
                game =>
                {
                    game.Restart(edit: MakeVeteran);
                    game.Wait(0.5);
                }
            ),
            Shot.Of<UIMain>("tab", game => game.OpenEquipment()),
        ];

    protected override void Prepare(Turn turn)
    {
        var player = turn.Player;
        player.levelData.curLevel = player.levelData.maxLevel = player.statisticsData.maxLevel = 27;
        player.SetGold(124_600);
        player.SetBalance(EM_MoneyType.MONEY, 1280);
    }

    private static void MakeVeteran(Turn turn)
    {
        var player = turn.Player;
        player.levelData.maxLevel = player.statisticsData.maxLevel = 260;
        player.SetGold(new BigInteger(8.76e31));
        player.SetBalance(EM_MoneyType.MONEY, 128_000);
        player.SetBalance(EM_MoneyType.SOUL, 987_654_321);
        player.SetBalance(EM_MoneyType.STONE, 12_345_678);
        foreach (var buff in new[] { EM_AllBuffType.buff_inspire, EM_AllBuffType.buff_gold })
            BuffRules.Extend(player, buff, 3600, turn.Now);
    }
}
