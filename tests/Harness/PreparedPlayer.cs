namespace Lanternmarch.Harness;

/// <summary>Shapes each new record as a <see cref="GameSetup"/> asks, after the real features have filled it.</summary>
internal sealed class PreparedPlayer(GameSetup setup) : Feature
{
    public override int Order => int.MaxValue;

    public override void OnNewPlayer(Turn turn)
    {
        if (turn.IsResident)
            return;
        if (!setup.Newcomer)
            SkipIntroduction(turn);
        setup.Prepare?.Invoke(turn);
    }

    /// <summary>The story is told until the first stage has been cleared.</summary>
    private static void SkipIntroduction(Turn turn)
    {
        var player = turn.Player;
        player.levelData.curLevel = player.levelData.maxLevel = player.statisticsData.maxLevel = 1;
        player.guideData.guides.AddRange(turn.Tables.Map<Guide_info>().Keys);
    }
}
