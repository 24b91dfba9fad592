namespace Lanternmarch.Client;

/// <summary>The client's ways into the artifact's tables.</summary>
public static class ArtifactRows
{
    extension(Weapon_info)
    {
        /// <summary>The row of an advance level; the first row for a level that has none.</summary>
        public static Weapon_info Get(int id) => ArtifactRules.Row(GameConfigManager.Tables, id);
    }

    extension(WeaponTask_info task)
    {
        /// <summary>The reward, for display.</summary>
        public ItemDetailInfo item => ItemUtils.GetItemDetailInfo(task.item_info);
    }
}
