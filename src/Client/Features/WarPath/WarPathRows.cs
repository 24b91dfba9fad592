namespace Lanternmarch.Client;

/// <summary>The client's look-up in the table of war-path bosses.</summary>
public static class WarPathRows
{
    extension(Warpath_info)
    {
        public static Warpath_info? Get(int id) => Warpath_info.OfBoss(GameConfigManager.Tables, id);
    }
}
