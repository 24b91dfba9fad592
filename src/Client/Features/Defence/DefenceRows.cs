namespace Lanternmarch.Client;

/// <summary>The client's look-up in the table of attack levels.</summary>
public static class DefenceRows
{
    extension(DefendCost_info)
    {
        public static int GetLevel(int exp) => DefendCost_info.LevelFor(GameConfigManager.Tables, exp);
    }
}
