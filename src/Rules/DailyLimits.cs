namespace Lanternmarch.Rules;

/// <summary>How often a day a player may refresh, advance, transfer or summon.</summary>
public static class DailyLimits
{
    public const int Base = 20;
    public const int StarTransfers = 30;
    public const int GemTransfers = 30;

    private const int Highest = 200;

    /// <summary>The limit of shop refreshes and of mount and artifact advances, which grows with each rebirth.</summary>
    public static int For(PlayerInfo player) => Math.Clamp(player.statisticsData.rebornTimes * Base, Base, Highest);
}
