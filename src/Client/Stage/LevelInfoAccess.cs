namespace Lanternmarch.Client;

/// <summary>The client's look-ups in the level, monster and milestone tables.</summary>
public static class LevelInfoAccess
{
    extension(Level_info)
    {
        /// <summary>The row that a level shows, however high the level is.</summary>
        public static Level_info Get(int id) => LevelRules.Row(GameConfigManager.Tables, id);
    }

    extension(Monster_info)
    {
        public static Monster_info? GetMonster(string id) => Monster_info.Get(ListSD.ParseInt(id));

        public static List<Monster_info> GetMonsters(string ids) => Monster_info.ListOf(GameConfigManager.Tables, ids);
    }

    extension(LevelAwards_info row)
    {
        public static int Count() => LevelAwards_info.Rows.Length;

        public List<ItemDetailInfo> items => ItemUtils.GetItemDetailInfos(row.awards);
    }
}
