namespace Lanternmarch.Dev;

/// <summary>What a player would miss after a crash. All of it but the gold only ever grows.</summary>
public sealed record Progress(long Player, int Stage, long Kills, int Levels, int Cards, double Gold)
{
    /// <summary>Gold travels as text of nine digits.</summary>
    private const double GoldTolerance = 1e-6;

    public static Progress Of(PlayerInfo player) =>
        new(
            player.id,
            player.levelData.maxLevel,
            player.statisticsData.killedMonsters,
            EquipmentRules.TotalLevel(player) + player.runicData.level,
            player.cardData.cards.Count,
            player.Gold().doubleValue
        );

    /// <summary>Whether this is the same player, with nothing less than <paramref name="earlier"/>.</summary>
    public bool Keeps(Progress earlier) =>
        Player == earlier.Player
        && Stage >= earlier.Stage
        && Kills >= earlier.Kills
        && Levels >= earlier.Levels
        && Cards >= earlier.Cards
        && Gold >= earlier.Gold * (1 - GoldTolerance);
}
